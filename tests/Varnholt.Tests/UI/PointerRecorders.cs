/*
 * Records pointer events as short strings so that a test can compare a whole sequence at once.
 * Each sealed class implements the handler interfaces of one gesture and passes its events to
 * Note, so an object receives just the kinds whose recorder was added to it. Record attaches a
 * recorder and hands it the test's list; giving several objects the same list keeps their events
 * in one common order.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

/// <summary>Handlers that write each event they get to a shared journal as "object.Event" (with ":id" when asked, "~" when cancelled).</summary>
public abstract class PointerRecorder : Behaviour
{
    public List<string> journal = new();
    public bool withPointerId;

    /// <summary>
    /// Builds the entry from the object's name: a cancelled release of pointer 0 on "button" reads
    /// "button.Up:0~" with ids on, and "button.Up~" without.
    /// </summary>
    protected void Note(string what, PointerEventData e) =>
        journal.Add((withPointerId ? $"{name}.{what}:{e.pointerId}" : $"{name}.{what}") + (e.cancelled ? "~" : ""));
}

public sealed class PressRecorder : PointerRecorder, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => Note("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("Up", eventData);
}

public sealed class ClickRecorder : PointerRecorder, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Note("Click", eventData);
}

public sealed class DragRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag", eventData);
}

public sealed class DropRecorder : PointerRecorder, IDropHandler
{
    public void OnDrop(PointerEventData eventData) => Note("Drop", eventData);
}

public sealed class HoverRecorder : PointerRecorder, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Note("Enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Note("Exit", eventData);
}

public static class PointerRecorderExtensions
{
    /// <summary>
    /// The list is stored by reference, so the test sees entries appear in its own list.
    /// </summary>
    public static T Record<T>(this GameObject target, List<string> journal, bool withPointerId = false) where T : PointerRecorder, new()
    {
        return target.AddComponent<T>(recorder =>
        {
            recorder.journal = journal;
            recorder.withPointerId = withPointerId;
        });
    }
}
