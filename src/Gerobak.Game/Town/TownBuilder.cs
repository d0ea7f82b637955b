/*
 * Puts the street together from boxes, cylinders and balls, and sets up its light and camera.
 * Build places everything under one root and then walks the tree twice: AddColliders makes the
 * shapes solid, and SurfaceLayers picks layers by object name, so renaming a shape can change its
 * layer. The road runs along x around z = 0, with the shop-houses on the +z side and the cart and
 * the house on the -z side. Daylight and ViewCamera are not part of Build; a scene builder calls
 * them itself.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Town;

/// <summary>The first town: a street with shop-houses, the cart at its pitch, a house, trees and lamps.</summary>
public static class TownBuilder
{
    public static readonly Vector3 CartPitch = new(0f, 0f, -5.5f);
    /// <summary>
    /// Adding HouseDoor puts the door's centre at (12.5, 1.15, -17.1) in the world, so Path Home,
    /// centred on x 12.5, has to move with this value.
    /// </summary>
    public static readonly Vector3 HousePosition = new(14f, 0f, -20f);
    /// <summary>The door's centre in the house's frame (its front faces +z, toward the road).</summary>
    public static readonly Vector3 HouseDoor = new(-1.5f, 1.15f, 2.9f);
    public const string HouseName = "Rumah";

    /// <summary>Where the shop-house of that index (0 to 4, west to east) stands; its front faces -z, toward the road.</summary>
    public static Vector3 ShopHousePosition(int index) => new(-16f + index * 8f, 0f, 11f);
    public const string HouseFloorName = "Floor";
    public const string HomeFloorLayer = "PlaceableGroundHome";

    static readonly Color Grass = Hex("#6f9a4a"), Asphalt = Hex("#3b3d40"), Kerb = Hex("#b9b3a6"), Paving = Hex("#a89f8f");
    static readonly Color Roof = Hex("#a2472f"), RoofDark = Hex("#7d3624"), Shutter = Hex("#8d9296"), Glass = Hex("#9fc4d6");
    static readonly Color Wood = Hex("#8a5a35"), WoodDark = Hex("#5e3b22"), Trunk = Hex("#6b4a2f"), Leaves = Hex("#3f7a3a");
    /// <summary>
    /// Build picks the colour by house number, so a sixth shop-house needs a sixth entry here.
    /// </summary>
    static readonly Color[] Facades = [Hex("#e9d8a6"), Hex("#9bc1bc"), Hex("#f2a65a"), Hex("#d8e2dc"), Hex("#c9ada7")];

    /// <summary>The game scene builds its own cart; the menu's view shows this one.</summary>
    public static SceneObject Build(bool withCart = true)
    {
        var town = Group("Town");
        var t = town.Transform;
        Ground(t);
        for (int i = 0; i < 5; i++) ShopHouse(t, ShopHousePosition(i), Facades[i], i);
        // Only the cart is optional; the two tables beside it are built either way.
        if (withCart) Cart(t, CartPitch);
        Seating(t, CartPitch + new Vector3(-4.5f, 0f, -2.5f));
        Seating(t, CartPitch + new Vector3(4.5f, 0f, -2.5f));
        House(t, HousePosition);
        foreach (var x in new[] { -22f, -11f, 11f, 22f }) Tree(t, new Vector3(x, 0f, -9f));
        Tree(t, new Vector3(5f, 0f, -33f));
        Tree(t, new Vector3(-9f, 0f, -21f));
        foreach (var x in new[] { -18f, -6f, 6f, 18f }) Lamp(t, new Vector3(x, 0f, 6.2f));
        // These two passes come last because they reach only shapes that already exist; one added
        // after them would get no collider and no surface layer.
        AddColliders(town);
        SurfaceLayers(town);
        return town;
    }

    /// <summary>
    /// Matched by exact name. The house's own "Floor" is not listed, so it does not become Ground
    /// even when its home layer is undefined.
    /// </summary>
    static readonly HashSet<string> Floors = ["Ground", "Road", "Road Marking", "Pavement North", "Kerb North", "Kerb South", "Cart Pitch", "Path Home", "Porch"];

    /// <summary>Surfaces by what may be put on them: floors, table tops, the house's walls and ceiling.</summary>
    static void SurfaceLayers(SceneObject town)
    {
        foreach (var r in town.GetComponentsInChildren<MeshRenderer>(true))
        {
            var o = r.Object;
            var t = o.Transform;
            // A layer chosen while building wins: House may already have put its floor on the home
            // layer.
            if (o.Layer != GameLayers.Default) continue;
            string n = o.Name;
            // Only the direct parent is checked, so a wall nested one group deeper would not
            // count. The "Walls" of a shop-house fail this test and also lack the space in "Wall
            // ".
            bool inHouse = t.Parent?.Object.Name == HouseName;
            if (Floors.Contains(n)) o.Layer = GameLayers.Ground;
            else if (n == "Table Top") o.Layer = GameLayers.Table;
            else if (inHouse && n.StartsWith("Wall ", StringComparison.Ordinal)) o.Layer = GameLayers.Wall;
            else if (inHouse && n == "Ceiling") o.Layer = GameLayers.Ceiling;
        }
    }

    /// <summary>A solid collider on every shape of the town, fitted to its primitive (cylinders as boxes).</summary>
    public static void AddColliders(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // A collider that is already there is kept, so a second call on the same root adds
            // nothing to these shapes.
            if (r.GetComponent<Collider>() != null) continue;
            switch (r.Mesh.Shape)
            {
                case PrimitiveShape.Sphere: r.AddComponent<SphereCollider>().Radius = 0.5f; break;
                // The size is in the shape's own frame, where a cylinder is taken as 1 wide and 2
                // high. The square box sticks out past the round side at its corners.
                case PrimitiveShape.Cylinder: r.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f); break;
                default: r.AddComponent<BoxCollider>(); break;
            }
        }
    }

    /// <summary>
    /// The tops are stepped so that overlapping flat surfaces do not share a plane, which would
    /// make them flicker: ground 0, road 0.03, markings 0.04, pitch 0.06, pavement 0.16, kerbs 0.2.
    /// </summary>
    static void Ground(Transform t)
    {
        Box("Ground", t, new Vector3(0, -0.05f, 0), new Vector3(220f, 0.1f, 220f), Grass);
        Box("Road", t, new Vector3(0, 0.01f, 0), new Vector3(220f, 0.04f, 9f), Asphalt);
        // Gives 21 dashes from x -100 to 100, each 4 long with a gap of 6.
        for (int i = -10; i <= 10; i++)
            Box("Road Marking", t, new Vector3(i * 10f, 0.035f, 0), new Vector3(4f, 0.01f, 0.25f), Hex("#e8e4d8"));
        Box("Pavement North", t, new Vector3(0, 0.08f, 7.25f), new Vector3(220f, 0.16f, 5.5f), Paving);
        Box("Kerb North", t, new Vector3(0, 0.1f, 4.6f), new Vector3(220f, 0.2f, 0.3f), Kerb);
        Box("Kerb South", t, new Vector3(0, 0.1f, -4.6f), new Vector3(220f, 0.2f, 0.3f), Kerb);
        Box("Cart Pitch", t, new Vector3(0, 0.03f, -7.5f), new Vector3(16f, 0.06f, 5.5f), Hex("#b8a58a"));
        // Covers z -4.6 at the kerb to z -16.2, which is under the porch, whose outer edge is at z
        // -15.4.
        Box("Path Home", t, new Vector3(12.5f, 0.02f, -10.4f), new Vector3(2f, 0.04f, 11.6f), Hex("#c2b59b"));
    }

    /// <summary>
    /// The front wall lies on local z 0 and the body reaches back to z 6, so parts with a small
    /// negative z stand out toward the road. Houses 8 apart and 7.6 wide leave 0.4 between their
    /// walls, while the 8 wide roofs meet edge to edge.
    /// </summary>
    static void ShopHouse(Transform parent, Vector3 at, Color facade, int index)
    {
        var g = Group("Ruko " + (index + 1), parent, at).Transform;
        Box("Walls", g, new Vector3(0, 3.5f, 3f), new Vector3(7.6f, 7f, 6f), facade);
        Box("Roof", g, new Vector3(0, 7.25f, 3f), new Vector3(8f, 0.5f, 6.6f), index % 2 == 0 ? Roof : RoofDark);
        Box("Shutter", g, new Vector3(0, 1.5f, -0.02f), new Vector3(5.6f, 3f, 0.1f), Shutter);
        // The ribs sit at heights 0.3 to 2.8, within the shutter's height of 3, and stand out just
        // past its face at z -0.07.
        for (int s = 0; s < 6; s++)
            Box("Shutter Rib", g, new Vector3(0, 0.3f + s * 0.5f, -0.08f), new Vector3(5.6f, 0.05f, 0.03f), Hex("#6f7478"));
        Box("Awning", g, new Vector3(0, 3.35f, -0.9f), new Vector3(7.6f, 0.12f, 1.9f), Hex("#d0d3d4"), new Vector3(-8f, 0, 0));
        Box("Sign", g, new Vector3(0, 4.4f, -0.05f), new Vector3(5f, 0.9f, 0.12f), Hex("#f6f1e3"));
        Box("Sign Band", g, new Vector3(0, 4.4f, -0.12f), new Vector3(4.6f, 0.35f, 0.02f), index % 2 == 0 ? Hex("#c0392b") : Hex("#1f6f8b"));
        // The step of 2 skips 0, so w is -1 and then 1, and the windows land at x -2 and 2.
        for (int w = -1; w <= 1; w += 2)
        {
            Box("Window", g, new Vector3(w * 2f, 5.6f, -0.03f), new Vector3(1.6f, 1.3f, 0.08f), Glass);
            Box("Window Frame", g, new Vector3(w * 2f, 4.9f, -0.08f), new Vector3(1.8f, 0.12f, 0.12f), Hex("#f4f4f4"));
        }
    }

    /// <summary>
    /// The sign is on the -z side, away from the road and toward the tables. The counter's top is
    /// at 1.5 (1.47 + 0.03), the height where the glass case, pot and umbrella pole begin, so these
    /// must move together with it.
    /// </summary>
    static void Cart(Transform parent, Vector3 at)
    {
        var g = Group("Gerobak", parent, at).Transform;
        Box("Body", g, new Vector3(0, 0.95f, 0), new Vector3(2.4f, 0.9f, 1.1f), Hex("#2e86c1"));
        Box("Trim", g, new Vector3(0, 1.42f, 0), new Vector3(2.5f, 0.06f, 1.2f), Hex("#f4d03f"));
        Box("Counter", g, new Vector3(0, 1.47f, 0), new Vector3(2.45f, 0.06f, 1.15f), Hex("#ecf0f1"));
        Box("Glass Case", g, new Vector3(-0.5f, 1.85f, 0), new Vector3(1.2f, 0.7f, 0.9f), Glass);
        Box("Case Frame", g, new Vector3(-0.5f, 2.22f, 0), new Vector3(1.26f, 0.05f, 0.96f), Hex("#bdc3c7"));
        Pillar("Pot", g, new Vector3(0.65f, 1.5f, 0), 0.55f, 0.45f, Hex("#95a5a6"));
        Box("Sign Board", g, new Vector3(0, 0.95f, -0.57f), new Vector3(1.8f, 0.5f, 0.04f), Hex("#fdfefe"));
        Box("Sign Text", g, new Vector3(0, 0.95f, -0.6f), new Vector3(1.5f, 0.18f, 0.01f), Hex("#c0392b"));
        // The turn of 90 degrees about x stands the flat cylinder on its rim. A centre height of
        // 0.35 is half the diameter of 0.7, so the rim just reaches the group's y 0.
        foreach (var x in new[] { -0.8f, 0.8f })
            Shape(PrimitiveShape.Cylinder, "Wheel", g, new Vector3(x, 0.35f, -0.58f), new Vector3(0.7f, 0.05f, 0.7f), Hex("#2c3e50"), new Vector3(90, 0, 0));
        Box("Stand", g, new Vector3(1.05f, 0.25f, 0), new Vector3(0.08f, 0.5f, 0.9f), Hex("#7f8c8d"));
        Box("Handle", g, new Vector3(-1.5f, 1.1f, 0), new Vector3(0.7f, 0.06f, 0.9f), Wood);
        Pillar("Umbrella Pole", g, new Vector3(0.3f, 1.5f, 0.3f), 0.06f, 1.7f, Hex("#7f8c8d"));
        Shape(PrimitiveShape.Cylinder, "Umbrella", g, new Vector3(0.3f, 3.2f, 0.3f), new Vector3(2.8f, 0.06f, 2.8f), Hex("#e74c3c"));
        Shape(PrimitiveShape.Cylinder, "Umbrella Top", g, new Vector3(0.3f, 3.3f, 0.3f), new Vector3(1.4f, 0.06f, 1.4f), Hex("#f5b7b1"));
    }

    static void Seating(Transform parent, Vector3 at)
    {
        var g = Group("Seating", parent, at).Transform;
        // SurfaceLayers finds the table layer's shapes by this name. The top spans 0.72 to 0.78,
        // and the legs end inside it at 0.74.
        Box("Table Top", g, new Vector3(0, 0.75f, 0), new Vector3(2.2f, 0.06f, 0.9f), Wood);
        foreach (var x in new[] { -1f, 1f }) foreach (var z in new[] { -0.35f, 0.35f })
            Box("Table Leg", g, new Vector3(x, 0.37f, z), new Vector3(0.07f, 0.74f, 0.07f), WoodDark);
    }

    /// <summary>The house is a room: the player lives inside it. Its door is shut; the door pair teleports through it.</summary>
    static void House(Transform parent, Vector3 at)
    {
        var g = Group(HouseName, parent, at).Transform;
        Color wall = Hex("#f0e6d2");
        var floor = Box(HouseFloorName, g, new Vector3(0, 0.05f, 0), new Vector3(7.6f, 0.1f, 5.6f), Hex("#b58a5f"));
        int home = Layers.NameToLayer(HomeFloorLayer);
        // A negative result means the layer is not defined; the floor then keeps the layer it has.
        if (home >= 0) floor.Layer = home;
        // The four walls enclose 7.6 by 5.6, the exact size of the floor and ceiling. Their names
        // must begin with "Wall " for SurfaceLayers to put them on the wall layer.
        Box("Wall Back", g, new Vector3(0, 1.6f, -2.9f), new Vector3(8f, 3.2f, 0.2f), wall);
        Box("Wall Front", g, new Vector3(0, 1.6f, 2.9f), new Vector3(8f, 3.2f, 0.2f), wall);
        Box("Wall Left", g, new Vector3(-3.9f, 1.6f, 0), new Vector3(0.2f, 3.2f, 5.6f), wall);
        Box("Wall Right", g, new Vector3(3.9f, 1.6f, 0), new Vector3(0.2f, 3.2f, 5.6f), wall);
        Box("Ceiling", g, new Vector3(0, 3.15f, 0), new Vector3(7.6f, 0.1f, 5.6f), Hex("#fbf6ec"));
        Box("Skirting", g, new Vector3(0, 0.15f, -2.78f), new Vector3(7.6f, 0.1f, 0.04f), Hex("#8a5a35"));
        // The roof is the house's decoration, placed by its manager.
        Box("Gable Front", g, new Vector3(0, 3.85f, 0), new Vector3(7.9f, 1.3f, 3.2f), wall);
        // The front wall has no opening, so the door and the window are each drawn as two panels,
        // one per side. The wall's faces are 0.1 from its middle; an offset of 0.12 leaves each
        // door panel showing past its face.
        Box("Door", g, HouseDoor + new Vector3(0, 0, 0.12f), new Vector3(1f, 2.1f, 0.08f), WoodDark);
        Box("Door Inside", g, HouseDoor - new Vector3(0, 0, 0.12f), new Vector3(1f, 2.1f, 0.08f), WoodDark);
        Box("Door Knob", g, HouseDoor + new Vector3(0.35f, 0, 0.18f), new Vector3(0.08f, 0.08f, 0.06f), Hex("#d4af37"));
        Box("Door Knob Inside", g, HouseDoor + new Vector3(0.35f, 0, -0.18f), new Vector3(0.08f, 0.08f, 0.06f), Hex("#d4af37"));
        Box("Window", g, new Vector3(1.5f, 1.7f, 3.02f), new Vector3(1.4f, 1f, 0.08f), Glass);
        Box("Window Inside", g, new Vector3(1.5f, 1.7f, 2.78f), new Vector3(1.4f, 1f, 0.04f), Glass);
        // Its underside is at 0.1, level with the floor's top, so it lies on the floor instead of
        // inside it.
        Box("Rug", g, new Vector3(-0.4f, 0.105f, -0.2f), new Vector3(2.6f, 0.01f, 1.8f), Hex("#c0392b"));
        Box("Porch", g, new Vector3(0, 0.1f, 3.8f), new Vector3(8f, 0.2f, 1.6f), Hex("#a1887f"));
        // The fence has a gate in front of the door.
        Box("Fence", g, new Vector3(-3.75f, 0.5f, 6f), new Vector3(2.5f, 1f, 0.1f), Hex("#dcdcdc"));
        // The first length ends at x -2.5 and this one starts at -0.5, leaving a gate 2 wide,
        // centred on the door's x of -1.5.
        Box("Fence", g, new Vector3(2.25f, 0.5f, 6f), new Vector3(5.5f, 1f, 0.1f), Hex("#dcdcdc"));
    }

    static void Tree(Transform parent, Vector3 at)
    {
        var g = Group("Tree", parent, at).Transform;
        Pillar("Trunk", g, Vector3.Zero, 0.35f, 2.6f, Trunk);
        // Centred 0.7 above the trunk's end at 2.6 and large enough to hide that end.
        Ball("Canopy", g, new Vector3(0, 3.3f, 0), 2.8f, Leaves);
        Ball("Canopy Top", g, new Vector3(0.3f, 4.3f, 0.2f), 1.8f, Hex("#4d8c45"));
    }

    static void Lamp(Transform parent, Vector3 at)
    {
        var g = Group("Street Lamp", parent, at).Transform;
        Pillar("Post", g, Vector3.Zero, 0.14f, 4.6f, Hex("#4a4f55"));
        // Reaches toward -z, the road side, for lamps standing on the north pavement.
        Box("Arm", g, new Vector3(0, 4.55f, -0.6f), new Vector3(0.1f, 0.1f, 1.3f), Hex("#4a4f55"));
        // The head is only a pale box; no Light is added, so it does not light the street.
        Box("Lamp Head", g, new Vector3(0, 4.45f, -1.2f), new Vector3(0.45f, 0.15f, 0.3f), Hex("#fff3c4"));
    }

    /// <summary>Daylight, a gradient sky and soft fog.</summary>
    public static void Daylight(Runtime rt)
    {
        var sunObj = new SceneObject("Sun");
        sunObj.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var sun = sunObj.AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 1.05f;
        sun.Shadows = ShadowMode.Hard;
        var sky = new Material("Sky", Hex("#7fb5e6")) { Unlit = true };
        sky.SetColor("_SkyTop", Hex("#4a90d9"));
        sky.SetColor("_SkyHorizon", Hex("#cfe6f5"));
        sky.SetColor("_NightTop", Hex("#0b1026"));
        sky.SetColor("_NightHorizon", Hex("#2a2f55"));
        sky.SetFloat("_CubemapTransition", 0f);
        // These settings belong to the runtime, so a later call replaces the sky, sun and fog set
        // by an earlier one.
        var s = rt.Rendering.Settings;
        s.Sky = sky;
        s.Sun = sun;
        s.AmbientSky = new Color(0.56f, 0.64f, 0.76f);
        s.AmbientEquator = new Color(0.5f, 0.5f, 0.48f);
        s.AmbientGround = new Color(0.32f, 0.3f, 0.26f);
        s.Fog = true;
        // The same colour as the sky's horizon and ViewCamera's clear colour, so distant shapes
        // fade into the background; change all three together.
        s.FogColor = Hex("#cfe6f5");
        s.FogStart = 45f;
        // Well short of the camera's far clip of 400, so shapes have faded out before they are cut
        // off.
        s.FogEnd = 200f;
    }

    public static Camera ViewCamera(Vector3 position, Vector3 euler, string name = "Main Camera")
    {
        // Each call makes another object tagged MainCamera; the scene builders call this once per
        // scene.
        var o = new SceneObject(name) { Tag = "MainCamera" };
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClip = 400f;
        cam.ClearColor = Hex("#cfe6f5");
        return cam;
    }
}
