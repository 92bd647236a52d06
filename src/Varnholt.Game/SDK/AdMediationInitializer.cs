using Varnholt.Engine.Core;

namespace Varnholt.Game.SDK;

/// <summary>
/// Ad mediation has no desktop counterpart: this start-up component keeps its place in the first scene
/// and says so in the log.
/// </summary>
public sealed class AdMediationInitializer : Behaviour
{
    public string _sdkKey = "";

    protected override void Awake() =>
        engine.log.Info($"Ad mediation: not available on the desktop, not started (key {(_sdkKey.Length > 0 ? "configured" : "not configured")}).");
}
