using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Dishes;

/// <summary>Opens the menu page and the news panel (the developer panel does, until the tablet holds them).</summary>
public sealed class DishPages : SceneInstance<DishPages>
{
    public OpenClosePopUp? menuPage;
    public OpenClosePopUp? newsPanel;

    public static void OpenMenuPage() => Open(p => p.menuPage);
    public static void OpenNewsPanel() => Open(p => p.newsPanel);

    static void Open(Func<DishPages, OpenClosePopUp?> which)
    {
        if (!HasInstance) { Log.Warning("There is no dish menu in this scene."); return; }
        which(Instance)?.OpenMenu();
    }
}
