using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// The hub's inventory: a scrolled grid of item slots holding the unequipped items in item order,
/// and the equipment slots beside it (never inside it, so the grid's pieces are exactly the
/// unequipped items). A double tap on a grid piece wears it, swapping with what is worn; a double
/// tap on a worn piece puts it back into the grid.
/// </summary>
public sealed class InventoryContainer : Behaviour
{
    /// <summary>The visible part of the grid; how many lines it shows sets the least content height.</summary>
    public RectTransform? inventoryRect;

    /// <summary>The scrolled content the grid lies in.</summary>
    public RectTransform? contentRect;

    /// <summary>Its children are the slots, in grid order.</summary>
    public GridLayoutGroup? inventoryGrid;

    public ItemSlot[] equipmentSlots = [];

    /// <summary>Raised after every sort of the grid.</summary>
    public readonly GameEvent onDropEvent = new();

    internal Prefab? _slotTemplate;
    internal Prefab? _itemTemplate;
    internal float _frameHeight = 18f;
    internal float _lineHeight = 174f;
    internal int _minLines = 3;

    protected override void Awake()
    {
        foreach (var slot in equipmentSlots)
            slot.onDoubleClickEvent.AddListener(UnequipItem);
    }

    protected override void Start()
    {
        if (inventoryRect != null)
            _minLines = (int)MathF.Ceiling((inventoryRect.rect.height - _frameHeight) / _lineHeight);
        UpdateRows();
    }

    /// <summary>A new piece of the item in the first free place of the grid.</summary>
    public void CreateItem(Item item)
    {
        if (inventoryGrid != null)
            PlaceItem(NewPiece(item, transform));
    }

    /// <summary>A new piece of the item in the given slot (a worn item at load); the slot hears it as a drop.</summary>
    public void CreateItem(Item item, ItemSlot slot)
    {
        NewPiece(item, slot.transform).PutInto(slot);
        UpdateRows();
        SortItems();
        slot.onDropEvent.Invoke();
    }

    /// <summary>Puts the piece into the first slot of the grid that holds none, adding a slot when all are full, then sorts.</summary>
    public void PlaceItem(DraggableItem piece)
    {
        if (inventoryGrid == null)
            return;
        var free = GridSlots().FirstOrDefault(s => s.GetDraggableItem() == null);
        if (free == null)
        {
            free = AddSlot();
            piece.PutInto(free);
            UpdateRows();
        }
        else
        {
            piece.PutInto(free);
        }
        SortItems();
    }

    /// <summary>Orders the grid's pieces by the item order into its slots from the first, and binds the slots' double tap to equipping.</summary>
    public void SortItems()
    {
        UpdateRows();
        var slots = GridSlots();
        var pieces = GridPieces().Order(Comparer<DraggableItem>.Create((a, b) => a.CompareTo(b, false))).ToList();
        for (var i = 0; i < pieces.Count; i++)
            pieces[i].PutInto(slots[i]);
        foreach (var slot in slots)
        {
            // bound once, however often the grid is sorted
            slot.onDoubleClickEvent.RemoveListener(EquipItem);
            slot.onDoubleClickEvent.AddListener(EquipItem);
        }
        onDropEvent.Invoke();
    }

    /// <summary>The items of every piece under the container, hidden ones included, in hierarchy order: the unequipped items to save.</summary>
    public List<Item> GetItems()
    {
        var items = new List<Item>();
        foreach (var piece in GetComponentsInChildren<DraggableItem>(true))
        {
            if (piece.GetItem() is { } item)
                items.Add(item);
        }
        return items;
    }

    /// <summary>Wears the piece in the first equipment slot of its type; a piece worn there takes the tapped piece's place.</summary>
    public void EquipItem(DraggableItem piece)
    {
        var slot = Array.Find(equipmentSlots, s => s.slotType == piece.GetItemType());
        if (slot == null)
            return;
        var worn = slot.GetDraggableItem();
        worn?.SetPrevSlot();
        piece.SetPrevSlot();
        slot.DropItem(piece);
        // the move is over: neither may be sent back to where it lay before it
        worn?.ForgetPrevSlot();
        piece.ForgetPrevSlot();
    }

    /// <summary>Takes a worn piece off into the grid; its equipment slot hears it as a change, like a drop.</summary>
    public void UnequipItem(DraggableItem piece)
    {
        var slot = piece.slot;
        PlaceItem(piece);
        slot?.onDropEvent.Invoke();
    }

    /// <summary>
    /// The content holds at least the lines the grid shows; empty slots fill the last row and
    /// make up the rows the pieces or slots need.
    /// </summary>
    private void UpdateRows()
    {
        if (inventoryGrid == null)
            return;
        var rows = Rows();
        contentRect?.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, _frameHeight + _lineHeight * Math.Max(_minLines, rows));
        if (inventoryGrid.constraint != GridLayoutGroup.Constraint.FixedColumnCount)
            return;
        var columns = inventoryGrid.constraintCount;
        var count = GridSlots().Count;
        while (count % columns != 0 || count / columns < rows)
        {
            AddSlot();
            count++;
        }
    }

    private int Rows()
    {
        var grid = inventoryGrid!;
        return grid.constraint switch
        {
            GridLayoutGroup.Constraint.FixedRowCount => grid.constraintCount,
            GridLayoutGroup.Constraint.FixedColumnCount =>
                (int)Math.Ceiling(Math.Max(GridSlots().Count, GridPieces().Count) / (double)grid.constraintCount),
            _ => 0,
        };
    }

    /// <summary>A new empty slot at the end of the grid; what is dropped on it sorts the grid.</summary>
    private ItemSlot AddSlot()
    {
        var slot = Instantiate<ItemSlot>(Template(_slotTemplate, "slot"), inventoryGrid!.transform);
        slot.onDropEvent.AddListener(SortItems);
        return slot;
    }

    private DraggableItem NewPiece(Item item, Transform parent)
    {
        var piece = Instantiate<DraggableItem>(Template(_itemTemplate, "item piece"), parent);
        piece.SetItem(item);
        return piece;
    }

    private List<ItemSlot> GridSlots()
    {
        var slots = new List<ItemSlot>();
        foreach (var child in inventoryGrid!.transform.children)
        {
            if (child.gameObject.GetComponent<ItemSlot>() is { } slot)
                slots.Add(slot);
        }
        return slots;
    }

    private List<DraggableItem> GridPieces() => inventoryGrid!.GetComponentsInChildren<DraggableItem>(true);

    private Prefab Template(Prefab? template, string what) =>
        template ?? throw new InvalidOperationException($"{this} has no {what} template.");
}
