using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// Keeps what a run earns: drops fly to the drop counter and count when they land, items are
/// recorded as they drop. When the scene ends, however it ends (a result screen, leaving from
/// the pause screen, the window closing), the run's coins, gems and items are added once to the
/// stored inventory and saved; coins and gems still in the air count too, so nothing earned is lost.
/// </summary>
public sealed class LevelRewardManager : Behaviour, IRunRewards
{
    public const string SaveReason = "run rewards";

    internal FlyingResource[] _coinParticles = [];
    internal FlyingResource[] _gemParticles = [];
    internal FlyingResource[] _itemParticles = [];
    internal ItemDatabase? _itemDatabase;
    internal bool _saveDrop = true;
    private Inventory _inventory = new();
    private int _coins;
    private int _gems;
    private int _items;
    private int _currentCoinParticlesIndex;
    private int _currentGemParticlesIndex;
    private int _currentItemParticlesIndex;
    private readonly List<Item> _droppedItems = new();
    private bool _dropSaved;

    public Action<int, int, int>? onGetDrop { get; set; }

    public int coins
    {
        get => _coins;
        set
        {
            _coins = value;
            RaiseGetDrop();
        }
    }

    public int gems
    {
        get => _gems;
        set
        {
            _gems = value;
            RaiseGetDrop();
        }
    }

    public int items => Math.Min(_items, _droppedItems.Count);

    public IReadOnlyList<Item> itemList => _droppedItems;

    protected override void Awake() =>
        _inventory = JsonRecords.Read<Inventory>(engine.RequireStore(), Inventory.key) ?? new Inventory();

    public void ShowCoinDrop(int amount, GameObject? target, Vector3 position)
    {
        if (_coinParticles.Length == 0)
            coins += amount;
        else
            Show(_coinParticles[_currentCoinParticlesIndex], amount, target, position);
    }

    public void ShowGemDrop(int amount, GameObject? target, Vector3 position)
    {
        if (_gemParticles.Length == 0)
            gems += amount;
        else
            Show(_gemParticles[_currentGemParticlesIndex], amount, target, position);
    }

    public void ShowItemDrop(List<Item> drop, GameObject? target, Vector3 position)
    {
        _droppedItems.AddRange(drop);
        ShowItemDrop(drop.Count, target, position);
    }

    /// <summary>A burst of as many item particles, recording nothing: for items credited elsewhere.</summary>
    public void ShowItemDrop(int amount, GameObject? target, Vector3 position)
    {
        if (_itemParticles.Length == 0)
        {
            _items += amount;
            RaiseGetDrop();
        }
        else
        {
            Show(_itemParticles[_currentItemParticlesIndex], amount, target, position);
        }
    }

    /// <summary>A burst has landed: its kind counts its amount, and that kind's next emitter takes the next drop.</summary>
    public void ReceiveReward(FlyingResource? emitter)
    {
        if (emitter == null)
            return;
        var reward = emitter.GetIntReward();
        if (Array.IndexOf(_coinParticles, emitter) >= 0)
        {
            coins += reward;
            SetNextCoinParticle();
        }
        else if (Array.IndexOf(_gemParticles, emitter) >= 0)
        {
            gems += reward;
            SetNextGemParticle();
        }
        else if (Array.IndexOf(_itemParticles, emitter) >= 0)
        {
            _items += reward;
            SetNextItemParticle();
            RaiseGetDrop();
        }
    }

    public void SetNextCoinParticle() => _currentCoinParticlesIndex = Next(_currentCoinParticlesIndex, _coinParticles);

    public void SetNextGemParticle() => _currentGemParticlesIndex = Next(_currentGemParticlesIndex, _gemParticles);

    public void SetNextItemParticle() => _currentItemParticlesIndex = Next(_currentItemParticlesIndex, _itemParticles);

    protected override void OnDestroy() => SaveDrop();

    protected override void OnApplicationQuit() => SaveDrop();

    /// <summary>Adds the run's earnings to the stored inventory and saves it; once per scene, whichever end comes first.</summary>
    private void SaveDrop()
    {
        if (!_saveDrop || _dropSaved)
            return;
        _dropSaved = true;
        var inventory = _inventory;
        inventory.coins += _coins + Pending(_coinParticles);
        inventory.gems += _gems + Pending(_gemParticles);
        foreach (var item in _droppedItems)
        {
            // an item the database does not know has no id to store
            var id = _itemDatabase?.GetId(item) ?? -1;
            if (id > 0)
                inventory.items.Add(id);
        }
        JsonRecords.Write(engine.RequireStore(), Inventory.key, inventory);
        engine.SavePoint(SaveReason);
    }

    private void Show(FlyingResource emitter, int amount, GameObject? target, Vector3 position)
    {
        emitter.transform.position = position;
        emitter.EmitParticles(amount, target);
        // one subscription per emitter: every burst reports its own arrival once
        emitter.onParticleCollision -= ReceiveReward;
        emitter.onParticleCollision += ReceiveReward;
    }

    private void RaiseGetDrop() => onGetDrop?.Invoke(_coins, _gems, items);

    private static int Next(int index, FlyingResource[] emitters) => emitters.Length == 0 ? 0 : (index + 1) % emitters.Length;

    private static int Pending(FlyingResource[] emitters) => emitters.Sum(e => e.pendingReward);
}
