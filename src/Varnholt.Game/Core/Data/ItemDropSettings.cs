using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.Data;

/// <summary>
/// One row of an enemy's item drop table: for which loops it applies, how likely it drops,
/// and the items one of which it drops.
/// </summary>
public sealed class ItemDropSettings
{
    public int loop;

    /// <summary>Set: applies in <see cref="loop"/> and every later loop; clear: only in that loop.</summary>
    public bool isLoopEqualOrLess;

    public float probability;
    public Item?[] item = [];

    public bool AppliesTo(int enemyLoop) => isLoopEqualOrLess ? loop <= enemyLoop : loop == enemyLoop;
}
