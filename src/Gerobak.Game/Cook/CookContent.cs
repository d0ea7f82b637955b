using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Cook;

/// <summary>
/// The cook: his body and its poses, his timer canvas, the give target that takes a healthy soup, and his places:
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
        var root = Group("Tukang Velmo", null, idle.Position);
        root.Transform.Rotation = idle.Rotation;
        root.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerPickables));
        root.Tag = PlayerScript.TagInteractableRaycast;
        Body(root.Transform);
        var anim = root.AddComponent<Animator>();
        anim.Controller = Controller;
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Acceleration = 6f;
        agent.AvoidancePriority = 10; // customers give way to him
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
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
    const string Torso = "Torso", Head = "Torso/Head", ArmL = "Torso/ArmL", ArmR = "Torso/ArmR", LegL = "LegL", LegR = "LegR";

    static void Body(Transform root)
    {
        Color skin = Hex("#c68c5a"), shirt = Hex("#f4f1e8"), apron = Hex("#2e86c1"), trousers = Hex("#3b3d40"), hat = Hex("#ffffff");
        var hips = Group("Hips", root, new Vector3(0, 0.9f, 0)).Transform;
        var torso = Group(Torso, root, new Vector3(0, 0.95f, 0)).Transform;
        Box("Chest", torso, new Vector3(0, 0.3f, 0), new Vector3(0.44f, 0.6f, 0.26f), shirt);
        Box("Apron", torso, new Vector3(0, 0.15f, 0.135f), new Vector3(0.38f, 0.5f, 0.02f), apron);
        var head = Group("Head", torso, new Vector3(0, 0.62f, 0)).Transform;
        Ball("Face", head, new Vector3(0, 0.14f, 0), 0.26f, skin);
        Pillar("Hat", head, new Vector3(0, 0.24f, 0), 0.24f, 0.16f, hat);
        foreach (var (name, x) in new[] { ("ArmL", -0.28f), ("ArmR", 0.28f) })
        {
            var arm = Group(name, torso, new Vector3(x, 0.55f, 0)).Transform;
            Box("Sleeve", arm, new Vector3(0, -0.15f, 0), new Vector3(0.12f, 0.3f, 0.12f), shirt);
            Box("Forearm", arm, new Vector3(0, -0.42f, 0), new Vector3(0.1f, 0.26f, 0.1f), skin);
        }
        foreach (var (name, x) in new[] { ("LegL", -0.11f), ("LegR", 0.11f) })
        {
            var leg = Group(name, root, new Vector3(x, 0.92f, 0)).Transform;
            Box("Trouser", leg, new Vector3(0, -0.44f, 0), new Vector3(0.15f, 0.88f, 0.16f), trousers);
            Box("Shoe", leg, new Vector3(0, -0.88f, 0.05f), new Vector3(0.15f, 0.07f, 0.26f), Hex("#2c2c2c"));
        }
        _ = hips;
    }

    /// <summary>Walk and run strides from "speed", stirring while "cooking", cowering while "scared", lying while "isSleeping".</summary>
    sealed class CookPose : IAnimationPose
    {
        public void Evaluate(in PoseContext c, AnimationPose pose)
        {
            var a = c.Animator;
            float t = c.Time;
            if (a.GetBool("isSleeping"))
            {
                // Lying on his back: the whole body tipped over round the hips.
                pose.SetLocalEulerAngles(Torso, new Vector3(-90f, 0f, 0f));
                pose.SetLocalPosition(Torso, new Vector3(0f, 0.12f, -0.05f));
                pose.SetLocalEulerAngles(LegL, new Vector3(90f, 0f, 0f));
                pose.SetLocalEulerAngles(LegR, new Vector3(90f, 0f, 0f));
                pose.SetLocalPosition(LegL, new Vector3(-0.11f, 0.12f, 0f));
                pose.SetLocalPosition(LegR, new Vector3(0.11f, 0.12f, 0f));
                return;
            }
            float speed = a.GetFloat("speed");
            if (speed > 0.01f)
            {
                float rate = speed >= 0.9f ? 11f : 6.5f, swing = speed >= 0.9f ? 40f : 24f;
                float s = MathF.Sin(t * rate) * swing;
                pose.SetLocalEulerAngles(LegL, new Vector3(s, 0f, 0f));
                pose.SetLocalEulerAngles(LegR, new Vector3(-s, 0f, 0f));
                pose.SetLocalEulerAngles(ArmL, new Vector3(-s * 0.8f, 0f, 0f));
                pose.SetLocalEulerAngles(ArmR, new Vector3(s * 0.8f, 0f, 0f));
                pose.SetLocalPosition(Torso, new Vector3(0f, 0.95f + MathF.Abs(MathF.Sin(t * rate)) * 0.03f, 0f));
                return;
            }
            if (a.GetBool("scared"))
            {
                pose.SetLocalEulerAngles(Torso, new Vector3(25f, 0f, 0f));
                pose.SetLocalEulerAngles(Head, new Vector3(20f, MathF.Sin(t * 9f) * 15f, 0f));
                pose.SetLocalEulerAngles(ArmL, new Vector3(-150f, 0f, -15f));
                pose.SetLocalEulerAngles(ArmR, new Vector3(-150f, 0f, 15f));
                return;
            }
            if (a.GetBool("cooking"))
            {
                // Stirring the pot with the right hand.
                pose.SetLocalEulerAngles(ArmR, new Vector3(-60f + MathF.Sin(t * 5f) * 10f, MathF.Cos(t * 5f) * 20f, 0f));
                pose.SetLocalEulerAngles(ArmL, new Vector3(-30f, 0f, 0f));
                pose.SetLocalEulerAngles(Head, new Vector3(15f, 0f, 0f));
                return;
            }
            pose.SetLocalEulerAngles(Head, new Vector3(0f, MathF.Sin(t * 0.7f) * 12f, 0f));
        }
    }

    /// <summary>Both arms forward on the cart's handle.</summary>
    sealed class CarryPose : IAnimationPose
    {
        public void Evaluate(in PoseContext c, AnimationPose pose)
        {
            pose.SetLocalEulerAngles(ArmL, new Vector3(-75f, 0f, 0f));
            pose.SetLocalEulerAngles(ArmR, new Vector3(-75f, 0f, 0f));
        }
    }

    static AnimatorController? _controller;

    static AnimatorController Controller
    {
        get
        {
            if (_controller != null) return _controller;
            var c = new AnimatorController("Tukang Velmo")
                .AddFloat("speed")
                .AddParameter("isSleeping", AnimatorParameterType.Bool)
                .AddParameter("scared", AnimatorParameterType.Bool)
                .AddParameter("cooking", AnimatorParameterType.Bool);
            c.AddLayer("Base").AddState("Move", pose: new CookPose());
            c.AddLayer("Carry", 0f).AddState("Carry", pose: new CarryPose());
            return _controller = c;
        }
    }

    // ---- the timer canvas -------------------------------------------------------------------------------------------
    static TukangVelmoTimerCanvasScript TimerCanvas(Transform cook)
    {
        const float pixelsPerMetre = 220f;
        var near = Group("Near Canvas", cook);
        var reach = cook.Object.AddComponent<Gerobak.Game.Property.ShowWithinReach>();
        reach.target = near;
        reach.distance = 13f;
        var rect = RectTransform.Create("Timer Canvas", near.Transform);
        var canvas = rect.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = true;
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        rect.SizeDelta = new Vector2(200, 150);
        rect.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        rect.Transform.LocalScale = new Vector3(1f / pixelsPerMetre);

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
