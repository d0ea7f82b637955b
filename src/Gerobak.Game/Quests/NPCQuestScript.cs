/*
 * Drives one character along a chain of quests, with _currentQuest as the shared position in it.
 * Initialize runs once the game manager is ready, looks up the ongoing quest from the chain's head
 * and sets up trigger, canvas and story, or treats the chain as over when there is none.
 * InteractQuestNPC then starts the current quest or claims it and steps to the next, while
 * TerimaGiveItem adds progress for items that TakesItem accepts. The quest manager holds the
 * progress itself, so RefreshCurrQuest can find the position again from the head.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Story;

namespace Gerobak.Game.Quests;

/// <summary>
/// A quest-giving character: it finds the first unclaimed quest of its chain, shows the marker or the progress
/// bubble, starts the quest on interact, claims it once finished and moves along the chain; characters that take
/// items count each accepted one as a step. A worker is hired at the end of its chain.
/// </summary>
public sealed class NPCQuestScript : Component
{
    public IQuestWorker? karyawanScript;
    public string storyID = "";
    public string startingQuestID = "";
    public SceneObject? interactionTrigger;
    public NPCQuestCanvasScript? canvas;
    public QuestNPC? _currentQuest;
    public bool hireNPCAtStart = true;
    public bool hireNPCAfterFinalQuest = true;
    public OperationCall[] onFinishQuest = [];
    public bool isFinish;

    /// <summary>Stories whose scenes show the trigger themselves.</summary>
    static readonly HashSet<string> StoriesOwningTrigger = new(StringComparer.Ordinal)
    {
        "story1", "story2", "story3", "story4", "emak0", "dekor0", "drevisto0", "BlackMarket0", "Electronic0", "tempatles0",
    };

    /// <summary>
    /// The head as Initialize found it; empty until then, in which case RefreshCurrQuest works it
    /// out anew.
    /// </summary>
    string _chainHead = "";

    static QuestManager? Qm => QuestManager.HasInstance ? QuestManager.Instance : null;
    static StoryReferenceManager? Registry => StoryReferenceManager.HasInstance ? StoryReferenceManager.Instance : null;

    /// <summary>A worker's chain starts at its id, anyone else's at <see cref="startingQuestID"/>.</summary>
    public string ChainHead => karyawanScript != null ? karyawanScript.karyawanID : startingQuestID;

    protected override void OnStart()
    {
        if (GameManager.HasInstance) GameManager.WaitUntilInitialize(Initialize);
    }

    public void Initialize()
    {
        var qm = Qm;
        if (qm == null) return;
        _chainHead = ChainHead;
        var data = qm.GetQuestDataOngoingProgress(_chainHead);
        if (data != null)
        {
            _currentQuest = qm.GetQuestNPC(data.QuestID);
            // For the listed stories the trigger is left in whatever state it has.
            if (!StoriesOwningTrigger.Contains(storyID)) interactionTrigger?.SetActive(true);
            ShowCanvasFor(data.QuestID);
            // A finished last quest counts as the end of the chain even while it is still
            // unclaimed, since no quest follows it.
            if (qm.IsQuestComplete(data) && qm.GetQuestNext(data.QuestID).Length == 0) isFinish = true;
            if (storyID.Length > 0) Registry?.SetStoryInitialize(storyID, data.QuestID);
        }
        else
        {
            // No ongoing quest means that nothing is left to offer: trigger, canvas and giving are
            // switched off, and a worker may be hired right away.
            _currentQuest = null;
            interactionTrigger?.SetActive(false);
            SetQuestCanvas(false);
            if (hireNPCAtStart && karyawanScript != null)
            {
                Runtime.Services.Get<IWorkerWages>()?.UnlockKaryawan(karyawanScript.karyawanID);
                karyawanScript.SetHiredAtStart();
            }
            isFinish = true;
            // Runs whenever Initialize finds no ongoing quest, so these calls must bear being
            // repeated at a later start.
            QuestOperations.Run(onFinishQuest);
            if (storyID.Length > 0) Registry?.SetStoryInitialize(storyID, "");
            SetGiveInteractable(false);
        }
        if (karyawanScript?.karyawanType == KaryawanType.Satpam) Runtime.Services.Get<IGuardBaton>()?.SetPentungan(isFinish);
    }

    void ShowCanvasFor(string id)
    {
        if (canvas == null) return;
        // Both callers have already returned on a missing manager, which is what the
        // null-forgiving mark relies on.
        if (Qm!.IsQuestStarted(id)) canvas.SetQuestOnProgress(id);
        else canvas.SetQuestAvailable();
    }

    /// <summary>
    /// One interaction takes one step: an unstarted quest is started, a started but incomplete one
    /// is left alone, and a complete one is claimed. After a claim the next quest is only offered,
    /// so starting it takes another interaction.
    /// </summary>
    public void InteractQuestNPC()
    {
        var qm = Qm;
        if (qm == null || _currentQuest == null) return;
        var id = _currentQuest.QuestID;
        if (!qm.IsQuestStarted(id))
        {
            qm.StartQuest(id);
            canvas?.SetQuestOnProgress(id);
            if (storyID.Length > 0) Registry?.GetStoryInstance(storyID)?.StartStartingCutscene(id);
            return;
        }
        if (!qm.IsQuestComplete(id)) return;
        qm.ClaimCompletedQuest(id);
        if (storyID.Length > 0) Registry?.GetStoryInstance(storyID)?.StartEndingCutscene(id);
        var next = qm.GetQuestNext(id);
        // A next id without a definition ends the chain just as an empty one does.
        if (next.Length > 0 && qm.GetQuestNPC(next) is { } nextDef)
        {
            _currentQuest = nextDef;
            canvas?.SetQuestAvailable();
            return;
        }
        _currentQuest = null;
        SetQuestCanvas(false);
        interactionTrigger?.SetActive(false);
        // Hiding the trigger object is followed by clearing its event from the player's tracker,
        // which is asked separately to let go of it.
        interactionTrigger?.GetComponent<OnTriggerEnterNPCQuest>()?.Disable();
        if (hireNPCAfterFinalQuest && karyawanScript != null)
        {
            Runtime.Services.Get<IWorkerWages>()?.UnlockKaryawan(karyawanScript.karyawanID);
            karyawanScript.SetHireAfterQuest();
        }
        SetGiveInteractable(false);
    }

    void SetGiveInteractable(bool on)
    {
        if (GetComponent<GenericGiveItemScript>() is { } give) give.isInteractable = on;
    }

    public void SetQuestCanvas(bool on) => canvas?.Object.SetActive(on);

    /// <summary>Takes the chain up again from its head (the one the start-up used, a worker's id included).</summary>
    public void RefreshCurrQuest()
    {
        var qm = Qm;
        if (qm == null) return;
        // The stored head wins over a fresh one, so a later change of the worker or starting id
        // does not move the chain.
        var head = _chainHead.Length > 0 ? _chainHead : ChainHead;
        var data = qm.GetQuestDataOngoingProgress(head);
        // With no ongoing quest, the current quest, trigger and canvas stay as they were.
        if (data == null) return;
        _currentQuest = qm.GetQuestNPC(data.QuestID);
        interactionTrigger?.SetActive(true);
        ShowCanvasFor(data.QuestID);
        SetQuestCanvas(true);
    }

    // ---- items --------------------------------------------------------------------------------------------------
    /// <summary>Whether the given object counts for the current quest; if it does, one step is added and it is consumed.</summary>
    public void TerimaGiveItem(SceneObject given)
    {
        // TakesItem only decides and changes nothing; the progress and the release of the held
        // object happen here, after it has said yes. It returns true only with a manager present,
        // hence the unchecked Qm below.
        if (TakesItem(given, out var questID))
        {
            Qm!.AddQuestProgress(questID, 1);
            // The guard gets the baton as soon as this item completes the quest, without waiting
            // for the claim.
            if (karyawanScript?.karyawanType == KaryawanType.Satpam && Qm.IsQuestComplete(questID))
                Runtime.Services.Get<IGuardBaton>()?.SetPentungan(true);
            PlayerScript.Current?.ReleaseHeldObj("");
        }
    }

    static readonly HashSet<string> CommonRuleStories = new(StringComparer.Ordinal) { "story2", "Electronic0", "tempatles0", "dekor0", "emak0", "drevisto0" };

    /// <summary>
    /// An object without an EntityEnumFlag is refused before any other rule. The id may be filled
    /// in even when the answer is false, so callers must go by the return value.
    /// </summary>
    public bool TakesItem(SceneObject given, out string questID)
    {
        questID = "";
        var qm = Qm;
        if (qm == null || given == null || given.GetComponent<EntityEnumFlag>() is not { } flag) return false;
        if (karyawanScript != null)
        {
            switch (karyawanScript.karyawanType)
            {
                case KaryawanType.Satpam:
                    // A Satpam is checked against this fixed quest, whatever _currentQuest holds,
                    // and the item must carry the Pentungan bit, possibly among others.
                    questID = QuestManager.QUEST_SATPAM_2_ID;
                    return (flag.EntityEnum & EntityEnum.Pentungan) != 0 && InProgress(qm, questID);
                case KaryawanType.RobotDrink:
                    if (isFinish) return false;
                    break;
            }
            // Worker types without a rule of their own accept any flagged object while their
            // current quest is in progress.
            return CurrentInProgress(qm, out questID);
        }
        if (!CurrentInProgress(qm, out questID)) return false;
        switch (storyID)
        {
            case "story1":
                // Only quest Story1-11 looks at the item itself, which must be paint with one of
                // two ids; the story's other quests take any flagged object.
                if (questID != "Story1-11") return true;
                return given.GetComponent<IPaintCanItem>() is { PaintID: "paint-red" or "paint-red-maroon" };
            case "story3":
                return true;
            default:
                // A story authored in the story folder takes what its give script lets through.
                return CommonRuleStories.Contains(storyID) || questID is "BlackMarket1" or "BlackMarket2"
                    || Registry?.GetStoryInstance(storyID) is DataStorySceneInstance;
        }
    }

    /// <summary>
    /// True between start and completion; a quest that is complete but unclaimed takes no more
    /// items.
    /// </summary>
    static bool InProgress(QuestManager qm, string id) => qm.IsQuestStarted(id) && !qm.IsQuestComplete(id) && !qm.IsCompletedQuestClaimed(id);

    bool CurrentInProgress(QuestManager qm, out string questID)
    {
        questID = _currentQuest?.QuestID ?? "";
        return questID.Length > 0 && InProgress(qm, questID);
    }
}
