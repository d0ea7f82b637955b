using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Core;

/// <summary>Recolours the image on its object from a hex code, or changes its alpha.</summary>
public sealed class ImageChangeColor : Component
{
    Image? _image;

    Image? Image => _image ??= GetComponent<Image>();

    /// <summary>Reads "#" + <paramref name="hexacode"/> as an HTML colour; an unreadable code changes nothing.</summary>
    public void SetColor(string hexacode)
    {
        if (Image == null || !Color.TryParseHtml("#" + hexacode, out var c)) return;
        Image.Color = c;
    }

    public void SetAlpha(float val)
    {
        if (Image == null) return;
        Image.Alpha = MathUtil.Clamp01(val);
    }
}
