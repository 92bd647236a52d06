using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;

namespace Varnholt.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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
        writer.DeleteAll();
        writer.SetString("version", "2");
        Assert.False(writer.HasKey("a"));
        Assert.Equal(new[] { "version" }, writer.Keys());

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

        Assert.Equal(new[] { "fresh", "saved" }, store.Keys().Order());
    }

    [Fact]
    public void ReadingAKeyAsTheOtherKindYieldsTheDefault()
    {
        using var store = Open();
        store.SetInt("number", 5);
        store.SetString("text", "5");
        store.Save();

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
        Assert.Equal(value, reopened.GetString(key, "missing"));
        Assert.Equal("kept", reopened.GetString("other"));
    }

    [Fact]
    public void ClosingWithoutSaveLosesOnlyTheUnsavedWrites()
    {
        using (var store = Open())
        {
            store.SetInt("saved", 1);
            store.Save();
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
        store.Save();
        Assert.Empty(store.Keys());
        Assert.Null(store.path);
    }

    public enum Damage
    {
        NotADatabase,
        NoiseAfterHeader,
        OverwrittenPage,
    }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.NoiseAfterHeader)]
    [InlineData(Damage.OverwrittenPage)]
    public void DamagedFileIsMovedAsideAndAFreshStoreStarts(Damage damage)
    {
        var engine = new TestEngine();
        var dbPath = Path.Combine(_folder.path, SqliteKeyValueStore.FileName);
        var bytes = DamagedFile(damage);
        File.WriteAllBytes(dbPath, bytes);

        using (var store = new SqliteKeyValueStore(_folder.path, engine.clock))
        {
            Assert.Empty(store.Keys());
            store.SetInt("coins", 7);
            store.Save();
        }

        var aside = Path.Combine(_folder.path, "save.db.corrupt-20260307-120000");
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var error = Assert.Single(engine.logSink.Texts(LogLevel.Error));
        Assert.Contains(dbPath, error);
        Assert.Contains(aside, error);
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    private byte[] DamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.NotADatabase:
                return "this is not a database at all, just some words"u8.ToArray();
            case Damage.NoiseAfterHeader:
                return [.. "SQLite format 3\0"u8.ToArray(), .. Enumerable.Repeat((byte)0xAB, 8192)];
            default:
                // A real save with many rows, then its second page (the table's first b-tree page) scribbled over.
                using (var folder = new TempFolder())
                {
                    using (var store = new SqliteKeyValueStore(folder.path))
                    {
                        for (var i = 0; i < 500; i++)
                            store.SetString($"key{i}", new string('x', 40));
                        store.Save();
                    }
                    var bytes = File.ReadAllBytes(Path.Combine(folder.path, SqliteKeyValueStore.FileName));
                    Array.Fill(bytes, (byte)0x5A, 4096, 4096);
                    return bytes;
                }
        }
    }
}
