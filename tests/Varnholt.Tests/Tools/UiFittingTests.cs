/*
 * Checks three components that fit one rectangle to another and one that draws outside a stencil.
 * Make lays out a 400 by 800 reference and a 100 by 50 rectangle under one canvas, with pivots at
 * the centre. Each test adds a component to the smaller one, sets its fields, and only then calls
 * Apply or reads the material, so expected numbers follow from those two sizes.
 */
using System.Numerics;
using Varnholt.Engine.UI;
using Varnholt.Game.Tools.UI;

namespace Varnholt.Tests.Tools;

public class UiFittingTests
{
    private static (TestEngine engine, RectTransform reference, RectTransform own) Make()
    {
        var engine = new TestEngine();
        RectTransform reference = null!, own = null!;
        engine.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas("canvas");
            reference = UiObjects.Create("reference", canvas.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 800));
            own = UiObjects.Create("own", canvas.transform).Place(new Vector2(0.5f), new Vector2(7, 9), new Vector2(100, 50));
        });
        return (engine, reference, own);
    }

    /// <summary>
    /// Leaving ignore or fit out passes the zero axis value, so no axis is skipped or fitted.
    /// </summary>
    private static UiScaler Scaler(RectTransform own, RectTransform reference, UiScaler.Target target, UiScaler.Axis ignore = default, UiScaler.Axis fit = default)
    {
        var scaler = own.gameObject.AddComponent<UiScaler>();
        scaler._referenceTarget = reference;
        scaler._scaleFactor = new Vector2(0.75f, 0.75f);
        scaler._target = target;
        scaler._ignoreAxis = ignore;
        scaler._fitAspectRatio = fit;
        return scaler;
    }

    [Fact]
    public void Scaler_with_only_position_changes_nothing()
    {
        var (_, reference, own) = Make();
        Scaler(own, reference, UiScaler.Target.position).Apply();
        Assert.Equal(new Vector2(7, 9), own.anchoredPosition);
        Assert.Equal(new Vector2(100, 50), own.rect.size);
    }

    /// <summary>
    /// Ignoring x keeps the starting position 7, and ignoring y keeps 9 and the height 50. The
    /// computed width equals the starting 100, so only the position tells the x row apart.
    /// </summary>
    [Theory]
    [InlineData((UiScaler.Axis)0, 100f, 200f, 100f, 200f)]
    [InlineData(UiScaler.Axis.x, 7f, 200f, 100f, 200f)]
    [InlineData(UiScaler.Axis.y, 100f, 9f, 100f, 50f)]
    public void Scaler_places_and_sizes_by_factor_minus_pivot_times_reference(UiScaler.Axis ignore, float x, float y, float width, float height)
    {
        var (_, reference, own) = Make();
        // (0.75 - 0.5) × 400 = 100 and (0.75 - 0.5) × 800 = 200
        Scaler(own, reference, UiScaler.Target.anchoredPosition | UiScaler.Target.size, ignore).Apply();
        Assert.Equal(new Vector2(x, y), own.anchoredPosition);
        Assert.Equal(new Vector2(width, height), own.rect.size);
    }

    [Fact]
    public void Scaler_keeps_the_aspect_ratio_on_the_fitted_axis()
    {
        var (engine, reference, own) = Make();
        var scaler = Scaler(own, reference, UiScaler.Target.keepAspectRatio, fit: UiScaler.Axis.x);
        scaler.Apply();
        // a0 = a1 = 2: width = 2 × 400 / 2
        Assert.Equal(new Vector2(400, 50), own.rect.size);
        // The logged pair holds both ratios: 800 / 400 and 100 / 50 each give 2.
        Assert.True(engine.logSink.Contains("2 2"));
    }

    /// <summary>
    /// The canvas is 400 by 800 and the base 200 by 200, so width gives 2 and height gives 4. With
    /// both switched on the result is 4, neither a mean nor a product.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2f)]
    [InlineData(false, true, 4f)]
    [InlineData(true, true, 4f)]
    public void Resizer_scales_by_canvas_size_and_height_wins(bool byWidth, bool byHeight, float expected)
    {
        var (_, reference, own) = Make();
        var resizer = own.gameObject.AddComponent<UIResizer>();
        resizer._targetCanvas = reference;
        resizer._baseResolution = new Vector2(200, 200);
        resizer._scaleWithWidth = byWidth;
        resizer._scaleWithHeight = byHeight;

        resizer.Apply();

        Assert.Equal(new Vector3(expected), own.localScale);
    }

    [Fact]
    public void Cutout_draws_outside_the_stencil_with_one_reused_copy_of_the_ordinary_material()
    {
        var (_, _, own) = Make();
        var cutout = own.gameObject.AddComponent<UiCutoutMask>();
        var plain = own.gameObject.AddComponent<Image>();

        var first = cutout.materialForRendering;

        Assert.True(cutout.drawsOutsideStencil);
        Assert.False(plain.drawsOutsideStencil);
        // Reading the property twice must return the same instance, otherwise each read would make
        // another material.
        Assert.Same(first, cutout.materialForRendering);
        Assert.NotSame(plain.materialForRendering, first);
        Assert.Equal(plain.materialForRendering.name, first.name);
    }
}
