namespace Varnholt.Engine.Core;

/// <summary>
/// An authored list of actions that a scene builder fills, raised as one event.
/// Listeners run in the order they were added.
/// </summary>
public sealed class GameEvent
{
    private readonly List<Action> _actions = new();

    public int count => _actions.Count;

    public void AddListener(Action action) => _actions.Add(action);

    public void RemoveListener(Action action) => _actions.Remove(action);

    public void RemoveAllListeners() => _actions.Clear();

    public void Invoke()
    {
        // a copy, so a listener that edits the list does not skip its neighbours
        foreach (var action in _actions.ToArray())
            action();
    }
}

/// <summary>An authored list of actions that receive one argument.</summary>
public sealed class GameEvent<T>
{
    private readonly List<Action<T>> _actions = new();

    public int count => _actions.Count;

    public void AddListener(Action<T> action) => _actions.Add(action);

    public void RemoveListener(Action<T> action) => _actions.Remove(action);

    public void RemoveAllListeners() => _actions.Clear();

    public void Invoke(T value)
    {
        foreach (var action in _actions.ToArray())
            action(value);
    }
}
