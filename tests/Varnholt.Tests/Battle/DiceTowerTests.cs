/*
 * Drives a dice tower through DiceRig and checks its hold budget, bonus rooms, skipped rolls and
 * the timing of the result particles. The constructor lands the opening throw before it starts
 * recording budget reports, so _counts holds just what a test's own turn starts and taps cause. A
 * test then starts a turn, steps the rig, taps dice and rolls. xUnit builds the class anew for
 * each test, so budget and recorded counts do not carry over.
 */
using Varnholt.Game.Core.Data;

namespace Varnholt.Tests.Battle;

public class DiceTowerTests
{
    private readonly DiceRig _rig = new(seed: 3);
    private readonly List<int> _counts = new();

    public DiceTowerTests()
    {
        Assert.True(_rig.LandOpeningThrow());
        _rig.tower.onDiceHoldChange += _counts.Add;
    }

    /// <summary>
    /// Rolls and steps until this roll has finished. The finish counter is cumulative and already
    /// counts earlier throws, so it is read before rolling and compared with that value.
    /// </summary>
    private void RollAndLand()
    {
        var before = _rig.finishes;
        _rig.tower.RollDice();
        Assert.True(_rig.StepUntil(() => _rig.finishes > before));
    }

    /// <summary>
    /// Five turn starts take the budget from 1 to 2, 3, 4, 5 and 5, the last being capped. In the
    /// sixth turn a tap spends one charge (5 to 4) and a second tap on the same die gives it back.
    /// Raising the limit lifts both the maximum and the current count to 6.
    /// </summary>
    [Fact]
    public void The_budget_starts_at_one_grows_a_charge_each_turn_start_up_to_five_and_pays_for_holds()
    {
        Assert.Equal(1, _rig.tower.diceHoldCount);
        var seen = new List<int>();
        for (var turn = 0; turn < 5; turn++)
        {
            _rig.tower.StartTurn();
            seen.Add(_rig.tower.diceHoldCount);
            RollAndLand();
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 5 }, seen);

        _rig.tower.StartTurn();
        _rig.Step(20);
        var die = _rig.dice[0];
        die.Tap();
        Assert.True(die.isHeld);
        Assert.Equal(4, _rig.tower.diceHoldCount);
        die.Tap();
        Assert.False(die.isHeld);
        Assert.Equal(5, _rig.tower.diceHoldCount);

        _rig.tower.IncreaseDiceHoldLimit();
        Assert.Equal(6, _rig.tower.diceHoldCount);
        Assert.Equal(6, _rig.tower.maxDiceHoldCount);
    }

    /// <summary>
    /// The first turn start gives 2 charges, so the third tap finds none and is refused.
    /// </summary>
    [Fact]
    public void Holds_beyond_the_budget_are_refused_and_every_hold_ends_at_the_next_turn_start_without_refund()
    {
        _rig.tower.StartTurn();
        _rig.Step(20);
        _rig.dice[0].Tap();
        _rig.dice[1].Tap();
        _rig.dice[2].Tap();

        Assert.Equal(new[] { true, true, false }, _rig.dice.Take(3).Select(d => d.isHeld));
        Assert.Equal(0, _rig.tower.diceHoldCount);
        var heldFaces = _rig.dice.Take(2).Select(d => d.GetDiceEffect()).ToArray();

        RollAndLand();
        Assert.Equal(heldFaces, _rig.dice.Take(2).Select(d => d.GetDiceEffect()));
        _rig.tower.StartTurn();

        Assert.All(_rig.dice, d => Assert.False(d.isHeld));
        // Starting from 0 spent-out charges, the new turn adds its one; a refund of the two holds
        // would have given 3.
        Assert.Equal(1, _rig.tower.diceHoldCount);
        // The final reports are the two holds (1, 0) and the turn's charge (1). The refused tap
        // and the releases sent no report of their own in between.
        Assert.Equal(new[] { 1, 0, 1 }, _counts.Skip(_counts.Count - 3));
    }

    /// <summary>
    /// The bonus turn still earns its charge (1 to 2), but the tap neither holds the die nor spends
    /// anything. After SkipRoll the next turn start adds no charge and leaves the dice unholdable,
    /// yet rolling is allowed.
    /// </summary>
    [Fact]
    public void A_bonus_room_turn_start_frees_the_dice_unholdable_and_a_skipped_roll_leaves_everything_as_it_was()
    {
        _rig.tower.SetBonusRoom(_rig.targets);
        _rig.tower.StartTurn();
        _rig.Step(20);
        _rig.dice[0].Tap();
        Assert.False(_rig.dice[0].isHeld);
        Assert.Equal(2, _rig.tower.diceHoldCount);
        Assert.All(_rig.targets, t => Assert.True(t.gameObject.activeSelf));

        RollAndLand();
        _rig.tower.SkipRoll();
        _rig.tower.StartTurn();

        Assert.Equal(2, _rig.tower.diceHoldCount);
        Assert.All(_rig.dice, d => Assert.False(d.canBeHold));
        Assert.True(_rig.tower.canRoll);
    }

    /// <summary>
    /// With 2 charges left the first RollDice is ignored. Two holds bring the budget to 0, and the
    /// same call then drops the four dice that are not held.
    /// </summary>
    [Fact]
    public void With_roll_when_hold_count_is_zero_a_swipe_rolls_only_once_every_charge_is_spent()
    {
        _rig.tower.rollWhenHoldCountIsZero = true;
        _rig.tower.StartTurn();
        _rig.Step(20);

        _rig.tower.RollDice();
        Assert.False(_rig.tower.isRolled);

        _rig.dice[0].Tap();
        _rig.dice[1].Tap();
        _rig.tower.RollDice();
        Assert.True(_rig.tower.isRolled);
        Assert.Equal(new[] { false, false, true, true, true, true }, _rig.dice.Select(d => d.isDropped));
    }

    /// <summary>
    /// Uses its own rig because the particle order and delay must be in the settings before the
    /// tower is built.
    /// </summary>
    [Fact]
    public void Particles_fly_in_waves_by_the_authored_order_of_kinds_a_kind_with_no_die_adding_no_wait()
    {
        var order = new[] { DiceEdgeType.Heal, DiceEdgeType.Energy, DiceEdgeType.Shield, DiceEdgeType.Attack };
        var rig = new DiceRig(seed: 3, settings: WithOrder(ShippedGame.content.One<DiceSettings>(), order, 0.5f));
        Assert.True(rig.LandOpeningThrow());
        rig.tower.GetDiceResult();
        var result = rig.results[^1];
        var start = rig.now;
        var played = new double?[rig.dice.Length];
        // Notes for each die the first moment one of its particle systems plays, measured from the
        // result call, and stops once all have started or 5 seconds pass.
        rig.StepUntil(() =>
        {
            for (var i = 0; i < rig.dice.Length; i++)
            {
                if (played[i] == null && rig.dice[i]._particles.Any(p => p!.isPlaying))
                    played[i] = rig.now - start;
            }
            return played.All(p => p != null);
        }, 5f);

        // Expected start per kind: the first kind present flies at 1.0 s and each further one 0.5
        // s later. With just Energy and Attack showing, Energy gets 1.0 and Attack 1.5, as the
        // absent Heal and Shield add nothing.
        var wave = new Dictionary<DiceEdgeType, double>();
        var delay = 1.0;
        foreach (var kind in order.Where(k => result[(int)k] > 0))
        {
            wave[kind] = delay;
            delay += 0.5;
        }
        Assert.True(wave.Count >= 2, "the seed should show at least two kinds");
        for (var i = 0; i < rig.dice.Length; i++)
            Assert.Equal(wave[rig.dice[i].GetDiceEffect()], played[i]!.Value, 1);
    }

    /// <summary>
    /// Copies the public fields into a new object so that the shipped settings stay unchanged. The
    /// copy is shallow: arrays are shared with the shipped object, so replace them as done here
    /// instead of editing their elements.
    /// </summary>
    private static DiceSettings WithOrder(DiceSettings shipped, DiceEdgeType[] order, float delay)
    {
        var settings = new DiceSettings();
        foreach (var field in typeof(DiceSettings).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            field.SetValue(settings, field.GetValue(shipped));
        settings.diceParticlesOrder = order;
        settings.diceParticlesDelay = delay;
        return settings;
    }
}
