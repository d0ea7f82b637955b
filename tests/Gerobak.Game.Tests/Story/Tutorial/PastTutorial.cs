using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Story.Tutorial;

/// <summary>A new game opens with the tutorial; tests about the everyday game start from a save past it.</summary>
public static class PastTutorial
{
    /// <summary>Stores a new game's record with the tutorial's fourteen steps claimed, once the game is configured
    /// and before it starts, unless a game is stored already.</summary>
    public static void Seed()
    {
        if (!string.IsNullOrEmpty(Gerobak.Engine.Preferences.GetString(OfflineDataManager.LocalSaveKey))) return; // a restart keeps its save
        var save = OfflineDataManager.Instance;
        save.ResetAllData(false, false);
        save.questDataList = Enumerable.Range(1, 14).Select(n => new Quest_Data("story0-" + n, 1, true)).ToList();
        Gerobak.Engine.Preferences.SetString(OfflineDataManager.LocalSaveKey, Gerobak.Engine.PlainJson.Serialize(save.BuildStorageRecord()));
    }
}

/// <summary>For a game scene started on a fresh data folder: its quest restore adds the tutorial's steps as
/// claimed, so the rest of the new game stays as it is.</summary>
public static class PastTutorialOnRestore
{
    public static void Apply(Gerobak.Engine.HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => Gerobak.Game.Economy.GameManager.HasInstance && Gerobak.Game.Quests.QuestManager.HasInstance, 60));
        var gm = Gerobak.Game.Economy.GameManager.Instance;
        var qm = Gerobak.Game.Quests.QuestManager.Instance;
        Assert.False(gm.IsFinishLoading);
        gm.SetRestoreStep(Gerobak.Game.Economy.RestoreStepNames.Quests, () =>
        {
            var list = new List<Quest_Data>(gm.Save.QuestDataList ?? new());
            for (int n = 1; n <= 14; n++)
                if (!list.Exists(q => q?.questID == "story0-" + n)) list.Add(new Quest_Data("story0-" + n, 1, true));
            qm.LoadQuestData(list);
        });
    }
}
