using System.Collections;
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.UI;
using Varnholt.Game.Meta.UI.Screens;

namespace Varnholt.Game.Meta.Managers;

/// <summary>
/// The hub's row of screens: lays them out a screen's width apart around the current one, wires
/// their leaves to the neighbours, refuses screens whose keys are missing, and locks out a
/// second change for a moment after each one. The navigation bar's jump plays the current
/// screen's own leave and then warps to the chosen screen.
/// </summary>
public sealed class ScreenManager : Behaviour
{
    public const float ScreenWidth = 1080f;
    public const float ToggleSnapBackDelay = 0.15f;
    public const float ButtonRepairInterval = 0.1f;

    public IOfferIcons? offerManager;
    public TouchInputManager? inputManager;
    public MenuScreen[] menus = [];
    public Toggle[] navigationButtons = [];

    internal int _startScreenIndex;
    internal float _screenChangeDelay = 0.05f;

    private int _screenIndex;
    private bool _isScreenChanged;

    public int screenIndex => _screenIndex;

    public int startScreenIndex => _startScreenIndex;

    public int screenCount => menus.Length;

    protected override void Start()
    {
        if (menus.Length == 0)
        {
            engine.log.Error("The hub has no screens to show.");
            return;
        }
        if (_startScreenIndex < 0 || _startScreenIndex >= menus.Length)
        {
            engine.log.Error($"The hub's start screen {_startScreenIndex} is not one of its {menus.Length} screens; it opens on the first.");
            _startScreenIndex = 0;
        }
        SetScreen(_startScreenIndex, true);
        StartCoroutine(RepairButtons());
    }

    public void SetScreen(int index, bool isStartScreen)
    {
        if (_isScreenChanged)
            return;
        _isScreenChanged = true;
        Invoke(nameof(ResetScreenChangeFlag), _screenChangeDelay);
        var previous = _screenIndex;
        _screenIndex = index;
        for (var i = 0; i < menus.Length; i++)
        {
            var screen = menus[i];
            screen.canvas.anchoredPosition = new Vector2(ScreenWidth * (i - index), 0f);
            screen.inputManager = inputManager;
            screen.onMove = DisableTouchEvents;
            screen.onChangeScreenLeft = SetScreenLeft;
            screen.onChangeScreenRight = SetScreenRight;
            screen.canChangeScreenLeft = CanChangeScreenLeft;
            screen.canChangeScreenRight = CanChangeScreenRight;
            if (i < navigationButtons.Length)
                navigationButtons[i].isOn = i == index;
        }
        var current = menus[index];
        if (isStartScreen)
            current.onStart.Invoke();
        else
            current.onEnterScreen.Invoke(previous >= index ? MenuScreen.Direction.Right : MenuScreen.Direction.Left);
        SetButtonsInteractable(false);
        MenuUIManager.Of(engine)?.SetRoom(index);
        offerManager?.SetOfferIconsActive(index == _startScreenIndex);
    }

    /// <summary>The first screen of that kind exactly, or none.</summary>
    public MenuScreen? GetScreen(Type screenType) => menus.FirstOrDefault(screen => screen.GetType() == screenType);

    public T? GetScreen<T>() where T : MenuScreen => GetScreen(typeof(T)) as T;

    /// <summary>
    /// The navigation bar's request for a screen: the current screen leaves toward it as a swipe
    /// would make it, and its leave ends in a warp there. A screen that cannot be entered, or
    /// that the current screen's leave would refuse, snaps the bar back instead.
    /// </summary>
    public void SetScreenActive(int id)
    {
        if (_isScreenChanged || id < 0 || id >= menus.Length)
            return;
        var current = menus[_screenIndex];
        var leavesLeft = id < _screenIndex;
        var refused = leavesLeft ? current.canChangeScreenLeft : current.canChangeScreenRight;
        // a leave refused by a locked neighbour would keep the warp for the next real swipe
        if (!menus[id].CanChangeScreen() || (id != _screenIndex && refused != null && !refused()))
        {
            Invoke(nameof(UpdateButtons), ToggleSnapBackDelay);
            return;
        }
        current.isActivatedByPanel = true;
        if (leavesLeft)
        {
            current.onChangeScreenLeft = () => SetScreenWarp(id);
            inputManager?.onSwipeRight?.Invoke();
        }
        else if (id > _screenIndex)
        {
            current.onChangeScreenRight = () => SetScreenWarp(id);
            inputManager?.onSwipeLeft?.Invoke();
        }
        current.isActivatedByPanel = false;
    }

    /// <summary>Puts the bar back on the current screen when its toggle went off.</summary>
    public void UpdateButtons()
    {
        if (_screenIndex >= navigationButtons.Length || navigationButtons[_screenIndex].isOn)
            return;
        for (var i = 0; i < navigationButtons.Length; i++)
            navigationButtons[i].isOn = i == _screenIndex;
    }

    private void SetScreenLeft() => SetScreen(Math.Max(_screenIndex - 1, 0), false);

    private void SetScreenRight() => SetScreen(Math.Min(_screenIndex + 1, menus.Length - 1), false);

    private void SetScreenWarp(int id) => SetScreen(Math.Clamp(id, 0, menus.Length - 1), false);

    private bool CanChangeScreenLeft() => menus[Math.Max(_screenIndex - 1, 0)].CanChangeScreen();

    private bool CanChangeScreenRight() => menus[Math.Min(_screenIndex + 1, menus.Length - 1)].CanChangeScreen();

    private void DisableTouchEvents()
    {
        if (inputManager == null)
            return;
        inputManager.onSwipeLeft = null;
        inputManager.onSwipeRight = null;
    }

    private void ResetScreenChangeFlag()
    {
        _isScreenChanged = false;
        SetButtonsInteractable(true);
        MenuUIManager.Of(engine)?.CheckLocks();
    }

    private void SetButtonsInteractable(bool value)
    {
        foreach (var toggle in navigationButtons)
            toggle.interactable = value;
    }

    private IEnumerator RepairButtons()
    {
        var wait = new WaitForSecondsRealtime(ButtonRepairInterval);
        while (true)
        {
            yield return wait;
            UpdateButtons();
        }
    }
}
