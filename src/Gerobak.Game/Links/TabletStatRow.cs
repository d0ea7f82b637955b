namespace Gerobak.Game.Links;

/// <summary>The rows of the tablet's vendor-stats app.</summary>
public enum TabletStatRow
{
    CookingSpeed,
    WalkingSpeed,
    MaxRating,
    WorkingHour,
}
