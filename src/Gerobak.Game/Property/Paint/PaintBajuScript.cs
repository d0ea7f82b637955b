/*
 * Completes a clothes purchase by passing the rack's item id to BajuTukangVelmoManager, with
 * teleport requested only while the cart is open; no can is spawned.
 */
namespace Gerobak.Game.Property.Paint;

/// <summary>A rack that changes the vendor's clothes at once.</summary>
public sealed class PaintBajuScript : PaintRackScript
{
    public override void SuccessBuy()
    {
        if (data == null || !BajuTukangVelmoManager.HasInstance) return;
        var manager = BajuTukangVelmoManager.Instance;
        manager.ChangeBajuTukangVelmo(data.ItemID, manager.CartIsOpen, true);
    }

    protected override void PopUpNoMoney()
    {
        if (BajuTukangVelmoManager.HasInstance) BajuTukangVelmoManager.Instance.PopUpNoMoney();
    }
}
