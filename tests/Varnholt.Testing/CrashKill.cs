using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Testing;

/// <summary>
/// Kills the real game with SIGKILL in the middle of a scripted battle and reads what the data
/// folder holds afterwards: whether the save passes SQLite's integrity check and opens, and
/// whether it holds the attempt count of the last save point logged before the kill.
/// </summary>
public static partial class CrashKill
{
    /// <summary>The text the window library prints when the display it was given does not answer.</summary>
    public const string DisplayFailure = "Failed to open display";

    private const int Frames = 100_000;
    private const int FirstRollFrame = 30;
    private const int RollEveryFrames = 150;

    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(30);

    /// <summary>A battle from the start, rolling every few seconds of game time, for longer than any kill waits.</summary>
    public static IEnumerable<string> BattleArgs(int seed)
    {
        yield return "--scene";
        yield return "Game";
        yield return "--seed";
        yield return seed.ToString();
        yield return "--frames";
        yield return Frames.ToString();
        for (var frame = FirstRollFrame; frame < Frames / 20; frame += RollEveryFrames)
        {
            yield return "--press";
            yield return $"Roll@{frame}";
        }
    }

    /// <summary>
    /// Runs the battle on the data folder, kills it after the given time, then checks the folder;
    /// a run that the display fails is run once more and says so.
    /// </summary>
    public static KillOutcome Run(string workingDirectory, string program, string display, string dataDir, int seed, TimeSpan killAfter)
    {
        var first = KillOnce(workingDirectory, program, display, dataDir, seed, killAfter);
        if (!first.displayFailed)
            return first;
        return KillOnce(workingDirectory, program, display, dataDir, seed, killAfter) with { displayRetried = true };
    }

    private static KillOutcome KillOnce(string workingDirectory, string program, string display, string dataDir, int seed, TimeSpan killAfter)
    {
        var logPath = LogPath(dataDir);
        var logStart = File.Exists(logPath) ? new FileInfo(logPath).Length : 0;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = GameCommand.StartInfo(workingDirectory, program, display, dataDir, BattleArgs(seed)) };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var killed = !process.WaitForExit(killAfter);
        if (killed)
            process.Kill();
        if (!process.WaitForExit(ExitLimit))
            throw new TimeoutException($"The game did not end within {ExitLimit.TotalSeconds} s of its kill.");
        process.WaitForExit();
        string console;
        lock (output)
            console = output.ToString();
        var runLog = File.Exists(logPath) ? Encoding.UTF8.GetString(File.ReadAllBytes(logPath)[(int)logStart..]) : "";
        return Inspect(dataDir) with
        {
            killed = killed,
            displayFailed = console.Contains(DisplayFailure),
            savePointsInRun = runLog.Split('\n').Count(line => line.Contains(EngineLoop.SavedLogPrefix)),
            battleStartSavedInRun = SavedAttempt().IsMatch(runLog),
        };
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line == null)
            return;
        lock (output)
            output.AppendLine(line);
    }

    /// <summary>What the data folder holds now, against the last battle start its log says was saved.</summary>
    public static KillOutcome Inspect(string dataDir)
    {
        var logPath = LogPath(dataDir);
        var logged = File.Exists(logPath)
            ? SavedAttempt().Matches(File.ReadAllText(logPath)).Select(m => int.Parse(m.Groups[1].Value)).LastOrDefault()
            : 0;
        var savePath = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        var integrity = File.Exists(savePath) ? IntegrityCheck(savePath) : "ok";
        var movedAside = Directory.EnumerateFiles(dataDir, SqliteKeyValueStore.FileName + ".corrupt-*").Any();
        var stored = 0;
        if (integrity == "ok" && !movedAside)
        {
            using var store = new SqliteKeyValueStore(dataDir);
            stored = store.GetInt(GameManager.AttemptKey);
        }
        return new KillOutcome(integrity, movedAside, logged, stored);
    }

    private static string LogPath(string dataDir) => Path.Combine(dataDir, "varnholt.log");

    private static string IntegrityCheck(string savePath)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = savePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return command.ExecuteScalar() as string ?? "no answer";
    }

    // the save point the battle start logs once its attempt count is committed
    [GeneratedRegex(EngineLoop.SavedLogPrefix + @"battle start, attempt (\d+)")]
    private static partial Regex SavedAttempt();
}

/// <summary>
/// One kill and its aftermath: SQLite's integrity verdict on the save, whether the store moved it
/// aside as corrupt, the attempt count the last logged save point committed and the one the save holds.
/// </summary>
public sealed record KillOutcome(string integrity, bool movedAside, int loggedAttempt, int storedAttempt)
{
    /// <summary>False when the game ended by itself before the kill.</summary>
    public bool killed { get; init; }

    public bool displayFailed { get; init; }

    /// <summary>The save points the killed run logged as committed.</summary>
    public int savePointsInRun { get; init; }

    /// <summary>The killed run had saved its own battle start's attempt count.</summary>
    public bool battleStartSavedInRun { get; init; }

    /// <summary>The first run's display failed; this is the second run.</summary>
    public bool displayRetried { get; init; }

    public bool intact => integrity == "ok" && !movedAside;

    /// <summary>The save lacks what a save point before the kill had committed.</summary>
    public bool lostBeyondLastSavePoint => storedAttempt < loggedAttempt;
}
