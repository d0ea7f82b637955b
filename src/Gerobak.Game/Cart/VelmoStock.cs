using Gerobak.Engine;
using Gerobak.Game.Items;

namespace Gerobak.Game.Cart;

/// <summary>One ingredient stock of the cart. Both setters raise <see cref="OnCurrentStockChange"/> (current, maximum).</summary>
public sealed class VelmoStock
{
    public StockType type;
    float _maxStock;
    float _currStockAmount;
    public readonly GameEvent<float, float> OnCurrentStockChange = new();
    /// <summary>Index = cart tier.</summary>
    public VelmoStockVisual?[] velmoStockVisualTier = [];

    public float maxStock
    {
        get => _maxStock;
        set { _maxStock = value; OnCurrentStockChange.Invoke(_currStockAmount, _maxStock); }
    }

    public float currStockAmount
    {
        get => _currStockAmount;
        set { _currStockAmount = value; OnCurrentStockChange.Invoke(_currStockAmount, _maxStock); }
    }
}
