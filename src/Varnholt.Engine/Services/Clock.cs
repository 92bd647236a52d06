namespace Varnholt.Engine.Services;

/// <summary>
/// The wall clock and calendar. Countdowns and stored dates read "now" only through here,
/// so tests can fix the day and the time zone.
/// </summary>
public abstract class Clock
{
    public abstract DateTime utcNow { get; }

    /// <summary>Offset of local time from UTC at the given UTC moment.</summary>
    public abstract TimeSpan LocalOffset(DateTime utc);

    public DateTime localNow
    {
        get
        {
            var utc = utcNow;
            return DateTime.SpecifyKind(utc + LocalOffset(utc), DateTimeKind.Unspecified);
        }
    }

    public long unixNow => ToUnixSeconds(utcNow);

    public static long ToUnixSeconds(DateTime utc) =>
        (long)Math.Floor((DateTime.SpecifyKind(utc, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds);

    public static DateTime FromUnixSeconds(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>Unix seconds of a local wall-clock time (such as a stored date's local midnight).</summary>
    public long LocalToUnixSeconds(DateTime local)
    {
        // The offset is looked up at the moment itself, so a midnight across a daylight-saving change lands right.
        var guess = DateTime.SpecifyKind(local, DateTimeKind.Utc) - LocalOffset(DateTime.SpecifyKind(local, DateTimeKind.Utc));
        var utc = DateTime.SpecifyKind(local, DateTimeKind.Utc) - LocalOffset(guess);
        return ToUnixSeconds(utc);
    }

    public DateTime UnixSecondsToLocal(long seconds)
    {
        var utc = FromUnixSeconds(seconds);
        return DateTime.SpecifyKind(utc + LocalOffset(utc), DateTimeKind.Unspecified);
    }
}
