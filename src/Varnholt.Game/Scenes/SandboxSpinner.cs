using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Scenes;

/// <summary>Turns the sandbox cube so every face comes round.</summary>
public sealed class SandboxSpinner : Behaviour
{
    protected override void Update() => transform.Rotate(new Vector3(40f, 60f, 20f) * engine.time.deltaTime);
}
