/*
 * Checks how an enemy's dice combination judges a roll: which icons light up, which faces it uses
 * up and what happens to the enemy a second later. A roll is an array of counts in the order
 * attack, shield, energy, heal. CheckDiceCombination subtracts used faces from that same array, so
 * the array is a result as well as an input. Each test builds a CombatRig with a combination,
 * checks a roll and advances the clock past the second.
 */
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using static Varnholt.Game.Core.Data.DiceEdgeType;

namespace Varnholt.Tests.Combat;

public class DiceCombinationTests
{
    private static CombatRig Rig(CombinationEffect effect, float value, params DiceEdgeType[] edges) =>
        new(enemySetup: e => CombatRig.GiveCombination(e, effect, value, edges));

    /// <summary>
    /// Gives one word per slot: "-" for a disabled icon, "none" for an enabled one without a
    /// sprite, otherwise the sprite's name.
    /// </summary>
    private static string[] Icons(Enemy enemy) =>
        enemy.diceCombination!.combinationIcons.Select(i => i!.enabled ? i.sprite?.name ?? "none" : "-").ToArray();

    [Fact]
    public void A_met_combination_lights_its_icons_uses_up_its_faces_and_hurts_a_second_later()
    {
        var rig = Rig(CombinationEffect.DealDamage, 7.9f, Attack, Attack, Heal);
        // Three attack, two shield and one heal face. The combination takes two attack and the
        // heal, which leaves 1, 2, 0, 0.
        var roll = new[] { 3, 2, 0, 1 };

        rig.enemy.CheckDiceCombination(roll);

        Assert.Equal(new[] { 1, 2, 0, 0 }, roll);
        Assert.Equal(new[] { "AttackLit", "AttackLit", "HealLit", "-" }, Icons(rig.enemy));
        Assert.Equal(20, rig.enemy.hp);
        rig.Advance(1.01);
        // The effect value 7.9 counts as 7 whole points, so 20 - 7 = 13; rounding would have given
        // 12.
        Assert.Equal(13, rig.enemy.hp);
        Assert.Equal(new[] { "AttackLit", "AttackLit", "HealLit", "-" }, Icons(rig.enemy));
    }

    [Fact]
    public void A_destroying_combination_kills_the_enemy_when_it_fires()
    {
        var rig = Rig(CombinationEffect.Destroy, 0f, Shield, Energy);
        var deaths = 0;
        rig.enemy.onDeath += () => deaths++;

        rig.enemy.CheckDiceCombination([0, 1, 1, 0]);
        // The two advances enclose the delay: nothing at 0.9 s, the kill by 1.1 s.
        rig.Advance(0.9);
        Assert.Equal(0, deaths);
        rig.Advance(0.2);

        Assert.Equal(1, deaths);
        Assert.True(rig.enemy.isDead);
    }

    [Fact]
    public void A_missed_combination_lights_what_came_up_then_resets_after_a_second()
    {
        var rig = Rig(CombinationEffect.DealDamage, 5f, Attack, Attack, Heal);

        // One attack face lights only the first of the two attack slots. Two heal faces light the
        // single heal slot, yet the combination is still missed.
        rig.enemy.CheckDiceCombination([1, 0, 0, 2]);

        Assert.Equal(new[] { "AttackLit", "Attack", "HealLit", "-" }, Icons(rig.enemy));
        rig.Advance(1.01);
        Assert.Equal(new[] { "Attack", "Attack", "Heal", "-" }, Icons(rig.enemy));
        Assert.Equal(20, rig.enemy.hp);
    }

    [Fact]
    public void The_nearer_enemy_uses_the_faces_first_so_the_one_behind_it_misses()
    {
        var rig = new CombatRig(enemyCount: 2, enemySetup: e => CombatRig.GiveCombination(e, CombinationEffect.Destroy, 0f, Attack, Attack));
        var roll = new[] { 2, 0, 0, 0 };

        // Both enemies get the same array, so the order of the calls decides: the first takes both
        // attack faces and the second finds none.
        rig.enemies[0].CheckDiceCombination(roll);
        rig.enemies[1].CheckDiceCombination(roll);
        rig.Advance(1.01);

        Assert.True(rig.enemies[0].isDead);
        Assert.False(rig.enemies[1].isDead);
    }

    [Fact]
    public void An_enemy_without_required_faces_has_its_combination_off_and_never_tested()
    {
        var rig = Rig(CombinationEffect.Destroy, 0f);
        // An empty requirement could count as met by any roll and destroy the enemy, so the roll
        // must come back untouched.
        var roll = new[] { 6, 0, 0, 0 };

        rig.enemy.CheckDiceCombination(roll);
        rig.Advance(1.5);

        Assert.False(rig.enemy.diceCombination!.enabled);
        Assert.Equal(new[] { 6, 0, 0, 0 }, roll);
        Assert.False(rig.enemy.isDead);
        Assert.Equal(new[] { "-", "-", "-", "-" }, Icons(rig.enemy));
    }

    [Fact]
    public void A_damage_combination_fires_again_on_every_roll_that_meets_it_and_hides_with_the_enemy()
    {
        var rig = Rig(CombinationEffect.DealDamage, 4f, Energy);

        rig.enemy.CheckDiceCombination([0, 0, 1, 0]);
        rig.Advance(1.01);
        // Three energy faces where one is needed still fire the effect once: 20 - 4 - 4 = 12.
        rig.enemy.CheckDiceCombination([0, 0, 3, 0]);
        rig.Advance(1.01);
        Assert.Equal(12, rig.enemy.hp);

        rig.enemy.InstantKill();
        Assert.Equal(new[] { "-", "-", "-", "-" }, Icons(rig.enemy));
    }
}
