/*
 * Holds one wall's colour and texture layers as paint ids beside the mesh that shows them. A can
 * given through the wall's GenericGiveItemScript reaches GivePaintCan, which looks up its paint
 * and passes it to the matching ApplyPaint. WallManager restores walls through the same two
 * overloads and reads their ids back for the save.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Paint;

/// <summary>A wall with a colour layer and a texture layer, each painted by giving it a can.</summary>
public sealed class PaintableWallScript : Component
{
    public const string ReleaseSound = "splat";

    public string wallID = "";
    public string appliedColorPaintID = "";
    public string appliedTexPaintID = "";
    public MeshRenderer? wallMesh;
    public int materialIdx;

    public string WallID { get => wallID; set => wallID = value ?? ""; }

    protected override void OnCreate()
    {
        wallMesh ??= GetComponent<MeshRenderer>();
        GetComponent<GenericGiveItemScript>()?.WhenGiveItem.AddListener(GivePaintCan);
    }

    public void GivePaintCan(SceneObject? obj)
    {
        var can = obj?.GetComponent<PaintCanScript>();
        if (can == null || !DataManager.HasInstance) return;
        var paint = PaintLook.Known(DataManager.Instance.GetPaintData(can.PaintID), can.PaintID, "wall", wallID);
        if (paint == null) return;
        switch (paint.type)
        {
            case PaintType.Texture: ApplyPaint(paint.tex, paint.ItemID); break;
            case PaintType.Color: ApplyPaint(paint.color, paint.ItemID); break;
            default: return;
        }
        // Reached only once a layer was painted; a missing can, unknown paint or any other paint
        // type returns earlier, without releasing the held can.
        if (GameManager.HasInstance) PlayerScript.Current?.ReleaseHeldObj(ReleaseSound);
    }

    public void ApplyPaint(Color color, string paintID)
    {
        PaintLook.SetColor(wallMesh, materialIdx, color);
        appliedColorPaintID = paintID ?? "";
    }

    public void ApplyPaint(Texture2D? texture, string paintID)
    {
        // With no texture the mesh keeps its look, but the id below is stored all the same.
        if (texture != null) PaintLook.SetTexture(wallMesh, materialIdx, texture);
        appliedTexPaintID = paintID ?? "";
    }

    public Wall_Paint_Data GetSavedWallPaintData() => new(wallID, appliedColorPaintID, appliedTexPaintID);
}
