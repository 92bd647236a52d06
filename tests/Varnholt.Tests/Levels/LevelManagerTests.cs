/*
 * Drives a LevelManager through small hand-made levels and checks which rooms it picks, how it
 * moves between them and how it scales their enemies. Each test composes a structure and a room
 * pool, hands them to a LevelRig, and calls the rig's Init and Next, which return once the move is
 * over. Tests that look into the middle of a move call NextRoom on the manager and advance the
 * clock by hand. Results are read from the manager, the rig's event counters, the store and the
 * log.
 */
using System.Numerics;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Levels;
using static Varnholt.Tests.Levels.LevelRig;

namespace Varnholt.Tests.Levels;

public class LevelManagerTests
{
    private static readonly GameRoomTemplate Crossing = Template("Crossing", GameRoom.Type.Transition);
    private static readonly GameRoomTemplate Portal = Template("Portal", GameRoom.Type.Custom, warp: true);
    private static readonly EnemyData Brute = new() { name = "Brute", baseHp = 100, baseAttack = 10 };

    /// <summary>F a fight drawn from the pool, T a transition, C a custom room that warps, B a boss drawn from the pool.</summary>
    private static GameLevel.RoomSettings[] Structure(string entries) => entries.Split(' ').Select(e => e switch
    {
        "F" => Entry(GameRoom.Type.Fight_1),
        "T" => Entry(GameRoom.Type.Transition, Crossing),
        "C" => Entry(GameRoom.Type.Custom, Portal),
        "B" => Entry(GameRoom.Type.Boss_1),
        _ => throw new ArgumentException(e),
    }).ToArray();

    /// <summary>
    /// The copies bound how often the fight room can be drawn in one pass of the level, not how
    /// many instances are built. The pool's second entry is a single boss room, which the fight
    /// entries leave untouched.
    /// </summary>
    private static GameLevel FightLevel(string entries, int copies, bool infinite = false)
    {
        var level = Level(Structure(entries), (copies, Template("Den", GameRoom.Type.Fight_1, enemy: Brute)), (1, Template("Lair", GameRoom.Type.Boss_1, enemy: Brute)));
        level.isInfinite = infinite;
        return level;
    }

    [Theory]
    // the same pool room twice running gets a second instance; a third draw takes the first again
    [InlineData("F F F", 3, "1 2 1", 3)]
    // the only copy left after a transition is the room the hero stands in: a second instance is built
    [InlineData("F T F", 2, "1 3", 4)]
    // with a fixed room between them, the pool room's first instance comes back
    [InlineData("F C F", 2, "1 2 1", 3)]
    // the warp out of a custom room into a transition passes the transition and lands in the room after it
    [InlineData("C T F F", 2, "1 3 4", 5)]
    public void Rooms_are_drawn_from_the_pool_and_reused_but_never_the_one_the_hero_leaves(string entries, int copies, string visited, int built)
    {
        var rig = new LevelRig(FightLevel(entries, copies));
        rig.Init();
        // Instance 0 is the start room, so the first room played is instance 1.
        var seen = new List<int> { rig.currentInstance };
        while (true)
        {
            rig.Next();
            // The step that ends the level enters no room, so it must not be added to the visited
            // list.
            if (rig.endLevels > 0)
                break;
            seen.Add(rig.currentInstance);
        }

        Assert.Equal(visited, string.Join(' ', seen));
        // Built instances include the start room and transitions: F T F builds the gate, a den,
        // the crossing and a second den, which makes 4.
        Assert.Equal(built, rig.manager.rooms.Count);
        // The change event comes once for each room the hero stops in; neither the start room nor
        // a transition raises it.
        Assert.Equal(seen.Count, rig.roomChanges);
    }

    [Fact]
    public void A_transition_takes_two_entries_and_one_room_count_and_the_long_move_lasts_twice_the_move_time()
    {
        var rig = new LevelRig(FightLevel("F T F F", 3));
        rig.Init();

        rig.manager.NextRoom();
        // A plain move would be over after 1 second; at 1.5 seconds this one must still be
        // running, and just past 2 it must have ended.
        rig.engine.loop.Advance(1.5 * MoveTime, 0.02);
        Assert.True(rig.manager.isMovingRooms);
        rig.engine.loop.Advance(0.5 * MoveTime + 0.02, 0.02);

        Assert.False(rig.manager.isMovingRooms);
        // The hero has passed the transition and stands in the third entry, yet just one room
        // counts as completed.
        Assert.Equal(1, rig.manager.roomsCompleted);
        Assert.Equal(GameRoom.Type.Fight_1, rig.manager.currentRoomType);
        Assert.Equal(Vector3.Zero, rig.manager.current.transform.localPosition);
        rig.Next();
        Assert.Equal(2, rig.manager.roomsCompleted);
        rig.Next();
        Assert.Equal(1, rig.endLevels);
    }

    [Fact]
    public void An_infinite_level_starts_each_loop_with_a_warp_and_all_pool_counts_restored()
    {
        var rig = new LevelRig(FightLevel("F F", 2, infinite: true));
        rig.Init();
        rig.Next();
        // Both fight copies are spent and the boss room's single copy is left.
        Assert.Equal([0, 1], rig.manager.poolCounts);

        rig.manager.NextRoom();
        Assert.True(rig.manager.isMovingRooms);
        // the walk out, then the hero comes in from the other side while the rooms stay put
        rig.engine.loop.Advance(0.5 * MoveTime + 0.02, 0.02);
        // Just past half the move time the hero has been put on the far side and is still short of
        // his standing place at -3.
        Assert.True(rig.hero.localPosition.X < -3f);
        rig.Arrive();

        Assert.Equal(2, rig.manager.GetLoop());
        // The counts went back to 2 and 1, then the new loop's first room took one fight copy,
        // which leaves 1 and 1.
        Assert.Equal([1, 1], rig.manager.poolCounts);
        Assert.Equal(new Vector3(-3f, 0f, 0f), rig.hero.localPosition);
        Assert.Equal(Vector3.Zero, rig.manager.current.transform.localPosition);
        Assert.Equal(0, rig.endLevels);
    }

    [Theory]
    // three difficulty entries: difficulty d plays entry d
    [InlineData(3, 2, false, 300)]
    // a difficulty past the entries plays by the power modifiers: loop 4 grows by 3 × 0.5
    [InlineData(3, 3, false, 250)]
    // no entries, room growth on: after 2 completed rooms, 1 + 2 × 0.1
    [InlineData(0, 0, true, 120)]
    public void Enemies_scale_by_difficulty_entry_or_by_loop_and_room(int entries, int difficulty, bool roomGrowth, int hp)
    {
        var level = FightLevel("F F F", 3);
        // Entry m multiplies health by m. Its one room setting also has to serve the third room,
        // where the enemy is measured.
        level.difficultyModifiers = Enumerable.Range(1, entries)
            .Select(m => new GameLevelDifficultySettings { rooms = [new() { hpMultiplier = m }] })
            .ToArray();
        // Loop growth is on in every case. Difficulty 2 starts in loop 3, where growth alone would
        // give 200, so the expected 300 shows the difficulty entry being used instead.
        level.useLoopPowerModifier = true;
        level.loopPowerModifier = 0.5f;
        level.useRoomPowerModifier = roomGrowth;
        level.roomPowerModifier = 0.1f;
        var rig = new LevelRig(level, difficulty);
        rig.Init();
        rig.Next();
        rig.Next();

        Assert.Equal(hp, rig.manager.GetEnemies().Single()._hp);
    }

    [Fact]
    public void A_reused_room_revives_its_enemies_and_rescales_them_with_the_rooms_completed()
    {
        var level = FightLevel("F F F", 3);
        level.useRoomPowerModifier = true;
        level.roomPowerModifier = 0.5f;
        var rig = new LevelRig(level);
        rig.Init();
        var first = rig.manager.GetEnemies().Single();
        var revived = 0;
        first.onRevive += () => revived++;
        // The enemy is left dead, so the health found later can only come from the revival.
        first._hp = 0;
        rig.Next();
        rig.Next();

        // The third draw returns to the first instance. Two rooms are completed by then, so health
        // is 100 × (1 + 2 × 0.5) = 200.
        Assert.Same(first, rig.manager.GetEnemies().Single());
        Assert.Equal(200, first._hp);
        Assert.True(revived >= 1);
    }

    [Fact]
    public void Leaving_a_boss_counts_the_stage_once_and_raises_the_item_level_even_when_the_finished_level_is_asked_again()
    {
        var level = Level([Entry(GameRoom.Type.Boss_2)], (1, Template("Roost", GameRoom.Type.Boss_2, enemy: Brute)));
        level.levelProgressNumber = 2;
        var rig = new LevelRig(level);
        var store = rig.engine.loop.store!;
        rig.Init();
        Assert.Equal(4, store.GetInt(GameConstants.itemLevel));

        rig.Next();
        // The level has already ended here. The end event is raised a second time, but the stage,
        // the item level and the log must stay as the first call left them.
        rig.Next();

        Assert.Equal(5, store.GetInt(GameConstants.itemLevel));
        Assert.Equal(2, rig.manager.stage);
        Assert.Single(rig.Lines(), line => line.StartsWith("Level 1 completed."));
        Assert.DoesNotContain(rig.Lines(), line => line.StartsWith("Level 2 completed."));
        Assert.Equal(2, rig.endLevels);
    }

    [Theory]
    [InlineData("F F", 1, LevelManager.NoRoomsError)]
    [InlineData("T T F", 2, LevelManager.TwoTransitionsError)]
    public void An_authoring_fault_stops_the_step_with_its_message(string entries, int copies, string message)
    {
        var rig = new LevelRig(FightLevel(entries, copies));

        // The capture spans both calls, so the fault is caught whether it arises on entering the
        // first room or on the step after it. With one copy, F F has nothing left to draw for its
        // second fight.
        var fault = Record.Exception(() =>
        {
            rig.Init();
            rig.Next();
        });

        Assert.Equal(message, Assert.IsType<InvalidOperationException>(fault).Message);
    }

    [Theory]
    [InlineData(1, "Second")]
    // a stored level the list does not hold plays the first
    [InlineData(7, "First")]
    [InlineData(-1, "First")]
    public void The_stored_choice_picks_the_level(int stored, string played)
    {
        GameLevel Named(string name)
        {
            var level = FightLevel("F", 1);
            level.name = name;
            return level;
        }
        // The second argument is the stored level id, an index into this list; 7 and -1 fall
        // outside its two places.
        var rig = new LevelRig([Named("First"), Named("Second")], stored);
        rig.Init();

        Assert.Equal(played, rig.manager.level.name);
    }

    [Fact]
    public void The_last_room_id_is_the_template_name_with_underscores_and_no_clone_suffix()
    {
        var level = Level([Entry(GameRoom.Type.Fight_1)], (1, Template("Old Mill Yard", GameRoom.Type.Fight_1, enemy: Brute)));
        var rig = new LevelRig(level);
        rig.Init();

        // The rig's factory names the room after its template alone, so the suffix is added later
        // and has to be stripped again for the id.
        Assert.Equal("Old Mill Yard(Clone)", rig.manager.current.gameObject.name);
        Assert.Equal("Old_Mill_Yard", rig.manager.GetLastRoomID());
    }
}
