using Gerobak.Game.Data;

namespace Gerobak.Game.Items;

/// <summary>The shop record of a pickable: currency, price (the phone price is the one in use) and extra Sp.
/// Its price is also the resale base of the recycle area.</summary>
public sealed class ShopItemObject : ShopItemBase
{
    /// <summary>The item it sells.</summary>
    public BuildItem? buildItem;

    public override bool IsEquipped() => false;
}
