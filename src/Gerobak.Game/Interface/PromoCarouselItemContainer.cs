using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>One panel of the promotion carousel.</summary>
[Serializable]
public sealed class PromoCarouselItemContainer
{
    public SceneObject? panel;
}
