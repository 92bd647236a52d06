/*
 * Drives components from waking to destruction and keeps the lists that the frame passes walk. A
 * new component is sorted into the pass lists by the callbacks its type overrides, then wakes at
 * once or, inside a build, when the outermost EndBuild is reached. Enabling queues its Start,
 * which RunPendingStarts delivers, so that call belongs before the update passes. Destroy only
 * queues; ApplyDestroys does the work, and DestroyImmediate skips the queue. Destroyed components
 * stay in the pass lists until Compact, which must not run during a pass. Exceptions from
 * component callbacks are reported to the engine and do not stop the remaining components.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Varnholt.Engine.Core;

/// <summary>
/// Runs the component callbacks in their fixed order and applies structural changes
/// (destruction) at one point of the frame.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Which per-frame callbacks a type overrides; a component enters only the matching lists, so a
    /// type with none of them costs the passes nothing.
    /// </summary>
    [Flags]
    private enum Overrides
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    /// <summary>
    /// Static, so the reflection in FindOverrides is done once per component type and shared by all
    /// engines.
    /// </summary>
    private static readonly LockedCache<Type, Overrides> OverridesByType = new(FindOverrides);

    private readonly EngineLoop _engine;
    private readonly List<Behaviour> _updates = new();
    private readonly List<Behaviour> _fixedUpdates = new();
    private readonly List<Behaviour> _lateUpdates = new();
    private readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// Components made during a build, in creation order; _inBatch holds the same ones for quick
    /// look-up by OnObjectActivated.
    /// </summary>
    private readonly List<Behaviour> _batchPending = new();
    private readonly HashSet<Behaviour> _inBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    /// <summary>
    /// Due times are on the timeAsDouble clock; entries are in the order they were asked for, not
    /// sorted by time.
    /// </summary>
    private readonly List<(double time, GameObject target)> _delayedDestroys = new();
    private readonly List<Behaviour> _componentDestroyQueue = new();
    private int _batchDepth;
    /// <summary>
    /// Set by both DestroyImmediate methods, so Compact scans the lists only after something was
    /// destroyed.
    /// </summary>
    private bool _needsCompaction;

    public Lifecycle(EngineLoop engine) => _engine = engine;

    public bool isBuilding => _batchDepth > 0;

    // ---- creation and activation ----

    public void OnComponentAdded(Behaviour component)
    {
        // Registered even while inactive or unawakened: the lists hold a component until it is
        // destroyed, and runsPerFrame decides at each pass whether it is called.
        var overrides = OverridesByType.Get(component.GetType());
        if (overrides.HasFlag(Overrides.Update))
            _updates.Add(component);
        if (overrides.HasFlag(Overrides.FixedUpdate))
            _fixedUpdates.Add(component);
        if (overrides.HasFlag(Overrides.LateUpdate))
            _lateUpdates.Add(component);

        // Waking now would run Awake on a half-built tree, so the component waits for EndBuild.
        if (_batchDepth > 0)
        {
            _batchPending.Add(component);
            _inBatch.Add(component);
        }
        else if (component.gameObject.activeInHierarchy)
        {
            AwakeAndEnable(component);
        }
    }

    private static Overrides FindOverrides(Type type)
    {
        var result = Overrides.None;
        if (Declares(type, "Update"))
            result |= Overrides.Update;
        if (Declares(type, "FixedUpdate"))
            result |= Overrides.FixedUpdate;
        if (Declares(type, "LateUpdate"))
            result |= Overrides.LateUpdate;
        return result;
    }

    /// <summary>
    /// GetMethod finds the most derived version, so an override inherited from an intermediate base
    /// class counts too. Behaviour must itself declare each of these methods without parameters, or
    /// the look-up returns null and the DeclaringType read throws.
    /// </summary>
    private static bool Declares(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Behaviour);

    /// <summary>Objects made until the matching <see cref="EndBuild"/> wake together, in creation order.</summary>
    public void BeginBuild() => _batchDepth++;

    public void EndBuild()
    {
        // Builds nest: after two BeginBuild calls the first EndBuild lowers the depth to 1 and
        // returns, and the second reaches 0 and wakes everything.
        if (--_batchDepth > 0)
            return;
        // Copied and cleared before any callback runs, because an Awake may open a build of its
        // own, which would add to these collections and empty them again.
        var pending = _batchPending.ToArray();
        _batchPending.Clear();
        _inBatch.Clear();
        foreach (var component in pending)
        {
            // Components on inactive objects are passed over here; OnObjectActivated wakes them
            // once their object becomes active.
            if (!component.isDestroyed && component.gameObject.activeInHierarchy)
                AwakeAndEnable(component);
        }
    }

    /// <summary>Builds a fresh copy of the template; its components wake together once it is whole.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent, Action<GameObject>? beforeWaking = null)
    {
        BeginBuild();
        try
        {
            var made = prefab.Build(parent);
            // A builder may ignore the parent it was given. Passing false keeps the local
            // position, rotation and scale it set.
            if (made.transform.parent != parent)
                made.transform.SetParent(parent, false);
            // Runs while the batch is still open, so whatever it sets on the object is in place
            // before the first Awake.
            beforeWaking?.Invoke(made);
            return made;
        }
        finally
        {
            // Closed even when the builder throws; otherwise the depth would stay above zero and
            // later components would never wake.
            EndBuild();
        }
    }

    private void AwakeAndEnable(Behaviour component)
    {
        if (component.lifecycleState == LifecycleState.Created)
        {
            // The state moves before the callback runs, so a nested call from inside Awake no
            // longer sees Created and cannot run Awake twice.
            component.MoveThrough(LifecycleCallback.Awake);
            Run(component, LifecycleCallback.Awake);
        }
        // Checked after Awake, which may have destroyed, disabled or deactivated the component, or
        // already caused its OnEnable through a nested call.
        if (!component.isDestroyed && component.enabled && component.gameObject.activeInHierarchy && !component.enabledCalled)
        {
            component.MoveThrough(LifecycleCallback.OnEnable);
            Run(component, LifecycleCallback.OnEnable);
            QueueStart(component);
        }
    }

    public void OnObjectActivated(GameObject target)
    {
        // Iterates a copy because callbacks may add or remove components. Those still in a batch
        // are left to EndBuild, which keeps creation order.
        foreach (var component in target.components.ToArray())
        {
            if (!component.isDestroyed && !_inBatch.Contains(component))
                AwakeAndEnable(component);
        }
    }

    public void OnObjectDeactivated(GameObject target)
    {
        foreach (var component in target.components.ToArray())
            Disable(component);
        // Comes after the OnDisable calls, so coroutines started by those callbacks are stopped as
        // well.
        _engine.coroutines.StopAllOn(target);
    }

    public void OnEnabledChanged(Behaviour component)
    {
        // Before Awake a change of the flag needs no action: AwakeAndEnable reads it when the
        // component wakes.
        if (!component.awakened || component.isDestroyed)
            return;
        if (component.enabled)
            AwakeAndEnable(component);
        else
            Disable(component);
    }

    private void Disable(Behaviour component)
    {
        // Pairs each OnDisable with an earlier OnEnable, which lets the destroy paths call this
        // repeatedly without a second callback.
        if (!component.enabledCalled)
            return;
        component.MoveThrough(LifecycleCallback.OnDisable);
        Run(component, LifecycleCallback.OnDisable);
    }

    private void QueueStart(Behaviour component)
    {
        // Enabling, disabling and enabling again before Start leaves one queue entry, and enabling
        // after Start adds none.
        if (component.started || component.startQueued)
            return;
        component.startQueued = true;
        _startQueue.Add(component);
    }

    // ---- per frame ----

    public void RunPendingStarts()
    {
        // Start may create objects whose Start must also run before the next update
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            // Cleared before the check, so a component skipped because it is switched off can be
            // queued again by its next OnEnable.
            component.startQueued = false;
            if (component.lifecycleState != LifecycleState.Enabled || !component.isActiveAndEnabled)
                continue;
            component.MoveThrough(LifecycleCallback.Start);
            Run(component, LifecycleCallback.Start);
        }
        _startQueue.Clear();
    }

    public void RunUpdate() => RunAll<UpdatePass>(_updates);

    public void RunFixedUpdate() => RunAll<FixedUpdatePass>(_fixedUpdates);

    public void RunLateUpdate() => RunAll<LateUpdatePass>(_lateUpdates);

    // one try a pass, entered again only after a fault: a component costs its flag and its call
    private void RunAll<TPass>(List<Behaviour> list) where TPass : struct, IFramePass
    {
        // components added during the pass wait for the next one (their Start comes first); a pass
        // only adds to the list, so the entries it started with stay where they are
        var count = list.Count;
        var from = 0;
        while (from < count)
        {
            // Index within the current slice, not the whole list. With five entries and a fault at
            // index 2, from becomes 3; a fault in list[4] is then calling 1 in the new slice, and
            // from becomes 5, ending the pass.
            var calling = 0;
            try
            {
                // If a callback adds components and the list grows into a new array, this span
                // goes on reading the old one, which still holds the same entries. Removing
                // entries during a pass would break that.
                RunRange<TPass>(CollectionsMarshal.AsSpan(list)[from..count], ref calling);
                return;
            }
            catch (Exception exception)
            {
                Report(list[from + calling], TPass.callback, exception);
                from += calling + 1;
            }
        }
    }

    // no handler here, so the loop keeps its place in registers; the caller's handler reads calling.
    // Each pass is its own copy of the loop, so a component costs its flag and one virtual call.
    private static void RunRange<TPass>(ReadOnlySpan<Behaviour> components, ref int calling) where TPass : struct, IFramePass
    {
        for (var i = 0; i < components.Length; i++)
        {
            var component = components[i];
            // Read right before the call, so a component switched off by an earlier one in this
            // pass is judged by its present state.
            if (!component.runsPerFrame)
                continue;
            // Stored before the call, so after an exception it points at the component that threw.
            calling = i;
            TPass.Call(component);
        }
    }

    private interface IFramePass
    {
        /// <summary>
        /// Used only to name the callback when a fault is reported.
        /// </summary>
        static abstract LifecycleCallback callback { get; }

        static abstract void Call(Behaviour component);
    }

    private struct UpdatePass : IFramePass
    {
        public static LifecycleCallback callback => LifecycleCallback.Update;

        public static void Call(Behaviour component) => component.CallUpdate();
    }

    private struct FixedUpdatePass : IFramePass
    {
        public static LifecycleCallback callback => LifecycleCallback.FixedUpdate;

        public static void Call(Behaviour component) => component.CallFixedUpdate();
    }

    private struct LateUpdatePass : IFramePass
    {
        public static LifecycleCallback callback => LifecycleCallback.LateUpdate;

        public static void Call(Behaviour component) => component.CallLateUpdate();
    }

    private void Run(Behaviour component, LifecycleCallback callback)
    {
        // Callers can carry on after a fault: a throwing Awake, for example, is reported and
        // AwakeAndEnable still goes on to OnEnable.
        try
        {
            component.Call(callback);
        }
        catch (Exception exception)
        {
            Report(component, callback, exception);
        }
    }

    private void Report(Behaviour component, LifecycleCallback callback, Exception exception) =>
        _engine.ReportException($"{component} {callback}", exception);

    // ---- destruction ----

    public void Destroy(GameObject? target, float delay)
    {
        if (target == null || target.isDestroyed)
            return;
        if (delay > 0f)
        {
            // pendingDestroy stays unset, so a plain Destroy can still take the object earlier;
            // the late entry then finds it destroyed and does nothing. Asked at time 10 with delay
            // 2, it falls due at 12.
            _delayedDestroys.Add((_engine.time.timeAsDouble + delay, target));
            return;
        }
        if (target.pendingDestroy)
            return;
        target.pendingDestroy = true;
        _destroyQueue.Add(target);
    }

    public void Destroy(Behaviour? target)
    {
        if (target == null || target.isDestroyed)
            return;
        // Duplicates may be queued; DestroyImmediate returns early for a component that is already
        // destroyed.
        _componentDestroyQueue.Add(target);
    }

    /// <summary>Applies the destructions asked for so far; runs at fixed points of the frame.</summary>
    public void ApplyDestroys()
    {
        // Walks backwards so RemoveAt does not shift entries still to be checked. Due objects only
        // join _destroyQueue here and are destroyed below, in this same call.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].time <= _engine.time.timeAsDouble + FrameTime.Tolerance)
            {
                Destroy(_delayedDestroys[i].target, 0f);
                _delayedDestroys.RemoveAt(i);
            }
        }
        // destroying may queue more destructions (an OnDestroy that destroys a neighbour)
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
            DestroyImmediate(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        // A component destruction queued by a callback in this loop waits for the next
        // ApplyDestroys, as its own queue has already been worked through.
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyImmediate(GameObject? target)
    {
        if (target == null || target.isDestroyed)
            return;
        var branch = new List<GameObject>();
        CollectBranch(target, branch);
        // The whole branch is switched off before the first OnDestroy, so OnDisable callbacks run
        // before this method has destroyed any part of it.
        foreach (var o in branch)
        {
            if (o.activeInHierarchy)
            {
                foreach (var component in o.components.ToArray())
                    Disable(component);
            }
        }
        foreach (var o in branch)
        {
            foreach (var component in o.components.ToArray())
                DestroyComponent(component);
            o.isDestroyed = true;
            _engine.coroutines.StopAllOn(o);
        }
        // Only the top of the branch is detached; descendants stay linked to one another. The
        // roots removal has no effect when the target is not a root.
        target.transform.DetachFromParentForDestroy();
        target.scene.roots.Remove(target);
        _needsCompaction = true;
    }

    public void DestroyImmediate(Behaviour? target)
    {
        if (target == null || target.isDestroyed)
            return;
        Disable(target);
        DestroyComponent(target);
        // Removed last, so the component is still on its object during OnDisable and OnDestroy.
        target.gameObject.RemoveComponent(target);
        _needsCompaction = true;
    }

    private void DestroyComponent(Behaviour component)
    {
        if (component.isDestroyed)
            return;
        // a parent's OnDestroy may have switched this one on again: it is switched off before it goes
        Disable(component);
        // OnDestroy still finds its own component alive
        if (component.awakened)
            Run(component, LifecycleCallback.OnDestroy);
        // Here the move follows the callback, unlike the other callbacks. The transition table
        // allows it from Created, Awake or Disabled only, which is why Disable has to come first.
        component.MoveThrough(LifecycleCallback.OnDestroy);
        _engine.delayedCalls.Cancel(component, null);
        _engine.coroutines.StopAll(component);
    }

    /// <summary>
    /// Lists parents before their children, depth first: A with children B and D, where B holds C,
    /// gives A, B, C, D.
    /// </summary>
    private static void CollectBranch(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        foreach (var child in root.transform.children)
            CollectBranch(child.gameObject, into);
    }

    /// <summary>Drops destroyed components from the per-frame lists (once per frame, after all passes).</summary>
    public void Compact()
    {
        if (!_needsCompaction)
            return;
        _needsCompaction = false;
        _updates.RemoveAll(c => c.isDestroyed);
        _fixedUpdates.RemoveAll(c => c.isDestroyed);
        _lateUpdates.RemoveAll(c => c.isDestroyed);
    }

    public void BroadcastFocus(bool hasFocus, IEnumerable<GameObject> roots) =>
        Broadcast(hasFocus ? LifecycleCallback.FocusGained : LifecycleCallback.FocusLost, roots);

    public void BroadcastQuit(IEnumerable<GameObject> roots) => Broadcast(LifecycleCallback.OnApplicationQuit, roots);

    private void Broadcast(LifecycleCallback callback, IEnumerable<GameObject> roots)
    {
        // The list is complete before the first callback, so objects created or moved by a
        // callback do not disturb the loop.
        foreach (var component in ActiveComponents(roots))
            Run(component, callback);
    }

    private static List<Behaviour> ActiveComponents(IEnumerable<GameObject> roots)
    {
        var list = new List<Behaviour>();
        foreach (var root in roots.ToArray())
            list.AddRange(root.GetComponentsInChildren<Behaviour>().Where(c => c.isActiveAndEnabled));
        return list;
    }
}
