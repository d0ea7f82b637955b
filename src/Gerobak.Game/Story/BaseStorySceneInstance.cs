/*
 * Gives story scenes their shared quest steps, and holds the plain records that describe
 * cutscenes. Starting a quest goes to the QuestManager first and then to the starting cutscene
 * hook; completing one adds progress, claims it and then runs the ending hook, which moves
 * currQuestID on. The base hooks play nothing, so a subclass supplies the cutscenes.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;

namespace Gerobak.Game.Story;

/// <summary>The common base of the story scenes: the story's id, its quests' action lists and its current quest.</summary>
public abstract class BaseStorySceneInstance : SceneInstance<BaseStorySceneInstance>
{
    public string storyID = "";
    public List<QuestExecutions> questExecutions = new();
    public string currQuestID = "";
    public bool isDialogueSkippable;

    /// <summary>
    /// Takes the first parameter's text as the current quest. An empty array or a null first
    /// element gives ""; a null array throws.
    /// </summary>
    public virtual void InitializeStory(object[] param) =>
        currQuestID = param.Length > 0 ? param[0]?.ToString() ?? "" : "";

    public virtual void SkipDialogue() { }
    public virtual void StartStartingCutscene(string cutsceneID) { }

    /// <summary>
    /// The id passed in is a quest id: GetQuestNext turns it into the quest that becomes current,
    /// or "" is stored when there is no manager. An override that skips this base call must move
    /// currQuestID itself.
    /// </summary>
    public virtual void StartEndingCutscene(string cutsceneID) =>
        currQuestID = QuestManager.HasInstance ? QuestManager.Instance.GetQuestNext(cutsceneID) : "";

    public bool IsStoryIDMatch(string id) => storyID == id;

    public void AddQuestProgress(string questID) => Quests?.AddQuestProgress(questID, 1);

    public void StartQuestAndCutscene(string questID)
    {
        Quests?.StartQuest(questID);
        StartStartingCutscene(questID);
    }

    /// <summary>
    /// The step of progress must come before the claim, and the ending hook runs last, so
    /// currQuestID moves on after the claim call.
    /// </summary>
    public void AutoCompleteQuest(string questID)
    {
        Quests?.AddQuestProgress(questID, 1);
        Quests?.ClaimCompletedQuest(questID);
        StartEndingCutscene(questID);
    }

    public void StartAndAutoCompleteQuest(string questID)
    {
        Quests?.StartQuest(questID);
        AutoCompleteQuest(questID);
    }

    public void SetPlayerCanMove(bool canMove) => PlayerScript.Current?.SetPlayerCanMove(canMove, true, false);

    public void ShowPartCompleteImage()
    {
        if (StoryReferenceManager.HasInstance) StoryReferenceManager.Instance.ShowPartCompleteImage(false);
    }

    /// <summary>
    /// Null when the scene has no manager; callers use ?. on it, so their quest calls then do
    /// nothing.
    /// </summary>
    protected static QuestManager? Quests => QuestManager.HasInstance ? QuestManager.Instance : null;
}

/// <summary>One cutscene: its quest, its four fades, who takes part where, and its lines.</summary>
public sealed class MultiNPCCutsceneStuff
{
    public string questID = "";
    public float beginCutsceneFadeToBlackDur = 0.5f, beginCutsceneFadeInDur = 1f;
    public float endCutsceneFadeToBlackDur = 0.5f, endCutsceneFadeInDur = 1f;
    public MultiNPCCutscenePos[] NPCPositions = [];
    public Transform? playerCutscenePos, playerDonePos;
    public MultiNPCCutsceneDialogue[] dialogues = [];
}

public sealed class MultiNPCCutscenePos
{
    public NPCControllerScript? NPC;
    public Transform? cutscenePos, donePos;
    public bool isQuestNPC;
}

public sealed class MultiNPCCutsceneDialogue
{
    public DialogueData dialogueData = new();
    /// <summary>Seconds before the cutscene moves on by itself; which values wait for the player is the story's rule.</summary>
    public float duration;
    public NPCControllerScript? talkingNPC;
}

public sealed class NPCQuestIdlePosition
{
    public string questID = "";
    public Transform? idlePos;
}
