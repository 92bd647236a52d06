using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Menu;

/// <summary>
/// The first scene's start-up check. A save holding an inventory but no version comes from a
/// build before versions were stored: a copy of it is kept beside it, then it is wiped, and the
/// player gets gems for the trouble. A save that only lost its version key can be rescued from
/// that copy.
/// </summary>
public static class VersionCheck
{
    public const string versionKey = "version";
    public const int giftGems = 100;

    /// <summary>The label of the copy kept before the wipe, in its file name.</summary>
    public const string copyLabel = "before-migration";

    /// <summary>
    /// True when the old save was wiped and the gift must be shown. The writes are left to the
    /// caller's save point. When no copy can be made nothing is wiped or written, and the check
    /// runs again at the next start.
    /// </summary>
    public static bool Run(IKeyValueStore store, string appVersion, LogWriter log)
    {
        if (store.HasKey(Inventory.key) && !store.HasKey(versionKey))
        {
            if (!KeepCopy(store, log))
                return false;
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

    private static bool KeepCopy(IKeyValueStore store, LogWriter log)
    {
        try
        {
            var copy = store.KeepCopy(copyLabel);
            log.Info(copy == null
                ? "The save from before versions were stored lives in memory only; no copy of it is kept before it is wiped."
                : $"The save from before versions were stored is copied to {copy} before it is wiped.");
            return true;
        }
        catch (IOException e)
        {
            log.Error($"The save from before versions were stored could not be copied ({e.Message}); it is left as it is and the check runs again at the next start.");
            return false;
        }
    }
}
