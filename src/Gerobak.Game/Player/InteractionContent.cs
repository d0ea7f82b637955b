/*
 * Builds three interactive objects out of simple shapes and wires each to the script that handles
 * it. AddToGameScene is the way in: it runs one builder per object and returns their scripts
 * together. The board and the tea stand at fixed points, while the gift is placed relative to the
 * house. The tea and gift builders switch their object off while the main script is added and
 * filled in, then on again, so the script is enabled with its fields already set.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Player;

/// <summary>The town's small interactions: the notice board by the cart, the neighbour's morning tea (6 to 10) and the
/// housewarming gift on the porch (once per save).</summary>
public static class InteractionContent
{
    public const string NoticeBoardName = "Notice Board";
    public const string MorningTeaName = "Morning Tea";
    public const string GiftName = "Housewarming Gift";
    /// <summary>
    /// The key under which the skill list remembers the gift. With a different id, a save that
    /// already took the gift would be offered it again.
    /// </summary>
    public const string GiftSkillId = "giftRumahBaru";

    public sealed record Interactions(PopupInteractable NoticeBoard, GenericTriggerEventScript MorningTea, GenericTriggerOnlyOneTimeScript Gift);

    public static Interactions AddToGameScene(Vector3 housePosition)
    {
        var board = NoticeBoard(new Vector3(-5.5f, 0f, -4.2f));
        var tea = MorningTea(new Vector3(-12f, 0.16f, 6.4f));
        var gift = Gift(housePosition + new Vector3(1.2f, 0.2f, 3.9f));
        return new Interactions(board, tea, gift);
    }

    static PopupInteractable NoticeBoard(Vector3 at)
    {
        var obj = Group(NoticeBoardName, null, at, 180f);
        foreach (var x in new[] { -0.7f, 0.7f }) Pillar("Post", obj.Transform, new Vector3(x, 0, 0), 0.1f, 1.9f, Hex("#5e3b22"));
        var board = Box("Board", obj.Transform, new Vector3(0, 1.45f, 0), new Vector3(1.6f, 0.9f, 0.08f), Hex("#8a5a35"));
        // The board is 0.08 thick, so its face lies at z -0.04; the paper spans -0.055 to -0.045
        // and clears it by 0.005.
        Box("Paper", obj.Transform, new Vector3(-0.35f, 1.5f, -0.05f), new Vector3(0.5f, 0.6f, 0.01f), Hex("#fdfefe"));
        Box("Paper", obj.Transform, new Vector3(0.35f, 1.42f, -0.05f), new Vector3(0.45f, 0.5f, 0.01f), Hex("#f9e79f"));
        board.Tag = PlayerScript.TagInteractableRaycast;
        // A negative lookup result is raised to layer 0, so it is never used as a layer number.
        board.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerPickables));
        board.AddComponent<BoxCollider>();
        var target = board.AddComponent<PopupInteractable>();
        target.interactionNameEn = "Read the notice board";
        target.interactionNameId = "Baca papan pengumuman";
        target.typeInteraction = TypeOfInteraction.InteractNPC;
        target.popupText =
        [
            "TOWN NOTICE: The night market is busiest after seven. Keep your cart stocked and your stools clean!",
            "PENGUMUMAN: Pasar malam paling ramai setelah jam tujuh. Jaga stok gerobak dan kebersihan kursimu!",
        ];
        target.sfx = "Notification";
        // The board got its collider above, before its script, so the check keeps it from getting
        // a second one here.
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>())
            if (r.GetComponent<Collider>() == null) r.AddComponent<BoxCollider>();
        return target;
    }

    static GenericTriggerEventScript MorningTea(Vector3 at)
    {
        var obj = Group(MorningTeaName, null, at);
        Box("Stall", obj.Transform, new Vector3(0, 0.5f, 0.8f), new Vector3(1.6f, 1f, 0.6f), Hex("#d35400"));
        Box("Kettle", obj.Transform, new Vector3(0.4f, 1.1f, 0.8f), new Vector3(0.25f, 0.2f, 0.25f), Hex("#bdc3c7"));
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>()) r.AddComponent<BoxCollider>();
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The volume reaches from z -1.2 to 0.4 and the stall starts at 0.5, so the player stands
        // in front of the stall to be inside it.
        volume.Center = new Vector3(0, 1f, -0.4f);
        volume.Size = new Vector3(2.2f, 2f, 1.6f);
        obj.SetActive(false);
        var tea = obj.AddComponent<GenericTriggerEventScript>();
        tea.interactionNameEn = "Ask Bu Sri for morning tea";
        tea.interactionNameId = "Minta teh pagi ke Bu Sri";
        // The time window switches only this collider, so outside the hours the stall stays
        // visible and solid but offers nothing.
        tea.coll = volume;
        tea.isAvailableAllTheTime = false;
        tea.timeStartAvailable = 6f;
        tea.timeStopAvailable = 10f;
        tea.onInteract.AddListener(() =>
        {
            PlayerScript.PlaySfx("drinkWater");
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(
                ["BU SRI: \"Here, sweet hot tea. Sell well today!\"", "BU SRI: \"Nih, teh manis anget. Semoga laris hari ini!\""]), PopupTextManager.TOP_POP_UP);
        });
        obj.SetActive(true);
        return tea;
    }

    static GenericTriggerOnlyOneTimeScript Gift(Vector3 at)
    {
        var obj = Group(GiftName, null, at);
        Box("Box", obj.Transform, new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.4f, 0.5f), Hex("#e74c3c"));
        // Each ribbon is 0.02 larger than the box in two directions, so it stands out by 0.01 on
        // each side instead of sharing a face.
        Box("Ribbon", obj.Transform, new Vector3(0, 0.2f, 0), new Vector3(0.52f, 0.42f, 0.1f), Hex("#f4d03f"));
        Box("Ribbon", obj.Transform, new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.42f, 0.52f), Hex("#f4d03f"));
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1f, 0);
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        var hello = obj.AddComponent<OnTriggerEnterEvent>();
        hello.isTriggeredPlayerOnly = true;
        // Entering only queues the greeting. Taking the gift goes through the script added below,
        // which hides the whole object and so ends the greeting too.
        hello.onTriggerEnter.AddListener(_ => PopupTextManager.Instance.AddTextToQueue(new PopupTextData(
            ["A gift from the neighbours for your new home! Press F to open it.", "Hadiah dari tetangga untuk rumah barumu! Tekan F untuk membukanya."]),
            PopupTextManager.TOP_POP_UP));

        var spots = new List<Transform>();
        var items = new List<Template?>();
        foreach (var (id, offset) in new[] { ("Items/kursiPlastik", new Vector3(-0.8f, 0.05f, 0.6f)), ("Items/potBunga", new Vector3(0.8f, 0.05f, 0.6f)) })
        {
            // Spot and item are added in the same pass, which keeps the two lists equal in length
            // and order; Execute gives nothing when there are fewer spots than items. A template
            // that is not found stays in the list as null and is skipped there, so the other item
            // still lands on its own spot.
            spots.Add(Group("Gift Spot", obj.Transform, offset).Transform);
            items.Add(Runtime.Current.Templates.Find(id));
        }
        obj.SetActive(false);
        var gift = obj.AddComponent<GenericTriggerOnlyOneTimeScript>();
        gift.interactionNameEn = "Open the neighbours' gift";
        gift.interactionNameId = "Buka hadiah tetangga";
        gift.savedID = GiftSkillId;
        gift.prefabsToSpawn = items.ToArray();
        gift.spawnPositions = spots.ToArray();
        obj.SetActive(true);
        return gift;
    }
}
