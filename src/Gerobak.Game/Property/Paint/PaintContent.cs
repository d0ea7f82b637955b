using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;
using Gerobak.Game.Town;

namespace Gerobak.Game.Property.Paint;

/// <summary>The paint pieces of catalogue items.</summary>
public static class PaintContent
{
    /// <summary>A paint can shows its paint on the band round it; an undipped can is the unpainted look.</summary>
    public static void DressCan(SceneObject root)
    {
        var can = root.AddComponent<PaintCanScript>();
        var parts = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        can.paintCanMesh = parts.Count > 1 ? parts[1] : parts.Count > 0 ? parts[0] : null;
        can.materialIdxColor = 0;
        can.materialIdxTexture = 0;
    }

    /// <summary>The house walls the player paints, by the ids the quests and the save know them by.</summary>
    static readonly (string Part, string Id)[] HouseWalls =
    [
        ("Wall Front", "wall-top-quest"), ("Wall Left", "wall-kiri-quest"),
        ("Wall Right", "wall-kanan-quest"), ("Wall Back", "wall-belakang-quest"),
    ];

    /// <summary>Makes the house walls paintable (a held can is given to them) and adds the wall manager.</summary>
    public static WallManager AddToGameScene(GameManager gm)
    {
        var can = Array.Find(GameData.Current.BuildItems, b => b.itemID == "kalengCat");
        foreach (var (part, id) in HouseWalls)
        {
            var wall = FindHousePart(part);
            if (wall == null) { Log.Warning($"Paint: the house has no '{part}'; wall '{id}' is not paintable."); continue; }
            var give = wall.AddComponent<GenericGiveItemScript>();
            give.buildItems = can != null ? [can] : [];
            give.interactionNameEn = "Paint the wall with %item%";
            give.interactionNameId = "Cat dinding dengan %item%";
            var paintable = wall.AddComponent<PaintableWallScript>();
            paintable.WallID = id;
        }
        var manager = new SceneObject("Wall Manager").AddComponent<WallManager>();
        manager.gameManager = gm;
        manager.isGetWallsOnStart = true;
        return manager;
    }

    static SceneObject? FindHousePart(string name)
    {
        foreach (var o in Runtime.Current.Scenes.FindAllActive<MeshRenderer>())
            if (o.Name == name && o.Transform.Parent?.Object.Name == TownBuilder.HouseName) return o.Object;
        return null;
    }
}
