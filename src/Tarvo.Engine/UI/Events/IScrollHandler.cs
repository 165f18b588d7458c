namespace Tarvo.Engine.UI.Events;

/// <summary>Receives mouse wheel movement over this object (positive: away from the user).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
