using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Meta.UI;
using Varnholt.Game.Meta.UI.Screens;
using Varnholt.Game.Tools.UI;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The hub ("Menu"): a row of screens (shop, quests, the inventory with the forge, the portal)
/// the hero walks between, opening on the portal at the right end. The shop, the quests and the
/// forge show their frames until they open; the shop and the quests are locked until the first
/// level is won. The hero is a world figure under the screens' interface, on the ground line
/// every screen keeps clear.
/// </summary>
public static class HubScene
{
    public const string Name = "Menu";

    /// <summary>The key the shop's and the quests' screens wait for: it is stored by the first victory.</summary>
    public static readonly string FirstWinKey = GameConstants.normalLevelsCompleted;

    public const string LockHint = "Win a level at the portal to open this.";

    public const int ShopScreen = 0, QuestsScreen = 1, InventoryScreenIndex = 2, PortalScreenIndex = 3;

    // the hero's ground, in world units (100 reference pixels each, the screen's middle at 0)
    private const float GroundY = -2.75f;
    private const float CenterX = -3.0f;
    private const float SideX = 7f;
    private static readonly Vector3 PortalMouth = new(0f, -1.9f, 0f);

    // the cards keep above the hero's head
    private static readonly Vector2 CardOffset = new(0f, 330f);
    private static readonly Vector2 CardSize = new(900f, 640f);
    private static readonly Vector2 ForgeOffset = new(0f, 430f);
    private static readonly Vector2 ForgeCard = new(580f, 440f);

    public static void Build(EngineLoop engine, ContentDatabase content)
    {
        engine.time.timeScale = GameSpeed.PlayTimeScale;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.backgroundColor = Palette.night;

        var look = content.Get<Tools.Animation.UnitLook>(content.One<HeroData>().name);
        var hero = GameSceneUnits.HeroFigure(content, new Vector3(-SideX, GroundY, 0f));
        var lift = new Vector3(0f, look.originHeight, 0f);
        var positions = new HubHeroPositions(new Vector3(-SideX, GroundY, 0f) + lift, new Vector3(CenterX, GroundY, 0f) + lift, new Vector3(SideX, GroundY, 0f) + lift);

        var managers = new GameObject("Hub");
        var back = managers.AddComponent<BackNavigation>();
        var heroManager = managers.AddComponent<HeroManager>(keeper =>
        {
            keeper.player = hero;
            keeper._heroData = content.One<HeroData>();
            keeper._itemDatabase = content.One<ItemDatabase>();
            keeper.inventoryDefault = JsonRecords.ToJson(new Inventory());
        });

        var canvas = UiObjects.CreateCanvas("Canvas").transform;
        InventoryContainer? inventory = null;
        PortalUi.Parts portal = default;
        var hub = HubNavigationUi.Build(canvas, hero, positions, PortalScreenIndex,
            new HubScreen("Shop", "Shop", o => Coming(o, "Shop", "The shop", "Its stalls open in a coming update."), FirstWinKey, LockHint),
            new HubScreen("Quests", "Quest", o => Coming(o, "Quest", "Quests", "The bulletin board fills in a coming update."), FirstWinKey, LockHint),
            new HubScreen("Inventory", "Inventory", o =>
            {
                inventory = InventoryScreen.Build(o.transform, heroManager);
                ComingSoonPanel.Build(o.transform, ForgeOffset, ForgeCard, "Forge", "The forge", "Three alike merge into one here soon.");
                return o.AddComponent<SimpleMenuScreen>();
            }),
            new HubScreen("Portal", "Portal", o =>
            {
                portal = PortalUi.Build(o.transform, content.One<LevelDatabase>(), content.One<ItemDatabase>(), back);
                return o.AddComponent<PortalScreen>(screen => screen._heroSpecialPosition = PortalMouth + lift);
            }));

        var portalScreen = (PortalScreen)hub.screens[PortalScreenIndex];
        // the stats are written down before the battle reads them, then the level loads
        var leave = new GameEvent();
        leave.AddListener(heroManager.SaveStats);
        leave.AddListener(portal.portal.LoadLevel);
        portalScreen.customEvents = [leave, new GameEvent()];
        portal.panel.onPlay.AddListener(portalScreen.MoveToPortal);
        portal.keys.isScreenShown = () => hub.screenManager.screenIndex == PortalScreenIndex;
        ShowStatsOn(hub, InventoryScreenIndex);

        managers.AddComponent<MetaManager>(meta =>
        {
            meta.uiManager = hub.uiManager;
            meta.heroManager = heroManager;
            meta.screenManager = hub.screenManager;
            meta.inventoryContainer = inventory;
        });
    }

    private static MenuScreen Coming(GameObject screen, string icon, string title, string line)
    {
        ComingSoonPanel.Build(screen.transform, CardOffset, CardSize, icon, title, line);
        return screen.AddComponent<SimpleMenuScreen>();
    }

    /// <summary>The hero's stats belong beside his equipment: shown on that screen, hidden on the others.</summary>
    private static void ShowStatsOn(HubNavigation hub, int index)
    {
        for (var i = 0; i < hub.screens.Length; i++)
        {
            var shows = i == index;
            hub.screens[i].onEnterScreen.AddListener(_ => Show(hub.uiManager, shows));
            hub.screens[i].onStart.AddListener(() => Show(hub.uiManager, shows));
        }
    }

    private static void Show(MenuUIManager ui, bool shown)
    {
        if (shown)
            ui.ShowStats();
        else
            ui.HideStats();
    }
}
