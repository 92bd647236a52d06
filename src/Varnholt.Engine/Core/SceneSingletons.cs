namespace Varnholt.Engine.Core;

/// <summary>
/// An engine's live scene singletons, one component per type (such as the battle's orchestrator).
/// Each engine keeps its own, so tests that run an engine each never see one another's.
/// </summary>
public sealed class SceneSingletons
{
    private readonly Dictionary<Type, Behaviour> _byType = new();

    internal SceneSingletons() { }

    /// <summary>
    /// The singletons of the engine running on this thread, for static readers that hold no engine;
    /// null while no engine runs here.
    /// </summary>
    public static SceneSingletons? ofRunningEngine => EngineLoop.current?.sceneSingletons;

    public T? Get<T>() where T : Behaviour => _byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Makes the component the singleton of its type in its own engine.</summary>
    public static void Register<T>(T component) where T : Behaviour =>
        component.engine.sceneSingletons._byType[typeof(T)] = component;

    /// <summary>Clears the singleton of its type in the component's engine, if it is this component.</summary>
    public static void Unregister<T>(T component) where T : Behaviour
    {
        var singletons = component.engine.sceneSingletons;
        if (singletons.Get<T>() == component)
            singletons._byType.Remove(typeof(T));
    }
}
