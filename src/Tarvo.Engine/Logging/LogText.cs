using System.Text.RegularExpressions;

namespace Tarvo.Engine.Logging;

/// <summary>How a log line reads where no rich text is drawn (the console, the log file).</summary>
public static partial class LogText
{
    /// <summary>The line without its colour tags ("&lt;Color=Orange&gt;…&lt;/Color&gt;"), which only a rich-text view shows.</summary>
    public static string Plain(string message) =>
        message.Contains('<', StringComparison.Ordinal) ? ColorTag().Replace(message, string.Empty) : message;

    [GeneratedRegex("</?color(=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex ColorTag();
}
