/*
 * Checks two scene components that set up display state when a scene starts: the frame rate
 * limiter and the initializer of the seat colour table. Each test attaches a component to a new
 * SceneObject, steps the fixture's headless host so that the component runs, then reads the static
 * results and the log.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Foundation.Display;

namespace Tarvo.Tests.Foundation;

public class DisplayTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The refresh rate is raised to the next of 60, 90 and 120, and 120 is the ceiling: 61 gives
    /// 90, 91 gives 120, 240 stays at 120. Zero or less counts as not detected and gives 60 with a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(-5, 60, true)]
    [InlineData(0, 60, true)]
    [InlineData(30, 60, false)]
    [InlineData(60, 60, false)]
    [InlineData(61, 90, false)]
    [InlineData(75, 90, false)]
    [InlineData(90, 90, false)]
    [InlineData(91, 120, false)]
    [InlineData(120, 120, false)]
    [InlineData(144, 120, false)]
    [InlineData(240, 120, false)]
    public void Frame_rate_follows_the_display_three_frames_after_start(int refreshRate, int target, bool warned)
    {
        _game.Host.AppInfo.RefreshRate = refreshRate;
        var chosen = new List<(int Fps, bool VSync)>();
        // Kept in a variable so that the finally block removes the same delegate that was added to
        // the static event, even when an assertion fails.
        Action<int, bool> listener = (fps, vsync) => chosen.Add((fps, vsync));
        DynamicFpsLimiter.TargetFrameRateChosen += listener;
        try
        {
            new SceneObject("fps").AddComponent<DynamicFpsLimiter>();
            _game.Host.StepFrames(3);
            // Three frames must pass without a choice; the fourth step makes it.
            Assert.Empty(chosen);
            _game.Host.StepFrames(1);
        }
        finally
        {
            DynamicFpsLimiter.TargetFrameRateChosen -= listener;
        }

        // Comparing the whole list also proves that the event was raised once, with vertical sync
        // off.
        Assert.Equal(new[] { (target, false) }, chosen);
        Assert.Equal(target, DynamicFpsLimiter.TargetFrameRate);
        Assert.Contains("Set target frame rate to " + target + " FPS", _game.At(LogLevel.Info));
        Assert.Equal(warned, _game.At(LogLevel.Warning).Contains("Could not detect device refresh rate, defaulting to 60fps"));
    }

    [Fact]
    public void Seat_colour_table_holds_exactly_the_four_seats_after_two_starts()
    {
        var colours = new List<Color> { Color.FromHex("#F6C232"), Color.FromHex("#2EAF5A"), Color.FromHex("#E5413E"), Color.FromHex("#2D84DB") };
        new SceneObject("vars 1").AddComponent(new VariablesInitializer { ColorList = colours });
        // The second start finds the table already filled, so adding entries blindly would throw
        // or leave duplicates.
        new SceneObject("vars 2").AddComponent(new VariablesInitializer { ColorList = colours });
        _game.Host.Step(0.02f);

        Assert.Equal(new[] { "Yellow", "Green", "Red", "Blue" }, Constant.ColorListed.Keys);
        Assert.Equal(colours, Constant.ColorListed.Values);
    }

    [Fact]
    public void Missing_seat_colours_are_logged_not_thrown()
    {
        // Colours are matched to seats by position. One colour fills only "Yellow", and each of
        // the other three seats logs its own error, hence the count of 3.
        new SceneObject("vars").AddComponent(new VariablesInitializer { ColorList = new List<Color> { Color.White } });
        _game.Host.Step(0.02f);

        Assert.Equal(new[] { "Yellow" }, Constant.ColorListed.Keys);
        Assert.Equal(3, _game.At(LogLevel.Error).Count());
    }
}
