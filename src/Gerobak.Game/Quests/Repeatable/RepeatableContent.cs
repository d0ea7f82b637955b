/*
 * Turns the repeatable-quest JSON table into records, and those records into characters standing
 * in the game scene. AddToGameScene loads the table when none is given, has Build make each
 * character and hands them to one RepeatableQuestNPCSystem. Parse throws at the first fault, so a
 * partly read table is never returned. It resolves item ids through GameData.Current, whose items
 * must be in place beforehand. Build joins the give target, claim trigger, reward spots and board
 * to a RepeatableQuestNPC, which receives both interaction events.
 */
using System.Numerics;
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Characters;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Quests.Repeatable;

/// <summary>One repeatable-quest character as its table describes it.</summary>
public sealed record RepeatableCharacter(string Id, string Name, string[] Role, Vector3 Position, float Yaw, bool Child, CharacterLook Look,
    string[] RequestText, string[] ClaimText, RandomRepeatableQuest[] Requests);

/// <summary>Reads the repeatable-quest table (validated: a fault names the file, entry and field) and builds its
/// characters in town with their request board, give target and claim trigger.</summary>
public static class RepeatableContent
{
    public const string FileName = "repeatable.json";

    /// <summary>
    /// Without a path the table is read from the default data folder. Faults are reported under
    /// FileName even when another path was read.
    /// </summary>
    public static IReadOnlyList<RepeatableCharacter> Load(string? path = null)
    {
        path ??= Path.Combine(GameData.DefaultFolder, FileName);
        return Parse(File.ReadAllText(path), FileName);
    }

    public static IReadOnlyList<RepeatableCharacter> Parse(string json, string file)
    {
        JsonDocument doc;
        // Broken syntax is rethrown as a DataValidationException, so callers handle it like a
        // table of the wrong shape.
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new DataValidationException(file, "root", "*", "not valid JSON: " + e.Message); }
        // The document is disposed on return and its elements are unusable after that, so the
        // records keep only copied strings, numbers and resolved items.
        using var _ = doc;
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("characters", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new DataValidationException(file, "root", "characters", "must be a list");
        var items = GameData.Current.BuildItems;
        var result = new List<RepeatableCharacter>();
        int i = 0;
        foreach (var c in list.EnumerateArray())
        {
            var r = new DataEntryReader(file, "characters", i++, c);
            var id = r.String("id");
            // Only earlier entries are in the result at this point, so the fault names the second
            // user of an id.
            if (result.Any(x => x.Id == id)) throw r.Fail("id", $"\"{id}\" is used twice");
            // The counter has already moved on, hence i - 1: for the first character i is 1 and
            // the fault path reads characters[0].look. The request reader below uses the same
            // index.
            var look = c.TryGetProperty("look", out var l) ? new DataEntryReader(file, $"characters[{i - 1}].look", 0, l) : throw r.Fail("look", "missing");
            var requests = new List<RandomRepeatableQuest>();
            if (!c.TryGetProperty("requests", out var reqs) || reqs.ValueKind != JsonValueKind.Array || reqs.GetArrayLength() == 0)
                throw r.Fail("requests", "must be a list of at least one request");
            int j = 0;
            foreach (var q in reqs.EnumerateArray())
            {
                var qr = new DataEntryReader(file, $"characters[{i - 1}].requests", j++, q);
                var itemId = qr.String("item");
                var item = Array.Find(items, b => b.itemID == itemId) ?? throw qr.Fail("item", $"no item \"{itemId}\" in {GameData.ItemsFile}");
                int amount = (int)qr.Number("amount");
                // The cast truncates, so comparing with the number as read catches fractions: 2.5
                // becomes 2 and is refused, as is 0. The value of a non-item reward is checked the
                // same way.
                if (amount < 1 || amount != qr.Number("amount")) throw qr.Fail("amount", "must be a whole number of at least 1");
                var kind = qr.Enum<RewardEnum>("reward");
                // The table has a single amount, which fills both the normal and the mobile field.
                var rq = new RandomRepeatableQuest { requestedItem = item, requestedAmount = amount, requestedAmountMobile = amount, rewardEnum = kind };
                // Item rewards need a list of templates and leave rewardValue at 0; the other
                // kinds need a value and leave the template list empty.
                if (kind == RewardEnum.Item)
                {
                    if (!q.TryGetProperty("items", out var rewards) || rewards.ValueKind != JsonValueKind.Array || rewards.GetArrayLength() == 0)
                        throw qr.Fail("items", "an item reward needs a list of item ids");
                    var templates = new List<Template>();
                    foreach (var e in rewards.EnumerateArray())
                    {
                        var rid = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw qr.Fail("items", "must be item ids");
                        var ri = Array.Find(items, b => b.itemID == rid) ?? throw qr.Fail("items", $"no item \"{rid}\" in {GameData.ItemsFile}");
                        // A missing template is refused here, so the fault shows at load and not
                        // when a player has earned the reward. An id listed twice adds its
                        // template twice.
                        templates.Add(ri.Prefab ?? throw qr.Fail("items", $"item \"{rid}\" has no template"));
                    }
                    rq.rewardObjectPrefabs = templates.ToArray();
                    if (qr.Has("rewardName")) rq.rewardName = qr.TwoTexts("rewardName");
                }
                else
                {
                    int value = (int)qr.Number("value");
                    if (value < 1 || value != qr.Number("value")) throw qr.Fail("value", "must be a whole number of at least 1");
                    rq.rewardValue = rq.rewardValueMobile = value;
                }
                requests.Add(rq);
            }
            // These fields are read after the requests, so a bad request is reported before a bad
            // name or colour. The child flag counts only as a literal JSON true; a missing field
            // or the text "true" gives an adult.
            result.Add(new RepeatableCharacter(id, r.String("name"), r.TwoTexts("role"), Position(r, c), r.OptionalNumber("yaw", 0f),
                c.TryGetProperty("child", out var ch) && ch.ValueKind == JsonValueKind.True,
                new CharacterLook(look.Color("skin"), look.Color("hair"), look.Color("top"), look.Color("bottom")),
                r.TwoTexts("requestText"), r.TwoTexts("claimText"), requests.ToArray()));
        }
        return result;
    }

    /// <summary>
    /// Accepts exactly three JSON numbers, so a missing height or a quoted number fails here with
    /// the entry's name, before the conversions to float.
    /// </summary>
    static Vector3 Position(DataEntryReader r, JsonElement c)
    {
        if (!c.TryGetProperty("position", out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3 || p.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            throw r.Fail("position", "must be three numbers [x, y, z]");
        return new Vector3((float)p[0].GetDouble(), (float)p[1].GetDouble(), (float)p[2].GetDouble());
    }

    public static RepeatableQuestNPCSystem AddToGameScene(IReadOnlyList<RepeatableCharacter>? table = null)
    {
        table ??= Load();
        var system = new SceneObject("Repeatable Quests").AddComponent<RepeatableQuestNPCSystem>();
        // ToArray builds each character once, right here; a lazy sequence would build them again
        // on every pass. An empty table leaves a system with no characters.
        system.NPCs = table.Select(Build).ToArray();
        return system;
    }

    public static RepeatableQuestNPC Build(RepeatableCharacter c)
    {
        var rig = CharacterRig.Build(c.Name, c.Child ? CharacterSize.Child : CharacterSize.Adult, c.Look, null, c.Position, c.Yaw);
        var root = rig.Object;
        // A negative result for an unknown layer name becomes layer 0, which keeps the index
        // valid.
        root.Layer = Math.Max(0, Layers.NameToLayer(PlayerScript.LayerPickables));
        root.Tag = PlayerScript.TagInteractableRaycast;
        var give = root.AddComponent<GenericGiveItemScript>();
        // Only the character's name is filled in here; the %item% marker stays in the text.
        give.interactionNameEn = "Give %item% to " + c.Name;
        give.interactionNameId = "Kasih %item% ke " + c.Name;
        give.typeOfInteraction = TypeOfInteraction.InteractItem;

        // Their rewards land on the ground before them.
        var forward = Quaternion.CreateFromAxisAngle(Vector3.UnitY, c.Yaw * MathF.PI / 180f);
        // The spots have no parent, so each offset is turned by the character's yaw and added to
        // its position. At yaw 90 the offset (-0.5, 0.05, 1.1) becomes (1.1, 0.05, 0.5).
        var spots = new[] { new Vector3(-0.5f, 0.05f, 1.1f), new Vector3(0.5f, 0.05f, 1.1f) }
            .Select((o, k) => Group("Reward Spot " + k, null, c.Position + Vector3.Transform(o, forward), c.Yaw).Transform).ToArray();

        var claim = Group("Claim Reward", root.Transform, Vector3.Zero);
        var volume = claim.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // With the size below, the volume spans -1.2 to 1.2 across, 0 to 2 in height and -0.2 to
        // 2.2 along the forward axis, so it covers the ground where the rewards land.
        volume.Center = new Vector3(0, 1f, 1f);
        volume.Size = new Vector3(2.4f, 2f, 2.4f);
        var trigger = claim.AddComponent<GenericTriggerEventScript>();
        trigger.interactionNameEn = "Take the reward from " + c.Name;
        trigger.interactionNameId = "Ambil hadiah dari " + c.Name;
        trigger.coll = volume;

        var npc = root.AddComponent<RepeatableQuestNPC>();
        npc.repeatableQuestItems = c.Requests;
        npc.itemRewardSpawnPoints = spots;
        npc.requestItemText = c.RequestText;
        npc.giveItem = give;
        npc.triggerClaimReward = claim;
        npc.npcIcon = new NPCIconData { nameNPC = [c.Name, c.Name] };
        // These two listeners connect the parts: handing over an item calls GivenItem, and using
        // the claim trigger calls ClaimReward. They are added last, once the quest component has
        // its requests, spots and trigger.
        trigger.onInteract.AddListener(npc.ClaimReward);
        give.WhenGiveItem.AddListener(npc.GivenItem);
        // The board hangs from the character's root, not from a head joint, so the height is
        // measured from the root's origin and must be lower for a child.
        BuildBoard(npc, c, rig.Object.Transform, c.Child ? 1.6f : 2.2f);
        return npc;
    }

    /// <summary>The request board over the head: who, what is wanted with the counter, and the reward line.</summary>
    static void BuildBoard(RepeatableQuestNPC npc, RepeatableCharacter c, Transform head, float height)
    {
        var rect = NPCCanvasScript.CreateCanvas(c.Name + " Request", head, new Vector3(0, height, 0), new Vector2(560, 250));
        rect.AddComponent<NPCCanvasScript>();
        // The backdrop ignores pointer rays, so it does not block what lies behind it.
        UiKit.Panel(rect, UiPalette.Panel, 24).RaycastTarget = false;
        var name = UiKit.Rect("Name", rect.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(520, 44));
        UiKit.Text2(name, c.Name + " · " + c.Role[0], c.Name + " · " + c.Role[1], 30, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);
        var icon = UiKit.Rect("Item", rect.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 6), new Vector2(76, 76));
        npc.questItemIcon = UiKit.Picture(icon);
        var desc = UiKit.Rect("What", rect.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(112, 6), new Vector2(280, 60));
        // The description, counter and request line start with blank or placeholder text; the
        // quest component gets references to them so that it can fill them in.
        npc.questDescText = UiKit.Text2(desc, "", "", 32, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        var count = UiKit.Rect("Counter", rect.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 6), new Vector2(140, 60));
        npc.questProgressText = UiKit.Text(count, "0 / 0", 34, UiPalette.Accent, TextAnchor.MiddleRight, bold: true);
        var ask = UiKit.Rect("Request", rect.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(530, 56));
        npc.textRequestItem = UiKit.Text2(ask, "", "", 26, UiPalette.CreamDim, TextAnchor.MiddleCenter, bold: true);
        npc.textRequestItem.Label.Wrap = true;
        // The claim line takes the same place and size as the request line above, so showing both
        // would overprint them. It therefore starts hidden, and its object is handed to the quest
        // component.
        var done = UiKit.Rect("Claim", rect.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(530, 56));
        UiKit.Text2(done, c.ClaimText[0], c.ClaimText[1], 26, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        npc.textClaimReward = done.Object;
        done.Object.SetActive(false);
    }
}
