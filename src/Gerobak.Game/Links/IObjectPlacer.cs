namespace Gerobak.Game.Links;

/// <summary>The placement preview that follows the aim while an item is held.</summary>
public interface IObjectPlacer
{
    bool Enabled { get; set; }
    void Toggle(bool on);
    void PlaceGhostObject();
}
