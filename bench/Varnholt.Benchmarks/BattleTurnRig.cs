using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Scenes;
using Varnholt.Testing;

namespace Varnholt.Benchmarks;

/// <summary>
/// The real battle scene on an in-memory save, stepped one fixed step a frame and played a whole
/// turn at a time: a swipe, then frames until the next turn waits for its roll. It plays the
/// infinite level, and a fallen hero is revived before the next turn, so a long run never stops
/// at a result screen.
/// </summary>
internal sealed class BattleTurnRig
{
    private const int MaxFramesPerTurn = 5000;

    public readonly EngineLoop loop;
    public readonly GameManager game;

    public BattleTurnRig(int seed)
    {
        loop = new EngineLoop(seed);
        var store = SqliteKeyValueStore.InMemory();
        var levels = ShippedGame.content.One<LevelDatabase>().levels;
        store.SetInt(GameConstants.currentLevelID, Array.FindIndex(levels, level => level.isInfinite));
        ShippedGame.Start(loop, GameScene.Name, store);
        game = GameManager.instance!;
    }

    public void ReviveTheFallen()
    {
        if (game.player!.isDead)
            game.player.Revive();
    }

    /// <summary>Swipes and steps until the next roll; returns the frames stepped.</summary>
    public int Turn() => Swipe() + WaitForRoll();

    /// <summary>Swipes and steps the frame that rolls; returns the frames stepped.</summary>
    public int Swipe()
    {
        game.touchInputManager!.SwipeFromKeyboard();
        loop.StepFrames(1, FrameTime.FixedStep);
        return 1;
    }

    /// <summary>Steps until the turn waits for its roll; returns the frames stepped.</summary>
    public int WaitForRoll()
    {
        for (var frames = 0; frames < MaxFramesPerTurn; frames++)
        {
            if (game.turnManager.currentState == TurnState.RollDice && game.diceTower.canRoll)
                return frames;
            loop.StepFrames(1, FrameTime.FixedStep);
        }
        throw new InvalidOperationException("The turn never came back to its roll.");
    }
}
