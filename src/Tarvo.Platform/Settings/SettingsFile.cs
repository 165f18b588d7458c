using Tarvo.Engine.Logging;
using System.Reflection;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;

namespace Tarvo.Platform.Settings;

/// <summary>
/// Reads "tarvo.settings.json" from the data folder. A missing file means the defaults; a file that cannot be read
/// or is not a settings object gives one warning and the defaults, so the game still starts. Then each value whose
/// environment variable is set and not empty takes the variable's text.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "tarvo.settings.json";

    /// <param name="folder">The data folder.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    public static PlatformSettings Load(string folder, EngineLog log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string path = Path.Combine(folder, FileName);
        PlatformSettings settings = new();
        try
        {
            string? text = AtomicFile.ReadAllText(path);
            if (text is not null && !string.IsNullOrWhiteSpace(text))
            {
                settings = JsonRecords.Deserialize<PlatformSettings>(text);
            }
        }
        catch (Exception e) when (e is JsonRecordException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings file '{path}' could not be read ({e.Message}); using the default settings.");
            settings = new PlatformSettings();
        }

        foreach ((string member, string variable) in PlatformSettings.Variables)
        {
            FieldInfo field = typeof(PlatformSettings).GetField(member)!;
            string? value = environment(variable);
            if (!string.IsNullOrEmpty(value))
            {
                field.SetValue(settings, value.Trim());
            }
            else if (field.GetValue(settings) is null)
            {
                // "null" in the file means the default, not a missing value.
                field.SetValue(settings, string.Empty);
            }
        }

        return settings;
    }
}
