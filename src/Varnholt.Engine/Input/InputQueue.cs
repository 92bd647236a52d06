using System.Numerics;

namespace Varnholt.Engine.Input;

public enum PointerAction
{
    Down,
    Move,
    Up,
    Cancel,

    /// <summary>A mouse wheel turn over the pointer's position; it presses and releases nothing.</summary>
    Scroll,
}

/// <summary>
/// One pointer change. Positions are in reference canvas pixels (1080 × 1920), origin at the
/// bottom left, y up, whatever the window's size. A scroll carries the wheel's turn (positive y
/// scrolls up); every other change carries none.
/// </summary>
public readonly record struct PointerEvent(int pointerId, Vector2 position, PointerAction action, Vector2 scrollDelta = default);

/// <summary>
/// Where input enters the engine: the desktop host (or a test) pushes pointer, wheel and virtual
/// button changes, and the engine takes them in at the start of the next frame, in order.
/// </summary>
public sealed class InputQueue
{
    private readonly List<PointerEvent> _pointerEvents = new();
    private readonly List<(string button, bool down)> _buttonEvents = new();

    public void PointerDown(int pointerId, Vector2 position) => _pointerEvents.Add(new PointerEvent(pointerId, position, PointerAction.Down));

    public void PointerMove(int pointerId, Vector2 position) => _pointerEvents.Add(new PointerEvent(pointerId, position, PointerAction.Move));

    public void PointerUp(int pointerId, Vector2 position) => _pointerEvents.Add(new PointerEvent(pointerId, position, PointerAction.Up));

    public void PointerCancel(int pointerId, Vector2 position) => _pointerEvents.Add(new PointerEvent(pointerId, position, PointerAction.Cancel));

    /// <summary>The wheel turned by delta (positive y scrolls up) with the pointer at position.</summary>
    public void Scroll(int pointerId, Vector2 position, Vector2 delta) =>
        _pointerEvents.Add(new PointerEvent(pointerId, position, PointerAction.Scroll, delta));

    /// <summary>A named desktop action (such as "Roll" or "Back") was pressed.</summary>
    public void ButtonDown(string button) => _buttonEvents.Add((button, true));

    public void ButtonUp(string button) => _buttonEvents.Add((button, false));

    internal void DrainInto(InputState state)
    {
        state.BeginFrame(_pointerEvents, _buttonEvents);
        _pointerEvents.Clear();
        _buttonEvents.Clear();
    }
}
