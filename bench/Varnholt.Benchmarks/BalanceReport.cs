using System.Diagnostics;
using System.Globalization;

namespace Varnholt.Benchmarks;

/// <summary>
/// The balance and pace of the shipped levels, as a bot that only rolls meets them over many seeds:
/// the win rate of the first level on its easiest difficulty and of the last campaign level on its
/// hardest, the turns a fight room takes on the first level's middle difficulty, and the minutes of
/// a run at the default speed from the game's clock. Game figures, not wall time, so not a
/// BenchmarkDotNet case: run with --balance [seeds]; seeds 1 to N, the same for every row.
/// </summary>
public static class BalanceReport
{
    public const string Flag = "--balance";

    private const int FirstLevel = 0;
    private const int LastCampaignLevel = 4;
    private const int Easiest = 0;
    private const int Hardest = 2;

    public static void Run(int seeds)
    {
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"Roll-only bot, seeds 1–{seeds}, time scale of play, content as shipped:");
        for (var level = FirstLevel; level <= LastCampaignLevel; level++)
        {
            for (var difficulty = Easiest; difficulty <= Hardest; difficulty++)
                Console.WriteLine(Row(level, difficulty, Play(level, difficulty, seeds)));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({clock.Elapsed.TotalSeconds:F0} s wall time)"));
    }

    private static LevelPlaythrough[] Play(int level, int difficulty, int seeds) =>
        Enumerable.Range(1, seeds).AsParallel().AsOrdered()
            .Select(seed => LevelPlaythrough.Play(level, difficulty, seed))
            .ToArray();

    private static string Row(int level, int difficulty, LevelPlaythrough[] runs)
    {
        var won = runs.Where(r => r.won).ToArray();
        var turns = runs.SelectMany(r => r.fightRoomTurns).Select(t => (double)t).ToArray();
        var bossTurns = runs.SelectMany(r => r.bossRoomTurns).Select(t => (double)t).ToArray();
        var minutes = won.Select(r => r.gameSeconds / 60).ToArray();
        var playMinutes = won.Select(r => r.playSeconds / 60).ToArray();
        var lost = runs.Where(r => !r.won).Select(r => (double)r.roomsCompleted).ToArray();
        var wonRuns = won.Length == 0 ? "no run won" : string.Create(CultureInfo.InvariantCulture,
            $"won runs: {Mean(won.Select(r => (double)r.turns).ToArray()):F0} turns, " +
            $"game minutes {Mean(minutes):F1} (median {Median(minutes):F1}, {minutes.Min():F1}–{minutes.Max():F1}), player's minutes {Mean(playMinutes):F1}");
        var lostRuns = lost.Length == 0 ? "no run lost" : string.Create(CultureInfo.InvariantCulture, $"rooms reached in lost runs {Mean(lost):F1}");
        return string.Create(CultureInfo.InvariantCulture,
            $"level {level} difficulty {difficulty}: won {won.Length}/{runs.Length} ({100.0 * won.Length / runs.Length:F0} %), " +
            $"turns per fight room {Mean(turns):F1} (median {Median(turns):F0}, {turns.Length} rooms), " +
            $"per boss room {Mean(bossTurns):F1}; {wonRuns}; {lostRuns}");
    }

    private static double Mean(double[] values) => values.Length == 0 ? double.NaN : values.Average();

    private static double Median(double[] values) => values.Length == 0 ? double.NaN : values.Order().ElementAt(values.Length / 2);
}
