using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Input;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// Turns a press and release on the die's collider into <see cref="Dice.Tap"/>. It reads the
/// frame's pointer changes itself and casts its own ray through the scene's main camera into the
/// physics world, so the same touch still reaches the battle's touch surface (a swipe may start on
/// a die), which the event system's one-target routing would not allow. A button of the interface
/// drawn over the die keeps the touch for itself.
/// </summary>
public sealed class DiceTap : Behaviour
{
    private readonly HashSet<int> _pressing = new();
    private readonly List<RaycastResult> _hits = new();
    private Dice _dice = null!;

    protected override void Awake() => _dice = GetComponent<Dice>()!;

    protected override void Update()
    {
        foreach (var change in engine.inputState.pointerEvents)
        {
            switch (change.action)
            {
                case PointerAction.Down:
                    if (IsOnDie(change.position))
                        _pressing.Add(change.pointerId);
                    break;
                case PointerAction.Up:
                    if (_pressing.Remove(change.pointerId) && IsOnDie(change.position))
                        _dice.Tap();
                    break;
                case PointerAction.Cancel:
                    _pressing.Remove(change.pointerId);
                    break;
            }
        }
    }

    private bool IsOnDie(Vector2 screenPosition)
    {
        if (engine.renderScene.mainCamera is not { } camera || IsUnderInterface(screenPosition))
            return false;
        return engine.physicsWorld.RaycastFromScreen(camera, screenPosition, out var hit) && hit.gameObject == gameObject;
    }

    private bool IsUnderInterface(Vector2 screenPosition)
    {
        engine.eventSystem.RaycastAll(screenPosition, _hits);
        foreach (var hit in _hits)
        {
            if (!hit.isValid)
                continue;
            return hit.module is GraphicRaycaster && hit.gameObject!.GetComponent<TouchInputManager>() == null;
        }
        return false;
    }
}
