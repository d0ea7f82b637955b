/*
 * Checks that story JSON is turned into stories or refused with an error that says where the fault
 * is, and that the shipped story plays in the real game scene. The parser tests build their JSON
 * from small text helpers and parse it against a quest world holding one character, one place and
 * one object, so other names in a story are unknown references. Faults are read back through the
 * file, entry, field and problem of DataValidationException. The scene test boots a headless host
 * on its own temporary data folder and plays one quest from its giver to the saved claim.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Quests;
using Gerobak.Game.Saving;
using Gerobak.Game.Story;

namespace Gerobak.Game.Tests.Story;

public sealed class StoryDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game scene exists by the time the
    /// quest world is fetched and scene objects are made.
    /// </summary>
    readonly GameSceneFixture _f = new();
    readonly QuestWorld _world;

    public StoryDataTests()
    {
        _world = QuestWorld.Get();
        var npc = new SceneObject("Sari").AddComponent<NPCControllerScript>();
        npc.questScript = npc.AddComponent<NPCQuestScript>();
        _world.AddCharacter("sari", npc).AddPlace("stall", new SceneObject("Stall").Transform).AddObject("sign", new SceneObject("Sign"));
    }

    public void Dispose() => _f.Dispose();

    const string Characters = """{ "characters": [ { "id": "sari", "name": ["Mrs Sari", "Bu Sari"], "portrait": { "pattern": "solid", "colors": ["#884422"] } } ] }""";

    /// <summary>
    /// The parts are spliced in as raw JSON. Quests, executions and cutscenes land inside array
    /// brackets, so two entries need a comma between them, while extra lands between two properties
    /// and must end with a comma of its own when it is not empty.
    /// </summary>
    static string Story(string id = "sari0", string quests = "", string executions = "", string cutscenes = "", string extra = "") =>
        $$"""{ "storyID": "{{id}}", "class": "StorySceneInstance", {{extra}} "quests": [ {{quests}} ], "executions": [ {{executions}} ], "startingCutscenes": [ {{cutscenes}} ] }""";

    /// <summary>
    /// Id and next are put inside quotes, but desc is inserted as it stands and must be a whole
    /// JSON array. An empty next ends the chain, and the pair of empty popup texts is accepted by
    /// the parser.
    /// </summary>
    static string Quest(string id, string next = "", string desc = "[\"Bring tea\", \"Bawa teh\"]") =>
        $$"""{ "id": "{{id}}", "maxProgress": 2, "speaker": "sari", "next": "{{next}}", "popup": ["", ""], "descriptions": {{desc}} }""";

    /// <summary>
    /// Quests from the helper name "sari" as speaker, so the characters file goes in with the story
    /// files. The first item of each pair is the file name that errors report.
    /// </summary>
    StoryCatalogue Parse(params (string, string)[] files) => StoryCatalogue.Parse(_world, [("characters.json", Characters), .. files]);

    /// <summary>
    /// The middle value joins entry and field with '|'. An entry is a path through the nested
    /// lists: a call inside a wrapped action is executions[0].start[0].executions[0].calls[0]. A
    /// single quest's entry has its index and its id, while the loop row has the id without an
    /// index.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // story text, entry and field named, words of the problem
        { Story(quests: Quest("S1", next: "S9")), "quests[0] \"S1\"|next", "no quest \"S9\"" },
        { Story(quests: Quest("S1", next: "S2") + "," + Quest("S2", next: "S1")), "quests \"S1\"|next", "loops back" },
        { Story(quests: Quest("S1", desc: "[\"Bring tea\", \"\"]")), "quests[0] \"S1\"|descriptions", "Indonesian text is empty" },
        { Story(quests: Quest("S1", desc: "[\"Bring tea\", \"Bring tea\"]")), "quests[0] \"S1\"|descriptions", "equals the English" },
        { Story(quests: Quest("S1", desc: "[\"TODO\", \"TODO later\"]")), "quests[0] \"S1\"|descriptions", "placeholder" },
        { Story(quests: Quest("S1"), executions: """{ "questID": "S1", "finish": [ { "kind": "GenericEventExecution", "calls": [ { "op": "reward.money", "args": ["Normal"] } ] } ] }"""),
            "executions[0].finish[0].calls[0]|args", "takes 2 arguments" },
        { Story(quests: Quest("S1"), executions: """{ "questID": "S1", "start": [ { "kind": "IsNotInCutsceneExecution", "executions": [ { "kind": "GenericEventExecution", "calls": [ { "op": "object.show", "args": ["lamp"] } ] } ] } ] }"""),
            "executions[0].start[0].executions[0].calls[0]|args[0]", "no object \"lamp\"" },
        { Story(quests: Quest("S1"), executions: """{ "questID": "S1", "start": [ { "kind": "Teleport", "to": "stall" } ] }"""), "executions[0].start[0]|kind", "not a kind" },
        { Story(quests: Quest("S1"), executions: """{ "questID": "S1", "start": [ { "kind": "GenericEventExecution", "calls": [ { "op": "sound", "args": ["trumpet"] } ] } ] }"""),
            "executions[0].start[0].calls[0]|args[0]", "no sound \"trumpet\"" },
        { Story(quests: Quest("S1"), cutscenes: """{ "questID": "S1", "lines": [] }"""), "startingCutscenes[0]|lines", "at least one line" },
        { Story(quests: Quest("S1"), cutscenes: """{ "questID": "S1", "lines": [ { "speaker": "bob", "text": ["Hi", "Hai"] } ] }"""), "startingCutscenes[0].lines[0]|speaker", "no character \"bob\"" },
        { Story(id: "sari1", quests: Quest("S1")), "root|storyID", "must be the file's name" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_its_file_entry_and_field(string story, string where, string problem)
    {
        // The text is passed as sari0.json whatever its storyID, which is what makes the row with
        // the id "sari1" fail.
        var e = Assert.Throws<DataValidationException>(() => Parse(("sari0.json", story)));
        var parts = where.Split('|');
        Assert.Equal("sari0.json", e.File);
        Assert.Equal(parts[0], e.Entry);
        Assert.Equal(parts[1], e.Field);
        // Only a few words of the problem are matched, so a message can be reworded around them
        // without breaking the row.
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void Ids_must_be_unique_over_files_and_a_giver_gives_one_story()
    {
        // Both files define S1. The check has to span files, and its message names the file that
        // defined the id first.
        var e = Assert.Throws<DataValidationException>(() => Parse(("a0.json", Story("a0", Quest("S1"))), ("b0.json", Story("b0", Quest("S1")))));
        Assert.Contains("also defined in a0.json", e.Problem);
        var giver = "\"giver\": { \"character\": \"sari\", \"startingQuestID\": \"S1\" },";
        // The quest ids differ this time, so the clash under test is the giver's character. It is
        // reported against the second file.
        e = Assert.Throws<DataValidationException>(() => Parse(("a0.json", Story("a0", Quest("S1"), extra: giver)), ("b0.json", Story("b0", Quest("S2"), extra: giver))));
        Assert.Equal(("b0.json", "giver", "character"), (e.File, e.Entry, e.Field));
    }

    [Fact]
    public void A_good_file_gives_nested_actions_and_constant_calls()
    {
        var cat = Parse(("sari0.json", Story(quests: Quest("S1"), executions: """
            { "questID": "S1", "finish": [ { "kind": "DayNightExecution",
                "day": [ { "kind": "GenericEventExecution", "calls": [ { "op": "reward.money", "args": ["SpecialToken", 3] } ] } ],
                "night": [ { "kind": "TeleportObjectExecution", "target": "sign", "to": "stall" } ] } ] }
            """, cutscenes: """{ "questID": "S1", "lines": [ { "speaker": "sari", "text": ["Thanks, dear.", "Makasih, Nak."], "duration": 2 } ] }""")));
        var story = Assert.Single(cat.Stories);
        // Day and night each hold their own list of actions, so the parser has to descend into
        // them and build the inner actions as typed objects too.
        var day = Assert.IsType<DayNightExecution>(story.Executions[0].finishQuest[0]);
        var call = Assert.IsType<GenericEventExecution>(day.dayExecution[0]).genericEvent[0];
        // Arguments are converted while parsing: the text "SpecialToken" becomes an enum value and
        // the JSON number 3 becomes the float 3f.
        Assert.Equal(MoneyType.SpecialToken, call.Args[0]);
        Assert.Equal(3f, call.Args[1]);
        // The speaker id was resolved to the character's own data, and index 1 is the second of
        // the two names in the characters file.
        Assert.Equal("Bu Sari", story.StartingCutscenes[0].dialogues[0].dialogueData.NPCData!.nameNPC[1]);
        Assert.Equal(2, cat.AllQuests()[0].MaxProgress);
    }
}

public sealed class StoryInGameSceneTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps its save apart from those of other runs, so the game
    /// starts without a stored one.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-story-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// DirectoryNotFoundException is an IOException, so neither a folder that was never made nor a
    /// file still held open fails the test during clean-up.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void The_shipped_story_loads_and_its_giver_shows_the_marker()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        // Loading is spread over frames, so the host is stepped until the manager reports the end,
        // with a limit that turns a stuck load into a failed assertion.
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        host.Step(3);
        var reg = StoryReferenceManager.Instance;
        var story = reg.GetStoryInstance("darto0");
        Assert.NotNull(story);
        Assert.Equal("Darto1", story!.currQuestID);
        var darto = QuestWorld.Instance.Characters[StoryContent.DartoID].questScript!;
        Assert.True(darto.canvas!.availableQuestMarker!.ActiveSelf);
        Assert.True(darto.interactionTrigger!.ActiveSelf);

        // Start, two chilies, claim: the money arrives through the game manager and the claim saved.
        float before = GameManager.Instance.Money;
        darto.InteractQuestNPC();
        // Each pass asks for one skip and then steps 30 frames so that fades and timed moves can
        // finish. The limit of 40 passes keeps a stuck cutscene from hanging the test.
        for (int i = 0; i < 40 && reg.currStoryRunning != null; i++) { reg.SkipDialogue(); host.Step(30); }
        // ToList takes the pair once, so handing over the first chili cannot change which one
        // chilies[1] means.
        var chilies = GameManager.Instance.pickableItemsParent!.Object.GetComponentsInChildren<Gerobak.Game.Items.PickablesScript>().Where(p => p.itemToPlace?.itemID == "cabai").ToList();
        Assert.Equal(2, chilies.Count);
        // Handed over as the player does, through his give script: a story from the story folder takes its items.
        var give = darto.GetComponent<Gerobak.Game.Player.GenericGiveItemScript>()!;
        give.GiveItem(chilies[0].Object);
        Assert.Equal("1/2", darto.canvas.progressText!.Text);
        give.GiveItem(chilies[1].Object);
        Assert.True(QuestManager.Instance.IsQuestComplete("Darto1"));
        // The quest is complete but not yet claimed; talking to the giver again claims it.
        darto.InteractQuestNPC();
        // Money is part of the condition because the reward may arrive some frames after the last
        // line has closed.
        for (int i = 0; i < 40 && (reg.currStoryRunning != null || GameManager.Instance.Money == before); i++) { reg.SkipDialogue(); host.Step(30); }
        Assert.Equal(before + 2500f, GameManager.Instance.Money);
        // The quotes belong to the searched text, so an id that merely begins with Darto1 would
        // not match.
        Assert.Contains("\"Darto1\"", Preferences.GetString(OfflineDataManager.LocalSaveKey));
    }
}
