using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Managers;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// Builds the inventory screen as an editor would have laid it out: the six equipment slots in
/// two columns at the top, where the hero figure stands between them, and below them the scrolled
/// grid of the unequipped items. The equipment slots lie outside the grid's container, so the
/// container's pieces are exactly what is saved as unequipped.
/// </summary>
public static class InventoryScreen
{
    public const string ItemContainerTag = "Item Container";
    public const int Columns = 5;
    private const float Cell = 160f;
    private const float Gap = 14f;
    private const float FrameHeight = 18f;
    private const int VisibleLines = 2;
    private const float SlotColumnX = 380f;
    // under the top panel and the stats line
    private const float FirstSlotY = -300f;
    private static readonly Vector2 GridSize = new(Columns * (Cell + Gap) + Gap, VisibleLines * (Cell + Gap) + FrameHeight);
    // above the navigation bar; the hero stands between the grid and the slots
    private static readonly Vector2 GridOffset = new(0f, 210f + GridSize.Y / 2f);

    /// <summary>Left column top down, then the right one.</summary>
    private static readonly ItemType[] SlotOrder =
        [ItemType.Helmet, ItemType.Armor, ItemType.Weapon, ItemType.Necklace, ItemType.Ring, ItemType.Shield];

    /// <summary>
    /// The screen's slots and grid under the parent, its equipment slots handed to the hero's
    /// keeper; a drop on an equipment slot sorts the grid and dresses the hero.
    /// </summary>
    public static InventoryContainer Build(Transform parent, HeroManager hero, ItemArtContainer? art = null)
    {
        var equipment = SlotOrder.Select((type, i) => EquipmentSlot(parent, type, i)).ToArray();
        var container = Grid(parent, art);
        container.equipmentSlots = equipment;
        hero._equipmentSlots = equipment;
        foreach (var slot in equipment)
        {
            slot.onDropEvent.AddListener(container.SortItems);
            slot.onDropEvent.AddListener(hero.Equip);
        }
        return container;
    }

    private static ItemSlot EquipmentSlot(Transform parent, ItemType type, int index)
    {
        var column = index < 3 ? -1f : 1f;
        var offset = new Vector2(column * SlotColumnX, FirstSlotY - index % 3 * (Cell + 2f * Gap));
        var slot = Image(parent, type + " Slot", Top, offset, new Vector2(Cell, Cell), Palette.ink).gameObject.AddComponent<ItemSlot>();
        slot.slotType = type;
        return slot;
    }

    private static InventoryContainer Grid(Transform parent, ItemArtContainer? art)
    {
        var root = Rect(parent, "Inventory", Bottom, GridOffset, GridSize);
        root.gameObject.tag = ItemContainerTag;
        var container = root.gameObject.AddComponent<InventoryContainer>();

        var view = UiObjects.Create("Inventory View", root).Stretch();
        view.gameObject.AddComponent<Image>().color = Palette.shade;
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiObjects.Create("Content", view);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, GridSize.Y);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;

        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(Cell, Cell);
        grid.spacing = new Vector2(Gap, Gap);
        grid.padding = new RectOffset((int)Gap, (int)Gap, (int)FrameHeight, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.UpperCenter;

        container.inventoryRect = view;
        container.contentRect = content;
        container.inventoryGrid = grid;
        container._frameHeight = FrameHeight;
        container._lineHeight = Cell + Gap;
        container._slotTemplate = new Prefab("Item Slot", GridSlot);
        container._itemTemplate = new Prefab("Item Piece", at => Piece(at, art));
        // the lines the view shows stand ready, empty
        for (var i = 0; i < Columns * VisibleLines; i++)
            GridSlot(content).GetComponent<ItemSlot>()!.onDropEvent.AddListener(container.SortItems);
        return container;
    }

    private static GameObject GridSlot(Transform? parent)
    {
        var slot = UiObjects.Create("Item Slot", parent);
        slot.gameObject.AddComponent<Image>().color = Palette.ink;
        slot.gameObject.AddComponent<ItemSlot>();
        return slot.gameObject;
    }

    /// <summary>The rarity frame over the whole slot, the icon inside it; the frame takes the taps.</summary>
    private static GameObject Piece(Transform? parent, ItemArtContainer? art)
    {
        var piece = UiObjects.Create("Item Piece", parent).Stretch();
        piece.gameObject.AddComponent<Image>().color = Color.clear;
        var icon = UiObjects.Create("Icon", piece).Stretch();
        icon.sizeDelta = new Vector2(-2f * Gap, -2f * Gap);
        var image = icon.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var item = piece.gameObject.AddComponent<DraggableItem>();
        item.icon = image;
        item._artContainer = art;
        return piece.gameObject;
    }
}
