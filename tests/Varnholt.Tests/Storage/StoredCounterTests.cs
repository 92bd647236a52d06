/*
 * Checks that StoredCounter.Increment returns and stores the same new count, with an absent key
 * counting as zero and int.MaxValue staying put instead of wrapping to a negative number.
 */
using Varnholt.Engine.Storage;

namespace Varnholt.Tests.Storage;

public sealed class StoredCounterTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(6, 7)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void ACountGoesUpByOneAndStopsAtTheLargestInteger(int? stored, int expected)
    {
        using var store = SqliteKeyValueStore.InMemory();
        if (stored is { } count)
            store.SetInt("attempt", count);

        Assert.Equal(expected, StoredCounter.Increment(store, "attempt"));
        Assert.Equal(expected, store.GetInt("attempt"));
    }
}
