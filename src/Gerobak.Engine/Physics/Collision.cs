using System.Numerics;

namespace Gerobak.Engine;

/// <summary>A contact between two colliders, as seen from one of them.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    { Collider = collider; Point = point; Normal = normal; RelativeVelocity = relativeVelocity; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }
    public SceneObject Object => Collider.Object;
    public Vector3 Point { get; private set; }
    /// <summary>Contact normal pointing towards the receiver.</summary>
    public Vector3 Normal { get; private set; }
    public Vector3 RelativeVelocity { get; private set; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    // The contact pass reuses one instance per pair and side, so steady contacts allocate nothing.
    internal void Set(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    { Collider = collider; Point = point; Normal = normal; RelativeVelocity = relativeVelocity; }
}
