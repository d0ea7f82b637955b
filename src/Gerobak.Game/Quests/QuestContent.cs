/*
 * Creates the scene object that carries the quest manager and gives it the definitions, or an
 * empty list when none are passed.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Quests;

/// <summary>Builds the game scene's quest registry.</summary>
public static class QuestContent
{
    public static QuestManager AddToGameScene(QuestNPC[]? definitions = null)
    {
        var qm = new SceneObject("Quest Manager").AddComponent<QuestManager>();
        qm._questNPCs = definitions ?? Array.Empty<QuestNPC>();
        return qm;
    }
}
