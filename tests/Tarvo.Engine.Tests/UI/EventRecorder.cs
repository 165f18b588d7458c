/*
 * Appends one short word per pointer callback to a single list, so a test can compare the exact
 * order in which an object was called; positions and other event data are dropped, and nothing
 * clears the list between gestures.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.Tests.UI;

/// <summary>Takes every pointer event and writes down its name, in order.</summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Matches the whole word, case included, so a misspelt name gives 0 rather than an error.
    /// </summary>
    public int Count(string name) => Events.Count(e => e == name);

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

    public void OnDrag(PointerEventData eventData) => Events.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");

    public void OnScroll(PointerEventData eventData) => Events.Add("scroll");
}
