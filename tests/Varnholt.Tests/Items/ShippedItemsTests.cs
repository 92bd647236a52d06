/*
 * Loads the shipped item database through ContentDatabase and holds its data to the rules the game
 * relies on: complete merge chains, sensible prices and a look for the right hero slot. A failure
 * here usually points at the content rather than at the code.
 */
using Varnholt.Engine.Services;
using Varnholt.Game.Content;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Items;

public class ShippedItemsTests
{
    /// <summary>
    /// Gives the slot expected for an item's type. Its keys also decide which types the chain test
    /// visits, so a new ItemType has to be added here to be covered.
    /// </summary>
    private static readonly Dictionary<ItemType, string> HeroSlots = new()
    {
        [ItemType.Weapon] = "weapon",
        [ItemType.Armor] = "armor",
        [ItemType.Shield] = "shield",
        [ItemType.Helmet] = "helmet",
        [ItemType.Ring] = "ring",
        [ItemType.Necklace] = "necklace",
    };

    private readonly TestEngine _engine = new();
    private readonly ItemDatabase _database = ContentDatabase.Load().One<ItemDatabase>();

    /// <summary>
    /// Leaves out the reserved entry 0. The other entries are taken to be filled; the merge check
    /// test reports any that are empty.
    /// </summary>
    private IEnumerable<Item> items => _database.items.Skip(1).Select(i => i!);

    [Fact]
    public void The_merge_check_finds_nothing_and_entry_0_is_the_reserved_empty_one()
    {
        _database.CheckItemsMerge(_engine.loop.log);

        Assert.Empty(_engine.logSink.Texts(LogLevel.Error));
        Assert.Null(_database.items[0]);
        Assert.True(_database.items.Length > 60);
    }

    [Fact]
    public void Every_type_has_at_least_two_chains_from_common_to_epic_whose_levels_rise()
    {
        foreach (var type in HeroSlots.Keys)
        {
            // A chain is counted from its Common item, so the number of Common items of a type is
            // its number of chains.
            var chains = items.Where(i => i.type == type && i.rarity == ItemRarity.Common).Select(Chain).ToList();
            Assert.True(chains.Count >= 2, $"{type} has {chains.Count} merge chains");
            foreach (var chain in chains)
            {
                // Equality with the full list of enum values demands exactly one item per rarity,
                // in order.
                Assert.Equal(Enum.GetValues<ItemRarity>(), chain.Select(i => i.rarity));
                Assert.All(chain, i => Assert.Equal(type, i.type));
                // Zipping the chain with itself shifted by one pairs neighbours: levels 1, 4, 9
                // give (1, 4) and (4, 9). Equal levels fail too.
                Assert.True(chain.Zip(chain.Skip(1)).All(p => p.First.level < p.Second.level), $"levels of the {chain[0].name} chain do not rise");
            }
        }
    }

    [Fact]
    public void Every_item_is_priced_in_both_currencies_sells_for_less_and_shows_in_its_own_hero_slot()
    {
        Assert.All(items, item =>
        {
            Assert.True(item.level > 0, item.name);
            Assert.True(item.buyCostCoins > 0 && item.buyCostGems > 0, item.name);
            // An item costing 10 coins may sell for 1 to 9, so buying and selling back in coins
            // always loses.
            Assert.InRange(item.sellCost, 1, item.buyCostCoins - 1);
            Assert.NotNull(item.icon);
            var look = Assert.Single(item.visualizations);
            Assert.Equal(HeroSlots[item.type], look.slot);
            Assert.NotEmpty(look.attachment);
            Assert.NotEqual(0, item.maxHpIncrease + item.healIncrease + item.attackIncrease + item.shieldIncrease + item.energyLimitIncrease + item.energyRegenIncrease);
        });
    }

    /// <summary>
    /// Follows mergesInto from the start item, which is included, until the link is empty; it
    /// relies on the links not forming a circle.
    /// </summary>
    private static List<Item> Chain(Item start)
    {
        var chain = new List<Item>();
        for (Item? i = start; i != null; i = i.mergesInto)
            chain.Add(i);
        return chain;
    }
}
