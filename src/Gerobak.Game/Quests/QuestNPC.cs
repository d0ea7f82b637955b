/*
 * Holds the authored data of one quest, which QuestManager looks up by QuestID and pairs with the
 * progress and claimed flag kept apart in a QuestData. CompleteAchievement is run by the manager
 * when the quest is claimed, and again when a load finds it claimed.
 */
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Quests;

/// <summary>One quest definition: its id, maximum, texts and place in its chain.</summary>
public sealed class QuestNPC
{
    public string QuestID = "";
    /// <summary>
    /// A quest is complete once its progress is at or above this: with 3, both 3 and 5 count.
    /// </summary>
    public int MaxProgress;
    public Sprite? IconQuest;
    /// <summary>English then Indonesian; shown at every progress step.</summary>
    public string[] QuestPopUpText = new string[2];
    public NPCIconData? iconNPC;
    public string[] QuestDescriptions = new string[2];
    public bool hideProgress;
    public bool isPlayStartQuestSFX = true;
    public bool isPlayFinishQuestSFX = true;
    public QuestAvailableTime availableTime;
    public bool showQuestOnQuestLog = true;
    public bool showNPCIconOnNextQuest = true;
    public string showOnQuestLogWhenThisQuestDone = "";
    public bool completeMobileAchievement;
    public MobileAchievementManager.AchievementIdEnum mobileAchToComplete;
    public string NextQuestID = "";
    /// <summary>
    /// Lets LoadQuestData mark a saved quest claimed when its progress has reached MaxProgress; no
    /// claim event or sound is raised.
    /// </summary>
    public bool autoClaimFinishedQuestOnLoad;

    public void CompleteAchievement()
    {
        if (!completeMobileAchievement) return;
        if (MobileAchievementManager.Instance is { } m) m.UnlockAchievement(mobileAchToComplete);
    }
}
