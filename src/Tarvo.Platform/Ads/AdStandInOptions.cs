using System.Globalization;
using Tarvo.Platform.Settings;

namespace Tarvo.Platform.Ads;

/// <summary>How the advertising stand-in behaves: load delay, fill rate, forced failures and the close delay.</summary>
public sealed class AdStandInOptions
{
    /// <summary>Seconds of real time a load takes.</summary>
    public float LoadSeconds = 1f;

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double FillRate = 1d;

    /// <summary>Loads of each format that fail before any fills (to try the retries).</summary>
    public int FailFirstLoads;

    /// <summary>Seconds before a full-screen advertisement offers its close button (and a rewarded one grants).</summary>
    public float CloseAfterSeconds = 3f;

    /// <summary>The options the settings give; a value that does not read keeps its default, with a warning.</summary>
    public static AdStandInOptions From(PlatformSettings settings, Action<string>? warn = null)
    {
        var options = new AdStandInOptions();
        options.LoadSeconds = Read(settings.adLoadSeconds, options.LoadSeconds, 0f, 600f, "adLoadSeconds", warn);
        options.FillRate = Read(settings.adFillRate, (float)options.FillRate, 0f, 1f, "adFillRate", warn);
        options.FailFirstLoads = (int)Read(settings.adFailFirstLoads, options.FailFirstLoads, 0f, 1000f, "adFailFirstLoads", warn);
        options.CloseAfterSeconds = Read(settings.adCloseSeconds, options.CloseAfterSeconds, 0f, 600f, "adCloseSeconds", warn);
        return options;
    }

    private static float Read(string text, float fallback, float min, float max, string name, Action<string>? warn)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= min && value <= max)
        {
            return value;
        }

        warn?.Invoke("Setting " + name + " \"" + text + "\" is not a number from " + min.ToString(CultureInfo.InvariantCulture)
            + " to " + max.ToString(CultureInfo.InvariantCulture) + "; using " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }
}
