using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property.Shop;

/// <summary>
/// The one purchase flow of every seller (buy points, the shop screen, paint racks, decoration points): both
/// balances checked, the refusal sound and the seller's own message, the price and extra Sp taken, what was bought
/// handed over, the sale sound, and a save asked for at once, so nothing paid for waits for the next full save.
/// </summary>
public static class ShopPurchase
{
    public const string RefuseSound = "duck";
    public const string PaySound = "cash";

    /// <summary>Sells <paramref name="data"/> at <paramref name="price"/> (its own price when null); false when refused
    /// or when there is no game manager. <paramref name="beforePay"/> runs after the check, before the money is taken.</summary>
    public static bool TryBuy(ShopItemBase data, float? price, Action refused, Action delivered, Action? beforePay = null)
    {
        if (!GameManager.HasInstance) return false;
        var gm = GameManager.Instance;
        float cost = price ?? data.Price;
        float[] balances = [gm.GetCurrencyBasedOnType(data.MoneyType), gm.GetCurrencyBasedOnType(MoneyType.SpecialToken)];
        if (!data.CheckPurchase(out _, balances, cost))
        {
            PlayerScript.PlaySfx(RefuseSound);
            refused();
            return false;
        }
        beforePay?.Invoke();
        Pay(gm, data.MoneyType, cost, data.AdditionalPriceSp);
        delivered();
        PlayerScript.PlaySfx(PaySound);
        gm.DelayedSave();
        return true;
    }

    /// <summary>Takes the price and the extra Sp through the game manager, which saves the balances.</summary>
    public static void Pay(GameManager gm, MoneyType type, float price, float extraSp)
    {
        gm.ReduceCurrencyBasedOnType(type, price);
        if (extraSp > 0f) gm.ReduceCurrencyBasedOnType(MoneyType.SpecialToken, extraSp);
    }
}
