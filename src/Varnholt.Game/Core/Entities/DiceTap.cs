using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Input;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// Turns a press and release on the die's collider into <see cref="Dice.Tap"/>. It reads the
/// frame's pointer changes itself and casts its own ray into the physics world, so the same touch
/// still reaches the battle's touch surface (a swipe may start on a die). A button of the
/// interface drawn over the die keeps the touch for itself.
/// </summary>
public sealed class DiceTap : Behaviour
{
    private readonly HashSet<int> _pressing = new();
    private readonly List<RaycastResult> _hits = new();
    private Dice _dice = null!;

    protected override void Awake() => _dice = GetComponent<Dice>()!;

    protected override void Update()
    {
        var engine = EngineLoop.current!;
        foreach (var change in engine.inputState.pointerEvents)
        {
            switch (change.action)
            {
                case PointerAction.Down:
                    if (IsOnDie(engine, change.position))
                        _pressing.Add(change.pointerId);
                    break;
                case PointerAction.Up:
                    if (_pressing.Remove(change.pointerId) && IsOnDie(engine, change.position))
                        _dice.Tap();
                    break;
                case PointerAction.Cancel:
                    _pressing.Remove(change.pointerId);
                    break;
            }
        }
    }

    private bool IsOnDie(EngineLoop engine, Vector2 screenPosition)
    {
        if (IsUnderInterface(engine, screenPosition))
            return false;
        return engine.physicsWorld.RaycastFromScreen(screenPosition, out var hit) && hit.gameObject == gameObject;
    }

    private bool IsUnderInterface(EngineLoop engine, Vector2 screenPosition)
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
