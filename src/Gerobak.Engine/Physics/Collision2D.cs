using System.Numerics;

namespace Gerobak.Engine;

/// <summary>A 2D contact, as seen from one of the two colliders.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    { Collider = collider; Point = point; Normal = normal; RelativeVelocity = relativeVelocity; }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }
    public SceneObject Object => Collider.Object;
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }
}
