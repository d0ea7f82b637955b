using Gerobak.Game.Data;

namespace Gerobak.Game.Links;

/// <summary>An object the player can pick up: its item record names it on the item label.</summary>
public interface IPickableItem
{
    BuildItem? ItemToPlace { get; }
}
