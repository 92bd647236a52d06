/*
 * Checks what the interface hands to the renderer, at two levels. The first tests build canvases,
 * collect the draw commands and compare their order, stencil depth, alpha and visibility. The
 * later ones build the mesh of a single image and measure it with AreaAndCentroid, which lets
 * fills be compared by covered area and by side instead of by exact vertices. A TestEngine is
 * created before any object in each test.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Services;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void The_draw_list_orders_canvases_marks_masks_and_fades_by_groups()
    {
        var engine = new TestEngine();
        // Created first but with sorting order 5, so it must come after the back canvas and before
        // the popup with order 9.
        var front = UiKit.Canvas(5);
        UiKit.Box("front", front.transform, 0f, 0f, 10f, 10f);
        var back = UiKit.Canvas();
        var panel = UiKit.Box("panel", back.transform, 0f, 0f, 100f, 100f);
        panel.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var hole = UiKit.Box("hole", panel.transform, 10f, 10f, 20f, 20f);
        hole.material = new Material(hole.defaultMaterial);
        // The hole lies inside the mask at depth 1 but tests for NotEqual, so its command must
        // carry that comparison instead of the usual one.
        hole.material.SetInt(Graphic.StencilCompProperty, Graphic.StencilCompNotEqual);
        var nested = UiKit.Rect("popup", panel.transform, 0f, 0f, 50f, 50f).gameObject.AddComponent<Canvas>();
        // Overriding the sorting takes the popup out of the panel's mask, hence depth 0, but not
        // out of its CanvasGroup, hence alpha 0.5.
        nested.overrideSorting = true;
        nested.sortingOrder = 9;
        UiKit.Box("popupImage", nested.transform, 0f, 0f, 50f, 50f);

        var commands = new List<UiDrawCommand>();
        engine.loop.ui.CollectDrawCommands(commands);

        // The fields are kind, name, stencil depth, alpha, visibility and stencil test. The mask
        // graphic is hidden yet still emits a begin and an end command, which bracket what it
        // masks.
        Assert.Equal(
            new[] { "BeginMask panel 1 0.5 False Always", "Graphic hole 1 0.5 True NotEqual", "EndMask panel 1 0.5 False Always",
                "Graphic front 0 1 True Always", "Graphic popupImage 0 0.5 True Always" },
            commands.Select(c => $"{c.kind} {c.graphic.name} {c.stencilDepth} {c.alpha} {c.visible} {c.stencilTest}"));
    }

    [Fact]
    public void Layers_of_one_sorting_order_draw_in_hierarchy_order_with_kept_across_loads_roots_first()
    {
        var engine = new TestEngine();
        var first = UiKit.Canvas();
        UiKit.Box("first", first.transform, 0f, 0f, 10f, 10f);
        var second = UiKit.Canvas();
        var early = UiKit.Rect("early", second.transform, 0f, 0f, 50f, 50f);
        var late = UiKit.Rect("late", second.transform, 0f, 0f, 50f, 50f).gameObject.AddComponent<Canvas>();
        late.overrideSorting = true;
        UiKit.Box("lateImage", late.transform, 0f, 0f, 10f, 10f);
        // Created after late but placed under early, the sibling before it, so hierarchy order
        // puts deepImage ahead of lateImage.
        var deep = UiKit.Rect("deep", early, 0f, 0f, 50f, 50f).gameObject.AddComponent<Canvas>();
        deep.overrideSorting = true;
        UiKit.Box("deepImage", deep.transform, 0f, 0f, 10f, 10f);
        // The last sibling still draws before both nested canvases, because those form layers of
        // their own that follow their parent's layer.
        UiKit.Box("second", second.transform, 0f, 0f, 10f, 10f);
        var kept = UiKit.Canvas();
        UiKit.Box("kept", kept.transform, 0f, 0f, 10f, 10f);
        // Although this canvas was created last, keeping it across loads moves it ahead of the
        // other roots.
        Behaviour.DontDestroyOnLoad(kept.gameObject);

        var commands = new List<UiDrawCommand>();
        engine.loop.ui.CollectDrawCommands(commands);

        Assert.Equal(new[] { "kept", "first", "second", "deepImage", "lateImage" }, commands.Select(c => c.graphic.name));
    }

    [Fact]
    public void A_plain_object_inside_a_canvas_draws_nothing_itself_but_its_children_still_draw()
    {
        var engine = new TestEngine();
        var canvas = UiKit.Canvas();
        // This object has no RectTransform; the walk must still pass through it to reach the icon.
        var plain = new GameObject("plain");
        plain.transform.SetParent(canvas.transform, false);
        UiKit.Box("icon", plain.transform, 0f, 0f, 10f, 10f);

        var commands = new List<UiDrawCommand>();
        engine.loop.ui.CollectDrawCommands(commands);

        Assert.Equal("icon", Assert.Single(commands).graphic.name);
    }

    [Fact]
    public void A_canvas_on_an_object_without_a_rectangle_is_reported_and_draws_nothing()
    {
        var engine = new TestEngine();
        // With rethrowing off, the problem shows up as an error line in the log, which is checked
        // below.
        engine.loop.rethrowExceptions = false;
        new GameObject("Canvas").AddComponent<Canvas>();

        var commands = new List<UiDrawCommand>();
        engine.loop.ui.CollectDrawCommands(commands);

        Assert.Empty(commands);
        Assert.Contains(engine.logSink.Texts(LogLevel.Error), t => t.Contains("has no RectTransform"));
    }

    /// <summary>
    /// The last two numbers give the side of the box centre on which the covered area lies.
    /// Horizontal 0.3 from origin 0 covers x from 100 to 130, so its centroid is at 115, on side
    /// -1, and level in y. The radial rows use multiples of an eighth, where a sweep by angle over
    /// a square covers the same share of its area.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, true, 0.3f, 0.3f, -1, 0)]
    [InlineData(Image.FillMethod.Horizontal, 1, true, 0.3f, 0.3f, 1, 0)]
    [InlineData(Image.FillMethod.Vertical, 1, true, 0.5f, 0.5f, 0, 1)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.125f, 0.125f, -1, -1)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.25f, 0.25f, -1, -1)]
    [InlineData(Image.FillMethod.Radial360, 0, false, 0.25f, 0.25f, 1, -1)]
    [InlineData(Image.FillMethod.Radial360, 2, true, 0.5f, 0.5f, 1, 0)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.75f, 0.75f, -1, 1)]
    [InlineData(Image.FillMethod.Radial360, 1, true, 1f, 1f, 0, 0)]
    [InlineData(Image.FillMethod.Radial360, 1, true, 0f, 0f, 0, 0)]
    public void A_filled_image_covers_its_fill_from_its_origin(
        Image.FillMethod method, int origin, bool clockwise, float fill, float coveredShare, int sideX, int sideY)
    {
        var engine = new TestEngine();
        var image = UiKit.Box("bar", UiKit.Canvas().transform, 100f, 100f, 100f, 100f);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = fill;
        var mesh = new UiMesh();

        ImageGeometry.Build(image, mesh);

        var (area, centroid) = AreaAndCentroid(mesh);
        Assert.Equal(coveredShare * 10000f, area, 1);
        // An empty mesh has no centroid; the zero vector returned for it would wrongly read as
        // side -1 on both axes.
        if (area > 0f)
        {
            var fromCentre = centroid - new Vector2(150f, 150f);
            Assert.Equal(sideX, Side(fromCentre.X));
            Assert.Equal(sideY, Side(fromCentre.Y));
        }
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_unstretched()
    {
        var engine = new TestEngine();
        var image = UiKit.Box("frame", UiKit.Canvas().transform, 0f, 0f, 200f, 100f);
        image.sprite = new Sprite("Frame") { size = new Vector2(64f, 64f) };
        image.type = Image.Type.Sliced;
        image.border = new Vector4(16f, 16f, 16f, 16f);
        var mesh = new UiMesh();

        ImageGeometry.Build(image, mesh);

        // Nine patches of two triangles each.
        Assert.Equal(18, mesh.triangleCount);
        var corner = mesh.vertices.Take(4).ToList();
        Assert.Equal(new[] { Vector2.Zero, new Vector2(0f, 16f), new Vector2(16f, 16f), new Vector2(16f, 0f) }, corner.Select(v => v.position));
        // The inner corner of the first patch lies 16 into a sprite 64 wide and high, so its
        // texture coordinate is 16 / 64 = 0.25.
        Assert.Equal(new Vector2(0.25f, 0.25f), corner[2].uv);
        // The full 200 by 100 area, centred, shows that the patches leave no gap and do not
        // overlap.
        Assert.Equal((200f * 100f, new Vector2(100f, 50f)), AreaAndCentroid(mesh));
    }

    [Fact]
    public void Fill_amount_is_clamped_and_a_non_number_counts_as_empty()
    {
        var engine = new TestEngine();
        var image = UiKit.Box("bar", UiKit.Canvas().transform, 0f, 0f, 10f, 10f);

        image.fillAmount = 1.5f;
        Assert.Equal(1f, image.fillAmount);
        // NaN fails every ordered comparison, so a clamp made of plain comparisons would let it
        // through.
        image.fillAmount = float.NaN;
        Assert.Equal(0f, image.fillAmount);
    }

    /// <summary>
    /// Offsets under half a unit count as centred, so rounding in the centroid does not produce a
    /// side.
    /// </summary>
    private static int Side(float value) => MathF.Abs(value) < 0.5f ? 0 : MathF.Sign(value);

    /// <summary>
    /// Sums triangle areas from half the cross product and weights each triangle's centroid by its
    /// area. The absolute value makes winding irrelevant, and overlapping triangles count twice. A
    /// mesh without area returns a zero centroid, which avoids dividing by zero.
    /// </summary>
    private static (float area, Vector2 centroid) AreaAndCentroid(UiMesh mesh)
    {
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var i = 0; i < mesh.indices.Count; i += 3)
        {
            var a = mesh.vertices[mesh.indices[i]].position;
            var b = mesh.vertices[mesh.indices[i + 1]].position;
            var c = mesh.vertices[mesh.indices[i + 2]].position;
            var triangle = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            area += triangle;
            weighted += (a + b + c) / 3f * triangle;
        }
        return (area, area > 0f ? weighted / area : Vector2.Zero);
    }
}
