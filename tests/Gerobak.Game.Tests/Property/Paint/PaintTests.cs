/*
 * Tests painting walls, the cart, the clothes and posters on a small scene built by hand.
 * PaintFixture builds that scene in a fixed order: templates and tables, then walls, managers and
 * racks, then the save data from prepare, and last Initialise, after which the saved paints are
 * restored. Reload tests take the saved values out of one fixture, dispose of it, and feed them to
 * a second through prepare. PaintTests reads results from the renderers' effective colours and
 * textures, the ids held by the managers and the recorded sounds. PaintFadeTests needs a player to
 * move, so it uses ItemsFixture instead.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Property.Paint;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Property.Paint;

/// <summary>A game scene with the data tables, the paint managers and what they paint.</summary>
sealed class PaintFixture : IDisposable
{
    /// <summary>
    /// The statements depend on their order. DataManager and the racks' lookups need GameData
    /// loaded first, walls are made before the manager that gathers them, and prepare fills the
    /// save before Initialise leads to its being read. Property initialisers have already run, so
    /// Sfx and Walls exist when the body starts.
    /// </summary>
    public PaintFixture(Action<FakeSave>? prepare = null, params string[] wallIds)
    {
        Scene = new GameSceneFixture(loaded: false, withStats: false, withClock: false);
        UiTemplates.Register(Runtime);
        UiHooks.Of(Runtime).PlaySfx = Sfx.Add;
        ItemTemplates.Register(Runtime, ServiceContent.DressItem);
        ItemsContent.RegisterTemplates(Runtime);
        GameData.Load(Runtime);
        Data = DataManager.AddToScene();
        foreach (var id in wallIds) Walls.Add(Wall(id));
        Manager = new SceneObject("Walls").AddComponent<WallManager>();
        Manager.isGetWallsOnStart = true;
        Cart = Painted("Cart");
        Clothes = Painted("Vendor");
        var cartManager = new SceneObject("Cart Paint");
        // The object is inactive while the component is added and filled, so the manager wakes at
        // SetActive(true) with its meshes, slot and racks in place. Filling it while active would
        // let it wake with none of them.
        cartManager.SetActive(false);
        CartPaint = cartManager.AddComponent<PaintGerobakManager>();
        CartPaint.gerobakMeshes = [Cart];
        CartPaint.materialIdx = 1;
        // Two racks share paint-red so that RackStates can show that only the first match is taken
        // off sale.
        CartPaint.paintGerobakScripts = [Rack<PaintGerobakScript>("paint-red"), Rack<PaintGerobakScript>("paint-blue"), Rack<PaintGerobakScript>("paint-red")];
        cartManager.SetActive(true);
        var clothesManager = new SceneObject("Clothes");
        clothesManager.SetActive(false);
        ClothesPaint = clothesManager.AddComponent<BajuTukangVelmoManager>();
        ClothesPaint.bajuTukangVelmoMeshes = [Clothes];
        ClothesPaint.materialIdx = 1;
        ClothesPaint.paintBajuScripts = [Rack<PaintBajuScript>("bajuDefault"), Rack<PaintBajuScript>("baju-batik")];
        clothesManager.SetActive(true);
        prepare?.Invoke(Save);
        Scene.Initialise();
        Host.Step(2);
    }

    public GameSceneFixture Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Runtime Runtime => Scene.Runtime;
    public FakeSave Save => Scene.Save;
    public DataManager Data { get; }
    public List<PaintableWallScript> Walls { get; } = new();
    public WallManager Manager { get; }
    public MeshRenderer Cart { get; }
    public MeshRenderer Clothes { get; }
    public PaintGerobakManager CartPaint { get; }
    public BajuTukangVelmoManager ClothesPaint { get; }
    public List<string> Sfx { get; } = new();

    /// <summary>
    /// Slot 0 is black and slot 1 grey, and both managers of the fixture are set to paint slot 1. A
    /// paint that reached slot 0 by mistake would show as a lost black.
    /// </summary>
    static MeshRenderer Painted(string name)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.SetSharedMaterials(new Material(name + " Frame", Color.Black), new Material(name + " Body", Color.Gray));
        return r;
    }

    static PaintableWallScript Wall(string id)
    {
        var o = new SceneObject("Wall " + id);
        o.AddComponent<MeshRenderer>();
        var w = o.AddComponent<PaintableWallScript>();
        w.WallID = id;
        return w;
    }

    /// <summary>
    /// Clothes racks look their id up in the clothes table and other racks in the paint table. It
    /// reads Data, so it can run only after the constructor has set that.
    /// </summary>
    public T Rack<T>(string paintId) where T : PaintRackScript, new()
    {
        var o = new SceneObject("Rack " + paintId);
        var r = o.AddComponent<T>();
        r.data = r is PaintBajuScript ? Data.GetBajuTukangVelmoData(paintId) : Data.GetPaintData(paintId);
        return r;
    }

    /// <summary>
    /// PaintID is set last, because setting it paints the mesh: the mesh and its slot index must be
    /// known by then. Two material slots are needed for index 1 to exist.
    /// </summary>
    public SceneObject Can(string paintId)
    {
        var o = new SceneObject("Can");
        o.AddComponent<MeshRenderer>().SetMaterialCount(2);
        var can = o.AddComponent<PaintCanScript>();
        can.paintCanMesh = o.GetComponent<MeshRenderer>();
        can.materialIdxTexture = 1;
        can.PaintID = paintId;
        return o;
    }

    public (Color, Texture2D?) Look(MeshRenderer r, int slot) => (r.GetEffectiveColor(slot), r.GetEffectiveTexture(slot));
    public (Color, Texture2D?) Paint(string id) => (Data.GetPaintColor(id), Data.GetPaintData(id)!.tex);

    public void Dispose() => Scene.Dispose();
}

public class PaintTests
{
    /// <summary>
    /// A wall has a colour layer and a texture layer, and a can replaces only its own layer. Thus
    /// red then green leaves green and no texture, while kayu then blue keeps both.
    /// </summary>
    public static TheoryData<string[], string, string> WallCans => new()
    {
        { ["paint-red", "paint-tex-bata"], "paint-red", "paint-tex-bata" },
        { ["paint-tex-kayu", "paint-blue"], "paint-blue", "paint-tex-kayu" },
        { ["paint-red", "paint-green"], "paint-green", "" },
        { ["paint-tex-kayu", "paint-tex-ombak"], "", "paint-tex-ombak" },
    };

    [Theory, MemberData(nameof(WallCans))]
    public void A_wall_keeps_both_layers_across_a_save_and_a_reload(string[] cans, string colourId, string textureId)
    {
        List<Wall_Paint_Data> saved;
        // The block disposes of the first fixture before the second is built, and the list in
        // saved is what passes between them.
        using (var f = new PaintFixture(null, "wall-kiri-quest", "wall-top-quest"))
        {
            var wall = f.Walls[0];
            foreach (var id in cans) wall.GivePaintCan(f.Can(id));
            Assert.Equal((colourId, textureId), (wall.appliedColorPaintID, wall.appliedTexPaintID));
            Assert.Equal(f.Data.GetPaintColor(colourId), wall.wallMesh!.EffectiveColor);
            Assert.Same(f.Data.GetPaintData(textureId)!.tex, wall.wallMesh.EffectiveTexture);
            Assert.Equal(f.Data.GetPaintColor(""), f.Walls[1].wallMesh!.EffectiveColor); // the other wall is untouched
            f.Save.SaveAllData(true, false, false);
            saved = f.Save.WallPaintDataList;
        }
        using var g = new PaintFixture(s => s.WallPaintDataList = saved, "wall-kiri-quest", "wall-top-quest");
        var again = g.Walls[0];
        Assert.Equal((colourId, textureId), (again.appliedColorPaintID, again.appliedTexPaintID));
        Assert.Equal(g.Data.GetPaintColor(colourId), again.wallMesh!.EffectiveColor);
        Assert.Same(g.Data.GetPaintData(textureId)!.tex, again.wallMesh.EffectiveTexture);
        Assert.Equal(("", ""), (g.Walls[1].appliedColorPaintID, g.Walls[1].appliedTexPaintID));
    }

    [Fact]
    public void Saved_wall_records_of_unknown_walls_are_skipped_and_an_empty_texture_id_keeps_the_wall_s()
    {
        // Records apply in list order, so the two for wall-a merge into one look: green over kayu.
        using var f = new PaintFixture(s => s.WallPaintDataList =
        [
            new Wall_Paint_Data("wall-gone", "paint-red", "paint-tex-bata"),
            new Wall_Paint_Data("wall-a", "paint-blue", "paint-tex-kayu"),
            new Wall_Paint_Data("wall-a", "paint-green", ""),   // a later record: colour replaced, texture kept
            new Wall_Paint_Data("wall-b", "paint-unknown", ""), // an unknown paint keeps the look
        ], "wall-a", "wall-b");
        var (a, b) = (f.Walls[0], f.Walls[1]);
        Assert.Equal(("paint-green", "paint-tex-kayu"), (a.appliedColorPaintID, a.appliedTexPaintID));
        Assert.Equal(f.Data.GetPaintColor("paint-green"), a.wallMesh!.EffectiveColor);
        Assert.Same(f.Data.GetPaintTexture("paint-tex-kayu"), a.wallMesh.EffectiveTexture);
        Assert.Equal(RenderWorld.DefaultMaterial.BaseColor, b.wallMesh!.EffectiveColor); // an unknown paint: the material's own
        Assert.Single(f.Runtime.Logger.Entries, e => e.Message.Contains("paint-unknown"));
        f.Manager.LoadWallPaint();
        Assert.Single(f.Runtime.Logger.Entries, e => e.Message.Contains("paint-unknown")); // told once
        // Saving writes one record per wall in the scene, so the four records shrink to two:
        // wall-gone is dropped and the two for wall-a become one.
        f.Manager.SaveWallPaint();
        Assert.Equal(["wall-a", "wall-b"], f.Save.WallPaintDataList.Select(w => w.wallID));
    }

    /// <summary>
    /// An object without a PaintCanScript and a null must both leave the wall as it was, without
    /// throwing.
    /// </summary>
    [Fact]
    public void Giving_a_wall_something_that_is_not_a_can_changes_nothing()
    {
        using var f = new PaintFixture(null, "wall-a");
        var wall = f.Walls[0];
        wall.GivePaintCan(new SceneObject("Chair"));
        wall.GivePaintCan(null);
        Assert.Equal(("", ""), (wall.appliedColorPaintID, wall.appliedTexPaintID));
    }

    /// <summary>
    /// True rows drive the cart, false rows the clothes, and the last string is the id expected to
    /// remain. An unknown id is ignored by both, but the empty id is a real choice for the cart,
    /// meaning unpainted.
    /// </summary>
    public static TheoryData<bool, string[], string> LastPaints => new()
    {
        { true, ["paint-red", "paint-tex-bata"], "paint-tex-bata" },
        { true, ["paint-tex-bata", "paint-blue"], "paint-blue" },
        { true, ["paint-red", ""], "" },
        { true, ["paint-red", "paint-nope"], "paint-red" },
        { false, ["baju-merah", "baju-batik"], "baju-batik" },
        { false, ["baju-batik", "baju-hijau"], "baju-hijau" },
        { false, ["baju-batik", ""], "baju-batik" },   // the clothes ignore an empty id
        { false, ["baju-batik", "baju-nope"], "baju-batik" },
    };

    [Theory, MemberData(nameof(LastPaints))]
    public void Cart_and_clothes_show_after_a_reload_exactly_what_they_showed(bool cart, string[] paints, string last)
    {
        (Color, Texture2D?) shown;
        string savedCart, savedClothes;
        using (var f = new PaintFixture())
        {
            foreach (var id in paints)
                if (cart) f.CartPaint.GivePaintCan(id, false, true);
                else f.ClothesPaint.ChangeBajuTukangVelmo(id, false, true);
            var r = cart ? f.Cart : f.Clothes;
            shown = f.Look(r, 1);
            var paint = cart ? f.Data.GetPaintData(last)! : f.Data.GetBajuTukangVelmoData(last)!;
            // A colour paint must show no texture, so paint-blue after paint-tex-bata also proves
            // that the earlier picture is cleared.
            Assert.Equal((paint.color, paint.type == PaintType.Texture ? paint.tex : null), shown);
            Assert.Equal((Color.Black, (Texture2D?)null), f.Look(r, 0)); // the other slot keeps its material
            Assert.Equal(last, cart ? f.CartPaint.GerobakPaintID : f.ClothesPaint.BajuTukangVelmoID);
            f.Save.SaveAllData(true, false, false);
            (savedCart, savedClothes) = (f.Save.GerobakPaintID, f.Save.BajuTukangVelmoID);
        }
        using var g = new PaintFixture(s => { s.GerobakPaintID = savedCart; s.BajuTukangVelmoID = savedClothes; });
        var (colour, texture) = g.Look(cart ? g.Cart : g.Clothes, 1);
        Assert.Equal((shown.Item1, shown.Item2?.Name), (colour, texture?.Name)); // the tables load afresh: same picture, new texture
    }

    [Fact]
    public void A_new_game_shows_the_unpainted_cart_and_the_default_clothes()
    {
        using var f = new PaintFixture();
        Assert.Equal(f.Data.GetPaintColor(""), f.Cart.GetEffectiveColor(1));
        Assert.Equal(f.Data.GetBajuTukangVelmoColor("bajuDefault"), f.Clothes.GetEffectiveColor(1));
        Assert.Empty(f.Sfx); // restoring plays nothing
    }

    /// <summary>
    /// The states follow the rack order red, blue, red built in the fixture. No rack there carries
    /// paint-green, so applying it leaves the three for sale.
    /// </summary>
    public static TheoryData<string, (string, int)[]> RackStates => new()
    {
        { "paint-red", [("Untagged", 0), ("PaintRack", 6), ("PaintRack", 6)] },   // only the first rack of the id
        { "paint-blue", [("PaintRack", 6), ("Untagged", 0), ("PaintRack", 6)] },
        { "paint-green", [("PaintRack", 6), ("PaintRack", 6), ("PaintRack", 6)] },
    };

    [Theory, MemberData(nameof(RackStates))]
    public void The_rack_of_the_applied_cart_paint_cannot_be_bought(string applied, (string, int)[] states)
    {
        using var f = new PaintFixture();
        // Applying blue first makes the red and green rows also prove that a rack goes back on
        // sale when its paint is replaced.
        f.CartPaint.GivePaintCan("paint-blue", false, false);
        f.CartPaint.GivePaintCan(applied, false, false);
        Assert.Equal(states, f.CartPaint.paintGerobakScripts.Select(r => (r!.Object.Tag, r.Object.Layer)));
    }

    /// <summary>
    /// paint-blue costs 15000: exactly that much buys it and leaves 0, and one less is refused with
    /// money and paint unchanged.
    /// </summary>
    [Theory]
    [InlineData(15000f, true)]
    [InlineData(14999f, false)]
    public void A_cart_rack_sells_its_paint_saves_at_once_and_refuses_short_money(float money, bool sold)
    {
        using var f = new PaintFixture();
        f.Scene.Gm.Money = money;
        var rack = f.CartPaint.paintGerobakScripts[1]!; // blue
        // The count before the purchase is the base, since building the scene may already have
        // saved.
        int saves = f.Save.FullSaves;
        rack.InteractPaint();
        f.Host.Step(3);
        if (sold)
        {
            Assert.Equal((0f, "paint-blue", "cash"), (f.Scene.Gm.Money, f.CartPaint.GerobakPaintID, f.Sfx[^1]));
            Assert.True(f.Save.FullSaves > saves, "the paint is saved at once");
            Assert.Equal("Untagged", rack.Object.Tag);
        }
        else Assert.Equal((14999f, "", "duck"), (f.Scene.Gm.Money, f.CartPaint.GerobakPaintID, f.Sfx[^1]));
    }

    [Fact]
    public void A_wall_rack_puts_a_can_of_its_paint_at_a_spawn_point_among_the_placed_items()
    {
        using var f = new PaintFixture();
        var shop = new SceneObject("Paint Shop").AddComponent<PaintShopManager>();
        var point = new SceneObject("Can Point").Transform;
        point.Position = new Vector3(3, 1, 2);
        shop.boughtPaintCanSpawnPos = [point];
        // The template assigns the mesh and its slot while the can is being built, so both are
        // ready when a PaintID is set on it.
        shop.paintCanPrefab = new Template("Test/can", o =>
        {
            var c = o.AddComponent<PaintCanScript>();
            c.paintCanMesh = o.AddComponent<MeshRenderer>();
            c.paintCanMesh.SetMaterialCount(2);
            c.materialIdxTexture = 1;
        });
        f.Scene.Gm.Money = 60000f;
        f.Scene.Gm.SpecialToken = 10;
        var rack = f.Rack<PaintRackScript>("paint-tex-ombak");
        rack.InteractPaint();
        // No step has run since the purchase, so the can must exist at once and cannot have moved
        // yet; hence the exact position check.
        var can = f.Scene.Gm.pickableItemsParent!.GetChild(0).Object;
        Assert.Equal("paint-tex-ombak", can.GetComponent<PaintCanScript>()!.PaintID);
        Assert.Equal(new Vector3(3, 1, 2), can.Transform.Position);
        // The paint costs 60000 and 10 tokens, and both are spent to zero.
        Assert.Equal((0f, 0), (f.Scene.Gm.Money, f.Scene.Gm.SpecialToken));
    }

    /// <summary>
    /// A manager has its save steps registered while it lives and they go when it is destroyed, so
    /// that later saves or loads do not call an object that is gone.
    /// </summary>
    [Fact]
    public void The_restore_and_save_steps_of_walls_cart_and_clothes_are_registered_while_their_managers_exist()
    {
        using var f = new PaintFixture();
        SaveStep[] steps = [SaveStep.WallPaint, SaveStep.GerobakPaint, SaveStep.GerobakPaintId, SaveStep.BajuTukangVelmo, SaveStep.BajuTukangVelmoId];
        Assert.All(steps, s => Assert.True(f.Save.HasStep(s), s.ToString()));
        Assert.Same(f.Manager, f.Scene.Gm.wallManager);
        SceneObject.Destroy(f.Manager.Object);
        SceneObject.Destroy(f.CartPaint.Object);
        SceneObject.Destroy(f.ClothesPaint.Object);
        // The step gives the destroyed managers the chance to clean up before the registry is read
        // again.
        f.Host.Step(1);
        Assert.All(steps, s => Assert.False(f.Save.HasStep(s), s.ToString()));
        Assert.Null(f.Scene.Gm.wallManager);
    }

    public static TheoryData<string, PosterType, bool, string> PosterItems => new()
    {
        { "posterPersegi", PosterType.Square, false, "poster-c-1" },
        { "posterPotret", PosterType.Portrait, false, "poster-cp-1" },
        { "posterLanskap", PosterType.Landscape, false, "poster-cl-1" },
        { "lukisanAjaibPotret", PosterType.Portrait, true, DataManager.SPECIAL_COVER_ID },
        { "lukisanAjaibLanskap", PosterType.Landscape, true, DataManager.SPECIAL_COVER_ID },
    };

    [Theory, MemberData(nameof(PosterItems))]
    public void Every_poster_item_is_a_three_slot_model_of_its_shape_and_a_magic_one_comes_covered(string item, PosterType shape, bool magic, string shown)
    {
        using var f = new PaintFixture();
        var obj = f.Runtime.Templates.Find(ItemTemplates.ItemPrefix + item)!.Instantiate();
        var poster = obj.GetComponent<PosterController>()!;
        var r = poster.posterMeshRenderer!;
        // Slot index 2 is the last of three slots, and there must be as many sub-meshes as
        // material slots, so that the picture has a part of its own to cover.
        Assert.Equal((shape, 3, 3, 2), (poster.PosterType, r.MaterialCount, r.Mesh.SubMeshCount, poster.materialChildIndex));
        Assert.Single(obj.GetComponentsInChildren<MeshRenderer>());
        Assert.Equal(shown, poster.PosterID);
        Assert.Same(f.Data.GetPosterTexture(shown), r.GetEffectiveTexture(2));
        Assert.Null(r.GetEffectiveTexture(0));
        Assert.Equal(magic, poster.IsSpecial);
        // The magic rows are portrait or landscape, so the landscape fallback is right for them;
        // for the square poster the list is picked but not used.
        var paintings = shape == PosterType.Portrait ? f.Data._paintingCommonPortraitMagicDatas : f.Data._paintingCommonLandscapeMagicDatas;
        if (magic) Assert.Contains(poster.SpecialPosterID, paintings.Select(p => p.PosterID));
        // The picture is what is shown from the front (-z): the nearest part there.
        var bounds = r.Mesh.SubMeshes.Select(sm => r.Mesh.Indices.Skip(sm.IndexStart).Take(sm.IndexCount).Min(i => r.Mesh.Vertices[i].Z)).ToArray();
        // Smallest z means nearest to a viewer at the front, so the order must be slot 2, then 1,
        // then 0, or another part would hide the picture.
        Assert.True(bounds[2] < bounds[1] && bounds[1] < bounds[0], string.Join(", ", bounds));
    }

    [Fact]
    public void A_poster_shows_its_picture_on_slot_2_and_a_special_one_reveals_its_own_when_placed()
    {
        using var f = new PaintFixture();
        var r = new SceneObject("Poster").AddComponent<MeshRenderer>();
        r.SetMaterialCount(3);
        // materialChildIndex is not set here, so the picture landing on slot 2 also checks the
        // default index.
        var poster = r.Object.AddComponent<PosterController>();
        poster.posterMeshRenderer = r;
        poster.PosterID = DataManager.SPECIAL_COVER_ID;
        poster.SpecialPosterID = "poster-r-2";
        Assert.Same(f.Data.GetPosterTexture(DataManager.SPECIAL_COVER_ID), r.GetEffectiveTexture(2));
        Assert.Null(r.GetEffectiveTexture(0));
        // Placing copies SpecialPosterID into PosterID, so the cover id gives way to poster-r-2,
        // and the reveal plays drama2.
        poster.ChangeTextureWhenPlaced(true);
        Assert.Equal("poster-r-2", poster.PosterID);
        Assert.Same(f.Data.GetPosterTexture("poster-r-2"), r.GetEffectiveTexture(2));
        Assert.Equal("drama2", f.Sfx[^1]);
    }
}

public class PaintFadeTests
{
    public static TheoryData<bool, bool> Cases => new() { { true, true }, { true, false }, { false, true }, { false, false } };

    [Theory, MemberData(nameof(Cases))]
    public void A_cart_or_clothes_paint_fades_to_the_viewpoint_only_when_asked(bool cart, bool teleport)
    {
        PaintGerobakManager? cartPaint = null;
        BajuTukangVelmoManager? clothes = null;
        var view = new Vector3(6f, 0.1f, -4f);
        // The callback builds the managers during the fixture's setup, and the variables outside
        // receive them. Both managers share one mesh and one viewpoint, so the cart and clothes
        // cases differ only in which manager is called and in the sound.
        using var f = new Gerobak.Game.Tests.Items.ItemsFixture(_ =>
        {
            var at = new SceneObject("View").Transform;
            at.Position = view;
            var painted = new SceneObject("Painted").AddComponent<MeshRenderer>();
            cartPaint = new SceneObject("Cart Paint").AddComponent<PaintGerobakManager>();
            cartPaint.gerobakMeshes = [painted];
            cartPaint.teleportPosition = at;
            cartPaint.audioIDToPlay = "paintCart";
            clothes = new SceneObject("Clothes").AddComponent<BajuTukangVelmoManager>();
            clothes.bajuTukangVelmoMeshes = [painted];
            clothes.teleportPosition = at;
        });
        var start = f.Player.PlayerPrefab!.Transform.Position;
        if (cart) cartPaint!.GivePaintCan("paint-red", teleport, true);
        else clothes!.ChangeBajuTukangVelmo("baju-merah", teleport, true);
        // When teleporting, a quarter of a second is short enough to land inside the fade to
        // black.
        f.Seconds(0.25f);
        // Stopped while the screen goes black, moved only once it is.
        Assert.Equal(!teleport, f.Player.CanPlayerMove);
        Assert.True(Vector3.Distance(start, f.Player.PlayerPrefab!.Transform.Position) < 0.05f);
        // Long enough for the rest: black screen, move and fade back.
        f.Seconds(3f);
        var body = f.Player.PlayerPrefab!.Transform.Position;
        var expected = teleport ? view : start;
        // The x and z offsets are added and height is ignored, so the body need not rest at the
        // viewpoint's height of 0.1.
        Assert.True(MathF.Abs(expected.X - body.X) + MathF.Abs(expected.Z - body.Z) < 0.05f, $"the player is at {body}, not at {expected}");
        Assert.True(f.Player.CanPlayerMove, "the player can move again");
        Assert.Equal(0f, UIUtilityManager.Instance.FadeAlpha, 2);
        Assert.Equal(cart, f.Sfx.Contains("paintCart")); // the clothes manager has no sound set
    }
}
