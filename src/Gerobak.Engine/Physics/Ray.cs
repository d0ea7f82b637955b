using System.Numerics;

namespace Gerobak.Engine;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
    public override string ToString() => $"Ray({Origin} -> {Direction})";
}

/// <summary>Whether a query reports trigger volumes. Queries ignore them unless asked.</summary>
public enum QueryTriggers { Ignore, Collide }

/// <summary>What a ray hit.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider Collider;
    public Vector3 Point;
    /// <summary>Surface normal at the point, facing the ray.</summary>
    public Vector3 Normal;
    public float Distance;

    /// <summary>The collider's own object (not the body's root).</summary>
    public readonly SceneObject Object => Collider.Object;
    public readonly Transform Transform => Collider.Object.Transform;
    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Center { get; }
    public Vector3 Extents { get; }
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public bool Contains(Vector3 p) =>
        MathF.Abs(p.X - Center.X) <= Extents.X && MathF.Abs(p.Y - Center.Y) <= Extents.Y && MathF.Abs(p.Z - Center.Z) <= Extents.Z;

    public bool Intersects(Bounds o) =>
        MathF.Abs(o.Center.X - Center.X) <= o.Extents.X + Extents.X &&
        MathF.Abs(o.Center.Y - Center.Y) <= o.Extents.Y + Extents.Y &&
        MathF.Abs(o.Center.Z - Center.Z) <= o.Extents.Z + Extents.Z;

    public override string ToString() => $"Bounds(centre {Center}, size {Size})";
}
