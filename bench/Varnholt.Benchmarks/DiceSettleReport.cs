using System.Globalization;
using Varnholt.Testing;

namespace Varnholt.Benchmarks;

/// <summary>
/// Game seconds from a swipe to the last die's landing over 1,000 seeded rolls of the battle's
/// six dice (not a wall-clock figure, so not a BenchmarkDotNet case): run with --dice-settle.
/// </summary>
public static class DiceSettleReport
{
    public const string Flag = "--dice-settle";
    private const int Rolls = 1000;

    public static void Run()
    {
        var rig = new DiceRig(seed: 7);
        rig.LandOpeningThrow();
        var seconds = new List<float>(Rolls);
        for (var i = 0; i < Rolls; i++)
            seconds.Add(rig.Roll());
        seconds.Sort();
        var median = seconds[Rolls / 2];
        var p95 = seconds[(int)(Rolls * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Swipe to last landing over {Rolls} rolls: median {median:F2} s, 95th percentile {p95:F2} s, longest {seconds[^1]:F2} s"));
    }
}
