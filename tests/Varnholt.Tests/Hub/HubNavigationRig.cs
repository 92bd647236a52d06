using System.Numerics;
using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Meta.UI.Screens;
using Varnholt.Game.Scenes;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

/// <summary>
/// A hub built by <see cref="HubNavigationUi"/>: plain walk-in screens (or what a test puts in
/// their place), a hero with a one-slot rig, a record of every start and entry, and whatever a
/// test adds on top of the canvas.
/// </summary>
internal sealed class HubNavigationRig
{
    public static readonly HubHeroPositions Positions = new(new Vector3(-6f, -3f, 0f), new Vector3(0f, -3f, 0f), new Vector3(6f, -3f, 0f));

    public readonly TestEngine engine = new();
    public readonly List<string> heard = new();
    public HubNavigation hub = null!;
    public Player hero = null!;

    /// <param name="locks">Store keys by screen index; a screen with one is locked until it exists.</param>
    public HubNavigationRig(int screens = 4, int start = 0, IReadOnlyDictionary<int, string>? locks = null, Func<int, GameObject, MenuScreen>? addScreen = null, IOfferIcons? offers = null, Action<Transform>? decorate = null)
    {
        engine.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas("Canvas").transform;
            hero = new GameObject("Hero").AddComponent<Player>();
            var body = new GameObject("Body");
            body.transform.SetParent(hero.transform);
            hero.skeleton = body.AddComponent<SkeletonAnimation>();
            hero.skeleton.skeletonData = RigData.FromJson("""{ "name": "hero", "slots": [ { "name": "body" } ] }""", "hero.json");
            var rowScreens = Enumerable.Range(0, screens)
                .Select(i => new HubScreen($"S{i}", "Portal", o => addScreen?.Invoke(i, o) ?? o.AddComponent<SimpleMenuScreen>(), locks?.GetValueOrDefault(i)))
                .ToArray();
            hub = HubNavigationUi.Build(canvas, hero, Positions, start, rowScreens);
            hub.screenManager.offerManager = offers;
            for (var i = 0; i < screens; i++)
            {
                var index = i;
                hub.screens[i].onStart.AddListener(() => heard.Add($"start {index}"));
                hub.screens[i].onEnterScreen.AddListener(direction => heard.Add($"enter {index} {direction}"));
            }
            hub.uiManager.SetupRooms(hub.screenManager);
            decorate?.Invoke(canvas);
        });
    }

    public EngineLoop loop => engine.loop;

    public ScreenManager screens => hub.screenManager;

    public int current => screens.screenIndex;

    public void Advance(double seconds) => loop.Advance(seconds);

    /// <summary>A finger's swipe across the empty middle of the hub: dx &lt; 0 to the left.</summary>
    public void Swipe(float dx) => loop.Drag(new Vector2(540f - dx / 2f, 900f), new Vector2(540f + dx / 2f, 900f), 4);
}
