using System.Collections;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;

namespace Varnholt.Engine.Core;

/// <summary>
/// The base of every component.
///
/// Call order, once per component:
///   Awake → OnEnable   when its object first becomes active (for objects made by a scene
///                      builder or a template: in creation order, after the builder returns)
///   Start              before its first Update / FixedUpdate, only while active and enabled
///   per frame          FixedUpdate (each physics step) → Update → LateUpdate
///   OnDisable          when it or its object is switched off (OnEnable again when back on)
///   OnDestroy          when destroyed: at the end of the frame after Destroy, at once after
///                      DestroyImmediate, and for every awakened component when its scene ends
/// </summary>
internal enum LifecycleCallback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
    FocusGained,
    FocusLost,
    OnApplicationQuit,
}

public abstract class Behaviour
{
    private bool _enabled = true;

    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>The engine this component lives in: its time, random source, clock, store and scenes.</summary>
    protected internal EngineLoop engine { get; private set; } = null!;

    /// <summary>The engine's seeded random source: every draw of a fight comes from it, in order.</summary>
    protected Rng rng => engine.rng;

    protected Clock clock => engine.clock;

    /// <summary>The engine's save store; throws when the engine has none (see <see cref="EngineLoop.RequireStore"/>).</summary>
    protected IKeyValueStore store => engine.RequireStore();

    public LifecycleState lifecycleState { get; private set; }

    /// <summary>Awake has run and the component is not destroyed.</summary>
    internal bool awakened => lifecycleState is not (LifecycleState.Created or LifecycleState.Destroyed);

    /// <summary>OnEnable has run without a matching OnDisable.</summary>
    internal bool enabledCalled => lifecycleState is LifecycleState.Enabled or LifecycleState.Started;

    internal bool started => lifecycleState is LifecycleState.Started or LifecycleState.Disabled;

    /// <summary>Waiting in the engine's queue for its Start.</summary>
    internal bool startQueued { get; set; }

    public bool isDestroyed => lifecycleState == LifecycleState.Destroyed;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshRunsPerFrame();
            engine.lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && awakened && gameObject.activeInHierarchy;

    /// <summary>
    /// Started, active and enabled: the per-frame passes call it. Kept up to date by every change of
    /// its inputs, so a pass over many components reads this one flag and never walks to the object.
    /// </summary>
    internal bool runsPerFrame { get; private set; }

    internal void RefreshRunsPerFrame() => runsPerFrame = started && isActiveAndEnabled;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        engine = owner.engine;
        RefreshRunsPerFrame();
    }

    /// <summary>Moves this component's life on through the callback; a move the table refuses is an engine fault.</summary>
    internal void MoveThrough(LifecycleCallback callback)
    {
        lifecycleState = LifecycleTransitions.Next(lifecycleState, callback)
            ?? throw new InvalidOperationException($"{this}: its life cannot go from {lifecycleState} through {callback}.");
        RefreshRunsPerFrame();
    }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>The door through which the engine calls the callbacks above, but for the per-frame passes' own below.</summary>
    internal void Call(LifecycleCallback callback)
    {
        switch (callback)
        {
            case LifecycleCallback.Awake: Awake(); break;
            case LifecycleCallback.OnEnable: OnEnable(); break;
            case LifecycleCallback.Start: Start(); break;
            case LifecycleCallback.Update: Update(); break;
            case LifecycleCallback.FixedUpdate: FixedUpdate(); break;
            case LifecycleCallback.LateUpdate: LateUpdate(); break;
            case LifecycleCallback.OnDisable: OnDisable(); break;
            case LifecycleCallback.OnDestroy: OnDestroy(); break;
            case LifecycleCallback.FocusGained: OnApplicationFocus(true); break;
            case LifecycleCallback.FocusLost: OnApplicationFocus(false); break;
            case LifecycleCallback.OnApplicationQuit: OnApplicationQuit(); break;
        }
    }

    // the per-frame passes' own doors: no switch between a component and its callback
    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public bool CompareTag(string other) => gameObject.CompareTag(other);

    // ---- timed sequences ----

    public Coroutine StartCoroutine(IEnumerator routine) => engine.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => engine.coroutines.Stop(routine);

    public void StopCoroutine(IEnumerator routine) => engine.coroutines.Stop(this, routine);

    public void StopAllCoroutines() => engine.coroutines.StopAll(this);

    // ---- delayed calls by name ----

    /// <summary>Calls the named method of this component after the given scaled seconds.</summary>
    public void Invoke(string methodName, float time) => engine.delayedCalls.Schedule(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        engine.delayedCalls.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke(string methodName) => engine.delayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => engine.delayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => engine.delayedCalls.IsInvoking(this, methodName);

    public bool IsInvoking() => engine.delayedCalls.IsInvoking(this, null);

    // ---- objects ----
    // Destruction reaches the target's own engine; making and finding objects go through this component's.

    public static void Destroy(GameObject? target, float delay = 0f) => target?.engine.lifecycle.Destroy(target, delay);

    public static void Destroy(Behaviour? target) => target?.engine.lifecycle.Destroy(target);

    public static void DestroyImmediate(GameObject? target) => target?.engine.lifecycle.DestroyImmediate(target);

    public static void DestroyImmediate(Behaviour? target) => target?.engine.lifecycle.DestroyImmediate(target);

    public static void DontDestroyOnLoad(GameObject target) => target.engine.sceneManager.KeepAcrossLoads(target);

    protected GameObject Instantiate(Prefab prefab, Transform? parent = null) => engine.lifecycle.Instantiate(prefab, parent);

    protected GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        engine.lifecycle.Instantiate(prefab, parent, o => o.transform.SetPositionAndRotation(position, rotation));

    protected T Instantiate<T>(Prefab prefab, Transform? parent = null) where T : class =>
        Instantiate(prefab, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template \"{prefab.name}\" has no {typeof(T).Name} on its root.");

    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        engine.sceneManager.FindObjectOfType<T>(includeInactive);

    protected List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        engine.sceneManager.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
