using Varnholt.Engine.Storage;

namespace Varnholt.Game.Meta.Data;

/// <summary>The item shop's stock, timers and free-item progress (key "itemShopData").</summary>
public class ShopItemData
{
    /// <summary>One entry per shop slot: items on sale in grid order, then empty slots on cooldown.</summary>
    public ItemData[]? items;

    /// <summary>Date from whose local midnight the whole stock is replaced.</summary>
    public string refreshDate = DateStrings.Epoch;

    /// <summary>Date from whose local midnight the next free item of the week may be offered.</summary>
    public string freebieDate = DateStrings.Epoch;

    /// <summary>The stock pattern in use; written, not read.</summary>
    public int sequenceID;

    public int refreshCount;

    /// <summary>Free items taken so far: the index into the week's list of free items.</summary>
    public int freebieDay;

    public bool freebiePicked;

    /// <summary>
    /// One shop slot. An item on sale has its id, price currency and rarity; an empty slot has
    /// id 0, the rarity that will restock it and the Unix second it restocks at.
    /// </summary>
    public class ItemData
    {
        public int id;
        public Currency currency;
        public ItemRarity rarity;
        public bool isFreebie;
        public long cooldown;
    }
}
