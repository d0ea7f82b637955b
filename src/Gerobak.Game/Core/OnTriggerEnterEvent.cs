using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onTriggerEnter"/> when a collider enters its object's trigger volume; optionally only the player's.</summary>
public sealed class OnTriggerEnterEvent : Component
{
    public readonly ColliderEvent onTriggerEnter = new();
    /// <summary>Only colliders on objects tagged "Player" count.</summary>
    public bool isTriggeredPlayerOnly;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggeredPlayerOnly && !other.Object.CompareTag("Player")) return;
        onTriggerEnter.Invoke(other);
    }
}
