/*
 * Builds the object tree behind the game manager and wires its parts together by setting fields
 * directly. AddToGameScene is the entry point: it creates the root, then has the private builders
 * add stats, clock, environment and clock label beneath it, and returns the manager. The sun light
 * is read once from the rendering settings and handed to both the clock and the environment.
 * BuildEnvironment finds lamps and shops by object name, so the town has to be in the scene before
 * the call. No state is kept here between calls.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Interface;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Economy;

/// <summary>
/// The game scene's managers: the game manager with its placed-items root and phone balancing, the vendor
/// stats with their tier tables, the day/night clock with the town's lighting, the environment (street-lamp
/// light at night, shop-sign lights) and the heads-up clock. Call after the town and its daylight are built.
/// </summary>
public static class GameManagerContent
{
    /// <summary>
    /// BuildEnvironment compares object names with this exact text. A lamp created under another
    /// name gets no night light, and nothing reports it.
    /// </summary>
    public const string StreetLampName = "Street Lamp";
    /// <summary>
    /// The trailing space is part of the match: "Ruko 3" qualifies, "Ruko" or "Rukos" does not.
    /// </summary>
    public const string RukoPrefix = "Ruko ";

    /// <summary>
    /// Meant to run once per scene: a second call would create a second manager and hang another
    /// light on each lamp and shop sign found.
    /// </summary>
    public static GameManager AddToGameScene(Scene scene)
    {
        var rt = Runtime.Current;
        var settings = rt.Rendering.Settings;
        var sun = settings.Sun;

        var root = new SceneObject("Game Manager");
        var gm = root.AddComponent<GameManager>();
        // Created without a parent, unlike the groups below, so placed items do not sit under the
        // manager's root.
        gm.pickableItemsParent = new SceneObject("Pickable Items").Transform;
        gm.spawnItemInFrontOfCamPos = Group("Spawn In Front Of Camera", root.Transform, new Vector3(0f, 1.2f, 1.5f)).Transform;
        gm.mobileBalancingManager = root.AddComponent<MobileBalancingManager>();
        CurrencyIcons.AssignTo(gm);

        BuildStats(root.Transform);

        var clockObj = Group("Day Night", root.Transform);
        var clock = clockObj.AddComponent<DayNightManager>();
        clock.directionalLight = sun;
        clock.lightPreset = TownLighting();
        gm.dayNightManager = clock;

        gm.environmentScript = BuildEnvironment(scene, root.Transform, sun, clock);
        BuildClockLabel(root.Transform);
        return gm;
    }

    static void BuildStats(Transform parent)
    {
        var obj = Group("Stats", parent);
        var stats = obj.AddComponent<StatsSceneInstance>();
        // The tier arrays start empty and each UpgradeSystem call below copies ids out of them
        // immediately, so the tables must be applied first. In the other order the upgrade systems
        // would be built with no entries.
        UpgradeTierTable.LoadDefault().ApplyTo(stats);
        stats.gerobakUpgradeSystem = UpgradeSystem(obj.Transform, "Gerobak Upgrades", stats.gerobakCapacity);
        stats.houseUpgradeSystem = UpgradeSystem(obj.Transform, "House Upgrades", stats.houseUpgrade);
        stats.sofaUpgradeSystem = UpgradeSystem(obj.Transform, "Sofa Upgrades", stats.sofaUpgrade);
        stats.mejaUpgradeSystem = UpgradeSystem(obj.Transform, "Meja Upgrades", stats.mejaUpgrade);
        stats.landUpgradeSystem = UpgradeSystem(obj.Transform, "Land Upgrades", stats.landUpgrade);
        stats.gasUpgradeSystem = UpgradeSystem(obj.Transform, "Gas Upgrades", stats.gasCapacity);
        stats.tasUpgradeSystem = UpgradeSystem(obj.Transform, "Tas Upgrades", stats.tasCapacity);
        stats.robotDrinkUpgradeSystem = UpgradeSystem(obj.Transform, "Robot Drink Upgrades", stats.robotDrinkCapacity);
        stats.robotDrinkWalkSpeedUpgradeSystem = UpgradeSystem(obj.Transform, "Robot Drink Speed Upgrades", stats.robotDrinkWalkSpeed);
    }

    /// <summary>One entry per tier; the world objects arrive with the buy points and buildings that show them.</summary>
    static UpgradeItemSystem UpgradeSystem(Transform parent, string name, StatsSceneInstance.StatsData[] tiers)
    {
        var system = Group(name, parent).AddComponent<UpgradeItemSystem>();
        // Carries over only the tier ids, in tier order, so three tiers give three entries.
        // ToArray takes a snapshot: replacing a tier array later does not change this list.
        system.upgradeItemList = tiers.Select(t => new UpgradeItemEvent(t.ItemID)).ToArray();
        return system;
    }

    /// <summary>Tropical day: blue noon, orange dawn and dusk, deep blue night.</summary>
    public static DayNightLightningPreset TownLighting()
    {
        // Keys run from 0 to 1. The first and last carry the same colour, so the cycle closes
        // without a jump, and neighbouring keys of equal colour hold it steady: day from 0.34 to
        // 0.68, night up to 0.21 and from 0.8 on.
        Color night = Hex("#1f2a4d"), dawn = Hex("#b98b86"), day = Hex("#8fa3c2"), dusk = Hex("#b0705a");
        var sky = new ColorGradient((0f, night), (0.21f, night), (0.27f, dawn), (0.34f, day), (0.68f, day), (0.75f, dusk), (0.8f, night), (1f, night));
        var equator = new ColorGradient((0f, Hex("#19203a")), (0.21f, Hex("#19203a")), (0.27f, Hex("#a7806f")), (0.34f, Hex("#80807a")),
            (0.68f, Hex("#80807a")), (0.75f, Hex("#9a5e48")), (0.8f, Hex("#19203a")), (1f, Hex("#19203a")));
        // The sun has its own, tighter key times: it leaves night at 0.22 and reaches its day
        // colour at 0.32, where the sky takes from 0.21 to 0.34. In the evening it is back at
        // night by 0.78, ahead of the sky's 0.8.
        var sunColor = new ColorGradient((0f, Hex("#1b2240")), (0.22f, Hex("#1b2240")), (0.26f, Hex("#ff9966")), (0.32f, Hex("#fff5e1")),
            (0.68f, Hex("#fff5e1")), (0.74f, Hex("#ff8a4d")), (0.78f, Hex("#1b2240")), (1f, Hex("#1b2240")));
        // Ground and fog use the same key times as sky and equator. Move a time in all four
        // together, or parts of the picture will change out of step at dawn and dusk.
        return new DayNightLightningPreset(sky, equator, sunColor)
        {
            ambientGroundColor = new ColorGradient((0f, Hex("#10131f")), (0.21f, Hex("#10131f")), (0.27f, Hex("#5a463c")), (0.34f, Hex("#524c42")),
                (0.68f, Hex("#524c42")), (0.75f, Hex("#5a3a2c")), (0.8f, Hex("#10131f")), (1f, Hex("#10131f"))),
            fogColor = new ColorGradient((0f, Hex("#0d1228")), (0.21f, Hex("#0d1228")), (0.27f, Hex("#e0b49a")), (0.34f, Hex("#cfe6f5")),
                (0.68f, Hex("#cfe6f5")), (0.75f, Hex("#e8a27a")), (0.8f, Hex("#0d1228")), (1f, Hex("#0d1228"))),
        };
    }

    static EnvironmentScript BuildEnvironment(Scene scene, Transform parent, Light? sun, DayNightManager clock)
    {
        var obj = Group("Environment", parent);
        obj.SetActive(false); // its creation step reads the light list
        var env = obj.AddComponent<EnvironmentScript>();
        env.directionalLight = sun;
        env.dayNightManager = clock;

        var nightOnly = new List<SceneObject>();
        var signLights = new List<Light>();
        // Loops over a copy because LampLight and SignLight add new objects to the scene while the
        // loop is running.
        foreach (var o in scene.AllObjects().ToList())
        {
            // Lamps need the full name, while shops need the prefix and a child called "Sign"; a
            // shop without a sign is passed over. Both tests are case-sensitive.
            if (o.Name == StreetLampName) nightOnly.Add(LampLight(o.Transform));
            else if (o.Name.StartsWith(RukoPrefix, StringComparison.Ordinal) && o.Transform.Find("Sign") != null) signLights.Add(SignLight(o.Transform));
        }
        // Holds the lamp glow objects, which LampLight returns switched off.
        env._objectsToDeactivateDuringNight = nightOnly.ToArray();
        env.lights = signLights.ToArray();
        obj.SetActive(true);
        return env;
    }

    /// <summary>Warm light and a glowing bulb under the lamp head, shown at night.</summary>
    static SceneObject LampLight(Transform lamp)
    {
        // The position is relative to the lamp. The bulb is parented to this object, so a single
        // SetActive switches light and bulb together.
        var glow = PointLight("Lamp Night", lamp, new Vector3(0f, 4.3f, -1.2f), Hex("#ffd28a"), 1.6f, 11f).Object;
        var bulb = Box("Lamp Bulb", glow.Transform, new Vector3(0f, 0.08f, 0f), new Vector3(0.36f, 0.06f, 0.22f), Hex("#fff1c8"));
        // Emission is set on a new material built from the one Mat returns, which leaves that one
        // unchanged for its other users.
        var mat = new Material(Mat(Hex("#fff1c8"))) { Emission = 1f };
        bulb.GetComponent<MeshRenderer>()!.SharedMaterial = mat;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>
    /// Weaker and shorter than a street lamp (intensity 0.6 against 1.6, range 5 against 11). It
    /// returns the component instead of the object because the environment's light list takes
    /// Light.
    /// </summary>
    static Light SignLight(Transform ruko) => PointLight("Sign Light", ruko, new Vector3(0f, 4.4f, -1.2f), Hex("#fff0d0"), 0.6f, 5f);

    static Light PointLight(string name, Transform parent, Vector3 position, Color color, float intensity, float range)
    {
        var light = Group(name, parent, position).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    static void BuildClockLabel(Transform parent)
    {
        // Top centre: the pause button sits at the top left and the currency display opens at the top right.
        var canvas = Group("Clock Canvas", parent);
        UiKit.ScreenCanvas(canvas, 90);
        var panel = UiKit.Rect("Clock", canvas.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(190, 72));
        // Neither panel nor label is a raycast target, so the clock does not catch taps aimed at
        // what lies behind it.
        UiKit.Panel(panel, UiPalette.Panel, 36).RaycastTarget = false;
        var textRect = UiKit.Stretch("Time", panel.Transform);
        var label = UiKit.Text(textRect, "", 40, UiPalette.Cream, Gerobak.Engine.UI.TextAnchor.MiddleCenter, bold: true);
        label.Wrap = false;
        label.RaycastTarget = false;
        panel.Object.SetActive(false); // the display takes the time when it is shown, so give it its label first
        panel.AddComponent<TimeDisplay>().text = label;
        panel.Object.SetActive(true);
    }
}
