/*
 * Picks one job per run from the command line: a report whose flag is present, or else the
 * BenchmarkDotNet benchmarks of this assembly. CountAfter both detects a flag and supplies its
 * count, so a null result moves Main on to the next test. Unmatched arguments go whole to
 * BenchmarkSwitcher.
 */
using BenchmarkDotNet.Running;

namespace Varnholt.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        // The order of tests is the precedence: with several report flags given, only the first
        // tested here runs, wherever it stands in the arguments. A count of 0 still selects its
        // report, as only null fails the pattern.
        if (args.Contains(DiceSettleReport.Flag))
            DiceSettleReport.Run();
        else if (CountAfter(args, CrashSoakReport.Flag, 100) is { } kills)
            CrashSoakReport.Run(kills);
        else if (CountAfter(args, PhysicsPeerReport.Flag, 21) is { } physicsRounds)
            PhysicsPeerReport.Run(physicsRounds);
        else if (CountAfter(args, EnginePeerReport.Flag, 15) is { } engineRounds)
            EnginePeerReport.Run(engineRounds);
        else if (CountAfter(args, StartupPairReport.Flag, 15) is { } startupRounds)
            StartupPairReport.Run(startupRounds);
        else if (CountAfter(args, BattlePairReport.Flag, 5) is { } battleRounds)
            BattlePairReport.Run(battleRounds);
        else if (CountAfter(args, RoomSlideReport.Flag, 100) is { } slides)
            RoomSlideReport.Run(slides);
        else if (CountAfter(args, HubFrameReport.Flag, 600) is { } hubFrames)
            HubFrameReport.Run(hubFrames, args.Contains(FrameProfileReport.AllocationsFlag));
        else if (CountAfter(args, SceneTripReport.Flag, 50) is { } trips)
            SceneTripReport.Run(trips);
        else if (CountAfter(args, BalanceReport.Flag, 100) is { } seeds)
            BalanceReport.Run(seeds);
        else if (CountAfter(args, FrameProfileReport.Flag, 200) is { } turns)
            FrameProfileReport.Run(turns, args.Contains(FrameProfileReport.AllocationsFlag));
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, ShippedTieringConfig.Create());
    }

    /// <summary>Null when the report's flag is absent; else the count after it, or the report's own default.</summary>
    private static int? CountAfter(string[] args, string flag, int fallback)
    {
        var at = Array.IndexOf(args, flag);
        if (at < 0)
            return null;
        // "--hub-frame 50" gives 50; "--hub-frame --allocations" gives 600, because the next
        // argument is no integer.
        return at + 1 < args.Length && int.TryParse(args[at + 1], out var given) ? given : fallback;
    }
}
