/*
 * Checks when writes to the save file are committed and what becomes of them when a commit fails.
 * Writes stay pending in the store that made them until Save, so a second store open on the same
 * file shows what has really been committed. Failure is produced in two ways: RefusingStore throws
 * in place of saving, and a dropped table makes SQLite itself refuse. In both cases the pending
 * writes must remain readable and go out with the next successful save.
 */
using Microsoft.Data.Sqlite;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Menu;
using Varnholt.Game.Scenes;
using Varnholt.Game.Startup;

namespace Varnholt.Tests.Storage;

public sealed class SavePointTests : IDisposable
{
    /// <summary>
    /// The message expected from a StoreException with code 13, SQLite's code for a full database
    /// or disk.
    /// </summary>
    private const string DiskFull = "SQLite Error 13: 'database or disk is full'.";

    private readonly TempFolder _folder = new();
    private readonly TestEngine _engine = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call opens another store on the same file, so two of them see each other's writes only
    /// once committed.
    /// </summary>
    private SqliteKeyValueStore OpenFile() => new(_folder.path);

    /// <summary>
    /// Each row pairs a scene with a key that it stores as it starts.
    /// </summary>
    [Theory]
    [InlineData(StartScene.Name, VersionCheck.versionKey)]
    [InlineData(GameScene.Name, GameManager.AttemptKey)]
    public void What_a_scene_stores_on_its_start_is_committed_without_a_quit(string scene, string key)
    {
        using var save = OpenFile();
        using var other = OpenFile();

        ShippedGame.Start(_engine.loop, scene, save);
        _engine.loop.StepFrames(1);

        // The other store can see the key only if the start committed it, as nothing here calls
        // Save or quits.
        Assert.True(other.HasKey(key));
        Assert.Contains($"Saved: scene \"{scene}\" loaded", _engine.logSink.Texts(LogLevel.Info));
    }

    [Fact]
    public void A_refused_save_keeps_the_writes_and_shows_the_notice_until_the_next_save_point_commits()
    {
        using var file = OpenFile();
        using var other = OpenFile();
        // Refusal is on from the outset, so the save points reached during the start fail too.
        var save = new RefusingStore(file) { refuses = true };
        var startup = new GameStartup { scene = GameScene.Name, content = ShippedGame.content, store = save };

        startup.Start(_engine.loop);

        // The attempt can be read through the store that holds it, while the other store still
        // lacks it.
        Assert.Equal(1, save.GetInt(GameManager.AttemptKey));
        Assert.False(other.HasKey(GameManager.AttemptKey));
        // one error line per failed save point: the battle start's, the run's item level's and the scene change's
        var errors = _engine.logSink.Texts(LogLevel.Error).ToArray();
        Assert.Equal(3, errors.Length);
        Assert.All(errors, e => Assert.Contains(DiskFull, e));
        // The constant ends in a full stop and the notice adds its own, so one is trimmed.
        var notice = $"Progress could not be saved: {DiskFull.TrimEnd('.')}. It is kept and saved again at the next chance.";
        Assert.Equal(notice, startup.saveNotice!.shownText);
        Assert.Equal(notice, TopmostText());

        save.refuses = false;
        // Nothing is written again after the refusal ends. The value the other store then sees
        // must come from the writes kept since the start.
        Assert.True(_engine.loop.SavePoint("room cleared"));

        Assert.Equal(1, other.GetInt(GameManager.AttemptKey));
        Assert.Null(_engine.loop.saveFailure);
        Assert.Null(startup.saveNotice.shownText);
        Assert.NotEqual(notice, TopmostText());
    }

    [Fact]
    public void A_commit_that_SQLite_refuses_is_rolled_back_and_its_writes_stay_pending_for_the_next_save()
    {
        using var store = OpenFile();
        store.SetInt("coins", 5);
        // Coins at 5 are committed first, so the later reads can tell the pending 9 from the
        // stored value.
        store.Save();
        store.SetInt("coins", 9);
        store.SetInt("gems", 2);
        // a second connection takes the table away, so the commit fails inside SQLite itself
        using var other = new SqliteConnection($"Data Source={store.path};Pooling=False");
        other.Open();
        Run(other, "DROP TABLE entries;");

        Assert.Throws<StoreException>(store.Save);

        Assert.Equal(9, store.GetInt("coins"));
        Assert.Equal(2, store.GetInt("gems"));
        // The new table is empty, with the same columns the store expects. Both values found after
        // reopening must therefore come from the pending writes, not from rows that survived.
        Run(other, "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, value NOT NULL) WITHOUT ROWID;");
        store.Save();
        using var reopened = OpenFile();
        Assert.Equal(9, reopened.GetInt("coins"));
        Assert.Equal(2, reopened.GetInt("gems"));
    }

    /// <summary>
    /// Draw commands come in drawing order, so the last one holding a Text lies on top of the
    /// others. This tells whether the notice is really visible and not merely set.
    /// </summary>
    private string? TopmostText()
    {
        var commands = new List<UiDrawCommand>();
        _engine.loop.ui.CollectDrawCommands(commands);
        return commands.LastOrDefault(c => c.graphic is Text).graphic is Text text ? text.text : null;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A real file store whose commits the device refuses while <see cref="refuses"/> is set, the way
    /// SQLite does on a full disk: the same exception type and code, and nothing committed.
    /// </summary>
    private sealed class RefusingStore(SqliteKeyValueStore file) : IKeyValueStore
    {
        /// <summary>
        /// Can be switched during a test, so one store can first refuse and later accept the same
        /// pending writes.
        /// </summary>
        public bool refuses { get; set; }

        public int GetInt(string key, int defaultValue = 0) => file.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => file.SetInt(key, value);

        public string GetString(string key, string defaultValue = "") => file.GetString(key, defaultValue);

        public void SetString(string key, string value) => file.SetString(key, value);

        public bool HasKey(string key) => file.HasKey(key);

        public void DeleteKey(string key) => file.DeleteKey(key);

        public void DeleteAll() => file.DeleteAll();

        public IReadOnlyCollection<string> Keys() => file.Keys();

        public string? KeepCopy(string label) => file.KeepCopy(label);

        public void Save()
        {
            // The throw comes before the file store is reached, so its pending writes are
            // untouched and the next accepted Save commits them.
            if (refuses)
                throw new StoreException(13, "database or disk is full");
            file.Save();
        }
    }
}
