/*
 * Builds the game's item and decoration objects in code from coloured primitives instead of model
 * files. Small helpers make parts, M joins parts into a model and works out its collider, and the
 * kits cover shapes that recur in several colours. The two model tables pair ids with finished
 * models, and Register turns each row into named templates whose callbacks run Build on the root
 * object they receive. A ghost uses the same model as its item, but with shared see-through
 * materials and a slightly smaller trigger box. Register has to run before GameData reads tables
 * that refer to these templates.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Data;

/// <summary>Primitive-built templates of the item catalogue: "Items/&lt;id&gt;" (the real object),
/// "Ghosts/&lt;id&gt;" (the placement preview, with a trigger volume a little inside the model so a ghost resting on a
/// surface does not overlap it) and "Decorations/&lt;id&gt;" (roofs and planks).</summary>
public static class ItemTemplates
{
    /// <summary>
    /// Real object and ghost share an id and a registry, so the prefix is what keeps them apart:
    /// "kursiKayu" becomes "Items/kursiKayu" and "Ghosts/kursiKayu".
    /// </summary>
    public const string ItemPrefix = "Items/";
    public const string GhostPrefix = "Ghosts/";
    public const string DecorationPrefix = "Decorations/";

    /// <summary>One part of a model: a primitive at a local position and size, in a colour.</summary>
    readonly record struct Part(PrimitiveShape Shape, Vector3 Position, Vector3 Scale, string Color);

    /// <summary>A model: its parts and the collider that encloses them.</summary>
    sealed record Model(Part[] Parts, Vector3 ColliderCentre, Vector3 ColliderSize);

    /// <summary>
    /// The position is the centre of the box, not its base. To rest on y = 0 a box needs a y of
    /// half its height, as the crate does with 0.14 for a height of 0.28.
    /// </summary>
    static Part B(float x, float y, float z, float sx, float sy, float sz, string c) => new(PrimitiveShape.Box, new(x, y, z), new(sx, sy, sz), c);
    /// <summary>An upright cylinder standing on (x, y, z).</summary>
    static Part C(float x, float y, float z, float d, float h, string c) => new(PrimitiveShape.Cylinder, new(x, y + h / 2f, z), new(d, h / 2f, d), c);
    /// <summary>
    /// Also placed by its centre, unlike the cylinder helper, so a sphere resting on the ground
    /// needs a y of half its diameter.
    /// </summary>
    static Part S(float x, float y, float z, float d, string c) => new(PrimitiveShape.Sphere, new(x, y, z), new(d, d, d), c);

    /// <summary>
    /// Finds the box around all parts by growing a minimum and maximum corner. At least one part is
    /// needed, because otherwise the extreme start values would end up in the collider. For Chair
    /// the legs reach down to 0 and the back up to 0.75 + 0.275 = 1.025, so the collider is 0.45 by
    /// 1.025 by 0.45 with its centre at y = 0.5125.
    /// </summary>
    static Model M(params Part[] parts)
    {
        // Start values beyond any real part, so the first part replaces both corners.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            // Cylinders are scaled by half their height on y.
            var half = p.Shape == PrimitiveShape.Cylinder ? new Vector3(p.Scale.X / 2f, p.Scale.Y, p.Scale.Z / 2f) : p.Scale / 2f;
            min = Vector3.Min(min, p.Position - half); max = Vector3.Max(max, p.Position + half);
        }
        return new Model(parts, (min + max) / 2f, max - min);
    }

    // ---- model kits ---------------------------------------------------------------------

    static Model Chair(string seat, string legs) => M(
        B(0, 0.45f, 0, 0.45f, 0.06f, 0.45f, seat), B(0, 0.75f, 0.2f, 0.45f, 0.55f, 0.05f, seat),
        B(-0.19f, 0.21f, -0.19f, 0.05f, 0.42f, 0.05f, legs), B(0.19f, 0.21f, -0.19f, 0.05f, 0.42f, 0.05f, legs),
        B(-0.19f, 0.21f, 0.19f, 0.05f, 0.42f, 0.05f, legs), B(0.19f, 0.21f, 0.19f, 0.05f, 0.42f, 0.05f, legs));

    /// <summary>
    /// Legs are centred 0.06 in from the edges. With w = 1.2 and d = 0.7 they stand at x = ±0.54
    /// and z = ±0.29, leaving 0.03 of top beyond each outer face. They end at 0.72 while the top
    /// starts at 0.71, so the two overlap slightly and no gap shows.
    /// </summary>
    static Model Table(string top, string legs, float w, float d) => M(
        B(0, 0.74f, 0, w, 0.06f, d, top),
        B(-w / 2 + 0.06f, 0.36f, -d / 2 + 0.06f, 0.06f, 0.72f, 0.06f, legs), B(w / 2 - 0.06f, 0.36f, -d / 2 + 0.06f, 0.06f, 0.72f, 0.06f, legs),
        B(-w / 2 + 0.06f, 0.36f, d / 2 - 0.06f, 0.06f, 0.72f, 0.06f, legs), B(w / 2 - 0.06f, 0.36f, d / 2 - 0.06f, 0.06f, 0.72f, 0.06f, legs));

    /// <summary>
    /// The content is narrower than the glass, 0.22 against 0.26, and spans 0.02 to 0.24, so it
    /// lies inside and does not affect the collider. The lid raises the total height to 0.38.
    /// </summary>
    static Model Jar(string glass, string lid, string inside) => M(
        C(0, 0, 0, 0.26f, 0.32f, glass), C(0, 0.02f, 0, 0.22f, 0.22f, inside), C(0, 0.32f, 0, 0.2f, 0.06f, lid));

    /// <summary>
    /// The cap starts exactly where the body ends, at 0.24, so changing the body height means
    /// moving the cap as well.
    /// </summary>
    static Model Bottle(string body, string cap) => M(C(0, 0, 0, 0.1f, 0.24f, body), C(0, 0.24f, 0, 0.05f, 0.06f, cap));
    static Model Cup(string body, string top) => M(C(0, 0, 0, 0.11f, 0.16f, body), C(0, 0.16f, 0, 0.12f, 0.02f, top));
    /// <summary>
    /// The band is 0.005 wider than the body, so its surface lies just outside and does not flicker
    /// against it. It also sets the collider width.
    /// </summary>
    static Model Can(string body, string band) => M(C(0, 0, 0, 0.22f, 0.26f, body), C(0, 0.1f, 0, 0.225f, 0.06f, band));
    /// <summary>
    /// The tie's sphere reaches from 0.37 to 0.49 and so sinks 0.03 into the top of the body.
    /// </summary>
    static Model Sack(string body, string tie) => M(B(0, 0.2f, 0, 0.36f, 0.4f, 0.26f, body), S(0, 0.43f, 0, 0.12f, tie));
    /// <summary>
    /// The content spans 0.27 to 0.33, so 0.05 of it shows above the wood.
    /// </summary>
    static Model Crate(string wood, string content) => M(B(0, 0.14f, 0, 0.5f, 0.28f, 0.36f, wood), B(0, 0.3f, 0, 0.44f, 0.06f, 0.3f, content));
    /// <summary>
    /// The label sits on the negative z side, which is the front of these models. Its outer face is
    /// at -0.0235 and the body's at -0.02, so it stays visible.
    /// </summary>
    static Model Packet(string body, string label) => M(B(0, 0.08f, 0, 0.16f, 0.16f, 0.04f, body), B(0, 0.08f, -0.021f, 0.1f, 0.06f, 0.005f, label));
    /// <summary>
    /// Everything scales with the diameter. For d = 0.12 the sphere rests on the ground, and the
    /// leaf runs from 0.114 to 0.132, starting just below the top of the skin.
    /// </summary>
    static Model Fruit(string skin, string leaf, float d) => M(S(0, d / 2f, 0, d, skin), C(0, d * 0.95f, 0, d * 0.3f, d * 0.15f, leaf));
    /// <summary>
    /// Centred on the origin in x and y, as it hangs and does not stand. The frame takes z from 0
    /// to 0.02 and the sheet sticks out to -0.003 in front. The sheet is 0.06 smaller each way,
    /// which leaves a border of 0.03.
    /// </summary>
    static Model Poster(float w, float h, string frame) => M(B(0, 0, 0.01f, w, h, 0.02f, frame), B(0, 0, -0.001f, w - 0.06f, h - 0.06f, 0.004f, "#f4ecd8"));
    /// <summary>
    /// The face covers 70% of the width and 60% of the height, and its back touches the front of
    /// the body at -d / 2.
    /// </summary>
    static Model Device(string body, string face, float w, float h, float d) => M(B(0, h / 2f, 0, w, h, d, body), B(0, h / 2f, -d / 2f - 0.005f, w * 0.7f, h * 0.6f, 0.01f, face));

    /// <summary>Every catalogue item's model, keyed by item id.</summary>
    static readonly (string Id, Model Model)[] ItemModels =
    [
        ("kursiPlastik", Chair("#d94a3a", "#b23a2c")),
        ("kursiKayu", Chair("#a8703f", "#7d5230")),
        ("kursiAlien", Chair("#59e0c5", "#3a7f9e")),
        ("kursiSultan", Chair("#c9a23a", "#6d1f2f")),
        ("mejaKayu", Table("#b07b47", "#7d5230", 1.2f, 0.7f)),
        ("mejaBulat", M(C(0, 0.7f, 0, 0.9f, 0.05f, "#e7e2d6"), C(0, 0, 0, 0.08f, 0.7f, "#5b5b5b"), C(0, 0, 0, 0.4f, 0.03f, "#5b5b5b"))),
        ("mejaAlien", Table("#7ef0d9", "#3a7f9e", 1.2f, 0.7f)),
        ("mejaSultan", Table("#f0e6c8", "#c9a23a", 1.4f, 0.8f)),
        ("toplesKerupuk", Jar("#cfe8f0", "#e05a2a", "#f2d98a")),
        ("toplesPangsit", Jar("#cfe8f0", "#3a9e4d", "#d9a04a")),
        ("tempatBumbu", M(B(0, 0.01f, 0, 0.26f, 0.02f, 0.14f, "#8a5a35"), C(-0.08f, 0.02f, 0, 0.06f, 0.14f, "#c0392b"), C(0, 0.02f, 0, 0.06f, 0.12f, "#3d2614"), C(0.08f, 0.02f, 0, 0.06f, 0.14f, "#f2d03a"))),
        ("tempatSendok", M(C(0, 0, 0, 0.12f, 0.14f, "#3a7f9e"), B(-0.02f, 0.17f, 0, 0.02f, 0.1f, 0.015f, "#d8d8d8"), B(0.02f, 0.18f, 0.01f, 0.02f, 0.12f, 0.015f, "#d8d8d8"))),
        ("koran", M(B(0, 0.015f, 0, 0.3f, 0.03f, 0.22f, "#f4f1e8"), B(0, 0.031f, -0.04f, 0.24f, 0.004f, 0.05f, "#3a3a3a"))),
        ("tissue", M(B(0, 0.05f, 0, 0.24f, 0.1f, 0.12f, "#7fb3d5"), S(0, 0.11f, 0, 0.07f, "#ffffff"))),
        ("obatLalat", M(C(0, 0, 0, 0.12f, 0.3f, "#3aa35b"), C(0, 0.3f, 0, 0.06f, 0.05f, "#e8e8e8"))),
        ("pengusirHantu", M(C(0, 0, 0, 0.16f, 0.22f, "#6b3fa0"), S(0, 0.3f, 0, 0.16f, "#f5e67a"))),
        ("radio", Device("#8a4b2a", "#2d2d2d", 0.36f, 0.22f, 0.12f)),
        ("baterai", M(C(0, 0, 0, 0.08f, 0.18f, "#2d2d2d"), C(0, 0.18f, 0, 0.03f, 0.02f, "#d9b23a"), C(0, 0.06f, 0, 0.085f, 0.06f, "#e0a030"))),
        ("bom", M(S(0, 0.14f, 0, 0.28f, "#262626"), C(0, 0.27f, 0, 0.04f, 0.06f, "#a88a5a"))),
        ("kembangApi", M(C(0, 0, 0, 0.08f, 0.4f, "#d9344a"), new Part(PrimitiveShape.Sphere, new(0, 0.43f, 0), new(0.08f, 0.12f, 0.08f), "#f2d03a"))),
        ("celengan", M(S(0, 0.14f, 0, 0.28f, "#f0a0b0"), S(0, 0.16f, -0.14f, 0.1f, "#e07a90"))),
        ("monitorTv", M(B(0, 0.3f, 0, 0.6f, 0.4f, 0.06f, "#1f1f1f"), B(0, 0.3f, -0.031f, 0.54f, 0.34f, 0.005f, "#2f4f6f"), B(0, 0.05f, 0, 0.2f, 0.1f, 0.1f, "#1f1f1f"))),
        ("kalengCat", Can("#c7c7c7", "#d94a3a")),
        ("posterPersegi", Poster(0.6f, 0.6f, "#3d2b1f")),
        ("posterPotret", Poster(0.5f, 0.75f, "#3d2b1f")),
        ("posterLanskap", Poster(0.75f, 0.5f, "#3d2b1f")),
        ("lukisanAjaibPotret", Poster(0.5f, 0.75f, "#7a4fb5")),
        ("lukisanAjaibLanskap", Poster(0.75f, 0.5f, "#7a4fb5")),
        ("lampuGantung", M(C(0, -0.3f, 0, 0.02f, 0.3f, "#2d2d2d"), new Part(PrimitiveShape.Sphere, new(0, -0.38f, 0), new(0.3f, 0.16f, 0.3f), "#f5e6a0"))),
        ("kipasAngin", M(C(0, -0.2f, 0, 0.05f, 0.2f, "#e8e8e8"), B(0, -0.22f, 0, 1.1f, 0.02f, 0.12f, "#e8e8e8"), B(0, -0.22f, 0, 0.12f, 0.02f, 1.1f, "#e8e8e8"))),
        ("potBunga", M(C(0, 0, 0, 0.3f, 0.28f, "#b5562f"), S(0, 0.42f, 0, 0.34f, "#3f8f3a"))),
        ("jamDinding", M(new Part(PrimitiveShape.Cylinder, new(0, 0, 0.02f), new(0.36f, 0.02f, 0.36f), "#f0f0f0"))),
        ("bibitTomat", Packet("#e04a3a", "#f5f0e0")),
        ("bibitCabai", Packet("#c9262a", "#f5f0e0")),
        ("bibitJagung", Packet("#e8c23a", "#f5f0e0")),
        ("bibitTerong", Packet("#6a3a8a", "#f5f0e0")),
        ("tomat", Fruit("#e0402f", "#3f8f3a", 0.12f)),
        ("cabai", M(new Part(PrimitiveShape.Capsule, new(0, 0.05f, 0), new(0.04f, 0.08f, 0.04f), "#d4202a"))),
        ("jagung", M(new Part(PrimitiveShape.Capsule, new(0, 0.06f, 0), new(0.07f, 0.12f, 0.07f), "#f0cc3a"))),
        ("terong", M(new Part(PrimitiveShape.Capsule, new(0, 0.06f, 0), new(0.08f, 0.12f, 0.08f), "#5a2a7a"))),
        ("penyiram", M(C(0, 0, 0, 0.24f, 0.22f, "#3a8fd4"), B(0.17f, 0.16f, 0, 0.18f, 0.04f, 0.04f, "#3a8fd4"))),
        ("pupuk", Sack("#7a6a3a", "#4a3a1a")),
        ("esTeh", Cup("#b5651d", "#e8f4f8")),
        ("kopi", Cup("#3d2614", "#f0e6d8")),
        ("esJeruk", Cup("#f59a1a", "#e8f4f8")),
        ("airMineral", Bottle("#bfe6f5", "#2a6fd4")),
        ("stokDaging", Crate("#a8703f", "#c4483a")),
        ("stokSayur", Crate("#a8703f", "#4fa83a")),
        ("stokBumbu", Sack("#d9b25a", "#8a5a2a")),
        ("stokCabai", Crate("#a8703f", "#d4202a")),
        ("stokMieBihun", Crate("#a8703f", "#f2e2a0")),
        ("tabungGas", M(C(0, 0, 0, 0.3f, 0.5f, "#3fa04a"), C(0, 0.5f, 0, 0.1f, 0.08f, "#c7c7c7"))),
        ("stokTahu", Crate("#a8703f", "#f5efd0")),
        ("stokMicin", Packet("#f0f0f0", "#d94a3a")),
        ("pentungan", M(C(0, 0, 0, 0.05f, 0.6f, "#2d2d2d"), C(0, 0, 0, 0.06f, 0.15f, "#8a5a2a"))),
        ("kayuBakar", M(new Part(PrimitiveShape.Cylinder, new(0, 0.08f, 0), new(0.16f, 0.3f, 0.16f), "#7d5230"))),
        ("kasur", M(B(0, 0.2f, 0, 1.3f, 0.4f, 2.1f, "#6b4a2f"), B(0, 0.48f, 0, 1.2f, 0.16f, 2f, "#f5f0e6"), B(0, 0.57f, 0.3f, 1.22f, 0.04f, 1.3f, "#2e86c1"),
            B(0, 0.6f, -0.75f, 0.8f, 0.1f, 0.35f, "#ffffff"), B(0, 0.6f, -1.03f, 1.3f, 1f, 0.06f, "#6b4a2f"))),
        ("pocong", M(new Part(PrimitiveShape.Capsule, new(0, 0.45f, 0), new(0.4f, 0.9f, 0.4f), "#f2f2ea"), S(0, 0.95f, 0, 0.1f, "#f2f2ea"))),
        ("abuGosong", M(S(0, 0.09f, 0, 0.18f, "#2a221c"), S(0.07f, 0.07f, 0.04f, 0.12f, "#3a2e24"), S(-0.06f, 0.06f, -0.03f, 0.1f, "#1c1814"))),
        ("lendirAneh", M(B(0, 0.05f, 0, 0.26f, 0.1f, 0.22f, "#6fd13a"), S(0.03f, 0.11f, 0.02f, 0.12f, "#9be86a"))),
        ("batuBerasap", M(B(0, 0.09f, 0, 0.24f, 0.18f, 0.2f, "#6e6e76"), B(0.02f, 0.2f, 0, 0.14f, 0.06f, 0.12f, "#8a8a92"))),
        ("jimatHujan", M(C(0, 0, 0, 0.12f, 0.16f, "#2a6fd4"), S(0, 0.22f, 0, 0.14f, "#e8f4fb"), C(0, 0.16f, 0, 0.04f, 0.02f, "#d9b23a"))),
        ("koinKeberuntungan", M(C(0, 0, 0, 0.2f, 0.03f, "#d4a017"), C(0, 0.03f, 0, 0.12f, 0.005f, "#ffe08a"))),
        ("supSehat", M(C(0, 0, 0, 0.2f, 0.1f, "#f4f1e8"), C(0, 0.1f, 0, 0.18f, 0.012f, "#5aa83a"), S(0.03f, 0.12f, 0.02f, 0.05f, "#e8c23a"))),
        ("tiketLegendaris", M(B(0, 0.01f, 0, 0.24f, 0.02f, 0.12f, "#ffc83d"), B(0, 0.021f, 0, 0.16f, 0.004f, 0.06f, "#ff4fa3"))),
    ];

    /// <summary>
    /// The origin is the centre of the lowest slab or of the board, not the underside. Roof steps
    /// are stacked without gaps: in "atapRumah-0" the slabs meet at 0.125 and 0.575 and end at
    /// 0.925, which gives a collider 1.05 high centred at y = 0.4. A changed slab height therefore
    /// means moving those above it.
    /// </summary>
    static readonly (string Id, Model Model)[] DecorationModels =
    [
        ("atapRuko-1", M(B(0, 0, 0, 8.4f, 0.2f, 6.4f, "#b5462f"), B(0, 0.25f, 0, 7.6f, 0.3f, 5.6f, "#9a3a26"))),
        ("atapRuko-2", M(B(0, 0, 0, 8.4f, 0.2f, 6.4f, "#3a6fb5"), B(0, 0.25f, 0, 7.6f, 0.3f, 5.6f, "#2f5a96"))),
        ("atapRuko-3", M(B(0, 0, 0, 8.4f, 0.2f, 6.4f, "#3a8f4f"), B(0, 0.25f, 0, 7.6f, 0.3f, 5.6f, "#2f7540"))),
        ("plankRuko-1", M(B(0, 0, 0, 4f, 0.8f, 0.1f, "#f5e6c8"), B(0, 0, -0.06f, 3.6f, 0.5f, 0.02f, "#d94a3a"))),
        ("plankRuko-2", M(B(0, 0, 0, 4f, 0.8f, 0.1f, "#2d2d2d"), B(0, 0, -0.06f, 3.6f, 0.5f, 0.02f, "#f2d03a"))),
        ("plankRuko-3", M(B(0, 0, 0, 4f, 0.8f, 0.1f, "#e8f4f8"), B(0, 0, -0.06f, 3.6f, 0.5f, 0.02f, "#3a8fd4"))),
        // Stepped roofs over the house's 8 by 6 m walls, overhanging a little.
        ("atapRumah-0", M(B(0, 0, 0, 8.6f, 0.25f, 6.6f, "#8a5a3a"), B(0, 0.35f, 0, 7.2f, 0.45f, 5.2f, "#74492d"), B(0, 0.75f, 0, 5.4f, 0.35f, 3.4f, "#8a5a3a"))),
        ("atapRumah-1", M(B(0, 0, 0, 8.6f, 0.25f, 6.6f, "#b5462f"), B(0, 0.35f, 0, 7.2f, 0.45f, 5.2f, "#9a3a26"), B(0, 0.75f, 0, 5.4f, 0.35f, 3.4f, "#b5462f"))),
        ("atapRumah-2", M(B(0, 0, 0, 8.6f, 0.25f, 6.6f, "#4a4a5a"), B(0, 0.35f, 0, 7.2f, 0.45f, 5.2f, "#3a3a4a"), B(0, 0.75f, 0, 5.4f, 0.35f, 3.4f, "#4a4a5a"))),
    ];

    /// <summary>
    /// Evaluated anew on each enumeration, in table order.
    /// </summary>
    public static IEnumerable<string> ItemIds => ItemModels.Select(m => m.Id);
    public static IEnumerable<string> DecorationIds => DecorationModels.Select(m => m.Id);

    /// <summary>Registers every item, ghost and decoration template with the runtime; <paramref name="dressItem"/>
    /// gives each real item its pickable parts (it gets the new object and the item id).</summary>
    public static void Register(Runtime rt, Action<SceneObject, string>? dressItem = null)
    {
        // The loop variables are new in each round, so every callback keeps its own id and model.
        foreach (var (id, model) in ItemModels)
        {
            rt.Templates.Register(ItemPrefix + id, root =>
            {
                // The model comes first, so dressItem finds the parts and the collider already on
                // the root.
                Build(root, model, ghost: false);
                dressItem?.Invoke(root, id);
            });
            // Ghosts are not passed to dressItem, so they get no pickable parts.
            rt.Templates.Register(GhostPrefix + id, root => Build(root, model, ghost: true));
        }
        // Decorations have neither a ghost nor a dressItem call.
        foreach (var (id, model) in DecorationModels)
            rt.Templates.Register(DecorationPrefix + id, root => Build(root, model, ghost: false));
    }

    /// <summary>How far a ghost's trigger volume stays inside the model on every side.</summary>
    public const float GhostInset = 0.02f;

    /// <summary>
    /// Static, so shared by all runtimes in the process, and keyed by the colour text of the part.
    /// Go through GhostMat, which takes the lock.
    /// </summary>
    static readonly Dictionary<string, Material> GhostMaterials = new();

    /// <summary>
    /// Adds one child per part and a single box collider on the root. The order of parts does not
    /// affect the collider, which was computed when the model was made.
    /// </summary>
    static void Build(SceneObject root, Model model, bool ghost)
    {
        foreach (var p in model.Parts)
        {
            var color = WorldKit.Hex(p.Color);
            var part = WorldKit.Shape(p.Shape, "Part", root.Transform, p.Position, p.Scale, color);
            // Replaces the material that the shape came with. Setting the shared one lets all
            // ghost parts of a colour use a single material, so changing it at run time would show
            // on every one of them.
            if (ghost) part.GetComponent<MeshRenderer>()!.SharedMaterial = GhostMat(p.Color, color);
        }
        var box = root.AddComponent<BoxCollider>();
        box.Center = model.ColliderCentre;
        box.Size = model.ColliderSize;
        // A real object keeps the full-sized box and is done here; only a ghost goes on to become
        // a trigger.
        if (!ghost) return;
        box.IsTrigger = true;
        // The inset counts on both sides, so each axis loses 0.04 while the centre stays put. The
        // lower limit of 0.01 keeps thin models from getting a negative size: "posterPersegi" is
        // 0.6 by 0.6 by 0.023 and ends up as 0.56 by 0.56 by 0.01.
        box.Size = Vector3.Max(model.ColliderSize - new Vector3(GhostInset * 2f), new Vector3(0.01f));
    }

    /// <summary>
    /// Returns the one translucent material for a colour, making it on first request. The key must
    /// be the text that the colour was parsed from, because a hit ignores the colour argument.
    /// </summary>
    static Material GhostMat(string key, Color c)
    {
        // Lookup and insertion share one lock, since a Dictionary does not allow writes alongside
        // other access and two callers could otherwise create the same material twice.
        lock (GhostMaterials)
        {
            if (!GhostMaterials.TryGetValue(key, out var m)) GhostMaterials[key] = m = new Material("Ghost " + key, c.WithAlpha(0.45f)) { Unlit = true };
            return m;
        }
    }
}
