using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onCollisionExit"/> when a contact of its object ends.</summary>
public sealed class OnCollisionExitEvent : Component
{
    public readonly CollisionEvent onCollisionExit = new();

    protected override void OnCollisionExit(Collision other) => onCollisionExit.Invoke(other);
}
