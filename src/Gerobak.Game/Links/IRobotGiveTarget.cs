using Gerobak.Game.Data;

namespace Gerobak.Game.Links;

/// <summary>The drink robot picks its give label (battery or drink) from the held item before the label is read.</summary>
public interface IRobotGiveTarget
{
    void SelectInteractionFor(BuildItem heldItem);
}
