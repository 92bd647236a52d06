using System.Numerics;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Particles;

/// <summary>One live particle, in world space. Read and written in bulk through a ParticleSystem.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;

    /// <summary>Seconds left; a particle at 0 or below is gone at the next update.</summary>
    public float remainingLifetime;

    public float startLifetime;

    /// <summary>Was inside a trigger target at the last update (so entering is reported once).</summary>
    internal bool insideTrigger;
}
