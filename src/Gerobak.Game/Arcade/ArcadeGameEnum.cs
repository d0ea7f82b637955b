namespace Gerobak.Game.Arcade;

/// <summary>The kinds of paid machine; no behaviour depends on it.</summary>
public enum ArcadeGameEnum
{
    Slot = 0,
    Wheel = 1,
    Shoot = 2,
    Race = 3,
}
