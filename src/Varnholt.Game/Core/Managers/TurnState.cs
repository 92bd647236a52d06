namespace Varnholt.Game.Core.Managers;

/// <summary>The seven states of a battle turn, in the order the ring runs them.</summary>
public enum TurnState
{
    Start = 0,
    RollDice = 1,
    RollResult = 2,
    PlayerAttack = 3,
    AlliesAttack = 4,
    EnemyAttack = 5,
    End = 6,
}
