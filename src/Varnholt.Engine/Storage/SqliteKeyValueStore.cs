using System.Globalization;
using SQLitePCL;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Storage;

/// <summary>
/// The saved settings in one SQLite file. Writes wait in <see cref="PendingWrites"/> until
/// <see cref="Save"/> commits them in one transaction, so a kill at any moment leaves either the
/// previous save or the new one, never a mix. Opening tells damage from other failures: a file
/// SQLite reports as corrupt or not a database is moved aside and kept, and a fresh store starts;
/// a file that cannot be used for any other reason is left untouched and reported by a
/// <see cref="SaveUnavailableException"/>. It speaks to SQLite through its own API, not
/// ADO.NET: the provider and System.Data it brings held about 3.5 MB of a battle's memory for five
/// statements.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// How long a statement waits on a lock held by another connection. No other program is meant
    /// to hold the save, so a lock that outlasts a brief checkpoint is reported instead of
    /// freezing the game.
    /// </summary>
    private const int LockWaitMilliseconds = 1000;

    private readonly string? _path;
    private readonly Clock _clock;
    private readonly PendingWrites _pending = new();
    private sqlite3? _db;
    private SqliteStatement _select = null!;
    private SqliteStatement _upsert = null!;
    private SqliteStatement _delete = null!;
    private SqliteStatement _deleteAll = null!;
    private SqliteStatement _keys = null!;

    static SqliteKeyValueStore() => Batteries_V2.Init();

    /// <summary>
    /// Opens (or makes) <see cref="FileName"/> in the data folder; a damaged file is moved aside.
    /// Throws <see cref="SaveUnavailableException"/> when the folder or the file cannot be read
    /// and written (read-only, locked by another program, refused, failing device).
    /// </summary>
    public SqliteKeyValueStore(string dataFolder, Clock? clock = null)
    {
        _path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        _clock = clock ?? new RealClock();
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnavailableException(_path, e.Message, e);
        }
        OpenOrRecover();
    }

    private SqliteKeyValueStore()
    {
        _clock = new RealClock();
        Open(":memory:");
    }

    /// <summary>A store that lives only as long as the object: for tests and tools.</summary>
    public static SqliteKeyValueStore InMemory() => new();

    /// <summary>Where the file lives; null for an in-memory store.</summary>
    public string? path => _path;

    public int GetInt(string key, int defaultValue = 0)
    {
        var value = Read(key);
        if (value is long number && number is >= int.MinValue and <= int.MaxValue)
            return (int)number;
        if (value is not null)
            KeepUnreadable(key, value, "an integer", defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public void SetInt(string key, int value) => _pending.Set(key, (long)value);

    public string GetString(string key, string defaultValue = "")
    {
        var value = Read(key);
        if (value is string text)
            return text;
        if (value is not null)
            KeepUnreadable(key, value, "a text", $"\"{defaultValue}\"");
        return defaultValue;
    }

    public void SetString(string key, string value) => _pending.Set(key, value ?? "");

    public bool HasKey(string key) => Read(key) is not null;

    public void DeleteKey(string key) => _pending.Delete(key);

    public void DeleteAll() => _pending.DeleteAll();

    public IReadOnlyCollection<string> Keys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (!_pending.clearsAll)
            _keys.ReadTexts(keys);
        foreach (var (key, value) in _pending.entries)
        {
            if (value is null)
                keys.Remove(key);
            else
                keys.Add(key);
        }
        return keys;
    }

    /// <summary>
    /// Commits every pending write in one transaction. If the device refuses the write (a full
    /// disk, a read-only or locked file), the transaction is rolled back, the writes stay pending
    /// for the next save and the <see cref="StoreException"/> goes to the caller: nothing is dropped.
    /// </summary>
    public void Save()
    {
        if (_pending.isEmpty)
            return;
        InTransaction(() =>
        {
            if (_pending.clearsAll)
                _deleteAll.Run();
            foreach (var (key, value) in _pending.entries)
            {
                if (value is null)
                    _delete.Bind(1, key).Run();
                else
                    _upsert.Bind(1, key).Bind(2, value).Run();
            }
        });
        _pending.Clear();
    }

    public string? KeepCopy(string label)
    {
        if (_path == null)
            return null;
        var date = _clock.localNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var copy = FreeFileName.Next($"{_path}.{label}-{date}", ".db");
        try
        {
            // SQLite's own copy reads through this connection, so what the write-ahead log holds
            // and the main file not yet is in it, and the copy is one consistent database.
            using (var vacuum = new SqliteStatement(Db, "VACUUM INTO ?1;"))
                vacuum.Bind(1, copy).Run();
            return copy;
        }
        catch (StoreException e)
        {
            // A half-written copy would pass for a good one.
            if (File.Exists(copy))
                File.Delete(copy);
            throw new IOException($"The save could not be copied to {copy}: {e.Message}", e);
        }
    }

    public void Dispose()
    {
        foreach (var statement in new[] { _select, _upsert, _delete, _deleteAll, _keys })
            statement?.Dispose();
        (_select, _upsert, _delete, _deleteAll, _keys) = (null!, null!, null!, null!, null!);
        _db?.Dispose();
        _db = null;
    }

    private void KeepUnreadable(string key, object value, string kind, string defaultShown)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        var backup = UnreadableValues.Keep(this, key, text);
        Log.Error($"The saved \"{key}\" is not {kind}; its value is kept under \"{backup}\" and {defaultShown} is used.");
    }

    /// <summary>A pending write, else the saved value: long, string, or null when the key is absent.</summary>
    private object? Read(string key)
    {
        if (_pending.TryGet(key, out var pending))
            return pending;
        if (_pending.clearsAll)
            return null;
        return _select.Bind(1, key).Scalar();
    }

    private sqlite3 Db => _db ?? throw new ObjectDisposedException(nameof(SqliteKeyValueStore));

    /// <summary>Runs the statements under the write lock and commits them; on a refusal everything is rolled back.</summary>
    private void InTransaction(Action statements)
    {
        Execute("BEGIN IMMEDIATE;");
        try
        {
            statements();
            Execute("COMMIT;");
        }
        catch (StoreException)
        {
            RollBack();
            throw;
        }
    }

    private void RollBack()
    {
        // after a full disk or an I/O error SQLite may have rolled the transaction back itself
        if (raw.sqlite3_get_autocommit(Db) == 0)
            raw.sqlite3_exec(Db, "ROLLBACK;");
    }

    private void Execute(string sql) => SqliteStatement.Check(Db, raw.sqlite3_exec(Db, sql));

    private object? Scalar(string sql)
    {
        using var statement = new SqliteStatement(Db, sql);
        return statement.Scalar();
    }

    private void OpenOrRecover()
    {
        try
        {
            OpenFile();
        }
        catch (Exception e) when (IsDamage(e))
        {
            var aside = MoveAside();
            Log.Error($"The saved data in {_path} is damaged ({e.Message}); the damaged file is kept as {aside} and a fresh store was started.");
            OpenFile();
        }
    }

    /// <summary>Opens the file, closing it again on any failure; a failure that is not damage is thrown as <see cref="SaveUnavailableException"/>.</summary>
    private void OpenFile()
    {
        try
        {
            Open(_path!);
        }
        catch (Exception e)
        {
            Dispose();
            if (e is StoreException sqlite && !IsDamage(sqlite))
                throw new SaveUnavailableException(_path!, sqlite.Message, sqlite);
            throw;
        }
    }

    /// <summary>Only a file SQLite calls corrupt or not a database is damage; read-only, locked or failing files are not.</summary>
    private static bool IsDamage(Exception e) => e switch
    {
        CorruptStoreException => true,
        StoreException sqlite => (sqlite.resultCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    private void Open(string file)
    {
        var result = raw.sqlite3_open_v2(file, out var db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        _db = db;
        SqliteStatement.Check(db, result);
        raw.sqlite3_busy_timeout(db, LockWaitMilliseconds);
        // A quick check on open is cheap for a file of a few keys and catches a damaged file
        // before the game reads half of it.
        var check = Scalar("PRAGMA quick_check;") as string;
        if (check != "ok")
            throw new CorruptStoreException(check ?? "no answer from quick_check");
        Scalar("PRAGMA journal_mode=WAL;");
        Scalar("PRAGMA synchronous=FULL;");
        // SQLite opens a file it may not write read-only without a word, and a read-only WAL
        // file reads well; the first save would fail. It is reported here instead.
        if (_path != null && raw.sqlite3_db_readonly(db, "main") == 1)
            throw new SaveUnavailableException(_path, "the file is read-only");
        // Taking the write lock here finds a lock another program holds now, not at the first save.
        InTransaction(() => Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, value NOT NULL) WITHOUT ROWID;"));
        _select = new SqliteStatement(db, "SELECT value FROM entries WHERE key = ?1;");
        _upsert = new SqliteStatement(db, "INSERT INTO entries (key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value;");
        _delete = new SqliteStatement(db, "DELETE FROM entries WHERE key = ?1;");
        _deleteAll = new SqliteStatement(db, "DELETE FROM entries;");
        _keys = new SqliteStatement(db, "SELECT key FROM entries;");
    }

    /// <summary>
    /// Renames the bad file (and its journal files) so the player's data is kept for rescue.
    /// When that fails nothing more is tried: the file stays and the save is reported unusable.
    /// </summary>
    private string MoveAside()
    {
        var path = _path!;
        var aside = FreeFileName.Next($"{path}.corrupt-{_clock.utcNow:yyyyMMdd-HHmmss}");
        try
        {
            File.Move(path, aside);
            foreach (var suffix in FreeFileName.SidecarSuffixes)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnavailableException(path, $"the file is damaged and could not be moved aside ({e.Message})", e);
        }
        return aside;
    }

    private sealed class CorruptStoreException(string message) : Exception(message);
}
