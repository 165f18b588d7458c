using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;

namespace Tarvo.Platform.Ads;

/// <summary>
/// A banner view of the stand-in: a labelled strip across the top (adaptive) or a 300 by 250 card (rectangle), drawn
/// in the window over the game while shown. Load results arrive on the stand-in's own threads.
/// </summary>
public sealed class StandInBanner
{
    private readonly MobileAdsStandIn _sdk;
    /// <summary>
    /// Null until the first Draw that finds the banner visible; later draws reuse the same view.
    /// </summary>
    private RectTransform? _view;

    internal StandInBanner(MobileAdsStandIn sdk, AdFormat format, string unitId, AdSlot slot)
    {
        _sdk = sdk;
        Format = format;
        UnitId = unitId;
        Slot = slot;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public AdSlot Slot { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible { get; private set; }

    public bool Destroyed { get; private set; }

    public AdRequest? Request { get; private set; }

    /// <summary>Height in canvas pixels (the adaptive strip is 168, the rectangle 675).</summary>
    public float Height => Format == AdFormat.RecBanner ? RecSize.Y : StripHeight;

    internal const float StripHeight = 168f;
    /// <summary>
    /// The 300 by 250 card scaled by 2.7: 300 × 2.7 = 810 and 250 × 2.7 = 675.
    /// </summary>
    internal static readonly Vector2 RecSize = new(810f, 675f);

    /// <summary>Loads the banner; <paramref name="completed"/> gets null on success or the failure message.</summary>
    public void Load(AdRequest request, Action<string?> completed)
    {
        Request = request;
        _sdk.Fetch(Format, request, error =>
        {
            // Destroy may come while the fetch is running; checking it here keeps a late success
            // from making the banner loaded again. The caller still gets its result.
            IsLoaded = error is null && !Destroyed;
            completed(error);
        });
    }

    public void Show()
    {
        // A call made too early is dropped, not remembered: the caller shows the banner again once
        // the load has completed.
        if (Destroyed || !IsLoaded)
        {
            return;
        }

        IsVisible = true;
        _sdk.RunOnFrame(Draw);
    }

    public void Hide()
    {
        IsVisible = false;
        _sdk.RunOnFrame(Draw);
    }

    public void Move(AdSlot slot)
    {
        Slot = slot;
        _sdk.RunOnFrame(Draw);
    }

    public void Destroy()
    {
        Destroyed = true;
        IsVisible = false;
        IsLoaded = false;
        _sdk.RunOnFrame(Draw);
    }

    private void Draw()
    {
        if (!IsVisible)
        {
            // A banner hidden before it was ever drawn has no view, and none is built for it.
            _view?.SceneObject.SetActive(false);
            return;
        }

        _view ??= Build();
        _view.SceneObject.SetActive(true);
        // Placed on each visible draw, so a Move made while hidden takes effect at the next Show.
        Place(_view);
    }

    private RectTransform Build()
    {
        RectTransform view = RectTransform.Create(Format == AdFormat.RecBanner ? "Rectangle Banner" : "Banner", _sdk.Overlay);
        Image back = view.SceneObject.AddComponent<Image>();
        back.Color = Format == AdFormat.RecBanner ? new Color(0.93f, 0.95f, 1f, 1f) : new Color(0.98f, 0.96f, 0.85f, 1f);
        RectTransform labelRect = RectTransform.Create("Label", view);
        labelRect.FillParent();
        Text label = labelRect.SceneObject.AddComponent<Text>();
        label.Font = FontAsset.DefaultBold;
        label.FontSize = Format == AdFormat.RecBanner ? 64 : 48;
        label.Color = new Color(0.2f, 0.22f, 0.3f, 1f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.Content = Format == AdFormat.RecBanner ? "Advertisement\n300 × 250" : "Advertisement · banner";
        return view;
    }

    /// <summary>
    /// Anchor and pivot are the same point, so a zero offset sets the view flush with its edge or
    /// corner: at TopRight, (1, 1), the card extends left and down from the corner.
    /// </summary>
    private void Place(RectTransform view)
    {
        Vector2 size = Format == AdFormat.RecBanner ? RecSize : new Vector2(0f, StripHeight);
        (Vector2 anchor, Vector2 pivot) = Slot switch
        {
            AdSlot.Top => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            AdSlot.TopLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f)),
            AdSlot.TopRight => (new Vector2(1f, 1f), new Vector2(1f, 1f)),
            AdSlot.Bottom => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
            AdSlot.BottomLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f)),
            AdSlot.BottomRight => (new Vector2(1f, 0f), new Vector2(1f, 0f)),
            _ => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
        };
        if (Format == AdFormat.RecBanner)
        {
            view.AnchorMin = view.AnchorMax = anchor;
            view.SizeDelta = size;
        }
        else
        {
            // The adaptive strip spans the full width at its edge.
            view.AnchorMin = new Vector2(0f, anchor.Y);
            view.AnchorMax = new Vector2(1f, anchor.Y);
            // Anchors 0 to 1 already give the full width, so the size adds 0 to it and 168 to the
            // height. Only the anchor's Y counts: TopLeft and TopRight span the same strip as Top.
            view.SizeDelta = size;
        }

        view.Pivot = pivot;
        view.AnchoredPosition = Vector2.Zero;
    }
}
