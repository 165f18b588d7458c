using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Events;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation;
using Tarvo.Interface.Menus.MatchTab;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The mode page's two-page pager: solo play on the first page, team play on the second, moved by dragging. On
/// release a swipe of at least <see cref="percentageThreshold"/> of a page step goes that way; a shorter one settles
/// on the page the content is nearer to. Settling on a page switches the seats, the stored team flag, the tabs and
/// the mode list to it at once, while the content slides there over <see cref="tweenDuration"/>.
/// <para>The component sits on the content that holds both pages (its parent is the visible area), so the drags of
/// every tile reach it. Positions are kept in reading order: in a right-to-left language the second page lies to
/// the left and every x below is mirrored, so the same rules hold.</para>
/// </summary>
public sealed class SlidingPanelHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string PanelSlideId = "panel_slide";

    /// <summary>The pointer where the drag began, in the parent's space (reading order).</summary>
    public Vector2 dragStartLocalPosition;

    /// <summary>The content's position where the drag began (reading order).</summary>
    public Vector2 panelStartPosition;

    /// <summary>Where the content is heading while dragged (reading order).</summary>
    public Vector2 targetDragPosition;

    /// <summary>A drag is under way; the page's other controls refuse taps meanwhile.</summary>
    public bool isDragging;

    public float percentageThreshold = 0.2f;
    public float tweenDuration = 0.3f;
    public float dragLerpSpeed = 10f;

    /// <summary>The content may be dragged towards the second page.</summary>
    public bool _canMoveRight = true;

    /// <summary>The content may be dragged back towards the first page.</summary>
    public bool _canMoveLeft;

    public RectTransform? rectTransform;
    public RectTransform? parentRectTransform;
    public HorizontalLayoutGroup? layoutGroup;
    public RectTransform? panel1;
    public RectTransform? panel2;
    public float spacingFactor = 0.3f;
    public float minSpacing;
    public float maxSpacing = 80f;
    public float maxRatio = 0.75f;
    public float minRatio = 0.5f;
    public float panelStepDistance;

    /// <summary>The solo page is the current one.</summary>
    public bool isFirstActive = true;

    public GameModeUiHandler? soloModeUIHandlers;
    public GameModeUiHandler? coOpModeUIHandlers;
    public Text? _toastMessage;

    /// <summary>Every button under the pager, collected on the first frame.</summary>
    public Button[] buttons = [];

    private Sequence? _resetModeSequence;
    private Sequence? _resetPanelSequence;
    private bool _rightToLeft;

    /// <summary>Page-moving taps (play, back) are refused while a page move or reset runs.</summary>
    public static bool BlockClick
    {
        get => HostState<SlidingPanelState>.Current.BlockClick;
        set => HostState<SlidingPanelState>.Current.BlockClick = value;
    }

    /// <summary>Whether the pages read right to left (the second page on the left).</summary>
    public bool RightToLeft => _rightToLeft;

    /// <summary>Lays the pages out for the reading direction, keeping the current page in view.</summary>
    public void SetRightToLeft(bool rightToLeft)
    {
        float x = ContentX;
        _rightToLeft = rightToLeft;
        ApplyDirection();
        ContentX = x;
    }

    public void ChangeSpacing()
    {
        ScreenInfo screen = Host.Screen;
        float ratio = screen.WindowWidth / (float)screen.WindowHeight;

        // Not clamped: a narrower screen than minRatio gives a negative spacing, a wider one than maxRatio more than maxSpacing.
        float spacing = maxSpacing * (ratio - minRatio) / (maxRatio - minRatio);
        PrintLog.Log("Screen Ratio: " + ratio.ToString(CultureInfo.InvariantCulture) + ", Value: " + spacing.ToString(CultureInfo.InvariantCulture));
        if (layoutGroup is not null)
        {
            layoutGroup.Spacing = spacing;
            ApplySpacing(spacing);
        }
    }

    public void CalculatePanelStep() => panelStepDistance = (layoutGroup?.Spacing ?? 0f) + (panel1?.Rect.Width ?? 0f);

    public void OnBeginDrag(PointerEventData eventData)
    {
        panelStartPosition = new Vector2(ContentX, ContentY);
        dragStartLocalPosition = PointerInParent(eventData);
        targetDragPosition = panelStartPosition;
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging)
        {
            return;
        }

        float d = PointerInParent(eventData).X - dragStartLocalPosition.X;
        if ((d < 0f && !_canMoveRight) || (d > 0f && !_canMoveLeft))
        {
            d = 0f;
        }

        targetDragPosition = panelStartPosition + new Vector2(d, 0f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isDragging)
        {
            return;
        }

        isDragging = false;
        float f = panelStepDistance > 0f ? (PointerInParent(eventData).X - dragStartLocalPosition.X) / panelStepDistance : 0f;
        if (MathF.Abs(f) >= percentageThreshold)
        {
            if (f < 0f)
            {
                ShowSecondPanel();
            }
            else
            {
                ShowFirstPanel();
            }
        }
        else if (ContentX < -0.5f * panelStepDistance)
        {
            ShowSecondPanel();
        }
        else
        {
            ShowFirstPanel();
        }
    }

    /// <summary>Settles on the page for team play.</summary>
    public void ShowSecondPanel()
    {
        Host.Tweens.KillById(PanelSlideId);
        isFirstActive = false;
        isDragging = false;
        _canMoveRight = false;
        _canMoveLeft = false;
        Slide(-panelStepDistance, () =>
        {
            _canMoveLeft = true;
            BlockClick = false;
        });

        // The page's settings follow at once, without waiting for the slide.
        ApplyPage(team: true);
    }

    /// <summary>Settles on the solo page.</summary>
    public void ShowFirstPanel()
    {
        Host.Tweens.KillById(PanelSlideId);
        isDragging = false;
        _canMoveRight = false;
        _canMoveLeft = false;
        Slide(0f, () =>
        {
            _canMoveRight = true;
            BlockClick = false;
        });

        ApplyPage(team: false);
        isFirstActive = true;
    }

    /// <summary>On the way home: back to solo play 0.6 s later.</summary>
    public void ResetModeToDefault()
    {
        StopResetModeSequence();
        _resetModeSequence = Host.Tweens.Sequence().AppendInterval(0.6f).AppendCallback(ResetWithoutDelay);
        _resetModeSequence.SetLink(this);
    }

    public void ResetWithoutDelay()
    {
        ContentX = 0f;
        ApplyPage(team: false);
        isFirstActive = true;
        _canMoveRight = true;
        Host.Tweens.KillById(PanelSlideId);
        BlockClick = false;
    }

    /// <summary>On the way to the seat page: only the content goes back to the first position, 0.59 s later (the
    /// seats, team flag and mode of the current page stay).</summary>
    public void OnlyResetTheSlidingPanelPosition()
    {
        Host.Tweens.KillById(PanelSlideId);
        _resetPanelSequence?.Kill();
        _resetPanelSequence = Host.Tweens.Sequence().AppendInterval(0.59f).AppendCallback(() => ContentX = 0f);
        _resetPanelSequence.SetId(PanelSlideId).SetLink(this).OnComplete(() => _canMoveRight = true);
    }

    public void StopResetModeSequence()
    {
        _resetModeSequence?.Kill();
        _resetModeSequence = null;
        _resetPanelSequence?.Kill();
    }

    public void DisableAllFlags()
    {
        isDragging = false;
        _canMoveRight = false;
        _canMoveLeft = false;
    }

    public void DisableInactivePanel()
    {
        if (!isFirstActive)
        {
            return;
        }

        if (panel2?.SceneObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
        }

        foreach (Button button in buttons)
        {
            button.Interactable = false;
        }
    }

    public void EnableBothPanels()
    {
        foreach (RectTransform? panel in (ReadOnlySpan<RectTransform?>)[panel1, panel2])
        {
            if (panel?.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = 1f;
            }
        }

        foreach (Button button in buttons)
        {
            button.Interactable = true;
        }
    }

    protected override void OnCreate()
    {
        rectTransform ??= Transform as RectTransform;
        parentRectTransform ??= Transform.Parent as RectTransform;
    }

    protected override void Start()
    {
        // The reading direction may have been chosen while the page was still hidden.
        ApplyDirection();
        ChangeSpacing();
        if (rectTransform is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
        }

        CalculatePanelStep();
        buttons = SceneObject.GetComponentsInChildren<Button>(true).ToArray();
    }

    protected override void Update()
    {
        if (!isDragging)
        {
            return;
        }

        float t = Math.Clamp(Host.Time.DeltaTime * dragLerpSpeed, 0f, 1f);
        ContentX += (targetDragPosition.X - ContentX) * t;
    }

    protected override void OnDisable()
    {
        // A drag cut short by the page being hidden gets no end: without this the page would refuse every tap later.
        if (isDragging)
        {
            isDragging = false;
            ContentX = isFirstActive ? 0f : -panelStepDistance;
        }
    }

    // The pages are hidden whole when the menu moves on, so a hidden pager still owes its delayed resets; they stop
    // only with the pager itself.
    protected override void OnDestroy() => StopResetModeSequence();

    /// <summary>Switches the seats, the tabs, the stored team flag and the page's mode list to solo or team play.</summary>
    private void ApplyPage(bool team)
    {
        ModeSelector? seats = ModeSelector.GetInstance();
        if (team)
        {
            seats?.CoOpModeSetup();
        }
        else
        {
            seats?.ResetToDefaultMode();
        }

        MatchTabHandler.GetInstance()?.OnTabSelected(team ? 1 : 0);
        Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, team ? 1 : 0);
        (team ? coOpModeUIHandlers : soloModeUIHandlers)?.HandleSelectedGameMode(Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, 0));
    }

    private float Sign => _rightToLeft ? -1f : 1f;

    /// <summary>The content's x in reading order: 0 shows the first page, −<see cref="panelStepDistance"/> the second.</summary>
    private float ContentX
    {
        get => rectTransform is null ? 0f : Sign * rectTransform.AnchoredPosition.X;
        set
        {
            if (rectTransform is not null)
            {
                rectTransform.AnchoredPosition = new Vector2(Sign * value, rectTransform.AnchoredPosition.Y);
            }
        }
    }

    private float ContentY => rectTransform?.AnchoredPosition.Y ?? 0f;

    private void Slide(float x, Action done) =>
        Host.Tweens.To(() => ContentX, v => ContentX = v, x, tweenDuration)
            .SetEase(Ease.OutCubic).SetId(PanelSlideId).SetLink(this).OnComplete(done);

    private void ApplyDirection()
    {
        if (rectTransform is not null)
        {
            float edge = _rightToLeft ? 1f : 0f;
            rectTransform.AnchorMin = new Vector2(edge, rectTransform.AnchorMin.Y);
            rectTransform.AnchorMax = new Vector2(edge, rectTransform.AnchorMax.Y);
            rectTransform.Pivot = new Vector2(edge, rectTransform.Pivot.Y);
        }

        if (layoutGroup is not null)
        {
            layoutGroup.ReverseArrangement = _rightToLeft;
            ApplySpacing(layoutGroup.Spacing);
        }
    }

    // The half-spacing margin closes the far end of the row: on the right, or on the left when the pages read right to left.
    private void ApplySpacing(float spacing)
    {
        if (layoutGroup is null)
        {
            return;
        }

        int margin = (int)(spacing * 0.5f);
        Padding padding = layoutGroup.Padding;
        layoutGroup.Padding = _rightToLeft ? padding with { Left = margin, Right = 0f } : padding with { Left = 0f, Right = margin };
    }

    private Vector2 PointerInParent(PointerEventData eventData)
    {
        RectTransform? space = parentRectTransform ?? rectTransform;
        if (space is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(space, eventData.Position, out Vector2 local))
        {
            return Vector2.Zero;
        }

        return new Vector2(Sign * local.X, local.Y);
    }
}
