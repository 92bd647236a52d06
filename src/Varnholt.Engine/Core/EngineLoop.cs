using Varnholt.Engine.Input;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Core;

/// <summary>
/// One engine: its frame clock, objects, scenes, scheduler, tweens, random source, clock, log
/// and store. The host ticks it with real time; tests step it by hand.
///
/// One frame, in order: input taken in → Start of new components → physics steps (FixedUpdate, physics,
/// collision callbacks, sequences waiting for a physics step) → pointer events → Update → sequences due this
/// frame → delayed calls due → tweens → LateUpdate → destructions → render → sequences
/// waiting for the end of the frame → destructions → a pending scene load.
/// </summary>
public sealed partial class EngineLoop
{
    /// <summary>Most physics steps one frame may run; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Longest frame that scaled time takes in; a stall never turns into a leap.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    public const double DefaultFrameSeconds = 1.0 / 60.0;

    [ThreadStatic]
    private static EngineLoop? _current;

    private double _fixedAccumulator;

    public EngineLoop(int seed = 0, Clock? clock = null, IKeyValueStore? store = null)
    {
        time = new FrameTime();
        log = new LogWriter();
        rng = new Rng(seed);
        this.clock = clock ?? new RealClock();
        this.store = store;
        lifecycle = new Lifecycle(this);
        sceneManager = new SceneManager(this);
        coroutines = new CoroutineRunner(this);
        delayedCalls = new DelayedCalls(this);
        tweens = new TweenRunner(() => time.frameCount, rng);
        MakeCurrent();
    }

    /// <summary>The engine that is running on this thread (the last one made or ticked here).</summary>
    public static EngineLoop? current => _current;

    internal static EngineLoop Require() =>
        _current ?? throw new InvalidOperationException("No engine is running on this thread: make an EngineLoop first.");

    public FrameTime time { get; }

    public LogWriter log { get; }

    public Rng rng { get; }

    public Clock clock { get; set; }

    public IKeyValueStore? store { get; set; }

    /// <summary>
    /// The save store for code that reads or writes saved keys. A missing store is a set-up fault, so this
    /// throws instead of letting reads fall back to empty values that would then be saved over real ones.
    /// </summary>
    public IKeyValueStore RequireStore() =>
        store ?? throw new InvalidOperationException("This engine has no save store: set EngineLoop.store before game code reads or writes saved keys.");

    public ApplicationInfo application { get; } = new();

    public SceneManager sceneManager { get; }

    public TweenRunner tweens { get; }

    public SceneSingletons sceneSingletons { get; } = new();

    public IPhysicsStepper? physics { get; set; }

    /// <summary>Where the host and tests push pointer and button input.</summary>
    public InputQueue input { get; } = new();

    /// <summary>The input of the frame being run.</summary>
    public InputState inputState { get; } = new();

    /// <summary>Drawing of the frame, called after LateUpdate; the desktop host sets it.</summary>
    public Action? render { get; set; }

    /// <summary>Tests set this so a fault in a callback fails them instead of being logged.</summary>
    public bool rethrowExceptions { get; set; }

    public int exceptionCount { get; private set; }

    internal Lifecycle lifecycle { get; }

    internal ComponentBatches componentBatches { get; } = new();

    internal CoroutineRunner coroutines { get; }

    internal DelayedCalls delayedCalls { get; }

    public int runningCoroutines => coroutines.runningCount;

    public void MakeCurrent() => _current = this;

    /// <summary>Builds a copy of the template in this engine, for code that holds no component (components call their own).</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null) => lifecycle.Instantiate(prefab, parent);

    /// <summary>Runs one frame that took the given real seconds.</summary>
    public void Tick(double realSeconds)
    {
        MakeCurrent();
        var real = Math.Max(0.0, realSeconds);
        time.frameCount++;
        time.unscaledDeltaTime = (float)real;
        time.unscaledTimeAsDouble += real;
        var scaled = Math.Min(real, MaxDeltaTime) * time.timeScale;
        time.deltaTime = (float)scaled;
        time.timeAsDouble += scaled;

        input.DrainInto(inputState);
        lifecycle.RunPendingStarts();
        RunFixedSteps(scaled);
        lifecycle.RunPendingStarts();
        DispatchPointerEvents();
        lifecycle.RunUpdate();
        coroutines.ResumeAfterUpdate();
        delayedCalls.RunDue(time.timeAsDouble);
        tweens.Update((float)scaled, (float)Math.Min(real, MaxDeltaTime));
        lifecycle.RunLateUpdate();
        lifecycle.ApplyDestroys();
        render?.Invoke();
        coroutines.ResumeAtEndOfFrame();
        lifecycle.ApplyDestroys();
        sceneManager.ApplyPendingLoad();
        lifecycle.Compact();
        coroutines.Compact();
    }

    private void RunFixedSteps(double scaled)
    {
        _fixedAccumulator += scaled;
        var steps = 0;
        // the tolerance keeps float sums such as 3 × (1/60) from dropping a step they owe
        while (_fixedAccumulator >= FrameTime.FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= FrameTime.FixedStep;
            steps++;
            RunFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > FrameTime.FixedStep)
            _fixedAccumulator = 0;
        time.deltaTime = (float)scaled;
    }

    private void RunFixedStep()
    {
        time.inFixedTimeStep = true;
        time.deltaTime = FrameTime.FixedStep;
        time.fixedTimeAsDouble += FrameTime.FixedStep;
        time.fixedStepCount++;
        try
        {
            lifecycle.RunPendingStarts();
            lifecycle.RunFixedUpdate();
            if (physics != null)
            {
                try
                {
                    physics.Step(FrameTime.FixedStep);
                }
                catch (Exception exception)
                {
                    ReportException("physics step", exception);
                }
            }
            coroutines.ResumeAfterPhysicsStep();
        }
        finally
        {
            time.inFixedTimeStep = false;
        }
    }

    /// <summary>Hands this frame's pointer changes to the interface's event system, before Update.</summary>
    partial void DispatchPointerEvents();

    /// <summary>Runs frames of the given length until at least the given seconds have passed.</summary>
    public void Advance(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        StepFrames(frames, frameSeconds);
    }

    public void StepFrames(int frames, double frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++)
            Tick(frameSeconds);
    }

    /// <summary>The window gained or lost focus: components hear it, as the game saves on losing it.</summary>
    public void SetFocus(bool hasFocus)
    {
        MakeCurrent();
        lifecycle.BroadcastFocus(hasFocus, sceneManager.AllRoots());
    }

    /// <summary>The app is closing: components hear it, then the last save point commits the store.</summary>
    public void Quit()
    {
        MakeCurrent();
        lifecycle.BroadcastQuit(sceneManager.AllRoots());
        if (store != null)
            SavePoint("quit");
    }

    internal void ReportException(string where, Exception exception)
    {
        exceptionCount++;
        log.Write(LogLevel.Error, $"Exception in {where}: {exception}");
        if (rethrowExceptions)
            throw new EngineCallbackException(where, exception);
    }
}
