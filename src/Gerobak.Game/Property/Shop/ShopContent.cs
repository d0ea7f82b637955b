using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Shop;

/// <summary>Pak Joko's furniture stall on the pavement in front of the first shop-house: a chair and a table on
/// display, each with its price tag, and the spot on the pavement where bought furniture is set down. Build after
/// the items' catalogue is loaded.</summary>
public static class ShopContent
{
    public const string StallName = "Mebel Pak Joko";
    public static readonly Vector3 StallPosition = new(-22f, 0.16f, 8.2f);
    /// <summary>How near the view must be for a price tag to show.</summary>
    public const float TagReach = 6f;

    public sealed record Stall(GenericBuyableItemInteractables Chair, GenericBuyableItemInteractables Table, GenericBuyableItemSpawnPointsScript Delivery,
        GenericBuyableItemInteractables[] TableGoods);

    /// <summary>The table equipment on the bench beside the stall, with its display models.</summary>
    static readonly (string Item, Action<Transform> Model)[] TableGoods =
    [
        ("tempatBumbu", DisplayCondiments), ("tempatSendok", DisplayCutlery), ("koran", DisplayNewspaper), ("tissue", DisplayTissue),
    ];

    public static Stall AddToGameScene(GameManager gm)
    {
        // Its front faces the road (-z): the player walks up from the street, and furniture is set down there.
        var stall = Group(StallName, null, StallPosition).Transform;
        Box("Rug", stall, new Vector3(0, 0.01f, 0), new Vector3(4.2f, 0.02f, 1.8f), Hex("#9c3d2e"));
        foreach (var x in new[] { -2.1f, 2.1f }) Pillar("Pole", stall, new Vector3(x, 0, 0.8f), 0.08f, 2.4f, Hex("#5e3b22"));
        Box("Awning", stall, new Vector3(0, 2.45f, 0.2f), new Vector3(4.6f, 0.08f, 1.8f), Hex("#f4d03f"), new Vector3(-8f, 0, 0));

        var delivery = Group("Delivery", stall, new Vector3(0f, 0.05f, -1.9f));
        foreach (var x in new[] { -1.2f, 1.2f }) Group("Spot", delivery.Transform, new Vector3(x, 0, 0));
        var points = delivery.AddComponent<GenericBuyableItemSpawnPointsScript>();

        var chair = Seller(stall, "Chair On Show", new Vector3(-1.1f, 0, 0), "kursiPlastik", points, DisplayChair);
        var table = Seller(stall, "Table On Show", new Vector3(1.1f, 0, 0), "mejaKayu", points, DisplayTable);
        // Small goods stand on a bench to the stall's side, each tag at its own height so neighbours never cover each other.
        Box("Goods Bench", stall, new Vector3(-3.5f, 0.36f, 0.1f), new Vector3(2.5f, 0.72f, 0.55f), Hex("#8a5a35"));
        var goods = new GenericBuyableItemInteractables[TableGoods.Length];
        for (int i = 0; i < goods.Length; i++)
            goods[i] = Seller(stall, "Goods On Show " + i, new Vector3(-4.35f + i * 0.58f, 0.72f, 0.1f), TableGoods[i].Item, points, TableGoods[i].Model,
                tagHeight: i % 2 == 0 ? 0.55f : 0.95f, lookSize: new Vector3(0.5f, 0.4f, 0.5f));
        return new Stall(chair, table, points, goods);
    }

    public const string NightStallName = "Angkringan Mbok Sri";
    /// <summary>Under the awning of the fifth shop-house, at the east end (the second one holds the paint racks).</summary>
    public static readonly Vector3 NightStallPosition = TownBuilder.ShopHousePosition(4) + new Vector3(0f, 0.16f, -2.1f);
    /// <summary>Mbok Sri sells from ten at night until two in the morning.</summary>
    public const float NightOpens = 22f, NightCloses = 2f;

    public sealed record NightStall(GenericBuyableItemInteractables Repeller, GenericBuyableItemInteractables Fireworks, GenericBuyableItemSpawnPointsScript Delivery);

    /// <summary>The night stall: a ghost repeller and fireworks, sold only in its hours; closed, its goods stay on show
    /// but cannot be looked at and their tags are down.</summary>
    public static NightStall AddNightStall()
    {
        var stall = Group(NightStallName, null, NightStallPosition).Transform;
        var wood = Hex("#6b4a2f");
        Box("Bench", stall, new Vector3(0, 0.45f, 0.2f), new Vector3(2.6f, 0.9f, 0.9f), wood);
        Box("Bench Top", stall, new Vector3(0, 0.92f, 0.2f), new Vector3(2.7f, 0.05f, 1f), Hex("#8a5a35"));
        foreach (var x in new[] { -1.3f, 1.3f }) Pillar("Pole", stall, new Vector3(x, 0, 0.6f), 0.07f, 2.2f, Hex("#4a2f1a"));
        Box("Tarp", stall, new Vector3(0, 2.25f, 0.3f), new Vector3(3f, 0.05f, 1.5f), Hex("#c0392b"), new Vector3(-10f, 0, 0));
        Box("Lantern", stall, new Vector3(0, 1.95f, -0.1f), new Vector3(0.18f, 0.26f, 0.18f), Hex("#f9e79f"));
        var sign = WorldCanvas("Hours Sign", stall, new Vector3(0, 0.55f, -0.27f), new Vector2(1.6f, 0.3f), faceCamera: false);
        UiKit.Panel(sign, UiPalette.Panel, 10).RaycastTarget = false;
        UiKit.Text2(UiKit.Stretch("Text", sign.Transform), "Open 22.00 – 02.00", "Buka 22.00 – 02.00", 34, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        var signReach = stall.Object.AddComponent<ShowWithinReach>();
        signReach.distance = TagReach;
        signReach.target = sign.Object;

        var delivery = Group("Delivery", stall, new Vector3(0f, 0.05f, -1.6f));
        foreach (var x in new[] { -0.9f, 0.9f }) Group("Spot", delivery.Transform, new Vector3(x, 0, 0));
        var points = delivery.AddComponent<GenericBuyableItemSpawnPointsScript>();
        var repeller = Seller(stall, "Repeller On Show", new Vector3(-0.6f, 0.95f, 0.1f), "pengusirHantu", points, DisplayRepeller, NightStallName, 0.8f);
        var fireworks = Seller(stall, "Fireworks On Show", new Vector3(0.6f, 0.95f, 0.1f), "kembangApi", points, DisplayFireworks, NightStallName, 0.8f);
        foreach (var s in new[] { repeller, fireworks })
        {
            s.isAvailableAllTheTime = false;
            s.timeStartAvailable = NightOpens;
            s.timeStopAvailable = NightCloses;
        }
        return new NightStall(repeller, fireworks, points);
    }

    static GenericBuyableItemInteractables Seller(Transform stall, string name, Vector3 at, string itemId,
        GenericBuyableItemSpawnPointsScript points, Action<Transform> model, string sellerName = StallName, float tagHeight = 1.55f, Vector3? lookSize = null)
    {
        var obj = Group(name, stall, at);
        model(obj.Transform);
        var size = lookSize ?? new Vector3(1.1f, 1f, 1.1f);
        LookedAt(obj, new Vector3(0, size.Y / 2f, 0), size);
        var seller = obj.AddComponent<GenericBuyableItemInteractables>();
        seller.typeInteraction = TypeOfInteraction.Purchase;
        seller.shopItem = ItemsContent.ShopRecord(itemId);
        if (seller.shopItem == null) Log.Warning($"{sellerName} sells '{itemId}', which has no shop record in the catalogue.");
        seller.spawnPointsManager = points;
        // Tags are drawn over the scene: shown only close by, so none floats through the house's walls.
        var tags = Group("Tags", obj.Transform);
        var reach = obj.AddComponent<ShowWithinReach>();
        reach.distance = TagReach;
        reach.target = tags;
        seller.canvas = PriceTag(tags.Transform, "Price Tag", tagHeight);
        seller.additionalPriceSpCanvas = PriceTag(tags.Transform, "Sp Price Tag", tagHeight + 0.4f);
        return seller;
    }

    /// <summary>Makes <paramref name="obj"/> a target of the player's interaction ray, with a box of its own.</summary>
    internal static BoxCollider LookedAt(SceneObject obj, Vector3 center, Vector3 size)
    {
        obj.Tag = PlayerScript.TagInteractableRaycast;
        obj.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerPickables));
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>A tag over the goods that always faces the player and shows only within reach.</summary>
    internal static GenericBuyableItemCanvas PriceTag(Transform parent, string name, float height)
    {
        var rect = WorldCanvas(name, parent, new Vector3(0, height, 0), new Vector2(1.1f, 0.32f), faceCamera: true);
        var panel = UiKit.Panel(rect, UiPalette.Panel, 22);
        panel.RaycastTarget = false;
        var text = UiKit.Text(UiKit.Stretch("Price", rect.Transform), "", 40, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        text.Wrap = false;
        var tag = rect.AddComponent<GenericBuyableItemCanvas>();
        tag.priceText = text;
        CurrencyPanels(tag, panel, 220, 64, 22);
        return tag;
    }

    internal const float CanvasUnitsPerMetre = 200f;

    /// <summary>A canvas in the world, <paramref name="size"/> metres across at 200 canvas units a metre: turned to
    /// the camera, or flat and facing −z (the road) like a sign.</summary>
    internal static RectTransform WorldCanvas(string name, Transform parent, Vector3 at, Vector2 size, bool faceCamera)
    {
        var rect = UiKit.WorldCanvas(name, parent, at, size * CanvasUnitsPerMetre, CanvasUnitsPerMetre, faceCamera);
        // Tags stand where the player walks: close up they keep a readable size rather than filling the view.
        rect.GetComponent<Canvas>()!.NearSizeLimit = 2.5f;
        return rect;
    }

    /// <summary>The tag's panel edged in its currency's colour, so an Sp or gold price reads apart from money.</summary>
    internal static void CurrencyPanels(GenericBuyableItemCanvas tag, Image panel, int width, int height, int radius)
    {
        panel.Color = Color.White;
        Sprite Edged(Color c) => UiKit.BakedPanel(width, height, radius, UiPalette.Panel, c, 4);
        tag.panelPrice = panel;
        tag.lpSprite = Edged(UiPalette.Money);
        tag.spSprite = Edged(UiPalette.Token);
        tag.goldSprite = Edged(UiPalette.Gold);
        tag.gemSprite = Edged(UiPalette.Cream);
        panel.Sprite = tag.lpSprite;
    }

    static void DisplayRepeller(Transform t)
    {
        Pillar("Bottle", t, new Vector3(0, 0, 0), 0.14f, 0.3f, Hex("#d5f5e3"));
        Box("Label", t, new Vector3(0, 0.15f, -0.071f), new Vector3(0.12f, 0.1f, 0.01f), Hex("#7d3c98"));
        Pillar("Cap", t, new Vector3(0, 0.3f, 0), 0.06f, 0.06f, Hex("#1b2631"));
    }

    static void DisplayFireworks(Transform t)
    {
        foreach (var (x, c) in new[] { (-0.12f, "#e74c3c"), (0f, "#f4d03f"), (0.12f, "#3498db") })
            Pillar("Rocket", t, new Vector3(x, 0, 0), 0.08f, 0.42f, Hex(c));
    }

    static void DisplayChair(Transform t)
    {
        var c = Hex("#2e86c1");
        Box("Seat", t, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.06f, 0.45f), c);
        Box("Back", t, new Vector3(0, 0.72f, 0.2f), new Vector3(0.45f, 0.5f, 0.05f), c);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
            Box("Leg", t, new Vector3(x, 0.21f, z), new Vector3(0.05f, 0.42f, 0.05f), c);
    }

    static void DisplayCondiments(Transform t)
    {
        Box("Tray", t, new Vector3(0, 0.01f, 0), new Vector3(0.26f, 0.02f, 0.14f), Hex("#6b4a2f"));
        foreach (var (x, c) in new[] { (-0.08f, "#c0392b"), (0f, "#3d2614"), (0.08f, "#f2d03a") })
            Pillar("Bottle", t, new Vector3(x, 0.02f, 0), 0.06f, 0.15f, Hex(c));
    }

    static void DisplayCutlery(Transform t)
    {
        Pillar("Cup", t, Vector3.Zero, 0.12f, 0.14f, Hex("#3a7f9e"));
        foreach (var x in new[] { -0.025f, 0.025f }) Box("Spoon", t, new Vector3(x, 0.18f, 0), new Vector3(0.02f, 0.12f, 0.015f), Hex("#d8d8d8"));
    }

    static void DisplayNewspaper(Transform t)
    {
        Box("Paper", t, new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.04f, 0.22f), Hex("#f4f1e8"));
        Box("Headline", t, new Vector3(0, 0.041f, -0.05f), new Vector3(0.24f, 0.004f, 0.05f), Hex("#3a3a3a"));
    }

    static void DisplayTissue(Transform t)
    {
        Box("Box", t, new Vector3(0, 0.05f, 0), new Vector3(0.24f, 0.1f, 0.12f), Hex("#7fb3d5"));
        Ball("Tissue", t, new Vector3(0, 0.11f, 0), 0.07f, Hex("#ffffff"));
    }

    static void DisplayTable(Transform t)
    {
        var c = Hex("#8a5a35");
        Box("Top", t, new Vector3(0, 0.74f, 0), new Vector3(0.9f, 0.06f, 0.9f), c);
        foreach (var (x, z) in new[] { (-0.38f, -0.38f), (0.38f, -0.38f), (-0.38f, 0.38f), (0.38f, 0.38f) })
            Box("Leg", t, new Vector3(x, 0.36f, z), new Vector3(0.07f, 0.72f, 0.07f), c);
    }
}
