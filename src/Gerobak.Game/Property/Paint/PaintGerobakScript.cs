/*
 * Completes a cart paint purchase by passing the rack's item id to PaintGerobakManager; without
 * data or a manager the cart keeps its look.
 */
namespace Gerobak.Game.Property.Paint;

/// <summary>A rack that repaints the cart at once.</summary>
public sealed class PaintGerobakScript : PaintRackScript
{
    public override void SuccessBuy()
    {
        if (data == null || !PaintGerobakManager.HasInstance) return;
        var manager = PaintGerobakManager.Instance;
        manager.GivePaintCan(data.ItemID, manager.CartIsOpen, true);
    }

    protected override void PopUpNoMoney()
    {
        if (PaintGerobakManager.HasInstance) PaintGerobakManager.Instance.PopUpNoMoney();
    }
}
