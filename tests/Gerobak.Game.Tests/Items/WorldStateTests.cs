/*
 * Checks that placed items, hand slots, cart stocks and owned dishes survive a save and a load,
 * and that damaged entries are sorted out on the way in. Round-trip tests build one ItemsFixture,
 * set items up, run a gather step or a full save and keep the resulting lists; a second fixture
 * then receives those lists in its prepare callback and is inspected after its constructor
 * returns. The first fixture is disposed before the second is built, so only the lists carry state
 * across. Small component stubs stand in for radios, jars and posters, and AddTestItems must
 * register them before the restore looks up their ids.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Items;

public class WorldStateTests
{
    /// <summary>
    /// Records how the restore drives an aura. The asserts inside ItemAuraStart check the arguments
    /// at the moment of the call, and Starts lets the test tell no start from exactly one.
    /// </summary>
    sealed class Aura : Component, IItemAura
    {
        public float ItemDuration { get; set; }
        public bool IsRunning { get; set; }
        public int Starts;
        public void ItemAuraStart(bool forced, bool onLoad) { Starts++; IsRunning = true; Assert.False(forced); Assert.True(onLoad); }
        public void Placed() { }
    }

    /// <summary>
    /// Refreshed counts the UpdateVisual calls, so a test can see that a restored jar was redrawn
    /// once and not merely given its number.
    /// </summary>
    sealed class Jar : Component, ICrackerJar
    {
        public int CurrKerupuk { get; set; }
        public int Refreshed;
        public void UpdateVisual() => Refreshed++;
        public void PickedUp() { }
    }

    /// <summary>
    /// A portrait that is not rare, which is why the poster test empties and reads the common
    /// portrait paintings.
    /// </summary>
    sealed class Poster : Component, IPosterItem
    {
        public string PosterID { get; set; } = "";
        public PosterType PosterType => PosterType.Portrait;
        public bool IsRare => false;
        public bool IsSpecial { get; set; }
        public string SpecialPosterID { get; set; } = "";
        public void ChangeTextureWhenPlaced(bool placed) { }
    }

    /// <summary>Test items with the extra-state components of later features, added to the registry.</summary>
    static void AddTestItems(Runtime rt)
    {
        var dm = DataManager.Instance;
        // Registers a template built from a pickable body plus the one extra component T, then
        // wraps it in a BuildItem with the same id.
        BuildItem Make<T>(string id) where T : Component, new()
        {
            var t = rt.Templates.Register("Test/" + id, root =>
            {
                root.Layer = GameLayers.Pickables;
                root.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
                root.AddComponent<Rigidbody>();
                var p = root.AddComponent<PickablesScript>();
                // Item and template refer to each other, and the BuildItem is created only after
                // Register returns. The lookup by id inside the lambda breaks that circle.
                p.itemToPlace = dm.GetBuildItemPrefab(id);
                root.AddComponent<T>();
            });
            return new BuildItem { itemID = id, Prefab = t, ghostCache = t };
        }
        // Builds a new array with the three test items at the end, so the existing items keep
        // their positions.
        dm._buildItems = [.. dm._buildItems, Make<Aura>("testRadio"), Make<Jar>("testJar"), Make<Poster>("testPoster")];
    }

    /// <summary>
    /// The test items go in before prepare runs, so prepare can name them in saved entries or
    /// change DataManager further. Runtime.Current is used because the fixture is still being
    /// constructed here and cannot be referred to yet.
    /// </summary>
    static ItemsFixture Load(Action<FakeSave> prepare) => new(save => { AddTestItems(Runtime.Current); prepare(save); });

    /// <summary>
    /// Fixes x at 3 and z at 4, so a test varies only the height and the extra state.
    /// </summary>
    static Velmo_Object At(string id, float y, string special = "", float number = 0f) =>
        new(id, special, number, new Vector3(3f, y, 4f), Quaternion.Identity);

    [Fact]
    public void The_scene_registers_every_gather_step_and_a_full_save_collects_placed_and_held_items()
    {
        using var f = new ItemsFixture();
        foreach (var step in new[] { SaveStep.SaveQuestData, SaveStep.SavePickableItems, SaveStep.SavePickableItemsInHand, SaveStep.SaveStockAmount,
                     SaveStep.SaveMenuMakananPlayer, SaveStep.SaveTimeKaryawan, SaveStep.SaveShopStockAmount })
            Assert.True(f.Save.HasStep(step), step.ToString());
        f.PickUp("toplesKerupuk");
        f.Item("kursiPlastik", new Vector3(4, 0.01f, 4));
        f.Save.SaveAllData(true, false, false);
        // The held jar must not show up among the placed objects; it belongs to the hand list
        // alone.
        Assert.Equal(["kursiPlastik"], f.Save.VelmoObjectList.Select(o => o.objectID));
        // The hand list has one entry per slot, eight in all, even with a single item held.
        Assert.Equal(8, f.Save.HandObjectList.Count);
        Assert.Equal("toplesKerupuk", f.Save.HandObjectList[0].objectID);
    }

    /// <summary>
    /// Tests the limit on both sides: -1000 gives 0 objects and -999 gives 1. Saving and restoring
    /// are checked separately, since the second fixture gets an entry made by At and not the one
    /// just gathered.
    /// </summary>
    [Theory]
    [InlineData(-1000f, false)]
    [InlineData(-999f, true)]
    public void An_object_at_a_height_of_minus_1000_or_less_is_neither_saved_nor_restored(float y, bool kept)
    {
        using (var f = new ItemsFixture())
        {
            var obj = f.Item("kursiPlastik", new Vector3(0, y, 0));
            // Kinematic, so gravity cannot pull the chair away from the height under test.
            obj.GetComponent<Rigidbody>()!.IsKinematic = true;
            f.Parts.WorldState.SavePickableItems();
            Assert.Equal(kept ? 1 : 0, f.Save.VelmoObjectList.Count);
        }
        using var g = new ItemsFixture(s => s.VelmoObjectList = [At("kursiPlastik", y)]);
        Assert.Equal(kept ? 1 : 0, g.Placed.ChildCount);
    }

    /// <summary>
    /// The running state travels in specialID, as AuraRunning or an empty string. The used time of
    /// 42.5 is expected back in both cases, so it must not depend on the aura being restarted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_placed_radio_restarts_on_load_only_if_it_was_running_and_keeps_its_used_time(bool running)
    {
        List<Velmo_Object> saved;
        using (var f = Load(_ => { }))
        {
            var radio = DataManager.Instance.GetBuildItemPrefab("testRadio")!.Prefab!.Instantiate(f.Placed);
            var aura = radio.GetComponent<Aura>()!;
            aura.ItemDuration = 42.5f;
            aura.IsRunning = running;
            f.Parts.WorldState.SavePickableItems();
            saved = f.Save.VelmoObjectList;
            Assert.Equal(running ? WorldStateSave.AuraRunning : "", saved[0].specialID);
        }
        using var g = Load(s => s.VelmoObjectList = saved);
        var back = g.Placed.GetChild(0).Object.GetComponent<Aura>()!;
        Assert.Equal(42.5f, back.ItemDuration);
        Assert.Equal(running ? 1 : 0, back.Starts);
    }

    [Fact]
    public void A_jar_of_seven_comes_back_with_seven_in_its_slot_and_in_its_place()
    {
        List<Velmo_Object> placed;
        List<Hand_Object> hand;
        using (var f = Load(_ => { }))
        {
            var data = DataManager.Instance.GetBuildItemPrefab("testJar")!;
            var inHand = data.Prefab!.Instantiate(f.Player.heldItemParent);
            inHand.GetComponent<Jar>()!.CurrKerupuk = 7;
            // The item goes into the selected slot, so the index has to be set before the call
            // that assigns it. Slot 3 also proves that the restore keeps the position and does not
            // fill from slot 0.
            f.Inventory.CurrSelectedItemIdx = 3;
            f.Inventory.AssignCurrentlyHeldItem(inHand);
            data.Prefab.Instantiate(f.Placed).GetComponent<Jar>()!.CurrKerupuk = 7;
            f.Save.SaveAllData(true, false, false);
            placed = f.Save.VelmoObjectList;
            hand = f.Save.HandObjectList;
        }
        using var g = Load(s => { s.VelmoObjectList = placed; s.HandObjectList = hand; });
        var jar = g.Placed.GetChild(0).Object.GetComponent<Jar>()!;
        Assert.Equal(7, jar.CurrKerupuk);
        Assert.Equal(1, jar.Refreshed);
        Assert.Equal(7, g.Inventory.handItems[3]!.GetComponent<Jar>()!.CurrKerupuk);
    }

    /// <summary>
    /// The "pocong" in slot 1 is saved as an empty entry. Were it skipped instead, the list would
    /// close up and "toplesKerupuk" would come back in slot 1 rather than slot 2.
    /// </summary>
    [Fact]
    public void A_no_save_item_between_two_saves_an_empty_entry_and_the_two_come_back_in_their_slots()
    {
        List<Hand_Object> hand;
        using (var f = new ItemsFixture())
        {
            var root = f.Player.heldItemParent;
            string[] ids = ["kursiPlastik", "pocong", "toplesKerupuk"];
            for (int i = 0; i < 3; i++)
            {
                f.Inventory.CurrSelectedItemIdx = i;
                f.Inventory.AssignCurrentlyHeldItem(f.Runtime.Templates.Find(ItemTemplates.ItemPrefix + ids[i])!.Instantiate(root));
            }
            f.Parts.WorldState.SavePickableItemsInHand();
            hand = f.Save.HandObjectList;
        }
        Assert.Equal(["kursiPlastik", "", "toplesKerupuk", "", "", "", "", ""], hand.Select(h => h.objectID));
        using var g = new ItemsFixture(s => s.HandObjectList = hand);
        Assert.Equal("kursiPlastik", g.Inventory.handItems[0]!.GetComponent<PickablesScript>()!.itemToPlace!.itemID);
        Assert.Null(g.Inventory.handItems[1]);
        Assert.Equal("toplesKerupuk", g.Inventory.handItems[2]!.GetComponent<PickablesScript>()!.itemToPlace!.itemID);
    }

    /// <summary>
    /// Makes eight empty entries and replaces the named ones. Each entry is its own object, so a
    /// test may change one without touching the others; a slot outside 0 to 7 throws.
    /// </summary>
    static List<Hand_Object> Slots(params (int Slot, string Id)[] filled)
    {
        var list = Enumerable.Range(0, 8).Select(_ => new Hand_Object()).ToList();
        foreach (var (slot, id) in filled) list[slot] = new Hand_Object(id, "");
        return list;
    }

    [Fact]
    public void Restored_slots_0_and_6_put_slot_0_in_the_hands_and_keep_slot_6_hidden_until_the_bag_reaches_it()
    {
        using var f = new ItemsFixture(s => s.HandObjectList = Slots((0, "kursiPlastik"), (6, "toplesKerupuk")));
        f.Seconds(0.6f);
        var chair = f.Inventory.handItems[0]!;
        var jar = f.Inventory.handItems[6]!;
        Assert.Same(chair, f.Player.heldObj);
        Assert.True(chair.ActiveSelf);
        Assert.False(jar.ActiveSelf);
        Assert.Equal(0, f.Inventory.CurrSelectedItemIdx);
        // Index 6 is the seventh slot. The first request leaves the selection at 0, and the same
        // request succeeds once MaxUsableSlots is 7.
        f.Hands.StartSwitchItem(6);
        Assert.Equal(0, f.Inventory.CurrSelectedItemIdx);
        f.Inventory.MaxUsableSlots = 7;
        f.Hands.StartSwitchItem(6);
        f.Seconds(0.6f);
        Assert.Same(jar, f.Player.heldObj);
    }

    [Fact]
    public void Restored_with_slot_0_empty_the_hands_stay_empty_and_slot_2_shows_its_icon()
    {
        using var f = new ItemsFixture(s => s.HandObjectList = Slots((2, "toplesKerupuk")));
        f.Seconds(0.6f);
        Assert.Null(f.Player.heldObj);
        Assert.Equal(0, f.Inventory.CurrSelectedItemIdx);
        // Full alpha means the icon is drawn, although the item's own object stays inactive
        // because slot 0 is the selected one.
        Assert.Equal(1f, f.Inventory.hotbarButtons[2].itemImage!.Color.A);
        Assert.False(f.Inventory.handItems[2]!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_special_cover_poster_draws_a_fresh_painting_and_with_none_to_draw_keeps_its_cover(bool withPaintings)
    {
        using var f = Load(s =>
        {
            // Runs in the prepare callback, before the poster is restored, so the draw finds an
            // empty list.
            if (!withPaintings) DataManager.Instance._paintingCommonPortraitMagicDatas = [];
            s.VelmoObjectList = [At("testPoster", 0.5f, DataManager.SPECIAL_COVER_ID)];
        });
        var poster = f.Placed.GetChild(0).Object.GetComponent<Poster>()!;
        // The cover id stays in PosterID either way; the drawn painting goes into SpecialPosterID,
        // which remains empty when there is nothing to draw.
        Assert.Equal(DataManager.SPECIAL_COVER_ID, poster.PosterID);
        Assert.Equal(withPaintings, poster.IsSpecial);
        if (withPaintings) Assert.Contains(poster.SpecialPosterID, DataManager.Instance._paintingCommonPortraitMagicDatas.Select(p => p.PosterID));
        else Assert.Equal("", poster.SpecialPosterID);
    }

    [Fact]
    public void Unsound_entries_load_what_is_sound_and_never_crash()
    {
        var nan = new Velmo_Object("kursiPlastik", new Vector3(float.NaN, 0, 0), Quaternion.Identity);
        // A default quaternion is all zeros, which is no rotation; the object is kept and comes
        // back with Identity.
        var noRotation = new Velmo_Object("kursiKayu", new Vector3(1, 0.5f, 1), default);
        var hand = Slots((0, "nope"), (1, "testJar"), (2, "testRadio"));
        hand[1].specialFloat = -3f;
        hand[2].specialFloat = float.PositiveInfinity;
        // The two entries beyond the eighth slot have nowhere to go and must be ignored without an
        // error.
        hand.AddRange([new Hand_Object("kursiPlastik", ""), new Hand_Object("kursiPlastik", "")]); // ten entries
        using var f = Load(s =>
        {
            s.VelmoObjectList = [At("nope", 0.5f), nan, null!, noRotation, At("testJar", 0.5f, "", float.NaN)];
            s.HandObjectList = hand;
        });
        // Of the five entries, the unknown id, the NaN position and the null are dropped. The
        // chair without a rotation becomes child 0 and the jar child 1, its NaN count read as 0.
        Assert.Equal(2, f.Placed.ChildCount);
        var kayu = f.Placed.GetChild(0).Object;
        Assert.Equal(Quaternion.Identity, kayu.Transform.Rotation);
        Assert.Equal(0, f.Placed.GetChild(1).Object.GetComponent<Jar>()!.CurrKerupuk);
        Assert.Null(f.Inventory.handItems[0]);
        // The negative count and the infinite duration both fall back to 0, while the items
        // themselves stay in their slots.
        Assert.Equal(0, f.Inventory.handItems[1]!.GetComponent<Jar>()!.CurrKerupuk);
        Assert.Equal(0f, f.Inventory.handItems[2]!.GetComponent<Aura>()!.ItemDuration);
        Assert.All(f.Inventory.handItems.Skip(3), Assert.Null);

        // A list shorter than eight must load too, filling the slots it covers.
        using var g = new ItemsFixture(s => s.HandObjectList = [new Hand_Object("kursiPlastik", "")]); // one entry
        Assert.NotNull(g.Inventory.handItems[0]);
    }

    /// <summary>
    /// Holds three amounts, and an index past the end throws. A restore that ignored StockCount
    /// would therefore fail on the fourth saved value.
    /// </summary>
    sealed class Stocks : IGerobakUpgrades, ICartStocks
    {
        public readonly float[] Amounts = new float[3];
        public void SetMaxStock(float value) { }
        public int MaxVelmoReady { set { } }
        public float MaxGasAmount { set { } }
        public int StockCount => Amounts.Length;
        public float GetStockAmount(int index) => Amounts[index];
        public void SetStockAmount(int index, float amount) => Amounts[index] = amount;
    }

    /// <summary>
    /// Keeps the isUsed flag it is given in AddOwnedDish but records false in AddMenuMakananPlayer,
    /// so the test can check that the first dish arrives in use.
    /// </summary>
    sealed class Dishes : IDishMenu, IOwnedDishes
    {
        public readonly List<MenuMakananObject> Owned = new();
        public object? GetMenuMakananID(string id) => null;
        public void AddMenuMakananPlayer(string id) => Owned.Add(new MenuMakananObject(id, false));
        public int GetStockAmount(object? dish, StockType type) => 0;
        public IReadOnlyList<MenuMakananObject> OwnedDishes => Owned;
        public void AddOwnedDish(string menuID, bool isUsed) => Owned.Add(new MenuMakananObject(menuID, isUsed));
    }

    [Fact]
    public void Cart_stocks_and_dishes_restore_what_fits_and_an_empty_menu_starts_with_the_first_dish()
    {
        var cart = new Stocks();
        var dishes = new Dishes();
        using var f = new ItemsFixture(s =>
        {
            s.StockAmountList = [5f, 6f, 7f, 8f];
            s.MenuMakananList = [];
            // The cart and menu have to be attached in the prepare callback, because the restore
            // writes into them before the constructor returns.
            var gm = Gerobak.Game.Economy.GameManager.Instance;
            gm.gerobak = cart;
            gm.menuMakanan = dishes;
        });
        Assert.Equal([5f, 6f, 7f], cart.Amounts);
        Assert.Equal([("menu-1", true)], dishes.Owned.Select(d => (d.menuID, d.isUsed)));
        cart.Amounts[0] = 1f;
        f.Save.SaveAllData(true, false, false);
        // The save reads the live cart: the changed first amount appears, and the list shrinks
        // from four values to the cart's three.
        Assert.Equal([1f, 6f, 7f], f.Save.StockAmountList);
        Assert.Single(f.Save.MenuMakananList);
    }
}
