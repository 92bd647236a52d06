using System.Globalization;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Storage;

/// <summary>
/// Calendar dates stored as "day/month/year" without leading zeros (7/3/1970), read back as
/// that day's local midnight. Leading zeros are accepted on reading ("01/01/1970").
/// </summary>
public static class DateStrings
{
    public const string Epoch = "01/01/1970";

    public static string Format(DateTime localDate) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", localDate.Day, localDate.Month, localDate.Year);

    /// <summary>The date at 00:00 local time, of the same kind as the clock's local times.</summary>
    public static bool TryParse(string text, out DateTime localMidnight)
    {
        localMidnight = default;
        var parts = text.Split('/');
        if (parts.Length != 3
            || !TryPart(parts[2], out var year)
            || !TryPart(parts[1], out var month)
            || !TryPart(parts[0], out var day)
            || year is < 1 or > 9999 || month is < 1 or > 12
            || day < 1 || day > DateTime.DaysInMonth(year, month))
            return false;
        localMidnight = new DateTime(year, month, day);
        return true;
    }

    /// <summary>
    /// The stored date of the key, or the default text's date when the key is absent. Text
    /// that does not parse is logged, kept under "&lt;key&gt;.unreadable" and read as the default.
    /// </summary>
    public static DateTime Read(IKeyValueStore store, string key, string defaultText = Epoch)
    {
        if (!TryParse(defaultText, out var fallback))
            throw new ArgumentException($"\"{defaultText}\" is not a day/month/year date.", nameof(defaultText));
        if (!store.HasKey(key))
            return fallback;
        var text = store.GetString(key, defaultText);
        if (TryParse(text, out var date))
            return date;
        var backup = UnreadableValues.Keep(store, key, text);
        Log.Error($"The saved \"{key}\" is not a day/month/year date; its text is kept under \"{backup}\" and {defaultText} is used.");
        return fallback;
    }

    public static void Write(IKeyValueStore store, string key, DateTime localDate) =>
        store.SetString(key, Format(localDate));

    /// <summary>Tomorrow's local date: the day from whose midnight a daily reward comes back.</summary>
    public static DateTime Tomorrow(Clock clock) => clock.localNow.Date.AddDays(1);

    private static bool TryPart(string part, out int value) =>
        int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
