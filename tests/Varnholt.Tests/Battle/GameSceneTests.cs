/*
 * Runs the shipped battle scene on a stepped loop and plays it through virtual buttons and
 * pointers, as a player would. The constructor starts the scene with an empty in-memory store, so
 * each test is a first battle, and only then can the manager and its screen be fetched. Tests
 * advance about three seconds to reach the first RollDice state, feed input, step again, and read
 * the dice, the turn state and the screen texts.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Battle;

public class GameSceneTests
{
    private readonly TestEngine _engine = new(seed: 9);
    private GameManager _game = null!;
    private GameUIManager _screen = null!;

    public GameSceneTests()
    {
        ShippedGame.Start(_engine.loop, GameScene.Name, SqliteKeyValueStore.InMemory());
        _game = GameManager.instance!;
        _screen = (GameUIManager)_game.uiManager!;
    }

    private void Step(double seconds) => _engine.loop.Advance(seconds, FrameTime.FixedStep);

    /// <summary>
    /// Press and release each get a frame of their own, so that the loop sees the button down
    /// before it goes up.
    /// </summary>
    private void Press(string button)
    {
        _engine.loop.input.ButtonDown(button);
        Step(FrameTime.FixedStep);
        _engine.loop.input.ButtonUp(button);
        Step(FrameTime.FixedStep);
    }

    /// <summary>
    /// The ring rests in End with one charge until the first turn begins and adds the second.
    /// Button names count from one, so Die3 is dices[2]. The roll key logs the same line as a swipe
    /// up, and the held die stays out of the throw.
    /// </summary>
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
        Press(VirtualButtons.Die3);
        Assert.True(_game.diceTower.dices[2].isHeld);
        Assert.Equal("HOLD x1", _screen.diceHoldText.text);

        Press(VirtualButtons.Roll);
        Assert.Contains("Swipe Up", _engine.logSink.lines.Select(l => l.text));
        Assert.False(_screen.helpCursor.activeSelf);
        Assert.True(_game.diceTower.isRolled);
        Assert.False(_game.diceTower.dices[2].isDropped);
        Assert.True(_game.diceTower.dices[0].isDropped);

        Step(3.0);
        Assert.NotEqual(TurnState.RollDice, _game.turnManager.currentState);
    }

    /// <summary>
    /// The die's world position is projected through the main camera to find where to press.
    /// Releasing at the same point makes it a tap and not a swipe, and exactly one of the 2 charges
    /// goes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_pointer_pressed_and_released_on_a_die_holds_that_die_alone(int index)
    {
        Step(3.5);
        var dice = _game.diceTower.dices;
        var onDie = _engine.loop.renderScene.mainCamera!.WorldToScreenPoint(dice[index].transform.position);
        var at = new Vector2(onDie.X, onDie.Y);

        _engine.loop.input.PointerDown(0, at);
        Step(FrameTime.FixedStep);
        _engine.loop.input.PointerUp(0, at);
        Step(FrameTime.FixedStep);

        Assert.Equal(Enumerable.Range(0, dice.Length).Select(i => i == index), dice.Select(d => d.isHeld));
        Assert.Equal("HOLD x1", _screen.diceHoldText.text);
    }

    /// <summary>
    /// Both cases drag 400 units straight up; they differ in how the drag ends. A cancelled pointer
    /// must not count as a release, even after focus returns.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_swipe_rolls_on_its_release_but_a_drag_cut_off_by_a_focus_loss_rolls_nothing(bool focusLost, bool rolled)
    {
        Step(3.5);
        var (from, to) = (new Vector2(540f, 500f), new Vector2(540f, 900f));
        _engine.loop.input.PointerDown(0, from);
        Step(FrameTime.FixedStep);
        _engine.loop.input.PointerMove(0, to);
        Step(FrameTime.FixedStep);

        if (focusLost)
        {
            _engine.loop.input.PointerCancel(0, to);
            _engine.loop.SetFocus(false);
            Step(0.5);
            _engine.loop.SetFocus(true);
        }
        else
        {
            _engine.loop.input.PointerUp(0, to);
        }
        Step(0.5);

        Assert.Equal(rolled, _game.diceTower.isRolled);
        Assert.Equal(rolled, _engine.logSink.lines.Any(l => l.text == "Swipe Up"));
    }

    [Fact]
    public void After_the_first_roll_the_help_cursor_waits_half_an_hour_of_real_time()
    {
        Step(3.5);
        Press(VirtualButtons.Roll);
        // The state is still RollDice while the dice tumble, so canRoll is needed too to recognise
        // the next turn. The limit of 2000 passes at 0.05 s ends the wait after 100 s of game
        // time.
        for (var turns = 0; _game.turnManager.currentState != TurnState.RollDice || !_game.diceTower.canRoll; turns++)
        {
            Assert.True(turns < 2000, "the next turn never came");
            Step(0.05);
        }
        Assert.False(_screen.helpCursor.activeSelf);

        // Half an hour is 1800 s: at 1790 the cursor is still hidden, and 11 s later, at 1801, it
        // shows. One-second steps keep the number of frames small.
        _engine.loop.Advance(1790.0, 1.0);
        Assert.False(_screen.helpCursor.activeSelf);
        _engine.loop.Advance(11.0, 1.0);
        Assert.True(_screen.helpCursor.activeSelf);
    }
}
