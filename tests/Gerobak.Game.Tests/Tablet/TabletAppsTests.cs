/*
 * Exercises the tablet's other apps: cart stock and gas, drinks, the clock, vendor stats, the
 * plant list and the icon of the drinks app. Each test makes a TabletFixture, sets amounts or
 * money on its cart, robot or scene, presses a row's button or calls the app, and reads back both
 * the game values and what the widgets show. The sounds the fixture records tell a purchase (cash)
 * from a refusal (duck). Where a test needs its own price list or hours, it builds a separate app
 * instead of using the fixture's.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Items;
using Gerobak.Game.Property.Farm;
using Gerobak.Game.Saving;
using Gerobak.Game.Tablet;

namespace Gerobak.Game.Tests.Tablet;

public class TabletAppsTests
{
    // money, stock, maximum, tutorial, money after, stock after, popup
    public static TheoryData<float, float, float, bool, float, float, string?> Purchases => new()
    {
        { 45000f, 0f, 200f, false, 0f, 25f, null },
        { 44999f, 0f, 200f, false, 44999f, 0f, "Not enough money" },
        { 90000f, 200f, 200f, false, 90000f, 200f, "Stock is full" },
        { 90000f, 0f, 200f, true, 90000f, 0f, "Please finish the tutorial first" },
        { 90000f, 199f, 200f, false, 45000f, 224f, null },
    };

    /// <summary>
    /// A purchase is refused for fullness only when the stock is already at the maximum. At 199 of
    /// 200 the whole 25 are still added, giving 224. The price has to be covered in full, so 44999
    /// buys nothing, while exactly 45000 does and leaves 0.
    /// </summary>
    [Theory, MemberData(nameof(Purchases))]
    public void Buying_meat_takes_45000_and_adds_25_or_is_refused(float money, float stock, float max, bool tutorial, float moneyAfter, float stockAfter, string? popup)
    {
        using var f = new TabletFixture();
        var meat = f.Cart.GetVelmoStock(StockType.Daging)!;
        meat.maxStock = max;
        meat.currStockAmount = stock;
        f.Scene.Gm.Money = money;
        f.Scene.Gm.isInTutorial = tutorial;
        f.OpenApp(TabletContent.CartApp);
        // The first row is the meat row, the same stock that was set up above.
        var row = f.Parts.Stock.Rows[0];
        row.restockButton!.Press();
        Assert.Equal((moneyAfter, stockAfter, popup), (f.Scene.Gm.Money, meat.currStockAmount, f.LeftPopup));
        Assert.Contains(popup == null ? "cash" : "duck", f.Sfx);
        Assert.Equal(stockAfter >= max ? UIStockGerobakPrefab.FullColor : Color.White, row.stockText!.Color);
        // After the overshoot 45000 is left, enough for another pack, so the second press can be
        // refused only because the stock is over its maximum.
        if (stock == 199f)
        {
            Assert.Equal("224 / 200", row.stockText.Text);
            row.restockButton.Press();
            Assert.Equal((45000f, 224f), (f.Scene.Gm.Money, meat.currStockAmount));
        }
    }

    [Fact]
    public void Rows_show_every_cart_stock_with_its_price_and_only_tofu_and_msg_cannot_be_bought()
    {
        using var f = new TabletFixture();
        var rows = f.Parts.Stock.Rows;
        Assert.Equal(f.Cart.velmoStocks.Length, rows.Count);
        Assert.Equal("Lp.45.000", rows[0].priceText!.Text);
        // Rows stand in the order of the cart's stocks, so the same index pairs a stock with its
        // button.
        var buyable = f.Cart.velmoStocks.Select((s, i) => (s.type, rows[i].restockButton!.Object.ActiveSelf)).ToArray();
        Assert.All(buyable, b => Assert.Equal(b.type is not (StockType.Tahu or StockType.Micin), b.Item2));
    }

    // stock, maximum, after the advertisement refill
    public static TheoryData<float, float, float> AdRefills => new()
    {
        { 100f, 200f, 170f },
        { 180f, 200f, 200f },
        { 10f, 150f, 150f },
        { 170f, 150f, 170f }, // bought above a small maximum: never lowered
        { 230f, 200f, 230f },
    };

    /// <summary>
    /// A stock above its maximum, as 170 of 150, stays as it is instead of being cut down to the
    /// maximum.
    /// </summary>
    [Theory, MemberData(nameof(AdRefills))]
    public void The_ad_refill_raises_each_stock_and_never_lowers_one(float stock, float max, float after)
    {
        using var f = new TabletFixture();
        foreach (var s in f.Cart.velmoStocks) { s.maxStock = max; s.currStockAmount = stock; }
        f.Parts.Stock.RestockBahanAll();
        Assert.All(f.Cart.velmoStocks, s => Assert.Equal(after, s.currStockAmount, 3));
        // The refill button remains only while there is room: at 170 of 200 it shows, at 150 of
        // 150 or 230 of 200 it is gone.
        Assert.Equal(after < max, f.Parts.Stock.restockAdsParent!.ActiveSelf);
    }

    [Fact]
    public void The_ad_button_hides_in_the_tutorial_and_opening_the_app_asks_for_an_interstitial()
    {
        using var f = new TabletFixture();
        // With every stock empty there is something to refill, so only the tutorial can be the
        // reason for the button to hide.
        foreach (var s in f.Cart.velmoStocks) s.currStockAmount = 0f;
        Assert.True(f.Parts.Stock.restockAdsParent!.ActiveSelf);
        f.Scene.Gm.isInTutorial = true;
        // The button is checked by hand after the flag is set, so the test doesn't depend on some
        // other event to refresh it.
        f.Parts.Stock.CheckAdsButton();
        Assert.False(f.Parts.Stock.restockAdsParent.ActiveSelf);
        f.OpenApp(TabletContent.CartApp);
        Assert.Equal(1, Gerobak.Game.Ads.MorvelundeAdsManager.Instance.CurrentInterstitialGerobakIndex);
    }

    // gas, maximum, tier 1, tier 2, tier-1 background
    public static TheoryData<float, float, float, float, float> Gauges => new()
    {
        { 750f, 1000f, 1f, 0.5f, 1f },
        { 250f, 500f, 0.5f, 0f, 1f },
        { 1000f, 1000f, 1f, 1f, 1f },
    };

    /// <summary>
    /// The first bar takes gas up to 500 and the second what lies above: 750 fills the first and
    /// leaves 250 of 500, or 0.5, for the second. With 250 the first is half full and the second
    /// empty.
    /// </summary>
    [Theory, MemberData(nameof(Gauges))]
    public void The_gas_gauge_has_two_tiers_of_500(float gas, float max, float tier1, float tier2, float room)
    {
        using var f = new TabletFixture();
        f.Cart.maxGasAmount = max;
        f.Cart.currGasAmount = gas;
        var s = f.Parts.Stock;
        Assert.Equal((tier1, tier2, room), (s.fillBarTier1!.FillAmount, s.fillBarTier2!.FillAmount, s.fillBarBGTier1!.FillAmount));
    }

    /// <summary>
    /// The lookup expects the id to exist in the loaded game data; an unknown one would give null.
    /// </summary>
    static BuildItem Item(string id) => Array.Find(GameData.Current.BuildItems, b => b.itemID == id)!;

    [Fact]
    public void Refilling_every_drink_shares_the_room_then_adds_one_each_in_row_order()
    {
        using var f = new TabletFixture();
        var app = f.Parts.Drinks;
        app.drinkItemRestocks.RemoveAt(3);
        var ids = new[] { "esTeh", "kopi", "esJeruk" };
        foreach (var id in ids) app.InstantiateDrinkData(Item(id));
        // Set on the robot and then reported, so the app knows about these 11 before it works out
        // the room.
        f.Robot.Drinks["esTeh"] = 11;
        f.Robot.Report();
        app.RefillFullAllDrink();
        // The room is 100 - 11 = 89, which shared by three gives 29 each and leaves 2. Those go
        // one each to the first two rows: 11 + 29 + 1 = 41, 29 + 1 = 30 and 29.
        Assert.Equal([41, 30, 29], ids.Select(id => f.Robot.Drinks[id]));
        Assert.Equal(100, app.totalAllDrink);
        Assert.True(app.IsMaxStockDrink());
        Assert.Equal("100/100", app.maxStockText!.Text);
    }

    [Fact]
    public void A_drink_row_sells_25_for_its_price_and_refuses_when_the_robot_is_full()
    {
        using var f = new TabletFixture();
        var row = f.Parts.Drinks.InstantiateDrinkData(Item("kopi"))!;
        f.OpenApp(TabletContent.DrinksApp);
        f.Robot.Max = 30;
        f.Robot.Report();
        f.Scene.Gm.Money = 70000f;
        row.refillButton!.Press();
        // The price is 70000 - 7500 = 62500 for 25 drinks.
        Assert.Equal((7500f, 25), (f.Scene.Gm.Money, f.Robot.Drinks["kopi"]));
        Assert.Equal("Adds 25", row.restockInfoText!.stringText![0]);
        // The robot still has room for 5, so this refusal comes from the 7500 that is left.
        row.refillButton.Press();
        Assert.Equal((7500f, 25, "Not enough money"), (f.Scene.Gm.Money, f.Robot.Drinks["kopi"], f.LeftPopup));
        f.Scene.Gm.Money = 70000f;
        row.refillButton.Press();
        // The full 62500 is paid although only 5 of the 25 fit.
        Assert.Equal((7500f, 30), (f.Scene.Gm.Money, f.Robot.Drinks["kopi"])); // capped by the robot
        f.Scene.Gm.Money = 70000f;
        // Earlier presses have already played the refusal sound, so its count is taken first and
        // compared after the press on the full robot, which must also leave the money alone.
        int ducks = f.Sfx.Count(x => x == "duck");
        row.refillButton.Press();
        Assert.Equal((70000f, ducks + 1), (f.Scene.Gm.Money, f.Sfx.Count(x => x == "duck")));
        Assert.True(f.Parts.Drinks.IsMaxStockDrink());
    }

    // hour, clock after, label
    public static TheoryData<int, float, string> Hours => new()
    {
        { 0, 23.99f, "00:00" },
        { 19, 18.99f, "19:00" },
        { 6, 5.99f, "06:00" },
    };

    /// <summary>
    /// The clock goes to 0.01 before the hour, so the hour itself is still to come. For hour 0 that
    /// wraps round to 23.99 instead of going below zero.
    /// </summary>
    [Theory, MemberData(nameof(Hours))]
    public void An_hour_button_sets_the_clock_just_before_its_hour_after_the_ad(int hour, float time, string label)
    {
        using var f = new TabletFixture();
        Assert.Equal(7, f.Parts.Time.buttonParent!.ChildCount);
        // A second app with a single hour is built, reusing the fixture's button template, so the
        // one child is certain to be the hour under test. The hours and the parent must be set
        // before Build makes the buttons.
        var host = new SceneObject("Time").AddComponent<KontrolWaktuSystem>();
        host.waktuButton = f.Parts.Time.waktuButton;
        host.buttonParent = new SceneObject("Buttons").Transform;
        host.waktuValue = [hour];
        host.Build();
        var b = host.buttonParent.GetChild(0).Object.GetComponent<UIKontrolWaktuButton>()!;
        Assert.Equal(label, b.textTime!.Text);
        b.btn!.Press();
        Assert.Equal(time, f.Scene.Clock!.timeOfDay, 3);
        Assert.Contains("drama", f.Sfx);
        // When the advertisement isn't watched through, the press leaves the clock at 8.
        f.Ads.Watched = false;
        f.Scene.Clock.timeOfDay = 8f;
        b.btn.Press();
        Assert.Equal(8f, f.Scene.Clock.timeOfDay);
    }

    [Fact]
    public void The_vendor_stats_rows_light_a_star_per_tier_and_fill_their_value()
    {
        using var f = new TabletFixture();
        var stats = f.Parts.Stats;
        Assert.Same(stats, f.Scene.Stats!.tabletStatsScript);
        // Star counts in the order cooking speed, maximum rating, working hours, walking speed.
        Assert.Equal([20, 13, 10, 10], new[] { stats.cookingSpeedPrefab, stats.maxRatingPrefab, stats.workingHourPrefab, stats.walkingSpeedPrefab }.Select(r => r!.starsImg.Length));
        var rating = stats.maxRatingPrefab!;
        int lit = rating.starsImg.Count(s => s.Color == Color.White);
        Assert.True(lit >= 1, "the base tier lights a star at the restore");
        // The first text is English and the second Indonesian. The patterns leave the numbers
        // open, since they depend on the loaded tiers.
        Assert.Matches(@"^Maximum rating: \d", rating.infoText!.stringText![0]);
        Assert.Matches(@"^Rating maksimal: \d", rating.infoText.stringText[1]!);
        Assert.Matches(@"^Works until \d\d:\d\d$", stats.workingHourPrefab!.infoText!.stringText![0]);
        // Thirty calls are far more than the ten stars of this row. The index must stop at 9, the
        // last one, and not run past the array.
        for (int i = 0; i < 30; i++) stats.walkingSpeedPrefab!.AddStar();
        Assert.Equal(9, stats.walkingSpeedPrefab!.indexStar);
    }

    [Fact]
    public void A_ripe_plant_row_jumps_to_the_top_of_the_tablet_list_with_an_empty_water_bar()
    {
        using var f = new TabletFixture();
        f.OpenApp(TabletContent.PlantsApp);
        Assert.True(f.Plants.Object.ActiveInHierarchy, "the plant list is shown in the tablet's page");
        var seed = FarmData.Current.SeedItems[0];
        // Half the plant's maximum thirst goes in, which is why its water bar reads 0.5 at the
        // end.
        var growing = f.Plants.InstantiatePlantData(new Land { itemID = "a-0", seedID = seed.itemID, currentState = 1, currentThrist = seed.maxThrist / 2f })!;
        var second = new Land { itemID = "a-1", seedID = seed.itemID, currentState = 1, currentThrist = seed.maxThrist };
        var row = f.Plants.InstantiatePlantData(second)!;
        Assert.Equal([growing, row], f.Plants.Rows());
        // Changing the land does nothing to the list by itself; UpdatePlantData carries the new
        // state to the row and moves it up.
        second.currentState = (int)PlantState.Plant100;
        row.UpdatePlantData(second);
        Assert.Equal([row, growing], f.Plants.Rows());
        // The water bar is empty even though the land still holds its full thirst value, because
        // the row is ripe; the growth bar is full.
        Assert.Equal((0f, 1f), (row.thristBarIndicator!.FillAmount, row.durationBarIndicator!.FillAmount));
        Assert.True(row.harvestCanvas!.ActiveSelf);
        Assert.Equal(0.5f, growing.thristBarIndicator!.FillAmount, 3);
    }

    [Fact]
    public void A_stock_kind_without_a_price_gets_no_price_no_button_and_a_warning_naming_it()
    {
        using var f = new TabletFixture();
        var app = new SceneObject("Stock App").AddComponent<UIGerobakStockSystem>();
        app.gerobak = f.Cart;
        app.stockGerobakPrefab = TabletContent.StockRowTemplate;
        // The price is removed before Build, which makes the rows and logs the warning.
        app.refillStockPrice.Remove(StockType.Sayur);
        app.Build();
        var row = app.Rows[1];
        Assert.Equal(("", false), (row.priceText!.Text, row.restockButton!.Object.ActiveSelf));
        Assert.Contains(f.Runtime.Logger.Entries, e => e.Message.Contains("no price for Sayur", StringComparison.Ordinal));
        // With its button hidden, the purchase is called directly to show that a kind without a
        // price can't be bought this way either: no cash sound is played.
        app.RestockBahanNew(StockType.Sayur);
        Assert.Equal(0, f.Sfx.Count(x => x == "cash"));
    }

    [Fact]
    public void The_drinks_icon_shows_only_while_a_drink_robot_is_in_the_scene()
    {
        using var f = new TabletFixture();
        f.Open();
        Assert.True(f.Parts.AppIcons[TabletContent.DrinksApp.Page].Object.ActiveSelf);
        // The service is taken away between two openings, because the icon is decided when the
        // tablet opens.
        f.Runtime.Services.Remove<Links.IRobotDrinkStock>();
        f.Open();
        Assert.False(f.Parts.AppIcons[TabletContent.DrinksApp.Page].Object.ActiveSelf);
    }
}
