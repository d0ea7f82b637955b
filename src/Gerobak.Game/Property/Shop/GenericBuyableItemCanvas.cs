using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Property.Shop;

/// <summary>The price tag over a seller: the price with its currency prefix on the currency's panel.</summary>
public sealed class GenericBuyableItemCanvas : Component
{
    public Label? priceText;
    public Image? panelPrice;
    public Sprite? lpSprite;
    public Sprite? spSprite;
    public Sprite? goldSprite;
    public Sprite? gemSprite;

    /// <summary>12500 money shows "Lp12.500"; gold and gems carry a blank after their name. Other values change nothing.</summary>
    public void SetPrice(float price, MoneyType type)
    {
        (string prefix, Sprite? panel) = type switch
        {
            MoneyType.Normal => ("Lp", lpSprite),
            MoneyType.SpecialToken => ("Sp", spSprite),
            MoneyType.Gold => ("Gold ", goldSprite),
            MoneyType.Gem => ("Gem ", gemSprite),
            _ => (null!, null),
        };
        if (prefix == null) return;
        if (priceText != null) priceText.Text = prefix + TextFormat.CurrencyDigit(price);
        if (panelPrice != null) panelPrice.Sprite = panel;
    }
}
