using Gerobak.Engine;

namespace Gerobak.Game.Data;

/// <summary>A shop-house or house decoration: a roof or a signboard plank with its template.</summary>
public sealed class RukoDataItem : ShopItemBase
{
    public enum RukoDecoration
    {
        Atap = 0,
        Plank = 1,
    }

    public RukoDecoration decorationType;
    public Template? decorationPrefab;

    // A decoration is in place or not; its point says which, so nothing is "equipped".
    public override bool IsEquipped() => false;
}
