using Varnholt.Engine.Core;
using Varnholt.Game.Content;

namespace Varnholt.Game.Scenes;

/// <summary>
/// Every scene this build can load, by name: the game's start-up registers them all
/// before it loads the first one. A scene missing here cannot be loaded (the engine logs it and
/// stays where it is). The scenes build from the content data loaded once at start-up: reading
/// it again took about 50 ms at every battle's start, and it never changes while the game runs.
/// </summary>
public static class SceneCatalog
{
    public static void Register(SceneManager scenes, ContentDatabase content)
    {
        scenes.Register(StartScene.Name, _ => StartScene.Build());
        scenes.Register(SandboxScene.Name, _ => SandboxScene.Build());
        scenes.Register(GameScene.Name, engine => GameScene.Build(engine, content));
        scenes.Register(HubScene.Name, engine => HubScene.Build(engine, content));
    }
}
