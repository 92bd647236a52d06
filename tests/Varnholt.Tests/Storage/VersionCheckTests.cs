/*
 * Checks what VersionCheck.Run does with an empty save, a filled one that has no version, and one
 * that already carries a version. Only the filled save without a version is wiped, after its file
 * has been copied beside it; it then gets the version and an inventory with 100 gems, and Run
 * returns true. If the copy fails, nothing is changed. Run's writes stay pending until the caller
 * saves, so the tests look both at the open store and at reopened files.
 */
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Menu;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Storage;

public sealed class VersionCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestEngine _engine = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FreshInstallWritesOnlyTheVersion()
    {
        using var store = new SqliteKeyValueStore(_folder.path);

        Assert.False(VersionCheck.Run(store, "1.2", _engine.loop.log));

        // An empty store has nothing to wipe, so it gets no gift inventory and no log line.
        Assert.Equal(new[] { "version" }, store.Keys());
        Assert.Equal("1.2", store.GetString("version"));
        Assert.Empty(_engine.logSink.lines);
    }

    /// <summary>
    /// Builds a save that has content but no version key, which is what makes it count as old. It
    /// is saved before it is returned, so a copy of the file contains these entries. The caller
    /// owns the store and must dispose it.
    /// </summary>
    private SqliteKeyValueStore OldSave()
    {
        var store = new SqliteKeyValueStore(_folder.path, _engine.clock);
        JsonRecords.Write(store, "heroInventory", new Inventory { coins = 900, weapon = 4, items = [1, 2] });
        store.SetInt("selectedDificulty", 2);
        store.SetString("itemShopData", "{}");
        store.Save();
        return store;
    }

    [Fact]
    public void AnOldSaveIsWipedToExactlyTheVersionAndAGiftInventory()
    {
        using var store = OldSave();

        Assert.True(VersionCheck.Run(store, "1.2", _engine.loop.log));

        // The inventory key is back only as the gift, with 0 coins instead of 900; the other two
        // old keys are gone.
        Assert.Equal(new[] { "heroInventory", "version" }, store.Keys().Order());
        Assert.Equal("1.2", store.GetString("version"));
        Assert.Equal(
            """{"coins":0,"gems":100,"weapon":0,"shield":0,"armor":0,"helmet":0,"ring":0,"necklace":0,"items":[]}""",
            store.GetString("heroInventory"));
        Assert.True(_engine.logSink.Contains("Got 100 gems as reward"));
    }

    [Fact]
    public void TheWipeOfAnOldSaveKeepsACopyBesideItThatOpensWithTheOldValues()
    {
        var earlier = Path.Combine(_folder.path, "save.db.before-migration-2026-03-07.db");
        File.WriteAllText(earlier, "a copy from earlier today");
        using var store = OldSave();

        Assert.True(VersionCheck.Run(store, "1.2", _engine.loop.log));
        store.Save();

        // The plain name is taken by the earlier copy, so a number is put before the extension and
        // the earlier file is not overwritten.
        var copy = Path.Combine(_folder.path, "save.db.before-migration-2026-03-07-1.db");
        Assert.Equal(
            [$"The save from before versions were stored is copied to {copy} before it is wiped.", "Got 100 gems as reward"],
            _engine.logSink.lines.Select(line => line.text));
        Assert.Equal("a copy from earlier today", File.ReadAllText(earlier));
        // A store is opened by folder and looks for a fixed file name in it, so the copy has to be
        // put under that name in a folder of its own.
        using var rescue = new TempFolder();
        File.Copy(copy, Path.Combine(rescue.path, SqliteKeyValueStore.FileName));
        using var copied = new SqliteKeyValueStore(rescue.path);
        Assert.Equal(new[] { "heroInventory", "itemShopData", "selectedDificulty" }, copied.Keys().Order());
        Assert.Equal(900, JsonRecords.Read<Inventory>(copied, "heroInventory")!.coins);
        Assert.Equal(2, copied.GetInt("selectedDificulty"));
    }

    [SkippableFact]
    public void AnOldSaveThatCannotBeCopiedIsNeitherWipedNorMarked()
    {
        using var store = OldSave();
        var keys = store.Keys().Order().ToArray();

        // A read-only folder stops the copy from being created beside the save. The protection
        // must end with this block, since the folder could not be emptied and deleted by Dispose
        // while it lasts.
        using (var protection = OperatingSystem.IsWindows() ? null : WriteProtection.TryProtect(_folder.path))
        {
            Skip.If(protection == null, "this machine cannot make a folder read-only for this process");
            Assert.False(VersionCheck.Run(store, "1.2", _engine.loop.log));
        }

        // Equal keys also mean that no version was written. With one, the next run would take the
        // save as already checked and never try the copy and the wipe again.
        Assert.Equal(keys, store.Keys().Order());
        Assert.Equal(900, JsonRecords.Read<Inventory>(store, "heroInventory")!.coins);
        var error = Assert.Single(_engine.logSink.Texts(LogLevel.Error));
        Assert.StartsWith("The save from before versions were stored could not be copied (", error);
        Assert.False(_engine.logSink.Contains("Got 100 gems as reward"));
        Assert.Empty(Directory.GetFiles(_folder.path, "*before-migration*"));
    }

    [Fact]
    public void AnExistingVersionIsNeverUpdatedAndNothingIsWiped()
    {
        using var store = new SqliteKeyValueStore(_folder.path);
        store.SetString("version", "1.0");
        store.SetString("heroInventory", """{"coins":5}""");

        // A stored version is enough to leave the save alone, even when it differs from the one
        // passed in.
        Assert.False(VersionCheck.Run(store, "2.0", _engine.loop.log));

        Assert.Equal("1.0", store.GetString("version"));
        Assert.Equal("""{"coins":5}""", store.GetString("heroInventory"));
    }

    [Fact]
    public void TheCheckLeavesItsWritesToTheNextSave()
    {
        using (var store = new SqliteKeyValueStore(_folder.path))
        {
            store.SetString("heroInventory", """{"coins":5}""");
            store.Save();
            // No Save follows, so the wipe, the version and the gift are dropped on disposal, and
            // the next run finds the old save again.
            VersionCheck.Run(store, "1.2", _engine.loop.log);
        }
        using (var reopened = new SqliteKeyValueStore(_folder.path))
        {
            Assert.Equal(new[] { "heroInventory" }, reopened.Keys());
            VersionCheck.Run(reopened, "1.2", _engine.loop.log);
            reopened.Save();
        }
        using var afterSave = new SqliteKeyValueStore(_folder.path);
        Assert.Equal(new[] { "heroInventory", "version" }, afterSave.Keys().Order());
        Assert.Equal(100, JsonRecords.Read<Inventory>(afterSave, "heroInventory")!.gems);
    }
}
