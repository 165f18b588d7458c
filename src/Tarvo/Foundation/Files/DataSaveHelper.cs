using System.Collections;
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;

namespace Tarvo.Foundation.Files;

/// <summary>Key-value tables kept in a text file as a wrapped array of <see cref="DataWithKey"/>.</summary>
public class DataSaveHelper
{
    /// <summary>Saves the entries' key and value texts (in the background); nothing for an empty table.</summary>
    public void SaveHashTableToFile(Hashtable? table, string fileName)
    {
        if (table is null || table.Count == 0)
        {
            return;
        }

        var records = new List<DataWithKey>(table.Count);
        foreach (DictionaryEntry entry in table)
        {
            records.Add(new DataWithKey
            {
                key = Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty,
                data = Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? string.Empty,
            });
        }

        _ = FileCRUD.SaveToFileAsync(JsonHelper.ToJson(records.ToArray()), fileName);
    }

    /// <summary>The table stored in the file; null for a missing, empty or unreadable file, or one without entries.</summary>
    public Hashtable? LoadDataToHashtable(string fileName)
    {
        DataWithKey[]? records = Load(fileName);
        if (records is null)
        {
            return null;
        }

        var table = new Hashtable();
        foreach (DataWithKey record in records)
        {
            if (record?.key is { } key)
            {
                table[key] = record.data;
            }
        }

        return table;
    }

    /// <summary>Saves each entry with its value as JSON (in the background); nothing for an empty map.</summary>
    public void SaveDictionaryToFile<T>(Dictionary<string, T>? table, string fileName)
    {
        if (table is null || table.Count == 0)
        {
            return;
        }

        DataWithKey[] records = table.Select(e => new DataWithKey { key = e.Key, data = JsonRecords.Serialize(e.Value) }).ToArray();
        string text = JsonHelper.ToJson(records);
        PrintLog.Log("____data to store is : " + text);
        _ = FileCRUD.SaveToFileAsync(text, fileName);
    }

    /// <summary>The map stored in the file; a value that does not read as <typeparamref name="T"/> is warned about and
    /// gets the type's default.</summary>
    public Dictionary<string, T?>? LoadDataToDictionary<T>(string fileName)
    {
        DataWithKey[]? records = Load(fileName);
        if (records is null)
        {
            return null;
        }

        var table = new Dictionary<string, T?>(StringComparer.Ordinal);
        foreach (DataWithKey record in records)
        {
            if (record?.key is not { } key)
            {
                continue;
            }

            try
            {
                table[key] = JsonRecords.Deserialize<T>(record.data);
            }
            catch (Exception e) when (e is JsonRecordException or ArgumentException)
            {
                EngineHost.Current?.Log.Warning("Parse failed: for:: " + key + "::" + e);
                table[key] = default;
            }
        }

        return table;
    }

    public void DeleteFile(string fileName) => FileCRUD.DeleteFile(fileName);

    private static DataWithKey[]? Load(string fileName)
    {
        string? text = FileCRUD.LoadFromFile(fileName);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonHelper.FromJsonWithObject<DataWithKey>(text);
        }
        catch (JsonRecordException e)
        {
            EngineHost.Current?.Log.Error("Key-value file " + fileName + " could not be read; it is ignored: " + e.Message);
            return null;
        }
    }
}
