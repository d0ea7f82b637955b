namespace Gerobak.Game.Arcade;

/// <summary>The six cabinets of the arcade hall.</summary>
public enum ArcadeCabinet
{
    Slot = 0,
    Wheel = 1,
    Race = 2,
    Shoot = 3,
    Card = 4,
    Gacha = 5,
}
