using Gerobak.Engine;

namespace Gerobak.Game.Property.Farm;

/// <summary>On a fertiliser item: the seconds of growth it adds at once.</summary>
public sealed class Fertilizer : Component
{
    public float addDuration;
}
