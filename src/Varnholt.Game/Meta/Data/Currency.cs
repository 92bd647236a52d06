/*
 * Coins is the zero value, so an unset currency field means coins.
 */
namespace Varnholt.Game.Meta.Data;

public enum Currency : byte
{
    Coins = 0,
    Gems = 1,
}
