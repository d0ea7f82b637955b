using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onTriggerStay2D"/> when a collider stays in its object's 2D trigger area.</summary>
public sealed class OnTriggerStay2DEvent : Component, IContact2DReceiver
{
    public readonly Collider2DEvent onTriggerStay2D = new();

    void IContact2DReceiver.OnTriggerStay2D(Collider2D other) => onTriggerStay2D.Invoke(other);
}
