using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// What the hero wears and how it looks: its default skin, the saved inventory's items dressed
/// onto the body with their effect glints, and the stats the hub saved for the hero in that gear.
/// A tutorial hero wears nothing of the inventory and fights with its base stats.
/// </summary>
public sealed class HeroGear : Behaviour
{
    public GameObject?[] equipmentWeaponEffects = [];
    public GameObject?[] equipmentArmorEffects = [];
    public GameObject?[] equipmentHelmetEffects = [];
    public GameObject?[] equipmentShieldEffects = [];

    internal HeroData? _heroSettings;
    internal ItemDatabase? _itemDatabase;
    internal bool _isInTutorial;

    /// <summary>The inventory can be read against an item database; without one the hero keeps the stats it was given and shows no gear.</summary>
    public bool hasItems => _itemDatabase != null;

    /// <summary>The saved stats; null when the record is missing, unreadable or empty, or in the tutorial.</summary>
    public HeroStats? SavedStats()
    {
        var stats = JsonRecords.Read<HeroStats>(store, HeroStats.key);
        return stats != null && !_isInTutorial && stats.maxHp != 0 ? stats : null;
    }

    /// <summary>Dresses the default skin, then each worn item of the saved inventory over it.</summary>
    public void ShowGear()
    {
        VisualizeChanges();
        if (_isInTutorial || _itemDatabase == null)
            return;
        var inventory = JsonRecords.Read<Inventory>(store, Inventory.key);
        if (inventory == null)
            return;
        (int id, ItemType type)[] worn =
        [
            (inventory.weapon, ItemType.Weapon),
            (inventory.helmet, ItemType.Helmet),
            (inventory.armor, ItemType.Armor),
            (inventory.necklace, ItemType.Necklace),
            (inventory.ring, ItemType.Ring),
            (inventory.shield, ItemType.Shield),
        ];
        foreach (var (id, type) in worn)
        {
            if (id == 0)
                continue;
            var item = _itemDatabase.GetItem(id);
            if (item == null)
            {
                engine.log.Error($"The saved hero inventory wears item {id} as its {type}, which the item database does not hold; the slot shows empty.");
                continue;
            }
            VisualizeChanges(item.visualizations);
            SetEquipmentFX(type, item.equipmentEffectIDs);
        }
    }

    /// <summary>Switches the slot's effect group off, then on at each id that lies inside it.</summary>
    public void SetEquipmentFX(ItemType type, int[] ids)
    {
        var group = type switch
        {
            ItemType.Weapon => equipmentWeaponEffects,
            ItemType.Armor => equipmentArmorEffects,
            ItemType.Shield => equipmentShieldEffects,
            ItemType.Helmet => equipmentHelmetEffects,
            _ => null,
        };
        if (group == null)
            return;
        foreach (var effect in group)
            effect?.SetActive(false);
        foreach (var id in ids)
        {
            if (id >= 0 && id < group.Length)
                group[id]?.SetActive(true);
        }
    }

    public void VisualizeChanges() => VisualizeChanges(_heroSettings?.defaultSkin);

    public void VisualizeChanges(SlotVisualization[]? slots)
    {
        var animation = GetComponent<UnitAnimation>();
        if (slots == null || animation == null)
            return;
        foreach (var slot in slots)
            animation.SetAttachment(slot.slot, slot.attachment);
    }
}
