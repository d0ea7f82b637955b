/*
 * Runs the shop screen: it builds the rows, sells from them, refills them and reports their stocks
 * for the save. OnCreate registers the component as the IShopStock service and sets the restore
 * step that calls Initialize, which creates the rows, subscribes to the clock and the player's
 * sleep, and then applies the saved amounts. A buy button leads through Purchase or
 * PurchaseClassic to Buy and, once ShopPurchase.TryBuy accepts, to Deliver. Changes go through
 * ShopStock.stockAmount, whose event redraws the row, so code here should not write _stockAmount
 * directly.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Ads;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Shop;

/// <summary>The shop screen: tabs of rows with a stock each. Buying lowers a row's stock by one and drops what was
/// bought at the shop's delivery point; every stock refills by 5 at midnight and when the player sleeps, and by
/// 10 after a watched rewarded advertisement.</summary>
public sealed class ShopUIScript : Component, IShopStock
{
    public const int RESTOCK_VALUE = 5;
    public const int HOUR_RESTOCK = 0;
    public const int MINUTE_RESTOCK = 0;
    /// <summary>
    /// Equal to ShopStock.MAXIMUM_ONLINE_STOCK, so one advertisement fills a row completely even
    /// from zero.
    /// </summary>
    public const int ADS_RESTOCK_VALUE = 10;
    public const string RestockSound = "CasinoMedium";
    public static readonly string[] TEXT_RESTOCKED = ["Shop restocked", "Isi ulang berhasil"];

    public ShopUIContainer[] shopUIContainer = [];
    public Template? shopPrefab;
    public string[] TEXT_NO_MONEY = ["Not enough money", "Duit tidak cukup"];
    public SceneObject? focusObject;
    public Sprite? lowTierSprite;
    public Sprite? mediumTierSprite;
    public Sprite? highTier;
    public SceneObject? adsButton;

    /// <summary>
    /// Keeps midnight to a single refill when the clock raises several events within 0:00; an event
    /// with any other time clears it for the next night.
    /// </summary>
    bool hasRestocked;
    /// <summary>
    /// The same ShopStock objects as in shopUIContainer, flattened in tab order. Empty until
    /// Initialize has run.
    /// </summary>
    readonly List<ShopStock> listStocks = new();
    readonly Action<int, int, float> _onTime;
    /// <summary>
    /// Held in a field because RemoveListener needs the same delegate that was added, and a lambda
    /// written out again would be a different one.
    /// </summary>
    readonly Action _onSleep;
    /// <summary>
    /// Set together with the subscription, as is _sleeper. A non-null value stops Initialize from
    /// subscribing twice and tells OnDestroy which object to unsubscribe from.
    /// </summary>
    Clock.DayNightManager? _clock;
    PlayerScript? _sleeper;

    public ShopUIScript()
    {
        _onTime = OnTimeChanged;
        _onSleep = () => ChangeShopStockAmount(RESTOCK_VALUE);
    }

    public IReadOnlyList<ShopStock> Stocks => listStocks;

    /// <summary>The save gathers the stocks through the scene's service; the restore builds the screen in its "shop" step.</summary>
    protected override void OnCreate()
    {
        Runtime.Services.Set<IShopStock>(this);
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        gm.shopScript = this;
        // The lambda reads gm.Save when the step runs, not now, so it sees whatever save is in
        // place by then.
        gm.SetRestoreStep(RestoreStepNames.Shop, () => Initialize(gm.Save.SaveShopStockList));
    }

    protected override void OnDestroy()
    {
        // Removes the service only if it is still this component, so a newer screen that has taken
        // over stays registered.
        if (Runtime.Services.Get<IShopStock>() == this) Runtime.Services.Remove<IShopStock>();
        _clock?.timeChanged.RemoveListener(_onTime);
        _sleeper?.onPlayerSleep.RemoveListener(_onSleep);
    }

    /// <summary>Builds the rows, binds the buttons, listens for the restocks and applies the saved stocks by id.</summary>
    public void Initialize(List<SaveShopStock>? saveShopStockList)
    {
        // Clears only the list. Rows and tab listeners are added on each call, so this is meant to
        // run once per screen.
        listStocks.Clear();
        for (int tab = 0; tab < shopUIContainer.Length; tab++)
        {
            var c = shopUIContainer[tab];
            foreach (var stock in c.shopStocks)
            {
                listStocks.Add(stock);
                if (shopPrefab != null && stock.shopData != null) BuildRow(stock, c.spawnParent);
            }
            // The lambda needs its own copy: a for loop has one shared variable, which would equal
            // the tab count by the time of a click.
            int index = tab;
            if (c.button is { } b) b.OnClick.AddListener(() => ChangeTab(b.Transform, index));
        }
        CheckAdsButton();
        if (GameManager.HasInstance && GameManager.Instance.dayNightManager is { } clock && _clock == null)
        {
            _clock = clock;
            clock.timeChanged.AddListener(_onTime);
        }
        if (PlayerScript.Current is { } player && _sleeper == null)
        {
            _sleeper = player;
            player.onPlayerSleep.AddListener(_onSleep);
        }
        // Comes after the rows exist, so that each assignment also redraws its row. Amounts end up
        // between 0 and 10: a saved -2 becomes 0 and a saved 14 becomes 10. Saved ids that no row
        // has are ignored, and rows missing from the save, or a null list, keep their starting
        // stock.
        foreach (var saved in saveShopStockList ?? [])
        {
            if (saved == null) continue;
            var stock = listStocks.Find(s => s.shopData?.ItemID == saved.itemID);
            if (stock != null) stock.stockAmount = Math.Max(0, saved.stockAmount);
        }
    }

    /// <summary>
    /// Needs a non-null shopPrefab and shopData, which Initialize checks beforehand. Without a
    /// GameManager the currency picture and text stay empty, but the row is still built.
    /// </summary>
    void BuildRow(ShopStock stock, Transform? parent)
    {
        var data = stock.shopData!;
        var row = shopPrefab!.Instantiate<UIShopPrefab>(parent);
        var gm = GameManager.HasInstance ? GameManager.Instance : null;
        if (row.currencyImage != null) row.currencyImage.Sprite = gm?.GetCurrencyImage(data.MoneyType);
        if (row.currencyText != null) row.currencyText.Text = gm?.GetCurrencyPopUpText(data.MoneyType) ?? "";
        if (row.priceText != null) row.priceText.Text = TextFormat.CurrencyDigit(data.Price);
        if (row.extraSpText != null)
        {
            // The screen takes the extra Sp as well, so the row says so.
            bool sp = data.AdditionalPriceSp > 0f;
            row.extraSpText.Object.SetActive(sp);
            if (sp) row.extraSpText.Text = "+ Sp" + TextFormat.CurrencyDigit(data.AdditionalPriceSp);
        }
        row.discountParent?.SetActive(false);
        row.promoImage?.Object.SetActive(false);
        // The record's type decides where the row's content comes from: a ShopItemObjectUIData
        // carries its own texts and tier, while a ShopItemObject takes name and picture from its
        // BuildItem and gets the low background without the glow.
        switch (data)
        {
            case ShopItemObjectUIData bundle:
                row.buttonShop?.OnClick.AddListener(() => Purchase(stock));
                row.shopDescription?.SetStringText(bundle.ItemDescriptions);
                if (bundle.ItemPrefab.Length > 1)
                {
                    row.shopImage?.Object.SetActive(false);
                    bundle.iconPrefab?.Instantiate(row.shopImageParent);
                }
                else if (row.shopImage != null) row.shopImage.Sprite = bundle.Icon;
                row.shopName?.SetStringText(bundle.ItemNames);
                Tier(row, bundle.itemTier);
                break;
            case ShopItemUnlockableData unlock:
                if (row.shopImage != null) row.shopImage.Sprite = unlock.iconSprite;
                Tier(row, unlock.itemTier);
                break;
            case ShopItemObject single:
                row.buttonShop?.OnClick.AddListener(() => PurchaseClassic(stock));
                if (single.buildItem is { } item)
                {
                    if (row.shopImage != null) row.shopImage.Sprite = item.UiPicture;
                    row.shopName?.SetStringText([item.itemNameEn, item.itemNameId]);
                }
                if (row.backgroundImage != null) row.backgroundImage.Sprite = lowTierSprite;
                row.particleEffect?.SetActive(false);
                break;
        }
        // Drawn once by hand, because the event is raised only by later changes. The listener then
        // keeps the count, the button and the sold-out panel current.
        row.SetStockAmount(stock.stockAmount);
        stock.onStockChange.AddListener(row.StockListener);
    }

    /// <summary>
    /// Picks the background and leaves the glow on unless the tier is Low or Medium. A tier without
    /// a case gets no background sprite.
    /// </summary>
    void Tier(UIShopPrefab row, RewardType tier)
    {
        if (row.backgroundImage != null)
            row.backgroundImage.Sprite = tier switch
            {
                RewardType.Low => lowTierSprite,
                RewardType.Medium => mediumTierSprite,
                RewardType.High => highTier,
                _ => null,
            };
        if (tier is RewardType.Low or RewardType.Medium) row.particleEffect?.SetActive(false);
    }

    /// <summary>
    /// The order of the list does not matter to the restore, which finds rows by ItemID.
    /// </summary>
    public List<SaveShopStock> GetStockAmount()
    {
        var list = new List<SaveShopStock>(listStocks.Count);
        foreach (var s in listStocks) list.Add(new SaveShopStock(s.shopData?.ItemID ?? "", s.stockAmount));
        return list;
    }

    /// <summary>Every stock of every tab rises by <paramref name="val"/>, up to 10.</summary>
    public void ChangeShopStockAmount(int val)
    {
        // The += runs the property's setter, which caps the sum and notifies the row: 7 + 5 is
        // stored as 10.
        foreach (var c in shopUIContainer)
            foreach (var s in c.shopStocks) s.stockAmount += val;
    }

    void OnTimeChanged(int hour, int minute, float time)
    {
        // Needs an event at exactly 0:00; a clock that jumps from 23:59 to 0:05 brings no refill
        // from here.
        if (hour == HOUR_RESTOCK && minute == MINUTE_RESTOCK)
        {
            if (hasRestocked) return;
            ChangeShopStockAmount(RESTOCK_VALUE);
            hasRestocked = true;
            return;
        }
        hasRestocked = false;
    }

    public void ChangeTab(Transform trans, int index)
    {
        if (focusObject != null)
        {
            // Interface objects are laid out from their anchored position: move the highlight there when it sits
            // beside the tab buttons with the same anchors.
            var fr = focusObject.GetComponent<RectTransform>();
            var tr = trans.Object.GetComponent<RectTransform>();
            // Anchored x values can be compared only under the same parent, anchors and horizontal
            // pivot. Then the bar takes the tab's x, for instance 713 for the third tab; otherwise
            // the world position is copied. Either way its height stays as it was.
            if (fr != null && tr != null && fr.Transform.Parent == tr.Transform.Parent && fr.AnchorMin == tr.AnchorMin && fr.AnchorMax == tr.AnchorMax && fr.Pivot.X == tr.Pivot.X)
                fr.AnchoredPosition = fr.AnchoredPosition with { X = tr.AnchoredPosition.X };
            else
            {
                var p = focusObject.Transform.Position;
                focusObject.Transform.Position = p with { X = trans.Position.X };
            }
        }
        // One pass opens the chosen page and closes the others, so no record of the open tab is
        // needed.
        for (int i = 0; i < shopUIContainer.Length; i++) shopUIContainer[i].scrollContainer?.SetActive(i == index);
    }

    public void CheckAdsButton() => adsButton?.SetActive(MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady());

    /// <summary>
    /// The first callback grants the refill and then checks the button again, as the advertisement
    /// has been used up; the second only refreshes the button and leaves the stocks alone.
    /// </summary>
    public void RestockAds() => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        ChangeShopStockAmount(ADS_RESTOCK_VALUE);
        PlayerScript.PlaySfx(RestockSound);
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_RESTOCKED), PopupTextManager.LEFT_POP_UP);
        CheckAdsButton();
    }, CheckAdsButton);

    /// <summary>Buys a bundle row: every item of the record appears at its own delivery point.</summary>
    public void Purchase(ShopStock stock)
    {
        if (stock.shopData is ShopItemObjectUIData bundle) Buy(stock, bundle.ItemPrefab);
    }

    /// <summary>Buys a plain row of one item.</summary>
    public void PurchaseClassic(ShopStock stock)
    {
        if (stock.shopData is ShopItemObject single) Buy(stock, single.buildItem == null ? [] : [single.buildItem]);
    }

    /// <summary>
    /// The stock is not checked here: UIShopPrefab.SetStockAmount disables the button of an empty
    /// row, so other callers must check it themselves. Payment belongs to TryBuy, and Deliver is
    /// passed as a callback rather than called directly.
    /// </summary>
    void Buy(ShopStock stock, BuildItem[] items)
    {
        // Both balances: a row with an extra Sp price is sold like any other.
        ShopPurchase.TryBuy(stock.shopData!, null,
            () => PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_NO_MONEY), PopupTextManager.LEFT_POP_UP),
            () => Deliver(stock, items));
    }

    void Deliver(ShopStock stock, BuildItem[] items)
    {
        var data = stock.shopData!;
        var gm = GameManager.Instance;
        foreach (var item in items)
        {
            // Skips only this item, so the rest of a bundle still arrives. A missing delivery
            // point, by contrast, ends the loop, since it affects each remaining item alike.
            if (item.Prefab == null) { Log.Warning($"Shop row '{data.ItemID}' sells '{item.itemID}' without a template."); continue; }
            if (gm.pickupSpawn == null) { Log.WarningOnce("Shop.NoPickupSpawn", "The shop screen has no delivery point (GameManager.pickupSpawn); bought items do not appear."); break; }
            // Created under the point, so the template's own pose counts from it, then kept in place among the placed items.
            var obj = item.Prefab.Instantiate(gm.pickupSpawn.GetRandomSpawnPoint());
            if (gm.pickableItemsParent != null) obj.Transform.SetParent(gm.pickableItemsParent, true);
        }
        // One per purchase, not per item: a "setMakan" sets down three items and lowers its stock
        // from 5 to 4. The setter then updates the row, which shows as sold out at 0.
        stock.stockAmount -= 1;
    }
}
