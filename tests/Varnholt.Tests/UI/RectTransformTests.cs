/*
 * Pins down how anchors, pivot, anchored position, size, scale and rotation combine into a
 * rectangle on the canvas. Most tests start from the same Panel, which covers x from 100 to 500
 * and y from 200 to 400, and add a Child with explicit values. They then write one property and
 * read canvasRect without stepping a frame, so a change must reach the descendants by the time it
 * is read.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class RectTransformTests
{
    /// <summary>A 400 × 200 panel whose bottom-left corner sits at (100, 200) on the canvas.</summary>
    private static RectTransform Panel() => UiKit.Rect("panel", UiKit.Canvas().transform, 100f, 200f, 400f, 200f);

    /// <summary>
    /// Sets the anchored position last, after the anchors, pivot and size that it is measured
    /// against.
    /// </summary>
    private static RectTransform Child(RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = UiObjects.Create("child", parent);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// In the first row the anchors meet at the panel's centre (300, 300), so a centred 100 × 50
    /// child starts at (250, 275). Where the anchors are apart, the size is added to the span
    /// between them: 400 × 200 with -20 gives 380 × 180. In the last row the anchors alone span x
    /// from 200 to 400 and y from 200 to 300.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → canvas rectangle
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 275f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 110f, 220f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 390f, 330f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 110f, 210f, 380f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 40f, 100f, 350f, 400f, 40f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0.5f, 0f, 0f, 100f, 50f, 300f, 275f, 100f, 50f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 200f, 200f, 200f, 100f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var engine = new TestEngine();
        var child = Child(Panel(), new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));

        Assert.Equal(new Rect(x, y, width, height), child.canvasRect);
        Assert.Equal(new Vector2(width, height), child.rect.size);
    }

    /// <summary>
    /// The minimum offset moves the bottom-left corner to (110, 220) and the maximum offset moves
    /// the top-right one to (470, 360), which leaves 360 × 140. Setting the second must not disturb
    /// the first, so both are read back.
    /// </summary>
    [Fact]
    public void Offsets_set_the_edges_relative_to_the_anchors()
    {
        var engine = new TestEngine();
        var child = Child(Panel(), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);

        Assert.Equal(new Rect(110f, 220f, 360f, 140f), child.canvasRect);
        Assert.Equal(new Vector2(10f, 20f), child.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.offsetMax);
    }

    [Fact]
    public void Children_follow_when_the_parent_is_resized_or_its_pivot_moves()
    {
        var engine = new TestEngine();
        var panel = Panel();
        var stretched = Child(panel, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -20f));
        var cornered = Child(stretched, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(10f, 10f));

        // The resized panel still starts at (100, 200). The stretched child is 20 smaller on each
        // axis and centred, and its top-right corner at (690, 490) carries the 10 × 10 grandchild.
        panel.sizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Rect(110f, 210f, 580f, 280f), stretched.canvasRect);
        Assert.Equal(new Rect(680f, 480f, 10f, 10f), cornered.canvasRect);

        // a pivot change keeps the anchored position, so the panel itself moves
        panel.pivot = new Vector2(1f, 1f);
        // The pivot point stays at (100, 200) but is now the top-right corner, so the panel
        // extends 600 to the left and 300 down from it, and the grandchild two levels below shifts
        // by the same (-600, -300).
        Assert.Equal(new Rect(-500f, -100f, 600f, 300f), panel.canvasRect);
        Assert.Equal(new Rect(80f, 180f, 10f, 10f), cornered.canvasRect);
    }

    [Fact]
    public void Parents_scale_and_rotation_apply_to_the_corners_and_the_hit_test()
    {
        var engine = new TestEngine();
        var panel = Panel();
        var child = Child(panel, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(50f, 0f), new(20f, 10f));
        // Moving the pivot to the centre and the position to (300, 300) leaves the panel where it
        // was, but scale and rotation now act about its centre.
        panel.pivot = new Vector2(0.5f, 0.5f);
        panel.anchoredPosition = new Vector2(300f, 300f);

        panel.localScale = new Vector3(2f, 2f, 1f);
        // The child's centre lies 50 right of the pivot; doubled, that is (400, 300), with a size
        // of 40 × 20.
        Assert.Equal(new Rect(380f, 290f, 40f, 20f), child.canvasRect);

        panel.localScale = Vector3.One;
        // A quarter turn carries the child's centre from (350, 300) to (300, 350) and swaps its
        // width and height. The comparisons allow for the rounding of the rotation. The second
        // point tested lies inside the child as it was before the turn, so a hit test that ignored
        // rotation would fail.
        panel.localRotation = Rotations.Euler(new Vector3(0f, 0f, 90f));
        var r = child.canvasRect;
        Assert.Equal(295f, r.x, 3);
        Assert.Equal(340f, r.y, 3);
        Assert.Equal(10f, r.width, 3);
        Assert.Equal(20f, r.height, 3);
        Assert.True(child.ContainsCanvasPoint(new Vector2(298f, 358f)));
        Assert.False(child.ContainsCanvasPoint(new Vector2(358f, 302f)));
    }

    [Fact]
    public void A_position_written_from_outside_reads_back_as_the_anchored_position()
    {
        var engine = new TestEngine();
        var child = Child(Panel(), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f));

        // The child's pivot and anchors are at bottom left, so the anchored position is the
        // distance from the panel's corner: (150 - 100, 260 - 200).
        child.position = new Vector3(150f, 260f, 0f);

        Assert.Equal(new Vector2(50f, 60f), child.anchoredPosition);
        Assert.Equal(new Rect(150f, 260f, 100f, 50f), child.canvasRect);
    }

    /// <summary>
    /// Before the move the child is at (110, 220). Keeping the world position leaves it there;
    /// keeping the anchored values puts it at (10, 20) from the new parent's corner, which is (510,
    /// 420).
    /// </summary>
    [Theory]
    [InlineData(true, 110f, 220f)]
    [InlineData(false, 510f, 420f)]
    public void Reparenting_keeps_the_place_on_screen_or_the_anchored_values(bool worldPositionStays, float x, float y)
    {
        var engine = new TestEngine();
        var panel = Panel();
        var other = UiKit.Rect("other", panel.parent!, 500f, 400f, 50f, 50f);
        var child = Child(panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(30f, 30f));

        child.SetParent(other, worldPositionStays);
        // the new parent's resize reaches the child before anything reads it
        other.sizeDelta = new Vector2(60f, 60f);

        Assert.Equal(new Rect(x, y, 30f, 30f), child.canvasRect);
    }

    /// <summary>
    /// The anchors span 200 × 200 of the panel, and sizeDelta is what remains: 300 - 200 = 100 and
    /// 50 - 200 = -150.
    /// </summary>
    [Fact]
    public void Size_with_current_anchors_is_the_measured_size_even_when_stretched()
    {
        var engine = new TestEngine();
        var child = Child(Panel(), new(0f, 0f), new(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300f);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50f);

        Assert.Equal(new Vector2(300f, 50f), child.rect.size);
        Assert.Equal(new Vector2(100f, -150f), child.sizeDelta);
    }

    /// <summary>
    /// The corner object is centred on the canvas's top-right corner, so its expected start of
    /// (1030, 1870) puts that corner at (1080, 1920).
    /// </summary>
    [Fact]
    public void A_root_canvas_covers_the_reference_screen_once_awake()
    {
        var engine = new TestEngine();
        Canvas canvas = null!;
        RectTransform corner = null!;
        engine.Build(() =>
        {
            var rt = UiObjects.Create("Canvas");
            canvas = rt.gameObject.AddComponent<Canvas>();
            corner = UiObjects.Create("corner", rt).Place(Vector2.One, Vector2.Zero, new Vector2(100f, 100f));
        });

        Assert.Equal(Canvas.referenceRect, canvas.rectTransform!.canvasRect);
        Assert.Equal(new Rect(1030f, 1870f, 100f, 100f), corner.canvasRect);
    }
}
