/*
 * Routes each pointer hook through one method that keeps the event data per recorder and adds a
 * text line to a journal.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Writes every pointer event it receives to a journal as "Name.Event(x,y)".</summary>
public sealed class PointerRecorder : Component, ITapHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Can be replaced, so several recorders may share one list and keep their events in a single
    /// order.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public List<PointerEventData> Received { get; } = [];

    public void OnTap(PointerEventData eventData) => Write("OnTap", eventData);

    public void OnPointerDown(PointerEventData eventData) => Write("OnPointerDown", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("OnPointerUp", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("OnBeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Write("OnDrag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("OnEndDrag", eventData);

    private void Write(string hook, PointerEventData e)
    {
        Received.Add(e);
        // Invariant culture fixes the decimal point; at most one decimal is written, so 4.96
        // becomes 5.
        Journal.Add(string.Create(CultureInfo.InvariantCulture, $"{Name}.{hook}({e.Position.X:0.#},{e.Position.Y:0.#})"));
    }
}
