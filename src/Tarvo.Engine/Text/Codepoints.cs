using System.Text;

namespace Tarvo.Engine.Text;

/// <summary>
/// Converts between strings and code point arrays. A lone surrogate is kept as its own value
/// so that broken text comes back out exactly as it went in rather than throwing.
/// </summary>
internal static class Codepoints
{
    public static int[] FromString(string text)
    {
        var result = new List<int>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                result.Add(char.ConvertToUtf32(c, text[i + 1]));
                i++;
            }
            else
            {
                result.Add(c);
            }
        }

        return result.ToArray();
    }

    public static void Append(StringBuilder builder, int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            builder.Append(char.ConvertFromUtf32(codepoint));
        }
        else
        {
            builder.Append((char)codepoint);
        }
    }
}
