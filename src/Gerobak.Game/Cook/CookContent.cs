using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Characters;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Cook;

/// <summary>
/// The cook: his rig and clothes, his timer canvas, the give target that takes a healthy soup, and his places:
/// the pitch behind the cart, the flee spot, and his house west of the pitch (the cart's parking place in its yard,
/// the door outside and, joined to it by teleport, the room inside with his bed).
/// </summary>
public static class CookContent
{
    public const string SoupItemId = "supSehat";
    public const string HouseName = "Rumah Tukang Velmo";
    public static readonly Vector3 HousePosition = new(-16f, 0f, -20f);
    /// <summary>Where he runs from a ghost at the cart: across the pitch, by the tree.</summary>
    public static readonly Vector3 FleeSpot = new(9.5f, 0f, -12.5f);

    static readonly HashSet<string> BedParts = ["Bed Frame", "Mattress", "Blanket"];

    public sealed record Places(Transform House, Transform CartAtHome, Transform DoorOutside, Transform DoorInside, Transform Bed, Transform Flee);

    /// <summary>The cook's house and the places he walks to around it.</summary>
    public static Places BuildHouse()
    {
        var house = Group(HouseName, null, HousePosition).Transform;
        Color wall = Hex("#e8d9b5"), trim = Hex("#7a5230");
        Box("Floor", house, new Vector3(0, 0.05f, 0), new Vector3(5f, 0.1f, 4f), Hex("#a07850"));
        Box("Wall Back", house, new Vector3(0, 1.4f, -2.1f), new Vector3(5.4f, 2.8f, 0.2f), wall);
        Box("Wall Front", house, new Vector3(0, 1.4f, 2.1f), new Vector3(5.4f, 2.8f, 0.2f), wall);
        Box("Wall Left", house, new Vector3(-2.6f, 1.4f, 0), new Vector3(0.2f, 2.8f, 4f), wall);
        Box("Wall Right", house, new Vector3(2.6f, 1.4f, 0), new Vector3(0.2f, 2.8f, 4f), wall);
        Box("Roof", house, new Vector3(0, 2.95f, 0), new Vector3(6f, 0.3f, 5f), Hex("#6d8f3a"));
        Box("Door", house, new Vector3(0, 1.05f, 2.22f), new Vector3(0.95f, 2f, 0.06f), trim);
        Box("Door Inside", house, new Vector3(0, 1.05f, 1.98f), new Vector3(0.95f, 2f, 0.06f), trim);
        Box("Window", house, new Vector3(1.5f, 1.5f, 2.22f), new Vector3(1f, 0.8f, 0.06f), Hex("#9fc4d6"));
        Box("Step", house, new Vector3(0, 0.08f, 2.6f), new Vector3(1.6f, 0.16f, 0.6f), Hex("#b9b3a6"));
        Box("Bed Frame", house, new Vector3(-1.5f, 0.25f, -1.05f), new Vector3(1.6f, 0.3f, 1.1f), trim);
        Box("Mattress", house, new Vector3(-1.5f, 0.45f, -1.05f), new Vector3(1.5f, 0.12f, 1f), Hex("#f2efe6"));
        Box("Blanket", house, new Vector3(-1.2f, 0.52f, -1.05f), new Vector3(0.9f, 0.04f, 1.02f), Hex("#c0392b"));
        Box("Cupboard", house, new Vector3(2.1f, 0.8f, -1.5f), new Vector3(0.6f, 1.6f, 0.8f), Hex("#8a5a35"));
        Box("Parking", house, new Vector3(3.8f, 0.02f, 4.4f), new Vector3(3.4f, 0.04f, 1.8f), Hex("#b8a58a"));
        var light = Group("Cook House Lamp", house, new Vector3(0, 2.4f, 0)).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = Hex("#ffe2b0");
        light.Intensity = 1f;
        light.Range = 6f;
        // The bed takes no collider: nobody but the cook comes in, and he walks up to it over the floor.
        foreach (var r in house.Object.GetComponentsInChildren<MeshRenderer>())
            if (r.GetComponent<Collider>() == null && !BedParts.Contains(r.Object.Name)) r.AddComponent<BoxCollider>();

        var atHome = Group("Gerobak Di Rumah", house, new Vector3(3.8f, 0f, 4.4f)).Transform;
        var outside = Group("Pintu Masuk Rumah", house, new Vector3(0f, 0f, 3.4f), 180f).Transform;
        var inside = Group("Pintu Keluar Rumah", house, new Vector3(0f, 0.1f, 1.3f), 180f).Transform;
        // Lying on the mattress, head on the pillow end.
        var bed = Group("Posisi Tidur", house, new Vector3(-1.5f, 0.5f, -1.05f), 90f).Transform;
        var flee = Group("Kabur Ada Pocong", null, FleeSpot, 200f).Transform;
        return new Places(house, atHome, outside, inside, bed, flee);
    }

    /// <summary>The cook at <paramref name="idle"/>, with his timer canvas and soup target; the cart hooks him up.</summary>
    public static TukangVelmoNPCScript Build(Transform idle, Places places)
    {
        // The rig's controller is the cook's: "speed", "isSleeping", "scared", "cooking" and the carrying layer 1.
        var rig = CharacterRig.Build("Tukang Velmo", CharacterSize.Adult, Look, null, idle.Position);
        var root = rig.Object;
        root.Transform.Rotation = idle.Rotation;
        root.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerPickables));
        root.Tag = PlayerScript.TagInteractableRaycast;
        Dress(rig);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Acceleration = 6f;
        agent.AvoidancePriority = 10; // customers give way to him
        root.GetComponent<CapsuleCollider>()!.Radius = 0.3f;
        var audio = root.AddComponent<AudioSource>();
        audio.Volume = 0.8f;

        var give = root.AddComponent<GenericGiveItemScript>();
        give.interactionNameEn = "Give %item% to the cook";
        give.interactionNameId = "Berikan %item% ke tukang velmo";
        give.typeOfInteraction = TypeOfInteraction.InteractItem;
        var soup = Array.Find(GameData.Current.BuildItems, b => b.itemID == SoupItemId);
        give.buildItems = soup != null ? [soup] : [];

        var carry = Group("Bawa Gerobak", root.Transform, new Vector3(0f, 0f, 1.9f), -90f).Transform;
        var cook = root.AddComponent<TukangVelmoNPCScript>();
        cook.timerCanvas = TimerCanvas(root.Transform);
        cook.idlePos = idle;
        cook.bawaGerobakItemParent = carry;
        cook.kaburAdaPocongPos = places.Flee;
        cook.posisiGerobakDiRumah = places.CartAtHome;
        cook.pintuMasukRumah = places.DoorOutside;
        cook.pintuKeluarRumah = places.DoorInside;
        cook.posisiTidur = places.Bed;
        cook.liftSound = GameSounds.Contains(TukangVelmoNPCScript.LiftSoundName) ? GameSounds.Get(TukangVelmoNPCScript.LiftSoundName) : null;
        cook.minTargetDist = 1f;
        return cook;
    }

    // ---- the body ------------------------------------------------------------------------------------------------
    /// <summary>A white shirt, dark trousers; his clothes paint goes on the top slot of the rig's look.</summary>
    static readonly CharacterLook Look = new(Hex("#c68c5a"), Hex("#1c1410"), Hex("#f4f1e8"), Hex("#3b3d40"));

    /// <summary>The vendor's apron and his white cap.</summary>
    static void Dress(CharacterRig rig)
    {
        float head = rig.Head.LocalPosition.Y;
        Box("Apron", rig.Spine, new Vector3(0f, 0.16f, 0.118f), new Vector3(0.3f, 0.36f, 0.015f), Hex("#2e86c1"));
        Box("Apron Strap", rig.Spine, new Vector3(0f, head - 0.1f, 0.105f), new Vector3(0.2f, 0.03f, 0.02f), Hex("#2e86c1"));
        Shape(PrimitiveShape.Cylinder, "Cap", rig.Head, new Vector3(0f, 0.215f, -0.01f), new Vector3(0.22f, 0.035f, 0.22f), Hex("#ffffff"));
    }

    // ---- the timer canvas -------------------------------------------------------------------------------------------
    static TukangVelmoTimerCanvasScript TimerCanvas(Transform cook)
    {
        const float pixelsPerMetre = 220f;
        var near = Group("Near Canvas", cook);
        var reach = cook.Object.AddComponent<Gerobak.Game.Property.ShowWithinReach>();
        reach.target = near;
        reach.distance = 13f;
        // turned to the player like every character's canvas
        var rect = UiKit.WorldCanvas("Timer Canvas", near.Transform, new Vector3(0f, 2.25f, 0f), new Vector2(200, 150), pixelsPerMetre, faceCamera: false);
        rect.AddComponent<NPCCanvasScript>();

        var cookObj = UiKit.Rect("Cook Timer", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(84, 84));
        var back = UiKit.Panel(cookObj, UiPalette.Panel, 42);
        back.RaycastTarget = false;
        var fillRect = UiKit.Rect("Fill", cookObj.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(68, 68));
        var fill = UiKit.Panel(fillRect, UiPalette.Money, 34);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        var soupObj = UiKit.Rect("Soup Timer", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(190, 52));
        UiKit.Panel(soupObj, Hex("#3f8f3a"), 24).RaycastTarget = false;
        var text = UiKit.Text(UiKit.Stretch("Text", soupObj.Transform), "", 30, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        text.Wrap = false;
        text.RaycastTarget = false;
        soupObj.Object.SetActive(false);

        var timer = rect.AddComponent<TukangVelmoTimerCanvasScript>();
        timer.cookTimerObj = cookObj.Object;
        timer.cookTimer = fill;
        timer.soupTimerObj = soupObj.Object;
        timer.soupTimerText = text;
        cookObj.Object.SetActive(false);
        return timer;
    }
}
