/*
 * Runs one full working day in the booted game scene and checks its totals against the events seen
 * on the way. Boot starts a headless host and waits for loading, PricedMenu supplies the dishes,
 * and Place puts the furniture down. The test then takes its baselines, listens to payments and
 * customer states until the cook sleeps, and compares money, stock and rating with those sums. The
 * baselines must come after the rating and stocks are set, or the differences would include the
 * setup.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Cook;
using Gerobak.Game.Customers;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tests.Customers;

/// <summary>A dish menu for the game scene until the real one is wired: every dish offered, one price, what a
/// bowl uses.</summary>
public sealed class PricedMenu : IDishMenu
{
    public sealed record Dish(string Id, MoneyType Money, float Price);
    public float Price = 8000f;
    public MoneyType Money = MoneyType.Normal;
    public readonly Dictionary<string, Dish> Made = new();
    public static readonly (StockType Type, int Amount)[] Uses = [(StockType.Daging, 1), (StockType.Sayur, 1), (StockType.Bumbu, 1)];

    public object? GetMenuMakananID(string id)
    {
        // A dish is made on the first request and kept, so it holds the Price and Money of that
        // moment; changing the menu's fields later affects only ids not asked for yet.
        if (!Made.TryGetValue(id, out var d)) Made[id] = d = new Dish(id, Money, Price);
        return d;
    }
    public void AddMenuMakananPlayer(string id) { }
    public int GetStockAmount(object? dish, StockType type)
    {
        if (dish is not Dish) return 0;
        // Types not listed in Uses cost nothing, and neither does an object that is not a Dish.
        foreach (var (t, a) in Uses) if (t == type) return a;
        return 0;
    }
    public bool IsMenuMakananAvailable(string id) => true;
    public float GetMenuMakananPrice(string id) => ((Dish)GetMenuMakananID(id)!).Price;
    public MoneyType DishMoneyType(object? dish) => dish is Dish d ? d.Money : MoneyType.Normal;
    public string DishId(object? dish) => dish is Dish d ? d.Id : "";
}

/// <summary>The whole game scene, booted as the desktop host boots it, through one working day with chairs and a
/// table at the cart: customers walk in, sit, eat, pay and rate, and the books add up.</summary>
public sealed class CustomerDayTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-cust-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The current runtime is static state, so it is cleared for the next test before the data
        // folder is removed. An IOException from the delete is swallowed so that leftover files do
        // not fail the test.
        Runtime.ClearCurrent();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    public static HeadlessHost Boot(string dir, int seed)
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = dir, Seed = seed });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        // GameManager.Instance is read only once HasInstance is true, because the scene needs some
        // steps before the manager exists.
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        host.Step(2);
        return host;
    }

    /// <summary>Places a catalogue item on the ground among the placed items.</summary>
    public static SceneObject Place(string id, Vector3 at, float yaw)
    {
        var gm = GameManager.Instance;
        // The yaw comes in degrees and is turned into radians here: 180 becomes pi. An unknown id
        // fails on the spot, as no template is found.
        var obj = Runtime.Current.Templates.Find("Items/" + id)!.Instantiate(gm.pickableItemsParent, at, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0));
        return obj;
    }

    public static readonly Vector3 TableSpot = CartContent.Pitch + new Vector3(-3.5f, -0.06f, -2.2f);

    [Fact]
    public void A_whole_day_with_chairs_and_a_table_serves_customers_and_the_money_stock_and_rating_add_up()
    {
        var host = Boot(_dir, 7);
        var gm = GameManager.Instance;
        var menu = new PricedMenu();
        gm.menuMakanan = menu;
        var cart = (GerobakSystem)gm.gerobak!;
        var spawner = NPCSpawnerScript.Instance;
        // Set just before 7 so that the wait below meets the morning opening soon.
        gm.dayNightManager!.timeOfDay = 6.95f;
        host.Step(2);
        Assert.True(host.StepUntil(() => cart.isOpen && cart.tukangVelmo!.State == TukangVelmoState.Idle, 60 * 120), "the cart opens in the morning");
        gm.Rating = 1f;
        // Stocks and gas are raised far above a day's use, so that running out does not cut the
        // service short.
        foreach (var s in cart.velmoStocks) s.currStockAmount = 5000f;
        cart.currGasAmount = 5000f;
        cart.maxGasAmount = 5000f;
        Place("mejaKayu", TableSpot, 0f);
        var chairs = new List<ChairScript>();
        // Two chairs stand on each long side of the table, 0.75 from its centre, with opposite
        // yaws for the two sides. The fifth chair, added below, stands 7 units away from the table
        // and so covers seating without one.
        foreach (var (dx, dz, yaw) in new[] { (-0.5f, -0.75f, 180f), (0.5f, -0.75f, 180f), (-0.5f, 0.75f, 0f), (0.5f, 0.75f, 0f) })
            chairs.Add(Place("kursiPlastik", TableSpot + new Vector3(dx, 0f, dz), yaw).GetComponent<ChairScript>()!);
        chairs.Add(Place("kursiKayu", CartContent.Pitch + new Vector3(3.5f, -0.06f, -2.2f), 0f).GetComponent<ChairScript>()!);
        host.Step(10);
        Assert.All(chairs, c => Assert.NotEqual(ChairState.Inactive, c.State));

        float money0 = gm.Money, rating0 = gm.Rating;
        var stock0 = cart.velmoStocks.Select(s => s.currStockAmount).ToArray();
        var seen = new HashSet<CustomerNPCScript>();
        int sat = 0, ate = 0, fetched = 0;
        float paid = 0f, rated = 0f;
        int pays = 0;
        spawner.onCustomerPay.AddListener(p => { paid += p.moneyAdded; rated += p.ratingAdded; pays++; });
        float chased = 0f;
        bool homeAsleep = host.StepUntil(() =>
        {
            foreach (var c in spawner.spawnedCustomers)
            {
                // The condition doubles as an observer: seen.Add is true only the first time, so a
                // customer gets one listener however often the list is scanned. A second listener
                // would count each state twice.
                if (seen.Add(c)) c.onCustomerStateChanged.AddListener(s =>
                {
                    if (s == CustomerState.Waiting) sat++;
                    if (s == CustomerState.WalkGetVelmo) fetched++;
                    if (s == CustomerState.Eat) ate++;
                    // Rating changes on leaving are summed apart from those reported with a
                    // payment; the last assertion needs both sums.
                    if (s == CustomerState.Exit) chased += c.LastRating;
                });
            }
            return cart.tukangVelmo!.State == TukangVelmoState.Tidur;
        }, 60 * 60 * 14);
        Assert.True(homeAsleep, "the cook goes to bed after the day");
        string counts = $"came {spawner.CustomersSpawned}, sat {sat}, fetched {fetched}, ate {ate}, paid {pays}";
        Assert.True(spawner.CustomersSpawned >= 20, counts);
        Assert.True(sat >= 15 && ate >= 15 && pays >= 15, counts);
        // Customers can drop out between stages but not skip one, so the counts may only fall from
        // sitting to eating to paying.
        Assert.True(sat >= ate && ate >= pays, counts);
        Assert.Equal(money0 + paid, gm.Money, 0.5f);
        var used = cart.velmoStocks.Select((s, i) => stock0[i] - s.currStockAmount).ToArray();
        // Stock is tied to bowls fetched, not to bowls paid for: 20 fetched bowls must take 20
        // from each of the three listed stocks, even if one of those customers never pays.
        foreach (var (t, a) in PricedMenu.Uses)
            Assert.Equal(fetched * a, used[Array.FindIndex(cart.velmoStocks, s => s.type == t)], 0.01f);
        // Customers may still be in the scene at bedtime, but only on their way out.
        Assert.True(spawner.spawnedCustomers.Count == 0 || spawner.spawnedCustomers.All(c => c.State == CustomerState.Exit));
        Assert.Equal(rating0 + rated + chased, gm.Rating, 0.0005f);
    }
}
