using Gerobak.Engine;

namespace Gerobak.Game.Cart;

/// <summary>The cart's canvas of what is missing for the current order: one icon per stock, in the cart's stock order, and the gas.</summary>
public sealed class StockStatusCanvasScript : Component
{
    public SceneObject?[] stockImages = [];
    public SceneObject? gasImage;

    /// <summary>Icon i shows exactly when stock i holds less than one bowl of <paramref name="currChosenMenu"/> needs.</summary>
    public void SetStockStatus(VelmoStock[] stocks, object? currChosenMenu, bool isGasOut)
    {
        for (int i = 0; i < stocks.Length && i < stockImages.Length; i++)
        {
            var stock = stocks[i];
            stockImages[i]?.SetActive(stock != null && stock.currStockAmount < GerobakSystem.DishNeed(currChosenMenu, stock.type));
        }
        gasImage?.SetActive(isGasOut);
    }
}
