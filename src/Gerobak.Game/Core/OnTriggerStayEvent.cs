using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onTriggerStay"/> when a collider stays in its object's trigger volume.</summary>
public sealed class OnTriggerStayEvent : Component
{
    public readonly ColliderEvent onTriggerStay = new();

    protected override void OnTriggerStay(Collider other) => onTriggerStay.Invoke(other);
}
