/*
 * Moves a content rectangle behind a viewport in response to drags, the wheel, leftover velocity
 * and normalized positions set by code. The pointer handlers place the content directly, while
 * LateUpdate runs the glide or spring, measures drag speed and raises onValueChanged. UpdateBounds
 * caches both rectangles in view space, and CalculateOffset works only from that cache, so the
 * bounds must be refreshed after a move or layout change and before an offset is taken. Drags and
 * gliding go through SetContentAnchoredPosition, which holds locked axes still; the normalized
 * setters write the position themselves.
 */
using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/>; on release the
/// content keeps the release velocity and slows by <see cref="decelerationRate"/> per second; beyond
/// its bounds it stretches while dragged and springs back (elastic) or stops at the edge (clamped).
/// Movement runs in LateUpdate on unscaled time, so lists scroll while the game is paused. A drag
/// mostly along an axis this view does not scroll goes to the nearest drag handler above it.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Unrestricted makes CalculateOffset return zero, so no edge is felt. Clamped adds the full
    /// offset back within the same move; Elastic lets the content pass the edge and leaves the
    /// return to Glide.
    /// </summary>
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private Rect _viewBounds;
    private Rect _contentBounds;
    /// <summary>
    /// The three previous values are what LateUpdate last reported. They start at zero, so the
    /// first update that finds a view of non-zero size raises the event.
    /// </summary>
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    /// <summary>
    /// Pointer and content positions at the start of the drag. OnDrag places the content from these
    /// two rather than adding up steps, so rounding and edge corrections do not accumulate.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private bool _dragging;
    /// <summary>
    /// Set for a drag that was handed upwards, so that its drag and end events follow the same
    /// route as its beginning.
    /// </summary>
    private bool _routeToParent;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes (roughly) to bring overscrolled content back.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The share of the velocity left after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels moved per unit of mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 1f;

    /// <summary>Content movement in reference pixels per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Heard whenever the content moved or the bounds changed, with the normalized position.</summary>
    public GameEvent<Vector2> onValueChanged { get; } = new();

    public bool isDragging => _dragging;

    /// <summary>
    /// Without a viewport the object's own transform must be a RectTransform, or the cast throws.
    /// </summary>
    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0: the content's left edge at the view's left edge; 1: right edges together.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0: bottom edges together; 1: top edges together.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // A press catches gliding content at once, before it is known whether a drag will follow.
        if (eventData.button == PointerEventData.InputButton.Left)
            velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content == null)
            return;
        var moved = eventData.position - eventData.pressPosition;
        // In a vertical-only list a movement of (12, 5) goes to the parent, while (5, 12) stays
        // here. Equal movement on both axes stays here too.
        if ((!horizontal && MathF.Abs(moved.X) > MathF.Abs(moved.Y)) || (!vertical && MathF.Abs(moved.Y) > MathF.Abs(moved.X)))
        {
            _routeToParent = true;
            // The search starts at the parent, so this view does not receive its own event again.
            ExecuteEvents.ExecuteHierarchy(transform.parent?.gameObject, eventData, ExecuteEvents.beginDragHandler);
            return;
        }
        if (!viewRect.CanvasToLocal(eventData.position, out _pointerStartLocal))
            return;
        UpdateBounds();
        _contentStartPosition = content.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (_routeToParent)
        {
            ExecuteEvents.ExecuteHierarchy(transform.parent?.gameObject, eventData, ExecuteEvents.dragHandler);
            return;
        }
        if (!_dragging || content == null || !viewRect.CanvasToLocal(eventData.position, out var local))
            return;
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // The cached bounds belong to the current position, so the offset is asked for the
        // difference between the wanted position and that one.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        // The position now sits exactly at the edge; subtracting the rubber distance lets it pass
        // by a part of the pull. Pulled 100 beyond the edge of a view 400 high, the content shows
        // about 48 of overscroll.
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (_routeToParent)
        {
            _routeToParent = false;
            ExecuteEvents.ExecuteHierarchy(transform.parent?.gameObject, eventData, ExecuteEvents.endDragHandler);
            return;
        }
        // The velocity stays as LateUpdate last measured it, and the next LateUpdate glides on
        // from there.
        _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content == null)
            return;
        EnsureLayout();
        UpdateBounds();
        // a wheel turned away from the player shows what lies above: the content moves down
        var delta = new Vector2(eventData.scrollDelta.X, -eventData.scrollDelta.Y);
        // A view with one axis takes the stronger of the two wheel directions, so (3, -1) scrolls
        // a vertical list by 3.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Elastic content may pass the edge here; the spring in LateUpdate then brings it back.
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnDisable()
    {
        // A view disabled in mid-drag forgets the drag, so it is at rest when enabled again.
        _dragging = false;
        _routeToParent = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content == null)
            return;
        EnsureLayout();
        UpdateBounds();
        // The cap keeps one long frame from throwing the content far in a single step.
        var dt = Math.Min(engine.time.unscaledDeltaTime, EngineLoop.MaxDeltaTime);
        var offset = CalculateOffset(Vector2.Zero);
        // With no time passed there is nothing to glide, and the speed below would divide by zero.
        if (dt > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
                Glide(offset, dt);
            // Blends towards the measured speed instead of taking it whole, which evens out jerky
            // pointers: a frame of 0.02 s takes 20 percent of the new value. Holding the pointer
            // still lets the velocity fall, so a release after a pause hardly glides.
            if (_dragging && inertia)
                velocity = Vector2.Lerp(velocity, (content.anchoredPosition - _prevPosition) / dt, Math.Min(1f, dt * 10f));
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.anchoredPosition != _prevPosition)
        {
            // The previous values are stored after the listeners have run, so a normalized
            // position set by a listener does not by itself raise the event again next frame.
            onValueChanged.Invoke(normalizedPosition);
            _prevPosition = content.anchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
        }
    }

    /// <summary>Released content: springs back where out of bounds, glides and slows elsewhere.</summary>
    private void Glide(Vector2 offset, float dt)
    {
        var anchored = content!.anchoredPosition;
        var position = anchored;
        var v = velocity;
        // The axes are handled apart, since one may spring back while the other still glides.
        for (var axis = 0; axis < 2; axis++)
        {
            var axisOffset = axis == 0 ? offset.X : offset.Y;
            var speed = axis == 0 ? v.X : v.Y;
            var current = axis == 0 ? anchored.X : anchored.Y;
            float next;
            if (movementType == MovementType.Elastic && axisOffset != 0f)
            {
                // The release speed feeds into the spring, so content thrown past an edge slows
                // and turns back without a jump.
                next = SmoothDamp(current, current + axisOffset, ref speed, elasticity, dt);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
            }
            else if (inertia)
            {
                // Raising the rate to the elapsed time makes the slowing independent of frame
                // rate: at 0.135, a speed of 1000 is about 367 after half a second and 135 after
                // one. Speeds below 1 become zero so that the glide ends.
                speed *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
                next = current + speed * dt;
            }
            else
            {
                speed = 0f;
                next = current;
            }
            if (axis == 0)
            {
                position.X = next;
                v.X = speed;
            }
            else
            {
                position.Y = next;
                v.Y = speed;
            }
        }
        velocity = v;
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - anchored);
        SetContentAnchoredPosition(position);
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        // Needs content to be set; the callers check that first. The early return below also
        // spares measuring the bounds when nothing moved.
        var anchored = content!.anchoredPosition;
        if (!horizontal)
            position.X = anchored.X;
        if (!vertical)
            position.Y = anchored.Y;
        if (position == anchored)
            return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private void EnsureLayout()
    {
        // UpdateBounds measures the content's rectangle as it stands, so layouts are run before it
        // wherever the content's size matters.
        if (content != null)
            engine.ui.UpdateLayouts();
    }

    /// <summary>The view's rectangle and the content's, both in the view's local space.</summary>
    private void UpdateBounds()
    {
        _viewBounds = viewRect.rect;
        if (content == null)
        {
            _contentBounds = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        // Going through world space lets the content have its own scale, rotation or parents. The
        // box around the four corners is used, so rotated content counts by its full extent.
        Matrix4x4.Invert(viewRect.localToWorldMatrix, out var toView);
        Span<Vector2> local = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            local[i] = new Vector2(p.X, p.Y);
        }
        var bounds = Rect.Bounds(local);
        // content smaller than the view counts as view-sized, placed by its pivot
        var size = bounds.size;
        var centre = bounds.center;
        // The pivot decides which edge stays put. Content 300 wide at 0 to 300 in a view 400 wide
        // has an excess of 100: with pivot 0 its centre moves from 150 to 200 and it counts as 0
        // to 400, keeping its left edge.
        var excess = _viewBounds.size - size;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (content.pivot.X - 0.5f);
            size.X = _viewBounds.width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (content.pivot.Y - 0.5f);
            size.Y = _viewBounds.height;
        }
        _contentBounds = new Rect(centre - size * 0.5f, size);
    }

    /// <summary>How far the content (moved by delta) must move back to lie within the view; zero when it does.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        // Tests a planned move without touching the cached bounds.
        var min = _contentBounds.min + delta;
        var max = _contentBounds.max + delta;
        if (horizontal)
        {
            // With a view from 0 to 400 and content from 30 to 1030, minOffset is -30: a gap on
            // the left, closed by moving 30 left. Content counts as at least view-sized, so gaps
            // on both sides do not occur together. The small tolerance keeps rounding from waking
            // the spring.
            var maxOffset = _viewBounds.xMax - max.X;
            var minOffset = _viewBounds.xMin - min.X;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (vertical)
        {
            var maxOffset = _viewBounds.yMax - max.Y;
            var minOffset = _viewBounds.yMin - min.Y;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var hidden = (axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height);
        // Nothing is hidden, so there is no range to divide by and the answer is one end or the
        // other.
        if (hidden <= 0.001f)
            return viewMin > contentMin ? 1f : 0f;
        // With content 1000 high, a view of 400 and 150 hidden below, this is 150 / 600 = 0.25.
        // Overscrolled content gives values below 0 or above 1.
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content == null)
            return;
        EnsureLayout();
        UpdateBounds();
        var hidden = axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height;
        // The inverse of GetNormalizedPosition: 0.25 with 600 hidden puts the content's lower edge
        // 150 below the view's. The value is not limited to 0 to 1, and the axis switches are not
        // consulted.
        var wantedMin = (axis == 0 ? _viewBounds.xMin : _viewBounds.yMin) - value * hidden;
        var shift = wantedMin - (axis == 0 ? _contentBounds.xMin : _contentBounds.yMin);
        if (MathF.Abs(shift) <= 0.01f)
            return;
        var anchored = content.anchoredPosition;
        content.anchoredPosition = axis == 0 ? anchored with { X = anchored.X + shift } : anchored with { Y = anchored.Y + shift };
        // Only this axis stops, so an old glide does not carry the content away from the place
        // just set.
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
        UpdateBounds();
    }

    /// <summary>How far overscrolled content is drawn: less and less the further it is pulled.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>The critically damped spring game programmers know as SmoothDamp (no speed limit).</summary>
    private static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime)
    {
        // The floor keeps an elasticity of zero from dividing by zero; the spring then returns
        // almost at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // never overshoot the target
        if (target - current > 0f == output > target)
        {
            output = target;
            currentVelocity = 0f;
        }
        return output;
    }
}
