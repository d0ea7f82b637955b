/*
 * Builds the farm in code, from plant models to the tablet's rows. RegisterTemplates has to run
 * first, because BuildPlot collects the plant templates and BuildPlantApp the row template by name
 * from the runtime. AddToGameScene then makes the plant list and the land tiers, and ties each
 * tier to the upgrade with the matching item id. A tier is a hidden group of plots, and BuildPlot
 * gives each plot its bed, collider, accepted items, effects and hovering display. The numbers
 * come from the farm table and the constants here, so beds, plants and effects share one set of
 * heights.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Farm;

/// <summary>
/// The farm: the seed, water and fertiliser parts of catalogue items, a plant template per seed (five stage
/// models), the plot (soil bed, give target, growth display, effects, sound), the three land tiers west of the house
/// as the objects of the land upgrades, and the tablet's plant list with its row template.
/// </summary>
public static class FarmContent
{
    /// <summary>
    /// Joined with a seed's item id to name its plant template. RegisterTemplates and
    /// PlantTemplates must build the name the same way, or the lookup finds nothing.
    /// </summary>
    public const string PlantPrefix = "Farm/Plants/";
    public const string RowTemplate = "Farm/PlantRow";
    public const string TanamSound = "tanam", PupukSound = "pupuk", PanenSound = "panen", SiramSound = "drinkWater";
    /// <summary>The tiers' ids, in upgrade order ("landUnlock-1" to "-3").</summary>
    public static readonly string[] TierIds = ["land1", "land2", "land3"];
    /// <summary>
    /// With a spacing of 1.9 this makes a row 7.6 long.
    /// </summary>
    public const int PlotsPerTier = 4;
    /// <summary>The middle of the first tier: beside the house, west of it.</summary>
    public static readonly Vector3 FarmPosition = TownBuilder.HousePosition + new Vector3(-8.5f, 0f, 3.2f);
    /// <summary>
    /// Plot centres lie 1.9 apart along x, which leaves 0.6 between beds 1.3 wide. Tiers step 4.2
    /// along z, and their borders reach 1.05 either way, which leaves about 2.1 to walk between
    /// them.
    /// </summary>
    public const float PlotSize = 1.3f, PlotHeight = 0.25f, PlotSpacing = 1.9f, TierSpacing = 4.2f;

    // ---- catalogue items ------------------------------------------------------------------------------------------
    /// <summary>Gives a catalogue item its farm part: a seed its growth record, a water item its water, a fertiliser its growth.</summary>
    public static void DressItem(SceneObject root, string id)
    {
        // The three checks are independent: an id gets a component for each table that lists it,
        // and an id in none of them leaves the object unchanged.
        var farm = FarmData.Current;
        if (farm.Seed(id) is { } seed) root.AddComponent<PickableSeedScript>().seedItemData = seed.Data;
        if (farm.Water(id) is { } water) root.AddComponent<WaterCan>().thrist = water;
        if (farm.Fertilizer(id) is { } grow) root.AddComponent<Fertilizer>().addDuration = grow;
    }

    // ---- templates --------------------------------------------------------------------------------------------------
    /// <summary>Registers a plant template per seed kind and the tablet row; they read the farm table when first built.</summary>
    public static void RegisterTemplates(Runtime rt)
    {
        // Seeds are picked by their catalogue flag, not by the farm table. A flagged seed without
        // a farm entry still gets a template, whose plant has no seed data and no stage models.
        foreach (var id in ItemsContent.Catalogue.Where(kv => (kv.Value.Flags & EntityEnum.Seed) != 0).Select(kv => kv.Key))
        {
            var seedId = id;
            rt.Templates.Register(PlantPrefix + seedId, root => BuildPlant(root, FarmData.Current.Seed(seedId)));
        }
        rt.Templates.Register(RowTemplate, BuildRow);
    }

    /// <summary>The plants every plot can grow, from the registered templates.</summary>
    public static PlantTemplate[] PlantTemplates()
    {
        // Follows the order of the farm table and skips a seed with no registered template, so
        // calling this before RegisterTemplates gives plots that have no plants to grow.
        var rt = Runtime.Current;
        var list = new List<PlantTemplate>();
        foreach (var s in FarmData.Current.Seeds)
            if (rt.Templates.Find(PlantPrefix + s.Data.itemID) is { } t) list.Add(new PlantTemplate(s.Data, t));
        return list.ToArray();
    }

    /// <summary>
    /// The z values of 0.3 either way are those of the furrows in BuildPlot, so the plants stand on
    /// the furrows; change both together.
    /// </summary>
    static readonly Vector3[] PlantSpots = [new(-0.3f, 0, -0.3f), new(0.3f, 0, -0.3f), new(-0.3f, 0, 0.3f), new(0.3f, 0, 0.3f)];

    /// <summary>Four plants on the bed, drawn at each of the five stages: sprout, young, leafy, flowering, ripe.</summary>
    static void BuildPlant(SceneObject root, FarmData.SeedEntry? seed)
    {
        var plant = root.AddComponent<PlantSystem>();
        if (seed == null) return;
        plant.seedItemData = seed.Data;
        var look = seed.Look;
        // The index is the growth stage, 0 for the sprout up to 4 for the ripe plant. StageModel
        // draws by the same numbers, so another stage needs a height and a branch there as well.
        var stages = new SceneObject[5];
        for (int stage = 0; stage < stages.Length; stage++)
        {
            // Raised by the bed's height, so the template's origin belongs at the foot of the plot
            // and the plants stand on the soil.
            var g = Group("Stage " + (stage + 1), root.Transform, new Vector3(0, PlotHeight, 0));
            for (int i = 0; i < PlantSpots.Length; i++)
            {
                // A little variety between the four, the same on every plot.
                float yaw = i * 97f % 360f, scale = 0.9f + 0.07f * (i % 3);
                // For the four plants the yaw is 0, 97, 194 and 291 degrees and the scale 0.9,
                // 0.97, 1.04 and 0.9. Both depend on the index alone, with nothing random.
                var p = Group("Plant", g.Transform, PlantSpots[i], yaw);
                p.Transform.LocalScale = new Vector3(scale);
                StageModel(p.Transform, stage, look);
            }
            stages[stage] = g;
        }
        plant.landModelList = stages;
    }

    static readonly Color Soil = Hex("#5a3d26"), Flower = Hex("#f5f0c8"), Husk = Hex("#9bbf5a");

    /// <summary>
    /// Draws one plant at one stage. The sprout is a separate model and returns early; later stages
    /// share stem and leaves, after which stage 3 adds flowers and stage 4 the fruit of the seed's
    /// shape.
    /// </summary>
    static void StageModel(Transform t, int stage, FarmData.PlantLook look)
    {
        float h = look.Height;
        var leaf = look.Leaf;
        var young = Color.Lerp(leaf, Hex("#a8d96c"), 0.45f);
        if (stage == 0)
        {
            Ball("Mound", t, new Vector3(0, 0.01f, 0), 0.12f, Soil);
            Pillar("Shoot", t, Vector3.Zero, 0.015f, 0.06f, young);
            Leaf(t, 0.06f, 0.07f, 0f, young);
            Leaf(t, 0.06f, 0.07f, 180f, young);
            return;
        }
        // Fractions of the full height by stage. The first is never read, since stage 0 has
        // returned, but it keeps the index equal to the stage. A plant of height 0.8 has a stem of
        // 0.44 at stage 2.
        float[] heights = [0f, 0.3f, 0.55f, 0.8f, 1f];
        float stem = h * heights[stage];
        bool cob = look.Shape == FarmData.PlantShape.Cob;
        Pillar("Stem", t, Vector3.Zero, cob ? 0.05f : 0.03f, stem, stage < 2 ? young : Color.Lerp(leaf, Soil, 0.2f));
        int leaves = stage == 1 ? 2 : stage == 2 ? 4 : 6;
        for (int i = 0; i < leaves; i++)
        {
            // Spreads the leaves from 30 to 95 percent of the stem: two leaves sit at 0.3 and
            // 0.95, four at about 0.3, 0.52, 0.73 and 0.95. The Max keeps the divisor from
            // reaching zero should a stage ever have a single leaf.
            float y = stem * (0.3f + 0.65f * i / Math.Max(1, leaves - 1));
            float size = cob ? 0.22f + 0.04f * stage : 0.1f + 0.025f * stage;
            // Turning 137 degrees per leaf keeps them from stacking: six leaves point to 0, 137,
            // 274, 51, 188 and 325 degrees.
            Leaf(t, y, size, i * 137f, stage < 2 ? young : leaf);
        }
        if (!cob) Ball("Crown", t, new Vector3(0, stem, 0), 0.06f + 0.03f * stage, leaf);
        if (stage == 3)
        {
            for (int i = 0; i < 3; i++) Ball("Flower", t, Around(stem * 0.75f, 0.07f, i * 120f), 0.035f, Flower);
            return;
        }
        // Stages 1 and 2 end here with stem and leaves, so the fruit below belongs to stage 4.
        if (stage < 4) return;
        var fruit = look.Fruit;
        switch (look.Shape)
        {
            case FarmData.PlantShape.Round:
                // Four fruits a quarter turn apart, alternating between 45 and 57 percent of the
                // stem so that neighbours don't form a flat ring.
                for (int i = 0; i < 4; i++) Ball("Fruit", t, Around(stem * (0.45f + 0.12f * (i % 2)), 0.08f, i * 90f + 20f), 0.085f, fruit);
                break;
            case FarmData.PlantShape.Long:
                for (int i = 0; i < 3; i++)
                    Shape(PrimitiveShape.Capsule, "Fruit", t, Around(stem * 0.4f, 0.08f, i * 120f), new Vector3(0.06f, 0.09f, 0.06f), fruit);
                break;
            case FarmData.PlantShape.Chili:
                // Six pods 60 degrees apart at 50, 60 and 70 percent of the stem, then the same
                // three heights again on the other side.
                for (int i = 0; i < 6; i++)
                    Shape(PrimitiveShape.Capsule, "Fruit", t, Around(stem * (0.5f + 0.1f * (i % 3)), 0.07f, i * 60f), new Vector3(0.025f, 0.045f, 0.025f), fruit);
                break;
            case FarmData.PlantShape.Cob:
                for (int i = 0; i < 2; i++)
                {
                    // The two cobs sit on opposite sides, at 40 and 220 degrees, the second higher
                    // by 15 percent of the stem. The husk reuses the cob's position and rotation,
                    // 0.05 lower and slightly wider, so it wraps the lower end.
                    var at = Around(stem * (0.5f + 0.15f * i), 0.05f, i * 180f + 40f);
                    Shape(PrimitiveShape.Capsule, "Cob", t, at, new Vector3(0.07f, 0.1f, 0.07f), fruit, new Vector3(15f, i * 180f, 0f));
                    Shape(PrimitiveShape.Capsule, "Husk", t, at + new Vector3(0, -0.05f, 0), new Vector3(0.08f, 0.07f, 0.08f), Husk, new Vector3(15f, i * 180f, 0f));
                }
                Pillar("Tassel", t, new Vector3(0, stem, 0), 0.02f, 0.12f, Hex("#d9c27a"));
                break;
        }
    }

    /// <summary>
    /// A point on a circle round the stem: 0 degrees lies along x and 90 along z, so a radius of
    /// 0.08 at 90 degrees gives about (0, y, 0.08).
    /// </summary>
    static Vector3 Around(float y, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    /// <summary>
    /// A flattened sphere, long in x. Its centre is moved out by 0.45 of its length so the inner
    /// end stays at the stem, and the yaw is negated because Around turns from x towards z.
    /// </summary>
    static void Leaf(Transform t, float y, float length, float yaw, Color c) =>
        Shape(PrimitiveShape.Sphere, "Leaf", t, new Vector3(0, y, 0) + Around(0f, length * 0.45f, yaw), new Vector3(length, 0.02f, length * 0.45f), c, new Vector3(-20f, -yaw, 0f));

    // ---- the plot ---------------------------------------------------------------------------------------------------
    static readonly Color Bed = Hex("#6b4a2f"), BedTop = Hex("#4a3220"), Furrow = Hex("#3b2818"), Frame = Hex("#8a6a45");

    /// <summary>A plot at <paramref name="at"/> under <paramref name="parent"/>, with its plants, accepted items, display,
    /// effects and sounds.</summary>
    public static LandSystem BuildPlot(Transform parent, string name, Vector3 at)
    {
        var root = Group(name, parent, at);
        root.Layer = GameLayers.Pickables;
        root.Tag = LandSystem.TagLand;
        // The collider fills the bed from the ground to PlotHeight and sits on the root, the
        // object that carries the layer and the land tag.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, PlotHeight / 2f, 0);
        box.Size = new Vector3(PlotSize, PlotHeight, PlotSize);
        // The layers are stacked to avoid overlapping faces: the bed spans 0 to 0.23, the soil
        // 0.23 to 0.25, which is PlotHeight, and the furrows rise 0.007 above that.
        Box("Bed", root.Transform, new Vector3(0, PlotHeight / 2f - 0.01f, 0), new Vector3(PlotSize, PlotHeight - 0.02f, PlotSize), Bed);
        Box("Soil", root.Transform, new Vector3(0, PlotHeight - 0.01f, 0), new Vector3(PlotSize - 0.12f, 0.02f, PlotSize - 0.12f), BedTop);
        foreach (var z in new[] { -0.3f, 0.3f })
            Box("Furrow", root.Transform, new Vector3(0, PlotHeight + 0.002f, z), new Vector3(PlotSize - 0.2f, 0.01f, 0.08f), Furrow);
        // Each entry is x, z, width and depth. The two rails along x are longer by 0.06, one
        // rail's thickness, so they close the corners.
        foreach (var (x, z, sx, sz) in new[] { (0f, PlotSize / 2f, PlotSize + 0.06f, 0.06f), (0f, -PlotSize / 2f, PlotSize + 0.06f, 0.06f), (PlotSize / 2f, 0f, 0.06f, PlotSize), (-PlotSize / 2f, 0f, 0.06f, PlotSize) })
            Box("Frame", root.Transform, new Vector3(x, PlotHeight / 2f, z), new Vector3(sx, PlotHeight + 0.02f, sz), Frame);

        var give = root.AddComponent<GenericGiveItemScript>();
        give.typeOfInteraction = TypeOfInteraction.InteractItem;
        root.AddComponent<AudioSource>();
        var plot = root.AddComponent<LandSystem>();
        plot.typeInteraction = TypeOfInteraction.InteractItem;
        // Looked up once as the plot is built; a plant template registered later does not reach
        // this plot.
        plot.plantSystems = PlantTemplates();
        var farm = FarmData.Current;
        var items = GameData.Current.BuildItems;
        // What the plot accepts is split in two: items with a seed entry can be planted, while
        // those with a water or fertiliser entry support a plant. An item in none of the tables is
        // in neither list.
        plot.seedItemData = items.Where(b => farm.Seed(b.itemID) != null).ToArray();
        plot.supportItemData = items.Where(b => farm.Water(b.itemID) != null || farm.Fertilizer(b.itemID) != null).ToArray();
        plot.spawnResultPosition = Group("Crop Spawn", root.Transform, new Vector3(0, PlotHeight + 0.35f, 0)).Transform;

        // After the colour come seconds, rate, speed, size, gravity and radius. Planting flings
        // soil up from the bed and lets it drop, water and fertiliser start above the plant and
        // point down, and the harvest's slightly negative gravity lets its sparkle drift upwards.
        plot.tanamParticle = Effect(root.Transform, "Planting Effect", new Vector3(0, PlotHeight + 0.02f, 0), -90f, Hex("#7a5230"), 0.5f, 70f, 1.6f, 0.05f, 1f, 0.45f);
        plot.siramParticle = Effect(root.Transform, "Watering Effect", new Vector3(0, 1.3f, 0), 90f, new Color(0.55f, 0.8f, 1f, 0.9f), 1.1f, 90f, 0.6f, 0.05f, 1f, 0.5f);
        plot.pupukParticle = Effect(root.Transform, "Fertilising Effect", new Vector3(0, 0.95f, 0), 90f, Hex("#e8dcb0"), 0.8f, 60f, 0.5f, 0.04f, 1f, 0.45f);
        plot.panenParticle = Effect(root.Transform, "Harvest Effect", new Vector3(0, PlotHeight + 0.2f, 0), -90f, new Color(1f, 0.92f, 0.45f, 0.95f), 0.7f, 60f, 1.2f, 0.07f, -0.05f, 0.5f);
        plot.tanamSound = GameSounds.Get(TanamSound);
        plot.siramSound = GameSounds.Get(SiramSound);
        plot.pupukSound = GameSounds.Get(PupukSound);
        plot.panenSound = GameSounds.Get(PanenSound);

        var (display, growth, water, icon) = DurationDisplay(root.Transform);
        plot.durationCanvas = display;
        plot.durationBarIndicator = growth;
        plot.thristBarIndicator = water;
        plot.waterIcon = icon;
        return plot;
    }

    /// <summary>One cycle of a stream of particles: soil flung up, drops or granules falling, a sparkle rising.</summary>
    static ParticleSystem Effect(Transform parent, string name, Vector3 at, float pitch, Color color, float seconds, float rate, float speed, float size, float gravity, float radius)
    {
        var o = Group(name, parent, at);
        o.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0); // cones point along forward: -90 up, 90 down
        var ps = o.AddComponent<ParticleSystem>();
        // With looping off as well, an effect runs one cycle when it is told to play, instead of
        // starting with its object.
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.Duration = seconds;
        ps.RatePerSecond = rate;
        ps.Lifetime = new FloatRange(0.45f, 0.8f);
        ps.StartSpeed = new FloatRange(speed * 0.6f, speed);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartColor = new ColorRange(color, Color.Lerp(color, Color.White, 0.3f));
        ps.GravityModifier = gravity;
        ps.Shape = ParticleShape.Cone;
        ps.Radius = radius;
        ps.Angle = 20f;
        ps.SimulationSpace = ParticleSpace.World;
        // Room for what can be alive at once: the rate times the longest lifetime of 0.8 seconds,
        // plus 8 spare. The watering rate of 90 gives 72 + 8 = 80. Raise the 0.8 here together
        // with the lifetime.
        ps.MaxParticles = (int)MathF.Ceiling(rate * 0.8f) + 8;
        // Left inactive, so the object has to be switched on before its particles can be seen.
        o.SetActive(false);
        return ps;
    }

    static readonly Color Growth = Hex("#7bc67e"), WaterBlue = Hex("#4aa8e8"), Track = Hex("#1a0f08");

    /// <summary>The panel over a plot while it is looked at: growth and water bars, the water drop by its bar.</summary>
    static (AnimationOpenClose Anim, Image Growth, Image Water, SceneObject WaterIcon) DurationDisplay(Transform plot)
    {
        // At this density the canvas of 300 by 110 pixels is about 1.15 by 0.42 metres, a little
        // narrower than the plot below it.
        const float pixelsPerMetre = 260f;
        var rect = UiKit.WorldCanvas("Duration Display", plot, new Vector3(0, 0.95f, 0), new Vector2(300, 110), pixelsPerMetre, faceCamera: true);
        var panel = UiKit.Stretch("Panel", rect.Transform);
        UiKit.Panel(panel, UiPalette.Panel.WithAlpha(0.92f), 22).RaycastTarget = false;
        var growth = Bar(panel.Transform, "Growth", new Vector2(0, 24), Growth, out _);
        // The water bar's badge is kept and becomes the plot's waterIcon; the growth bar's badge
        // is discarded, so nothing returned here can switch it.
        var water = Bar(panel.Transform, "Water", new Vector2(0, -26), WaterBlue, out var drop);
        var anim = panel.AddComponent<AnimationOpenClose>();
        anim.AnimOpen = UiKit.Anim(AnimationType.Scale, Vector3.Zero, Vector3.One, 0.2f, (int)Ease.OutBack, realTime: false);
        anim.AnimClose = UiKit.Anim(AnimationType.Scale, null, Vector3.Zero, 0.15f, (int)Ease.InQuad, realTime: false);
        // Just the panel is switched off, not the canvas around it. The open and close animation
        // sits on this panel, so opening the display starts from a hidden object.
        panel.Object.SetActive(false);
        return (anim, growth, water, drop);
    }

    /// <summary>A track with a horizontal fill and a round badge at its left end; gives the fill.</summary>
    static Image Bar(Transform parent, string name, Vector2 at, Color fill, out SceneObject badge)
    {
        // The track is shifted right by 22 to make room for the badge: it spans -88 to 132 and the
        // badge -134 to -98, which leaves a gap of 10 and keeps both inside the panel's 150 either
        // way.
        var track = UiKit.Rect(name + " Bar", parent, new Vector2(0.5f), new Vector2(0.5f), at + new Vector2(22, 0), new Vector2(220, 30));
        UiKit.Panel(track, Track, 12).RaycastTarget = false;
        var fillRect = UiKit.Stretch(name + " Fill", track.Transform);
        var img = UiKit.Panel(fillRect, fill, 12);
        img.RaycastTarget = false;
        img.Sprite = null;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        // Starts empty; the plot receives this image as its indicator, and the filled part is what
        // shows growth or water.
        img.FillAmount = 0f;
        var icon = UiKit.Rect(name + " Icon", parent, new Vector2(0.5f), new Vector2(0.5f), at + new Vector2(-116, 0), new Vector2(36, 36));
        UiKit.Panel(icon, fill, 18).RaycastTarget = false;
        badge = icon.Object;
        return img;
    }

    // ---- the tablet's list -----------------------------------------------------------------------------------------
    static readonly string[] ReadyText = ["Ready to harvest!", "Siap dipanen!"];
    static readonly string[] GrowthText = ["Growth", "Tumbuh"];
    static readonly string[] WaterText = ["Water", "Air"];

    /// <summary>A row of the plant list: the seed, its growth and water bars, or the harvest note once ripe.</summary>
    static void BuildRow(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(560, 96);
        var size = root.AddComponent<LayoutElement>();
        // The plant list's column sets the size of its children, so the preferred size is what
        // keeps a row at 560 by 96; the size delta alone would not hold there.
        size.PreferredWidth = 560f;
        size.PreferredHeight = 96f;
        UiKit.Panel(rect, UiPalette.PanelLight, 16).RaycastTarget = false;
        var iconRect = UiKit.Rect("Seed", rect.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(72, 72));
        var icon = iconRect.AddComponent<Image>();
        icon.RaycastTarget = false;
        var row = root.AddComponent<UIMyPlantApp>();
        row.seedIcon = icon;
        row.seedItemData = FarmData.Current.SeedItems;

        // The growing and ripe parts take the same place in the row, so one of them should be
        // shown at a time. A new row starts with the bars visible and the harvest note off.
        var plant = UiKit.Rect("Growing", rect.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(440, 80));
        row.durationBarIndicator = RowBar(plant.Transform, "Growth", 20f, Growth, GrowthText);
        row.thristBarIndicator = RowBar(plant.Transform, "Water", -20f, WaterBlue, WaterText);
        row.plantCanvas = plant.Object;

        var ripe = UiKit.Rect("Ripe", rect.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(440, 80));
        UiKit.Text2(UiKit.Stretch("Ready", ripe.Transform), ReadyText[0], ReadyText[1], 30, UiPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        row.harvestCanvas = ripe.Object;
        ripe.Object.SetActive(false);
    }

    /// <summary>
    /// Caption and bar are anchored to the left edge: the caption takes 0 to 110, the bar 116 to
    /// 426, inside the part's width of 440. The y of 20 either way keeps the two lines from
    /// touching.
    /// </summary>
    static Image RowBar(Transform parent, string name, float y, Color fill, string[] caption)
    {
        var label = UiKit.Rect(name + " Label", parent, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, y), new Vector2(110, 30));
        UiKit.Text2(label, caption[0], caption[1], 22, UiPalette.Cream);
        var track = UiKit.Rect(name + " Bar", parent, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(116, y), new Vector2(310, 22));
        UiKit.Panel(track, Track, 10).RaycastTarget = false;
        var img = UiKit.Panel(UiKit.Stretch(name + " Fill", track.Transform), fill, 0);
        img.RaycastTarget = false;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        return img;
    }

    // ---- the scene --------------------------------------------------------------------------------------------------
    public sealed record Parts(LandGroup[] Tiers, MyPlantApp PlantApp);

    /// <summary>The three land tiers beside the house as the objects of the land upgrades (hidden until unlocked), and
    /// the plant list. Call after the game manager and its stats are built.</summary>
    public static Parts AddToGameScene()
    {
        var app = BuildPlantApp();
        var farm = Group("Kebun", null, FarmPosition).Transform;
        // Without the stats the tiers are still built and returned, but no upgrade refers to them,
        // and they stay as hidden as BuildTier leaves them.
        var stats = StatsSceneInstance.HasInstance ? StatsSceneInstance.Instance : null;
        var tiers = new LandGroup[TierIds.Length];
        for (int t = 0; t < tiers.Length; t++)
        {
            // The tiers line up towards negative z, at 0, -4.2 and -8.4 from the farm's position.
            var tier = BuildTier(farm, TierIds[t], new Vector3(0, 0, -t * TierSpacing), PlotsPerTier);
            tiers[t] = tier;
            var upgrades = stats?.landUpgradeSystem?.upgradeItemList;
            if (upgrades != null && t < stats!.landUpgrade.Length)
            {
                // The tier's number picks the land upgrade, and that upgrade's item id picks the
                // entry, so the order of the upgrade list doesn't matter but TierIds must follow
                // landUpgrade. A tier without a matching entry is left unlinked.
                var entry = Array.Find(upgrades, e => e != null && e.itemID == stats.landUpgrade[t].ItemID);
                if (entry != null) entry.itemUpgradeObject = tier.Object;
            }
        }
        return new Parts(tiers, app);
    }

    /// <summary>A tier of <paramref name="plots"/> plots in a row along x, hidden until its upgrade shows it.</summary>
    public static LandGroup BuildTier(Transform? parent, string idMain, Vector3 at, int plots)
    {
        var obj = Group("Lahan " + idMain, parent, at);
        // Switched off before the plots are added, so they are built under a hidden parent and
        // appear together when the group is shown.
        obj.SetActive(false);
        var group = obj.AddComponent<LandGroup>();
        group.idMain = idMain;
        group.landGroupDatas = new LandGroupData[plots];
        for (int i = 0; i < plots; i++)
        {
            // Centres the row on the tier's origin: four plots stand at x = -2.85, -0.95, 0.95 and
            // 2.85.
            var x = (i - (plots - 1) / 2f) * PlotSpacing;
            group.landGroupDatas[i] = new LandGroupData { landSystems = BuildPlot(obj.Transform, "Petak " + (i + 1), new Vector3(x, 0, 0)) };
        }
        // A low border of planks round the tier's beds.
        float w = plots * PlotSpacing;
        // Two planks, one on each z side, with the ends of the row left open. For four plots they
        // are 7.6 long, 0.3 past the outer beds at either end.
        foreach (var z in new[] { -1f, 1f })
            Box("Border", obj.Transform, new Vector3(0, 0.05f, z * 1.05f), new Vector3(w, 0.1f, 0.08f), Frame);
        return group;
    }

    public static MyPlantApp BuildPlantApp()
    {
        var rect = RectTransform.Create("My Plant App");
        var list = UiKit.Stretch("Plants", rect.Transform);
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        // The column takes each row's size from its preferred size, and with expansion off, spare
        // room is not shared out among the rows.
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var app = rect.AddComponent<MyPlantApp>();
        // Found by name, so RegisterTemplates must have run before this; the app makes its rows
        // from this template under the list set next.
        app.myPlantAppPrefab = Runtime.Current.Templates.Find(RowTemplate);
        app.myPlantDataContent = list.Transform;
        return app;
    }
}
