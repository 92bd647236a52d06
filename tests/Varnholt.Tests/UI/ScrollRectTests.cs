/*
 * Drives a scroll view with simulated drags and wheel turns, frame by frame, and checks where the
 * content comes to rest. List builds a view 400 high with 1200 of content, so 800 pixels are
 * hidden. The content hangs from its top edge, so its anchored y is 0 at the top of the list and
 * grows to 800 at the end. Input is queued on the loop and takes effect when frames are stepped.
 */
using System.Numerics;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class ScrollRectTests
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>A 400 × 400 vertical list at (100, 100) on the canvas, holding 1200 pixels of content pinned to its top.</summary>
    private static ScrollRect List(Varnholt.Engine.Core.Transform parent, float x = 100f, float y = 100f)
    {
        var view = UiKit.Box("list", parent, x, y, 400f, 400f);
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiObjects.Create("content", view.transform);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 1200f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return scroll;
    }

    /// <summary>
    /// The finger covers 200 pixels in 10 frames, about 1200 pixels per second at 60 frames per
    /// second, which is the upper bound for the release speed. In the next frame the velocity is
    /// reduced first and the reduced value then moves the content, so the expected position uses
    /// the slowed speed. Once at rest, the content must not move in ten further frames.
    /// </summary>
    [Fact]
    public void Released_content_keeps_its_velocity_and_slows_by_the_deceleration_rate()
    {
        var engine = new TestEngine();
        var scroll = List(UiKit.Canvas().transform);

        engine.loop.Drag(new Vector2(300f, 200f), new Vector2(300f, 400f), 10);

        var released = scroll.velocity;
        var position = scroll.content!.anchoredPosition.Y;
        Assert.Equal(0f, released.X);
        Assert.InRange(released.Y, 800f, 1200f);
        Assert.False(scroll.isDragging);

        engine.loop.StepFrames(1);
        var slowed = released.Y * MathF.Pow(scroll.decelerationRate, FrameSeconds);
        Assert.Equal(slowed, scroll.velocity.Y, 2);
        Assert.Equal(position + slowed * FrameSeconds, scroll.content.anchoredPosition.Y, 2);

        engine.loop.Advance(5.0);
        var rest = scroll.content.anchoredPosition.Y;
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(rest, 200f, 800f);
        engine.loop.StepFrames(10);
        Assert.Equal(rest, scroll.content.anchoredPosition.Y);
    }

    /// <summary>
    /// The list starts at its top edge and is pulled 200 pixels further down in steps of 20. The
    /// unrestricted content ends at -180, so one step's worth of the travel does not reach it.
    /// Elastic content must stretch by less than that, and clamped content must not move.
    /// </summary>
    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic, -180f, 0f, 0f)]
    [InlineData(ScrollRect.MovementType.Clamped, 0f, 0f, 0f)]
    [InlineData(ScrollRect.MovementType.Unrestricted, -180f, -180f, -180f)]
    public void Content_pulled_past_its_edge_stretches_stops_or_runs_free(
        ScrollRect.MovementType movement, float lowestWhileDragged, float highestWhileDragged, float afterOneSecond)
    {
        var engine = new TestEngine();
        var scroll = List(UiKit.Canvas().transform);
        scroll.movementType = movement;
        // With inertia off, movement after the release can come only from the elastic return.
        scroll.inertia = false;
        var content = scroll.content!;

        var press = new Vector2(300f, 400f);
        engine.loop.input.PointerDown(0, press);
        engine.loop.StepFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            engine.loop.input.PointerMove(0, press - new Vector2(0f, 20f * i));
            engine.loop.StepFrames(1);
        }
        var dragged = content.anchoredPosition.Y;
        Assert.InRange(dragged, lowestWhileDragged, highestWhileDragged);
        if (movement == ScrollRect.MovementType.Elastic)
            Assert.True(dragged is < -10f and > -170f, $"stretched to {dragged}");

        engine.loop.input.PointerUp(0, press - new Vector2(0f, 200f));
        var path = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            engine.loop.StepFrames(1);
            path.Add(content.anchoredPosition.Y);
        }

        // the spring's last fraction of a pixel creeps in slowly, as with the usual engines
        Assert.InRange(content.anchoredPosition.Y, afterOneSecond - 0.1f, afterOneSecond + 0.1f);
        // The way back is checked in each frame and not just at its end, because a spring that
        // swung past the edge and returned would end in the right place.
        Assert.All(path, y => Assert.True(y <= 0.001f, $"overshot to {y}"));
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    /// <summary>
    /// One is the top and zero the end, so 0.25 leaves three quarters of the 800 hidden pixels
    /// above the view: 600.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    public void Normalized_position_maps_the_hidden_length(float normalized, float contentY)
    {
        var engine = new TestEngine();
        var scroll = List(UiKit.Canvas().transform);

        scroll.verticalNormalizedPosition = normalized;

        Assert.Equal(contentY, scroll.content!.anchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_wheel_turn_over_the_list_moves_it_by_the_sensitivity_and_reports_the_change()
    {
        var engine = new TestEngine();
        var scroll = List(UiKit.Canvas().transform);
        scroll.scrollSensitivity = 20f;
        var heard = new List<Vector2>();
        scroll.onValueChanged.AddListener(heard.Add);
        engine.loop.StepFrames(1);
        // Drops whatever the first frame reported, so that the list holds only the wheel's change.
        heard.Clear();

        // Three notches down at a sensitivity of 20 move the content up by 60.
        engine.loop.input.Scroll(0, new Vector2(300f, 300f), new Vector2(0f, -3f));
        engine.loop.StepFrames(1);

        Assert.Equal(60f, scroll.content!.anchoredPosition.Y);
        Assert.Equal(1f - 60f / 800f, Assert.Single(heard).Y, 4);
    }

    /// <summary>
    /// The list lies inside the pager's content, so the press lands on the list first. The drag
    /// goes 200 pixels left but only 10 up, and the list does not scroll horizontally, so the outer
    /// view must take the whole gesture and the list must keep both its place and a zero velocity.
    /// </summary>
    [Fact]
    public void A_sideways_drag_on_a_vertical_list_scrolls_the_pager_around_it()
    {
        var engine = new TestEngine();
        var pagerView = UiKit.Box("pager", UiKit.Canvas().transform, 0f, 0f, 1080f, 1000f);
        var pages = UiKit.Rect("pages", pagerView.transform, 0f, 0f, 2160f, 1000f);
        var pager = pagerView.gameObject.AddComponent<ScrollRect>();
        pager.content = pages;
        pager.vertical = false;
        var list = List(pages);

        engine.loop.Drag(new Vector2(300f, 300f), new Vector2(100f, 310f), 10);

        Assert.True(pages.anchoredPosition.X < -150f, $"pager at {pages.anchoredPosition.X}");
        Assert.Equal(0f, list.content!.anchoredPosition.Y);
        Assert.Equal(0f, list.velocity.Y);
    }
}
