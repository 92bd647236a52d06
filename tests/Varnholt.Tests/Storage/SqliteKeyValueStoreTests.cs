/*
 * Drives SqliteKeyValueStore against a real save file in a temporary folder, plus one in-memory
 * case. Writes and deletes stay pending inside one store object until Save, so many tests open a
 * second store on the same folder, or reopen after disposal, to see what really reached the file.
 * The later tests set up bad conditions: values of the wrong kind, damaged bytes, and a file that
 * is read-only or locked. They pin down which of these the store recovers from, keeping the old
 * content aside, and which it refuses while leaving the file as it is.
 */
using Microsoft.Data.Sqlite;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;

namespace Varnholt.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Makes a separate store on each call, so two of them share nothing but the file in the
    /// folder.
    /// </summary>
    private SqliteKeyValueStore Open() => new(_folder.path);

    [Fact]
    public void ReadsSeePendingWritesWhileAnotherStoreOnTheFileSeesOnlySavedOnes()
    {
        using var writer = Open();
        using var other = Open();
        writer.SetInt("coins", 12);
        writer.SetString("version", "1.0");

        Assert.Equal(12, writer.GetInt("coins"));
        Assert.Equal("1.0", writer.GetString("version"));
        Assert.False(other.HasKey("coins"));
        Assert.Equal(-1, other.GetInt("coins", -1));

        writer.Save();

        // The second store was opened before the writes and is not reopened, so it has to look in
        // the file again instead of relying on what it found at the start.
        Assert.Equal(12, other.GetInt("coins"));
        Assert.Equal("1.0", other.GetString("version"));
    }

    [Fact]
    public void DeleteAllAndDeleteKeyWaitForSave()
    {
        using var writer = Open();
        writer.SetInt("a", 1);
        writer.SetInt("b", 2);
        writer.SetInt("c", 3);
        writer.Save();

        writer.DeleteKey("c");
        // Covers the saved keys and the one already marked as deleted. The version is set after it
        // and must survive, so a pending wipe may only affect what came before it.
        writer.DeleteAll();
        writer.SetString("version", "2");
        Assert.False(writer.HasKey("a"));
        Assert.Equal(new[] { "version" }, writer.Keys());

        // The file still holds all three rows, because neither delete has been saved.
        using (var other = Open())
            Assert.Equal(new[] { "a", "b", "c" }, other.Keys().Order());

        writer.Save();

        using (var other = Open())
        {
            Assert.Equal(new[] { "version" }, other.Keys());
            Assert.Equal("2", other.GetString("version"));
        }
    }

    [Fact]
    public void KeysCountPendingWritesAndLeaveOutPendingDeletes()
    {
        using var store = Open();
        store.SetInt("saved", 1);
        store.SetInt("doomed", 1);
        store.Save();
        store.DeleteKey("doomed");
        store.SetString("fresh", "x");

        // One key comes from the file and one from the pending writes; the third is still in the
        // file but hidden by its pending delete. The keys are sorted because their order is not
        // part of what is tested.
        Assert.Equal(new[] { "fresh", "saved" }, store.Keys().Order());
    }

    [Fact]
    public void ReadingAKeyAsTheOtherKindYieldsTheDefault()
    {
        using var store = Open();
        store.SetInt("number", 5);
        store.SetString("text", "5");
        store.Save();

        // Both rows are in the file, so the default comes from the mismatch of kinds and not from
        // absence. Even the text "5" is not parsed into a number.
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.True(store.HasKey("number"));
    }

    [Theory]
    [InlineData("plain", "value")]
    [InlineData("it's \"quoted\"; DROP TABLE entries;--", "'); DELETE FROM entries;--")]
    [InlineData("ключ", "значение ✓")]
    [InlineData("empty", "")]
    public void AnyKeyAndTextRoundTripThroughTheFile(string key, string value)
    {
        using (var store = Open())
        {
            store.SetString("other", "kept");
            store.SetString(key, value);
            store.Save();
        }
        using var reopened = Open();
        // The default differs from every value under test, so an empty text that was stored cannot
        // be mistaken for a key that is absent.
        Assert.Equal(value, reopened.GetString(key, "missing"));
        // This row would be gone if the DELETE inside one of the values had run as SQL instead of
        // being stored as plain text.
        Assert.Equal("kept", reopened.GetString("other"));
    }

    [Fact]
    public void ClosingWithoutSaveLosesOnlyTheUnsavedWrites()
    {
        using (var store = Open())
        {
            store.SetInt("saved", 1);
            store.Save();
            // Overwrites a key that is already saved. The reopened store must show 1 and not 2,
            // because disposal drops pending writes instead of flushing them.
            store.SetInt("saved", 2);
            store.SetInt("unsaved", 3);
        }
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void InMemoryStoreKeepsTheSameRules()
    {
        using var store = SqliteKeyValueStore.InMemory();
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        // The key is hidden while the delete is pending and must stay gone once Save has applied
        // it.
        store.Save();
        Assert.Empty(store.Keys());
        Assert.Null(store.path);
    }

    public enum ReadAs
    {
        Integer,
        Text,
    }

    /// <summary>
    /// 1L &lt;&lt; 40 is 1099511627776, too large for an int, so it counts as unreadable just like
    /// the text. In the fourth case the kept key already holds the same text and serves again; in
    /// the last it holds "xyz", so the value goes to the next free name, ending in ".1", and "xyz"
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("abc", ReadAs.Integer, null, "attempt.unreadable", "abc")]
    [InlineData(1L << 40, ReadAs.Integer, null, "attempt.unreadable", "1099511627776")]
    [InlineData(12, ReadAs.Text, null, "attempt.unreadable", "12")]
    [InlineData("abc", ReadAs.Integer, "abc", "attempt.unreadable", "abc")]
    [InlineData("abc", ReadAs.Integer, "xyz", "attempt.unreadable.1", "abc")]
    public void AValueOfTheWrongKindIsKeptUnderItsUnreadableKeyBeforeTheDefaultIsUsed(
        object stored, ReadAs readAs, string? keptEarlier, string keptUnder, string keptText)
    {
        // The store is not given this engine, yet its error is expected in the engine's log sink,
        // so the engine has to exist before the read.
        var engine = new TestEngine();
        using (var store = Open())
        {
            StoreRaw(store, "attempt", stored);
            if (keptEarlier != null)
                store.SetString("attempt.unreadable", keptEarlier);
            store.Save();

            if (readAs == ReadAs.Integer)
                Assert.Equal(1, store.GetInt("attempt", 1));
            else
                Assert.Equal("none", store.GetString("attempt", "none"));
            // The reopened store below sees only what was saved, so this Save has to follow the
            // read that sets the value aside.
            store.Save();
        }

        using var reopened = Open();
        Assert.Equal(keptText, reopened.GetString(keptUnder));
        if (keptEarlier != null)
            Assert.Equal(keptEarlier, reopened.GetString("attempt.unreadable"));
        Assert.True(reopened.HasKey("attempt"));
        var error = Assert.Single(engine.logSink.Texts(LogLevel.Error));
        Assert.Contains("\"attempt\"", error);
        Assert.Contains($"\"{keptUnder}\"", error);
    }

    /// <summary>Writes as the store's own calls do, or as a number no integer holds, straight into the file.</summary>
    private void StoreRaw(SqliteKeyValueStore store, string key, object value)
    {
        // Text and int go through the store and stay pending until its Save. A long falls past
        // both cases and is inserted into the file at once, because SetInt cannot take it.
        switch (value)
        {
            case string text:
                store.SetString(key, text);
                return;
            case int number:
                store.SetInt(key, number);
                return;
        }
        // The entries table must exist by now, so a store has to have been opened on the folder
        // first. Without pooling, disposing the connection really closes the file.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO entries (key, value) VALUES ($key, $value);";
        insert.Parameters.AddWithValue("$key", key);
        insert.Parameters.AddWithValue("$value", value);
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// The first two kinds are built from scratch, while the other three spoil the bytes of a real
    /// save.
    /// </summary>
    public enum Damage
    {
        NotADatabase,
        NoiseAfterHeader,
        NoiseAtTheFront,
        OverwrittenPage,
        Truncated,
    }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.NoiseAfterHeader)]
    [InlineData(Damage.NoiseAtTheFront)]
    [InlineData(Damage.OverwrittenPage)]
    [InlineData(Damage.Truncated)]
    public void DamagedFileIsMovedAsideAndAFreshStoreStarts(Damage damage)
    {
        var engine = new TestEngine();
        var bytes = DamagedFile(damage);
        File.WriteAllBytes(SavePath, bytes);

        using (var store = new SqliteKeyValueStore(_folder.path, engine.clock))
        {
            Assert.Empty(store.Keys());
            store.SetInt("coins", 7);
            store.Save();
        }

        // The name carries a time stamp, which is predictable here because the store was given the
        // test engine's clock.
        var aside = Path.Combine(_folder.path, "save.db.corrupt-20260307-120000");
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var error = Assert.Single(engine.logSink.Texts(LogLevel.Error));
        Assert.Contains(SavePath, error);
        Assert.Contains(aside, error);
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void ADamagedFileIsNeverMovedOntoOneKeptEarlier()
    {
        var engine = new TestEngine();
        var earlier = Path.Combine(_folder.path, "save.db.corrupt-20260307-120000");
        File.WriteAllText(earlier, "kept earlier");
        File.WriteAllBytes(SavePath, DamagedFile(Damage.NotADatabase));

        // Opening alone moves the damaged file, so the store needs no further call.
        new SqliteKeyValueStore(_folder.path, engine.clock).Dispose();

        Assert.Equal("kept earlier", File.ReadAllText(earlier));
        // The stamped name is taken, so "-1" is added at its end and both files survive.
        Assert.Equal(DamagedFile(Damage.NotADatabase), File.ReadAllBytes(earlier + "-1"));
    }

    /// <summary>
    /// Conditions that keep a sound file from being written, unlike Damage. The store must answer
    /// with an exception and must not move the file aside, since the player's data in it is still
    /// good.
    /// </summary>
    public enum Obstacle
    {
        ReadOnlyFile,
        LockedByAnotherProgram,
    }

    [SkippableTheory]
    [InlineData(Obstacle.ReadOnlyFile, "the file is read-only")]
    [InlineData(Obstacle.LockedByAnotherProgram, "database is locked")]
    public void ASaveThatCannotBeWrittenIsReportedAndLeftAsItIs(Obstacle obstacle, string reason)
    {
        var engine = new TestEngine();
        using (var store = Open())
        {
            store.SetInt("coins", 7);
            store.Save();
        }
        var bytes = File.ReadAllBytes(SavePath);

        // The obstacle is lifted at the end of this block, because the reopening further down
        // would be refused while it is in force.
        using (var hold = Hold(obstacle))
        {
            var refused = Assert.Throws<SaveUnavailableException>(() => new SqliteKeyValueStore(_folder.path, engine.clock));
            Assert.Equal(SavePath, refused.path);
            Assert.Contains(reason, refused.reason);
        }

        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        Assert.DoesNotContain(Directory.GetFiles(_folder.path), file => file.Contains(".corrupt-"));
        Assert.Empty(engine.logSink.Texts(LogLevel.Error));
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    private string SavePath => Path.Combine(_folder.path, SqliteKeyValueStore.FileName);

    /// <summary>
    /// Puts the obstacle in force on the existing save and returns the object whose disposal lifts
    /// it, so the caller must dispose the result.
    /// </summary>
    private IDisposable Hold(Obstacle obstacle)
    {
        if (obstacle == Obstacle.ReadOnlyFile)
        {
            var protection = OperatingSystem.IsWindows() ? null : WriteProtection.TryProtect(SavePath);
            // Skip.If throws when there is no protection, so the return after it never hands out
            // null.
            Skip.If(protection == null, "this machine cannot make a file read-only for this process");
            return protection!;
        }
        var holder = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        holder.Open();
        using var begin = holder.CreateCommand();
        // An exclusive transaction takes SQLite's lock at once instead of at the first write. It
        // is left open on purpose: disposing the connection rolls it back and frees the lock.
        begin.CommandText = "BEGIN EXCLUSIVE;";
        begin.ExecuteNonQuery();
        return holder;
    }

    private static byte[] DamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.NotADatabase:
                return "this is not a database at all, just some words"u8.ToArray();
            // Starts with the proper 16-byte SQLite signature, so a check of the first bytes alone
            // would accept the file.
            case Damage.NoiseAfterHeader:
                return [.. "SQLite format 3\0"u8.ToArray(), .. Enumerable.Repeat((byte)0xAB, 8192)];
        }
        var bytes = RealSave();
        switch (damage)
        {
            // The SQLite database header fills the first 100 bytes, so only that is spoiled and
            // the rest stays real. The fixed seed gives the same noise in every run.
            case Damage.NoiseAtTheFront:
                new Random(20260307).NextBytes(bytes.AsSpan(0, 100));
                return bytes;
            // Spoils bytes 4096 to 8191 and leaves the header intact, so the file still passes for
            // a database until its table is read.
            case Damage.OverwrittenPage:
                // The second page is the table's first b-tree page.
                Array.Fill(bytes, (byte)0x5A, 4096, 4096);
                return bytes;
            // Keeps the first half of the file, so its header describes more pages than are left.
            default:
                return bytes[..(bytes.Length / 2)];
        }
    }

    /// <summary>The bytes of a real save with many rows.</summary>
    private static byte[] RealSave()
    {
        using var folder = new TempFolder();
        using (var store = new SqliteKeyValueStore(folder.path))
        {
            // 500 values of 40 characters make 20,000 characters, well over two pages of 4096
            // bytes, so there is a whole second page to overwrite.
            for (var i = 0; i < 500; i++)
                store.SetString($"key{i}", new string('x', 40));
            store.Save();
        }
        // Read after the using block has closed the store, so no open connection still holds the
        // file.
        return File.ReadAllBytes(Path.Combine(folder.path, SqliteKeyValueStore.FileName));
    }
}
