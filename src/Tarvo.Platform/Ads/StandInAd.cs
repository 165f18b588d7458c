namespace Tarvo.Platform.Ads;

/// <summary>
/// One loaded full-screen advertisement of the stand-in. Its events arrive on the stand-in's own threads, as the real
/// service's do: a handler that touches the game passes the work to the main thread first.
/// </summary>
public sealed class StandInAd
{
    internal StandInAd(AdFormat format, string unitId, AdRequest request)
    {
        Format = format;
        UnitId = unitId;
        Request = request;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public AdRequest Request { get; }

    public bool Shown { get; internal set; }

    public bool Destroyed { get; private set; }

    /// <summary>Loaded, not shown yet and not destroyed.</summary>
    public bool CanShow => !Shown && !Destroyed;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    /// <summary>The reward was granted (rewarded advertisements), with its amount.</summary>
    public event Action<int>? Rewarded;

    public void Destroy() => Destroyed = true;

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);

    internal void RaiseRewarded(int amount) => Rewarded?.Invoke(amount);
}
