/*
 * Splits the requested kills over six chains that run in parallel, each with its own data folder,
 * and prints totals from their outcomes. Within a chain the kills run one after another on the
 * same folder, so each launch meets what the previous one left behind. CrashKill.Run carries out
 * each kill, while the code here picks the moments and does the counting.
 */
using System.Reflection;
using Varnholt.Testing;

namespace Varnholt.Benchmarks;

/// <summary>
/// Kills the real game many times at seeded moments of a scripted battle (needs DISPLAY, e.g.
/// under Xvfb) and counts what each restart finds: run with --crash-soak N.
/// </summary>
public static class CrashSoakReport
{
    public const string Flag = "--crash-soak";

    private const int Chains = 6;
    private const int EarliestKillMs = 200;
    private const int LatestKillMs = 20_000;

    public static void Run(int kills)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            Console.WriteLine("The crash soak runs the real game in a window: set DISPLAY (e.g. Xvfb :99 & DISPLAY=:99).");
            return;
        }
        // The game's folder is read from the assembly's DesktopOutput metadata; Single throws
        // unless exactly one such entry exists.
        var folder = Path.GetFullPath(typeof(CrashSoakReport).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopOutput").Value!);
        var program = Path.Combine(folder, "Varnholt.dll");
        var outcomes = Enumerable.Range(0, Chains).AsParallel().WithDegreeOfParallelism(Chains)
            .SelectMany(chain => KillChain(folder, program, display, chain, kills / Chains + (chain < kills % Chains ? 1 : 0)))
            .ToList();

        // Figures about kills use only runs that were really killed, whereas display retries are
        // counted over all outcomes.
        var killed = outcomes.Where(o => o.killed).ToList();
        Console.WriteLine($"Kills: {killed.Count} (moments {EarliestKillMs}-{LatestKillMs} ms after launch, {Chains} data folders, each restart on the last kill's)");
        Console.WriteLine($"Stores intact (integrity_check ok, opened, nothing moved aside): {killed.Count(o => o.intact)}");
        Console.WriteLine($"Progress lost beyond the last save point: {killed.Count(o => o.lostBeyondLastSavePoint)}");
        var afterStart = killed.Where(o => o.battleStartSavedInRun).ToList();
        Console.WriteLine($"Kills after the run's battle start was saved: {afterStart.Count}; the restart found its attempt in {afterStart.Count(o => !o.lostBeyondLastSavePoint)}");
        Console.WriteLine($"Kills after a later save point of the run (a room's end or a lost battle): {killed.Count(o => o.savePointsInRun > 2)}");
        Console.WriteLine($"Runs the display failed, run again: {outcomes.Count(o => o.displayRetried)}");
    }

    private static List<KillOutcome> KillChain(string folder, string program, string display, int chain, int kills)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"varnholt-crash-soak-{Environment.ProcessId}-{chain}");
        Directory.CreateDirectory(dataDir);
        // Seeding with the chain number repeats the same sequence of kill moments on every soak.
        var random = new Random(chain);
        var outcomes = new List<KillOutcome>();
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var after = TimeSpan.FromMilliseconds(random.Next(EarliestKillMs, LatestKillMs));
                // The seed stays distinct across chains as long as a chain has at most 1,000
                // kills.
                outcomes.Add(CrashKill.Run(folder, program, display, dataDir, chain * 1000 + kill, after));
            }
        }
        finally
        {
            // Runs even when a kill throws, so no data folder is left in the temp directory.
            Directory.Delete(dataDir, recursive: true);
        }
        return outcomes;
    }
}
