using Varnholt.Engine.Storage;

namespace Varnholt.StoreCrashChild;

/// <summary>
/// What the store holds after generation g was saved, and how the child writes it. Each
/// generation's keys and values follow from g alone, so a reader can tell a whole save from a
/// torn one: some generations wipe everything first, others delete the keys they no longer use.
/// </summary>
public static class SaveGenerations
{
    public const string GenerationKey = "generation";
    public const int MaxNumbered = 16;

    public static int NumberedCount(int generation) => 10 + generation % 7;

    public static bool Wipes(int generation) => generation % 3 == 0;

    public static string Text(int generation, int index) => $"generation {generation}, entry {index}: {new string('#', index * 8)}";

    public static SortedDictionary<string, object> Expected(int generation)
    {
        var expected = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (generation == 0)
            return expected;
        expected[GenerationKey] = generation;
        for (var i = 0; i < NumberedCount(generation); i++)
        {
            expected[$"n{i}"] = generation;
            expected[$"s{i}"] = Text(generation, i);
        }
        return expected;
    }

    public static void Write(IKeyValueStore store, int generation)
    {
        if (Wipes(generation))
            store.DeleteAll();
        for (var i = 0; i < MaxNumbered; i++)
        {
            if (i < NumberedCount(generation))
            {
                store.SetInt($"n{i}", generation);
                store.SetString($"s{i}", Text(generation, i));
            }
            else
            {
                store.DeleteKey($"n{i}");
                store.DeleteKey($"s{i}");
            }
        }
        store.SetInt(GenerationKey, generation);
    }

    /// <summary>The store's contents in the same form as <see cref="Expected"/>.</summary>
    public static SortedDictionary<string, object> Actual(IKeyValueStore store)
    {
        var actual = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in store.Keys())
            actual[key] = key.StartsWith('s') ? store.GetString(key) : store.GetInt(key);
        return actual;
    }
}
