namespace Tarvo.Foundation.Formatting;

/// <summary>Query strings and file-name extensions.</summary>
public static class AppendToString
{
    /// <summary>
    /// Appends "?" + field + "=" + the first value and "&amp;" + field + "=" + each further value, values escaped for a
    /// URL; ("a", "id", [1, 2]) gives a?id=1&amp;id=2. An empty list leaves the text unchanged.
    /// </summary>
    public static string AddUrlParam(string val, string field, IReadOnlyList<string>? fieldValues)
    {
        if (fieldValues is null || fieldValues.Count == 0)
        {
            return val;
        }

        var text = new System.Text.StringBuilder(val);
        for (int i = 0; i < fieldValues.Count; i++)
        {
            text.Append(i == 0 ? '?' : '&').Append(field).Append('=').Append(Uri.EscapeDataString(fieldValues[i] ?? string.Empty));
        }

        return text.ToString();
    }

    /// <summary>The text before the first "." (a.b.c → a); unchanged without one.</summary>
    public static string RemoveExtension(string val)
    {
        int dot = val.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? val : val[..dot];
    }
}
