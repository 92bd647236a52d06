namespace Varnholt.Engine.Storage;

/// <summary>Stored integers that count up, such as the attempt counter.</summary>
public static class StoredCounter
{
    /// <summary>
    /// Adds one to the stored count (0 when absent) and gives the new count. It stops at
    /// <see cref="int.MaxValue"/>: a count that wrapped to a negative number would read as nonsense.
    /// </summary>
    public static int Increment(IKeyValueStore store, string key)
    {
        var count = store.GetInt(key);
        if (count < int.MaxValue)
            count++;
        store.SetInt(key, count);
        return count;
    }
}
