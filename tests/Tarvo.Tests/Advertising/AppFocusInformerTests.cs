/*
 * Checks when AppFocusInformer reports leaving and returning. Losing focus stores a moment in the
 * preferences; regaining it compares that moment with the clock and reports ForeGround only if the
 * absence was long enough. The tests differ in how the stored moment comes about: suspension,
 * running frames, an earlier run or unreadable text.
 */
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Advertising;

public class AppFocusInformerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly GameFixture Game = new();
        public readonly List<AppFocusStatus> Heard = new();
        public readonly AppFocusInformer Informer;

        public Rig(int minAway = 5)
        {
            Informer = new SceneObject("Focus").AddComponent<AppFocusInformer>();
            Informer.MinTimeToBeAway = minAway;
            AppFocusInformer.OnApplicationFocusChanged += Heard.Add;
            // One frame lets the component finish starting before a test changes focus or the
            // stored moment.
            Game.Host.StepFrames(1);
        }

        // Away while the process is suspended: the wall clock moves, no frames run.
        public void AwaySuspended(double seconds)
        {
            Game.Host.NotifyFocus(false);
            Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(seconds));
            Game.Host.NotifyFocus(true);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Three seconds against a minimum of five reports only the departure, ten reports both. Zero
    /// against zero also reports both, so the minimum is inclusive.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { AppFocusStatus.BackGround })]
    [InlineData(10, 5, new[] { AppFocusStatus.BackGround, AppFocusStatus.ForeGround })]
    [InlineData(0, 0, new[] { AppFocusStatus.BackGround, AppFocusStatus.ForeGround })]
    public void A_return_counts_only_after_the_shortest_absence(double away, int minAway, AppFocusStatus[] expected)
    {
        using var rig = new Rig(minAway);
        rig.AwaySuspended(away);
        Assert.Equal(expected, rig.Heard);
        // The stored moment is removed on return even when the absence was too short to report.
        Assert.False(rig.Game.Preferences.HasKey(AppFocusInformer.Key_last_disconnect_time));
    }

    [Fact]
    public void Frames_running_out_of_focus_move_the_stored_moment_so_the_absence_is_short()
    {
        using var rig = new Rig();
        rig.Game.Host.NotifyFocus(false);
        // Frames keep rewriting the stored moment, so after 60 seconds out of focus the measured
        // absence is only the time since the last frame, below the default five.
        rig.Game.Host.RunFor(60f);
        rig.Game.Host.NotifyFocus(true);
        Assert.Equal([AppFocusStatus.BackGround], rig.Heard);
    }

    [Fact]
    public void A_moment_left_from_an_earlier_run_is_forgotten_and_a_focus_without_one_raises_nothing()
    {
        using var game = new GameFixture();
        // The old moment must be stored before the component starts, because starting is what
        // discards it. Otherwise the later focus would count as years away.
        game.Preferences.SetString(AppFocusInformer.Key_last_disconnect_time, "2020-01-01T00:00:00.0000000+00:00");
        var heard = new List<AppFocusStatus>();
        AppFocusInformer.OnApplicationFocusChanged += heard.Add;
        new SceneObject("Focus").AddComponent<AppFocusInformer>();
        game.Host.StepFrames(1);
        game.Host.NotifyFocus(true);
        Assert.Empty(heard);
    }

    [Fact]
    public void An_unreadable_moment_counts_as_a_long_absence()
    {
        using var rig = new Rig();
        // Written after the rig's first frame, since start-up would have removed it. Focus is then
        // raised with no frame between, so the text is still there to be read.
        rig.Game.Preferences.SetString(AppFocusInformer.Key_last_disconnect_time, "not a date");
        rig.Game.Host.NotifyFocus(true);
        Assert.Equal([AppFocusStatus.ForeGround], rig.Heard);
    }
}
