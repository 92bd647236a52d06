using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.Managers;

/// <summary>What the orchestrator needs of the run's reward keeper: its totals and its drop report.</summary>
public interface IRunRewards
{
    int coins { get; }

    int gems { get; }

    int items { get; }

    /// <summary>Every item dropped in this run, in drop order.</summary>
    IReadOnlyList<Item> itemList { get; }

    /// <summary>Coins, gems and items collected so far, raised on every drop.</summary>
    Action<int, int, int>? onGetDrop { get; set; }

    /// <summary>A burst of coins from the world position to the target, counted on arrival.</summary>
    void ShowCoinDrop(int amount, GameObject? target, Vector3 position);

    /// <summary>A burst of gems from the world position to the target, counted on arrival.</summary>
    void ShowGemDrop(int amount, GameObject? target, Vector3 position);

    /// <summary>Records the items at once and shows one burst of as many particles as items.</summary>
    void ShowItemDrop(List<Item> drop, GameObject? target, Vector3 position);
}
