using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Combining;

/// <summary>Points an item is worth in the well.</summary>
[Serializable]
public sealed class WellPoints
{
    public BuildItem? buildItem;
    public int point;
}

/// <summary>A look of the well from <see cref="minPoint"/> points on.</summary>
[Serializable]
public sealed class WellVisual
{
    public int minPoint;
    public SceneObject? objToActivate;
    public SceneObject? objToDeactivate;
}

/// <summary>
/// The wishing well: a pickable thrown in is gone and adds points; the well's look changes at point thresholds and
/// its points are saved. The rain item instead raises <see cref="rainEvent"/>; its points show in the look only at
/// the next ordinary throw or the next load.
/// </summary>
public sealed class WishingWellScript : Component
{
    public const string ExtraSound = "drama", PlainSound = "drama2", RainSound = "magic";
    public const string ExtraText = "<#cd0000>???", PlainText = "<#cd0000>?";

    public int defaultPoint = 1;
    public WellPoints[] extraPointItems = [];
    public int wellPoint;
    public WellVisual[] wellVisual = [];
    public BuildItem? rainBuildItem;
    public readonly GameEvent rainEvent = new();

    int _pickables = GameLayers.Pickables;

    protected override void OnCreate()
    {
        int l = Layers.NameToLayer(PlayerScript.LayerPickables);
        if (l >= 0) _pickables = l;
    }

    protected override void OnStart()
    {
        if (GameManager.HasInstance) GameManager.WaitUntilInitialize(LoadPoints);
    }

    void LoadPoints()
    {
        if (!GameManager.HasInstance) return;
        // A damaged record's negative points count as none.
        wellPoint = Math.Max(0, GameManager.Instance.Save.WishingWellPoint);
        UpdateWellMesh();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Object;
        if (obj.Layer != _pickables || obj.GetComponent<PickablesScript>() is not { } pickable) return;
        var item = pickable.itemToPlace;
        if (item != null && SameItem(item, rainBuildItem))
        {
            wellPoint += defaultPoint;
            rainEvent.Invoke();
            PlayerScript.PlaySfx(RainSound);
        }
        else
        {
            var extra = item == null ? null : Array.Find(extraPointItems, e => e != null && SameItem(item, e.buildItem));
            if (extra != null) wellPoint += extra.point;
            else wellPoint += defaultPoint;
            PlayerScript.PlaySfx(extra != null ? ExtraSound : PlainSound);
            var text = extra != null ? ExtraText : PlainText;
            PopupTextManager.Instance?.AddTextToQueue(new PopupTextData([text, text]), PopupTextManager.LEFT_POP_UP);
            UpdateWellMesh();
        }
        pickable.SpawnDestroyParticle(true);
        // Gone at once, so a second collider of the same item cannot count it again.
        obj.SetActive(false);
        SceneObject.Destroy(obj);
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        gm.Save.WishingWellPoint = wellPoint;
        gm.DelayedSave();
    }

    static bool SameItem(BuildItem a, BuildItem? b) => b != null && (ReferenceEquals(a, b) || a.itemID == b.itemID);

    /// <summary>Every stage the points have reached, in order; stages are never undone.</summary>
    public void UpdateWellMesh()
    {
        foreach (var v in wellVisual)
        {
            if (v == null || v.minPoint > wellPoint) continue;
            v.objToActivate?.SetActive(true);
            v.objToDeactivate?.SetActive(false);
        }
    }
}
