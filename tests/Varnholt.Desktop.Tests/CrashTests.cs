using Varnholt.Testing;

namespace Varnholt.Desktop.Tests;

/// <summary>
/// The real game killed with SIGKILL at seeded moments of a scripted battle, each chain of kills
/// on one data folder so every restart plays on what the last kill left.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CrashTests(DisplayFixture display)
{
    private const int Chains = 4;
    private const int KillsPerChain = 5;

    // from before the store opens to well into the first turns
    private const int EarliestKillMs = 200;
    private const int LatestKillMs = 3000;

    [SkippableFact]
    public void After_every_kill_the_save_opens_intact_and_holds_the_last_save_point()
    {
        Skip.If(display.display == null, display.skipReason);
        var outcomes = Enumerable.Range(0, Chains).AsParallel().WithDegreeOfParallelism(Chains)
            .SelectMany(KillChain).ToList();

        Assert.Equal(Chains * KillsPerChain, outcomes.Count(o => o.killed));
        Assert.All(outcomes, o => Assert.True(o.intact, $"integrity {o.integrity}, moved aside: {o.movedAside}"));
        Assert.All(outcomes, o => Assert.True(!o.lostBeyondLastSavePoint, $"attempt {o.storedAttempt} stored, {o.loggedAttempt} saved before the kill"));
        // some kills come after their run saved its battle start, so the check above held real progress
        Assert.Contains(outcomes, o => o.battleStartSavedInRun);
    }

    private List<KillOutcome> KillChain(int chain)
    {
        using var folder = new TempFolder();
        var random = new Random(chain);
        var outcomes = new List<KillOutcome>();
        for (var kill = 0; kill < KillsPerChain; kill++)
        {
            var after = TimeSpan.FromMilliseconds(random.Next(EarliestKillMs, LatestKillMs));
            var program = Path.Combine(GameProcess.outputFolder, "Varnholt.dll");
            outcomes.Add(CrashKill.Run(GameProcess.outputFolder, program, display.display!, folder.path, chain * 100 + kill, after));
        }
        return outcomes;
    }
}
