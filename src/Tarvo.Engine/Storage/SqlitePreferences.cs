using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Storage;

/// <summary>
/// Preferences in one SQLite table (WAL journal), written through on every set and delete, so a process killed right
/// after a set still has it on the next start. All values are also cached in memory: reads never touch the disk.
/// A damaged database file is moved aside as "&lt;file&gt;.corrupt-&lt;UTC time&gt;" with a warning and a fresh one is
/// started; when no database can be used at all the store keeps working in memory and logs an error once.
/// Thread-safe: one lock covers the cache and the database, so the disk sees sets in the order they were made.
/// </summary>
public sealed class SqlitePreferences : CachedPreferences, IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly EngineLog _log;
    private readonly TimeProvider _time;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private bool _writeFailing;

    /// <param name="databasePath">The database file; its folder is created when missing.</param>
    /// <param name="log">Receives the warnings about damaged files and failed writes.</param>
    /// <param name="time">Dates the name a damaged file is moved aside to (UTC).</param>
    public SqlitePreferences(string databasePath, EngineLog log, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        _log = log;
        _time = time ?? TimeProvider.System;
        Open();
    }

    /// <summary>Full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>False when no database could be opened and sets are kept in memory only.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (Gate)
            {
                return _connection is not null;
            }
        }
    }

    private protected override void OnDeleted(string key)
    {
        if (_delete is not null)
        {
            _delete.Parameters[0].Value = key;
            Write(_delete, key);
        }
    }

    private protected override void OnDeletedAll()
    {
        if (_deleteAll is not null)
        {
            Write(_deleteAll, "(all keys)");
        }
    }

    /// <summary>Closes the database. Later sets are kept in memory only.</summary>
    public void Dispose()
    {
        lock (Gate)
        {
            CloseConnection();
        }
    }

    private protected override void OnSet(string key, PreferenceValue value)
    {
        if (_upsert is null)
        {
            return;
        }

        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (int)value.Kind;
        _upsert.Parameters[2].Value = value.Kind switch
        {
            PreferenceKind.Int => value.Int,
            // SQLite stores a NaN real as NULL; a NULL float reads back as NaN.
            PreferenceKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text,
        };
        Write(_upsert, key);
    }

    private void Write(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
            if (_writeFailing)
            {
                _writeFailing = false;
                _log.Info($"Preferences: writing to '{DatabasePath}' works again.");
            }
        }
        catch (SqliteException e)
        {
            // One line per run of failures: a game that sets every frame must not flood the log.
            if (!_writeFailing)
            {
                _writeFailing = true;
                _log.Error($"Preferences: could not write '{key}' to '{DatabasePath}' ({e.Message}); the value is kept in memory for this run.");
            }
        }
    }

    private void Open()
    {
        try
        {
            string? folder = Path.GetDirectoryName(DatabasePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences: could not create the folder of '{DatabasePath}' ({e.Message}); preferences are kept in memory for this run.");
            return;
        }

        Exception? failure = TryOpen();
        if (failure is null)
        {
            return;
        }

        if (!IsDamage(failure))
        {
            // Locked by another process, no permission, disk full: the file may be fine, so leave it alone.
            _log.Error($"Preferences: could not open '{DatabasePath}' ({failure.Message}); preferences are kept in memory for this run.");
            return;
        }

        string? aside = MoveAside();
        if (aside is null)
        {
            return;
        }

        _log.Warning($"Preferences: '{DatabasePath}' is damaged ({failure.Message}); it was moved to '{aside}' and a fresh store was started.");
        failure = TryOpen();
        if (failure is not null)
        {
            _log.Error($"Preferences: could not create a fresh '{DatabasePath}' ({failure.Message}); preferences are kept in memory for this run.");
        }
    }

    private static bool IsDamage(Exception e) =>
        e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>Opens, checks and loads the database; on failure leaves no connection and an empty cache.</summary>
    private Exception? TryOpen()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after a failed check, and the file is moved aside then.
            Pooling = false,
            // Wait at most this long for another process holding the file, rather than freezing the game for 30 s.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            // NORMAL in WAL mode: a commit is in the operating system's hands when the call returns, so a killed
            // process loses nothing; only a power cut can drop the last few sets, and it never corrupts the file.
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            using (SqliteCommand check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                string result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                {
                    throw new SqliteException("integrity check failed: " + result, SqliteCorrupt);
                }
            }

            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
            Load(connection);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            ClearCache();
            connection.Dispose();
            return e;
        }

        _connection = connection;
        _upsert = Prepare(connection,
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;",
            "$key", "$kind", "$value");
        _delete = Prepare(connection, "DELETE FROM preferences WHERE key = $key;", "$key");
        _deleteAll = Prepare(connection, "DELETE FROM preferences;");
        return null;
    }

    private void Load(SqliteConnection connection)
    {
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM preferences;";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            // A row edited by hand could hold anything; an unreadable kind skips the row below like an unreadable value.
            long kind = !reader.IsDBNull(1) && reader.GetFieldType(1) == typeof(long) ? reader.GetInt64(1) : 0;
            bool isNull = reader.IsDBNull(2);
            PreferenceValue? value = kind switch
            {
                (long)PreferenceKind.Int when !isNull && reader.GetFieldType(2) == typeof(long)
                    && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)reader.GetInt64(2)),
                (long)PreferenceKind.Float when isNull => PreferenceValue.Of(float.NaN),
                (long)PreferenceKind.Float when reader.GetFieldType(2) == typeof(double) || reader.GetFieldType(2) == typeof(long) =>
                    PreferenceValue.Of((float)reader.GetDouble(2)),
                (long)PreferenceKind.String when !isNull && reader.GetFieldType(2) == typeof(string) => PreferenceValue.Of(reader.GetString(2)),
                _ => null,
            };
            if (value is null)
            {
                _log.Warning($"Preferences: ignored the unreadable stored value of '{key}' in '{DatabasePath}'.");
                continue;
            }

            Cache(key, value.Value);
        }
    }

    /// <summary>Renames the damaged file (and its journal files) aside; returns the new name, or null on failure.</summary>
    private string? MoveAside()
    {
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = DatabasePath + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = DatabasePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(DatabasePath, aside);
            // The journal files follow the database so that the moved-aside copy opens as it was.
            foreach (string suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(DatabasePath + suffix))
                {
                    File.Move(DatabasePath + suffix, aside + suffix, overwrite: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences: '{DatabasePath}' is damaged and could not be moved aside ({e.Message}); preferences are kept in memory for this run.");
            return null;
        }

        return aside;
    }

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _connection?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _connection = null;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
        {
            command.Parameters.Add(new SqliteParameter(name, null));
        }

        return command;
    }
}
