/*
 * Loads the shipped dice content and checks its shape, then feeds small broken JSON documents to
 * the same database and expects errors that name the field.
 */
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;

namespace Varnholt.Tests.Battle;

public class DiceDataTests
{
    [Fact]
    public void The_shipped_dice_data_loads_six_dice_and_one_settings_asset()
    {
        var content = ContentDatabase.Load();

        var dice = content.All<DiceEdgeSettings>();
        var settings = content.One<DiceSettings>();

        Assert.Equal(6, dice.Count);
        Assert.All(dice, d => Assert.Equal(DiceEdgeSettings.FaceCount, d.edges.Length));
        // Sorting both sides leaves the order free, but a missing or repeated kind still fails.
        Assert.Equal(Enum.GetValues<DiceEdgeType>().OrderBy(k => k), settings.diceParticlesOrder.OrderBy(k => k));
    }

    /// <summary>
    /// The rows cover a wrong face count, a face that is a number instead of a name, and two
    /// negative times.
    /// </summary>
    [Theory]
    [InlineData("""{ "DiceEdgeSettings": [ { "name": "short", "edges": ["Attack", "Shield"] } ] }""", "needs 6 face kinds, one per axis, not 2")]
    [InlineData("""{ "DiceEdgeSettings": [ { "name": "odd", "edges": ["Attack", "Shield", "Energy", "Heal", "Attack", 7] } ] }""", "7 is not a name of DiceEdgeType: write one of Attack, Shield, Energy, Heal (at $.edges[5])")]
    [InlineData("""{ "DiceSettings": [ { "name": "slow", "diceHoldTime": -1 } ] }""", "diceHoldTime: is -1; it must be 0 or more")]
    [InlineData("""{ "DiceSettings": [ { "name": "late", "diceParticlesDelay": -0.5 } ] }""", "diceParticlesDelay: is -0.5; it must be 0 or more")]
    public void Broken_dice_data_is_rejected_naming_the_field(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => ContentDatabase.FromJson(new[] { ("dice.json", json) }));

        // Looks for the text within any reported problem, so further problems or a prefix naming
        // the asset do not matter.
        Assert.Contains(error.problems, p => p.Contains(expected));
    }
}
