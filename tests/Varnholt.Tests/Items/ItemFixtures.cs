/*
 * Builds items from just the fields a test cares about; the asset name doubles as itemName unless
 * one is given.
 */
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Items;

internal static class ItemFixtures
{
    public static Item Make(string name, ItemRarity rarity = ItemRarity.Common, ItemType type = ItemType.Weapon,
        Currency currency = Currency.Coins, Item? mergesInto = null, string? itemName = null) =>
        new() { name = name, itemName = itemName ?? name, rarity = rarity, type = type, buyCurrency = currency, mergesInto = mergesInto };
}
