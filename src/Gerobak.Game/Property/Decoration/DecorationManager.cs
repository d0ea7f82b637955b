using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Decoration;

/// <summary>What the shop-house and house managers share: placing a decoration at its anchor, marking the points of
/// what is in place as not buyable, the fade to the viewpoint, the no-money popup and the save registration.</summary>
public abstract class DecorationManager<T> : SceneInstance<T> where T : DecorationManager<T>
{
    public const string TagBuyable = PlayerScript.TagRukoDecoration;
    public const int LayerBuyable = 6;

    public Transform? teleportPosition;
    public string audioIDToPlay = "";
    public float fadeToBlackDur = 0.5f;
    public int fadeToBlackEasing = (int)Ease.Linear;
    public float fadeInDur = 1f;
    public int fadeInEasing = (int)Ease.InCubic;
    public string[] TEXT_NO_MONEY = ["CLERK:\"OOPS, YOUR MONEY ISN'T ENOUGH\"", "PEGAWAI:\"ADUH, DUITMU KURANG CUKUP\""];
    public NPCIconData? iconData;

    readonly Action _gather, _copy;
    readonly SaveStep _gatherStep, _copyStep;
    IGameSave? _registeredWith;

    protected DecorationManager(SaveStep gatherStep, SaveStep copyStep, string restoreStep)
    {
        _gatherStep = gatherStep;
        _copyStep = copyStep;
        RestoreStep = restoreStep;
        _gather = Gather;
        _copy = CopyIntoSave;
    }

    protected string RestoreStep { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        gm.SetRestoreStep(RestoreStep, Restore);
        var save = gm.Save;
        _registeredWith = save;
        save.SetSaveStep(_gatherStep, _gather);
        save.SetSaveStep(_copyStep, _copy);
    }

    protected override void OnDestroy()
    {
        if (_registeredWith is { } save)
        {
            save.ClearSaveStep(_gatherStep, _gather);
            save.ClearSaveStep(_copyStep, _copy);
            _registeredWith = null;
        }
        base.OnDestroy();
    }

    protected abstract void Restore();
    protected abstract void Gather();
    protected abstract void CopyIntoSave();

    /// <summary>The entry for <paramref name="id"/>, or none; an id the list lacks (an older save, a removed entry)
    /// keeps the current look and is reported once.</summary>
    protected RukoDataItem? Find(string id, Func<string, RukoDataItem?> lookup)
    {
        var item = lookup(id);
        if (item == null) Log.WarningOnce("decoration " + typeof(T).Name + " " + id, $"{Name}: no decoration '{id}'; the current one stays.");
        return item;
    }

    /// <summary>Replaces <paramref name="current"/> by a copy of the decoration's template at <paramref name="anchor"/>.</summary>
    protected SceneObject? Place(RukoDataItem item, SceneObject? current, Transform? anchor)
    {
        if (item.decorationPrefab == null)
        {
            Log.Warning($"{Name}: decoration '{item.ItemID}' has no template; the current one stays.");
            return current;
        }
        bool inPlace = current != null && SceneObject.Exists(current);
        // The same decoration again (the restore of what the scene was built with) keeps its object.
        if (inPlace && current!.Name == item.ItemID) return current;
        if (inPlace) SceneObject.Destroy(current);
        var obj = item.decorationPrefab.Instantiate(Transform, anchor?.Position ?? Transform.Position);
        obj.Name = item.ItemID;
        return obj;
    }

    /// <summary>Every point buyable, then the points of the ids in place not buyable.</summary>
    protected static void RefreshPoints(IEnumerable<BuildingDecorationScript?> points, string idA, string idB)
    {
        foreach (var p in points)
        {
            if (p == null) continue;
            p.Object.Tag = TagBuyable;
            p.Object.Layer = LayerBuyable;
        }
        foreach (var p in points)
        {
            if (p?.data == null) continue;
            var id = p.data.ItemID;
            if (id == idA || id == idB)
            {
                p.Object.Tag = "Untagged";
                p.Object.Layer = 0;
            }
        }
    }

    protected void Finish(bool teleport, bool playAudio)
    {
        if (playAudio && !string.IsNullOrEmpty(audioIDToPlay)) PlayerScript.PlaySfx(audioIDToPlay);
        if (!teleport) return;
        PlayerScript.Current?.SetPlayerCanMove(false, true, true);
        var at = teleportPosition;
        UIUtilityManager.Instance.FadeTransition(() =>
        {
            var p = PlayerScript.Current;
            if (p == null) return;
            if (at != null) p.TeleportPlayer(at, "");
            p.SetPlayerCanMove(true, true, true);
        }, null, -1f, fadeToBlackDur, -1f, fadeInDur, fadeToBlackEasing, fadeInEasing);
    }

    public void PopUpNoMoney() =>
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_NO_MONEY, iconData?.iconNPC, 1f), PopupTextManager.LEFT_POP_UP);
}
