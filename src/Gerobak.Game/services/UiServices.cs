using Gerobak.Engine;

namespace Gerobak.Game;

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
}
