using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Tablet;

/// <summary>One rating star: its background, the fill drawn over it and the lock icon.</summary>
public sealed class UIStarParentScript : Component
{
    public Image? starBG;
    public Image? starFill;
    public SceneObject? starLock;
}
