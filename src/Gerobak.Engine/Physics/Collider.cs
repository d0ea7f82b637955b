using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// A collision shape on an object. Its layer is the object's layer. Triggers report overlaps instead of
/// blocking; <see cref="Component.Enabled"/> and <see cref="IsTrigger"/> may change at any time.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    Vector3 _center;
    internal WorldShape Shape;
    internal int ShapeStamp = -1;   // transform version the shape was built from
    internal int Version;           // bumped when a size, centre or trigger flag changes
    int _builtVersion = -1;
    internal int PhysicsId;         // order of registration; pairs are keyed by it
    internal bool InWorld;
    internal PhysicsWorld? World;
    internal Rigidbody? Body;       // nearest rigid body up the hierarchy when registered
    internal Jitter2.Collision.Shapes.RigidBodyShape? JShape;
    internal Vector3 JScale;                  // world scale a static Jitter shape was made at
    internal int JPoseStamp;                  // transform version a static Jitter shape was posed at
    internal Vector3 JMin, JMax;              // and its bounds then
    internal bool PoseQueued;                 // moved since: its Jitter shape follows at the next step
    internal CharacterController? Controller; // nearest character body on this object or above
    internal bool InGrid, GridBig, DirtyQueued;
    internal bool Loose;                      // scenery that keeps moving: kept out of the grid
    internal int MoveFrame = -1, MoveFrames;
    internal int GridX0, GridZ0, GridX1, GridZ1, GridStamp;
    /// <summary>Moves with a rigid body or a character body: only such colliders start contacts.</summary>
    internal bool Moves => Body != null || Controller != null;
    internal bool PassRests;        // this contact pass: a collider of a sleeping body, its contacts kept as they were

    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Changed(); } }
    public Vector3 Center { get => _center; set { if (_center == value) return; _center = value; Changed(); } }

    /// <summary>The object whose components receive this collider's contact callbacks.</summary>
    public SceneObject AttachedObject => Object;
    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => InWorld ? Body : Object.GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounding box of the shape.</summary>
    public Bounds Bounds { get { Refresh(); return Bounds.FromMinMax(Shape.Min, Shape.Max); } }

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        ref readonly var s = ref Shape;
        switch (s.Kind)
        {
            case ShapeKind.Box: return ShapeMath.ClosestOnBox(s, position);
            default:
                var c = ShapeMath.ClosestOnSegment(s.P0, s.P1, position, out _);
                var d = position - c;
                float l = d.Length();
                return l <= s.Radius ? position : c + d / l * s.Radius;
        }
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        Refresh();
        hit = default;
        if (!ShapeMath.Raycast(Shape, ray.Origin, ray.Direction, maxDistance, out var t, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = t, Normal = n, Point = ray.GetPoint(t) };
        return true;
    }

    protected void Changed()
    {
        Version++;
        World?.ColliderChanged(this);
    }

    /// <summary>Rebuilds the world shape when the transform or the collider changed since the last build.</summary>
    internal void Refresh()
    {
        var t = Transform;
        var m = t.LocalToWorld;
        int stamp = t.WorldVersion;
        if (stamp == ShapeStamp && Version == _builtVersion) return;
        ShapeStamp = stamp; _builtVersion = Version;
        Shape = Build(m, t);
    }

    /// <summary>True when the shape moved or changed since <see cref="Refresh"/> last ran.</summary>
    internal bool Stale { get { _ = Transform.LocalToWorld; return Transform.WorldVersion != ShapeStamp || Version != _builtVersion; } }

    private protected abstract WorldShape Build(in Matrix4x4 world, Transform t);

    protected override void OnEnable() => PhysicsWorld.For(Runtime).Register(this);
    protected override void OnDisable() => World?.Unregister(this);

    protected override Component CloneFor(SceneObject target)
    {
        var c = (Collider)base.CloneFor(target);
        c.ShapeStamp = -1; c._builtVersion = -1; c.PhysicsId = 0; c.InWorld = false; c.World = null; c.Body = null; c.JShape = null;
        c.Controller = null; c.InGrid = false; c.GridBig = false; c.DirtyQueued = false;
        c.Loose = false; c.MoveFrame = -1; c.MoveFrames = 0; c.PoseQueued = false;
        return c;
    }

    internal static Vector3 AbsScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    internal static Quaternion RotationOf(in Matrix4x4 m, Vector3 scale)
    {
        var r = new Matrix4x4(
            m.M11 / Nz(scale.X), m.M12 / Nz(scale.X), m.M13 / Nz(scale.X), 0,
            m.M21 / Nz(scale.Y), m.M22 / Nz(scale.Y), m.M23 / Nz(scale.Y), 0,
            m.M31 / Nz(scale.Z), m.M32 / Nz(scale.Z), m.M33 / Nz(scale.Z), 0,
            0, 0, 0, 1);
        var q = Quaternion.CreateFromRotationMatrix(r);
        return float.IsFinite(q.X) ? Quaternion.Normalize(q) : Quaternion.Identity;
        static float Nz(float v) => v < 1e-9f ? 1f : v;
    }
}

public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;
    public Vector3 Size { get => _size; set { if (_size == value) return; _size = value; Changed(); } }

    private protected override WorldShape Build(in Matrix4x4 m, Transform t)
    {
        var scale = AbsScale(m);
        return WorldShape.Box(Vector3.Transform(Center, m), RotationOf(m, scale), Vector3.Abs(_size) * scale * 0.5f);
    }
}

public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Changed(); } }

    private protected override WorldShape Build(in Matrix4x4 m, Transform t)
    {
        var s = AbsScale(m);
        return WorldShape.Sphere(Vector3.Transform(Center, m), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}

/// <summary>A capsule standing along the object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f, _height = 2f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Changed(); } }
    /// <summary>Full height, end caps included.</summary>
    public float Height { get => _height; set { if (_height == value) return; _height = value; Changed(); } }

    private protected override WorldShape Build(in Matrix4x4 m, Transform t) => BuildCapsule(m, Center, _radius, _height);

    internal static WorldShape BuildCapsule(in Matrix4x4 m, Vector3 center, float radius, float height)
    {
        var s = AbsScale(m);
        float r = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, MathF.Abs(height) * s.Y * 0.5f - r);
        var c = Vector3.Transform(center, m);
        var up = new Vector3(m.M21, m.M22, m.M23);
        float ul = up.Length();
        up = ul > 1e-9f ? up / ul : Vector3.UnitY;
        return WorldShape.Capsule(c - up * half, c + up * half, r);
    }
}
