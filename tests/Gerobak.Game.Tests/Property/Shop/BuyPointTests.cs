/*
 * Covers buying at a seller object in the world: its price tags, discount, extra Sp price, opening
 * hours and the points where bought goods appear. Seller joins a shop item, two tags and a set of
 * spawn points into one interactable, and the tests then buy through Interact, BuyItem or the F
 * key. Outcomes are read from the fixture's balances, the children of its Placed parent, the
 * sounds, the saves and the left pop-up queue. Goods are added as the last child of Placed, which
 * is how a test finds the newest purchase.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Property.Shop;

public class BuyPointTests
{
    /// <summary>
    /// The four sprites are separate objects, so a reference comparison can tell which currency
    /// panel was picked.
    /// </summary>
    static GenericBuyableItemCanvas Tag(string name)
    {
        var o = new SceneObject(name);
        var tag = o.AddComponent<GenericBuyableItemCanvas>();
        tag.priceText = new SceneObject(name + " Text").AddComponent<Label>();
        tag.panelPrice = new SceneObject(name + " Panel").AddComponent<Image>();
        tag.lpSprite = new Sprite("lp", null); tag.spSprite = new Sprite("sp", null); tag.goldSprite = new Sprite("gold", null); tag.gemSprite = new Sprite("gem", null);
        return tag;
    }

    /// <summary>
    /// The first vector places the root, which is a spawn point itself; the others become its
    /// children. The component is added last, when the children already exist.
    /// </summary>
    static GenericBuyableItemSpawnPointsScript Points(params Vector3[] at)
    {
        var root = new SceneObject("Spawn Points");
        root.Transform.Position = at[0];
        foreach (var p in at.Skip(1))
        {
            var c = new SceneObject("Point");
            c.Transform.SetParent(root.Transform, false);
            // Set after parenting and as a world position, so p is the final place and not an
            // offset from the root.
            c.Transform.Position = p;
        }
        return root.AddComponent<GenericBuyableItemSpawnPointsScript>();
    }

    /// <summary>
    /// The extra Sp price is the same for both platforms, so a test gets the same sum whichever one
    /// the item reads.
    /// </summary>
    static ShopItemObject Chair(float price, float extraSp = 0f, MoneyType type = MoneyType.Normal) => new()
    {
        _itemID = "kursiPlastik", _price = price, _moneyType = type,
        buildItem = Array.Find(GameData.Current.BuildItems, b => b.itemID == "kursiPlastik"),
        AdditionalPriceSpPerPlatform = new ShopItemBase.PricePlatform(extraSp, extraSp),
    };

    /// <summary>
    /// Builds the seller with the layer and tag that let the player's look ray find it. It is
    /// inactive until the item, tags, points and hours are set, so that its start-up code sees a
    /// complete seller. Without points it gets a single one at (5, 0, 5).
    /// </summary>
    static GenericBuyableItemInteractables Seller(ShopItemObject item, GenericBuyableItemSpawnPointsScript? points = null,
        bool allDay = true, float start = 0f, float stop = 0f, float discount = 0f)
    {
        var o = ItemsFixture.Box("Seller", new Vector3(0, 1, 3), new Vector3(1, 1, 1), GameLayers.Pickables, tag: PlayerScript.TagInteractableRaycast);
        o.SetActive(false);
        var s = o.AddComponent<GenericBuyableItemInteractables>();
        s.shopItem = item;
        s.discountPercent = discount;
        s.canvas = Tag("Price");
        s.additionalPriceSpCanvas = Tag("Sp Price");
        s.spawnPointsManager = points ?? Points(new Vector3(5, 0, 5));
        s.isAvailableAllTheTime = allDay;
        s.timeStartAvailable = start;
        s.timeStopAvailable = stop;
        o.SetActive(true);
        return s;
    }

    /// <summary>
    /// A message that is already on screen counts as well as those waiting: one shown and none
    /// queued gives 1.
    /// </summary>
    static int LeftQueued => PopupTextManager.Instance.QueuedCount(PopupTextManager.LEFT_POP_UP)
        + (PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].Object.ActiveSelf ? 1 : 0);

    [Theory]
    [InlineData(12500f, MoneyType.Normal, "Lp12.500")]
    [InlineData(40f, MoneyType.SpecialToken, "Sp40")]
    [InlineData(1500f, MoneyType.Gold, "Gold 1.500")]
    [InlineData(3f, MoneyType.Gem, "Gem 3")]
    public void A_tag_shows_its_currency_prefix_and_panel(float price, MoneyType type, string text)
    {
        using var f = new GameSceneFixture(withStats: false, withClock: false);
        var tag = Tag("Price");
        tag.SetPrice(price, type);
        Assert.Equal(text, tag.priceText!.Text);
        var sprite = type switch { MoneyType.Normal => tag.lpSprite, MoneyType.SpecialToken => tag.spSprite, MoneyType.Gold => tag.goldSprite, _ => tag.gemSprite };
        Assert.Same(sprite, tag.panelPrice!.Sprite);
        // A value outside the enum must leave the tag as it was, so the 9 never appears.
        tag.SetPrice(9f, (MoneyType)9);
        Assert.Equal(text, tag.priceText.Text);
    }

    /// <summary>
    /// 10000 less 20% is 8000. A balance of 8000 is just enough and ends at 0; 7999 is one short,
    /// so nothing is taken or placed and one message appears.
    /// </summary>
    [Theory]
    [InlineData(8000f, true)]
    [InlineData(7999f, false)]
    public void Twenty_percent_off_10000_shows_Lp8000_and_sells_only_to_8000(float money, bool sold)
    {
        using var f = new ItemsFixture();
        f.Scene.Gm.Money = money;
        var points = Points(new Vector3(5, 0, 5), new Vector3(6, 0, 5));
        var s = Seller(Chair(10000f), points, discount: 20f);
        f.Host.Step(1);
        Assert.Equal("Lp8.000", s.canvas!.priceText!.Text);
        Assert.False(s.additionalPriceSpCanvas!.Object.ActiveSelf);
        int before = f.Placed.ChildCount, saves = f.Save.FullSaves;
        s.Interact();
        f.Host.Step(3);
        if (sold)
        {
            Assert.Equal(0f, f.Scene.Gm.Money);
            Assert.Equal(before + 1, f.Placed.ChildCount);
            var bought = f.Placed.GetChild(f.Placed.ChildCount - 1);
            Assert.Equal("kursiPlastik", bought.Object.GetComponent<PickablesScript>()!.itemToPlace!.itemID);
            // Either point is a valid result, so the test asks for one within half a unit, which
            // leaves room for the object to settle during the three steps.
            Assert.Contains(points.spawnPoints, p => Vector3.Distance(p.Position, bought.Position) < 0.5f);
            Assert.Equal("cash", f.Sfx[^1]);
            Assert.True(f.Save.FullSaves > saves, "the bought item is saved at once");
        }
        else
        {
            Assert.Equal(7999f, f.Scene.Gm.Money);
            Assert.Equal(before, f.Placed.ChildCount);
            Assert.Equal("duck", f.Sfx[^1]);
            Assert.Equal(1, LeftQueued);
        }
    }

    /// <summary>
    /// One purchase takes both prices: 30000 - 25000 = 5000 and 12 - 10 = 2 Sp. The second press
    /// fails on both balances and must change neither.
    /// </summary>
    [Fact]
    public void The_seller_is_named_for_its_item_and_sells_on_the_interact_key_with_extra_sp()
    {
        using var f = new ItemsFixture();
        f.Scene.Gm.Money = 30000f;
        f.Scene.Gm.SpecialToken = 12;
        var s = Seller(Chair(25000f, extraSp: 10f));
        f.Host.Step(1);
        Assert.Equal(("Buy Plastic Chair", "Beli Kursi Plastik"), (s.interactionNameEn, s.interactionNameId));
        Assert.Equal("Sp10", s.additionalPriceSpCanvas!.priceText!.Text);
        // The view has to be pitched at the seller first, as the name text and the F key both act
        // on what the player looks at.
        f.Look(f.PitchTo(s.Object));
        f.Host.Step(3);
        Assert.Equal("Buy Plastic Chair", f.Player.interactionNameText!.Label.Text);
        f.Host.PressKey(Key.F);
        f.Host.Step(1);
        Assert.Equal((5000f, 2), (f.Scene.Gm.Money, f.Scene.Gm.SpecialToken));
        f.Host.PressKey(Key.F); // 5000 left: refused, nothing taken
        Assert.Equal((5000f, 2), (f.Scene.Gm.Money, f.Scene.Gm.SpecialToken));
    }

    [Fact]
    public void During_the_tutorial_nothing_is_sold_and_the_player_is_told()
    {
        using var f = new ItemsFixture();
        f.Scene.Gm.Money = 30000f;
        f.Scene.Gm.isInTutorial = true;
        var s = Seller(Chair(100f));
        int before = f.Placed.ChildCount;
        s.Interact();
        Assert.Equal((30000f, before, 1), (f.Scene.Gm.Money, f.Placed.ChildCount, LeftQueued));
        // The tutorial refusal comes with a message but without the duck sound that marks a lack
        // of money.
        Assert.DoesNotContain("duck", f.Sfx);
    }

    /// <summary>
    /// Start, stop and time are in hours, with minutes as fractions. The start belongs to the
    /// window and the stop does not: 8 to 17 is open at 8 and shut at 17. A start later than the
    /// stop runs over midnight, so 22 to 2 is open at 23:30 and 1:59 and shut at 2:00 and 21:59.
    /// </summary>
    public static TheoryData<float, float, float, bool> Windows => new()
    {
        { 22f, 2f, 23.5f, true },
        { 22f, 2f, 1f + 59f / 60f, true },
        { 22f, 2f, 2f, false },
        { 22f, 2f, 21f + 59f / 60f, false },
        { 8f, 17f, 17f, false },
        { 8f, 17f, 8f, true },
    };

    [Theory, MemberData(nameof(Windows))]
    public void A_window_opens_and_closes_the_seller_from_the_start_on_and_at_each_minute(float start, float stop, float time, bool open)
    {
        using var f = new ItemsFixture();
        f.Scene.Clock!.timeOfDay = time;
        var s = Seller(Chair(100f), allDay: false, start: start, stop: stop);
        f.Host.Step(1);
        var coll = s.GetComponent<Collider>()!;
        Assert.Equal((open, open), (coll.Enabled, s.canvas!.Object.ActiveSelf));
        // Goes to the opposite edge of the window: an open seller is taken to its stop and must
        // shut, a shut one to its start and must open. For 22 to 2 at 23:30 that edge is 2.
        float other = open ? stop : start;
        // Raises the clock's event by hand instead of waiting for time to pass. timeOfDay is not
        // set here, so the seller has to go by the values it is handed.
        f.Scene.Clock.timeChanged.Invoke((int)other, 0, other);
        Assert.Equal((!open, !open), (coll.Enabled, s.canvas.Object.ActiveSelf));
        Assert.False(s.additionalPriceSpCanvas!.Object.ActiveSelf); // no extra Sp price: that tag stays hidden
    }

    [Fact]
    public void Spawn_points_are_the_object_and_its_active_children_and_each_purchase_makes_exactly_one_object()
    {
        using var f = new ItemsFixture();
        var points = Points(new Vector3(5, 0, 5), new Vector3(7, 0, 5), new Vector3(9, 0, 5));
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(points.Transform, false);
        hidden.SetActive(false);
        // Gathers again because the hidden child was added after the component. The result is the
        // root and its two active children, three in all.
        points.Gather();
        Assert.Equal(3, points.spawnPoints.Length);
        var s = Seller(Chair(10f), points);
        f.Scene.Gm.Money = 1000f;
        int before = f.Placed.ChildCount;
        var seen = new HashSet<float>();
        // Thirty purchases at 10 each cost at most 300 of the 1000, so money cannot stop the loop.
        // If the points are drawn evenly, the chance of missing one of the three is about 1 in
        // 64,000.
        for (int i = 0; i < 30; i++)
        {
            s.BuyItem();
            Assert.Equal(before + i + 1, f.Placed.ChildCount);
            // The points differ only in X, so the rounded X identifies the one that was used.
            seen.Add(MathF.Round(f.Placed.GetChild(f.Placed.ChildCount - 1).Position.X));
        }
        Assert.Equal(new HashSet<float> { 5f, 7f, 9f }, seen);
    }
}
