namespace Gerobak.Game.Property.Decoration;

/// <summary>A point selling a shop-house roof or plank.</summary>
public sealed class RukoDecorationScript : BuildingDecorationScript
{
    public override void SuccessBuy()
    {
        if (RukoManager.HasInstance && data != null) RukoManager.Instance.ChangeDecorationRuko(data.ItemID, true, false);
    }
}
