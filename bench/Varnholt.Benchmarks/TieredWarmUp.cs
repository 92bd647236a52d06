using System.Diagnostics;

namespace Varnholt.Benchmarks;

/// <summary>
/// Runs a piece of work for a few seconds before it is timed. .NET first runs a method unoptimised
/// and recompiles the hot ones after 30 calls and a pause of its background compiler, so work
/// timed in its first second or two measures the unoptimised code.
/// </summary>
public static class TieredWarmUp
{
    public static readonly TimeSpan duration = TimeSpan.FromSeconds(2);

    public static void Run(Action work)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration)
            work();
    }
}
