using System.Diagnostics;

namespace Varnholt.Benchmarks;

/// <summary>
/// .NET first runs a method from a quick unoptimised compilation and replaces it only once the
/// method has been called often and no new method has been compiled for a while; a benchmark of
/// a few milliseconds of work per iteration ends long before that and measures the unoptimised
/// code. Running the work for two seconds first lets tiered compilation settle.
/// </summary>
public static class TieringWarmUp
{
    public const double Seconds = 2;

    public static void Run(Action work)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 3 || clock.Elapsed.TotalSeconds < Seconds; i++)
            work();
    }
}
