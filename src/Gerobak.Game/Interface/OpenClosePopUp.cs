/*
 * Opens and closes a group of animated parts together, with the object's visibility tied to the
 * end of the first part's close animation.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>A popup made of several animated parts; the first part leads and its close hides everything.</summary>
public sealed class OpenClosePopUp : Component
{
    public AnimationOpenClose[] anims = Array.Empty<AnimationOpenClose>();

    public void OpenMenu()
    {
        Object.SetActive(true);
        foreach (var part in anims)
        {
            if (!Component.Exists(part)) continue;
            part.Object.SetActive(true);
            part.AnimationOpen();
        }
    }

    public void CloseMenu()
    {
        // With no lead there is no completion callback to wait for, so the popup is hidden at
        // once.
        if (anims.Length == 0 || !Component.Exists(anims[0]))
        {
            Object.SetActive(false);
            return;
        }
        var lead = anims[0];
        lead.AnimationClose(null, null, () =>
        {
            Object.SetActive(false);
            foreach (var part in anims) if (Component.Exists(part)) part.Object.SetActive(false);
        });
        // Skips a repeated lead, whose second close would come without the hiding callback.
        for (int i = 1; i < anims.Length; i++)
            if (Component.Exists(anims[i]) && anims[i] != lead) anims[i].AnimationClose();
    }
}
