using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Particles;

public enum ParticleShapeType
{
    /// <summary>Out in every direction from inside a ball.</summary>
    Sphere,

    /// <summary>Along the system's forward, spread by an angle, from a disc.</summary>
    Cone,
}

/// <summary>Where new particles start and which way they fly.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>Off: every particle starts at the system's position and flies along its forward.</summary>
    public bool enabled { get; set; } = true;

    public ParticleShapeType shapeType { get; set; } = ParticleShapeType.Sphere;

    public float radius { get; set; }

    /// <summary>Half-angle of a cone in degrees.</summary>
    public float angle { get; set; } = 25f;

    internal (Vector3 offset, Vector3 direction) Sample(Rng rng, Transform origin)
    {
        if (!enabled)
            return (Vector3.Zero, origin.forward);
        if (shapeType == ParticleShapeType.Sphere)
        {
            var direction = rng.onUnitSphere;
            return (direction * radius * MathF.Cbrt(rng.value), direction);
        }
        // uniform over the cap of the cone: cos θ from 1 down to cos(angle)
        var cosTheta = 1f - rng.value * (1f - MathF.Cos(angle * Mathf.Deg2Rad));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = rng.value * 2f * MathF.PI;
        var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        var disc = rng.insideUnitCircle * radius;
        return (origin.TransformDirection(new Vector3(disc, 0f)), origin.TransformDirection(local));
    }
}
