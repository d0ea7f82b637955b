/*
 * Turns a paint id into the can's look: setting PaintID stores the id, then recolours the mesh
 * through DataManager and PaintLook. PaintRackScript sets it on the can it spawns.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Links;

namespace Gerobak.Game.Property.Paint;

/// <summary>A carried can of wall paint: its id is saved as the object's special id and read by the walls.</summary>
public sealed class PaintCanScript : Component, IPaintCanItem
{
    string _paintID = "";
    public MeshRenderer? paintCanMesh;
    public int materialIdxColor;
    public int materialIdxTexture;

    public string PaintID
    {
        get => _paintID;
        set
        {
            _paintID = value ?? "";
            Recolour();
        }
    }

    void Recolour()
    {
        // The id is already stored here, so a missing registry or an unknown paint leaves only the
        // look unchanged.
        if (!DataManager.HasInstance) return;
        var data = DataManager.Instance;
        var paint = PaintLook.Known(data.GetPaintData(_paintID), _paintID, "paint can", Name);
        if (paint == null) return;
        PaintLook.SetColor(paintCanMesh, materialIdxColor, paint.color);
        if (paint.type == PaintType.Texture)
        {
            PaintLook.SetTexture(paintCanMesh, materialIdxTexture, paint.tex);
            // White must come last: DressCan sets both slot indexes to 0, so this replaces the
            // paint.color written above.
            PaintLook.SetColor(paintCanMesh, materialIdxTexture, Color.White);
        }
        else PaintLook.SetColor(paintCanMesh, materialIdxTexture, paint.color);
    }
}
