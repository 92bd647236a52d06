using Varnholt.Game.Meta.Data;
using static Varnholt.Tests.Items.ItemFixtures;

namespace Varnholt.Tests.Items;

public class ItemOrderTests
{
    public static TheoryData<Item, Item, bool, int> Pairs => new()
    {
        // rarity beats everything: the epic item comes first whatever its type and name
        { Make("z", ItemRarity.Epic, ItemType.Necklace), Make("a", ItemRarity.Common, ItemType.Weapon), false, -1 },
        { Make("a", ItemRarity.Common, ItemType.Weapon), Make("z", ItemRarity.Epic, ItemType.Necklace), false, 1 },
        // with cost, a gem-priced rare comes before a coin-priced rare of a lower type
        { Make("a", ItemRarity.Rare, ItemType.Ring, Currency.Gems), Make("a", ItemRarity.Rare, ItemType.Weapon, Currency.Coins), true, -1 },
        { Make("a", ItemRarity.Rare, ItemType.Weapon, Currency.Coins), Make("a", ItemRarity.Rare, ItemType.Ring, Currency.Gems), true, 1 },
        // without cost the currency is ignored and the type decides
        { Make("a", ItemRarity.Rare, ItemType.Ring, Currency.Gems), Make("a", ItemRarity.Rare, ItemType.Weapon, Currency.Coins), false, 1 },
        { Make("b", ItemRarity.Rare, ItemType.Armor), Make("a", ItemRarity.Rare, ItemType.Shield), false, -1 },
        // then the name
        { Make("Axe"), Make("Bow"), false, -1 },
        { Make("Bow"), Make("Axe"), false, 1 },
        // same rarity, type and name: the same item, whatever the asset
        { Make("one", itemName: "Sword"), Make("two", itemName: "Sword"), false, 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Items_order_by_rarity_then_currency_then_type_then_name(Item item, Item other, bool hasCostCompare, int expected)
    {
        Assert.Equal(expected, item.CompareTo(other, hasCostCompare));
    }

    [Fact]
    public void Sorting_a_grid_puts_rarer_items_first_and_keeps_types_in_slot_order()
    {
        var ring = Make("ring", ItemRarity.Uncommon, ItemType.Ring);
        var epic = Make("epic", ItemRarity.Epic, ItemType.Helmet);
        var sword = Make("sword", ItemRarity.Uncommon, ItemType.Weapon);
        var list = new List<Item> { ring, epic, sword };

        list.Sort();

        Assert.Equal(new[] { epic, sword, ring }, list);
    }
}
