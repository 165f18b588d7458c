using System.Text.Json;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;
using Tarvo.Platform;
using Tarvo.Remote;
using Tarvo.RemoteServices;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.RemoteServices;

/// <summary>The session category by the remote rules, and the language property sent a while after the pick.</summary>
public class UserPropertiesTests : IDisposable
{
    private const string TwoRules = "[{\"name\":\"new\",\"min\":0,\"max\":2},{\"name\":\"old\",\"min\":2,\"max\":99}]";

    private readonly GameFixture _game = new();
    private readonly FirebaseInit _service;
    private readonly FirebaseUserProperties _properties;

    public UserPropertiesTests()
    {
        var root = new SceneObject("Services");
        _service = root.AddComponent<FirebaseInit>();
        _properties = root.AddComponent<FirebaseUserProperties>();
        _game.Host.StepFrames(1);
    }

    public void Dispose() => _game.Dispose();

    private string[] Sent(string property)
    {
        var analytics = PlatformServices.For(_game.Host).Analytics;
        analytics.FlushAsync().GetAwaiter().GetResult();
        return analytics.Lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("kind").GetString() == "user_property" && l.GetProperty("name").GetString() == property)
            .Select(l => l.GetProperty("value").GetString() ?? string.Empty).ToArray();
    }

    [Theory]
    [InlineData(0, "new")]
    [InlineData(2, "new")]       // both rules hold 2: the first in list order wins
    [InlineData(3, "old")]
    [InlineData(99, "old")]
    [InlineData(150, "unknown")]
    [InlineData(-4, "new")]      // a negative count counts as 0
    public void The_category_is_the_first_rule_holding_the_launch_count(int launches, string category)
    {
        // The rules arrive on a first launch (count 0), then a later count is categorised.
        _properties.InitializeUserProperties(TwoRules);
        Assert.Equal(0, Sessions.SessionCount);
        Assert.Equal(2, _properties.GetCurrentRules().Count);
        _properties.UpdateUserProperties(launches);
        Assert.Equal(category, _properties.GetCurrentCategory());
        Assert.Equal(["new", category], Sent(FirebaseUserProperties.SessionCategoryProperty));
    }

    [Theory]
    [InlineData(null, "Received empty or null JSON data")]
    [InlineData("", "Received empty or null JSON data")]
    [InlineData("{not json", "JSON parsing error: ")]
    [InlineData("[{\"name\":\"x\",\"min\":\"many\"}]", "JSON parsing error: ")]
    public void A_text_that_does_not_read_keeps_the_rules_and_is_reported(string? text, string problem)
    {
        _properties.InitializeUserProperties(TwoRules);
        var reported = new List<Exception>();
        ReportsLog.OnCrashException += reported.Add;
        try
        {
            _properties.InitializeUserProperties(text);
        }
        finally
        {
            ReportsLog.OnCrashException -= reported.Add;
        }

        Assert.Equal(2, _properties.GetCurrentRules().Count);
        Assert.Contains(_game.Messages, m => m.Contains(problem, StringComparison.Ordinal));
        Assert.StartsWith("Our handled exception: " + (text is null or "" ? "Received empty or null JSON data for user_category_per_session remote key" : "JSON parsing error: "),
            Assert.Single(reported).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Odd_rules_are_warned_about_but_kept_and_no_rules_send_nothing()
    {
        _properties.InitializeUserProperties("[{\"name\":\"back\",\"min\":9,\"max\":4},null,{\"name\":\"mid\",\"min\":-2,\"max\":6},{\"name\":\"\",\"min\":1,\"max\":3}]");
        Assert.Equal(3, _properties.GetCurrentRules().Count);
        Assert.Equal("mid", _properties.GetCurrentCategory());
        string warnings = string.Join("\n", _game.At(LogLevel.Warning));
        Assert.Contains("Invalid rule range for back: min(9) > max(4)", warnings, StringComparison.Ordinal);
        Assert.Contains("Negative min value in rule mid: -2", warnings, StringComparison.Ordinal);
        Assert.Contains("Found rule with empty name: min=1, max=3", warnings, StringComparison.Ordinal);

        // A text without an array leaves no rules: nothing more is sent.
        _properties.InitializeUserProperties("null");
        Assert.Empty(_properties.GetCurrentRules());
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("Attempting to update properties with no rules defined", StringComparison.Ordinal));
        Assert.Equal(["mid"], Sent(FirebaseUserProperties.SessionCategoryProperty));
    }

    [Fact]
    public void Only_the_last_of_quick_language_picks_is_sent_ten_seconds_after_it()
    {
        _service.Initialize();
        Assert.True(_game.Until(() => _service.IsFirebaseInitialized), "The analytics service never became ready.");
        _properties.DelaySendUserLanguageProperty("Spanish", 10f, false);
        _game.Host.RunFor(3f);
        _properties.DelaySendUserLanguageProperty("Arabic", 10f, false);
        _game.Host.RunFor(9.5f);
        Assert.Empty(Sent(FirebaseUserProperties.SelectedLanguage));
        _game.Host.RunFor(1f);
        Assert.Equal(["Arabic"], Sent(FirebaseUserProperties.SelectedLanguage));

        _properties.DelaySendUserLanguageProperty("Thai", 10f, true);
        _game.Host.RunFor(10.5f);
        Assert.Equal(["Thai"], Sent(FirebaseUserProperties.FirstSelectedLanguage));
    }

    [Fact]
    public void A_language_picked_before_the_service_is_ready_is_logged_and_lost()
    {
        _properties.DelaySendUserLanguageProperty("Spanish", 10f, false);
        _game.Host.RunFor(10.5f);
        Assert.Empty(Sent(FirebaseUserProperties.SelectedLanguage));
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("Failed to send selected language", StringComparison.Ordinal));
    }
}
