using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Property.Shop;

/// <summary>A row of the shop screen: icon, name, description, price, tier background and the stock counter.</summary>
public sealed class UIShopPrefab : Component
{
    public ButtonWithSound? buttonShop;
    public Image? backgroundImage;
    public UITextLanguage? shopName;
    public UITextLanguage? shopDescription;
    public Image? shopImage;
    public Transform? shopImageParent;
    public Label? currencyText;
    public Label? priceText;
    public Image? currencyImage;
    public Image? promoImage;
    public SceneObject? particleEffect;
    public SceneObject? discountParent;
    public UITextLanguage? discountText;
    public Label? originalText;
    public Label? stockText;
    /// <summary>The extra Sp price of a row that has one ("+ Sp18"); hidden otherwise.</summary>
    public Label? extraSpText;
    public SceneObject? outOfStockPanel;
    public Color readyStock = new(1f, 1f, 1f, 1f);
    public Color maxStock = new(1f, 0.82f, 0.2f, 1f);

    public Action<int> StockListener => _setStock ??= SetStockAmount;
    Action<int>? _setStock;

    /// <summary>A full row shows its count in <see cref="maxStock"/>; an empty one cannot be bought.</summary>
    public void SetStockAmount(int stockAmount)
    {
        if (stockText != null)
        {
            stockText.Text = TextFormat.CurrencyDigit(stockAmount);
            stockText.Color = stockAmount > 9 ? maxStock : readyStock;
        }
        bool empty = stockAmount <= 0;
        if (buttonShop != null) buttonShop.Interactable = !empty;
        outOfStockPanel?.SetActive(empty);
    }
}
