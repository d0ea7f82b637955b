/*
 * Builds the combining lab and the wishing well out of simple shapes, triggers and components,
 * then hands back their scripts. AddToGameScene runs Lab and then Well; both turn item ids into
 * build items or templates while they build, so the game data and the templates must be loaded by
 * then. Play itself happens in the scripts wired here: pads report items to the station, the
 * combine area and the button call it, and the well raises an event that starts the rain. The two
 * places share the rain charm, which the lab makes and the well answers.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Items.Combining;

/// <summary>
/// The professor's combining lab south-west of the cart (three pads, the machine with its reset button, the combine
/// area, the recipes and their failures, the fee) and the wishing well beside it (points, lucky items, its three
/// looks, the rain charm and the shower it calls).
/// </summary>
public static class CombiningContent
{
    public static readonly Vector3 LabPosition = new(-18f, 0f, -15f);
    public static readonly Vector3 WellPosition = new(-8f, 0f, -15.5f);
    /// <summary>
    /// Feeds both the amount the station charges and the price in its texts, so the two stay equal.
    /// </summary>
    public const int Fee = 5000;
    /// <summary>
    /// The refusal popup in Lab spells this number out in words, so change both together.
    /// </summary>
    public const int MinimumItems = 2;
    /// <summary>
    /// Reward of the first recipe and also the well's rain item; using one constant keeps the lab's
    /// product working in the well.
    /// </summary>
    public const string RainItemId = "jimatHujan";
    /// <summary>
    /// The station draws one of these at random, with equal chances, when the pads match no recipe.
    /// </summary>
    public static readonly string[] FailItemIds = ["abuGosong", "lendirAneh", "batuBerasap"];

    /// <summary>The recipes, earlier ones first; an empty string is an empty pad.</summary>
    public static readonly (string Name, string[] Items, string Reward)[] Recipes =
    [
        ("Rain Charm", ["airMineral", "airMineral", "kipasAngin"], RainItemId),
        ("Lucky Coin", ["celengan", "baterai", ""], "koinKeberuntungan"),
        ("Radio", ["baterai", "baterai", "baterai"], "radio"),
        ("Ghost Repellent", ["obatLalat", "esTeh", ""], "pengusirHantu"),
        ("Compost", ["tomat", "cabai", "terong"], "pupuk"),
    ];

    /// <summary>
    /// Paid for an item without an entry in WellExtraPoints, and for the rain item too.
    /// </summary>
    public const int WellDefaultPoint = 2;
    /// <summary>
    /// These points replace the default instead of adding to it: a koinKeberuntungan brings 15, not
    /// 17.
    /// </summary>
    public static readonly (string Item, int Point)[] WellExtraPoints = [("koinKeberuntungan", 15), ("celengan", 6)];
    /// <summary>
    /// Point totals at which the look changes. From zero, with plain items at 2 points each, they
    /// are reached after 5, 15 and 30 throws.
    /// </summary>
    public static readonly int[] WellStages = [10, 30, 60];

    public sealed record Parts(ScientistSceneInstance Station, WishingWellScript Well, RainShower Rain);

    public static Parts AddToGameScene()
    {
        var station = Lab();
        var (well, rain) = Well();
        return new Parts(station, well, rain);
    }

    /// <summary>
    /// Null is the mark of an empty pad. An id that no build item carries also gives null, so in a
    /// recipe it would count as an empty pad.
    /// </summary>
    static BuildItem? Item(string id) => id.Length == 0 ? null : Array.Find(GameData.Current.BuildItems, b => b.itemID == id);
    /// <summary>
    /// May give null: Lab drops such entries from the failure items, while a recipe whose reward is
    /// null ends in the station's failure branch.
    /// </summary>
    static Template? ItemTemplate(string id) => Runtime.Current.Templates.Find(ItemTemplates.ItemPrefix + id);

    // ---- the lab ------------------------------------------------------------------------------------------------------
    static ScientistSceneInstance Lab()
    {
        var root = Group("Combining Lab", null, LabPosition);
        var t = root.Transform;
        // Added first because the pads, the button and the combine area each take a reference to
        // it; its own fields are filled last, once those exist.
        var station = root.AddComponent<ScientistSceneInstance>();

        // The booth faces the road; the pads lie in a row before the machine.
        var booth = Group("Booth", t).Transform;
        Box("Back Wall", booth, new Vector3(0, 1.6f, -2.6f), new Vector3(7f, 3.2f, 0.2f), Hex("#e8eef2"));
        Box("Canopy", booth, new Vector3(0, 3.25f, -1.4f), new Vector3(7.4f, 0.12f, 2.8f), Hex("#4f8a8b"), new Vector3(-6f, 0, 0));
        Box("Sign Board", booth, new Vector3(0, 2.6f, -2.48f), new Vector3(4.2f, 0.7f, 0.05f), Hex("#1f3b4d"));
        Box("Stripe", booth, new Vector3(0, 2.25f, -2.47f), new Vector3(4.2f, 0.06f, 0.05f), Hex("#7ee0c6"));
        var machine = Group("Machine", booth, new Vector3(0, 0, -1.7f)).Transform;
        Box("Cabinet", machine, new Vector3(0, 0.8f, 0), new Vector3(1.6f, 1.6f, 0.9f), Hex("#8a9aa6"));
        Box("Panel", machine, new Vector3(0, 1.1f, 0.46f), new Vector3(1.1f, 0.5f, 0.02f), Hex("#2d3a44"));
        foreach (var x in new[] { -0.55f, 0f, 0.55f })
            Pillar("Tube", machine, new Vector3(x, 1.6f, 0f), 0.18f, 0.7f, Hex("#a8e6cf"));
        Ball("Orb", machine, new Vector3(0, 2.45f, 0), 0.42f, Hex("#7ee0c6"));
        Box("Tray", booth, new Vector3(2.7f, 0.35f, -1.5f), new Vector3(1f, 0.7f, 0.8f), Hex("#6d7b86"));
        Professor(booth, new Vector3(-2.7f, 0f, -1.6f));
        SignText(booth, new Vector3(0, 2.6f, -2.44f), "PROFESSOR'S LAB", "LAB RACIK PROFESOR");

        // The pad count must equal the length of collectedItems and of each recipe's item list,
        // since a recipe of another length never matches.
        var slots = new ItemSlotScientist[3];
        for (int i = 0; i < slots.Length; i++)
        {
            // Pads stand at x -1.7, 0 and 1.7; being 1.1 wide, they leave gaps of 0.6, so
            // neighbouring slot areas do not overlap.
            var pad = Group("Pad " + (i + 1), t, new Vector3(-1.7f + i * 1.7f, 0f, -0.3f));
            var top = Box("Pad Top", pad.Transform, new Vector3(0, 0.05f, 0), new Vector3(1.1f, 0.1f, 1.1f), Hex(i == 1 ? "#f2c14e" : "#7ee0c6"));
            top.Layer = GameLayers.Ground;
            // The mark widens with the index (0.12, 0.22, 0.32), which tells the pads apart
            // without text.
            Box("Pad Number", pad.Transform, new Vector3(0, 0.105f, 0.45f), new Vector3(0.12f + i * 0.1f, 0.01f, 0.08f), Hex("#1f3b4d"));
            // Centred at 0.65 and 1.1 high, the area reaches from the pad's surface at 0.1 up to
            // 1.2, so it holds items resting on the pad.
            var area = Group("Slot Area", pad.Transform, new Vector3(0, 0.65f, 0));
            area.Layer = GameLayers.IgnoreRaycast;
            var box = area.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.1f, 1.1f, 1.1f);
            var slot = area.AddComponent<ItemSlotScientist>();
            // Position of this pad's entry in the station's collectedItems.
            slot.index = i;
            slot.scientist = station;
            slots[i] = slot;
        }
        // The reset button and the combine area are made after this call and bring their own box
        // colliders.
        TownBuilder.AddColliders(root);

        // The reset button on the machine's panel.
        var button = Box("Reset Button", machine, new Vector3(0.38f, 1.1f, 0.5f), new Vector3(0.2f, 0.2f, 0.08f), Hex("#d94a3a"));
        button.Tag = PlayerScript.TagInteractableRaycast;
        button.Layer = GameLayers.Pickables;
        button.AddComponent<BoxCollider>();
        var reset = button.AddComponent<OnTriggerResetScientist>();
        reset.scientist = station;
        reset.interactionNameEn = "Clear the pads";
        reset.interactionNameId = "Kosongkan alas";
        reset.typeInteraction = TypeOfInteraction.InteractItem;

        var fee = "Lp" + TextFormat.CurrencyDigit(Fee);
        // Spans z 0.3 to 2.5, just in front of the pads, which end at 0.25. The station switches
        // this whole object on and off as the pads fill and empty, so the prompt needs enough
        // items to appear.
        var combine = Group("Combine Area", t, new Vector3(0, 1f, 1.4f));
        combine.Layer = GameLayers.IgnoreRaycast;
        var zone = combine.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(5.6f, 2f, 2.2f);
        var trigger = combine.AddComponent<OnTriggerScientist>();
        trigger.scientist = station;
        trigger.interactionNameEn = "Combine the items (" + fee + ")";
        trigger.interactionNameId = "Racik barangnya (" + fee + ")";

        // Sits 0.25 above the tray's top at 0.7, so a result appears clear of the tray and drops
        // onto it.
        var spawner = Group("Result Spawn", t, new Vector3(2.7f, 0.95f, -1.5f));

        station.itemSlots = slots;
        // One null for each pad; pads write by index, and an index outside this list is ignored.
        station.collectedItems = [null, null, null];
        station.minimumItemCombine = MinimumItems;
        // Order is kept because the first match wins. Pad order does not matter: baterai, nothing,
        // celengan still makes the Lucky Coin, as each laid entry uses up one equal recipe entry,
        // and the empty pad uses up the empty one. A third item on the free pad would spoil it.
        station.combItemPrice = Recipes.Select(r => new CombinationItemPrice
        {
            Name = r.Name, ID = r.Reward, combinationItems = r.Items.Select(Item).ToArray(), PickupableItemReward = ItemTemplate(r.Reward),
        }).ToArray();
        // OfType drops the nulls of ids without a template, so the random draw only meets real
        // templates.
        station.failItem = FailItemIds.Select(ItemTemplate).OfType<Template>().ToArray();
        station.spawner = spawner.Transform;
        station.colliderScientist = combine;
        station.colliderReset = button;
        station.moneyType = MoneyType.Normal;
        // Checked before combining and taken after it, for a failed experiment as well as a
        // successful one.
        station.moneyAmount = Fee;
        station.notEnoughCombineItem = new PopupTextData(["Lay at least two items on the pads first!", "Taruh minimal dua barang di alas dulu!"]);
        station.notEnoughMoney = new PopupTextData(["An experiment costs " + fee + ". Come back with more money!", "Satu eksperimen " + fee + ". Kembali lagi kalau uangnya cukup!"]);
        station.successCombine = new PopupTextData(["Eureka! The experiment worked!", "Eureka! Eksperimennya berhasil!"]);
        station.failedCombine = new PopupTextData(["Poof! That was no recipe...", "Duar! Itu bukan resep..."]);
        return station;
    }

    /// <summary>
    /// Scenery only: no script is attached to him, and the station does the work.
    /// </summary>
    static void Professor(Transform parent, Vector3 at)
    {
        var p = Group("Professor", parent, at, 20f).Transform;
        Pillar("Legs", p, Vector3.Zero, 0.36f, 0.85f, Hex("#3b3b48"));
        Box("Coat", p, new Vector3(0, 1.2f, 0), new Vector3(0.58f, 0.8f, 0.34f), Hex("#f7f7f2"));
        Ball("Head", p, new Vector3(0, 1.8f, 0), 0.36f, Hex("#d9a27a"));
        Ball("Hair", p, new Vector3(0, 1.93f, -0.03f), 0.4f, Hex("#eeeeee"));
        Box("Goggles", p, new Vector3(0, 1.84f, 0.17f), new Vector3(0.3f, 0.08f, 0.04f), Hex("#7ee0c6"));
    }

    /// <summary>A flat caption on a board, in the player's language.</summary>
    static void SignText(Transform parent, Vector3 at, string en, string id)
    {
        var rect = UiKit.WorldCanvas("Caption", parent, at, new Vector2(800, 120), 200f, faceCamera: false);
        rect.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var text = UiKit.Text2(UiKit.Stretch("Text", rect.Transform), en, id, 64, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        text.Label.Wrap = false;
        text.Label.RaycastTarget = false;
    }

    // ---- the well --------------------------------------------------------------------------------------------------
    static (WishingWellScript, RainShower) Well()
    {
        var root = Group("Wishing Well", null, WellPosition);
        var t = root.Transform;
        var stone = Hex("#9a9488");
        Pillar("Base", t, Vector3.Zero, 2.3f, 0.08f, Hex("#7d776c"));
        // Eight blocks ring the shaft, each turned by the same angle it is placed at. For i = 2
        // the block stands at x 0.85, z 0 with a yaw of 90, so its long side follows the rim.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var block = Box("Stone", t, new Vector3(MathF.Sin(a) * 0.85f, 0.42f, MathF.Cos(a) * 0.85f), new Vector3(0.72f, 0.84f, 0.3f), i % 2 == 0 ? stone : Hex("#8a8479"));
            block.Transform.LocalEulerAngles = new Vector3(0, i * 45f, 0);
        }
        // Both waters fill the same place, as do the two roofs below; only one of each pair may be
        // active at a time.
        var murky = Pillar("Murky Water", t, new Vector3(0, 0.3f, 0), 1.45f, 0.04f, Hex("#55633a"));
        var clear = Pillar("Clear Water", t, new Vector3(0, 0.3f, 0), 1.45f, 0.04f, Hex("#3aa0d8"));
        foreach (var x in new[] { -1.05f, 1.05f }) Pillar("Post", t, new Vector3(x, 0f, 0), 0.14f, 2.2f, Hex("#6b4a2f"));
        Box("Beam", t, new Vector3(0, 2.05f, 0), new Vector3(2.3f, 0.12f, 0.12f), Hex("#5e3b22"));
        var roof = Box("Roof", t, new Vector3(0, 2.35f, 0), new Vector3(2.7f, 0.16f, 1.7f), Hex("#8a5a35"));
        var golden = Box("Golden Roof", t, new Vector3(0, 2.35f, 0), new Vector3(2.7f, 0.16f, 1.7f), Hex("#e8b923"));
        var bucket = Pillar("Bucket", t, new Vector3(0.35f, 1.35f, 0), 0.26f, 0.28f, Hex("#6b4a2f"));
        // Must come before RemoveCollider, which can only switch off colliders that already exist.
        TownBuilder.AddColliders(root);
        // Thrown items drop in: the water and the roof do not hold them.
        foreach (var o in new[] { murky, clear, golden, bucket }) RemoveCollider(o);

        // One parent for all ten, so a single SetActive shows or hides the whole ring.
        var flowers = Group("Flowers", t);
        string[] petals = ["#f28ab2", "#ffd36b", "#c9a6ff", "#ff8a5b"];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f + 0.3f;
            Ball("Flower", flowers.Transform, new Vector3(MathF.Sin(a) * 1.35f, 0.12f, MathF.Cos(a) * 1.35f), 0.18f, Hex(petals[i % petals.Length]));
        }
        var sparkle = Group("Sparkles", t, new Vector3(0, 0.5f, 0));
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RatePerSecond = 12f;
        ps.Lifetime = new FloatRange(1f, 1.8f);
        ps.StartSpeed = new FloatRange(0.3f, 0.8f);
        ps.StartSize = new FloatRange(0.04f, 0.09f);
        ps.StartColor = Hex("#ffe08a");
        ps.GravityModifier = -0.05f;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.6f;
        ps.SimulationSpace = ParticleSpace.World;
        // At 12 a second living up to 1.8 seconds, about 22 are alive at once, well under this
        // cap.
        ps.MaxParticles = 40;

        // The well's starting look. UpdateWellMesh only applies stages already reached and never
        // undoes one, so what belongs to later stages has to be hidden here.
        clear.SetActive(false);
        flowers.SetActive(false);
        golden.SetActive(false);
        sparkle.SetActive(false);

        // The catching area, from 0.15 to 1.05 high inside the stone ring. It is a trigger, so a
        // thrown item passes into it and is counted instead of bouncing off.
        var shaft = Group("Well Shaft", t, new Vector3(0, 0.6f, 0));
        shaft.Layer = GameLayers.IgnoreRaycast;
        var box = shaft.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.3f, 0.9f, 1.3f);
        var well = shaft.AddComponent<WishingWellScript>();
        well.defaultPoint = WellDefaultPoint;
        well.extraPointItems = WellExtraPoints.Select(e => new WellPoints { buildItem = Item(e.Item), point = e.Point }).ToArray();
        // Each entry whose minPoint is reached gets applied, not just the highest: 35 points give
        // clear water and flowers. The last two share a threshold because one entry can switch on
        // only one object.
        well.wellVisual =
        [
            new WellVisual { minPoint = WellStages[0], objToActivate = clear, objToDeactivate = murky },
            new WellVisual { minPoint = WellStages[1], objToActivate = flowers },
            new WellVisual { minPoint = WellStages[2], objToActivate = golden, objToDeactivate = roof },
            new WellVisual { minPoint = WellStages[2], objToActivate = sparkle },
        ];
        // The well tests for this item before the extra points, so a WellExtraPoints entry for it
        // would have no effect.
        well.rainBuildItem = Item(RainItemId);

        var rain = RainOverTown();
        // The only link between well and rain; a further charm thrown during a shower sets its
        // remaining time back to the full duration.
        well.rainEvent.AddListener(rain.StartShower);
        return (well, rain);
    }

    /// <summary>
    /// Disables the box collider but leaves it on the object; an object without one is left as it
    /// is.
    /// </summary>
    static void RemoveCollider(SceneObject o)
    {
        if (o.GetComponent<BoxCollider>() is { } c) c.Enabled = false;
    }

    /// <summary>Rain falling over the street and the cart's pitch.</summary>
    static RainShower RainOverTown()
    {
        // Height, speed and lifetime belong together: speed alone carries a drop 12.6 to 18.7
        // units before it expires, and gravity adds more, enough to bring drops from 16 down to
        // about street level.
        var o = Group("Rain Shower", null, new Vector3(0f, 16f, -6f));
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // forward points down
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = true;
        // Keeps the sky dry until StartShower plays the system.
        ps.PlayOnEnable = false;
        ps.RatePerSecond = 900f;
        ps.Lifetime = new FloatRange(0.9f, 1.1f);
        ps.StartSpeed = new FloatRange(14f, 17f);
        ps.StartSize = new FloatRange(0.04f, 0.07f);
        ps.StartColor = new Color(0.75f, 0.85f, 0.95f, 0.7f);
        ps.GravityModifier = 0.5f;
        ps.Shape = ParticleShape.Cone;
        ps.Radius = 26f;
        ps.Angle = 2f;
        ps.SimulationSpace = ParticleSpace.World;
        // 900 drops a second living up to 1.1 seconds make about 990 at once; raising the rate or
        // lifetime needs a higher cap, or the rain thins out.
        ps.MaxParticles = 1200;
        var shower = o.AddComponent<RainShower>();
        shower.rain = ps;
        shower.showerDuration = 20f;
        return shower;
    }
}
