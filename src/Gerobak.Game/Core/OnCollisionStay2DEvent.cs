using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onCollisionStay2D"/> when a 2D contact of its object lasts.</summary>
public sealed class OnCollisionStay2DEvent : Component, IContact2DReceiver
{
    public readonly Collision2DEvent onCollisionStay2D = new();

    void IContact2DReceiver.OnCollisionStay2D(Collision2D other) => onCollisionStay2D.Invoke(other);
}
