using System.Runtime.CompilerServices;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Common;

/// <summary>
/// A scene singleton such as <c>GameManager.instance</c>: one value per engine, read through the
/// engine running on this thread, so tests with an engine each never see one another's.
/// </summary>
public sealed class SceneSingleton<T> where T : class
{
    private readonly ConditionalWeakTable<EngineLoop, T> _values = new();

    public T? value
    {
        get => EngineLoop.current is { } engine && _values.TryGetValue(engine, out var found) ? found : null;
        set
        {
            var engine = EngineLoop.current ?? throw new InvalidOperationException("No engine is running on this thread.");
            if (value == null)
                _values.Remove(engine);
            else
                _values.AddOrUpdate(engine, value);
        }
    }
}
