/*
 * Tests the component lifecycle as a state table and then on a live component.
 * LifecycleTransitions.Next takes a state and a callback and returns the state that follows, or
 * null when the callback is not allowed there. The last test drives a Recorder through enabling,
 * starting, disabling and destruction, and reads lifecycleState after the steps to see that the
 * engine follows the same table.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Tests.Engine;

public class LifecycleTransitionTests
{
    /// <summary>
    /// Enabled means switched on with Start still to come. Disabling from there leads back to
    /// Awake, so Start remains due; disabling after Start leads to Disabled, from which OnEnable
    /// returns straight to Started and skips a second Start.
    /// </summary>
    [Theory]
    [InlineData(LifecycleState.Created, LifecycleCallback.Awake, LifecycleState.Awake)]
    [InlineData(LifecycleState.Awake, LifecycleCallback.OnEnable, LifecycleState.Enabled)]
    [InlineData(LifecycleState.Enabled, LifecycleCallback.Start, LifecycleState.Started)]
    [InlineData(LifecycleState.Enabled, LifecycleCallback.OnDisable, LifecycleState.Awake)]
    [InlineData(LifecycleState.Started, LifecycleCallback.OnDisable, LifecycleState.Disabled)]
    [InlineData(LifecycleState.Disabled, LifecycleCallback.OnEnable, LifecycleState.Started)]
    [InlineData(LifecycleState.Created, LifecycleCallback.OnDestroy, LifecycleState.Destroyed)]
    [InlineData(LifecycleState.Awake, LifecycleCallback.OnDestroy, LifecycleState.Destroyed)]
    [InlineData(LifecycleState.Disabled, LifecycleCallback.OnDestroy, LifecycleState.Destroyed)]
    internal void Allowed_moves_lead_to_their_state(LifecycleState from, LifecycleCallback callback, LifecycleState to) =>
        Assert.Equal(to, LifecycleTransitions.Next(from, callback));

    /// <summary>
    /// OnDestroy is refused from Enabled and Started, so a live component has to pass through
    /// OnDisable first. Repeating a callback is refused too, and Destroyed has no way out. Update
    /// is no transition at all, hence null even from Started, where updates do run.
    /// </summary>
    [Theory]
    [InlineData(LifecycleState.Created, LifecycleCallback.OnEnable)]
    [InlineData(LifecycleState.Created, LifecycleCallback.Start)]
    [InlineData(LifecycleState.Awake, LifecycleCallback.Awake)]
    [InlineData(LifecycleState.Awake, LifecycleCallback.Start)]
    [InlineData(LifecycleState.Awake, LifecycleCallback.OnDisable)]
    [InlineData(LifecycleState.Enabled, LifecycleCallback.OnEnable)]
    [InlineData(LifecycleState.Enabled, LifecycleCallback.OnDestroy)]
    [InlineData(LifecycleState.Started, LifecycleCallback.Start)]
    [InlineData(LifecycleState.Started, LifecycleCallback.OnEnable)]
    [InlineData(LifecycleState.Started, LifecycleCallback.OnDestroy)]
    [InlineData(LifecycleState.Disabled, LifecycleCallback.Start)]
    [InlineData(LifecycleState.Disabled, LifecycleCallback.OnDisable)]
    [InlineData(LifecycleState.Destroyed, LifecycleCallback.Awake)]
    [InlineData(LifecycleState.Destroyed, LifecycleCallback.OnEnable)]
    [InlineData(LifecycleState.Destroyed, LifecycleCallback.OnDestroy)]
    [InlineData(LifecycleState.Started, LifecycleCallback.Update)]
    internal void Impossible_moves_are_refused(LifecycleState from, LifecycleCallback callback) =>
        Assert.Null(LifecycleTransitions.Next(from, callback));

    [Fact]
    public void A_component_switched_off_before_and_after_its_start_starts_exactly_once()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var recorder = new GameObject("a").AddRecorder(journal, "A");
        Assert.Equal(LifecycleState.Enabled, recorder.lifecycleState);

        // Switched off before its first frame, the component falls back to Awake, and enabling it
        // again leaves Start pending for the tick.
        recorder.enabled = false;
        Assert.Equal(LifecycleState.Awake, recorder.lifecycleState);
        recorder.enabled = true;
        engine.loop.Tick(0.02);
        Assert.Equal(LifecycleState.Started, recorder.lifecycleState);

        // Deactivating the object has the same effect on the state as disabling the component, but
        // now after Start, so the state is Disabled.
        recorder.gameObject.SetActive(false);
        Assert.Equal(LifecycleState.Disabled, recorder.lifecycleState);
        recorder.gameObject.SetActive(true);
        engine.loop.Tick(0.02);
        Behaviour.DestroyImmediate(recorder.gameObject);

        // Counts the entries equal to "A.Start": two enable cycles and two ticks must leave
        // exactly one.
        Assert.Single(journal, "A.Start");
        Assert.Equal(LifecycleState.Destroyed, recorder.lifecycleState);
    }
}
