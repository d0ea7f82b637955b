using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Cook;

/// <summary>The canvas over the cook: the bowl's cooking progress and the soup's minutes left.</summary>
public sealed class TukangVelmoTimerCanvasScript : Component
{
    public SceneObject? cookTimerObj;
    public Image? cookTimer;
    public SceneObject? soupTimerObj;
    public Label? soupTimerText;

    public void SetActiveCookTimer(bool isActive) => cookTimerObj?.SetActive(isActive);
    public void SetActiveSoupTimer(bool isActive) => soupTimerObj?.SetActive(isActive);

    public void SetCookTimer(float fill)
    {
        if (cookTimer != null) cookTimer.FillAmount = fill;
    }

    int _shownMinutes = int.MinValue;

    /// <summary>Called every frame while the soup runs; the label changes once a minute.</summary>
    public void SetSoupTimer(float dur)
    {
        int m = Math.Max(0, (int)MathF.Floor(dur / 60f));
        if (soupTimerText == null || m == _shownMinutes) return;
        _shownMinutes = m;
        soupTimerText.Text = SoupText(dur);
    }

    /// <summary>Whole minutes left, the fraction dropped; "&lt; 1 min" in the last one.</summary>
    public static string SoupText(float dur)
    {
        int m = (int)MathF.Floor(dur / 60f);
        return m <= 0 ? "< 1 min" : m + " min";
    }
}
