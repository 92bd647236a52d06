using Varnholt.Engine.Core;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Managers;

/// <summary>The parts of the battle screen the orchestrator binds the dice tower and the hero to.</summary>
public interface IBattleScreen
{
    /// <summary>Shows the hold charges as "HOLD x{0}".</summary>
    void ShowDiceHoldCount(int value);

    void ShowEnergy(int value, int maxValue);

    void ShowHP(int value, int maxValue);

    void ShowHPInstantly(int value, int maxValue);

    void ShowShield(int value);

    void SetBonusLife(bool value);

    void ShowPlayerBuffs(string buffsIcons, string buffsText);

    void UpdateSkillInfo(PlayerActiveSkill[] skills);

    /// <summary>The defeat screen, a moment after the hero's death.</summary>
    void InvokeShowReviveScreen();

    /// <summary>The victory screen, as the last room of a finite level is left.</summary>
    void ShowVictoryScreen();

    void ShowDrop(int coins, int gems, int items);

    /// <summary>The collected-drops counter that every drop of an enemy flies to.</summary>
    GameObject? coinCounter { get; }

    void SetHoldCounterEnable(bool value);

    /// <summary>Shows or hides the help cursor that shows how to roll.</summary>
    void SetHelpCursor(bool value);
}
