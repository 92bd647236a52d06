/*
 * Assembles the start scene in one pass: camera, backdrop, titles, loading bar, menu, and the
 * objects that start outside services. Build makes the pieces and hands the menu component those
 * it has to drive: the bar, version text, play button, music and gift panel. The play button, the
 * music and the gift panel are handed over switched off, and apart from the gift's OK button
 * nothing here changes them afterwards. Pieces on the canvas draw in the order they are made, so
 * moving a call also changes what covers what.
 */
using System.Numerics;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.UI;
using Varnholt.Game.SDK;
using Varnholt.Game.Tools.Other;
using Varnholt.Game.Tools.UI;
using static Varnholt.Game.Scenes.SceneUi;
using MenuComponent = Varnholt.Game.Menu.Menu;

namespace Varnholt.Game.Scenes;

/// <summary>The first scene: title art, the loading bar, then the play button, the music and the version.</summary>
public static class StartScene
{
    /// <summary>
    /// GameStartup uses this as its fallback when the requested scene is not registered, so a scene
    /// must be registered under this very name.
    /// </summary>
    public const string Name = "Start";

    private static readonly Color Night = Palette.night;
    private static readonly Color Panel = Palette.panel;
    private static readonly Color Gold = Palette.gold;
    private static readonly Color Mist = Color.FromHex("#D8DEE9");
    private static readonly Color Grass = Palette.green;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = Night;

        var canvas = UiObjects.CreateCanvas("Canvas").transform;
        var background = UiObjects.Create("Background", canvas).Stretch().gameObject.AddComponent<Image>();
        background.color = Night;
        background.raycastTarget = false;
        Image(canvas, "Ground", Bottom, new Vector2(0, 330), new Vector2(1080, 660), Color.FromHex("#22304F")).raycastTarget = false;
        // Made from back to front: the hero and the dragon come last and so draw over the scenery
        // where they overlap.
        Decor(canvas, "Mountain", new Vector2(-300, 140), 420);
        Decor(canvas, "Castle", new Vector2(40, 220), 600);
        Decor(canvas, "Tree", new Vector2(390, -60), 300);
        Decor(canvas, "Hero", new Vector2(-250, -330), 330);
        Decor(canvas, "Dragon", new Vector2(260, -300), 330);

        Text(canvas, "Title", Top, new Vector2(0, -300), new Vector2(1000, 220), "Varnholt", 160, Gold);
        Text(canvas, "Tagline", Top, new Vector2(0, -450), new Vector2(1000, 80), "Roll. Hold. Conquer.", 56, Mist);

        var loadingBar = LoadingBar(canvas);
        // The menu has to exist before the play button, whose tap handler is the menu's own Play
        // method; its fields are filled further down, once the pieces they point to are made.
        var menuObject = new GameObject("Menu");
        var menu = menuObject.AddComponent<MenuComponent>();

        // Shares its anchor and offset (0, 380) with the loading bar, so it stays off while the
        // bar has that place.
        var play = Button(canvas, "Play Button", Bottom, new Vector2(0, 380), new Vector2(520, 170), Grass, "PLAY", 84, menu.Play);
        play.gameObject.SetActive(false);

        var version = Text(canvas, "Version", BottomRight, new Vector2(-170, 44), new Vector2(300, 50), "", 32, Color.FromHex("#8A93A6"), TextAnchor.MiddleRight);

        menu.loadingBar = loadingBar;
        menu.versionText = version;
        menu.playButton = play.gameObject;
        menu.music = Music();
        menu.eaGift = GiftPanel(canvas);
        // Reads the panel back from the menu, so it must come after eaGift is assigned.
        menuObject.AddComponent<BackNavigation>().AddPanel(menu.eaGift);

        Services();
    }

    /// <summary>
    /// Places a square picture whose sprite name is also its object name. It takes no raycasts, so
    /// the art cannot swallow a tap.
    /// </summary>
    private static void Decor(Transform canvas, string sprite, Vector2 offset, float size) =>
        Image(canvas, sprite, Center, offset, new Vector2(size), Color.white, sprite).raycastTarget = false;

    private static UnitBar LoadingBar(Transform canvas)
    {
        var frame = Image(canvas, "Loading Bar", Bottom, new Vector2(0, 380), new Vector2(720, 56), Palette.ink);
        var bar = frame.gameObject.AddComponent<UnitBar>();
        // loading only ever gains, and a bar that lags a one-second load would never look full
        bar._barFillSpeed = 0.03f;
        // The order sets the layers: the trailing colour lies at the bottom, the fill covers it,
        // and the percentage is made last to stay visible over both.
        bar.barDamaged = Fill(frame.transform, "Damaged", Color.FromHex("#2E6DB4"));
        bar.barFill = Fill(frame.transform, "Fill", Palette.blue);
        bar.barText = Text(frame.transform, "Percent", Center, Vector2.Zero, new Vector2(720, 56), "0", 40, Color.white);
        return bar;
    }

    private static GameObject Music()
    {
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.clip = new AudioClip("music_menu");
        source.loop = true;
        source.volume = 0.6f;
        music.AddComponent<MusicPlayer>();
        // Handed over switched off, so the looping track waits until the object is activated.
        music.SetActive(false);
        return music;
    }

    private static GameObject GiftPanel(Transform canvas)
    {
        // Stretched over the whole canvas and made after the other pieces, so it covers them.
        // Unlike the decorations it keeps its raycasts, which stops taps beside the panel from
        // reaching the play button underneath.
        var overlay = UiObjects.Create("Gift", canvas).Stretch().gameObject.AddComponent<Image>();
        overlay.color = new Color(0f, 0f, 0f, 0.6f);
        var panel = Image(overlay.transform, "Panel", Center, Vector2.Zero, new Vector2(860, 760), Panel).transform;
        Image(panel, "Gift Icon", Center, new Vector2(0, 190), new Vector2(240), Color.white, "Gift").raycastTarget = false;
        Text(panel, "Message", Center, new Vector2(0, -40), new Vector2(780, 220),
            "Your old save could not be carried over.\nHere is a gift to start again: 100 <sprite name=\"Gems\">", 44, Color.white);
        // OK only hides the overlay; the gems named in the message are not granted here.
        Button(panel, "OK", Center, new Vector2(0, -270), new Vector2(320, 120), Grass, "OK", 60, () => overlay.gameObject.SetActive(false));
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    private static void Services()
    {
        var settings = ServiceSettings.FromEnvironment();
        var services = new GameObject("Services");
        // The token is assigned after AddComponent has returned, as is the mediation key below, so
        // an initializer can use its value only from a later step, not while it is being added.
        services.AddComponent<AttributionInitializer>()._androidToken = settings.attributionToken;
        services.AddComponent<SocialSdkInitializer>();
        services.AddComponent<AnalyticsSdkInitializer>();
        services.AddComponent<OlvexInitializer>();
        services.AddComponent<AdMediationInitializer>()._sdkKey = settings.adMediationKey;
    }
}
