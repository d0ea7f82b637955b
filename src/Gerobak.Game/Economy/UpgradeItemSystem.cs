using Gerobak.Engine;

namespace Gerobak.Game.Economy;

/// <summary>Switches the world objects that show one stat's upgrades.</summary>
public sealed class UpgradeItemSystem : Component
{
    public UpgradeItemEvent[] upgradeItemList = [];
    int index;

    /// <summary>Raises the entry's event and sets its object active; returns the object, or null when there is no entry or no object.</summary>
    public SceneObject? UpgradeItem(string itemId, bool active)
    {
        var entry = Find(itemId);
        if (entry == null) return null;
        entry.onItemUpgraded.Invoke();
        var obj = entry.itemUpgradeObject;
        if (!SceneObject.Exists(obj)) return null;
        obj!.SetActive(active);
        return obj;
    }

    /// <summary>Hides every object, then shows the one of the entry right after <paramref name="itemId"/>'s.</summary>
    public void UpgradeItemSequence(string itemId)
    {
        foreach (var e in upgradeItemList)
            if (e != null && SceneObject.Exists(e.itemUpgradeObject)) e.itemUpgradeObject!.SetActive(false);
        if (Find(itemId) == null) return;
        int next = index + 1;
        if (next >= upgradeItemList.Length) return;
        var after = upgradeItemList[next]?.itemUpgradeObject;
        if (SceneObject.Exists(after)) after!.SetActive(true);
    }

    /// <summary>The object of <paramref name="itemId"/>'s entry, without raising anything.</summary>
    public SceneObject? GetItemObject(string itemId)
    {
        var obj = Find(itemId)?.itemUpgradeObject;
        return SceneObject.Exists(obj) ? obj : null;
    }

    UpgradeItemEvent? Find(string itemId)
    {
        for (index = 0; index < upgradeItemList.Length; index++)
        {
            var e = upgradeItemList[index];
            if (e != null && string.Equals(e.itemID, itemId, StringComparison.Ordinal)) return e;
        }
        return null;
    }
}
