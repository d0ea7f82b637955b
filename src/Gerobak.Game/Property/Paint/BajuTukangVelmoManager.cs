/*
 * Adapts the shared logic of PaintedLookManager to the vendor's clothes: the overrides supply the
 * renderers, racks, clothes lookup and save entries, and the public methods forward to the
 * inherited steps. PaintShopContent assigns the racks while the object is inactive, then applies
 * the starting clothes before any renderer is known. ConnectCart later assigns the cook's shirt
 * meshes and applies the current id again, which is what puts the clothes on the cook.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Paint;

/// <summary>The vendor's clothes: one id over the vendor's renderers, sold by the clothes racks. An empty id changes nothing.</summary>
public sealed class BajuTukangVelmoManager : PaintedLookManager<BajuTukangVelmoManager>
{
    public PaintBajuScript?[] paintBajuScripts = [];
    public MeshRenderer?[] bajuTukangVelmoMeshes = [];

    /// <summary>
    /// A null id is stored as an empty string, so readers of currentID need no null check after
    /// this setter.
    /// </summary>
    public string BajuTukangVelmoID { get => currentID; set => currentID = value ?? ""; }
    protected override MeshRenderer?[] Painted => bajuTukangVelmoMeshes;
    protected override PaintRackScript?[] Racks => paintBajuScripts;
    protected override PaintDataItem? Lookup(DataManager data, string? id) => data.GetBajuTukangVelmoData(id);
    protected override bool IgnoresEmptyId => true;
    protected override string What => "clothes";
    protected override string RestoreStep => RestoreStepNames.BajuTukangVelmo;
    protected override (SaveStep Full, SaveStep Every) SaveSteps => (SaveStep.BajuTukangVelmo, SaveStep.BajuTukangVelmoId);
    protected override string SavedId(IGameSave save) => save.BajuTukangVelmoID;
    protected override void SetSavedId(IGameSave save, string id) => save.BajuTukangVelmoID = id;

    public void ChangeBajuTukangVelmo(string paintID, bool teleport, bool playAudio) => Apply(paintID, teleport, playAudio);
    public void SetBajuTukangVelmo(string paintID) => SetRackStates(paintID);
    public void LoadBajuTukangVelmo() => Load();
    public void SaveBajuTukangVelmoData() => Save();
}
