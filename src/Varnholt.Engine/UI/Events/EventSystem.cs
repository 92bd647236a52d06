using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Input;

namespace Varnholt.Engine.UI;

/// <summary>
/// Turns one engine's pointer changes into interface events. For each change it ray-casts the
/// topmost object under the pointer and sends, to the nearest handler up the hierarchy:
/// pointer down, pointer up (to the object that took the down), click (release on the pressed
/// object with no drag begun), begin drag (after moving more than <see cref="dragThreshold"/>
/// from the press), drag, end drag, drop (to the object under a dragging pointer at release),
/// enter / exit and scroll. Every pointer id keeps its own state.
/// </summary>
public sealed class EventSystem
{
    /// <summary>The desktop mouse; it keeps hovering after a release, touches leave at once.</summary>
    public const int MousePointerId = 0;

    public const float DefaultDragThreshold = 10f;

    /// <summary>Presses on one object closer together than this count as a double (triple…) click.</summary>
    public const float MultiClickSeconds = 0.3f;

    private readonly EngineLoop _engine;
    private readonly List<IRaycaster> _raycasters = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _hits = new();

    internal EventSystem(EngineLoop engine)
    {
        _engine = engine;
        AddRaycaster(new GraphicRaycaster(engine.ui));
    }

    /// <summary>Reference pixels a pressed pointer must move (strictly more) before a drag begins.</summary>
    public float dragThreshold { get; set; } = DefaultDragThreshold;

    public IReadOnlyList<IRaycaster> raycasters => _raycasters;

    /// <summary>Adds a ray caster, after those of higher or equal priority.</summary>
    public void AddRaycaster(IRaycaster raycaster)
    {
        if (_raycasters.Contains(raycaster))
            return;
        var index = _raycasters.FindIndex(r => r.priority < raycaster.priority);
        _raycasters.Insert(index < 0 ? _raycasters.Count : index, raycaster);
    }

    public bool RemoveRaycaster(IRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>Every hit at a position, ray casters by priority, each topmost first.</summary>
    public void RaycastAll(Vector2 position, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = 0; i < _raycasters.Count; i++)
        {
            var raycaster = _raycasters[i];
            try
            {
                raycaster.Raycast(position, results);
            }
            catch (Exception exception)
            {
                _engine.ReportException($"ray caster {raycaster.GetType().Name}", exception);
            }
        }
    }

    public PointerEventData? GetPointerData(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>True when the pointer is over something a ray caster hits (the interface or a registered world ray caster).</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId) =>
        _pointers.TryGetValue(pointerId, out var data) && data.pointerEnter is { isDestroyed: false };

    internal void Dispatch(IReadOnlyList<PointerEvent> events)
    {
        // indexed: foreach over the read-only list would box an enumerator every frame
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.action)
            {
                case PointerAction.Down:
                    Press(e.pointerId, e.position);
                    break;
                case PointerAction.Move:
                    Move(e.pointerId, e.position);
                    break;
                case PointerAction.Up:
                    // a release away from the last seen position moves there first, so a drag can still begin
                    if (_pointers.TryGetValue(e.pointerId, out var data) && data.position != e.position)
                        Move(e.pointerId, e.position);
                    Release(e.pointerId, e.position, false);
                    break;
                case PointerAction.Cancel:
                    Release(e.pointerId, e.position, true);
                    break;
                case PointerAction.Scroll:
                    Scroll(e.pointerId, e.position, e.scrollDelta);
                    break;
            }
        }
    }

    private PointerEventData Pointer(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(this, pointerId);
            _pointers[pointerId] = data;
        }
        return data;
    }

    private RaycastResult Raycast(PointerEventData data)
    {
        RaycastAll(data.position, _hits);
        foreach (var hit in _hits)
        {
            if (hit.isValid)
                return hit;
        }
        return default;
    }

    private void Press(int pointerId, Vector2 position)
    {
        var data = Pointer(pointerId);
        if (data.isPressed)
            Release(pointerId, data.position, true);
        data.delta = Vector2.Zero;
        data.position = position;
        data.pressPosition = position;
        data.scrollDelta = Vector2.Zero;
        data.pointerCurrentRaycast = Raycast(data);
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        var target = data.pointerCurrentRaycast.gameObject;
        UpdateHover(data, target);

        data.isPressed = true;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        var pressed = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        var now = _engine.time.unscaledTime;
        data.clickCount = pressed != null && pressed == data.lastPress && now - data.clickTime < MultiClickSeconds ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = target;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.pointerDrag != null)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDragHandler);
    }

    private void Move(int pointerId, Vector2 position)
    {
        var data = Pointer(pointerId);
        data.delta = position - data.position;
        data.position = position;
        data.pointerCurrentRaycast = Raycast(data);
        UpdateHover(data, data.pointerCurrentRaycast.gameObject);
        if (data.isPressed)
            Drag(data);
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is not { isDestroyed: false } || !data.IsPointerMoving())
            return;
        if (!data.dragging && (!data.useDragThreshold || Vector2.DistanceSquared(data.position, data.pressPosition) > dragThreshold * dragThreshold))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
            data.eligibleForClick = false;
        }
        if (!data.dragging)
            return;
        // the pressed object hears its release as soon as someone else drags the pointer away
        if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private void Release(int pointerId, Vector2 position, bool cancelled)
    {
        var data = Pointer(pointerId);
        data.position = position;
        data.pointerCurrentRaycast = Raycast(data);
        data.cancelled = cancelled;
        var target = data.pointerCurrentRaycast.gameObject;
        if (data.isPressed)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            if (!cancelled)
            {
                var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
                if (data.eligibleForClick && data.pointerPress != null && data.pointerPress == clickHandler)
                    ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
                else if (data.dragging && data.pointerDrag != null)
                    ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.dropHandler);
            }
            if (data.dragging && data.pointerDrag != null)
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            data.lastPress = data.pointerPress;
        }
        data.isPressed = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.cancelled = false;
        UpdateHover(data, pointerId == MousePointerId && !cancelled ? target : null);
    }

    private void Scroll(int pointerId, Vector2 position, Vector2 delta)
    {
        var data = Pointer(pointerId);
        data.delta = position - data.position;
        data.position = position;
        data.pointerCurrentRaycast = Raycast(data);
        UpdateHover(data, data.pointerCurrentRaycast.gameObject);
        data.scrollDelta = delta;
        ExecuteEvents.ExecuteHierarchy(data.pointerCurrentRaycast.gameObject, data, ExecuteEvents.scrollHandler);
        data.scrollDelta = Vector2.Zero;
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came into, stopping at their common parent.</summary>
    private static void UpdateHover(PointerEventData data, GameObject? entered)
    {
        if (entered == null || data.pointerEnter == null)
        {
            // innermost first, as when leaving one object for its neighbour
            for (var t = data.pointerEnter?.transform; t != null; t = t.parent)
            {
                if (data.hovered.Remove(t.gameObject))
                    ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
            }
            foreach (var left in data.hovered.ToArray())
                ExecuteEvents.Execute(left, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (entered == null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == entered)
            return;
        var common = CommonRoot(data.pointerEnter, entered);
        for (var t = data.pointerEnter?.transform; t != null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Remove(t.gameObject);
        }
        data.pointerEnter = entered;
        for (var t = entered.transform; t != null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    private static Transform? CommonRoot(GameObject? a, GameObject b)
    {
        if (a == null)
            return null;
        for (var t = a.transform; t != null; t = t.parent)
        {
            if (b.transform.IsChildOf(t))
                return t;
        }
        return null;
    }
}
