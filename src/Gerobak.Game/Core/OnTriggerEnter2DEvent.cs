using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onTriggerEnter2D"/> when a collider enters its object's 2D trigger area.</summary>
public sealed class OnTriggerEnter2DEvent : Component, IContact2DReceiver
{
    public readonly Collider2DEvent onTriggerEnter2D = new();

    void IContact2DReceiver.OnTriggerEnter2D(Collider2D other) => onTriggerEnter2D.Invoke(other);
}
