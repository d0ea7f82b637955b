/*
 * Covers the rules around a customer, from pure calculations to loading the table of types.
 * CustomerRulesTests calls static functions with plain numbers. VisitTests builds real customers
 * from their templates in the cart scene and drives payment, patience and the runaway directly,
 * without a walk to the cart. SpawnerFilterTests asks the spawner which types suit a chair, and
 * CustomerTableTests loads the shipped table and then damaged copies of a good row. The classes
 * with a fixture release it in Dispose.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Customers;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tests.Customers;

public class CustomerRulesTests
{
    /// <summary>
    /// The start is inside and the end is outside: 11 lies in 11 to 14, but 14 does not. When the
    /// start is larger than the end the window runs over midnight, so 20 to 4 takes in 23 and 3 but
    /// not 4 or 12.
    /// </summary>
    [Theory]
    [InlineData(20f, 4f, 23f, true)]
    [InlineData(20f, 4f, 3f, true)]
    [InlineData(20f, 4f, 4f, false)]
    [InlineData(20f, 4f, 12f, false)]
    [InlineData(11f, 14f, 11f, true)]
    [InlineData(11f, 14f, 14f, false)]
    public void A_spawn_window_may_wrap_past_midnight(float from, float to, float t, bool inside) =>
        Assert.Equal(inside, RatingBasedCustomer.InWindow(new Vector2(from, to), t));

    /// <summary>
    /// Each night takes 5 off the interval and adds 2.5 to the chance: 3 nights give 300 - 15 = 285
    /// and 10 + 7.5 = 17.5. After 100 nights the plain sums would be -200 and 260, so the limits of
    /// 60 and 100 apply.
    /// </summary>
    [Theory]
    [InlineData(0, 300f, 10f)]
    [InlineData(3, 285f, 17.5f)]
    [InlineData(100, 60f, 100f)]
    public void Nights_without_sleep_shorten_the_interval_and_raise_the_chance_within_their_limits(int nights, float duration, float chance)
    {
        var d = new SpawnObstacleData(10f, 300f, 60f);
        d.ApplyNotSleep(nights);
        Assert.Equal((duration, chance), (d.currSpawnDuration, d.currSpawnPercentageChance));
    }

    /// <summary>
    /// Values below 1000 stay as they are; larger ones are divided by 1000 or 1000000 and keep at
    /// most two decimals, without trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(8000, "8K")]
    [InlineData(1450, "1.45K")]
    [InlineData(12345, "12.34K")] // half to even
    [InlineData(2500000, "2.5M")]
    public void Payments_show_shortened(int value, string text) => Assert.Equal(text, CustomerReactionCanvasScript.Short(value));

    /// <summary>
    /// A loss gives face 0 and no change gives face 1. Both thresholds belong to the higher face:
    /// exactly 0.005 is already 2 and exactly 0.01 is 3.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 0)]
    [InlineData(0f, 1)]
    [InlineData(0.0049f, 1)]
    [InlineData(0.005f, 2)]
    [InlineData(0.01f, 3)]
    public void A_rating_change_shows_its_face(float r, int face) => Assert.Equal(face, CustomerReactionCanvasScript.RatingFace(r, 0.005f, 0.01f));

    [Fact]
    public void A_bonus_below_every_threshold_keeps_the_arrows_own_colour()
    {
        var own = new Color(0.1f, 0.2f, 0.3f, 1f);
        // The highest threshold reached decides: 7 passes only 5 and gives white, while 12 passes
        // both and takes the colour of 10.
        BonusColorThreshold[] t = [new(5f, Color.White), new(10f, new Color(0, 1, 0, 1))];
        Assert.Equal(own, BonusColorThreshold.Pick(t, 3f, own));
        Assert.Equal(Color.White, BonusColorThreshold.Pick(t, 7f, own));
        Assert.Equal(new Color(0, 1, 0, 1), BonusColorThreshold.Pick(t, 12f, own));
    }

    static List<EffectAndObject> Entries(params (EquipmentEffectObjectType Kind, float Value)[] e) =>
        e.Select(x => new EffectAndObject(new SceneObject("piece"), x.Value, x.Kind)).ToList();

    /// <summary>
    /// Plain tuples rather than scene objects, because xunit reads this data outside the test body,
    /// before the host exists. With the table's own 10, two of one kind (5 and 8) add only 8, two
    /// kinds (5 and 3) add both, and -2 beats -4 to give 8. Kursi and Meja add nothing, so the last
    /// row is 10 + 1 rather than 25.
    /// </summary>
    public static TheoryData<(EquipmentEffectObjectType, float)[], float> Totals => new()
    {
        { [], 10f },
        { [(EquipmentEffectObjectType.TempatBumbu, 5f), (EquipmentEffectObjectType.TempatBumbu, 8f)], 18f },
        { [(EquipmentEffectObjectType.TempatBumbu, 5f), (EquipmentEffectObjectType.TempatSendok, 3f)], 18f },
        { [(EquipmentEffectObjectType.Koran, -2f), (EquipmentEffectObjectType.Koran, -4f)], 8f },
        { [(EquipmentEffectObjectType.Kursi, 7f), (EquipmentEffectObjectType.Meja, 7f), (EquipmentEffectObjectType.Tissue, 1f)], 11f },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void A_table_adds_the_best_piece_of_each_equipment_kind_to_its_own_bonus((EquipmentEffectObjectType, float)[] pieces, float total)
    {
        // Entries makes a scene object for each piece, so the host has to come first; the finally
        // block drops the runtime even when the assertion fails.
        new HeadlessHost(new RuntimeOptions { Seed = 1 });
        try { Assert.Equal(total, PartsDetectorScript.Total(Entries(pieces), 10f), 0.0001f); }
        finally { Runtime.ClearCurrent(); }
    }
}

/// <summary>A customer from its template in the cart's test scene, with the priced dish menu.</summary>
public sealed class VisitTests : IDisposable
{
    readonly Tests.Cart.CartFixture _f = new();
    readonly PricedMenu _menu = new();

    public VisitTests()
    {
        _f.Scene.Gm.menuMakanan = _menu;
        // Customer() looks its template up by name, so the registration must come before the first
        // call.
        CustomersContent.RegisterTemplates(_f.Runtime);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gives the customer its dish directly, skipping the order. The dish keeps the price and money
    /// type the menu has at this moment, so a test sets _menu.Price and _menu.Money before calling
    /// this.
    /// </summary>
    CustomerNPCScript Customer()
    {
        var c = _f.Runtime.Templates.Find("Customers/Warga")!.Instantiate().GetComponent<CustomerNPCScript>()!;
        c.chosenMenu = _menu.GetMenuMakananID("menu-1");
        return c;
    }

    static BuildItem Item(string id) => Array.Find(GameData.Current.BuildItems, b => b.itemID == id)!;

    [Fact]
    public void A_trending_dish_with_a_fly_a_drink_and_crackers_pays_1450()
    {
        _menu.Price = 1500f; // 1000 trending at 1.5
        var c = Customer();
        // The modifier returns a change, not a new price: for 1500 it gives -750 and leaves 750.
        // The drink adds 4000 x 0.125 = 500 and the crackers 200, which makes 1450.
        c.AddMoneyModifier((b, m) => -(int)MathF.Floor(50f / 100f * m));
        c.currBeverageData = Item("esTeh"); // shop price 4000
        c.isGiveBeverage = true;
        c.payDrinkMultiplier = 0.125f;
        c.eatenKerupukPrice = 200f;
        Assert.Equal((1450, 0), c.ComputePayment());
        Assert.Equal(0, c.MoneyModifierCount); // every modifier is dropped at payment
    }

    [Fact]
    public void A_dish_paid_in_tokens_pays_at_most_3_and_its_drink_and_crackers_go_to_money()
    {
        _menu.Price = 5f;
        _menu.Money = MoneyType.SpecialToken;
        var c = Customer();
        c.currBeverageData = Item("kopi"); // 5000
        c.isGiveBeverage = true;
        c.payDrinkMultiplier = 1f;
        c.eatenKerupukPrice = 1000f;
        // The first number is in the dish's own money type, so the price of 5 is cut to 3 tokens.
        // Drink and crackers are priced in ordinary money and go to the second number: 5000 + 1000
        // = 6000.
        Assert.Equal((3, 6000), c.ComputePayment());
    }

    /// <summary>
    /// The drink takes 30 seconds off the time waited, out of a maximum of 60: 40 becomes 10. After
    /// 20 seconds the result stops at 0 instead of going to -10.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f)]
    [InlineData(20f, 0f)]
    public void A_drink_while_waiting_gives_patience_back(float waited, float after)
    {
        var c = Customer();
        c.maxWaitDuration = 60f;
        // Set by hand so that the wait timer runs without a chair or a walk.
        c.State = CustomerState.Waiting;
        _f.Seconds(waited);
        c.AcceptDrink();
        Assert.Equal(after, c.Timer, 0.05f);
    }

    [Theory]
    [InlineData("Warga", 1.9f)]
    [InlineData("Bocah", 1.3f)]
    public void A_customer_carries_its_bowl_and_spoon_and_its_bubbles_float_over_its_head(string kind, float above)
    {
        var c = _f.Runtime.Templates.Find("Customers/" + kind)!.Instantiate().GetComponent<CustomerNPCScript>()!;
        // Being children of the customer, the bowl and spoon move with it.
        Assert.True(c.mangkok!.Transform.IsChildOf(c.Transform) && c.sendok!.Transform.IsChildOf(c.Transform));
        // The height is measured from the customer's own position, with a lower bound for the
        // smaller Bocah.
        Assert.True(c.timerCanvas!.Transform.Position.Y - c.Transform.Position.Y > above);
        Assert.Equal(kind == "Bocah", c.isBocah);
    }

    [Fact]
    public void Every_customer_type_shows_its_own_face_in_the_rating_app()
    {
        var faces = CustomersContent.Kinds.Select(k =>
            _f.Runtime.Templates.Find("Customers/" + k.Name)!.Instantiate().GetComponent<CustomerNPCScript>()!.customerIconForRatingApp!.Texture!).ToArray();
        // Comparing the distinct count with the full count fails as soon as two types share one
        // texture.
        Assert.Equal(faces.Length, faces.Distinct().Count());
        for (int i = 0; i < faces.Length; i++)
        {
            var look = CustomersContent.Kinds[i].Look;
            // The sample lies 4 pixels off the centre, where the face shows bare skin; faces were
            // built in the order of Kinds, so index i matches its look.
            var cheek = faces[i].GetPixel(faces[i].Width / 2, faces[i].Height / 2 - 4);
            Assert.Equal((look.Skin.R, look.Skin.G, look.Skin.B), (cheek.R, cheek.G, cheek.B), new ColorClose());
            Assert.Equal(0f, faces[i].GetPixel(0, 0).A); // a round badge
        }
    }

    /// <summary>
    /// Compares colours with a tolerance of 0.02 per channel, as texture pixels need not hold the
    /// exact value. Colours that count as equal may differ in their bits, so the hash is the same
    /// for all of them.
    /// </summary>
    sealed class ColorClose : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.02f && MathF.Abs(a.Item2 - b.Item2) < 0.02f && MathF.Abs(a.Item3 - b.Item3) < 0.02f;
        public int GetHashCode((float, float, float) c) => 0;
    }

    [Fact]
    public void A_runaway_punched_pays_once()
    {
        var c = Customer();
        // One transform serves as all three targets, since the test needs only valid places, not a
        // real route.
        var spawn = new SceneObject("Exit").Transform;
        c.SetTarget(spawn, spawn, spawn, null);
        c.Exit(false, true, true, false);
        // Debt and tag are set by hand after Exit, so the sum is known. The second punch must find
        // nothing left to collect: money rises by 8000, not 16000.
        c.perluBayar = 8000;
        c.Object.Tag = CustomerNPCScript.TagKabur;
        float before = _f.Scene.Gm.Money;
        c.DitonjokPasKabur();
        c.DitonjokPasKabur();
        Assert.Equal(before + 8000f, _f.Scene.Gm.Money);
    }
}

public sealed class SpawnerFilterTests : IDisposable
{
    // No vendor stats: the rating is not capped below the values tried.
    readonly GameSceneFixture _f = new(withStats: false);
    readonly NPCSpawnerScript _spawner;

    /// <summary>
    /// Answers only the chapter question with a chosen value; no single quest counts as claimed.
    /// </summary>
    sealed class Quests(bool chapter1) : IQuestStates
    {
        public bool IsCompletedQuestClaimed(string questID) => false;
        public bool IsChapter1Completed() => chapter1;
    }

    public SpawnerFilterTests() => _spawner = new SceneObject("Spawner").AddComponent<NPCSpawnerScript>();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A row with a cap also gets an id, because a spawn limit is counted under one and the table
    /// loader refuses a cap without it.
    /// </summary>
    static RatingBasedCustomer Row(string name, float minRating = 0f, CustomerChairType chair = CustomerChairType.Normal, int cap = 0) =>
        new() { customerName = name, minRating = minRating, custChairType = chair, maxSpawnLimit = cap, custIDForSpawnLimit = cap > 0 ? name : "" };

    ChairScript Chair(CustomerChairType t)
    {
        var c = new SceneObject("Chair").AddComponent<ChairScript>();
        c.chairType = t;
        return c;
    }

    /// <summary>
    /// PickType returns one type at a time, so it is asked 60 times to collect the types that can
    /// come. A null answer adds nothing, and a chair that suits nobody gives an empty set.
    /// </summary>
    HashSet<string> Picks(ChairScript chair)
    {
        var r = new HashSet<string>();
        for (int i = 0; i < 60; i++) if (_spawner.PickType(chair) is { } t) r.Add(t.customerName);
        return r;
    }

    /// <summary>
    /// The minimum itself is enough: 2 lets the type in and 1.99 does not.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(1.99f, false)]
    public void A_type_comes_from_its_minimum_rating(float rating, bool comes)
    {
        _spawner.customerPrefabs = [Row("tourist", 2f)];
        _f.Gm.Rating = rating;
        Assert.Equal(comes, _spawner.PickType(Chair(CustomerChairType.Normal)) != null);
    }

    /// <summary>
    /// A normal chair also takes luxury customers, but a luxury chair takes no normal ones. Chapter
    /// 1 adds aliens to the normal chair and changes nothing for the luxury one.
    /// </summary>
    [Theory]
    [InlineData(CustomerChairType.Normal, false, "normal,luxury")]
    [InlineData(CustomerChairType.Normal, true, "alien,luxury,normal")]
    [InlineData(CustomerChairType.Luxury, true, "luxury")]
    [InlineData(CustomerChairType.Alien, false, "")]
    public void A_chair_takes_the_types_of_its_kind_and_aliens_only_after_chapter_1(CustomerChairType chair, bool chapter1, string expected)
    {
        _f.Gm.questManager = new Quests(chapter1);
        _spawner.customerPrefabs = [Row("normal"), Row("alien", chair: CustomerChairType.Alien), Row("luxury", chair: CustomerChairType.Luxury)];
        // Both sides are sorted because a set has no promised order.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), Picks(Chair(chair)).Order());
    }
}

public sealed class CustomerTableTests : IDisposable
{
    readonly Tests.Cart.CartFixture _f = new();
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-custtable-" + Guid.NewGuid().ToString("N"));

    public CustomerTableTests()
    {
        // Rows name their prefabs by template path, so the templates must be registered before a
        // table is loaded.
        CustomersContent.RegisterTemplates(_f.Runtime);
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        _f.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_shipped_table_loads_seven_types_or_more()
    {
        // Without a data folder the loader falls back on the shipped table.
        var types = CustomerTable.Load(null, _f.Runtime.Templates, GameData.Current.BuildItems);
        Assert.True(types.Length >= 7);
        Assert.Contains(types, t => t.custChairType == CustomerChairType.Alien);
        Assert.Contains(types, t => t.custChairType == CustomerChairType.Luxury && t.maxSpawnLimit == 2);
    }

    /// <summary>
    /// Each case spoils one field of the same good row: an unknown menu, drink or chair type, an
    /// empty rating list, an hour past 24, and a cap whose id is missing. The last one changes
    /// maxSpawnLimit but must be reported under custIDForSpawnLimit, the field that then lacks its
    /// value.
    /// </summary>
    [Theory]
    [InlineData("\"menus\": [\"menu-1\"]", "\"menus\": [\"menu-99\"]", "menus")]
    [InlineData("\"beverageDatas\": [\"esTeh\"]", "\"beverageDatas\": [\"cola\"]", "beverageDatas")]
    [InlineData("\"custChairType\": \"Normal\"", "\"custChairType\": \"Throne\"", "custChairType")]
    [InlineData("\"ratingUp\": [0.005]", "\"ratingUp\": []", "ratingUp")]
    [InlineData("\"spawnTime\": [0, 24]", "\"spawnTime\": [20, 25]", "spawnTime")]
    [InlineData("\"maxSpawnLimit\": 0", "\"maxSpawnLimit\": 2", "custIDForSpawnLimit")]
    public void A_bad_row_is_refused_naming_file_row_and_field(string good, string bad, string field)
    {
        const string row = """
            {"customers": [{"customerName": "Townsfolk", "minRating": 0, "customerPrefab": ["Customers/Warga"], "menus": ["menu-1"],
             "eatDuration": 30, "waitDuration": 60, "customerTypeName": ["Townsfolk", "Warga"], "orderBeverageChance": 25,
             "payDrinkMultiplier": 1, "beverageDatas": ["esTeh"], "ambilKerupukChance": 50, "kaburChance": 4, "kaburMoveSpeed": 5,
             "ratingDown": [0.01], "ratingUp": [0.005], "canSpawnAllTheTime": true, "spawnTime": [0, 24], "custChairType": "Normal",
             "achievementID": [], "maxSpawnLimit": 0, "custIDForSpawnLimit": "", "questIDRequired": "", "hideFromTablet": false}]}
            """;
        var dishes = new[] { "menu-1" };
        File.WriteAllText(Path.Combine(_dir, CustomerTable.FileName), row);
        // The untouched row has to load first; otherwise the refusal below could come from
        // something other than the changed field.
        Assert.Single(CustomerTable.Load(_dir, _f.Runtime.Templates, GameData.Current.BuildItems, dishes));
        // Replace does nothing when the text is not found, so this catches a case that no longer
        // matches the row.
        Assert.Contains(good, row);
        File.WriteAllText(Path.Combine(_dir, CustomerTable.FileName), row.Replace(good, bad));
        var e = Assert.Throws<DataValidationException>(() => CustomerTable.Load(_dir, _f.Runtime.Templates, GameData.Current.BuildItems, dishes));
        Assert.Contains(CustomerTable.FileName, e.Message);
        Assert.Contains("customers[0]", e.Message);
        Assert.Contains(field, e.Message);
    }
}
