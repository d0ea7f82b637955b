using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Raises <see cref="onTriggerExit2D"/> when a collider leaves its object's 2D trigger area.</summary>
public sealed class OnTriggerExit2DEvent : Component, IContact2DReceiver
{
    public readonly Collider2DEvent onTriggerExit2D = new();

    void IContact2DReceiver.OnTriggerExit2D(Collider2D other) => onTriggerExit2D.Invoke(other);
}
