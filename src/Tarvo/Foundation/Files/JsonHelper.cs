using System.Text.Json;
using Tarvo.Engine.Storage;

namespace Tarvo.Foundation.Files;

/// <summary>
/// Arrays of records as JSON, wrapped in an object whose one member "Items" holds the array, written and read with
/// the engine's one JSON configuration (<see cref="JsonRecords"/>). Malformed text throws
/// <see cref="JsonRecordException"/> to the caller, which catches it.
/// </summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Indented = new(JsonRecords.Options) { WriteIndented = true };

    /// <summary>Reads a bare JSON array; null when the text holds no array ("null").</summary>
    public static T[]? FromJson<T>(string json) => JsonRecords.Deserialize<Wrapper<T>>("{\"Items\":" + json + "}").Items;

    /// <summary>Reads the wrapper object; null when it has no "Items".</summary>
    public static T[]? FromJsonWithObject<T>(string json) => JsonRecords.Deserialize<Wrapper<T>>(json).Items;

    /// <summary>The compact wrapper object: {"Items":[...]}.</summary>
    public static string ToJson<T>(T[]? array) => JsonRecords.Serialize(new Wrapper<T> { Items = array });

    /// <summary>The wrapper object, indented when <paramref name="prettyPrint"/> is true.</summary>
    public static string ToJson<T>(T[]? array, bool prettyPrint) =>
        prettyPrint ? JsonSerializer.Serialize(new Wrapper<T> { Items = array }, Indented) : ToJson(array);

    /// <summary>The bare array's JSON: the wrapper's text without its leading {"Items": and its closing brace.</summary>
    public static string ToJsonForNonClassArray<T>(T[]? singleArray)
    {
        string wrapped = ToJson(singleArray);
        return wrapped.Length <= 10 ? string.Empty : wrapped[9..^1];
    }
}
