/*
 * Checks the hero's movement on the portal screen, frame by frame where timing matters. The
 * constructor makes three screens with the PortalScreen last and as the start screen, and turns
 * its two custom events into the words "load" and "fade" in _events. The tests then advance the
 * rig and compare the hero's position, mirroring and alpha with the events heard so far.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Tweening;
using Varnholt.Game.Meta.UI.Screens;

namespace Varnholt.Tests.Hub;

public class PortalScreenTests
{
    private static readonly Vector3 AtPortal = new(3f, -1f, 0f);

    private readonly List<string> _events = new();
    private readonly HubNavigationRig _rig;
    private PortalScreen _portal = null!;

    public PortalScreenTests()
    {
        _rig = new HubNavigationRig(screens: 3, start: 2, addScreen: (i, o) =>
        {
            // Only index 2, the start screen, is a PortalScreen; the other two are plain
            // neighbours to walk to.
            if (i < 2)
                return o.AddComponent<SimpleMenuScreen>();
            return _portal = o.AddComponent<PortalScreen>(p =>
            {
                p._heroSpecialPosition = AtPortal;
                p.customEvents = [new GameEvent(), new GameEvent()];
                p.customEvents[0].AddListener(() => _events.Add("load"));
                p.customEvents[1].AddListener(() => _events.Add("fade"));
            });
        });
    }

    private float heroAlpha => _rig.hero.skeleton!.skeleton!.color.a;

    [Fact]
    public void On_start_the_hero_walks_in_from_the_left_and_only_the_right_swipe_leaves()
    {
        // The walk takes about 1.5 s: at 1.45 s the hero is still left of the centre, at 1.55 s he
        // stands on it.
        _rig.Advance(1.45);
        Assert.True(_rig.hero.transform.localPosition.X < 0f);
        Assert.False(_rig.hero.flipX);
        _rig.Advance(0.1);
        Assert.Equal(HubNavigationRig.Positions.center, _rig.hero.transform.localPosition);
        // The portal is the last screen, so there is nothing to the right for a left swipe to
        // reach.
        Assert.Null(_rig.hub.touch.onSwipeLeft);
        Assert.NotNull(_rig.hub.touch.onSwipeRight);
    }

    [Fact]
    public void A_right_swipe_puts_the_hero_out_to_the_left_at_once_mirrored_and_enters_the_left_neighbour()
    {
        _rig.Advance(1.6);

        _rig.Swipe(400f);
        _rig.Advance(0.05);

        Assert.True(_rig.hero.flipX);
        Assert.Equal(["start 2", "enter 1 Right"], _rig.heard);
    }

    [Fact]
    public void Into_the_portal_the_hero_walks_fades_out_passing_through_and_the_level_loads_half_a_second_after()
    {
        _rig.Advance(1.6);

        _portal.MoveToPortal();
        Assert.Null(_rig.hub.touch.onSwipeRight);
        // The default ease is shared by the whole loop and is switched for this walk; the check
        // for OutQuad further down makes sure it is put back.
        Assert.Equal(Ease.Linear, _rig.loop.tweens.defaultEase);
        // frames of 1/60 s: at the portal after 1 s, the fade 0.75 s later, through it 1.5 s after arriving
        _rig.loop.StepFrames(60);
        Assert.Equal(AtPortal, _rig.hero.transform.localPosition);
        // That makes 103 frames, about 1.72 s, just before the fade is due at 1.75 s.
        _rig.loop.StepFrames(43);
        Assert.Empty(_events);

        _rig.loop.StepFrames(3);
        Assert.Equal(["fade"], _events);
        Assert.True(heroAlpha > 0f);
        _rig.loop.StepFrames(18);
        Assert.Equal(0f, heroAlpha);

        // Frame 151, about 2.52 s: just after the passage ends at 2.5 s.
        _rig.loop.StepFrames(27);
        Assert.Equal(HubNavigationRig.Positions.right, _rig.hero.transform.localPosition);
        Assert.Equal(Ease.OutQuad, _rig.loop.tweens.defaultEase);
        // Frame 179, about 2.98 s, is still short of the load at 3 s; the next three frames cross
        // it.
        _rig.loop.StepFrames(28);
        Assert.Equal(["fade"], _events);
        _rig.loop.StepFrames(3);
        Assert.Equal(["fade", "load"], _events);
    }
}
