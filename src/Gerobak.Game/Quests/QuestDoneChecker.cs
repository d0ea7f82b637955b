/*
 * Turns a set of objects on or off according to whether the listed quests are claimed, evaluated
 * only when CheckQuestsCompleted runs, at start-up if checkOnStart is set or when called.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Quests;

/// <summary>Shows its objects once every listed quest is claimed, hides them otherwise.</summary>
public sealed class QuestDoneChecker : Component
{
    public bool checkOnStart;
    public string[] questToCheckIsCompleted = Array.Empty<string>();
    public SceneObject?[] gameobjectsToActivate = Array.Empty<SceneObject?>();

    protected override void OnStart()
    {
        if (checkOnStart) GameManager.WaitUntilInitialize(CheckQuestsCompleted);
    }

    public void CheckQuestsCompleted()
    {
        bool all = true;
        // An empty list passes with or without a manager; without one, any listed quest counts as
        // unclaimed.
        if (QuestManager.HasInstance)
        {
            foreach (var id in questToCheckIsCompleted)
                if (!QuestManager.Instance.IsCompletedQuestClaimed(id)) { all = false; break; }
        }
        else all = questToCheckIsCompleted.Length == 0;
        foreach (var o in gameobjectsToActivate)
            if (o != null) o.SetActive(all);
    }
}
