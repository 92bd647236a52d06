using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Varnholt.Benchmarks;

/// <summary>
/// BenchmarkDotNet runs each case in a process built from a project it generates, which does not
/// take this project's runtime settings: those processes ran with profile-guided tiering on,
/// unlike the game, and a battle turn read 2.5 times its time in the game's setting. Cases run in
/// this process (--inProcess) have the setting from this project already.
/// </summary>
internal static class ShippedTieringConfig
{
    public static IConfig Create() =>
        DefaultConfig.Instance.AddJob(Job.Default.WithEnvironmentVariable("DOTNET_TieredPGO", "0").AsDefault());
}
