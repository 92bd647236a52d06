using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;

namespace Varnholt.Game.Meta.Data;

/// <summary>
/// The game's typed reads and writes of stored keys: records, calendar dates and moments.
/// It holds no values of its own, so a write by one part is seen by the next read of any other.
/// </summary>
public sealed class SavedState
{
    public readonly IKeyValueStore store;
    public readonly Clock clock;

    public SavedState(IKeyValueStore store, Clock clock)
    {
        this.store = store;
        this.clock = clock;
    }

    /// <summary>The stored record, else one parsed from the default text, else a new one.</summary>
    public T LoadRecord<T>(string key, string defaultText = "") where T : class, new() =>
        JsonRecords.Read<T>(store, key, defaultText) ?? new T();

    public void SaveRecord<T>(string key, T record) where T : class => JsonRecords.Write(store, key, record);

    /// <summary>The stored date's local midnight; the default text's when the key is absent or unreadable.</summary>
    public DateTime ReadDate(string key, string defaultText = DateStrings.Epoch) =>
        DateStrings.Read(store, key, defaultText);

    /// <summary>The stored date's local midnight in Unix seconds, the form that countdowns compare with the clock's Unix now.</summary>
    public long ReadDateMoment(string key, string defaultText = DateStrings.Epoch) =>
        clock.LocalToUnixSeconds(ReadDate(key, defaultText));

    public void WriteDate(string key, DateTime localDate) => DateStrings.Write(store, key, localDate);

    /// <summary>Stores tomorrow's date: daily rewards come back from the next local midnight.</summary>
    public void WriteTomorrow(string key) => WriteDate(key, DateStrings.Tomorrow(clock));

    /// <summary>Whether local midnight of the stored date has come.</summary>
    public bool IsDateReached(string key, string defaultText = DateStrings.Epoch) =>
        clock.localNow >= ReadDate(key, defaultText);
}
