using Varnholt.Engine.Core;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// The desktop keyboard layer of a battle: the "Roll" button swipes (and so rolls, exactly as a
/// finger would), "Die1" to "Die6" tap those dice.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    public const string RollButton = "Roll";

    private static readonly string[] DieButtons = ["Die1", "Die2", "Die3", "Die4", "Die5", "Die6"];

    private TouchInputManager? _touch;
    private DiceTower? _tower;

    public void Bind(TouchInputManager touch, DiceTower tower)
    {
        _touch = touch;
        _tower = tower;
    }

    protected override void Update()
    {
        if (_touch != null && engine.inputState.GetButtonDown(RollButton))
            _touch.SwipeFromKeyboard();
        if (_tower == null)
            return;
        for (var i = 0; i < _tower.dices.Length && i < DieButtons.Length; i++)
        {
            if (engine.inputState.GetButtonDown(DieButtons[i]))
                _tower.dices[i].Tap();
        }
    }
}
