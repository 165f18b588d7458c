using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Platform.Ads;

/// <summary>
/// Our desktop stand-in for a mobile advertising service. It loads each format after a delay, fills by the configured
/// rate (after the configured number of forced failures), shows full-screen advertisements as a card over the game
/// with a countdown and a close button, grants rewards when a rewarded card's countdown ends, and shows banners in
/// their slots. Like the real service it answers on its own threads (<see cref="Deliver"/>); its drawing happens in
/// its own frame update. Its delays count real frame time, so they run on while the game is paused.
/// </summary>
public sealed class MobileAdsStandIn : Component
{
    /// <summary>Drawing order of the overlay canvas: above every game canvas.</summary>
    public const int OverlayOrder = 5000;

    private readonly ConcurrentQueue<Action> _frameWork = new();
    private readonly List<(double Due, Action Work)> _pending = new();
    private readonly Dictionary<AdFormat, int> _loadsSeen = new();
    private Canvas? _canvas;
    private StandInAd? _showing;
    private double _shownAt;
    private Text? _countdown;
    private SceneObject? _closeButton;
    private SceneObject? _card;
    private bool _rewardGranted;

    public AdStandInOptions Options = new();

    /// <summary>Runs a callback for the caller; by default on a pool thread, as the real service answers.</summary>
    public Action<Action> Deliver = work => ThreadPool.QueueUserWorkItem(_ => work());

    /// <summary>The highest content rating requests may get ("G", "PG", "T", "MA").</summary>
    public string MaxAdContentRating = "G";

    public bool Initialized { get; private set; }

    /// <summary>Every request made, oldest first (formats and extras), for diagnostics and tests.</summary>
    public ConcurrentQueue<(AdFormat Format, AdRequest Request)> Requests { get; } = new();

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public StandInAd? Showing => _showing;

    /// <summary>Whether the on-screen card offers its close button yet.</summary>
    public bool CanClose => _showing is not null && _closeButton is { ActiveSelf: true };

    internal RectTransform Overlay
    {
        get
        {
            if (_canvas is null || !_canvas.IsAlive)
            {
                _canvas = Canvas.Create("Advertisement Overlay", OverlayOrder);
                Host.DontDestroyOnLoad(_canvas.SceneObject);
            }

            return (RectTransform)_canvas.Transform;
        }
    }

    /// <summary>Starts the service; <paramref name="completed"/> follows a frame later on the service's thread.</summary>
    public void Initialize(Action completed)
    {
        Initialized = true;
        After(0.05, () => Deliver(completed));
    }

    /// <summary>Loads a full-screen advertisement; <paramref name="completed"/> gets it, or null and the failure message.</summary>
    public void Load(AdFormat format, string unitId, AdRequest request, Action<StandInAd?, string?> completed) =>
        Fetch(format, request, error => completed(error is null ? new StandInAd(format, unitId, request) : null, error));

    /// <summary>A banner view of <paramref name="format"/> (banner or rectangle) at <paramref name="slot"/>, hidden.</summary>
    public StandInBanner CreateBanner(AdFormat format, string unitId, AdSlot slot) => new(this, format, unitId, slot);

    /// <summary>Shows a loaded full-screen advertisement; a second one while another shows fails to show.</summary>
    public void Present(StandInAd ad)
    {
        _frameWork.Enqueue(() =>
        {
            if (_showing is not null || !ad.CanShow)
            {
                Deliver(() => ad.RaiseFailedToShow(_showing is not null ? "Another advertisement is on screen." : "The advertisement can no longer be shown."));
                return;
            }

            ad.Shown = true;
            _showing = ad;
            _shownAt = Host.Time.UnscaledTimeAsDouble;
            _rewardGranted = false;
            BuildCard(ad);
            Deliver(ad.RaiseOpened);
        });
    }

    /// <summary>The close button: ends the card on screen once it may be closed.</summary>
    public void Close()
    {
        StandInAd? ad = _showing;
        if (ad is null || !CanClose)
        {
            return;
        }

        _showing = null;
        if (_card is not null)
        {
            _card.SetActive(false);
        }

        Deliver(ad.RaiseClosed);
    }

    internal void Fetch(AdFormat format, AdRequest request, Action<string?> completed)
    {
        Requests.Enqueue((format, request));
        _frameWork.Enqueue(() =>
        {
            int seen = _loadsSeen.GetValueOrDefault(format) + 1;
            _loadsSeen[format] = seen;
            string? error = seen <= Options.FailFirstLoads ? "No fill (forced failure " + seen.ToString(CultureInfo.InvariantCulture) + ")"
                : Host.Random.Value() < Options.FillRate ? null : "No fill";
            After(Options.LoadSeconds, () => Deliver(() => completed(error)));
        });
    }

    internal void RunOnFrame(Action work) => _frameWork.Enqueue(work);

    private void After(double seconds, Action work) => _frameWork.Enqueue(() => _pending.Add((Host.Time.UnscaledTimeAsDouble + seconds, work)));

    protected override void Update()
    {
        while (_frameWork.TryDequeue(out Action? work))
        {
            work();
        }

        double now = Host.Time.UnscaledTimeAsDouble;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now)
            {
                Action work = _pending[i].Work;
                _pending.RemoveAt(i--);
                work();
            }
        }

        TickCard(now);
    }

    private void TickCard(double now)
    {
        if (_showing is null || _countdown is null)
        {
            return;
        }

        double left = Options.CloseAfterSeconds - (now - _shownAt);
        if (left > 0d)
        {
            _countdown.Content = (_showing.Format == AdFormat.Rewarded ? "Reward in " : "Close in ")
                + Math.Ceiling(left).ToString(CultureInfo.InvariantCulture);
            return;
        }

        if (_showing.Format == AdFormat.Rewarded && !_rewardGranted)
        {
            _rewardGranted = true;
            StandInAd ad = _showing;
            Deliver(() => ad.RaiseRewarded(1));
        }

        _countdown.Content = _showing.Format == AdFormat.Rewarded ? "Reward granted" : "You can close this advertisement";
        _closeButton?.SetActive(true);
    }

    private void BuildCard(StandInAd ad)
    {
        if (_card is { IsAlive: true })
        {
            Host.Destroy(_card);
        }

        RectTransform root = RectTransform.Create("Full-screen Advertisement", Overlay);
        root.FillParent();
        root.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.1f, 0.92f);
        _card = root.SceneObject;

        RectTransform card = RectTransform.Create("Card", root);
        card.SizeDelta = new Vector2(900f, 1250f);
        card.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 1f);

        Label(card, "Title", new Vector2(0f, 420f), 96, true, "Advertisement");
        Label(card, "Kind", new Vector2(0f, 290f), 56, false, ad.Format switch
        {
            AdFormat.Rewarded => "Rewarded video",
            AdFormat.AppOpen => "Welcome back",
            _ => "Interstitial",
        });
        Label(card, "Note", new Vector2(0f, 80f), 44, false, "A stand-in advertisement\nof the desktop build");
        _countdown = Label(card, "Countdown", new Vector2(0f, -150f), 60, true, string.Empty);

        RectTransform close = RectTransform.Create("Close", card);
        close.SizeDelta = new Vector2(420f, 150f);
        close.AnchoredPosition = new Vector2(0f, -420f);
        Image closeImage = close.SceneObject.AddComponent<Image>();
        closeImage.Color = new Color(0.16f, 0.45f, 0.9f, 1f);
        Button button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        button.OnClick.AddListener(Close);
        Text closeLabel = Label(close, "Label", Vector2.Zero, 56, true, "Close ✕");
        closeLabel.Color = new Color(1f, 1f, 1f, 1f);
        ((RectTransform)closeLabel.Transform).FillParent();
        _closeButton = close.SceneObject;
        _closeButton.SetActive(false);
        TickCard(Host.Time.UnscaledTimeAsDouble);
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, int size, bool bold, string content) =>
        StandInText.Label(parent, name, position, 200f, size, bold, content);

    protected override void OnDestroy()
    {
        if (_canvas is { IsAlive: true })
        {
            Host.Destroy(_canvas.SceneObject);
        }
    }
}
