/*
 * Plays a one-fight level in a child process of the game by scripted input, then judges the run by
 * its exit code, its log and its save. The first level is cut short in a copy of the program, so
 * the shipped data stays as it is. Save and log go to one temporary folder and the program copy to
 * another.
 */
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Desktop.Tests;

/// <summary>A whole run played in the real window by simulated input, on a level cut short so it ends in seconds.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelRunWindowTests(DisplayFixture display) : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _copy = new();

    /// <summary>
    /// xUnit creates an instance per test and disposes it afterwards, so both folders live exactly
    /// as long as one run.
    /// </summary>
    public void Dispose()
    {
        _folder.Dispose();
        _copy.Dispose();
    }

    [SkippableFact]
    public void AShortLevelIsPlayedFromItsFirstRoomToTheVictoryScreenWhichRecordsTheWinAndWhoseContinueKeepsTheCoins()
    {
        Skip.If(display.display == null, display.skipReason);
        var program = ProgramCopy.Make(_copy.path, new Dictionary<string, string> { ["levels.json"] = OneFightRun.LevelsWithOneFight(0) }, keepShippedData: true);
        var args = new List<string> { "--scene", "Game", "--seed", "7", "--frames", "2600", "--screenshot", _folder.File("after.png") };
        // Presses fall on frames 200, 350 and so on up to 2300, 15 in all. The click on Continue
        // follows at 2500, which leaves 100 frames for the return to the menu.
        args.AddRange(OneFightRun.Rolls(200, 2300));
        args.AddRange(["--click", $"{OneFightRun.ContinueButton}@2500"]);

        var run = GameProcess.RunProgram(program, display.display, _folder.path, [.. args]);

        Assert.True(run.exitCode == 0, run.output);
        var lines = run.log.Split('\n');
        var cleared = Array.FindIndex(lines, l => l.EndsWith("Saved: room cleared"));
        var won = Array.FindIndex(lines, l => l.EndsWith("Saved: level complete"));
        // Takes the last load of the menu, as it has to come after both the cleared room and the
        // win.
        var left = Array.FindLastIndex(lines, l => l.EndsWith("Scene \"Menu\" loaded"));
        Assert.True(cleared >= 0 && won >= 0 && left > Math.Max(won, cleared), run.log);
        // Opened once the game has exited, and closed at the end of the method, before Dispose
        // deletes the folder.
        using var save = new SqliteKeyValueStore(_folder.path);
        Assert.Equal(1, save.GetInt(GameConstants.normalLevelsCompleted));
        Assert.Equal(1, JsonRecords.Read<LevelProgressData>(save, GameConstants.levelProgress)!.difficultyCompletion![0]);
        Assert.True(JsonRecords.Read<Inventory>(save, Inventory.key)!.coins > 0, "the run's coins were not kept");
    }
}
