/*
 * Item grids order equal rarities by these numbers, lowest first.
 */
namespace Varnholt.Game.Meta.Data;

public enum ItemType : byte
{
    None = 0,
    Weapon = 1,
    Armor = 2,
    Shield = 3,
    Helmet = 4,
    Ring = 5,
    Necklace = 6,
}
