namespace Varnholt.Engine.Storage;

/// <summary>
/// Writes made since the last save: a value per key (null = deleted) and whether every saved
/// key is to be wiped first. The store answers reads from here before it asks the file.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, object?> _entries = new(StringComparer.Ordinal);

    /// <summary>DeleteAll was called: saved keys count as gone and are removed on save.</summary>
    public bool clearsAll { get; private set; }

    public IReadOnlyDictionary<string, object?> entries => _entries;

    public bool isEmpty => !clearsAll && _entries.Count == 0;

    public void Set(string key, object value) => _entries[key] = value;

    public void Delete(string key) => _entries[key] = null;

    public void DeleteAll()
    {
        _entries.Clear();
        clearsAll = true;
    }

    public bool TryGet(string key, out object? value) => _entries.TryGetValue(key, out value);

    public void Clear()
    {
        _entries.Clear();
        clearsAll = false;
    }
}
