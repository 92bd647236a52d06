using Varnholt.Engine.Core;

namespace Varnholt.Game.SDK;

/// <summary>
/// The publisher's kit has no desktop counterpart: this start-up component keeps its place in the first
/// scene and says in the log that the game start is not reported.
/// </summary>
public sealed class OlvexInitializer : Behaviour
{
    protected override void Start() => engine.log.Info("Publisher's kit: not available on the desktop; game start not reported.");
}
