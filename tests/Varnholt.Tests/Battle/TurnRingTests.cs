/*
 * Checks the order and timing of the turn states by reading them from the log, where each state
 * entered leaves its name. Tests note the line count first, cause a room arrival, roll or skip,
 * and compare the state lines written since. BattleRig holds the level, hero, tower and turn ring.
 */
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Tests.Battle;

public class TurnRingTests
{
    private static readonly string[] States = Enum.GetNames<TurnState>();

    /// <summary>
    /// Keeps the lines from the given index on that are exactly a state name or NextRoom, so other
    /// log output cannot disturb the comparison.
    /// </summary>
    private static List<string> StateLines(BattleRig rig, int from) =>
        rig.Lines(from).Where(l => States.Contains(l) || l == "NextRoom").ToList();

    /// <summary>
    /// RollDice is the last line logged, yet the ring must rest in End. A second rig on the same
    /// store reads the saved count and reports attempt 2.
    /// </summary>
    [Fact]
    public void Set_up_counts_the_attempt_raises_start_early_and_rests_the_ring_in_end_with_rolling_blocked()
    {
        var store = SqliteKeyValueStore.InMemory();
        var rig = new BattleRig(store: store);

        // the count is saved at once; the early raise runs the tower's turn start, which passes the state on at once
        Assert.Equal(new[] { "Saved: battle start, attempt 1", "Level 1 started. Current attempt: 1", "RollDice" }, rig.Lines());
        Assert.Equal(TurnState.End, rig.turns.currentState);
        Assert.False(rig.tower.canRoll);
        Assert.Equal(1, store.GetInt(GameManager.AttemptKey));

        var again = new BattleRig(store: store);
        Assert.Contains("Level 1 started. Current attempt: 2", again.Lines());
    }

    /// <summary>
    /// The two advances bracket the one-second wait at 0.99 and 1.01. Start hands over to RollDice
    /// at once, and the roll plus 6 s covers the remaining states and the opening of the next turn.
    /// </summary>
    [Fact]
    public void The_first_turn_starts_a_second_after_arrival_and_a_turn_runs_the_seven_states_in_order()
    {
        var rig = new BattleRig();
        var from = rig.lineCount;
        rig.level.onRoomChanged?.Invoke();
        rig.Advance(0.99);
        Assert.Equal(TurnState.End, rig.turns.currentState);
        rig.Advance(0.02);
        Assert.Equal(new[] { "Start", "RollDice" }, StateLines(rig, from));
        Assert.True(rig.tower.canRoll);

        rig.tower.RollDice();
        rig.Advance(6.0);

        Assert.Equal(new[] { "Start", "RollDice", "RollResult", "PlayerAttack", "AlliesAttack", "EnemyAttack", "End", "Start", "RollDice" },
            StateLines(rig, from));
    }

    /// <summary>
    /// RollDice is still passed through and logged, but no roll is awaited or allowed.
    /// </summary>
    [Fact]
    public void A_non_combat_room_goes_from_start_straight_to_end_and_on_to_the_next_room()
    {
        var rig = new BattleRig(enemyCount: 0);
        rig.level.nonCombat = true;
        var from = rig.lineCount;

        rig.ArriveAndStartTurn();

        Assert.Equal(new[] { "Start", "RollDice", "End", "NextRoom" }, StateLines(rig, from));
        Assert.Equal(1, rig.level.nextRooms);
        Assert.False(rig.tower.canRoll);
    }

    /// <summary>
    /// No time is advanced after the request, so the jump to End must happen within the call.
    /// </summary>
    [Fact]
    public void A_skip_asked_by_the_hero_blocks_the_dice_and_jumps_to_end()
    {
        var rig = new BattleRig();
        rig.ArriveAndStartTurn();
        var from = rig.lineCount;

        rig.hero.onSkipTurn!();

        Assert.Equal(new[] { "End" }, StateLines(rig, from));
        Assert.False(rig.tower.canRoll);
        Assert.True(rig.tower.isSkippedRoll);
    }
}
