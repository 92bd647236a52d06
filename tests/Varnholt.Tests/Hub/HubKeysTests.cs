/*
 * Presses hub navigation keys on a rig with three screens, starting at the middle one, and
 * compares the screen changes it heard.
 */
using Varnholt.Game.Common.Constants;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

public class HubKeysTests
{
    /// <summary>
    /// Seconds to wait for each walk to finish; the key is pressed only once the hero has arrived.
    /// </summary>
    private const double WalkIn = 1.6;
    private const double WalkOut = 0.8;

    /// <summary>
    /// Screen keys count from 1 but screens from 0, so Screen3 enters screen 2, from its left side.
    /// </summary>
    [Theory]
    [InlineData(VirtualButtons.Right, "enter 2 Left")]
    [InlineData(VirtualButtons.Left, "enter 0 Right")]
    [InlineData(VirtualButtons.Screen3, "enter 2 Left")]
    [InlineData(VirtualButtons.Screen1, "enter 0 Right")]
    public void Arrow_and_number_keys_walk_to_the_screen_as_a_swipe_or_the_bar_would(string key, string entered)
    {
        var rig = new HubNavigationRig(screens: 3, start: 1);
        rig.Advance(WalkIn);

        rig.loop.Press(key);
        rig.Advance(WalkOut);

        Assert.Equal(["start 1", entered], rig.heard);
    }

    [Theory]
    [InlineData(VirtualButtons.Right)]
    [InlineData(VirtualButtons.Screen3)]
    [InlineData(VirtualButtons.Screen5)] // no fifth screen
    public void A_key_toward_a_locked_or_missing_screen_does_nothing(string key)
    {
        // The lock names a store key that is never set here, so screen 2 stays locked.
        var rig = new HubNavigationRig(screens: 3, start: 1, locks: new Dictionary<int, string> { [2] = "questsUnlocked" });
        rig.Advance(WalkIn);

        rig.loop.Press(key);
        rig.Advance(WalkOut);

        Assert.Equal(["start 1"], rig.heard);
        Assert.Equal(HubNavigationRig.Positions.center, rig.hero.transform.localPosition);
    }
}
