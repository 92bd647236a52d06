using System.Numerics;

namespace Varnholt.Benchmarks;

/// <summary>
/// The work of a <see cref="BusyScene"/> frame in plain C#, with no engine: a virtual Update on N
/// objects behind a started and enabled check, N/5 eased yoyo values written to positions, N/10
/// waits compared with the clock. What that frame would cost at the least.
/// </summary>
public sealed class PlainLoopFrame
{
    private abstract class Thing
    {
        public bool started = true;
        public bool enabled = true;

        public abstract void Update(float dt);
    }

    private sealed class Spinner : Thing
    {
        public float angle;

        public override void Update(float dt) => angle += dt;
    }

    private struct Yoyo
    {
        public float duration;
        public float elapsed;
        public int target;
    }

    private const float FrameSeconds = 1f / 60;

    private readonly List<Thing> _things = new();
    private readonly Yoyo[] _tweens;
    private readonly Vector3[] _positions;
    private readonly double[] _waitUntil;
    private double _time;

    public PlainLoopFrame(int components, int tweens, int waits)
    {
        for (var i = 0; i < components; i++)
            _things.Add(new Spinner());
        _tweens = new Yoyo[tweens];
        _positions = new Vector3[tweens];
        for (var i = 0; i < tweens; i++)
            _tweens[i] = new Yoyo { duration = 1f + i * 0.01f, target = i };
        _waitUntil = new double[waits];
        Array.Fill(_waitUntil, 1_000_000.0);
    }

    public void Frame()
    {
        _time += FrameSeconds;
        foreach (var thing in _things)
        {
            if (thing.started && thing.enabled)
                thing.Update(FrameSeconds);
        }
        for (var i = 0; i < _tweens.Length; i++)
        {
            ref var tween = ref _tweens[i];
            tween.elapsed += FrameSeconds;
            var cycle = tween.elapsed / tween.duration;
            var whole = MathF.Floor(cycle);
            var progress = cycle - whole;
            if (((int)whole & 1) == 1)
                progress = 1f - progress;
            // in-out sine, the tweens' ease
            _positions[tween.target].X = 5f * -(MathF.Cos(MathF.PI * progress) - 1f) / 2f;
        }
        foreach (var until in _waitUntil)
        {
            if (until <= _time)
                throw new InvalidOperationException("A wait of a million seconds came due.");
        }
    }
}
