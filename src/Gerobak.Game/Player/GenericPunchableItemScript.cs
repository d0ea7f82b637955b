using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>Reached by the player's fists (layer "InteractableNPC", tag "GenericPunchable").</summary>
public sealed class GenericPunchableItemScript : Component
{
    public readonly GameEvent punchedEvent = new();
    public void Punch() => punchedEvent.Invoke();
}
