namespace Gerobak.Engine;

/// <summary>The wall clock of the current runtime: the <see cref="IWallClock"/> service when the host or a test
/// registered one, else the machine's clock. Game code takes dates from here, never from DateTime.Now.</summary>
public static class WallClock
{
    public static IWallClock Source =>
        Runtime.TryGetCurrent(out var rt) ? rt.Services.Get<IWallClock>() ?? SystemWallClock.Instance : SystemWallClock.Instance;

    public static DateTime Now => Source.Now;
}
