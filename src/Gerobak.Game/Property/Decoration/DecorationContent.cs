using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Decoration;

/// <summary>The decorations of the player's shop-house (the middle one, behind the cart's pitch) and of the house:
/// the anchors on the roofs and the sign, a display of small models to buy from on the pavement and in the front
/// yard, and a viewpoint across the road from each. Build after the town and the data registry.</summary>
public static class DecorationContent
{
    public const int PlayerRukoIndex = 2;
    const float TagReach = 4f;
    const string NewGameHouseRoof = "atapRumah-0";
    public static readonly Vector3 RukoPosition = TownBuilder.ShopHousePosition(PlayerRukoIndex);

    static readonly Dictionary<string, (string En, string Id)> Names = new(StringComparer.Ordinal)
    {
        ["atapRuko-1"] = ("Red Tile Roof", "Atap Genteng Merah"),
        ["atapRuko-2"] = ("Blue Tin Roof", "Atap Seng Biru"),
        ["atapRuko-3"] = ("Green Garden Roof", "Atap Hijau Asri"),
        ["plankRuko-1"] = ("Classic Red Signboard", "Papan Nama Merah Klasik"),
        ["plankRuko-2"] = ("Black and Gold Signboard", "Papan Nama Hitam Emas"),
        ["plankRuko-3"] = ("Sky Blue Signboard", "Papan Nama Biru Langit"),
        ["atapRumah-0"] = ("Wooden Roof", "Atap Kayu"),
        ["atapRumah-1"] = ("Red Tile House Roof", "Atap Rumah Genteng Merah"),
        ["atapRumah-2"] = ("Slate Roof", "Atap Batu Sabak"),
    };

    public sealed record Parts(RukoManager Ruko, RumahPlayerManager Rumah);

    public static Parts AddToGameScene()
    {
        var data = DataManager.Instance;

        var ruko = Group("Ruko Dekorasi", null, RukoPosition).AddComponent<RukoManager>();
        ruko.atapTransform = Group("Roof Anchor", ruko.Transform, new Vector3(0, 7.6f, 3f)).Transform;
        ruko.plankTransform = Group("Plank Anchor", ruko.Transform, new Vector3(0, 4.4f, -0.22f)).Transform;
        ruko.teleportPosition = Group("Ruko View", null, RukoPosition + new Vector3(0, 0.02f, -12f), 0f).Transform;
        // Along the kerb, spaced so the player walks between them to the shop counter under the awning.
        var rukoShow = Group("Papan Dekorasi Ruko", null, RukoPosition + new Vector3(0, 0.16f, -5.3f)).Transform;
        var rukoPoints = new List<RukoDecorationScript>();
        var rukoItems = data._rukoDecorationDatas;
        for (int i = 0; i < rukoItems.Length; i++)
            rukoPoints.Add(Point<RukoDecorationScript>(rukoShow, new Vector3((i - (rukoItems.Length - 1) / 2f) * 1.7f, 0, 0), rukoItems[i]));
        ruko.rukoDecorationScripts = rukoPoints.ToArray();

        var house = TownBuilder.HousePosition;
        var rumah = Group("Rumah Dekorasi", null, house).AddComponent<RumahPlayerManager>();
        // Clear of the ceiling, so no roof shows inside.
        rumah.atapTransform = Group("Roof Anchor", rumah.Transform, new Vector3(0, 3.35f, 0)).Transform;
        rumah.teleportPosition = Group("House View", null, house + new Vector3(0, 0.02f, 13f), 180f).Transform;
        var rumahShow = Group("Papan Dekorasi Rumah", null, house + new Vector3(1.9f, 0.02f, 7.5f)).Transform;
        var rumahPoints = new List<RumahDecorationScript>();
        var rumahItems = data._rumahDecorationDatas;
        for (int i = 0; i < rumahItems.Length; i++)
            rumahPoints.Add(Point<RumahDecorationScript>(rumahShow, new Vector3((i - (rumahItems.Length - 1) / 2f) * 1.1f, 0, 0), rumahItems[i]));
        rumah.rumahDecorationScripts = rumahPoints.ToArray();
        // Built with the new game's roof, so the usual restore finds it in place instead of drawing a new one late.
        rumah.ChangeDecorationRumah(NewGameHouseRoof, false, false);
        return new Parts(ruko, rumah);
    }

    /// <summary>A pedestal with a small model of the decoration, its label and price tags.</summary>
    static T Point<T>(Transform parent, Vector3 at, RukoDataItem item) where T : BuildingDecorationScript, new()
    {
        var obj = Group("Dekorasi " + item.ItemID, parent, at);
        Box("Pedestal", obj.Transform, new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), Hex("#d9cbb0"));
        if (item.decorationPrefab != null)
        {
            bool plank = item.decorationType == RukoDataItem.RukoDecoration.Plank;
            var mini = item.decorationPrefab.Instantiate(obj.Transform);
            mini.Transform.LocalPosition = new Vector3(0, plank ? 1.05f : 0.95f, 0);
            mini.Transform.LocalScale = new Vector3(plank ? 0.14f : 0.07f);
            foreach (var c in mini.GetComponentsInChildren<Collider>()) c.Enabled = false;
        }
        obj.Tag = PlayerScript.TagRukoDecoration;
        obj.Layer = DecorationManager<RukoManager>.LayerBuyable;
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.6f, 0);
        box.Size = new Vector3(0.8f, 1.2f, 0.8f);
        var point = obj.AddComponent<T>();
        point.data = item;
        var (en, id) = Names.TryGetValue(item.ItemID, out var n) ? n : (item.ItemID, item.ItemID);
        point.interactionNameEn = "Buy " + en;
        point.interactionNameId = "Beli " + id;
        // Tags are drawn over the scene: shown only close by, so none floats through the house's walls.
        var tags = Group("Tags", obj.Transform);
        obj.AddComponent<ShowWithinReach>().distance = TagReach;
        obj.GetComponent<ShowWithinReach>()!.target = tags;
        point.canvas = ShopContent.PriceTag(tags.Transform, "Price Tag", 1.6f);
        point.canvasAdditionalSpPriceCanvas = ShopContent.PriceTag(tags.Transform, "Sp Price Tag", 2f);
        return point;
    }
}
