/*
 * Covers the ways an enemy receives its fighting values and what else changes when it does. Base
 * settings start from the numbers in the enemy's data, written settings carry their own, and both
 * can be scaled by a power factor or by a room's difficulty multipliers. The later tests call
 * SetSettings and the phase methods directly to check buffs, revival and boss phases. The results
 * are read from the enemy's own fields.
 */
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.Data;

namespace Varnholt.Tests.Combat;

public class EnemySettingsTests
{
    private static readonly CombinationSettings NoCombination = new();

    private static CombatRig Rig() => new(enemySetup: e =>
    {
        e.data.baseHp = 55;
        e.data.baseAttack = 7;
        e.data.baseShield = 9;
        e.data.baseEnergy = 3;
        e.data.baseHealPower = 5;
        e.data.baseExp = 11;
        e.data.baseCoinsDrop = 13;
        e.data.baseGemsDrop = 2;
    });

    /// <summary>
    /// The factor is 1 + (loop - 1) * loopModifier + rooms * roomModifier, so the second row gives
    /// 1 + 2 * 0.25 + 4 * 0.05 = 1.7. In the third row the -3 rooms count as none, leaving 1 + 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0, 0f, 1f)]
    [InlineData(3, 0.25f, 4, 0.05f, 1.7f)]
    [InlineData(2, 0.5f, -3, 0.1f, 1.5f)]
    public void The_power_factor_grows_with_loops_and_completed_rooms(int loop, float loopModifier, int rooms, float roomModifier, float factor)
    {
        Assert.Equal(factor, ExplicitEnemySettings.PowerFactor(loop, loopModifier, rooms, roomModifier), 5);
    }

    [Fact]
    public void Base_settings_scale_every_value_by_the_factor_and_floor_it()
    {
        var rig = Rig();
        var settings = new EnemySettings { enemy = rig.enemy, useBaseEnemySettings = true };

        settings.ApplySettingsToEnemy(3, 0.25f, 4, 0.05f);

        var e = rig.enemy;
        // The factor is 1.7 here. Hit points are 55 * 1.7 = 93.5, floored to 93, and attack is 7 *
        // 1.7 = 11.9, floored to 11; rounding to nearest would fail on both.
        Assert.Equal((93, 93, 11, 15, 5, 8), (e._hp, e._maxHp, e._attack, e._shield, e._energy, e._healPower));
        Assert.Equal((18, 22, 3, 3), (e._expDrop, e._coinsDrop, e._gemsDrop, e._loop));
    }

    [Fact]
    public void Written_settings_scale_only_hit_points_and_attack_and_keep_gems_and_experience()
    {
        var rig = Rig();
        var drops = new[] { new ItemDropSettings { loop = 1, probability = 1f } };
        var settings = new EnemySettings { enemy = rig.enemy, hp = 10, attack = 3, shield = 4, energy = 1, heal = 2, drop = 25, itemDrop = drops };
        // Loads the base values first, because written settings carry no gems or experience: the 2
        // and 11 expected below are left over from this call.
        rig.enemy.SetSettings(1f, 1);

        settings.ApplySettingsToEnemy(2, 0.5f, 0, 0f);

        var e = rig.enemy;
        // With a factor of 1.5, hit points become 15 and attack 4.5 is floored to 4; shield,
        // energy and heal stay as written.
        Assert.Equal((15, 4, 4, 1, 2), (e._hp, e._attack, e._shield, e._energy, e._healPower));
        Assert.Equal((25, 2, 11, 2), (e._coinsDrop, e._gemsDrop, e._expDrop, e._loop));
        Assert.Same(drops, e._itemDrop);
    }

    [Fact]
    public void A_boss_record_applies_its_values_unscaled_with_loop_0()
    {
        var rig = Rig();
        new BossSettings { enemy = rig.enemy, hp = 80, attack = 6, shield = 10 }.ApplySettingsToEnemy();

        // No drop amount or loop is given in the record, yet the enemy must end up with ten coins
        // and loop 0.
        Assert.Equal((80, 6, 10, 10, 0), (rig.enemy._hp, rig.enemy._attack, rig.enemy._shield, rig.enemy._coinsDrop, rig.enemy._loop));
    }

    [Fact]
    public void A_difficulty_multiplies_base_values_but_never_energy()
    {
        var rig = Rig();
        var room = new GameLevelDifficultySettings.RoomSettings
        {
            hpMultiplier = 2f, attackMultiplier = 1.5f, shieldMultiplier = 0.5f, healMultiplier = 3f,
            expMultiplier = 2f, coinDropMultiplier = 0.5f, gemsDropMultiplier = 4f,
        };

        new EnemySettings { enemy = rig.enemy, useBaseEnemySettings = true }.ApplySettingsToEnemy(2, room);

        var e = rig.enemy;
        // Each value has its own multiplier and is floored: attack 7 * 1.5 = 10.5 gives 10, shield
        // 9 * 0.5 = 4.5 gives 4. Energy has none and stays at 3.
        Assert.Equal((110, 10, 4, 15, 3), (e._hp, e._attack, e._shield, e._healPower, e._energy));
        Assert.Equal((22, 6, 8, 2), (e._expDrop, e._coinsDrop, e._gemsDrop, e._loop));
    }

    [Fact]
    public void A_difficulty_on_written_values_scales_their_hit_points_and_attack_instead_of_leaving_the_enemy_as_it_was()
    {
        var rig = Rig();
        // Starting from a dead enemy proves that the settings were really applied, since applying
        // them also revives it.
        rig.enemy.InstantKill();
        var room = new GameLevelDifficultySettings.RoomSettings { hpMultiplier = 2f, attackMultiplier = 1.5f };

        new EnemySettings { enemy = rig.enemy, hp = 10, attack = 3 }.ApplySettingsToEnemy(1, room);

        Assert.Equal((20, 4), (rig.enemy._hp, rig.enemy._attack));
        Assert.False(rig.enemy.isDead);
    }

    [Fact]
    public void Written_settings_clear_the_buffs_and_scaled_ones_keep_them()
    {
        var rig = Rig();
        var enemy = rig.enemy;
        enemy.AddBuff(new AttackBuff { attackIncreace = 0.5f }.InitializeBuff(enemy.gameObject));

        // The buff lifts the multiplier from 1 to 1.5. The overload taking a factor must leave
        // that alone; the one taking explicit values must reset it to 1 and empty the buff texts.
        enemy.SetSettings(1.2f, 1);
        Assert.Equal(1.5f, enemy.attackMultiplier);

        enemy.SetSettings(10, 2, 0, 0, 0, NoCombination, 10, [], 1);
        Assert.Equal(1f, enemy.attackMultiplier);
        Assert.Equal("", enemy.ShowCurrentBuffTexts());
    }

    [Fact]
    public void New_settings_bring_a_dead_enemy_back_with_its_bars_shown_at_once()
    {
        var rig = Rig();
        var enemy = rig.enemy;
        var revived = 0;
        enemy.onRevive += () => revived++;
        enemy.GetDamage(100);

        enemy.SetSettings(12, 2, 3, 0, 0, NoCombination, 10, [], 1);

        Assert.False(enemy.isDead);
        Assert.Equal(1, revived);
        Assert.True(enemy.hpBar!.gameObject.activeSelf);
        Assert.Equal(1f, enemy.hpBar.barFill?.fillAmount ?? 1f);
        Assert.True(enemy.shieldBar!.gameObject.activeSelf);

        // Counting starts after the revival, so this shows that a revived enemy can die again and
        // reports it once. The 100 damage exceeds its 12 hit points and 3 shield together.
        var deaths = 0;
        enemy.onDeath += () => deaths++;
        enemy.GetDamage(100);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void A_boss_phase_replaces_the_values_and_only_switches_the_combination()
    {
        var rig = new CombatRig(enemySetup: e => CombatRig.GiveCombination(e, CombinationEffect.Destroy, 0f, DiceEdgeType.Heal));
        var enemy = rig.enemy;
        enemy.SetPhase(50, 9, 5, 0, 0, new CombinationSettings());
        // Phases are activated by the order in which they were added. This one requires an Attack
        // face, whereas the combination given to the enemy in the rig requires Heal.
        enemy.SetPhase(70, 12, 0, 0, 0, new CombinationSettings { edgesRequired = [DiceEdgeType.Attack] });

        enemy.ActivatePhase(0);
        Assert.Equal((50, 9, 5, 0), (enemy.hp, enemy._attack, enemy.shield, enemy.currentPhase));
        Assert.False(enemy.diceCombination!.enabled);

        enemy.ActivatePhase(1);
        Assert.True(enemy.diceCombination.enabled);
        var roll = new[] { 0, 0, 0, 1 };
        enemy.CheckDiceCombination(roll);
        // The roll is changed in place. The Heal face at index 3 is destroyed, so the enemy still
        // uses its own combination: the phase's faces only decided that it is enabled.
        Assert.Equal(0, roll[3]);
    }
}
