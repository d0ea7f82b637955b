using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Dishes;

/// <summary>Opens the menu page and the news panel for the developer panel: as tablet pages once the tablet hosts
/// them (its hooks), else as popups.</summary>
public sealed class DishPages : SceneInstance<DishPages>
{
    public OpenClosePopUp? menuPage;
    public OpenClosePopUp? newsPanel;
    public Action? openMenuPageHook;
    public Action? openNewsPanelHook;

    public static void OpenMenuPage()
    {
        if (HasInstance && Instance.openMenuPageHook != null) Instance.openMenuPageHook();
        else Open(p => p.menuPage);
    }

    public static void OpenNewsPanel()
    {
        if (HasInstance && Instance.openNewsPanelHook != null) Instance.openNewsPanelHook();
        else Open(p => p.newsPanel);
    }

    static void Open(Func<DishPages, OpenClosePopUp?> which)
    {
        if (!HasInstance) { Log.Warning("There is no dish menu in this scene."); return; }
        which(Instance)?.OpenMenu();
    }
}
