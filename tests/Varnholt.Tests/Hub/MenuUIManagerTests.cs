/*
 * Checks the hub's shared interface: lock icons on the navigation buttons, the room circles, the
 * help cursor, and the numbers and hints. Each test builds a HubNavigationRig with as many screens
 * as it needs, acts through the manager, a screen's own callbacks or taps, and moves time forward
 * by hand. Locks depend only on whether a key exists in the store, and CheckLocks has to run for a
 * changed key to show on the buttons.
 */
using System.Numerics;
using Varnholt.Engine.UI;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

public class MenuUIManagerTests
{
    /// <summary>
    /// Slightly longer than the hero's walk of about 1.5 s onto the first screen.
    /// </summary>
    private const double WalkInTime = 1.6;

    /// <summary>
    /// Finds the icons by their sprite among the button's direct children, hidden ones included, so
    /// callers must look at activeSelf themselves.
    /// </summary>
    private static Image[] LockIcons(HubNavigationRig rig, int button) =>
        rig.hub.navigationPanel.toggles[button].transform.children
            .Select(c => c.gameObject.GetComponent<Image>())
            .Where(i => i != null && i.sprite == rig.hub.uiManager.lockButtonImage.sprite)
            .ToArray()!;

    [Fact]
    public void A_locked_button_wears_one_lock_icon_however_often_it_is_checked_and_none_once_its_key_exists()
    {
        var rig = new HubNavigationRig(screens: 3, locks: new Dictionary<int, string> { [2] = "questsUnlocked" });
        var ui = rig.hub.uiManager;
        rig.Advance(0.1);
        ui.CheckLocks();
        ui.CheckLocks();

        Assert.Single(LockIcons(rig, 2), i => i.gameObject.activeSelf);
        Assert.False(rig.hub.navigationPanel.toggles[2].interactable);
        Assert.Empty(LockIcons(rig, 1));

        rig.loop.store!.SetInt("questsUnlocked", 1);
        ui.CheckLocks();
        Assert.DoesNotContain(LockIcons(rig, 2), i => i.gameObject.activeSelf);
        Assert.True(rig.hub.navigationPanel.toggles[2].interactable);

        // locked again, it wears its old icon rather than a new one
        rig.loop.store.DeleteKey("questsUnlocked");
        ui.CheckLocks();
        // Counts hidden icons too, so a second icon made on locking again would fail here.
        Assert.Single(LockIcons(rig, 2));
        Assert.True(LockIcons(rig, 2)[0].gameObject.activeSelf);
    }

    [Fact]
    public void The_room_circles_are_centred_one_per_screen_and_the_active_one_follows_the_current_screen()
    {
        var rig = new HubNavigationRig(screens: 4, start: 1);
        var top = rig.hub.topPanel;
        rig.Advance(0.1);

        // The circles stand 44 apart around zero: with four of them, circle i is at (i - 1.5) *
        // 44, so circle 1 is at -22 and circle 2 at 22.
        Assert.Equal([-66f, -22f, 22f, 66f], top.inactiveCircles.Select(c => c.anchoredPosition.X));
        Assert.Equal(new Vector2(-22f, 0f), top.activeRoomCircle.anchoredPosition);

        rig.hub.screens[1].onChangeScreenRight!();
        rig.Advance(1.05);
        Assert.Equal(2, top.currentCircle);
        Assert.Equal(new Vector2(22f, 0f), top.activeRoomCircle.anchoredPosition);
    }

    [Fact]
    public void The_help_cursor_shows_after_ten_quiet_seconds_of_real_time_on_the_first_screen_only()
    {
        var rig = new HubNavigationRig(screens: 3, start: 0);
        var cursor = rig.hub.topPanel.helpCursor!;
        rig.Advance(WalkInTime);
        // a frozen clock (a tutorial message) does not hold it back
        rig.loop.time.timeScale = 0f;

        // The tap starts the wait from a known moment: 9.9 s later it is not over, and at 10.1 s
        // it is.
        rig.loop.Tap(new Vector2(540f, 900f));
        rig.Advance(9.9);
        Assert.False(cursor.activeSelf);
        rig.Advance(0.2);
        Assert.True(cursor.activeSelf);

        // a touch hides it and starts the wait again
        rig.loop.Tap(new Vector2(540f, 900f));
        Assert.False(cursor.activeSelf);

        rig.loop.time.timeScale = 1f;
        rig.hub.screens[0].onChangeScreenRight!();
        // Longer than the ten-second wait, so it is the other screen that keeps the cursor hidden
        // and not a lack of time.
        rig.Advance(10.5);
        Assert.False(cursor.activeSelf);
    }

    [Fact]
    public void The_top_panel_and_stats_show_plain_numbers_and_a_touch_closes_the_hint()
    {
        var rig = new HubNavigationRig(screens: 2);
        var ui = rig.hub.uiManager;
        rig.Advance(0.1);

        ui.SetCoins(1250);
        ui.SetGems(7);
        ui.UpdateHeroStats(40, 5, 6, 3);
        ui.HideStats();
        Assert.Equal(("1250", "7"), (rig.hub.topPanel.coins.text, rig.hub.topPanel.gems.text));
        Assert.Equal(["40", "5", "6", "3"], ui.stats.Select(s => s.text));
        Assert.False(ui.statContainer!.activeSelf);

        ui.ShowHint("Forge three items", new Vector3(540f, 900f, 0f), new Vector2(0.5f, 0f));
        Assert.True(ui.hintWindow.gameObject.activeSelf);
        // Another pointer, away from the hint's own position, shows that the touch need not hit
        // the hint or come from the first finger.
        rig.loop.Tap(new Vector2(300f, 700f), pointerId: 3);
        Assert.False(ui.hintWindow.gameObject.activeSelf);
    }
}
