namespace Gerobak.Game.Story;

public enum StoryStartOrder { ActionsFirst, CutsceneFirst }

/// <summary>Which line durations move on by themselves: anything but -1, or only those above 0.</summary>
public enum StoryAutoAdvance { NotMinusOne, AboveZero }

/// <summary>
/// The points on which the story scenes' shared cutscene flow differs, one row per story scene class.
/// </summary>
public sealed record StoryVariant(
    StoryStartOrder StartOrder,
    StoryAutoAdvance AutoAdvance,
    bool SplitTilde,
    bool Lineless,
    bool KeptListAtFinish,
    bool InitializeOnce,
    bool HidesOnInitialize)
{
    public bool Advances(float duration) => AutoAdvance == StoryAutoAdvance.AboveZero ? duration > 0f : duration != -1f;

    static StoryVariant Chapter(bool lineless) => new(StoryStartOrder.CutsceneFirst, StoryAutoAdvance.AboveZero, true, lineless, true, true, true);
    static readonly StoryVariant SideOnce = new(StoryStartOrder.CutsceneFirst, StoryAutoAdvance.NotMinusOne, false, false, true, true, false);
    static readonly StoryVariant EveryCall = new(StoryStartOrder.ActionsFirst, StoryAutoAdvance.NotMinusOne, false, false, false, false, false);

    /// <summary>The rows by class name. The tutorial's own start, finish and initialise are its own; its row covers the shared steps.</summary>
    public static readonly IReadOnlyDictionary<string, StoryVariant> Rows = new Dictionary<string, StoryVariant>(StringComparer.Ordinal)
    {
        ["StorySceneInstance"] = new(StoryStartOrder.ActionsFirst, StoryAutoAdvance.NotMinusOne, false, false, true, true, false),
        ["StoryCh0SceneInstance"] = new(StoryStartOrder.CutsceneFirst, StoryAutoAdvance.NotMinusOne, false, false, false, false, false),
        ["StoryCh1SceneInstance"] = Chapter(false),
        ["StoryCh2SceneInstance"] = Chapter(false),
        ["StoryCh3SceneInstance"] = Chapter(true),
        ["StoryCh4SceneInstance"] = Chapter(true),
        ["VelmoHorrorSideQuestSceneInstance"] = Chapter(false),
        ["HantuMerahSideQuestSceneInstance"] = Chapter(true),
        ["AchivementSideQuestSceneInstance"] = Chapter(true),
        ["EmakWarungSideQuestSceneInstance"] = SideOnce,
        ["DrevistoSideQuestSceneInstance"] = SideOnce,
        ["BlackMarketSideQuestInstance"] = EveryCall,
        ["MusisiSideQuestSceneInstance"] = EveryCall,
        ["RobotSideQuestSceneInstance"] = EveryCall,
        ["TukangKayuSideQuestSceneInstance"] = new(StoryStartOrder.ActionsFirst, StoryAutoAdvance.NotMinusOne, false, false, true, true, false),
    };
}
