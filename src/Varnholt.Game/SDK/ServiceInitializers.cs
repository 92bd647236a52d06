using Varnholt.Engine.Core;

namespace Varnholt.Game.SDK;

// The outside services (install attribution, social kit, analytics service, the publisher's kit,
// ad mediation) have no desktop counterparts. Each start-up component keeps its place in the
// first scene and says in the log that its service is not started; none reports a result.

public sealed class AttributionInitializer : Behaviour
{
    public string _androidToken = "";
    public string _iosToken = "";

    protected override void Start() =>
        engine.log.Info($"Attribution service: not available on the desktop, not started (token {(_androidToken.Length > 0 ? "configured" : "not configured")}).");
}

public sealed class SocialSdkInitializer : Behaviour
{
    protected override void Awake() => engine.log.Info("Social kit: not available on the desktop, not started.");
}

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

public sealed class OlvexInitializer : Behaviour
{
    protected override void Start() => engine.log.Info("Publisher's kit: not available on the desktop; game start not reported.");
}

public sealed class AdMediationInitializer : Behaviour
{
    public string _sdkKey = "";

    protected override void Awake() =>
        engine.log.Info($"Ad mediation: not available on the desktop, not started (key {(_sdkKey.Length > 0 ? "configured" : "not configured")}).");
}
