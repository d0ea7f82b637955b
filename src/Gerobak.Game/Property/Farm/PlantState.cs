namespace Gerobak.Game.Property.Farm;

/// <summary>How far a plot's plant has grown; the numbers are what the save keeps.</summary>
public enum PlantState
{
    Empty = 0,
    Plant0 = 1,
    Plant25 = 2,
    Plant50 = 3,
    Plant75 = 4,
    /// <summary>Fully grown, ready to harvest.</summary>
    Plant100 = 5,
}
