namespace Varnholt.Engine.Storage;

/// <summary>
/// The device's saved settings: integers and strings by key. Writes wait in memory until
/// <see cref="Save"/>, which makes them durable all at once; reads see pending writes. A stored
/// value of the other kind than the read asks for (a text read as an integer, a number too big for
/// one) is kept under "&lt;key&gt;.unreadable" with an error line, and the read gives its default.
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

    /// <summary>
    /// Copies what the save holds (pending writes are not in it) to a new file beside it,
    /// "&lt;file&gt;.&lt;label&gt;-&lt;local date yyyy-MM-dd&gt;[-N].db", never over an earlier
    /// file, and gives the copy's path. A store without a file (one in memory) has nothing to
    /// copy and gives null. Throws <see cref="IOException"/> when the copy cannot be made.
    /// </summary>
    string? KeepCopy(string label);
}
