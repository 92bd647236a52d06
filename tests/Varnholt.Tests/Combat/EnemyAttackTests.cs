/*
 * Checks when an enemy's attack hands over, strikes and ends, how hard it hits and under which
 * conditions it may attack at all. The timing tests record callbacks through the rig, start one
 * attack, advance the clock and compare the moments relative to the start. With the rig's values
 * the blow lands at 0.4 s and the attack step ends at 1 s.
 */
using Varnholt.Game.Core.Buffs;

namespace Varnholt.Tests.Combat;

public class EnemyAttackTests
{
    [Fact]
    public void An_attack_hands_over_at_once_and_the_blow_lands_after_the_damage_delay()
    {
        var rig = new CombatRig();
        var enemy = rig.enemy;
        rig.Record("begin", ref enemy.onBeginAttack);
        rig.Record("attack", ref enemy.onAttack);
        rig.Record("handed over", ref enemy.onFinishAttack);
        rig.Record("step over", ref enemy.onFinishTurnState);
        rig.Record("hero hit", ref rig.hero.onHit);
        // The rig has already run a frame, so the clock is not at zero; moments are measured from
        // here.
        var start = rig.now;

        enemy.Attack();
        rig.Advance(1.5);

        Assert.Equal(new[] { ("begin", 0.0), ("attack", 0.0), ("handed over", 0.0), ("hero hit", 0.4), ("step over", 1.0) },
            rig.events.Select(e => (e.what, Math.Round(e.at - start, 2))));
        Assert.Equal(16, rig.hero.hp);
    }

    [Fact]
    public void A_delayed_attack_begins_twice_and_strikes_after_the_delay()
    {
        var rig = new CombatRig();
        var enemy = rig.enemy;
        rig.Record("begin", ref enemy.onBeginAttack);
        rig.Record("handed over", ref enemy.onFinishAttack);
        enemy.SetDelayAttack(0.5f);
        var start = rig.now;

        // The second of the attack itself plus the 0.5 s delay. After the attack the value is back
        // at 1, so the delay serves one attack only.
        Assert.Equal(1.5f, enemy.GetAttackSpeed());
        enemy.Attack();
        // The blow is due at 0.5 + 0.4 = 0.9 s, so one second is enough to see it, though the
        // attack step has not ended yet.
        rig.Advance(1.0);

        Assert.Equal(new[] { ("begin", 0.0), ("begin", 0.5), ("handed over", 0.5) }, rig.events.Select(e => (e.what, Math.Round(e.at - start, 2))));
        Assert.Equal(16, rig.hero.hp);
        Assert.Equal(1f, enemy.GetAttackSpeed());
    }

    [Fact]
    public void The_attack_multiplier_is_floored_and_a_turn_buff_ticks_when_the_attack_step_ends()
    {
        var rig = new CombatRig(enemySetup: e => e.data.baseAttack = 5);
        var enemy = rig.enemy;
        enemy.AddBuff(new AttackBuff { attackIncreace = 0.5f, isTurnDuration = true, turnDuration = 1, isDurationStacked = true }.InitializeBuff(enemy.gameObject));

        enemy.Attack();
        rig.Advance(1.1);

        // 5 * 1.5 = 7.5 is floored to 7, which leaves 20 - 7 = 13. The buff still counts at 0.4 s
        // because its turn tick comes only when the step ends at 1 s.
        Assert.Equal(13, rig.hero.hp);
        Assert.Equal(1f, enemy.attackMultiplier);
    }

    [Fact]
    public void A_passive_enemy_waits_for_its_first_hit_and_waits_again_after_revive_or_new_settings()
    {
        var rig = new CombatRig(enemySetup: e => e.data.attacksAfterFirstHit = true);
        var enemy = rig.enemy;
        Assert.False(enemy.canAttack);

        enemy.GetDamage(1);
        Assert.True(enemy.canAttack);

        enemy.Revive();
        Assert.False(enemy.canAttack);

        enemy.GetDamage(1);
        // The enemy was provoked again just before, so this shows that new settings alone make it
        // passive once more.
        enemy.SetSettings(1f, 1);
        Assert.False(enemy.canAttack);
    }

    [Fact]
    public void An_enemy_without_attack_cannot_strike_and_an_escaped_one_counts_as_dead()
    {
        var rig = new CombatRig(enemyCount: 2, enemySetup: e => e.data.baseAttack = 0);
        var deaths = 0;
        rig.enemies[1].onDeath += () => deaths++;
        Assert.False(rig.enemy.canAttack);

        // The escape takes effect after its 0.5 s and sets isDead without costing hit points or
        // raising onDeath.
        rig.enemies[1].Escape(0.5f);
        Assert.False(rig.enemies[1].isDead);
        rig.Advance(0.6);

        Assert.True(rig.enemies[1].isDead);
        Assert.Equal(20, rig.enemies[1].hp);
        Assert.Equal(0, deaths);
    }
}
