using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>The paged help panel: wrap-around paging with an "n/N" counter, always opening on the first page.</summary>
public sealed class GuidebookMenuScript : Component
{
    /// <summary>The panel's animations; the first belongs to the guidebook's own object.</summary>
    public AnimationOpenClose[] anims = Array.Empty<AnimationOpenClose>();
    public Label? pageText;
    public SceneObject[] pages = Array.Empty<SceneObject>();
    public int currPageIdx;

    public void OpenMenu()
    {
        Object.SetActive(true);
        foreach (var a in anims) if (Component.Exists(a)) a.AnimationOpen();
        currPageIdx = 0;
        ShowPage();
    }

    public void CloseMenu()
    {
        if (anims.Length == 0 || !Component.Exists(anims[0]))
        {
            Object.SetActive(false);
            return;
        }
        anims[0].AnimationClose(null, null, () => Object.SetActive(false));
        for (int i = 1; i < anims.Length; i++) if (Component.Exists(anims[i])) anims[i].AnimationClose();
    }

    /// <summary>Moves by <paramref name="change"/> pages: past the end lands on the first page, before the start on the last.</summary>
    public void ChangePage(int change)
    {
        currPageIdx += change;
        if (currPageIdx >= pages.Length) currPageIdx = 0;
        else if (currPageIdx < 0) currPageIdx = Math.Max(0, pages.Length - 1);
        ShowPage();
    }

    void ShowPage()
    {
        foreach (var p in pages) p?.SetActive(false);
        if (currPageIdx >= 0 && currPageIdx < pages.Length) pages[currPageIdx]?.SetActive(true);
        if (pageText != null) pageText.Text = (currPageIdx + 1) + "/" + pages.Length;
    }
}
