using System.Globalization;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Services;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Meta.Data;

/// <summary>
/// A piece of equipment: the stats it adds while worn, its prices, the item three of it merge
/// into, and the look it gives the hero.
/// </summary>
public sealed class Item : ContentAsset, IComparable
{
    public string itemName = "";

    /// <summary>The shop stocks it only from this stored item level on; 0 or less: never.</summary>
    public int level;

    public ItemType type;
    public ItemRarity rarity;
    public Sprite? icon;
    public int sellCost;

    /// <summary>Which price the shop asks; the shop sets it when it stocks the item.</summary>
    public Currency buyCurrency;

    public int buyCostCoins;
    public int buyCostGems;

    /// <summary>What three of this item merge into: the next rarity. Empty for epic items.</summary>
    public Item? mergesInto;

    /// <summary>A face set shown as icons in the item's description; nothing else reads it.</summary>
    public DiceEdgeSettings? dice;

    public int maxHpIncrease;
    public int healIncrease;
    public int attackIncrease;
    public int shieldIncrease;
    public int energyLimitIncrease;
    public int energyRegenIncrease;

    public SlotVisualization[] visualizations = [];

    /// <summary>Indices into the hero's effect group of this item's slot.</summary>
    public int[] equipmentEffectIDs = [];

    protected override void Validate(ContentErrors errors)
    {
        errors.InRange(this, nameof(sellCost), sellCost, 0);
        errors.InRange(this, nameof(buyCostCoins), buyCostCoins, 0);
        errors.InRange(this, nameof(buyCostGems), buyCostGems, 0);
        for (var i = 0; i < equipmentEffectIDs.Length; i++)
            errors.InRange(this, $"{nameof(equipmentEffectIDs)}[{i}]", equipmentEffectIDs[i], 0);
    }

    /// <summary>
    /// The order of every item grid: higher rarity first; with cost, gem-priced first; then
    /// the lower type; then the name. 0 means the same item.
    /// </summary>
    public int CompareTo(Item other, bool hasCostCompare)
    {
        if (rarity != other.rarity)
            return rarity < other.rarity ? 1 : -1;
        if (hasCostCompare && buyCurrency != other.buyCurrency)
            return buyCurrency == Currency.Gems ? -1 : 1;
        if (type != other.type)
            return type < other.type ? -1 : 1;
        return Math.Sign(string.Compare(itemName, other.itemName, CultureInfo.CurrentCulture, CompareOptions.None));
    }

    public int CompareTo(object? obj) =>
        obj is Item other ? CompareTo(other, false) : throw new ArgumentException("An item compares only with another item.", nameof(obj));

    /// <summary>Follows the merge chain from this item to an epic one and logs the first broken link.</summary>
    public void CheckMerge(LogWriter log)
    {
        var current = this;
        while (current.rarity != ItemRarity.Epic)
        {
            var next = current.mergesInto;
            if (next == null)
            {
                log.Error($"У {current.name} поле mergesInto пустое (проверялся предмет: {name})");
                return;
            }
            if (next.rarity != current.rarity + 1)
            {
                log.Error($"У {current.name} в поле mergesInto лежит предмет другой редкости (проверялся предмет: {name})");
                return;
            }
            current = next;
        }
    }
}
