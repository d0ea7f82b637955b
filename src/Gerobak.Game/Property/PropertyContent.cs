/*
 * Builds the interactive parts of the player's home and the street toll from primitive shapes, and
 * wires up their components. AddToGameScene is the entry: it places a group at the town's house
 * position, adds landings, doors, lamp, furniture and bed beneath it, and sets the toll apart on
 * the street. The order matters in two places, furniture before bed and the toll's settings before
 * its activation. The returned House record hands the caller the pieces it may need later.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property;

/// <summary>The home and its door pair, the bed, and the thug's toll on the street. Build after the town.</summary>
public static class PropertyContent
{
    public const string EnterDoorName = "Door Enter";
    public const string LeaveDoorName = "Door Leave";
    public const string BedName = "Kasur";
    public const string TollName = "Thug Toll";

    /// <summary>Where the player starts in the house and lands when entering it: inside, clear of the door's volume.</summary>
    public static readonly Vector3 InsideLanding = new(-1.5f, 0.1f, 0.5f);
    /// <summary>Where leaving the house lands: the front yard, clear of the porch's volume.</summary>
    public static readonly Vector3 OutsideLanding = new(-1.5f, 0.02f, 5.2f);

    public sealed record House(Transform Spawn, OnTriggerTeleport Enter, OnTriggerTeleport Leave, BedInteractionScript Bed, OnTriggerPayMoney Toll);

    public static House AddToGameScene()
    {
        var house = Group("Rumah Interaksi", null, TownBuilder.HousePosition).Transform;

        var inside = Group("Inside Landing", house, InsideLanding, 180f).Transform;
        var outside = Group("Outside Landing", house, OutsideLanding, 0f).Transform;

        // Only the door's X comes from the town; heights and depths are fixed here, relative to
        // the house.
        var door = TownBuilder.HouseDoor;
        // The two door volumes must not overlap, nor reach a landing. This one spans z 3.0 to 4.2
        // and the leaving one 1.8 to 2.8, so the landings at z 5.2 and 0.5 lie outside both and an
        // arrival does not start inside a trigger.
        var enter = Door(house, EnterDoorName, new Vector3(door.X, 1f, 3.6f), new Vector3(1.4f, 2f, 1.2f), inside,
            "Enter the house", OnTriggerTeleport.EnterHouse);
        var leave = Door(house, LeaveDoorName, new Vector3(door.X, 1f, 2.3f), new Vector3(1.4f, 2f, 1f), outside,
            "Leave the house", OnTriggerTeleport.LeaveHouse);

        var light = Group("House Lamp", house, new Vector3(0f, 2.4f, 0f)).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = Hex("#ffe2b0");
        light.Intensity = 1.4f;
        light.Range = 9f;
        // Has to run before Bed: it gives a collider to every mesh under the house that lacks one,
        // and would otherwise add them to the bed's parts, which share a single box.
        Furniture(house);

        var bed = Bed(house, new Vector3(2.7f, 0.1f, -1.7f));
        // With no parent the position is in world space, not relative to the house.
        var toll = Toll(null, new Vector3(24f, 0.16f, 6.5f));
        return new House(inside, enter, leave, bed, toll);
    }

    static OnTriggerTeleport Door(Transform house, string name, Vector3 at, Vector3 size, Transform destination, string en, string id)
    {
        var obj = Group(name, house, at);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var tp = obj.AddComponent<OnTriggerTeleport>();
        tp.interactionNameEn = en;
        tp.interactionNameId = id;
        tp.teleportPosition = destination;
        // The Indonesian label doubles as the key: the EnterHouse text gives "houseEnter" and any
        // other text gives "houseLeave", so a changed label must still come from that constant.
        tp.teleportID = id == OnTriggerTeleport.EnterHouse ? "houseEnter" : "houseLeave";
        return tp;
    }

    static void Furniture(Transform house)
    {
        Box("Table", house, new Vector3(-2.6f, 0.45f, -2f), new Vector3(1.2f, 0.06f, 0.7f), Hex("#8a5a35"));
        // Two x and two z values give four legs, each set 0.1 inside the ends of the 1.2 wide top,
        // which spans x -3.2 to -2.0.
        foreach (var x in new[] { -3.1f, -2.1f }) foreach (var z in new[] { -2.25f, -1.75f })
            Box("Table Leg", house, new Vector3(x, 0.25f, z), new Vector3(0.06f, 0.4f, 0.06f), Hex("#5e3b22"));
        Box("Cupboard", house, new Vector3(-3.45f, 1f, 0.6f), new Vector3(0.6f, 1.8f, 1.4f), Hex("#a0673f"));
        Box("Picture", house, new Vector3(0f, 1.9f, -2.78f), new Vector3(1.1f, 0.7f, 0.03f), Hex("#5d8aa8"));
        // Searches the whole house group, not just the pieces above, and skips meshes that already
        // have a collider so none gets two.
        foreach (var r in house.Object.GetComponentsInChildren<MeshRenderer>())
            if (r.GetComponent<Collider>() == null) r.AddComponent<BoxCollider>();
    }

    static BedInteractionScript Bed(Transform house, Vector3 at)
    {
        var obj = Group(BedName, house, at);
        obj.Tag = PlayerScript.TagInteractableRaycast;
        // A negative result from the layer lookup becomes layer 0, since it could not serve as a
        // layer.
        obj.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerPickables));
        Box("Frame", obj.Transform, new Vector3(0, 0.2f, 0), new Vector3(1.3f, 0.4f, 2.1f), Hex("#6b4a2f"));
        Box("Mattress", obj.Transform, new Vector3(0, 0.48f, 0), new Vector3(1.2f, 0.16f, 2f), Hex("#f5f0e6"));
        Box("Blanket", obj.Transform, new Vector3(0, 0.57f, 0.3f), new Vector3(1.22f, 0.04f, 1.3f), Hex("#2e86c1"));
        Box("Pillow", obj.Transform, new Vector3(0, 0.6f, -0.75f), new Vector3(0.8f, 0.1f, 0.35f), Hex("#ffffff"));
        Box("Headboard", obj.Transform, new Vector3(0, 0.6f, -1.03f), new Vector3(1.3f, 1f, 0.06f), Hex("#6b4a2f"));
        // One box stands for the whole bed, so a ray hits the object that carries the tag and the
        // script, not a loose part. It has the frame's footprint and runs from 0 to 0.7 high,
        // which covers the pillow's top at 0.65 but not the upper headboard.
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.35f, 0);
        box.Size = new Vector3(1.3f, 0.7f, 2.1f);
        var bed = obj.AddComponent<BedInteractionScript>();
        bed.interactionNameEn = "Sleep";
        bed.interactionNameId = "Tidur";
        bed.typeInteraction = TypeOfInteraction.InteractItem;
        bed.awakeTime = 6f;
        bed.sleepAvailableTime = new Vector2(20f, 6f);
        bed.groundRaycastDist = 1f;
        bed.groundRaycastLayerMask = Layers.Mask(TownBuilder.HomeFloorLayer);
        return bed;
    }

    /// <summary>A price tag over the thug's head that always faces the player.</summary>
    static UITextLanguage PriceSign(Transform parent)
    {
        const float pixelsPerMetre = 200f;
        // At 200 pixels per metre the 240 by 72 canvas is 1.2 m wide and 0.36 m high.
        var rect = UiKit.WorldCanvas("Price Sign", parent, new Vector3(0, 2.45f, 0), new Vector2(240, 72), pixelsPerMetre, faceCamera: true);
        UiKit.Panel(rect, UiPalette.Panel, 24).RaycastTarget = false;
        // Created empty; Toll passes this text to the payment component as payText.
        var text = UiKit.Text2(UiKit.Stretch("Price", rect.Transform), "", "", 44, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        text.Label.Wrap = false;
        // Sits on the thug and only points at the sign, so switching the sign off leaves this
        // component's own object active.
        parent.Object.AddComponent<ShowWithinReach>().target = rect.Object;
        return text;
    }

    /// <summary>The thug at the end of the street asks a toll once; paid, he stands aside.</summary>
    static OnTriggerPayMoney Toll(Transform? parent, Vector3 at)
    {
        var obj = Group(TollName, parent, at);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1f, 0);
        // The volume reaches 1.5 m to each side, and the thug's centre is 1.6 m along x, just past
        // its edge, so the player can stand in it beside him.
        box.Size = new Vector3(3f, 2f, 3f);

        var thug = Group("Thug", obj.Transform, new Vector3(1.6f, 0f, 0.4f), 250f);
        Pillar("Legs", thug.Transform, Vector3.Zero, 0.4f, 0.9f, Hex("#2c3e50"));
        Box("Body", thug.Transform, new Vector3(0, 1.25f, 0), new Vector3(0.6f, 0.75f, 0.35f), Hex("#1b1b1b"));
        Ball("Head", thug.Transform, new Vector3(0, 1.85f, 0), 0.38f, Hex("#b07b57"));
        Box("Bandana", thug.Transform, new Vector3(0, 1.98f, 0), new Vector3(0.4f, 0.08f, 0.4f), Hex("#c0392b"));
        foreach (var r in thug.GetComponentsInChildren<MeshRenderer>()) r.AddComponent<BoxCollider>(); // he stands in the way
        var price = PriceSign(thug.Transform);
        // Kept outside the thug's group, so hiding him does not hide the sign. Having no parent,
        // it needs the toll's position added by hand, which matches only while the toll has no
        // parent either: (24, 0.16, 6.5) gives (25.6, 0.16, 8.7).
        var paid = Group("Paid Sign", null, at + new Vector3(1.6f, 0f, 2.2f));
        Pillar("Post", paid.Transform, Vector3.Zero, 0.08f, 1.2f, Hex("#7f8c8d"));
        Box("Board", paid.Transform, new Vector3(0, 1.3f, 0), new Vector3(0.9f, 0.4f, 0.05f), Hex("#7bc67e"));
        paid.SetActive(false);

        obj.SetActive(false); // shown with its price in place
        var toll = obj.AddComponent<OnTriggerPayMoney>();
        toll.interactionNameEn = "Pay the thug's toll";
        toll.interactionNameId = "Bayar jatah preman";
        toll.type = MoneyType.Normal;
        toll.moneyCost = 2000f;
        toll.progressParent = thug;
        toll.payText = price;
        toll.progressText = [paid];
        // The popup manager is looked up when the toll is paid, not while the scene is being
        // built.
        toll.onPaid.AddListener(() => PopupTextManager.Instance.AddTextToQueue(new PopupTextData(
            ["THUG: \"Alright, boss. Nobody bothers your street now.\"", "PREMAN: \"Siap, bos. Jalan ini aman sekarang.\""]), PopupTextManager.TOP_POP_UP));
        // Must come last, so that whatever the component does on becoming active finds its cost,
        // price text and paid sign already assigned.
        obj.SetActive(true);
        return toll;
    }
}
