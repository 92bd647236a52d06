using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Sends a pointer event to handler components: to every enabled handler of the kind on one object
/// (<see cref="Execute{T}"/>), or to the nearest object up the hierarchy that has one
/// (<see cref="ExecuteHierarchy{T}"/>). A fault in a handler is reported like any callback's.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, PointerEventData eventData);

    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = (h, e) => h.OnPointerDown(e);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = (h, e) => h.OnPointerUp(e);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = (h, e) => h.OnPointerClick(e);
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = (h, e) => h.OnPointerEnter(e);
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = (h, e) => h.OnPointerExit(e);
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDragHandler = (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = (h, e) => h.OnBeginDrag(e);
    public static readonly EventFunction<IDragHandler> dragHandler = (h, e) => h.OnDrag(e);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = (h, e) => h.OnEndDrag(e);
    public static readonly EventFunction<IDropHandler> dropHandler = (h, e) => h.OnDrop(e);
    public static readonly EventFunction<IScrollHandler> scrollHandler = (h, e) => h.OnScroll(e);

    /// <summary>Runs the event on every enabled handler of the kind on the object; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target == null || !target.activeInHierarchy)
            return false;
        List<T>? handlers = null;
        for (var i = 0; i < target.components.Count; i++)
        {
            var component = target.components[i];
            if (component is T handler && Takes<T>(component))
                (handlers ??= new List<T>()).Add(handler);
        }
        if (handlers == null)
            return false;
        foreach (var handler in handlers)
        {
            try
            {
                functor(handler, eventData);
            }
            catch (Exception exception)
            {
                target.engine.ReportException($"{handler} {typeof(T).Name}", exception);
            }
        }
        return true;
    }

    /// <summary>Runs the event on the nearest object, from the root upwards, that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        return Execute(handler, eventData, functor) ? handler : null;
    }

    public static bool CanHandleEvent<T>(GameObject? target) where T : class, IEventSystemHandler
    {
        if (target == null || !target.activeInHierarchy)
            return false;
        for (var i = 0; i < target.components.Count; i++)
        {
            var component = target.components[i];
            if (component is T && Takes<T>(component))
                return true;
        }
        return false;
    }

    private static bool Takes<T>(Behaviour component) =>
        component.isActiveAndEnabled && (component is not ISelectiveEventHandler selective || selective.Handles(typeof(T)));

    /// <summary>The nearest object, from the root upwards, with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.transform; t != null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.gameObject))
                return t.gameObject;
        }
        return null;
    }
}
