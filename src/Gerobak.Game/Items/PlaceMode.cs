namespace Gerobak.Game.Items;

/// <summary>Where the placement ray aims: through the pointer or through the screen centre.</summary>
public enum PlaceMode
{
    mousePos = 0,
    screenCenter = 1,
}

/// <summary>How the ghost turns: by steps, facing the player, or continuously while a key is held.</summary>
public enum RotationMode
{
    snap = 0,
    facePlacer = 1,
    continuous = 2,
}
