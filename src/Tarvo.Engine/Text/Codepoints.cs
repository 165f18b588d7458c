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
        for (int i = 0; i < text.Length; i += Length(result[^1]))
        {
            result.Add(At(text, i));
        }

        return result.ToArray();
    }

    /// <summary>The code point that starts at <paramref name="index"/> (a lone surrogate as itself); it takes
    /// <see cref="Length"/> chars.</summary>
    public static int At(string text, int index)
    {
        char c = text[index];
        return char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1])
            ? char.ConvertToUtf32(c, text[index + 1])
            : c;
    }

    /// <summary>Chars a code point takes in a string: 2 above U+FFFF, else 1.</summary>
    public static int Length(int codepoint) => codepoint > 0xFFFF ? 2 : 1;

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
