using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Links;

/// <summary>A paint rack ("PaintRack") or a decoration point ("RukoDecoration"): a label, a price and one action.</summary>
public interface ITaggedShopTarget
{
    string InteractionNameEn { get; }
    string InteractionNameId { get; }
    Color ItemNameTextColor { get; }
    ShopItemBase? Data { get; }
    /// <summary>Buys the paint or the decoration.</summary>
    void Use();
}
