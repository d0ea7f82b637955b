/*
 * Keeps the roof of the player's house in step with a record of its id. A purchase and the restore
 * both go through ChangeDecorationRumah, which looks the id up, swaps the model, records the id,
 * refreshes the selling points and finishes with the optional sound and fade. The base class
 * registers the restore and the two save steps, which run the overrides at the end of the class.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Decoration;

/// <summary>The player's house roof, kept like the shop-house decorations.</summary>
public sealed class RumahPlayerManager : DecorationManager<RumahPlayerManager>
{
    Rumah_Decoration_Data rumahDecorationData = new();
    public RumahDecorationScript?[] rumahDecorationScripts = [];
    public Transform? atapTransform;
    public SceneObject? currAtap;

    public RumahPlayerManager() : base(SaveStep.RumahDecoration, SaveStep.RumahDecorationRecord, RestoreStepNames.RumahDecoration) { }

    public Rumah_Decoration_Data RumahDecorationData { get => rumahDecorationData; set => rumahDecorationData = value ?? new(); }

    /// <summary>Only a roof is placed; any other kind still refreshes the points and shows the viewpoint.</summary>
    public void ChangeDecorationRumah(string? decorationID, bool teleport, bool playAudio)
    {
        // An empty id, a missing data manager or an unknown id ends the call before the model, the
        // record or the points are touched.
        if (string.IsNullOrEmpty(decorationID)) return;
        var item = DataManager.HasInstance ? Find(decorationID, DataManager.Instance.GetRumahDecorationData) : null;
        if (item == null) return;
        if (item.decorationType == RukoDataItem.RukoDecoration.Atap)
        {
            currAtap = Place(item, currAtap, atapTransform);
            rumahDecorationData.atapRumahID = item.ItemID;
        }
        SetRumahShopItem(item.ItemID);
        Finish(teleport, playAudio);
    }

    /// <summary>
    /// RefreshPoints takes two ids and the house records one. The second is a lone null character,
    /// which matches no id but that very character, so it takes no further point off sale.
    /// </summary>
    public void SetRumahShopItem(string? itemID) => RefreshPoints(rumahDecorationScripts, rumahDecorationData.atapRumahID ?? "", "\0");

    public void LaadRumahDecoration()
    {
        // The saved record is taken over first, so the id read next is the saved one; without a
        // game manager the current record is applied again. Both flags are false, so restoring
        // neither plays a sound nor fades.
        if (GameManager.HasInstance) RumahDecorationData = GameManager.Instance.Save.RumahDecorationData;
        ChangeDecorationRumah(rumahDecorationData.atapRumahID, false, false);
    }

    public void SaveRumahDecorationData()
    {
        if (GameManager.HasInstance) GameManager.Instance.Save.RumahDecorationData = new Rumah_Decoration_Data(rumahDecorationData.atapRumahID);
    }

    protected override void Restore() => LaadRumahDecoration();
    protected override void Gather() => SaveRumahDecorationData();

    protected override void CopyIntoSave()
    {
        if (GameManager.HasInstance) GameManager.Instance.Save.RumahDecorationData = rumahDecorationData;
    }
}
