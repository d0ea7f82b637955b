/*
 * Turns parsed story files into StoryFile records in two passes. The first collects the story and
 * quest ids, so a file may refer to a quest in a later file; the second builds each story, and a
 * last check walks the quest chains across files. Ids of characters, places, objects and templates
 * are replaced by the scene's own instances through QuestWorld, so these must be registered before
 * Run. The path in each Node grows with the nesting, so a fault names its exact spot. The first
 * fault throws and ends the read.
 */
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Audio;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;

namespace Gerobak.Game.Story;

/// <summary>Builds the story records from the files, checking every id against what it must name.</summary>
sealed class StoryReader
{
    readonly StoryCatalogue _cat;
    readonly QuestWorld _world;
    readonly List<(string Name, JsonElement Root)> _docs;
    /// <summary>
    /// Maps a quest id to the file that defines it. It is complete before any story is read, which
    /// is what makes references between files work.
    /// </summary>
    readonly Dictionary<string, string> _questFile = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled in the first pass, so an operation may name a story whose file has not been read yet.
    /// </summary>
    readonly HashSet<string> _storyIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the quests built so far; the chain check uses it after the last story, when it is
    /// complete.
    /// </summary>
    readonly Dictionary<string, QuestNPC> _quests = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the character instance and not by its id, so one character registered under two ids
    /// still counts as one giver.
    /// </summary>
    readonly Dictionary<NPCControllerScript, string> _giverOf = new();
    /// <summary>
    /// Built when an operation argument first needs them and kept for the rest of the read.
    /// </summary>
    HashSet<string>? _items, _achievements;

    public StoryReader(StoryCatalogue cat, QuestWorld world, List<(string, JsonElement)> docs)
    {
        _cat = cat; _world = world; _docs = docs;
    }

    static readonly string[] ListNames = ["initialize", "start", "finish", "dayStart", "nightStart", "keptAfterFinish"];

    /// <summary>
    /// Meant to run once per reader: the id sets are kept, so a second run would report the same
    /// stories as duplicates.
    /// </summary>
    public void Run()
    {
        // First every quest and story id, so files may name each other's quests.
        foreach (var (name, root) in _docs)
        {
            var top = new Node(name, "root", root);
            var story = top.Id("storyID");
            // The comparison is exact, case included: the story "warung" is accepted from
            // "warung.json" and refused from "Warung.json".
            if (name != story + ".json") throw top.Fail("storyID", $"\"{story}\" must be the file's name (\"{story}.json\")");
            if (!_storyIds.Add(story)) throw top.Fail("storyID", $"\"{story}\" is the id of another file too");
            int i = 0;
            foreach (var q in top.List("quests"))
            {
                var n = new Node(name, $"quests[{i++}]", q);
                var id = n.Id("id");
                // Quest ids are unique over the whole folder and not just within a file, because
                // other files refer to them without saying which file they mean.
                if (_questFile.TryGetValue(id, out var other)) throw n.Fail("id", $"quest \"{id}\" is also defined in {other}");
                _questFile[id] = name;
            }
        }
        foreach (var (name, root) in _docs) _cat.Stories.Add(ReadStory(name, root));
        // Must wait until every story is read, as a chain may run through quests of several files.
        CheckChains();
    }

    /// <summary>
    /// Reads the parts in an order that matters: the variant row is set before the cutscenes,
    /// because their rules depend on it.
    /// </summary>
    StoryFile ReadStory(string name, JsonElement root)
    {
        var top = new Node(name, "root", root);
        var f = new StoryFile { File = name, StoryID = top.Id("storyID"), Root = root };
        var cls = top.Id("class");
        if (!StoryVariant.Rows.TryGetValue(cls, out var row)) throw top.Fail("class", $"\"{cls}\" is not one of {string.Join(", ", StoryVariant.Rows.Keys)}");
        f.Variant = row;
        int i = 0;
        // Taking the id straight from the element works because the first pass has already
        // required it to be a non-empty text. It makes the entry read like quests[0] "abc" in a
        // fault.
        foreach (var q in top.List("quests")) f.Quests.Add(ReadQuest(new Node(name, $"quests[{i++}] \"{q.GetProperty("id").GetString()}\"", q)));
        i = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in top.List("executions"))
        {
            var n = new Node(name, $"executions[{i++}]", e);
            // The quest may belong to another file; what is required is that some file defines it.
            var rec = new QuestExecutions { questID = Quest(n, "questID") };
            // Limits one file to one action record per quest. The set is local to this call, so
            // another story may hold its own record for the same quest.
            if (!seen.Add(rec.questID)) throw n.Fail("questID", $"quest \"{rec.questID}\" has two action records");
            rec.initializeQuest = Actions(n, "initialize");
            rec.startQuest = Actions(n, "start");
            rec.finishQuest = Actions(n, "finish");
            rec.onDayStartExecution = Actions(n, "dayStart");
            rec.onNightStartExecution = Actions(n, "nightStart");
            rec.persistentAfterFinishExecution = Actions(n, "keptAfterFinish");
            f.Executions.Add(rec);
        }
        f.StartingCutscenes = Cutscenes(top, "startingCutscenes", f, false);
        f.FinishCutscenes = Cutscenes(top, "finishCutscenes", f, true);
        if (top.TryGet("giver", out var g))
        {
            var n = new Node(name, "giver", g);
            f.Giver = Character(n, "character");
            f.GiverChainHead = Quest(n, "startingQuestID");
            // A giver's quest script holds a single story id and a single first quest, so a
            // character may give one story at most.
            if (_giverOf.TryGetValue(f.Giver, out var otherStory)) throw n.Fail("character", $"this character already gives story \"{otherStory}\"");
            // Checked here so that the giver's quest script can be filled in later without a
            // missing component going unnoticed.
            if (f.Giver.questScript == null) throw n.Fail("character", "this character has no quest script to give quests with");
            _giverOf[f.Giver] = f.StoryID;
        }
        return f;
    }

    /// <summary>
    /// Field defaults are set here, so a file states just what differs: a quest without the
    /// optional fields needs 1 progress, plays both sounds and shows in the log.
    /// </summary>
    QuestNPC ReadQuest(Node n)
    {
        var q = new QuestNPC
        {
            QuestID = n.Id("id"),
            MaxProgress = n.Int("maxProgress", 1),
            QuestPopUpText = n.Texts("popup", mayBeEmpty: true),
            QuestDescriptions = n.Texts("descriptions"),
            hideProgress = n.Bool("hideProgress", false),
            isPlayStartQuestSFX = n.Bool("playStartSound", true),
            isPlayFinishQuestSFX = n.Bool("playFinishSound", true),
            showQuestOnQuestLog = n.Bool("showOnQuestLog", true),
            showNPCIconOnNextQuest = n.Bool("showNPCIconOnNextQuest", true),
            autoClaimFinishedQuestOnLoad = n.Bool("autoClaimOnLoad", false),
        };
        // Zero is allowed; the check stops negative counts.
        if (q.MaxProgress < 0) throw n.Fail("maxProgress", "must not be negative");
        // Enum.TryParse also takes numbers, so "1" would pass as a value. The int test refuses
        // digits and IsDefined refuses values without a name; the match is case-sensitive.
        if (n.OptionalText("availableTime") is { } t)
            q.availableTime = Enum.TryParse<QuestAvailableTime>(t, false, out var at) && Enum.IsDefined(at) && !int.TryParse(t, out _)
                ? at : throw n.Fail("availableTime", $"\"{t}\" is not one of {string.Join(", ", Enum.GetNames<QuestAvailableTime>())}");
        // An empty speaker is treated like a missing one and leaves the quest's icon at its
        // default.
        if (n.OptionalText("speaker") is { Length: > 0 } sp)
            q.iconNPC = _cat.Characters.TryGetValue(sp, out var c) ? c : throw n.Fail("speaker", $"no character \"{sp}\" in {StoryCatalogue.CharactersFile}");
        // May point forward, even into a file not read yet, since the check uses the ids from the
        // first pass. An empty text ends the chain.
        if (n.OptionalText("next") is { Length: > 0 } next) q.NextQuestID = QuestId(n, "next", next);
        if (n.OptionalText("journalGate") is { Length: > 0 } gate) q.showOnQuestLogWhenThisQuestDone = QuestId(n, "journalGate", gate);
        if (n.OptionalText("achievement") is { Length: > 0 } ach)
        {
            // The digits test is needed because Enum.TryParse would accept a number in place of a
            // name.
            if (!Enum.TryParse<MobileAchievementManager.AchievementIdEnum>(ach, false, out var a) || int.TryParse(ach, out _))
                throw n.Fail("achievement", $"\"{ach}\" is not one of {string.Join(", ", Enum.GetNames<MobileAchievementManager.AchievementIdEnum>())}");
            q.completeMobileAchievement = true;
            q.mobileAchToComplete = a;
        }
        _quests[q.QuestID] = q;
        return q;
    }

    /// <summary>
    /// Follows "next" from each quest in turn, so that code walking a chain can count on reaching
    /// its end.
    /// </summary>
    void CheckChains()
    {
        foreach (var story in _cat.Stories)
            foreach (var q in story.Quests)
            {
                // Starts with the quest itself, so a quest that names itself as next fails on the
                // first step. For A to B to C and back to B, the walk from A adds B and C, then
                // meets B again and throws.
                var visited = new HashSet<string>(StringComparer.Ordinal) { q.QuestID };
                var curr = q.NextQuestID;
                while (curr.Length > 0)
                {
                    if (!visited.Add(curr))
                        throw new DataValidationException(story.File, $"quests \"{q.QuestID}\"", "next", $"the chain loops back to \"{curr}\"");
                    // Moves to the following quest; the empty text stops the loop.
                    curr = _quests.TryGetValue(curr, out var d) ? d.NextQuestID : "";
                }
            }
    }

    // ---- ids ----------------------------------------------------------------------------------------------------
    string QuestId(Node n, string field, string id) =>
        _questFile.ContainsKey(id) ? id : throw n.Fail(field, $"no quest \"{id}\" is defined in any story file");

    /// <summary>
    /// For fields that must be present: a missing or empty id is reported as such before the quest
    /// is looked up.
    /// </summary>
    string Quest(Node n, string field) => QuestId(n, field, n.Id(field));

    /// <summary>
    /// Shared lookup for the scene's tables: the file's text goes in and the registered instance
    /// comes out. The kind is used in the fault message alone.
    /// </summary>
    T Named<T>(Node n, string field, Dictionary<string, T> table, string kind)
    {
        var id = n.Id(field);
        if (table.TryGetValue(id, out var v)) return v;
        throw n.Fail(field, $"no {kind} \"{id}\" is registered in the scene");
    }

    SceneObject Object(Node n, string field) => Named(n, field, _world.Objects, "object");
    Transform Place(Node n, string field) => Named(n, field, _world.Places, "place");
    NPCControllerScript Character(Node n, string field) => Named(n, field, _world.Characters, "character");
    Template Template(Node n, string field) => Named(n, field, _world.Templates, "template");

    // ---- actions ------------------------------------------------------------------------------------------------
    BaseQuestExecution[] Actions(Node n, string field)
    {
        var list = new List<BaseQuestExecution>();
        int i = 0;
        // Extends the entry path by field and index, so a nested action is reported as, say,
        // executions[2].start[0].day[1]. Action calls back into this method for kinds that hold
        // other actions, which allows nesting to any depth the JSON has.
        foreach (var e in n.List(field)) list.Add(Action(new Node(n.File, $"{n.Entry}.{field}[{i++}]", e)));
        return list.ToArray();
    }

    /// <summary>
    /// The "kind" text in a file is the class name of the action, taken with nameof. Renaming such
    /// a class therefore changes the file format, and a new class needs a case here before files
    /// can use it.
    /// </summary>
    BaseQuestExecution Action(Node n)
    {
        var kind = n.Id("kind");
        switch (kind)
        {
            case nameof(DayNightExecution):
                return new DayNightExecution { dayExecution = Actions(n, "day"), nightExecution = Actions(n, "night") };
            case nameof(HaventStartedOrOnGoingExecution):
                return new HaventStartedOrOnGoingExecution { haventStartedExecution = Actions(n, "haventStarted"), onGoingExecution = Actions(n, "onGoing") };
            case nameof(IsNotInCutsceneExecution):
                return new IsNotInCutsceneExecution { executions = Actions(n, "executions") };
            case nameof(GenericEventExecution):
                return new GenericEventExecution { genericEvent = Calls(n, "calls") };
            case nameof(GenericGiveItemChangeExecution):
            {
                var target = Object(n, "target");
                // The target must already carry the give script when the files are read; a
                // component added later in play is too late for this check.
                var give = target.GetComponent<GenericGiveItemScript>() ?? throw n.Fail("target", "this object takes no items");
                var x = new GenericGiveItemChangeExecution { genericGiveItem = give };
                // Presence decides whether there is a change at all: "interactable": false
                // switches it off, while leaving the field out keeps whatever state the object
                // has.
                if (n.TryGet("interactable", out _)) { x.isChangeIsInteractible = true; x.changeIsInteractible = n.Bool("interactable", false); }
                if (n.TryGet("accepts", out _))
                {
                    // Works by presence as well: an empty list means that the override holds no
                    // items, and a missing one means no override.
                    x.isChangeOverrideBuildItem = true;
                    var items = new List<BuildItem>();
                    int i = 0;
                    foreach (var it in n.List("accepts"))
                    {
                        var id = it.ValueKind == JsonValueKind.String ? it.GetString()! : throw n.Fail($"accepts[{i}]", "must be an item id");
                        // Puts the table's own BuildItem in the list, not a copy, and the index in
                        // the fault points at the bad entry.
                        items.Add(GameData.Current.BuildItems.FirstOrDefault(b => b.itemID == id) ?? throw n.Fail($"accepts[{i}]", $"no item \"{id}\" in {GameData.ItemsFile}"));
                        i++;
                    }
                    x.buildItems = items.ToArray();
                }
                return x;
            }
            case nameof(NPCMoveExecution):
                // Arrival can trigger plain operation calls and full quest actions, both read now,
                // so a mistake in them shows at load and not when the character arrives.
                return new NPCMoveExecution
                {
                    npc = Character(n, "character"), moveToTrans = Place(n, "to"),
                    reactivateInteractionTrigger = n.Bool("reactivateTrigger", true), reactivateGiveItemInteraction = n.Bool("reactivateGive", false),
                    onNPCArrived = Calls(n, "onArrived"), onNPCArrivedExecution = Actions(n, "onArrivedActions"),
                };
            case nameof(OverrideAnimatorControllerExecution):
            {
                var obj = Object(n, "target");
                // The animator is looked up on the target object itself and is required, even if
                // neither animation set is given.
                var x = new OverrideAnimatorControllerExecution { animator = obj.GetComponent<Animator>() ?? throw n.Fail("target", "this object has no animator") };
                // The two fields are independent: a file may give either, both or neither, and an
                // empty text counts as not given.
                if (n.OptionalText("override") is { Length: > 0 }) x.overrideController = Named(n, "override", _world.AnimationSets, "animation set");
                if (n.OptionalText("set") is { Length: > 0 }) x.animatorController = Named(n, "set", _world.AnimationSets, "animation set");
                return x;
            }
            case nameof(QuestInstantiateExecution):
                // Template and parent are required; a missing offset or rotation means zero.
                return new QuestInstantiateExecution
                {
                    objectToSpawn = Template(n, "template"), parent = Place(n, "parent"),
                    addedLocalPos = n.Vector("addedLocalPos"), addedLocalEularRot = n.Vector("addedLocalEulerRot"),
                };
            case nameof(QuestSpawnPickablesExecution):
            {
                var x = new QuestSpawnPickablesExecution
                {
                    objectToSpawn = Template(n, "template"), spawnPos = Place(n, "at"), quantity = n.Int("quantity", 1), spawnRange = n.Float("range", 0f),
                };
                // Zero is the default range and is accepted.
                if (x.spawnRange < 0) throw n.Fail("range", "must not be negative");
                return x;
            }
            case nameof(TeleportObjectExecution):
                // Without the two flags, the quest interaction is marked to be activated and the
                // give interaction is not. The target is stored as its Transform.
                return new TeleportObjectExecution
                {
                    objectTeleported = Object(n, "target").Transform, teleportTo = Place(n, "to"),
                    activateQuestInteraction = n.Bool("activateQuest", true), activateGiveItemInteraction = n.Bool("activateGive", false),
                };
            default:
                throw n.Fail("kind", $"\"{kind}\" is not a kind of quest action");
        }
    }

    // ---- operation calls ----------------------------------------------------------------------------------------
    OperationCall[] Calls(Node n, string field)
    {
        var list = new List<OperationCall>();
        int i = 0;
        // Same path scheme as for actions, so a faulty call inside an action is located by both
        // indexes.
        foreach (var e in n.List(field)) list.Add(Call(new Node(n.File, $"{n.Entry}.{field}[{i++}]", e)));
        return list.ToArray();
    }

    OperationCall Call(Node n)
    {
        var name = n.Id("op");
        // Operations are looked up in the current registry while the files load, so they must be
        // registered before the story is read.
        var op = QuestOperations.Current.Find(name) ?? throw n.Fail("op", $"no operation \"{name}\" is registered");
        // The default element has kind Undefined and stands for a missing list, which suits an
        // operation without arguments. A null counts as missing too, and any other kind that is
        // not an array is refused two lines on.
        var args = n.TryGet("args", out var a) ? a : default;
        int count = args.ValueKind == JsonValueKind.Array ? args.GetArrayLength() : 0;
        if (args.ValueKind is not (JsonValueKind.Array or JsonValueKind.Undefined)) throw n.Fail("args", "must be a list");
        // The count must match exactly, as there are no optional arguments: an operation declared
        // with two is refused with one or three.
        if (count != op.Args.Length) throw n.Fail("args", $"\"{name}\" takes {op.Args.Length} arguments ({string.Join(", ", op.Args)}), not {count}");
        var values = new object?[count];
        // Arguments are converted and resolved now, so the call keeps ready values such as a
        // Transform or an enum member and needs no lookup when it runs.
        for (int i = 0; i < count; i++) values[i] = Arg(n, $"args[{i}]", op.Args[i], args[i]);
        return new OperationCall(op, values);
    }

    /// <summary>
    /// Returns the value in the type that belongs to the declared kind, boxed for numbers, flags
    /// and enums; registered things come back as the scene's instances and other names as text.
    /// </summary>
    object Arg(Node n, string field, OperationArg kind, JsonElement v)
    {
        string Str()
        {
            if (v.ValueKind != JsonValueKind.String) throw n.Fail(field, $"must be a text ({kind})");
            return v.GetString()!;
        }
        // For names that stay text: checks that the set has the name, with the letter case
        // significant, and returns it unchanged.
        string Known(HashSet<string> set, string what)
        {
            var s = Str();
            return set.Contains(s) ? s : throw n.Fail(field, $"no {what} \"{s}\"");
        }
        switch (kind)
        {
            case OperationArg.Bool:
                return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw n.Fail(field, "must be true or false");
            case OperationArg.Int:
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw n.Fail(field, "must be a whole number");
            case OperationArg.Float:
                return v.ValueKind == JsonValueKind.Number && double.IsFinite(v.GetDouble()) ? (float)v.GetDouble() : throw n.Fail(field, "must be a number");
            case OperationArg.Text:
                return Str();
            case OperationArg.Money:
            {
                var s = Str();
                // The three tests together accept a written member name alone; "0" would parse as
                // an enum value and is stopped by the int test.
                return Enum.TryParse<MoneyType>(s, false, out var m) && Enum.IsDefined(m) && !int.TryParse(s, out _) ? m
                    : throw n.Fail(field, $"\"{s}\" is not one of {string.Join(", ", Enum.GetNames<MoneyType>())}");
            }
            // Str runs first and refuses anything that is not a text, so reading the string again
            // for the message cannot fail here. The next two cases follow the same pattern.
            case OperationArg.Object: return _world.Objects.TryGetValue(Str(), out var o) ? o : throw n.Fail(field, $"no object \"{v.GetString()}\" is registered in the scene");
            case OperationArg.Place: return _world.Places.TryGetValue(Str(), out var p) ? p : throw n.Fail(field, $"no place \"{v.GetString()}\" is registered in the scene");
            case OperationArg.Character: return _world.Characters.TryGetValue(Str(), out var c) ? c : throw n.Fail(field, $"no character \"{v.GetString()}\" is registered in the scene");
            case OperationArg.Item:
                // Collects the item ids from the loaded game data once, so the item table has to
                // be loaded before the stories.
                return Known(_items ??= GameData.Current.BuildItems.Select(b => b.itemID).ToHashSet(StringComparer.Ordinal), "item");
            case OperationArg.Sound:
                return Known(GameSounds.EffectNames.ToHashSet(StringComparer.Ordinal), "sound");
            case OperationArg.Music:
                return Known(GameSounds.MusicNames.ToHashSet(StringComparer.Ordinal), "music");
            case OperationArg.Achievement:
                // Loads the achievement board on first use, so stories without such an argument
                // never touch its data.
                return Known(_achievements ??= AchievementBoardData.Load().Entries.Select(e => e.Id).ToHashSet(StringComparer.Ordinal), "achievement");
            case OperationArg.Skill:
            {
                var s = Str();
                // Checked for being non-blank, not against a list, so a misspelt skill name is not
                // caught here.
                return s.Trim().Length > 0 ? s : throw n.Fail(field, "must name a skill");
            }
            case OperationArg.Quest: return QuestId(n, field, Str());
            case OperationArg.Story: return Known(_storyIds, "story");
            // A kind added to OperationArg needs its own case above, or every call using it is
            // refused.
            default: throw n.Fail(field, $"unknown argument kind {kind}");
        }
    }

    // ---- cutscenes ----------------------------------------------------------------------------------------------
    MultiNPCCutsceneStuff[] Cutscenes(Node top, string field, StoryFile f, bool finishing)
    {
        // Serves both lists of a story; the finishing flag and the story's variant decide which
        // ids and which empty cutscenes are allowed.
        var list = new List<MultiNPCCutsceneStuff>();
        int i = 0;
        foreach (var e in top.List(field))
        {
            var n = new Node(top.File, $"{field}[{i++}]", e);
            var id = n.Id("questID");
            int tilde = id.IndexOf('~');
            // An id with "~" carries an answer after the quest id, which is accepted for finish
            // cutscenes of a variant that splits them.
            if (tilde >= 0 && !(finishing && f.Variant.SplitTilde)) throw n.Fail("questID", "only finish cutscenes of a story that splits \"~\" answers may carry one");
            // Checks the part before the first "~": for "q3~yes" the quest "q3" must exist, while
            // the record keeps the whole "q3~yes" as its questID, so the answers stay apart.
            QuestId(n, "questID", tilde >= 0 ? id[..tilde] : id);
            var cut = new MultiNPCCutsceneStuff { questID = id };
            // These four fallbacks repeat the initial values in MultiNPCCutsceneStuff; change both
            // places together.
            cut.beginCutsceneFadeToBlackDur = n.Float("beginFadeToBlack", 0.5f);
            cut.beginCutsceneFadeInDur = n.Float("beginFadeIn", 1f);
            cut.endCutsceneFadeToBlackDur = n.Float("endFadeToBlack", 0.5f);
            cut.endCutsceneFadeInDur = n.Float("endFadeIn", 1f);
            // Positions are optional and stay null when missing or empty, but a name that is given
            // must be a registered place.
            if (n.OptionalText("player") is { Length: > 0 }) cut.playerCutscenePos = Place(n, "player");
            if (n.OptionalText("playerDone") is { Length: > 0 }) cut.playerDonePos = Place(n, "playerDone");
            var pos = new List<MultiNPCCutscenePos>();
            int j = 0;
            foreach (var pe in n.List("characters"))
            {
                var pn = new Node(n.File, $"{n.Entry}.characters[{j++}]", pe);
                // A character is required in each entry, while its two places are not; a missing
                // one leaves null.
                pos.Add(new MultiNPCCutscenePos
                {
                    NPC = Character(pn, "character"),
                    cutscenePos = pn.OptionalText("at") is { Length: > 0 } ? Place(pn, "at") : null,
                    donePos = pn.OptionalText("done") is { Length: > 0 } ? Place(pn, "done") : null,
                    isQuestNPC = pn.Bool("isQuestNPC", false),
                });
            }
            cut.NPCPositions = pos.ToArray();
            var lines = new List<MultiNPCCutsceneDialogue>();
            j = 0;
            foreach (var le in n.List("lines")) lines.Add(Line(new Node(n.File, $"{n.Entry}.lines[{j++}]", le)));
            // An empty list passes just for variants marked Lineless; for the others a cutscene
            // without lines is refused at load.
            if (lines.Count == 0 && !f.Variant.Lineless) throw n.Fail("lines", "a cutscene of this story needs at least one line");
            cut.dialogues = lines.ToArray();
            list.Add(cut);
        }
        return list.ToArray();
    }

    MultiNPCCutsceneDialogue Line(Node n)
    {
        var d = new DialogueData { DialogueText = n.Texts("text") };
        // A speaker brings its name and portrait from the characters file. Without one the line
        // must carry its own "name" in both languages, so a line with neither is refused.
        if (n.OptionalText("speaker") is { Length: > 0 } sp)
            d.NPCData = _cat.Characters.TryGetValue(sp, out var c) ? c : throw n.Fail("speaker", $"no character \"{sp}\" in {StoryCatalogue.CharactersFile}");
        else d.CharacterName = n.Texts("name");
        // Calls tied to the start and end of the line are resolved here, like those in quest
        // actions.
        d.onDialogueStartCalls = Calls(n, "onStart");
        d.onDialogueEndCalls = Calls(n, "onEnd");
        // A line without a duration gets -1, which is passed on unchanged for the story to
        // interpret. The talking character is a scene object, separate from the speaker shown in
        // the window.
        return new MultiNPCCutsceneDialogue
        {
            dialogueData = d,
            duration = n.Float("duration", -1f),
            talkingNPC = n.OptionalText("talking") is { Length: > 0 } ? Character(n, "talking") : null,
        };
    }
}
