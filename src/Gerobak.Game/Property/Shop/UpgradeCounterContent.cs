using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Shop;

/// <summary>Bang Ucok's upgrade board in front of the fourth shop-house: a plaque for each of the vendor's stats, the
/// next tier on it with its price; every tier of the tier tables is a buy point of its own, listed with the stats.</summary>
public static class UpgradeCounterContent
{
    public const string BoardName = "Papan Upgrade Bang Ucok";
    /// <summary>Before the shutter of the fourth shop-house, its face toward the road.</summary>
    public static readonly Vector3 BoardPosition = TownBuilder.ShopHousePosition(3) + new Vector3(0f, 0.16f, -0.3f);
    public static readonly Vector2 PlaqueSize = new(0.74f, 0.86f);
    const float PixelsPerMetre = ShopContent.CanvasUnitsPerMetre;
    /// <summary>Plaques are drawn over the scene: shown only close by.</summary>
    public const float PlaqueReach = 9f;
    public static readonly string[] SoldOutText = ["Fully upgraded", "Sudah maksimal"];

    /// <summary>The stats' tier arrays in the order of the board, left to right, top row first.</summary>
    public static StatsSceneInstance.StatsData[][] StatArrays(StatsSceneInstance s) =>
    [
        s.tukangVelmoCookingSpeed, s.tukangVelmoWalkingSpeed, s.maxRating, s.tukangVelmoWorkingHours, s.gerobakCapacity,
        s.gasCapacity, s.mejaUpgrade, s.tasCapacity, s.robotDrinkCapacity, s.robotDrinkWalkSpeed, s.houseUpgrade,
        s.sofaUpgrade, s.landUpgrade,
    ];

    public static UpgradeCounter AddToGameScene(StatsSceneInstance stats)
    {
        var board = Group(BoardName, null, BoardPosition).Transform;
        var wood = Hex("#6e4527");
        Box("Backing", board, new Vector3(0, 1.6f, 0.06f), new Vector3(5.9f, 2.2f, 0.05f), wood);
        foreach (var x in new[] { -3f, 3f }) Pillar("Post", board, new Vector3(x, 0, 0.06f), 0.1f, 2.9f, Hex("#4a2f1a"));
        Box("Header", board, new Vector3(0, 2.92f, 0.04f), new Vector3(3.2f, 0.36f, 0.06f), Hex("#f4d03f"));
        var title = ShopContent.WorldCanvas("Header Text", board, new Vector3(0, 2.92f, -0.02f), new Vector2(3.2f, 0.36f), faceCamera: false);
        // The faces carry their own light ground: the board stays readable after dark, like a lit sign.
        UiKit.Panel(title, UiPalette.Gold, 8).RaycastTarget = false;
        UiKit.Text2(UiKit.Stretch("Text", title.Transform), "Upgrades · Bang Ucok", "Peningkatan · Bang Ucok", 44, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true);
        var reach = board.Object.AddComponent<ShowWithinReach>();
        reach.distance = PlaqueReach;
        reach.target = title.Object;

        var arrays = StatArrays(stats);
        var counter = board.Object.AddComponent<UpgradeCounter>();
        counter.stats = new GenericBuyableIUnlockableItemInteractables[arrays.Length][];
        var all = new List<Links.IUnlockableBuyPoint>(stats.unlockInteractItem);
        const int topRow = 7;
        for (int s = 0; s < arrays.Length; s++)
        {
            int row = s < topRow ? 0 : 1, col = row == 0 ? s : s - topRow, inRow = row == 0 ? topRow : arrays.Length - topRow;
            var at = new Vector3((col - (inRow - 1) / 2f) * 0.8f, row == 0 ? 2.08f : 1.12f, 0f);
            var slot = Group("Stat " + (s + 1), board, at).Transform;
            // One board for all the stat's tiers: switching tiers switches colliders and faces only, no meshes.
            Box("Plaque", slot, new Vector3(0, 0, 0.01f), new Vector3(PlaqueSize.X, PlaqueSize.Y, 0.04f), Hex("#d9b382"));
            var tiers = arrays[s];
            var points = new GenericBuyableIUnlockableItemInteractables[tiers.Length];
            for (int t = 0; t < tiers.Length; t++)
            {
                points[t] = Plaque(slot, tiers[t].data);
                // Only the next tier shows; the counter picks it once the bought ones are known.
                points[t].Object.SetActive(t == 0);
            }
            counter.stats[s] = points;
            all.AddRange(points);
        }
        stats.unlockInteractItem = all.ToArray();
        return counter;
    }

    static GenericBuyableIUnlockableItemInteractables Plaque(Transform slot, ShopItemUnlockableData data)
    {
        var obj = Group("Tier " + data.itemID, slot);
        ShopContent.LookedAt(obj, Vector3.Zero, new Vector3(PlaqueSize.X, PlaqueSize.Y, 0.12f));
        var point = obj.AddComponent<GenericBuyableIUnlockableItemInteractables>();
        point.typeInteraction = TypeOfInteraction.Purchase;
        point.shopItemUnlockData = data;

        var face = ShopContent.WorldCanvas("Face", obj.Transform, new Vector3(0, 0, -0.03f), PlaqueSize, faceCamera: false);
        UiKit.Panel(face, UiPalette.CreamDim, 10).RaycastTarget = false;
        var w = PlaqueSize.X * PixelsPerMetre;
        var name = UiKit.Text2(UiKit.Rect("Name", face.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(w - 16, 44)),
            data.itemNames[0], data.itemNames[1], 19, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true);
        name.Label.Wrap = true;
        var desc = UiKit.Text2(UiKit.Rect("Description", face.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -54), new Vector2(w - 18, 60)),
            "", "", 14, UiPalette.PanelLight, TextAnchor.UpperCenter);
        desc.Label.Wrap = true;
        point.textDescription = desc;
        point.canvas = Tag(face.Transform, "Price", -118);
        point.additionalPriceSpCanvas = Tag(face.Transform, "Sp Price", -146);
        point.deactivateObj = [desc.Object];

        var soldOut = UiKit.Rect("Sold Out", face.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(w - 20, 58));
        UiKit.Panel(soldOut, UiPalette.Panel, 10).RaycastTarget = false;
        UiKit.Text2(UiKit.Stretch("Text", soldOut.Transform), SoldOutText[0], SoldOutText[1], 18, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true).Label.Wrap = true;
        point.soldOutObj = soldOut.Object;
        soldOut.Object.SetActive(false);

        var reach = obj.AddComponent<ShowWithinReach>();
        reach.distance = PlaqueReach;
        reach.target = face.Object;
        return point;
    }

    static GenericBuyableItemCanvas Tag(Transform face, string name, float y)
    {
        var r = UiKit.Rect(name, face, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(PlaqueSize.X * PixelsPerMetre - 24, 26));
        var panel = UiKit.Panel(r, UiPalette.Panel, 8);
        panel.RaycastTarget = false;
        var text = UiKit.Text(UiKit.Stretch("Text", r.Transform), "", 18, name == "Price" ? UiPalette.Money : UiPalette.Token, TextAnchor.MiddleCenter, bold: true);
        text.Wrap = false;
        var tag = r.AddComponent<GenericBuyableItemCanvas>();
        tag.priceText = text;
        ShopContent.CurrencyPanels(tag, panel, (int)r.SizeDelta.X, (int)r.SizeDelta.Y, 8);
        return tag;
    }
}
