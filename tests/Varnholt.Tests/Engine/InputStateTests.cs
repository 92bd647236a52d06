/*
 * Checks how queued pointer, scroll and button input turns into per-frame state. Events pushed
 * onto the loop's input queue become visible in inputState once StepFrames has run a frame, so
 * every check follows a step. Held pointers and buttons carry over between frames, while event
 * lists and down/up edges last one frame.
 */
using System.Numerics;

namespace Varnholt.Tests.Engine;

public class InputStateTests
{
    [Fact]
    public void Pointers_count_from_press_to_release_and_a_hovering_or_scrolling_mouse_is_no_touch()
    {
        var engine = new TestEngine();
        var queue = engine.loop.input;
        queue.PointerMove(0, new Vector2(10, 10));
        queue.Scroll(0, new Vector2(15, 10), new Vector2(0, 2));
        engine.loop.StepFrames(1);
        Assert.Equal(0, engine.loop.inputState.pointerCount);
        Assert.Equal(new Vector2(15, 10), engine.loop.inputState.lastPointerPosition);
        // Events keep their queue order within a frame: index 0 is the move and index 1 the
        // scroll.
        Assert.Equal(new Vector2(0, 2), engine.loop.inputState.pointerEvents[1].scrollDelta);

        queue.PointerDown(0, new Vector2(10, 10));
        queue.PointerDown(3, new Vector2(50, 50));
        queue.PointerMove(0, new Vector2(20, 10));
        engine.loop.StepFrames(1);
        Assert.Equal(2, engine.loop.inputState.pointerCount);
        Assert.Equal(new Vector2(20, 10), engine.loop.inputState.pointersDown[0]);
        // Two presses and one move. The move shifts the held position of pointer 0 without adding
        // a pointer.
        Assert.Equal(3, engine.loop.inputState.pointerEvents.Count);

        queue.PointerUp(0, new Vector2(20, 10));
        engine.loop.StepFrames(1);
        Assert.Equal(1, engine.loop.inputState.pointerCount);
        // A frame with no new input empties the event list, although pointer 3 is still held.
        engine.loop.StepFrames(1);
        Assert.Empty(engine.loop.inputState.pointerEvents);
    }

    [Fact]
    public void Buttons_report_the_frame_they_went_down_and_up()
    {
        var engine = new TestEngine();
        engine.loop.input.ButtonDown("Roll");
        engine.loop.StepFrames(1);
        Assert.True(engine.loop.inputState.GetButtonDown("Roll"));
        Assert.True(engine.loop.inputState.GetButton("Roll"));

        engine.loop.StepFrames(1);
        Assert.False(engine.loop.inputState.GetButtonDown("Roll"));
        Assert.True(engine.loop.inputState.GetButton("Roll"));

        engine.loop.input.ButtonUp("Roll");
        engine.loop.StepFrames(1);
        Assert.True(engine.loop.inputState.GetButtonUp("Roll"));
        Assert.False(engine.loop.inputState.GetButton("Roll"));
    }
}
