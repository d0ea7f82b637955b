/*
 * Parses the shipped story0.json with the story catalogue and builds the tutorial scene from the
 * result. The constructor registers the item templates and the tutorial's own pieces in the quest
 * world before a test parses the file. The tests check the quest chain and the items to hand out,
 * measure the dialogue text against the real window, and break one part of the file at a time to
 * see it refused. The last one raises a quest start before a frame has run.
 */
using System.Text.Json.Nodes;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Quests;
using Gerobak.Game.Story;
using Gerobak.Game.Story.Tutorial;

namespace Gerobak.Game.Tests.Story.Tutorial;

/// <summary>The tutorial's story file against the scene's registered pieces, and the tutorial scene's own listeners.</summary>
public sealed class TutorialDataTests : IDisposable
{
    readonly GameSceneFixture _f = new();
    readonly QuestWorld _world;
    /// <summary>
    /// The text is read once and shared, but each test parses it anew, so changes made to one
    /// parsed copy do not reach another test.
    /// </summary>
    static readonly string Shipped = File.ReadAllText(Path.Combine(StoryCatalogue.DefaultFolder, "story0.json"));

    public TutorialDataTests()
    {
        ItemTemplates.Register(_f.Runtime);
        _world = QuestWorld.Get();
        TutorialContent.AddToWorld(_world);
    }

    public void Dispose() => _f.Dispose();

    StoryFile Read(string json) => StoryCatalogue.Parse(_world, [("story0.json", json)]).Stories[0];

    [Fact]
    public void The_shipped_chapter_chains_fourteen_steps_with_their_maxima_and_a_popup_each()
    {
        var f = Read(Shipped);
        var scene = TutorialContent.MakeScene(f);
        Assert.Equal(Enumerable.Range(1, 14).Select(n => "story0-" + n), f.Quests.Select(q => q.QuestID));
        // The second argument of Range is a count, so this gives steps 2 to 14, and the appended
        // empty id ends the chain at step 14.
        Assert.Equal(Enumerable.Range(2, 13).Select(n => "story0-" + n).Append(""), f.Quests.Select(q => q.NextQuestID));
        Assert.Equal([1, 4, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], f.Quests.Select(q => q.MaxProgress));
        // Skip(3) begins at step 4, from where each maximum is 1 and a progress count would tell
        // the player little.
        Assert.All(f.Quests.Skip(3), q => Assert.True(q.hideProgress));
        Assert.All(f.Quests, q => Assert.False(string.IsNullOrWhiteSpace(q.QuestPopUpText[0]) || string.IsNullOrWhiteSpace(q.QuestPopUpText[1])));
        Assert.Equal(100000f, scene.moneyToGiveQ7);
        Assert.Equal(TutorialContent.StockItems, scene.stockBahans.Select(o => o!.Name));
        Assert.Equal(TutorialContent.GiftItems, scene.story07Items.Select(o => o!.Name));
        Assert.All(scene.stockBahans.Concat(scene.kursis).Concat(scene.story07Items), o => Assert.False(o!.ActiveSelf)); // unseen until handed out
        Assert.Equal(2, scene.kursis.Length);
    }

    [Fact]
    public void Every_line_has_both_languages_and_fits_two_rows_of_the_dialogue_window()
    {
        var f = Read(Shipped);
        // The story folder given here is one that should not exist, so the call is used only for
        // the dialogue window it sets up.
        var dialogue = StoryContent.AddToGameScene(_f.Gm, Path.Combine(Path.GetTempPath(), "no-story-here")).Dialogue;
        var label = dialogue.dialogueTMP!.Label;
        _f.Host.Step(1);
        int lines = 0;
        foreach (var cut in f.StartingCutscenes.Concat(f.FinishCutscenes))
        {
            Assert.InRange(cut.dialogues.Length, 2, 6);
            foreach (var d in cut.dialogues)
                foreach (var text in d.dialogueData.DialogueText)
                {
                    // The window's own label does the measuring, so a change to its width or font
                    // can make a line fail here without a change to the story.
                    label.Text = text;
                    Assert.True(label.LineCount <= 2, $"{cut.questID}: \"{text}\" takes {label.LineCount} rows");
                    lines++;
                }
        }
        Assert.Equal(14, f.StartingCutscenes.Length + f.FinishCutscenes.Length);
        // Each language's text is counted by itself. The lower bound keeps the test from passing
        // on a file with hardly any text.
        Assert.True(lines > 60);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "no starting cutscene of 0-2", "startingCutscenes" },
        { "no starting cutscene of 0-3", "startingCutscenes" },
        { "no finish cutscene of 0-9", "finishCutscenes" },
        { "a starting cutscene of 0-5", "startingCutscenes" },
        { "no idle place of 0-3", "root" },
        { "an action list", "executions" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void A_file_the_tutorial_cannot_run_is_refused_at_load(string fault, string entry)
    {
        var doc = JsonNode.Parse(Shipped)!.AsObject();
        JsonArray Cuts(string name) => doc[name]!.AsArray();
        // First throws when the id is not in the list, so a renamed step fails here and does not
        // leave the file unbroken.
        void Drop(string list, string id) => Cuts(list).Remove(Cuts(list).First(c => (string)c!["questID"]! == id));
        // A fault name without a case would leave the file as shipped, and the test would then
        // fail because nothing is thrown.
        switch (fault)
        {
            case "no starting cutscene of 0-2": Drop("startingCutscenes", "story0-2"); break;
            case "no starting cutscene of 0-3": Drop("startingCutscenes", "story0-3"); break;
            case "no finish cutscene of 0-9": Drop("finishCutscenes", "story0-9"); break;
            case "a starting cutscene of 0-5":
                // A JSON node can have only one parent, so the cutscene is copied through its text
                // before it is added to the other list.
                var copy = JsonNode.Parse(Cuts("finishCutscenes")[5]!.ToJsonString())!;
                copy["questID"] = "story0-5";
                Cuts("startingCutscenes").Add(copy);
                break;
            case "no idle place of 0-3": doc["idlePlaces"]!.AsObject().Remove("story0-3"); break;
            case "an action list":
                doc["executions"] = JsonNode.Parse("""[{ "questID": "story0-2", "start": [{ "kind": "GenericEventExecution", "calls": [] }] }]""");
                break;
        }
        // Reading and building are both inside the call, so the refusal may come from the parser
        // or from MakeScene.
        var e = Assert.Throws<DataValidationException>(() => TutorialContent.MakeScene(Read(doc.ToJsonString())));
        Assert.Equal("story0.json", e.File);
        // Only the start is compared, since an entry may go on with an index or an id.
        Assert.StartsWith(entry, e.Entry);
    }

    [Fact]
    public void A_start_raised_before_the_first_frame_is_heard()
    {
        var qm = new SceneObject("Quest Manager").AddComponent<QuestManager>();
        // The file is read separately for the manager and for the scene, so the two do not share
        // quest objects.
        qm._questNPCs = Read(Shipped).Quests.ToArray();
        qm.LoadQuestData(new());
        var f = Read(Shipped);
        var scene = TutorialContent.MakeScene(f);
        scene.finishQuestMultiNPCCutscenes = f.FinishCutscenes;
        // A giver whose start-up runs first starts a resumed quest: the tutorial has had no frame yet.
        qm.StartQuest("story0-5");
        // No frame has been stepped since MakeScene, so the scene must have begun listening while
        // it was being made. Step 5 has no starting cutscene: its start claims it at once and
        // makes it the quest that the running cutscene will complete.
        Assert.True(qm.IsCompletedQuestClaimed("story0-5"));
        Assert.Equal("story0-5", scene.currentCutsceneQuestIDToComplete);
    }
}
