/*
 * Checks which item drop rows apply to an enemy and what they yield. Each test builds a combat
 * rig, writes hit points and a drop table onto its enemy with SetSettings, then calls
 * DrawItemDrop. The last argument of SetSettings is the loop the rows are compared with, so it
 * must be set before drawing.
 */
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Combat;

public class EnemyDropTests
{
    private static Item Item(string name) => new() { name = name, itemName = name };

    [Fact]
    public void Only_rows_for_the_enemys_loop_apply_exactly_or_from_their_loop_on()
    {
        var exact2 = Item("exact2");
        var from2 = Item("from2");
        var from4 = Item("from4");
        var rig = new CombatRig();
        // The enemy is in loop 3: the exact row for 2 fails, the open row from 2 passes because 2
        // <= 3, and the open row from 4 comes too early.
        rig.enemy.SetSettings(10, 1, 0, 0, 0, new CombinationSettings(), 10,
        [
            new ItemDropSettings { loop = 2, probability = 1f, item = [exact2] },
            new ItemDropSettings { loop = 2, isLoopEqualOrLess = true, probability = 1f, item = [from2] },
            new ItemDropSettings { loop = 4, isLoopEqualOrLess = true, probability = 1f, item = [from4] },
        ], 3);

        Assert.Equal(new[] { from2 }, rig.enemy.DrawItemDrop());
    }

    [Fact]
    public void A_certain_row_always_drops_one_of_its_items_and_every_applying_row_may_add_one()
    {
        var items = new[] { Item("a"), Item("b"), Item("c") };
        var seen = new HashSet<Item>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var rig = new CombatRig(seed: seed);
            rig.enemy.SetSettings(10, 1, 0, 0, 0, new CombinationSettings(), 10,
                [new ItemDropSettings { loop = 1, probability = 1f, item = items }, new ItemDropSettings { loop = 1, probability = 1f, item = items }], 1);

            var drop = rig.enemy.DrawItemDrop();

            Assert.Equal(2, drop.Count);
            seen.UnionWith(drop);
        }
        // Two draws for each of forty seeds must together reach a, b and c, which rules out a pick
        // stuck on one position.
        Assert.Equal(items.ToHashSet(), seen);
    }

    [Fact]
    public void An_impossible_row_never_drops()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            var rig = new CombatRig(seed: seed);
            rig.enemy.SetSettings(10, 1, 0, 0, 0, new CombinationSettings(), 7, [new ItemDropSettings { loop = 1, probability = 0f, item = [Item("x")] }], 1);
            Assert.Empty(rig.enemy.DrawItemDrop());
        }
    }
}
