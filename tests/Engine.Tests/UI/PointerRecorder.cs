/*
 * Turns the pointer events of an element into strings, so that a test can compare a whole sequence
 * at once. Handlers append in the order they are called, so recorders that share one list give a
 * single timeline across several elements. The event data is dropped except for the drag delta.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets as "name:Event" into a shared journal, and keeps drag deltas.</summary>
internal sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Owned by the test and required, so it has to be set in the object initialiser before the
    /// component is attached.
    /// </summary>
    public required List<string> Journal { get; init; }

    /// <summary>
    /// One entry per OnDrag, in order.
    /// </summary>
    public List<Vector2> DragDeltas { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("Down");

    public void OnPointerUp(PointerEventData eventData) => Write("Up");

    public void OnPointerClick(PointerEventData eventData) => Write("Click");

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");

    public void OnPointerExit(PointerEventData eventData) => Write("Exit");

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Write("Drag");
        DragDeltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag");

    private void Write(string what) => Journal.Add($"{Name}:{what}");
}
