/*
 * Checks easing curves, tweens and sequences by running an engine loop for a counted number of
 * frames and then reading the values they drive. A test builds its TestEngine first, so that the
 * objects and tweens made afterwards belong to it, and then calls StepFrames(count, seconds),
 * where count times seconds is the time a tween has seen. Callbacks write to a journal or counter,
 * which makes their order and number comparable. Several tests read once before a tween should end
 * and once after, so changing a duration means recounting the frames.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Tweening;

namespace Varnholt.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// Both ends are compared to four decimals, since a curve computed from floats may miss 0 or 1
    /// by a rounding error. An ease is covered only if it has a row here.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Out_back_overshoots_and_in_quad_lags()
    {
        // OutBack must already be past its end at 80 percent of the time, so eased values cannot
        // be assumed to stay within 0 to 1. At half time InQuad gives 0.5 × 0.5 = 0.25, and
        // OutQuad mirrors it as 1 − 0.25 = 0.75.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 5);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
    }

    [Fact]
    public void A_move_lands_exactly_on_its_end_after_its_duration_and_runs_its_completion_once()
    {
        var engine = new TestEngine();
        var target = new GameObject("t").transform;
        var completions = 0;
        target.DOMove(new Vector3(3, 4, 0), 0.5f).SetEase(Ease.OutBack).OnComplete(() => completions++);

        // Fifteen steps make 0.30 s of the 0.5 s move; eleven more make 0.52 s, one step beyond
        // the 25 that fit exactly, so rounding in the summed time cannot leave the move
        // unfinished.
        engine.loop.StepFrames(15, 0.02);
        Assert.NotEqual(new Vector3(3, 4, 0), target.position);
        engine.loop.StepFrames(11, 0.02);

        // Compared without tolerance: the last frame has to leave the end value itself, not an
        // eased value close to it.
        Assert.Equal(new Vector3(3, 4, 0), target.position);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("DOMoveX", 0, true)]
    [InlineData("DOMoveY", 1, true)]
    [InlineData("DOMoveZ", 2, true)]
    [InlineData("DOLocalMoveX", 0, false)]
    [InlineData("DOLocalMoveY", 1, false)]
    [InlineData("DOLocalMoveZ", 2, false)]
    [InlineData("DOScaleX", 0, false)]
    [InlineData("DOScaleY", 1, false)]
    public void An_axis_tween_drives_its_own_axis_only_and_keeps_what_others_write_to_the_rest(string tween, int axis, bool world)
    {
        var engine = new TestEngine();
        // A shifted parent with scale 2 keeps world and local values apart: local (1, 2, 3) is
        // world (12, 24, 36), and DOMoveX(7) must end at local x (7 − 10) / 2 = −1.5. A tween that
        // mixed up the two spaces would miss 7.
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10, 20, 30);
        parent.localScale = new Vector3(2, 2, 2);
        var moved = new GameObject("moved").transform;
        moved.SetParent(parent, false);
        moved.localPosition = new Vector3(1, 2, 3);
        moved.localScale = new Vector3(1, 2, 3);
        var scale = tween.StartsWith("DOScale");
        Vector3 Driven() => scale ? moved.localScale : world ? moved.position : moved.localPosition;
        // Writes the local position even when the tween drives the world one, so 0.5 here shows as
        // 1.0 in world space. The asserts compare with a reading taken after the nudge, so they
        // need no conversion.
        void Nudge(Vector3 by)
        {
            if (scale)
                moved.localScale += by;
            else
                moved.localPosition += by;
        }
        _ = tween switch
        {
            "DOMoveX" => moved.DOMoveX(7f, 0.5f),
            "DOMoveY" => moved.DOMoveY(7f, 0.5f),
            "DOMoveZ" => moved.DOMoveZ(7f, 0.5f),
            "DOLocalMoveX" => moved.DOLocalMoveX(7f, 0.5f),
            "DOLocalMoveY" => moved.DOLocalMoveY(7f, 0.5f),
            "DOLocalMoveZ" => moved.DOLocalMoveZ(7f, 0.5f),
            "DOScaleX" => moved.DOScaleX(7f, 0.5f),
            _ => moved.DOScaleY(7f, 0.5f),
        };
        var before = Driven();

        // Ten steps are 0.2 s of the 0.5 s tween; the twenty after the nudge bring it to 0.6 s,
        // past the end.
        engine.loop.StepFrames(10, 0.02);
        var halfway = Driven();
        // another writer moves every axis while the tween runs: the tween's axis is its own again next step
        Nudge(new Vector3(0.5f));
        var nudged = Driven();
        engine.loop.StepFrames(20, 0.02);

        var after = Driven();
        for (var other = 0; other < 3; other++)
        {
            if (other == axis)
            {
                Assert.NotEqual(before[other], halfway[other]);
                Assert.Equal(7f, after[other], 4);
            }
            else
            {
                Assert.Equal(before[other], halfway[other]);
                // A tween that wrote back the whole vector it read at its start would undo the
                // nudge on these two axes.
                Assert.Equal(nudged[other], after[other]);
            }
        }
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_completion_while_kill_stops_silently()
    {
        var engine = new TestEngine();
        var completed = new GameObject("completed").transform;
        var killed = new GameObject("killed").transform;
        var journal = new List<string>();
        var finish = completed.DOLocalMoveX(5f, 2f).OnComplete(() => journal.Add("completed"));
        var stop = killed.DOLocalMoveX(5f, 2f).OnComplete(() => journal.Add("killed"));
        engine.loop.StepFrames(10);

        finish.Complete();
        stop.Kill();
        var killedAt = killed.localPosition.X;
        // Three seconds outlast the 2 s duration, so a tween that survived Kill would reach 5 and
        // add "killed" to the journal.
        engine.loop.Advance(3);

        Assert.Equal(5f, completed.localPosition.X);
        Assert.Equal(killedAt, killed.localPosition.X);
        Assert.True(killedAt is > 0f and < 5f);
        Assert.Equal(new[] { "completed" }, journal);
    }

    [Fact]
    public void Completing_a_target_from_inside_its_own_completion_finishes_every_tween_once()
    {
        var engine = new TestEngine();
        var target = new GameObject("target").transform;
        var journal = new List<string>();
        // The outer DOComplete finishes this tween first and runs this callback. The inner call
        // then finishes the scale tween, which logs "scale" before the inner count of 1 is logged.
        // The outer call counts only the move, as the scale tween has already ended, and a third
        // call finds nothing.
        target.DOLocalMoveX(5f, 2f).OnComplete(() =>
        {
            journal.Add("x");
            journal.Add($"inner {target.DOComplete()}");
        });
        target.DOScale(3f, 2f).OnComplete(() => journal.Add("scale"));
        engine.loop.StepFrames(5);

        journal.Add($"outer {target.DOComplete()}");
        journal.Add($"again {target.DOComplete()}");

        Assert.Equal(new[] { "x", "scale", "inner 1", "outer 1", "again 0" }, journal);
        Assert.Equal(5f, target.localPosition.X);
        Assert.Equal(new Vector3(3f), target.localScale);
    }

    [Fact]
    public void Default_ease_applies_to_tweens_that_set_none()
    {
        var engine = new TestEngine();
        // Set before the tween is made. 25 steps are 0.5 s of 1 s, so linear progress gives 5 of
        // 10.
        engine.loop.tweens.defaultEase = Ease.Linear;
        var value = 0f;
        engine.loop.tweens.To(() => value, v => value = v, 10f, 1f);
        engine.loop.StepFrames(25, 0.02);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void Sequence_runs_steps_in_order_and_nested_steps_start_from_where_the_last_left_off()
    {
        var engine = new TestEngine();
        var target = new GameObject("t").transform;
        var journal = new List<string>();
        var sequence = engine.loop.tweens.Sequence();
        // Timeline: move to 2 until 0.2 s, callback, pause until 0.3 s, then move and scale
        // together until 0.5 s. At 0.4 s the second move is halfway from 2 to 5, which is 3.5; had
        // it taken its start when it was created, at 0, it would read 2.5.
        sequence.Append(target.DOLocalMoveX(2f, 0.2f).SetEase(Ease.Linear));
        sequence.AppendCallback(() => journal.Add($"moved {target.localPosition.X}"));
        sequence.AppendInterval(0.1f);
        sequence.Append(target.DOLocalMoveX(5f, 0.2f).SetEase(Ease.Linear));
        sequence.Join(target.DOScale(2f, 0.2f));
        sequence.OnComplete(() => journal.Add("done"));

        engine.loop.StepFrames(20, 0.02);
        Assert.Equal(new[] { "moved 2" }, journal);
        Assert.Equal(3.5f, target.localPosition.X, 3);

        engine.loop.StepFrames(5, 0.02);
        Assert.Equal(new[] { "moved 2", "done" }, journal);
        Assert.Equal(5f, target.localPosition.X);
        Assert.Equal(new Vector3(2f), target.localScale);
    }

    [Fact]
    public void Completing_a_sequence_runs_its_remaining_callbacks_and_lands_every_step()
    {
        var engine = new TestEngine();
        var target = new GameObject("t").transform;
        var journal = new List<string>();
        var sequence = engine.loop.tweens.Sequence();
        sequence.Append(target.DOLocalMoveY(1f, 1f));
        sequence.AppendCallback(() => journal.Add("middle"));
        sequence.Append(target.DOLocalMoveY(3f, 1f));
        sequence.OnComplete(() => journal.Add("done"));
        engine.loop.StepFrames(2);

        // Only two frames have run, so the callback and the second move are still ahead; Complete
        // must go through them in order rather than skip to the end.
        sequence.Complete();

        Assert.Equal(new[] { "middle", "done" }, journal);
        Assert.Equal(3f, target.localPosition.Y);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_unscaled_tweens_run_while_paused()
    {
        var engine = new TestEngine();
        var doomed = new GameObject("doomed").transform;
        var paused = new GameObject("ui").transform;
        var tween = doomed.DOLocalMoveX(1f, 1f);
        paused.DOLocalMoveX(1f, 0.5f).SetUpdate(true);
        // Scaled time now stands still, so only the tween with SetUpdate(true) can advance during
        // the second below.
        engine.loop.time.timeScale = 0f;

        Behaviour.Destroy(doomed.gameObject);
        engine.loop.Advance(1);

        Assert.False(tween.IsActive());
        Assert.Equal(1f, paused.localPosition.X);
    }

    [Theory]
    [InlineData("destroyed a frame before the tween was made")]
    [InlineData("destroyed by an earlier tween in the same frame")]
    [InlineData("of another engine, destroyed there")]
    public void A_tween_dies_in_the_first_frame_after_its_object_is_destroyed(string how)
    {
        var engine = new TestEngine();
        var doomed = new GameObject("doomed");
        Tween tween;
        // Each case leaves a tween whose object is already gone, or goes during the next tick; the
        // single tick after the switch must be enough to end it.
        switch (how)
        {
            case "destroyed a frame before the tween was made":
                Behaviour.DestroyImmediate(doomed);
                engine.loop.Tick(1.0 / 60);
                tween = doomed.transform.DOLocalMoveX(1f, 1f);
                break;
            case "destroyed by an earlier tween in the same frame":
                // The killer's tween is made first so that it updates first: the object disappears
                // in the middle of the tick, before its own tween has its turn.
                new GameObject("killer").transform.DOLocalMoveY(1f, 1f).OnUpdate(() => Behaviour.DestroyImmediate(doomed));
                tween = doomed.transform.DOLocalMoveX(1f, 1f);
                break;
            default:
                _ = new TestEngine();
                var foreign = new GameObject("foreign");
                // The foreign object was made while the second engine was current. Switching back
                // puts the tween in the first engine, which must notice a destruction that
                // happened elsewhere.
                engine.loop.MakeCurrent();
                var value = 0f;
                tween = engine.loop.tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(foreign);
                engine.loop.Tick(1.0 / 60);
                Behaviour.DestroyImmediate(foreign);
                break;
        }

        engine.loop.Tick(1.0 / 60);

        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Delay_holds_the_start_value_until_it_passes()
    {
        var engine = new TestEngine();
        var target = new GameObject("t").transform;
        target.localPosition = new Vector3(1, 0, 0);
        var tween = target.DOLocalMoveX(2f, 0.1f).SetDelay(0.2f);
        // Moved after the tween was made: still reading 1.5 after the 0.2 s delay shows that the
        // waiting tween writes nothing. Sixteen steps are 0.32 s, past delay plus duration.
        target.localPosition = new Vector3(1.5f, 0, 0);

        engine.loop.StepFrames(10, 0.02);
        Assert.Equal(1.5f, target.localPosition.X);
        engine.loop.StepFrames(6, 0.02);
        Assert.Equal(2f, target.localPosition.X);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Yoyo_loops_return_to_the_start_and_shake_ends_where_it_began()
    {
        var engine = new TestEngine();
        var bob = new GameObject("bob").transform;
        bob.DOLocalMoveZ(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var shaken = new GameObject("shaken").transform;
        shaken.localPosition = new Vector3(2, 2, 0);
        shaken.DOShakePosition(0.3f, 0.5f);

        // The readings fall at 0.1 s, inside the 0.3 s shake; at 0.5 s, where the yoyo turns at 1;
        // and at 1.1 s, after both loops are over.
        engine.loop.StepFrames(5, 0.02);
        Assert.NotEqual(new Vector3(2, 2, 0), shaken.localPosition);
        engine.loop.StepFrames(20, 0.02);
        Assert.Equal(1f, bob.localPosition.Z, 3);
        engine.loop.StepFrames(30, 0.02);

        Assert.Equal(0f, bob.localPosition.Z, 4);
        Assert.Equal(new Vector3(2, 2, 0), shaken.localPosition);
    }
}
