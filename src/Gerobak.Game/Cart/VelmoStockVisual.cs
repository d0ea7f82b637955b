using Gerobak.Engine;

namespace Gerobak.Game.Cart;

/// <summary>The full and the low model of one stock (or of the gas) on one cart tier.</summary>
public sealed class VelmoStockVisual
{
    public SceneObject? visualStockHigh;
    public SceneObject? visualStockLow;
}
