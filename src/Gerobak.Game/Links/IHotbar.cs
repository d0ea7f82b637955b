using Gerobak.Engine;

namespace Gerobak.Game.Links;

/// <summary>What the player reads of the hotbar: the selected slot, how many are usable and the bar to show or hide.</summary>
public interface IHotbar
{
    int SelectedIndex { get; }
    int MaxUsableSlots { get; }
    SceneObject? Hotbar { get; }
}
