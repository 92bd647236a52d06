using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.StoreCrashChild;
using Xunit.Abstractions;

namespace Varnholt.Tests.Storage;

/// <summary>
/// Kills a child process that saves in a loop, at seeded moments, and checks after every kill
/// that the file is sound and holds exactly the last completed save (or the one after it, when
/// that one committed before the kill but had not yet been reported).
/// </summary>
public sealed class StoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 24;

    /// <summary>Ends a child that stops answering; a guard against a hung run, not a measurement.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AKilledSaveLeavesTheLastCompletedSaveOrTheNextWhole()
    {
        var rng = new Rng(20260307);
        var lastSaved = 0;
        var committedUnreported = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // Kill on the n-th "saving" line (the child is then inside Save) or on the n-th "saved" line.
            var killOn = rng.Range(0, 2) == 0 ? "saving" : "saved";
            var killAfter = rng.Range(1, 25);
            // A seeded spin after the trigger line scatters the kill over the save and its commit.
            var spin = rng.Range(0, 15_000);
            var run = RunChildUntil(killOn, killAfter, spin);

            Assert.Equal($"start {lastSaved}", run.firstLine);
            lastSaved = run.lastSaved ?? lastSaved;

            Assert.Equal("ok", IntegrityCheck());
            using var store = new SqliteKeyValueStore(_folder.path);
            var generation = store.GetInt(SaveGenerations.GenerationKey);
            Assert.True(generation == lastSaved || generation == lastSaved + 1,
                $"kill {kill}: the store holds generation {generation}, the last completed save was {lastSaved}");
            Assert.Equal(SaveGenerations.Expected(generation), SaveGenerations.Actual(store));
            if (generation == lastSaved + 1)
                committedUnreported++;
            lastSaved = generation;
        }
        Assert.True(lastSaved >= Kills, "the child saved too little for the kills to mean anything");
        output.WriteLine($"{Kills} kills over {lastSaved} saves; {committedUnreported} kills fell after a commit and before its report.");
    }

    private readonly record struct ChildRun(string? firstLine, int? lastSaved);

    private ChildRun RunChildUntil(string killOn, int killAfter, int spin)
    {
        using var child = Process.Start(new ProcessStartInfo(DotnetHost())
        {
            ArgumentList = { ChildAssembly(), _folder.path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        using var guard = new Timer(_ => KillQuietly(child), null, HangGuard, Timeout.InfiniteTimeSpan);
        var errors = child.StandardError.ReadToEndAsync();
        var firstLine = child.StandardOutput.ReadLine();
        int? lastSaved = null;
        var seen = 0;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            lastSaved = SavedGeneration(line) ?? lastSaved;
            if (line.StartsWith(killOn + " ", StringComparison.Ordinal) && ++seen == killAfter)
            {
                Thread.SpinWait(spin);
                child.Kill();
                break;
            }
        }
        // Lines the child printed before it died still count: each one is a save that completed.
        while ((line = child.StandardOutput.ReadLine()) is not null)
            lastSaved = SavedGeneration(line) ?? lastSaved;
        child.WaitForExit();
        Assert.True(seen == killAfter, $"the child ended by itself: {errors.Result}");
        return new ChildRun(firstLine, lastSaved);
    }

    private static int? SavedGeneration(string line) =>
        line.StartsWith("saved ", StringComparison.Ordinal) ? int.Parse(line["saved ".Length..]) : null;

    private string IntegrityCheck()
    {
        var path = Path.Combine(_folder.path, SqliteKeyValueStore.FileName);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return (string)command.ExecuteScalar()!;
    }

    private static void KillQuietly(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
    }

    private static string ChildAssembly() => Path.Combine(AppContext.BaseDirectory, "Varnholt.StoreCrashChild.dll");

    /// <summary>The dotnet host that runs these tests (the CLI names it for its children), else the one on PATH.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
