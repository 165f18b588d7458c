using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tarvo.Engine.Storage;

/// <summary>
/// The one JSON configuration for records the game stores and sends. Public fields and properties are written in
/// declaration order (base type first), compact, with enums as their numbers. On reading, a member missing from the
/// text keeps the value the type gives it, and members the type does not know are skipped. Numbers are always in the
/// invariant form; NaN and the infinities are written as the strings "NaN", "Infinity", "-Infinity". Records need a public parameterless constructor (or a [JsonConstructor]). Lists, arrays,
/// dictionaries and loose documents use the same options through <see cref="Serialize{T}"/>,
/// <see cref="Deserialize{T}"/> and <see cref="ParseDocument"/>.
/// </summary>
public static class JsonRecords
{
    // The buffer and writer of Serialize(value, previous), one pair per thread.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_bytes;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>The configured options (read-only). Use these rather than building new ones.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Options for <see cref="JsonDocument"/> reads that match <see cref="Options"/>.</summary>
    public static JsonDocumentOptions DocumentOptions { get; } = new()
    {
        AllowTrailingCommas = Options.AllowTrailingCommas,
        CommentHandling = Options.ReadCommentHandling,
        MaxDepth = Options.MaxDepth,
    };

    /// <summary>The compact JSON text of <paramref name="value"/>, shaped by its static type <typeparamref name="T"/>.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// Like <see cref="Serialize{T}"/>, but answers <paramref name="previous"/> itself when the text would be the same
    /// as it, so a record written again unchanged (a save each turn) makes no new string.
    /// </summary>
    public static string Serialize<T>(T value, string? previous)
    {
        ArrayBufferWriter<byte> bytes = t_bytes ??= new ArrayBufferWriter<byte>(4096);
        Utf8JsonWriter writer = t_writer ??= new Utf8JsonWriter(bytes, new JsonWriterOptions
        {
            Encoder = Options.Encoder,
            Indented = Options.WriteIndented,
            MaxDepth = Options.MaxDepth,
        });
        bytes.ResetWrittenCount();
        writer.Reset(bytes);
        JsonSerializer.Serialize(writer, value, Options);
        writer.Flush();
        ReadOnlySpan<byte> utf8 = bytes.WrittenSpan;
        char[] chars = ArrayPool<char>.Shared.Rent(Encoding.UTF8.GetMaxCharCount(utf8.Length));
        try
        {
            int count = Encoding.UTF8.GetChars(utf8, chars);
            ReadOnlySpan<char> text = chars.AsSpan(0, count);
            return previous is not null && text.SequenceEqual(previous) ? previous : new string(text);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>Reads a <typeparamref name="T"/>; throws <see cref="JsonRecordException"/> naming the type and the
    /// place when the text is not JSON, does not fit the type, or is the literal null.</summary>
    public static T Deserialize<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"Could not read a {Describe(typeof(T))} from JSON: {e.Message}", e);
        }

        return value ?? throw new JsonRecordException($"Could not read a {Describe(typeof(T))} from JSON: the text is null.");
    }

    /// <summary>Like <see cref="Deserialize{T}"/>, but answers false instead of throwing, and logs nothing.</summary>
    public static bool TryDeserialize<T>(string? json, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (json is null)
        {
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException)
        {
            return false;
        }

        return value is not null;
    }

    /// <summary>Reads any JSON value as a document to walk; throws <see cref="JsonRecordException"/> when malformed.
    /// The caller disposes the document.</summary>
    public static JsonDocument ParseDocument(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException("Could not read a JSON document: " + e.Message, e);
        }
    }

    /// <summary>Like <see cref="ParseDocument"/>, but answers false instead of throwing, and logs nothing.</summary>
    public static bool TryParseDocument(string? json, [NotNullWhen(true)] out JsonDocument? document)
    {
        document = null;
        if (json is null)
        {
            return false;
        }

        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Names exactly as declared, matched exactly: stored keys and server fields are case-sensitive.
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            // NaN and the infinities are written as "NaN", "Infinity", "-Infinity" and read back, rather than
            // throwing in the middle of a save.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Texts go to files and servers, never into HTML: keep non-ASCII letters readable instead of \u-escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static string Describe(Type type) => type.IsGenericType || type.IsArray ? type.ToString() : type.Name;
}
