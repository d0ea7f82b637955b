using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Dishes;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tablet;

/// <summary>One ingredient row of the cart stock app: its picture, stock, price and buy button.</summary>
public sealed class UIStockGerobakPrefab : UIStockMakananPrefab
{
    public static readonly Color FullColor = new(1f, 0.16862746f, 0.16862746f, 1f);

    public Button? restockButton;
    public Label? priceText;

    public void Restock(float val, float maxVal)
    {
        if (stockText == null) return;
        stockText.Text = TextFormat.CurrencyDigit(val) + " / " + TextFormat.CurrencyDigit(maxVal);
        stockText.Color = val >= maxVal ? FullColor : Color.White;
    }

    /// <summary>The stock-change listener.</summary>
    public void SetCurrentStock(float val, float maxVal) => Restock(val, maxVal);
}
