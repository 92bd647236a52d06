/*
 * Pins down the order and timing of component callbacks by having Recorder components write to a
 * shared journal that is compared with an expected list. Each test creates a TestEngine first,
 * because new GameObjects attach to the current engine, then drives frames with Tick or
 * StepFrames. Clearing the journal between phases limits a comparison to the callbacks of the
 * phase under test. Frame length matters: a frame of 0.02 s includes a physics step, while a first
 * frame of 1/60 s is too short for one.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Built_objects_wake_in_creation_order_before_any_start_and_start_before_their_first_update()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        // Inside Build, waking is held back until the callback returns. Awake and OnEnable then
        // run as a pair per component, A before B, rather than all Awakes first.
        engine.Build(() =>
        {
            var a = new GameObject("a");
            a.AddRecorder(journal, "A");
            var b = new GameObject("b");
            b.transform.SetParent(a.transform);
            b.AddRecorder(journal, "B");
            // a builder's calls happen before anything wakes
            journal.Add("built");
        });

        Assert.Equal(new[] { "built", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, journal);

        journal.Clear();
        // A tick of 0.02 s is long enough for one physics step, so FixedUpdate shows up between
        // Start and Update.
        engine.loop.Tick(0.02);
        Assert.Equal(
            new[] { "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" },
            journal);
    }

    [Fact]
    public void Objects_made_at_run_time_wake_at_once_and_start_next_frame()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var made = new GameObject("late");
        // Outside Build the component wakes during AddRecorder itself, so both entries are present
        // before any tick; Start waits for the next frame.
        made.AddRecorder(journal, "L");
        Assert.Equal(new[] { "L.Awake", "L.OnEnable" }, journal);

        // 1/60 s is shorter than the 0.02 s physics step, so no FixedUpdate is expected and the
        // journal needs no filtering.
        engine.loop.Tick(1.0 / 60);
        Assert.Equal(new[] { "L.Awake", "L.OnEnable", "L.Start", "L.Update", "L.LateUpdate" }, journal);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_toggle_enable_callbacks()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        GameObject hidden = null!;
        engine.Build(() =>
        {
            hidden = new GameObject("hidden");
            hidden.AddRecorder(journal, "H");
            // Switched off while still being built, so the object is inactive when the builder
            // returns and its Awake is put off until the first activation.
            hidden.SetActive(false);
        });
        engine.loop.StepFrames(2);
        Assert.Empty(journal);

        hidden.SetActive(true);
        hidden.SetActive(false);
        hidden.SetActive(true);
        // Awake appears once although the object was activated twice; the second activation yields
        // OnEnable alone. Start is absent because no frame has run since.
        Assert.Equal(new[] { "H.Awake", "H.OnEnable", "H.OnDisable", "H.OnEnable" }, journal);
    }

    [Fact]
    public void Disabled_component_gets_no_start_or_update_until_enabled()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var recorder = new GameObject("o").AddRecorder(journal, "R");
        // The component woke in AddRecorder, so switching it off adds OnDisable at once. Its
        // pending Start is held back, not dropped, and runs in the first frame after re-enabling.
        recorder.enabled = false;
        engine.loop.StepFrames(2);
        Assert.Equal(new[] { "R.Awake", "R.OnEnable", "R.OnDisable" }, journal);

        journal.Clear();
        recorder.enabled = true;
        engine.loop.Tick(1.0 / 60);
        // Time from the earlier frames also counts toward physics, so a step can fall into this
        // tick; the filter keeps the comparison independent of that.
        Assert.Equal(new[] { "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate" }, journal.WithoutFixed());
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_while_destroy_immediate_acts_at_once()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var deferred = new GameObject("deferred");
        deferred.AddRecorder(journal, "D");
        var child = new GameObject("child");
        child.transform.SetParent(deferred.transform);
        child.AddRecorder(journal, "C");
        var immediate = new GameObject("immediate");
        immediate.AddRecorder(journal, "I");
        // Runs the pending Starts now, so they do not mix with the callbacks compared below.
        engine.loop.Tick(1.0 / 60);
        journal.Clear();

        // Destroy just marks the object, so isDestroyed stays false until the frame ends.
        // DestroyImmediate runs OnDisable and OnDestroy before it returns.
        Behaviour.Destroy(deferred);
        Assert.False(deferred.isDestroyed);
        Behaviour.DestroyImmediate(immediate);
        Assert.True(immediate.isDestroyed);
        Assert.Equal(new[] { "I.OnDisable", "I.OnDestroy" }, journal);

        journal.Clear();
        engine.loop.Tick(1.0 / 60);
        // the doomed object still runs this frame's updates, then goes with its child
        Assert.Equal(
            new[] { "D.Update", "C.Update", "D.LateUpdate", "C.LateUpdate", "D.OnDisable", "C.OnDisable", "D.OnDestroy", "C.OnDestroy" },
            journal.WithoutFixed());
        Assert.True(child.isDestroyed);
        Assert.DoesNotContain(deferred, engine.loop.sceneManager.activeScene.rootObjects);

        journal.Clear();
        // Further frames must produce no entry, which shows that the destroyed components have
        // left the update lists.
        engine.loop.StepFrames(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void Template_copies_are_independent_and_wake_once_whole()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        // The builder notes "built" as its last step, so the journal shows that no part of the
        // template wakes while it is still being put together.
        var prefab = new Prefab("enemy", parent =>
        {
            var root = new GameObject("enemy");
            root.transform.SetParent(parent);
            root.AddRecorder(journal, "Root");
            var bar = new GameObject("bar");
            bar.transform.SetParent(root.transform);
            bar.AddRecorder(journal, "Bar");
            journal.Add("built");
            return root;
        });
        var holder = new GameObject("holder");

        var first = engine.loop.Instantiate(prefab, holder.transform);
        var second = engine.loop.Instantiate(prefab, holder.transform);

        // Five entries cover the first Instantiate: the builder's note, then two callbacks each
        // for Root and Bar. Entries from the second copy come later and are cut off by Take.
        Assert.Equal(new[] { "built", "Root.Awake", "Root.OnEnable", "Bar.Awake", "Bar.OnEnable" }, journal.Take(5));
        Assert.NotSame(first, second);
        Assert.Same(holder.transform, first.transform.parent);
        Assert.Equal(2, holder.transform.childCount);
        // Moving a nested child of one copy and reading the same child in the other proves that
        // the copies do not share transforms below the root either.
        first.transform.Find("bar")!.localPosition = new System.Numerics.Vector3(1, 2, 3);
        Assert.Equal(System.Numerics.Vector3.Zero, second.transform.Find("bar")!.localPosition);
    }

    [Fact]
    public void Scene_load_tears_down_at_frame_end_and_keeps_objects_marked_to_survive()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var scenes = engine.loop.sceneManager;
        scenes.Register("First", _ =>
        {
            new GameObject("first").AddRecorder(journal, "First");
            var music = new GameObject("music");
            music.AddRecorder(journal, "Music");
            Behaviour.DontDestroyOnLoad(music);
        });
        scenes.Register("Second", _ => new GameObject("second").AddRecorder(journal, "Second"));
        // LoadNow switches scenes without waiting for a frame end. The tick after it gets the
        // Starts out of the way before the journal is cleared.
        scenes.LoadNow("First");
        engine.loop.Tick(1.0 / 60);
        journal.Clear();

        // LoadScene records a request: the old scene stays active, still gets its updates in the
        // coming frame, and is replaced at the end of that frame.
        scenes.LoadScene("Second");
        Assert.Equal("First", scenes.activeScene.name);
        engine.loop.Tick(1.0 / 60);

        Assert.Equal("Second", scenes.activeScene.name);
        // Music has no OnDisable or OnDestroy here because it was marked to survive. The new scene
        // wakes in the same frame, after the old one is torn down, but its Start falls in the
        // next.
        Assert.Equal(
            new[] { "First.Update", "Music.Update", "First.LateUpdate", "Music.LateUpdate", "First.OnDisable", "First.OnDestroy", "Second.Awake", "Second.OnEnable" },
            journal.WithoutFixed());

        journal.Clear();
        engine.loop.Tick(1.0 / 60);
        Assert.Contains("Music.Update", journal);
        Assert.Contains("Second.Start", journal);
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_stays()
    {
        var engine = new TestEngine();
        engine.loop.sceneManager.Register("Start", _ => new GameObject("menu"));
        engine.loop.sceneManager.LoadNow("Start");

        // No scene of this name is registered. The request must leave the active scene in place
        // and name the missing scene, in quotes, in the error log.
        engine.loop.sceneManager.LoadScene("Tutorial");
        engine.loop.Tick(1.0 / 60);

        Assert.Equal("Start", engine.loop.sceneManager.activeScene.name);
        Assert.Contains(engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error), t => t.Contains("\"Tutorial\""));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_branch_and_stops_its_sequences()
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var recorder = child.AddRecorder(journal, "C");
        var ticks = 0;
        // The sequence runs to its first yield inside StartCoroutine without counting, then adds
        // one per frame: three frames give 3.
        recorder.StartCoroutine(Count());
        engine.loop.StepFrames(3);
        Assert.Equal(3, ticks);

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // Deactivating the parent changes the child's effective state, not its own flag, so
        // activeSelf stays true.
        Assert.True(child.activeSelf);
        engine.loop.StepFrames(3);
        // The count stays at 3 through three more frames: a sequence stops with the branch of the
        // component that started it.
        Assert.Equal(3, ticks);
        Assert.Equal("C.OnDisable", journal.Last());

        IEnumerator<object?> Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("moved under an inactive parent")]
    public void A_component_updates_only_while_it_and_every_object_above_it_are_on(string switchedOff)
    {
        var engine = new TestEngine();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var shelf = new GameObject("shelf");
        // An inactive object kept aside as the new parent for the reparenting case.
        shelf.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var recorder = child.AddRecorder(journal, "C");
        engine.loop.StepFrames(2);

        Switch(false);
        engine.loop.StepFrames(3);
        Switch(true);
        engine.loop.StepFrames(2);

        // Two frames on, three off and two on again give 2 + 0 + 2 = 4 updates.
        Assert.Equal(4, journal.Count(e => e == "C.Update"));

        void Switch(bool on)
        {
            switch (switchedOff)
            {
                case "component disabled": recorder.enabled = on; break;
                case "object inactive": child.SetActive(on); break;
                case "parent inactive": parent.SetActive(on); break;
                // Handles the "moved under an inactive parent" case: the child goes under the
                // inactive shelf to switch off and back to its active parent to switch on.
                default: child.transform.SetParent(on ? parent.transform : shelf.transform); break;
            }
        }
    }

    [Fact]
    public void A_fault_in_one_component_is_logged_and_the_frame_goes_on_when_not_rethrown()
    {
        var engine = new TestEngine();
        // With rethrowing off, the loop catches a component's exception, counts and logs it, and
        // moves on to the next component.
        engine.loop.rethrowExceptions = false;
        var journal = new List<string>();
        // Faulty components stand on both sides of the good one, so the test shows that a fault
        // stops neither the healthy component nor a later faulty one.
        new GameObject("bad").AddComponent<Faulty>();
        new GameObject("good").AddRecorder(journal, "G");
        new GameObject("bad too").AddComponent<Faulty>();

        engine.loop.Tick(1.0 / 60);

        Assert.Single(journal, "G.Update");
        Assert.Equal(2, engine.loop.exceptionCount);
        var errors = engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error);
        Assert.All(errors, t => Assert.Contains("broken", t));
        // The message names object, component type and callback, which tells the two faults apart.
        Assert.Contains(errors, t => t.Contains("bad (Faulty) Update"));
        Assert.Contains(errors, t => t.Contains("bad too (Faulty) Update"));
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
