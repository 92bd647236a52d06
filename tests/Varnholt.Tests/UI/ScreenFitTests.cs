/*
 * Checks the mapping between window pixels, with y down, and a 1080 × 1920 reference screen, with
 * y up, that is scaled to fit the window and centred in it. Points are mapped in both directions,
 * and the bars beside the screen must count as outside.
 */
using System.Numerics;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class ScreenFitTests
{
    [Theory]
    // window size, a window pixel (y down) → the reference pixel (y up)
    [InlineData(1080f, 1920f, 0f, 0f, 0f, 1920f)]
    [InlineData(1080f, 1920f, 1080f, 1920f, 1080f, 0f)]
    [InlineData(540f, 960f, 270f, 480f, 540f, 960f)]
    [InlineData(1920f, 1080f, 656.25f, 0f, 0f, 1920f)]
    [InlineData(1920f, 1080f, 960f, 540f, 540f, 960f)]
    [InlineData(1920f, 1080f, 1263.75f, 1080f, 1080f, 0f)]
    [InlineData(540f, 1920f, 0f, 480f, 0f, 1920f)]
    [InlineData(540f, 1920f, 270f, 960f, 540f, 960f)]
    public void Window_pixels_map_into_the_letterboxed_reference_screen_and_back(
        float windowWidth, float windowHeight, float windowX, float windowY, float referenceX, float referenceY)
    {
        var fit = new ScreenFit(windowWidth, windowHeight);

        var reference = fit.WindowToReference(new Vector2(windowX, windowY));
        Assert.Equal(referenceX, reference.X, 3);
        Assert.Equal(referenceY, reference.Y, 3);
        var back = fit.ReferenceToWindow(reference);
        Assert.Equal(windowX, back.X, 3);
        Assert.Equal(windowY, back.Y, 3);
    }

    /// <summary>
    /// A 1920 × 1080 window is limited by its height: the scale is 1080 / 1920 = 0.5625, the screen
    /// is 607.5 wide, and half the rest is 656.25. An empty window gives the numbers of a 1 × 1
    /// one, which keeps the scale above zero and the division in WindowToReference finite.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0.5625f, 656.25f, 0f)]
    [InlineData(540f, 1920f, 0.5f, 0f, 480f)]
    [InlineData(0f, 0f, 1f / 1920f, 0.21875f, 0f)]
    public void The_screen_is_as_large_as_fits_and_centred(float windowWidth, float windowHeight, float scale, float offsetX, float offsetY)
    {
        var fit = new ScreenFit(windowWidth, windowHeight);

        Assert.Equal(scale, fit.scale, 5);
        Assert.Equal(offsetX, fit.offset.X, 3);
        Assert.Equal(offsetY, fit.offset.Y, 3);
        Assert.True(float.IsFinite(fit.WindowToReference(Vector2.Zero).X));
    }

    /// <summary>
    /// The points are window pixels; the left bar ends at x = 656.25.
    /// </summary>
    [Fact]
    public void Points_on_the_bars_are_outside_the_reference_screen()
    {
        var fit = new ScreenFit(1920f, 1080f);

        Assert.False(fit.IsInside(new Vector2(100f, 540f)));
        Assert.True(fit.IsInside(new Vector2(960f, 540f)));
    }
}
