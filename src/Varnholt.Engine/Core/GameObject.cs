/*
 * Ties a named node in the transform tree to its component list, its scene and the engine current
 * on the constructing thread. Parent and child links live in the transform, so searches,
 * activation and scene moves walk through it from object to object. Activity is cached per object:
 * a change is first written through the whole branch, and only then does the engine's lifecycle
 * hear of it. Components hold a per-frame flag derived from this state, so code that changes
 * activity or destruction must refresh them.
 */
namespace Varnholt.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a transform and the components that give it behaviour.
/// Made in the scene that is being built or is running on this thread's engine.
/// </summary>
public sealed class GameObject
{
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// This object's own switch combined with those of its ancestors. CollectActivationChanges
    /// keeps it current, so reading it needs no walk up the tree.
    /// </summary>
    private bool _activeInHierarchy = true;
    private bool _isDestroyed;

    public GameObject(string name = "GameObject") : this(name, new Transform()) { }

    /// <summary>Makes an object with a specialised transform (such as a UI rectangle).</summary>
    public GameObject(string name, Transform transform)
    {
        this.name = name;
        this.transform = transform;
        transform.gameObject = this;
        // Throws when no engine has been made on this thread, so an EngineLoop must exist before
        // the first object.
        engine = EngineLoop.Require();
        scene = engine.sceneManager.sceneForNewObjects;
        // A new object has no parent yet, so it starts as a root; OnParentChanged takes it off
        // this list once it gets one.
        scene.roots.Add(this);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    public Scene scene { get; internal set; }

    internal EngineLoop engine { get; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy && !isDestroyed;

    public bool isDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            _isDestroyed = value;
            // Must follow the assignment above: each component works out its flag from
            // activeInHierarchy, which is false once this object is destroyed.
            RefreshComponentsRunPerFrame();
            if (value)
                engine.tweens.NoteObjectDestroyed();
        }
    }

    internal bool pendingDestroy { get; set; }

    internal List<Behaviour> components => _components;

    public bool CompareTag(string other) => tag == other;

    /// <summary>
    /// Adds a component; <paramref name="configure"/> sets it up before its Awake, which on an active
    /// object outside a scene build runs inside this call.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Behaviour, new()
    {
        if (isDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object \"{name}\".");
        var component = engine.componentBatches.Make<T>();
        // Attach comes before configure because setup code may reach the object or engine, as the
        // enabled setter does. The lifecycle is told last, so Awake sees the configured values.
        component.Attach(this);
        _components.Add(component);
        configure?.Invoke(component);
        engine.lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The transform is not in the component list, so it is tested separately, and first.
        if (transform is T t)
            return t;
        foreach (var c in _components)
        {
            if (c is T match && !c.isDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T match && !c.isDestroyed)
                list.Add(match);
        }
        return list;
    }

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in _components)
        {
            if (c is T match && !c.isDestroyed)
                list.Add(match);
        }
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores whether objects are active.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Activation takes effect at once: OnEnable / OnDisable run inside this call.</summary>
    public void SetActive(bool value)
    {
        // Under an inactive parent only the own switch changes: activeInHierarchy stays false, so
        // no callback runs until the parent is activated.
        if (_activeSelf == value || isDestroyed)
            return;
        _activeSelf = value;
        RefreshActivation();
    }

    internal void OnParentChanged()
    {
        var parent = transform.parent;
        if (parent == null)
        {
            // The check keeps an object that is already a root from being listed twice.
            if (!scene.roots.Contains(this))
                scene.roots.Add(this);
        }
        else
        {
            scene.roots.Remove(this);
            if (parent.gameObject.scene != scene)
                MoveToScene(parent.gameObject.scene);
        }
    }

    internal void MoveToScene(Scene target)
    {
        // Only the scene reference changes here; the root lists are left to the caller, as in
        // OnParentChanged. Children are not roots, so they need nothing more.
        scene = target;
        foreach (var child in transform.children)
            child.gameObject.MoveToScene(target);
    }

    /// <summary>
    /// Gives -1 for an object that has a parent, as only roots are listed.
    /// </summary>
    internal int RootIndex() => scene.roots.IndexOf(this);

    /// <summary>
    /// Recomputes activeInHierarchy below this object, then runs the callbacks parent first,
    /// so every callback already sees the new state of the whole branch.
    /// </summary>
    internal void RefreshActivation()
    {
        var changed = new List<GameObject>();
        // A root has no parent to hold it back, so it counts as having an active one.
        CollectActivationChanges(transform.parent?.gameObject._activeInHierarchy ?? true, changed);
        foreach (var o in changed)
        {
            // A callback run earlier in this loop may have destroyed an object further down the
            // list.
            if (o.isDestroyed)
                continue;
            if (o._activeInHierarchy)
                engine.lifecycle.OnObjectActivated(o);
            else
                engine.lifecycle.OnObjectDeactivated(o);
        }
    }

    private void CollectActivationChanges(bool parentActive, List<GameObject> changed)
    {
        var now = _activeSelf && parentActive;
        // Descendants depend on this object only through this value, so if it is unchanged the
        // branch is skipped. For example, switching on a parent whose child is switched off itself
        // leaves that child and all below it untouched.
        if (now == _activeInHierarchy)
            return;
        // Set before the refresh and the descent, because the components' flags read it. Adding
        // this object before its children gives the parent-first order.
        _activeInHierarchy = now;
        RefreshComponentsRunPerFrame();
        changed.Add(this);
        transform.OnActiveInHierarchyChanged();
        foreach (var child in transform.children)
            child.gameObject.CollectActivationChanges(now, changed);
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    private void RefreshComponentsRunPerFrame()
    {
        foreach (var component in _components)
            component.RefreshRunsPerFrame();
    }

    public override string ToString() => name;
}
