namespace Tarvo.Engine.UI.Events;

/// <summary>Receives the press of the pointer on this object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
