namespace Tarvo.Engine.UI.Events;

/// <summary>Receives each pointer move of a drag; the nearest one above the pressed object owns the drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
