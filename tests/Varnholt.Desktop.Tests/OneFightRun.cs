using System.Text.Json.Nodes;
using Varnholt.Game.Common.Constants;

namespace Varnholt.Desktop.Tests;

/// <summary>What the window tests that play a level to its victory share: the level cut short, the rolls, the Continue button.</summary>
public static class OneFightRun
{
    /// <summary>The victory screen's Continue button, in reference pixels (y up).</summary>
    public const string ContinueButton = "540,640";

    /// <summary>The shipped levels, the one at the given place cut to its start room and a single fight.</summary>
    public static string LevelsWithOneFight(int level)
    {
        var levels = JsonNode.Parse(File.ReadAllText(Path.Combine(ProgramCopy.ShippedDataFolder(), "levels.json")))!;
        var cut = levels["GameLevel"]![level]!;
        var fight = cut["levelStructure"]!.AsArray().First(e => (string?)e!["type"] == "Fight_1")!.DeepClone();
        cut["levelStructure"] = new JsonArray(fight);
        cut["roomPool"] = new JsonArray(new JsonObject { ["count"] = 1, ["room"] = "Slime Pit" });
        return levels.ToJsonString();
    }

    /// <summary>
    /// A swipe every 2.5 s of the game's clock from one frame to another: the roll is taken
    /// whenever the turn waits for one.
    /// </summary>
    public static IEnumerable<string> Rolls(int from, int to)
    {
        for (var frame = from; frame <= to; frame += 150)
        {
            yield return "--press";
            yield return $"{VirtualButtons.Roll}@{frame}";
        }
    }
}
