/*
 * Scales each label with the window height, centres its measured text on an anchor given as a
 * fraction of the window, and draws it after its optional shadow so the text lies on top.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Desktop.Rendering;

/// <summary>Draws the scene's <see cref="ScreenLabel"/>s centred on their anchors, sized for a 720-pixel-high window.</summary>
public static class LabelPainter
{
    public const float ReferenceHeight = 720f;
    /// <summary>Labels this tall or taller (titles) use the bold face.</summary>
    const float BoldFrom = 48f;

    public static void Draw(List<ScreenLabel> labels, Fonts fonts, int screenWidth, int screenHeight)
    {
        float scale = screenHeight / ReferenceHeight;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            if (string.IsNullOrEmpty(l.Text)) continue;
            float size = l.Size * scale;
            // Tested before scaling, so resizing the window never switches a label's face.
            bool bold = l.Size >= BoldFrom;
            var extent = fonts.MeasureText(l.Text, size, bold);
            var at = new Vector2(l.Anchor.X * screenWidth, l.Anchor.Y * screenHeight) - extent * 0.5f;
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (l.Shadow)
            {
                // A size 48 label in a 1080-pixel-high window is drawn at 72, so the offset is
                // 4.32 rounded to 4; small text still gets 2.
                float off = MathF.Max(2f, MathF.Round(size * 0.06f));
                fonts.DrawText(l.Text, at + new Vector2(off, off), size, new Color(0f, 0f, 0f, 0.7f * l.Color.A), bold);
            }
            fonts.DrawText(l.Text, at, size, l.Color, bold);
        }
    }
}
