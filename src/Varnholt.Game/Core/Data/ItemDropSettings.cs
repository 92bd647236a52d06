using Varnholt.Game.Content;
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

    /// <summary>Reports what the row's owner cannot drop, under the row's place in the owner.</summary>
    public void Check(ContentErrors errors, ContentAsset owner, string at)
    {
        errors.InRange(owner, $"{at}.{nameof(loop)}", loop, 0);
        errors.InRange(owner, $"{at}.{nameof(probability)}", probability, 0f, 1f);
        if (item.Length == 0 || item.Any(entry => entry == null))
            errors.Add(owner, $"{at}.{nameof(item)}", "a drop row needs at least one item and no empty entries");
    }
}
