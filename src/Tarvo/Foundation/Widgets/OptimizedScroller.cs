using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// Keeps a long scrolling list cheap to draw: the items (children of <see cref="contentRoot"/>) outside the visible
/// area are switched off, or only their children with <see cref="shouldDisableChildrenInstead"/> so that they keep
/// their layout slots. A full pass runs at initialisation and when the first or last visible item leaves the view or
/// a neighbour enters it; ordinary scrolling costs at most four visibility tests. A layout group on the content
/// closes the gaps of switched-off items, so lists laid out by one switch the children instead.
/// </summary>
public sealed class OptimizedScroller : Component
{
    public RectTransform? viewPort;

    public RectTransform? contentRoot;

    public ScrollRect? scrollRect;

    public int CurrentFirstViewItemIndex;

    public int CurrentLastViewItemIndex;

    public bool shouldDisableChildrenInstead;

    public int totalChildCount;

    public bool isInitialized;

    /// <summary>Whether <paramref name="elem"/> overlaps <paramref name="viewport"/> (the whole window when null) by more
    /// than one pixel of the window, in screen points with y up.</summary>
    public static bool IsItemInViewport(ScreenInfo screen, RectTransform elem, RectTransform? viewport)
    {
        (Vector2 vpMin, Vector2 vpMax) = viewport is null
            ? (Vector2.Zero, new Vector2(screen.WindowWidth, screen.WindowHeight))
            : ScreenBounds(screen, viewport);
        (Vector2 min, Vector2 max) = ScreenBounds(screen, elem);
        bool outside = min.X > vpMax.X - 1f || min.Y > vpMax.Y - 1f || max.X < vpMin.X + 1f || max.Y < vpMin.Y + 1f;
        return !outside;
    }

    public bool IsItemInViewport(RectTransform? itemRect) =>
        viewPort is not null && itemRect is not null && IsItemInViewport(Host.Screen, itemRect, viewPort);

    public void InitializeScroller()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        if (scrollRect is not null)
        {
            scrollRect.OnValueChanged.RemoveListener(OnScrollValueChanged);
            scrollRect.OnValueChanged.AddListener(OnScrollValueChanged);
        }

        totalChildCount = contentRoot?.ChildCount ?? 0;
        if (contentRoot is not null)
        {
            // The items must stand where the layout puts them before they are measured.
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentRoot);
        }

        UpdateVisibleItems();
        isInitialized = true;
    }

    /// <summary>Switches every item on or off by whether it is in view and remembers the first and last in view
    /// (kept as they were when none is).</summary>
    public void UpdateVisibleItems()
    {
        if (viewPort is null || contentRoot is null)
        {
            return;
        }

        int first = -1, last = -1;
        for (int i = 0; i < contentRoot.ChildCount; i++)
        {
            if (contentRoot.GetChild(i) is not RectTransform item)
            {
                continue;
            }

            bool visible = IsItemInViewport(item);
            if (shouldDisableChildrenInstead)
            {
                foreach (Transform child in item.Children)
                {
                    child.SceneObject.SetActive(visible);
                }
            }
            else
            {
                item.SceneObject.SetActive(visible);
            }

            if (visible)
            {
                if (first < 0)
                {
                    first = i;
                }

                last = i;
            }
        }

        if (first >= 0)
        {
            CurrentFirstViewItemIndex = first;
            CurrentLastViewItemIndex = last;
        }
    }

    /// <summary>True when the first or last visible item left the view or the item after or before them entered it.</summary>
    public bool CheckUpdateNeeded(Vector2 scrollValue)
    {
        if (contentRoot is null)
        {
            return false;
        }

        if (CurrentFirstViewItemIndex < totalChildCount && !IsItemInViewport(Item(CurrentFirstViewItemIndex)))
        {
            return true;
        }

        if (CurrentLastViewItemIndex < totalChildCount && !IsItemInViewport(Item(CurrentLastViewItemIndex)))
        {
            return true;
        }

        if (CurrentLastViewItemIndex + 1 < contentRoot.ChildCount && IsItemInViewport(Item(CurrentLastViewItemIndex + 1)))
        {
            return true;
        }

        return CurrentFirstViewItemIndex > 0 && CurrentFirstViewItemIndex - 1 < contentRoot.ChildCount
            && IsItemInViewport(Item(CurrentFirstViewItemIndex - 1));
    }

    public void OnScrollValueChanged(Vector2 scrollValue)
    {
        if (isInitialized && CheckUpdateNeeded(scrollValue))
        {
            UpdateVisibleItems();
        }
    }

    protected override void Start() => InitializeScroller();

    protected override void OnEnable()
    {
        // The first enabling comes before the start, which initialises.
        if (isInitialized)
        {
            InitializeScroller();
        }
    }

    protected override void OnDestroy() => scrollRect?.OnValueChanged.RemoveListener(OnScrollValueChanged);

    private RectTransform? Item(int index) =>
        contentRoot is not null && index >= 0 && index < contentRoot.ChildCount ? contentRoot.GetChild(index) as RectTransform : null;

    private static (Vector2 Min, Vector2 Max) ScreenBounds(ScreenInfo screen, RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        Vector2 a = ScreenUp(screen, corners[0]);
        Vector2 b = ScreenUp(screen, corners[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static Vector2 ScreenUp(ScreenInfo screen, Vector3 uiWorld)
    {
        Vector2 window = RectTransformUtility.UiWorldToScreenPoint(uiWorld, screen);
        return new Vector2(window.X, screen.WindowHeight - window.Y);
    }
}
