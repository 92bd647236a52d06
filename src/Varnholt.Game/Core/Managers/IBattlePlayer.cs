using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Managers;

/// <summary>What the battle orchestrator wires and calls on the hero.</summary>
public interface IBattlePlayer
{
    Transform transform { get; }

    /// <summary>The enemy the hero attacks.</summary>
    IBattleEnemy? enemy { get; set; }

    /// <summary>Raised once after a roll result has been shown and once after the hero's attack has ended.</summary>
    Action? onFinishTurnState { get; set; }

    /// <summary>Raised when the hero's target is missing or dead.</summary>
    Action? onNoEnemy { get; set; }

    Action? onDeath { get; set; }

    Action? onRevive { get; set; }

    Action<int>? onDealingAOE { get; set; }

    /// <summary>A single callback (assigned, not added).</summary>
    Action? onSkipTurn { get; set; }

    void GetDiceRollInfo(int[] result);

    void RemoveShield();

    void Attack();

    void StopMove();

    void Move();

    void CooldownSkills();

    void SkipTurn();

    void UnskipTurn();
}
