/*
 * Ties a wall id to one colour paint id and one texture paint id; the three-argument constructor
 * turns a null id into "".
 */
namespace Gerobak.Game.Saving;

/// <summary>The paint of one paintable wall.</summary>
public class Wall_Paint_Data
{
    public string wallID = "";
    public string appliedColorPaintID = "";
    public string appliedTexPaintID = "";

    public Wall_Paint_Data() { }

    public Wall_Paint_Data(string wallId, string colorPaintId, string texturePaintId)
    {
        wallID = wallId ?? "";
        appliedColorPaintID = colorPaintId ?? "";
        appliedTexPaintID = texturePaintId ?? "";
    }
}
