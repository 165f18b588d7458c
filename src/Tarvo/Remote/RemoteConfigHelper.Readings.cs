using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;

namespace Tarvo.Remote;

/// <summary>The kinds of reading the parse run's rows use. Each answers whether the row failed, with the reason.</summary>
public partial class RemoteConfigHelper
{
    private const NumberStyles DecimalStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>Empty or missing text gives false and no record; otherwise whether the text reads as a record.
    /// Nothing is logged.</summary>
    public static bool TryParseJson<T>(string? json, [NotNullWhen(true)] out T? value)
        where T : class
    {
        value = null;
        if (string.IsNullOrEmpty(json))
        {
            return false;
        }

        try
        {
            return JsonRecords.TryDeserialize(json, out value) && value is not null;
        }
        catch (Exception)
        {
            value = null;
            return false;
        }
    }

    /// <summary>A finite number in the invariant format. "NaN" and "Infinity" read as numbers there, but no tuning
    /// value can use them, so a text that is not finite fails like any unreadable text.</summary>
    internal static bool TryReadDecimal(string text, out float value) =>
        float.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string? ReadDecimal(string? text, ref float target)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (!TryReadDecimal(text, out float value))
        {
            return Unreadable(text, "a number");
        }

        target = value;
        return null;
    }

    private static string? ReadWhole(string? text, ref int target)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return Unreadable(text, "a whole number");
        }

        target = value;
        return null;
    }

    private static string? ReadTryWhole(string key, string? text, ref int target)
    {
        if (text is null)
        {
            return Absent(key);
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            target = value;
        }

        return null;
    }

    private static string? ReadFlag(string key, string? text, ref bool target)
    {
        if (text is null)
        {
            return Absent(key);
        }

        if (bool.TryParse(text.Trim(), out bool value))
        {
            target = value;
        }

        return null;
    }

    private static string? ReadRecord<T>(string key, string? text, Action<T> take)
        where T : class
    {
        if (text is null)
        {
            return Absent(key);
        }

        if (text.Length == 0)
        {
            return null;
        }

        T record;
        try
        {
            record = JsonRecords.Deserialize<T>(text);
        }
        catch (JsonRecordException e)
        {
            return e.Message;
        }

        take(record);
        return null;
    }

    private static string? ReadTryRecord<T>(string key, string? text, Action<T> take)
        where T : class
    {
        if (text is null)
        {
            return Absent(key);
        }

        if (TryParseJson(text, out T? record))
        {
            take(record);
        }

        return null;
    }

    private static string? ReadText(string key, string? text, bool absentFails, Action<string> take)
    {
        if (text is null)
        {
            return absentFails ? Absent(key) : null;
        }

        if (text.Length > 0)
        {
            take(text);
        }

        return null;
    }

    private static string Absent(string key) => "the key \"" + key + "\" is not among the known remote keys";

    private static string Unreadable(string text, string what) => "\"" + text + "\" is not " + what;

    private static float Limit(float value, float low, float high) => value < low ? low : value > high ? high : value;

    private static int Limit(int value, int low, int high) => Math.Clamp(value, low, high);

    /// <summary>Logs a row's failure at its level and reports the same text (or its own report text) as handled.</summary>
    private static void Fail(LogLevelOfRow level, string logged, string? reported = null)
    {
        switch (level)
        {
            case LogLevelOfRow.Error:
                PrintLog.Error(logged);
                break;
            case LogLevelOfRow.Warning:
                PrintLog.Warning(logged);
                break;
            default:
                PrintLog.Log(logged);
                break;
        }

        ReportsLog.CrashExceptionLog(reported ?? logged);
    }
}
