using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Achievements;

/// <summary>The achievement board in the world: counters by id with rising levels, trophies and labels.
/// Counts only while a side quest has opened it; the counters travel in the save record.</summary>
public sealed class AchievementSystem : SceneInstance<AchievementSystem>, IAchievementBoard
{
    public const string PopUpView = "Top Popup Text";

    /// <summary>Supplies the icon of the level-reached popup.</summary>
    public NPCIconData? npcIconPopUp;
    public string[] popUpText = ["", ""];
    public AchievementClass[] achievements = [];
    bool canAddProgress;
    bool _loadedFromSave;
    Action? _saveStep;

    /// <summary>Stand in for the popup service when set.</summary>
    public Action<NPCIconData?, string[]>? popUpHook;

    public bool CanAddProgress { get => canAddProgress; set => canAddProgress = value; }

    /// <summary>Whether the saved counters have been read in this scene; later loads keep the live values.</summary>
    public bool HasLoadedSavedProgress => _loadedFromSave;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (OfflineDataManager.HasInstance)
        {
            _saveStep = SaveAchievements;
            OfflineDataManager.Instance.SetSaveStep(SaveStep.Achievements, _saveStep);
        }
    }

    protected override void OnDestroy()
    {
        if (_saveStep != null && OfflineDataManager.HasInstance) OfflineDataManager.Instance.ClearSaveStep(SaveStep.Achievements, _saveStep);
        base.OnDestroy();
    }

    protected override void OnEnable() => LoadAchievements();

    public void AddAchievementProgress(string achievementID, ulong addProgress, bool showPopUpOnAchieve)
    {
        if (!canAddProgress) return;
        var entry = Find(achievementID);
        if (entry == null) return;
        ulong before = entry.currentProgress;
        // Saturate rather than wrap: a wrapped counter would fall back to a few points.
        ulong after = ulong.MaxValue - before < addProgress ? ulong.MaxValue : before + addProgress;
        entry.currentProgress = after;
        if (showPopUpOnAchieve && CrossesLevel(entry, before, after)) QueuePopUp();
        SetVisual(entry);
    }

    void QueuePopUp()
    {
        if (popUpHook != null) { popUpHook(npcIconPopUp, popUpText); return; }
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(popUpText, npcIconPopUp?.iconNPC), PopUpView, BackgroundTemplate.None);
    }

    /// <summary>Whether some level lies above <paramref name="before"/> and at or below <paramref name="after"/>.</summary>
    static bool CrossesLevel(AchievementClass entry, ulong before, ulong after)
    {
        foreach (var v in entry.visuals)
            if (v != null && v.threshold > before && v.threshold <= after) return true;
        return false;
    }

    public void AddAllAchievementProgress(ulong addProgress)
    {
        foreach (var a in achievements)
            if (a != null) AddAchievementProgress(a.achievementID, addProgress, true);
    }

    AchievementClass? Find(string id)
    {
        foreach (var a in achievements)
            if (a != null && string.Equals(a.achievementID, id, StringComparison.Ordinal)) return a;
        return null;
    }

    /// <summary>Reads the saved counters once per scene (once the save is loaded); afterwards it only refreshes
    /// the display, so re-opening the board or the start-up restore never rolls live progress back.</summary>
    public void LoadAchievements()
    {
        if (!_loadedFromSave && OfflineDataManager.HasInstance)
        {
            var save = OfflineDataManager.Instance;
            if (save.hasFinishedLoadSaveFile)
            {
                var saved = save.achievementDataList;
                foreach (var a in achievements)
                {
                    if (a == null) continue;
                    var rec = saved?.Find(r => r != null && string.Equals(r.achievementID, a.achievementID, StringComparison.Ordinal));
                    if (rec == null) continue;
                    a.currentProgress = rec.currProgress > 0 ? (ulong)rec.currProgress : rec.currProgressLong;
                }
                _loadedFromSave = true;
            }
        }
        SetAllAchievementVisuals();
    }

    public void SaveAchievements()
    {
        if (!OfflineDataManager.HasInstance) return;
        var list = new List<AchievementData>(achievements.Length);
        foreach (var a in achievements)
            if (a != null) list.Add(new AchievementData(a.achievementID, 0, a.currentProgress));
        OfflineDataManager.Instance.achievementDataList = list;
    }

    public void SetAllAchievementVisuals()
    {
        foreach (var a in achievements)
            if (a != null) SetVisual(a);
    }

    public void SetVisual(AchievementClass achievement)
    {
        var levels = achievement.visuals;
        if (levels.Length == 0)
        {
            Log.WarningOnce("achievement-no-levels:" + achievement.achievementID, $"Achievement '{achievement.achievementID}' has no levels; its display is left as it is.");
            return;
        }
        foreach (var v in levels) v?.trophy?.SetActive(false);
        var canvas = achievement.canvas;
        for (int i = levels.Length - 1; i >= 0; i--)
        {
            var level = levels[i];
            if (level.threshold > achievement.currentProgress) continue;
            level.trophy?.SetActive(true);
            if (i == levels.Length - 1) canvas?.SetCanvas(level.name, achievement.desc, achievement.currentProgress, level.threshold, true);
            else canvas?.SetCanvas(level.name, achievement.desc, achievement.currentProgress, levels[i + 1].threshold, false);
            return;
        }
        canvas?.SetCanvas(NoName, achievement.desc, achievement.currentProgress, levels[0].threshold, false);
    }

    static readonly string[] NoName = ["", ""];
}
