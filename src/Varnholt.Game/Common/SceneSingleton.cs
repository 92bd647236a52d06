using Varnholt.Engine.Core;

namespace Varnholt.Game.Common;

/// <summary>
/// A scene singleton such as <c>GameManager.instance</c>, kept in its engine's <see cref="SceneSingletons"/>:
/// a write goes to the engine of the component written, a read to the engine running on this thread.
/// </summary>
public sealed class SceneSingleton<T> where T : Behaviour
{
    public T? value
    {
        get => SceneSingletons.ofRunningEngine?.Get<T>();
        set
        {
            if (value != null)
                SceneSingletons.Register(value);
            else if (this.value is { } registered)
                SceneSingletons.Unregister(registered);
        }
    }
}
