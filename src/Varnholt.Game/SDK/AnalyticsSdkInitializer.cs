using Varnholt.Engine.Core;

namespace Varnholt.Game.SDK;

/// <summary>
/// The analytics service has no desktop counterpart: this start-up component keeps its place in the
/// first scene, says so in the log and still makes its settings object.
/// </summary>
public sealed class AnalyticsSdkInitializer : Behaviour
{
    /// <summary>The service's settings object, made under this component when it starts.</summary>
    public Prefab? _analyticsObject;

    protected override void Awake()
    {
        engine.log.Info("Analytics service: not available on the desktop; the game's own analytics lines go to the log.");
        if (_analyticsObject != null)
            Instantiate(_analyticsObject, transform);
    }
}
