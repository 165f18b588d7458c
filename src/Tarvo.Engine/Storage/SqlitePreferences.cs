using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Storage;

/// <summary>
/// Preferences in one SQLite table (WAL journal), written through on every change, so a process killed right after a
/// set still has it on the next start. All values are also cached in memory: reads never touch the disk. A batch
/// (<see cref="IPreferences.Apply"/>) is one transaction.
/// <para>A write never waits for the database: when another connection holds its lock, or the write fails (a full
/// disk), the change stays pending in memory and the caller goes on at once. Pending changes are written, in order
/// and in one transaction, on the next change, on <see cref="Save"/> and by a retry timer; one warning is logged per
/// outage.</para>
/// <para>A database the store cannot use (damaged, another schema under the table's name, a view, triggers, a table
/// that refuses the store's writes) is moved aside as "&lt;file&gt;.corrupt-&lt;UTC time&gt;" with a warning and a
/// fresh one is started. A database that can only be read (a read-only folder) is read, and changes are kept in memory
/// for the run, with one warning. When no database can be used at all the store works in memory and logs an error
/// once.</para>
/// Thread-safe: one lock covers the cache and the database, so the disk sees changes in the order they were made.
/// </summary>
public sealed class SqlitePreferences : CachedPreferences, IDisposable
{
    private const int SqliteOk = 0;
    private const int SqliteError = 1;
    private const int SqlitePermission = 3;
    private const int SqliteBusy = 5;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteConstraint = 19;
    private const int SqliteMismatch = 20;
    private const int SqliteNotADatabase = 26;
    private const string Table = "preferences";

    /// <summary>How long opening may wait for another process that holds the file (the start, not a frame).</summary>
    private const int OpenBusyMilliseconds = 2000;

    private static readonly TimeSpan RetryInterval = TimeSpan.FromMilliseconds(500);

    private readonly EngineLog _log;
    private readonly TimeProvider _time;
    private readonly PendingWrites _pending = new();
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private ITimer? _retry;
    private bool _readOnly;
    private bool _outage;

    /// <param name="databasePath">The database file; its folder is created when missing.</param>
    /// <param name="log">Receives the warnings about unusable files and failed writes.</param>
    /// <param name="time">Dates the name an unusable file is moved aside to (UTC) and runs the retry timer.</param>
    public SqlitePreferences(string databasePath, EngineLog log, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        _log = log;
        _time = time ?? TimeProvider.System;
        Open();
    }

    private enum OpenMode
    {
        ReadWrite,
        ReadOnly,

        // Read-only with no journal files at all: the only way into a WAL database in a folder where they cannot be
        // made.
        Immutable,
    }

    /// <summary>Full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>False when changes are kept in memory only: no database could be opened, or it can only be read.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (Gate)
            {
                return _connection is not null && !_readOnly;
            }
        }
    }

    /// <summary>True when the database was opened for reading only; changes are kept in memory for this run.</summary>
    public bool IsReadOnly
    {
        get
        {
            lock (Gate)
            {
                return _readOnly;
            }
        }
    }

    /// <summary>True while changes wait for the database (locked by another connection, or failing).</summary>
    public bool HasPendingWrites
    {
        get
        {
            lock (Gate)
            {
                return !_pending.IsEmpty;
            }
        }
    }

    /// <summary>Called inside a write transaction after each row with the number written so far (tests kill a process
    /// there to show that a transaction is all or nothing).</summary>
    internal Action<int>? RowWritten { get; set; }

    /// <summary>Tries once, without waiting, to write the pending changes (the retry timer does so too).</summary>
    public override void Save()
    {
        lock (Gate)
        {
            TryWritePending();
        }
    }

    /// <summary>Writes what is pending, waiting a little for a lock held elsewhere (closing is not a frame), then
    /// closes the database. Later changes stay in memory.</summary>
    public void Dispose()
    {
        lock (Gate)
        {
            if (!_pending.IsEmpty && _connection is not null)
            {
                raw.sqlite3_busy_timeout(_connection.Handle, OpenBusyMilliseconds);
            }

            TryWritePending();
            if (!_pending.IsEmpty)
            {
                _log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"Preferences: {_pending.Count} changes could not be written to '{DatabasePath}' before it was closed."));
                _pending.Clear();
            }

            StopRetry();
            CloseConnection();
        }
    }

    private protected override void OnChanged(IReadOnlyList<PreferenceChange> changes)
    {
        if (_connection is null || _readOnly)
        {
            return;
        }

        _pending.Add(changes);
        TryWritePending();
    }

    /// <summary>Writes everything pending in one transaction, or keeps it for a retry (caller holds the lock).</summary>
    private void TryWritePending()
    {
        if (_pending.IsEmpty || _connection is null || _readOnly)
        {
            return;
        }

        int written = _pending.Count;
        Exception? failure = WritePending(_connection);
        if (failure is null)
        {
            _pending.Clear();
            StopRetry();
            if (_outage)
            {
                _outage = false;
                _log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Preferences: writing to '{DatabasePath}' works again; {written} pending changes were stored."));
            }

            return;
        }

        // One line per outage: a game that saves after every move must not flood the log.
        if (!_outage)
        {
            _outage = true;
            _log.Warning($"Preferences: could not write to '{DatabasePath}' ({failure.Message}); the changes are kept in memory and written as soon as it works again.");
        }

        _retry ??= _time.CreateTimer(_ => Save(), null, RetryInterval, RetryInterval);
    }

    private Exception? WritePending(SqliteConnection connection)
    {
        // BEGIN IMMEDIATE takes the write lock up front, and with no busy time-out it answers at once: a locked
        // database costs the caller nothing, where a plain write would wait and stall the frame.
        Exception? failure = Raw(connection, "BEGIN IMMEDIATE;");
        if (failure is not null)
        {
            return failure;
        }

        try
        {
            if (_pending.DeleteAllFirst)
            {
                _deleteAll!.ExecuteNonQuery();
            }

            int rows = 0;
            foreach ((string key, PreferenceValue? value) in _pending.Changes)
            {
                if (value is { } v)
                {
                    SetUpsert(key, v);
                    _upsert!.ExecuteNonQuery();
                }
                else
                {
                    _delete!.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                }

                RowWritten?.Invoke(++rows);
            }

            failure = Raw(connection, "COMMIT;");
        }
        catch (SqliteException e)
        {
            failure = e;
        }

        if (failure is not null)
        {
            Raw(connection, "ROLLBACK;");
        }

        return failure;
    }

    private void SetUpsert(string key, PreferenceValue value)
    {
        _upsert!.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (int)value.Kind;
        _upsert.Parameters[2].Value = value.Kind switch
        {
            PreferenceKind.Int => value.Int,
            // SQLite stores a NaN real as NULL; a NULL float reads back as NaN.
            PreferenceKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text,
        };
    }

    private void StopRetry()
    {
        _retry?.Dispose();
        _retry = null;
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

        Exception? failure = TryOpen(OpenMode.ReadWrite);
        if (failure is null)
        {
            return;
        }

        if (IsReadOnlyFailure(failure) && File.Exists(DatabasePath))
        {
            OpenReadOnly(failure);
            return;
        }

        if (!IsUnusable(failure))
        {
            // Locked by another process, disk full: the file may be fine, so leave it alone.
            _log.Error($"Preferences: could not open '{DatabasePath}' ({failure.Message}); preferences are kept in memory for this run.");
            return;
        }

        string? aside = MoveAside();
        if (aside is null)
        {
            return;
        }

        _log.Warning($"Preferences: '{DatabasePath}' cannot be used ({failure.Message}); it was moved to '{aside}' and a fresh store was started.");
        failure = TryOpen(OpenMode.ReadWrite);
        if (failure is not null)
        {
            _log.Error($"Preferences: could not create a fresh '{DatabasePath}' ({failure.Message}); preferences are kept in memory for this run.");
        }
    }

    private void OpenReadOnly(Exception writeFailure)
    {
        Exception? failure = TryOpen(OpenMode.ReadOnly);
        if (failure is not null)
        {
            failure = TryOpen(OpenMode.Immutable);
        }

        if (failure is not null)
        {
            _log.Error($"Preferences: could not open '{DatabasePath}' ({writeFailure.Message}; read-only: {failure.Message}); preferences are kept in memory for this run.");
            return;
        }

        _readOnly = true;
        _log.Warning($"Preferences: '{DatabasePath}' can only be read ({writeFailure.Message}); its values are used, and changes are kept in memory for this run.");
    }

    private static bool IsUnusable(Exception e) =>
        e is SqliteException { SqliteErrorCode: SqliteError or SqliteCorrupt or SqliteConstraint or SqliteMismatch or SqliteNotADatabase };

    private static bool IsReadOnlyFailure(Exception e) =>
        e is UnauthorizedAccessException or SqliteException { SqliteErrorCode: SqliteReadOnly or SqliteCantOpen or SqlitePermission };

    /// <summary>Opens, checks and loads the database; on failure leaves no connection and an empty cache.</summary>
    private Exception? TryOpen(OpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = mode == OpenMode.Immutable ? new Uri(DatabasePath).AbsoluteUri + "?immutable=1" : DatabasePath,
            Mode = mode == OpenMode.ReadWrite ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadOnly,
            // A pooled connection would keep the file open after a failed check, and the file is moved aside then.
            Pooling = false,
            // Opening may wait a little for another process holding the file; writes later never wait (see below).
            DefaultTimeout = OpenBusyMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, OpenBusyMilliseconds);
            if (mode == OpenMode.ReadWrite)
            {
                Execute(connection, "PRAGMA journal_mode=WAL;");
                // NORMAL in WAL mode: a commit is in the operating system's hands when the call returns, so a killed
                // process loses nothing; only a power cut can drop the last few sets, and it never corrupts the file.
                Execute(connection, "PRAGMA synchronous=NORMAL;");
            }

            using (SqliteCommand check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                string result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                {
                    throw new SqliteException("integrity check failed: " + result, SqliteCorrupt);
                }
            }

            CheckSchema(connection);
            if (mode == OpenMode.ReadWrite)
            {
                Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
            }

            Load(connection);
            _connection = connection;
            _upsert = Prepare(connection,
                "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;",
                "$key", "$kind", "$value");
            _delete = Prepare(connection, "DELETE FROM preferences WHERE key = $key;", "$key");
            _deleteAll = Prepare(connection, "DELETE FROM preferences;");
            if (mode == OpenMode.ReadWrite)
            {
                ProbeWrites(connection);
            }

            raw.sqlite3_busy_timeout(connection.Handle, 0);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            CloseConnection();
            ClearCache();
            connection.Dispose();
            return e;
        }

        return null;
    }

    /// <summary>Refuses a foreign object under the table's name: a view, or triggers that could change or refuse writes.</summary>
    private static void CheckSchema(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT type, name FROM sqlite_master WHERE (name = $t OR tbl_name = $t) AND type IN ('view', 'trigger', 'table');";
        command.Parameters.AddWithValue("$t", Table);
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            string type = reader.GetString(0);
            if (!string.Equals(type, "table", StringComparison.Ordinal))
            {
                throw new SqliteException(string.Create(CultureInfo.InvariantCulture,
                    $"a {type} '{reader.GetString(1)}' stands on the table '{Table}'"), SqliteError);
            }
        }
    }

    /// <summary>
    /// Makes each kind of write the store makes and rolls it back, so that a table that refuses them (other columns,
    /// constraints, strict types) is found now rather than on every later save. Skipped while another connection
    /// holds the lock: nothing can be told then.
    /// </summary>
    private void ProbeWrites(SqliteConnection connection)
    {
        Exception? failure = Raw(connection, "BEGIN IMMEDIATE;");
        if (failure is SqliteException { SqliteErrorCode: SqliteBusy })
        {
            return;
        }

        if (failure is not null)
        {
            throw failure;
        }

        try
        {
            const string probe = "\u0001write-probe";
            foreach (PreferenceValue value in new[] { PreferenceValue.Of(1), PreferenceValue.Of(0.5f), PreferenceValue.Of(float.NaN), PreferenceValue.Of("text") })
            {
                SetUpsert(probe, value);
                _upsert!.ExecuteNonQuery();
            }

            _delete!.Parameters[0].Value = probe;
            _delete.ExecuteNonQuery();
        }
        finally
        {
            Raw(connection, "ROLLBACK;");
        }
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

    /// <summary>Renames the unusable file (and its journal files) aside; returns the new name, or null on failure.</summary>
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
            _log.Error($"Preferences: '{DatabasePath}' cannot be used and could not be moved aside ({e.Message}); preferences are kept in memory for this run.");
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

    /// <summary>Runs a statement straight through SQLite, outside the provider's own busy loop, which would wait.</summary>
    private static SqliteException? Raw(SqliteConnection connection, string sql)
    {
        int rc = raw.sqlite3_exec(connection.Handle, sql);
        return rc == SqliteOk ? null : new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc);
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
        // Inside a transaction that already holds the write lock nothing should be busy; if something still is, wait
        // as little as the provider allows.
        command.CommandTimeout = 1;
        foreach (string name in parameters)
        {
            command.Parameters.Add(new SqliteParameter(name, null));
        }

        return command;
    }
}
