/*
 * Values must stay consecutive and ascending: merging expects rarity plus one, and frames are
 * indexed by them.
 */
namespace Varnholt.Game.Meta.Data;

public enum ItemRarity : byte
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Mythic = 3,
    Epic = 4,
}
