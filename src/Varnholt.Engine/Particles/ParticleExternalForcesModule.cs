/*
 * Keeps the list of force fields that ParticleSystem walks by index for each live particle,
 * skipping inactive ones; turning enabled off keeps the list.
 */
namespace Varnholt.Engine.Particles;

/// <summary>The force fields that act on a system's particles.</summary>
public sealed class ParticleExternalForcesModule
{
    private readonly List<ParticleSystemForceField> _influences = new();

    public bool enabled { get; set; } = true;

    /// <summary>Scales every field's pull on this system.</summary>
    public float multiplier { get; set; } = 1f;

    public int influenceCount => _influences.Count;

    public IReadOnlyList<ParticleSystemForceField> influences => _influences;

    public ParticleSystemForceField GetInfluence(int index) => _influences[index];

    /// <summary>
    /// Adding a field twice has no effect; a duplicate entry would apply its pull twice per update.
    /// </summary>
    public void AddInfluence(ParticleSystemForceField field)
    {
        if (!_influences.Contains(field))
            _influences.Add(field);
    }

    public void RemoveInfluence(ParticleSystemForceField field) => _influences.Remove(field);

    public void RemoveAllInfluences() => _influences.Clear();
}
