/*
 * Drives the hub's hint window through real pointer input over a box that carries a HintShower.
 * The mouse opens the hint by resting there and closes it by leaving, whereas a touch leaves it
 * open until the next touch.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.UI;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

public class HintHoverTests
{
    /// <summary>
    /// The centre of the box that the rig's decorate callback places at (100, 1350) with sides of
    /// 100.
    /// </summary>
    private static readonly Vector2 OnShower = new(150f, 1400f);
    private static readonly Vector2 Away = new(800f, 900f);

    private readonly HubNavigationRig _rig = new(screens: 2, decorate: canvas =>
    {
        var target = UiKit.Box("Attack Stat", canvas, 100f, 1350f, 100f, 100f);
        target.color = Color.clear;
        target.gameObject.AddComponent<HintShower>().hint = "Attack: the damage of one attack face";
    });

    private HintWindow window => _rig.hub.uiManager.hintWindow;

    [Fact]
    public void The_resting_mouse_shows_the_hint_and_leaving_closes_it()
    {
        _rig.Advance(0.1);

        _rig.loop.input.PointerMove(EventSystem.MousePointerId, OnShower);
        _rig.loop.StepFrames(1);
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal("Attack: the damage of one attack face", window.text.text);

        _rig.loop.input.PointerMove(EventSystem.MousePointerId, Away);
        _rig.loop.StepFrames(1);
        Assert.False(window.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_opens_the_hint_and_it_stays_after_the_finger_lifts_until_the_next_touch()
    {
        _rig.Advance(0.1);

        // An id other than the mouse's makes this a finger, whose lifting must not count as
        // leaving.
        _rig.loop.Tap(OnShower, pointerId: 2);
        Assert.True(window.gameObject.activeSelf);

        _rig.loop.Tap(Away, pointerId: 2);
        Assert.False(window.gameObject.activeSelf);
    }
}
