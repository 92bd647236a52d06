/*
 * Checks an enemy that changes form when its hp falls to half. Rig gives it 40 hp, attack 3, an
 * animation with two forms and a phase holding the threshold and the Rage buff. Damage only arms
 * the phase; the next Attack performs the change, applies the buff and plays the changed attack.
 * The listeners write to the played list, which shows the order of events and whether a return to
 * normal was silent.
 */
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Tests.Combat;

public class TransformationTests
{
    private static readonly AttackBuff Rage = new() { name = "Rage", attackIncreace = 1f };

    private static CombatRig Rig(List<string> played) => new(enemySetup: enemy =>
    {
        enemy.data.baseHp = 40;
        enemy.data.baseAttack = 3;
        var animation = enemy.gameObject.AddComponent<UnitAnimation>();
        var forms = enemy.gameObject.AddComponent<UnitAnimationTransforming>();
        forms.unitAnimation = animation;
        forms.idleAnimationNameNormal = "idle";
        forms.idleAnimationNameTransformed = "idle-raging";
        forms.onAttackNormal.AddListener(() => played.Add("attack"));
        forms.onAttackTransformed.AddListener(() => played.Add("attack-raging"));
        forms.onTransform.AddListener(() => played.Add("transform"));
        forms.SetToNormal(false);
        var phase = enemy.gameObject.AddComponent<EnemyTransformPhase>();
        phase.enemy = enemy;
        phase.unitAnimationTransforming = forms;
        phase.condition = new EnemyTransformPhase.PhaseCondition { hpPercent = 0.5f, unitBuff = Rage };
    });

    private static EnemyTransformPhase Phase(CombatRig rig) => rig.enemy.GetComponent<EnemyTransformPhase>()!;

    [Fact]
    public void Reaching_the_threshold_arms_the_change_and_the_next_attack_begins_changed_and_stronger()
    {
        var played = new List<string>();
        var rig = Rig(played);

        // The threshold is 0.5 x 40 = 20 hp: 19 damage leaves 21, just above it, and the next
        // point lands exactly on 20, which already counts.
        rig.enemy.GetDamage(19);
        Assert.False(Phase(rig).isAchieved);
        rig.enemy.GetDamage(1);
        Assert.True(Phase(rig).isAchieved);
        Assert.False(Phase(rig).isTransformed);

        rig.enemy.Attack();
        rig.Advance(0.5);

        Assert.Equal(new[] { "transform", "attack-raging" }, played);
        Assert.Equal("idle-raging", rig.enemy.GetComponent<UnitAnimation>()!.idleAnimationName);
        // Rage raises the multiplier from 1 to 2, so base attack 3 deals 6.
        Assert.Equal(14, rig.hero.hp);
    }

    [Fact]
    public void A_hit_from_above_the_threshold_straight_to_death_never_changes_form()
    {
        var played = new List<string>();
        var rig = Rig(played);
        rig.enemy.GetDamage(10);

        // Goes from 30 hp to 0 in one hit; passing the threshold does not arm the phase when the
        // hit kills.
        rig.enemy.GetDamage(30);

        Assert.False(Phase(rig).isAchieved);
        Assert.Empty(played);
    }

    [Fact]
    public void A_revive_goes_back_to_the_normal_form_silently_and_the_change_can_happen_once_more()
    {
        var played = new List<string>();
        var rig = Rig(played);
        rig.enemy.GetDamage(25);
        rig.enemy.Attack();
        played.Clear();

        rig.enemy.Revive();
        Assert.Equal("idle", rig.enemy.GetComponent<UnitAnimation>()!.idleAnimationName);
        Assert.Empty(played);

        // The same 25 damage arms the phase again, so the revive must have reset both the hp and
        // the phase.
        rig.enemy.GetDamage(25);
        rig.enemy.Attack();
        Assert.Equal(new[] { "transform", "attack-raging" }, played);
    }

    [Fact]
    public void New_written_settings_drop_the_buff_of_a_change_and_scaled_ones_keep_it()
    {
        var rig = Rig(new List<string>());
        rig.enemy.GetDamage(25);
        rig.enemy.Attack();
        Assert.Equal(2f, rig.enemy.attackMultiplier);

        // This overload puts the enemy back in its normal form but leaves the multiplier at 2; the
        // longer one below brings it back to 1.
        rig.enemy.SetSettings(1f, 1);
        Assert.Equal(2f, rig.enemy.attackMultiplier);
        Assert.False(Phase(rig).isTransformed);

        rig.enemy.SetSettings(40, 3, 0, 0, 0, new(), 10, [], 1);
        Assert.Equal(1f, rig.enemy.attackMultiplier);
    }
}
