namespace Tarvo.Engine.UI.Events;

/// <summary>Told at a press that a drag may follow (scroll views stop their motion; sliders turn off the drag threshold).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
