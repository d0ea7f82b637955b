using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Quests;

/// <summary>
/// The quest registry of the game scene: every definition, every quest's state, and the four steps that move a
/// quest along (load, start, progress, claim), each raising its event. Ids without a definition are ignored by the
/// state operations (logged once each); saved entries without one are kept so the next save writes them back.
/// </summary>
public sealed class QuestManager : SceneInstance<QuestManager>, IQuestStates, IQuestProgress, IQuestList
{
    public const string QUEST_SATPAM_1_ID = "Satpam1";
    public const string QUEST_SATPAM_2_ID = "Satpam2";
    public const string Chapter1FinalQuestID = "Story1-32";
    public const string StartSfx = "questInteract";
    public const string FinishSfx = "questFinish";

    public List<QuestData> QuestDatas = new();
    public readonly StringEvent OnQuestStart = new();
    public readonly StringEvent OnAddProgress = new();
    public readonly StringEvent OnQuestFinish = new();
    public readonly StringEvent OnQuestClaimed = new();
    public QuestNPC[] _questNPCs = Array.Empty<QuestNPC>();

    readonly HashSet<string> _warned = new();

    /// <summary>Set once the saved list has been read; before that nothing is written back to the save.</summary>
    public bool IsLoaded { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GameManager.HasInstance)
        {
            var gm = GameManager.Instance;
            gm.questManager = this;
            gm.SetRestoreStep(RestoreStepNames.Quests, () => LoadQuestData(gm.Save.QuestDataList));
        }
    }

    // ---- lookups ------------------------------------------------------------------------------------------------
    public QuestData? GetQuestData(string id)
    {
        foreach (var q in QuestDatas) if (q.QuestID == id) return q;
        return null;
    }

    public QuestNPC? GetQuestNPC(string id)
    {
        foreach (var q in _questNPCs) if (q != null && q.QuestID == id) return q;
        return null;
    }

    QuestData? Known(string id, string operation)
    {
        var q = GetQuestData(id ?? "");
        if (q == null && _warned.Add(id ?? ""))
            Log.Warning($"Quest \"{id}\" has no definition: {operation} ignored.");
        return q;
    }

    // ---- load ---------------------------------------------------------------------------------------------------
    public void LoadQuestData(List<Quest_Data>? saved)
    {
        QuestDatas.Clear();
        foreach (var e in saved ?? new List<Quest_Data>())
        {
            if (e == null) continue;
            var id = e.questID ?? "";
            bool claimed = e.isClaimed;
            if (GetQuestNPC(id) is { } def)
            {
                if (def.autoClaimFinishedQuestOnLoad && e.currProgress >= def.MaxProgress && !claimed) claimed = true;
                if (claimed) def.CompleteAchievement();
            }
            QuestDatas.Add(new QuestData(id, e.currProgress, claimed));
        }
        foreach (var def in _questNPCs)
            if (def != null && GetQuestData(def.QuestID) == null) QuestDatas.Add(new QuestData(def.QuestID, -1, false));
        TutorialEndRepaired = false;
        if (IsClaimed("story0-10") && !IsClaimed("story0-14"))
        {
            foreach (var id in new[] { "story0-11", "story0-12", "story0-13", "story0-14" })
                if (GetQuestData(id) is { } q) { q.CurrentProgress = 1; q.isClaimed = true; }
            TutorialEndRepaired = true;
        }
        IsLoaded = true;
    }

    /// <summary>The last load finished the tutorial's closing talks itself, so whatever their last scene hands
    /// out has not been handed out yet.</summary>
    public bool TutorialEndRepaired { get; private set; }

    bool IsClaimed(string id) => GetQuestData(id)?.isClaimed == true;

    // ---- state changes ------------------------------------------------------------------------------------------
    public void StartQuest(string id)
    {
        var q = Known(id, "start");
        if (q == null || q.IsQuestStarted()) return;
        q.AddProgress(1);
        OnQuestStart.Invoke(id);
        if (IsQuestPlayStartSFX(id)) PlaySfx(StartSfx);
    }

    public void AddQuestProgress(string id, int val)
    {
        var q = Known(id, "progress");
        if (q == null || !q.IsQuestStarted() || IsQuestComplete(q) || q.isClaimed) return;
        q.AddProgress(val);
        if (IsQuestComplete(q)) OnQuestFinish.Invoke(id);
        OnAddProgress.Invoke(id);
        var def = GetQuestNPC(id);
        var text = def?.QuestPopUpText;
        if (text is { Length: > 0 } && !string.IsNullOrEmpty(text[0]) && PopupTextManager.HasInstance)
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(text, def!.iconNPC?.iconNPC));
    }

    public void ClaimCompletedQuest(string id)
    {
        var q = Known(id, "claim");
        if (q == null) return;
        q.isClaimed = true;
        if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, false);
        else Runtime.Services.Get<IGameSave>()?.SaveAllData(true, false, false);
        if (IsQuestPlayFinishSFX(id)) PlaySfx(FinishSfx);
        OnQuestClaimed.Invoke(id);
        GetQuestNPC(id)?.CompleteAchievement();
    }

    static void PlaySfx(string name) => UiHooks.Current.PlaySfx?.Invoke(name);

    // ---- queries ------------------------------------------------------------------------------------------------
    public bool IsQuestStarted(string id) => GetQuestData(id)?.IsQuestStarted() == true;
    public bool IsQuestComplete(string id) => GetQuestData(id) is { } q && IsQuestComplete(q);
    public bool IsQuestComplete(QuestData q) => GetQuestNPC(q.QuestID) is { } d && q.CurrentProgress >= d.MaxProgress;
    public bool IsCompletedQuestClaimed(string id) => GetQuestData(id)?.isClaimed == true;
    public float GetMaxProgress(QuestData q) => GetQuestNPC(q.QuestID)?.MaxProgress ?? -1f;
    public Sprite? GetQuestIcon(string id) => GetQuestNPC(id)?.IconQuest;
    public string[]? GetQuestPopUpText(QuestData q) => GetQuestNPC(q.QuestID)?.QuestPopUpText;
    public NPCIconData? GetQuestNPCIcon(QuestData q) => GetQuestNPC(q.QuestID)?.iconNPC;
    public string[]? GetQuestDescriptions(string id) => GetQuestNPC(id)?.QuestDescriptions;
    public string GetQuestNext(string id) => GetQuestNPC(id)?.NextQuestID ?? "";
    public bool IsHideQuestProgress(string id) => GetQuestNPC(id)?.hideProgress ?? false;
    public bool IsQuestPlayStartSFX(string id) => GetQuestNPC(id)?.isPlayStartQuestSFX ?? false;
    public bool IsQuestPlayFinishSFX(string id) => GetQuestNPC(id)?.isPlayFinishQuestSFX ?? false;
    public bool IsChapter1Completed() => IsCompletedQuestClaimed(Chapter1FinalQuestID);

    /// <summary>The first unclaimed quest of the chain that starts at <paramref name="id"/>, or none when all are
    /// claimed. The walk takes at most as many steps as there are definitions, so a looping chain ends.</summary>
    public QuestData? GetQuestDataOngoingProgress(string id)
    {
        var curr = id ?? "";
        for (int steps = 0; steps <= _questNPCs.Length; steps++)
        {
            var q = GetQuestData(curr);
            if (q == null) { Known(curr, "chain walk"); return null; }
            if (!q.isClaimed) return q;
            curr = GetQuestNext(curr);
            if (curr.Length == 0) return null;
        }
        return null;
    }

    // ---- links --------------------------------------------------------------------------------------------------
    void IQuestProgress.ClaimQuest(string questID) => ClaimCompletedQuest(questID);

    /// <summary>Until the saved list has been read (a story file that failed to load stops the start), the record's
    /// own list is handed back, so a save never writes a half-built quest list over it.</summary>
    IEnumerable<Quest_Data> IQuestList.QuestStates
    {
        get
        {
            if (!IsLoaded)
            {
                var saved = GameManager.HasInstance ? GameManager.Instance.Save.QuestDataList : Runtime.Services.Get<IGameSave>()?.QuestDataList;
                foreach (var e in saved ?? new List<Quest_Data>()) if (e != null) yield return e;
                yield break;
            }
            foreach (var q in QuestDatas) yield return new Quest_Data(q.QuestID, q.CurrentProgress, q.isClaimed);
        }
    }
}
