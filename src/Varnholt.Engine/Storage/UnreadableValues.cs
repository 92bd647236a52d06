namespace Varnholt.Engine.Storage;

/// <summary>
/// Keeps a stored text that could not be read beside its key, so a reader that falls back to a
/// default and later overwrites the key never destroys what the player had.
/// </summary>
public static class UnreadableValues
{
    public const string Suffix = ".unreadable";

    /// <summary>Stores the text under "&lt;key&gt;.unreadable" (or the next free ".unreadable.N") and returns that key.</summary>
    public static string Keep(IKeyValueStore store, string key, string text)
    {
        var backup = key + Suffix;
        for (var n = 1; store.HasKey(backup); n++)
        {
            // The same bad text read again is already kept; a different one must not replace it.
            if (store.GetString(backup, "") == text)
                return backup;
            backup = $"{key}{Suffix}.{n}";
        }
        store.SetString(backup, text);
        return backup;
    }
}
