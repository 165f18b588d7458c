namespace Tarvo.Engine.UI.Events;

/// <summary>Receives the pointer coming over this object or one of its children (hover, on the desktop).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
