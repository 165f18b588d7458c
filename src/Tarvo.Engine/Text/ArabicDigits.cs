using System.Text;

namespace Tarvo.Engine.Text;

/// <summary>The optional Arabic-Indic digits: a choice of the text's author, which no font makes on its own.</summary>
public static class ArabicDigits
{
    /// <summary>The text with the European digits 0–9 turned into Arabic-Indic digits (U+0660–U+0669); null gives empty text.</summary>
    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            sb.Append(c is >= '0' and <= '9' ? (char)(c - '0' + 0x0660) : c);
        }

        return sb.ToString();
    }
}
