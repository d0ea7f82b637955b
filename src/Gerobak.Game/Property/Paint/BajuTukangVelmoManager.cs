using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Paint;

/// <summary>The vendor's clothes: one id over the vendor's renderers, sold by the clothes racks.</summary>
public sealed class BajuTukangVelmoManager : PaintedLookManager<BajuTukangVelmoManager>
{
    public PaintBajuScript?[] paintBajuScripts = [];
    public MeshRenderer?[] bajuTukangVelmoMeshes = [];

    readonly Action _load, _save;
    GameManager? _registeredWith;

    public BajuTukangVelmoManager()
    {
        _load = LoadBajuTukangVelmo;
        _save = SaveBajuTukangVelmoData;
    }

    public string BajuTukangVelmoID { get => currentID; set => currentID = value ?? ""; }
    protected override MeshRenderer?[] Painted => bajuTukangVelmoMeshes;
    protected override PaintRackScript?[] Racks => paintBajuScripts;
    protected override PaintDataItem? Lookup(DataManager data, string? id) => data.GetBajuTukangVelmoData(id);
    protected override bool IgnoresEmptyId => true;
    protected override string What => "the vendor's clothes";

    protected override void OnCreate()
    {
        base.OnCreate();
        var gm = Gm;
        if (gm == null) return;
        gm.SetRestoreStep(RestoreStepNames.BajuTukangVelmo, _load);
        gm.Save.SetSaveStep(SaveStep.BajuTukangVelmo, _save);
        gm.Save.SetSaveStep(SaveStep.BajuTukangVelmoId, _save);
        _registeredWith = gm;
    }

    protected override void OnDestroy()
    {
        if (_registeredWith is { } gm)
        {
            gm.Save.ClearSaveStep(SaveStep.BajuTukangVelmo, _save);
            gm.Save.ClearSaveStep(SaveStep.BajuTukangVelmoId, _save);
            _registeredWith = null;
        }
        base.OnDestroy();
    }

    public void ChangeBajuTukangVelmo(string paintID, bool teleport, bool playAudio) => Apply(paintID, teleport, playAudio);
    public void SetBajuTukangVelmo(string paintID) => SetRackStates(paintID);
    public void LoadBajuTukangVelmo() { if (Gm is { } gm) Apply(gm.Save.BajuTukangVelmoID, false, false); }
    public void SaveBajuTukangVelmoData() { if (Gm is { } gm) gm.Save.BajuTukangVelmoID = currentID; }
}
