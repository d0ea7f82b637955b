namespace Gerobak.Game.Data;

/// <summary>The shape of a poster or painting.</summary>
public enum PosterType
{
    Square = 0,
    Portrait = 1,
    Landscape = 2,
}
