using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// The ring of turn states. A state is left only by one call of <see cref="NextState"/> (or by
/// <see cref="SkipTurn"/>) from whoever does that state's share; entering a state raises its list.
/// </summary>
public sealed class TurnManager : Behaviour
{
    public Action? onStartTurn;
    public Action? onRollDice;
    public Action? onRollResult;
    public Action? onPlayerAttack;
    public Action? onAlliesAttack;
    public Action? onEnemyAttack;
    public Action? onEndTurn;

    private int _stateAmount = 7;

    public TurnState currentState { get; private set; } = TurnState.Start;

    public void Init()
    {
        _stateAmount = Enum.GetValues<TurnState>().Length;
        currentState = TurnState.End;
    }

    public void NextState()
    {
        currentState = (TurnState)(((int)currentState + 1) % _stateAmount);
        engine.log.Info(currentState.ToString());
        InvokeCurrentState();
    }

    public void SkipTurn()
    {
        currentState = (TurnState)((_stateAmount - 1) % _stateAmount);
        engine.log.Info(currentState.ToString());
        InvokeCurrentState();
    }

    public void InvokeCurrentState()
    {
        var listeners = currentState switch
        {
            TurnState.Start => onStartTurn,
            TurnState.RollDice => onRollDice,
            TurnState.RollResult => onRollResult,
            TurnState.PlayerAttack => onPlayerAttack,
            TurnState.AlliesAttack => onAlliesAttack,
            TurnState.EnemyAttack => onEnemyAttack,
            TurnState.End => onEndTurn,
            _ => null,
        };
        listeners?.Invoke();
    }
}
