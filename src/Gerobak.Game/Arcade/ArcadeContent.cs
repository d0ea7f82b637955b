using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Characters;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Property;
using Gerobak.Game.Property.Shop;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Arcade;

/// <summary>
/// The arcade hall east of the shop-houses: six cabinets (each a trigger before it, a close-up camera, a screen and
/// the spots where its item prizes appear), the receptionist who takes legendary tickets and the "Si Lambat" pickup
/// counter where card and gacha items wait.
/// </summary>
public static class ArcadeContent
{
    public static readonly Vector3 HallPosition = new(34f, 0.16f, 14f);
    public const float HallWidth = 16f, HallDepth = 12f, HallHeight = 4.2f;
    public const string TicketItemId = "tiketLegendaris";
    /// <summary>Close-up cameras draw over the player's.</summary>
    public const int CameraPriority = 50;

    /// <summary>One cabinet: its root, trigger, close-up camera, screen (with its panel, leave button and balance
    /// display) and the spots for its item prizes. A machine is built onto <see cref="Screen"/>'s panel.</summary>
    public sealed record Cabinet(ArcadeCabinet Kind, SceneObject Root, OnTriggerEnterCasinoSlot Trigger, Camera Camera,
        ArcadeScreenKit.Screen Screen, GenericBuyableItemSpawnPointsScript SpawnPoints);

    public sealed record Hall(SceneObject Root, IReadOnlyDictionary<ArcadeCabinet, Cabinet> Cabinets, ArcadeReceptionistScript Receptionist,
        GenericGiveItemScript TicketTarget, GenericBuyableItemSpawnPointsScript PickupCounter);

    /// <summary>Where each cabinet stands in the hall (local, on the floor) and which way it faces; its name and colour.</summary>
    static readonly (ArcadeCabinet Kind, Vector3 At, float Yaw, string En, string Id, string Colour)[] Places =
    [
        (ArcadeCabinet.Race, new(-5.5f, 0, 4.6f), 180f, "Street Racer", "Balap Jalanan", "#f2a03d"),
        (ArcadeCabinet.Slot, new(-3.5f, 0, 4.6f), 180f, "Slot Machine", "Mesin Slot", "#ff4fa3"),
        (ArcadeCabinet.Wheel, new(-1.5f, 0, 4.6f), 180f, "Wheel of Fortune", "Roda Keberuntungan", "#ffc83d"),
        (ArcadeCabinet.Card, new(0.5f, 0, 4.6f), 180f, "Lucky Cards", "Kartu Untung", "#7bc67e"),
        (ArcadeCabinet.Gacha, new(2.5f, 0, 4.6f), 180f, "Key Gacha", "Gacha Kunci", "#4fe3ff"),
        (ArcadeCabinet.Shoot, new(4.5f, 0, 4.6f), 180f, "Fly Swatter", "Tepuk Lalat", "#c8381f"),
    ];

    /// <summary>Cabinets stand 2 m apart along the back wall, close enough that nobody slips between two.</summary>
    public const float CabinetWidth = 1.4f;

    public static Hall AddToGameScene(GameManager gm)
    {
        var root = Group("Arcade Hall", null, HallPosition);
        var t = root.Transform;
        Building(t);
        var cabinets = new Dictionary<ArcadeCabinet, Cabinet>();
        foreach (var p in Places) cabinets[p.Kind] = BuildCabinet(t, p.Kind, p.At, p.Yaw, p.En, p.Id, Hex(p.Colour));
        var (receptionist, give) = Receptionist(t);
        var counter = PickupCounter(t);
        TownBuilder.AddColliders(root);
        return new Hall(root, cabinets, receptionist, give, counter);
    }

    // ---- the building ---------------------------------------------------------------------------------------------------
    static void Building(Transform t)
    {
        float w = HallWidth, d = HallDepth, h = HallHeight;
        var floor = Box("Floor", t, new Vector3(0, -0.05f, 0), new Vector3(w, 0.1f, d), Hex("#2b2140"));
        floor.Layer = GameLayers.Ground;
        for (int i = 0; i < 7; i++)
            Box("Floor Stripe", t, new Vector3(-w / 2 + 1.2f + i * 2.3f, 0.005f, 0), new Vector3(0.12f, 0.01f, d - 0.4f), Hex("#4fe3ff"));
        var wall = Hex("#3d2a5c");
        Box("Wall Back", t, new Vector3(0, h / 2, d / 2), new Vector3(w, h, 0.2f), wall);
        Box("Wall West", t, new Vector3(-w / 2, h / 2, 0), new Vector3(0.2f, h, d), wall);
        Box("Wall East", t, new Vector3(w / 2, h / 2, 0), new Vector3(0.2f, h, d), wall);
        // The front wall leaves a wide door in the middle, facing the road.
        Box("Wall Front West", t, new Vector3(-w / 4 - 1f, h / 2, -d / 2), new Vector3(w / 2 - 2f, h, 0.2f), wall);
        Box("Wall Front East", t, new Vector3(w / 4 + 1f, h / 2, -d / 2), new Vector3(w / 2 - 2f, h, 0.2f), wall);
        Box("Lintel", t, new Vector3(0, h - 0.5f, -d / 2), new Vector3(4f, 1f, 0.2f), wall);
        Box("Roof", t, new Vector3(0, h + 0.1f, 0), new Vector3(w + 0.6f, 0.2f, d + 0.6f), Hex("#1b1030"));
        Box("Sign Board", t, new Vector3(0, h + 0.9f, -d / 2 - 0.05f), new Vector3(6f, 1.2f, 0.15f), Hex("#1b1030"));
        Box("Sign Neon", t, new Vector3(0, h + 0.28f, -d / 2 - 0.14f), new Vector3(6f, 0.08f, 0.04f), Hex("#ff4fa3"));
        SignText(t, new Vector3(0, h + 0.9f, -d / 2 - 0.14f), "ARCADE", "ARKADE", 0f);
        var light = Group("Hall Light", t, new Vector3(0, h - 0.4f, 0)).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = Hex("#ffd9f0");
        light.Range = 12f;
        light.Intensity = 1.4f;
    }

    /// <summary>A caption; world canvases are drawn over the scene, so one inside the hall shows only within
    /// <paramref name="reach"/> of the view (never through the walls).</summary>
    static void SignText(Transform parent, Vector3 at, string en, string id, float yaw, float reach = 0f)
    {
        // The hall's own sign is 6 m wide; a desk's is a quarter of that.
        float pixelsPerMetre = reach > 0f ? 800f : 200f;
        var rect = UiKit.WorldCanvas("Caption", parent, at, new Vector2(1200, 220), pixelsPerMetre, faceCamera: false);
        rect.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var text = UiKit.Text2(UiKit.Stretch("Text", rect.Transform), en, id, 150, Hex("#ffc83d"), TextAnchor.MiddleCenter, bold: true);
        text.Label.Wrap = false;
        if (reach > 0f) Near(rect.Object, reach);
    }

    static void Near(SceneObject sign, float reach)
    {
        var show = Group("Show Near", sign.Transform.Parent).AddComponent<ShowWithinReach>();
        show.Transform.Position = sign.Transform.Position;
        show.target = sign;
        show.distance = reach;
    }

    // ---- a cabinet ----------------------------------------------------------------------------------------------------------
    static Cabinet BuildCabinet(Transform hall, ArcadeCabinet kind, Vector3 at, float yaw, string en, string id, Color colour)
    {
        var root = Group(en + " Cabinet", hall, at, yaw);
        var c = root.Transform;
        // The cabinet's front faces its local +z.
        Box("Body", c, new Vector3(0, 0.95f, 0), new Vector3(CabinetWidth, 1.9f, 0.8f), Hex("#231640"));
        Box("Side Stripe L", c, new Vector3(-CabinetWidth / 2f - 0.01f, 0.95f, 0), new Vector3(0.02f, 1.9f, 0.7f), colour);
        Box("Side Stripe R", c, new Vector3(CabinetWidth / 2f + 0.01f, 0.95f, 0), new Vector3(0.02f, 1.9f, 0.7f), colour);
        Box("Screen", c, new Vector3(0, 1.35f, 0.41f), new Vector3(0.9f, 0.66f, 0.02f), Hex("#10243a"));
        Box("Deck", c, new Vector3(0, 0.95f, 0.55f), new Vector3(1.1f, 0.1f, 0.4f), Hex("#2a1b4a"), new Vector3(-12f, 0, 0));
        foreach (var x in new[] { -0.3f, 0f, 0.3f })
            Ball("Button", c, new Vector3(x, 1.03f, 0.6f), 0.09f, colour);
        Box("Marquee", c, new Vector3(0, 2.08f, 0.05f), new Vector3(CabinetWidth, 0.36f, 0.7f), colour);
        var label = UiKit.WorldCanvas("Marquee Caption", c, new Vector3(0, 2.08f, 0.41f), new Vector2(460, 90), 400f, faceCamera: false);
        label.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        UiKit.Text2(UiKit.Stretch("Text", label.Transform), en.ToUpperInvariant(), id.ToUpperInvariant(), 48, Hex("#1b1030"), TextAnchor.MiddleCenter, bold: true).Label.Wrap = false;
        Near(label.Object, 9f);

        var trigObj = Group("Trigger", c, new Vector3(0, 1f, 1.25f));
        trigObj.Layer = GameLayers.IgnoreRaycast;
        var box = trigObj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2f, 1.5f);
        var trigger = trigObj.AddComponent<OnTriggerEnterCasinoSlot>();
        trigger.interactionNameEn = "Play " + en;
        trigger.interactionNameId = "Main " + id;

        var camObj = Group("Close-up Camera", c, new Vector3(0, 1.45f, 1.7f), 180f);
        // Off from the start: an enabled close-up camera would take over the view.
        camObj.SetActive(false);
        camObj.Transform.LocalEulerAngles = new Vector3(6f, 180f, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.Priority = CameraPriority;
        cam.FieldOfView = 50f;

        var spawn = Group("Prize Spots", c, new Vector3(0.5f, 0.1f, 4.2f));
        Group("Prize Spot 2", spawn.Transform, new Vector3(-1f, 0f, 0f));
        var spots = spawn.AddComponent<GenericBuyableItemSpawnPointsScript>();

        var screen = ArcadeScreenKit.Build(en + " Screen", en, id, colour);
        screen.Root.SetActive(false);
        screen.Exit.OnClick.AddListener(trigger.ForceExit);
        trigger.casinoCamera = camObj;
        trigger.casinoCanvas = screen.Root;
        trigger.canvasAnim = screen.Anim;
        return new Cabinet(kind, root, trigger, cam, screen, spots);
    }

    /// <summary>Wires a built machine to its cabinet: the screen's buttons, its balance display, its prize spots.</summary>
    public static void Attach(Cabinet cabinet, GenericArcadeGame game, ArcadeReceptionistScript? receptionist)
    {
        game.receptionist = receptionist;
        game.spawnPoints = cabinet.SpawnPoints;
        game.exitButton = cabinet.Screen.Exit.Object;
        game.moneyDisplay = cabinet.Screen.Balance;
        cabinet.Trigger.genericArcade = game;
        cabinet.Trigger.screen = game;
    }

    // ---- the receptionist and the pickup counter -----------------------------------------------------------------------------
    static (ArcadeReceptionistScript, GenericGiveItemScript) Receptionist(Transform hall)
    {
        var desk = Group("Reception", hall, new Vector3(-5.5f, 0, -1.2f), 90f).Transform;
        Box("Desk", desk, new Vector3(0, 0.55f, 0.7f), new Vector3(2.2f, 1.1f, 0.6f), Hex("#ff4fa3"));
        Box("Desk Top", desk, new Vector3(0, 1.12f, 0.7f), new Vector3(2.3f, 0.05f, 0.7f), Hex("#f4f1e8"));
        var rig = CharacterRig.Build("Receptionist", CharacterSize.Adult,
            new CharacterLook(Hex("#d49a6a"), Hex("#1c1410"), Hex("#ff4fa3"), Hex("#2a2a33")), desk, Vector3.Zero, 0f);
        var obj = rig.Object;
        obj.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerInteractableNPC));
        var script = obj.AddComponent<ArcadeReceptionistScript>();
        script.dataIcon = new NPCIconData { nameNPC = ["Mbak Ayu", "Mbak Ayu"], iconNPC = TicketPicture() };
        var give = obj.AddComponent<GenericGiveItemScript>();
        give.interactionNameEn = "Hand %item% to the receptionist";
        give.interactionNameId = "Serahkan %item% ke resepsionis";
        give.typeOfInteraction = TypeOfInteraction.InteractItem;
        var ticket = Array.Find(GameData.Current.BuildItems, b => b.itemID == TicketItemId);
        give.buildItems = ticket != null ? [ticket] : [];
        give.WhenGiveItem.AddListener(o => script.GiveTicket(o));
        SignText(desk, new Vector3(0, 1.6f, 1.06f), "TICKETS", "TIKET", 180f, 4.5f);
        return (script, give);
    }

    static Sprite? TicketPicture() => Array.Find(GameData.Current.BuildItems, b => b.itemID == TicketItemId)?.UiPicture;

    static GenericBuyableItemSpawnPointsScript PickupCounter(Transform hall)
    {
        var c = Group("Si Lambat", hall, new Vector3(5.5f, 0, -1.2f), -90f).Transform;
        Box("Counter", c, new Vector3(0, 0.5f, 0.6f), new Vector3(2.4f, 1f, 0.6f), Hex("#4fe3ff"));
        Box("Counter Top", c, new Vector3(0, 1.02f, 0.6f), new Vector3(2.5f, 0.05f, 0.7f), Hex("#f4f1e8"));
        SignText(c, new Vector3(0, 1.7f, 0.92f), "SI LAMBAT", "SI LAMBAT", 180f, 4.5f);
        // The items wait on the floor in front of the counter.
        var spots = Group("Pickup Spots", c, new Vector3(-0.6f, 0.1f, 1.5f));
        Group("Pickup Spot 2", spots.Transform, new Vector3(0.6f, 0f, 0f));
        Group("Pickup Spot 3", spots.Transform, new Vector3(1.2f, 0f, 0f));
        return spots.AddComponent<GenericBuyableItemSpawnPointsScript>();
    }
}
