using System.Diagnostics;
using System.Reflection;
using Varnholt.Testing;

namespace Varnholt.Desktop.Tests;

/// <summary>What one run of the game left behind: exit code, console output and its data folder.</summary>
public sealed record GameRun(int exitCode, string output, string dataDir)
{
    public string logPath => Path.Combine(dataDir, "varnholt.log");

    public string log => File.Exists(logPath) ? File.ReadAllText(logPath) : "";

    public string savePath => Path.Combine(dataDir, "save.db");
}

/// <summary>Runs the built game as a child process from its own output folder.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static string outputFolder { get; } = Path.GetFullPath(
        typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopOutput").Value!);

    /// <summary>Runs the game with the arguments (and DISPLAY, when given) until it exits by itself.</summary>
    public static GameRun Run(string? display, string dataDir, params string[] args) =>
        RunProgram(Path.Combine(outputFolder, "Varnholt.dll"), display, dataDir, args);

    /// <summary>Runs a copy of the game's main assembly (beside content of the test's own).</summary>
    public static GameRun RunProgram(string program, string? display, string dataDir, params string[] args)
    {
        var start = GameCommand.StartInfo(outputFolder, program, display, dataDir, args);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Limit.TotalSeconds} s: Varnholt {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new GameRun(process.ExitCode, output.Result + errors.Result, dataDir);
    }
}

/// <summary>A fresh data folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(path);

    public string path { get; } = Path.Combine(Path.GetTempPath(), "varnholt-test-" + Guid.NewGuid().ToString("N")[..12]);

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // a folder left in the temporary area does no harm
        }
    }
}
