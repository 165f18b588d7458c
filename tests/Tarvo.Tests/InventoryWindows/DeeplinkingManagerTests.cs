/*
 * Checks which route a deep link reaches and at what moment. Receiver adds a DeeplinkingManager to
 * the fixture's game and gives each route a listener that writes the route and the query to
 * _heard, so a test sends links, calls ExecutePendingDeepLink and compares that list. Links that
 * come before the first such call wait; after it they run on arrival. xUnit builds the class anew
 * for each test case, so _heard starts empty every time.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.InventoryWindows;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.InventoryWindows;

public sealed class DeeplinkingManagerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<(string Route, string Query)> _heard = new();

    public void Dispose() => _game.Dispose();

    private DeeplinkingManager Receiver(params string[] routes)
    {
        DeeplinkingManager receiver = new SceneObject("Deep Links").AddComponent<DeeplinkingManager>();
        foreach (string part in routes)
        {
            var route = new DeeplinkEventDictionary { urlPart = part };
            // The foreach variable is fresh on each pass, so each listener reports its own route.
            // Routes keep the order of the arguments, which decides between two that both match.
            route.OnDeepLinkAction.AddListener(q => _heard.Add((part, q)));
            receiver.deeplinkEventDictionary.Add(route);
        }

        return receiver;
    }

    [Theory]
    // The query is the text after the first "?", up to the next; the first route containing it wins.
    [InlineData("tarvo://event?gotti_event_star", "gotti_event_star7", "gotti_event_star")]
    [InlineData("tarvo://event?bonus", "bonus", "bonus")]
    [InlineData("tarvo://event?bonus?gotti_event_star", "bonus", "bonus")]
    [InlineData("tarvo://event?", "gotti_event_star7", "")]
    [InlineData("?bonus", "bonus", "bonus")]
    public void A_link_hands_its_query_to_the_first_route_that_contains_it(string link, string route, string query)
    {
        // "gotti_event_star7" stands before "gotti_event_star" and contains it, so the query
        // "gotti_event_star" goes to the longer route. The empty query lands there too, since
        // every string contains the empty one.
        DeeplinkingManager receiver = Receiver("gotti_event_star7", "gotti_event_star", "bonus");
        receiver.onDeepLinkActivated(link);
        receiver.ExecutePendingDeepLink();

        Assert.Equal([(route, query)], _heard);
    }

    /// <summary>
    /// The query in capitals shows that case counts in the match. The line break comes out as "?"
    /// in the log, and a link with no query is an error, not a warning.
    /// </summary>
    [Theory]
    [InlineData("tarvo://event?GOTTI_EVENT_STAR", LogLevel.Warning, "No link route knows the query 'GOTTI_EVENT_STAR'")]
    [InlineData("tarvo://event?https://example.org/x", LogLevel.Warning, "No link route knows the query 'https://example.org/x'")]
    [InlineData("tarvo://event?/etc/passwd", LogLevel.Warning, "No link route knows the query '/etc/passwd'")]
    [InlineData("tarvo://event?a\nb", LogLevel.Warning, "No link route knows the query 'a?b'")]
    [InlineData("tarvo://event", LogLevel.Error, "Failed to execute the deeplink url: the link 'tarvo://event' has no query")]
    public void A_link_that_names_no_route_is_ignored_with_a_message(string link, LogLevel level, string message)
    {
        var programs = new Tarvo.Tests.Remote.RecordingRunner();
        _game.Host.AppInfo = new Tarvo.Engine.App.ApplicationInfo(_game.Host.Log, _ => null, programs);
        DeeplinkingManager receiver = Receiver("gotti_event_star", "bonus");
        receiver.onDeepLinkActivated(link);
        receiver.ExecutePendingDeepLink();

        Assert.Empty(_heard);
        Assert.Contains(_game.At(level), m => m.Contains(message, StringComparison.Ordinal));

        // Whatever it names, a link opens nothing: no browser, no file, no program.
        Assert.Empty(programs.Started);
    }

    [Fact]
    public void Links_wait_for_the_first_handling_then_run_at_once_and_the_last_one_is_handled_again()
    {
        DeeplinkingManager receiver = Receiver("first", "second", "third");
        receiver.onDeepLinkActivated("tarvo://event?first");
        // Arrives through the host instead of a direct call and takes the place of the waiting
        // "first".
        _game.Host.NotifyLink("tarvo://event?second");
        Assert.Empty(_heard);

        // Only the latest waiting link is handled, and every later handling repeats it.
        receiver.ExecutePendingDeepLink();
        receiver.ExecutePendingDeepLink();
        Assert.Equal([("second", "second"), ("second", "second")], _heard);

        // From now on a link of the running game is handled as it arrives.
        _game.Host.NotifyLink("tarvo://event?third");
        Assert.Equal(("third", "third"), _heard[^1]);
    }

    [Fact]
    public void The_launch_link_is_taken_up_after_the_wait_even_while_game_time_stands_still()
    {
        _game.Host.Application.LaunchUrl = "tarvo://event?first";
        // With the scale at 0 game time stands still, so a wait counted in game time would not end
        // within the RunFor below.
        _game.Host.Time.TimeScale = 0f;
        DeeplinkingManager receiver = Receiver("first");
        // The launch link has not been taken up yet, so this call finds nothing to handle. It is
        // then handled without a further call.
        receiver.ExecutePendingDeepLink();
        Assert.Empty(_heard);

        _game.Host.RunFor(0.2f);
        Assert.Equal([("first", "first")], _heard);
    }

    [Fact]
    public void A_second_receiver_removes_itself_and_the_first_keeps_the_links()
    {
        DeeplinkingManager first = Receiver("first");
        DeeplinkingManager second = new SceneObject("Deep Links 2").AddComponent<DeeplinkingManager>();
        _game.Host.StepFrames(1);

        Assert.False(second.IsAlive);
        Assert.Same(first, DeeplinkingManager.Instance);
        // This first handling has no link to run, but without it the next link would wait instead
        // of running on arrival.
        first.ExecutePendingDeepLink();
        _game.Host.NotifyLink("tarvo://event?first");
        Assert.Equal([("first", "first")], _heard);
    }
}
