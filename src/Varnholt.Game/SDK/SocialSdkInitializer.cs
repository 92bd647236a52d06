using Varnholt.Engine.Core;

namespace Varnholt.Game.SDK;

/// <summary>
/// The social kit has no desktop counterpart: this start-up component keeps its place in the first
/// scene and says so in the log.
/// </summary>
public sealed class SocialSdkInitializer : Behaviour
{
    protected override void Awake() => engine.log.Info("Social kit: not available on the desktop, not started.");
}
