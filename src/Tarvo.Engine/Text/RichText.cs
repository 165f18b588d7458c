/*
 * Turns marked-up text into a flat list of code points, each carrying the colour and bold state in
 * force where it stands. Parse scans once from left to right: at each '<' TryReadTag tries to read
 * a tag, and an understood one changes the open colours or the bold depth and emits nothing.
 * Whatever is not understood goes out as ordinary characters. ResolveColor turns colour values
 * into colours through TryParseColor, and warns through CurrentLog. The set of names already
 * reported is static, so it is shared by every call and guarded by a lock.
 */
using System.Globalization;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// The rich-text tags text controls understand: <c>&lt;color=Name&gt;</c> or <c>&lt;color=#RRGGBB[AA]&gt;</c> …
/// <c>&lt;/color&gt;</c> (tag names in any case, values optionally quoted), <c>&lt;b&gt;</c> (bold face), and
/// <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c>, <c>&lt;size=…&gt;</c> which are accepted and ignored. Anything else that looks
/// like a tag is shown as written, and an unclosed tag runs to the end of the text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Longest tag in UTF-16 units, both brackets included: '&gt;' may be at most 63 places after
    /// '&lt;'. This also bounds the scan a stray '&lt;' can cause.
    /// </summary>
    private const int MaxTagLength = 64;

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHex("#00FFFF"),
        ["black"] = Color.FromHex("#000000"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["brown"] = Color.FromHex("#A52A2A"),
        ["cyan"] = Color.FromHex("#00FFFF"),
        ["darkblue"] = Color.FromHex("#0000A0"),
        ["fuchsia"] = Color.FromHex("#FF00FF"),
        ["gold"] = Color.FromHex("#FFD700"),
        ["gray"] = Color.FromHex("#808080"),
        ["green"] = Color.FromHex("#008000"),
        ["grey"] = Color.FromHex("#808080"),
        ["lightblue"] = Color.FromHex("#ADD8E6"),
        ["lime"] = Color.FromHex("#00FF00"),
        ["magenta"] = Color.FromHex("#FF00FF"),
        ["maroon"] = Color.FromHex("#800000"),
        ["navy"] = Color.FromHex("#000080"),
        ["olive"] = Color.FromHex("#808000"),
        ["orange"] = Color.FromHex("#FFA500"),
        ["pink"] = Color.FromHex("#FFC0CB"),
        ["purple"] = Color.FromHex("#800080"),
        ["red"] = Color.FromHex("#FF0000"),
        ["silver"] = Color.FromHex("#C0C0C0"),
        ["teal"] = Color.FromHex("#008080"),
        ["white"] = Color.FromHex("#FFFFFF"),
        ["yellow"] = Color.FromHex("#FFFF00"),
    };

    /// <summary>
    /// Holds values as written, so a quoted and an unquoted spelling count as two names, while case
    /// makes no difference. Entries stay for the life of the process.
    /// </summary>
    private static readonly HashSet<string> ReportedNames = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Set by the engine host: the log of the current host, where unknown colour names are reported.</summary>
    internal static Func<EngineLog?> CurrentLog { get; set; } = static () => null;

    /// <summary>Splits <paramref name="text"/> into styled code points; with <paramref name="parseTags"/> off every character is literal.</summary>
    public static List<StyledChar> Parse(string? text, bool parseTags = true)
    {
        var result = new List<StyledChar>(text?.Length ?? 0);
        if (string.IsNullOrEmpty(text))
        {
            return result;
        }

        // Used as a stack with the innermost colour last. An entry may be null, when an unknown
        // colour opens while none is in force.
        var colors = new List<Color?>();
        int boldDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (parseTags && text[i] == '<' && TryReadTag(text, i, out int end, out string name, out string? value, out bool closing))
            {
                bool known = true;
                switch (name)
                {
                    // A closing tag with nothing open changes nothing but is still removed from
                    // the output.
                    case "color" when closing:
                        if (colors.Count > 0)
                        {
                            colors.RemoveAt(colors.Count - 1);
                        }

                        break;
                    case "color" when value is not null:
                        // Pushes even when the colour is unknown, so that the matching closing tag
                        // removes this entry and not an outer colour.
                        colors.Add(ResolveColor(value, colors.Count > 0 ? colors[^1] : null));
                        break;
                    case "b":
                        boldDepth = closing ? Math.Max(0, boldDepth - 1) : boldDepth + 1;
                        break;
                    case "i" or "u" or "size":
                        break;
                    default:
                        // The '<' is then emitted as a character and the scan resumes just after
                        // it, so "<foo>" appears whole.
                        known = false;
                        break;
                }

                if (known)
                {
                    // Stops on the '>'; the loop's own increment steps past it.
                    i = end;
                    continue;
                }
            }

            int codepoint = Codepoints.At(text, i);
            result.Add(new StyledChar(codepoint, i, colors.Count > 0 ? colors[^1] : null, boldDepth > 0));
            // A code point stored as a surrogate pair takes two units, so the second is skipped
            // here and the loop adds the other step.
            i += Codepoints.Length(codepoint) - 1;
        }

        return result;
    }

    /// <summary>The text with every understood tag removed.</summary>
    public static string Strip(string? text)
    {
        List<StyledChar> chars = Parse(text);
        var builder = new System.Text.StringBuilder(chars.Count);
        foreach (StyledChar c in chars)
        {
            Codepoints.Append(builder, c.Codepoint);
        }

        return builder.ToString();
    }

    /// <summary>Reads a colour tag value: a name ("Red", "lightblue") or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        string v = value.Trim().Trim('"', '\'');
        if (v.StartsWith('#'))
        {
            string hex = v[1..];
            // The length is tested separately because a short value such as "FFF" would parse as a
            // number. The parsed number is dropped; the call only validates.
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            {
                color = Color.FromHex(hex);
                return true;
            }

            color = default;
            return false;
        }

        return NamedColors.TryGetValue(v, out color);
    }

    private static Color? ResolveColor(string value, Color? current)
    {
        if (TryParseColor(value, out Color color))
        {
            return color;
        }

        // An unknown colour keeps the colour in force: the words still show, only untinted. Said once per name.
        bool first;
        // Add returns true for one caller per name even when threads race, and the log is called
        // after the lock is released.
        lock (ReportedNames)
        {
            first = ReportedNames.Add(value);
        }

        if (first)
        {
            CurrentLog()?.Warning("Rich text: unknown colour \"" + value + "\"; the text keeps its colour.");
        }

        return current;
    }

    /// <summary>
    /// Expects start at a '&lt;'. For "&lt;color=Red&gt;" at 0 it gives end 10, name "color" and
    /// value "Red". The out values mean something only when it returns true.
    /// </summary>
    private static bool TryReadTag(string text, int start, out int end, out string name, out string? value, out bool closing)
    {
        end = -1;
        name = string.Empty;
        value = null;
        closing = false;
        int limit = Math.Min(text.Length, start + MaxTagLength);
        for (int j = start + 1; j < limit; j++)
        {
            char c = text[j];
            // A second '<' ends the attempt, so in "1 < 2 <b>x" the first stays literal and the
            // bold tag is still read in its own turn.
            if (c == '<' || c == '\n')
            {
                return false;
            }

            if (c == '>')
            {
                end = j;
                break;
            }
        }

        if (end < 0)
        {
            return false;
        }

        string inner = text.Substring(start + 1, end - start - 1).Trim();
        if (inner.StartsWith('/'))
        {
            closing = true;
            inner = inner[1..].Trim();
        }

        int eq = inner.IndexOf('=', StringComparison.Ordinal);
        if (eq >= 0)
        {
            if (closing)
            {
                return false;
            }

            value = inner[(eq + 1)..].Trim();
            inner = inner[..eq].Trim();
        }

        name = inner.ToLowerInvariant();
        // "<color>" and "<color=>" are refused here, so they show as written and open no colour.
        if (name == "color" && !closing && string.IsNullOrEmpty(value))
        {
            return false;
        }

        // Refuses tags with no name, such as "<>" and "</>".
        return name.Length > 0;
    }
}
