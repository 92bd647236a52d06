using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Entities;
using Varnholt.Game.Meta.UI;

namespace Varnholt.Game.Meta.Managers;

/// <summary>
/// The desktop keyboard layer of the portal screen: <see cref="VirtualButtons.Up"/> and
/// <see cref="VirtualButtons.Down"/> step the column, <see cref="VirtualButtons.Roll"/> (Enter) presses the
/// enter button, or the play button while the difficulty panel is open, exactly as a click would.
/// </summary>
public sealed class PortalKeys : Behaviour
{
    public Portal portal = null!;
    public DifficultyPanel panel = null!;

    /// <summary>Whether the portal screen is the hub screen in view; without an answer the keys always act.</summary>
    public Func<bool>? isScreenShown;

    protected override void Update()
    {
        // while the clock stands (a hub lesson's message) the screen waits for its tap
        if (engine.time.timeScale == 0f)
            return;
        var input = engine.inputState;
        if (panel.gameObject.activeInHierarchy)
        {
            if (input.GetButtonDown(VirtualButtons.Roll))
                Press(panel.playButton);
            return;
        }
        if (isScreenShown != null && !isScreenShown())
            return;
        if (input.GetButtonDown(VirtualButtons.Up))
            portal.StepSelection(1);
        if (input.GetButtonDown(VirtualButtons.Down))
            portal.StepSelection(-1);
        if (input.GetButtonDown(VirtualButtons.Roll))
            Press(portal.portalButton);
    }

    private static void Press(Button button)
    {
        if (button.IsActive() && button.IsInteractable())
            button.onClick.Invoke();
    }
}
