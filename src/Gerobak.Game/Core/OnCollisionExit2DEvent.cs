using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onCollisionExit2D"/> when a 2D contact of its object ends.</summary>
public sealed class OnCollisionExit2DEvent : Component, IContact2DReceiver
{
    public readonly Collision2DEvent onCollisionExit2D = new();

    void IContact2DReceiver.OnCollisionExit2D(Collision2D other) => onCollisionExit2D.Invoke(other);
}
