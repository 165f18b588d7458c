using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// A horizontal carousel: items stand in one row <see cref="itemSpacing"/> apart, a drag moves the row smoothly after
/// the pointer, and on release the row snaps to a whole item. The centred index wraps at both ends (the row does not,
/// so going right from the first item slides across to the last). The centred item is told it is focused and every
/// other item that it is not; items shrink and fade with their distance from the centre. The scroller's object needs
/// a raycast target (an image, transparent will do) over the area that takes drags.
/// </summary>
public sealed class SnappableScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string SNAP_TWEEN_ID = "snappable_scroller_snap";

    public float itemSpacing = 200f;

    public float snapDuration = 0.3f;

    public Ease snapEase = Ease.OutCubic;

    public float dragLerpSpeed = 10f;

    public bool enableScaling = true;

    public float centerScale = 1f;

    public float sideScale = 0.8f;

    public bool enableAlpha = true;

    public float centerAlpha = 1f;

    public float sideAlpha = 0.7f;

    /// <summary>The rectangle that holds the items; the scroller's own rectangle when not set.</summary>
    public RectTransform? contentContainer;

    public bool enableDebugLogs;

    public List<SceneObject> scrollItems = new();

    public List<RectTransform> itemTransforms = new();

    public List<IScrollItem?> scrollItemComponents = new();

    public int currentCenterIndex;

    public bool isDragging;

    public bool isSnapping;

    public Vector2 dragStartPosition;

    public Vector2 contentStartPosition;

    public Vector2 targetDragPosition;

    /// <summary>The space pointer positions are measured in: the scroller's parent rectangle.</summary>
    public RectTransform? parentRect;

    public float dragDistance;

    public event Action<SceneObject>? OnItemSnapped;

    public event Action? OnScrollStart;

    public event Action? OnScrollEnd;

    public void AddItem(SceneObject? item)
    {
        if (item is null)
        {
            PrintLog.Error("SnappableScroller: Cannot add null item");
            return;
        }

        if (item.Transform is not RectTransform rect)
        {
            PrintLog.Error("SnappableScroller: Cannot add " + item.Name + ", it is not a user-interface object");
            return;
        }

        scrollItems.Add(item);
        itemTransforms.Add(rect);
        scrollItemComponents.Add(item.GetComponent<IScrollItem>());
        rect.SetParent(Container, false);
        RefreshLayout();
        Debug("SnappableScroller: Added item {0}. Total items: {1}", item.Name, scrollItems.Count);
    }

    public void RemoveItem(SceneObject? item)
    {
        int index = item is null ? -1 : scrollItems.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        scrollItems.RemoveAt(index);
        itemTransforms.RemoveAt(index);
        scrollItemComponents.RemoveAt(index);
        if (currentCenterIndex >= index && currentCenterIndex > 0)
        {
            currentCenterIndex--;
        }

        RefreshLayout();
        Debug("SnappableScroller: Removed item {0}. Total items: {1}", item!.Name, scrollItems.Count);
    }

    public void ClearItems()
    {
        scrollItems.Clear();
        itemTransforms.Clear();
        scrollItemComponents.Clear();
        currentCenterIndex = 0;
        RefreshLayout();
        Debug("SnappableScroller: Cleared all items");
    }

    /// <summary>Centres item <paramref name="index"/> (wrapped), at once or with the snap animation.</summary>
    public void SnapToItem(int index, bool immediate)
    {
        if (scrollItems.Count == 0)
        {
            return;
        }

        currentCenterIndex = WrapIndex(index);
        if (immediate)
        {
            Container.AnchoredPosition = GetPositionForCenterIndex(currentCenterIndex);
            UpdateItemVisuals();
            InvokeSnapCallback();
        }
        else
        {
            SnapToPosition(GetPositionForCenterIndex(currentCenterIndex));
        }
    }

    public SceneObject? GetCurrentCenterItem() =>
        currentCenterIndex >= 0 && currentCenterIndex < scrollItems.Count ? scrollItems[currentCenterIndex] : null;

    public int GetCurrentCenterIndex() => currentCenterIndex;

    public int GetItemCount() => scrollItems.Count;

    public void InitializeScroller()
    {
        if (scrollItems.Count > 0)
        {
            RefreshLayout();
        }
    }

    /// <summary>Places the items in their row, centres the current one and tells the items.</summary>
    public void RefreshLayout()
    {
        if (scrollItems.Count == 0)
        {
            return;
        }

        for (int i = 0; i < itemTransforms.Count; i++)
        {
            itemTransforms[i].AnchoredPosition = new Vector2(itemSpacing * i, 0f);
        }

        Container.AnchoredPosition = GetPositionForCenterIndex(currentCenterIndex);
        UpdateItemVisuals();
        InvokeSnapCallback();
    }

    public void UpdateItemVisuals()
    {
        float x = Container.AnchoredPosition.X;
        for (int i = 0; i < itemTransforms.Count; i++)
        {
            float position = (x + itemTransforms[i].AnchoredPosition.X) / itemSpacing;
            ApplyVisualEffects(itemTransforms[i], position);
            scrollItemComponents[i]?.UpdateVisualState(position);
        }
    }

    /// <summary>Scales and fades an item by its distance from the centre (at most one spacing counts).</summary>
    public void ApplyVisualEffects(RectTransform itemRect, float normalizedPosition)
    {
        float d = Math.Min(Math.Abs(normalizedPosition), 1f);
        if (enableScaling)
        {
            itemRect.LocalScale = new Vector3(centerScale + (d * (sideScale - centerScale)));
        }

        if (enableAlpha)
        {
            CanvasGroup group = itemRect.SceneObject.GetComponent<CanvasGroup>() ?? itemRect.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = centerAlpha + (d * (sideAlpha - centerAlpha));
        }
    }

    /// <summary>Tells every item whether it is the centred one and raises <see cref="OnItemSnapped"/>.</summary>
    public void InvokeSnapCallback()
    {
        if (scrollItems.Count == 0)
        {
            return;
        }

        for (int i = 0; i < scrollItemComponents.Count; i++)
        {
            if (scrollItemComponents[i] is { } item)
            {
                if (i == currentCenterIndex)
                {
                    item.OnItemFocused();
                }
                else
                {
                    item.OnItemUnfocused();
                }
            }
        }

        SceneObject centred = scrollItems[currentCenterIndex];
        OnItemSnapped?.Invoke(centred);
        Debug("SnappableScroller: Item snapped - {0} (index: {1})", centred.Name, currentCenterIndex);
    }

    public void SnapToPosition(Vector2 target)
    {
        isSnapping = true;
        StopSnap();
        Container.TweenAnchoredPosition(target, snapDuration)
            .SetEase(snapEase)
            .SetId(SNAP_TWEEN_ID)
            .SetTarget(this)
            .OnUpdate(UpdateItemVisuals)
            .OnComplete(() =>
            {
                isSnapping = false;
                InvokeSnapCallback();
                OnScrollEnd?.Invoke();
                Debug("SnappableScroller: Snap complete");
            });
    }

    /// <summary>The index brought into 0..count − 1 by whole turns of the row; 0 without items.</summary>
    public int WrapIndex(int index)
    {
        int count = scrollItems.Count;
        if (count == 0)
        {
            return 0;
        }

        int wrapped = index % count;
        return wrapped < 0 ? wrapped + count : wrapped;
    }

    /// <summary>The container position that centres item <paramref name="centerIndex"/>.</summary>
    public Vector2 GetPositionForCenterIndex(int centerIndex) => new(-itemSpacing * centerIndex, Container.AnchoredPosition.Y);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (scrollItems.Count < 2)
        {
            return;
        }

        contentStartPosition = Container.AnchoredPosition;
        dragStartPosition = PointerInParent(eventData);
        isDragging = true;
        isSnapping = false;
        dragDistance = 0f;
        StopSnap();
        OnScrollStart?.Invoke();
        Debug("SnappableScroller: Begin drag");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || scrollItems.Count <= 1)
        {
            return;
        }

        dragDistance = PointerInParent(eventData).X - dragStartPosition.X;
        targetDragPosition = contentStartPosition + new Vector2(dragDistance, 0f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isDragging || scrollItems.Count <= 1)
        {
            return;
        }

        isDragging = false;
        int steps = (int)MathF.Round(dragDistance / itemSpacing, MidpointRounding.ToEven);
        currentCenterIndex = WrapIndex(currentCenterIndex - steps);
        SnapToPosition(GetPositionForCenterIndex(currentCenterIndex));
        Debug("SnappableScroller: End drag. New center index: {0}", currentCenterIndex);
    }

    protected override void OnCreate()
    {
        contentContainer ??= Transform as RectTransform;
        parentRect ??= Transform.Parent as RectTransform;
    }

    protected override void Start() => InitializeScroller();

    protected override void Update()
    {
        if (!isDragging || isSnapping)
        {
            return;
        }

        Vector2 position = Container.AnchoredPosition;
        float t = Math.Clamp(Host.Time.DeltaTime * dragLerpSpeed, 0f, 1f);
        Container.AnchoredPosition = position + ((targetDragPosition - position) * t);
        UpdateItemVisuals();
    }

    protected override void OnDestroy() => StopSnap();

    private RectTransform Container => contentContainer ??= (RectTransform)Transform;

    // Only this scroller's snap: the shared id alone would stop the snaps of every other scroller too.
    private void StopSnap() => Host.Tweens.KillByTarget(this);

    private Vector2 PointerInParent(PointerEventData eventData)
    {
        if (parentRect is not null && RectTransformUtility.CanvasPointToLocalPointInRectangle(parentRect, eventData.CanvasPosition, out Vector2 local))
        {
            return local;
        }

        // Canvas pixels run y down; only x is used.
        return eventData.CanvasPosition;
    }

    private void Debug(string format, params object[] args)
    {
        if (enableDebugLogs)
        {
            PrintLog.Log(string.Format(CultureInfo.InvariantCulture, format, args));
        }
    }
}
