using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Scenes;

namespace Varnholt.Benchmarks;

/// <summary>
/// A whole battle turn simulated headless in the battle scene: a swipe, the roll, the result
/// shown, the hero's and the enemies' blows, the end of the turn, until the next turn waits for
/// its roll again. The hero is revived between turns so the run never stops at a defeat.
/// One turn is one invocation, so the default warm-up of a handful of turns ends while .NET is
/// still tiering the game's hot methods up (about 2.5 s of turns); 150 warm-up turns let the
/// measured ones run the code a long fight runs. The cold first turns are in the README.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(150)]
public class BattleTurnBenchmarks
{
    private EngineLoop _loop = null!;
    private GameManager _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(seed: 3) { store = SqliteKeyValueStore.InMemory() };
        var content = ContentDatabase.Load();
        _loop.sceneManager.Register(GameScene.Name, () => GameScene.Build(content));
        _loop.sceneManager.LoadNow(GameScene.Name);
        _game = GameManager.instance!;
        WaitForRoll();
        Turn();
    }

    [IterationSetup]
    public void Revive()
    {
        if (_game.player!.isDead)
            _game.player.Revive();
    }

    [Benchmark]
    public void Turn()
    {
        _game.touchInputManager!.SwipeFromKeyboard();
        _loop.StepFrames(1, FrameTime.FixedStep);
        WaitForRoll();
    }

    private void WaitForRoll()
    {
        for (var frames = 0; frames < 5000; frames++)
        {
            if (_game.turnManager.currentState == TurnState.RollDice && _game.diceTower.canRoll)
                return;
            _loop.StepFrames(1, FrameTime.FixedStep);
        }
        throw new InvalidOperationException("The turn never came back to its roll.");
    }
}
