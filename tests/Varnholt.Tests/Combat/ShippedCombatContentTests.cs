/*
 * Holds the game's real content to the rules that combat relies on, without running a fight. The
 * content database is loaded anew for each test, since xUnit creates an instance per test, and the
 * tests query it by name or by type. A failure here therefore points to a content entry more often
 * than to combat code.
 */
using Varnholt.Game.Content;
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Combat;

public class ShippedCombatContentTests
{
    private static readonly string[] Bosses = ["Lich", "Dragon"];

    private readonly ContentDatabase _content = ContentDatabase.Load();

    [Fact]
    public void The_hero_has_base_stats_and_skills_that_reach_every_enemy()
    {
        var hero = _content.Get<HeroData>("Hero");

        Assert.True(hero.baseMaxHp > 0 && hero.baseAttack > 0 && hero.baseMaxEnergy > 0 && hero.baseEnergyRegen > 0);
        Assert.InRange(hero.activeSkills.Length, 2, 3);
        Assert.All(hero.activeSkills, skill =>
        {
            var level = skill!.levels[0];
            // Skills are judged by their first level: it must damage all enemies and cost at least
            // 1 energy, but no more than the hero's base maximum, or it could not be paid for at
            // that maximum.
            Assert.Contains(level.effects, e => e.effect == HeroSkillEffects.DamageToAllEnemies && e.value > 0f);
            Assert.InRange(level.energyCost, 1, hero.baseMaxEnergy);
            Assert.NotNull(skill.skillIcon);
        });
        // The slots must match in order as well as in name.
        Assert.Equal(new[] { "weapon", "shield", "helmet", "armor", "ring", "necklace" }, hero.defaultSkin.Select(s => s.slot));
    }

    [Fact]
    public void The_enemy_kinds_cover_every_way_of_fighting_and_the_two_bosses_outlast_the_rest()
    {
        var kinds = _content.All<EnemyData>();
        // Bosses share the Enemy type, so they are taken out by name; otherwise they would count
        // as ordinary foes and raise the bar they are measured against.
        var foes = kinds.Where(k => k.type == EnemyType.Enemy && !Bosses.Contains(k.name)).ToList();
        var obstacles = kinds.Where(k => k.type == EnemyType.Obstacle).ToList();

        Assert.True(foes.Count >= 10, $"{foes.Count} enemy kinds");
        Assert.True(obstacles.Count >= 3, $"{obstacles.Count} obstacle kinds");
        Assert.Contains(foes, k => k.isMelee && k.baseAttack > 0);
        Assert.Contains(foes, k => !k.isMelee && k.baseAttack > 0);
        Assert.Contains(foes, k => k.attacksAfterFirstHit);
        Assert.Contains(foes, k => k.baseShield > 0);
        Assert.Contains(foes, k => k.transforms && k.transformBuff != null);
        Assert.Contains(kinds, k => k.combination.requiresFaces && k.combination.effect == CombinationEffect.Destroy);
        Assert.Contains(kinds, k => k.combination.requiresFaces && k.combination.effect == CombinationEffect.DealDamage && k.combination.effectValue >= 1f);
        var strongest = foes.Max(k => k.baseHp + k.baseShield);
        // A boss needs more than twice the toughest foe's hit points and shield combined, counting
        // only its own hit points. If that foe had 40 and 10, the boss would need at least 101.
        Assert.All(Bosses, b => Assert.True(_content.Get<EnemyData>(b).baseHp > 2 * strongest));
        Assert.Equal(kinds.Count, kinds.Select(k => k.identifier).Distinct().Count());
    }

    [Fact]
    public void Every_combination_fits_the_icon_slots_and_every_drop_names_real_items()
    {
        var kinds = _content.All<EnemyData>();
        var items = _content.One<ItemDatabase>().items.ToHashSet();

        // Four is also the number of active icons checked below, so a longer combination could not
        // be shown in full.
        Assert.All(kinds, k => Assert.InRange(k.combination.edgesRequired.Length, 0, 4));
        Assert.All(kinds.SelectMany(k => k.itemDrop).SelectMany(r => r.item), item => Assert.Contains(item, items));
        Assert.Equal(4, _content.One<CombinationIconsData>().iconsActive.Length);
    }

    [Fact]
    public void The_buffs_include_one_of_each_kind_for_the_bonus_rooms()
    {
        Assert.NotEmpty(_content.All<AttackBuff>());
        Assert.NotEmpty(_content.All<ShieldBuff>());
        // Exactly one revive buff may exist, whereas attack and shield buffs can have several
        // variants.
        Assert.Single(_content.All<ReviveBuff>());
    }
}
