using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Paint;

/// <summary>The paint pieces of catalogue items and of the game scene: the can and the posters, the paintable walls
/// of the house and of the shop-house's room, and (through <see cref="PaintShopContent"/>) the racks, the cart's
/// paint and the vendor.</summary>
public static class PaintContent
{
    public const string CanItemId = "kalengCat";
    public const string WallLabelEn = "Paint the wall with %item%";
    public const string WallLabelId = "Cat dinding dengan %item%";

    /// <summary>A paint can shows its paint on the band round it; an undipped can is the unpainted look.</summary>
    public static void DressCan(SceneObject root)
    {
        var can = root.AddComponent<PaintCanScript>();
        var parts = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        can.paintCanMesh = parts.Count > 1 ? parts[1] : parts.Count > 0 ? parts[0] : null;
        can.materialIdxColor = 0;
        can.materialIdxTexture = 0;
    }

    /// <summary>The poster items by shape; a magic painting comes covered and shows its picture once hung.</summary>
    static readonly Dictionary<string, (PosterType Shape, bool Magic, string Picture)> Posters = new(StringComparer.Ordinal)
    {
        ["posterPersegi"] = (PosterType.Square, false, "poster-c-1"),
        ["posterPotret"] = (PosterType.Portrait, false, "poster-cp-1"),
        ["posterLanskap"] = (PosterType.Landscape, false, "poster-cl-1"),
        ["lukisanAjaibPotret"] = (PosterType.Portrait, true, DataManager.SPECIAL_COVER_ID),
        ["lukisanAjaibLanskap"] = (PosterType.Landscape, true, DataManager.SPECIAL_COVER_ID),
    };

    public static IEnumerable<string> PosterItemIds => Posters.Keys;

    /// <summary>Gives a catalogue item its paint parts: the can its band, a poster its three-slot model and picture.
    /// Other items are left as they are.</summary>
    public static void DressItem(SceneObject root, string id)
    {
        if (Posters.TryGetValue(id, out var p)) DressPoster(root, p.Shape, p.Magic, p.Picture);
    }

    /// <summary>Replaces the plain model by one renderer of three slots (frame, backing, picture on slot 2).</summary>
    static void DressPoster(SceneObject root, PosterType shape, bool magic, string picture)
    {
        var parts = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (parts.Count == 0) return;
        var frame = parts[0].GetEffectiveColor(0);
        var box = root.GetComponent<BoxCollider>();
        var size = box?.Size ?? new Vector3(0.6f, 0.6f, 0.02f);
        var centre = box?.Center ?? Vector3.Zero;
        foreach (var r in parts) SceneObject.DestroyNow(r.Object);

        var model = Group("Poster", root.Transform, centre);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = PosterMesh(size.X, size.Y, size.Z);
        renderer.SetSharedMaterials(Mat(frame), Mat(Hex("#f4ecd8")), Mat(Color.White));
        var poster = root.AddComponent<PosterController>();
        poster.posterType = shape;
        poster.posterMeshRenderer = renderer;
        poster.materialChildIndex = 2;
        poster.PosterID = picture;
        if (!magic) return;
        // Covered until hung; what it turns into is drawn now, as the restore of a covered one does.
        poster.IsSpecial = true;
        poster.SpecialPosterID = DataManager.HasInstance ? DataManager.Instance.GetRandomCommonPosterID(shape, true) ?? "" : "";
    }

    static readonly Dictionary<Vector3, Mesh> PosterMeshes = new();

    /// <summary>A frame, a backing a little in front of it and the picture in front of that; the front faces -z.</summary>
    public static Mesh PosterMesh(float width, float height, float depth)
    {
        var key = new Vector3(width, height, depth);
        lock (PosterMeshes)
        {
            if (PosterMeshes.TryGetValue(key, out var cached)) return cached;
            var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
            var runs = new SubMesh[3];
            void Add(int slot, Vector3 at, Vector3 scale)
            {
                int start = idx.Count, baseVertex = v.Count;
                var box = Mesh.Box;
                for (int i = 0; i < box.Vertices.Length; i++)
                {
                    v.Add(at + box.Vertices[i] * scale);
                    n.Add(box.Normals[i]);
                    uv.Add(box.Uvs[i]);
                }
                foreach (var i in box.Indices) idx.Add(baseVertex + i);
                runs[slot] = new SubMesh(start, idx.Count - start);
            }
            float border = MathF.Min(width, height) * 0.06f;
            Add(0, new Vector3(0, 0, depth * 0.25f), new Vector3(width, height, depth * 0.5f));
            Add(1, new Vector3(0, 0, -depth * 0.05f), new Vector3(width - border, height - border, depth * 0.2f));
            Add(2, new Vector3(0, 0, -depth * 0.2f), new Vector3(width - border * 2.2f, height - border * 2.2f, depth * 0.1f));
            var mesh = new Mesh($"Poster {width}x{height}", [.. v], [.. n], [.. uv], [.. idx]);
            mesh.SetSubMeshes(runs);
            PosterMeshes[key] = mesh;
            return mesh;
        }
    }

    /// <summary>The house walls the player paints, by the ids the quests and the save know them by.</summary>
    static readonly (string Part, string Id)[] HouseWalls =
    [
        ("Wall Front", "wall-top-quest"), ("Wall Left", "wall-kiri-quest"),
        ("Wall Right", "wall-kanan-quest"), ("Wall Back", "wall-belakang-quest"),
    ];

    public sealed record Parts(WallManager Walls, RukoInterior.Room Ruko, PaintShopContent.Parts Shop);

    /// <summary>Makes the house walls paintable, opens the player's shop-house room with walls of its own, and adds
    /// the wall manager, the racks, the cart's paint and the vendor. Build after the town and the data registry.</summary>
    public static Parts AddToGameScene(GameManager gm)
    {
        var can = CanItem();
        foreach (var (part, id) in HouseWalls)
        {
            var wall = FindHousePart(part);
            if (wall == null) { Log.Warning($"Paint: the house has no '{part}'; wall '{id}' is not paintable."); continue; }
            MakePaintable(wall, id, can);
        }
        var room = RukoInterior.Build(can);
        var manager = new SceneObject("Wall Manager").AddComponent<WallManager>();
        manager.gameManager = gm;
        manager.isGetWallsOnStart = true;
        var shop = PaintShopContent.AddToGameScene(gm);
        return new Parts(manager, room, shop);
    }

    internal static BuildItem? CanItem() => Array.Find(GameData.Current.BuildItems, b => b.itemID == CanItemId);

    /// <summary>A wall that takes a held paint can.</summary>
    internal static PaintableWallScript MakePaintable(SceneObject wall, string id, BuildItem? can)
    {
        var give = wall.AddComponent<GenericGiveItemScript>();
        give.buildItems = can != null ? [can] : [];
        give.interactionNameEn = WallLabelEn;
        give.interactionNameId = WallLabelId;
        var paintable = wall.AddComponent<PaintableWallScript>();
        paintable.WallID = id;
        return paintable;
    }

    static SceneObject? FindHousePart(string name)
    {
        foreach (var o in Runtime.Current.Scenes.FindAllActive<MeshRenderer>())
            if (o.Name == name && o.Transform.Parent?.Object.Name == TownBuilder.HouseName) return o.Object;
        return null;
    }
}
