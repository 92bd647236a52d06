using System.Diagnostics;
using System.Globalization;
using Varnholt.Engine.Core;

namespace Varnholt.Benchmarks;

/// <summary>
/// Where a headless battle frame spends its wall time: many battle turns stepped with a stopwatch
/// round the whole frame and round the physics steps, so the rest of the frame shows on its own.
/// A harness for profilers (perf, callgrind) as much as a figure: run with --frame-profile [turns],
/// and add --allocations to list the types that allocate most. The frame count is printed too: the
/// same build of the same seed must step the same frames, so it shows a change of behaviour.
/// </summary>
public static class FrameProfileReport
{
    public const string Flag = "--frame-profile";
    public const string AllocationsFlag = "--allocations";

    public static void Run(int turns, bool allocations)
    {
        var rig = new BattleTurnRig(seed: 3);
        var physics = new TimedStepper(rig.loop.physics!);
        rig.loop.physics = physics;
        using var sampler = allocations ? new AllocationSampler() : null;
        var frames = 0L;
        var clock = Stopwatch.StartNew();
        for (var turn = 0; turn < turns; turn++)
        {
            rig.ReviveTheFallen();
            frames += rig.WaitForRoll();
            frames += rig.Swipe();
        }
        var total = clock.Elapsed.TotalMilliseconds;
        var physicsMs = physics.elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{turns} turns, {frames} frames: {total / turns:F2} ms a turn, {total * 1000 / frames:F1} µs a frame, " +
            $"physics {physicsMs * 1000 / frames:F1} µs a frame, the rest {(total - physicsMs) * 1000 / frames:F1} µs"));
        sampler?.PrintMostSampled(15);
    }

    private sealed class TimedStepper(IPhysicsStepper inner) : IPhysicsStepper
    {
        private readonly Stopwatch _clock = new();

        public TimeSpan elapsed => _clock.Elapsed;

        public void Step(float dt)
        {
            _clock.Start();
            inner.Step(dt);
            _clock.Stop();
        }
    }
}
