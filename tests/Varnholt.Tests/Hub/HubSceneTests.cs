/*
 * Runs the real hub scene with the shipped content and checks what a player would find there for a
 * given save. Each test puts its save into an in-memory store through Open, which starts the scene
 * and advances past the hero's entry, then drives the screens, keys or portal and reads the
 * interface or the store. Expected numbers are computed from the shipped databases, so a change of
 * balance in the content does not break the tests. The store must be filled before the scene
 * starts, because the hub shows what it loaded then.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Entities;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Meta.UI;
using Varnholt.Game.Scenes;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

/// <summary>The shipped hub scene on a stepped loop over a save of the test's making.</summary>
public sealed class HubSceneTests : IDisposable
{
    private readonly TestEngine _engine = new(seed: 4);
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no save leaks from one case
    /// into another; Dispose then closes the database.
    /// </summary>
    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    public void Dispose() => _store.Dispose();

    private ItemDatabase items => ShippedGame.content.One<ItemDatabase>();

    /// <summary>
    /// A null argument leaves its key out of the store altogether, which is the state of a new
    /// player and differs from a stored zero.
    /// </summary>
    private MetaManager Open(Inventory? saved = null, int? levelsCompleted = null)
    {
        if (saved != null)
            JsonRecords.Write(_store, Inventory.key, saved);
        if (levelsCompleted is { } count)
            _store.SetInt(GameConstants.normalLevelsCompleted, count);
        ShippedGame.Start(_engine.loop, HubScene.Name, _store);
        // the hero's walk onto the portal screen
        _engine.loop.Advance(2.0);
        return MetaManager.instance!;
    }

    private Portal portal => _engine.loop.sceneManager.FindObjectOfType<Portal>()!;

    [Fact]
    public void The_hub_shows_the_saved_coins_gems_and_items_and_the_stats_of_what_is_worn()
    {
        // The bonus must be above zero, or the expected attack would equal the bare base value and
        // prove nothing about the worn sword.
        var sword = items.items.First(i => i is { type: ItemType.Weapon, attackIncrease: > 0 })!;
        var ring = items.items.First(i => i is { type: ItemType.Ring })!;
        // The same ring id twice checks that duplicates come back as two pieces instead of being
        // merged.
        var hub = Open(new Inventory { coins = 57, gems = 3, weapon = items.GetId(sword), items = [items.GetId(ring), items.GetId(ring)] });
        var ui = hub.uiManager;
        var data = ShippedGame.content.One<HeroData>();

        Assert.Equal(HubScene.PortalScreenIndex, hub.screenManager.screenIndex);
        Assert.Equal("57", ui.topPanel.coins.text);
        Assert.Equal("3", ui.topPanel.gems.text);
        Assert.Equal([ring, ring], hub.inventoryContainer!.GetItems());
        // The stat texts run max health, attack, energy, shield, so index 1 is the attack.
        Assert.Equal((data.baseAttack + sword.attackIncrease).ToString(), ui.stats[1].text);
        Assert.False(ui.statContainer!.activeSelf, "the stats show beside the equipment only");

        hub.screenManager.SetScreenActive(HubScene.InventoryScreenIndex);
        _engine.loop.Advance(3.0);

        Assert.Equal(HubScene.InventoryScreenIndex, hub.screenManager.screenIndex);
        Assert.True(ui.statContainer.activeSelf);
    }

    [Fact]
    public void An_unreadable_saved_inventory_is_reported_once_and_kept()
    {
        _store.SetString(Inventory.key, "{bad");

        Open();

        // Single fails on no report as well as on a second one for the same key.
        Assert.Single(_engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error), e => e.Contains("\"heroInventory\""));
        // The broken text must survive unchanged under the key with ".unreadable" added, so the
        // player's data is not lost.
        Assert.Equal("{bad", _store.GetString(Inventory.key + ".unreadable"));
    }

    /// <summary>
    /// With null the count is missing and the locks hold; 2 stands for a player who has won levels.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(2, true)]
    public void The_shop_and_the_quests_open_once_a_level_is_won(int? levelsCompleted, bool open)
    {
        var hub = Open(levelsCompleted: levelsCompleted);

        hub.screenManager.SetScreenActive(HubScene.ShopScreen);
        _engine.loop.Advance(4.0);

        // A request for a locked screen is dropped, so the hub is still on the portal screen four
        // seconds later.
        Assert.Equal(open ? HubScene.ShopScreen : HubScene.PortalScreenIndex, hub.screenManager.screenIndex);
        Assert.Equal(open, hub.uiManager.lockedSelectables.All(button => button.interactable));
    }

    [Fact]
    public void A_key_for_a_locked_screen_says_what_opens_it_in_a_hint_kept_inside_the_screen()
    {
        var hub = Open();

        _engine.loop.Press(VirtualButtons.Screen1);

        Assert.Equal(HubScene.PortalScreenIndex, hub.screenManager.screenIndex);
        var hint = hub.uiManager.hintWindow;
        Assert.True(hint.gameObject.activeSelf);
        Assert.Equal(HubScene.LockHint, hint.text.text);
        var rect = hint.hintRect;
        // The position marks the pivot, so the corner lies pivot times size below and to the left
        // of it. With a pivot of (0.5, 0), a width of 400 and x = 540, the left edge is at 340.
        var lowerLeft = new System.Numerics.Vector2(rect.position.X, rect.position.Y) - rect.pivot * rect.sizeDelta;
        // Subtracting the size from the upper bound keeps the far edge inside the screen too, not
        // just the corner.
        Assert.InRange(lowerLeft.X, 0f, ReferenceScreen.width - rect.sizeDelta.X);
        Assert.InRange(lowerLeft.Y, 0f, ReferenceScreen.height - rect.sizeDelta.Y);
    }

    [Fact]
    public void The_difficulties_are_named_and_a_shut_one_says_which_win_opens_it()
    {
        var hub = Open();
        // The panel is closed until the portal is activated, so the search has to include inactive
        // objects.
        var panel = _engine.loop.sceneManager.FindObjectOfType<DifficultyPanel>(includeInactive: true)!;
        portal.ActivatePortal();
        _engine.loop.Advance(0.1);
        var toggles = panel.difficutlySelections;

        Assert.Equal(["Easy", "Normal", "Hard"], toggles.Select(t => t.GetComponentInChildren<Text>()!.text));
        // Easy has no hint because no earlier win is needed for it; the hint on Normal names Easy.
        Assert.Null(toggles[0].GetComponent<HintShower>());
        toggles[1].GetComponent<HintShower>()!.ShowHint();
        Assert.Equal("Win this level on Easy to open it.", hub.uiManager.hintWindow.text.text);
    }

    [Fact]
    public void Playing_a_gate_walks_the_hero_through_the_portal_stores_his_stats_and_the_choice_and_opens_that_level()
    {
        var helmet = items.items.First(i => i is { type: ItemType.Helmet, maxHpIncrease: > 0 })!;
        Open(new Inventory { helmet = items.GetId(helmet) });
        var panel = _engine.loop.sceneManager.FindObjectOfType<DifficultyPanel>(includeInactive: true)!;
        // Read while the hub is still open, since the portal is looked up in the running scenes
        // and the game scene replaces the hub below.
        var gate = portal.GetCurrentLevel();

        portal.ActivatePortal();
        _engine.loop.Advance(0.1);
        Assert.True(panel.gameObject.activeSelf);
        panel.Play();
        _engine.loop.Advance(1.0);
        // One second in, the hero is still on his way, so the level must not have loaded yet.
        Assert.Equal(HubScene.Name, _engine.loop.sceneManager.activeScene.name);
        _engine.loop.Advance(4.0);

        Assert.Equal(GameScene.Name, _engine.loop.sceneManager.activeScene.name);
        var levels = ShippedGame.content.One<LevelDatabase>().levels;
        // The stored id is a position in the whole database, while the gate counts campaign levels
        // only. The two numbers can differ for one level, so the names are compared.
        Assert.Equal(GateLevel(gate), levels[_store.GetInt(GameConstants.currentLevelID)].levelName);
        // The default of -1 makes a missing key fail, where the usual 0 would pass unnoticed.
        Assert.Equal(0, _store.GetInt(GameConstants.selectedDifficulty, -1));
        var stats = JsonRecords.Read<HeroStats>(_store, HeroStats.key)!;
        Assert.Equal(ShippedGame.content.One<HeroData>().baseMaxHp + helmet.maxHpIncrease, stats.maxHp);
    }

    private static string GateLevel(int gate) => PortalUi.CampaignLevels(ShippedGame.content.One<LevelDatabase>())[gate].levelName;
}
