using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Tablet;

/// <summary>One customer cell of the rating app: its frame, the customer's icon and its button.</summary>
public sealed class UICustomerGridParentScript : Component
{
    public Image? imageParent;
    public Image? customerIcon;
    public Button? customerBtn;
}
