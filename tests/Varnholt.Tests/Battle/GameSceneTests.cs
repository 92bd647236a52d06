using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Battle;

public class GameSceneTests
{
    private readonly TestEngine _engine = new(seed: 9);
    private GameManager _game = null!;
    private InterimBattleScreen _screen = null!;

    public GameSceneTests()
    {
        _engine.loop.store = SqliteKeyValueStore.InMemory();
        _engine.Build(() => GameScene.Build(_engine.loop, DiceRig.content));
        _game = GameManager.instance!;
        _screen = (InterimBattleScreen)_game.uiManager!;
    }

    private void Step(double seconds) => _engine.loop.Advance(seconds, FrameTime.FixedStep);

    private void Press(string button)
    {
        _engine.loop.input.ButtonDown(button);
        Step(FrameTime.FixedStep);
        _engine.loop.input.ButtonUp(button);
        Step(FrameTime.FixedStep);
    }

    [Fact]
    public void The_battle_scene_wires_itself_its_first_turn_waits_for_a_roll_and_the_keys_hold_and_roll()
    {
        Assert.Equal("HOLD x1", _screen.diceHoldText.text);
        Assert.Equal(TurnState.End, _game.turnManager.currentState);

        Step(3.0);
        Assert.Equal(TurnState.RollDice, _game.turnManager.currentState);
        Assert.Equal("HOLD x2", _screen.diceHoldText.text);
        Assert.True(_screen.helpCursor.activeSelf, "the first battle shows how to roll at once");

        Step(0.5);
        Press("Die3");
        Assert.True(_game.diceTower.dices[2].isHeld);
        Assert.Equal("HOLD x1", _screen.diceHoldText.text);

        Press("Roll");
        Assert.Contains("Swipe Up", _engine.logSink.lines.Select(l => l.text));
        Assert.False(_screen.helpCursor.activeSelf);
        Assert.True(_game.diceTower.isRolled);
        Assert.False(_game.diceTower.dices[2].isDropped);
        Assert.True(_game.diceTower.dices[0].isDropped);

        Step(3.0);
        Assert.NotEqual(TurnState.RollDice, _game.turnManager.currentState);
    }

    [Fact]
    public void After_the_first_roll_the_help_cursor_waits_half_an_hour_of_real_time()
    {
        Step(3.5);
        Press("Roll");
        for (var turns = 0; _game.turnManager.currentState != TurnState.RollDice || !_game.diceTower.canRoll; turns++)
        {
            Assert.True(turns < 2000, "the next turn never came");
            Step(0.05);
        }
        Assert.False(_screen.helpCursor.activeSelf);

        _engine.loop.Advance(1790.0, 1.0);
        Assert.False(_screen.helpCursor.activeSelf);
        _engine.loop.Advance(11.0, 1.0);
        Assert.True(_screen.helpCursor.activeSelf);
    }
}
