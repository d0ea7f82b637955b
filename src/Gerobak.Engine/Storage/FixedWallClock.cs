namespace Gerobak.Engine;

/// <summary>A clock that shows what it is set to; for tests and headless runs that must not depend on the date.</summary>
public sealed class FixedWallClock : IWallClock
{
    public FixedWallClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
