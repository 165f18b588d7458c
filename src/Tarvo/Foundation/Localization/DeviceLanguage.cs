namespace Tarvo.Foundation.Localization;

/// <summary>
/// The language column a device language starts in, by the language's English name as the platform reports it
/// ("Spanish", "Arabic"). Unlisted languages start in column 0, English.
/// </summary>
public static class DeviceLanguage
{
    // Dutch and Polish fill columns 3 and 4 of our table; a player whose device speaks them would want their own
    // column rather than English, so they are mapped too.
    private static readonly Dictionary<string, int> Columns = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Spanish"] = 1,
        ["Portuguese"] = 2,
        ["Dutch"] = 3,
        ["Polish"] = 4,
        ["Arabic"] = 5,
        ["French"] = 6,
        ["Indonesian"] = 7,
        ["Turkish"] = 8,
        ["Russian"] = 9,
        ["German"] = 10,
        ["Italian"] = 11,
        ["Thai"] = 12,
        ["Vietnamese"] = 13,
    };

    /// <summary>The language index for a device language name; 0 for any other language or none.</summary>
    public static int IndexOf(string? deviceLanguage) =>
        deviceLanguage is not null && Columns.TryGetValue(deviceLanguage.Trim(), out int index) ? index : 0;
}
