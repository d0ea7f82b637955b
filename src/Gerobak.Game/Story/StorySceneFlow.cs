/*
 * Plays a quest's cutscene as a chain of callbacks and runs the quest's action lists around it.
 * StartStartingCutscene or StartEndingCutscene finds the cutscene, StartMultiNPCCutscenes locks
 * the player and fades, and OnBeginBlack places everyone and shows the first line. A timer or a
 * skip moves through the lines until FinishedMultiNPCCutsceneDialogues fades again into
 * OnEndBlack, which restores control and runs the remaining actions. The current cutscene, its
 * quest ID and the line index are shared between these steps, while currQuestID decides which
 * record answers the day and night events.
 */
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;

namespace Gerobak.Game.Story;

/// <summary>
/// The cutscene flow every story scene shares: initialise (once with replay, or every call), start a quest with
/// its actions and an opening cutscene, day and night lists, finish with the reward actions and a closing
/// cutscene, then move along the chain. A class is this flow plus its <see cref="StoryVariant"/> row.
/// </summary>
public abstract class StorySceneFlow : BaseStorySceneInstance
{
    public MultiNPCCutsceneStuff[] startingQuestMultiNPCCutscenes = [];
    public MultiNPCCutsceneStuff[] finishQuestMultiNPCCutscenes = [];
    public SceneObject?[] objectsToDeactivateOnInitialize = [];
    /// <summary>
    /// Non-null from the start of a cutscene until its lines are finished. It also tells a delayed
    /// ending whether its own cutscene is still the current one.
    /// </summary>
    public MultiNPCCutsceneStuff? currentMultiNPCCutsceneToComplete;
    public string currentCutsceneQuestIDToComplete = "";
    public bool isInitialized;
    public int currCutsceneDialogueIdx;

    public const float LinelessEndSeconds = 0.05f;

    public abstract StoryVariant Variant { get; }

    /// <summary>
    /// One delegate per event is kept for the object's lifetime, so removal passes the very object
    /// that was added.
    /// </summary>
    readonly Action _onDay, _onNight;
    /// <summary>
    /// The clock last subscribed to, remembered so that OnDestroy detaches from it even if
    /// QuestClock.Current has changed by then.
    /// </summary>
    DayNightManager? _listeningClock;

    protected StorySceneFlow()
    {
        _onDay = OnDayStartEventCallback;
        _onNight = OnNightStartEventCallback;
    }

    /// <summary>
    /// Gives the first record for the quest, or null. Callers use a null-conditional call, so a
    /// quest without a record just runs no actions.
    /// </summary>
    QuestExecutions? Record(string questID)
    {
        foreach (var r in questExecutions) if (r.questID == questID) return r;
        return null;
    }

    // ---- initialise ---------------------------------------------------------------------------------------------
    public override void InitializeStory(object[] param)
    {
        var v = Variant;
        if (v.InitializeOnce)
        {
            // For rows that initialise once, a repeated call stops before the base class sees the
            // new parameters.
            if (isInitialized) return;
            isInitialized = true;
        }
        // currQuestID is read only after this call, so whatever the base does with the parameters
        // is seen below.
        base.InitializeStory(param);
        if (v.HidesOnInitialize) foreach (var o in objectsToDeactivateOnInitialize) o?.SetActive(false);
        if (currQuestID.Length == 0)
        {
            // With no current quest, a row that initialises once replays the lasting actions of
            // each record. The return then skips the clock, since there is no quest for its events
            // to serve.
            if (v.InitializeOnce) foreach (var r in questExecutions) r.persistentAfterFinishExecution.Executes(storyID, "");
            return;
        }
        if (v.InitializeOnce)
        {
            // Replays the lasting results of the quests before the current one, so the records
            // must be in story order. With records A, B, C and C current, the index is 2 and A and
            // B are replayed; an unknown quest gives -1 and replays nothing.
            int idx = questExecutions.FindIndex(r => r.questID == currQuestID);
            for (int i = 0; i < idx; i++) questExecutions[i].persistentAfterFinishExecution.Executes(storyID, currQuestID);
        }
        Record(currQuestID)?.initializeQuest.Executes(storyID, currQuestID);
        ListenToClock();
    }

    void ListenToClock()
    {
        if (QuestClock.Current is not { } clock) return;
        // Removing before adding keeps a single subscription when a row initialises on each call;
        // otherwise the lists would run twice per event.
        clock.OnDayStartEvent.RemoveListener(_onDay);
        clock.OnNightStartEvent.RemoveListener(_onNight);
        clock.OnDayStartEvent.AddListener(_onDay);
        clock.OnNightStartEvent.AddListener(_onNight);
        _listeningClock = clock;
    }

    protected override void OnDestroy()
    {
        if (_listeningClock != null)
        {
            _listeningClock.OnDayStartEvent.RemoveListener(_onDay);
            _listeningClock.OnNightStartEvent.RemoveListener(_onNight);
        }
        base.OnDestroy();
    }

    public void OnDayStartEventCallback()
    {
        // With no quest left, the handler detaches itself at the next event; a later
        // InitializeStory with a quest subscribes it again.
        if (currQuestID.Length == 0) { _listeningClock?.OnDayStartEvent.RemoveListener(_onDay); return; }
        Record(currQuestID)?.onDayStartExecution.Executes(storyID, currQuestID);
    }

    public void OnNightStartEventCallback()
    {
        // Same rule as for the day, applied to the night event alone.
        if (currQuestID.Length == 0) { _listeningClock?.OnNightStartEvent.RemoveListener(_onNight); return; }
        Record(currQuestID)?.onNightStartExecution.Executes(storyID, currQuestID);
    }

    // ---- start and finish ---------------------------------------------------------------------------------------
    public static MultiNPCCutsceneStuff? GetMultiNPCCutsceneStuff(MultiNPCCutsceneStuff[] list, string id)
    {
        foreach (var c in list) if (c != null && c.questID == id) return c;
        return null;
    }

    /// <summary>
    /// In ActionsFirst order the start actions run at once and the cutscene follows. Otherwise a
    /// cutscene postpones them to OnEndBlack, and they run here only when the quest has no
    /// cutscene.
    /// </summary>
    public override void StartStartingCutscene(string questID)
    {
        var cut = GetMultiNPCCutsceneStuff(startingQuestMultiNPCCutscenes, questID);
        if (Variant.StartOrder == StoryStartOrder.ActionsFirst)
        {
            Record(questID)?.startQuest.Executes(storyID, questID);
            if (cut != null) StartMultiNPCCutscenes(cut, questID);
        }
        else if (cut != null) StartMultiNPCCutscenes(cut, questID);
        else Record(questID)?.startQuest.Executes(storyID, questID);
    }

    public override void StartEndingCutscene(string cutsceneID)
    {
        // The lookup uses the full ID, suffix included, and only afterwards is the quest ID cut.
        // For a cutscene "Q5~b" with SplitTilde set, "Q5~b" finds the cutscene and "Q5" is the
        // quest completed. Without a cutscene the uncut ID goes to the record and the base class.
        var cut = GetMultiNPCCutsceneStuff(finishQuestMultiNPCCutscenes, cutsceneID);
        if (cut != null)
        {
            string quest = cutsceneID;
            int tilde = cutsceneID.IndexOf('~');
            if (Variant.SplitTilde && tilde >= 0) quest = cutsceneID[..tilde];
            StartMultiNPCCutscenes(cut, quest);
            return;
        }
        Record(cutsceneID)?.finishQuest.Executes(storyID, cutsceneID);
        base.StartEndingCutscene(cutsceneID);
    }

    // ---- the cutscene -------------------------------------------------------------------------------------------
    static StoryReferenceManager? Registry => StoryReferenceManager.HasInstance ? StoryReferenceManager.Instance : null;

    public void StartMultiNPCCutscenes(MultiNPCCutsceneStuff cut, string questToComplete)
    {
        if (Registry is { } reg) reg.currStoryRunning = this;
        currentMultiNPCCutsceneToComplete = cut;
        currentCutsceneQuestIDToComplete = questToComplete;
        foreach (var p in cut.NPCPositions)
        {
            if (p.NPC == null) continue;
            if (p.NPC.questScript is { } qs)
            {
                // The quest marker and trigger go off so the NPC cannot be used during the
                // cutscene. OnEndBlack turns them back on only for quest NPCs of a starting
                // cutscene.
                qs.SetQuestCanvas(false);
                qs.interactionTrigger?.SetActive(false);
            }
            p.NPC.Object.SetActive(true);
        }
        PlayerScript.Tracker?.ClearTriggerEvent(null);
        PlayerScript.Current?.SetPlayerCanMove(false, true, false);
        Fade(() => OnBeginBlack(cut, questToComplete), cut.beginCutsceneFadeToBlackDur, cut.beginCutsceneFadeInDur, false);
    }

    static void Fade(Action onBlack, float toBlack, float back, bool backFirst)
    {
        // Without a UI manager the callback runs immediately, so the caller's next step has
        // finished before Fade returns.
        if (!UIUtilityManager.HasInstance) { onBlack(); return; }
        UIUtilityManager.Instance.FadeTransition(onBlack, null, -1f, toBlack, -1f, back, (int)Ease.InSine, (int)Ease.InCubic, backFirst);
    }

    static void SetHud(bool on, StoryReferenceManager? reg)
    {
        if (PlayerScript.Current?.inventoryScript?.Hotbar is { } bar) bar.SetActive(on);
        reg?.mobileControl?.SetActive(on);
        reg?.crosshair?.SetActive(on);
        // The skip button is turned off in both directions, so ending a cutscene does not bring it
        // back with the rest of the HUD.
        reg?.mobileSkipButton?.SetActive(false);
    }

    void OnBeginBlack(MultiNPCCutsceneStuff cut, string questToComplete)
    {
        var reg = Registry;
        SetHud(false, reg);
        // Skipping is refused until this point, so a skip during the opening fade cannot advance a
        // line that is not shown yet.
        isDialogueSkippable = true;
        PlayerScript.Tracker?.ClearTriggerEvent(null);
        if (cut.playerCutscenePos != null) PlayerScript.Current?.TeleportPlayer(cut.playerCutscenePos, "");
        foreach (var p in cut.NPCPositions)
            if (p.NPC != null && p.cutscenePos != null) Place(p.NPC, p.cutscenePos);
        currCutsceneDialogueIdx = 0;
        OnCutsceneBlackBegin(cut, questToComplete);
        // SetMultiNPCCutsceneDialogues reads the line at index 0, so an empty list has to leave
        // through this branch. The delayed call compares the cutscene first, so it does nothing if
        // that one is no longer current.
        if (cut.dialogues.Length == 0)
        {
            // The registry owns this wait: a skip does not cancel it, leaving the scene does.
            if (reg != null) reg.Invoke(() => { if (currentMultiNPCCutsceneToComplete == cut) FinishedMultiNPCCutsceneDialogues(cut, questToComplete); }, LinelessEndSeconds);
            else FinishedMultiNPCCutsceneDialogues(cut, questToComplete);
            return;
        }
        SetMultiNPCCutsceneDialogues(cut, questToComplete);
    }

    static void Place(NPCControllerScript npc, Transform at)
    {
        // An enabled agent is warped to the spot first; the transform call then also applies the
        // rotation, which Warp is not given.
        if (npc.nmAgent is { Enabled: true } agent) agent.Warp(at.Position);
        npc.Transform.SetPositionAndRotation(at.Position, at.Rotation);
    }

    public void SetMultiNPCCutsceneDialogues(MultiNPCCutsceneStuff cut, string questToComplete)
    {
        // The index must be within the list; OnBeginBlack and GoToMultiNPCNextDialogue check the
        // length before coming here.
        var line = cut.dialogues[currCutsceneDialogueIdx];
        if (line.talkingNPC != null) line.talkingNPC.SetDialogueText(line.dialogueData);
        else if (DialogueSceneInstance.HasInstance) DialogueSceneInstance.Instance.AddQueueDialogue(line.dialogueData, null, null, null);
        // The timer belongs to this scene, so a skip can cancel it. When the row does not advance
        // for this duration, no timer starts and the line stays until something such as
        // SkipDialogue moves on.
        if (Variant.Advances(line.duration)) Invoke(() => GoToMultiNPCNextDialogue(cut, questToComplete), line.duration);
    }

    public override void SkipDialogue()
    {
        if (!isDialogueSkippable) return;
        // The pending line timer must go before the step below. If a 3 second line were skipped
        // after 1 second with its timer alive, the timer would later cut the following line short.
        // Cancelling is by owner, so delays a subclass starts on itself are dropped too.
        Runtime.Delayed.CancelOwner(this);
        // A lineless cutscene has no line to skip; its own wait ends it, once.
        if (currentMultiNPCCutsceneToComplete is { dialogues.Length: 0 }) return;
        if (currentMultiNPCCutsceneToComplete is { } cut) GoToMultiNPCNextDialogue(cut, currentCutsceneQuestIDToComplete);
    }

    public void GoToMultiNPCNextDialogue(MultiNPCCutsceneStuff cut, string questToComplete)
    {
        // With two lines, the first call moves the index from 0 to 1 and shows the second line;
        // the next makes it 2, equal to the length, and ends the cutscene.
        currCutsceneDialogueIdx++;
        if (currCutsceneDialogueIdx < cut.dialogues.Length) SetMultiNPCCutsceneDialogues(cut, questToComplete);
        else FinishedMultiNPCCutsceneDialogues(cut, questToComplete);
        // Called after the new line has been handed over, and after the last line as well.
        if (DialogueSceneInstance.HasInstance) DialogueSceneInstance.Instance.NextDialogue();
    }

    public void FinishedMultiNPCCutsceneDialogues(MultiNPCCutsceneStuff cut, string questToComplete)
    {
        var reg = Registry;
        // The registry is cleared only if it still names this scene, so a cutscene started by
        // another scene is left in place.
        if (reg != null && ReferenceEquals(reg.currStoryRunning, this)) reg.currStoryRunning = null;
        // The state is cleared before the closing fade, so a skip during the fade is refused. The
        // callback therefore carries the cutscene and quest ID itself instead of reading the
        // fields.
        currentMultiNPCCutsceneToComplete = null;
        currentCutsceneQuestIDToComplete = "";
        isDialogueSkippable = false;
        Fade(() => OnEndBlack(cut, questToComplete), cut.endCutsceneFadeToBlackDur, cut.endCutsceneFadeInDur, true);
    }

    void OnEndBlack(MultiNPCCutsceneStuff cut, string questToComplete)
    {
        var reg = Registry;
        SetHud(true, reg);
        var player = PlayerScript.Current;
        PlayerScript.Tracker?.ClearTriggerEvent(null);
        // The player is locked again for the teleport and released right after it.
        player?.SetPlayerCanMove(false, true, false);
        if (cut.playerDonePos != null) player?.TeleportPlayer(cut.playerDonePos, "");
        player?.SetPlayerCanMove(true, true, false);
        // The kind of cutscene is worked out from the array that holds this object. One found in
        // neither array only restores the scene and calls the closing hook.
        bool starting = Array.IndexOf(startingQuestMultiNPCCutscenes, cut) >= 0;
        bool finishing = Array.IndexOf(finishQuestMultiNPCCutscenes, cut) >= 0;
        foreach (var p in cut.NPCPositions)
        {
            if (p.NPC == null) continue;
            if (p.donePos != null) Place(p.NPC, p.donePos);
            if (starting && p.isQuestNPC && p.NPC.questScript is { } qs)
            {
                qs.SetQuestCanvas(true);
                qs.interactionTrigger?.SetActive(true);
            }
        }
        if (finishing)
        {
            var r = Record(questToComplete);
            // The reward actions run while currQuestID still has its old value, and the lasting
            // ones follow if the row keeps them at finish. Only then does the chain move on; with
            // no next quest or no quest source the ID becomes empty, which makes the clock
            // handlers detach.
            r?.finishQuest.Executes(storyID, questToComplete);
            if (Variant.KeptListAtFinish) r?.persistentAfterFinishExecution.Executes(storyID, questToComplete);
            currQuestID = Quests?.GetQuestNext(questToComplete) ?? "";
        }
        else if (starting)
        {
            // Under ActionsFirst these actions already ran before the cutscene, so running them
            // here too would repeat them.
            if (Variant.StartOrder == StoryStartOrder.CutsceneFirst) Record(questToComplete)?.startQuest.Executes(storyID, questToComplete);
            // Applies the list for the present time of day at once instead of waiting for the next
            // clock event. It uses the record of currQuestID, and a missing clock counts as day.
            if (QuestClock.Current?.IsNight == true) OnNightStartEventCallback();
            else OnDayStartEventCallback();
        }
        // Called last, so after a finishing cutscene a subclass already sees the next quest in
        // currQuestID.
        OnCutsceneBlackEnd(cut, questToComplete, starting, finishing);
    }

    /// <summary>The opening black screen, once everyone is placed and before the first line.</summary>
    protected virtual void OnCutsceneBlackBegin(MultiNPCCutsceneStuff cut, string questToComplete) { }

    /// <summary>The closing black screen, once everyone is at their after-places.</summary>
    protected virtual void OnCutsceneBlackEnd(MultiNPCCutsceneStuff cut, string questToComplete, bool starting, bool finishing) { }
}

/// <summary>A story scene whose row comes with its data file.</summary>
public sealed class DataStorySceneInstance : StorySceneFlow
{
    /// <summary>
    /// The flow asks for the row at each decision, so replacing it affects the next one;
    /// InitializeStory alone reads it once for its whole run.
    /// </summary>
    public StoryVariant variant = StoryVariant.Rows["TukangKayuSideQuestSceneInstance"];
    public override StoryVariant Variant => variant;
}
