/*
 * Responds to a scroller through IScrollItem: focus and unfocus calls flip isFocused and start the
 * matching colour tween, while position updates set the lean directly, without a tween. Clicks
 * travel from itemButton through Clicked to OnItemClicked, which passes the item itself. The
 * listener is added on creation and removed on destruction, so itemButton must stay the same
 * object in between.
 */
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// A carousel item that shows its focus: its image turns <see cref="focusedColor"/> with a small scale punch and its
/// button works only while it is centred; it leans by its distance from the centre.
/// </summary>
public sealed class ExampleScrollItem : Component, IScrollItem
{
    public string itemId = string.Empty;

    public Text? itemLabel;

    public Image? itemImage;

    public Button? itemButton;

    public Color focusedColor = Color.White;

    public Color unfocusedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public float colorTransitionDuration = 0.2f;

    public bool enableFocusScaleAnimation = true;

    public float focusScalePunch = 0.1f;

    public float focusAnimationDuration = 0.3f;

    public bool isFocused;

    public event Action<ExampleScrollItem>? OnItemClicked;

    public SceneObject ItemObject => SceneObject;

    /// <summary>
    /// The cast throws InvalidCastException if the object's transform is not a RectTransform.
    /// </summary>
    public RectTransform ItemRect => (RectTransform)Transform;

    public string ItemId => itemId;

    public bool IsFocused => isFocused;

    public void OnItemFocused()
    {
        // A repeated call while focused stops here, so the colour tween and the punch run once per
        // gain of focus.
        if (isFocused)
        {
            return;
        }

        isFocused = true;
        itemImage?.TweenColor(focusedColor, colorTransitionDuration);
        if (enableFocusScaleAnimation)
        {
            Transform.TweenPunchScale(new Vector3(focusScalePunch), focusAnimationDuration, 1, 0.5f);
        }

        if (itemButton is not null)
        {
            itemButton.Interactable = true;
        }
    }

    public void OnItemUnfocused()
    {
        if (!isFocused)
        {
            return;
        }

        isFocused = false;
        itemImage?.TweenColor(unfocusedColor, colorTransitionDuration);
        if (itemButton is not null)
        {
            itemButton.Interactable = false;
        }
    }

    /// <summary>
    /// The lean is proportional and unclamped, with its sign opposite to the position: 0 gives 0, 1
    /// gives -5, -2 gives 10.
    /// </summary>
    public void UpdateVisualState(float normalizedPosition) => Transform.LocalAngleZ = -5f * normalizedPosition;

    public void SetItemText(string text)
    {
        if (itemLabel is not null)
        {
            itemLabel.Content = text;
        }
    }

    public void SetItemImage(Sprite? sprite)
    {
        if (itemImage is not null)
        {
            itemImage.Sprite = sprite;
        }
    }

    public void SetItemId(string id) => itemId = id;

    protected override void OnCreate()
    {
        // An id set before creation is kept; a generated one differs on each run, so it cannot
        // serve as a saved key.
        if (string.IsNullOrEmpty(itemId))
        {
            itemId = Guid.NewGuid().ToString();
        }

        itemButton?.OnClick.AddListener(Clicked);
    }

    protected override void OnDestroy() => itemButton?.OnClick.RemoveListener(Clicked);

    private void Clicked() => OnItemClicked?.Invoke(this);
}
