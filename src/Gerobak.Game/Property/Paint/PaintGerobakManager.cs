/*
 * Adapts the shared logic of PaintedLookManager to the cart: the overrides supply its renderers,
 * racks, paint lookup and save entries, and the public methods forward to the inherited steps.
 * PaintShopContent assigns the racks and the teleport position before activating the object, then
 * applies the starting paint.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Paint;

/// <summary>The cart's paint: one id over the cart's renderers, sold by the cart racks.</summary>
public sealed class PaintGerobakManager : PaintedLookManager<PaintGerobakManager>
{
    public PaintGerobakScript?[] paintGerobakScripts = [];
    public MeshRenderer?[] gerobakMeshes = [];

    public string GerobakPaintID { get => currentID; set => currentID = value ?? ""; }
    protected override MeshRenderer?[] Painted => gerobakMeshes;
    protected override PaintRackScript?[] Racks => paintGerobakScripts;
    /// <summary>
    /// Uses the same lookup as PaintCanScript, so one id names the same paint on a can and on the
    /// cart.
    /// </summary>
    protected override PaintDataItem? Lookup(DataManager data, string? id) => data.GetPaintData(id);
    protected override bool IgnoresEmptyId => false;
    protected override string What => "cart paint";
    protected override string RestoreStep => RestoreStepNames.GerobakPaint;
    protected override (SaveStep Full, SaveStep Every) SaveSteps => (SaveStep.GerobakPaint, SaveStep.GerobakPaintId);
    protected override string SavedId(IGameSave save) => save.GerobakPaintID;
    protected override void SetSavedId(IGameSave save, string id) => save.GerobakPaintID = id;

    /// <summary>
    /// Hands out no can: the id goes straight to Apply, and cart racks request the teleport only
    /// while the cart is open.
    /// </summary>
    public void GivePaintCan(string paintID, bool teleport, bool playAudio) => Apply(paintID, teleport, playAudio);
    public void SetGerobakPaint(string paintID) => SetRackStates(paintID);
    public void LoadGerobakPaint() => Load();
    public void SaveGerobakPaintData() => Save();
}
