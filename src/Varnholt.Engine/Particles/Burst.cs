namespace Varnholt.Engine.Particles;

/// <summary>A number of particles emitted at once, a given time into the emission cycle.</summary>
public sealed class Burst
{
    public Burst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }

    public float time { get; set; }

    public int count { get; set; }
}
