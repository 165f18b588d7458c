/*
 * Compares the engine's frame with a hand-written Raylib frame showing the same random but
 * repeatable picture. Without a display the program starts itself again under a virtual one, and
 * the child does the measuring. Measure lays out the images and labels as plain data, opens the
 * window, and gives that data both to BuildScene, which turns it into scene objects, and to
 * BareFrame, which draws it directly. Both loops share the window's scale, offset and textures, so
 * a change to the picture on one side has to be made on the other too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Raylib;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using RaylibApi = Raylib_cs.Raylib;
using EngineColor = Tarvo.Engine.Primitives.Color;
using EngineTexture = Tarvo.Engine.Rendering.Texture;
using Image = Tarvo.Engine.UI.Image;

namespace Tarvo.Bench;

/// <summary>
/// CPU cost of one frame in the real window (under a virtual display when there is none): a user-interface canvas of
/// 200 images and 50 texts drawn by the engine (canvas, scene renderer, draw list, Raylib replay) against a bare Raylib
/// loop drawing the same pictures with DrawTexturePro and the same strings with DrawTextEx, in the same window and run. Process CPU time
/// (software rasteriser threads included) per frame, median of alternating rounds. Goal: at most 1.3× the bare loop.
/// </summary>
public static class RenderBench
{
    private const int Sprites = 200;
    private const int Labels = 50;
    private const int Frames = 240;
    private const int Rounds = 5;
    private const string ChildVariable = "TARVO_RENDER_BENCH_CHILD";

    public static void Run()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // The variable marks the child process: if it too sees no display, it goes on to measure
        // instead of starting yet another child without end.
        if (!display && Environment.GetEnvironmentVariable(ChildVariable) is null)
        {
            RunUnderXvfb();
            return;
        }

        Measure();
    }

    private static void RunUnderXvfb()
    {
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        // Each element reaches xvfb-run as one argument, so the screen description stays whole as
        // the value of -s. The final "render" makes the child run this benchmark alone.
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", typeof(RenderBench).Assembly.Location, "render" })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment[ChildVariable] = "1";
        try
        {
            using Process child = Process.Start(start)!;
            child.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the executable cannot be started, so the
            // benchmark is skipped and those after it still run.
            Console.WriteLine("Render: skipped (no display, and xvfb-run is not installed).");
        }
    }

    private static void Measure()
    {
        // A fixed seed repeats positions, angles and tints, so separate runs draw the same
        // picture.
        var random = new Random(7);
        var sprites = new (Vector2 Canvas, float Angle, int Texture, EngineColor Tint)[Sprites];
        for (int i = 0; i < Sprites; i++)
        {
            // i % 4 gives each of the four textures 50 images and makes neighbours in drawing
            // order use different textures.
            sprites[i] = (new Vector2(random.Next(60, 1020), random.Next(60, 1860)), random.Next(0, 360), i % 4,
                new EngineColor(0.6f + (0.4f * (float)random.NextDouble()), 0.6f + (0.4f * (float)random.NextDouble()), 1f));
        }

        var labels = new (Vector2 Canvas, string Text)[Labels];
        for (int i = 0; i < Labels; i++)
        {
            // Two columns 520 apart, rows 74 apart: label 3 lands at x = 40 + 520 = 560, y = 30 +
            // 74 = 104.
            labels[i] = (new Vector2(40 + (i % 2 * 520), 30 + (i / 2 * 74)), "Player " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": 42 stars");
        }

        // The window has to be open before textures or fonts are made ready, since Raylib uploads
        // them to its graphics context. Vsync is off and the frame cap is 0, so that pacing does
        // not enter the figures.
        using var window = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false, Audio = false, LogToConsole = false });
        EngineTexture[] textures = Enumerable.Range(0, 4).Select(MakeTexture).ToArray();
        BuildScene(window, sprites, labels, textures);

        // The bare loop draws the very same GPU textures (the software rasteriser's speed differs between texture
        // objects of equal content, which would swamp what is measured here), and the same strings through a Raylib
        // font of the same size.
        Texture2D[] bare = textures.Select(window.Renderer.Prepare).ToArray();
        string? fontPath = window.Fonts.FacePath(window.Fonts.FaceFor(FontAsset.Default, 'P'));
        // Only the characters the labels use are loaded into the font, each once.
        int[] codepoints = labels.SelectMany(l => l.Text).Distinct().Select(c => (int)c).ToArray();
        Font font = fontPath is null ? RaylibApi.GetFontDefault() : RaylibApi.LoadFontEx(fontPath, FontFace64, codepoints, codepoints.Length);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        var engine = new List<double>();
        var raylib = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            raylib.Add(PerFrame(() => BareFrame(window, bare, font, sprites, labels)));
            engine.Add(PerFrame(() => window.RunFrame()));
        }

        engine.Sort();
        raylib.Sort();
        // The middle of five sorted rounds, index 2, so one disturbed round at either end does not
        // move the result.
        double e = engine[Rounds / 2], r = raylib[Rounds / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Render (a canvas of {Sprites} images + {Labels} texts, {window.Host.Screen.WindowWidth}×{window.Host.Screen.WindowHeight} window): engine {e:0.000} ms CPU/frame, bare Raylib {r:0.000} ms (baseline), ratio {e / r:0.00}×; goal at most 1.30×: {(e / r <= 1.3 ? "met" : "MISSED")}"));
        // Only a font loaded here is unloaded, Raylib's default font being its own. This happens
        // before the window is disposed at the end of the method, while the graphics context still
        // exists.
        if (fontPath is not null)
        {
            RaylibApi.UnloadFont(font);
        }
    }

    // Raylib's "font size" is ascender to descender; 64 matches the engine's glyph atlases.
    private const int FontFace64 = 64;

    /// <summary>
    /// Runs 30 uncounted frames first, so that JIT compilation and first-use work stay largely out
    /// of the figure, then divides the process's CPU time over 240 frames by their number.
    /// </summary>
    private static double PerFrame(Action frame)
    {
        for (int i = 0; i < 30; i++)
        {
            frame();
        }

        using Process self = Process.GetCurrentProcess();
        self.Refresh();
        TimeSpan before = self.TotalProcessorTime;
        for (int i = 0; i < Frames; i++)
        {
            frame();
        }

        // Process keeps the values it has read; without this refresh the second reading could
        // repeat the first and the difference come out as zero.
        self.Refresh();
        return (self.TotalProcessorTime - before).TotalMilliseconds / Frames;
    }

    private static void BuildScene(WindowHost window, (Vector2 Canvas, float Angle, int Texture, EngineColor Tint)[] sprites,
        (Vector2 Canvas, string Text)[] labels, EngineTexture[] textures)
    {
        Camera camera = new SceneObject(window.Host, "camera").AddComponent<Camera>();
        camera.BackgroundColor = EngineColor.FromHex("#1B1646");
        Canvas canvas = Canvas.Create("canvas");
        Sprite[] pictures = textures.Select(t => new Sprite(t)).ToArray();
        foreach (var (at, angle, texture, tint) in sprites)
        {
            // The pivot in the middle makes the image turn about its centre, as BareFrame does;
            // labels use the top-left corner instead.
            RectTransform rect = Place(canvas, "image", at, new Vector2(128f, 128f), new Vector2(0.5f, 0.5f));
            rect.LocalAngleZ = angle;
            Image image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = pictures[texture];
            image.Color = tint;
        }

        foreach (var (at, content) in labels)
        {
            RectTransform rect = Place(canvas, "label", at, new Vector2(500f, 60f), new Vector2(0f, 1f));
            Text text = rect.SceneObject.AddComponent<Text>();
            text.Content = content;
            text.FontSize = 40;
            text.Color = EngineColor.White;
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    /// <summary>A rectangle whose pivot sits at a canvas point (y down).</summary>
    private static RectTransform Place(Canvas canvas, string name, Vector2 at, Vector2 size, Vector2 pivot)
    {
        RectTransform rect = RectTransform.Create(name, canvas.Transform);
        // Both anchors sit at the canvas's top-left corner, where y grows upwards, so y is
        // negated: point (560, 104) becomes (560, -104).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(at.X, -at.Y);
        return rect;
    }

    private static void BareFrame(WindowHost window, Texture2D[] textures, Font font,
        (Vector2 Canvas, float Angle, int Texture, EngineColor Tint)[] sprites, (Vector2 Canvas, string Text)[] labels)
    {
        float scale = window.Host.Screen.Scale;
        Vector2 offset = window.Host.Screen.Offset;
        RaylibApi.BeginDrawing();
        // The same colour as the camera's #1B1646: 1B is 27, 16 is 22 and 46 is 70.
        RaylibApi.ClearBackground(new Raylib_cs.Color(27, 22, 70, 255));
        foreach (var (canvas, angle, texture, tint) in sprites)
        {
            Texture2D t = textures[texture];
            float size = 128f * scale;
            Vector2 at = (canvas * scale) + offset;
            var (r, g, b, a) = tint.ToBytes();
            // Raylib places the origin, here half the size, at the target point, which centres the
            // picture there and turns it about its middle. Its positive angles run clockwise on
            // screen, so the sign is flipped to match the engine.
            RaylibApi.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(at.X, at.Y, size, size),
                new Vector2(size / 2f, size / 2f), -angle, new Raylib_cs.Color(r, g, b, a));
        }

        // 40 is the FontSize set in BuildScene; at scale 1 the product is 54.48.
        float fontSize = 40f * 1.362f * scale;
        foreach (var (canvas, text) in labels)
        {
            RaylibApi.DrawTextEx(font, text, (canvas * scale) + offset, fontSize, 0f, Raylib_cs.Color.White);
        }

        RaylibApi.EndDrawing();
    }

    /// <summary>
    /// Paints a disc of radius 60 with a soft edge one pixel wide: alpha is 1 up to distance 59.5,
    /// 0.5 at 60 and 0 from 60.5. The index must stay within 0 to 3, where red peaks at 240 and
    /// green drops to 105; at 4, red would be 280 and wrap round in the byte.
    /// </summary>
    private static EngineTexture MakeTexture(int index)
    {
        var t = new EngineTexture("bench" + index.ToString(CultureInfo.InvariantCulture), 128, 128);
        var c = new Vector2(64f, 64f);
        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 128; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c);
                float alpha = Math.Clamp(60f - d + 0.5f, 0f, 1f);
                int i = ((y * 128) + x) * 4;
                t.Pixels[i] = (byte)(120 + (index * 40));
                t.Pixels[i + 1] = (byte)(255 - (index * 50));
                t.Pixels[i + 2] = (byte)(80 + (x / 2));
                t.Pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        t.MarkChanged();
        return t;
    }
}
