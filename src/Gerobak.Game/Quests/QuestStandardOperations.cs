/*
 * Fills a QuestOperations table with the actions that story events can call, tying each name to
 * its argument kinds and to the lambda that does the work. QuestOperations.For passes a new table
 * to Register; later an OperationCall hands its resolved arguments to the lambda. The lambdas cast
 * by position without checking, so they rely on the loader having matched each constant to its
 * declared kind. Scene managers are looked up when the call runs, and a call whose manager is
 * absent does nothing.
 */
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Story;
using A = Gerobak.Game.Quests.OperationArg;

namespace Gerobak.Game.Quests;

/// <summary>The operations this feature offers story data: objects, rewards, popups, sound, music and the story's own steps.</summary>
public static class QuestStandardOperations
{
    /// <summary>
    /// The kinds listed for an operation must agree in order and type with the casts in its lambda,
    /// or the call throws when the event runs. Registering a name again replaces the earlier entry.
    /// </summary>
    public static void Register(QuestOperations ops)
    {
        ops.Register("object.show", [A.Object], a => ((SceneObject)a[0]!).SetActive(true));
        ops.Register("object.hide", [A.Object], a => ((SceneObject)a[0]!).SetActive(false));
        ops.Register("reward.money", [A.Money, A.Float], a => Pay((MoneyType)a[0]!, (float)a[1]!));
        ops.Register("reward.item", [A.Item, A.Place, A.Int], a => SpawnItems((string)a[0]!, (Transform)a[1]!, (int)a[2]!));
        ops.Register("reward.skill", [A.Skill], a => { if (StatsSceneInstance.HasInstance) StatsSceneInstance.Instance.AddSkill((string)a[0]!); });
        ops.Register("achievement.progress", [A.Achievement, A.Int], a =>
        {
            // The amount is raised to at least 0 before the cast, because in the default unchecked
            // context an int of -1 would become an enormous ulong.
            if (AchievementSystem.HasInstance) AchievementSystem.Instance.AddAchievementProgress((string)a[0]!, (ulong)Math.Max(0, (int)a[1]!), true);
        });
        ops.Register("popup", [A.Text, A.Text, A.Text], a =>
        {
            if (!PopupTextManager.HasInstance) return;
            // The first two texts form the language pair, in the order QuestPopUpText uses; the
            // third travels beside the pair as a separate argument.
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData([(string)a[0]!, (string)a[1]!]), (string)a[2]!);
        });
        ops.Register("sound", [A.Sound], a => UiHooks.Current.PlaySfx?.Invoke((string)a[0]!));
        // A registered IMusicPlayer service takes precedence; the shared audio link plays the
        // track when there is none.
        ops.Register("music", [A.Music], a => (Runtime.Current.Services.Get<IMusicPlayer>() ?? Audio.AudioMusicLink.Shared).PlayBGM((string)a[0]!, 1f));
        ops.Register("quest.start", [A.Quest], a => QuestManager.Instance?.StartQuest((string)a[0]!));
        // Progress is dropped unless the quest has started and is neither complete nor claimed.
        // Calls run in list order, so an event that does both must list quest.start before
        // quest.progress.
        ops.Register("quest.progress", [A.Quest, A.Int], a => QuestManager.Instance?.AddQuestProgress((string)a[0]!, (int)a[1]!));
        ops.Register("story.addProgress", [A.Story, A.Quest], a => Story(a)?.AddQuestProgress((string)a[1]!));
        ops.Register("story.startQuestAndCutscene", [A.Story, A.Quest], a => Story(a)?.StartQuestAndCutscene((string)a[1]!));
        ops.Register("story.autoComplete", [A.Story, A.Quest], a => Story(a)?.AutoCompleteQuest((string)a[1]!));
        ops.Register("story.startAndAutoComplete", [A.Story, A.Quest], a => Story(a)?.StartAndAutoCompleteQuest((string)a[1]!));
        ops.Register("story.playerCanMove", [A.Story, A.Bool], a => Story(a)?.SetPlayerCanMove((bool)a[1]!));
        ops.Register("story.partComplete", [A.Bool], a => { if (StoryReferenceManager.HasInstance) StoryReferenceManager.Instance.ShowPartCompleteImage((bool)a[0]!); });
        ops.Register("story.timelineObjects", [A.Bool], a => { if (StoryReferenceManager.HasInstance) StoryReferenceManager.Instance.SetObjectDuringTimeline((bool)a[0]!); });
        ops.Register("giver.refresh", [A.Character], a => ((NPCControllerScript)a[0]!).questScript?.RefreshCurrQuest());
        ops.Register("giver.questCanvas", [A.Character, A.Bool], a => ((NPCControllerScript)a[0]!).questScript?.SetQuestCanvas((bool)a[1]!));
        ops.Register("character.rotate", [A.Character, A.Place], a => ((NPCControllerScript)a[0]!).RotateInPlace((Transform)a[1]!));
        ops.Register("character.giveInteractable", [A.Character, A.Bool], a => ((NPCControllerScript)a[0]!).ChangeGiveItemInteractible((bool)a[1]!));
        // The component is looked up on the named object at call time, and an object without it is
        // skipped. The four operations below work the same way.
        ops.Register("character.leave", [A.Object], a => ((SceneObject)a[0]!).GetComponent<NPCCustomerQuestScript>()?.SetFinishedQuest());
        ops.Register("character.goneAtStart", [A.Object], a => ((SceneObject)a[0]!).GetComponent<NPCCustomerQuestScript>()?.SetFinishedAtStart());
        ops.Register("questObjects.finish", [A.Object], a => ((SceneObject)a[0]!).GetComponent<QuestObjectManager>()?.FinishQuest());
        ops.Register("questTrigger.disable", [A.Object], a => ((SceneObject)a[0]!).GetComponent<OnTriggerEnterEventQuest>()?.Disable());
        ops.Register("doneChecker.check", [A.Object], a => ((SceneObject)a[0]!).GetComponent<QuestDoneChecker>()?.CheckQuestsCompleted());
    }

    /// <summary>
    /// Resolves the story named by the first argument. The result is null when the scene has no
    /// StoryReferenceManager, and the callers' null-conditional calls then do nothing.
    /// </summary>
    static BaseStorySceneInstance? Story(object?[] a) =>
        StoryReferenceManager.HasInstance ? StoryReferenceManager.Instance.GetStoryInstance((string)a[0]!) : null;

    /// <summary>Through the game manager's currency properties, which save.</summary>
    static void Pay(MoneyType type, float amount)
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        switch (type)
        {
            case MoneyType.Normal: gm.Money += amount; break;
            // Tokens and gold are whole numbers, so the cast drops the fraction: 2.9 pays 2, and
            // 0.5 pays nothing.
            case MoneyType.SpecialToken: gm.SpecialToken += (int)amount; break;
            case MoneyType.Gold: gm.Gold += (int)amount; break;
            default: Log.Warning($"A story reward in {type} is not paid: the game keeps no such balance."); break;
        }
    }

    /// <summary>
    /// Creates the copies under the shared parent for pickable items, all at the same position and
    /// rotation. A count of zero or less creates none.
    /// </summary>
    static void SpawnItems(string itemID, Transform place, int count)
    {
        if (!GameManager.HasInstance || GameManager.Instance.pickableItemsParent is not { } parent) return;
        // An id with no matching item, or an item with no prefab, ends the call without a log
        // entry.
        if (GameData.Current.BuildItems.FirstOrDefault(b => b.itemID == itemID)?.Prefab is not { } prefab) return;
        for (int i = 0; i < count; i++) prefab.Instantiate(parent, place.Position, place.Rotation);
    }
}
