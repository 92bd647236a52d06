/*
 * Connects the battle's numbers and outcomes to the widgets that show them, and passes skill taps
 * back through onSkillActivation. Most calls set one widget directly, while dialogues share Open
 * and the result and pause screens share ShowWithRewards. The reward figures on those screens are
 * read from the run's reward keeper, and ShowDrop refreshes whichever of them is open. Awake
 * registers the screen for its engine and removes an earlier one; OnDestroy unregisters it.
 * Opening the pause screen also stops the engine's scaled time.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// The battle screen: the hero's bars, shield, hold counter, collected drops, buff line, skill
/// buttons, hint window, help cursor, the dialogue and message boxes and the three result
/// screens, driven by the orchestrator's callbacks.
/// </summary>
public sealed class GameUIManager : Behaviour, IBattleScreen
{
    public enum Screen
    {
        LuckyTree = 0,
    }

    public const string HoldFormat = "HOLD x{0}";
    /// <summary>
    /// Invoke finds the method by this name, so nameof keeps the two in step when ShowReviveScreen
    /// is renamed.
    /// </summary>
    public const string ReviveScreenCall = nameof(ShowReviveScreen);
    public const float ReviveScreenDelay = 1.5f;

    private static readonly SceneSingleton<GameUIManager> _instance = new();

    /// <summary>
    /// The bool result is dropped by ActivateSkill, so a refused skill changes nothing here.
    /// </summary>
    public Func<int, bool>? onSkillActivation;

    /// <summary>
    /// Fields marked null! are mostly used without a check and must be assigned before their
    /// methods run; those declared nullable are optional and guarded at use.
    /// </summary>
    public Text diceHoldText = null!;
    public UnitBar energyBar = null!;
    public UnitBar hpBar = null!;
    public Image shield = null!;
    public Text shieldText = null!;
    public Text coinText = null!;
    public Text buffIconText = null!;
    public Text buffText = null!;
    public HintShower buffHint = null!;
    public GameObject bonusLifeImage = null!;
    public HintWindow hintWindow = null!;
    public ActiveSkillPanel? skillPanel;
    public GameObject? levelProgressBar;
    public ReviveScreen victoryScreen = null!;
    public ReviveScreen defeatScreen = null!;
    public ReviveScreen pauseScreen = null!;
    public DialogueScreen dialogueScreen = null!;
    public DialogueScreen messageScreen = null!;
    public GameObject? luckyTreeCombos;
    public GameObject helpCursor = null!;

    /// <summary>The shield's look: 0 normal, 1 gold (under a shield buff).</summary>
    public Sprite?[] shieldIcons = [];

    /// <summary>The live battle screen of the engine running on this thread.</summary>
    public static GameUIManager? instance
    {
        get => _instance.value;
        private set => _instance.value = value;
    }

    /// <summary>
    /// Looks the screen up by engine rather than by thread, which is the form to use when an engine
    /// is at hand.
    /// </summary>
    public static GameUIManager? Of(EngineLoop engine) => engine.sceneSingletons.Get<GameUIManager>();

    public GameObject? coinCounter => coinText.gameObject;

    protected override void Awake()
    {
        // The newest screen wins: an earlier live one is destroyed before this one registers, so
        // its own unregistering comes ahead of the new entry.
        var other = Of(engine);
        if (other != null && other != this && !other.isDestroyed)
            DestroyImmediate(other.gameObject);
        instance = this;
    }

    protected override void OnDestroy() => SceneSingletons.Unregister(this);

    protected override void Update()
    {
        // While a hint is open, any new pointer press hides it, wherever it lands.
        if (hintWindow.gameObject.activeSelf && engine.inputState.PointerWentDown())
            hintWindow.Hide();
    }

    public void ShowDiceHoldCount(int value) => diceHoldText.text = string.Format(HoldFormat, value);

    public void ShowEnergy(int value, int maxValue) => energyBar.SetBarInfo(value, maxValue, true);

    public void ShowHP(int value, int maxValue) => hpBar.SetBarInfo(value, maxValue, false);

    public void ShowHPInstantly(int value, int maxValue) => hpBar.SetBarInfoInstantly(value, maxValue, false);

    public void ShowShield(int value)
    {
        // Zero hides the whole shield, though the text is still set; a value of 5 shows the icon
        // with "5".
        shield.gameObject.SetActive(value > 0);
        shieldText.text = value.ToString();
    }

    public void SetShieldGold() => SetShieldLook(1);

    public void SetShieldNormal() => SetShieldLook(0);

    public void HideShield() => shield.gameObject.SetActive(false);

    public void SetBonusLife(bool value) => bonusLifeImage.SetActive(value);

    public void ShowPlayerBuffs(string buffsIcons, string buffsText)
    {
        buffIconText.text = buffsIcons;
        buffText.text = buffsText;
    }

    public void ShowDrop(int coins, int gems, int items)
    {
        // Coins are shown even at zero, gems and items only above it: 12 coins, 0 gems and 3 items
        // give the coin and item parts alone.
        var text = $"<sprite name=\"Coin\">{coins} ";
        if (gems > 0)
            text += $"<sprite name=\"Gems\">{gems} ";
        if (items > 0)
            text += $"<sprite name=\"Item\">{items} ";
        coinText.text = text;
        // the last enemy's drop is still in the air when the victory screen opens: it counts there as it lands
        RefreshIfShown(victoryScreen);
        RefreshIfShown(defeatScreen);
        RefreshIfShown(pauseScreen);
    }

    public void UpdateSkillInfo(PlayerActiveSkill[] skills) => skillPanel?.UpdateSkillInfo(skills);

    public void ActivateSkill(int skillIndex) => onSkillActivation?.Invoke(skillIndex);

    public void SetHoldCounterEnable(bool value) => diceHoldText.gameObject.SetActive(value);

    public void SetScreen(Screen screen, bool value)
    {
        if (screen == Screen.LuckyTree)
            luckyTreeCombos?.SetActive(value);
    }

    public void ShowDialogue(string text, string nameText, string yesText, string noText,
        Action? yesFunction, Action? noFunction, bool yesClose, bool noClose) =>
        Open(dialogueScreen, text, nameText, yesText, noText, yesFunction, noFunction, yesClose, noClose);

    public void ShowMessage(string text, string nameText, string yesText, string noText,
        Action? yesFunction, Action? noFunction, bool yesClose, bool noClose) =>
        Open(messageScreen, text, nameText, yesText, noText, yesFunction, noFunction, yesClose, noClose);

    public void ShowHint(string hint, Vector3 position, Vector2 pivot) => hintWindow.ShowHint(hint, position, pivot);

    public void HideHint() => hintWindow.Hide();

    public void SetHelpCursor(bool value) => helpCursor.SetActive(value);

    /// <summary>The win is recorded as the screen opens: a player who closes the window on it keeps the gate it opened.</summary>
    public void ShowVictoryScreen()
    {
        ShowWithRewards(victoryScreen);
        victoryScreen.SetLevelComplete();
    }

    public void ShowReviveScreen() => ShowWithRewards(defeatScreen);

    /// <summary>
    /// The delay runs in scaled time, so pausing during these 1.5 seconds holds the defeat screen
    /// back until time runs again.
    /// </summary>
    public void InvokeShowReviveScreen() => Invoke(ReviveScreenCall, ReviveScreenDelay);

    /// <summary>Stops the clock under the pause screen; over a result screen it stays shut, as the run is already decided.</summary>
    public void ShowPauseScreen()
    {
        // The defeat screen counts only once it is active, so the pause screen can still open
        // during the delay after the hero's death.
        if (victoryScreen.gameObject.activeSelf || defeatScreen.gameObject.activeSelf)
            return;
        ShowWithRewards(pauseScreen);
        engine.time.timeScale = 0f;
    }

    private void SetShieldLook(int index)
    {
        // An index past the end keeps the current sprite: with a single icon, SetShieldGold asks
        // for index 1 and changes nothing.
        if (index < shieldIcons.Length)
            shield.sprite = shieldIcons[index];
    }

    private static void Open(DialogueScreen box, string text, string nameText, string yesText, string noText,
        Action? yesFunction, Action? noFunction, bool yesClose, bool noClose)
    {
        // The box is filled before it is activated, so it does not appear with the previous
        // dialogue's text.
        box.ShowDialogue(text, nameText, yesText, noText, yesFunction, noFunction, yesClose, noClose);
        box.gameObject.SetActive(true);
    }

    private void ShowWithRewards(ReviveScreen screen)
    {
        screen.gameObject.SetActive(true);
        ShowRewards(screen);
    }

    // the scene builder shows the empty counter before it has made the result screens
    private void RefreshIfShown(ReviveScreen? screen)
    {
        if (screen != null && screen.gameObject.activeSelf)
            ShowRewards(screen);
    }

    private void ShowRewards(ReviveScreen screen)
    {
        // Without a game manager or reward keeper the screen still opens, only without these
        // figures. Coins and gems are the totals counted so far, while itemList already holds
        // items whose burst is still flying.
        if (GameManager.Of(engine)?.levelRewardManager is { } rewards)
            screen.ShowInfo(rewards.coins, rewards.gems, 0, rewards.itemList);
    }
}
