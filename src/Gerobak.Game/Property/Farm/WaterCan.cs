using Gerobak.Engine;

namespace Gerobak.Game.Property.Farm;

/// <summary>On a water item: how many seconds of growth its water lasts.</summary>
public sealed class WaterCan : Component
{
    public float thrist;
}
