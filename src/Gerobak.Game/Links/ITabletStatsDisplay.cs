namespace Gerobak.Game.Links;

/// <summary>The tablet's vendor-stats app: its rows receive a star per unlocked tier and a value text.</summary>
public interface ITabletStatsDisplay
{
    /// <summary>Builds the rows; the restore calls it before anything else.</summary>
    void Initialize();
    void AddStar(TabletStatRow row);
    void UpdateText(TabletStatRow row, string text);
}
