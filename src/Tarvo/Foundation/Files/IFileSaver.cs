using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;

namespace Tarvo.Foundation.Files;

/// <summary>
/// Arrays and lists of records kept whole in a text file (wrapped form), written synchronously. The "path" is a file
/// name under the rules of <see cref="FileCRUD"/>, not a path.
/// </summary>
public abstract class IFileSaver<T>
{
    public void SaveArray(T[] array, string destinationFilePath) => FileCRUD.SaveToFile(JsonHelper.ToJson(array), destinationFilePath);

    /// <summary>Nothing for a missing or empty list.</summary>
    public void SaveList(List<T>? list, string destinationFilePath)
    {
        if (list is null || list.Count == 0)
        {
            return;
        }

        SaveArray(list.ToArray(), destinationFilePath);
    }

    /// <summary>The stored array; null for a missing, empty or unreadable file and for an empty array.</summary>
    public T[]? LoadArray(string destinationFilePath)
    {
        string? text = FileCRUD.LoadFromFile(destinationFilePath);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            T[]? items = JsonHelper.FromJsonWithObject<T>(text);
            return items is { Length: > 0 } ? items : null;
        }
        catch (JsonRecordException e)
        {
            EngineHost.Current?.Log.Error("File " + destinationFilePath + " could not be read; it is ignored: " + e.Message);
            return null;
        }
    }

    public List<T>? LoadList(string destinationFilePath) => LoadArray(destinationFilePath) is { } items ? new List<T>(items) : null;
}
