using Varnholt.Engine.Core;

namespace Varnholt.Engine.Particles;

/// <summary>
/// A point that pulls the particles of every system that lists it among its external forces:
/// a steady acceleration toward the field's position within its range, with optional drag there.
/// </summary>
public sealed class ParticleSystemForceField : Behaviour
{
    /// <summary>World units per second² toward the field (negative pushes away).</summary>
    public float gravity { get; set; } = 1f;

    public float range { get; set; } = float.PositiveInfinity;

    /// <summary>Share of a particle's speed lost per second inside the range.</summary>
    public float drag { get; set; }

    internal void Apply(ref Particle particle, float strength, float dt)
    {
        var toward = transform.position - particle.position;
        var distance = toward.Length();
        if (distance > range)
            return;
        if (distance > 1e-6f)
            particle.velocity += toward / distance * (gravity * strength * dt);
        if (drag > 0f)
            particle.velocity *= MathF.Max(0f, 1f - drag * dt);
    }
}
