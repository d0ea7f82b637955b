/*
 * Shows one drink with its stock and price and sells refills of it. InitDrinkData must come first,
 * as it sets the drink id, the price and the button's listener. A purchase passes the checks in
 * RefillDrink, takes the money and asks the app's robot to add the drinks. The row does not raise
 * its own count; the number changes when UpdateDrinkStock is called.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tablet;

/// <summary>One drink row of the drink supplier app.</summary>
public sealed class UISorobApp : Component
{
    public static readonly string[] TEXT_NO_MONEY = UIGerobakStockSystem.TEXT_NO_MONEY;
    public static readonly string[] TEXT_STOCK_FULL = UIGerobakStockSystem.TEXT_STOCK_FULL;
    public static readonly string[] TEXT_TUTORIAL = UIGerobakStockSystem.TEXT_TUTORIAL;

    public Image? drinkIcon;
    public Label? drinkStockText;
    public UITextLanguage? restockInfoText;
    public Label? priceText;
    public Button? refillButton;
    public DrinkItem currentDrink = new();
    public DrinkItemRestock? drinkItemRestock;
    public SorobApp? app;

    /// <summary>
    /// The assigned app wins over the scene's instance. It can be null, which is why the batch size
    /// falls back to 25 where it is read.
    /// </summary>
    SorobApp? App => app ?? (SorobApp.HasInstance ? SorobApp.Instance : null);

    public void InitDrinkData(BuildItem drink, DrinkItemRestock? restock)
    {
        currentDrink.id = drink.itemID;
        if (drinkIcon != null) drinkIcon.Sprite = drink.UiPicture;
        drinkItemRestock = restock;
        int value = App?.refillValue ?? 25;
        if (restockInfoText?.stringText is { } texts)
        {
            // The batch size is appended to each language's text, and a new array is handed over
            // instead of changing the one just read.
            var next = new string?[texts.Length];
            for (int i = 0; i < texts.Length; i++) next[i] = texts[i] + value.ToString(CultureInfo.InvariantCulture);
            restockInfoText.SetStringText(next);
        }
        if (priceText != null) priceText.Text = restock == null ? "" : TextFormat.CurrencyMoney(restock.restockPrice, MoneyType.Normal, false);
        if (refillButton != null)
        {
            // Old listeners go first, so initialising a row again does not make one click buy
            // twice.
            refillButton.OnClick.RemoveAllListeners();
            refillButton.OnClick.AddListener(RefillDrink);
            // A drink without restock data, or marked as not refillable, keeps its row but has no
            // buy button.
            refillButton.Object.SetActive(restock is { isRefillable: true });
        }
    }

    /// <summary>Called by the robot for this drink.</summary>
    public void UpdateDrinkStock(int n)
    {
        // Negative counts are shown and stored as 0.
        currentDrink.totalDrink = Math.Max(n, 0);
        if (drinkStockText != null) drinkStockText.Text = currentDrink.totalDrink.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The buy button.</summary>
    public void RefillDrink()
    {
        if (drinkItemRestock == null) return;
        RefillDrink(drinkItemRestock.restockPrice, App?.refillValue ?? 25);
    }

    /// <summary>
    /// The price covers the whole amount, not one drink. The checks run in the order tutorial,
    /// stock, money, and all stand before the charge.
    /// </summary>
    public void RefillDrink(float price, float totalDrink)
    {
        var a = App;
        var gm = GameManager.Instance;
        if (gm.isInTutorial) { UIGerobakStockSystem.Refuse(TEXT_TUTORIAL); return; }
        if (a == null || a.IsMaxStockDrink()) { UIGerobakStockSystem.Refuse(TEXT_STOCK_FULL); return; }
        if (gm.Money < price) { UIGerobakStockSystem.Refuse(TEXT_NO_MONEY); return; }
        PlayerScript.PlaySfx("cash");
        gm.Money = gm.Money - price;
        a.Robot?.AddDrinkItem(currentDrink.id, (int)totalDrink);
    }

    public void RefillFullDrink(int count, bool isFree)
    {
        // The free path goes straight to the robot, past the tutorial, stock and money checks.
        if (isFree) { App?.Robot?.AddDrinkItem(currentDrink.id, count); return; }
        int refill = App?.refillValue ?? 25;
        // The division is between integers and counts batches: 50 drinks with a batch of 25 cost
        // two restock prices. A batch size of 0 gives a price of 0 instead of a division by zero.
        float price = (drinkItemRestock?.restockPrice ?? 0f) * (refill == 0 ? 0 : count / refill);
        RefillDrink(price, count);
    }
}
