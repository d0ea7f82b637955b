namespace Gerobak.Game.Quests;

/// <summary>One action of a quest's list. The parameters are always (story id, quest id).</summary>
public abstract class BaseQuestExecution
{
    public virtual bool CanExecute(object[] param) => true;
    public abstract void Execute(object[] param);

    protected static string Text(object[] param, int index) => param.Length > index ? param[index]?.ToString() ?? "" : "";
}

/// <summary>The six action lists of one quest of a story scene.</summary>
public sealed class QuestExecutions
{
    public string questID = "";
    public BaseQuestExecution[] initializeQuest = [];
    public BaseQuestExecution[] startQuest = [];
    public BaseQuestExecution[] finishQuest = [];
    public BaseQuestExecution[] onDayStartExecution = [];
    public BaseQuestExecution[] onNightStartExecution = [];
    public BaseQuestExecution[] persistentAfterFinishExecution = [];
}

public static class QuestExecutionsExtension
{
    /// <summary>Runs the list in order, each action with a fresh (story id, quest id) array.</summary>
    public static void Executes(this BaseQuestExecution[]? list, string storyID, string questID)
    {
        if (list == null) return;
        foreach (var e in list)
        {
            if (e == null || !e.CanExecute([storyID, questID])) continue;
            e.Execute([storyID, questID]);
        }
    }

    /// <summary>Runs the list in order, every action with the same array.</summary>
    public static void Executes(this BaseQuestExecution[]? list, object[] param)
    {
        if (list == null) return;
        foreach (var e in list)
            if (e != null && e.CanExecute(param)) e.Execute(param);
    }
}
