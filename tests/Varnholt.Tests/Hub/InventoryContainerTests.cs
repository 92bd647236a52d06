/*
 * Checks how the inventory container lays out pieces: sorted in a grid padded to full rows, worn
 * in an equipment slot, or sent back after a drop on the wrong slot. Grid assembles a container by
 * hand with small slot and piece templates, and has to be called inside TestEngine.Build, as both
 * of its callers do. The tests then act on the container directly, without a hero manager or a
 * save.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.UI;
using Varnholt.Tests.Items;

namespace Varnholt.Tests.Hub;

public class InventoryContainerTests
{
    private static InventoryContainer Grid(int columns, params ItemSlot[] equipment)
    {
        var content = UiObjects.Create("Content");
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        var container = content.gameObject.AddComponent<InventoryContainer>();
        container.contentRect = content;
        container.inventoryGrid = grid;
        container.equipmentSlots = equipment;
        // The templates build bare objects on demand, with only the component the container needs
        // and no pictures.
        container._slotTemplate = new Prefab("Slot", parent => UiObjects.Create("Slot", parent).gameObject.AddComponent<ItemSlot>().gameObject);
        container._itemTemplate = new Prefab("Piece", parent => UiObjects.Create("Piece", parent).gameObject.AddComponent<DraggableItem>().gameObject);
        return container;
    }

    /// <summary>A four-column grid beside a weapon slot, on an engine of its own.</summary>
    private static (InventoryContainer inventory, ItemSlot weapon) GridWithWeaponSlot()
    {
        var engine = new TestEngine();
        InventoryContainer inventory = null!;
        ItemSlot weapon = null!;
        engine.Build(() =>
        {
            // The slot is made first because Grid takes the equipment slots as finished objects.
            weapon = UiObjects.Create("Weapon Slot").gameObject.AddComponent<ItemSlot>();
            weapon.slotType = ItemType.Weapon;
            inventory = Grid(4, weapon);
        });
        return (inventory, weapon);
    }

    [Fact]
    public void Nine_pieces_in_four_columns_lie_in_twelve_slots_in_item_order()
    {
        var engine = new TestEngine();
        InventoryContainer inventory = null!;
        engine.Build(() => inventory = Grid(4));
        var names = new[] { "Fang", "Axe", "Cap", "Band", "Vest", "Orb", "Bow", "Hood", "Club" };

        // Orb is the one Epic piece, placed sixth, so it can reach the front only by rarity.
        foreach (var name in names)
            inventory.CreateItem(ItemFixtures.Make(name, name == "Orb" ? ItemRarity.Epic : ItemRarity.Common));

        // Nine pieces need three rows of four, so three of the twelve slots stay empty.
        Assert.Equal(12, inventory.inventoryGrid!.transform.childCount);
        // Rarer pieces come first, then names in alphabetical order, whatever the order of
        // creation.
        Assert.Equal(["Orb", "Axe", "Band", "Bow", "Cap", "Club", "Fang", "Hood", "Vest"], inventory.GetItems().Select(i => i.itemName));
        // Three rows of 174 plus 18 give a height of 540.
        Assert.Equal(18f + 174f * 3, inventory.contentRect!.rect.height);
    }

    [Fact]
    public void A_worn_item_at_load_lies_in_its_slot_outside_the_grid_and_the_slot_hears_it_as_a_drop()
    {
        var (inventory, weapon) = GridWithWeaponSlot();
        var drops = 0;
        // The listener is added before the item is created, since the drop is raised during
        // CreateItem.
        weapon.onDropEvent.AddListener(() => drops++);

        inventory.CreateItem(ItemFixtures.Make("Sword"), weapon);

        Assert.Equal(("Sword", 1), (weapon.GetItem()!.itemName, drops));
        Assert.Empty(inventory.GetItems());
    }

    [Fact]
    public void A_ring_dropped_on_the_weapon_slot_goes_back_to_where_it_lay()
    {
        var (inventory, weapon) = GridWithWeaponSlot();
        inventory.CreateItem(ItemFixtures.Make("Band", type: ItemType.Ring));
        var ring = inventory.GetComponentsInChildren<DraggableItem>().Single();
        var from = ring.slot;

        // The ring has to note its slot before the drop, as a drag would have it do; that is the
        // place a refused drop returns it to.
        ring.SetPrevSlot();
        weapon.DropItem(ring);

        Assert.Equal(from, ring.slot);
        Assert.Null(weapon.GetDraggableItem());
    }
}
