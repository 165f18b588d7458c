using System.Text;
using System.Text.Json;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tests.Net;
using Tarvo.Foundation;
using Tarvo.Platform;
using Tarvo.Platform.Analytics;
using Tarvo.Platform.RemoteConfig;
using Tarvo.Platform.Settings;
using Tarvo.Interface;
using Tarvo.RemoteServices.Feedback;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.RemoteServices.Feedback;

public sealed class FeedbackTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _posts = new();
    private readonly LocalHttpServer _server;
    private int _lookupStatus = 200;
    private string _lookupReply = "{\"ip\":\"192.0.2.1\",\"country\":\"IN\"}";
    private int _postStatus = 200;

    public FeedbackTests()
    {
        _server = new LocalHttpServer(r =>
        {
            if (r.Path == "/json")
            {
                return new LocalHttpServer.Reply(_lookupStatus, _lookupReply);
            }

            lock (_posts)
            {
                _posts.Add(r.Path + " " + Encoding.UTF8.GetString(r.Body));
            }

            return new LocalHttpServer.Reply(_postStatus, "{\"ok\":true}");
        });
    }

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    private string[] Posts
    {
        get
        {
            lock (_posts)
            {
                return _posts.ToArray();
            }
        }
    }

    private ModeFeedBackHandler Start(bool feedbackHost = true)
    {
        var settings = new PlatformSettings
        {
            feedbackHost = feedbackHost ? _server.Url("") : "",
            countryHost = _server.Url(""),
        };
        PlatformServices.Install(_game.Host, new PlatformServices(settings,
            new AnalyticsService(null, "", null, _game.Host.Log, _game.Host.Clock),
            new RemoteConfigService("", null, null, _game.Host.Log, _game.Host.Clock)));
        ModeFeedBackHandler handler = new SceneObject("Feedback").AddComponent<ModeFeedBackHandler>();
        _game.Host.StepFrames(1);
        return handler;
    }

    private (bool Ok, string Text)? Submit(ModeFeedBackHandler handler, string message, bool liked)
    {
        (bool, string)? outcome = null;
        handler.HandleSubmitFeedback(message, liked, t => outcome = (true, t), t => outcome = (false, t));
        Assert.True(_game.Until(() => outcome is not null), "the submission finishes");
        return outcome;
    }

    [Theory]
    [InlineData(200, "{\"country\":\"IN\"}", "IN")]
    [InlineData(500, "down", "")]
    [InlineData(200, "not json", "")]
    public void The_message_is_posted_even_when_the_country_cannot_be_found(int lookupStatus, string lookupReply, string country)
    {
        _lookupStatus = lookupStatus;
        _lookupReply = lookupReply;
        ModeFeedBackHandler handler = Start();

        Assert.True(Submit(handler, "fun \"mode\"", liked: false)!.Value.Ok);
        string post = Assert.Single(Posts);
        Assert.StartsWith("/game-country-session {\"datetime\":\"", post, StringComparison.Ordinal);
        using JsonDocument body = JsonDocument.Parse(post[(post.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        Assert.Equal(["datetime", "country", "deviceinformation", "totalgameplayed", "message", "liked"],
            body.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", body.RootElement.GetProperty("datetime").GetString());
        Assert.Equal(country, body.RootElement.GetProperty("country").GetString());
        Assert.Equal("fun \"mode\"", body.RootElement.GetProperty("message").GetString());
        Assert.False(body.RootElement.GetProperty("liked").GetBoolean());
        Assert.False(Prefs.HasKey(ModeFeedBackHandler.KeyPendingFeedback));
        // The reply tells where the player is: it never reaches the log.
        Assert.DoesNotContain(_game.Messages, m => m.Contains("192.0.2.1", StringComparison.Ordinal) || m.Contains("not json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_post_is_kept_replaced_by_a_later_failure_and_cleared_by_a_successful_resend()
    {
        _postStatus = 500;
        ModeFeedBackHandler handler = Start();
        Assert.False(Submit(handler, "first", liked: true)!.Value.Ok);
        Assert.Contains("\"message\":\"first\"", Prefs.GetString(ModeFeedBackHandler.KeyPendingFeedback), StringComparison.Ordinal);
        Assert.False(Submit(handler, "second", liked: true)!.Value.Ok);
        string kept = Prefs.GetString(ModeFeedBackHandler.KeyPendingFeedback);
        Assert.Contains("\"message\":\"second\"", kept, StringComparison.Ordinal);

        // A failed resend keeps the copy; a successful one posts it unchanged and removes it.
        handler.TryResendPendingFeedback();
        Assert.True(_game.Until(() => Posts.Length == 3));
        _game.Host.StepFrames(5);
        Assert.Equal(kept, Prefs.GetString(ModeFeedBackHandler.KeyPendingFeedback));
        _postStatus = 200;
        handler.TryResendPendingFeedback();
        Assert.True(_game.Until(() => !Prefs.HasKey(ModeFeedBackHandler.KeyPendingFeedback)), "the copy is cleared");
        Assert.Equal("/game-country-session " + kept, Posts[^1]);
    }

    [Fact]
    public void Without_a_feedback_host_nothing_is_sent_and_the_message_stays_pending()
    {
        ModeFeedBackHandler handler = Start(feedbackHost: false);
        Assert.False(Submit(handler, "kept", liked: true)!.Value.Ok);
        Assert.Empty(Posts);
        Assert.Contains("\"message\":\"kept\"", Prefs.GetString(ModeFeedBackHandler.KeyPendingFeedback), StringComparison.Ordinal);
    }

    [Fact]
    public void Cancelling_after_no_sends_the_answer_with_no_message_and_the_panel_is_offered_once()
    {
        Start();
        Assert.True(ModeFeedBackHandler.NotFeedBackOnce());
        var holder = new SceneObject("FeedbackPanel");
        UserFeedBackUiHandler panel = holder.AddComponent<UserFeedBackUiHandler>();
        _game.Host.StepFrames(1);
        Assert.False(ModeFeedBackHandler.NotFeedBackOnce());

        panel.HandleUserNoCase();
        panel.HandleUserCancel();
        Assert.True(_game.Until(() => Posts.Length == 1));
        Assert.Contains("\"message\":\"\",\"liked\":false}", Posts[0], StringComparison.Ordinal);
        Assert.False(holder.ActiveSelf);
    }
}
