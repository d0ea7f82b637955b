using Gerobak.Game.Core;

namespace Gerobak.Game.Links;

/// <summary>A farm plot as the player's look sees it: its give label and its growth display.</summary>
public interface ILandPlot
{
    /// <summary>Chooses the water or fertiliser label for a held item with these flags.</summary>
    void SelectInteractionFor(EntityEnum heldFlags);
    /// <summary>Something grows and is not yet ripe, so the display has something to show.</summary>
    bool HasGrowthToShow { get; }
    bool IsDurationDisplayShowing { get; }
    void OpenDurationDisplay();
    void CloseDurationCanvas();
}
