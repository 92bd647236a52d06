/*
 * Checks scaling an object to the screen shape, switching an object off after a delay, and setting
 * the target frame rate. Tests that make game objects create a TestEngine first, and time passes
 * in them only when they advance its loop.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Game.Tools.Other;

namespace Varnholt.Tests.Tools;

public class ScreenFittingTests
{
    /// <summary>
    /// The base shape is 100/200 = 0.5 and the screen's is 100/250 = 0.4. By width the full scale
    /// is 0.5/0.4 = 1.25, by height 0.4/0.5 = 0.8. The multiplier sets how far the scale moves from
    /// 1, so 0.5 gives 1.125. With both switches on, width wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 100, 250, 1f)]
    [InlineData(true, false, 1f, 100, 250, 1.25f)]
    [InlineData(true, false, 0.5f, 100, 250, 1.125f)]
    [InlineData(false, true, 1f, 100, 250, 0.8f)]
    [InlineData(true, true, 1f, 100, 250, 1.25f)]
    public void Scale_resizer_follows_the_screen_shape(bool byWidth, bool byHeight, float multiplier, int width, int height, float expected)
    {
        var engine = new TestEngine();
        engine.loop.application.screenWidth = width;
        engine.loop.application.screenHeight = height;
        var resizer = new GameObject("resized").AddComponent<ScaleResizer>();
        resizer.baseResolution = new Vector2(100, 200);
        resizer.scaleByWidth = byWidth;
        resizer.scaleByHeight = byHeight;
        resizer.diffMulitplier = multiplier;

        resizer.Apply(width, height);

        Assert.Equal(expected, resizer.transform.localScale.X, 4);
        Assert.Equal(resizer.transform.localScale.X, resizer.transform.localScale.Z);
    }

    [Fact]
    public void Scale_resizer_without_a_switch_leaves_the_scale()
    {
        _ = new TestEngine();
        var resizer = new GameObject("kept").AddComponent<ScaleResizer>();
        resizer.transform.localScale = new Vector3(3);
        resizer.Apply(100, 250);
        Assert.Equal(new Vector3(3), resizer.transform.localScale);
    }

    [Fact]
    public void Auto_set_inactive_switches_off_once_per_showing_each_after_its_own_delay()
    {
        var engine = new TestEngine();
        GameObject shown = null!;
        engine.Build(() =>
        {
            shown = new GameObject("toast");
            shown.AddComponent<AutoSetInactive>()._inactiveDelay = 1f;
        });

        engine.loop.Advance(0.5, 0.02);
        shown.SetActive(false);
        shown.SetActive(true);
        // Since the first showing 1.2 seconds have passed, but only 0.7 since the second, so the
        // one-second delay must have started anew. The next 0.4 seconds bring it to 1.1 and switch
        // the object off.
        engine.loop.Advance(0.7, 0.02);
        Assert.True(shown.activeSelf);

        engine.loop.Advance(0.4, 0.02);
        Assert.False(shown.activeSelf);
    }

    [Fact]
    public void Target_frame_rate_is_sixty()
    {
        var application = new ApplicationInfo();
        SetTargetFPS.Initialize(application);
        Assert.Equal(60, application.targetFrameRate);
    }
}
