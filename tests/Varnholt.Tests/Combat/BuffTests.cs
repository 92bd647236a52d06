/*
 * Checks how buffs on a unit stack, run out, describe themselves and report their coming and
 * going. The constructor builds one TickableUnit and logs its add and remove callbacks in _events,
 * so tests can compare their order. Add turns a buff definition into a running buff and puts it on
 * the unit; the tests then tick rooms or turns by hand and read multipliers and texts. The engine
 * is not stepped after the build, so durations shrink only through those explicit ticks.
 */
using Varnholt.Engine.Core;
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Tests.Combat;

/// <summary>A bare unit whose protected ticks the tests can reach.</summary>
public sealed class TickableUnit : Unit
{
    public void RoomTick() => BuffRoomTick();

    public void TurnTick() => BuffTurnTick();

    public void Clear() => ClearAllBuffs();
}

public class BuffTests
{
    private readonly TestEngine _engine = new();
    private readonly TickableUnit _unit;
    private readonly List<string> _events = new();

    public BuffTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the unit passes through a local.
        // Build has to run the lambda before it returns, or the subscriptions below would meet
        // null.
        TickableUnit unit = null!;
        _engine.Build(() => unit = new GameObject("unit").AddComponent<TickableUnit>());
        _unit = unit;
        _unit.onBuffAddEffects += kind => _events.Add("add " + kind.Name);
        _unit.onBuffRemoveEffects += kind => _events.Add("remove " + kind.Name);
    }

    /// <summary>
    /// InitializeBuff yields the running buff for this unit, which lets a test add the same
    /// definition twice.
    /// </summary>
    private void Add(UnitBuff buff) => _unit.AddBuff(buff.InitializeBuff(_unit.gameObject));

    [Theory]
    [InlineData(true, 2.0f)]
    [InlineData(false, 1.5f)]
    public void A_repeated_attack_buff_stacks_its_effect_only_when_the_asset_says_so_and_its_end_takes_every_stack_back(bool stacked, float afterTwo)
    {
        // Stacked, two adds give 1 + 0.5 + 0.5 = 2; unstacked, the second add leaves 1.5. The add
        // callback is raised twice in both cases.
        var buff = new AttackBuff { attackIncreace = 0.5f, isEffectStacked = stacked, isRoomDuration = true, roomDuration = 1 };

        Add(buff);
        Add(buff);
        Assert.Equal(afterTwo, _unit.attackMultiplier, 5);
        Assert.Equal(new[] { "add AttackBuff", "add AttackBuff" }, _events);

        // One tick ends the one-room buff and must take back everything it gave, so 2.0 falls to
        // 1.0 in one go and not to 1.5.
        _unit.RoomTick();
        Assert.Equal(1f, _unit.attackMultiplier, 5);
        Assert.Equal("remove AttackBuff", _events.Last());
        Assert.Equal("", _unit.ShowCurrentBuffImages());
    }

    /// <summary>
    /// The buff is authored with 3 turns in both rows. Only with duration stacking does it last
    /// until the third tick; without it, the first tick ends it.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_turn_buff_without_duration_stacking_starts_at_zero_turns_and_ends_on_the_first_tick(bool durationStacked, int ticksLasted)
    {
        Add(new ShieldBuff { shieldIncreace = 0.25f, isTurnDuration = true, turnDuration = 3, isDurationStacked = durationStacked });

        var ticks = 0;
        // A multiplier above 1 serves as the sign that the buff still runs. The limit of 10 ends
        // the loop if it never runs out, and the count then fails the assertion.
        while (_unit.shieldMultiplier > 1f && ticks < 10)
        {
            _unit.TurnTick();
            ticks++;
        }

        Assert.Equal(ticksLasted, ticks);
    }

    [Fact]
    public void Turn_ticks_leave_room_buffs_alone_and_room_ticks_leave_turn_buffs_alone()
    {
        Add(new AttackBuff { attackIncreace = 1f, isRoomDuration = true, roomDuration = 1 });
        Add(new ShieldBuff { shieldIncreace = 1f, isTurnDuration = true, turnDuration = 1, isDurationStacked = true });

        // The turn tick ends only the shield buff, so attack stays at 2 until the room tick takes
        // it down.
        _unit.TurnTick();
        Assert.Equal((2f, 1f), (_unit.attackMultiplier, _unit.shieldMultiplier));

        _unit.RoomTick();
        Assert.Equal((1f, 1f), (_unit.attackMultiplier, _unit.shieldMultiplier));
    }

    [Fact]
    public void A_repeat_of_a_duration_stacking_buff_refreshes_to_the_full_duration_without_adding()
    {
        var buff = new AttackBuff { attackIncreace = 0.5f, isRoomDuration = true, roomDuration = 2, isDurationStacked = true };
        Add(buff);
        _unit.RoomTick();
        // One of the 2 rooms is used up by now. The repeat sets the count back to 2 rather than to
        // 1 + 2 = 3, and the effect stays at 50% because effect stacking is off.
        Add(buff);

        Assert.Equal("+50% attack for 2 rooms", _unit.ShowCurrentBuffDescriptions());
    }

    [Fact]
    public void Two_buffs_show_icons_and_texts_joined_by_one_blank_and_descriptions_by_a_line_break()
    {
        // The room buff shows its 2 rooms without duration stacking, whereas the turn buff needs
        // the flag to start with its 3 turns.
        Add(new AttackBuff { attackIncreace = 0.5f, isRoomDuration = true, roomDuration = 2 });
        Add(new ShieldBuff { shieldIncreace = 0.125f, isTurnDuration = true, turnDuration = 3, isDurationStacked = true });

        Assert.Equal("<sprite name=\"Attack\"><#0000>2</color> <sprite name=\"Shield\"><#0000>3</color>", _unit.ShowCurrentBuffImages());
        Assert.Equal("<#0000><sprite name=\"Attack\" tint=1></color>2 <#0000><sprite name=\"Shield\" tint=1></color>3", _unit.ShowCurrentBuffTexts());
        Assert.Equal("+50% attack for 2 rooms\n+12.5% shields for 3 turns", _unit.ShowCurrentBuffDescriptions());
    }

    /// <summary>
    /// The sign is written only for a rise: a fall brings its own minus and zero has none. In
    /// single precision 0.15f * 100f comes to about 15.000001, so the text has to be rounded to
    /// read 15.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, "-25% attack for 1 rooms")]
    [InlineData(0f, "0% attack for 1 rooms")]
    [InlineData(0.15f, "+15% attack for 1 rooms")]
    [InlineData(0.07f, "+7% attack for 1 rooms")]
    public void The_percentage_reads_as_authored_with_a_plus_only_for_a_rise(float increase, string expected)
    {
        Add(new AttackBuff { attackIncreace = increase, isRoomDuration = true, roomDuration = 1 });

        Assert.Equal(expected, _unit.ShowCurrentBuffDescriptions());
        Assert.Equal(1f + increase, _unit.attackMultiplier, 5);
    }

    [Fact]
    public void A_revive_buff_lasts_100000_rooms_and_shows_no_count()
    {
        // The running buff is kept here instead of going through Add, because isFinished is read
        // from it after the ticks.
        var running = new ReviveBuff { isRoomDuration = true }.InitializeBuff(_unit.gameObject);
        _unit.AddBuff(running);
        for (var i = 0; i < 1000; i++)
            _unit.RoomTick();

        Assert.False(running.isFinished);
        Assert.Equal("<sprite name=\"Revive\">", _unit.ShowCurrentBuffImages());
        Assert.Equal("<#0000><sprite name=\"Revive\" tint=1></color>", _unit.ShowCurrentBuffTexts());
        Assert.Equal("Extra life", _unit.ShowCurrentBuffDescriptions());
    }

    [Fact]
    public void Removing_by_kind_keeps_the_effect_and_a_kind_that_is_absent_still_raises_both_callbacks()
    {
        var changes = 0;
        _unit.onBuffChange += (_, _) => changes++;
        Add(new AttackBuff { attackIncreace = 0.5f });

        // Removal by kind leaves the multiplier at 1.5, unlike a buff that runs out. The change
        // callback comes three times: for the add, for this removal and for the absent kind.
        _unit.RemoveBuff(typeof(AttackBuff));
        _unit.RemoveBuff(typeof(ReviveBuff));

        Assert.Equal(1.5f, _unit.attackMultiplier, 5);
        Assert.Equal(3, changes);
        Assert.Equal(new[] { "add AttackBuff", "remove AttackBuff", "remove ReviveBuff" }, _events);
    }

    [Fact]
    public void Clearing_the_table_resets_both_multipliers_and_reports_every_buff_removed()
    {
        Add(new AttackBuff { attackIncreace = 0.5f });
        Add(new ShieldBuff { shieldIncreace = 0.5f });

        // Clearing puts the multipliers back to 1, which removal by kind does not do, and the
        // remove callbacks come in the order the buffs were added.
        _unit.Clear();

        Assert.Equal((1f, 1f), (_unit.attackMultiplier, _unit.shieldMultiplier));
        Assert.Equal(new[] { "add AttackBuff", "add ShieldBuff", "remove AttackBuff", "remove ShieldBuff" }, _events);
        Assert.Equal("", _unit.ShowCurrentBuffTexts());
    }
}
