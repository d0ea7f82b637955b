namespace Gerobak.Game.Interface;

/// <summary>The saved interface language as the text labels see it: its value, its change event and whether the save has loaded.</summary>
public interface ILanguageSettings
{
    Language LanguageUsed { get; }
    LanguageEvent LanguageChanged { get; }
    bool IsLoaded { get; }
}
