/*
 * Builds the scene that the story flow and registry tests run in, with a log that shows which
 * action lists ran. The fixture loads a chain of quests into the quest registry, makes the
 * dialogue window and registers one story whose lists each hold a single Note. Tests choose the
 * story variant, add cutscenes made by the static helper, drive the story and then read the log or
 * the shown text.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Quests;
using Gerobak.Game.Story;

namespace Gerobak.Game.Tests.Story;

/// <summary>An action that writes its name and quest id to a shared log.</summary>
public sealed class Note : BaseQuestExecution
{
    readonly List<string> _log;
    readonly string _name;
    public Note(List<string> log, string name) { _log = log; _name = name; }
    /// <summary>
    /// The quest id is taken from index 1 of the parameters. A start list run for Q1 logs "start
    /// Q1", and a list run with an empty id leaves a trailing space, as in "kept ".
    /// </summary>
    public override void Execute(object[] param) => _log.Add(_name + " " + Text(param, 1));
}

/// <summary>A game scene with the quest registry, the story registry, the dialogue window and one story scene.</summary>
public sealed class StoryFixture : IDisposable
{
    public readonly GameSceneFixture F = new();
    public readonly QuestManager Qm;
    public readonly StoryReferenceManager Reg;
    public readonly DialogueSceneInstance Dialogue;
    public readonly DataStorySceneInstance Story;
    public readonly List<string> Log = new();

    public StoryFixture(StoryVariant variant, bool withFadeLayer = false, params string[] chain)
    {
        Qm = new SceneObject("Quest Manager").AddComponent<QuestManager>();
        chain = chain.Length > 0 ? chain : ["Q1", "Q2", "Q3"];
        // Each quest points to the id after it and the last one to an empty id: Q1 to Q2, Q2 to
        // Q3, Q3 to "". A MaxProgress of 1 means a single step completes a quest.
        Qm._questNPCs = chain.Select((id, i) => new QuestNPC { QuestID = id, MaxProgress = 1, NextQuestID = i + 1 < chain.Length ? chain[i + 1] : "" }).ToArray();
        Qm.LoadQuestData(new());
        Reg = new SceneObject("Story Registry").AddComponent<StoryReferenceManager>();
        var window = new SceneObject("Window");
        window.AddComponent<CanvasGroup>();
        Dialogue = new SceneObject("Dialogue").AddComponent<DialogueSceneInstance>();
        Dialogue._window = window.GetComponent<CanvasGroup>();
        Dialogue.characterNameTMP = new SceneObject("Name").AddComponent<UITextLanguage>();
        Dialogue.dialogueTMP = new SceneObject("Text").AddComponent<UITextLanguage>();
        window.SetActive(false);
        // Without this layer a cutscene shows its first line at once and can be skipped straight
        // away. With it, skips are ignored until the fade has run.
        if (withFadeLayer)
        {
            var ui = UIUtilityManager.Instance;
            ui._fadeTransitionCG = new SceneObject("Fade").AddComponent<CanvasGroup>();
        }
        Story = new SceneObject("Story").AddComponent<DataStorySceneInstance>();
        Story.storyID = "test0";
        Story.variant = variant;
        // The notes of all quests write to the same log, so it also shows the order of lists
        // across quests.
        foreach (var id in chain)
            Story.questExecutions.Add(new QuestExecutions
            {
                questID = id,
                initializeQuest = [new Note(Log, "init")], startQuest = [new Note(Log, "start")], finishQuest = [new Note(Log, "finish")],
                onDayStartExecution = [new Note(Log, "day")], onNightStartExecution = [new Note(Log, "night")],
                persistentAfterFinishExecution = [new Note(Log, "kept")],
            });
        Reg.allStorySceneInstance = [Story];
    }

    public static MultiNPCCutsceneStuff Cutscene(string questID, params float[] durations) => new()
    {
        questID = questID,
        dialogues = durations.Select((d, i) => new MultiNPCCutsceneDialogue
        {
            duration = d,
            dialogueData = new DialogueData { CharacterName = ["Sari", "Sari"], DialogueText = [$"Line {i}", $"Baris {i}"] },
        }).ToArray(),
    };

    public string Shown => Dialogue.dialogueTMP!.Label.Text;

    public void Dispose() => F.Dispose();
}
