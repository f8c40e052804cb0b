/*
 * Holds a UTC time that changes only through Advance and Set, and derives local time from it with
 * a fixed offset.
 */
namespace CityDrive.Engine;

/// <summary>A clock that stands still until moved, for tests.</summary>
public sealed class ManualClock : Clock
{
    private DateTime _utc;
    private readonly TimeSpan _offset;

    public ManualClock(DateTime utcNow, TimeSpan localOffset = default)
    {
        _utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        _offset = localOffset;
    }

    /// <summary>
    /// With an offset of two hours, 23:00 UTC reads as 01:00 the next day.
    /// </summary>
    public override DateTime Now => DateTime.SpecifyKind(_utc + _offset, DateTimeKind.Local);

    public override DateTime UtcNow => _utc;

    public void Advance(TimeSpan by) => _utc += by;

    public void Set(DateTime utcNow) => _utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
