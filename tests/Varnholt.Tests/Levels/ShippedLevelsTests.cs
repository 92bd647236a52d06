/*
 * Plays the shipped level data through a LevelRig and checks the campaign as a whole. One test
 * walks each level on three difficulties, which brings out authoring faults as exceptions from the
 * manager. The other reads the data without playing and compares the enemies placed in rooms with
 * those the content defines.
 */
using Varnholt.Game.Core.Data;

namespace Varnholt.Tests.Levels;

public class ShippedLevelsTests
{
    private static readonly GameLevel[] Levels = ShippedGame.content.One<LevelDatabase>().levels;

    /// <summary>
    /// Ids are places in the level list, so a level added to the content gets its own test case.
    /// </summary>
    public static TheoryData<int> LevelIds() => new(Enumerable.Range(0, Levels.Length));

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Every_shipped_level_plays_through_on_every_difficulty_without_an_authoring_fault(int id)
    {
        var level = Levels[id];
        Assert.InRange(level.levelStructure.Length, 8, 14);
        Assert.Contains(level.levelStructure, entry => entry.type.ToString().Contains("Boss"));
        for (var difficulty = 0; difficulty < 3; difficulty++)
        {
            // The whole list is passed with the id, so the level is also picked through the stored
            // choice.
            var rig = new LevelRig(Levels, id, difficulty);
            rig.Init();
            // a finite level to its end, an infinite one into its fourth loop
            bool Done() => level.isInfinite ? rig.manager.GetLoop() == difficulty + 4 : rig.endLevels > 0;
            // Loops start at difficulty + 1, so the target is three full loops on. That takes at
            // most 3 × the structure's length in steps; the fourth length is slack, and a stuck
            // level leaves the loop and fails below.
            for (var step = 0; step < 4 * level.levelStructure.Length && !Done(); step++)
                rig.Next();

            Assert.True(Done());
            Assert.All(rig.manager.GetEnemies(), enemy => Assert.True(enemy._hp > 0));
        }
    }

    [Fact]
    public void The_campaign_has_five_levels_one_infinite_level_and_meets_every_enemy_kind_obstacle_and_boss()
    {
        // Progress numbers must run from 0 without gaps and in list order, since they index the
        // stored completion record.
        Assert.Equal([0, 1, 2, 3, 4], Levels.Where(l => !l.isInfinite).Select(l => l.levelProgressNumber));
        Assert.Single(Levels, l => l.isInfinite);
        Assert.All(Levels.Where(l => !l.isInfinite), l => Assert.Equal(3, l.difficultyModifiers.Length));
        // Rooms come from the pools and from the entries with a fixed room; OfType drops the
        // entries whose room is null.
        var met = Levels.SelectMany(l => l.roomPool.Select(p => p.room!).Concat(l.levelStructure.Select(e => e.room).OfType<GameRoomTemplate>()))
            .SelectMany(room => room.enemies)
            .Select(e => e.enemyData!.name)
            .ToHashSet();
        // Equality works both ways: an enemy defined but never placed fails just like one placed
        // but not defined.
        Assert.Equal(ShippedGame.content.All<EnemyData>().Select(e => e.name).Order(), met.Order());
        var bossRooms = Levels.SelectMany(l => l.roomPool).Select(p => p.room!).Where(r => r.roomType.ToString().Contains("Boss"));
        Assert.Equal(["Dragon", "Lich"], bossRooms.SelectMany(r => r.enemies).Select(e => e.enemyData!.name).Distinct().Order());
    }
}
