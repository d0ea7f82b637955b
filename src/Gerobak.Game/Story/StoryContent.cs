/*
 * Assembles the story side of the game scene in a fixed order: registry, dialogue window,
 * characters and places, then the story files. The order matters because the files name
 * characters, places and templates by id, and loading checks those ids against what QuestWorld
 * already holds. A successful load goes through Apply, which gives the quests to the QuestManager
 * and turns each story file into a scene component. A validation fault is shown on a modal canvas
 * and returned in Built.Error. The remaining helpers build the UI and the quest giver's objects,
 * and wire them to the scripts that switch them on later.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Characters;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Story;

/// <summary>
/// Builds the story pieces of the game scene: the story registry, the dialogue window, the story characters
/// and their places, then loads the story folder and makes one story scene per file. A folder that fails to
/// load stops the scene's start: the fault is on screen and in the log, and nothing is restored or saved.
/// </summary>
public static class StoryContent
{
    public const int DialogueSortOrder = 150;
    public const string DartoID = "darto";
    /// <summary>
    /// Stands relative to the house, so moving the house moves Darto, his cart and his named places
    /// with it.
    /// </summary>
    public static readonly Vector3 DartoStall = TownBuilder.HousePosition + new Vector3(-1.5f, 0f, 13.5f);

    /// <summary>Pak Darto stands at the top of the path from the house door, looking across his cart towards the house.</summary>
    const float DartoYaw = 180f;
    /// <summary>
    /// Unit step out from Darto's front, used to place the cart 0.9 and the listener 2.3 ahead of
    /// him. It has to agree with DartoYaw: change one without the other and the cart is no longer
    /// in front of him.
    /// </summary>
    static readonly Vector3 Facing = new(0f, 0f, -1f);

    /// <summary>
    /// Catalogue is null exactly when Error is set, in the instances made below; the registry and
    /// the dialogue window are there in both cases.
    /// </summary>
    public sealed record Built(StoryReferenceManager Registry, DialogueSceneInstance Dialogue, StoryCatalogue? Catalogue, string? Error);

    /// <summary>
    /// A null folder means the default story folder. DataValidationException is the one failure
    /// turned into a result here; others, such as an error while reading a file, pass on to the
    /// caller.
    /// </summary>
    public static Built AddToGameScene(GameManager gm, string? folder = null)
    {
        var registry = new SceneObject("Story Registry").AddComponent<StoryReferenceManager>();
        var dialogue = AddDialogueWindow();
        // Both calls that follow register objects in this world. They must run before
        // StoryCatalogue.Load, or a file that names one of those objects is refused.
        var world = QuestWorld.Get();
        AddDarto(world);
        Tutorial.TutorialContent.AddToWorld(world);
        try
        {
            var cat = StoryCatalogue.Load(world, folder);
            Apply(cat, registry);
            return new Built(registry, dialogue, cat, null);
        }
        catch (DataValidationException e)
        {
            Log.Error("The story could not be loaded: " + e.Message);
            ShowLoadFault(e.Message);
            gm.Enabled = false; // no restore, no autosave: the saved quests stay as they were
            return new Built(registry, dialogue, null, e.Message);
        }
    }

    /// <summary>Hands the definitions to the quest registry and makes each file's story scene and giver.</summary>
    public static void Apply(StoryCatalogue cat, StoryReferenceManager registry)
    {
        // Without a QuestManager the quest list goes nowhere, but the scenes below are still made.
        if (QuestManager.HasInstance) QuestManager.Instance._questNPCs = cat.AllQuests();
        var scenes = new List<BaseStorySceneInstance>();
        foreach (var f in cat.Stories)
        {
            StorySceneFlow scene;
            // Compares by reference: the reader stores the very row object from StoryVariant.Rows,
            // so identity is enough to pick out the tutorial's story. Copying a row would send
            // that story down the general branch.
            if (ReferenceEquals(f.Variant, StoryVariant.Rows[nameof(Tutorial.StoryCh0SceneInstance)])) scene = Tutorial.TutorialContent.MakeScene(f);
            else
            {
                var data = new SceneObject("Story " + f.StoryID).AddComponent<DataStorySceneInstance>();
                // One component type serves the other stories; the variant row carries what
                // differs between them.
                data.variant = f.Variant;
                scene = data;
            }
            // Both branches give a StorySceneFlow, so the file's data is filled in once here,
            // after the component has been added.
            scene.storyID = f.StoryID;
            scene.questExecutions = f.Executions;
            scene.startingQuestMultiNPCCutscenes = f.StartingCutscenes;
            scene.finishQuestMultiNPCCutscenes = f.FinishCutscenes;
            scenes.Add(scene);
            // A story may have no giver. For one that does, the reader has checked that the
            // character has a quest script and gives no other story; a second story would
            // overwrite these two fields.
            if (f.Giver?.questScript is { } giver)
            {
                giver.storyID = f.StoryID;
                giver.startingQuestID = f.GiverChainHead;
            }
        }
        // Assigned in one go at the end, replacing whatever array was there, in the order of the
        // catalogue's stories.
        registry.allStorySceneInstance = scenes.ToArray();
    }

    // ---- the dialogue window ------------------------------------------------------------------------------------
    static DialogueSceneInstance AddDialogueWindow()
    {
        var root = UiKit.ScreenCanvas(new SceneObject("Dialogue Canvas"), DialogueSortOrder);
        var dialogue = root.AddComponent<DialogueSceneInstance>();
        var panel = UiKit.Rect("Dialogue Window", root.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1500f, 250f));
        UiKit.Panel(panel, UiPalette.Panel with { A = 0.94f }, 26f);
        // The group sits on the panel and not on the canvas root, so the dialogue component stays
        // on an active object while the panel is switched off at the end of this method.
        dialogue._window = panel.AddComponent<CanvasGroup>();
        var nameTag = UiKit.Rect("Speaker", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(420f, 64f));
        UiKit.Panel(nameTag, UiPalette.Accent, 20f);
        var nameText = UiKit.Stretch("Name", nameTag.Transform);
        UiKit.Text(nameText, "", 34f, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true);
        // The language component goes on the object that already carries the text; the line of
        // dialogue below is built in the same order.
        dialogue.characterNameTMP = nameText.AddComponent<UITextLanguage>();
        var line = UiKit.Rect("Line", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-60f, -10f), new Vector2(1300f, 150f));
        var label = UiKit.Text(line, "", 36f, UiPalette.Cream, TextAnchor.MiddleLeft);
        label.Wrap = true;
        dialogue.dialogueTMP = line.AddComponent<UITextLanguage>();
        var skip = UiKit.Rect("Skip", panel.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(180f, 64f));
        // The button calls the dialogue component directly, so clicking it runs
        // TemporaryNextDialogue.
        UiKit.Button(skip, "Next [F]", UiPalette.Accent, UiPalette.Panel, 28f, "Lanjut [F]").OnClick.AddListener(dialogue.TemporaryNextDialogue);
        panel.Object.SetActive(false);
        return dialogue;
    }

    /// <summary>
    /// Puts the fault on a canvas of its own with sort order 950, against 150 for the dialogue
    /// window. The title has both languages, while the message is shown as the exception wrote it.
    /// </summary>
    static void ShowLoadFault(string message)
    {
        var root = UiKit.ScreenCanvas(new SceneObject("Story Load Fault"), 950);
        root.AddComponent<ModalPanel>();
        var dim = UiKit.Stretch("Dim", root.Transform);
        UiKit.Panel(dim, UiPalette.Dim, 0f);
        var box = UiKit.Rect("Box", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 420f));
        UiKit.Panel(box, UiPalette.Panel, 26f);
        var title = UiKit.Rect("Title", box.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1300f, 70f));
        UiKit.Text2(title, "The story files could not be loaded", "Berkas cerita tidak bisa dimuat", 42f, UiPalette.Border, TextAnchor.MiddleCenter, bold: true);
        var body = UiKit.Rect("Message", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(1300f, 260f));
        UiKit.Text(body, message, 30f, UiPalette.Cream, TextAnchor.MiddleCenter).Wrap = true;
    }

    // ---- Pak Darto, the tofu seller by the house ----------------------------------------------------------------
    static void AddDarto(QuestWorld world)
    {
        // Builds the figure, his cart, the give and talk interactions and the quest canvas, then
        // registers the ids that story files use for him.
        var look = new CharacterLook(Hex("#b57a4e"), Hex("#3b3b3b"), Hex("#2e7d6b"), Hex("#4b3a2a"));
        var rig = CharacterRig.Build("Pak Darto", CharacterSize.Adult, look, null, DartoStall, DartoYaw);
        var root = rig.Object;
        var stall = Group("Darto Stall", null, DartoStall + Facing * 0.9f, DartoYaw);
        Box("Cart", stall.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.9f, 0.7f), Hex("#c0392b"));
        Box("Wok", stall.Transform, new Vector3(0.3f, 0.97f, 0f), new Vector3(0.5f, 0.12f, 0.5f), Hex("#2c2c2c"));
        Box("Tofu Tray", stall.Transform, new Vector3(-0.35f, 0.95f, 0f), new Vector3(0.5f, 0.08f, 0.4f), Hex("#e9c46a"));
        // The cart's three boxes each get a collider here, so a box added to the stall later must
        // come before this loop to get one too.
        foreach (var r in stall.GetComponentsInChildren<MeshRenderer>()) r.AddComponent<BoxCollider>();

        var npc = root.AddComponent<NPCControllerScript>();
        var quest = root.AddComponent<NPCQuestScript>();
        npc.questScript = quest;
        var give = root.AddComponent<GenericGiveItemScript>();
        give.interactionNameEn = "Give %item% to Pak Darto";
        give.interactionNameId = "Berikan %item% ke Pak Darto";
        give.typeOfInteraction = TypeOfInteraction.InteractItem;
        // When the item table has no "cabai", the accepted list is empty instead of holding a
        // null.
        var chili = Array.Find(GameData.Current.BuildItems, b => b.itemID == "cabai");
        give.buildItems = chili != null ? [chili] : [];
        // Handing over an item reaches the quest through this listener; without it the give
        // interaction would not tell the quest script.
        give.WhenGiveItem.AddListener(quest.TerimaGiveItem);

        // The volume is in Darto's local space: centre 2 and depth 2.6 make it run from 0.7 to 3.3
        // ahead of him, which takes in the listener spot at 2.3.
        TalkTrigger("Darto Talk", quest, new Vector3(0f, 1f, 2f), new Vector3(3f, 2f, 2.6f), "Talk to Pak Darto", "Ngobrol dengan Pak Darto");
        // World canvases are drawn over the scene: his shows only near him, not through the house walls.
        var near = Group("Near Canvases", root.Transform);
        var reach = root.AddComponent<Property.ShowWithinReach>();
        reach.target = near;
        reach.distance = 9f;
        // The canvas hangs under the group that the reach component targets, so it must keep that
        // parent to follow the 9 unit distance rule.
        quest.canvas = QuestCanvas(near.Transform);

        // From here on the ids are a contract with the story files: rename one and every file that
        // still uses the old id fails to load.
        world.AddCharacter(DartoID, npc);
        world.AddPlace("darto.stall", Spot("Darto Spot", DartoStall, DartoYaw));
        // Set over the cart, which is also 0.9 ahead; the height of 1.1 clears the cart's top at
        // 0.9 and the wok's top at 1.03.
        world.AddPlace("darto.chilies", Spot("Chili Basket", DartoStall + Facing * 0.9f + new Vector3(0.1f, 1.1f, 0f), 0f));
        // The yaw comes to 180 - 180 = 0, the opposite of Darto's, so whoever is placed here looks
        // back at him.
        world.AddPlace("darto.listen", Spot("Darto Listener", DartoStall + Facing * 2.3f, DartoYaw - 180f));
        // Added when the item template exists. If it does not, a story file that spawns "cabai" is
        // refused at load with a named fault.
        if (Runtime.Current.Templates.Find("Items/cabai") is { } t) world.AddTemplate("cabai", t);
    }

    /// <summary>
    /// An empty group serves as a named position and heading for story files.
    /// </summary>
    static Transform Spot(string name, Vector3 at, float yaw) => Group(name, null, at, yaw).Transform;

    /// <summary>The giver's talk volume in front of him, off until his quest script shows it.</summary>
    internal static SceneObject TalkTrigger(string name, NPCQuestScript quest, Vector3 center, Vector3 size, string en, string id)
    {
        // Links both ways: the trigger knows its quest script, and the quest script holds the
        // trigger object to switch it. The object is turned off last, once its volume, texts and
        // script are set.
        var trigger = new SceneObject(name);
        trigger.Transform.SetParent(quest.Transform, false);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = center;
        volume.Size = size;
        var talk = trigger.AddComponent<OnTriggerEnterNPCQuest>();
        talk.interactionNameEn = en;
        talk.interactionNameId = id;
        talk.questScript = quest;
        trigger.SetActive(false);
        quest.interactionTrigger = trigger;
        return trigger;
    }

    /// <summary>The marker and the objective bubble over a giver's head.</summary>
    public static NPCQuestCanvasScript QuestCanvas(Transform parent)
    {
        // The canvas floats 2.25 above its parent and holds two alternatives, an "!" marker and an
        // objective bubble, both handed to the script that chooses between them.
        var rect = NPCCanvasScript.CreateCanvas("Quest Canvas", parent, new Vector3(0f, 2.25f, 0f), new Vector2(360f, 200f));
        var canvas = rect.AddComponent<NPCQuestCanvasScript>();
        var marker = UiKit.Rect("Available", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 120f));
        UiKit.Panel(marker, UiPalette.Gold, 45f);
        UiKit.Text(UiKit.Stretch("Mark", marker.Transform), "!", 100f, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true);
        var bubble = UiKit.Rect("Bubble", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 190f));
        UiKit.Panel(bubble, UiPalette.Panel with { A = 0.9f }, 24f);
        var desc = UiKit.Rect("Objective", bubble.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(330f, 96f));
        UiKit.Text(desc, "", 28f, UiPalette.Cream, TextAnchor.MiddleCenter).Wrap = true;
        canvas.descText = desc.AddComponent<UITextLanguage>();
        var counter = UiKit.Rect("On Progress", bubble.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 64f));
        canvas.progressText = UiKit.Text(counter, "", 44f, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);
        // Shares the bottom slot of the bubble with the counter and the "Done!" text, so showing
        // more than one of the three would draw them over each other.
        var imageOnly = UiKit.Rect("Image Only", bubble.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(64f, 64f));
        canvas.icon = [UiKit.Panel(imageOnly, UiPalette.Accent, 12f)];
        var done = UiKit.Rect("Completed", bubble.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 64f));
        UiKit.Text2(done, "Done! ✓", "Beres! ✓", 40f, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        canvas.availableQuestMarker = marker.Object;
        canvas.questDescriptionBubble = bubble.Object;
        canvas.onProgress = counter.Object;
        canvas.onProgressImageOnly = imageOnly.Object;
        canvas.completed = done.Object;
        // The counter is not switched off here. It stays hidden with its parent bubble and is the
        // part that appears when the bubble is first shown.
        marker.Object.SetActive(false);
        bubble.Object.SetActive(false);
        imageOnly.Object.SetActive(false);
        done.Object.SetActive(false);
        return canvas;
    }
}
