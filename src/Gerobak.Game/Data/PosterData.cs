/*
 * Pairs a poster's id with its texture; the parameterless constructor leaves the default id and no
 * texture, so readers must allow for null.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Data;

/// <summary>One picture of the poster tables.</summary>
[Serializable]
public sealed class PosterData
{
    public string _posterID = "poster-c-1";
    public Texture2D? _posterSprite;

    public PosterData() { }

    public PosterData(string posterID, Texture2D? picture)
    {
        _posterID = posterID;
        _posterSprite = picture;
    }

    public string PosterID => _posterID;
    public Texture2D? PosterTexture => _posterSprite;
}
