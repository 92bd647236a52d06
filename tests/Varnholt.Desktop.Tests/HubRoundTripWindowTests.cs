using System.Text.RegularExpressions;
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Desktop.Tests;

/// <summary>
/// A player's way from the title into the hub, through the portal into a battle and back, by
/// clicks and keys in the real window; the battle's level is cut to one fight so the run ends in seconds.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class HubRoundTripWindowTests(DisplayFixture display) : IDisposable
{
    // where things are, in reference pixels (1080 × 1920, y up)
    private const string PlayButton = "540,380";
    private const string EnterButton = "540,270";
    private const string OneStar = "258,1260";
    private const string PanelPlay = "540,530";

    private readonly TempFolder _folder = new();
    private readonly TempFolder _copy = new();

    public void Dispose()
    {
        _folder.Dispose();
        _copy.Dispose();
    }

    [SkippableFact]
    public void PlayThePortalAndAWonFightLeadBackToAHubShowingWhatTheSaveHolds()
    {
        Skip.If(display.display == null, display.skipReason);
        var program = ProgramCopy.Make(_copy.path, new Dictionary<string, string> { ["levels.json"] = OneFightRun.LevelsWithOneFight(1) }, keepShippedData: true);
        var args = new List<string> { "--seed", "7", "--frames", "3000", "--screenshot", _folder.File("hub-after.png") };
        args.AddRange(["--click", $"{PlayButton}@60", "--click", $"{EnterButton}@220", "--click", $"{OneStar}@250", "--click", $"{PanelPlay}@280"]);
        // the second level is the new player's first open gate
        args.AddRange(OneFightRun.Rolls(500, 2600));
        args.AddRange(["--click", $"{OneFightRun.ContinueButton}@2750"]);

        var run = GameProcess.RunProgram(program, display.display, _folder.path, [.. args]);

        Assert.True(run.exitCode == 0, run.output);
        var lines = run.log.Split('\n');
        int At(string end, int from = 0) => Array.FindIndex(lines, from, l => l.EndsWith(end));
        var hub = At("Scene \"Menu\" loaded");
        var battle = At("Scene \"Game\" loaded", Math.Max(hub, 0));
        var won = At("Saved: level complete", Math.Max(battle, 0));
        var back = At("Scene \"Menu\" loaded", Math.Max(won, 0));
        Assert.True(hub >= 0 && battle > hub && won > battle && back > won, run.log);

        using var save = new SqliteKeyValueStore(_folder.path);
        Assert.Equal(1, save.GetInt(GameConstants.currentLevelID));
        Assert.Equal(2, save.GetInt(GameConstants.normalLevelsCompleted));
        var inventory = JsonRecords.Read<Inventory>(save, Inventory.key)!;
        Assert.True(inventory.coins > 0, "the run's coins were not kept");
        var shown = HubInventoryLine().Matches(run.log)[^1];
        Assert.Equal($"{inventory.coins} coins, {inventory.gems} gems, {inventory.items.Count(id => id != 0)} items", shown.Groups[1].Value);
    }

    [GeneratedRegex(@"Hub inventory: (\d+ coins, \d+ gems, \d+ items)")]
    private static partial Regex HubInventoryLine();
}
