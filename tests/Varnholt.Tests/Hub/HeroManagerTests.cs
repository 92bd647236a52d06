/*
 * Runs the hub's hero manager on saved inventories given as JSON and checks what is worn, listed,
 * paid, computed and written back. HubRig loads the save into slots, grid, figure and top panel;
 * tests then tap items or call the manager and compare those views or the stored record. Two tests
 * build the manager on a bare TestEngine instead, to control whether a first frame runs and which
 * default it starts from. In these saves an id of 0 means no item.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Managers;

namespace Varnholt.Tests.Hub;

public class HeroManagerTests
{
    [Fact]
    public void Worn_items_go_to_their_slots_unequipped_ones_to_the_grid_and_zero_ids_show_nothing()
    {
        // The ids 5 and 1 come back as Sword, Vest: the grid lists the item added last first. With
        // no weapon worn the figure shows the Fist attachment.
        var hub = new HubRig("""{"coins":12,"gems":3,"weapon":0,"helmet":3,"ring":4,"items":[0,5,0,1]}""");

        Assert.Null(hub.Slot(ItemType.Weapon).GetItem());
        Assert.Equal("Cap", hub.Slot(ItemType.Helmet).GetItem()!.itemName);
        Assert.Equal("Band", hub.Slot(ItemType.Ring).GetItem()!.itemName);
        Assert.Equal(["Sword", "Vest"], hub.GridNames());
        Assert.Equal(["coins 12", "gems 3"], hub.panel);
        Assert.Equal("Cap", hub.Attachment("helmet"));
        Assert.Equal("Fist", hub.Attachment("weapon"));
    }

    [Theory]
    [InlineData("[7,3,7,7]", true, true)]
    [InlineData("[7,3,7]", true, false)]
    [InlineData("[]", false, false)]
    // zeros are no items: no lesson may start on an item the grid does not show
    [InlineData("[0,0,0]", false, false)]
    public void The_stored_items_tell_whether_there_is_an_item_and_three_of_one(string items, bool hasItem, bool canMerge)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay part of
        // the JSON.
        var hub = new HubRig($$"""{"items":{{items}}}""");

        Assert.Equal((hasItem, canMerge), (hub.hero.hasItem, hub.hero.canMergeItems));
    }

    [Fact]
    public void Stats_are_the_base_plus_every_worn_bonus_and_a_negative_bonus_lowers_them()
    {
        var hub = new HubRig("""{"weapon":2,"helmet":3,"armor":5}""");

        // attack 2 − 2, shield 3 + 1 + 2, maxHp 30 + 5
        Assert.Equal((35, 0, 5, 6), hub.lastStats);
    }

    /// <summary>
    /// The item costs 50 or 51 coins plus 2 gems. At 51 the gems would suffice, yet they must stay
    /// at 2: a refused purchase takes neither currency and adds no item.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(51, false, 50)]
    public void A_purchase_is_paid_when_the_coins_suffice_and_changes_nothing_when_one_is_short(int price, bool bought, int coinsLeft)
    {
        var hub = new HubRig("""{"coins":50,"gems":2}""");

        var result = hub.hero.TryToBuyItem(price, 2, hub.Item(HubRig.Sword));

        Assert.Equal((bought, coinsLeft, bought ? 0 : 2), (result, hub.hero.coins, hub.hero.gems));
        Assert.Equal(bought ? ["Sword"] : [], hub.GridNames());
    }

    [Fact]
    public void Payments_and_rewards_move_the_currencies_and_the_top_panel_follows()
    {
        var hub = new HubRig("""{"coins":10,"gems":5}""");
        // Drops the lines written while loading. Afterwards each successful call reports both
        // currencies, even one that did not change, and a refused call reports nothing: four
        // successes give eight lines.
        hub.panel.Clear();

        Assert.True(hub.hero.Buy(10));
        Assert.False(hub.hero.Buy(1));
        Assert.True(hub.hero.BuyCoins(100, 5));
        Assert.False(hub.hero.BuyCoins(100, 1));
        Assert.True(hub.hero.BuyGems(30, 0.99f));
        hub.hero.GetResources(7, 2);

        Assert.Equal((107, 32), (hub.hero.coins, hub.hero.gems));
        Assert.Equal(["coins 0", "gems 5", "coins 100", "gems 0", "coins 100", "gems 30", "coins 107", "gems 32"], hub.panel);
    }

    [Fact]
    public void A_double_tap_wears_a_grid_item_swapping_with_the_worn_one_and_a_double_tap_on_it_takes_it_off()
    {
        var hub = new HubRig("""{"weapon":1,"items":[2,3]}""");
        // The first effect goes with the Sword and the second with the Axe. Attack runs from 2 + 3
        // = 5 with the Sword to 2 − 2 = 0 with the Axe, then back to the bare 2.
        Assert.Equal([true, false], hub.weaponEffects.Select(e => e.activeSelf));
        Assert.Equal(5, hub.lastStats.attack);
        var changes = hub.equipChanges;

        hub.TapTwice(hub.GridPiece("Axe"));

        Assert.Equal("Axe", hub.Slot(ItemType.Weapon).GetItem()!.itemName);
        // The Sword that was swapped out goes to the front of the grid, and so does the Axe when
        // it is taken off later.
        Assert.Equal(["Sword", "Cap"], hub.GridNames());
        Assert.Equal((0, "Axe"), (hub.lastStats.attack, hub.Attachment("weapon")));
        Assert.Equal([false, true], hub.weaponEffects.Select(e => e.activeSelf));
        Assert.True(hub.equipChanges > changes);

        hub.TapTwice(hub.Slot(ItemType.Weapon).GetDraggableItem()!);

        Assert.Null(hub.Slot(ItemType.Weapon).GetItem());
        Assert.Equal(["Axe", "Sword", "Cap"], hub.GridNames());
        Assert.Equal((2, "Fist"), (hub.lastStats.attack, hub.Attachment("weapon")));
        // the worn item's glints go out with it
        Assert.Equal([false, false], hub.weaponEffects.Select(e => e.activeSelf));
    }

    /// <summary>
    /// The two rows enclose the double-tap time, which must lie between 0.25 s and 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(0.25, true)]
    [InlineData(0.35, false)]
    public void Only_two_taps_closer_than_the_double_tap_time_wear_the_item(double secondsApart, bool worn)
    {
        var hub = new HubRig("""{"items":[1]}""");

        hub.TapTwice(hub.GridPiece("Sword"), secondsApart);

        Assert.Equal(worn, hub.Slot(ItemType.Weapon).GetItem() != null);
    }

    [Fact]
    public void Leaving_for_the_battle_stores_the_stats_of_what_is_worn_before_the_battle_scene_is_built()
    {
        var hub = new HubRig("""{"coins":4,"items":[3,1]}""");
        hub.TapTwice(hub.GridPiece("Sword"));
        string? statsAtBattle = null;
        // This builder captures the stats at the moment the battle scene is built, so they can
        // only be there if the hero stored them before the change of scene.
        hub.loop.sceneManager.Register(HeroManager.BattleScene, engine => statsAtBattle = engine.RequireStore().GetString(HeroStats.key));

        // Called twice on purpose: the count at the end allows just one save line for both calls.
        // The scene must still be absent 0.1 s before the walk ends and be built 0.1 s after.
        hub.hero.MovePlayerToRight();
        hub.hero.MovePlayerToRight();
        hub.loop.Advance(HeroManager.WalkSeconds - 0.1);
        Assert.Null(statsAtBattle);
        hub.loop.Advance(0.2);

        Assert.Equal("""{"maxHp":30,"heal":4,"attack":5,"shield":3,"maxEnergy":5,"energyRegen":1}""", statsAtBattle);
        var stored = hub.Stored();
        Assert.Equal((4, HubRig.Sword), (stored.coins, stored.weapon));
        Assert.Equal([HubRig.Cap], stored.items);
        Assert.Equal(1, hub.engine.logSink.Texts(LogLevel.Info).Count(t => t == EngineLoop.SavedLogPrefix + HeroManager.SaveReason));
    }

    [Fact]
    public void Saving_without_the_grid_keeps_the_stored_unequipped_items()
    {
        var hub = new HubRig("""{"gems":1,"ring":4,"items":[1,3]}""", saves: false);
        hub.hero.GetResources(0, 2);

        // Losing the focus is what triggers the save here. The gems must be written as 1 + 2 = 3,
        // while the item list, which has no grid to be read from, must be carried over rather than
        // emptied.
        hub.loop.SetFocus(false);

        var stored = hub.Stored();
        Assert.Equal((3, HubRig.Band), (stored.gems, stored.ring));
        Assert.Equal([1, 3], stored.items);
    }

    [Fact]
    public void Losing_the_focus_before_the_hub_has_loaded_leaves_the_saved_inventory_alone()
    {
        const string saved = """{"coins":70,"items":[1]}""";
        var engine = new TestEngine();
        engine.loop.RequireStore().SetString(Inventory.key, saved);
        // No frame is stepped after the build, so the manager exists but has not loaded. Saving
        // its empty state now would wipe the 70 coins and the item.
        engine.Build(() => new GameObject("Hero Manager").AddComponent<HeroManager>()._heroData = HubRig.Data);

        engine.loop.SetFocus(false);

        Assert.Equal(saved, engine.loop.RequireStore().GetString(Inventory.key));
    }

    [Fact]
    public void Ids_the_item_database_does_not_hold_are_logged_and_stay_in_the_save()
    {
        var hub = new HubRig("""{"weapon":40,"helmet":41,"items":[1,42]}""");
        // something else is worn where the unknown helmet was: that one waits with the unequipped items
        hub.inventory.CreateItem(hub.Item(HubRig.Cap));
        hub.TapTwice(hub.GridPiece("Cap"));

        hub.hero.SaveInventory();

        var kept = hub.engine.logSink.Texts(LogLevel.Error).Where(e => e.Contains("kept in the save")).ToList();
        Assert.Equal(3, kept.Count);
        Assert.All(new[] { "item 40", "item 41", "item 42" }, id => Assert.Contains(kept, e => e.Contains(id)));
        var stored = hub.Stored();
        // The empty weapon slot keeps its unknown id 40. The helmet slot now holds the Cap, so 41
        // moves to the end of the item list, behind 42, and no id is lost.
        Assert.Equal((40, HubRig.Cap), (stored.weapon, stored.helmet));
        Assert.Equal([1, 42, 41], stored.items);
        Assert.Equal(["Sword"], hub.GridNames());
    }

    [Fact]
    public void An_unreadable_saved_inventory_is_reported_and_kept_beside_the_one_the_hub_goes_on_with()
    {
        // Cut off in the middle of the list, so it cannot be parsed. The raw text must survive
        // under the key with the suffix, because the save above writes a fresh inventory with 0
        // coins under the normal key.
        const string broken = """{"coins":900,"items":[1,""";
        var hub = new HubRig(broken);

        hub.hero.SaveInventory();

        var store = hub.loop.RequireStore();
        Assert.Contains(hub.engine.logSink.Texts(LogLevel.Error), e => e.Contains("heroInventory") && e.Contains(Inventory.key + UnreadableValues.Suffix));
        Assert.Equal(broken, store.GetString(Inventory.key + UnreadableValues.Suffix));
        Assert.Equal(0, hub.Stored().coins);
    }

    [Fact]
    public void A_missing_saved_inventory_starts_from_the_authored_default()
    {
        var engine = new TestEngine();
        HeroManager hero = null!;
        // The default must be set before the first frame, in which the manager loads. Loading it
        // writes nothing, so the key is still missing afterwards.
        engine.Build(() =>
        {
            hero = new GameObject("Hero Manager").AddComponent<HeroManager>();
            hero._heroData = HubRig.Data;
            hero.inventoryDefault = """{"coins":250,"gems":10}""";
        });
        engine.loop.StepFrames(1);

        Assert.Equal((250, 10), (hero.coins, hero.gems));
        Assert.False(engine.loop.RequireStore().HasKey(Inventory.key));
    }

    [Fact]
    public void Coming_back_to_the_centre_walks_the_figure_in_and_then_shows_the_stats()
    {
        var hub = new HubRig(null);
        hub.figure.transform.localPosition = new Vector3(-900f, 0f, 4f);

        hub.hero.MovePlayerToCenter();
        hub.loop.Advance(HeroManager.WalkSeconds + 0.1);

        // Only x and y are driven: x ends at 0 and y at 590 below half the screen height, while
        // the z of 4 must survive the walk.
        Assert.Equal(new Vector3(0f, ReferenceScreen.height / 2f - 590f, 4f), hub.figure.transform.localPosition);
        Assert.Equal("show stats", hub.panel[^1]);
    }
}
