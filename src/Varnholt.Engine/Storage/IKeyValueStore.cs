namespace Varnholt.Engine.Storage;

/// <summary>
/// The device's saved settings: integers and strings by key. Writes wait in memory until
/// <see cref="Save"/>, which makes them durable all at once; reads see pending writes.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every key that exists now, pending writes included.</summary>
    IReadOnlyCollection<string> Keys();

    /// <summary>Commits the pending writes; when the device refuses, throws and keeps them pending for the next call.</summary>
    void Save();
}
