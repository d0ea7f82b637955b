using System.Numerics;

namespace Gerobak.Engine;

/// <summary>A 2D contact, as seen from one of the two colliders.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    { Collider = collider; Point = point; Normal = normal; RelativeVelocity = relativeVelocity; }

    internal Collision2D() => Collider = null!;

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; }
    public SceneObject Object => Collider.Object;
    public Vector2 Point { get; private set; }
    /// <summary>Points towards the receiver (the way it would be pushed out).</summary>
    public Vector2 Normal { get; private set; }
    /// <summary>The receiver's velocity less the other's, in canvas units per second.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    // The pass reuses one instance per pair and side.
    internal void Set(Collider2D collider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    { Collider = collider; Point = point; Normal = normal; RelativeVelocity = relativeVelocity; }
}
