using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Paint;

/// <summary>The cart's paint: one id over the cart's renderers, sold by the cart racks.</summary>
public sealed class PaintGerobakManager : PaintedLookManager<PaintGerobakManager>
{
    public PaintGerobakScript?[] paintGerobakScripts = [];
    public MeshRenderer?[] gerobakMeshes = [];

    readonly Action _load, _save;
    GameManager? _registeredWith;

    public PaintGerobakManager()
    {
        _load = LoadGerobakPaint;
        _save = SaveGerobakPaintData;
    }

    public string GerobakPaintID { get => currentID; set => currentID = value ?? ""; }
    protected override MeshRenderer?[] Painted => gerobakMeshes;
    protected override PaintRackScript?[] Racks => paintGerobakScripts;
    protected override PaintDataItem? Lookup(DataManager data, string? id) => data.GetPaintData(id);
    protected override bool IgnoresEmptyId => false;
    protected override string What => "the cart";

    protected override void OnCreate()
    {
        base.OnCreate();
        var gm = Gm;
        if (gm == null) return;
        gm.SetRestoreStep(RestoreStepNames.GerobakPaint, _load);
        gm.Save.SetSaveStep(SaveStep.GerobakPaint, _save);
        gm.Save.SetSaveStep(SaveStep.GerobakPaintId, _save);
        _registeredWith = gm;
    }

    protected override void OnDestroy()
    {
        if (_registeredWith is { } gm)
        {
            gm.Save.ClearSaveStep(SaveStep.GerobakPaint, _save);
            gm.Save.ClearSaveStep(SaveStep.GerobakPaintId, _save);
            _registeredWith = null;
        }
        base.OnDestroy();
    }

    public void GivePaintCan(string paintID, bool teleport, bool playAudio) => Apply(paintID, teleport, playAudio);
    public void SetGerobakPaint(string paintID) => SetRackStates(paintID);
    public void LoadGerobakPaint() { if (Gm is { } gm) Apply(gm.Save.GerobakPaintID, false, false); }
    public void SaveGerobakPaintData() { if (Gm is { } gm) gm.Save.GerobakPaintID = currentID; }
}
