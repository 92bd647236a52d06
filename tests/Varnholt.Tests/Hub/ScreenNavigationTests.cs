/*
 * Drives a hub of several screens through HubNavigationRig and checks which screen is entered,
 * from which side, and where the hero, the row and the bar's toggles end up. A change is provoked
 * by a swipe, by a toggle of the bar, or by calling a screen's own change callback directly.
 * Swipes and bar jumps play the hero's walk out before the next screen is entered, so those tests
 * advance the clock by WalkIn and WalkOut around them; the direct callbacks enter at once. The
 * rig's heard list grows from the opening on, so an expected list repeats the earlier entries,
 * "start n" first.
 */
using Varnholt.Engine.Services;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Meta.UI.Screens;

namespace Varnholt.Tests.Hub;

public class ScreenNavigationTests
{
    /// <summary>
    /// Seconds that bring the hero to the centre; tests compare his position for exact equality
    /// afterwards, so a value shorter than the walk would break them.
    /// </summary>
    private const double WalkIn = 1.6;
    /// <summary>
    /// Seconds after which the next screen's enter event has been heard. The hero is then only
    /// starting to walk in, so another swipe needs WalkIn first.
    /// </summary>
    private const double WalkOut = 0.8;

    private sealed class OfferIcons : IOfferIcons
    {
        /// <summary>
        /// Keeps the calls in order, so a repeated or missing call shows up as well as a wrong
        /// value.
        /// </summary>
        public readonly List<bool> shown = new();

        public void SetOfferIconsActive(bool value) => shown.Add(value);
    }

    /// <summary>
    /// Copies the states in bar order, where the index of a toggle is the index of its screen.
    /// </summary>
    private static bool[] Toggles(HubNavigationRig rig) => rig.hub.navigationPanel.toggles.Select(t => t.isOn).ToArray();

    [Fact]
    public void The_hub_opens_on_its_start_screen_once_with_the_row_laid_out_around_it_and_the_hero_walking_in()
    {
        var rig = new HubNavigationRig(screens: 3, start: 1);
        rig.Advance(0.1);

        Assert.Equal(["start 1"], rig.heard);
        // A screen stands at (index - current) * 1080, so with screen 1 current, screen 0 is at
        // -1080 and screen 2 at 1080.
        Assert.Equal([-1080f, 0f, 1080f], rig.hub.screens.Select(s => s.canvas.anchoredPosition.X));
        Assert.Equal([false, true, false], Toggles(rig));
        // the start events are spent: a later raise runs none of them
        Assert.Equal(0, rig.hub.screens[1].onStart.count);
        rig.Advance(WalkIn);
        Assert.Equal(HubNavigationRig.Positions.center, rig.hero.transform.localPosition);
    }

    [Fact]
    public void A_left_swipe_walks_the_hero_out_to_the_right_and_the_right_neighbour_is_entered_from_the_left_and_back()
    {
        var rig = new HubNavigationRig(screens: 3, start: 0);
        rig.Advance(WalkIn);

        // A negative distance is a swipe to the left and asks for index + 1. The entry is heard
        // only after the walk out, which is why the list still holds the start alone here.
        rig.Swipe(-400f);
        Assert.False(rig.hero.flipX);
        Assert.Equal(["start 0"], rig.heard);
        // while he walks out, swipes are cut off
        Assert.Null(rig.hub.touch.onSwipeLeft);
        rig.Advance(WalkOut);
        Assert.Equal(["start 0", "enter 1 Left"], rig.heard);
        Assert.Equal([-1080f, 0f, 1080f], rig.hub.screens.Select(s => s.canvas.anchoredPosition.X));
        Assert.Equal([false, true, false], Toggles(rig));

        rig.Advance(WalkIn);
        rig.Swipe(400f);
        Assert.True(rig.hero.flipX);
        rig.Advance(WalkOut);
        Assert.Equal(["start 0", "enter 1 Left", "enter 0 Right"], rig.heard);
    }

    [Fact]
    public void The_rightmost_screen_asked_for_its_right_neighbour_is_entered_anew_from_the_right()
    {
        var rig = new HubNavigationRig(screens: 3, start: 2);
        rig.Advance(0.1);

        // No time is advanced after this call: the callback enters without a walk out. Index 2 is
        // the last of three, so the current index stays 2, yet an enter event is still raised,
        // with Right as its side.
        rig.hub.screens[2].onChangeScreenRight!();

        Assert.Equal(["start 2", "enter 2 Right"], rig.heard);
        Assert.Equal(2, rig.current);
    }

    [Fact]
    public void A_screen_whose_key_is_missing_is_refused_by_a_swipe_until_the_key_exists()
    {
        // The locks map a screen's index to the store key that opens it; here only screen 1 is
        // locked.
        var rig = new HubNavigationRig(screens: 3, start: 0, locks: new Dictionary<int, string> { [1] = "forgeUnlocked" });
        rig.Advance(WalkIn);

        rig.Swipe(-400f);
        rig.Advance(WalkOut);
        Assert.Equal(["start 0"], rig.heard);
        Assert.Equal(HubNavigationRig.Positions.center, rig.hero.transform.localPosition);

        AssertASwipeEntersTheNeighbourOnceUnlocked(rig);
    }

    /// <summary>
    /// Expects a rig on screen 0 with the hero at the centre and nothing heard but the start. The
    /// key is written while the hub is running, so this also proves that the lock is looked up at
    /// the time of the change and not just once at the opening.
    /// </summary>
    private static void AssertASwipeEntersTheNeighbourOnceUnlocked(HubNavigationRig rig)
    {
        rig.loop.store!.SetInt("forgeUnlocked", 1);
        rig.Swipe(-400f);
        rig.Advance(WalkOut);
        Assert.Equal(["start 0", "enter 1 Left"], rig.heard);
    }

    [Theory]
    [InlineData(1)] // the locked screen itself
    [InlineData(2)] // beyond it: the walk out would be refused on the way
    public void The_bar_asking_for_a_locked_way_snaps_its_toggles_back_and_nothing_moves(int asked)
    {
        var rig = new HubNavigationRig(screens: 3, start: 0, locks: new Dictionary<int, string> { [1] = "forgeUnlocked" });
        rig.Advance(WalkIn);

        // Switching a toggle on stands for a tap on the bar. Toggle 0 goes off at once and comes
        // back only after a short delay, so the states are checked both before and after the clock
        // advances.
        rig.hub.navigationPanel.toggles[asked].isOn = true;
        Assert.False(rig.hub.navigationPanel.toggles[0].isOn);
        rig.Advance(0.16);

        Assert.Equal([true, false, false], Toggles(rig));
        Assert.Equal(["start 0"], rig.heard);
        Assert.Equal(HubNavigationRig.Positions.center, rig.hero.transform.localPosition);
        // the refused jump leaves no warp behind: once free, a swipe goes to the neighbour
        AssertASwipeEntersTheNeighbourOnceUnlocked(rig);
    }

    [Fact]
    public void A_second_change_within_the_lock_out_is_ignored_and_one_after_it_goes_through()
    {
        var rig = new HubNavigationRig(screens: 4, start: 0);
        rig.Advance(0.1);

        rig.hub.screens[0].onChangeScreenRight!();
        // Asked with no time in between, this would lead on to screen 2; the current index staying
        // at 1 shows that it was dropped. The toggles not being interactable is the visible sign
        // of the lock-out.
        rig.hub.screens[1].onChangeScreenRight!();
        Assert.Equal(1, rig.current);
        Assert.All(rig.hub.navigationPanel.toggles, t => Assert.False(t.interactable));

        // Just long enough to outlast the lock-out, after which the same call as before is
        // accepted.
        rig.Advance(0.06);
        Assert.All(rig.hub.navigationPanel.toggles, t => Assert.True(t.interactable));
        rig.hub.screens[1].onChangeScreenRight!();
        Assert.Equal(["start 0", "enter 1 Left", "enter 2 Left"], rig.heard);
    }

    [Fact]
    public void A_jump_by_the_bar_plays_the_current_screens_walk_out_and_then_enters_the_chosen_screen_from_its_side()
    {
        var rig = new HubNavigationRig(screens: 4, start: 0);
        rig.Advance(WalkIn);

        // The jump goes from 0 to 2 over screen 1, which must not be entered on the way: the list
        // later holds no "enter 1".
        rig.hub.navigationPanel.toggles[2].isOn = true;
        rig.Advance(0.1);
        Assert.False(rig.hero.flipX);
        // The chosen index is higher than the current one, so he leaves to the right, as on a left
        // swipe.
        Assert.True(rig.hero.transform.localPosition.X > HubNavigationRig.Positions.center.X);
        Assert.Equal(["start 0"], rig.heard);

        rig.Advance(WalkOut);
        Assert.Equal(["start 0", "enter 2 Left"], rig.heard);
        Assert.Equal([false, false, true, false], Toggles(rig));
        Assert.False(rig.hub.screens[0].isActivatedByPanel);
        // The button sizes are read a moment after the entry, once the bar has had time to apply
        // them.
        rig.Advance(0.02);
        var bar = rig.hub.navigationPanel;
        Assert.Equal([bar.normalSize, bar.normalSize, bar.increasedSize, bar.normalSize], bar.buttons.Select(b => b.rectTransform!.sizeDelta));
    }

    [Fact]
    public void The_offer_icons_show_only_while_the_start_screen_is_current()
    {
        var offers = new OfferIcons();
        var rig = new HubNavigationRig(screens: 3, start: 1, offers: offers);
        rig.Advance(0.1);

        rig.hub.screens[1].onChangeScreenRight!();
        // Gets past the lock-out; without it the way back to screen 1 would be ignored and the
        // last true would be missing.
        rig.Advance(0.1);
        rig.hub.screens[2].onChangeScreenLeft!();

        Assert.Equal([true, false, true], offers.shown);
    }

    [Fact]
    public void A_start_screen_outside_the_row_is_an_error_line_and_the_hub_opens_on_the_first()
    {
        // Two screens allow the indices 0 and 1, so 5 falls back to 0 and is logged as an error
        // instead of throwing.
        var rig = new HubNavigationRig(screens: 2, start: 5);
        rig.Advance(0.1);

        Assert.Contains("The hub's start screen 5 is not one of its 2 screens; it opens on the first.", rig.engine.logSink.Texts(LogLevel.Error));
        Assert.Equal(["start 0"], rig.heard);
    }

    [Fact]
    public void A_screen_is_found_by_its_exact_kind()
    {
        var rig = new HubNavigationRig(screens: 2);

        Assert.Same(rig.hub.screens[0], rig.screens.GetScreen<SimpleMenuScreen>());
        // A kind that is not in the row gives null, not an exception.
        Assert.Null(rig.screens.GetScreen(typeof(PortalScreen)));
    }
}
