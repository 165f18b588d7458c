using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Raylib;

/// <summary>How the window opens. Sizes are window pixels.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Tarvo";

    /// <summary>Frame cap; 0 runs unthrottled.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Wait for the display's refresh; null: on, except under CI (CI set), where the display is virtual.</summary>
    public bool? VSync { get; init; }

    /// <summary>Echo the engine log to standard error from the start (window and audio set-up included).</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>The least severe level echoed to the console (warnings: a normal run stays quiet).</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Warning;

    /// <summary>A log file in the data folder that takes every line (rotated per run), or null for none.</summary>
    public string? LogFileName { get; init; }

    /// <summary>Open the window as the host is made (off: <see cref="WindowHost.Open"/> opens it).</summary>
    public bool OpenAtOnce { get; init; } = true;

    /// <summary>Open the audio device (off: the game runs silent).</summary>
    public bool Audio { get; init; } = true;
}
