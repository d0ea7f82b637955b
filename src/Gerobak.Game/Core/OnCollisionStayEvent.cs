using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onCollisionStay"/> when a contact of its object lasts (every physics step).</summary>
public sealed class OnCollisionStayEvent : Component
{
    public readonly CollisionEvent onCollisionStay = new();

    protected override void OnCollisionStay(Collision other) => onCollisionStay.Invoke(other);
}
