/*
 * Checks how a dice roll becomes attack, shield, energy and healing, and when each is shown.
 * GetDiceRollInfo takes the face counts as attack, shield, energy and heal and stores attack and
 * shield at once, while the change events follow one by one in the order of the dice settings. The
 * attack state, raised through onFinishTurnState, closes the sequence. Tests that look at timing
 * share DisplayRig and compare event times with the moment of the roll.
 */
using static Varnholt.Game.Core.Data.DiceEdgeType;

namespace Varnholt.Tests.Combat;

public class PlayerRollTests
{
    private static CombatRig DisplayRig()
    {
        var rig = new CombatRig(heroSetup: h => h._diceSettings = CombatRig.DisplaySettings(Shield, Energy, Heal, Attack));
        var hero = rig.hero;
        hero.shieldMultiplier = 1.5f;
        // Starts below the maximum of 20 so that healing is visible. Note returns an action, hence
        // the extra call in each handler.
        hero._hp = 10;
        hero.onShieldChange += s => rig.Note($"shield {s}")();
        hero.onEnergyChange += (e, max) => rig.Note($"energy {e}/{max}")();
        hero.onHPChange += (hp, _) => rig.Note($"hp {hp}")();
        rig.Record("attack state", ref hero.onFinishTurnState);
        return rig;
    }

    private static IEnumerable<(string, double)> Since(CombatRig rig, double start) =>
        rig.events.Select(e => (e.what, Math.Round(e.at - start, 2)));

    [Fact]
    public void Each_kind_is_shown_in_the_particle_order_and_the_attack_state_follows_the_last()
    {
        var rig = DisplayRig();
        var start = rig.now;

        rig.hero.GetDiceRollInfo([2, 1, 0, 1]);
        Assert.Equal((6, 6), (rig.hero._rollAttack, rig.hero.shield));
        rig.Advance(3.5);

        // Shield is 4 * 1.5 = 6 and one heal face adds 2. Later steps come 0.5 apart, and energy
        // keeps its place although no energy face was rolled.
        Assert.Equal(new[] { ("shield 6", 1.8), ("energy 0/6", 2.3), ("hp 12", 2.8), ("attack state", 3.3) }, Since(rig, start));
    }

    [Fact]
    public void A_roll_without_attack_faces_reaches_the_attack_state_one_delay_earlier()
    {
        var rig = DisplayRig();
        var start = rig.now;

        rig.hero.GetDiceRollInfo([0, 1, 0, 1]);
        rig.Advance(3.5);

        // Without attack faces the last 0.5 wait is dropped, so the state comes at 2.8 instead of
        // 3.3.
        Assert.Equal(("attack state", 2.8), Since(rig, start).Last());
    }

    [Fact]
    public void A_skipped_roll_gives_nothing_but_still_runs_every_display_and_the_next_roll_counts()
    {
        var rig = DisplayRig();
        rig.hero.SkipTurn();
        var start = rig.now;

        rig.hero.GetDiceRollInfo([2, 3, 4, 1]);
        rig.Advance(3.5);

        Assert.Equal(new[] { ("shield 0", 1.8), ("energy 0/6", 2.3), ("hp 10", 2.8), ("attack state", 3.3) }, Since(rig, start));
        Assert.Equal(0, rig.hero._rollAttack);

        rig.hero.GetDiceRollInfo([2, 3, 4, 1]);
        // The skip covers one roll only: the same faces now give 2 * 3 attack, 3 * 4 * 1.5 shield
        // and 4 energy.
        Assert.Equal((6, 18, 4), (rig.hero._rollAttack, rig.hero.shield, rig.hero.energy));
    }

    [Fact]
    public void Energy_never_rises_above_its_maximum()
    {
        var rig = new CombatRig(heroSetup: h => h._energyGain = 2);

        rig.hero.GetDiceRollInfo([0, 0, 2, 0]);
        rig.hero.GetDiceRollInfo([0, 0, 3, 0]);

        // The rolls bring 4 and then 6 energy; the sum of 10 is cut to the maximum of 6.
        Assert.Equal(6, rig.hero.energy);
    }

    [Fact]
    public void A_new_rolls_shield_replaces_the_one_left_and_the_turn_start_clears_it()
    {
        var rig = new CombatRig();
        rig.hero.GetDiceRollInfo([0, 3, 0, 0]);
        rig.hero.GetDiceRollInfo([0, 1, 0, 0]);
        // Three faces gave 12; adding would make 16, but the new roll's 4 replaces it.
        Assert.Equal(4, rig.hero.shield);

        rig.hero.RemoveShield();
        Assert.Equal((0, 0), (rig.hero.shield, rig.hero._maxShield));
    }

    [Fact]
    public void An_order_without_attack_still_reaches_the_attack_state_and_a_repeated_kind_counts_once()
    {
        var rig = new CombatRig(heroSetup: h => h._diceSettings = CombatRig.DisplaySettings(Energy, Energy, Shield));
        var states = 0;
        rig.hero.onFinishTurnState += () => states++;

        rig.hero.GetDiceRollInfo([1, 1, 2, 0]);
        rig.Advance(4);

        Assert.Equal(1, states);
        // Energy is listed twice, yet two faces give 2 and not 4.
        Assert.Equal(2, rig.hero.energy);
        Assert.Contains("has no Attack", rig.engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error).Single());
    }
}
