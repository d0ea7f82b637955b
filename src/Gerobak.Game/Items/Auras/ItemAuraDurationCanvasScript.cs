using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Items.Auras;

/// <summary>The duration bar over an aura item: green while plenty is left, red from a quarter down.</summary>
public sealed class ItemAuraDurationCanvasScript : Component
{
    public Image? barFillImage;
    public Color highColor = new(0f, 1f, 0f, 1f);
    public Color lowColor = new(1f, 0f, 0f, 1f);
    public float lowColorThreshold = 0.25f;

    public void UpdateBarFill(float fill)
    {
        if (barFillImage == null) return;
        barFillImage.FillAmount = fill;
        barFillImage.Color = fill <= lowColorThreshold ? lowColor : highColor;
    }
}
