using Gerobak.Game.Data;

namespace Gerobak.Game.Property.Decoration;

/// <summary>A point selling a house roof. The house has no plank, so a plank here is refused before payment.</summary>
public sealed class RumahDecorationScript : BuildingDecorationScript
{
    protected override bool CanPlace(RukoDataItem item) => item.decorationType == RukoDataItem.RukoDecoration.Atap;

    protected override void PopUpNoMoney()
    {
        if (RukoManager.HasInstance) RukoManager.Instance.PopUpNoMoney();
        else if (RumahPlayerManager.HasInstance) RumahPlayerManager.Instance.PopUpNoMoney();
    }

    public override void SuccessBuy()
    {
        if (RumahPlayerManager.HasInstance && data != null) RumahPlayerManager.Instance.ChangeDecorationRumah(data.ItemID, true, false);
    }
}
