using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onTriggerExit"/> when a collider leaves its object's trigger volume.</summary>
public sealed class OnTriggerExitEvent : Component
{
    public readonly ColliderEvent onTriggerExit = new();

    protected override void OnTriggerExit(Collider other) => onTriggerExit.Invoke(other);
}
