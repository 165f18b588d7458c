using Raylib_cs;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Storage;
using RaylibApi = Raylib_cs.Raylib;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// The desktop window and the engine host that runs in it: a resizable portrait window, the frame loop (one
/// <see cref="EngineHost.Step"/> per frame with Raylib's frame time), the window size fed to
/// <see cref="EngineHost.Screen"/>, focus and minimising reported as focus and pause, and closing reported as quit.
/// Only this class reads Raylib's clock and window state. One per process, on the thread that made it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private bool _hasFocus = true;
    private bool _minimised;
    private bool _closeRequested;
    private bool _disposed;
    private int _collectFrames;
    private bool _opened;
    private bool _drawShown;

    /// <summary>
    /// Makes the host and, unless <see cref="WindowOptions.OpenAtOnce"/> is off, opens the window; throws
    /// <see cref="InvalidOperationException"/> when no window can be opened (no display).
    /// </summary>
    public WindowHost(WindowOptions? options = null, TimeProvider? clock = null, IRandomSource? random = null)
    {
        Options = options ?? new WindowOptions();
        NativeMessages.Install();
        Input = new RaylibInput();
        Host = new EngineHost(null, Input, clock, random);
        Host.Log.WriteToConsole = Options.LogToConsole;
        Host.Log.ConsoleLevel = Options.ConsoleLevel;
        if (Options.LogFileName is { } logFile)
        {
            LogFile = new RotatingLogFile(Host.DataFolder.GetFilePath(logFile), Host.Log, clock);
        }

        NativeMessages.Attach(Host.Log);
        if (Input.RawButtonsMissing is { } reason)
        {
            Host.Log.Info("Quick clicks are read from the polled mouse alone: " + reason + ".");
        }

        Fonts = new RaylibFontProvider(Host.Log);
        Renderer = new RaylibRenderer(Fonts, Host.Log);
        Host.Renderer = Renderer;
        Host.Fonts = Fonts;

        // The size asked for until the window reports its own.
        Host.Screen.SetWindowSize(Math.Max(1, Options.Width), Math.Max(1, Options.Height));
        Host.Scenes.SceneLoaded += _ =>
        {
            _collectFrames = 2;
            _drawShown = true;
        };
        Host.AddSystem(Tarvo.Engine.Frames.FramePhase.BeforeRender, new ShownPictures(this));
        if (Options.OpenAtOnce)
        {
            Open();
        }
    }

    /// <summary>
    /// Opens the window (once). <paramref name="whileOpening"/>, when given, runs on a worker thread meanwhile (opening
    /// a window takes a good part of the time to the first picture, and building that picture need not wait for it):
    /// it may build scenes and measure text, but must not draw, upload or touch the window, the audio or the screen
    /// size. Its exception, if any, is thrown here once the window is open. Throws
    /// <see cref="InvalidOperationException"/> when no window can be opened (no display).
    /// </summary>
    public void Open(Action? whileOpening = null)
    {
        if (_opened)
        {
            whileOpening?.Invoke();
            return;
        }

        Task? work = whileOpening is null ? null : Task.Run(whileOpening);
        try
        {
            OpenWindow();
        }
        catch (InvalidOperationException)
        {
            // The worker is waited for even so, so nothing runs on behind the caller's back; the window's failure is
            // the one reported.
            try
            {
                work?.Wait();
            }
            catch (AggregateException)
            {
            }

            throw;
        }

        try
        {
            work?.Wait();
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        finally
        {
            // The host's own state changes only once the worker is done with it.
            Host.Screen.SetWindowSize(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
            if (Options.Audio)
            {
                AudioOutput = new RaylibAudioOutput(Host.Log);
                Host.Audio.Output = AudioOutput;
            }
        }
    }

    private void OpenWindow()
    {
        bool vsync = Options.VSync ?? string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // Raylib's window layer talks to X11 here; asked for a window with no display to show it on, it crashes the
        // process rather than failing, so that case is refused first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("No window could be opened: no display (DISPLAY is unset).");
        }

        RaylibApi.SetConfigFlags(flags);
        RaylibApi.InitWindow(Math.Max(1, Options.Width), Math.Max(1, Options.Height), Options.Title);
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened (is a display available? DISPLAY=" +
                (Environment.GetEnvironmentVariable("DISPLAY") ?? "unset") + ").");
        }

        _opened = true;

        // Escape is the game's back key, not a way out of the window.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetWindowMinSize(180, 320);
        RaylibApi.SetTargetFPS(Math.Max(0, Options.TargetFps));
    }

    public WindowOptions Options { get; }

    public EngineHost Host { get; }

    public RaylibRenderer Renderer { get; }

    public RaylibFontProvider Fonts { get; }

    public RaylibInput Input { get; }

    /// <summary>The run's log file in the data folder, or null when none was asked for.</summary>
    public RotatingLogFile? LogFile { get; }

    /// <summary>The audio device, or null when audio was turned off.</summary>
    public RaylibAudioOutput? AudioOutput { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True once the window was closed or <see cref="RequestClose"/> was called.</summary>
    public bool IsClosing => _closeRequested || Host.Application.IsQuitting;

    /// <summary>Ends the loop after the current frame (the game's own quit).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Frames per second the loop aims at (0: as fast as it can).</summary>
    public void SetTargetFps(int fps) => RaylibApi.SetTargetFPS(Math.Max(0, fps));

    /// <summary>
    /// Runs one frame: window state to the host, then the host's frame drawn into the window. With
    /// <paramref name="screenshotPath"/>, the finished frame is also written there as PNG. False when the window is
    /// closing (the host was told it quits) and no frame ran.
    /// </summary>
    public bool RunFrame(string? screenshotPath = null)
    {
        if (!_opened)
        {
            throw new InvalidOperationException("Open the window before running frames.");
        }

        if (RaylibApi.WindowShouldClose())
        {
            _closeRequested = true;
        }

        if (IsClosing)
        {
            Host.NotifyQuit();
            return false;
        }

        ReportWindowState();
        Host.Screen.SetWindowSize(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        RaylibApi.BeginDrawing();
        Host.Step(RaylibApi.GetFrameTime());
        if (screenshotPath is not null)
        {
            Screenshot.Capture(screenshotPath, Host.Log);
        }

        RaylibApi.EndDrawing();
        FrameCount++;
        if (FrameCount == 1)
        {
            // The start-up figure a player feels; the bench reads this line.
            TimeSpan since = DateTime.UtcNow - System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
            Host.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"First frame presented {since.TotalMilliseconds:0} ms after the process started."));
        }

        CollectAfterLoad();
        return true;
    }

    /// <summary>Runs frames until the window closes, or for <paramref name="frames"/> frames when positive.</summary>
    public void Run(int frames = 0)
    {
        for (int i = 0; frames <= 0 || i < frames; i++)
        {
            if (!RunFrame())
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Host.Dispose();
        AudioOutput?.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        Input.Dispose();
        if (_opened)
        {
            RaylibApi.CloseWindow();
        }
        LogFile?.Dispose();
    }

    // A scene load is the game's loading point: building the scene leaves the garbage of drawing its art, and its
    // first frame uploads the textures, whose CPU pixels then become garbage too. Both are large arrays, which the
    // collector would otherwise keep (and keep committed) until its own time; a full collection at the end of the
    // load's frame and after the first frame of the new scene returns that memory while the screen is changing anyway.
    private void CollectAfterLoad()
    {
        if (_collectFrames <= 0)
        {
            return;
        }

        _collectFrames--;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // Sprites are drawn when first read. Those a new scene shows are read before its first picture and their garbage
    // collected then, so that it does not pile up with the uploads of that picture (the run's peak of memory).
    private void DrawShownPictures()
    {
        if (!_drawShown)
        {
            return;
        }

        _drawShown = false;
        int drawn = 0;
        foreach (Tarvo.Engine.UI.Image image in Host.FindObjectsOfType<Tarvo.Engine.UI.Image>())
        {
            drawn += Draw(image.ActiveSprite);
        }

        foreach (Tarvo.Engine.Rendering.SpriteRenderer renderer in Host.FindObjectsOfType<Tarvo.Engine.Rendering.SpriteRenderer>())
        {
            drawn += Draw(renderer.Sprite);
        }

        if (drawn > 0)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        static int Draw(Tarvo.Engine.Rendering.Sprite? sprite)
        {
            if (sprite is null || sprite.HasPicture)
            {
                return 0;
            }

            _ = sprite.Texture;
            return 1;
        }
    }

    private sealed class ShownPictures(WindowHost owner) : Tarvo.Engine.Frames.IFrameSystem
    {
        public void Run() => owner.DrawShownPictures();
    }

    private void ReportWindowState()
    {
        bool focus = RaylibApi.IsWindowFocused();
        if (focus != _hasFocus)
        {
            _hasFocus = focus;
            Host.NotifyFocus(focus);
        }

        bool minimised = RaylibApi.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Host.NotifyPause(minimised);
        }
    }
}
