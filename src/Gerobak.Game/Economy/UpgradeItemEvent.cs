using Gerobak.Engine;

namespace Gerobak.Game.Economy;

/// <summary>One upgrade's world object and event, keyed by the tier id.</summary>
public sealed class UpgradeItemEvent
{
    public string itemID = "";
    /// <summary>May be absent.</summary>
    public SceneObject? itemUpgradeObject;
    public readonly GameEvent onItemUpgraded = new();

    public UpgradeItemEvent() { }

    public UpgradeItemEvent(string itemID, SceneObject? itemUpgradeObject = null)
    {
        this.itemID = itemID ?? "";
        this.itemUpgradeObject = itemUpgradeObject;
    }
}
