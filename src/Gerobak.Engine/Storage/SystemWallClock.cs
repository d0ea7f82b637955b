namespace Gerobak.Engine;

/// <summary>The machine's local clock. Hosts hand this to the game; tests hand a fixed clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    public DateTime Now => DateTime.Now;
}
