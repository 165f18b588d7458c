namespace Tarvo.Engine.UI.Events;

/// <summary>Receives the pointer leaving this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
