using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Property.Shop;

/// <summary>A shop-screen row that sells one item or a bundle: every item of <see cref="ItemPrefab"/> is created by
/// one purchase. A single item lends the row its own names and icon.</summary>
public sealed class ShopItemObjectUIData : ShopItemBase
{
    /// <summary>The catalogue items created, in order (each one's template carries its pickable).</summary>
    public BuildItem[] ItemPrefab = [];
    /// <summary>English, Indonesian.</summary>
    public string[] ItemDescriptions = ["", ""];
    public RewardType itemTier;
    /// <summary>English, Indonesian; used only for bundles.</summary>
    public string[] itemNames = ["", ""];
    /// <summary>The icon composition a bundle row shows.</summary>
    public Template? iconPrefab;

    public string[] ItemNames => ItemPrefab.Length > 1 || ItemPrefab.Length == 0
        ? itemNames
        : [ItemPrefab[0].itemNameEn, ItemPrefab[0].itemNameId];

    public Sprite? Icon => ItemPrefab.Length == 1 ? ItemPrefab[0].UiPicture : null;

    public override bool IsEquipped() => false;
}
