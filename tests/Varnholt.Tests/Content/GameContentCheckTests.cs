/*
 * Breaks a private copy of the shipped data in one or more places and checks the exact complaints.
 * The constructor copies the JSON files to a temporary folder, Write changes, replaces or deletes
 * one of them, and Problems loads the folder and returns what was found. One test takes single
 * faults and counts the lines they cause; the other writes several and runs the whole GameStartup,
 * comparing its problem report, the error log and the scene. Write has to come before the load,
 * since the files are read from disk.
 */
using System.Text.Json.Nodes;
using Varnholt.Engine.Services;
using Varnholt.Game.Content;
using Varnholt.Game.Scenes;
using Varnholt.Game.Startup;
using Varnholt.Tests.Storage;

namespace Varnholt.Tests.Content;

/// <summary>The game's start-up check on a copy of the shipped content folder with one fault written into it.</summary>
public sealed class GameContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one starts from an unbroken
    /// copy and deletes it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public GameContentCheckTests()
    {
        // The files go into a data folder below the root because Load is given the root, just as
        // defaultRoot is the parent of the shipped data folder.
        var data = Directory.CreateDirectory(Path.Combine(_folder.path, "data")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(ContentDatabase.defaultRoot, "data"), "*.json"))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Writes a value into a data file at a path of members and indices ("EnemyData[0].type"); the
    /// whole file for an empty path; with no value the file is deleted.
    /// </summary>
    private void Write(string file, string path, string? value)
    {
        var at = Path.Combine(_folder.path, "data", file);
        // A C# null deletes the file, whereas the text "null" goes on to write a JSON null into
        // the field.
        if (value == null)
        {
            File.Delete(at);
            return;
        }
        if (path.Length == 0)
        {
            File.WriteAllText(at, value);
            return;
        }
        var root = JsonNode.Parse(File.ReadAllText(at))!;
        // Putting a dot before each bracket makes an index a step of its own: "EnemyData[0].type"
        // becomes "EnemyData.[0].type" and splits into EnemyData, [0] and type.
        var steps = path.Replace("[", ".[").Split('.');
        // Walks every step but the last, since a value is replaced through the node that holds it:
        // for "EnemyData[0].type" this ends at the record, for "HeroData[0]" at the array.
        var parent = steps[..^1].Aggregate(root, Step);
        var last = steps[^1];
        // A bracketed last step replaces an array element that must already exist; any other sets
        // a member, adding it if the record left it out.
        if (last.StartsWith('['))
            parent[int.Parse(last[1..^1])] = JsonNode.Parse(value);
        else
            parent[last] = JsonNode.Parse(value);
        // Saved straight away, so later calls on the same file add their fault to the earlier
        // ones.
        File.WriteAllText(at, root.ToJsonString());
    }

    /// <summary>
    /// The path must already exist: a missing member gives null, and the next use of it throws
    /// instead of creating the node.
    /// </summary>
    private static JsonNode Step(JsonNode node, string step) => step.StartsWith('[') ? node[int.Parse(step[1..^1])]! : node[step]!;

    /// <summary>
    /// A load that succeeds fails the test here, so a fault that goes unnoticed cannot pass as an
    /// empty list.
    /// </summary>
    private IReadOnlyList<string> Problems() => Assert.Throws<ContentException>(() => ContentDatabase.Load(_folder.path)).problems;

    // faults: every line the one fault gives, so nothing follows from it that is not its own (a missing file misses each record the battle reads from it)
    [Theory]
    [InlineData("dice.json", "", null, 2, "dice.json: missing DiceSettings (the file itself is missing)")]
    [InlineData("hero.json", "", null, 1, "hero.json: missing HeroData (the file itself is missing)")]
    [InlineData("hero.json", "HeroData[0]", "{}", 1, "hero.json: HeroData[0]: a record needs a name")]
    [InlineData("enemies.json", "EnemyData[0]", """{ "name": "Slime" }""", 1, "enemies.json: EnemyData \"Slime\" field baseHp: is 0; it must be 1 or more")]
    [InlineData("looks.json", "", "{}", 20, "looks.json: missing UnitLook \"Hero\"")]
    [InlineData("enemies.json", "EnemyData[0].type", "999", 1, "enemies.json: EnemyData[0] \"Slime\": 999 is not a name of EnemyType: write one of")]
    [InlineData("enemies.json", "EnemyData[0].type", "\"Dragon\"", 1, "enemies.json: EnemyData[0] \"Slime\": \"Dragon\" is not a name of EnemyType")]
    [InlineData("enemies.json", "EnemyData[0].baseAttack", "-3", 1, "enemies.json: EnemyData \"Slime\" field baseAttack: is -3; it must be 0 or more")]
    [InlineData("enemies.json", "EnemyData[0].itemDrop[0].probability", "-0.1", 1, "enemies.json: EnemyData \"Slime\" field itemDrop[0].probability: is -0.1; it must be from 0 to 1")]
    [InlineData("enemies.json", "EnemyData[0].attackSpeed", "\"NaN\"", 1, "enemies.json: EnemyData[0] \"Slime\": \"NaN\" is not a number; write a finite number here (at $.attackSpeed)")]
    [InlineData("enemies.json", "EnemyData[0].attackSpeed", "1e999", 1, "enemies.json: EnemyData[0] \"Slime\": 1e999 does not fit a finite float (at $.attackSpeed)")]
    [InlineData("dice.json", "DiceSettings[0].diceCheckVectorUp", """[0, "Infinity", 0]""", 1, "dice.json: DiceSettings[0] \"Dice\": \"Infinity\" is not a number")]
    [InlineData("items.json", "Item[0].buyCostCoins", "-80", 1, "items.json: Item \"RustyDagger\" field buyCostCoins: is -80; it must be 0 or more")]
    [InlineData("levels.json", "", null, 1, "levels.json: missing LevelDatabase (the file itself is missing)")]
    [InlineData("levels.json", "GameLevel[0].roomPool[4].count", "0", 1, "levels.json: GameLevel \"Greenwood\" field roomPool[4].count: is 0; it must be 1 or more")]
    [InlineData("levels.json", "GameLevel[0].roomPool[7].count", "1", 1, "levels.json: GameLevel \"Greenwood\" field levelStructure[6].type: 2 entries of kind Boss_1 draw from a pool that holds 1 copies of that kind")]
    [InlineData("levels.json", "GameLevel[0].levelStructure[13]", """{ "type": "Transition", "room": "Crossing" }""", 1, "levels.json: GameLevel \"Greenwood\" field levelStructure[13]: a transition cannot be the last entry")]
    [InlineData("levels.json", "GameLevel[0].levelStructure[8]", """{ "type": "Transition", "room": "Crossing" }""", 1, "levels.json: GameLevel \"Greenwood\" field levelStructure[7]: a transition cannot be followed by another transition")]
    [InlineData("levels.json", "GameLevel[0].levelStructure[7].room", "null", 1, "levels.json: GameLevel \"Greenwood\" field levelStructure[7].room: a Transition entry needs its room")]
    [InlineData("levels.json", "GameRoomTemplate[3].enemies[0].enemyData", "\"Dragonfly\"", 1, "levels.json: GameRoomTemplate \"Slime Pit\" field enemies[0].enemyData: no EnemyData named \"Dragonfly\"")]
    [InlineData("levels.json", "GameRoomTemplate[3].roomType", "\"Fight_9\"", 1, "levels.json: GameRoomTemplate[3] \"Slime Pit\": \"Fight_9\" is not a name of Type")]
    public void A_fault_in_the_game_data_is_named_with_its_file_and_field(string file, string path, string? value, int faults, string expected)
    {
        Write(file, path, value);

        var problems = Problems();
        // Only the start has to match, which lets a case leave out a long tail such as the list of
        // allowed names.
        Assert.Contains(problems, problem => problem.StartsWith(expected, StringComparison.Ordinal));
        // The exact count catches follow-on complaints. Emptying looks.json gives 20 lines, one
        // for each look needed, while a mistyped enemy type gives just 1, although rooms refer to
        // that enemy.
        Assert.Equal(faults, problems.Count);
    }

    [Fact]
    public void The_start_up_lists_every_fault_at_once_and_builds_no_battle()
    {
        Write("dice.json", "", null);
        // The file stays but holds no records, so its lines lack the "(the file itself is
        // missing)" ending that the deleted dice.json gets.
        Write("looks.json", "", """{ "UnitLook": [], "EffectLook": [] }""");
        Write("enemies.json", "EnemyData[0].baseAttack", "-3");
        // A second fault in the same record as the line above; both must be listed, so checking
        // does not stop at a record's first fault.
        Write("enemies.json", "EnemyData[0].itemDrop[0].probability", "1.5");
        // an unreadable record is named once: not again as missing, nor as a hole in the records that name it
        Write("enemies.json", "EnemyData[7].type", "999");
        Write("items.json", "Item[4].rarity", "\"Shiny\"");
        var engine = new TestEngine();
        // The loop starts without a store, and the save folder below lies inside the temporary
        // folder, so it goes away with it.
        engine.loop.store = null;

        var result = new GameStartup { scene = GameScene.Name, contentFolder = _folder.path, saveFolder = Path.Combine(_folder.path, "save") }.Start(engine.loop);

        Assert.Equal("The game data is broken", result.problem!.title);
        // The order is part of the check: unreadable records come first, then values out of range,
        // then missing records. The looks number 19 here, not 20, because Wolf could not be read.
        // The last line of the report is not one of the faults and is left out.
        Assert.Equal(
        [
            "enemies.json: EnemyData[7] \"Wolf\": 999 is not a name of EnemyType: write one of Enemy, Obstacle (at $.type)",
            "items.json: Item[4] \"Dawnbreaker\": \"Shiny\" is not a name of ItemRarity: write one of Common, Uncommon, Rare, Mythic, Epic (at $.rarity)",
            "enemies.json: EnemyData \"Slime\" field baseAttack: is -3; it must be 0 or more",
            "enemies.json: EnemyData \"Slime\" field itemDrop[0].probability: is 1.5; it must be from 0 to 1",
            "dice.json: missing DiceSettings (the file itself is missing)",
            "dice.json: missing DiceEdgeSettings (the file itself is missing)",
            "looks.json: missing UnitLook \"Hero\"",
            // the unreadable Wolf is not named again as a look its rooms would need
            "looks.json: missing UnitLook \"Slime\"",
            "looks.json: missing UnitLook \"Goblin\"",
            "looks.json: missing UnitLook \"Bat\"",
            "looks.json: missing UnitLook \"Archer\"",
            "looks.json: missing UnitLook \"Rock\"",
            "looks.json: missing UnitLook \"Crate\"",
            "looks.json: missing UnitLook \"Barrel\"",
            "looks.json: missing UnitLook \"Spider\"",
            "looks.json: missing UnitLook \"Snake\"",
            "looks.json: missing UnitLook \"Orc\"",
            "looks.json: missing UnitLook \"Totem\"",
            "looks.json: missing UnitLook \"Zombie\"",
            "looks.json: missing UnitLook \"Ghost\"",
            "looks.json: missing UnitLook \"Mage\"",
            "looks.json: missing UnitLook \"Scorpion\"",
            "looks.json: missing UnitLook \"Troll\"",
            "looks.json: missing UnitLook \"Lich\"",
            "looks.json: missing UnitLook \"Dragon\"",
        ], result.problem.lines.SkipLast(1));
        // Each fault is also logged as an error with a prefix, in the same order; as the lists
        // must be equal, any other error in the log would fail this too.
        Assert.Equal(result.problem.lines.SkipLast(1).Select(line => "Content data: " + line), engine.logSink.Texts(LogLevel.Error));
        // No root object in the active scene means that nothing of the battle was built.
        Assert.Empty(engine.loop.sceneManager.activeScene.roots);
    }
}
