namespace Varnholt.Engine.Particles;

/// <summary>When a playing system makes particles: a steady rate and bursts.</summary>
public sealed class ParticleEmissionModule
{
    private readonly List<Burst> _bursts = new();

    public bool enabled { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime { get; set; }

    public int burstCount => _bursts.Count;

    public IReadOnlyList<Burst> bursts => _bursts;

    public Burst GetBurst(int index) => _bursts[index];

    /// <summary>Sets burst i, adding empty bursts before it if the list is shorter.</summary>
    public void SetBurst(int index, Burst burst)
    {
        while (_bursts.Count <= index)
            _bursts.Add(new Burst(0f, 0));
        _bursts[index] = burst;
    }

    public void SetBursts(IEnumerable<Burst> bursts)
    {
        _bursts.Clear();
        _bursts.AddRange(bursts);
    }
}
