namespace Gerobak.Game.Property.Paint;

/// <summary>A rack that repaints the cart at once.</summary>
public sealed class PaintGerobakScript : PaintRackScript
{
    public override void SuccessBuy()
    {
        if (data != null && PaintGerobakManager.HasInstance) PaintGerobakManager.Instance.GivePaintCan(data.ItemID, CartIsOpen, true);
    }

    protected override void PopUpNoMoney()
    {
        if (PaintGerobakManager.HasInstance) PaintGerobakManager.Instance.PopUpNoMoney();
    }
}
