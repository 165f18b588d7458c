/*
 * Checks how the static methods of ReportsLog shape names and values, which log lines they write
 * and what reaches subscribers. The constructor attaches one handler per event, and each handler
 * appends an entry with its own prefix to _received, so one list shows which event fired, with
 * what and in what order. _game captures the log lines, which lets a test compare the delivered
 * text with the logged text.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation;
using Tarvo.Remote;
using Tarvo.RemoteServices;
using Tarvo.Tests.Foundation;
using static Tarvo.Remote.ReportsLog;

namespace Tarvo.Tests.Remote;

public class ReportsLogTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _received = new();
    /// <summary>
    /// The handlers are kept in fields because a lambda can only be detached through the same
    /// delegate that was attached.
    /// </summary>
    private readonly Action<string> _plain;
    private readonly Action<string, string, string> _withValue;
    private readonly Action<string, List<ReportDataKeyParam>?> _multiple;
    private readonly Action<string> _crash;
    private readonly Action<Exception> _exception;

    public ReportsLogTests()
    {
        _plain = n => _received.Add("plain " + n);
        _withValue = (n, p, v) => _received.Add("value " + n + "|" + p + "|" + v);
        // A null list and a null value are both written as none, which keeps them apart from empty
        // ones.
        _multiple = (n, list) => _received.Add("multi " + n + "|" + (list is null ? "none" : string.Join(";", list.Select(e => e.key + "=" + (e.value ?? "none")))));
        _crash = m => _received.Add("crash " + m);
        _exception = e => _received.Add("exception " + e.Message);
        Subscribe();
    }

    public void Dispose() => _game.Dispose();

    private void Subscribe()
    {
        OnAnalyticsLog += _plain;
        OnAnalyticsEventWithValue += _withValue;
        OnAnalyticsEventWithMultipleValue += _multiple;
        OnCrashLog += _crash;
        OnCrashException += _exception;
    }

    private void Unsubscribe()
    {
        OnAnalyticsLog -= _plain;
        OnAnalyticsEventWithValue -= _withValue;
        OnAnalyticsEventWithMultipleValue -= _multiple;
        OnCrashLog -= _crash;
        OnCrashException -= _exception;
    }

    /// <summary>
    /// Blanks are dropped, dots become underscores, letters are raised and the result is cut to 40
    /// characters: the 45-letter row loses its last five. A tab does not count as a blank here.
    /// Null or blank names are still delivered, as empty text.
    /// </summary>
    [Theory]
    [InlineData("first game.turn", "FIRSTGAME_TURN")]
    [InlineData("abcdefghijabcdefghijabcdefghijabcdefghijabcde", "ABCDEFGHIJABCDEFGHIJABCDEFGHIJABCDEFGHIJ")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("game_mode_quick", "GAME_MODE_QUICK")]
    [InlineData("tab\tstays", "TAB\tSTAYS")]
    public void Plain_event_is_shaped_and_its_log_line_is_not(string? name, string delivered)
    {
        AnalyticsLog(name);
        Assert.Equal(new[] { "plain " + delivered }, _received);
        // The log line carries the name as passed in; null joins as empty text, leaving just the
        // prefix.
        Assert.Equal(new[] { "Analytics Log: " + name }, _game.At(LogLevel.Info));
    }

    [Fact]
    public void One_parameter_events_are_lower_cased_and_keep_blanks_and_dots()
    {
        // The number reaches subscribers as the text 12, through the same event as a string value.
        AnalyticsLog("Game_Opened", "After_Playing", 12L);
        AnalyticsLog("Red Team.Win", "Seat No", "Top.Left");

        Assert.Equal(new[] { "value game_opened|after_playing|12", "value red team.win|seat no|top.left" }, _received);
        Assert.Equal(new[]
        {
            "Analytics Log: Game_Opened, param: After_Playing, value: 12",
            "Analytics Log: Red Team.Win, param: Seat No, value: Top.Left",
        }, _game.At(LogLevel.Info));
    }

    [Fact]
    public void Multiple_values_change_in_the_callers_list_and_keys_stay()
    {
        // Dots become underscores in values only: 1.5 turns into 1_5 while the key mode.name keeps
        // its dot, and a null value stays null. The change is made in the passed list itself, so
        // callers see it afterwards.
        var list = new List<ReportDataKeyParam> { new("mode.name", "1.5"), new("other", null) };
        AnalyticsMultipleLogs("Ad_Event", list);

        Assert.Equal(new[] { "multi ad_event|mode.name=1_5;other=none" }, _received);
        Assert.Equal("1_5", list[0].value);
        Assert.Empty(_game.Lines);

        AnalyticsMultipleLogs("NoList", null);
        Assert.Equal("multi nolist|none", _received[^1]);
    }

    [Fact]
    public void Case_changes_ignore_the_device_culture()
    {
        using (new CultureSwap("tr-TR"))
        {
            AnalyticsLog("quit_in_time");
            AnalyticsLog("QUIT", "INDEX", "IRIS");
            AnalyticsMultipleLogs("GAME_IN", null);
        }

        Assert.Equal(new[] { "plain QUIT_IN_TIME", "value quit|index|iris", "multi game_in|none" }, _received);
    }

    [Fact]
    public void Crash_reports_go_out_unchanged_without_log_lines()
    {
        CrashLog("Clicked: Play");
        CrashExceptionLog("Failed to parse x");

        // The second message arrives wrapped in an exception whose text gains a prefix; the plain
        // crash text keeps its blank and capitals.
        Assert.Equal(new[] { "crash Clicked: Play", "exception Our handled exception: Failed to parse x" }, _received);
        Assert.Empty(_game.Lines);
    }

    [Fact]
    public void Without_subscribers_only_the_log_lines_remain()
    {
        Unsubscribe();
        AnalyticsLog("nobody listens");
        AnalyticsLog("a", "b", 3L);
        CrashExceptionLog("dropped");
        CrashLog("dropped");
        AnalyticsMultipleLogs("dropped", null);

        Assert.Empty(_received);
        // Only the two AnalyticsLog calls write lines; the crash and multiple-value calls leave no
        // trace without a subscriber.
        Assert.Equal(new[] { "Analytics Log: nobody listens", "Analytics Log: a, param: b, value: 3" }, _game.At(LogLevel.Info));
        Subscribe();
    }

    [Fact]
    public void Subscribers_are_called_in_the_order_they_subscribed()
    {
        var order = new List<int>();
        Action<string> first = _ => order.Add(1);
        Action<string> second = _ => order.Add(2);
        OnAnalyticsLog += first;
        OnAnalyticsLog += second;
        try
        {
            AnalyticsLog("x");
        }
        finally
        {
            // The event is static and outlives this test, so both handlers are removed even when
            // the call throws.
            OnAnalyticsLog -= first;
            OnAnalyticsLog -= second;
        }

        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void Logging_switched_off_still_delivers_events()
    {
        PrintLog.StopLog();
        AnalyticsLog("silent");
        Assert.Equal(new[] { "plain SILENT" }, _received);
        Assert.Empty(_game.Lines);
    }

    [Theory]
    [InlineData(AnalyticsData.REWARD_AD_ATTEMPT, "RWD_AD_ATMPT")]
    [InlineData(AnalyticsData.REWARD_AD_SUCCESS, "RWD_AD_VIEW")]
    [InlineData(AnalyticsData.REWARD_AD_SHOW_FAILED, "RWD_AD_SHOW_FAILED")]
    [InlineData(AnalyticsData.REWARD_AD_LOAD_FAILED, "RWD_AD_LOAD_FAILED")]
    [InlineData(AnalyticsData.INTERSTITIAL_AD_ATTEMPTED, "INT_AD_ATMPT")]
    [InlineData(AnalyticsData.INTERSTITIAL_AD_LOAD_FAILED, "INT_AD_LOAD_FAILED")]
    [InlineData(AnalyticsData.INTERSTITIAL_AD_SHOW_FAILED, "INT_AD_SHOW_FAILED")]
    [InlineData(AnalyticsData.INTERSTITIAL_AD_SHOW_SUCCESS, "INT_AD_SHOW_SUCCESS")]
    [InlineData(AnalyticsData.USER_SESSION_NUMBER, "user_session_number")]
    public void Advertising_event_names_are_kept_byte_for_byte(string actual, string expected)
    {
        // The constants are compared as they stand, without the casing that AnalyticsLog applies,
        // so the lower-case user_session_number is as binding as the upper-case names.
        Assert.Equal(expected, actual, StringComparer.Ordinal);
    }
}
