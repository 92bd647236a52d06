/*
 * Covers dates stored as day/month/year text and read as midnight in the player's local time.
 * DateStrings parses, formats and reads them with a default, and SavedState writes tomorrow's date
 * and tells whether a stored one has been reached. FakeClock takes a UTC time and an offset, so a
 * case can put the local date on either side of midnight.
 */
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Storage;

public sealed class DateStringsTests
{
    /// <summary>
    /// The day comes first and leading zeros are optional, so 7/3 is 7 March. 29 February is valid
    /// here because 2028 is a leap year.
    /// </summary>
    [Theory]
    [InlineData("7/3/1970", 1970, 3, 7)]
    [InlineData("01/01/1970", 1970, 1, 1)]
    [InlineData("31/12/2026", 2026, 12, 31)]
    [InlineData("29/2/2028", 2028, 2, 29)]
    public void DatesReadAsLocalMidnight(string text, int year, int month, int day)
    {
        Assert.True(DateStrings.TryParse(text, out var date));
        Assert.Equal(new DateTime(year, month, day), date);
        Assert.Equal(TimeSpan.Zero, date.TimeOfDay);
    }

    /// <summary>
    /// The time of day is dropped: 23:59 still gives the same date.
    /// </summary>
    [Fact]
    public void DatesAreWrittenDayMonthYearWithoutLeadingZeros() =>
        Assert.Equal("7/3/1970", DateStrings.Format(new DateTime(1970, 3, 7, 23, 59, 0)));

    [Theory]
    // 23:30 UTC on 7 March: still the 7th in London, already the 8th in Tokyo, the 7th in New York.
    [InlineData(0, "8/3/2026")]
    [InlineData(9, "9/3/2026")]
    [InlineData(-5, "8/3/2026")]
    public void TomorrowIsTheNextLocalDate(int offsetHours, string expected)
    {
        // At +9 hours the local time is 08:30 on the 8th, so tomorrow is the 9th; at -5 it is
        // 18:30 on the 7th, so tomorrow is the 8th.
        var clock = new FakeClock(new DateTime(2026, 3, 7, 23, 30, 0), TimeSpan.FromHours(offsetHours));
        using var store = SqliteKeyValueStore.InMemory();
        var saved = new SavedState(store, clock);

        saved.WriteTomorrow(GameConstants.freeCoinsGainedData);

        // The key is spelled out so that a change to the constant's value, which would orphan
        // stored dates, fails here.
        Assert.Equal(expected, saved.store.GetString("freeCoinsGainedData"));
    }

    [Fact]
    public void AStoredDateIsReachedAtItsLocalMidnight()
    {
        // 14:59:59 UTC at +9 hours is 23:59:59 on 7 March, one second before the stored date
        // begins. Its midnight is therefore 15:00 UTC on the 7th.
        var clock = new FakeClock(new DateTime(2026, 3, 7, 14, 59, 59), TimeSpan.FromHours(9));
        using var store = SqliteKeyValueStore.InMemory();
        var saved = new SavedState(store, clock);
        saved.store.SetString(GameConstants.freeGemsGainedData, "8/3/2026");

        Assert.False(saved.IsDateReached(GameConstants.freeGemsGainedData));
        Assert.Equal(Clock.ToUnixSeconds(new DateTime(2026, 3, 7, 15, 0, 0)), saved.ReadDateMoment(GameConstants.freeGemsGainedData));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(saved.IsDateReached(GameConstants.freeGemsGainedData));
        // No coins date was ever stored, and an absent date counts as reached.
        Assert.True(saved.IsDateReached(GameConstants.freeCoinsGainedData));
    }

    /// <summary>
    /// The rows cover wrong separators and part counts, signs and spaces, days and months out of
    /// range, 29 February in a common year, year 0 and a year too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7-3-1970")]
    [InlineData("7/3")]
    [InlineData("7/3/1970/1")]
    [InlineData("a/b/c")]
    [InlineData(" 7/3/1970")]
    [InlineData("+7/3/1970")]
    [InlineData("-1/3/1970")]
    [InlineData("32/1/1970")]
    [InlineData("29/2/1971")]
    [InlineData("7/13/1970")]
    [InlineData("7/3/0")]
    [InlineData("7/3/99999999999")]
    public void UnreadableStoredDateIsLoggedKeptAndReadAsTheDefault(string text)
    {
        // Read is not given the engine, yet its error lands in this engine's sink, so the engine
        // must exist before the call.
        var engine = new TestEngine();
        using var store = SqliteKeyValueStore.InMemory();
        store.SetString("freeCoinsGainedData", text);

        var date = DateStrings.Read(store, "freeCoinsGainedData", "01/01/1970");

        Assert.Equal(new DateTime(1970, 1, 1), date);
        Assert.Contains("\"freeCoinsGainedData\"", Assert.Single(engine.logSink.Texts(LogLevel.Error)));
        // The default "missing" matches no row, so a copy that was not kept cannot pass for one.
        Assert.Equal(text, store.GetString("freeCoinsGainedData.unreadable", "missing"));
    }
}
