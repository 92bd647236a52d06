using Varnholt.Engine.Core;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// A cell that holds at most one item piece, as its first child: a place of an item grid, or an
/// equipment place that takes one item type.
/// </summary>
public sealed class ItemSlot : Behaviour
{
    /// <summary>The item type it takes; <see cref="ItemType.None"/> takes every type.</summary>
    public ItemType slotType;

    /// <summary>Raised after a piece is dropped in (equipment slots dress the hero on it).</summary>
    public readonly GameEvent onDropEvent = new();

    /// <summary>Raised with the piece when a piece lying here is tapped twice.</summary>
    public readonly GameEvent<DraggableItem> onDoubleClickEvent = new();

    public bool Fits(ItemType type) => slotType == ItemType.None || slotType == type;

    /// <summary>Takes the piece if it fits, swapping with a piece already here; otherwise the piece goes back.</summary>
    public void DropItem(DraggableItem piece)
    {
        if (Fits(piece.GetItemType()))
            piece.Snap(this, slotType);
        else
            piece.Return();
        onDropEvent.Invoke();
    }

    public DraggableItem? GetDraggableItem() =>
        transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<DraggableItem>() : null;

    public Item? GetItem() => GetDraggableItem()?.GetItem();
}
