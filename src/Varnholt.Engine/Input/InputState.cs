using System.Numerics;

namespace Varnholt.Engine.Input;

/// <summary>The input of the current frame: pointer changes in order, pointers held, buttons.</summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _frameEvents = new();
    private readonly Dictionary<int, Vector2> _pointersDown = new();
    private readonly HashSet<string> _held = new();
    private readonly HashSet<string> _pressedThisFrame = new();
    private readonly HashSet<string> _releasedThisFrame = new();

    /// <summary>This frame's pointer changes, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> pointerEvents => _frameEvents;

    public int pointerCount => _pointersDown.Count;

    public IReadOnlyDictionary<int, Vector2> pointersDown => _pointersDown;

    /// <summary>Where the last pointer was seen (the mouse on desktop).</summary>
    public Vector2 lastPointerPosition { get; private set; }

    internal void BeginFrame(List<PointerEvent> pointerEvents, List<(string button, bool down)> buttonEvents)
    {
        _frameEvents.Clear();
        _frameEvents.AddRange(pointerEvents);
        foreach (var e in pointerEvents)
        {
            lastPointerPosition = e.position;
            switch (e.action)
            {
                case PointerAction.Down:
                    _pointersDown[e.pointerId] = e.position;
                    break;
                // a mouse hovering with no button down is not a touch
                case PointerAction.Move when _pointersDown.ContainsKey(e.pointerId):
                    _pointersDown[e.pointerId] = e.position;
                    break;
                case PointerAction.Up or PointerAction.Cancel:
                    _pointersDown.Remove(e.pointerId);
                    break;
            }
        }
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        foreach (var (button, down) in buttonEvents)
        {
            if (down)
            {
                if (_held.Add(button))
                    _pressedThisFrame.Add(button);
            }
            else if (_held.Remove(button))
            {
                _releasedThisFrame.Add(button);
            }
        }
    }

    /// <summary>Some pointer went down this frame: a touch began.</summary>
    public bool PointerWentDown()
    {
        // walked by index: read every frame a hint shows, and a query allocates each time
        for (var i = 0; i < _frameEvents.Count; i++)
        {
            if (_frameEvents[i].action == PointerAction.Down)
                return true;
        }
        return false;
    }

    public bool GetButtonDown(string button) => _pressedThisFrame.Contains(button);

    public bool GetButton(string button) => _held.Contains(button);

    public bool GetButtonUp(string button) => _releasedThisFrame.Contains(button);
}
