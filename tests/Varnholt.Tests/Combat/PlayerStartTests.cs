/*
 * Checks what a hero looks like and which values it has once it has started. The Hero helper puts
 * saved stats and gear into an in-memory store, then attaches the hero data and a HeroGear
 * component through heroSetup, which runs before the start. The hero then reads its stats from the
 * store or falls back to its base data, while the gear sets skeleton attachments and effect
 * objects. The last test skips this path and calls SetEquipmentFX directly.
 */
using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Tests.Combat;

public class PlayerStartTests
{
    /// <summary>
    /// Only the body starts with an attachment, so anything found later in the weapon, helmet or
    /// armor slot was put there by the gear.
    /// </summary>
    private const string HeroRig = """
        { "name": "hero", "slots": [
            { "name": "body", "attachment": "Hero" },
            { "name": "weapon" }, { "name": "helmet" }, { "name": "armor" } ] }
        """;

    /// <summary>
    /// The base values differ from those in the saved record used below, so each assertion shows
    /// which source was read.
    /// </summary>
    private static readonly HeroData Data = new()
    {
        baseMaxHp = 30, baseAttack = 2, baseShield = 3, baseHeal = 4, baseMaxEnergy = 5, baseEnergyRegen = 1,
        defaultSkin = [new SlotVisualization { slot = "helmet", attachment = "Hat" }],
    };

    /// <summary>
    /// A null string leaves its key unwritten, which is how a missing save is tested. The more
    /// callback runs last, so it can rely on hero.gear and override anything set before it.
    /// </summary>
    private static CombatRig Hero(string? stats, string? inventory = null, bool tutorial = false, Action<Player>? more = null)
    {
        var store = SqliteKeyValueStore.InMemory();
        if (stats != null)
            store.SetString("heroStats", stats);
        if (inventory != null)
            store.SetString("heroInventory", inventory);
        return new CombatRig(store: store, heroSetup: hero =>
        {
            hero._heroData = Data;
            var gear = hero.gear = hero.gameObject.AddComponent<HeroGear>();
            gear._heroSettings = Data;
            gear._itemDatabase = Database();
            gear._isInTutorial = tutorial;
            more?.Invoke(hero);
        });
    }

    /// <summary>
    /// Saved ids match positions in this list: 1 is the Sword and 2 the Crown, with null at
    /// position 0. The Sword's effect id 7 lies outside the three effect objects used in the test.
    /// </summary>
    private static ItemDatabase Database() => new()
    {
        items =
        [
            null,
            new Item { name = "Sword", type = ItemType.Weapon, visualizations = [new SlotVisualization { slot = "weapon", attachment = "Sword" }], equipmentEffectIDs = [1, 7] },
            new Item { name = "Crown", type = ItemType.Helmet, visualizations = [new SlotVisualization { slot = "helmet", attachment = "Crown2" }] },
        ],
    };

    /// <summary>
    /// The record is taken whole or not at all: with a maxHp of 0, its attack of 6 is dropped as
    /// well and the base 2 is used. Text that cannot be parsed also leads to the base values,
    /// without an exception. Energy starts at 0 in each case.
    /// </summary>
    [Theory]
    [InlineData("""{"maxHp":40,"heal":1,"attack":6,"shield":2,"maxEnergy":8,"energyRegen":2}""", false, 40, 6, 2, 1, 8, 2)]
    [InlineData("""{"maxHp":40,"heal":1,"attack":6,"shield":2,"maxEnergy":8,"energyRegen":2}""", true, 30, 2, 3, 4, 5, 1)]
    [InlineData("""{"maxHp":0,"attack":6}""", false, 30, 2, 3, 4, 5, 1)]
    [InlineData(null, false, 30, 2, 3, 4, 5, 1)]
    [InlineData("not a record", false, 30, 2, 3, 4, 5, 1)]
    public void Stats_come_from_the_saved_record_unless_it_is_missing_empty_unreadable_or_the_hero_is_in_the_tutorial(
        string? stats, bool tutorial, int maxHp, int attack, int shield, int heal, int maxEnergy, int regen)
    {
        var hero = Hero(stats, tutorial: tutorial).hero;

        Assert.Equal((maxHp, maxHp, attack, shield, heal, maxEnergy, regen, 0),
            (hero.maxHp, hero.hp, hero._attack, hero._shieldPower, hero._healPower, hero.maxEnergy, hero._energyGain, hero.energy));
    }

    [Fact]
    public void A_hero_that_keeps_its_hit_points_only_takes_the_new_maximum()
    {
        // The flag keeps the 12 hit points set before the start, while the maximum still comes
        // from the base data.
        var hero = Hero(null, more: h => { h._notRestoreHpAtStart = true; h._hp = 12; }).hero;

        Assert.Equal((12, 30), (hero.hp, hero.maxHp));
    }

    [Fact]
    public void The_start_reports_hit_points_energy_and_skills_to_its_listeners()
    {
        var seen = new List<string>();
        // Listeners are attached in the setup callback because the events are raised during the
        // start, before Hero returns.
        Hero(null, more: h =>
        {
            h.onHPChange += (hp, max) => seen.Add($"hp {hp}/{max}");
            h.onEnergyChange += (e, max) => seen.Add($"energy {e}/{max}");
            h.onSkillInfoUpdate += () => seen.Add("skills");
        });

        Assert.Equal(new[] { "hp 30/30", "energy 0/5", "skills" }, seen);
    }

    [Fact]
    public void The_worn_gear_dresses_the_default_skin_and_switches_its_effects_and_an_unknown_id_is_logged_and_skipped()
    {
        GameObject[] effects = [];
        var rig = Hero(null, """{"weapon":1,"helmet":2,"ring":99}""", more: hero =>
        {
            var body = hero.gameObject.AddComponent<SkeletonAnimation>();
            body.skeletonData = RigData.FromJson(HeroRig, "hero.json");
            hero.gameObject.AddComponent<UnitAnimation>().skeleton = body;
            effects = Enumerable.Range(0, 3).Select(i => new GameObject("weapon effect " + i)).ToArray();
            // The first two objects start in the opposite state to the expected one, so the gear
            // has to switch one off and the other on.
            effects[0].SetActive(true);
            effects[1].SetActive(false);
            hero.gear!.equipmentWeaponEffects = effects;
        });
        var skeleton = rig.hero.GetComponent<SkeletonAnimation>()!.skeleton!;

        Assert.Equal("Sword", skeleton.FindSlot("weapon")!.attachment);
        // Worn gear wins over the default skin, whose Hat would otherwise fill this slot.
        Assert.Equal("Crown2", skeleton.FindSlot("helmet")!.attachment);
        Assert.Null(skeleton.FindSlot("armor")!.attachment);
        Assert.Equal(new[] { false, true, false }, effects.Select(e => e.activeSelf));
        // Item 99 does not exist. It costs one logged error, and the rest of the gear is still
        // applied.
        Assert.Contains("item 99", rig.engine.logSink.Texts(LogLevel.Error).Single());
    }

    [Fact]
    public void A_tutorial_hero_shows_only_its_default_skin()
    {
        var rig = Hero(null, """{"weapon":1}""", tutorial: true, more: hero =>
        {
            var body = hero.gameObject.AddComponent<SkeletonAnimation>();
            body.skeletonData = RigData.FromJson(HeroRig, "hero.json");
            hero.gameObject.AddComponent<UnitAnimation>().skeleton = body;
        });
        var skeleton = rig.hero.GetComponent<SkeletonAnimation>()!.skeleton!;

        Assert.Equal("Hat", skeleton.FindSlot("helmet")!.attachment);
        // The saved weapon is ignored in the tutorial, so its slot stays empty.
        Assert.Null(skeleton.FindSlot("weapon")!.attachment);
    }

    [Fact]
    public void Equipment_effects_outside_the_group_are_ignored_and_rings_have_no_group()
    {
        var rig = new CombatRig();
        var gear = rig.hero.gameObject.AddComponent<HeroGear>();
        var effects = new[] { new GameObject("a"), new GameObject("b") };
        gear.equipmentArmorEffects = effects;

        // Only index 1 exists among the two objects: b stays on and a is switched off, while 5 and
        // -1 are skipped. The ring call must then change nothing, although 0 would be a valid
        // index for armor.
        gear.SetEquipmentFX(ItemType.Armor, [1, 5, -1]);
        gear.SetEquipmentFX(ItemType.Ring, [0]);

        Assert.Equal(new[] { false, true }, effects.Select(e => e.activeSelf));
    }
}
