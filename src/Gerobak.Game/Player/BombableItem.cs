using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>Told by a bomb that it lies within the blast.</summary>
public sealed class BombableItem : Component
{
    public readonly GameEvent OnBombedEvent = new();
    public void Execute() => OnBombedEvent.Invoke();
}
