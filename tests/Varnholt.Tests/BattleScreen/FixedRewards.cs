/*
 * Gives tests a fixed set of run rewards: the totals come from the constructor, and the drop calls
 * do nothing, so no drop can change them.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.BattleScreen;

/// <summary>A reward keeper whose run has already collected the given totals.</summary>
public sealed class FixedRewards(int coins, int gems, IReadOnlyList<Item> itemList) : IRunRewards
{
    public int coins { get; } = coins;

    public int gems { get; } = gems;

    /// <summary>
    /// Derived from the list, so the count cannot disagree with the items.
    /// </summary>
    public int items => itemList.Count;

    public IReadOnlyList<Item> itemList { get; } = itemList;

    public Action<int, int, int>? onGetDrop { get; set; }

    public void ShowCoinDrop(int amount, GameObject? target, Vector3 position) { }

    public void ShowGemDrop(int amount, GameObject? target, Vector3 position) { }

    public void ShowItemDrop(List<Item> drop, GameObject? target, Vector3 position) { }
}
