namespace Gerobak.Game;

/// <summary>The saved language as the text labels see it: the save manager's setting, its event and its loaded flag.</summary>
public sealed class SavedLanguageSettings : ILanguageSettings
{
    public static readonly SavedLanguageSettings Instance = new();

    static OfflineDataManager M => OfflineDataManager.Instance;

    public Language LanguageUsed => M.LanguageUsed;
    public LanguageEvent LanguageChanged => M.onLanguagedChanged;
    public bool IsLoaded => M.hasFinishedLoadSaveFile;
}
