using System.Numerics;
using Raylib_cs;
using Varnholt.Engine.Input;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touches, wheel and keys once a frame and pushes them into the
/// engine in reference pixels. The left mouse button is pointer 0; a press on the black bars is
/// not a press. A touch is pointer 1 + the id the system gave it (raylib's desktop windows report
/// touch screens as the mouse, so touches only count while the mouse is up). Keys press the
/// virtual buttons of <see cref="KeyBindings"/>; Alt+Enter is the fullscreen key, not a roll. The
/// mouse moving with its button up hovers.
/// </summary>
internal sealed class DesktopInput
{
    public const int MousePointer = 0;

    private static readonly string[] Buttons = KeyBindings.buttons.ToArray();
    private readonly Dictionary<string, bool> _buttonsHeld = Buttons.ToDictionary(b => b, _ => false);
    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly HashSet<int> _touchesSeen = new();
    private bool _mouseDown;
    private Vector2 _mouse;

    // where the mouse starts is no move: a scripted click on the first frame must not be dragged
    private bool _mouseSeen;

    public void Poll(InputQueue queue, ScreenFit fit)
    {
        PollMouse(queue, fit);
        PollTouches(queue, fit);
        PollKeys(queue);
    }

    /// <summary>The window lost focus: whatever was held is let go without counting as a click or a key press.</summary>
    public void ReleaseAll(InputQueue queue)
    {
        if (_mouseDown)
        {
            queue.PointerCancel(MousePointer, _mouse);
            _mouseDown = false;
        }
        foreach (var (id, position) in _touches)
            queue.PointerCancel(id, position);
        _touches.Clear();
        foreach (var button in Buttons)
        {
            if (_buttonsHeld[button])
                queue.ButtonUp(button);
            _buttonsHeld[button] = false;
        }
    }

    private void PollMouse(InputQueue queue, ScreenFit fit)
    {
        var window = Raylib.GetMousePosition();
        var position = fit.WindowToReference(window);
        if (!_mouseDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && fit.IsInside(window))
        {
            queue.PointerDown(MousePointer, position);
            _mouseDown = true;
        }
        else if (_mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            queue.PointerUp(MousePointer, position);
            _mouseDown = false;
        }
        else if (position != _mouse && _mouseSeen)
        {
            // moves with the button up are hovers: hints show under a resting mouse
            queue.PointerMove(MousePointer, position);
        }
        _mouse = position;
        _mouseSeen = true;

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero && fit.IsInside(window))
            queue.Scroll(MousePointer, position, wheel);
    }

    private void PollTouches(InputQueue queue, ScreenFit fit)
    {
        _touchesSeen.Clear();
        var count = _mouseDown ? 0 : Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = MousePointer + 1 + Raylib.GetTouchPointId(i);
            var window = Raylib.GetTouchPosition(i);
            var position = fit.WindowToReference(window);
            _touchesSeen.Add(id);
            if (!_touches.TryGetValue(id, out var last))
            {
                if (!fit.IsInside(window))
                    continue;
                queue.PointerDown(id, position);
            }
            else if (last != position)
            {
                queue.PointerMove(id, position);
            }
            _touches[id] = position;
        }
        // the copy is needed only while fingers are down, not every frame
        if (_touches.Count == 0)
            return;
        foreach (var (id, position) in _touches.ToList())
        {
            if (_touchesSeen.Contains(id))
                continue;
            queue.PointerUp(id, position);
            _touches.Remove(id);
        }
    }

    private void PollKeys(InputQueue queue)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // by index, over a fixed list of buttons: polled every frame, it allocates nothing
        foreach (var button in Buttons)
        {
            var held = false;
            for (var i = 0; i < KeyBindings.table.Count; i++)
            {
                var (key, bound) = KeyBindings.table[i];
                if (bound == button && Raylib.IsKeyDown(key) && !(alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
                    held = true;
            }
            if (held == _buttonsHeld[button])
                continue;
            _buttonsHeld[button] = held;
            if (held)
                queue.ButtonDown(button);
            else
                queue.ButtonUp(button);
        }
    }
}
