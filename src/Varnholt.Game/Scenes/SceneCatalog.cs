using Varnholt.Engine.Core;

namespace Varnholt.Game.Scenes;

/// <summary>
/// Every scene this build can load, by name: the desktop host registers them all at start-up,
/// before it loads the first one. A scene missing here cannot be loaded (the engine logs it and
/// stays where it is).
/// </summary>
public static class SceneCatalog
{
    public static void Register(SceneLoader scenes)
    {
        scenes.Register(StartScene.Name, StartScene.Build);
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        scenes.Register(GameScene.Name, GameScene.Build);
    }
}
