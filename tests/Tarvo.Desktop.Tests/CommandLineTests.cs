/*
 * Checks the desktop program's options at two levels. The theories call CommandLine.Parse directly
 * and look at its two outcomes: an options object, or null with a reason. The facts start the
 * built program through DesktopProgram.Run without a virtual display and check the exit code and
 * printed text: 2 for bad options, 1 when no window can be opened.
 */
namespace Tarvo.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--screenshot", "a.png" }, 540, 960, 10, "a.png")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "3", "--width", "800", "--height", "600" }, 800, 600, 3, "a.png")]
    [InlineData(new[] { "--frames", "5" }, 540, 960, 5, null)]
    [InlineData(new string[0], 540, 960, 0, null)]
    public void Options_are_read(string[] args, int width, int height, int frames, string? screenshot)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);
        Assert.Null(error);
        Assert.Equal((width, height, frames, screenshot), (options!.Width, options.Height, options.Frames, options.ScreenshotPath));
    }

    /// <summary>
    /// The rows cover missing values, zero, a negative, a word for a number, an option where a
    /// value belongs, and unknown names. The bare 8 matters because Enum.TryParse accepts integers
    /// as well as names.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--width", "-5")]
    [InlineData("--height", "big")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--frames")]
    [InlineData("--fullscreen")]
    [InlineData("--powerup")]
    [InlineData("--powerup", "Laser")]
    [InlineData("--powerup", "8")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData(new[] { "--link", "tarvo://event?reward=1" }, "tarvo://event?reward=1")]
    [InlineData(new[] { "https://example.org/open?x=1" }, "https://example.org/open?x=1")]
    [InlineData(new[] { "--frames", "5" }, null)]
    public void The_launch_link_comes_from_the_command_line(string[] args, string? link)
    {
        CommandLine? options = CommandLine.Parse(args, out _);
        Assert.NotNull(options);
        Assert.Equal(link, options.Link);
    }

    /// <summary>
    /// The kind is matched without regard to case, so tnt gives TNT, and it needs no --show beside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--show", "powerup-tutorial", "--powerup", "SpringTrap" }, Tarvo.Core.Rules.PowerupType.SpringTrap)]
    [InlineData(new[] { "--powerup", "tnt" }, Tarvo.Core.Rules.PowerupType.TNT)]
    [InlineData(new[] { "--show", "powerup-tutorial" }, null)]
    public void The_tutorial_kind_is_named_on_the_command_line(string[] args, Tarvo.Core.Rules.PowerupType? kind)
    {
        CommandLine? options = CommandLine.Parse(args, out _);
        Assert.NotNull(options);
        Assert.Equal(kind, options.Powerup);
    }

    [Fact]
    public void The_program_exits_with_usage_on_bad_options_without_opening_a_window()
    {
        DesktopProgram.Outcome run = DesktopProgram.Run(false, "--frames", "none");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage:", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_display_the_program_says_so_and_exits_instead_of_crashing()
    {
        // Run sets these variables over the inherited environment, so the empty DISPLAY hides the
        // test machine's own.
        DesktopProgram.Outcome run = DesktopProgram.Run(false, new Dictionary<string, string> { ["DISPLAY"] = string.Empty }, "--frames", "3");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No window could be opened", run.Output, StringComparison.Ordinal);
    }
}
