/*
 * Checks that entering a room twice with the same enemy object does not register its death twice
 * with the quests; a second subscription would make the count 2.
 */
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Tests.Battle;

public class ReturningRoomTests
{
    /// <summary>
    /// Counts reported kills; the other quest calls are ignored.
    /// </summary>
    private sealed class KillCount : IBattleQuests
    {
        public int kills;

        public void DiceRollResult(int[] result) { }

        public void EnemyKilled(Enemy enemy) => kills++;

        public void RoomsCompleted(IBattleLevel level) { }
    }

    [Fact]
    public void An_enemy_whose_room_comes_back_has_its_death_counted_once()
    {
        var rig = new BattleRig();
        var quests = new KillCount();
        rig.game.questManager = quests;
        rig.ArriveAndStartTurn();
        // the level hands over the same enemy object again, as a reused room does
        rig.ArriveAndStartTurn();

        rig.enemies[0].InstantKill();

        Assert.Equal(1, quests.kills);
    }
}
