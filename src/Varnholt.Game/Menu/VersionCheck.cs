using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Menu;

/// <summary>
/// The first scene's start-up check. A save holding an inventory but no version comes from a
/// build before versions were stored: it is wiped, and the player gets gems for the trouble.
/// </summary>
public static class VersionCheck
{
    public const string versionKey = "version";
    public const int giftGems = 100;

    /// <summary>
    /// True when the old save was wiped and the gift must be shown. The writes are left to the
    /// caller's save point.
    /// </summary>
    public static bool Run(IKeyValueStore store, string appVersion, LogWriter log)
    {
        if (store.HasKey(Inventory.key) && !store.HasKey(versionKey))
        {
            // Delete first, then write: the wipe must not take the new values with it.
            store.DeleteAll();
            store.SetString(versionKey, appVersion);
            JsonRecords.Write(store, Inventory.key, new Inventory { gems = giftGems });
            log.Info($"Got {giftGems} gems as reward");
            return true;
        }
        if (!store.HasKey(versionKey))
            store.SetString(versionKey, appVersion);
        return false;
    }
}
