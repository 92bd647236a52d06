using Varnholt.Engine.Core;

namespace Varnholt.Game.SDK;

/// <summary>
/// The install-attribution service has no desktop counterpart: this start-up component keeps its place
/// in the first scene and says so in the log.
/// </summary>
public sealed class AttributionInitializer : Behaviour
{
    public string _androidToken = "";
    public string _iosToken = "";

    protected override void Start() =>
        engine.log.Info($"Attribution service: not available on the desktop, not started (token {(_androidToken.Length > 0 ? "configured" : "not configured")}).");
}
