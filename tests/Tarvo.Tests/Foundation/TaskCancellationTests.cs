/*
 * Checks the registry of named cancellation tokens: a name holds one token at a time, and reusing
 * or cancelling the name cancels the token it held. The tests take tokens from
 * TaskCancellation.New, some of them passed to waits on the host's routines, then cancel by name
 * or all together and look at the token, the log and Count. The registry is static, so its entries
 * are not tied to a test object.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation.Tasks;

namespace Tarvo.Tests.Foundation;

public class TaskCancellationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void New_under_a_used_name_cancels_the_earlier_token()
    {
        CancellationToken first = TaskCancellation.New("firebase_init_wait_key");
        // Ten seconds against one step of 0.016 s: the wait can only have ended through its token,
        // not by running out.
        Task wait = _game.Host.Routines.Delay(10f, unscaled: true, first);
        CancellationToken second = TaskCancellation.New("firebase_init_wait_key");
        _game.Host.Step(0.016f);

        Assert.True(first.IsCancellationRequested);
        Assert.True(wait.IsCanceled);
        Assert.False(second.IsCancellationRequested);
        // Tells a real token from the inert one that an empty name gets, which also reports no
        // cancellation.
        Assert.True(second.CanBeCanceled);

        // A wait that starts on the cancelled token ends at once too.
        Assert.True(_game.Host.Routines.Delay(10f, unscaled: true, first).IsCanceled);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Empty_name_warns_and_gives_a_token_that_never_cancels(string? name)
    {
        CancellationToken token = TaskCancellation.New(name);
        // Even cancelling everything must leave the token untouched, since nothing was registered
        // for it.
        TaskCancellation.CancelAll();

        Assert.False(token.CanBeCanceled);
        Assert.Equal(new[] { "<Color=Orange>TaskCancellation: Name cannot be null or empty</Color>" }, _game.At(LogLevel.Warning));
    }

    [Fact]
    public void Cancelling_twice_cancels_once_and_logs_once()
    {
        CancellationToken token = TaskCancellation.New("key_inventoryItemMovingCancellation");
        TaskCancellation.CancelTheToken("key_inventoryItemMovingCancellation");
        TaskCancellation.CancelTheToken("key_inventoryItemMovingCancellation");
        TaskCancellation.CancelTheToken("unknown");
        TaskCancellation.CancelTheToken(null);

        Assert.True(token.IsCancellationRequested);
        // The full list is compared, so the repeated, unknown and null names must have logged
        // nothing.
        Assert.Equal(new[] { "TaskToken key_inventoryItemMovingCancellation cancelled successfully." }, _game.Messages);
        Assert.Equal(0, TaskCancellation.Count);
    }

    [Fact]
    public void Finished_operation_token_is_still_cancelled_and_forgotten()
    {
        CancellationToken token = TaskCancellation.New("ads_init");
        Task wait = _game.Host.Routines.Delay(0.05f, unscaled: true, token);
        // 0.2 s is well past the 0.05 s wait. Finishing doesn't release the name; the entry stays
        // until it is cancelled.
        _game.Host.RunFor(0.2f);
        Assert.True(wait.IsCompletedSuccessfully);

        TaskCancellation.CancelTheToken("ads_init");
        Assert.True(token.IsCancellationRequested);
        Assert.Contains("TaskToken ads_init cancelled successfully.", _game.Messages);
    }

    [Fact]
    public void Cancel_all_cancels_every_name()
    {
        CancellationToken a = TaskCancellation.New("a");
        CancellationToken b = TaskCancellation.New("b");
        TaskCancellation.CancelAll();

        Assert.True(a.IsCancellationRequested && b.IsCancellationRequested);
        Assert.Equal(0, TaskCancellation.Count);
    }

    [Fact]
    public void Throwing_registration_is_reported_and_the_name_still_forgotten()
    {
        CancellationToken token = TaskCancellation.New("fragile");
        // Cancel runs registered callbacks, so an exception from one surfaces inside
        // CancelTheToken, which has to catch it and still drop the entry.
        token.Register(() => throw new InvalidOperationException("listener"));
        TaskCancellation.CancelTheToken("fragile");

        // Only the start is compared, because the rest is the exception's own text.
        Assert.Contains(_game.At(LogLevel.Warning), m => m.StartsWith("<Color=Orange>Error cancelling token 'fragile': ", StringComparison.Ordinal));
        Assert.Contains("TaskToken fragile cancelled successfully.", _game.Messages);
        Assert.Equal(0, TaskCancellation.Count);
    }
}
