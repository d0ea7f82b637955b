/*
 * Runs the game scene without a window and checks the paint shop from its racks to the saved data.
 * Boot starts the game and waits until it has loaded; the other helpers read Runtime.Current, so
 * they work only after it. The tests buy through InteractPaint or hand cans to walls, step the
 * host so that fades and movement finish, then read the managers. The restart test calls Boot
 * twice over one data folder, so the second game knows the first only through what was saved.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Decoration;
using Gerobak.Game.Property.Paint;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Property;

namespace Gerobak.Game.Tests.Property.Paint;

/// <summary>The game scene booted as the desktop host boots it, on a data folder of its own.</summary>
public sealed class PaintSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name gives each test
    /// an empty folder, while two boots inside one test share it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-paint-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The runtime is let go before its data folder is deleted. A folder that was never created
    /// raises DirectoryNotFoundException, which is an IOException, so that case passes quietly too.
    /// </summary>
    public void Dispose()
    {
        Runtime.ClearCurrent();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns only when GameManager reports that loading is finished, and fails if that takes more
    /// than 600 steps. HasInstance is tested first, so Instance is not read before there is one.
    /// The fixed seed keeps random choices the same between runs.
    /// </summary>
    HeadlessHost Boot()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir, Seed = 5 });
        host.Runtime.Services.Set<IAdProvider>(new ReadyAds());
        GameBoot.Configure(host.Runtime);
        host.Runtime.Services.Set<IMusicPlayer>(new RecordingMusic());
        GameBoot.Start(host.Runtime, GameScenes.Game);
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        host.Step(5);
        return host;
    }

    static List<T> All<T>() where T : Component => [.. Runtime.Current.Scenes.FindAllActive<T>()];
    /// <summary>
    /// Cart and clothes racks are PaintRackScripts too, and a cart rack can carry the same ItemID
    /// as a wall rack. Comparing the exact type keeps a request for a wall rack from returning the
    /// cart's.
    /// </summary>
    static T Rack<T>(string id) where T : PaintRackScript => All<T>().First(r => r.GetType() == typeof(T) && r.data!.ItemID == id);
    static (string, int) State(Component c) => (c.Object.Tag, c.Object.Layer);

    [Fact]
    public void Every_paint_and_set_of_clothes_has_a_labelled_rack_and_the_applied_ones_cannot_be_bought()
    {
        Boot();
        var data = DataManager.Instance;
        var racks = All<PaintRackScript>();
        string[] paints = [.. data._paintDatas.Select(p => p.ItemID)], clothes = [.. data._bajuTukangVelmoDatas.Select(p => p.ItemID)];
        // Sequences are compared in order, so a doubled or misplaced rack fails as well as a
        // missing one.
        Assert.Equal(paints, racks.Where(r => r.GetType() == typeof(PaintRackScript)).Select(r => r.data!.ItemID));
        Assert.Equal(paints, racks.OfType<PaintGerobakScript>().Select(r => r.data!.ItemID));
        Assert.Equal(clothes, racks.OfType<PaintBajuScript>().Select(r => r.data!.ItemID));
        Assert.All(racks, r =>
        {
            Assert.True(PaintShopContent.Names.ContainsKey(r.data!.ItemID), $"no name for '{r.data.ItemID}'");
            Assert.False(string.IsNullOrWhiteSpace(r.interactionNameEn) || string.IsNullOrWhiteSpace(r.interactionNameId));
            Assert.NotEqual(r.interactionNameEn, r.interactionNameId);
            Assert.NotNull(r.paintCanMesh);
            Assert.NotNull(r.Object.GetComponent<BoxCollider>());
        });
        // A new game: the unpainted cart and the default clothes are in place, so their racks are not for sale.
        Assert.Equal(("Untagged", 0), State(Rack<PaintGerobakScript>("")));
        Assert.Equal(("Untagged", 0), State(Rack<PaintBajuScript>("bajuDefault")));
        Assert.Equal(("PaintRack", 6), State(Rack<PaintGerobakScript>("paint-red")));
        Assert.Equal(("PaintRack", 6), State(Rack<PaintRackScript>("")));

        var shop = PaintShopManager.Instance;
        Assert.Equal(ItemTemplates.ItemPrefix + "kalengCat", shop.paintCanPrefab!.Path);
        Assert.True(shop.boughtPaintCanSpawnPos.Length > 1);
        var cart = PaintGerobakManager.Instance;
        Assert.NotEmpty(cart.gerobakMeshes);
        Assert.All(cart.gerobakMeshes, r => Assert.Equal(data.GetPaintColor(""), r!.GetEffectiveColor(cart.materialIdx)));
        var vendor = BajuTukangVelmoManager.Instance;
        Assert.NotEmpty(vendor.bajuTukangVelmoMeshes);
        Assert.All(vendor.bajuTukangVelmoMeshes, r => Assert.Equal(data.GetBajuTukangVelmoColor("bajuDefault"), r!.GetEffectiveColor(0)));
    }

    [Fact]
    public void While_the_cart_is_open_a_cart_or_clothes_purchase_shows_the_player_the_cart_and_the_cook_wears_the_clothes()
    {
        var host = Boot();
        var gm = GameManager.Instance;
        gm.Money = 100000f;
        var body = ((PlayerScript)gm.playerScript!).PlayerPrefab!.Transform;
        var view = PaintGerobakManager.Instance.teleportPosition!.Position;
        // Horizontal distance only, as the sum of the x and z offsets; height is left out because
        // the body need not stand at the marker's height.
        float Off(Vector3 p) => MathF.Abs(p.X - body.Position.X) + MathF.Abs(p.Z - body.Position.Z);
        var cart = Assert.Single(All<Gerobak.Game.Cart.GerobakSystem>());
        cart.isOpen = true;
        Rack<PaintBajuScript>("baju-merah").InteractPaint();
        host.StepSeconds(3f);
        Assert.True(Off(view) < 0.05f, $"the player is at {body.Position}, not at the cart's view {view}");
        Assert.All(BajuTukangVelmoManager.Instance.bajuTukangVelmoMeshes, r => Assert.Equal(DataManager.Instance.GetBajuTukangVelmoColor("baju-merah"), r!.GetEffectiveColor(0)));

        cart.isOpen = false;
        var start = body.Position;
        Rack<PaintGerobakScript>("paint-green").InteractPaint();
        host.StepSeconds(3f);
        Assert.True(Off(start) < 0.05f, $"a closed cart moved the player to {body.Position}");
        Assert.Equal("paint-green", PaintGerobakManager.Instance.GerobakPaintID);
    }

    [Fact]
    public void A_wall_rack_sets_its_can_down_at_a_spot_on_the_pavement_where_it_stays()
    {
        var host = Boot();
        var gm = GameManager.Instance;
        gm.Money = 50000f;
        Rack<PaintRackScript>("paint-tex-bata").InteractPaint();
        host.StepSeconds(2f);
        var can = Assert.Single(gm.pickableItemsParent!.Children, c => c.Object.GetComponent<PaintCanScript>() != null).Object;
        Assert.Equal("paint-tex-bata", can.GetComponent<PaintCanScript>()!.PaintID);
        // The shop has several spots and the test does not assume which one is used: it takes the
        // nearest and then requires the can to be within 0.3 of it.
        var spot = PaintShopManager.Instance.boughtPaintCanSpawnPos.MinBy(p => Vector3.Distance(p!.Position, can.Transform.Position))!;
        Assert.True(Vector3.Distance(spot.Position, can.Transform.Position) < 0.3f, $"the can is at {can.Transform.Position}, its spot at {spot.Position}");
        // 50000 less the 40000 this paint costs.
        Assert.Equal(10000f, gm.Money);
    }

    [Fact]
    public void Walls_cart_clothes_decorations_and_posters_come_back_after_a_restart()
    {
        var host = Boot();
        var gm = GameManager.Instance;
        gm.Money = 2_000_000f;
        gm.SpecialToken = 100;
        var walls = gm.wallManager!.walls;
        // Captures the variable walls, not the list it holds, so once walls is reassigned after
        // the second boot the same helper searches the new scene.
        PaintableWallScript Wall(string id) => walls.First(w => w.WallID == id);
        // Makes a can straight from the template, so painting the walls costs nothing in the money
        // check below.
        SceneObject Can(string id)
        {
            var can = Runtime.Current.Templates.Find(ItemTemplates.ItemPrefix + "kalengCat")!.Instantiate(gm.pickableItemsParent);
            can.GetComponent<PaintCanScript>()!.PaintID = id;
            return can;
        }
        Wall("wall-kiri-quest").GivePaintCan(Can("paint-tex-bata"));
        // The colour goes over the texture on the same wall, and both must survive: paint-tex-bata
        // stays as the texture, paint-blue becomes the colour.
        Wall("wall-kiri-quest").GivePaintCan(Can("paint-blue"));
        Wall("wall-ruko-belakang").GivePaintCan(Can("paint-green"));
        Rack<PaintGerobakScript>("paint-tex-ombak").InteractPaint();
        Rack<PaintBajuScript>("baju-batik").InteractPaint();
        All<RukoDecorationScript>().First(p => p.data!.ItemID == "atapRuko-2").Use();
        host.StepSeconds(3f);
        SceneObject Poster(string item, Vector3 at)
        {
            var p = Runtime.Current.Templates.Find(ItemTemplates.ItemPrefix + item)!.Instantiate(gm.pickableItemsParent);
            p.Transform.Position = at;
            return p;
        }
        // An untouched landscape poster shows poster-cl-1, so finding poster-cl-3 later proves
        // that the picture was saved and not just the item.
        Poster("posterLanskap", new Vector3(14f, 1.5f, -22.8f)).GetComponent<PosterController>()!.PosterID = "poster-cl-3";
        Poster("lukisanAjaibPotret", new Vector3(13f, 1.5f, -22.8f));
        // The cart paint takes 60000 and 10 tokens, and the clothes and the roof together 285000,
        // so 1655000 and 90 tokens remain.
        Assert.Equal((2_000_000f - 60000f - 35000f - 250000f, 90), (gm.Money, gm.SpecialToken));
        OfflineDataManager.Instance.SaveAllData(true, false, false);
        // The first runtime goes before the second starts, so gm, host, Can and Poster belong to a
        // game that is over and must not be used below.
        Runtime.ClearCurrent();

        Boot();
        var data = DataManager.Instance;
        walls = GameManager.Instance.wallManager!.walls;
        var kiri = Wall("wall-kiri-quest");
        Assert.Equal(("paint-blue", "paint-tex-bata"), (kiri.appliedColorPaintID, kiri.appliedTexPaintID));
        Assert.Equal((data.GetPaintColor("paint-blue"), data.GetPaintTexture("paint-tex-bata")), (kiri.wallMesh!.EffectiveColor, kiri.wallMesh.EffectiveTexture));
        Assert.Equal(data.GetPaintColor("paint-green"), Wall("wall-ruko-belakang").wallMesh!.EffectiveColor);
        Assert.Equal(data.GetPaintColor(""), Wall("wall-top-quest").wallMesh!.EffectiveColor);

        var cart = PaintGerobakManager.Instance;
        Assert.Equal("paint-tex-ombak", cart.GerobakPaintID);
        Assert.Same(data.GetPaintTexture("paint-tex-ombak"), cart.gerobakMeshes[0]!.GetEffectiveTexture(0));
        Assert.Equal(("Untagged", 0), State(Rack<PaintGerobakScript>("paint-tex-ombak")));
        Assert.Equal(("PaintRack", 6), State(Rack<PaintGerobakScript>("")));
        var clothes = BajuTukangVelmoManager.Instance;
        Assert.Equal("baju-batik", clothes.BajuTukangVelmoID);
        Assert.Same(data.GetBajuTukangVelmoTexture("baju-batik"), clothes.bajuTukangVelmoMeshes[0]!.GetEffectiveTexture(0));

        var ruko = RukoManager.Instance;
        Assert.Equal("atapRuko-2", ruko.currAtap?.Name);
        // Only the ruko's roof was changed, so the other manager must still hold atapRumah-0.
        Assert.Equal("atapRumah-0", RumahPlayerManager.Instance.currAtap?.Name);

        var posters = All<PosterController>();
        var landscape = Assert.Single(posters, p => p.PosterType == PosterType.Landscape);
        Assert.Equal("poster-cl-3", landscape.PosterID);
        Assert.Same(data.GetPosterTexture("poster-cl-3"), landscape.posterMeshRenderer!.GetEffectiveTexture(2));
        var magic = Assert.Single(posters, p => p.PosterType == PosterType.Portrait);
        // Saving does not uncover the magic poster: it still shows the cover and keeps its
        // painting's id apart in SpecialPosterID.
        Assert.True(magic.IsSpecial);
        Assert.Equal(DataManager.SPECIAL_COVER_ID, magic.PosterID);
        Assert.Contains(magic.SpecialPosterID, data._paintingCommonPortraitMagicDatas.Select(p => p.PosterID));
    }
}
