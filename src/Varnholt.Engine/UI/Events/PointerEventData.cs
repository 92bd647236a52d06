using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// The state of one pointer (by id) as the event system tracks it, handed to every handler.
/// Positions are reference pixels, origin bottom left, y up.
/// </summary>
public sealed class PointerEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    internal PointerEventData(EventSystem eventSystem, int pointerId)
    {
        this.eventSystem = eventSystem;
        this.pointerId = pointerId;
    }

    public EventSystem eventSystem { get; }

    /// <summary>0 is the mouse on desktop; touches keep their own ids.</summary>
    public int pointerId { get; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the pointer's previous event.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel turn of a scroll event: positive y is away from the player (scroll up).</summary>
    public Vector2 scrollDelta { get; internal set; }

    public InputButton button { get; internal set; } = InputButton.Left;

    /// <summary>The object the pointer is over (the hit itself, not a handler).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The handler that took the press; it gets the pointer up.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object hit by the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The drag handler that a movement beyond the threshold drags.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public GameObject? lastPress { get; internal set; }

    public RaycastResult pointerCurrentRaycast { get; internal set; }

    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The objects the pointer is inside, from the hit up to the common root of the last move.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool isPressed { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>True until a drag begins: only then does a release on the pressed object click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>A handler may clear it in its potential-drag callback to start dragging at the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Presses on the same object less than <see cref="EventSystem.MultiClickSeconds"/> apart count up.</summary>
    public int clickCount { get; internal set; }

    /// <summary>Unscaled seconds of the last press.</summary>
    public float clickTime { get; internal set; }

    /// <summary>
    /// True during the pointer up and end of drag of a pointer taken away without a release (the
    /// window lost focus, or a press came with no release before it): handlers let go of it
    /// without acting on where it ended.
    /// </summary>
    public bool cancelled { get; internal set; }

    public bool IsPointerMoving() => delta != Vector2.Zero;

    public override string ToString() => $"pointer {pointerId} at {position} (press {pointerPress?.name ?? "none"}, drag {pointerDrag?.name ?? "none"})";
}
