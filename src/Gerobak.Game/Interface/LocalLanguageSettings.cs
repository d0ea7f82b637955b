namespace Gerobak.Game.Interface;

/// <summary>A language setting held in memory: what labels follow when no save manager is connected (tools, tests).</summary>
public sealed class LocalLanguageSettings : ILanguageSettings
{
    Language _language;

    public LanguageEvent LanguageChanged { get; } = new();
    public bool IsLoaded { get; set; } = true;

    /// <summary>Stores the value, then raises the change event with it (also when it did not change).</summary>
    public Language LanguageUsed
    {
        get => _language;
        set { _language = value; LanguageChanged.Invoke(_language); }
    }
}
