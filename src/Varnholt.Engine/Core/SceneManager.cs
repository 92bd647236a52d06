namespace Varnholt.Engine.Core;

/// <summary>
/// An engine's scenes: builders registered by name, each given the engine it builds in. A load
/// asked for during a frame happens at its end: the old scene's objects are destroyed (each
/// awakened component gets OnDestroy), then the next scene is built and wakes in creation order.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineLoop _engine;
    private readonly Dictionary<string, Action<EngineLoop>> _builders = new();
    private readonly Scene _persistent = new("DontDestroyOnLoad");
    private Scene _active = new("Untitled");
    private Scene? _building;
    private string? _pendingLoad;

    internal SceneManager(EngineLoop engine) => _engine = engine;

    public Scene activeScene => _active;

    internal Scene sceneForNewObjects => _building ?? _active;

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? sceneLoaded;

    public void Register(string sceneName, Action<EngineLoop> builder) => _builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (FindBuilder(sceneName) != null)
            _pendingLoad = sceneName;
    }

    internal bool ApplyPendingLoad()
    {
        if (_pendingLoad == null)
            return false;
        var name = _pendingLoad;
        _pendingLoad = null;
        LoadNow(name);
        return true;
    }

    /// <summary>Tears the current scene down and builds the named one right away (start-up and tests).</summary>
    public void LoadNow(string sceneName)
    {
        if (FindBuilder(sceneName) is not { } builder)
            return;
        foreach (var root in _active.roots.ToArray())
            _engine.lifecycle.DestroyImmediate(root);
        _engine.tweens.KillDestroyedTargets();

        var next = new Scene(sceneName);
        _active = next;
        _building = next;
        _engine.lifecycle.BeginBuild();
        try
        {
            builder(_engine);
        }
        catch (Exception exception)
        {
            _engine.ReportException($"building scene \"{sceneName}\"", exception);
        }
        finally
        {
            _building = null;
            _engine.lifecycle.EndBuild();
        }
        sceneLoaded?.Invoke(sceneName);
    }

    /// <summary>The scene's builder; an unknown name is logged and the current scene stays.</summary>
    private Action<EngineLoop>? FindBuilder(string sceneName)
    {
        if (_builders.TryGetValue(sceneName, out var builder))
            return builder;
        _engine.log.Error($"Scene \"{sceneName}\" cannot be loaded: no scene of that name is in this build. Staying in \"{_active.name}\".");
        return null;
    }

    internal void KeepAcrossLoads(GameObject target)
    {
        var root = target.transform.root.gameObject;
        if (root.scene == _persistent)
            return;
        root.scene.roots.Remove(root);
        root.MoveToScene(_persistent);
        _persistent.roots.Add(root);
    }

    internal IEnumerable<GameObject> AllRoots() => _persistent.roots.Concat(_active.roots);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots())
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }
}
