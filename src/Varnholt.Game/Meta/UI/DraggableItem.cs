using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// An item piece: the tile of one item, with its icon on the frame of its rarity, lying in an
/// item slot as that slot's child. Two taps on it within <see cref="DoubleTapSeconds"/> ask its
/// slot's double tap (equip or unequip).
/// </summary>
public sealed class DraggableItem : Behaviour, IPointerClickHandler
{
    public const float DoubleTapSeconds = 0.3f;

    public Image? icon;
    internal ItemArtContainer? _artContainer;
    private Item? _item;

    /// <summary>The slot the piece left for a move that may send it back; none outside a move.</summary>
    private ItemSlot? _prevRect;

    // in real seconds: the hub's lessons stop the clock while they ask for a double tap
    private float _lastClickTime = float.NegativeInfinity;

    /// <summary>The slot the piece lies in; none while it lies elsewhere.</summary>
    public ItemSlot? slot => transform.parent?.gameObject.GetComponent<ItemSlot>();

    /// <summary>Shows the item's icon on its rarity's frame, which is clear when none is authored.</summary>
    public void SetItem(Item item)
    {
        _item = item;
        name = item.itemName;
        if (icon != null)
            icon.sprite = item.icon;
        if (GetComponent<Image>() is { } frame)
        {
            var sprite = _artContainer?.FrameOf(item.rarity);
            frame.sprite = sprite;
            frame.color = sprite != null ? Color.white : Color.clear;
        }
    }

    public Item? GetItem() => _item;

    public ItemType GetItemType() => _item?.type ?? ItemType.None;

    /// <summary>Remembers the slot the piece lies in, so a move can send it or a piece it displaces back there.</summary>
    public void SetPrevSlot() => _prevRect = slot;

    public void ForgetPrevSlot() => _prevRect = null;

    /// <summary>
    /// Moves into the target. A piece already there must be of the given type (unless it is
    /// <see cref="ItemType.None"/>) and moves to the slot this piece left; a piece that left no
    /// slot does not push another out.
    /// </summary>
    public void Snap(ItemSlot target, ItemType type)
    {
        if (target.GetDraggableItem() is { } occupant && occupant != this)
        {
            if (type != ItemType.None && type != GetItemType())
            {
                Return();
                return;
            }
            if (_prevRect == null)
                return;
            occupant.TryToSnap(_prevRect);
        }
        PutInto(target);
    }

    /// <summary>Moves into the target when it takes this piece's type; otherwise goes back.</summary>
    public void TryToSnap(ItemSlot target)
    {
        if (target.Fits(GetItemType()))
            PutInto(target);
        else
            Return();
    }

    /// <summary>Goes back into the slot it left, if it left one.</summary>
    public void Return()
    {
        if (_prevRect != null)
            PutInto(_prevRect);
    }

    /// <summary>Lies in the slot at its origin.</summary>
    public void PutInto(ItemSlot target)
    {
        transform.SetParent(target.transform, false);
        if (transform is RectTransform rect)
            rect.anchoredPosition = Vector2.Zero;
        else
            transform.localPosition = Vector3.Zero;
    }

    /// <summary>The item order of every grid; a piece without an item comes last.</summary>
    public int CompareTo(DraggableItem other, bool hasCostCompare) => (_item, other._item) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        (Item mine, Item theirs) => mine.CompareTo(theirs, hasCostCompare),
    };

    public void OnPointerClick(PointerEventData eventData)
    {
        var now = engine.time.realtimeSinceStartup;
        var isDoubleTap = now - _lastClickTime < DoubleTapSeconds;
        _lastClickTime = now;
        if (isDoubleTap)
            slot?.onDoubleClickEvent.Invoke(this);
    }
}
