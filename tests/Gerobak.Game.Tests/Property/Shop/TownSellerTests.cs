/*
 * Each test boots the complete game scene headlessly through Boot, finds the sellers by searching
 * the active scene, buys from them and reads back balances, plaques, colliders and labels.
 * Purchases go either through LookAt and the interact key, which exercises aiming and the prompt,
 * or straight through BuyItem. A test instance keeps one data directory for its whole life, so a
 * second Boot in the same test acts as a restart that loads what the first one saved. Objects
 * fetched before such a restart belong to the old scene and must be looked up again.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Tests.Property.Shop;

/// <summary>The upgrade board and the night stall in the whole game scene, booted as the desktop host boots it.</summary>
public sealed class TownSellerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps one test's saves out of
    /// another's, while repeated boots within a test share them.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-sellers-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A missing directory also raises an IOException, so a test that wrote nothing still ends
    /// quietly. A file that is still open leaves the folder behind in the temp path and does not
    /// fail the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    HeadlessHost Boot()
    {
        // ThrowOnComponentException lets an error inside a component fail the test instead of
        // passing unnoticed.
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        Story.Tutorial.PastTutorialOnRestore.Apply(host); // the everyday game, past the opening tutorial
        // HasInstance is asked first because the manager may not exist during the first steps. A
        // load that takes more than 600 steps fails here.
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        host.Step(2);
        return host;
    }

    static UpgradeCounter Board(HeadlessHost host) => host.Runtime.Scenes.FindAllActive<UpgradeCounter>().Single();

    /// <summary>Stands the player <paramref name="back"/> metres in front of <paramref name="target"/> (toward the road) and aims at it.</summary>
    static void LookAt(HeadlessHost host, Vector3 target, float back = 2.2f)
    {
        var player = PlayerScript.Current!;
        var stand = new SceneObject("Stand");
        // The road lies toward negative z, so subtracting back puts the player on that side, at
        // the same x as the target and looking along +z.
        stand.Transform.Position = new Vector3(target.X, 0.16f, target.Z - back);
        player.TeleportPlayer(stand.Transform, "");
        host.Step(5);
        // Measured after the steps above, so the pitch is worked out from where the player really
        // ended up.
        var d = target - player.Transform.Position;
        // Turns the height difference into a pitch in degrees, positive for looking down: a target
        // 1 below and 1 ahead gives atan2(1, 1) = 45. Yaw can stay 0 because the player shares the
        // target's x. The rotation goes on the player's parent, not on the player's own transform.
        player.Transform.Parent!.LocalEulerAngles = new Vector3(MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI, 0f, 0f);
        host.Step(3);
    }

    /// <summary>
    /// Single also serves as a check: it throws unless exactly one tier of the stat is active.
    /// </summary>
    static GenericBuyableIUnlockableItemInteractables Shown(GenericBuyableIUnlockableItemInteractables[] tiers) => tiers.Single(p => p.Object.ActiveSelf);

    [Fact]
    public void Every_tier_is_a_listed_buy_point_and_each_stat_shows_its_next_tier()
    {
        var host = Boot();
        var stats = StatsSceneInstance.Instance;
        var board = Board(host);
        var arrays = UpgradeCounterContent.StatArrays(stats);
        Assert.Equal(UpgradeTierTable.Arrays.Length, board.stats.Length);
        Assert.Equal(arrays.Sum(a => a.Length), stats.unlockInteractItem.Length);
        for (int s = 0; s < arrays.Length; s++)
        {
            // The stat's own tier records are sold, so a purchase unlocks the tier the stats count.
            Assert.Equal(arrays[s].Select(t => t.data), board.stats[s].Select(p => p.shopItemUnlockData));
            // The first tier not yet unlocked is the one that should be on show. A stat with
            // everything unlocked would give -1 and fail at the index below, so this holds only
            // while each stat has something left to buy.
            int next = Array.FindIndex(arrays[s], t => !stats.IsSkillUnlocked(t.ItemID));
            var shown = Shown(board.stats[s]);
            Assert.Same(board.stats[s][next], shown);
            Assert.Equal(shown.shopItemUnlockData!.itemNames[0], shown.interactionNameEn);
            Assert.True(shown.GetComponent<Collider>()!.Enabled);
        }
        var cook = Shown(board.stats[0]);
        Assert.Equal(("cook-2", "Lp50.000"), (cook.shopItemUnlockData!.itemID, cook.canvas!.priceText!.Text));
        Assert.Equal("Each bowl cooks 0.75 s faster.", cook.textDescription!.stringText![0]);
    }

    [Fact]
    public void Buying_a_tier_by_the_interact_key_puts_up_the_next_and_both_stay_so_after_a_restart()
    {
        var host = Boot();
        var gm = GameManager.Instance;
        gm.Money = 60000f;
        // Kept from before the purchase, because afterwards Shown returns the next tier and the
        // hidden plaque could no longer be reached that way.
        var cook = Shown(Board(host).stats[0]);
        LookAt(host, cook.Transform.Position);
        Assert.Equal("Cooking speed 2", PlayerScript.Current!.interactionNameText!.Label.Text);
        host.PressKey(Key.F);
        host.Step(3);
        // 60000 - 50000 for cook-2.
        Assert.Equal(10000f, gm.Money);
        Assert.True(StatsSceneInstance.Instance.GetTukangVelmoCookingSpeedData("cook-2")!.isUnlocked);
        Assert.False(cook.Object.ActiveSelf);
        Assert.Equal("cook-3", Shown(Board(host).stats[0]).shopItemUnlockData!.itemID);
        // Lets the first game run on for a second before the second one reads the same directory.
        host.StepSeconds(1f);

        // Same data directory, new scene: from here GameManager.Instance and the board are those
        // of the restarted game, so nothing fetched above may be reused except to compare values.
        host = Boot();
        var board = Board(host);
        Assert.True(board.stats[0][1].IsSoldOut);
        Assert.Equal(("cook-3", "Lp61.000"), (Shown(board.stats[0]).shopItemUnlockData!.itemID, Shown(board.stats[0]).canvas!.priceText!.Text));
        Assert.Equal(10000f, GameManager.Instance.Money);
    }

    [Fact]
    public void A_stat_with_every_tier_bought_keeps_its_last_plaque_up_as_fully_upgraded()
    {
        var host = Boot();
        var stats = StatsSceneInstance.Instance;
        var board = Board(host);
        // Array.IndexOf compares arrays by reference, so this works because StatArrays hands out
        // the very array held in sofaUpgrade. The position is also the stat's index on the board.
        int sofa = Array.IndexOf(UpgradeCounterContent.StatArrays(stats), stats.sofaUpgrade);
        GameManager.Instance.Money = 2_000_000f;
        // Shown is evaluated again for each purchase, since the first one hides its plaque and
        // puts up the second. The two tiers cost 250000 and 750000, well within the 2000000 given.
        Shown(board.stats[sofa]).BuyItem();
        Shown(board.stats[sofa]).BuyItem();
        var last = Shown(board.stats[sofa]);
        Assert.Same(board.stats[sofa][^1], last);
        Assert.True(last.IsSoldOut);
        Assert.True(last.soldOutObj!.ActiveSelf);
        Assert.False(last.canvas!.Object.ActiveSelf);
        Assert.False(last.GetComponent<Collider>()!.Enabled);
        Assert.Equal(2_000_000f - 250000f - 750000f, GameManager.Instance.Money);
    }

    /// <summary>
    /// Counts matching pickables within 3 metres. Callers compare it before and after a purchase,
    /// so items already lying there do no harm.
    /// </summary>
    static int Near(string id, Vector3 at) => GameManager.Instance.pickableItemsParent!.Object.GetComponentsInChildren<PickablesScript>()
        .Count(p => p.itemToPlace?.itemID == id && Vector3.Distance(p.Transform.Position, at) < 3f);

    [Fact]
    public void The_night_stall_is_closed_by_day_from_the_start_opens_at_ten_and_sells_for_Sp()
    {
        var host = Boot();
        var gm = GameManager.Instance;
        var clock = gm.dayNightManager!;
        // The opening hours run over midnight, so the stall is open when the time is past the
        // opening hour or before the closing hour. Joining the two with "and" would never be true
        // for such a window.
        Assert.False(ShopContent.NightOpens <= clock.timeOfDay || clock.timeOfDay < ShopContent.NightCloses, "the game starts by day");
        // The sellers are found among active objects even by day: being closed turns off the
        // collider and the price canvas, not the object itself.
        var sellers = host.Runtime.Scenes.FindAllActive<GenericBuyableItemInteractables>().Where(s => s.Transform.Parent?.Object.Name == ShopContent.NightStallName).ToList();
        Assert.Equal(2, sellers.Count);
        Assert.All(sellers, s => Assert.Equal((false, false), (s.GetComponent<Collider>()!.Enabled, s.canvas!.Object.ActiveSelf)));

        clock.timeOfDay = 22.5f;
        // Setting timeOfDay only changes the number; the steps give the clock and the sellers a
        // chance to react to it.
        host.Step(2);
        Assert.All(sellers, s => Assert.True(s.GetComponent<Collider>()!.Enabled));
        var repeller = sellers.Single(s => s.shopItem!.ItemID == "pengusirHantu");
        Assert.Equal(("Sp10", true), (repeller.canvas!.priceText!.Text, repeller.canvas.Object.ActiveSelf));
        // The Sp amount is the main price here, so the canvas for an additional Sp price stays
        // hidden.
        Assert.False(repeller.additionalPriceSpCanvas!.Object.ActiveSelf);
        gm.SpecialToken = 12;
        int before = Near("pengusirHantu", ShopContent.NightStallPosition);
        LookAt(host, repeller.Transform.Position + new Vector3(0, 0.4f, 0), 1.8f);
        Assert.Equal("Buy Ghost Repellent", PlayerScript.Current!.interactionNameText!.Label.Text);
        host.PressKey(Key.F);
        host.Step(3);
        // 12 - 10 leaves 2.
        Assert.Equal(2, gm.SpecialToken);
        Assert.Equal(before + 1, Near("pengusirHantu", ShopContent.NightStallPosition));

        clock.timeOfDay = 2f;
        host.Step(2);
        Assert.All(sellers, s => Assert.Equal((false, false), (s.GetComponent<Collider>()!.Enabled, s.canvas!.Object.ActiveSelf)));
    }

    [Fact]
    public void No_content_price_uses_gems_and_the_shop_screen_sells_no_unlocks()
    {
        var host = Boot();
        var shop = host.Runtime.Scenes.FindAllActive<ShopUIScript>().Single();
        Assert.DoesNotContain(shop.Stocks, s => s.shopData is ShopItemUnlockableData);
        Assert.DoesNotContain(shop.Stocks, s => s.shopData!.MoneyType == MoneyType.Gem);
        Assert.DoesNotContain(ItemsContent.Catalogue.Values, e => e.Money == MoneyType.Gem);
        var table = UpgradeTierTable.LoadDefault();
        Assert.DoesNotContain(UpgradeTierTable.Arrays.SelectMany(a => table.TiersOf(a.array)), t => t.MoneyType == MoneyType.Gem);
        // A bundle is a bargain: cheaper than its items bought one by one, in the same currency.
        foreach (var bundle in shop.Stocks.Select(s => s.shopData).OfType<ShopItemObjectUIData>())
        {
            // A bundle that holds the same item twice has it twice in parts, so both copies count
            // toward the sum it must undercut.
            var parts = bundle.ItemPrefab.Select(b => ItemsContent.ShopRecord(b.itemID)!).ToList();
            Assert.All(parts, p => Assert.Equal(bundle.MoneyType, p.MoneyType));
            Assert.True(bundle.Price < parts.Sum(p => p.Price), bundle.ItemID);
            // The money price must be strictly lower, but the extra Sp may be equal, because it
            // can be 0 on both sides.
            Assert.True(bundle.AdditionalPriceSp <= parts.Sum(p => p.AdditionalPriceSp), bundle.ItemID);
        }
    }
}
