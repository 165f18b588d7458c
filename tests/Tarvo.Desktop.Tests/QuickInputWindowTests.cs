namespace Tarvo.Desktop.Tests;

/// <summary>
/// The real program under a virtual display, driven by the X server's own test input: a click or key tap whose press
/// and release arrive together (as a touchpad tap does) throws the person's die.
/// </summary>
[Collection("window")]
public class QuickInputWindowTests
{
    // The person's die holder at the bottom left of the default 540×960 window.
    private const string DieX = "70";
    private const string DieY = "817";

    [XdotoolTheory]
    [InlineData("mousedown 1 mouseup 1", "touch")]
    [InlineData("keydown --delay 0 space keyup --delay 0 space", "key")]
    [InlineData("keydown --delay 0 Return keyup --delay 0 Return", "key")]
    public void A_press_and_release_sent_back_to_back_throw_the_die(string stroke, string how)
    {
        // Once the person's die waits, one stroke is sent with its press and release together; it alone must throw.
        string script = $$"""
            set -u
            log="$TARVO_DATA_DIR/tarvo.log"
            dotnet "$PROGRAM" --match "PlayType=computer" --frames 20000 &
            pid=$!
            wid=""
            for i in $(seq 1 300); do
              wid=$(xdotool search --onlyvisible --name '^Tarvo$' 2>/dev/null | head -n 1)
              [ -n "$wid" ] && grep -q "Seat 0 waits for a person's throw" "$log" 2>/dev/null && break
              sleep 0.1
            done
            [ -n "$wid" ] || { echo "no window"; kill $pid; exit 3; }
            xdotool mousemove --window "$wid" {{DieX}} {{DieY}}
            xdotool windowfocus "$wid" 2>/dev/null
            sleep 0.5
            xdotool {{stroke}}
            for i in $(seq 1 50); do
              grep -q "threw its die by" "$log" 2>/dev/null && break
              sleep 0.1
            done
            kill $pid
            wait $pid 2>/dev/null
            exit 0
            """;
        string? log = null;
        DesktopProgram.Outcome run = DesktopProgram.RunScript(script, dataDir =>
        {
            string path = Path.Combine(dataDir, "tarvo.log");
            log = File.Exists(path) ? File.ReadAllText(path) : null;
        });

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        Assert.NotNull(log);
        Assert.Contains("Seat 0 threw its die by " + how + ".", log, StringComparison.Ordinal);
    }
}
