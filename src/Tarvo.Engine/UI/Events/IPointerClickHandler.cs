namespace Tarvo.Engine.UI.Events;

/// <summary>Receives a click: pressed and released over the same handler without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
