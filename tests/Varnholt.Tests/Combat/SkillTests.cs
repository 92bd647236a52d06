/*
 * Checks how a hero uses a skill by slot: its price, the refusals, the delayed damage, the
 * cooldown and the turn skipped once a room is cleared. Rig builds a CombatRig with chosen skills
 * and energy and starts the tower's turn. Each test then calls TryActivateSkill, which spends
 * energy at once, while damage and cooldown come later in the sequence, so tests that read those
 * must call Advance first.
 */
using Varnholt.Engine.Core;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Combat;

public class SkillTests
{
    private static HeroSkillData Skill(int cost, int cooldown, params (HeroSkillEffects effect, float value)[] effects) => new()
    {
        name = "skill",
        levels = [new HeroSkillLevel { energyCost = cost, cooldown = cooldown, effects = effects.Select(e => new HeroSkillEffectParams { effect = e.effect, value = e.value }).ToArray() }],
    };

    private static readonly HeroSkillData Blast = Skill(3, 2, (HeroSkillEffects.DamageToAllEnemies, 1.5f));

    /// <summary>A hero with the skills, the given energy and attack 4, whose area damage reaches every enemy, and a tower of no dice.</summary>
    private static CombatRig Rig(int energy, int enemies = 1, params HeroSkillData[] skills)
    {
        // Assigned inside heroSetup, so CombatRig has to run that callback before its constructor
        // returns, or StartTurn below would meet null.
        DiceTower tower = null!;
        var rig = new CombatRig(enemyCount: enemies, heroSetup: hero =>
        {
            hero._heroData = new HeroData { activeSkills = skills.Length > 0 ? skills : [Blast] };
            hero._attack = 4;
            tower = new GameObject("tower").AddComponent<DiceTower>();
            hero._diceTower = tower;
        });
        rig.hero._energy = energy;
        rig.hero.onDealingAOE += damage => rig.enemies.ForEach(e => e.GetDamage(damage));
        // Picks the first living enemy as the new target; when none is left the current one stays,
        // so the target is not set to null here.
        rig.hero.onNoEnemy += () => rig.hero.enemy = rig.enemies.FirstOrDefault(e => !e.isDead) ?? rig.hero.enemy;
        tower.StartTurn();
        return rig;
    }

    /// <summary>
    /// Blast costs 3: from 3 energy 0 is left, from 5 energy 2, and with only 2 the call is refused
    /// and nothing is spent.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(5, true, 2)]
    [InlineData(2, false, 2)]
    public void A_skill_costs_its_energy_and_is_refused_without_enough(int energy, bool accepted, int energyAfter)
    {
        var rig = Rig(energy);

        Assert.Equal(accepted, rig.hero.TryActivateSkill(0));
        Assert.Equal(energyAfter, rig.hero.energy);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_slot_without_a_skill_is_refused(int slot)
    {
        // Blast sits alone in slot 0, so -1 and 1 fall just outside on either side; 6 energy would
        // pay, which leaves the slot as the reason for refusal.
        Assert.False(Rig(6).hero.TryActivateSkill(slot));
    }

    [Fact]
    public void Once_the_dice_are_rolled_no_skill_can_be_used_until_the_next_turn()
    {
        var rig = Rig(6);
        var tower = rig.hero._diceTower!;

        tower.RollDice();
        Assert.False(rig.hero.TryActivateSkill(0));

        tower.StartTurn();
        Assert.True(rig.hero.TryActivateSkill(0));
    }

    [Fact]
    public void Area_damage_is_the_factor_on_the_plain_attack_and_lands_a_second_and_a_half_after_the_tap()
    {
        var rig = Rig(6, enemies: 2);
        rig.hero.attackMultiplier = 3f;
        rig.Record("use skill", ref rig.hero.onUseSkill);
        // Note returns a delegate, hence the trailing call; making it inside the handler puts the
        // slot number into the entry.
        rig.hero.onUseSkillActivate += slot => rig.Note($"effect {slot}")();
        rig.Record("hit", ref rig.enemies[1].onHit);
        var start = rig.now;

        rig.hero.TryActivateSkill(0);
        rig.Advance(2);

        Assert.Equal(new[] { ("use skill", 0.0), ("use skill", 0.0), ("effect 0", 0.5), ("hit", 1.5) }, rig.events.Select(e => (e.what, Math.Round(e.at - start, 2))));
        // Factor 1.5 on attack 4 is 6, taking each enemy from 20 to 14. Had the multiplier of 3
        // counted, the damage would be 18.
        Assert.All(rig.enemies, e => Assert.Equal(14, e.hp));
    }

    [Fact]
    public void A_skill_rests_its_cooldown_in_turns_from_the_end_of_its_sequence()
    {
        var rig = Rig(6);
        var skill = rig.hero.GetSkills()[0];

        rig.hero.TryActivateSkill(0);
        Assert.False(skill.isOnCooldown);
        rig.Advance(2);
        Assert.Equal(2, skill.cooldown);
        // Three of the 6 energy are left, enough for another Blast, so it is the cooldown that
        // refuses.
        Assert.False(rig.hero.TryActivateSkill(0));

        rig.hero.CooldownSkills();
        Assert.Equal(1, skill.cooldown);
        rig.hero.CooldownSkills();
        // One call more than a cooldown of 2 needs: the count goes 2, 1, 0 and then stays at 0.
        rig.hero.CooldownSkills();
        Assert.Equal(0, skill.cooldown);
        Assert.True(rig.hero.TryActivateSkill(0));
    }

    [Fact]
    public void A_skill_without_area_damage_spends_energy_shows_its_effect_and_rests_but_changes_nothing_else()
    {
        var rig = Rig(6, skills: Skill(2, 1, (HeroSkillEffects.Heal, 5f), (HeroSkillEffects.AddAttack, 2f)));
        var effects = new List<int>();
        rig.hero.onUseSkillActivate += effects.Add;
        rig.hero._hp = 10;

        rig.hero.TryActivateSkill(0);
        rig.Advance(2);

        Assert.Equal(new[] { 0 }, effects);
        // Only the cost shows: 6 - 2 = 4 energy, while Heal 5 leaves the 10 hp alone and AddAttack
        // 2 leaves the multiplier at 1.
        Assert.Equal((4, 10, 1f, 20), (rig.hero.energy, rig.hero.hp, rig.hero.attackMultiplier, rig.enemy.hp));
        Assert.Equal(1, rig.hero.GetSkills()[0].cooldown);
    }

    [Fact]
    public void A_second_tap_while_a_skill_runs_is_accepted_but_spends_nothing()
    {
        var rig = Rig(6, skills: [Skill(2, 0), Skill(2, 0)]);

        Assert.True(rig.hero.TryActivateSkill(0));
        Assert.True(rig.hero.TryActivateSkill(1));
        rig.Advance(2);

        // One cost of 2 is taken from 6; a second charge would leave 2.
        Assert.Equal(4, rig.hero.energy);
    }

    [Fact]
    public void Clearing_the_room_with_a_skill_skips_the_turn_without_shortening_that_skills_rest()
    {
        var rig = Rig(6, enemies: 2);
        var skips = new List<double>();
        rig.hero.onSkipTurn = () => skips.Add(Math.Round(rig.now, 2));
        // Leaves each enemy 6 of its 20 hp, exactly what one Blast deals (1.5 x 4), so the skill
        // kills both.
        rig.enemies.ForEach(e => e.GetDamage(14));
        var start = rig.now;

        rig.hero.TryActivateSkill(0);
        rig.Advance(3.5);

        Assert.Equal(new[] { Math.Round(start + 3.0, 2) }, skips);
        // Still the full 2: the skipped turn has not counted it down to 1.
        Assert.Equal(2, rig.hero.GetSkills()[0].cooldown);
    }
}
