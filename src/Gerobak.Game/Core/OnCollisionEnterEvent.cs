using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onCollisionEnter"/> when a contact of its object begins.</summary>
public sealed class OnCollisionEnterEvent : Component
{
    public readonly CollisionEvent onCollisionEnter = new();

    protected override void OnCollisionEnter(Collision other) => onCollisionEnter.Invoke(other);
}
