using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>On the player's interaction volume (a trigger that moves with the body): passes what it touches to the tracker.</summary>
public sealed class PlayerInteractColliderScript : Component
{
    public PlayerInteractScript? playerInteractScript;

    protected override void OnTriggerEnter(Collider other) => playerInteractScript?.TriggerEnter(other);
    protected override void OnTriggerExit(Collider other) => playerInteractScript?.TriggerExit(other);
}
