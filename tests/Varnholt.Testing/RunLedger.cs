using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Testing;

/// <summary>
/// Stands between the battle and its reward keeper and writes down every drop shown, before any
/// flight: a count of what the run collected that owes nothing to the keeper's own counting.
/// </summary>
public sealed class RunLedger : IRunRewards
{
    private readonly IRunRewards _keeper;
    private readonly List<Item> _items = new();

    private RunLedger(IRunRewards keeper) => _keeper = keeper;

    /// <summary>Puts a ledger in front of the battle's reward keeper; drops shown from then on are written down.</summary>
    public static RunLedger Keep(GameManager game)
    {
        var ledger = new RunLedger(game.levelRewardManager ?? throw new InvalidOperationException("The battle has no reward keeper."));
        game.levelRewardManager = ledger;
        return ledger;
    }

    public int droppedCoins { get; private set; }

    public int droppedGems { get; private set; }

    public IReadOnlyList<Item> droppedItems => _items;

    public int coins => _keeper.coins;

    public int gems => _keeper.gems;

    public int items => _keeper.items;

    public IReadOnlyList<Item> itemList => _keeper.itemList;

    public Action<int, int, int>? onGetDrop
    {
        get => _keeper.onGetDrop;
        set => _keeper.onGetDrop = value;
    }

    public void ShowCoinDrop(int amount, GameObject? target, Vector3 position)
    {
        droppedCoins += amount;
        _keeper.ShowCoinDrop(amount, target, position);
    }

    public void ShowGemDrop(int amount, GameObject? target, Vector3 position)
    {
        droppedGems += amount;
        _keeper.ShowGemDrop(amount, target, position);
    }

    public void ShowItemDrop(List<Item> drop, GameObject? target, Vector3 position)
    {
        _items.AddRange(drop);
        _keeper.ShowItemDrop(drop, target, position);
    }
}
