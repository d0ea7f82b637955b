using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tablet;

/// <summary>One dish row of the rating app's customer popup.</summary>
public sealed class UIVelmoParentScript : Component
{
    public string id = "";
    public Image? velmoImage;
    public UITextLanguage? velmoText;
}
