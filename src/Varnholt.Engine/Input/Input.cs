using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Input;

/// <summary>This frame's input of the engine running on this thread; components read their own engine's <c>engine.inputState</c>.</summary>
public static class Input
{
    private static InputState State => EngineLoop.Require().inputState;

    public static bool GetButtonDown(string button) => State.GetButtonDown(button);

    public static bool GetButton(string button) => State.GetButton(button);

    public static bool GetButtonUp(string button) => State.GetButtonUp(button);

    public static int touchCount => State.pointerCount;

    public static Vector2 pointerPosition => State.lastPointerPosition;
}
