using Gerobak.Engine;

namespace Gerobak.Game.Cart;

/// <summary>On the healthy-soup item: the seconds it adds to the cook's soup timer.</summary>
public sealed class HealthySoupScript : Component
{
    public float soupDuration = 300f;
}
