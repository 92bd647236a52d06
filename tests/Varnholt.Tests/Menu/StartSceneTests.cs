/*
 * Runs the start scene against an in-memory store and checks what it saves, shows and opens next.
 * Launch fills the store first, registers the scenes and loads the start scene, so each test
 * describes an earlier install by the keys it writes. Most tests then advance 1.5 s to let loading
 * finish, press Play and read the active scene's name and the stored flags. Two flags matter:
 * isSecondLaunch decides between tutorial and hub, and canShowOffers appears only on later
 * launches.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Scenes;
using Varnholt.Tests.UI;
using MenuComponent = Varnholt.Game.Menu.Menu;

namespace Varnholt.Tests.Menu;

public class StartSceneTests
{
    private sealed class Launch
    {
        public readonly TestEngine engine = new();
        public readonly SqliteKeyValueStore store = SqliteKeyValueStore.InMemory();

        public Launch(Action<IKeyValueStore>? before = null, bool withTutorial = true)
        {
            engine.loop.store = store;
            engine.loop.application.version = "1.2.3";
            // Must come before the scene loads, so that the scene meets these keys as an existing
            // save.
            before?.Invoke(store);
            var scenes = engine.loop.sceneManager;
            scenes.Register(StartScene.Name, _ => StartScene.Build());
            // The target scenes hold a single empty object, enough to tell by the active scene's
            // name where Play led.
            scenes.Register("Menu", _ => new GameObject("hub"));
            // Left unregistered, the tutorial counts as not being in the build.
            if (withTutorial)
                scenes.Register("Tutorial", _ => new GameObject("tutorial"));
            scenes.LoadNow(StartScene.Name);
        }

        /// <summary>
        /// Searched again at each access, so it belongs to whatever is loaded now; take what you
        /// need from it before PressPlay changes the scene.
        /// </summary>
        public MenuComponent menu => engine.loop.sceneManager.FindObjectOfType<MenuComponent>()!;

        /// <summary>
        /// Calls Play twice to cover a double press, then gives the scene change 0.6 s. If the
        /// second call counted as a later launch, a fresh install would end up with canShowOffers,
        /// which the first test rules out.
        /// </summary>
        public void PressPlay()
        {
            menu.Play();
            menu.Play();
            engine.loop.Advance(0.6);
        }
    }

    [Fact]
    public void A_fresh_install_stores_the_version_and_its_first_play_opens_the_tutorial()
    {
        var launch = new Launch();
        launch.engine.loop.Advance(1.5);
        Assert.Equal("1.2.3", launch.store.GetString("version"));
        Assert.False(launch.menu.eaGift!.activeSelf);
        Assert.Equal("1.2.3", launch.menu.versionText!.text);

        launch.PressPlay();

        Assert.Equal("Tutorial", launch.engine.loop.sceneManager.activeScene.name);
        Assert.Equal(1, launch.store.GetInt(GameConstants.isSecondLaunch));
        Assert.False(launch.store.HasKey(GameConstants.canShowOffers));
    }

    [Fact]
    public void A_later_launch_opens_the_hub_and_lets_offers_show()
    {
        var launch = new Launch(store =>
        {
            store.SetString("version", "1.0.0");
            store.SetInt(GameConstants.isSecondLaunch, 1);
        });
        launch.engine.loop.Advance(1.5);

        launch.PressPlay();

        Assert.Equal("Menu", launch.engine.loop.sceneManager.activeScene.name);
        Assert.Equal(1, launch.store.GetInt(GameConstants.canShowOffers));
        // A version already stored is kept, although the application reports 1.2.3.
        Assert.Equal("1.0.0", launch.store.GetString("version"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_tutorial_in_the_build_play_opens_the_hub_and_a_first_launch_keeps_its_flag_for_the_tutorial(bool launchedBefore)
    {
        var launch = new Launch(store =>
        {
            if (launchedBefore)
                store.SetInt(GameConstants.isSecondLaunch, 1);
        }, withTutorial: false);
        launch.engine.loop.Advance(1.5);

        launch.PressPlay();

        Assert.Equal("Menu", launch.engine.loop.sceneManager.activeScene.name);
        // On a first launch the flag stays unset even though the hub opened, so the tutorial is
        // still due once a build has it. Offers stay off for the same launch; with the flag set
        // beforehand, both keys are present.
        Assert.Equal(launchedBefore, launch.store.HasKey(GameConstants.isSecondLaunch));
        Assert.Equal(launchedBefore, launch.store.HasKey(GameConstants.canShowOffers));
        Assert.Empty(launch.engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error));
    }

    [Fact]
    public void An_old_install_is_wiped_the_gift_shows_when_loading_completes_and_Back_closes_it()
    {
        // What marks the install as old is a save with progress but no "version" key.
        var launch = new Launch(store =>
        {
            store.SetString("heroInventory", """{"coins":500,"gems":3,"weapon":4,"shield":0,"armor":0,"helmet":0,"ring":0,"necklace":0,"items":[1,2]}""");
            store.SetInt("attempt", 9);
        });
        // A single frame is enough for the wipe, well before loading completes.
        launch.engine.loop.Tick(1.0 / 60);

        Assert.Equal(new[] { "heroInventory", "version" }, launch.store.Keys().Order());
        // The inventory key survives in name only: "attempt" is gone, and the gems are 100, not
        // the old 3 plus 100.
        Assert.Equal(100, JsonRecords.Read<Inventory>(launch.store, "heroInventory", "")!.gems);
        Assert.False(launch.menu.eaGift!.activeSelf);

        launch.engine.loop.Advance(1.5);

        Assert.True(launch.menu.eaGift.activeSelf);
        Assert.True(launch.engine.logSink.Contains("Got 100 gems as reward"));

        // The first Back closes the gift; the second finds nothing to close and must leave the
        // start scene and its play button as they are.
        launch.engine.loop.Press(VirtualButtons.Back);
        Assert.False(launch.menu.eaGift.activeSelf);
        launch.engine.loop.Press(VirtualButtons.Back);
        Assert.Equal(StartScene.Name, launch.engine.loop.sceneManager.activeScene.name);
        Assert.True(launch.menu.playButton!.activeSelf);
    }

    /// <summary>
    /// Progress is counted in frames, not seconds: about 51 frames take 1.7 s at 30 frames a second
    /// but only 0.35 s at 144.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 144)]
    public void The_loading_bar_completes_after_the_same_number_of_frames_at_any_frame_rate(double frameSeconds)
    {
        var launch = new Launch();
        var menu = launch.menu;
        var frames = 0;
        // The cap of 200 ends the loop if the button never appears; the range check then fails
        // instead of the test hanging.
        while (!menu.playButton!.activeSelf && frames < 200)
        {
            launch.engine.loop.Tick(frameSeconds);
            frames++;
            if (!menu.playButton.activeSelf)
                Assert.True(menu.loadingBar!.gameObject.activeSelf);
        }

        Assert.InRange(frames, 51, 52);
        Assert.False(menu.loadingBar!.gameObject.activeSelf);
        Assert.True(menu.music!.activeSelf);
        // The text stops at 99; the bar is hidden without showing 100.
        Assert.Equal("99", menu.loadingBar.barText!.text);
    }

    [Fact]
    public void The_music_outlives_the_first_scene()
    {
        var launch = new Launch();
        launch.engine.loop.Advance(1.5);
        // Fetched before Play, since the menu goes away with its scene while this object moves to
        // the lasting one.
        var music = launch.menu.music!;

        launch.PressPlay();

        Assert.False(music.isDestroyed);
        Assert.Equal("DontDestroyOnLoad", music.scene.name);
    }

    [Fact]
    public void The_play_button_is_a_real_button_wired_to_play()
    {
        var launch = new Launch();
        launch.engine.loop.Advance(1.5);
        var button = launch.menu.playButton!.GetComponent<Button>()!;

        // Goes through the button's own click event, so it fails if the scene is built without the
        // listener, which direct calls to Play would not notice.
        button.onClick.Invoke();
        launch.engine.loop.Advance(0.6);

        Assert.Equal("Tutorial", launch.engine.loop.sceneManager.activeScene.name);
    }

    [Fact]
    public void Without_a_save_store_the_first_scene_stops_with_a_clear_error_instead_of_reading_nothing()
    {
        // Launch is not used here because it always supplies a store. Loading the scene passes;
        // the error comes with the first frame, wrapped by the engine around the real cause.
        var engine = new TestEngine();
        engine.loop.store = null;
        engine.loop.sceneManager.Register(StartScene.Name, _ => StartScene.Build());
        engine.loop.sceneManager.LoadNow(StartScene.Name);

        var fault = Assert.Throws<EngineCallbackException>(() => engine.loop.Tick(1.0 / 60));

        Assert.IsType<InvalidOperationException>(fault.InnerException);
        Assert.Contains("no save store", fault.InnerException.Message);
    }
}
