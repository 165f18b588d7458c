namespace Tarvo.Engine.Hosting;

/// <summary>
/// Application-level events: focus, suspension while minimised, quit, and the launch link. The window host (or a
/// test) reports them through the host, which also tells every enabled component.
/// </summary>
public sealed class ApplicationEvents
{
    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Raised when a link opens the running game (the launch link is in <see cref="LaunchUrl"/>).</summary>
    public event Action<string>? LinkActivated;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>The link the game was started with (from the command line), or empty.</summary>
    public string LaunchUrl { get; set; } = string.Empty;

    internal void RaiseFocus(bool focus)
    {
        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    internal void RaisePause(bool paused)
    {
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    internal void RaiseQuit()
    {
        IsQuitting = true;
        Quitting?.Invoke();
    }

    internal void RaiseLink(string url)
    {
        LaunchUrl = url;
        LinkActivated?.Invoke(url);
    }
}
