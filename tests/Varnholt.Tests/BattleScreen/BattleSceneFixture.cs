using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.BattleScreen;

/// <summary>The shipped battle scene on a stepped loop, with its screen and orchestrator at hand.</summary>
public sealed class BattleSceneFixture : IDisposable
{
    public readonly TestEngine engine = new(seed: 5);
    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    public BattleSceneFixture()
    {
        ShippedGame.Start(engine.loop, GameScene.Name, _store);
        game = GameManager.instance!;
        ui = GameUIManager.instance!;
        // one frame, so every component of the scene has started
        Step(FrameTime.FixedStep);
    }

    public GameManager game { get; }

    public GameUIManager ui { get; }

    public void Dispose() => _store.Dispose();

    public void Step(double seconds) => engine.loop.Advance(seconds, FrameTime.FixedStep);

    public void Press(string button)
    {
        engine.loop.input.ButtonDown(button);
        Step(FrameTime.FixedStep);
        engine.loop.input.ButtonUp(button);
        Step(FrameTime.FixedStep);
    }
}
