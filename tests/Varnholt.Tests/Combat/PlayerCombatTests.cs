/*
 * Follows the hero through taking blows, reviving, attacking and arriving in a room. A dice roll
 * comes first wherever shield or attack is needed, because GetDiceRollInfo turns faces into those
 * values; its array holds attack, shield, energy and heal in that order. In the default rig hero
 * and enemy have 20 hit points, and a face is worth 3 attack or 4 shield. Delayed effects need
 * rig.Advance, while the rest is checked right after the call.
 */
using Varnholt.Game.Core.Buffs;

namespace Varnholt.Tests.Combat;

public class PlayerCombatTests
{
    /// <summary>
    /// In the first row the shield takes 4 of 10 and the hero loses 6, leaving 14. The text shows
    /// the whole blow and turns coloured only when hit points are lost. A blow that exactly uses up
    /// the shield plays the break sound without the hit sound.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 0, 14, "<#A00>10", new[] { "shieldBreak@0.7", "hit@1" })]
    [InlineData(3, 4, 1, 20, "3", new[] { "shieldHit@1" })]
    [InlineData(4, 4, 0, 20, "4", new[] { "shieldBreak@0.7" })]
    [InlineData(6, 0, 0, 14, "<#A00>6", new[] { "hit@1" })]
    public void A_blow_breaks_or_dents_the_shield_first_with_its_sound(int hit, int shield, int shieldAfter, int hpAfter, string number, string[] sounds)
    {
        var rig = new CombatRig();
        var hero = rig.hero;
        hero.GetDiceRollInfo([0, shield / 4, 0, 0]);

        hero.Damage(hit);

        Assert.Equal((shieldAfter, hpAfter), (hero.shield, hero.hp));
        Assert.Equal(number, hero.damageText!.text);
        Assert.Equal(sounds, rig.audio.played.Select(p => $"{p.clip}@{Math.Round(p.volume, 2)}"));
    }

    [Fact]
    public void A_lethal_blow_with_an_extra_life_revives_instead_of_dying_and_takes_the_revive_buff_away()
    {
        var rig = new CombatRig();
        var hero = rig.hero;
        var seen = new List<string>();
        hero.onDeath += () => seen.Add("death");
        hero.onRevive += () => seen.Add("revive");
        hero.onHPChange += (hp, max) => seen.Add($"hp {hp}/{max}");
        hero.SetBonusLife();
        hero.AddBuff(new ReviveBuff().InitializeBuff(hero.gameObject));

        hero.Damage(25);

        // The extra life steps in before anything is reported, so listeners see neither 0 hit
        // points nor a death.
        Assert.Equal(new[] { "hp 20/20", "revive" }, seen);
        Assert.Equal("", hero.ShowCurrentBuffImages());
        Assert.False(hero.hasBonusLife);

        hero.Damage(25);
        Assert.Equal(new[] { "hp 20/20", "revive", "hp 0/20", "death" }, seen);

        hero.Damage(5);
        // A blow on a hero already dead must raise no further event.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void The_attack_multiplier_is_floored_on_the_rolls_attack_and_lands_after_the_damage_delay()
    {
        var rig = new CombatRig(heroSetup: h => h._attack = 5);
        var hero = rig.hero;
        hero.attackMultiplier = 1.5f;
        rig.Record("attack", ref hero.onAttack);
        rig.Record("enemy hit", ref rig.enemy.onHit);
        rig.Record("step over", ref hero.onFinishTurnState);
        hero.GetDiceRollInfo([1, 0, 0, 0]);
        // A roll can raise onFinishTurnState itself, so its events are dropped before the attack
        // is timed.
        rig.events.Clear();
        var start = rig.now;

        hero.Attack();
        rig.Advance(1.2);

        // One face gives 5 attack, and 5 * 1.5 = 7.5 is floored to 7, leaving 20 - 7 = 13.
        Assert.Equal(13, rig.enemy.hp);
        Assert.Equal(new[] { ("attack", 0.0), ("enemy hit", 0.4), ("step over", 1.0) }, rig.events.Select(e => (e.what, Math.Round(e.at - start, 2))));
    }

    [Fact]
    public void An_attack_on_a_dead_target_asks_for_another_and_strikes_it()
    {
        var rig = new CombatRig(enemyCount: 2);
        var hero = rig.hero;
        // The handler must choose the new target while the event is being raised, because the
        // attack then carries on with hero.enemy.
        hero.onNoEnemy += () => hero.enemy = rig.enemies.First(e => !e.isDead);
        rig.enemies[0].InstantKill();
        hero.GetDiceRollInfo([2, 0, 0, 0]);

        hero.Attack();
        rig.Advance(0.5);

        Assert.Equal(14, rig.enemies[1].hp);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Without_damage_or_a_living_target_the_attack_step_ends_at_once(int attackFaces, bool targetAlive)
    {
        var rig = new CombatRig();
        var ended = 0;
        rig.hero.onFinishTurnState += () => ended++;
        if (!targetAlive)
            rig.enemy.InstantKill();
        rig.hero.GetDiceRollInfo([attackFaces, 0, 0, 0]);
        // The roll may already have ended a step, so the count restarts here. Time is not advanced
        // afterwards, which means that Attack has to raise the event before it returns.
        ended = 0;

        rig.hero.Attack();

        Assert.Equal(1, ended);
    }

    [Fact]
    public void An_area_attack_hands_its_damage_to_the_orchestrator()
    {
        var rig = new CombatRig(heroSetup: h => h._dealDamageToAllEnemies = true);
        var dealt = new List<int>();
        rig.hero.onDealingAOE += dealt.Add;
        rig.hero.GetDiceRollInfo([2, 0, 0, 0]);

        rig.hero.Attack();

        Assert.Equal(new[] { 6 }, dealt);
        // The enemy keeps its 20 hit points: with area damage the hero only announces the 6, and
        // striking is left to the listener.
        Assert.Equal(20, rig.enemy.hp);
    }

    [Fact]
    public void Arriving_in_a_room_ticks_room_buffs_and_healing_never_passes_the_maximum()
    {
        var rig = new CombatRig();
        var hero = rig.hero;
        hero.AddBuff(new AttackBuff { attackIncreace = 0.5f, isRoomDuration = true, roomDuration = 1 }.InitializeBuff(hero.gameObject));

        // Arriving uses up the buff's single room, which returns the multiplier to 1. The heal
        // would then reach 25 but stops at 20.
        hero.StopMove();
        hero._hp = 15;
        hero.Heal(10);

        Assert.Equal(1f, hero.attackMultiplier);
        Assert.Equal(20, hero.hp);
    }
}
