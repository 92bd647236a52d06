/*
 * Checks the keyboard and pad control of the portal column and its difficulty panel, using a
 * PortalRig with nothing stored, so gates 0 and 1 are open and the column starts on gate 1. Key
 * presses go through the loop's virtual buttons, and short advances let the column move before the
 * selected gate is read.
 */
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Managers;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

public class PortalKeysTests
{
    [Fact]
    public void Up_and_Down_step_the_column_Enter_enters_an_open_gate_and_plays_and_Esc_closes_the_panel()
    {
        var rig = new PortalRig().Start();
        var walks = 0;
        rig.panel.onPlay.AddListener(() => walks++);

        rig.loop.Press(VirtualButtons.Up);
        rig.loop.Advance(0.1);
        Assert.Equal(2, rig.portal.GetCurrentLevel());
        // Gate 2 is shut for a new player, so this press must not open the panel.
        rig.loop.Press(VirtualButtons.Roll);
        Assert.False(rig.panel.gameObject.activeSelf);

        rig.loop.Press(VirtualButtons.Down);
        rig.loop.Advance(0.1);
        rig.loop.Press(VirtualButtons.Roll);
        Assert.True(rig.panel.gameObject.activeSelf);
        rig.loop.Press(VirtualButtons.Back);
        Assert.False(rig.panel.gameObject.activeSelf);

        // The first press opens the panel and the second plays, which closes it and raises onPlay
        // once.
        rig.loop.Press(VirtualButtons.Roll);
        rig.loop.Press(VirtualButtons.Roll);
        Assert.Equal(1, rig.portal.GetCurrentLevel());
        Assert.False(rig.panel.gameObject.activeSelf);
        Assert.Equal(1, walks);
        Assert.True(rig.store.HasKey(GameConstants.selectedDifficulty));
    }

    [Fact]
    public void The_keys_wait_while_another_hub_screen_is_shown_or_the_clock_stands()
    {
        var rig = new PortalRig().Start();
        var keys = rig.portal.GetComponent<PortalKeys>()!;
        var shown = false;
        // The lambda reads the local variable at each call, so setting shown later takes effect
        // without wiring it again.
        keys.isScreenShown = () => shown;

        rig.loop.Press(VirtualButtons.Up);
        rig.loop.Press(VirtualButtons.Roll);
        shown = true;
        // Now the screen is shown, so the stopped clock alone must hold back the key.
        rig.loop.time.timeScale = 0f;
        rig.loop.Press(VirtualButtons.Up);
        rig.loop.time.timeScale = 1f;
        rig.loop.Advance(0.1);

        Assert.Equal(1, rig.portal.GetCurrentLevel());
        Assert.False(rig.panel.gameObject.activeSelf);
    }
}
