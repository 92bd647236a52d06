namespace Varnholt.Engine.Particles;

public enum ParticleSubEmitterType
{
    /// <summary>Emits where each particle is born.</summary>
    Birth,

    /// <summary>Emits where each particle dies.</summary>
    Death,
}

/// <summary>Other systems that emit when this system's particles are born or die.</summary>
public sealed class ParticleSubEmittersModule
{
    private readonly List<(ParticleSystem system, ParticleSubEmitterType type, int count)> _entries = new();

    public int subEmittersCount => _entries.Count;

    public void AddSubEmitter(ParticleSystem system, ParticleSubEmitterType type, int count = 1) => _entries.Add((system, type, count));

    public ParticleSystem GetSubEmitterSystem(int index) => _entries[index].system;

    public ParticleSubEmitterType GetSubEmitterType(int index) => _entries[index].type;

    public void RemoveSubEmitter(int index) => _entries.RemoveAt(index);

    internal void Fire(ParticleSubEmitterType type, in Particle particle)
    {
        foreach (var (system, entryType, count) in _entries)
        {
            if (entryType == type && !system.isDestroyed)
                system.EmitAt(particle.position, count);
        }
    }
}
