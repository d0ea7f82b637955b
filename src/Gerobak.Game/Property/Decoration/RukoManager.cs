/*
 * Keeps the shop-house's roof and plank in step with a record of their two ids.
 * ChangeDecorationRuko is where a purchase and the restore meet: it looks the id up, swaps the
 * model through Place, writes the id to the record, refreshes the selling points and ends with
 * Finish. The base class registers Restore, Gather and CopyIntoSave with the game manager and its
 * save. Restoring has to come before the record is trusted, as until then it is a blank one made
 * here.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Decoration;

/// <summary>The player's shop-house roof and signboard plank. After the restore its record is the save manager's own
/// object, so a change is in the save as soon as it is made.</summary>
public sealed class RukoManager : DecorationManager<RukoManager>
{
    Ruko_Decoration_Data rukoDecorationData = new();
    public RukoDecorationScript?[] rukoDecorationScripts = [];
    public Transform? atapTransform;
    public Transform? plankTransform;
    public SceneObject? currAtap;
    public SceneObject? currPlank;

    public RukoManager() : base(SaveStep.RukoDecoration, SaveStep.RukoDecorationRecord, RestoreStepNames.RukoDecoration) { }

    /// <summary>
    /// Null turns into a blank record, so the methods here read the ids without checking the record
    /// first.
    /// </summary>
    public Ruko_Decoration_Data RukoDecorationData { get => rukoDecorationData; set => rukoDecorationData = value ?? new(); }

    public void ChangeDecorationRuko(string? decorationID, bool teleport, bool playAudio)
    {
        if (string.IsNullOrEmpty(decorationID)) return;
        var item = DataManager.HasInstance ? Find(decorationID, DataManager.Instance.GetRukoDecorationData) : null;
        if (item == null) return;
        switch (item.decorationType)
        {
            case RukoDataItem.RukoDecoration.Plank:
                currPlank = Place(item, currPlank, plankTransform);
                rukoDecorationData.plankRukoID = item.ItemID;
                break;
            case RukoDataItem.RukoDecoration.Atap:
                currAtap = Place(item, currAtap, atapTransform);
                rukoDecorationData.atapRukoID = item.ItemID;
                break;
        }
        // Comes after the record is written, because the points are marked from the recorded ids.
        // Buying roof B while A is in place makes A's points buyable again and B's not.
        SetRukoShopItem(item.ItemID);
        Finish(teleport, playAudio);
    }

    /// <summary>Refreshes every point from the record; the id is not needed.</summary>
    public void SetRukoShopItem(string? itemID) =>
        RefreshPoints(rukoDecorationScripts, rukoDecorationData.atapRukoID ?? "", rukoDecorationData.plankRukoID ?? "");

    public void LaadRukoDecoration()
    {
        if (GameManager.HasInstance) RukoDecorationData = GameManager.Instance.Save.RukoDecorationData;
        ChangeDecorationRuko(rukoDecorationData.atapRukoID, false, false);
        ChangeDecorationRuko(rukoDecorationData.plankRukoID, false, false);
    }

    /// <summary>
    /// Hands the save a new record with the current ids, while this manager goes on writing to its
    /// own; CopyIntoSave hands over that own object instead.
    /// </summary>
    public void SaveRukoDecorationData()
    {
        if (GameManager.HasInstance)
            GameManager.Instance.Save.RukoDecorationData = new Ruko_Decoration_Data(rukoDecorationData.atapRukoID, rukoDecorationData.plankRukoID);
    }

    protected override void Restore() => LaadRukoDecoration();
    protected override void Gather() => SaveRukoDecorationData();

    protected override void CopyIntoSave()
    {
        if (GameManager.HasInstance) GameManager.Instance.Save.RukoDecorationData = rukoDecorationData;
    }
}
