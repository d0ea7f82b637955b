using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>A button under the promotion carousel: selects its panel and shows that panel's timer while current.</summary>
public sealed class PromoCarouselSelectorBtn : Component
{
    public int idx;
    public SceneObject?[] activeOn = Array.Empty<SceneObject?>();
    public SceneObject?[] activeOff = Array.Empty<SceneObject?>();
    public Image? timerBar;
    public PromoCarouselScript? carouselScript;

    public void OnClickBtn() => carouselScript?.SelectBtn(idx);

    public void SetTimerBar(float fill)
    {
        if (timerBar != null) timerBar.FillAmount = fill;
    }

    public void SetVisual(bool isOn)
    {
        foreach (var o in activeOn) o?.SetActive(isOn);
        foreach (var o in activeOff) o?.SetActive(!isOn);
    }
}
