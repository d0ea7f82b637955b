using Gerobak.Engine;

namespace Gerobak.Game.Tablet;

/// <summary>The tablet's screen: the home grid of app icons, or one app page with its back button.</summary>
public sealed class TabletPages : Component
{
    public SceneObject? home;
    public List<SceneObject> pages = new();
    /// <summary>Raised with the page that was opened.</summary>
    public readonly ObjectEvent onPageOpened = new();

    public SceneObject? CurrentPage { get; private set; }

    public void ShowHome()
    {
        foreach (var p in pages) if (p != null && p.ActiveSelf) p.SetActive(false);
        if (home != null && !home.ActiveSelf) home.SetActive(true);
        CurrentPage = null;
    }

    public void ShowPage(SceneObject page)
    {
        if (home != null) home.SetActive(false);
        foreach (var p in pages) if (p != null && p != page && p.ActiveSelf) p.SetActive(false);
        page.SetActive(true);
        CurrentPage = page;
        onPageOpened.Invoke(page);
    }

    /// <summary>The page named <paramref name="name"/>, if there is one.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var p in pages) if (p != null && p.Name == name) return p;
        return null;
    }
}
