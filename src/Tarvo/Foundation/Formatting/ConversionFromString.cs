using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Foundation.Dates;

namespace Tarvo.Foundation.Formatting;

/// <summary>Reading numbers, dates and identifiers from text, the rich-text colour tag, and the clipboard.</summary>
public static class ConversionFromString
{
    /// <summary>"&lt;Color=" + the colour's member name + "&gt;" + <paramref name="val"/> + "&lt;/Color&gt;".</summary>
    public static string ColorIt(string val, ColorType color) => "<Color=" + color.ToString() + ">" + val + "</Color>";

    /// <summary>
    /// The text read as a date (see <see cref="DateAndTimeHelper.TryReadStoredTime"/>): the default date (year 1) for
    /// empty text, silently, and for unreadable text after logging the error.
    /// </summary>
    public static DateTime ToDate(string? val)
    {
        if (string.IsNullOrEmpty(val))
        {
            return default;
        }

        if (DateAndTimeHelper.TryReadStoredTime(val, out DateTimeOffset moment))
        {
            return DateAndTimeHelper.ToLocal(moment);
        }

        PrintLog.Error("error while converting string " + val + " to date and time format." + DateAndTimeHelper.NotADate(val));
        return default;
    }

    /// <summary>The text as a decimal integer; 0 for empty text, and 0 after logging for text that is not one.</summary>
    public static int ToInt(string? val)
    {
        if (string.IsNullOrEmpty(val))
        {
            return 0;
        }

        try
        {
            return int.Parse(val, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            PrintLog.Error("Conversion error: " + e);
            return 0;
        }
    }

    /// <summary>Groups of 8, 4, 4, 4 and 12 characters joined by "-"; null (after a warning) for a shorter text.</summary>
    public static string? ToUUID(string? val)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(val);
            return val.Substring(0, 8) + "-" + val.Substring(8, 4) + "-" + val.Substring(12, 4) + "-" + val.Substring(16, 4)
                + "-" + val.Substring(20, 12);
        }
        catch (ArgumentException e)
        {
            PrintLog.Warning("Error: converting to UUID: " + e);
            return null;
        }
    }

    /// <summary>Puts the text on the system clipboard.</summary>
    public static void CopyToClipboard(string str)
    {
        if (EngineHost.Current is { } host)
        {
            host.AppInfo.Clipboard = str;
        }
    }
}
