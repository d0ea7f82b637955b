using Gerobak.Engine;

namespace Gerobak.Game.Data;

/// <summary>The identity of one kind of carriable or placeable object: the save key, names, icon,
/// templates and where it may be placed.</summary>
public sealed class BuildItem
{
    public string itemID = "";
    public Sprite? UiPicture;
    public Template? Prefab;
    public Template? ghostCache;
    public string itemNameEn = "";
    public string itemNameId = "";
    public Color itemNameTextColor = new(1f, 1f, 1f, 200f / 255f);
    /// <summary>May only stand on the ground.</summary>
    public bool notPlaceableOnTable;
    public bool isWallObject;
    public bool isCeilingObject;

    /// <summary>False without a real object; a missing ghost is only reported.</summary>
    public bool isValid()
    {
        if (itemID.Length == 0) Log.Warning("Build Item name is null");
        if (Prefab == null)
        {
            Log.Error("item: " + itemID + " has null Prefab!");
            return false;
        }
        if (ghostCache == null) Log.Warning("item: " + itemID + " has no cached ghost please regenerate it");
        return true;
    }

    public override string ToString() => itemID;
}
