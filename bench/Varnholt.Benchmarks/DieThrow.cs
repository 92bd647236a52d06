using System.Numerics;

namespace Varnholt.Benchmarks;

/// <summary>One die's throw in the benchmark trays: where it starts, how it is turned, the push and the spin about its own axes.</summary>
public readonly record struct DieThrow(Vector3 position, Quaternion rotation, Vector3 impulse, Vector3 localSpin)
{
    /// <summary>The next throw of die <paramref name="index"/>: two rows of three above the board, tilted at random.</summary>
    public static DieThrow Next(Random random, int index)
    {
        float Range(float min, float max) => min + (max - min) * random.NextSingle();
        Vector3 OnUnitSphere()
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                var length = v.LengthSquared();
                if (length is > 1e-4f and <= 1f)
                    return v / MathF.Sqrt(length);
            }
        }
        var position = new Vector3(index % 3 * 1.6f - 1.6f, index / 3 * 1.6f - 0.8f, -1.5f);
        var rotation = Quaternion.CreateFromAxisAngle(OnUnitSphere(), Range(0f, MathF.PI));
        var impulse = new Vector3(Range(-2f, 2f), Range(-2f, 2f), -3f);
        return new DieThrow(position, rotation, impulse, OnUnitSphere() * 2f);
    }
}
