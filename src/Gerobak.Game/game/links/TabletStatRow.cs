namespace Gerobak.Game;

/// <summary>The rows of the tablet's vendor-stats app.</summary>
public enum TabletStatRow
{
    CookingSpeed,
    WalkingSpeed,
    MaxRating,
    WorkingHour,
}
