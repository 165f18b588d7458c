using System.Globalization;
using Tarvo.Desktop.Placeholder;
using Tarvo.Engine.Text;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// The real program in a real window under a virtual display: the picture it takes of itself and the account of the
/// glyphs it drew. One collection, so that virtual displays are not started in parallel.
/// </summary>
[Collection("window")]
public class LaunchWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvo-desktop-tests-" + Guid.NewGuid().ToString("N"));

    public LaunchWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A late frame of the launch picture: straight into a match, the match scene loads at the end of the fourth
    // frame (the run managers come in the second and start in the third), and the glyph report reads the scene
    // after the last frame.
    private const string LaunchFrames = "3";

    private (PngImage Picture, GlyphReportFile Report) Launch(int width, int height, string frames = LaunchFrames)
    {
        string png = Path.Combine(_folder, "shot.png");
        string report = Path.Combine(_folder, "glyphs.txt");
        DesktopProgram.Outcome run = DesktopProgram.Run(true,
            "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--match", "PlayType=computer", "--frames", frames, "--screenshot", png, "--glyph-report", report);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        Assert.True(File.Exists(png), "no screenshot:\n" + run.Output);
        return (PngImage.Load(png), GlyphReportFile.Load(report));
    }

    // Straight into a match the launch waits for nothing of its own: two frames after the run managers started, the
    // match is on screen and the launch picture gone.
    [XvfbFact]
    public void A_launch_straight_into_a_match_shows_the_match_within_a_few_frames()
    {
        (_, GlyphReportFile report) = Launch(540, 960, frames: "6");
        Assert.DoesNotContain(LaunchPlaceholder.Lines, line => report.Lines.ContainsKey(line.Name));
        Assert.NotEmpty(report.Lines);
    }

    [XvfbTheory]
    [InlineData(540, 960)]
    [InlineData(720, 1000)]
    public void Screenshot_has_the_window_size_and_shows_a_picture(int width, int height)
    {
        (PngImage picture, _) = Launch(width, height);
        Assert.Equal((width, height), (picture.Width, picture.Height));

        var colours = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 3)
        {
            for (int x = 0; x < picture.Width; x += 3)
            {
                var (r, g, b, _) = picture[x, y];
                colours.Add((r << 16) | (g << 8) | b);
            }
        }

        Assert.True(colours.Count > 200, "only " + colours.Count + " colours: the window looks blank");

        // The menu gradient runs from violet at the top to deep blue-violet at the bottom.
        var top = picture[width / 2, 4];
        var bottom = picture[width / 2, height - 4];
        Assert.True(top.B > top.G && top.R > top.G, "top is not violet: " + top);
        Assert.True(top.R + top.G + top.B > bottom.R + bottom.G + bottom.B, "the gradient does not darken downwards");
    }

    [XvfbFact]
    public void The_default_run_goes_from_the_launch_to_the_home_page_with_the_language_window_of_a_first_run()
    {
        string png = Path.Combine(_folder, "menu.png");
        string log = "";
        DesktopProgram.Outcome run = DesktopProgram.Run(true, null,
            dataDir => log = File.ReadAllText(Path.Combine(dataDir, "tarvo.log")), "--frames", "200", "--screenshot", png);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Menu: home page shown", log, StringComparison.Ordinal);
        Assert.Contains("Menu: the language window opened for a first run", log, StringComparison.Ordinal);
        Assert.DoesNotContain("waits for a person's throw", log, StringComparison.Ordinal);
        Assert.True(File.Exists(png), run.Output);
    }

    [XvfbFact]
    public void Preferences_persist_in_the_data_folder()
    {
        string data = Path.Combine(_folder, "data");
        DesktopProgram.Outcome run = DesktopProgram.Run(true, new Dictionary<string, string> { ["TARVO_DATA_DIR"] = data }, "--frames", "5");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(Path.Combine(data, "preferences.db")), run.Output);
    }

    [XvfbFact]
    public void A_wide_window_letterboxes_the_portrait_canvas()
    {
        (PngImage picture, _) = Launch(900, 600);
        // The canvas is 600 × 9/16 = 337.5 pixels wide, centred: the sides are the dark bars.
        var bar = picture[20, 300];
        var canvas = picture[450, 30];
        Assert.True(bar.R + bar.G + bar.B < 60, "left bar is not dark: " + bar);
        Assert.True(canvas.B > 100, "the canvas is not drawn in the middle: " + canvas);
    }

    [XvfbFact]
    public void Sound_goes_to_a_device_when_there_is_one_and_the_game_runs_silent_without()
    {
        // ALSA's null device stands in for a sound card; a configuration that names no device leaves none.
        string withDevice = Path.Combine(_folder, "null-device.conf");
        File.WriteAllText(withDevice, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string withoutDevice = Path.Combine(_folder, "no-device.conf");
        File.WriteAllText(withoutDevice, "");

        // The information lines go to the run's log file; the console stays quiet either way.
        string playedLog = "", silentLog = "";
        static Action<string> Read(Action<string> keep) => dataDir =>
        {
            string path = Path.Combine(dataDir, "tarvo.log");
            keep(File.Exists(path) ? File.ReadAllText(path) : "");
        };
        DesktopProgram.Outcome played = DesktopProgram.Run(true, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = withDevice },
            Read(t => playedLog = t), "--frames", "20");
        DesktopProgram.Outcome silent = DesktopProgram.Run(true, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = withoutDevice },
            Read(t => silentLog = t), "--frames", "20");

        Assert.True(played.ExitCode == 0, played.Output);
        Assert.Contains("Device language", playedLog, StringComparison.Ordinal);
        Assert.DoesNotContain("runs silent", playedLog, StringComparison.Ordinal);
        Assert.True(silent.ExitCode == 0, silent.Output);
        Assert.Contains("runs silent", silentLog, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA", silent.Output, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void Interface_images_are_textured_and_nine_sliced()
    {
        (PngImage picture, _) = Launch(540, 960);
        // At 540 × 960 the canvas is drawn at half size. Pixels compared lie on one diagonal of the background's
        // stripes, so the stripes cancel out.
        var box = LaunchPlaceholder.PanelBox;
        int left = (int)(box.X / 2f), top = (int)(box.Y / 2f);
        int Sum((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;

        // The rounded corner leaves the background showing in the rectangle's corner ...
        int corner = Sum(picture[left + 1, top + 1]), outsideCorner = Sum(picture[left - 3, top + 5]);
        Assert.InRange(corner - outsideCorner, -12, 12);

        // ... while the panel body lightens what is behind it.
        int inside = Sum(picture[left + 15, top + 125]), outside = Sum(picture[left - 5, top + 145]);
        Assert.True(inside - outside > 25, $"panel body {inside} against background {outside}");
    }

    [XvfbFact]
    public void Text_in_every_script_is_drawn_from_a_font_and_shows()
    {
        (PngImage picture, GlyphReportFile report) = Launch(540, 960);

        // Every glyph of every line was drawn from a face that has it: no missing-glyph boxes, no font's own blank.
        Assert.Empty(Missing(report));
        var drawn = report.Glyphs.Select(g => g.Codepoint).ToHashSet();
        Assert.Contains('Б', drawn);
        Assert.Contains(0x0E49, drawn); // Thai tone mark
        Assert.Contains(report.Glyphs, g => g.Codepoint == 0x0E17 && report.Faces[g.Face].Contains("Thai", StringComparison.Ordinal));

        // The Arabic line was shaped by its font: "إلى" is drawn with the font's lam + alef maksura ligature, and its
        // letters as joined forms, not the nominal glyphs their character map gives.
        int arabic = report.Faces.Single(f => f.Value.Contains("Arabic", StringComparison.Ordinal) && !f.Value.Contains("Bold", StringComparison.Ordinal)).Key;
        using (OpenTypeFont font = OpenTypeFont.Load(report.Files[arabic], out string? error) ?? throw new InvalidOperationException(error))
        {
            var names = report.Glyphs.Where(g => g.Face == arabic).Select(g => font.GlyphName(g.GlyphId)).ToHashSet();
            Assert.Contains("uniFC43", names);
            Assert.True(font.TryGetGlyph(0x0639, out int nominalAin));
            Assert.DoesNotContain(report.Glyphs, g => g.Face == arabic && g.Codepoint == 0x0639 && g.GlyphId == nominalAin); // وعُد: ain is medial
        }

        foreach (var (name, _, _) in LaunchPlaceholder.Lines)
        {
            Assert.True(report.Lines.TryGetValue(name, out var box), "no line " + name);
            Assert.True(box.W > 100 && box.H > 10, name + " box " + box);

            // White letters over the dark background: a fair share of the line's box is bright.
            int bright = 0, total = 0;
            for (int y = Math.Max(0, box.Y); y < Math.Min(picture.Height, box.Y + box.H); y++)
            {
                for (int x = Math.Max(0, box.X); x < Math.Min(picture.Width, box.X + box.W); x++)
                {
                    var (r, g, b, _) = picture[x, y];
                    bright += r > 200 && g > 200 && b > 200 ? 1 : 0;
                    total++;
                }
            }

            Assert.True(bright > total / 30, $"{name}: {bright} bright pixels of {total}: its text does not show");
        }
    }

    public static TheoryData<string> Languages() => ["en", "es", "pt", "nl", "pl", "ar", "fr", "id", "tr", "ru", "de", "it", "th", "vi"];

    [XvfbTheory]
    [MemberData(nameof(Languages))]
    public void The_language_window_draws_every_glyph_from_a_font_in_every_language(string language)
    {
        string png = Path.Combine(_folder, "language.png");
        string report = Path.Combine(_folder, "language-glyphs.txt");
        DesktopProgram.Outcome run = DesktopProgram.Run(true, "--show", "language-window", "--language", language,
            "--frames", "8", "--screenshot", png, "--glyph-report", report);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        GlyphReportFile glyphs = GlyphReportFile.Load(report);
        Assert.True(glyphs.Glyphs.Count > 50, language + ": only " + glyphs.Glyphs.Count + " glyphs drawn");
        Assert.Empty(Missing(glyphs));
    }

    // Visible glyphs that no face drew (a box) or that a face drew as its missing glyph (id 0).
    private static IEnumerable<string> Missing(GlyphReportFile report) => report.Glyphs
        .Where(g => g.Codepoint > 0x20 && g.Codepoint != 0xA0 && CharUnicodeInfo.GetUnicodeCategory(g.Codepoint) != UnicodeCategory.Format)
        .Where(g => g.Face < 0 || g.GlyphId == 0)
        .Select(g => "U+" + g.Codepoint.ToString("X4", CultureInfo.InvariantCulture) + " face " + g.Face.ToString(CultureInfo.InvariantCulture));
}
