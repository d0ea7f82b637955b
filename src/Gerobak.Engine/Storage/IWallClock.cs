namespace Gerobak.Engine;

/// <summary>Calendar time for stamps (save dates, names of set-aside files). Injected so tests pin the date.</summary>
public interface IWallClock
{
    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }
}
