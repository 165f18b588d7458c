namespace Tarvo.Desktop.Tests;

/// <summary>
/// The real program under a virtual display, its window resized by the X server's test tools while a match runs:
/// art drawn for the default window (half the reference canvas) is drawn again once the window shows the canvas larger
/// than that, at full detail once it shows it larger than its reference size.
/// </summary>
[Collection("window")]
public class ResizeWindowTests
{
    [XdotoolTheory]
    [InlineData(1200, 2100, "full")]
    [InlineData(700, 1200, "half")]
    [InlineData(500, 880, null)]
    public void A_window_made_larger_than_the_art_has_the_art_drawn_again_at_more_detail(int width, int height, string? detail)
    {
        string script = $$"""
            set -u
            dotnet "$PROGRAM" --match "PlayType=computer" --frames 360 --screenshot "$TARVO_DATA_DIR/shot.png" &
            pid=$!
            wid=""
            for i in $(seq 1 300); do
              wid=$(xdotool search --onlyvisible --name '^Tarvo$' 2>/dev/null | head -n 1)
              [ -n "$wid" ] && break
              sleep 0.1
            done
            [ -n "$wid" ] || { echo "no window"; kill $pid; exit 3; }
            xdotool windowsize "$wid" {{width}} {{height}}
            wait $pid
            """;
        string log = string.Empty;
        (int Width, int Height) shot = default;
        DesktopProgram.Outcome run = DesktopProgram.RunScript(script, dataDir =>
        {
            string path = Path.Combine(dataDir, "tarvo.log");
            log = File.Exists(path) ? File.ReadAllText(path) : string.Empty;
            PngImage picture = PngImage.Load(Path.Combine(dataDir, "shot.png"));
            shot = (picture.Width, picture.Height);
        });

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        Assert.Equal((width, height), shot);
        Assert.Equal(detail is not null, log.Contains("Art drawn again", StringComparison.Ordinal));
        if (detail is not null)
        {
            Assert.Contains("Art drawn again at " + detail + " detail", log, StringComparison.Ordinal);
        }
    }
}
