/*
 * Checks who strikes in the enemy phase and when, and how the battle tracks targets, summoned
 * enemies and the hero's death. BattleRig supplies the room, and the tests either roll and let
 * time run through the phase or damage the fighters directly. Strike and end times are taken
 * relative to onEnemyAttack. Whether an enemy is still tested against rolls is read from the
 * listeners of the tower's onDiceLanded.
 */
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Tests.Battle;

public class EnemyPhaseTests
{
    /// <summary>
    /// Enemies nearest first, one letter each: M melee, R ranged, Z melee without attack,
    /// E escaped melee, P melee that waits for its first hit, D dead melee; then its attack time.
    /// </summary>
    private static void Configure(Enemy enemy, string kind)
    {
        enemy.data.isMelee = kind[0] != 'R';
        enemy.data.attackSpeed = float.Parse(kind[1..], System.Globalization.CultureInfo.InvariantCulture);
        switch (kind[0])
        {
            case 'Z': enemy._attack = 0; break;
            case 'E': enemy._isEscaped = true; break;
            case 'P': enemy.data.attacksAfterFirstHit = true; break;
            case 'D': enemy._hp = 0; break;
        }
    }

    /// <summary>
    /// Each strike is written as index@seconds since the phase began. A striker's attack time
    /// delays the next striker, and the last one's is not waited for: in R0.8,M1,R1.2 the second
    /// archer strikes at 0.8 and the phase ends at 0.8, not 2.0.
    /// </summary>
    [Theory]
    [InlineData("M1,M1,R1", "0@0 2@1", 1.0)]             // only the nearer melee; the archer after its attack time
    [InlineData("Z1,E1,P1,D1,M1,R0.5", "4@0 5@1", 1.0)]  // the ineligible never strike nor block the melee behind
    [InlineData("R0.8,M1,R1.2", "0@0 2@0.8", 0.8)]        // a melee behind a ranged one has nobody to reach
    [InlineData("Z1,E1", "", 0.0)]                        // present but none eligible: the phase ends at once
    public void The_nearest_eligible_enemy_strikes_in_melee_every_eligible_ranged_one_from_range_spaced_by_attack_times(
        string room, string strikes, double endsAfter)
    {
        var kinds = room.Split(',');
        var rig = new BattleRig(kinds.Length, enemySetup: (enemy, i) => Configure(enemy, kinds[i]));
        var heard = new List<(int enemy, double at)>();
        double phase = 0, end = 0;
        rig.turns.onEnemyAttack += () => phase = rig.now;
        rig.turns.onEndTurn += () => end = rig.now;
        for (var i = 0; i < rig.enemies.Count; i++)
        {
            // The handler needs its own copy: a for loop has one variable for all its passes, so
            // capturing i would make each enemy report the final count.
            var index = i;
            rig.enemies[i].onBeginAttack += () => heard.Add((index, Math.Round(rig.now - phase, 2)));
        }
        rig.ArriveAndStartTurn();

        rig.tower.RollDice();
        rig.Advance(6.0);

        Assert.Equal(strikes, string.Join(" ", heard.Select(h => $"{h.enemy}@{h.at}")));
        Assert.Equal(endsAfter, Math.Round(end - phase, 2));
    }

    /// <summary>
    /// An empty room takes 0.1 s, unlike a room of ineligible enemies, whose phase ends at 0. The
    /// turn is brought about by hand here: a skip, half a second, then NextState, after which the
    /// roll carries the ring to the enemy phase.
    /// </summary>
    [Fact]
    public void With_no_enemies_the_end_follows_the_enemy_phase_after_a_tenth_of_a_second()
    {
        var rig = new BattleRig(enemyCount: 0);
        double phase = 0, end = 0;
        rig.turns.onEnemyAttack += () => phase = rig.now;
        rig.turns.onEndTurn += () => end = rig.now;
        rig.game.SkipTurn();
        rig.Advance(0.5);
        rig.turns.NextState();
        rig.tower.RollDice();
        rig.Advance(6.0);

        Assert.Equal(0.1, Math.Round(end - phase, 2));
    }

    /// <summary>
    /// Killing the near enemy moves the hero's target to the far one and removes the dead one's
    /// dice listener. With nobody left to take over, the target stays on the last enemy instead of
    /// becoming null.
    /// </summary>
    [Fact]
    public void A_dead_target_hands_over_to_the_first_living_enemy_and_its_combination_stops_being_tested_the_last_target_stays()
    {
        var rig = new BattleRig(enemyCount: 2);
        rig.ArriveAndStartTurn();
        var near = rig.enemies[0];
        var far = rig.enemies[1];
        Assert.Same(near, rig.hero.enemy);
        Assert.Equal(new[] { near, far }, rig.game.enemies);

        near.GetDamage(99);
        Assert.Same(far, rig.hero.enemy);
        Assert.DoesNotContain(Listeners(rig), l => ReferenceEquals(l.Target, near));
        Assert.Contains(Listeners(rig), l => ReferenceEquals(l.Target, far));

        far.GetDamage(99);
        Assert.Same(far, rig.hero.enemy);
    }

    /// <summary>
    /// AddEnemy must append the enemy, give it the hero and the hp from its settings, and subscribe
    /// it to the rolls. Its death undoes the subscription and leaves the hero's target on the enemy
    /// that was there first.
    /// </summary>
    [Fact]
    public void A_summoned_enemy_joins_the_end_of_the_list_and_is_tested_against_the_rolls_until_it_dies()
    {
        var rig = new BattleRig(enemyCount: 1);
        rig.ArriveAndStartTurn();
        var bush = new Varnholt.Engine.Core.GameObject("bush").AddComponent<Enemy>();
        bush.transform.position = new System.Numerics.Vector3(-5f, 0f, 0f);

        rig.game.AddEnemy(new EnemySettings { enemy = bush, hp = 6, attack = 1 });

        Assert.Same(bush, rig.game.enemies[^1]);
        Assert.Same(rig.hero, bush.player);
        Assert.Equal(6, bush.hp);
        Assert.Contains(Listeners(rig), l => ReferenceEquals(l.Target, bush));
        bush.GetDamage(99);
        Assert.DoesNotContain(Listeners(rig), l => ReferenceEquals(l.Target, bush));
        Assert.Same(rig.enemies[0], rig.hero.enemy);
    }

    /// <summary>
    /// The revive makes a second death possible, yet each of the two report lines may appear just
    /// once in the log.
    /// </summary>
    [Fact]
    public void The_death_report_is_sent_once_however_often_the_hero_dies()
    {
        var rig = new BattleRig();
        rig.ArriveAndStartTurn();

        rig.hero.Damage(99);
        rig.hero.Revive();
        rig.hero.Damage(99);

        Assert.Single(rig.Lines(), l => l.StartsWith("Level 2 failed", StringComparison.Ordinal));
        Assert.Single(rig.Lines(), l => l == "Last room ID: room0");
    }

    /// <summary>
    /// Lists the separate handlers of the landing event, or none when nobody subscribes and the
    /// delegate is null. Target is the object a handler is bound to, so the checks above work as
    /// long as an enemy subscribes with its own instance method; a lambda that captures locals
    /// would show a closure object instead.
    /// </summary>
    private static Delegate[] Listeners(BattleRig rig) => rig.tower.onDiceLanded?.GetInvocationList() ?? [];
}
