using Gerobak.Engine;

namespace Gerobak.Game.Data;

/// <summary>A wall, cart or clothes paint: a plain colour or a texture.</summary>
public sealed class PaintDataItem : ShopItemBase
{
    public PaintType type;
    public Color color = Color.White;
    public Texture2D? tex;

    public override bool IsEquipped() => false;
}
