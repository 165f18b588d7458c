/*
 * Checks how PlatformSettings is filled from a JSON file and from environment variables, and what
 * a missing or malformed file leads to. The Load helper writes the file, passes a dictionary
 * lookup in place of the real environment and collects the warnings logged meanwhile. Two further
 * tests cover the table that pairs settings with variables and the building of the store page
 * address.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Hosting;
using Tarvo.Platform.Settings;

namespace Tarvo.Platform.Tests.Settings;

public class SettingsFileTests
{
    /// <summary>
    /// A null text writes no file at all, which differs from an empty one. The folder belongs to
    /// the caller.
    /// </summary>
    private static (PlatformSettings Settings, List<string> Warnings) Load(TempFolder folder, string? text, Dictionary<string, string>? env = null)
    {
        if (text is not null)
        {
            File.WriteAllText(folder.FileOf(SettingsFile.FileName), text);
        }

        var log = new EngineLog();
        var warnings = new List<string>();
        log.MessageLogged += (level, message) =>
        {
            // Messages of other levels are left out, so the tests count warnings alone.
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        };
        env ??= new Dictionary<string, string>();
        // A name missing from the dictionary reads as null, so variables set on the machine cannot
        // change a result.
        return (SettingsFile.Load(folder.Path, log, name => env.GetValueOrDefault(name)), warnings);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    public void No_file_or_an_empty_one_means_nothing_is_configured(string? text)
    {
        using var folder = new TempFolder();
        (PlatformSettings settings, List<string> warnings) = Load(folder, text);
        // Going through the table by reflection covers a newly listed setting without a change
        // here.
        foreach ((string member, _) in PlatformSettings.Variables)
        {
            Assert.Equal(string.Empty, typeof(PlatformSettings).GetField(member)!.GetValue(settings));
        }

        Assert.Empty(warnings);
    }

    /// <summary>
    /// Broken JSON, a root that is no object and a value of the wrong type each end in one warning
    /// that names the file.
    /// </summary>
    [Theory]
    [InlineData("{\"remoteConfigSource\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"remoteConfigSource\":42}")]
    public void A_malformed_file_gives_one_warning_and_the_defaults(string text)
    {
        using var folder = new TempFolder();
        (PlatformSettings settings, List<string> warnings) = Load(folder, text);
        Assert.Equal(string.Empty, settings.remoteConfigSource);
        string warning = Assert.Single(warnings);
        Assert.Contains(SettingsFile.FileName, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void File_values_are_read_and_environment_variables_win_over_them()
    {
        using var folder = new TempFolder();
        (PlatformSettings settings, _) = Load(folder,
            "{\"remoteConfigSource\":\"remote.json\",\"countryHost\":\"http://127.0.0.1:9\",\"storePageUrl\":null,\"unknown\":1}",
            new Dictionary<string, string> { ["TARVO_COUNTRY_HOST"] = " http://127.0.0.1:7 ", ["TARVO_ANALYTICS_URL"] = "" });
        Assert.Equal("remote.json", settings.remoteConfigSource);
        // The variable beats port 9 from the file, and the spaces around it are trimmed.
        Assert.Equal("http://127.0.0.1:7", settings.countryHost);
        Assert.Equal(string.Empty, settings.analyticsCollectorUrl);
        // A null in the file becomes an empty string, so callers need no null check; the unknown
        // key is passed over.
        Assert.Equal(string.Empty, settings.storePageUrl);
    }

    [Fact]
    public void Every_setting_has_its_own_variable()
    {
        string[] fields = typeof(PlatformSettings).GetFields().Where(f => !f.IsStatic).Select(f => f.Name).ToArray();
        // The table must list the instance fields completely and in the order reflection gives
        // them, so a new field needs an entry at the matching place.
        Assert.Equal(fields, PlatformSettings.Variables.Select(v => v.Member));
        // Equal counts after Distinct mean that no two settings share a variable.
        Assert.Equal(fields.Length, PlatformSettings.Variables.Select(v => v.Variable).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void The_store_page_takes_the_application_identifier()
    {
        var settings = new PlatformSettings { storePageUrl = "https://store.example/app?id={0}" };
        // The identifier is escaped for use in a query, so & becomes %26; without a configured
        // page the result is empty.
        Assert.Equal("https://store.example/app?id=com.a%26b", settings.StorePageOf("com.a&b"));
        Assert.Equal(string.Empty, new PlatformSettings().StorePageOf("com.a"));
    }
}
