using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Managers;

/// <summary>What the orchestrator reports to the quest keeper during a battle.</summary>
public interface IBattleQuests
{
    void DiceRollResult(int[] result);

    void EnemyKilled(Enemy enemy);

    /// <summary>The hero has arrived in a room of this level.</summary>
    void RoomsCompleted(IBattleLevel level);
}
