/*
 * Builds one row per stock of the cart and keeps rows, gas gauge and advertisement button in step
 * through listeners on the cart and its stocks. A buy button leads to RestockBahanNew, which
 * checks, charges, raises the stock and reports it to the cart. The advertisement leads to
 * RestockBahanAll, which lifts the stocks by the rule in AdRefill without charging. Build runs
 * once, from OnStart or an earlier caller, and needs gerobak set by then. Refuse also serves the
 * drink rows.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Ads;
using Gerobak.Game.Cart;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tablet;

/// <summary>The cart stock app: a row per ingredient of the cart with its price and buy button, the two-tier gas
/// gauge, and the advertisement button that refills every stock.</summary>
public sealed class UIGerobakStockSystem : Component
{
    /// <summary>
    /// Gas amount that fills one bar of the gauge; the second bar shows what lies above it.
    /// </summary>
    public const float GasTier = 500f;
    public static readonly string[] TEXT_NO_MONEY = ["Not enough money", "Duit tidak cukup"];
    public static readonly string[] TEXT_STOCK_FULL = ["Stock is full", "Stok penuh"];
    public static readonly string[] TEXT_TUTORIAL = ["Please finish the tutorial first", "Tolong selesaikan tutorial dulu"];
    /// <summary>The kinds whose rows show a price but cannot be bought here.</summary>
    public static readonly StockType[] NotBuyable = [StockType.Tahu, StockType.Micin];

    public Template? stockGerobakPrefab;
    public Transform? parentSpawnStock;
    public int restockValue = 25;
    /// <summary>
    /// Price of one purchase of restockValue units, not of one unit: 45,000 buys 25 Daging. A kind
    /// without an entry cannot be bought.
    /// </summary>
    readonly Dictionary<StockType, float> _refillStockPrice = new()
    {
        [StockType.Daging] = 45000f, [StockType.Sayur] = 25000f, [StockType.Bumbu] = 18000f, [StockType.Cabai] = 28000f,
        [StockType.MieBihun] = 21000f, [StockType.Tahu] = 50000f, [StockType.Micin] = 70000f,
    };
    public SceneObject? restockAdsParent;
    public Image? fillBarBGTier1, fillBarTier1, fillBarTier2;
    public GerobakSystem? gerobak;

    readonly List<UIStockGerobakPrefab> _rows = new();
    bool _built;

    public IDictionary<StockType, float> refillStockPrice => _refillStockPrice;
    public IReadOnlyList<UIStockGerobakPrefab> Rows => _rows;

    protected override void OnStart() => Build();

    /// <summary>Makes the rows and starts listening to the cart; once.</summary>
    public void Build()
    {
        // The flag is set before the cart is looked at, so gerobak must be assigned before the
        // first call; later calls return here.
        if (_built) return;
        _built = true;
        var cart = gerobak;
        if (cart == null) { Log.Warning("The cart stock app has no cart to show."); return; }
        foreach (var stock in cart.velmoStocks)
        {
            // Without a row template only the rows are left out; the gauge and the advertisement
            // button are still connected below.
            if (stockGerobakPrefab == null) break;
            var row = stockGerobakPrefab.Instantiate(parentSpawnStock ?? Transform).GetComponent<UIStockGerobakPrefab>();
            if (row == null) continue;
            // Captured by the click handler. Each pass has its own local, so each button buys the
            // kind of its own row.
            var kind = stock.type;
            bool priced = _refillStockPrice.TryGetValue(kind, out var price);
            if (!priced) Log.Warning($"The cart stock app has no price for {kind}: its row has no price and no buy button.");
            bool buyable = priced && Array.IndexOf(NotBuyable, kind) < 0;
            if (row.restockButton != null)
            {
                if (buyable) row.restockButton.OnClick.AddListener(() => RestockBahanNew(kind));
                else row.restockButton.Object.SetActive(false);
            }
            if (row.priceText != null) row.priceText.Text = priced ? TextFormat.CurrencyMoney(price, MoneyType.Normal, false) : "";
            if (row.stockImage != null) row.stockImage.Sprite = cart.GetStockImage(kind);
            // Fills the row with the present amounts by hand, since the listeners added next only
            // run on later changes.
            row.Restock(stock.currStockAmount, stock.maxStock);
            stock.OnCurrentStockChange.AddListener(row.SetCurrentStock);
            stock.OnCurrentStockChange.AddListener(CheckRestockButtonShow);
            _rows.Add(row);
        }
        cart.onCurrentGasChange.AddListener(UpdateGas);
        // As with the rows, the present gas amount and maximum are shown once by hand next to
        // their listeners.
        UpdateGas(cart.currGasAmount);
        cart.onMaxGasChange.AddListener(UpdateGasMax);
        UpdateGasMax(cart.maxGasAmount);
        CheckAdsButton();
    }

    static GameManager Gm => GameManager.Instance;
    /// <summary>
    /// Without a GameManager this is false, so CheckAdsButton can run before one exists.
    /// </summary>
    static bool InTutorial => GameManager.HasInstance && Gm.isInTutorial;

    // ---- gauge ------------------------------------------------------------------------------------------------------
    public void UpdateGas(float g)
    {
        // At 750 the first bar is full and the second gets (750 - 500) / 500 = 0.5. At exactly 500
        // the test is false, yet 500 / 500 still fills the first bar and leaves the second empty,
        // so the two cases meet without a jump.
        float tier2 = g > GasTier ? (g - GasTier) / GasTier : 0f;
        float tier1 = g > GasTier ? 1f : g / GasTier;
        if (fillBarTier2 != null) fillBarTier2.FillAmount = tier2;
        if (fillBarTier1 != null) fillBarTier1.FillAmount = tier1;
    }

    public void UpdateGasMax(float m)
    {
        // The background shows how much of the first bar the cart can use at all: a maximum of 250
        // gives 0.5.
        if (fillBarBGTier1 != null) fillBarBGTier1.FillAmount = m / GasTier;
    }

    // ---- buying -----------------------------------------------------------------------------------------------------
    public void RestockBahanNew(StockType kind)
    {
        var stock = gerobak?.GetVelmoStock(kind);
        // An unknown kind or one without a price ends quietly. The refusals below come in a fixed
        // order, tutorial, full stock, money, and only the first that applies is shown.
        if (stock == null || !_refillStockPrice.TryGetValue(kind, out var price)) return;
        if (InTutorial) { Refuse(TEXT_TUTORIAL); return; }
        if (stock.currStockAmount >= stock.maxStock) { Refuse(TEXT_STOCK_FULL); return; }
        // Having exactly the price is enough. All the refusals stand before the charge, so a
        // refused purchase costs nothing.
        if (Gm.Money < price) { Refuse(TEXT_NO_MONEY); return; }
        PlayerScript.PlaySfx("cash");
        Gm.Money = Gm.Money - price;
        // No cap: a stock one short of its maximum ends above it, and the next purchase is refused.
        stock.currStockAmount += restockValue;
        gerobak!.StockMasukSuccess(stock);
    }

    internal static void Refuse(string[] text)
    {
        PlayerScript.PlaySfx("duck");
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(text, null, 1f), PopupTextManager.LEFT_POP_UP, BackgroundTemplate.None);
    }

    /// <summary>The advertisement button: every stock below its maximum is filled (to 85 % first for big stocks).</summary>
    public void RestockBahanAll() => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        PlayerScript.PlaySfx("cash");
        var cart = gerobak;
        if (cart != null)
        {
            // Two passes on purpose: all amounts are raised before the first StockMasukSuccess, so
            // whatever the cart does there sees all stocks already refilled.
            foreach (var s in cart.velmoStocks) s.currStockAmount = AdRefill(s.currStockAmount, s.maxStock);
            foreach (var s in cart.velmoStocks) cart.StockMasukSuccess(s);
        }
        CheckAdsButton();
    }, CheckAdsButton);

    /// <summary>The stock after the advertisement refill; a stock is never lowered (one bought above its maximum keeps it).</summary>
    public static float AdRefill(float current, float max)
    {
        // A maximum under 200 is filled at once. For larger ones it takes two steps: with a
        // maximum of 400, a stock of 100 goes to 340 (85 %), and a stock of 350, already past that
        // mark, goes to 400.
        float target;
        if (max < 200f) target = max;
        else if (current < 0.85f * max) target = 0.85f * max;
        else target = max;
        // A stock of 415 with a maximum of 400 has a target of 400 and stays at 415.
        return Math.Max(current, target);
    }

    public void OnGerobakAppOpen() => MorvelundeAdsManager.Instance.ShowInterstitial(AdType.InterstitialGerobak, null);

    public void CheckAdsButton()
    {
        if (restockAdsParent == null) return;
        // Runs on each stock change as well as after an advertisement, so the button goes away
        // once the stocks are full. Readiness is asked last, only when the cart and tutorial
        // checks have passed.
        bool show = gerobak != null && !gerobak.IsAllStockAboveMaximum() && !InTutorial && MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady();
        if (restockAdsParent.ActiveSelf != show) restockAdsParent.SetActive(show);
    }

    /// <summary>The stock-change listener.</summary>
    public void CheckRestockButtonShow(float current, float max) => CheckAdsButton();
}
