/*
 * Checks how unlocked shop tiers turn into stat values, world objects, tablet rows and sold-out
 * marks. The nested Fixture puts recording stubs for the tablet, cart, hotbar and robot into the
 * scene before anything is unlocked, because an unlock pushes its results straight to them. Most
 * tests then send ids through UnlockLoad, the route for saved ids, or through Unlock, the route
 * for purchases, and read either a getter on the stats or what a stub received.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Economy;

public class StatsTests
{
    static StatsSceneInstance.StatsData Tier(string id, float value) => new(new ShopItemUnlockableData { itemID = id }, value);

    /// <summary>
    /// Ids count from 1, so Tiers("cook", 2, 3) makes cook-1 worth 2 and cook-2 worth 3.
    /// </summary>
    static StatsSceneInstance.StatsData[] Tiers(string prefix, params float[] values) =>
        values.Select((v, i) => Tier($"{prefix}-{i + 1}", v)).ToArray();

    /// <summary>
    /// Writes stars and texts into one list, so their order relative to each other can be checked.
    /// </summary>
    sealed class Tablet : ITabletStatsDisplay
    {
        public readonly List<string> Calls = new();
        public void Initialize() => Calls.Add("init");
        public void AddStar(TabletStatRow row) => Calls.Add("star " + row);
        public void UpdateText(TabletStatRow row, string text) => Calls.Add($"text {row} {text}");
    }

    /// <summary>
    /// The fields start at -1, a value no case expects, so an upgrade that was never pushed can be
    /// told from one that pushed zero.
    /// </summary>
    sealed class Cart : IGerobakUpgrades
    {
        public float MaxStock = -1, Gas = -1;
        public int Ready = -1;
        public void SetMaxStock(float value) => MaxStock = value;
        public int MaxVelmoReady { set => Ready = value; }
        public float MaxGasAmount { set => Gas = value; }
    }

    /// <summary>
    /// The usable slots are this default of 5 plus the bag stat, so a bag value of 3 should set 8.
    /// </summary>
    sealed class Hotbar : IHotbarCapacity
    {
        public int Slots = -1;
        public int DefaultUsableSlots => 5;
        public int MaxUsableSlots { set => Slots = value; }
    }

    sealed class Robot : IRobotDrinkUpgrades
    {
        public float Capacity = -1, Speed = -1;
        public RobotData? Data;
        public void SetRobotItem(float currentCapacity, RobotData robotData) { Capacity = currentCapacity; Data = robotData; }
        public void SetWalkSpeedRobot(float walkSpeed) => Speed = walkSpeed;
    }

    sealed class Fixture : IDisposable
    {
        public readonly GameSceneFixture Scene = new();
        public readonly Tablet Tablet = new();
        public readonly Cart Cart = new();
        public readonly Hotbar Hotbar = new();
        public readonly Robot Robot = new();
        public StatsSceneInstance Stats => Scene.Stats!;

        /// <summary>
        /// The tablet and hotbar hang on the stats, the cart and robot on the manager. A test that
        /// replaces tier arrays does so after this and before its first unlock.
        /// </summary>
        public Fixture()
        {
            Stats.tabletStatsScript = Tablet;
            Stats.inventory = Hotbar;
            Scene.Gm.gerobak = Cart;
            Scene.Gm.robotDrinkScript = Robot;
        }

        /// <summary>Unlocks the tiers marked '1' in <paramref name="mask"/>, in order, through the unlock dispatch.</summary>
        public void UnlockMask(StatsSceneInstance.StatsData[] tiers, string mask)
        {
            // The mask is read by position: "101" unlocks the first and third tiers. A '1' beyond
            // the last tier would run off the array.
            for (int i = 0; i < mask.Length; i++) if (mask[i] == '1') Scene.Gm.UnlockLoad(tiers[i].ItemID);
        }

        public void Dispose() => Scene.Dispose();
    }

    // stat, default, tier values, unlocked tiers, expected current value
    public static TheoryData<string, float, float[], string, float> Recomputes => new()
    {
        { "cook", 20f, [2f, 3f], "11", 15f },
        { "cook", 20f, [2f, 3f, 4f], "101", 14f },
        { "walk", 1f, [0f, 0.1f, 0.2f], "111", 1.3f },
        { "rating", 5f, [0f, 1f, 1f], "110", 6f },
        { "endHour", 17f, [4f, 4f], "11", 1f },
        { "endHour", 17f, [0.5f], "1", 17.5f },
        { "cart", 500f, [0f, 500f, 1000f], "101", 1500f },
        { "gas", 100f, [0f, 50f], "11", 150f },
        { "bag", 0f, [1.9f, 2.2f], "11", 3f },
        { "robot", 10f, [0f, 10f], "01", 20f },
        { "robotSpeed", 0.75f, [0f, 0.25f], "11", 1f },
        { "meja", 0f, [4f, 6.9f, 8f], "110", 6f },
        { "meja", 0f, [4f, 6f, 8f], "101", 4f },
        { "meja", 0f, [4f, 6f, 8f], "011", 0f },
        { "cook", 20f, [2f], "0", 0f },
    };

    /// <summary>
    /// Cooking speed subtracts its tiers (20 - 2 - 4 = 14), while most others add them. The end
    /// hour wraps at midnight, so 17 + 4 + 4 gives 1. Bag tiers are cut to whole numbers before
    /// adding: 1.9 and 2.2 give 3, not 4. The meja stat takes the last tier of the unbroken run
    /// from the first, so "101" gives 4 and "011" gives 0. With nothing unlocked, cooking speed
    /// reads 0 and not its default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recomputes))]
    public void A_stat_is_its_default_combined_with_every_unlocked_tier(string stat, float def, float[] values, string mask, float expected)
    {
        using var f = new Fixture();
        var s = f.Stats;
        var tiers = Tiers(stat, values);
        // Kept as a function because the value has to be read after the unlocks further down, not
        // when the case is chosen.
        Func<float> current;
        switch (stat)
        {
            case "cook": s.cookingSpeedDefault = def; s.tukangVelmoCookingSpeed = tiers; current = s.GetTukangVelmoCookingSpeed; break;
            case "walk": s.walkingSpeedDefault = def; s.tukangVelmoWalkingSpeed = tiers; current = s.GetTukangVelmoWalkingSpeed; break;
            case "rating": s.defaultMaxRating = def; s.maxRating = tiers; current = s.GetMaxRating; break;
            case "endHour": s.defaultEndHour = def; s.tukangVelmoWorkingHours = tiers; current = s.GetTukangVelmoEndHour; break;
            // The cart, gas and robot values are read from the stubs, which proves the result was
            // pushed and not only computed.
            case "cart": s.gerobakCapacityDefault = (int)def; s.gerobakCapacity = tiers; current = () => f.Cart.MaxStock; break;
            case "gas": s.gasCapacityDefault = (int)def; s.gasCapacity = tiers; current = () => f.Cart.Gas; break;
            case "bag": s.tasCapacityDefault = (int)def; s.tasCapacity = tiers; current = s.GetTasCapacity; break;
            case "robot": s.robotDrinkCapacityDefault = (int)def; s.robotDrinkCapacity = tiers; current = () => f.Robot.Capacity; break;
            case "robotSpeed": s.robotDrinkWalkSpeedDefault = def; s.robotDrinkWalkSpeed = tiers; current = () => f.Robot.Speed; break;
            default: s.mejaUpgrade = tiers; current = () => s.GetMejaUpgrade(); break;
        }
        f.UnlockMask(tiers, mask);
        // Float sums such as 1 + 0.1 + 0.2 are not exact, so three decimals are compared.
        Assert.Equal(expected, current(), 3);
        if (stat == "bag") Assert.Equal(5 + (int)expected, f.Hotbar.Slots);
        if (stat == "robot") Assert.Same(f.Scene.Save.RobotData, f.Robot.Data);
        // The cart's ready limit is compared only if the first tier is unlocked, since a locked
        // first tier ends the run before it starts.
        if (stat == "meja" && mask[0] == '1') Assert.Equal((int)expected, f.Cart.Ready);
    }

    /// <summary>
    /// The number is the length of the unbroken run of unlocked tiers, used as an index. "101" has
    /// a run of 1 and shows object 1, ignoring the third tier; "111" has a run of 3, past the last
    /// object, so all are hidden.
    /// </summary>
    [Theory]
    [InlineData("111", 3)] // after the last tier: no next object
    [InlineData("101", 1)]
    [InlineData("110", 2)]
    [InlineData("100", 1)]
    [InlineData("011", -1)] // first tier locked: nothing was switched
    public void The_world_shows_the_object_after_the_leading_run_of_unlocked_tiers(string mask, int shownIndex)
    {
        using var f = new Fixture();
        var s = f.Stats;
        s.gerobakCapacity = Tiers("cart", 0f, 500f, 1000f);
        var objects = Enumerable.Range(0, 3).Select(i => new SceneObject("Cart Upgrade " + i)).ToArray();
        s.gerobakUpgradeSystem = new SceneObject("Cart Upgrades").AddComponent<UpgradeItemSystem>();
        s.gerobakUpgradeSystem.upgradeItemList = s.gerobakCapacity.Select((t, i) => new UpgradeItemEvent(t.ItemID, objects[i])).ToArray();

        f.UnlockMask(s.gerobakCapacity, mask);

        var active = objects.Select(o => o.ActiveSelf).ToArray();
        // Objects are created active, so finding all of them active means the system never touched
        // them.
        if (shownIndex < 0) Assert.All(active, Assert.True);
        else Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shownIndex), active);
    }

    /// <summary>
    /// Cooking speed gets a star but no text, whereas the other two rows get both. The end hour is
    /// shown as a clock time: 17 plus 0.5 becomes "17:30".
    /// </summary>
    [Fact]
    public void Tablet_rows_get_a_star_per_unlock_and_the_new_value_text()
    {
        using var f = new Fixture();
        f.Stats.tukangVelmoWorkingHours = Tiers("endHour", 0f, 0.5f);
        f.Scene.Gm.UnlockLoad("cook-1");
        f.Scene.Gm.UnlockLoad("maxRating-1");
        f.Scene.Gm.UnlockLoad("maxRating-2");
        f.Scene.Gm.UnlockLoad("endHour-2");
        Assert.Equal(new[]
        {
            "star CookingSpeed", "star MaxRating", "text MaxRating 5", "star MaxRating", "text MaxRating 6",
            "star WorkingHour", "text WorkingHour 17:30",
        }, f.Tablet.Calls);
    }

    [Fact]
    public void Unlocking_a_tier_twice_adds_no_second_star_and_runs_no_event_again()
    {
        using var f = new Fixture();
        var s = f.Stats;
        var houseEvents = new List<string>();
        var landLoads = 0;
        s.houseUpgradeSystem = new SceneObject("House").AddComponent<UpgradeItemSystem>();
        // Pairs each house tier with an object of its own, so that its event and visibility can be
        // followed.
        s.houseUpgradeSystem.upgradeItemList = s.houseUpgrade.Select(t => new UpgradeItemEvent(t.ItemID, new SceneObject(t.ItemID))).ToArray();
        foreach (var e in s.houseUpgradeSystem.upgradeItemList) { var id = e.itemID; e.onItemUpgraded.AddListener(() => houseEvents.Add(id)); }
        var landObj = new SceneObject("Land 1");
        landObj.AddComponent<LandGroup>().Loaded = () => landLoads++;
        s.landUpgradeSystem = new SceneObject("Land").AddComponent<UpgradeItemSystem>();
        s.landUpgradeSystem.upgradeItemList = [new UpgradeItemEvent("landUnlock-1", landObj)];

        foreach (var id in new[] { "cook-1", "cook-1", "rumahUnlock-1", "rumahUnlock-1", "landUnlock-1", "landUnlock-1" })
            f.Scene.Gm.UnlockLoad(id);

        // Each of the three ids was sent twice. The second send leaves no trace in the stars, the
        // house events or the land loads, so replaying a save with repeated ids is harmless to
        // them.
        Assert.Equal(new[] { "star CookingSpeed" }, f.Tablet.Calls);
        Assert.Equal(new[] { "rumahUnlock-1" }, houseEvents);
        Assert.Equal(1, landLoads);
        // The two kinds of upgrade treat their object differently: unlocking land leaves its own
        // object active, while unlocking a house hides the object of that tier.
        Assert.True(landObj.ActiveSelf);
        Assert.False(s.houseUpgradeSystem.upgradeItemList[0].itemUpgradeObject!.ActiveSelf);

        // Listeners on a house tier have to tolerate being raised again, as the first tier's event
        // runs a second time here.
        f.Scene.Gm.UnlockLoad("rumahUnlock-2"); // a new tier replays the earlier tiers' events
        Assert.Equal(new[] { "rumahUnlock-1", "rumahUnlock-1", "rumahUnlock-2" }, houseEvents);
    }

    /// <summary>
    /// Holds one planted and one empty plot, so a group counts as having a plant from the start.
    /// Water and durations add up, which would expose a call made twice.
    /// </summary>
    sealed class LandGroup : Component, ILandGroup
    {
        public Action? Loaded;
        public readonly List<Land> PlotList = [new Land("landUnlock-1-0", "seed", 1, 0, 0), new Land("landUnlock-1-1", "", 0, 0, 0)];
        public float Water;
        public IReadOnlyList<Land> Plots => PlotList;
        public void LoadLand() => Loaded?.Invoke();
        public void RefillThristAllPlant(float percent) => Water += percent;
        public void AddDurationAllPlant(float duration) { foreach (var p in PlotList) p.currentDuration += duration; }
        public bool IsPlantAvailable() => PlotList.Any(p => p.seedID.Length > 0);
    }

    [Fact]
    public void Land_helpers_reach_the_plots_of_unlocked_land_tiers_only()
    {
        using var f = new Fixture();
        var s = f.Stats;
        var groups = new[] { new SceneObject("Land 1").AddComponent<LandGroup>(), new SceneObject("Land 2").AddComponent<LandGroup>() };
        s.landUpgradeSystem = new SceneObject("Land").AddComponent<UpgradeItemSystem>();
        s.landUpgradeSystem.upgradeItemList = [new UpgradeItemEvent("landUnlock-1", groups[0].Object), new UpgradeItemEvent("landUnlock-2", groups[1].Object)];
        // Both groups already hold a seed, but neither tier is unlocked yet, so no plant may be
        // found.
        Assert.False(s.IsPlantAvailable());

        f.Scene.Gm.UnlockLoad("landUnlock-1");
        s.RefillhristAllPlant(50f);
        s.AddDurationAllPlant(3f);

        Assert.Equal(groups[0].PlotList, s.GetUnlockLandData());
        Assert.True(s.IsPlantAvailable());
        // Only the first land is unlocked: it receives 50 and the second stays at 0.
        Assert.Equal((50f, 0f), (groups[0].Water, groups[1].Water));
        Assert.Equal(3f, groups[0].PlotList[1].currentDuration);
    }

    /// <summary>
    /// The two methods differ on an unknown id: UpgradeItem returns null and changes nothing, while
    /// UpgradeItemSequence hides the whole list. For a known id the first returns its object and
    /// raises its event, and the second shows the object that follows it, so "a" shows B.
    /// </summary>
    [Fact]
    public void Upgrade_items_with_an_unknown_id()
    {
        using var f = new Fixture();
        var objects = new[] { new SceneObject("A"), new SceneObject("B") };
        var system = new SceneObject("Upgrades").AddComponent<UpgradeItemSystem>();
        int raised = 0;
        system.upgradeItemList = [new UpgradeItemEvent("a", objects[0]), new UpgradeItemEvent("b", objects[1])];
        system.upgradeItemList[0].onItemUpgraded.AddListener(() => raised++);

        Assert.Null(system.UpgradeItem("zzz", false));
        Assert.All(objects, o => Assert.True(o.ActiveSelf));
        Assert.Same(objects[0], system.UpgradeItem("a", false));
        Assert.Equal(1, raised);
        system.UpgradeItemSequence("zzz");
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        system.UpgradeItemSequence("a");
        Assert.True(objects[1].ActiveSelf);
    }

    /// <summary>
    /// Knows just two dishes. One of them shares its id with a cooking tier, which forces the
    /// dispatch to choose.
    /// </summary>
    sealed class Dishes : IDishMenu
    {
        public readonly List<string> Added = new();
        public object? GetMenuMakananID(string id) => id is "menu-2" or "cook-2" ? id : null;
        public void AddMenuMakananPlayer(string id) => Added.Add(id);
        public int GetStockAmount(object? dish, Gerobak.Game.Items.StockType type) => 0;
    }

    /// <summary>
    /// Buying looks for a dish first and stops there if it finds one; loading goes directly to the
    /// tiers. Where two arrays hold the same id, only the gas tier is unlocked and the meja tier
    /// stays locked. An unknown id does nothing and raises no error.
    /// </summary>
    [Fact]
    public void The_unlock_dispatch_prefers_dishes_when_bought_and_the_earlier_array_on_shared_ids()
    {
        using var f = new Fixture();
        var gm = f.Scene.Gm;
        var dishes = new Dishes();
        gm.menuMakanan = dishes;
        f.Stats.gasCapacity = [Tier("shared-1", 10f)];
        f.Stats.mejaUpgrade = [Tier("shared-1", 4f)];

        gm.Unlock("cook-2"); // both a dish and a tier: the dish only
        Assert.Equal(new[] { "cook-2" }, dishes.Added);
        Assert.False(f.Stats.GetTukangVelmoCookingSpeedData("cook-2")!.isUnlocked);
        gm.UnlockLoad("cook-2"); // saved ids never look at the dishes
        Assert.True(f.Stats.GetTukangVelmoCookingSpeedData("cook-2")!.isUnlocked);

        gm.Unlock("shared-1");
        Assert.True(f.Stats.gasCapacity[0].isUnlocked);
        Assert.False(f.Stats.mejaUpgrade[0].isUnlocked);

        gm.Unlock("nothing-9");
        gm.Unlock("menu-2");
        Assert.Equal(new[] { "cook-2", "menu-2" }, dishes.Added);
    }

    /// <summary>
    /// Logs its calls in order, so that being set up before being marked sold out can be checked.
    /// </summary>
    sealed class BuyPoint(string id) : IUnlockableBuyPoint
    {
        public readonly List<string> Calls = new();
        public ShopItemUnlockableData? ShopItemUnlockData { get; } = new() { itemID = id };
        public void Initialize() => Calls.Add("init");
        public void SetSoldOut() => Calls.Add("sold out");
    }

    /// <summary>
    /// The skill list does not remove duplicates and compares ids with case, so "Gift-once" is not
    /// found. An id that belongs to no tier is still enough to mark its buy point.
    /// </summary>
    [Fact]
    public void Skills_are_a_plain_list_and_mark_bought_buy_points_sold_out()
    {
        using var f = new Fixture();
        var s = f.Stats;
        s.AddSkill("gift-once");
        s.AddSkill("gift-once");
        Assert.Equal(2, s.listSkills.Count(x => x == "gift-once"));
        Assert.True(s.IsSkillUnlocked("gift-once"));
        Assert.False(s.IsSkillUnlocked("Gift-once"));

        var bought = new BuyPoint("gift-once");
        var open = new BuyPoint("tasUnlock-1");
        s.unlockInteractItem = [bought, open];
        s.SetSoldOut();
        // Both points are initialised, and the mark comes after that for the one whose id is in
        // the list.
        Assert.Equal(new[] { "init", "sold out" }, bought.Calls);
        Assert.Equal(new[] { "init" }, open.Calls);
    }
}
