using System.Numerics;
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Characters;
using Gerobak.Game.Data;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Story.Tutorial;

/// <summary>
/// The tutorial's pieces in the game scene: the old vendor who gives it (a rig dressed apart from the cook), his
/// places by the cart, the progress display over the cart, the hand-outs (stock, two chairs, the end gift) and the
/// group chapter 1 fills. The story file names them; <see cref="MakeScene"/> checks what the tutorial cannot run without.
/// </summary>
public static class TutorialContent
{
    public const string VendorID = "tukangVelmo";
    public const string Canvas3ID = "tutorial.canvasQuest3", Chapter1ID = "ch1Stuff";
    public static readonly string[] StockItems = ["stokDaging", "stokSayur", "stokBumbu", "stokMieBihun"];
    public static readonly string[] ChairItems = ["kursiPlastik", "kursiPlastik"];
    public static readonly string[] GiftItems = ["mejaKayu", "kursiKayu", "kursiKayu", "toplesKerupuk"];

    /// <summary>The vendor stands on the pavement side of his cart, facing the street.</summary>
    static readonly Vector3 Front = CartContent.Pitch + new Vector3(1.6f, 0f, 1.1f);

    public static void AddToWorld(QuestWorld world)
    {
        world.AddCharacter(VendorID, BuildVendor(Front));
        Place(world, "tutorial.idle2", Front + new Vector3(0.6f, 0f, 0.2f), 0f);
        Place(world, "tutorial.idle3", Front + new Vector3(2.4f, 0f, 0.3f), -30f);
        Place(world, "tutorial.idle4", Front + new Vector3(0.6f, 0f, 0.2f), 0f);
        Place(world, "tutorial.talk", Front, 0f);
        Place(world, "tutorial.player", Front + new Vector3(0f, 0f, 2.3f), 180f);
        Place(world, "tutorial.away", CartContent.Pitch + new Vector3(-6f, 0f, 1.2f), 90f);

        var over = Group("Tutorial Cart Display", null, CartContent.Pitch + new Vector3(0f, 0.7f, 0f));
        var canvas = StoryContent.QuestCanvas(over.Transform);
        canvas.Object.SetActive(false);
        world.AddObject(Canvas3ID, canvas.Object);
        world.AddObject(Chapter1ID, new SceneObject("Chapter 1"));

        // Hand-outs go on the pitch, where chairs count and customers come.
        Items(world, "tutorial.stock", StockItems, CartContent.Pitch + new Vector3(2.2f, 0.1f, -0.4f), 0.6f);
        Items(world, "tutorial.chair", ChairItems, CartContent.Pitch + new Vector3(2.6f, 0.1f, -1.9f), 1.1f);
        Items(world, "tutorial.gift", GiftItems, CartContent.Pitch + new Vector3(-2.6f, 0.1f, -1.6f), -1.1f);
    }

    static void Place(QuestWorld world, string id, Vector3 at, float yaw) => world.AddPlace(id, Group(id, null, at, yaw).Transform);

    /// <summary>Hand-outs wait unseen in the scene until their cutscene puts them down; each is registered as id.N.</summary>
    static void Items(QuestWorld world, string prefix, string[] ids, Vector3 start, float step)
    {
        for (int i = 0; i < ids.Length; i++)
        {
            var item = Array.Find(GameData.Current.BuildItems, b => b.itemID == ids[i]);
            if (item?.Prefab == null) continue;
            var obj = item.Prefab.Instantiate(null, start + new Vector3(i * step, 0f, 0f), Quaternion.Identity, active: false);
            world.AddObject($"{prefix}.{i}", obj);
        }
    }

    // ---- the old vendor -------------------------------------------------------------------------------------------
    /// <summary>Grey hair, a brown batik shirt, a chequered sarong and a black peci: the man who ran the cart before.</summary>
    static readonly CharacterLook Look = new(Hex("#a9724c"), Hex("#9a9a9a"), Hex("#7b4a26"), Hex("#2f4f6f"));

    static NPCControllerScript BuildVendor(Vector3 at)
    {
        var rig = CharacterRig.Build("Pak Slamet", CharacterSize.Adult, Look, null, at);
        var root = rig.Object;
        root.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerPickables));
        root.Tag = PlayerScript.TagInteractableRaycast;
        float head = rig.Head.LocalPosition.Y;
        Shape(PrimitiveShape.Cylinder, "Peci", rig.Head, new Vector3(0f, 0.2f, 0f), new Vector3(0.21f, 0.06f, 0.21f), Hex("#141414"));
        Box("Moustache", rig.Head, new Vector3(0f, 0.02f, 0.115f), new Vector3(0.09f, 0.015f, 0.01f), Hex("#d8d8d8"));
        Box("Batik Band", rig.Spine, new Vector3(0f, head - 0.25f, 0.112f), new Vector3(0.3f, 0.04f, 0.012f), Hex("#e0b04a"));
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Speed = 1.4f;
        agent.AvoidancePriority = 20;
        agent.Enabled = false; // on only while he walks: standing by the cart he is scenery
        root.GetComponent<CapsuleCollider>()!.Radius = 0.3f;

        var npc = root.AddComponent<NPCControllerScript>();
        var quest = root.AddComponent<NPCQuestScript>();
        npc.questScript = quest;
        StoryContent.TalkTrigger("Vendor Talk", quest, new Vector3(0f, 1f, 1.6f), new Vector3(3f, 2f, 3f), "Talk to Pak Slamet", "Ngobrol sama Pak Slamet");
        quest.canvas = StoryContent.QuestCanvas(root.Transform);
        return npc;
    }

    // ---- the scene ------------------------------------------------------------------------------------------------
    /// <summary>Makes the tutorial's story scene from its file. It refuses a file without the cutscenes that hand
    /// things out or keep the chain going, with starting cutscenes the chain would skip, with action lists (the
    /// tutorial runs none) or without an idle place for each of the giver's waiting steps.</summary>
    public static StoryCh0SceneInstance MakeScene(StoryFile f)
    {
        var world = QuestWorld.Get();
        var top = f.Root;
        DataValidationException Fail(string entry, string field, string problem) => new(f.File, entry, field, problem);
        if (f.Executions.Count > 0) throw Fail("executions", "*", "the tutorial runs no action lists");
        foreach (var id in new[] { StoryCh0SceneInstance.Quest2, StoryCh0SceneInstance.Quest3 })
            if (StorySceneFlow.GetMultiNPCCutsceneStuff(f.StartingCutscenes, id) == null)
                throw Fail("startingCutscenes", "questID", $"\"{id}\" needs a starting cutscene: it hands the player's things out");
        foreach (var c in f.StartingCutscenes)
            if (StoryCh0SceneInstance.ChainStep(c.questID) >= 4)
                throw Fail("startingCutscenes", "questID", $"\"{c.questID}\" starts and finishes at once: it takes no starting cutscene");
        for (int n = 4; n <= 14; n++)
            if (StorySceneFlow.GetMultiNPCCutsceneStuff(f.FinishCutscenes, "story0-" + n) == null)
                throw Fail("finishCutscenes", "questID", $"\"story0-{n}\" needs a finish cutscene: the chain moves on at its end");

        var scene = new SceneObject("Story " + f.StoryID).AddComponent<StoryCh0SceneInstance>();
        var t = new TutorialFields(f.File, top, world);
        scene.tukangVelmo = t.Character("giverCharacter");
        var idle = new List<NPCQuestIdlePosition>();
        foreach (var id in new[] { StoryCh0SceneInstance.Quest2, StoryCh0SceneInstance.Quest3, StoryCh0SceneInstance.Quest4 })
            idle.Add(new NPCQuestIdlePosition { questID = id, idlePos = t.IdlePlace(id) });
        scene.tukangVelmoIdlePos = idle.ToArray();
        scene.canvasQuest3 = t.Object("progressDisplay").GetComponent<NPCQuestCanvasScript>() ?? throw Fail("root", "progressDisplay", "this object is no quest canvas");
        scene.stockBahans = t.Objects("stock");
        scene.kursis = t.Objects("chairs");
        scene.story07Items = t.Objects("giftItems");
        scene.moneyToGiveQ7 = t.Money("giftMoney");
        scene.ch1Stuff = t.Object("chapter1");
        return scene;
    }

    /// <summary>The tutorial's own fields of its story file, each checked against the scene's registered objects.</summary>
    readonly struct TutorialFields(string file, JsonElement root, QuestWorld world)
    {
        DataValidationException Fail(string field, string problem) => new(file, "root", field, problem);

        string Id(string field) =>
            root.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : throw Fail(field, "missing");

        public NPCControllerScript Character(string field) =>
            world.Characters.TryGetValue(Id(field), out var c) ? c : throw Fail(field, $"no character \"{Id(field)}\" is registered in the scene");

        public SceneObject Object(string field) =>
            world.Objects.TryGetValue(Id(field), out var o) ? o : throw Fail(field, $"no object \"{Id(field)}\" is registered in the scene");

        public SceneObject?[] Objects(string field)
        {
            if (!root.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list of object ids");
            var list = new List<SceneObject?>();
            foreach (var e in v.EnumerateArray())
            {
                var id = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Fail(field, "must be a list of object ids");
                list.Add(world.Objects.TryGetValue(id, out var o) ? o : throw Fail(field, $"no object \"{id}\" is registered in the scene"));
            }
            return list.ToArray();
        }

        public float Money(string field) =>
            root.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.GetDouble() is var d && d >= 0 && double.IsFinite(d)
                ? (float)d : throw Fail(field, "must be an amount of money, 0 or more");

        public Transform IdlePlace(string questID)
        {
            if (!root.TryGetProperty("idlePlaces", out var v) || v.ValueKind != JsonValueKind.Object) throw Fail("idlePlaces", "must map quest ids to places");
            if (!v.TryGetProperty(questID, out var p) || p.ValueKind != JsonValueKind.String)
                throw Fail("idlePlaces", $"\"{questID}\" needs an idle place for the giver");
            return world.Places.TryGetValue(p.GetString()!, out var at) ? at : throw Fail("idlePlaces", $"no place \"{p.GetString()}\" is registered in the scene");
        }
    }
}
