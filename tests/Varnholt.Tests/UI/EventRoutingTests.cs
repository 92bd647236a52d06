/*
 * Checks how pointer input finds its target and which handlers hear it, in what order. Recorder
 * components attached with Record write entries such as "box.Down" to a journal shared by the
 * objects of one test, and the test compares the whole journal, so an extra, missing or misplaced
 * event fails it. Tap and Drag run a complete gesture; tests that need several pointers or
 * hovering queue raw input and step the frames themselves.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Middle of the box at (100, 100) with side 100, which most gestures here press.
    /// </summary>
    private static readonly Vector2 Centre = new(150f, 150f);

    /// <summary>
    /// With equal orders the canvas created later wins. The second row shows that a higher sorting
    /// order beats that, and the loser hears nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "second")]
    [InlineData(5, 0, "first")]
    [InlineData(0, 5, "second")]
    public void The_topmost_graphic_takes_the_press_by_canvas_order_then_hierarchy(int firstOrder, int secondOrder, string winner)
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        UiKit.Box("first", UiKit.Canvas(firstOrder).transform, 100f, 100f, 100f, 100f).gameObject.Record<PressRecorder>(journal);
        UiKit.Box("second", UiKit.Canvas(secondOrder).transform, 100f, 100f, 100f, 100f).gameObject.Record<PressRecorder>(journal);

        engine.loop.Tap(Centre);

        Assert.Equal(new[] { $"{winner}.Down", $"{winner}.Up" }, journal);
    }

    [Fact]
    public void Later_siblings_lie_on_top_of_earlier_ones_and_children_on_top_of_parents()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var canvas = UiKit.Canvas();
        var parent = UiKit.Box("parent", canvas.transform, 0f, 0f, 400f, 400f);
        parent.gameObject.Record<ClickRecorder>(journal);
        UiKit.Box("early", parent.transform, 100f, 100f, 100f, 100f).gameObject.Record<ClickRecorder>(journal);
        UiKit.Box("late", parent.transform, 100f, 100f, 100f, 100f).gameObject.Record<ClickRecorder>(journal);

        engine.loop.Tap(Centre);
        // Outside both children, which end at 200, but inside the 400 by 400 parent, so the parent
        // gets this click itself.
        engine.loop.Tap(new Vector2(300f, 300f));

        Assert.Equal(new[] { "late.Click", "parent.Click" }, journal);
    }

    [Fact]
    public void Each_event_goes_to_the_nearest_handler_of_its_kind_up_the_hierarchy()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var canvas = UiKit.Canvas();
        var outer = UiKit.Rect("outer", canvas.transform, 0f, 0f, 400f, 400f);
        outer.gameObject.Record<PressRecorder>(journal);
        outer.gameObject.Record<ClickRecorder>(journal);
        var inner = UiKit.Rect("inner", outer, 0f, 0f, 400f, 400f);
        inner.gameObject.Record<PressRecorder>(journal);
        inner.gameObject.Record<ClickRecorder>(journal);
        // Only the leaf is a graphic that can be hit, and it has no handlers. Its events climb to
        // inner, which answers both kinds, so outer stays silent.
        UiKit.Box("leaf", inner, 100f, 100f, 100f, 100f);

        engine.loop.Tap(Centre);

        Assert.Equal(new[] { "inner.Down", "inner.Up", "inner.Click" }, journal);
    }

    /// <summary>
    /// A move of exactly 10 still counts as a click, while 11 starts a drag. In the last row the
    /// pointer is released at x = 161, still over the box, so it is the drag and not the position
    /// that suppresses the click.
    /// </summary>
    [Theory]
    [InlineData(0f, "box.Down box.Up box.Click")]
    [InlineData(10f, "box.Down box.Up box.Click")]
    [InlineData(11f, "box.Down box.BeginDrag box.Drag box.Up box.EndDrag")]
    public void A_release_clicks_unless_the_pointer_moved_beyond_the_drag_threshold(float distance, string expected)
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var box = UiKit.Box("box", UiKit.Canvas().transform, 100f, 100f, 100f, 100f).gameObject;
        box.Record<PressRecorder>(journal);
        box.Record<ClickRecorder>(journal);
        box.Record<DragRecorder>(journal);

        engine.loop.Drag(Centre, Centre + new Vector2(distance, 0f), 1);

        Assert.Equal(expected, string.Join(" ", journal));
    }

    [Fact]
    public void A_drag_released_over_a_drop_target_drops_there_before_it_ends()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var canvas = UiKit.Canvas();
        var piece = UiKit.Box("piece", canvas.transform, 100f, 100f, 100f, 100f).gameObject;
        piece.Record<DragRecorder>(journal);
        var slot = UiKit.Box("slot", canvas.transform, 500f, 100f, 100f, 100f).gameObject;
        slot.Record<DropRecorder>(journal);
        // The label covers the slot and takes the hit at the release point, so the drop has to
        // climb to its parent.
        UiKit.Box("label", slot.transform, 0f, 0f, 100f, 100f);

        engine.loop.Drag(Centre, new Vector2(550f, 150f), 2);

        // The drop comes before EndDrag, so the target can act while the drag is still in
        // progress.
        Assert.Equal(new[] { "piece.BeginDrag", "piece.Drag", "piece.Drag", "slot.Drop", "piece.EndDrag" }, journal);
    }

    [Fact]
    public void A_cancelled_drag_ends_marked_as_cancelled_without_a_drop_and_the_next_press_is_a_plain_one()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var canvas = UiKit.Canvas();
        var piece = UiKit.Box("piece", canvas.transform, 100f, 100f, 100f, 100f).gameObject;
        piece.Record<PressRecorder>(journal);
        piece.Record<ClickRecorder>(journal);
        piece.Record<DragRecorder>(journal);
        UiKit.Box("slot", canvas.transform, 500f, 100f, 100f, 100f).gameObject.Record<DropRecorder>(journal);

        engine.loop.Drag(Centre, new Vector2(550f, 150f), 1, cancelled: true);
        // A press and release with no movement. If the cancelled drag had left any state behind,
        // this one would not end in a plain click.
        engine.loop.Drag(Centre, Centre, 0);

        // The "~" marks events that arrived as cancelled: both the release and the end of the drag
        // carry it, and the slot under the pointer gets no drop.
        Assert.Equal(new[] { "piece.Down", "piece.BeginDrag", "piece.Drag", "piece.Up~", "piece.EndDrag~", "piece.Down", "piece.Up", "piece.Click" }, journal);
    }

    [Fact]
    public void The_pointer_up_goes_to_the_pressed_object_wherever_the_release_is()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var canvas = UiKit.Canvas();
        var a = UiKit.Box("a", canvas.transform, 100f, 100f, 100f, 100f).gameObject;
        a.Record<PressRecorder>(journal);
        a.Record<ClickRecorder>(journal);
        var b = UiKit.Box("b", canvas.transform, 500f, 100f, 100f, 100f).gameObject;
        b.Record<PressRecorder>(journal);
        b.Record<ClickRecorder>(journal);

        engine.loop.Drag(Centre, new Vector2(550f, 150f), 3);

        // The release happens over b, which hears nothing: the up belongs to the object that was
        // pressed, and neither object gets a click.
        Assert.Equal(new[] { "a.Down", "a.Up" }, journal);
    }

    [Fact]
    public void A_drag_handler_above_takes_the_drag_and_the_pressed_child_hears_its_release_at_once()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var list = UiKit.Box("list", UiKit.Canvas().transform, 0f, 0f, 400f, 400f).gameObject;
        list.Record<DragRecorder>(journal);
        var button = UiKit.Box("button", list.transform, 100f, 100f, 100f, 100f).gameObject;
        button.Record<PressRecorder>(journal);
        button.Record<ClickRecorder>(journal);

        // Each of the two steps moves 20, so the first already passes the threshold.
        engine.loop.Drag(Centre, Centre + new Vector2(0f, 40f), 2);

        // The button has no drag handler, so the list above it takes over. The button gets its Up
        // right after BeginDrag, not at the real release, and no Click, so scrolling a list does
        // not trigger its entries.
        Assert.Equal(new[] { "button.Down", "list.BeginDrag", "button.Up", "list.Drag", "list.Drag", "list.EndDrag" }, journal);
    }

    [Fact]
    public void Two_pointers_keep_their_own_presses()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var canvas = UiKit.Canvas();
        foreach (var (name, x) in new[] { ("a", 100f), ("b", 500f) })
        {
            var box = UiKit.Box(name, canvas.transform, x, 100f, 100f, 100f).gameObject;
            box.Record<PressRecorder>(journal, withPointerId: true);
            box.Record<ClickRecorder>(journal, withPointerId: true);
            box.Record<DragRecorder>(journal, withPointerId: true);
        }

        engine.loop.input.PointerDown(1, Centre);
        engine.loop.input.PointerDown(2, new Vector2(550f, 150f));
        engine.loop.StepFrames(1);
        // Pointer 2 moves 30, enough to drag, in the same frame in which pointer 1 is released.
        // The events must come out in the order the input was queued, each with its own pointer
        // id.
        engine.loop.input.PointerMove(2, new Vector2(580f, 150f));
        engine.loop.input.PointerUp(1, Centre);
        engine.loop.StepFrames(1);
        engine.loop.input.PointerUp(2, new Vector2(580f, 150f));
        engine.loop.StepFrames(1);

        // Pointer 1 still gets its click although pointer 2 is dragging, and the drag costs only b
        // its click.
        Assert.Equal(
            new[] { "a.Down:1", "b.Down:2", "b.BeginDrag:2", "b.Drag:2", "a.Up:1", "a.Click:1", "b.Up:2", "b.EndDrag:2" },
            journal);
    }

    [Theory]
    [InlineData("raycastTarget")]
    [InlineData("canvasGroup")]
    [InlineData("inactive")]
    [InlineData("outsideMask")]
    public void Pointers_pass_through_what_does_not_catch_them(string cover)
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var canvas = UiKit.Canvas();
        UiKit.Box("below", canvas.transform, 100f, 100f, 100f, 100f).gameObject.Record<PressRecorder>(journal);
        // Has no graphic of its own, so it can carry a group or a mask over the top box without
        // catching the pointer itself.
        var holder = UiKit.Rect("holder", canvas.transform, 0f, 0f, 1080f, 1920f);
        var top = UiKit.Box("top", holder, 100f, 100f, 100f, 100f);
        top.gameObject.Record<PressRecorder>(journal);
        switch (cover)
        {
            case "raycastTarget":
                top.raycastTarget = false;
                break;
            case "canvasGroup":
                holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "inactive":
                top.gameObject.SetActive(false);
                break;
            case "outsideMask":
                // The top box still spans the tapped point, but the mask area shrinks to 120 by
                // 120 and leaves (150, 150) outside it.
                holder.sizeDelta = new Vector2(120f, 120f);
                holder.gameObject.AddComponent<RectMask2D>();
                break;
        }

        engine.loop.Tap(Centre);

        Assert.Equal(new[] { "below.Down", "below.Up" }, journal);
    }

    [Fact]
    public void A_disabled_handler_is_skipped_and_the_event_bubbles_past_it()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var parent = UiKit.Rect("parent", UiKit.Canvas().transform, 0f, 0f, 400f, 400f).gameObject;
        parent.Record<ClickRecorder>(journal);
        var child = UiKit.Box("child", parent.transform, 100f, 100f, 100f, 100f).gameObject;
        // Being disabled must not swallow the event: the search goes on to the parent as if this
        // handler were absent.
        child.Record<ClickRecorder>(journal).enabled = false;

        engine.loop.Tap(Centre);

        Assert.Equal(new[] { "parent.Click" }, journal);
    }

    [Fact]
    public void Enter_and_exit_follow_the_mouse_between_objects_and_stop_at_their_common_parent()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var panel = UiKit.Rect("panel", UiKit.Canvas().transform, 0f, 0f, 400f, 400f).gameObject;
        panel.Record<HoverRecorder>(journal);
        UiKit.Box("a", panel.transform, 100f, 100f, 100f, 100f).gameObject.Record<HoverRecorder>(journal);
        UiKit.Box("b", panel.transform, 250f, 100f, 100f, 100f).gameObject.Record<HoverRecorder>(journal);

        // The three stops are over a, over b, and outside the panel.
        foreach (var x in new[] { 150f, 300f, 900f })
        {
            engine.loop.input.PointerMove(EventSystem.MousePointerId, new Vector2(x, 150f));
            engine.loop.StepFrames(1);
        }

        // Entering reports the child before its parent. Moving from a to b leaves the panel out,
        // because it contains both, and it hears its exit only when the mouse leaves it too.
        Assert.Equal(new[] { "a.Enter", "panel.Enter", "a.Exit", "b.Enter", "b.Exit", "panel.Exit" }, journal);
    }

    [Fact]
    public void An_event_trigger_answers_only_the_kinds_it_has_listeners_for()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var list = UiKit.Box("list", UiKit.Canvas().transform, 0f, 0f, 400f, 400f).gameObject;
        list.Record<DragRecorder>(journal);
        var entry = UiKit.Box("entry", list.transform, 100f, 100f, 100f, 100f).gameObject;
        var trigger = entry.AddComponent<EventTrigger>();
        trigger.On(EventTrigger.EventTriggerType.PointerDown).AddListener(_ => journal.Add("entry.Down"));
        // Asking for the event without adding a listener must not make the trigger a drag handler;
        // otherwise it would keep the drag from the list above.
        trigger.On(EventTrigger.EventTriggerType.BeginDrag);

        engine.loop.Drag(Centre, Centre + new Vector2(0f, 40f), 1);

        Assert.Equal(new[] { "entry.Down", "list.BeginDrag", "list.Drag", "list.EndDrag" }, journal);
    }

    /// <summary>
    /// Stands for a caster over world objects: it reports its target for any point within the area
    /// and adds no result for a miss.
    /// </summary>
    private sealed class WorldRaycaster(GameObject target, Rect area) : IRaycaster
    {
        public int priority => 0;

        public void Raycast(Vector2 position, List<RaycastResult> results)
        {
            if (area.Contains(position))
                results.Add(new RaycastResult(target, this, 10f, 0, 0, position, new Vector3(position / 100f, 0f)));
        }
    }

    [Fact]
    public void Other_ray_casters_reach_world_objects_below_the_interface()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        UiKit.Box("button", UiKit.Canvas().transform, 100f, 100f, 100f, 100f).gameObject.Record<PressRecorder>(journal);
        var die = new GameObject("die");
        die.Record<PressRecorder>(journal);
        // The area covers the button as well, so the first tap hits both and shows that the
        // interface wins. Only the second tap, beside the button, reaches the die.
        engine.loop.eventSystem.AddRaycaster(new WorldRaycaster(die, new Rect(0f, 0f, 1080f, 1920f)));

        engine.loop.Tap(Centre);
        engine.loop.Tap(new Vector2(700f, 700f));

        Assert.Equal(new[] { "button.Down", "button.Up", "die.Down", "die.Up" }, journal);
        Assert.True(engine.loop.eventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void Presses_on_one_object_in_quick_succession_count_up()
    {
        var engine = new TestEngine();
        var counts = new List<int>();
        var box = UiKit.Box("box", UiKit.Canvas().transform, 100f, 100f, 100f, 100f).gameObject;
        box.AddComponent<ClickCounter>().counts = counts;

        engine.loop.Tap(Centre);
        engine.loop.Tap(Centre);
        // Two taps in a row count 1 and 2; this pause of 0.5 is long enough for the next tap to
        // start again at 1.
        engine.loop.Advance(0.5);
        engine.loop.Tap(Centre);

        Assert.Equal(new[] { 1, 2, 1 }, counts);
    }

    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public List<int> counts = new();

        public void OnPointerClick(PointerEventData eventData) => counts.Add(eventData.clickCount);
    }

    [Fact]
    public void A_fault_in_a_handler_is_reported_like_any_callback()
    {
        var engine = new TestEngine();
        // Otherwise the handler's exception would leave the loop and end the test before the
        // checks.
        engine.loop.rethrowExceptions = false;
        var journal = new List<string>();
        var box = UiKit.Box("box", UiKit.Canvas().transform, 100f, 100f, 100f, 100f).gameObject;
        // Added before the recorder on the same object, so the recorder's Down shows that one
        // failing handler does not stop the others.
        box.AddComponent<FaultyHandler>();
        box.Record<PressRecorder>(journal);

        engine.loop.Tap(Centre);

        Assert.Equal(new[] { "box.Down", "box.Up" }, journal);
        Assert.Equal(1, engine.loop.exceptionCount);
        Assert.Contains(engine.logSink.lines, l => l.text.Contains("handler fault"));
    }

    /// <summary>
    /// Throws on the press only, which is why one tap must count exactly one exception.
    /// </summary>
    private sealed class FaultyHandler : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("handler fault");
    }
}
