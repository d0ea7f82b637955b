using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gerobak.Engine;

/// <summary>
/// One runtime's physics: the registered colliders, rigid bodies and constant forces, the layer
/// collision matrix, the queries, and the FixedStep system that simulates rigid bodies (Jitter2,
/// single-threaded, created when the first rigid body appears) and then runs the contact pass.
///
/// Contact pass, once per fixed step after the simulation:
/// - a pair is watched when at least one side is a trigger or a dynamic body, at least one side moves
///   (has a <see cref="Rigidbody"/> or a <see cref="CharacterController"/> on its object or above), both are enabled and on
///   active objects, the matrix lets their layers meet, and neither body has DetectCollisions off.
///   Two triggers count (a moving trigger against a static one); two static colliders never do.
/// - enter on the first step a watched pair overlaps (so overlaps present when a collider is enabled
///   come as enters at the next step), stay on every later step, exit on the first step it no longer
///   overlaps or is no longer watched: moved apart, re-layered, trigger flag changed, disabled,
///   deactivated or destroyed. Each side whose object is still active hears the exit.
/// - solid pairs with a dynamic body report collision enter/stay/exit when within a contact margin.
/// - callbacks go to the collider's object and, when different, to its rigid body's object.
/// </summary>
public sealed class PhysicsWorld
{
    const float ContactMargin = 0.02f;
    readonly Runtime _rt;
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<ConstantForce> _forces = new();
    readonly uint[] _collides = new uint[32];
    readonly ContactBook<Collider, Collision> _book = new();
    readonly List<Collider> _movers = new();        // colliders that move with a body
    readonly StaticGrid _grid = new();               // the rest
    readonly List<Collider> _dirtyStatics = new();
    readonly List<Collider> _posed = new();          // scenery with a Jitter shape that moved since the last step
    readonly List<Collider> _loose = new();         // body-less colliders that move often (walking agents)
    readonly List<Collider> _passCand = new(), _queryCand = new();
    int _nextId;
    bool _wakePending;  // a body was woken since the last simulated step
    int _resting;       // bodies with Resting set: none, and moved scenery has nothing to wake
    bool _fullPass;     // scenery came or changed: sleeping bodies look for new contacts this pass too
    World? _jw;
    readonly Dictionary<RigidBodyShape, Collider> _shapeOwner = new(ReferenceEqualityComparer.Instance);
    readonly List<RigidBodyShape> _shapeScratch = new();
    readonly Action _step;
    readonly Action<Jitter2.Collision.Island> _islandWoke;

    internal PhysicsWorld(Runtime rt)
    {
        _rt = rt;
        Array.Fill(_collides, uint.MaxValue);
        _step = Step;
        _islandWoke = IslandWoke;
        rt.AddSystem(FramePhase.FixedStep, _step);
    }

    public static PhysicsWorld For(Runtime rt) => rt.Physics;

    Vector3 _gravity = new(0f, -9.81f, 0f);
    public Vector3 Gravity { get => _gravity; set { _gravity = value; if (_jw != null) _jw.Gravity = ToJ(value); } }

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    /// <summary>Watched pairs currently overlapping.</summary>
    public int PairCount => _book.Count;

    // ---- layer matrix ------------------------------------------------------------------------------

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (ignore) { _collides[a] &= ~(1u << b); _collides[b] &= ~(1u << a); }
        else { _collides[a] |= 1u << b; _collides[b] |= 1u << a; }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && (_collides[a] & (1u << b)) == 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int CollisionMaskOf(int layer) => (uint)layer <= 31 ? (int)_collides[layer] : 0;

    internal bool LayersMeet(int a, int b) => (_collides[a] & (1u << b)) != 0;

    // ---- registration ------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.InWorld) return;
        c.InWorld = true; c.World = this;
        c.PhysicsId = ++_nextId;
        c.MoveFrame = -1; c.MoveFrames = 0;
        c.Body = FindBody(c, null);
        c.Controller = FindController(c, null);
        _colliders.Add(c);
        if (c is CharacterController cc)
            for (int i = 0; i < _colliders.Count; i++)
            {
                var o = _colliders[i];
                if (o == cc || o.Controller == cc || !o.Transform.IsChildOf(cc.Transform)) continue;
                o.Controller = FindController(o, null);
                Place(o);
            }
        Place(c);
        if (c.Body != null) c.Body.ShapesDirty = true;
        else if (_jw != null) AddStaticBody(c);
    }

    /// <summary>Files a collider with the movers or in the static grid, by whether it moves with a body.</summary>
    void Place(Collider c)
    {
        if (!c.InWorld) return;
        if (c.Moves)
        {
            if (c.InGrid) { _grid.Remove(c); c.Object.GridWatch--; }
            if (c.Loose) { _loose.Remove(c); c.Loose = false; }
            if (!_movers.Contains(c)) _movers.Add(c);
        }
        else
        {
            _movers.Remove(c);
            if (!c.InGrid && !c.Loose) { _grid.Add(c); c.Object.GridWatch++; _fullPass = true; }
        }
    }

    internal void StaticMoved(SceneObject obj)
    {
        var comps = obj.Components;
        int frame = _rt.Clock.FrameCount;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || !c.InGrid) continue;
            if (c.JShape != null && !c.PoseQueued) { c.PoseQueued = true; _posed.Add(c); }
            if (c.MoveFrame != frame)
            {
                c.MoveFrame = frame;
                // Moved in a third frame: it walks (an agent, a sliding door), so re-bucketing it would never stop.
                if (++c.MoveFrames >= 3)
                {
                    _grid.Remove(c);
                    c.Object.GridWatch--;
                    c.Loose = true;
                    _loose.Add(c);
                    continue;
                }
            }
            if (!c.DirtyQueued) { c.DirtyQueued = true; _dirtyStatics.Add(c); _fullPass = true; }
        }
    }

    void FlushDirty()
    {
        for (int i = 0; i < _dirtyStatics.Count; i++)
        {
            var c = _dirtyStatics[i];
            c.DirtyQueued = false;
            _grid.Update(c);
        }
        _dirtyStatics.Clear();
    }

    internal void Unregister(Collider c)
    {
        if (!c.InWorld) return;
        c.InWorld = false;
        _colliders.Remove(c); // ordered: queries report in registration order
        if (c.InGrid) { _grid.Remove(c); c.Object.GridWatch--; }
        else if (c.Loose) { _loose.Remove(c); c.Loose = false; }
        else _movers.Remove(c);
        if (c.DirtyQueued) { c.DirtyQueued = false; _dirtyStatics.Remove(c); }
        if (c.PoseQueued) { c.PoseQueued = false; _posed.Remove(c); }
        if (c.Body != null) c.Body.ShapesDirty = true;
        RemoveStaticBody(c);
        c.Body = null;
        c.Controller = null;
        if (c is CharacterController cc)
            for (int i = 0; i < _colliders.Count; i++)
            {
                var o = _colliders[i];
                if (o.Controller != cc) continue;
                o.Controller = FindController(o, cc);
                Place(o);
            }
    }

    internal void ColliderChanged(Collider c)
    {
        if (!c.InWorld) return;
        if (c.InGrid && !c.DirtyQueued) { c.DirtyQueued = true; _dirtyStatics.Add(c); _fullPass = true; }
        if (c.Body != null) c.Body.ShapesDirty = true;
        else if (_jw != null) { RemoveStaticBody(c); AddStaticBody(c); }
    }

    internal void Register(Rigidbody b)
    {
        if (b.InWorld) return;
        b.InWorld = true; b.World = this;
        _bodies.Add(b);
        EnsureJitter();
        var jb = _jw!.CreateRigidBody();
        jb.Tag = b;
        jb.Damping = (0f, 0.05f); // no air drag, a little spin loss
        b.JBody = jb;
        b.ShapesDirty = true;
        var t = b.Transform;
        jb.Position = ToJ(t.Position);
        jb.Orientation = ToJ(t.Rotation);
        b.LastPosition = t.Position;
        // Colliders already registered below this body now move with it.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body == b || !c.Transform.IsChildOf(t)) continue;
            var nb = FindBody(c, null);
            if (nb != b) continue;
            if (c.Body != null) c.Body.ShapesDirty = true;
            RemoveStaticBody(c);
            c.Body = b;
            Place(c);
        }
        ApplyBodySettings(b);
    }

    internal void Unregister(Rigidbody b)
    {
        if (!b.InWorld) return;
        b.InWorld = false;
        SetResting(b, false);
        _bodies.Remove(b);
        // What rested on it must fall.
        for (int i = 0; i < _movers.Count; i++)
            if (_movers[i].Body == b) WakeNear(_movers[i].Shape.Min, _movers[i].Shape.Max, b);
        if (b.JBody != null)
        {
            foreach (var s in b.JBody.Shapes) _shapeOwner.Remove(s);
            _jw!.Remove(b.JBody);
            b.JBody = null;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body != b) continue;
            c.JShape = null;
            c.Body = FindBody(c, b);
            if (c.Body != null) c.Body.ShapesDirty = true;
            else AddStaticBody(c);
            Place(c);
        }
        if (_bodies.Count == 0) ReleaseJitter();
    }

    /// <summary>With no rigid body left the simulation has nothing to do: give its unmanaged memory back.</summary>
    void ReleaseJitter()
    {
        if (_jw == null) return;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].JShape = null;
        _shapeOwner.Clear();
        _jw.Dispose();
        _jw = null;
    }

    /// <summary>A subtree moved to another parent: its colliders may now belong to another body or character.</summary>
    internal void Reparented(SceneObject root)
    {
        var top = root.Transform;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.Transform.IsChildOf(top)) continue;
            var body = FindBody(c, null);
            var ctrl = FindController(c, null);
            if (body == c.Body && ctrl == c.Controller) continue;
            if (body != c.Body)
            {
                if (c.Body != null) c.Body.ShapesDirty = true;
                RemoveStaticBody(c);
                c.JShape = null;
                c.Body = body;
                if (body != null) body.ShapesDirty = true;
                else AddStaticBody(c);
            }
            c.Controller = ctrl;
            Place(c);
        }
    }

    internal void BodyChanged(Rigidbody b) { if (b.InWorld) ApplyBodySettings(b); }

    internal void Register(ConstantForce f) { if (!_forces.Contains(f)) _forces.Add(f); }
    internal void Unregister(ConstantForce f) => _forces.Remove(f);

    static CharacterController? FindController(Collider c, CharacterController? except)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CharacterController cc && cc != except && cc.InWorld) return cc;
        }
        return null;
    }

    static Rigidbody? FindBody(Collider c, Rigidbody? except)
    {
        if (c is CharacterController) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb != except && rb.InWorld) return rb;
        }
        return null;
    }

    // ---- queries -----------------------------------------------------------------------------------

    static bool Accepts(Collider c, int mask, QueryTriggers triggers) =>
        (triggers == QueryTriggers.Collide || !c.IsTrigger) && (mask & (1 << c.Object.Layer)) != 0;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        var ray = new Ray(origin, direction);
        if (ray.Direction == Vector3.Zero || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        if (float.IsPositiveInfinity(maxDistance) || float.IsNaN(maxDistance)) maxDistance = float.MaxValue;
        float best = maxDistance;
        bool found = false;
        var list = _colliders;
        if (maxDistance < 1000f)
        {
            var end = ray.GetPoint(maxDistance);
            list = Candidates(Vector3.Min(ray.Origin, end), Vector3.Max(ray.Origin, end));
        }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            c.Refresh();
            if (!ShapeMath.Raycast(c.Shape, ray.Origin, ray.Direction, best, out float t, out var n)) continue;
            if (found && t >= best) continue;
            best = t; found = true;
            hit = new RaycastHit { Collider = c, Distance = t, Normal = n, Point = ray.GetPoint(t) };
        }
        return found;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers) =>
        SphereScan(center, radius, null, layerMask, triggers) > 0;

    /// <summary>Adds the colliders overlapping the sphere to <paramref name="results"/> (cleared first), in the order they were enabled.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        int n = SphereScan(center, radius, results, layerMask, triggers);
        if (n > 1) results.Sort(ByEnableOrder);
        return n;
    }

    /// <summary>Counts (and lists, when given a list) the colliders touching a sphere; without a list it stops at the first.</summary>
    int SphereScan(Vector3 center, float radius, List<Collider>? into, int layerMask, QueryTriggers triggers)
    {
        if (!float.IsFinite(radius) || radius < 0f) return 0;
        var probe = WorldShape.Sphere(center, radius);
        var list = Candidates(probe.Min, probe.Max);
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            c.Refresh();
            if (!probe.AabbOverlaps(c.Shape) || !ShapeMath.SphereOverlaps(c.Shape, center, radius)) continue;
            n++;
            if (into == null) return n;
            into.Add(c);
        }
        return n;
    }

    static readonly Comparison<Collider> ByEnableOrder = static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId);

    /// <summary>Every collider that may meet the box: the movers and the static grid's near cells (or everything).</summary>
    List<Collider> Candidates(Vector3 min, Vector3 max)
    {
        FlushDirty();
        var into = _queryCand;
        into.Clear();
        if (!_grid.Query(min, max, into)) return _colliders;
        for (int i = 0; i < _movers.Count; i++) into.Add(_movers[i]);
        for (int i = 0; i < _loose.Count; i++) into.Add(_loose[i]);
        return into;
    }

    /// <summary>The solid colliders a character body could meet on this move.</summary>
    internal void GatherSolids(CharacterController cc, Vector3 min, Vector3 max, Vector3 motion, float pad, List<Collider> into)
    {
        into.Clear();
        var lo = Vector3.Min(min, min + motion) - new Vector3(pad);
        var hi = Vector3.Max(max, max + motion) + new Vector3(pad);
        int layer = cc.Object.Layer;
        var own = cc.Transform;
        var list = Candidates(lo, hi);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == cc || c.IsTrigger || !LayersMeet(layer, c.Object.Layer)) continue;
            if (c is CharacterController other && !other.DetectCollisions) continue;
            if (c.Body != null && !c.Body.DetectCollisions) continue;
            if (c.Transform.IsChildOf(own)) continue; // what it carries
            c.Refresh();
            ref readonly var s = ref c.Shape;
            if (s.Max.X < lo.X || s.Min.X > hi.X || s.Max.Y < lo.Y || s.Min.Y > hi.Y || s.Max.Z < lo.Z || s.Min.Z > hi.Z) continue;
            into.Add(c);
        }
    }

    /// <summary>Pushes transform changes to the simulation now (it also happens at the start of each fixed step).</summary>
    public void SyncTransforms()
    {
        FlushDirty();
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Refresh();
        if (_jw != null) PushPoses(0f);
    }

    // ---- the fixed step ----------------------------------------------------------------------------

    /// <summary>Time spent in the fixed-step system (simulation and contact pass), in <see cref="System.Diagnostics.Stopwatch"/> ticks, and how many steps it ran.</summary>
    public long StepTicks { get; private set; }
    public int StepCount { get; private set; }

    void Step()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        StepInner();
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        StepCount++;
    }

    void StepInner()
    {
        float dt = _rt.Clock.FixedDelta;
        if (_jw != null && _bodies.Count > 0)
        {
            // Kinematic bodies only follow their transforms: with nothing dynamic there is nothing to solve, and
            // with every dynamic body asleep and none woken there is nothing to move.
            bool anyDynamic = false, anyAwake = false;
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b.IsKinematic) continue;
                anyDynamic = true;
                if (!b.Resting) { anyAwake = true; break; }
            }
            PushPoses(dt, anyDynamic);
            for (int i = 0; i < _forces.Count; i++)
            {
                var f = _forces[i];
                if (!f.IsActiveAndEnabled) continue;
                var rb = f.Object.GetComponent<Rigidbody>();
                if (rb?.JBody == null || rb.IsKinematic) continue;
                var force = f.Force + Vector3.Transform(f.RelativeForce, rb.Transform.Rotation);
                rb.JBody.Velocity += ToJ(force * (dt / rb.Mass));
                if (f.Torque != Vector3.Zero) rb.JBody.Torque += ToJ(f.Torque);
                Wake(rb);
            }
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                b.StepVelocity = b.IsKinematic ? b.KinematicVelocity : b.Resting ? Vector3.Zero : ToV(b.JBody!.Velocity);
            }
            if (anyDynamic && (anyAwake || _wakePending)) _jw.Step(dt, false);
            _wakePending = false;
            PullPoses(dt);
        }
        ContactPass();
        _fullPass = false;
    }

    /// <summary>Hands transform changes to Jitter; kinematic poses wait while no dynamic body could feel them.</summary>
    void PushPoses(float dt, bool anyDynamic = true)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var jb = b.JBody!;
            if (b.ShapesDirty) RebuildShapes(b);
            var t = b.Transform;
            _ = t.LocalToWorld;
            bool moved = t.WorldVersion != b.WrittenStamp;
            if (b.IsKinematic && !anyDynamic) { b.HasPendingVelocity = b.HasPendingAngular = false; b.PendingForce = Vector3.Zero; continue; }
            if (b.IsKinematic || moved)
            {
                // A kinematic body follows its transform; a dynamic one that was moved by hand jumps there.
                if (moved && Finite(t.Position))
                {
                    jb.Position = ToJ(t.Position); jb.Orientation = ToJ(t.Rotation);
                    if (!b.IsKinematic) Wake(b);
                }
                b.WrittenStamp = t.WorldVersion;
            }
            if (!b.IsKinematic)
            {
                if (b.HasPendingVelocity) { jb.Velocity = ToJ(b.PendingVelocity); b.HasPendingVelocity = false; Wake(b); }
                if (b.HasPendingAngular) { jb.AngularVelocity = ToJ(b.PendingAngular); b.HasPendingAngular = false; Wake(b); }
                // Forces act over this step (Jitter's own accumulator would wait for the next one).
                if (b.PendingForce != Vector3.Zero) { jb.Velocity += ToJ(b.PendingForce * (dt / b.Mass)); b.PendingForce = Vector3.Zero; Wake(b); }
            }
            else { b.HasPendingVelocity = false; b.HasPendingAngular = false; b.PendingForce = Vector3.Zero; }
        }
        // Scenery with a Jitter shape that moved: still scenery says so when it moves, walking scenery and
        // parts of characters are looked at every step.
        for (int i = 0; i < _posed.Count; i++) { _posed[i].PoseQueued = false; PoseStatic(_posed[i]); }
        _posed.Clear();
        for (int i = 0; i < _loose.Count; i++) PoseStatic(_loose[i]);
        for (int i = 0; i < _movers.Count; i++) if (_movers[i].Body == null) PoseStatic(_movers[i]);
    }

    void PoseStatic(Collider c)
    {
        if (c.Body != null || c.JShape == null) return;
        var t = c.Transform;
        _ = t.LocalToWorld;
        if (t.WorldVersion == c.JPoseStamp) return;
        var sb = c.JShape.RigidBody;
        if (sb == null || !Finite(t.Position)) return;
        c.Refresh();
        // Sleeping bodies do not notice scenery that moved: wake those by where it was and where it is.
        WakeNear(Vector3.Min(c.JMin, c.Shape.Min), Vector3.Max(c.JMax, c.Shape.Max));
        if (Vector3.DistanceSquared(Collider.AbsScale(t.LocalToWorld), c.JScale) > 1e-8f)
        {
            RemoveStaticBody(c); // resized by its transform: a new shape
            AddStaticBody(c);
            return;
        }
        sb.Position = ToJ(t.Position);
        sb.Orientation = ToJ(t.Rotation);
        c.JPoseStamp = t.WorldVersion;
        c.JMin = c.Shape.Min; c.JMax = c.Shape.Max;
    }

    void PullPoses(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var t = b.Transform;
            var jb = b.JBody!;
            if (b.IsKinematic)
            {
                var p = t.Position;
                b.KinematicVelocity = dt > 0f ? (p - b.LastPosition) / dt : Vector3.Zero;
                b.LastPosition = p;
                continue;
            }
            // Asleep since the last write-back (Jitter reports the islands it wakes): its transform is already right.
            if (b.Resting) continue;
            b.WakeRequested = false;
            bool asleep = !jb.IsActive;
            SetResting(b, asleep);
            // What is left below the sleep threshold is noise: a body wakes from rest.
            if (asleep) { jb.Velocity = JVector.Zero; jb.AngularVelocity = JVector.Zero; }
            var np = ToV(jb.Position);
            if (!Finite(np))
            {
                // A body the solver lost (bad input upstream): put it back where its transform is, at rest.
                jb.Position = ToJ(b.LastPosition); jb.Velocity = JVector.Zero; jb.AngularVelocity = JVector.Zero;
                np = b.LastPosition;
            }
            t.SetPositionAndRotation(np, ToQ(jb.Orientation));
            _ = t.LocalToWorld;
            b.WrittenStamp = t.WorldVersion;
            b.LastPosition = t.Position;
        }
    }

    // ---- Jitter bodies -----------------------------------------------------------------------------

    sealed class LayerFilter(PhysicsWorld w) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
            if (!w._shapeOwner.TryGetValue(sa, out var ca) || !w._shapeOwner.TryGetValue(sb, out var cb)) return true;
            if (ca.Body != null && !ca.Body.DetectCollisions) return false;
            if (cb.Body != null && !cb.Body.DetectCollisions) return false;
            return w.LayersMeet(ca.Object.Layer, cb.Object.Layer);
        }
    }

    void EnsureJitter()
    {
        if (_jw != null) return;
        // Continuous collision only for fast pairs, closing the whole gap: ordinary drops land at full speed.
        _jw = new World { Gravity = ToJ(_gravity), CcdVelocityThreshold = 5f, CcdRelaxationFactor = 1f };
        _jw.BroadPhaseFilter = new LayerFilter(this);
        _jw.IslandActivated += _islandWoke;
        for (int i = 0; i < _colliders.Count; i++) if (_colliders[i].Body == null) AddStaticBody(_colliders[i]);
    }

    void AddStaticBody(Collider c)
    {
        if (_jw == null || c.IsTrigger || c is CharacterController || c.JShape != null) return;
        c.Refresh();
        var t = c.Transform;
        var shape = MakeShape(c, t.Position, t.Rotation);
        if (shape == null) return;
        var sb = _jw.CreateRigidBody();
        sb.Tag = c;
        sb.Position = ToJ(t.Position);
        sb.Orientation = ToJ(t.Rotation);
        sb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        sb.MotionType = MotionType.Static;
        c.JShape = shape;
        c.JScale = Collider.AbsScale(t.LocalToWorld);
        c.JPoseStamp = t.WorldVersion;
        c.JMin = c.Shape.Min; c.JMax = c.Shape.Max;
        _shapeOwner[shape] = c;
        WakeNear(c.Shape.Min, c.Shape.Max); // what it now overlaps is pushed out
    }

    void RemoveStaticBody(Collider c)
    {
        if (c.JShape == null || c.Body != null) { return; }
        var sb = c.JShape.RigidBody;
        _shapeOwner.Remove(c.JShape);
        c.JShape = null;
        if (sb != null && _jw != null) _jw.Remove(sb);
        WakeNear(Vector3.Min(c.JMin, c.Shape.Min), Vector3.Max(c.JMax, c.Shape.Max)); // what rested on it must fall
    }

    void IslandWoke(Jitter2.Collision.Island island)
    {
        foreach (var jb in island.Bodies)
            if (jb.Tag is Rigidbody b) SetResting(b, false);
    }

    void SetResting(Rigidbody b, bool rests)
    {
        if (b.Resting == rests) return;
        b.Resting = rests;
        _resting += rests ? 1 : -1;
    }

    /// <summary>Asks the simulation to wake a dynamic body at the next step.</summary>
    internal void Wake(Rigidbody b)
    {
        SetResting(b, false);
        if (b.JBody == null || b.IsKinematic) return;
        b.JBody.SetActivationState(true);
        b.WakeRequested = true;
        _wakePending = true;
    }

    /// <summary>Wakes the dynamic bodies touching a box: sleeping bodies do not notice scenery that moved, came or went.</summary>
    void WakeNear(Vector3 min, Vector3 max, Rigidbody? except = null)
    {
        if (_resting == 0) return;
        var pad = new Vector3(ContactMargin * 2f);
        min -= pad; max += pad;
        for (int i = 0; i < _movers.Count; i++)
        {
            var m = _movers[i];
            var b = m.Body;
            if (b == null || b == except || !b.Resting) continue;
            ref readonly var s = ref m.Shape;
            if (s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y || s.Max.Z < min.Z || s.Min.Z > max.Z) continue;
            Wake(b);
        }
    }

    void RebuildShapes(Rigidbody b)
    {
        b.ShapesDirty = false;
        var jb = b.JBody!;
        foreach (var s in jb.Shapes) _shapeOwner.Remove(s);
        jb.ClearShapes(MassInertiaUpdateMode.Preserve);
        var t = b.Transform;
        var pos = t.Position; var rot = t.Rotation;
        jb.Position = ToJ(pos); jb.Orientation = ToJ(rot);
        _shapeScratch.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body != b) continue;
            c.JShape = null;
            if (c.IsTrigger) continue;
            var s = MakeShape(c, pos, rot);
            if (s == null) continue;
            c.JShape = s;
            _shapeOwner[s] = c;
            _shapeScratch.Add(s);
        }
        if (_shapeScratch.Count > 0) jb.AddShapes(_shapeScratch, MassInertiaUpdateMode.Update);
        ApplyBodySettings(b);
    }

    void ApplyBodySettings(Rigidbody b)
    {
        var jb = b.JBody;
        if (jb == null) return;
        bool hasShapes = jb.Shapes.Count > 0;
        if (hasShapes && !b.IsKinematic) jb.SetMassInertia(b.Mass);
        jb.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.EnableCcd = !b.IsKinematic; // thrown items are small and fast; walls are thin
        jb.AffectedByGravity = b.UseGravity;
        var k = b.Constraints;
        var axes = MotionAxes.All;
        if ((k & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((k & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((k & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((k & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((k & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((k & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        if (!b.IsKinematic) jb.AllowedMotion = axes;
        jb.SetActivationState(true);
        Wake(b);
    }

    /// <summary>The collider's shape as a Jitter shape in the frame of a body at (pos, rot).</summary>
    static RigidBodyShape? MakeShape(Collider c, Vector3 pos, Quaternion rot)
    {
        c.Refresh();
        ref readonly var w = ref c.Shape;
        var inv = Quaternion.Conjugate(rot);
        RigidBodyShape baseShape;
        Quaternion localRot;
        Vector3 localPos = Vector3.Transform(w.Center - pos, inv);
        switch (w.Kind)
        {
            case ShapeKind.Box:
                var size = Vector3.Max(w.Half * 2f, new Vector3(1e-3f));
                baseShape = new BoxShape(size.X, size.Y, size.Z);
                localRot = inv * w.Rotation;
                break;
            case ShapeKind.Sphere:
                baseShape = new SphereShape(MathF.Max(w.Radius, 1e-3f));
                localRot = Quaternion.Identity;
                break;
            default:
                var axis = w.P1 - w.P0;
                float len = axis.Length();
                float r = MathF.Max(w.Radius, 1e-3f);
                if (len < 1e-4f) { baseShape = new SphereShape(r); localRot = Quaternion.Identity; break; }
                baseShape = new CapsuleShape(r, len);
                localRot = inv * FromTo(Vector3.UnitY, axis / len);
                break;
        }
        if (localPos.LengthSquared() < 1e-12f && MathF.Abs(localRot.W) > 0.999999f) return baseShape;
        var m = JMatrix.CreateFromQuaternion(ToJ(localRot));
        var jt = ToJ(localPos);
        return new TransformedShape(baseShape, jt, m);
    }

    static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    // ---- contact pass ------------------------------------------------------------------------------

    /// <summary>Still scenery, or a collider of a sleeping dynamic body: its contacts cannot change by themselves.</summary>
    static bool Rests(Collider c) => c.Body != null ? c.Body.Resting && !c.Body.IsKinematic : c.Controller == null && c.InGrid;

    void ContactPass()
    {
        FlushDirty();
        _book.Begin();
        bool full = _fullPass;
        for (int i = 0; i < _movers.Count; i++)
        {
            var m = _movers[i];
            m.Refresh();
            m.PassRests = !full && Rests(m);
        }
        // Pairs of two resting sides stay as they were, unless they stopped being watched.
        foreach (var p in _book.Pairs)
        {
            if (p.Seen != _book.Stamp - 1 || !p.A.InWorld || !p.B.InWorld) continue;
            if (!(p.A.Moves ? p.A.PassRests : !full && Rests(p.A)) || !(p.B.Moves ? p.B.PassRests : !full && Rests(p.B))) continue;
            if (Watched(p.A, p.B, out var kind) && kind == p.Kind) p.Seen = _book.Stamp;
        }
        var margin = new Vector3(ContactMargin);
        for (int i = 0; i < _movers.Count; i++)
        {
            var a = _movers[i];
            if (a.PassRests)
            {
                // Asleep: only walking scenery can come to it; moving bodies find it from their side.
                for (int j = 0; j < _loose.Count; j++)
                {
                    var b = _loose[j];
                    b.Refresh();
                    if (a.Shape.AabbOverlaps(b.Shape, ContactMargin)) Consider(a, b);
                }
                continue;
            }
            _passCand.Clear();
            if (_grid.Query(a.Shape.Min - margin, a.Shape.Max + margin, _passCand))
            {
                for (int j = 0; j < _loose.Count; j++) _passCand.Add(_loose[j]);
                for (int j = 0; j < _passCand.Count; j++)
                {
                    var b = _passCand[j];
                    b.Refresh();
                    if (a.Shape.AabbOverlaps(b.Shape, ContactMargin)) Consider(a, b);
                }
            }
            else
            {
                for (int j = 0; j < _colliders.Count; j++)
                {
                    var b = _colliders[j];
                    if (b.Moves) continue;
                    b.Refresh();
                    if (a.Shape.AabbOverlaps(b.Shape, ContactMargin)) Consider(a, b);
                }
            }
            for (int j = 0; j < _movers.Count; j++)
            {
                var b = _movers[j];
                if (j <= i && !b.PassRests) continue; // a pair of two awake sides is met once
                if (a.Shape.AabbOverlaps(b.Shape, ContactMargin)) Consider(a, b);
            }
        }

        var events = _book.Close(sorted: false);
        for (int i = 0; i < events.Count; i++) Deliver(events[i]);
        _book.Recycle();
    }

    /// <summary>Whether a pair of colliders is watched at all, and as what.</summary>
    bool Watched(Collider a, Collider b, out ContactKind kind)
    {
        kind = ContactKind.Trigger;
        if (a.Body != null && a.Body == b.Body) return false;
        if (a.Controller != null && a.Controller == b.Controller) return false; // parts of one character
        if (!LayersMeet(a.Object.Layer, b.Object.Layer)) return false;
        if (a.Body != null && !a.Body.DetectCollisions) return false;
        if (b.Body != null && !b.Body.DetectCollisions) return false;
        if (a.IsTrigger || b.IsTrigger) return true;
        bool dynA = a.Body != null && !a.Body.IsKinematic, dynB = b.Body != null && !b.Body.IsKinematic;
        kind = ContactKind.Collision;
        return dynA || dynB;
    }

    void Consider(Collider a, Collider b)
    {
        if (!Watched(a, b, out var kind)) return;
        if (!ShapeMath.Overlaps(a.Shape, b.Shape, kind == ContactKind.Collision ? ContactMargin : 0f)) return;
        if (kind == ContactKind.Collision) { Nudge(a, b); Nudge(b, a); }
        var pair = _book.Touch(a, a.PhysicsId, b, b.PhysicsId, kind);
        if (pair != null && kind == ContactKind.Collision) FillCollision(pair);
    }

    /// <summary>A sleeping body touched by a character or a kinematic body that moves wakes (bodies the simulation moves wake it themselves).</summary>
    void Nudge(Collider sleeper, Collider other)
    {
        var b = sleeper.Body;
        if (b == null || b.IsKinematic || !b.Resting) return;
        bool moving = other.Controller != null ? other.Controller.Velocity != Vector3.Zero
            : other.Body is { IsKinematic: true } k && k.KinematicVelocity != Vector3.Zero;
        if (moving) Wake(b);
    }

    void FillCollision(ContactBook<Collider, Collision>.Pair p)
    {
        ShapeMath.Contact(p.A.Shape, p.B.Shape, out var point, out var normal);
        var va = VelocityOf(p.A); var vb = VelocityOf(p.B);
        p.ForA ??= new Collision(p.B, point, normal, va - vb);
        p.ForB ??= new Collision(p.A, point, -normal, vb - va);
        p.ForA.Set(p.B, point, normal, va - vb);
        p.ForB.Set(p.A, point, -normal, vb - va);
    }

    /// <summary>Velocity going into the step, so an impact reports the speed before the solver stopped it.</summary>
    static Vector3 VelocityOf(Collider c) => c is CharacterController cc ? cc.Velocity : c.Body?.StepVelocity ?? Vector3.Zero;

    void Deliver(in ContactBook<Collider, Collision>.Event e)
    {
        var p = e.Pair;
        if (e.Kind == ContactKind.Trigger)
        {
            Send(p.A, p.B, null, e.Phase);
            Send(p.B, p.A, null, e.Phase);
        }
        else
        {
            Send(p.A, p.B, p.ForA, e.Phase);
            Send(p.B, p.A, p.ForB, e.Phase);
        }
    }

    /// <summary>Tells the collider's object and, when different, its body's object (a collision when <paramref name="col"/> is set).</summary>
    static void Send(Collider to, Collider other, Collision? col, ContactPhase k)
    {
        var target = to.Object;
        Call(target, other, col, k);
        var bodyObj = to.Body?.Object;
        if (bodyObj != null && bodyObj != target) Call(bodyObj, other, col, k);
    }

    static void Call(SceneObject o, Collider other, Collision? col, ContactPhase k)
    {
        if (col == null)
        {
            if (k == ContactPhase.Enter) Contacts.TriggerEnter(o, other);
            else if (k == ContactPhase.Stay) Contacts.TriggerStay(o, other);
            else Contacts.TriggerExit(o, other);
        }
        else if (k == ContactPhase.Enter) Contacts.CollisionEnter(o, col);
        else if (k == ContactPhase.Stay) Contacts.CollisionStay(o, col);
        else Contacts.CollisionExit(o, col);
    }

    // ---- conversions -------------------------------------------------------------------------------

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion ToQ(JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
}
