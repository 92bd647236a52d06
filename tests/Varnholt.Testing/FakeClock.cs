using Varnholt.Engine.Services;

namespace Varnholt.Testing;

/// <summary>A clock that moves only when told to, in a fixed time zone.</summary>
public sealed class FakeClock : Clock
{
    private DateTime _utc;

    public TimeSpan offset;

    public FakeClock(DateTime utc, TimeSpan offset = default)
    {
        _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        this.offset = offset;
    }

    public override DateTime utcNow => _utc;

    public override TimeSpan LocalOffset(DateTime utc) => offset;

    public void Set(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => _utc += span;
}
