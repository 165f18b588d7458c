using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Widgets;

/// <summary>An item of a <see cref="SnappableScroller"/> that reacts to being centred and to its distance from the centre.</summary>
public interface IScrollItem
{
    SceneObject ItemObject { get; }

    RectTransform ItemRect { get; }

    string ItemId { get; }

    /// <summary>The item became the centred one.</summary>
    void OnItemFocused();

    /// <summary>Another item is centred.</summary>
    void OnItemUnfocused();

    /// <summary>Distance from the centre in item spacings: 0 centred, ±1 one spacing away, the sign by side.
    /// Called whenever the row moves.</summary>
    void UpdateVisualState(float normalizedPosition);
}
