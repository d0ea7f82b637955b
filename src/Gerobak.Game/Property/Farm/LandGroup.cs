using System.Globalization;
using Gerobak.Engine;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Farm;

/// <summary>The plots of one land tier, on the tier's upgrade object; the land upgrade loads them when the tier is
/// unlocked or restored.</summary>
public sealed class LandGroup : Component, ILandGroup
{
    public string idMain = "";
    public LandGroupData[] landGroupDatas = [];

    protected override void OnCreate() => AssignIds();

    void AssignIds()
    {
        for (int i = 0; i < landGroupDatas.Length; i++)
            if (landGroupDatas[i] is { } entry) entry.id = idMain + "-" + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each plot takes its saved record by its id (a new empty one when the save has none).</summary>
    public void LoadLandData()
    {
        AssignIds();
        foreach (var entry in landGroupDatas)
        {
            var plot = entry?.landSystems;
            if (plot == null) continue;
            var record = LoadLand(entry!.id);
            // Unlocking a later tier loads the earlier ones again: a plot planted since the last save has no saved
            // record yet and keeps its own rather than starting empty.
            if (record == null && plot.Land.itemID == entry.id) record = plot.Land;
            plot.LoadLandData(record, entry.id);
        }
    }

    static Land? LoadLand(string id) => WorldStateSave.HasInstance ? WorldStateSave.Instance.LoadLand(id) : null;

    /// <summary>A new list of the plots' live records, in plot order.</summary>
    public List<Land> GetUnlockLandData()
    {
        var list = new List<Land>(landGroupDatas.Length);
        foreach (var entry in landGroupDatas)
            if (entry?.landSystems is { } plot) list.Add(plot.Land);
        return list;
    }

    /// <summary>Gives every plot <paramref name="percent"/> of what its plant holds in water.</summary>
    public void RefillhristAllPlant(float percent)
    {
        foreach (var entry in landGroupDatas) entry?.landSystems?.AddThirst(percent);
    }

    public void AddDurationAllPlant(float duration)
    {
        foreach (var entry in landGroupDatas) entry?.landSystems?.AddDuration(duration);
    }

    /// <summary>Some plot holds a plant, ripe ones included.</summary>
    public bool IsPlantAvailable()
    {
        foreach (var entry in landGroupDatas)
            if (entry?.landSystems is { } plot && plot.State != PlantState.Empty) return true;
        return false;
    }

    IReadOnlyList<Land> ILandGroup.Plots => GetUnlockLandData();
    void ILandGroup.LoadLand() => LoadLandData();
    void ILandGroup.RefillThristAllPlant(float percent) => RefillhristAllPlant(percent);
}
