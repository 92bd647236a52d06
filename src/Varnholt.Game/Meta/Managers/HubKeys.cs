using Varnholt.Engine.Core;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;

namespace Varnholt.Game.Meta.Managers;

/// <summary>
/// The desktop keyboard layer of the hub: <see cref="VirtualButtons.Left"/> and
/// <see cref="VirtualButtons.Right"/> swipe as a finger would, so the screens' locks and walks
/// apply alike; <see cref="VirtualButtons.screens"/> ask for a screen as its navigation toggle
/// does, and not while that toggle is locked.
/// </summary>
public sealed class HubKeys : Behaviour
{
    private TouchInputManager? _touch;
    private ScreenManager? _screens;

    public void Bind(TouchInputManager touch, ScreenManager screens)
    {
        _touch = touch;
        _screens = screens;
    }

    protected override void Update()
    {
        var input = engine.inputState;
        // the screen on the left comes in as a finger pulls the row to the right
        if (_touch != null && input.GetButtonDown(VirtualButtons.Left))
            _touch.SwipeFromKeyboard(TouchInputManager.RightSwipeAngle);
        if (_touch != null && input.GetButtonDown(VirtualButtons.Right))
            _touch.SwipeFromKeyboard(TouchInputManager.LeftSwipeAngle);
        if (_screens == null)
            return;
        for (var i = 0; i < VirtualButtons.screens.Count && i < _screens.screenCount; i++)
        {
            if (!input.GetButtonDown(VirtualButtons.screens[i]))
                continue;
            if (IsUnlocked(i))
                _screens.SetScreenActive(i);
            else
                // the key gets the answer a tap on the locked button gets
                _screens.navigationButtons[i].GetComponent<HintShower>()?.ShowHint();
        }
    }

    private bool IsUnlocked(int screen) =>
        screen >= _screens!.navigationButtons.Length || _screens.navigationButtons[screen].IsInteractable();
}
