namespace Gerobak.Game.Data;

/// <summary>Where an item may be put down, as authored in items.json.</summary>
public enum ItemPlacement
{
    /// <summary>On the ground or on tables.</summary>
    Any = 0,
    GroundOnly = 1,
    Wall = 2,
    Ceiling = 3,
}
