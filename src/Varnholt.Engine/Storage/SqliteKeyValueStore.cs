using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Storage;

/// <summary>
/// The saved settings in one SQLite file. Writes wait in <see cref="PendingWrites"/> until
/// <see cref="Save"/> commits them in one transaction, so a kill at any moment leaves either the
/// previous save or the new one, never a mix. Opening tells damage from other failures: a file
/// SQLite reports as corrupt or not a database is moved aside and kept, and a fresh store starts;
/// a file that cannot be used for any other reason is left untouched and reported by a
/// <see cref="SaveUnavailableException"/>.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Seconds a command waits on a lock held by another connection. No other program is meant to
    /// hold the save, so a lock that outlasts a brief checkpoint is reported instead of freezing
    /// the game for the library's default half minute.
    /// </summary>
    private const int LockWaitSeconds = 1;

    private readonly string? _path;
    private readonly Clock _clock;
    private readonly PendingWrites _pending = new();
    private SqliteConnection _connection = null!;
    private SqliteCommand _select = null!;
    private SqliteCommand _upsert = null!;
    private SqliteCommand _delete = null!;
    private SqliteCommand _deleteAll = null!;
    private SqliteCommand _keys = null!;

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
        Open("Data Source=:memory:");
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
        {
            using var reader = _keys.ExecuteReader();
            while (reader.Read())
                keys.Add(reader.GetString(0));
        }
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
    /// for the next save and the <see cref="SqliteException"/> goes to the caller: nothing is dropped.
    /// </summary>
    public void Save()
    {
        if (_pending.isEmpty)
            return;
        using var transaction = _connection.BeginTransaction();
        try
        {
            if (_pending.clearsAll)
                Run(_deleteAll, transaction);
            foreach (var (key, value) in _pending.entries)
            {
                if (value is null)
                {
                    _delete.Parameters["$key"].Value = key;
                    Run(_delete, transaction);
                }
                else
                {
                    _upsert.Parameters["$key"].Value = key;
                    _upsert.Parameters["$value"].Value = value;
                    Run(_upsert, transaction);
                }
            }
            transaction.Commit();
            _pending.Clear();
        }
        catch (SqliteException)
        {
            RollBack(transaction);
            throw;
        }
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
            using var command = _connection.CreateCommand();
            command.CommandText = "VACUUM INTO $copy;";
            command.Parameters.AddWithValue("$copy", copy);
            command.ExecuteNonQuery();
            return copy;
        }
        catch (SqliteException e)
        {
            // A half-written copy would pass for a good one.
            if (File.Exists(copy))
                File.Delete(copy);
            throw new IOException($"The save could not be copied to {copy}: {e.Message}", e);
        }
    }

    public void Dispose()
    {
        foreach (var command in new[] { _select, _upsert, _delete, _deleteAll, _keys })
            command?.Dispose();
        _connection?.Dispose();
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
        _select.Parameters["$key"].Value = key;
        var value = _select.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private static void RollBack(SqliteTransaction transaction)
    {
        try
        {
            transaction.Rollback();
        }
        catch (SqliteException)
        {
            // After a full disk or an I/O error SQLite has already rolled the transaction back itself.
        }
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
        command.Transaction = null;
    }

    private void OpenOrRecover()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString();
        try
        {
            OpenFile(connectionString);
        }
        catch (Exception e) when (IsDamage(e))
        {
            var aside = MoveAside();
            Log.Error($"The saved data in {_path} is damaged ({e.Message}); the damaged file is kept as {aside} and a fresh store was started.");
            OpenFile(connectionString);
        }
    }

    /// <summary>Opens the file, closing it again on any failure; a failure that is not damage is thrown as <see cref="SaveUnavailableException"/>.</summary>
    private void OpenFile(string connectionString)
    {
        try
        {
            Open(connectionString);
        }
        catch (Exception e)
        {
            Dispose();
            if (e is SqliteException sqlite && !IsDamage(sqlite))
                throw new SaveUnavailableException(_path!, sqlite.Message, sqlite);
            throw;
        }
    }

    /// <summary>Only a file SQLite calls corrupt or not a database is damage; read-only, locked or failing files are not.</summary>
    private static bool IsDamage(Exception e) => e switch
    {
        CorruptStoreException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    private void Open(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        // A quick check on open is cheap for a file of a few keys and catches a damaged file
        // before the game reads half of it.
        var check = Scalar("PRAGMA quick_check;") as string;
        if (check != "ok")
            throw new CorruptStoreException(check ?? "no answer from quick_check");
        Scalar("PRAGMA journal_mode=WAL;");
        Scalar("PRAGMA synchronous=FULL;");
        // SQLite opens a file it may not write read-only without a word, and a read-only WAL
        // file reads well; the first save would fail. It is reported here instead.
        if (_path != null && raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
            throw new SaveUnavailableException(_path, "the file is read-only");
        // Taking the write lock here finds a lock another program holds now, not at the first save.
        using (var transaction = _connection.BeginTransaction(deferred: false))
        using (var create = Prepare("CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, value NOT NULL) WITHOUT ROWID;"))
        {
            Run(create, transaction);
            transaction.Commit();
        }
        _select = Prepare("SELECT value FROM entries WHERE key = $key;", "$key");
        _upsert = Prepare("INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", "$key", "$value");
        _delete = Prepare("DELETE FROM entries WHERE key = $key;", "$key");
        _deleteAll = Prepare("DELETE FROM entries;");
        _keys = Prepare("SELECT key FROM entries;");
    }

    private object? Scalar(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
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
