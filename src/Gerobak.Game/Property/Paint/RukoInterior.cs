using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Property.Decoration;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Paint;

/// <summary>The ground floor of the player's shop-house as a room: its shutter rolled up, a tiled floor level with the
/// pavement, a lamp, and three walls of its own to paint. The town builds every shop-house as a closed block; in the
/// game scene this one is hollowed, its storey above stays closed.</summary>
public static class RukoInterior
{
    public static readonly string[] WallIds = ["wall-ruko-belakang", "wall-ruko-kiri", "wall-ruko-kanan"];
    const float Height = 3f;

    public sealed record Room(SceneObject Root, PaintableWallScript[] Walls);

    public static Room Build(BuildItem? can)
    {
        var at = TownBuilder.ShopHousePosition(DecorationContent.PlayerRukoIndex);
        var block = FindShopHouse(at);
        Color facade = Hex("#f2a65a");
        if (block != null)
            foreach (var part in block.GetComponentsInChildren<MeshRenderer>())
                switch (part.Object.Name)
                {
                    case "Walls": facade = part.GetEffectiveColor(0); part.Object.SetActive(false); break;
                    case "Shutter" or "Shutter Rib": part.Object.SetActive(false); break;
                }

        var root = Group("Ruko Room", null, at);
        var t = root.Transform;
        // The shell: piers either side of the opening, the closed storey above, the side and back walls.
        foreach (var x in new[] { -3.3f, 3.3f }) Box("Pier", t, new Vector3(x, Height / 2f, 0.1f), new Vector3(1f, Height, 0.2f), facade);
        Box("Upper Storey", t, new Vector3(0, (7f + Height) / 2f, 3f), new Vector3(7.6f, 7f - Height, 6f), facade);
        foreach (var x in new[] { -3.7f, 3.7f }) Box("Side Wall", t, new Vector3(x, Height / 2f, 3f), new Vector3(0.2f, Height, 6f), facade);
        Box("Back Wall", t, new Vector3(0, Height / 2f, 5.9f), new Vector3(7.6f, Height, 0.2f), facade);
        Box("Shutter Roll", t, new Vector3(0, Height - 0.15f, -0.1f), new Vector3(5.8f, 0.3f, 0.22f), Hex("#8d9296"));
        // From the pavement's edge in, at the pavement's height, so one walks in without a step.
        var floor = Box("Ruko Floor", t, new Vector3(0, 0.08f, 2.4f), new Vector3(7.2f, 0.16f, 6.8f), Hex("#d8cfc0"));
        floor.Layer = GameLayers.Ground;
        var ceiling = Box("Ceiling", t, new Vector3(0, Height - 0.05f, 3f), new Vector3(7.2f, 0.1f, 5.6f), Hex("#fbf6ec"));
        ceiling.Layer = GameLayers.Ceiling;
        Box("Skirting", t, new Vector3(0, 0.22f, 5.74f), new Vector3(7.1f, 0.1f, 0.04f), Hex("#8a5a35"));

        // Thin panels in front of the shell: painting them leaves the outside as it is.
        float h = Height - 0.1f - 0.16f, y = 0.16f + h / 2f;
        var walls = new[]
        {
            Box("Wall Back", t, new Vector3(0, y, 5.78f), new Vector3(7.16f, h, 0.04f), Hex("#f0e6d2")),
            Box("Wall Left", t, new Vector3(-3.58f, y, 3.05f), new Vector3(0.04f, h, 5.5f), Hex("#f0e6d2")),
            Box("Wall Right", t, new Vector3(3.58f, y, 3.05f), new Vector3(0.04f, h, 5.5f), Hex("#f0e6d2")),
        };
        var painted = new PaintableWallScript[walls.Length];
        for (int i = 0; i < walls.Length; i++)
        {
            walls[i].Layer = GameLayers.Wall;
            painted[i] = PaintContent.MakePaintable(walls[i], WallIds[i], can);
        }

        var lamp = Group("Ruko Lamp", t, new Vector3(0, Height - 0.4f, 3f)).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = Hex("#fff0d0");
        lamp.Intensity = 1.3f;
        lamp.Range = 9f;
        TownBuilder.AddColliders(root);
        return new Room(root, painted);
    }

    static SceneObject? FindShopHouse(Vector3 at)
    {
        foreach (var r in Runtime.Current.Scenes.FindAllActive<MeshRenderer>())
            if (r.Object.Name == "Walls" && r.Transform.Parent is { } p && Vector3.DistanceSquared(p.Position, at) < 0.01f) return p.Object;
        return null;
    }
}
