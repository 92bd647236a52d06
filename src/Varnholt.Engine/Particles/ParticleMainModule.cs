using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Particles;

/// <summary>
/// A particle system's timing and the start values of each new particle. The defaults make a
/// still system that only does what its scene builder tells it.
/// </summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 1f;

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public FloatRange startLifetime { get; set; } = 1f;

    public FloatRange startSpeed { get; set; } = 1f;

    public FloatRange startSize { get; set; } = 0.1f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>Share of the physics world's gravity that pulls on the particles.</summary>
    public float gravityModifier { get; set; }

    public int maxParticles { get; set; } = 1000;

    public float simulationSpeed { get; set; } = 1f;

    /// <summary>Moves on real time, so it runs while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }
}
