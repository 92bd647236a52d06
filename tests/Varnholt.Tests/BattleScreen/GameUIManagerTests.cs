/*
 * Checks that the battle screen shows what the hero, the tower and the orchestrator report, and
 * that its buttons, hints and text boxes answer correctly. BattleSceneFixture starts the full
 * shipped scene, so the callbacks raised here are the ones the game wired itself. Most tests
 * invoke such a callback or a screen method and read the resulting texts, sprites and active
 * flags. xUnit makes a new fixture for each test and disposes it afterwards, so replaced handlers
 * do not leak into the next one.
 */
using Varnholt.Engine.Core;
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.UI;

namespace Varnholt.Tests.BattleScreen;

public sealed class GameUIManagerTests : IDisposable
{
    private readonly BattleSceneFixture _battle = new();

    private GameUIManager ui => _battle.ui;

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Raising the callbacks by hand tests the wiring without changing the hero or the tower. The
    /// health bar prints just the current value, while energy prints current and maximum. A shield
    /// of 0 hides the shield but still updates its number.
    /// </summary>
    [Fact]
    public void The_heros_and_the_towers_callbacks_reach_the_bars_counters_and_buff_line()
    {
        var hero = _battle.game.player!;
        hero.onHPChange!(25, 40);
        hero.onEnergyChange!(3, 6);
        hero.onShieldChange!(4);
        hero.onBuffChange!("<sprite name=\"Attack\">", "+50% attack");
        _battle.game.diceTower.onDiceHoldChange!(3);

        Assert.Equal("25<sprite name=\"Health\">", ui.hpBar.barText!.text);
        Assert.Equal("3/6<sprite name=\"Energy\">", ui.energyBar.barText!.text);
        Assert.True(ui.shield.gameObject.activeSelf);
        Assert.Equal("4", ui.shieldText.text);
        Assert.Equal("<sprite name=\"Attack\">", ui.buffIconText.text);
        Assert.Equal("+50% attack", ui.buffText.text);
        Assert.Equal("HOLD x3", ui.diceHoldText.text);

        hero.onShieldChange!(0);
        Assert.False(ui.shield.gameObject.activeSelf);
        Assert.Equal("0", ui.shieldText.text);
    }

    /// <summary>
    /// Coins are shown even at 0, while gems and items are left out when none were collected. Each
    /// part ends in a space, which is why the expected texts do too.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 3, "<sprite name=\"Coin\">12 <sprite name=\"Item\">3 ")]
    [InlineData(5, 2, 0, "<sprite name=\"Coin\">5 <sprite name=\"Gems\">2 ")]
    [InlineData(0, 0, 0, "<sprite name=\"Coin\">0 ")]
    public void The_drop_counter_names_only_the_kinds_collected_beside_the_coins(int coins, int gems, int items, string text)
    {
        ui.ShowDrop(coins, gems, items);
        Assert.Equal(text, ui.coinText.text);
        Assert.Same(ui.coinText.gameObject, _battle.game.uiManager!.coinCounter);
    }

    [Fact]
    public void A_skill_button_asks_the_screen_which_the_orchestrator_bound_to_the_heros_skill_activation()
    {
        // The handler's Target is the object it is bound to, here the hero. This has to be checked
        // before the handler is replaced below.
        Assert.Same(_battle.game.player, ui.onSkillActivation!.Target);
        var asked = new List<int>();
        ui.onSkillActivation = slot =>
        {
            asked.Add(slot);
            return false;
        };

        var buttons = ui.skillPanel!.skillButtons;
        Assert.NotEmpty(buttons);
        // Clicking from last to first shows that each button sends its own slot number: with three
        // buttons the calls would be 2, 1, 0, whereas numbering by click order would give 0, 1, 2.
        for (var i = buttons.Length - 1; i >= 0; i--)
            buttons[i]!.skillButton!.onClick.Invoke();

        Assert.Equal(Enumerable.Range(0, buttons.Length).Reverse(), asked);
    }

    /// <summary>
    /// Sprite 1 of shieldIcons is the gold one and 0 the plain one. The hint is compared with the
    /// hero's own description while the buff is on; it must not be empty, or two empty texts would
    /// pass as equal.
    /// </summary>
    [Fact]
    public void A_shield_buff_on_the_hero_turns_the_shield_gold_until_it_comes_off_and_its_hint_describes_it()
    {
        var hero = _battle.game.player!;
        hero.AddBuff(new ShieldBuff { shieldIncreace = 0.5f }.InitializeBuff(hero.gameObject));
        Assert.Same(ui.shieldIcons[1], ui.shield.sprite);
        ui.buffHint.ShowHint();
        Assert.NotEmpty(ui.hintWindow.text.text);
        Assert.Equal(hero.ShowCurrentBuffDescriptions(), ui.hintWindow.text.text);

        hero.RemoveBuff(typeof(ShieldBuff));
        Assert.Same(ui.shieldIcons[0], ui.shield.sprite);
    }

    /// <summary>
    /// An empty answer must leave the window closed, so the text is compared only when it opens.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Shield +50% for 2 turns", true)]
    public void The_buff_hint_opens_the_window_only_when_its_source_has_something_to_say(string answer, bool opens)
    {
        ui.buffHint.onHint = () => answer;
        ui.buffHint.ShowHint();

        Assert.Equal(opens, ui.hintWindow.gameObject.activeSelf);
        if (opens)
            Assert.Equal(answer, ui.hintWindow.text.text);
    }

    /// <summary>
    /// The touch lands at an arbitrary point, and the frame after it lets the loop deal with the
    /// press.
    /// </summary>
    [Fact]
    public void An_open_hint_closes_at_the_next_touch()
    {
        ui.ShowHint("Rage", default, new(0.5f, 0f));
        _battle.engine.loop.input.PointerDown(0, new(100f, 100f));
        _battle.Step(Varnholt.Engine.Core.FrameTime.FixedStep);
        Assert.False(ui.hintWindow.gameObject.activeSelf);
    }

    /// <summary>
    /// The base event belongs to the box and survives both calls, so it fires before the action of
    /// the second dialogue. The first action must be gone, or one click would carry out both
    /// choices.
    /// </summary>
    [Fact]
    public void A_second_dialogue_replaces_the_button_actions_of_the_first()
    {
        var said = new List<string>();
        var box = ui.dialogueScreen;
        box.yesButtonBaseEvent.AddListener(() => said.Add("base"));
        ui.ShowDialogue("Take it?", "Tree", "Yes", "No", () => said.Add("first"), null, false, false);
        ui.ShowDialogue("Really?", "Tree", "Sure", "No", () => said.Add("second"), null, true, false);

        box.yesButton!.onClick.Invoke();

        Assert.Equal(["base", "second"], said);
        Assert.Equal("Sure", box.yesButtonText!.text);
        Assert.Equal("Tree", box.nameText!.text);
        Assert.False(box.gameObject.activeSelf, "the yes button of the second dialogue closes it");
    }

    /// <summary>
    /// The calls go through the orchestrator's delegates, not the screen's methods. The combos
    /// object is switched off first, so finding it active proves that the panel call arrived.
    /// Dialogue and message are separate boxes, and opening the second leaves the first open.
    /// </summary>
    [Fact]
    public void The_orchestrators_text_box_and_panel_calls_reach_the_battle_screen()
    {
        var game = _battle.game;
        ui.luckyTreeCombos = new GameObject("Lucky Tree Combos");
        ui.luckyTreeCombos.SetActive(false);

        game.showDialogue!("Rest here?", "Tree", "Yes", "No", null, null, true, true);
        game.showMessage!("A chest!", "", "- Tap to continue -", "", null, null, true, false);
        game.setUiScreen!(GameUIManager.Screen.LuckyTree, true);

        Assert.True(ui.dialogueScreen.gameObject.activeSelf);
        Assert.Equal("Rest here?", ui.dialogueScreen.dialogueText!.text);
        Assert.True(ui.messageScreen.gameObject.activeSelf);
        Assert.Equal("- Tap to continue -", ui.messageScreen.yesButtonText!.text);
        Assert.True(ui.luckyTreeCombos!.activeSelf);
    }
}
