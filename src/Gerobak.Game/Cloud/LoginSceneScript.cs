using Gerobak.Engine;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Cloud;

/// <summary>The login scene's language toggle. The choice is saved with the next save of the record.</summary>
public sealed class LoginSceneScript : Component
{
    public SceneObject? languageID;
    public SceneObject? languageEN;

    protected override void OnStart() => ShowLanguage();

    public void ToggleLanguage()
    {
        var save = OfflineDataManager.Instance;
        save.LanguageUsed = save.LanguageUsed == Language.English ? Language.Indonesia : Language.English;
        ShowLanguage();
    }

    void ShowLanguage()
    {
        var language = OfflineDataManager.Instance.LanguageUsed;
        languageID?.SetActive(language == Language.Indonesia);
        languageEN?.SetActive(language == Language.English);
    }
}
