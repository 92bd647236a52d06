using Varnholt.Engine.Core;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// The desktop keyboard layer of a battle: the <see cref="VirtualButtons.Roll"/> button swipes (and
/// so rolls, exactly as a finger would), <see cref="VirtualButtons.dice"/> tap those dice.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    private TouchInputManager? _touch;
    private DiceTower? _tower;

    public void Bind(TouchInputManager touch, DiceTower tower)
    {
        _touch = touch;
        _tower = tower;
    }

    protected override void Update()
    {
        // while the clock stands (pause, a message) the dice stay as they lie
        if (engine.time.timeScale == 0f)
            return;
        if (_touch != null && engine.inputState.GetButtonDown(VirtualButtons.Roll))
            _touch.SwipeFromKeyboard();
        if (_tower == null)
            return;
        for (var i = 0; i < _tower.dices.Length && i < VirtualButtons.dice.Count; i++)
        {
            if (engine.inputState.GetButtonDown(VirtualButtons.dice[i]))
                _tower.dices[i].Tap();
        }
    }
}
