using Microsoft.Data.Sqlite;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Storage;

/// <summary>
/// The saved settings in one SQLite file. Writes wait in <see cref="PendingWrites"/> until
/// <see cref="Save"/> commits them in one transaction, so a kill at any moment leaves either the
/// previous save or the new one, never a mix.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private readonly string? _path;
    private readonly Clock _clock;
    private readonly PendingWrites _pending = new();
    private SqliteConnection _connection = null!;
    private SqliteCommand _select = null!;
    private SqliteCommand _upsert = null!;
    private SqliteCommand _delete = null!;
    private SqliteCommand _deleteAll = null!;
    private SqliteCommand _keys = null!;

    /// <summary>Opens (or makes) <see cref="FileName"/> in the data folder; a corrupt file is moved aside.</summary>
    public SqliteKeyValueStore(string dataFolder, Clock? clock = null)
    {
        Directory.CreateDirectory(dataFolder);
        _path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        _clock = clock ?? new RealClock();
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

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is long number && number is >= int.MinValue and <= int.MaxValue ? (int)number : defaultValue;

    public void SetInt(string key, int value) => _pending.Set(key, (long)value);

    public string GetString(string key, string defaultValue = "") =>
        Read(key) as string ?? defaultValue;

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

    public void Dispose()
    {
        foreach (var command in new[] { _select, _upsert, _delete, _deleteAll, _keys })
            command?.Dispose();
        _connection?.Dispose();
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
        }.ToString();
        try
        {
            Open(connectionString);
        }
        catch (Exception e) when (e is SqliteException or CorruptStoreException)
        {
            Dispose();
            var aside = MoveAside();
            Log.Error($"The saved data in {_path} could not be read ({e.Message}); it was moved to {aside} and a fresh store was started.");
            Open(connectionString);
        }
    }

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
        Scalar("CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, value NOT NULL) WITHOUT ROWID;");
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

    /// <summary>Renames the bad file (and its journal files) so the player's data is kept for rescue.</summary>
    private string MoveAside()
    {
        var path = _path!;
        var stem = $"{path}.corrupt-{_clock.utcNow:yyyyMMdd-HHmmss}";
        var aside = stem;
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{stem}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private sealed class CorruptStoreException(string message) : Exception(message);
}
