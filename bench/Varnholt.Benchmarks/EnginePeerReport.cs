using System.Diagnostics;
using System.Globalization;

namespace Varnholt.Benchmarks;

/// <summary>
/// The engine frame beside the same work in plain C# (<see cref="BusyScene"/> and
/// <see cref="PlainLoopFrame"/>) at 1,000, 10,000 and 100,000 components, in one process: run with
/// --engine-peer [rounds]. Each side first runs for <see cref="TieringWarmUp.Seconds"/> seconds, so both are
/// timed optimised; then each round times a batch of frames of each, the order turning every round,
/// so a machine that slows down or speeds up weighs on both alike. Figures are µs a frame; the
/// ratio engine ÷ plain is taken round by round.
/// </summary>
public static class EnginePeerReport
{
    public const string Flag = "--engine-peer";

    private static readonly int[] Sizes = [1_000, 10_000, 100_000];

    // about 20 ms of the plain loop's work a batch at every size
    private const int ComponentFramesPerBatch = 4_000_000;

    public static void Run(int rounds)
    {
        Console.WriteLine($".NET {Environment.Version}, {Environment.ProcessorCount} processors, {rounds} rounds");
        var ratios = new List<string>();
        foreach (var size in Sizes)
        {
            var engine = new BusyScene(size);
            var plain = new PlainLoopFrame(size, engine.tweens, engine.waits);
            var frames = Math.Max(20, ComponentFramesPerBatch / size);
            Action engineFrame = engine.Frame;
            Action plainFrame = plain.Frame;
            TieringWarmUp.Run(engineFrame);
            TieringWarmUp.Run(plainFrame);
            var engineTimes = new List<double>(rounds);
            var plainTimes = new List<double>(rounds);
            var allocated = 0L;
            for (var round = 0; round < rounds; round++)
            {
                var engineFirst = round % 2 == 0;
                if (!engineFirst)
                    plainTimes.Add(Time(plainFrame, frames));
                var before = GC.GetAllocatedBytesForCurrentThread();
                var engineTime = Time(engineFrame, frames);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                engineTimes.Add(engineTime);
                if (engineFirst)
                    plainTimes.Add(Time(plainFrame, frames));
            }
            var perRound = engineTimes.Zip(plainTimes, (e, p) => e / p).ToList();
            var ratio = Median(perRound);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size} components, {engine.tweens} tweens, {engine.waits} waits, {frames} frames a batch:\n" +
                $"  engine {Range(engineTimes)} µs ({Median(engineTimes) * 1000 / size:F1} ns a component), " +
                $"{(double)allocated / (rounds * frames):F1} B a frame\n" +
                $"  plain  {Range(plainTimes)} µs ({Median(plainTimes) * 1000 / size:F1} ns a component)\n" +
                $"  engine ÷ plain {ratio:F2} (rounds {perRound.Min():F2}–{perRound.Max():F2})"));
            ratios.Add(string.Create(CultureInfo.InvariantCulture, $"{size}: {ratio:F2}"));
        }
        Console.WriteLine("engine ÷ plain, median of rounds: " + string.Join(", ", ratios));
    }

    private static double Time(Action frame, int frames)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            frame();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
    }

    private static string Range(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"median {Median(values):F2} (min {values.Min():F2}, max {values.Max():F2})");

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
