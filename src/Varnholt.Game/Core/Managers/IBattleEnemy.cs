using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// What the battle orchestrator reads and calls on an enemy of the room: whether and how it may
/// strike, its hit points, the callbacks it is wired by, and its combination test.
/// </summary>
public interface IBattleEnemy
{
    Transform transform { get; }

    /// <summary>The enemy's object is gone (a destroyed enemy does not exist for the rules).</summary>
    bool isDestroyed { get; }

    /// <summary>The enemy's <c>_hp</c>.</summary>
    int hp { get; }

    bool isEscaped { get; }

    /// <summary>The enemy only strikes once it has been hit (<c>_attacksAfterFirstHit</c>) …</summary>
    bool attacksAfterFirstHit { get; }

    /// <summary>… which <c>_canAttack</c> records.</summary>
    bool canAttack { get; }

    /// <summary>The enemy's <c>_attack</c>.</summary>
    int attack { get; }

    bool isMelee { get; }

    /// <summary>Seconds its strike takes (<c>_attackSpeed</c>).</summary>
    float attackSpeed { get; }

    /// <summary>Extra seconds before the next attacker may strike (<c>_delayedAttackTime</c>).</summary>
    float delayedAttackTime { get; }

    IBattlePlayer? player { get; set; }

    Action? onDeath { get; set; }

    Action? onAppearance { get; set; }

    /// <summary>A single callback: raised once when the blow of an <see cref="Attack"/> has been dealt.</summary>
    Action? onFinishAttack { get; set; }

    /// <summary>Started by a delayed call of "Attack" by name.</summary>
    void Attack();

    /// <summary>A delayed call of a method by name, in scaled game time (every component has it).</summary>
    void Invoke(string methodName, float time);

    void CheckDiceCombination(int[] result);

    void GetDamage(int ammount);

    /// <summary>The sorting layer of the enemy's unit animation.</summary>
    void SetSortingLayer(int layer);
}
