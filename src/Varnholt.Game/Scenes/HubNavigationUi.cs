/*
 * Builds the hub's interface from a list of HubScreen descriptions and returns the parts its
 * caller goes on to wire. Build makes the screens first, because the screen manager takes the
 * finished array, then the manager, because the bar's toggles call it. The manager is complete
 * only once BuildNavigationBar has given it those toggles. A screen's place in the list is the
 * index shared by the screen array, the toggles, the buttons, the icons and the start screen. A
 * lock key feeds both the screen's movement restrictions and the lists of locked buttons.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Meta.UI;
using Varnholt.Game.Meta.UI.Screens;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>
/// One hub screen for <see cref="HubNavigationUi"/>: its name, the art of its navigation button,
/// the component that runs it (added to the screen's rectangle by addScreen, which may also set
/// its special position or events), and the store key without which it is locked, both its
/// button and its entry.
/// </summary>
public sealed record HubScreen(string name, string icon, Func<GameObject, MenuScreen> addScreen, string? lockKey = null, string lockHint = HubNavigationUi.DefaultLockHint);

/// <summary>Where the hero stands on every screen, in his parent's space: entering and leaving at the sides, resting at the centre.</summary>
public readonly record struct HubHeroPositions(Vector3 left, Vector3 center, Vector3 right);

/// <summary>What <see cref="HubNavigationUi.Build"/> made.</summary>
public sealed record HubNavigation(ScreenManager screenManager, MenuUIManager uiManager, TopPanel topPanel, NavigationPanel navigationPanel, TouchInputManager touch, MenuScreen[] screens);

/// <summary>
/// Lays out the hub's navigation in reference pixels: behind everything the touch surface, then
/// the row of full-screen rectangles, over them the top panel (coins, gems, level, one circle per
/// screen), the hero's stats under it, the navigation bar at the foot with one toggle per screen,
/// the help cursor and the hint window. The screen manager opens on the start screen; the arrow
/// and number keys work through it. The hub's orchestrator still hides the stats and sets up the
/// room circles (<see cref="MenuUIManager.SetupRooms"/>) as it wakes.
/// </summary>
public static class HubNavigationUi
{
    public const float SwipeMinDistance = 60f;

    /// <summary>
    /// Has to stay a constant, because HubScreen uses it as the default of an optional parameter.
    /// </summary>
    public const string DefaultLockHint = "This opens later.";

    // the hint of a locked button stands above the bar
    private const float LockHintAbove = 130f;

    /// <summary>
    /// Both strips sit half their height in from their edge of the canvas. The stats row is placed
    /// from TopHeight as well: its centre is at -220 and it is 80 high, so it starts 10 pixels
    /// below the 170 pixel panel.
    /// </summary>
    private const float TopHeight = 170f;
    private const float BarHeight = 190f;
    private static readonly Vector2 NormalButton = new(170f, 150f);
    private static readonly Vector2 BigButton = new(230f, 180f);
    private static readonly Vector2 CirclePixels = new(44f, 44f);
    private static readonly Vector2 LockPixels = new(64f, 64f);
    private static readonly Color TopBack = Color.FromHex("#0E1424D0");

    /// <summary>
    /// The order here is the order of the labels in MenuUIManager.stats, so moving an entry moves
    /// its value too. The name serves only as the cell's object name; no caption is drawn from it.
    /// </summary>
    private static readonly (string icon, string name)[] StatIcons =
        [("Health", "Max HP"), ("Attack", "Attack"), ("Energy", "Energy"), ("Defence", "Shield")];

    /// <summary>
    /// Expects startScreenIndex to be an index into screens and does not check it; an index outside
    /// the list would leave every toggle off.
    /// </summary>
    public static HubNavigation Build(Transform canvas, Player hero, HubHeroPositions positions, int startScreenIndex, params HubScreen[] screens)
    {
        var touch = TouchSurface(canvas);
        var row = BuildScreens(canvas, hero, positions, screens);

        var managers = new GameObject("Hub Navigation");
        var screenManager = managers.AddComponent<ScreenManager>();
        screenManager.inputManager = touch;
        // The same array goes out in HubNavigation.screens, so the manager and the caller see the
        // same screens in the same order.
        screenManager.menus = row;
        screenManager._startScreenIndex = startScreenIndex;
        managers.AddComponent<HubKeys>().Bind(touch, screenManager);

        var topPanel = BuildTopPanel(canvas);
        var ui = UiObjects.Create("Hub Interface", canvas).Stretch().gameObject.AddComponent<MenuUIManager>();
        ui.topPanel = topPanel;
        (ui.statContainer, ui.stats) = BuildStats(ui.transform);
        var bar = BuildNavigationBar(canvas, screenManager, screens, startScreenIndex);
        ui.lockButtonImage = LockIcon(ui.transform);
        // The toggle is paired with its screen before the unlocked ones are filtered out. After
        // the filter, i would count locked screens only: with just screen 2 locked it would be 0
        // and pick the first toggle.
        var locked = screens.Select((screen, i) => (screen.lockKey, toggle: bar.toggles[i])).Where(l => l.lockKey != null).ToArray();
        // This list and selectableCheckStrings run in parallel: entry n of one is the button,
        // entry n of the other its store key. Both come from the same filtered array, which keeps
        // them equal in length and order.
        ui.lockedSelectables = locked.Select(l => (Selectable)l.toggle).ToArray();
        ui.selectableCheckStrings = locked.Select(l => l.lockKey!).ToArray();
        topPanel.helpCursor = HelpCursor(canvas);
        ui.hintWindow = HintWindowUi.Build(canvas);
        return new HubNavigation(screenManager, ui, topPanel, bar, touch, row);
    }

    private static TouchInputManager TouchSurface(Transform canvas)
    {
        var surface = UiObjects.Create("Touch Surface", canvas).Stretch().gameObject.AddComponent<Image>();
        // Fully transparent, since the image is there to be hit by touches and not to be seen.
        surface.color = Color.clear;
        var touch = surface.gameObject.AddComponent<TouchInputManager>();
        touch._raycastImage = surface;
        touch._swipeMinDistance = SwipeMinDistance;
        return touch;
    }

    private static MenuScreen[] BuildScreens(Transform canvas, Player hero, HubHeroPositions positions, HubScreen[] screens)
    {
        var root = UiObjects.Create("Screens", canvas).Stretch();
        var row = new MenuScreen[screens.Length];
        for (var i = 0; i < screens.Length; i++)
        {
            var rect = UiObjects.Create($"{screens[i].name} Screen", root).Stretch();
            // addScreen runs before the shared fields below are filled, so it can't rely on
            // canvas, player or the hero positions, and whatever it sets in them is overwritten.
            // Fields not touched here, such as the portal's special position, keep what it gave
            // them.
            var screen = screens[i].addScreen(rect.gameObject);
            screen.canvas = rect;
            screen.player = hero;
            screen._heroLeftPosition = positions.left;
            screen._heroCenterPosition = positions.center;
            screen._heroRightPosition = positions.right;
            // Replaces the whole list, so a screen with a lock key ends up with that one
            // restriction; without a key the list stays as addScreen left it.
            if (screens[i].lockKey is { } key)
                screen._movementRestrictions = [key];
            // The ends of the row have no neighbour on one side. With four screens, index 0 leaves
            // only to the right, index 3 only to the left, and 1 and 2 both ways.
            if (screen is SimpleMenuScreen plain)
            {
                plain._leavesLeft = i > 0;
                plain._leavesRight = i < screens.Length - 1;
            }
            // The screen's own handlers are registered here, ahead of those the caller adds to the
            // returned screens, such as the hub's showing and hiding of the stats.
            screen.onStart.AddListener(screen.StartScreen);
            screen.onEnterScreen.AddListener(screen.EnterScreen);
            row[i] = screen;
        }
        return row;
    }

    private static TopPanel BuildTopPanel(Transform canvas)
    {
        var strip = Image(canvas, "Top Panel", Top, new Vector2(0f, -TopHeight / 2f), new Vector2(1080f, TopHeight), TopBack);
        // Lets touches through to what lies behind, so the strip doesn't block a swipe.
        strip.raycastTarget = false;
        var panel = strip.gameObject.AddComponent<TopPanel>();
        panel.coins = Amount(strip.transform, "Coins", "Coin", -380f);
        panel.gems = Amount(strip.transform, "Gems", "Gems", 380f);
        panel.level = Text(strip.transform, "Level", Center, new Vector2(0f, 35f), new Vector2(300f, 60f), "", 40f, Palette.gold);
        panel.roomHeader = Rect(strip.transform, "Rooms", Center, new Vector2(0f, -40f), new Vector2(500f, CirclePixels.Y));
        // The inactive circle is a recipe that makes a new object under a given parent, while the
        // active circle below is a single real object, hidden at first.
        panel.inactiveRoomCircle = new Prefab("Room Circle", parent => Picture(parent, "Room Circle", "RoomCircle", CirclePixels).gameObject);
        panel.activeRoomCircle = Picture(panel.roomHeader, "Active Room Circle", "RoomCirclePassed", CirclePixels).rectTransform!;
        panel.activeRoomCircle.gameObject.SetActive(false);
        return panel;
    }

    private static Text Amount(Transform strip, string name, string icon, float x)
    {
        // Icon and number meet without overlapping: the icon covers -125 to -55 across the row,
        // the label -55 to 135, and the 280 pixel row reaches from -140 to 140.
        var row = Rect(strip, name, Center, new Vector2(x, 0f), new Vector2(280f, 90f));
        Picture(row, "Icon", icon, new Vector2(70f, 70f)).rectTransform!.anchoredPosition = new Vector2(-90f, 0f);
        return Text(row, "Value", Center, new Vector2(40f, 0f), new Vector2(190f, 90f), "0", 48f, Color.white, TextAnchor.MiddleLeft);
    }

    private static (GameObject container, Text[] values) BuildStats(Transform ui)
    {
        var container = Rect(ui, "Hero Stats", Top, new Vector2(0f, -TopHeight - 50f), new Vector2(1000f, 80f));
        var values = new Text[StatIcons.Length];
        for (var i = 0; i < StatIcons.Length; i++)
        {
            // Centres the cells around 0 whatever their number. Four of them give (0 - 1.5) * 240
            // = -360, then -120, 120 and 360, which leaves 20 pixels between cells 220 wide.
            var x = (i - (StatIcons.Length - 1) / 2f) * 240f;
            var cell = Rect(container, StatIcons[i].name, Center, new Vector2(x, 0f), new Vector2(220f, 80f));
            Picture(cell, "Icon", StatIcons[i].icon, new Vector2(60f, 60f)).rectTransform!.anchoredPosition = new Vector2(-60f, 0f);
            values[i] = Text(cell, "Value", Center, new Vector2(40f, 0f), new Vector2(140f, 80f), "0", 42f, Color.white, TextAnchor.MiddleLeft);
        }
        return (container.gameObject, values);
    }

    private static NavigationPanel BuildNavigationBar(Transform canvas, ScreenManager screenManager, HubScreen[] screens, int startScreenIndex)
    {
        var strip = Image(canvas, "Navigation Bar", Bottom, new Vector2(0f, BarHeight / 2f), new Vector2(1080f, BarHeight), TopBack);
        var layout = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The layout group only places the buttons and leaves their sizes alone, so that one can
        // be larger than the rest. Three at 170, one at 230 and three gaps of 12 take 776 of the
        // 1080 pixels; five screens take 958, but six would need 1140.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var group = strip.gameObject.AddComponent<ToggleGroup>();
        var bar = strip.gameObject.AddComponent<NavigationPanel>();
        bar.normalSize = NormalButton;
        bar.increasedSize = BigButton;
        bar.toggles = new Toggle[screens.Length];
        bar.buttons = new Image[screens.Length];
        bar.icons = new Image[screens.Length];
        // Both fields hold the same array, so changing an entry through one changes it in the
        // other.
        bar.normalIcons = bar.bigIcons = screens.Select(s => (Sprite?)new Sprite(s.icon)).ToArray();
        for (var i = 0; i < screens.Length; i++)
        {
            // A copy for the listener below. A for loop has one variable for all its rounds, so
            // capturing i would make each toggle ask for index screens.Length.
            var id = i;
            var button = Image(strip.transform, $"{screens[i].name} Button", Center, Vector2.Zero, NormalButton, Palette.panel);
            var icon = Picture(button.transform, "Icon", screens[i].icon, NormalButton);
            // Ties the icon to the button's rectangle, so it follows when the button changes size.
            icon.rectTransform!.Stretch();
            var toggle = button.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = button;
            toggle.group = group;
            // Set silently and before the listener is attached, so building the bar doesn't ask
            // the manager to change screens.
            toggle.SetIsOnWithoutNotify(i == startScreenIndex);
            toggle.onValueChanged.AddListener(on =>
            {
                // A toggle also reports being switched off. Only the one switched on may choose
                // the screen, but the buttons are refreshed in both cases.
                if (on)
                    screenManager.SetScreenActive(id);
                bar.InvokeUpdateButtons();
            });
            (bar.toggles[i], bar.buttons[i], bar.icons[i]) = (toggle, button, icon);
            if (screens[i].lockKey != null)
                ShutToggleHint.Add(toggle, screens[i].lockHint, LockHintAbove);
        }
        screenManager.navigationButtons = bar.toggles;
        return bar;
    }

    /// <summary>The lock icon's original, hidden: each locked button gets a copy at its top right.</summary>
    private static Image LockIcon(Transform ui)
    {
        var icon = Picture(ui, "Lock", "Lock", LockPixels);
        var rect = icon.rectTransform!;
        // Anchored to the parent's top right corner, not to a fixed point, so the icon lands in
        // the same corner of whichever button holds it. The offset moves it about 21 pixels inward
        // on each axis.
        rect.anchorMin = rect.anchorMax = Vector2.One;
        rect.anchoredPosition = -LockPixels / 3f;
        icon.gameObject.SetActive(false);
        return icon;
    }

    private static GameObject HelpCursor(Transform canvas)
    {
        var hand = Picture(canvas, "Help Cursor", "Hand", new Vector2(170f, 170f));
        hand.rectTransform!.anchoredPosition = new Vector2(120f, -260f);
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }

    /// <summary>
    /// Makes a centred picture that ignores touches, so an icon on a button leaves the press to the
    /// button. Callers that want it elsewhere move it afterwards through anchoredPosition.
    /// </summary>
    private static Image Picture(Transform? parent, string name, string sprite, Vector2 size)
    {
        var image = UiObjects.Create(name, parent).Place(Center, Vector2.Zero, size).gameObject.AddComponent<Image>();
        image.sprite = new Sprite(sprite);
        image.color = Color.white;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }
}
