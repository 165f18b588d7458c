using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.UI;

/// <summary>
/// An invisible raycast target that swallows pointer presses, clicks and drags so nothing behind it (user interface
/// or world) reacts: put it behind a window to make the window modal.
/// </summary>
public sealed class ClickBlocker : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IScrollHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData)
    {
    }

    protected override void OnPopulateMesh(UiMesh mesh, LocalRect rect)
    {
    }
}
