/*
 * The tests drive the shop screen through its public calls and button presses, then read stock
 * amounts, row labels, balances, sounds and placed objects. Screen builds two tabs with three
 * stocks and registers its delivery points on GameManager.Instance, so an ItemsFixture must exist
 * before a Screen is made. Rows exist only after Shop.Initialize, or after the fixture's restore
 * in the saved-stock test, and RowOf then finds them by tab and position. Later presses and clock
 * events act on those same rows and ShopStock objects, which is why the tests can hold on to them.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Property.Shop;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Property.Shop;

public class ShopScreenTests
{
    static readonly Template Row = new("Tests/Shop Row", root =>
    {
        var row = root.AddComponent<UIShopPrefab>();
        row.buttonShop = root.AddComponent<ButtonWithSound>();
        row.stockText = new SceneObject("Stock").AddComponent<Label>();
        row.priceText = new SceneObject("Price").AddComponent<Label>();
        row.shopName = new SceneObject("Name").AddComponent<UITextLanguage>();
        row.outOfStockPanel = new SceneObject("Sold Out");
        row.particleEffect = new SceneObject("Sparkle");
        foreach (var part in new[] { row.stockText.Object, row.priceText.Object, row.shopName.Object, row.outOfStockPanel, row.particleEffect })
            part.Transform.SetParent(root.Transform, false);
    });

    /// <summary>
    /// Array.Find gives null for an unknown id and the "!" only quiets the compiler, so a mistyped
    /// id shows up later as a null build item, not here.
    /// </summary>
    static BuildItem Item(string id) => Array.Find(GameData.Current.BuildItems, b => b.itemID == id)!;

    /// <summary>
    /// Both platform prices get the same extraSp, so the expected Sp cost is the same whichever of
    /// the two is read.
    /// </summary>
    static ShopItemObject Single(string id, float price, float extraSp = 0f) => new()
    {
        _itemID = id, _price = price, buildItem = Item(id),
        AdditionalPriceSpPerPlatform = new ShopItemBase.PricePlatform(extraSp, extraSp),
    };

    sealed class Screen
    {
        public readonly ShopUIScript Shop;
        public readonly ShopStock[] Tab0, Tab1;
        public readonly GenericBuyableItemSpawnPointsScript Points;

        /// <summary>
        /// Needs at least three amounts: the first two go to tab 0 and the third to tab 1. Fewer
        /// throw an index error, and extra ones are ignored.
        /// </summary>
        public Screen(params int[] stocks)
        {
            var o = new SceneObject("Shop Screen");
            Shop = o.AddComponent<ShopUIScript>();
            Shop.shopPrefab = Row;
            // The second stock is a bundle: three build items, one of them listed twice, sold
            // under one id for one price and counted as one stock.
            Tab0 = [new ShopStock(Single("kursiPlastik", 1000f), stocks[0]), new ShopStock(new ShopItemObjectUIData
            {
                _itemID = "setMakan", _price = 3000f, itemTier = RewardType.High,
                ItemPrefab = [Item("mejaKayu"), Item("kursiPlastik"), Item("kursiPlastik")],
                itemNames = ["Dining set", "Set makan"],
            }, stocks[1])];
            Tab1 = [new ShopStock(Single("mejaKayu", 2000f, extraSp: 5f), stocks[2])];
            Shop.shopUIContainer =
            [
                new ShopUIContainer { shopStocks = Tab0, spawnParent = new SceneObject("Tab 0 Rows").Transform, scrollContainer = new SceneObject("Tab 0") },
                new ShopUIContainer { shopStocks = Tab1, spawnParent = new SceneObject("Tab 1 Rows").Transform, scrollContainer = new SceneObject("Tab 1") },
            ];
            var root = new SceneObject("Delivery");
            root.Transform.Position = new Vector3(10, 0, 10);
            // With the root at (10, 0, 10) the points land at world x 12, 14 and 16. They are 2
            // apart, so the 0.5 tolerance in the bundle test can match only one point for each
            // object.
            for (int i = 1; i <= 3; i++)
            {
                var p = new SceneObject("Point " + i);
                p.Transform.SetParent(root.Transform, false);
                p.Transform.LocalPosition = new Vector3(i * 2, 0, 0);
            }
            Points = root.AddComponent<GenericBuyableItemSpawnPointsScript>();
            // Called after the points are parented, since they have to be under the root to be
            // found there.
            Points.Gather();
            GameManager.Instance.pickupSpawn = Points;
        }

        /// <summary>
        /// Relies on the rows being the only children of spawnParent and standing in the order of
        /// shopStocks. A heading or spacer added under that parent would shift each index.
        /// </summary>
        public UIShopPrefab RowOf(int tab, int index) =>
            Shop.shopUIContainer[tab].spawnParent!.GetChild(index).Object.GetComponent<UIShopPrefab>()!;
    }

    /// <summary>
    /// Starts just below the cap, at the cap and at zero, so one set of restocks shows the clamp in
    /// tab 0 and also that the hidden tab is restocked.
    /// </summary>
    [Fact]
    public void A_restock_fills_up_to_10_and_the_counter_changes_colour()
    {
        using var f = new ItemsFixture();
        var s = new Screen(9, 10, 0);
        s.Shop.Initialize([]);
        var row = s.RowOf(0, 0);
        Assert.Equal(("9", row.readyStock), (row.stockText!.Text, row.stockText.Color));
        // 9 + 5 would be 14 but stops at 10, and reaching the cap switches the counter from the
        // readyStock colour to maxStock. The second call must leave it at 10.
        s.Shop.ChangeShopStockAmount(ShopUIScript.RESTOCK_VALUE);
        Assert.Equal(("10", row.maxStock), (row.stockText.Text, row.stockText.Color));
        s.Shop.ChangeShopStockAmount(ShopUIScript.RESTOCK_VALUE);
        Assert.Equal(10, s.Tab0[0].stockAmount);
        var empty = s.RowOf(1, 0);
        Assert.Equal("10", empty.stockText!.Text); // 0 + 5 + 5
    }

    [Fact]
    public void The_last_one_bought_empties_the_row_and_midnight_once_refills_it()
    {
        using var f = new ItemsFixture();
        f.Scene.Gm.Money = 5000f;
        var s = new Screen(1, 10, 10);
        s.Shop.Initialize([]);
        var row = s.RowOf(0, 0);
        // Both counts are taken after Initialize, so the later comparison sees only what the
        // purchase placed and saved.
        int placed = f.Placed.ChildCount, saves = f.Save.FullSaves;
        row.buttonShop!.Press();
        f.Host.Step(3);
        // 5000 - 1000 leaves 4000, and the single chair in stock goes from 1 to 0.
        Assert.Equal((4000f, 0, placed + 1), (f.Scene.Gm.Money, s.Tab0[0].stockAmount, f.Placed.ChildCount));
        Assert.True(f.Save.FullSaves > saves, "the purchase is saved at once");
        Assert.False(row.buttonShop.Interactable);
        Assert.True(row.outOfStockPanel!.ActiveSelf);
        var clock = f.Scene.Clock!;
        // 0:00 is raised twice on purpose: a handler that restocked on each event would give 10,
        // while one restock per midnight gives 0 + 5 = 5. Once 0:01 has passed, the next 0:00
        // counts again and brings 5 to 10.
        foreach (var (h, m) in new[] { (23, 59), (0, 0), (0, 0), (0, 1) }) clock.timeChanged.Invoke(h, m, h + m / 60f);
        Assert.Equal(5, s.Tab0[0].stockAmount);
        Assert.True(row.buttonShop.Interactable);
        Assert.False(row.outOfStockPanel.ActiveSelf);
        clock.timeChanged.Invoke(0, 0, 0f); // the next night
        Assert.Equal(10, s.Tab0[0].stockAmount);
    }

    [Fact]
    public void Sleeping_restocks_by_5_besides_the_midnight_restock()
    {
        using var f = new ItemsFixture();
        var s = new Screen(0, 2, 0);
        s.Shop.Initialize([]);
        f.Player.onPlayerSleep.Invoke();
        // Sleeping adds 5 to both tabs: 0, 2, 0 become 5, 7, 5. Midnight still adds its own 5
        // afterwards, where 7 + 5 is cut to 10.
        Assert.Equal(new[] { 5, 7, 5 }, s.Tab0.Concat(s.Tab1).Select(x => x.stockAmount));
        f.Scene.Clock!.timeChanged.Invoke(0, 0, 0f);
        Assert.Equal(new[] { 10, 10, 10 }, s.Tab0.Concat(s.Tab1).Select(x => x.stockAmount));
    }

    [Fact]
    public void A_bundle_of_three_makes_three_objects_each_at_a_delivery_point_and_costs_one_stock()
    {
        using var f = new ItemsFixture();
        // Exactly the bundle price, so the purchase must succeed at equality and leave 0.
        f.Scene.Gm.Money = 3000f;
        var s = new Screen(10, 10, 10);
        s.Shop.Initialize([]);
        Assert.Equal("Dining set", s.RowOf(0, 1).shopName!.stringText![0]);
        int placed = f.Placed.ChildCount;
        s.RowOf(0, 1).buttonShop!.Press();
        Assert.Equal((0f, 9, placed + 3), (f.Scene.Gm.Money, s.Tab0[1].stockAmount, f.Placed.ChildCount));
        // New objects are appended as the last children, so the three made by this purchase sit at
        // the indices from the old count on, in the order of ItemPrefab.
        var made = Enumerable.Range(placed, 3).Select(i => f.Placed.GetChild(i)).ToList();
        Assert.Equal(new[] { "mejaKayu", "kursiPlastik", "kursiPlastik" }, made.Select(t => t.Object.GetComponent<PickablesScript>()!.itemToPlace!.itemID));
        // Each object has to lie within 0.5 of some delivery point. The check does not ask for
        // three different points.
        Assert.All(made, t => Assert.Contains(s.Points.spawnPoints, p => Vector3.Distance(p.Position, t.Position) < 0.5f));
    }

    /// <summary>
    /// 2000 money and 5 Sp are the exact price, so the first row tests equality. The other two are
    /// one short in one currency, and a refusal must leave both balances and the stock as they
    /// were, with no half payment.
    /// </summary>
    [Theory]
    [InlineData(2000f, 5, true)]
    [InlineData(2000f, 4, false)]
    [InlineData(1999f, 5, false)]
    public void A_row_with_an_extra_Sp_price_is_sold_against_both_balances(float money, int sp, bool sold)
    {
        using var f = new ItemsFixture();
        f.Scene.Gm.Money = money;
        f.Scene.Gm.SpecialToken = sp;
        var s = new Screen(10, 10, 10);
        s.Shop.Initialize([]);
        s.RowOf(1, 0).buttonShop!.Press();
        Assert.Equal(sold ? (money - 2000f, sp - 5, 9) : (money, sp, 10), (f.Scene.Gm.Money, f.Scene.Gm.SpecialToken, s.Tab1[0].stockAmount));
        // Only the latest sound is compared, because the fixture may have recorded others before
        // the press.
        Assert.Equal(sold ? "cash" : "duck", f.Sfx[^1]);
    }

    [Fact]
    public void Saved_stocks_come_back_by_id_through_the_restore_and_go_out_through_the_save()
    {
        // The screen is built inside the fixture's callback because it needs the fixture's
        // GameManager and must be there before the restore hands out the saved stocks. This test
        // never calls Initialize itself.
        Screen? s = null;
        using var f = new ItemsFixture(save =>
        {
            s = new Screen(10, 10, 10);
            // Covers the awkward entries: a duplicate id, where the later 7 beats 3, an amount
            // over the cap (25 becomes 10), a negative one (-4 becomes 0) and an id that no stock
            // has, which is skipped.
            save.SaveShopStockList =
            [
                new SaveShopStock("kursiPlastik", 3), new SaveShopStock("kursiPlastik", 7), new SaveShopStock("setMakan", 25),
                new SaveShopStock("mejaKayu", -4), new SaveShopStock("gone", 1),
            ];
        });
        Assert.Equal(new[] { 7, 10, 0 }, s!.Tab0.Concat(s.Tab1).Select(x => x.stockAmount));
        Assert.Equal("7", s.RowOf(0, 0).stockText!.Text);
        f.Save.SaveAllData(true, false, false);
        // The list is rebuilt from the live stocks, tab 0 before tab 1, so the duplicate and the
        // unknown id are gone from it.
        Assert.Equal(new[] { ("kursiPlastik", 7), ("setMakan", 10), ("mejaKayu", 0) }, f.Save.SaveShopStockList.Select(x => (x.itemID, x.stockAmount)));
    }

    /// <summary>
    /// Answers at once on the calling thread, so a test can check the stock right after RestockAds
    /// without stepping the host. The watched flag is the result passed to the rewarded callback.
    /// </summary>
    sealed class Ads(bool watched) : IAdProvider
    {
        public void Initialise(Action? onDone) => onDone?.Invoke();
        public bool IsRewardedReady => true;
        public bool IsInterstitialReady => false;
        public bool IsAppOpenReady => false;
        public void ShowRewarded(Action<bool> onEnd) => onEnd(watched);
        public void ShowInterstitial(Action onClosed) => onClosed();
        public void ShowAppOpen() { }
        public bool IsShowing => false;
    }

    /// <summary>
    /// Watched: 1 + 10 is cut to 10. Skipped: the stock stays at 1 and the restock sound must not
    /// play.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 1)]
    public void A_watched_advertisement_restocks_by_10_and_a_skipped_one_changes_nothing(bool watched, int after)
    {
        using var f = new ItemsFixture();
        // Set before Initialize so that the screen meets this provider, whose rewarded
        // advertisement is ready, when the button's visibility is checked.
        f.Runtime.Services.Set<IAdProvider>(new Ads(watched));
        var s = new Screen(1, 0, 0);
        s.Shop.adsButton = new SceneObject("Ads Button");
        s.Shop.Initialize([]);
        Assert.True(s.Shop.adsButton.ActiveSelf);
        s.Shop.RestockAds();
        Assert.Equal(after, s.Tab0[0].stockAmount);
        Assert.Equal(watched, f.Sfx.Contains(ShopUIScript.RestockSound));
    }

    [Fact]
    public void A_tab_button_shows_its_page_and_moves_the_highlight()
    {
        using var f = new ItemsFixture();
        var s = new Screen(1, 1, 1);
        s.Shop.focusObject = new SceneObject("Focus");
        s.Shop.focusObject.Transform.Position = new Vector3(0, 3, 1);
        var button = new SceneObject("Tab 1 Button").AddComponent<ButtonWithSound>();
        button.Transform.Position = new Vector3(7, 0, 0);
        // The button is put in its container before Initialize, the only shop call made ahead of
        // the press.
        s.Shop.shopUIContainer[1].button = button;
        s.Shop.Initialize([]);
        button.Press();
        // Only x follows the button: the highlight keeps its own y of 3 and z of 1, although the
        // button sits at 0 for both.
        Assert.Equal(new Vector3(7, 3, 1), s.Shop.focusObject.Transform.Position);
        Assert.Equal((false, true), (s.Shop.shopUIContainer[0].scrollContainer!.ActiveSelf, s.Shop.shopUIContainer[1].scrollContainer!.ActiveSelf));
    }
}
