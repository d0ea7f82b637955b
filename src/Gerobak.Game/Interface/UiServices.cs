using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Economy;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Interface;

/// <summary>Connects the interface services of a runtime to the game's save manager, game manager and sounds.</summary>
public static class UiServices
{
    public static void Connect(Runtime rt)
    {
        var hooks = UiHooks.Of(rt);
        hooks.Language = static () => OfflineLanguageSettings.Shared;
        hooks.LanguageOwnerExists = static () => OfflineDataManager.HasInstance;
        hooks.Currencies = static () => GameManager.HasInstance ? new GameManagerCurrencies(GameManager.Instance) : null;
        hooks.PlaySfx = static name => AudioManager.Instance?.PlaySFX(name);
    }

    /// <summary>Gives the save manager the loader screen (while it loads, on real time) and the autosave icon.</summary>
    public static void ConnectSaveManager(OfflineDataManager save)
    {
        save.showLoaderHook = static () => UIUtilityManager.Instance?.StartLoaderScreen(-1f, "", null, true);
        save.hideLoaderHook = static () => UIUtilityManager.Instance?.DoneLoaderScreen();
        save.showAutoSaveIconHook = static seconds => UIUtilityManager.Instance?.ShowAutoSaveIcon(seconds);
    }
}
