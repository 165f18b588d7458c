using Tarvo.Engine.Text;

namespace Tarvo.Foundation.Localization;

/// <summary>One language column of the language table: its name, position, font, font scale and texts by key.</summary>
public sealed class LanguageScript
{
    /// <summary>The name as written in the header cell; exactly "Arabic" switches right-to-left shaping on.</summary>
    public string Language;

    /// <summary>Position in the table, from 0 (the table column minus one).</summary>
    public int index;

    /// <summary>The language's own font, or null to keep each text's designed font.</summary>
    public FontAsset? font;

    /// <summary>Factor on every bound text's designed size (1 unless the header gives a scale).</summary>
    public float FontMultiplier = 1f;

    /// <summary>The language's texts by key (ordinal).</summary>
    public Dictionary<string, string> WordMap = new(StringComparer.Ordinal);

    public LanguageScript(string name)
    {
        Language = name;
    }

    /// <summary>Stores the pair unless the key is already there (the first row of a repeated key wins).</summary>
    public void Add(string key, string value) => WordMap.TryAdd(key, value);

    /// <summary>The text of <paramref name="key"/>, or null when the language has none (an empty text is returned as it is).</summary>
    public string? GetText(string key) => WordMap.TryGetValue(key, out string? text) ? text : null;

    public override string ToString() => Language;
}
