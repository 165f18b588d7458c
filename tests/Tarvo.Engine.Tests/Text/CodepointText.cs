using System.Globalization;
using System.Text;

namespace Tarvo.Engine.Tests.Text;

/// <summary>Writes and reads strings as space-separated hex code points, so a failing comparison shows which form went wrong.</summary>
internal static class CodepointText
{
    public static string ToHex(string text)
    {
        var parts = new List<string>();
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            parts.Add(char.ConvertToUtf32(text, i).ToString("X4", CultureInfo.InvariantCulture));
        }

        return string.Join(' ', parts);
    }

    public static string FromHex(string hex)
    {
        var builder = new StringBuilder();
        foreach (string part in hex.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            builder.Append(char.ConvertFromUtf32(int.Parse(part, NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        }

        return builder.ToString();
    }
}
