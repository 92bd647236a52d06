/*
 * Drives the pause, victory and defeat screens over a running battle and checks what they show,
 * how they affect the clock and what they store. xUnit creates the class anew for each test, so
 * every test gets its own battle fixture, which Dispose releases afterwards. A test opens a screen
 * through the UI manager, a button press or the hero's death callback, moves the battle on with
 * Step where time matters, then reads the screen objects and the loop's time scale. Tests that
 * check rewards first replace the reward manager with a FixedRewards, so the expected texts do not
 * depend on how the fight went.
 */
using Varnholt.Engine.Core;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.BattleScreen;

public sealed class ReviveScreenTests : IDisposable
{
    private readonly BattleSceneFixture _battle = new();

    private GameUIManager ui => _battle.ui;

    /// <summary>
    /// Read from the loop on each access, so an assertion sees the scale as it is at that moment
    /// and not a copy from the start of the test.
    /// </summary>
    private float timeScale => _battle.engine.loop.time.timeScale;

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void The_battle_starts_at_play_pace_the_pause_button_stops_the_clock_and_resume_restores_the_pace()
    {
        Assert.Equal(GameSpeed.PlayTimeScale, timeScale);

        ui.ShowPauseScreen();
        Assert.True(ui.pauseScreen.gameObject.activeSelf);
        Assert.Equal(0f, timeScale);
        // The state is taken after the pause began, so a difference after ten seconds of stepping
        // could only come from a turn that ran on under the screen.
        var state = _battle.game.turnManager.currentState;
        _battle.Step(10.0);
        Assert.Equal(state, _battle.game.turnManager.currentState);

        ui.pauseScreen.Return();
        Assert.False(ui.pauseScreen.gameObject.activeSelf);
        Assert.Equal(GameSpeed.PlayTimeScale, timeScale);
    }

    [Fact]
    public void Esc_opens_the_pause_screen_the_dice_wait_under_it_and_a_second_esc_resumes()
    {
        _battle.Step(3.0);
        _battle.Press(VirtualButtons.Back);
        Assert.True(ui.pauseScreen.gameObject.activeSelf);
        Assert.Equal(0f, timeScale);

        // Both ways of rolling are tried, the button and an upward drag, because either one could
        // reach the dice on its own.
        _battle.Press(VirtualButtons.Roll);
        Swipe(new(540f, 500f), new(540f, 900f));
        Assert.False(_battle.game.diceTower.isRolled);

        _battle.Press(VirtualButtons.Back);
        Assert.False(ui.pauseScreen.gameObject.activeSelf);
        Assert.Equal(GameSpeed.PlayTimeScale, timeScale);
    }

    [Fact]
    public void Leaving_from_the_pause_screen_goes_to_the_hub_at_play_pace()
    {
        var scenes = _battle.engine.loop.sceneManager;
        ui.ShowPauseScreen();

        ui.pauseScreen.ToMenu();
        // The active scene is read only after one more step, so the test allows the scene change
        // to take effect in the loop instead of inside ToMenu.
        _battle.Step(FrameTime.FixedStep);

        Assert.Equal(ReviveScreen.MenuScene, scenes.activeScene.name);
        Assert.Equal(GameSpeed.PlayTimeScale, timeScale);
    }

    /// <summary>
    /// Method names rather than screens, because the member is static and the screens exist only
    /// once a fixture is built. Show turns each name into its screen.
    /// </summary>
    public static TheoryData<string> ResultScreens => [nameof(GameUIManager.ShowVictoryScreen), nameof(GameUIManager.ShowPauseScreen)];

    [Theory]
    [MemberData(nameof(ResultScreens))]
    public void A_result_screen_shows_the_runs_coins_gems_and_items_in_drop_order(string show)
    {
        var items = ShippedGame.content.All<Item>().Take(3).ToArray();
        _battle.game.levelRewardManager = new FixedRewards(40, 2, items);

        var screen = Show(show);

        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal("40", screen.rewardCoinsText!.text);
        Assert.True(screen.rewardGems!.activeSelf);
        Assert.Equal("2", screen.rewardGemsText!.text);
        Assert.False(screen.rewardExp!.activeSelf);
        // The sequences are compared element by element, so items in a different order fail as
        // surely as missing ones.
        Assert.Equal(items.Select(i => i.itemName), screen.rewardGrid!.children.Select(c => c.gameObject.name));
        Assert.False(screen.noItemsNote!.activeSelf);

        // shown again, the grid holds the run's items once, not twice
        Show(show);
        Assert.Equal(items.Length, screen.rewardGrid.childCount);
    }

    [Fact]
    public void Coins_that_land_after_the_victory_screen_opened_are_added_to_its_rewards()
    {
        _battle.game.levelRewardManager = new FixedRewards(3, 0, []);
        ui.ShowVictoryScreen();

        // The new totals are in place before the drop is announced. The text must then read 6, the
        // new total, and not 3 + 6 = 9.
        _battle.game.levelRewardManager = new FixedRewards(6, 1, []);
        ui.ShowDrop(6, 1, 0);

        Assert.Equal("6", ui.victoryScreen.rewardCoinsText!.text);
        Assert.True(ui.victoryScreen.rewardGems!.activeSelf);
        Assert.False(ui.pauseScreen.gameObject.activeSelf, "a hidden screen is not opened by a drop");
    }

    [Fact]
    public void The_defeat_screen_follows_the_heros_death_after_its_delay_and_revive_brings_the_hero_back()
    {
        _battle.game.levelRewardManager = new FixedRewards(7, 0, []);
        var hero = _battle.game.player!;
        // The callback is raised directly, without damaging the hero. It needs a subscriber by
        // now, since invoking a null delegate throws.
        hero.onDeath!();

        // 0.9 s of the window's clock is 1.35 s of play at its pace
        _battle.Step(0.9);
        Assert.False(ui.defeatScreen.gameObject.activeSelf);
        // Together with the step before, this makes 1.1 s, so the delay is pinned between 0.9 s
        // and 1.1 s of the window's clock.
        _battle.Step(0.2);
        Assert.True(ui.defeatScreen.gameObject.activeSelf);
        Assert.Equal("7", ui.defeatScreen.rewardCoinsText!.text);
        Assert.False(ui.defeatScreen.rewardGems!.activeSelf);
        Assert.True(ui.defeatScreen.noItemsNote!.activeSelf);

        // With the defeat screen open, a request to pause must be ignored: no second screen
        // appears and the clock keeps its pace.
        ui.ShowPauseScreen();
        Assert.False(ui.pauseScreen.gameObject.activeSelf);
        Assert.Equal(GameSpeed.PlayTimeScale, timeScale);

        ui.defeatScreen.Revive();
        Assert.False(ui.defeatScreen.gameObject.activeSelf);
        Assert.Equal(hero.maxHp, hero.hp);
    }

    /// <summary>
    /// Drags pointer 0 from one point to the other. A step follows each event, so that press, move
    /// and release reach the game in separate steps and not all at once.
    /// </summary>
    private void Swipe(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        var input = _battle.engine.loop.input;
        input.PointerDown(0, from);
        _battle.Step(FrameTime.FixedStep);
        input.PointerMove(0, to);
        _battle.Step(FrameTime.FixedStep);
        input.PointerUp(0, to);
        _battle.Step(FrameTime.FixedStep);
    }

    private ReviveScreen Show(string show)
    {
        if (show == nameof(GameUIManager.ShowVictoryScreen))
        {
            ui.ShowVictoryScreen();
            return ui.victoryScreen;
        }
        ui.ShowPauseScreen();
        return ui.pauseScreen;
    }

    [Fact]
    public void The_victory_screen_records_the_won_level_as_it_opens_and_continue_does_not_count_it_again()
    {
        var store = _battle.engine.loop.store!;
        var level = _battle.game.levelManager!.level;
        // The stored count starts at 3, so the win must raise it to at least 4. A level with
        // progress number 2 expects max(4, 3) = 4, one with number 5 expects max(4, 6) = 6.
        store.SetInt(GameConstants.normalLevelsCompleted, 3);

        ui.ShowVictoryScreen();
        Assert.Equal(Math.Max(4, level.levelProgressNumber + 1), store.GetInt(GameConstants.normalLevelsCompleted));

        // Opening the screen has already recorded the win, so two further calls must leave the
        // stored number where it is.
        ui.victoryScreen.SetLevelComplete();
        ui.victoryScreen.SetLevelComplete();

        Assert.Equal(Math.Max(4, level.levelProgressNumber + 1), store.GetInt(GameConstants.normalLevelsCompleted));
    }
}
