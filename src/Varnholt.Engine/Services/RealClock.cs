/*
 * Supplies the system's UTC time and zone offsets, marking each moment as UTC before lookup.
 */
namespace Varnholt.Engine.Services;

public sealed class RealClock : Clock
{
    public override DateTime utcNow => DateTime.UtcNow;

    public override TimeSpan LocalOffset(DateTime utc) => TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc));
}
