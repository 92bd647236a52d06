using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Engine.Tweening;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.UI;

namespace Varnholt.Game.Meta.Managers;

/// <summary>
/// The hero in the hub: owns the inventory record (coins, gems, what is worn and what is not),
/// hands its items to the inventory grid and the equipment slots, sums the hero's stats from the
/// hero data and the worn items, pays for purchases, takes rewards, dresses the hero figure and
/// writes "heroInventory" and "heroStats" for the battle to read.
/// </summary>
public sealed class HeroManager : Behaviour
{
    public const string BattleScene = "Game";
    public const string SaveReason = "hero inventory";
    public const float WalkSeconds = 2f;
    public const float WalkOutX = 800f;
    private const float _heightOffset = 590f;

    /// <summary>An unequipped item to show in the inventory grid.</summary>
    public Action<Item>? onLoad;

    /// <summary>A worn item to place into its equipment slot.</summary>
    public Action<Item, ItemSlot>? onLoadEquipped;

    /// <summary>maxHp, attack, maxEnergy, shield.</summary>
    public Action<int, int, int, int>? onStatsUpdate;

    /// <summary>The unequipped items in grid order; without it saving keeps the stored ones.</summary>
    public Func<List<Item>>? onSave;

    /// <summary>The worn items are on the hero figure.</summary>
    public Action? onChangeEquip;

    /// <summary>The hero figure of the hub, the battle's hero component.</summary>
    public Player? player;

    /// <summary>The hub's top panel and stat display.</summary>
    public IHubPanel? uiManager;

    /// <summary>The inventory a hero starts with, as the record's text.</summary>
    public string inventoryDefault = "";

    internal HeroData? _heroData;
    internal ItemDatabase? _itemDatabase;
    internal ItemSlot[] _equipmentSlots = [];
    private int _maxHp;
    private int _heal;
    private int _attack;
    private int _shield;
    private int _maxEnergy;
    private int _energyRegen;
    private Inventory _inventory = new();

    /// <summary>Stored ids this build's item database does not hold: kept in the record, not shown.</summary>
    private readonly List<int> _unknownItems = new();
    private readonly Dictionary<ItemType, int> _unknownWorn = new();

    private bool _isLoaded;
    private bool _isLeaving;

    /// <summary>The stored inventory holds an unequipped item.</summary>
    public bool hasItem;

    /// <summary>Three of one unequipped item are stored: enough for a merge.</summary>
    public bool canMergeItems;

    public int coins => _inventory.coins;

    public int gems => _inventory.gems;

    protected override void Start()
    {
        LoadInventory();
        UpdateStats();
    }

    // after every frame's updates, so a change of equipment shows at once
    protected override void LateUpdate() => UpdateStats();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            SaveInventory();
    }

    // closing the window need not take the focus first
    protected override void OnApplicationQuit() => SaveInventory();

    private void LoadInventory()
    {
        _inventory = JsonRecords.Read<Inventory>(store, Inventory.key, inventoryDefault) ?? new Inventory();
        foreach (var (type, id) in Worn(_inventory))
        {
            if (id == 0)
                continue;
            var item = FindItem(id, type.ToString());
            var slot = FindEquipmentSlot(type);
            if (item == null)
                _unknownWorn[type] = id;
            else if (slot == null)
                engine.log.Error($"The hub has no {type} slot for the worn item {id}; it stays worn in the saved inventory.");
            else
                onLoadEquipped?.Invoke(item, slot);
        }
        var shown = new List<int>();
        foreach (var id in _inventory.items)
        {
            if (id == 0)
                continue;
            var item = FindItem(id, "unequipped");
            if (item == null)
            {
                _unknownItems.Add(id);
                continue;
            }
            shown.Add(id);
            onLoad?.Invoke(item);
        }
        _isLoaded = true;
        var worn = _equipmentSlots.Count(slot => slot.GetItem() != null);
        engine.log.Info($"Hub inventory: {_inventory.coins} coins, {_inventory.gems} gems, {shown.Count} items, {worn} worn");
        Equip();
        ShowCurrencies();
        player?.Move();
        hasItem = shown.Count > 0;
        canMergeItems = CanMergeItems(shown);
    }

    /// <summary>Some id occurs at least three times.</summary>
    public static bool CanMergeItems(IEnumerable<int> ids)
    {
        var sorted = ids.Order().ToList();
        var run = 0;
        for (var i = 0; i < sorted.Count; i++)
        {
            run = i > 0 && sorted[i] == sorted[i - 1] ? run + 1 : 1;
            if (run >= 3)
                return true;
        }
        return false;
    }

    /// <summary>Base stats plus the bonuses of every worn item, told to the stat display. No clamping.</summary>
    public void UpdateStats()
    {
        _maxHp = _heroData?.baseMaxHp ?? 0;
        _heal = _heroData?.baseHeal ?? 0;
        _attack = _heroData?.baseAttack ?? 0;
        _shield = _heroData?.baseShield ?? 0;
        _maxEnergy = _heroData?.baseMaxEnergy ?? 0;
        _energyRegen = _heroData?.baseEnergyRegen ?? 0;
        foreach (var slot in _equipmentSlots)
        {
            if (slot.GetItem() is not { } item)
                continue;
            _maxHp += item.maxHpIncrease;
            _heal += item.healIncrease;
            _attack += item.attackIncrease;
            _shield += item.shieldIncrease;
            _maxEnergy += item.energyLimitIncrease;
            _energyRegen += item.energyRegenIncrease;
        }
        onStatsUpdate?.Invoke(_maxHp, _attack, _maxEnergy, _shield);
    }

    /// <summary>Dresses the hero figure in its default look and the worn items with their effects.</summary>
    public void Equip()
    {
        if (player?.gear is { } gear)
        {
            gear.VisualizeChanges();
            foreach (var slot in _equipmentSlots)
            {
                var item = slot.GetItem();
                if (item != null)
                    gear.VisualizeChanges(item.visualizations);
                // an empty slot switches off the effects of the item taken off
                gear.SetEquipmentFX(slot.slotType, item?.equipmentEffectIDs ?? []);
            }
        }
        onChangeEquip?.Invoke();
    }

    /// <summary>Writes what is worn and what lies in the grid as "heroInventory", and commits it.</summary>
    public void SaveInventory()
    {
        // before the hub has loaded the record, the stored one is all there is
        if (!_isLoaded)
            return;
        var displaced = new List<int>();
        foreach (var slot in _equipmentSlots)
        {
            if (slot.slotType == ItemType.None)
                continue;
            var id = Math.Max(0, _itemDatabase?.GetId(slot.GetItem()) ?? 0);
            if (_unknownWorn.TryGetValue(slot.slotType, out var unknown))
            {
                // an item of a later build stays worn until something else is; then it waits with the others
                if (id == 0)
                    id = unknown;
                else
                    displaced.Add(unknown);
            }
            SetWorn(_inventory, slot.slotType, id);
        }
        if (onSave != null)
        {
            var items = new List<int>();
            foreach (var item in onSave())
            {
                var id = _itemDatabase?.GetId(item) ?? -1;
                if (id > 0)
                    items.Add(id);
            }
            items.AddRange(_unknownItems);
            items.AddRange(displaced);
            _inventory.items = items;
        }
        JsonRecords.Write(store, Inventory.key, _inventory);
        engine.SavePoint(SaveReason);
    }

    /// <summary>Writes the current stats as "heroStats", then saves the inventory, which commits both.</summary>
    public void SaveStats()
    {
        var stats = new HeroStats
        {
            maxHp = _maxHp,
            attack = _attack,
            heal = _heal,
            maxEnergy = _maxEnergy,
            energyRegen = _energyRegen,
            shield = _shield,
        };
        JsonRecords.Write(store, HeroStats.key, stats);
        SaveInventory();
    }

    /// <summary>Sold items and quest rewards.</summary>
    public void GetResources(int coins, int gems)
    {
        _inventory.coins += coins;
        _inventory.gems += gems;
        ShowCurrencies();
    }

    /// <summary>Pays for a shop item and puts it into the grid; false, changing nothing, when either price is short.</summary>
    public bool TryToBuyItem(int coins, int gems, Item item)
    {
        if (_inventory.coins < coins || _inventory.gems < gems)
            return false;
        _inventory.coins -= coins;
        _inventory.gems -= gems;
        onLoad?.Invoke(item);
        ShowCurrencies();
        return true;
    }

    /// <summary>Pays coins only (the forge's price).</summary>
    public bool Buy(int coins)
    {
        if (_inventory.coins < coins)
            return false;
        _inventory.coins -= coins;
        ShowCurrencies();
        return true;
    }

    /// <summary>Exchanges gems for coins.</summary>
    public bool BuyCoins(int coins, int gems)
    {
        if (_inventory.gems < gems)
            return false;
        _inventory.gems -= gems;
        _inventory.coins += coins;
        ShowCurrencies();
        return true;
    }

    /// <summary>Purchased gems; the price is the store's business.</summary>
    public bool BuyGems(int gems, float price)
    {
        _inventory.gems += gems;
        ShowCurrencies();
        return true;
    }

    /// <summary>Sets the figure back in the middle of the hub and walks it to the centre, then shows the stats.</summary>
    public void MovePlayerToCenter()
    {
        // the walk out to the battle must end in the battle
        if (player == null || _isLeaving)
            return;
        var figure = player.transform;
        var at = figure.localPosition;
        figure.localPosition = at with { Y = ReferenceScreen.height / 2f - _heightOffset };
        Walk(figure, 0f).OnComplete(() =>
        {
            player.StopMove();
            uiManager?.ShowStats();
        });
    }

    /// <summary>Saves the stats of what is worn now and the inventory, walks the figure out and opens the battle.</summary>
    public void MovePlayerToRight()
    {
        // a second tap on the launch control while the hero walks out must not load the battle twice
        if (_isLeaving)
            return;
        _isLeaving = true;
        uiManager?.HideStats();
        SaveStats();
        if (player == null)
        {
            engine.sceneManager.LoadScene(BattleScene);
            return;
        }
        player.Move();
        Walk(player.transform, WalkOutX).OnComplete(() =>
        {
            player.StopMove();
            engine.sceneManager.LoadScene(BattleScene);
        });
    }

    private Tween Walk(Transform figure, float x)
    {
        figure.DOKill();
        return figure.DOLocalMoveX(x, WalkSeconds);
    }

    private void ShowCurrencies()
    {
        uiManager?.SetCoins(_inventory.coins);
        uiManager?.SetGems(_inventory.gems);
    }

    private Item? FindItem(int id, string where)
    {
        var item = _itemDatabase?.GetItem(id);
        if (item == null)
            engine.log.Error($"The saved hero inventory holds the {where} item {id}, which the item database does not hold; it is kept in the save and not shown.");
        return item;
    }

    private ItemSlot? FindEquipmentSlot(ItemType type) => Array.Find(_equipmentSlots, s => s.slotType == type);

    /// <summary>The worn fields in the order they are put on.</summary>
    private static (ItemType type, int id)[] Worn(Inventory inventory) =>
    [
        (ItemType.Weapon, inventory.weapon),
        (ItemType.Helmet, inventory.helmet),
        (ItemType.Armor, inventory.armor),
        (ItemType.Necklace, inventory.necklace),
        (ItemType.Ring, inventory.ring),
        (ItemType.Shield, inventory.shield),
    ];

    private static void SetWorn(Inventory inventory, ItemType type, int id)
    {
        switch (type)
        {
            case ItemType.Weapon: inventory.weapon = id; break;
            case ItemType.Armor: inventory.armor = id; break;
            case ItemType.Shield: inventory.shield = id; break;
            case ItemType.Helmet: inventory.helmet = id; break;
            case ItemType.Ring: inventory.ring = id; break;
            case ItemType.Necklace: inventory.necklace = id; break;
        }
    }
}
