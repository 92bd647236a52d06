/*
 * Checks what a hit does to an enemy: the split between shield and hit points, the number shown,
 * the bars and the death callbacks. Tests hit a CombatRig enemy directly and read the result at
 * once, advancing the clock only where the number's timing matters. That number adds up hits until
 * it is cleared, so its text depends on earlier hits as well as the last one.
 */
using Varnholt.Engine.Mathematics;

namespace Varnholt.Tests.Combat;

public class EnemyDamageTests
{
    /// <summary>
    /// A hit of 12 on a shield of 5 loses 5 there and sends 7 through, so 20 becomes 13, yet the
    /// number shows the full 12. A hit equal to the shield empties it and hides its bar without
    /// touching hit points, so the number stays plain.
    /// </summary>
    [Theory]
    [InlineData(12, 5, 20, 0, 13, "<#A00>12", false)]
    [InlineData(4, 5, 20, 1, 20, "4", true)]
    [InlineData(5, 5, 20, 0, 20, "5", false)]
    [InlineData(3, 0, 20, 0, 17, "<#A00>3", false)]
    public void A_hit_goes_through_the_shield_first_and_the_number_is_dark_red_only_when_some_got_through(
        int hit, int shield, int hp, int shieldAfter, int hpAfter, string number, bool shieldBarShown)
    {
        var rig = new CombatRig(enemySetup: e => e.data.baseShield = shield);
        var enemy = rig.enemy;
        enemy.SetSettings(hp, 4, shield, 0, 0, enemy.data.combination, 10, [], 1);

        enemy.GetDamage(hit);

        Assert.Equal((shieldAfter, hpAfter), (enemy.shield, enemy.hp));
        Assert.Equal(number, enemy.damageText!.text);
        Assert.Equal(Color.white, enemy.damageText.color);
        Assert.Equal(shieldBarShown, enemy.shieldBar!.gameObject.activeSelf);
        Assert.Equal($"{hpAfter}", enemy.hpBar!.barText!.text);
    }

    [Fact]
    public void Hits_within_a_second_add_up_in_one_number_that_rises_and_fades()
    {
        var rig = new CombatRig(enemySetup: e => e.data.baseShield = 8);
        var enemy = rig.enemy;
        var label = enemy.damageText!;

        enemy.GetDamage(5);
        Assert.Equal("5", label.text);
        Assert.Equal(2f, label.transform.position.Y, 3);

        rig.Advance(0.5);
        // The first hit left 3 of the 8 shield points, so 4 of these 7 get through and 20 becomes
        // 16, while the number shows 5 + 7 = 12.
        enemy.GetDamage(7);
        Assert.Equal("<#A00>12", label.text);
        Assert.Equal(16, enemy.hp);

        // the total is cleared one second after the first hit, not the second
        rig.Advance(0.6);
        enemy.GetDamage(2);
        // The total restarts, so it reads 2 and not 14; it is dark red because the shield is
        // already gone.
        Assert.Equal("<#A00>2", label.text);

        rig.Advance(2.1);
        // By now the label has risen from height 2 to 4 and faded out completely.
        Assert.Equal(4f, label.transform.position.Y, 3);
        Assert.Equal(0f, label.color.a, 3);
    }

    [Fact]
    public void Area_damage_on_a_dead_enemy_shows_the_number_but_keeps_it_dead_once()
    {
        var rig = new CombatRig();
        var enemy = rig.enemy;
        var deaths = 0;
        var changes = new List<(int, int)>();
        enemy.onDeath += () => deaths++;
        enemy.onEnemyDeath += _ => deaths++;
        enemy.GetDamage(25);
        // Subscribed after the deadly hit, so the list holds only what the later hit reports: 0 of
        // 20. InstantKill adds no entry.
        enemy.onHPChange += (hp, max) => changes.Add((hp, max));

        enemy.GetDamage(6);
        enemy.InstantKill();

        // One call from each death callback, both from the first hit; neither the second hit nor
        // InstantKill raises them again.
        Assert.Equal(2, deaths);
        Assert.Equal(0, enemy.hp);
        Assert.Equal(new[] { (0, 20) }, changes);
        // No time passes between the hits, so 25 + 6 add up to 31 although the enemy was already
        // dead.
        Assert.Equal("<#A00>31", enemy.damageText!.text);
        Assert.False(enemy.hpBar!.gameObject.activeSelf);
        Assert.False(enemy.shieldBar!.gameObject.activeSelf);
    }

    [Fact]
    public void Instant_kill_dies_without_a_number_or_hit_point_callback()
    {
        var rig = new CombatRig();
        var changes = 0;
        var deaths = new List<string>();
        rig.enemy.onHPChange += (_, _) => changes++;
        rig.enemy.onDeath += () => deaths.Add("death");
        rig.enemy.onEnemyDeath += e => deaths.Add("enemy death " + e.name);

        rig.enemy.InstantKill();

        Assert.True(rig.enemy.isDead);
        Assert.Equal(0, changes);
        // The order matters here: onDeath comes before onEnemyDeath, which also passes the enemy.
        Assert.Equal(new[] { "death", "enemy death enemy0" }, deaths);
        Assert.Equal("", rig.enemy.damageText!.text);
    }

    [Fact]
    public void Revive_restores_full_hit_points_and_shows_the_bar_again()
    {
        var rig = new CombatRig();
        var enemy = rig.enemy;
        // Deals 30 against 20 hit points; the excess must not reduce what Revive restores.
        enemy.GetDamage(30);

        enemy.Revive();

        Assert.Equal(20, enemy.hp);
        Assert.True(enemy.hpBar!.gameObject.activeSelf);
        Assert.False(enemy.isDead);
    }
}
