using Varnholt.Engine.Services;
using Varnholt.Game.Content;

namespace Varnholt.Game.Meta.Data;

/// <summary>
/// Every item; an item's id is its index here and is what saves, shops and drops hold. Entry 0
/// is reserved: id 0 means "no item". Ids must never move between builds.
/// </summary>
public sealed class ItemDatabase : ContentAsset
{
    public Item?[] items = [];

    /// <summary>The item of an id; null for 0 and for ids the database does not hold.</summary>
    public Item? GetItem(int id) => id > 0 && id < items.Length ? items[id] : null;

    /// <summary>The id of an item; −1 when it is not in the database.</summary>
    public int GetId(Item? item) => item == null ? -1 : Array.IndexOf(items, item);

    /// <summary>Authoring check: logs empty entries and broken merge chains.</summary>
    public void CheckItemsMerge(LogWriter log)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            if (item == null)
            {
                log.Error($"Ячейка #{i} пустая. Это может вызвать проблемы с сохранением инвентаря");
                continue;
            }
            item.CheckMerge(log);
        }
    }
}
