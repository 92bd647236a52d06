/*
 * Passes pointer events that reach its object to listeners registered from code, one listener list
 * per kind of event. Callers register through On, which fills _entries; ExecuteEvents then asks
 * Handles whether the component takes a given handler interface, and only on a yes calls the
 * matching callback. Each callback goes through Raise, which invokes the list for its kind. Since
 * Handles reads the listener counts at each query, adding or removing listeners changes which
 * object up the hierarchy is picked for later events.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Authored reactions to pointer events on its object (a scroll view's drag start and end, a surface's
/// press). It counts as a handler only for the kinds that have listeners, so a trigger for presses on
/// a list entry does not take the list's drags.
/// </summary>
public sealed class EventTrigger : Behaviour, ISelectiveEventHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public enum EventTriggerType
    {
        PointerEnter,
        PointerExit,
        PointerDown,
        PointerUp,
        PointerClick,
        Drag,
        Drop,
        Scroll,
        InitializePotentialDrag,
        BeginDrag,
        EndDrag,
    }

    /// <summary>
    /// Translates the interface type ExecuteEvents passes to Handles into the key used by _entries.
    /// An interface absent here makes Handles answer false, so a new kind needs an enum value, an
    /// entry here and a callback.
    /// </summary>
    private static readonly Dictionary<Type, EventTriggerType> KindOf = new()
    {
        [typeof(IPointerEnterHandler)] = EventTriggerType.PointerEnter,
        [typeof(IPointerExitHandler)] = EventTriggerType.PointerExit,
        [typeof(IPointerDownHandler)] = EventTriggerType.PointerDown,
        [typeof(IPointerUpHandler)] = EventTriggerType.PointerUp,
        [typeof(IPointerClickHandler)] = EventTriggerType.PointerClick,
        [typeof(IDragHandler)] = EventTriggerType.Drag,
        [typeof(IDropHandler)] = EventTriggerType.Drop,
        [typeof(IScrollHandler)] = EventTriggerType.Scroll,
        [typeof(IInitializePotentialDragHandler)] = EventTriggerType.InitializePotentialDrag,
        [typeof(IBeginDragHandler)] = EventTriggerType.BeginDrag,
        [typeof(IEndDragHandler)] = EventTriggerType.EndDrag,
    };

    /// <summary>
    /// An entry may exist with no listeners, so presence of a key alone does not make this a
    /// handler.
    /// </summary>
    private readonly Dictionary<EventTriggerType, GameEvent<PointerEventData>> _entries = new();

    /// <summary>The listeners for one kind of event (made on first use).</summary>
    public GameEvent<PointerEventData> On(EventTriggerType type)
    {
        if (!_entries.TryGetValue(type, out var entry))
        {
            entry = new GameEvent<PointerEventData>();
            _entries[type] = entry;
        }
        return entry;
    }

    /// <summary>
    /// With a listener on PointerDown only, a query for IDragHandler maps to Drag, finds no entry
    /// and returns false, so the search goes on to the parent.
    /// </summary>
    bool ISelectiveEventHandler.Handles(Type handlerInterface) =>
        KindOf.TryGetValue(handlerInterface, out var kind) && _entries.TryGetValue(kind, out var entry) && entry.count > 0;

    private void Raise(EventTriggerType type, PointerEventData eventData)
    {
        // Looks up without creating, so a callback for a kind nobody asked for does nothing.
        if (_entries.TryGetValue(type, out var entry))
            entry.Invoke(eventData);
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);

    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);

    public void OnDrop(PointerEventData eventData) => Raise(EventTriggerType.Drop, eventData);

    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);

    /// <summary>
    /// EventSystem picks the drag target by IDragHandler alone, so BeginDrag listeners run only if
    /// this object also handles Drag, here or through another component.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
}
