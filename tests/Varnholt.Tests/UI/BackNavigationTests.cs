/*
 * Drives the back button through the engine loop and checks which registered panel it closes, or
 * whether it reaches the scene's own back action.
 */
using Varnholt.Engine.Core;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Tools.UI;

namespace Varnholt.Tests.UI;

public class BackNavigationTests
{
    [Fact]
    public void Back_closes_the_topmost_open_panel_first_and_with_none_open_takes_the_scene_back()
    {
        var engine = new TestEngine();
        GameObject lower = null!, upper = null!, closed = null!;
        var sceneBacks = 0;
        engine.Build(() =>
        {
            var back = new GameObject("Back").AddComponent<BackNavigation>();
            back.sceneBack = _ => sceneBacks++;
            lower = new GameObject("Lower");
            upper = new GameObject("Upper");
            closed = new GameObject("Closed");
            closed.SetActive(false);
            back.AddPanel(lower);
            back.AddPanel(upper);
            // This panel is added last but is inactive, so the first press must skip it and close
            // the upper one.
            back.AddPanel(closed);
        });

        engine.loop.Press(VirtualButtons.Back);
        Assert.Equal((true, false, 0), (lower.activeSelf, upper.activeSelf, sceneBacks));

        // Reopening needs no second AddPanel: the two presses that follow close upper, then lower,
        // and the scene action still has not run.
        upper.SetActive(true);
        engine.loop.Press(VirtualButtons.Back);
        engine.loop.Press(VirtualButtons.Back);
        Assert.Equal((false, false, 0), (lower.activeSelf, upper.activeSelf, sceneBacks));

        engine.loop.Press(VirtualButtons.Back);
        Assert.Equal(1, sceneBacks);
        Assert.False(closed.activeSelf);
    }
}
