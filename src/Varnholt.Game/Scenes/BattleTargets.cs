using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Core.Data;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The points the roll's particles fly to, one per face kind, placed in the world right behind
/// the screen's display of that kind (attack, shield, energy and hit points).
/// </summary>
public static class BattleTargets
{
    /// <summary>Depth of the targets: in front of the board, among the flying particles.</summary>
    public const float Depth = -1.5f;

    public const float Pull = 40f;
    public const float Drag = 1.5f;

    public static ParticleSystemForceField[] Build(Camera camera, Func<DiceEdgeType, Vector2> pixelOf)
    {
        var targets = new ParticleSystemForceField[Enum.GetValues<DiceEdgeType>().Length];
        foreach (var kind in Enum.GetValues<DiceEdgeType>())
        {
            var target = new GameObject($"Dice Target {kind}").AddComponent<ParticleSystemForceField>();
            target.transform.position = OnScreenAt(camera, pixelOf(kind), Depth);
            target.gravity = Pull;
            target.drag = Drag;
            targets[(int)kind] = target;
        }
        return targets;
    }

    /// <summary>The world point at the given depth that the camera shows at a reference pixel.</summary>
    public static Vector3 OnScreenAt(Camera camera, Vector2 pixel, float depth)
    {
        var origin = camera.ScreenToWorldPoint(new Vector3(pixel, 0f));
        var along = camera.transform.forward;
        return origin + along * ((depth - origin.Z) / along.Z);
    }
}
