namespace Gerobak.Game.Links;

/// <summary>A pedestrian population manager's cap on pedestrians in town.</summary>
public interface IPedestrianSpawnLimit
{
    int MaxSpawnLimit { get; set; }
}
