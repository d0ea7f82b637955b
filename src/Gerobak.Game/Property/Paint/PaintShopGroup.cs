using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Property.Paint;

/// <summary>A group of paints sold together on a shop panel, with the object that shows their cans.</summary>
public sealed class PaintShopGroup
{
    public PaintDataItem[] PaintDataItems = [];
    public SceneObject? PaintCanGroup;
    public bool isFloor;
}
