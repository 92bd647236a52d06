namespace Varnholt.Game.Core.Managers;

/// <summary>The parts of the battle screen the dice and the orchestrator talk to.</summary>
public interface IBattleScreen
{
    /// <summary>Shows the hold charges as "HOLD x{0}".</summary>
    void ShowDiceHoldCount(int value);

    void SetHoldCounterEnable(bool value);

    /// <summary>Shows or hides the help cursor that shows how to roll.</summary>
    void SetHelpCursor(bool value);
}
