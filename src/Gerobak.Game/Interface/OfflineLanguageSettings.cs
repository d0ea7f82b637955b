using Gerobak.Game.Saving;


namespace Gerobak.Game.Interface;

/// <summary>The save manager's language setting as the labels see it (the save manager is created on first use).</summary>
public sealed class OfflineLanguageSettings : ILanguageSettings
{
    public static readonly OfflineLanguageSettings Shared = new();
    static readonly LanguageEvent NoEvents = new();

    static OfflineDataManager? Manager => OfflineDataManager.Instance;

    public Language LanguageUsed => Manager?.LanguageUsed ?? Language.English;
    public LanguageEvent LanguageChanged => Manager?.onLanguagedChanged ?? NoEvents;
    public bool IsLoaded => Manager?.hasFinishedLoadSaveFile ?? true;
}
