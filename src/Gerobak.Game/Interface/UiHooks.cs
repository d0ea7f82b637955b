using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Interface;

/// <summary>
/// Where the interface services find, per runtime, the managers that other parts of the game own: the saved
/// language (the save manager), the currencies (the game manager), the scene's level-of-detail table and the
/// sound player. Set at boot (or by a test); each has a working fallback when unset.
/// </summary>
public sealed class UiHooks
{
    LocalLanguageSettings? _localLanguage;

    /// <summary>The saved language. May create its owner on first use. Unset: an in-memory setting (English, loaded).</summary>
    public Func<ILanguageSettings>? Language { get; set; }

    /// <summary>Whether the language's owner still exists (labels only unsubscribe from a live one). Unset: always.</summary>
    public Func<bool>? LanguageOwnerExists { get; set; }

    /// <summary>The game scene's balances; null when there is no game manager. Unset: none.</summary>
    public Func<IGameCurrencies?>? Currencies { get; set; }

    /// <summary>The game scene's level-of-detail table; null when there is no game manager. Unset: the first active one in the scenes.</summary>
    public Func<LODGroupManager?>? LodGroupManager { get; set; }

    /// <summary>Plays a sound effect by clip name. Unset: silent.</summary>
    public Action<string>? PlaySfx { get; set; }

    public static UiHooks Of(Runtime rt)
    {
        if (!rt.TypeState.TryGetValue(typeof(UiHooks), out var h))
        {
            h = new UiHooks();
            rt.TypeState[typeof(UiHooks)] = h;
        }
        return (UiHooks)h;
    }

    public static UiHooks Current => Of(Runtime.Current);

    public ILanguageSettings LanguageSettings => Language?.Invoke() ?? (_localLanguage ??= new LocalLanguageSettings());

    /// <summary>The in-memory setting used while no save manager is connected.</summary>
    public LocalLanguageSettings LocalLanguage => _localLanguage ??= new LocalLanguageSettings();

    public bool LanguageOwnerAlive => LanguageOwnerExists?.Invoke() ?? true;

    public LODGroupManager? FindLodGroupManager(Runtime rt) =>
        LodGroupManager != null ? LodGroupManager() : rt.Scenes.FindActive<LODGroupManager>();
}
