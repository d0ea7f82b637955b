using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Paint;

/// <summary>
/// Bu Ratna's paint shop in front of the second shop-house (a rack of wall paint for every paint, cans set down on the
/// pavement), the cart-paint and clothes stand on the far side of the road west of the cart's pitch (a rack for
/// every paint and every set of clothes), and the managers of the cart's paint and of the cook's clothes. Build after
/// the town and the data registry; <see cref="ConnectCart"/> hands them the cart and its cook once those are built.
/// </summary>
public static class PaintShopContent
{
    public const float TagReach = 3.2f;
    public static readonly Vector3 WallShopPosition = TownBuilder.ShopHousePosition(1) + new Vector3(0f, 0.16f, -0.75f);
    public static readonly Vector3 StandPosition = new(-14f, 0f, -6.6f);
        /// <summary>Where a purchase made while the cart is open shows the player the cart.</summary>
    public const string NewGameClothes = "bajuDefault";
    public static readonly Vector3 CartViewPosition = TownBuilder.CartPitch + new Vector3(0f, 0.06f, -6.5f);

    /// <summary>The name of every paint and set of clothes, in English and Indonesian; the tests hold the tables to it.</summary>
    public static readonly IReadOnlyDictionary<string, (string En, string Id)> Names = new Dictionary<string, (string, string)>(StringComparer.Ordinal)
    {
        [""] = ("Original Cream", "Krem Asli"),
        ["paint-red"] = ("Red", "Merah"),
        ["paint-red-maroon"] = ("Maroon", "Merah Marun"),
        ["paint-blue"] = ("Blue", "Biru"),
        ["paint-green"] = ("Green", "Hijau"),
        ["paint-yellow"] = ("Yellow", "Kuning"),
        ["paint-white"] = ("White", "Putih"),
        ["paint-pink"] = ("Pink", "Merah Muda"),
        ["paint-tex-bata"] = ("Brick", "Bata"),
        ["paint-tex-kayu"] = ("Wood Grain", "Serat Kayu"),
        ["paint-tex-batik"] = ("Batik", "Batik"),
        ["paint-tex-ombak"] = ("Ocean Waves", "Ombak Laut"),
        ["bajuDefault"] = ("Plain White Shirt", "Kaos Putih Polos"),
        ["baju-merah"] = ("Red Shirt", "Kaos Merah"),
        ["baju-biru"] = ("Blue Shirt", "Kaos Biru"),
        ["baju-hijau"] = ("Green Shirt", "Kaos Hijau"),
        ["baju-hitam"] = ("Black Shirt", "Kaos Hitam"),
        ["baju-batik"] = ("Batik Shirt", "Kemeja Batik"),
        ["baju-loreng"] = ("Camouflage Shirt", "Kaos Loreng"),
        ["baju-kotak"] = ("Checked Shirt", "Kemeja Kotak-kotak"),
    };

    public sealed record Parts(PaintShopManager Shop, PaintRackScript[] WallRacks, PaintGerobakManager Cart, BajuTukangVelmoManager Clothes);

    public static Parts AddToGameScene(GameManager gm)
    {
        var data = DataManager.Instance;
        var clerk = new NPCIconData { nameNPC = ["Bu Ratna", "Bu Ratna"], iconNPC = ClerkPortrait() };

        // The wall-paint shop: two shelves of cans under the awning, cans bought set down on the pavement.
        var shopRoot = Group("Toko Cat Bu Ratna", null, WallShopPosition);
        var shop = shopRoot.AddComponent<PaintShopManager>();
        shop.paintCanPrefab = Runtime.Current.Templates.Find(ItemTemplates.ItemPrefix + PaintContent.CanItemId);
        shop.iconData = clerk;
        var spots = new List<Transform>();
        foreach (var x in new[] { -2.4f, -0.8f, 0.8f, 2.4f }) spots.Add(Group("Can Spot", shopRoot.Transform, new Vector3(x, 0.05f, -2.3f)).Transform);
        shop.boughtPaintCanSpawnPos = [.. spots];
        var wallRacks = Shelf<PaintRackScript>(shopRoot.Transform, "Wall Paint Shelf", data._paintDatas, WallRackLabel, CanDisplay);

        // The stand across the road: the cart's paints on one shelf, the vendor's clothes on another.
        // Turned to face the road, which is north of it.
        var stand = Group("Bengkel Gerobak", null, StandPosition, 180f).Transform;
        Box("Stand Floor", stand, new Vector3(0, 0.03f, 0), new Vector3(9.2f, 0.06f, 2.6f), Hex("#c2b59b"));
        var cartRacks = Shelf<PaintGerobakScript>(Group("Cart Paint", stand, new Vector3(-1.6f, 0.06f, 0)).Transform, "Cart Paint Shelf",
            data._paintDatas, CartRackLabel, CanDisplay);
        var clothesRacks = Shelf<PaintBajuScript>(Group("Clothes", stand, new Vector3(3.2f, 0.06f, 0)).Transform, "Clothes Shelf",
            data._bajuTukangVelmoDatas, ClothesRackLabel, ShirtDisplay);

        var view = Group("Cart View", null, CartViewPosition, 0f).Transform;
        var cart = new SceneObject("Cart Paint Manager");
        cart.SetActive(false);
        var cartPaint = cart.AddComponent<PaintGerobakManager>();
        cartPaint.gameManager = gm;
        cartPaint.paintGerobakScripts = cartRacks;
        cartPaint.teleportPosition = view;
        cartPaint.iconData = clerk;
        cart.SetActive(true);

        var clothesObj = new SceneObject("Clothes Manager");
        clothesObj.SetActive(false);
        var clothes = clothesObj.AddComponent<BajuTukangVelmoManager>();
        clothes.gameManager = gm;
        clothes.paintBajuScripts = clothesRacks;
        clothes.teleportPosition = view;
        clothes.iconData = clerk;
        clothesObj.SetActive(true);
        // The new game's look from the start (racks marked), so the usual restore finds it in place.
        cartPaint.GivePaintCan("", false, false);
        clothes.ChangeBajuTukangVelmo(NewGameClothes, false, false);
        return new Parts(shop, wallRacks, cartPaint, clothes);
    }

    /// <summary>
    /// Hands the managers the cart and its cook: a purchase fades to the cart's view while <paramref name="cartOpen"/>
    /// says the cart is open, and the cook's shirt and sleeves wear the clothes. The cart itself gives
    /// <see cref="PaintGerobakManager.gerobakMeshes"/> the body of the model that shows.
    /// </summary>
    public static void ConnectCart(Parts parts, Func<bool> cartOpen, SceneObject cook)
    {
        parts.Cart.isCartOpen = cartOpen;
        parts.Clothes.isCartOpen = cartOpen;
        var shirt = new List<MeshRenderer?>();
        foreach (var r in cook.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Object.Name is "Chest" or "Sleeve") shirt.Add(r);
        if (shirt.Count == 0) Log.Warning($"Paint: the cook '{cook.Name}' has no shirt; the clothes show on nothing.");
        parts.Clothes.bajuTukangVelmoMeshes = [.. shirt];
        parts.Clothes.ChangeBajuTukangVelmo(parts.Clothes.BajuTukangVelmoID, false, false);
    }

    static (string, string) WallRackLabel(string en, string id) => ($"Buy {en} Wall Paint", $"Beli Cat Dinding {id}");
    static (string, string) CartRackLabel(string en, string id) => ($"Paint the Cart {en}", $"Cat Gerobak {id}");
    static (string, string) ClothesRackLabel(string en, string id) => ($"Buy the {en}", $"Beli {id}");

    /// <summary>A shelf of racks, one a paint in table order, in columns of two tiers, facing the road (-z).</summary>
    static T[] Shelf<T>(Transform parent, string name, PaintDataItem[] paints, Func<string, string, (string, string)> label,
        Func<Transform, PaintDataItem, MeshRenderer> display) where T : PaintRackScript, new()
    {
        int columns = (paints.Length + 1) / 2;
        const float pitch = 0.95f;
        float width = columns * pitch + 0.2f;
        var shelf = Group(name, parent).Transform;
        var wood = Hex("#8a5a35");
        // Only the back and the sides are solid: the racks' own boxes are what the player looks at.
        Box("Back", shelf, new Vector3(0, 0.95f, 0.3f), new Vector3(width, 1.9f, 0.06f), Hex("#6e4527")).AddComponent<BoxCollider>();
        foreach (var y in new[] { 0.55f, 1.25f }) Box("Board", shelf, new Vector3(0, y, 0.05f), new Vector3(width, 0.05f, 0.5f), wood);
        foreach (var x in new[] { -width / 2f, width / 2f })
            Box("Side", shelf, new Vector3(x, 0.95f, 0.05f), new Vector3(0.05f, 1.9f, 0.55f), wood).AddComponent<BoxCollider>();
        var racks = new T[paints.Length];
        for (int i = 0; i < paints.Length; i++)
        {
            int col = i / 2, tier = i % 2;
            var at = new Vector3((col - (columns - 1) / 2f) * pitch, tier == 0 ? 1.275f : 0.575f, 0f);
            racks[i] = Rack<T>(shelf, at, paints[i], label, display);
        }
        return racks;
    }

    static T Rack<T>(Transform shelf, Vector3 at, PaintDataItem paint, Func<string, string, (string, string)> label,
        Func<Transform, PaintDataItem, MeshRenderer> display) where T : PaintRackScript, new()
    {
        var obj = Group("Rack " + (paint.ItemID.Length == 0 ? "original" : paint.ItemID), shelf, at);
        var shown = display(obj.Transform, paint);
        obj.Tag = PlayerScript.TagPaintRack;
        obj.Layer = PaintGerobakManager.RackLayer;
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.2f, 0);
        box.Size = new Vector3(0.8f, 0.45f, 0.5f);
        var rack = obj.AddComponent<T>();
        rack.data = paint;
        rack.paintCanMesh = shown;
        var (en, id) = Names.TryGetValue(paint.ItemID, out var n) ? n : (paint.ItemID, paint.ItemID);
        (rack.interactionNameEn, rack.interactionNameId) = label(en, id);
        // Tags are drawn over the scene: shown only close by, so the shelf does not become a wall of prices.
        var tags = Group("Tags", obj.Transform);
        var reach = obj.AddComponent<ShowWithinReach>();
        reach.distance = TagReach;
        reach.target = tags;
        rack.canvas = SmallTag(ShopContent.PriceTag(tags.Transform, "Price Tag", 0.42f));
        rack.additionalPriceSpCanvas = SmallTag(ShopContent.PriceTag(tags.Transform, "Sp Price Tag", 0.56f));
        return rack;
    }

    /// <summary>Racks stand a hand apart: their tags are smaller than a stall's, so neighbours do not overlap.</summary>
    static GenericBuyableItemCanvas SmallTag(GenericBuyableItemCanvas tag)
    {
        tag.Transform.LocalScale = new Vector3(1f / 520f);
        return tag;
    }

    static MeshRenderer CanDisplay(Transform rack, PaintDataItem paint)
    {
        Pillar("Can Lid", rack, new Vector3(0, 0.32f, 0), 0.3f, 0.02f, Hex("#9ea3a8"));
        var body = Pillar("Display Can", rack, new Vector3(0, 0.02f, 0), 0.3f, 0.3f, Hex("#c7c7c7"));
        return body.GetComponent<MeshRenderer>()!;
    }

    static MeshRenderer ShirtDisplay(Transform rack, PaintDataItem paint)
    {
        var shirt = Box("Folded Shirt", rack, new Vector3(0, 0.1f, 0), new Vector3(0.55f, 0.16f, 0.4f), Color.White);
        Box("Collar", rack, new Vector3(0, 0.19f, 0.12f), new Vector3(0.2f, 0.03f, 0.1f), Hex("#e0e0e0"));
        return shirt.GetComponent<MeshRenderer>()!;
    }

    static Sprite ClerkPortrait() =>
        new("Bu Ratna", PicturePainter.Paint("Bu Ratna", new PictureRecipe("sunburst", [Hex("#f2d0a4"), Hex("#e8b987"), Hex("#b5462f")], "circle"), 48, 48));
}
