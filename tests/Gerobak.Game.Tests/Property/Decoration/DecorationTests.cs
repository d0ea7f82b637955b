/*
 * Exercises buying, placing and restoring roofs and planks for the shop-house and the player's
 * house. Scene builds an ItemsFixture whose callback first prepares the fake save and then creates
 * a Town with managers, anchors and purchase points, so the managers start with the saved ids
 * already there. Tests then either call Use on a point, which goes through payment, popups and
 * saving, or call ChangeDecorationRuko on the manager, which changes the look without payment.
 * Whether a point can be bought is read from its tag and layer, which the managers update as looks
 * change.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Decoration;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Economy;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Property.Decoration;

public class DecorationTests
{
    /// <summary>A shop-house and a house with their anchors and a viewpoint, and one point per listed id.</summary>
    sealed class Town
    {
        /// <summary>
        /// Null when the town was made without that building, which is how a test gets a house with
        /// no shop-house.
        /// </summary>
        public RukoManager? Ruko;
        public RumahPlayerManager? Rumah;
        public readonly List<RukoDecorationScript> RukoPoints = new();
        public readonly List<RumahDecorationScript> RumahPoints = new();

        public Town(bool ruko, bool rumah, string[] rukoIds, string[] rumahIds)
        {
            if (ruko)
            {
                Ruko = new SceneObject("Ruko").AddComponent<RukoManager>();
                Ruko.atapTransform = Anchor("Ruko Roof", new Vector3(10, 6, 0));
                Ruko.plankTransform = Anchor("Ruko Plank", new Vector3(10, 3, -2));
                Ruko.teleportPosition = Anchor("Ruko View", new Vector3(10, 1, -12));
                // Each manager gets its own refusal text, so a test can tell from the popup which
                // of the two supplied it.
                Ruko.TEXT_NO_MONEY = ["ruko clerk", "pegawai ruko"];
                foreach (var id in rukoIds) RukoPoints.Add(Point<RukoDecorationScript>(id, DataManager.Instance.GetRukoDecorationData(id)));
                Ruko.rukoDecorationScripts = RukoPoints.ToArray();
            }
            if (rumah)
            {
                Rumah = new SceneObject("Rumah").AddComponent<RumahPlayerManager>();
                Rumah.atapTransform = Anchor("House Roof", new Vector3(-10, 5, 0));
                Rumah.teleportPosition = Anchor("House View", new Vector3(-10, 1, -12));
                Rumah.TEXT_NO_MONEY = ["house clerk", "pegawai rumah"];
                // Looks in the house table first and then in the shop-house table. The second
                // lookup is what lets a test put a plank such as "plankRuko-1" at a house point;
                // an id found in neither leaves the point's data null.
                foreach (var id in rumahIds) RumahPoints.Add(Point<RumahDecorationScript>(id, DataManager.Instance.GetRumahDecorationData(id) ?? DataManager.Instance.GetRukoDecorationData(id)));
                Rumah.rumahDecorationScripts = RumahPoints.ToArray();
            }
        }

        static Transform Anchor(string name, Vector3 at)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            return o.Transform;
        }

        /// <summary>
        /// Points begin with a tag and layer that do not count as buyable. A point that still has
        /// them afterwards was not touched by its manager.
        /// </summary>
        static T Point<T>(string id, RukoDataItem? data) where T : BuildingDecorationScript, new()
        {
            var o = new SceneObject("Point " + id) { Tag = "EditorTag", Layer = 3 };
            var p = o.AddComponent<T>();
            p.data = data;
            return p;
        }
    }

    /// <summary>
    /// "atapRuko-2" appears twice on purpose, to show that points sharing an id change together.
    /// Tests refer to points by their position here, so index 4 is "plankRuko-2", the one that also
    /// costs special tokens.
    /// </summary>
    static readonly string[] RukoIds = ["atapRuko-1", "atapRuko-2", "atapRuko-2", "plankRuko-1", "plankRuko-2"];
    static readonly string[] RumahIds = ["atapRumah-0", "atapRumah-1"];

    /// <summary>
    /// The town can be returned as non-null because the fixture has run the callback by the time
    /// the steps below start. The caller owns the fixture and has to dispose it, which the tests do
    /// with a using on the returned value.
    /// </summary>
    static (ItemsFixture F, Town T) Scene(Action<FakeSave>? prepare = null, bool ruko = true, bool rumah = true, string[]? rumahIds = null)
    {
        Town? town = null;
        var f = new ItemsFixture(save =>
        {
            prepare?.Invoke(save);
            town = new Town(ruko, rumah, RukoIds, rumahIds ?? RumahIds);
        });
        f.Host.Step(2);
        return (f, town!);
    }

    /// <summary>
    /// A popup on display has left the queue, so the visible view is added to the queued ones. One
    /// refusal therefore counts as 1 whether its popup is waiting or already showing.
    /// </summary>
    static int LeftQueued => PopupTextManager.Instance.QueuedCount(PopupTextManager.LEFT_POP_UP)
        + (PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].Object.ActiveSelf ? 1 : 0);

    /// <summary>
    /// Both the tag and the layer must match; a point with only one of them set counts as not
    /// buyable.
    /// </summary>
    static bool Buyable(BuildingDecorationScript p) => p.Object.Tag == PlayerScript.TagRukoDecoration && p.Object.Layer == 6;

    // point index in RukoIds, money, special tokens, bought, money after, tokens after
    public static TheoryData<int, float, int, bool, float, int> Purchases => new()
    {
        { 0, 150000f, 0, true, 0f, 0 },
        { 0, 149999f, 5, false, 149999f, 5 },
        { 4, 180000f, 20, true, 0f, 0 },       // the plank with an extra special-token price
        { 4, 180000f, 19, false, 180000f, 19 },
        { 4, 179999f, 20, false, 179999f, 20 },
    };

    /// <summary>
    /// Both prices are checked before either is taken. Point 4 with 180000 and 20 tokens ends at 0
    /// and 0, but with 19 tokens, or with 179999 in money, both amounts stay as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_shop_house_point_takes_both_prices_or_changes_nothing(int point, float money, int sp, bool bought, float moneyAfter, int spAfter)
    {
        var (f, t) = Scene();
        using var _ = f;
        f.Scene.Gm.Money = money;
        f.Scene.Gm.SpecialToken = sp;
        int saves = f.Save.FullSaves;
        var p = t.RukoPoints[point];
        p.Use();
        f.Host.Step(2);
        // Counted before the three seconds pass, while the refusal popup is still there to be
        // seen.
        int popups = LeftQueued;
        f.Seconds(3f);
        Assert.Equal((moneyAfter, spAfter), (f.Scene.Gm.Money, f.Scene.Gm.SpecialToken));
        var id = p.data!.ItemID;
        // The kind of decoration decides which half of the record and which placed object a
        // purchase must have filled.
        bool plank = p.data.decorationType == RukoDataItem.RukoDecoration.Plank;
        var record = t.Ruko!.RukoDecorationData;
        if (bought)
        {
            Assert.Equal(id, plank ? record.plankRukoID : record.atapRukoID);
            Assert.NotNull(plank ? t.Ruko.currPlank : t.Ruko.currAtap);
            Assert.Equal("cash", f.Sfx[^1]);
            Assert.False(Buyable(p));
            Assert.True(f.Save.FullSaves > saves, "the new look is saved with the price");
            var at = f.Player.Transform.Position - t.Ruko.teleportPosition!.Position;
            // Height is left out, because only the horizontal position has to match the viewpoint.
            Assert.True(MathF.Abs(at.X) + MathF.Abs(at.Z) < 0.01f, $"the player watches from the viewpoint, is {at} off");
        }
        else
        {
            Assert.Equal(("", ""), (record.atapRukoID, record.plankRukoID));
            Assert.Null(t.Ruko.currAtap);
            Assert.Null(t.Ruko.currPlank);
            Assert.Equal("duck", f.Sfx[^1]);
            Assert.Equal(1, popups);
            // After a refusal with nothing in place the points have not been refreshed at all, so
            // the tag is still the one they were made with.
            Assert.Equal("EditorTag", p.Object.Tag);
        }
    }

    [Fact]
    public void A_roof_keeps_the_plank_and_both_points_of_one_id_are_unbuyable_while_it_is_in_place()
    {
        var (f, t) = Scene();
        using var _ = f;
        var r = t.Ruko!;
        r.ChangeDecorationRuko("plankRuko-1", false, false);
        var plank = r.currPlank;
        r.ChangeDecorationRuko("atapRuko-2", false, false);
        // One step lets removed objects go and the points update before they are checked.
        f.Host.Step(1);
        Assert.Same(plank, r.currPlank);
        Assert.True(SceneObject.Exists(plank));
        Assert.Equal(r.atapTransform!.Position, r.currAtap!.Transform.Position);
        Assert.Equal(r.plankTransform!.Position, plank!.Transform.Position);
        Assert.Same(r.Transform, r.currAtap.Transform.Parent);
        // In the order of RukoIds: both "atapRuko-2" points and the "plankRuko-1" point are in
        // place and closed, which leaves the first roof and the second plank for sale.
        Assert.Equal([true, false, false, false, true], t.RukoPoints.Select(Buyable));

        // Kept so that the replaced roof can be shown to be gone, and not merely dropped from the
        // manager.
        var old = r.currAtap;
        r.ChangeDecorationRuko("atapRuko-1", false, false);
        f.Host.Step(1);
        Assert.False(SceneObject.Exists(old));
        Assert.Equal([false, true, true, false, true], t.RukoPoints.Select(Buyable));

        var same = r.currAtap;
        r.ChangeDecorationRuko("atapRuko-1", false, false); // the one in place: kept, not made again
        f.Host.Step(1);
        Assert.Same(same, r.currAtap);
        Assert.True(SceneObject.Exists(same));
    }

    [Fact]
    public void A_plank_at_a_house_point_is_refused_before_payment()
    {
        var (f, t) = Scene(rumahIds: ["plankRuko-1"]);
        using var _ = f;
        // More than enough money, so the refusal can only come from the kind of decoration and not
        // from its price.
        f.Scene.Gm.Money = 500000f;
        var roof = t.Rumah!.currAtap;
        t.RumahPoints[0].Use();
        f.Seconds(3f);
        Assert.Equal(500000f, f.Scene.Gm.Money);
        // The house keeps the roof it was given at the start of a new game, both in the record and
        // as the same placed object.
        Assert.Equal("atapRumah-0", t.Rumah.RumahDecorationData.atapRumahID);
        Assert.Same(roof, t.Rumah.currAtap);
        Assert.Equal("duck", f.Sfx[^1]);
    }

    /// <summary>
    /// The shop-house manager's text is used for a house refusal when that manager exists, and the
    /// house's own text is the fallback.
    /// </summary>
    [Theory]
    [InlineData(true, "ruko clerk")]
    [InlineData(false, "house clerk")]
    public void A_refused_house_roof_shows_the_shop_house_clerk_or_without_one_the_house_clerk(bool withRuko, string text)
    {
        var (f, t) = Scene(ruko: withRuko);
        using var _ = f;
        f.Scene.Gm.Money = 10f;
        t.RumahPoints[1].Use();
        f.Host.Step(2);
        Assert.Equal(10f, f.Scene.Gm.Money);
        Assert.Equal("duck", f.Sfx[^1]);
        Assert.Equal(1, LeftQueued);
        Assert.Contains(text, PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].Object.GetComponentsInChildren<Gerobak.Engine.UI.Label>().Select(l => l.Text));
    }

    [Fact]
    public void A_new_game_shows_no_shop_house_decoration_and_the_first_house_roof()
    {
        var (f, t) = Scene();
        using var _ = f;
        Assert.Null(t.Ruko!.currAtap);
        Assert.Null(t.Ruko.currPlank);
        // With no decoration saved, the shop-house manager leaves its points untouched, so they
        // are not yet for sale at this stage.
        Assert.All(t.RukoPoints, p => Assert.Equal(("EditorTag", 3), (p.Object.Tag, p.Object.Layer)));
        Assert.NotNull(t.Rumah!.currAtap);
        // The first roof is already on the house, which leaves only the second one to buy.
        Assert.Equal([false, true], t.RumahPoints.Select(Buyable));
    }

    [Fact]
    public void Saved_decorations_come_back_and_the_managers_share_the_save_records()
    {
        var (f, t) = Scene(save =>
        {
            save.RukoDecorationData = new Ruko_Decoration_Data("atapRuko-2", "plankRuko-1");
            save.RumahDecorationData = new Rumah_Decoration_Data("atapRumah-1");
        });
        using var _ = f;
        // Manager and save must hold the same object, so a change made through the manager is in
        // the save without copying.
        Assert.Same(f.Save.RukoDecorationData, t.Ruko!.RukoDecorationData);
        Assert.Same(f.Save.RumahDecorationData, t.Rumah!.RumahDecorationData);
        Assert.NotNull(t.Ruko.currAtap);
        Assert.NotNull(t.Ruko.currPlank);
        Assert.Equal([true, false, false, false, true], t.RukoPoints.Select(Buyable));
        Assert.Equal([true, false], t.RumahPoints.Select(Buyable));

        f.Scene.Gm.Money = 300000f;
        t.RukoPoints[4].Use(); // needs 20 Sp: refused
        f.Scene.Gm.SpecialToken = 20;
        t.RukoPoints[4].Use();
        f.Seconds(3f);
        // The full save gathers a copy, then hands the manager's record back, so both stay one object.
        Assert.Same(t.Ruko.RukoDecorationData, f.Save.RukoDecorationData);
        Assert.Equal(("atapRuko-2", "plankRuko-2"), (f.Save.RukoDecorationData.atapRukoID, f.Save.RukoDecorationData.plankRukoID));
        Assert.Equal("atapRumah-1", f.Save.RumahDecorationData.atapRumahID);
    }

    /// <summary>
    /// The first row has an unknown roof beside a known plank, the second a known roof beside an
    /// unknown plank. One bad id must not keep the other half from being placed.
    /// </summary>
    [Theory]
    [InlineData("atapRuko-99", "plankRuko-1", "atapRumah-9")]
    [InlineData("atapRuko-1", "nope", "")]
    public void Unknown_saved_ids_keep_the_current_look_and_are_reported_once(string atap, string plank, string rumah)
    {
        var (f, t) = Scene(save =>
        {
            save.RukoDecorationData = new Ruko_Decoration_Data(atap, plank);
            save.RumahDecorationData = new Rumah_Decoration_Data(rumah);
        });
        using var _ = f;
        var data = DataManager.Instance;
        Assert.Equal(data.GetRukoDecorationData(atap) != null, t.Ruko!.currAtap != null);
        Assert.Equal(data.GetRukoDecorationData(plank) != null, t.Ruko.currPlank != null);
        // A saved house id that is not in the table leaves the house without a roof; the first
        // roof of a new game is not put in its place.
        Assert.Null(t.Rumah!.currAtap);
        var before = (t.Ruko.currAtap, t.Ruko.currPlank);
        // The ids were applied once at start, so this second round shows that an unknown id is not
        // logged again.
        t.Ruko.ChangeDecorationRuko(atap, false, false);
        t.Ruko.ChangeDecorationRuko(plank, false, false);
        f.Host.Step(1);
        // Picks the id the log must name: "atapRuko-99" for the first row and "nope" for the
        // second.
        var unknown = data.GetRukoDecorationData(atap) == null ? atap : plank;
        Assert.Single(f.Runtime.Logger.Entries, e => e.Message.Contains($"'{unknown}'"));
        if (before.currPlank != null) Assert.True(SceneObject.Exists(t.Ruko.currPlank));
    }

    [Fact]
    public void A_decoration_record_is_never_equipped()
    {
        Assert.False(new RukoDataItem { decorationType = RukoDataItem.RukoDecoration.Plank }.IsEquipped());
    }
}
