/*
 * Tests the hero, the enemies and their on-screen interface as the game scene builds them from the
 * content database. In the first class most tests go through Build, which prepares a store, a
 * camera and the units and runs one frame; they then change a unit, step the loop and read texts,
 * colours and positions. Enemy numbers and combinations need SetSettings first, and several checks
 * need a further frame before the interface shows a change. The second class starts the whole
 * battle scene instead.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Scenes;

public class GameSceneUnitsTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, so a test must not alter the data it gets
    /// from here.
    /// </summary>
    private static readonly ContentDatabase Content = ContentDatabase.Load();

    private readonly TestEngine _engine = new();
    private RoomUnits _units = null!;

    /// <summary>
    /// The inventory has to be in the store, and the store on the loop, before the units are built,
    /// because the hero takes its gear from it. With no room names null is passed on instead of an
    /// empty array.
    /// </summary>
    private void Build(Inventory? worn = null, params string[] room)
    {
        var store = SqliteKeyValueStore.InMemory();
        if (worn != null)
            store.SetString("heroInventory", JsonRecords.ToJson(worn));
        _engine.loop.store = store;
        _engine.Build(() =>
        {
            new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>().transform.position = new Vector3(0, 0, -10);
            _units = GameSceneUnits.Build(Content, room.Length == 0 ? null : room.Select(Content.Get<EnemyData>).ToArray());
        });
        _engine.loop.StepFrames(1);
    }

    /// <summary>
    /// Saved gear refers to items by their index in the database. Empty entries are skipped, and an
    /// unknown name gives -1.
    /// </summary>
    private static int Id(string item) => Array.FindIndex(Content.One<ItemDatabase>().items, i => i?.name == item);

    /// <summary>
    /// Gives the name of what hangs in a skeleton slot, or null when the slot is empty.
    /// </summary>
    private string? Worn(string slot) => _units.hero.skeleton!.skeleton!.FindSlot(slot)!.attachment;

    [Fact]
    public void The_hero_wears_the_saved_gear_in_its_slots_and_lights_the_effects_of_the_items_that_have_them()
    {
        Build(new Inventory
        {
            weapon = Id("SteelSword"), shield = Id("Buckler"), armor = Id("LinenRobe"),
            helmet = Id("WizardHat"), ring = Id("GoldRing"), necklace = Id("WardAmulet"),
        });

        Assert.Equal(
            new[] { "Sword", "ShieldRound", "Robe", "Hat", "Ring", "Amulet" },
            new[] { "weapon", "shield", "armor", "helmet", "ring", "necklace" }.Select(Worn));
        Assert.Equal(new[] { true, false, false }, _units.hero.gear!.equipmentWeaponEffects.Select(e => e!.activeSelf));
    }

    [Fact]
    public void Without_saved_gear_the_hero_shows_its_default_skin()
    {
        Build();

        // The gear slots must be empty, while the body slot still shows the hero, so a skeleton
        // with nothing on it would not pass.
        Assert.All(new[] { "weapon", "shield", "armor", "helmet", "ring", "necklace" }, slot => Assert.Null(Worn(slot)));
        Assert.Equal("Hero", Worn("body"));
    }

    [Fact]
    public void Each_enemy_of_the_room_shows_its_numbers_and_combination_once_its_settings_arrive()
    {
        Build(null, "Orc", "Bat");
        // Bars and icons are filled from these settings, so they are applied before the frame
        // whose result is read.
        foreach (var enemy in _units.enemies)
            enemy.SetSettings(1f, 1);
        _engine.loop.StepFrames(1);

        var (orc, bat) = (_units.enemies[0], _units.enemies[1]);
        Assert.Equal(("22", "8<sprite name=\"Shield\">"), (orc.hpBar!.barText!.text, orc.shieldBar!.barText!.text));
        Assert.True(orc.shieldBar.gameObject.activeInHierarchy);
        // The bat has no shield, so its bar is switched off as a whole instead of showing a zero.
        // The icons work the other way round: they stay in the row and the unused ones are
        // disabled.
        Assert.False(bat.shieldBar!.gameObject.activeSelf);
        Assert.Equal(2, bat.diceCombination!.combinationIcons.Count(i => i!.enabled));
        Assert.Equal(0, orc.diceCombination!.combinationIcons.Count(i => i!.enabled));
    }

    [Fact]
    public void The_interface_of_an_enemy_rides_over_it_and_goes_when_the_enemy_is_hidden()
    {
        Build(null, "Slime");
        var slime = _units.enemies[0];
        var holder = (RectTransform)slime.hpBar!.transform.parent!;
        // The expected place is worked out in world space, the slime's position raised by its own
        // barsOffset, and then projected to pixels, which is the space the bar holder is
        // positioned in.
        var above = slime.gameObject.engine.renderScene.mainCamera!.WorldToScreenPoint(slime.transform.position + new Vector3(0f, Content.Get<Game.Tools.Animation.UnitLook>("Slime").barsOffset, 0f));

        Assert.Equal(new Vector2(above.X, above.Y), new Vector2(holder.position.X, holder.position.Y));
        slime.gameObject.SetActive(false);
        // No frame is stepped after hiding the slime, so the holder must go at once.
        Assert.False(holder.gameObject.activeSelf);
    }

    [Fact]
    public void A_hit_the_shield_takes_shows_white_on_dark_and_one_that_gets_through_dark_red_on_light_following_the_number()
    {
        Build(null, "Orc");
        var orc = _units.enemies[0];
        orc.SetSettings(1f, 1);
        var label = orc.damageText!;
        var outline = label.GetComponent<TextOutline>()!;

        // The orc holds a shield of 8, so a hit of 5 is absorbed completely and the label keeps
        // its plain white form.
        orc.GetDamage(5);
        _engine.loop.StepFrames(1);
        Assert.Equal(("5", Color.white), (label.text, label.color));
        Assert.All(outline.copies, copy => Assert.Equal(("5", Color.black), (copy!.text, copy.color)));

        orc.GetDamage(10);
        _engine.loop.StepFrames(1);
        // The number adds up over the hits, 5 + 10 = 15, and 10 is more than the shield of 8 could
        // take. The colour is a tag inside the label's text; the copies must carry the bare
        // number, or the tag would paint the outline red as well.
        Assert.Equal("<#A00>15", label.text);
        Assert.All(outline.copies, copy => Assert.Equal(("15", Color.white), (copy!.text, copy.color)));
        Assert.Equal(label.transform.position + new Vector3(outline.offsets[0], 0f), outline.copies[0]!.transform.position);
    }

    [Fact]
    public void Outline_copies_left_standing_for_frames_follow_the_number_again_when_it_moves_or_fades()
    {
        Build(null, "Orc");
        var label = _units.enemies[0].damageText!;
        var outline = label.GetComponent<TextOutline>()!;
        label.text = "7";
        label.color = Color.white;
        // Several frames without a change let the outline settle, so the check below covers copies
        // that have to notice a later change.
        _engine.loop.StepFrames(5);

        label.transform.position += new Vector3(40f, -25f, 0f);
        label.color = Color.white.WithAlpha(0.5f);
        _engine.loop.StepFrames(1);

        Assert.Equal(label.transform.position + new Vector3(outline.offsets[1], 0f), outline.copies[1]!.transform.position);
        // The copies keep their own black and take over just the alpha of the label, so the
        // outline fades together with the number.
        Assert.All(outline.copies, copy => Assert.Equal(("7", Color.black.WithAlpha(0.5f)), (copy!.text, copy.color)));
    }

    [Fact]
    public void The_hero_shows_its_hit_points_and_maximum_over_it_and_a_shield_bar_only_while_it_holds_a_shield()
    {
        Build();
        var hero = _units.hero;
        Assert.Equal("40/40<sprite name=\"Health\">", hero.hpBar!.barText!.text);
        Assert.False(hero.shieldBar!.gameObject.activeSelf);

        hero._shieldPower = 3;
        // The second entry of the roll is 2 and the shield power is 3, which gives the shield of 6
        // expected after the two seconds.
        hero.GetDiceRollInfo([0, 2, 0, 0]);
        _engine.loop.Advance(2);
        Assert.Equal("6<sprite name=\"Shield\">", hero.shieldBar.barText!.text);
        Assert.True(hero.shieldBar.gameObject.activeSelf);

        hero.RemoveShield();
        // Checked without stepping a frame: removing the shield hides its bar immediately.
        Assert.False(hero.shieldBar.gameObject.activeSelf);
    }

    [Fact]
    public void A_combination_shorter_than_the_row_sits_centred_on_a_plate_that_fits_it()
    {
        Build(null, "Bat", "Goblin");
        foreach (var enemy in _units.enemies)
            enemy.SetSettings(1f, 1);
        _engine.loop.StepFrames(1);

        var icons = _units.enemies[0].diceCombination!.combinationIcons;
        var plate = (RectTransform)icons[0]!.transform.parent!;
        // The two icons in use stand 50 apart, at equal distances from the middle of the plate, so
        // the disabled ones take up no room in the row.
        Assert.Equal(new[] { -25f, 25f }, icons.Where(i => i!.enabled).Select(i => ((RectTransform)i!.transform).anchoredPosition.X));
        Assert.Equal((108f, true), (plate.sizeDelta.X, plate.gameObject.GetComponent<Image>()!.enabled));
        var goblinPlate = _units.enemies[1].diceCombination!.combinationIcons[0]!.transform.parent!;
        // What is switched off here is the plate's Image; the test makes no claim about the object
        // that carries it.
        Assert.False(goblinPlate.gameObject.GetComponent<Image>()!.enabled);
    }

    [Fact]
    public void A_missed_combination_shakes_its_icons_by_a_few_pixels_and_sets_them_back_in_place()
    {
        Build(null, "Bat");
        var bat = _units.enemies[0];
        bat.SetSettings(1f, 1);
        _engine.loop.StepFrames(1);
        var icons = bat.diceCombination!.combinationIcons.Where(i => i!.enabled).Select(i => (RectTransform)i!.transform).ToArray();
        // The resting places are taken after the frame above, once the row has been laid out,
        // since every later offset is measured from them.
        var rest = icons.Select(i => i.anchoredPosition).ToArray();

        // This roll does not meet the bat's combination, which sets off the shake.
        bat.CheckDiceCombination([0, 0, 0, 0]);
        _engine.loop.Advance(1.0, 0.01);
        // Keeps the largest offset per axis as well as the largest distance. Separate axes show
        // whether the icons move both ways; the distance bounds how far they stray.
        var (sideways, upways, farthest) = (0f, 0f, 0f);
        for (var frame = 0; frame < 60; frame++)
        {
            _engine.loop.StepFrames(1);
            for (var i = 0; i < icons.Length; i++)
            {
                var offset = icons[i].anchoredPosition - rest[i];
                (sideways, upways, farthest) = (MathF.Max(sideways, MathF.Abs(offset.X)), MathF.Max(upways, MathF.Abs(offset.Y)), MathF.Max(farthest, offset.Length()));
            }
        }

        // the row's layout must not pin the icons sideways while they shake
        Assert.True(sideways >= 1.5f && upways >= 1.5f, $"sideways {sideways}, up {upways}");
        Assert.InRange(farthest, 1.5f, 5f);
        // The comparison is exact, so by the last measured frame the shake must have ended and
        // left no drift behind.
        Assert.Equal(rest, icons.Select(i => i.anchoredPosition));
    }

    [Fact]
    public void A_wolf_below_half_its_hit_points_changes_form_at_its_next_attack_and_hits_harder()
    {
        Build(null, "Wolf");
        var wolf = _units.enemies[0];
        // The wolf is given its target by hand, as the units are built here without a running
        // battle.
        wolf.player = _units.hero;
        wolf.SetSettings(1f, 1);
        var body = wolf.skeleton!;
        var played = new List<string>();
        // Subscribed after the build, so the animation that was already playing is not in the
        // list.
        body.state!.onStart += entry => played.Add(entry.animation.name);

        // No frame passes between the hit and the attack. The change of form belongs to the
        // attack, so "transform" must come after "hit" and before the first rage animation.
        wolf.GetDamage(10);
        wolf.Attack();
        _engine.loop.Advance(1);

        Assert.Equal(new[] { "hit", "transform", "attackRage", "idleRage" }, played);
        var rage = (Game.Core.Buffs.AttackBuff)Content.Get<EnemyData>("Wolf").transformBuff!;
        // The raised attack is rounded down: an attack of 5 with an increase of 0.5 would take 7,
        // not 7.5. The hero has no shield here, so the whole amount comes off its hit points.
        Assert.Equal(_units.hero.maxHp - (int)MathF.Floor((1f + rage.attackIncreace) * wolf._attack), _units.hero.hp);
    }

    [Fact]
    public void A_tap_on_skill_button_i_asks_for_skill_i()
    {
        var asked = new List<int>();
        _engine.Build(() => _units = GameSceneUnits.Build(Content, tapSkill: asked.Add));
        _engine.loop.StepFrames(1);

        // Pressed from last to first, so a button that reported the number of taps so far instead
        // of its own index would give 0, 1, 2 and fail.
        foreach (var button in _units.skillPanel.skillButtons.Reverse())
            button!.skillButton!.onClick.Invoke();

        Assert.Equal(new[] { 2, 1, 0 }, asked);
    }
}

/// <summary>
/// Runs the game from its normal start with an empty store, so the room comes from the level
/// manager and not from a list written in the test.
/// </summary>
public class GameSceneRoomTests
{
    [Fact]
    public void In_the_battle_scene_the_first_room_of_the_chosen_level_shows_its_enemies_bars_once_the_hero_has_walked_in()
    {
        var engine = new TestEngine();
        ShippedGame.Start(engine.loop, GameScene.Name, SqliteKeyValueStore.InMemory());
        var level = engine.loop.sceneManager.FindObjectsOfType<LevelManager>().Single();

        // Two seconds let the hero finish walking in; the bars are expected to be visible from
        // then on.
        engine.loop.Advance(2);

        var enemies = GameManager.Of(engine.loop)!.enemies;
        // Both sides are sorted by name, so the test compares which enemies are present, repeated
        // names included, and not the order they were spawned in.
        Assert.Equal(level.current.enemies.Select(s => s.enemy!.name).Order(), enemies.Select(e => e.name).Order());
        Assert.All(enemies, enemy => Assert.Equal((true, enemy._hp.ToString()), (enemy.hpBar!.gameObject.activeInHierarchy, enemy.hpBar.barText!.text)));
    }
}
