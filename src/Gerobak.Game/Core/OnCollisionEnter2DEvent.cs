using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onCollisionEnter2D"/> when a 2D contact of its object begins.</summary>
public sealed class OnCollisionEnter2DEvent : Component, IContact2DReceiver
{
    public readonly Collision2DEvent onCollisionEnter2D = new();

    void IContact2DReceiver.OnCollisionEnter2D(Collision2D other) => onCollisionEnter2D.Invoke(other);
}
