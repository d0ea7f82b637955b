using System.Numerics;

namespace Gerobak.Engine;

/// <summary>A flat collision shape for 2D contacts (the x/y plane). Its contacts reach <see cref="IContact2DReceiver"/> components.</summary>
public class Collider2D : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
}
