/*
 * Tests the engine's clockwork: calls delayed by name, coroutines and their wait instructions,
 * physics steps, tweens and time scale. Tests build an engine and a Caller through Make, step the
 * loop by a known frame length, and compare journal entries tagged with the frame number. Most
 * expected numbers follow from dividing a wait by the frame length and rounding up to a whole
 * frame.
 */
using System.Collections;
using Varnholt.Engine.Core;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;

namespace Varnholt.Tests.Engine;

public class SchedulingTests
{
    /// <summary>
    /// Notes the frame in which a delayed call arrives and counts physics steps. Attack is private,
    /// so invoking it also shows that lookup by name reaches non-public methods.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public readonly List<string> calls = new();
        public int fixedSteps;

        public void NextState() => calls.Add($"NextState@{engine.time.frameCount}");

        private void Attack() => calls.Add($"Attack@{engine.time.frameCount}");

        protected override void FixedUpdate() => fixedSteps++;
    }

    private static (TestEngine engine, Caller caller) Make()
    {
        // The engine has to exist before the object, which joins whichever engine is current.
        var engine = new TestEngine();
        var caller = new GameObject("caller").AddComponent<Caller>();
        return (engine, caller);
    }

    [Fact]
    public void Delayed_call_fires_once_on_the_first_frame_at_or_past_its_time()
    {
        var (engine, caller) = Make();
        caller.Invoke(nameof(Caller.NextState), 0.1f);
        Assert.True(caller.IsInvoking(nameof(Caller.NextState)));

        // frames of 1/50 s: 0.1 s is reached on the fifth frame
        engine.loop.StepFrames(4, 0.02);
        Assert.Empty(caller.calls);
        // Ten further frames reach well past the due time, so a call that repeated would show up
        // as a second entry.
        engine.loop.StepFrames(10, 0.02);
        Assert.Equal(new[] { "NextState@5" }, caller.calls);
        Assert.False(caller.IsInvoking(nameof(Caller.NextState)));
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void Due_calls_run_in_time_order_then_in_the_order_asked_and_can_be_cancelled()
    {
        var (engine, caller) = Make();
        caller.Invoke("Attack", 0.2f);
        caller.Invoke(nameof(Caller.NextState), 0.1f);
        caller.Invoke("Attack", 0.1f);
        caller.Invoke(nameof(Caller.NextState), 0.5f);
        // Cancelling by name drops both pending NextState calls, the 0.1 s and the 0.5 s one, and
        // leaves the Attack calls in place.
        caller.CancelInvoke(nameof(Caller.NextState));
        Assert.False(caller.IsInvoking(nameof(Caller.NextState)));
        // Asked again after the cancel, so it now stands behind the Attack due at the same time.
        caller.Invoke(nameof(Caller.NextState), 0.1f);
        var idle = new GameObject("idle").AddComponent<Caller>();
        idle.Invoke("Attack", 0.1f);
        // Cancelling without a name clears the calls of this component alone; the caller's remain.
        idle.CancelInvoke();

        engine.loop.Advance(1.0);

        // At 60 frames per second, 0.1 s falls on frame 6 and 0.2 s on frame 12. The 0.2 s Attack
        // was asked first but runs last, because due time outranks the order of asking.
        Assert.Equal(new[] { "Attack@6", "NextState@6", "Attack@12" }, caller.calls);
        Assert.False(caller.IsInvoking());
        Assert.False(idle.IsInvoking());
        Assert.Empty(idle.calls);
    }

    [Fact]
    public void Invoke_of_an_unknown_method_logs_an_error()
    {
        var (engine, caller) = Make();
        // An unknown name does not throw; it is reported in the error log with type and method
        // name.
        caller.Invoke("Missing", 0.1f);
        Assert.Contains("Trying to Invoke method: Caller.Missing couldn't be called.", engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_time_but_not_real_time_waits()
    {
        var (engine, caller) = Make();
        var scaledDone = false;
        var realDone = false;
        var tweened = 0f;
        caller.Invoke(nameof(Caller.NextState), 0.5f);
        caller.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => scaledDone = true));
        caller.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => realDone = true));
        engine.loop.tweens.To(() => tweened, v => tweened = v, 1f, 0.5f).SetEase(Ease.Linear);
        // One normal frame lets the waits and the tween get under way before time stops, so the
        // freeze is tested in mid-run.
        engine.loop.Tick(1.0 / 60);
        engine.loop.time.timeScale = 0f;
        var stepsBefore = caller.fixedSteps;
        var tweenedBefore = tweened;

        // Two real seconds exceed every 0.5 s wait: the real-time one must end, while the scaled
        // wait, the delayed call, the tween and physics stand still.
        engine.loop.Advance(2.0);

        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.Empty(caller.calls);
        Assert.Equal(tweenedBefore, tweened);
        Assert.Equal(stepsBefore, caller.fixedSteps);

        engine.loop.time.timeScale = 1f;
        // 0.6 s plus the frame before the freeze passes the 0.5 s mark, so what was frozen
        // continues and completes.
        engine.loop.Advance(0.6);
        Assert.True(scaledDone);
        Assert.Single(caller.calls);
        Assert.Equal(1f, tweened);
        Assert.True(caller.fixedSteps > stepsBefore);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_at_the_fixed_step()
    {
        var (engine, caller) = Make();
        engine.loop.Advance(1.0);
        // One second at a 0.02 s step makes 50 steps; 49 is accepted because rounding in the
        // summed frame times can leave the last step just short.
        Assert.InRange(caller.fixedSteps, 49, 50);

        engine.loop.time.timeScale = 1.5f;
        var before = caller.fixedSteps;
        engine.loop.Advance(1.0);
        // At scale 1.5 one real second holds 1.5 scaled seconds, or 75 steps, give or take one
        // left over at either end.
        Assert.InRange(caller.fixedSteps - before, 74, 76);
    }

    [Fact]
    public void A_stall_runs_a_bounded_number_of_physics_steps()
    {
        var (engine, caller) = Make();
        // Catching up on five seconds in full would take 250 steps of 0.02 s; the per-frame limit
        // caps that.
        engine.loop.Tick(5.0);
        Assert.InRange(caller.fixedSteps, 1, EngineLoop.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void Sequences_wait_frames_steps_and_nested_sequences_in_order()
    {
        var (engine, caller) = Make();
        var journal = new List<string>();
        // StartCoroutine runs the body up to its first yield before returning, so "outer begins"
        // precedes "started".
        caller.StartCoroutine(Outer());
        journal.Add("started");
        engine.loop.StepFrames(10, 0.02);

        Assert.Equal(
            new[] { "outer begins@0", "started", "next frame@1", "inner@1", "after step@2", "inner done@2", "end of frame@2", "waited seconds@7" },
            journal);

        IEnumerator Outer()
        {
            journal.Add($"outer begins@{engine.loop.time.frameCount}");
            yield return null;
            journal.Add($"next frame@{engine.loop.time.frameCount}");
            yield return Inner();
            journal.Add($"inner done@{engine.loop.time.frameCount}");
            yield return WaitForEndOfFrame.instance;
            journal.Add($"end of frame@{engine.loop.time.frameCount}");
            yield return new WaitForSeconds(0.1f);
            journal.Add($"waited seconds@{engine.loop.time.frameCount}");
        }

        IEnumerator Inner()
        {
            journal.Add($"inner@{engine.loop.time.frameCount}");
            yield return WaitForFixedUpdate.instance;
            journal.Add($"after step@{engine.loop.time.frameCount}");
        }
    }

    [Fact]
    public void A_new_sequence_replaces_a_running_one_when_the_old_is_stopped()
    {
        var (engine, caller) = Make();
        var journal = new List<string>();
        Coroutine? running = null;

        // Stops the previous run before starting the next; without the stop both counters would go
        // on writing side by side.
        void Restart(string label)
        {
            if (running != null)
                caller.StopCoroutine(running);
            running = caller.StartCoroutine(Count(label));
        }

        Restart("first");
        engine.loop.StepFrames(2);
        Restart("second");
        engine.loop.StepFrames(3);

        // The entry with 0 is written on starting and one more follows per frame: two frames give
        // first1 and first2, three give second1 to second3.
        Assert.Equal(new[] { "first0", "first1", "first2", "second0", "second1", "second2", "second3" }, journal);

        IEnumerator Count(string label)
        {
            for (var i = 0; ; i++)
            {
                journal.Add(label + i);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_sequence_waiting_for_another_resumes_when_it_ends()
    {
        var (engine, caller) = Make();
        var journal = new List<string>();
        caller.StartCoroutine(Waiter());
        engine.loop.StepFrames(6, 0.02);

        // 0.05 s is passed on the third frame, at 0.06 s. The waiting sequence resumes in that
        // same frame, after the inner one has finished.
        Assert.Equal(new[] { "inner@3", "outer@3" }, journal);

        IEnumerator Waiter()
        {
            yield return caller.StartCoroutine(Delayed());
            journal.Add($"outer@{engine.loop.time.frameCount}");
        }

        IEnumerator Delayed()
        {
            yield return new WaitForSeconds(0.05f);
            journal.Add($"inner@{engine.loop.time.frameCount}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Short_waits_beside_a_long_one_resume_on_their_frames(bool realtime)
    {
        // the long wait lets frames pass with nothing due; the later, shorter waits must still come due
        var (engine, caller) = Make();
        var journal = new List<string>();
        caller.StartCoroutine(Waits("long", 100f));
        caller.StartCoroutine(Waits("chain", 0.5f, 0.1f));
        engine.loop.StepFrames(10, 0.02);
        caller.StartCoroutine(Waits("late", 0.1f));
        engine.loop.StepFrames(30, 0.02);

        // The chain waits 0.5 s to frame 25, then 0.1 s more to frame 30. "late" starts after
        // frame 10 and needs five frames. The 100 s wait is still pending after the 40 frames run
        // here.
        Assert.Equal(new[] { "late@15", "chain@25", "chain@30" }, journal);

        IEnumerator Waits(string label, params float[] seconds)
        {
            foreach (var wait in seconds)
            {
                yield return realtime ? new WaitForSecondsRealtime(wait) : new WaitForSeconds(wait);
                journal.Add($"{label}@{engine.loop.time.frameCount}");
            }
        }
    }

    public static TheoryData<string> WaitKinds => new() { "next frame", "physics step", "end of frame", "seconds", "condition" };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Stopping_one_waiting_sequence_leaves_the_others_on_the_same_wait_resuming(string kind)
    {
        var (engine, caller) = Make();
        var resumed = new List<string>();
        var stopped = caller.StartCoroutine(Wait(Instruction(), () => resumed.Add("stopped")));
        caller.StopCoroutine(stopped);
        // Stopping a sequence that is already stopped must do no harm, in particular not remove a
        // wait that belongs to another sequence.
        caller.StopCoroutine(stopped);
        caller.StartCoroutine(Wait(Instruction(), () => resumed.Add("kept")));
        engine.loop.StepFrames(10, 0.02);

        Assert.Equal(new[] { "kept" }, resumed);

        // Called once per sequence: the physics and end-of-frame waits hand out the same shared
        // instance to both, while the seconds and condition waits are new objects. All of them
        // come due within the ten frames; the condition turns true at frame 4.
        object? Instruction() => kind switch
        {
            "next frame" => null,
            "physics step" => WaitForFixedUpdate.instance,
            "end of frame" => WaitForEndOfFrame.instance,
            "seconds" => new WaitForSeconds(0.05f),
            _ => new WaitUntil(() => engine.loop.time.frameCount > 3),
        };
    }

    /// <summary>
    /// Waits on a single instruction and then calls the action; a sequence stopped during the wait
    /// does not reach the call.
    /// </summary>
    private static IEnumerator Wait(object? instruction, Action then)
    {
        yield return instruction;
        then();
    }
}
