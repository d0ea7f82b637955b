using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Items;

/// <summary>One hotbar slot on screen: its background (tinted for the selection) and the icon of the object in it.</summary>
public sealed class HotbarButtonScript : Component
{
    public Image? buttonBG;
    public Image? itemImage;
}
