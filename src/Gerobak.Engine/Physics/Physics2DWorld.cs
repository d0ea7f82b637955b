using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine;

/// <summary>
/// One runtime's 2D contacts, a pass each fixed step after the components' fixed steps (the game's code places every
/// shape itself, so there is nothing to simulate: the pass only finds overlaps).
/// - Colliders meet only inside one root canvas, measured in its units; a collider under no enabled canvas takes no
///   part. Both sides must be enabled on active objects and the layer matrix (<see cref="PhysicsWorld"/>'s) must let
///   their layers meet.
/// - A pair with a trigger side reports trigger enter / stay / exit; two solid colliders report collision enter /
///   stay / exit with a <see cref="Collision2D"/> (reused per pair and side). Touching edges count as overlapping.
/// - Enter on the first pass a pair overlaps, stay on every later one, exit on the first pass it no longer overlaps
///   or no longer counts: moved apart, moved to another canvas, trigger flag changed, disabled, deactivated or
///   destroyed. Each side whose object is still active hears it.
/// - Events of one pass come in the order the two colliders were enabled (the earlier first, then the other).
/// </summary>
public sealed class Physics2DWorld
{
    readonly Runtime _rt;
    readonly List<Collider2D> _colliders = new();
    readonly ContactBook<Collider2D, Collision2D> _book = new(static () => new Collision2D());
    readonly List<RectTransform> _chain = new();
    readonly Action _step;
    int _nextId;

    Physics2DWorld(Runtime rt)
    {
        _rt = rt;
        _step = Step;
        rt.AddSystem(FramePhase.FixedStep, _step);
    }

    public static Physics2DWorld Of(Runtime rt) => rt.Shared(static r => new Physics2DWorld(r));

    public int ColliderCount => _colliders.Count;
    /// <summary>Pairs currently overlapping.</summary>
    public int PairCount => _book.Count;
    /// <summary>Time spent in the pass, in <see cref="System.Diagnostics.Stopwatch"/> ticks, and how many passes ran.</summary>
    public long StepTicks { get; private set; }
    public int StepCount { get; private set; }

    internal void Register(Collider2D c)
    {
        if (c.InWorld) return;
        c.InWorld = true; c.World = this; c.PhysicsId = ++_nextId; c.HasPrev = false; c.Velocity = default;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.InWorld) return;
        c.InWorld = false; c.Root = null;
        _colliders.Remove(c);
    }

    void Step()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Pass();
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        StepCount++;
    }

    void Pass()
    {
        float dt = _rt.Clock.FixedDelta;
        for (int i = 0; i < _colliders.Count; i++) Layout(_colliders[i], dt);
        _book.Begin();
        var physics = _rt.Physics;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (a.Root == null) continue;
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (b.Root != a.Root) continue;
                if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) continue;
                if (!physics.LayersMeet(a.Object.Layer, b.Object.Layer)) continue;
                if (!Overlap2D.Test(a, b, out var normal)) continue;
                var kind = a.IsTrigger || b.IsTrigger ? ContactKind.Trigger : ContactKind.Collision;
                var pair = _book.Touch(a, a.PhysicsId, b, b.PhysicsId, kind);
                if (pair != null && kind == ContactKind.Collision) Fill(pair, pair.A == a ? normal : -normal);
            }
        }
        var events = _book.Close(sorted: true);
        for (int i = 0; i < events.Count; i++) Deliver(events[i]);
        _book.Recycle();
    }

    /// <summary>Finds the collider's root canvas and lays its shape out in that canvas's units.</summary>
    void Layout(Collider2D c, float dt)
    {
        c.Root = null;
        var obj = c.Object;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        _chain.Clear();
        Canvas? root = null;
        int rootAt = -1;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var r = t.Object.GetComponent<RectTransform>();
            if (r == null) { if (root == null) return; break; } // a gap below the canvas leaves it unplaced
            _chain.Add(r);
            if (r.Canvas != null) { root = r.Canvas; rootAt = _chain.Count - 1; }
        }
        if (root == null) return;
        // Top down: each rect is laid out in its parent's rect, the root canvas's rect is the unit space.
        var rect = root.RootRect;
        var m = Matrix3x2.Identity;
        for (int i = rootAt - 1; i >= 0; i--)
        {
            var r = _chain[i];
            m = r.LocalMatrix(rect) * m;
            rect = r.ComputeRect(rect);
        }
        c.Build(m);
        c.Root = root;
        c.Velocity = c.HasPrev && dt > 0f ? (c.Center - c.PrevCenter) / dt : Vector2.Zero;
        c.PrevCenter = c.Center; c.HasPrev = true;
    }

    static void Fill(ContactBook<Collider2D, Collision2D>.Pair p, Vector2 normalAB)
    {
        // The point: on A's shape nearest B's centre; each side's normal points towards itself.
        var point = Overlap2D.Closest(p.A, p.B.Center);
        p.ForA!.Set(p.B, point, -normalAB, p.A.Velocity - p.B.Velocity);
        p.ForB!.Set(p.A, point, normalAB, p.B.Velocity - p.A.Velocity);
    }

    static void Deliver(in ContactBook<Collider2D, Collision2D>.Event e)
    {
        var p = e.Pair;
        if (e.Kind == ContactKind.Trigger)
        {
            Trigger(p.A.Object, p.B, e.Phase);
            Trigger(p.B.Object, p.A, e.Phase);
        }
        else
        {
            Collide(p.A.Object, p.ForA!, e.Phase);
            Collide(p.B.Object, p.ForB!, e.Phase);
        }
    }

    static void Trigger(SceneObject o, Collider2D other, ContactPhase k)
    {
        if (k == ContactPhase.Enter) Contacts2D.TriggerEnter(o, other);
        else if (k == ContactPhase.Stay) Contacts2D.TriggerStay(o, other);
        else Contacts2D.TriggerExit(o, other);
    }

    static void Collide(SceneObject o, Collision2D col, ContactPhase k)
    {
        if (k == ContactPhase.Enter) Contacts2D.CollisionEnter(o, col);
        else if (k == ContactPhase.Stay) Contacts2D.CollisionStay(o, col);
        else Contacts2D.CollisionExit(o, col);
    }
}

/// <summary>Exact overlap of 2D boxes (parallelograms after scale and turn) and circles.</summary>
static class Overlap2D
{
    /// <summary>True when the shapes overlap or touch; <paramref name="normal"/> points from a towards b.</summary>
    public static bool Test(Collider2D a, Collider2D b, out Vector2 normal)
    {
        normal = Dir(b.Center - a.Center);
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.WorldRadius + b.WorldRadius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle || b.IsCircle)
        {
            var box = a.IsCircle ? b : a; var circle = a.IsCircle ? a : b;
            var q = Closest(box, circle.Center);
            if (Vector2.DistanceSquared(q, circle.Center) > circle.WorldRadius * circle.WorldRadius) return false;
            var n = circle.Center == q ? Dir(circle.Center - box.Center) : Dir(circle.Center - q); // box -> circle
            normal = a.IsCircle ? -n : n;
            return true;
        }
        float best = float.MaxValue;
        Span<Vector2> axes = [Perp(a.AxisX), Perp(a.AxisY), Perp(b.AxisX), Perp(b.AxisY)];
        for (int i = 0; i < 4; i++)
        {
            var n = axes[i];
            float len = n.Length();
            if (len < 1e-12f) continue;
            n /= len;
            float ra = MathF.Abs(Vector2.Dot(a.AxisX, n)) + MathF.Abs(Vector2.Dot(a.AxisY, n));
            float rb = MathF.Abs(Vector2.Dot(b.AxisX, n)) + MathF.Abs(Vector2.Dot(b.AxisY, n));
            float d = Vector2.Dot(b.Center - a.Center, n);
            float depth = ra + rb - MathF.Abs(d);
            if (depth < 0f) return false;
            if (depth < best) { best = depth; normal = d < 0f ? -n : n; }
        }
        return true;
    }

    /// <summary>The point of the shape nearest <paramref name="p"/> (p itself when inside).</summary>
    public static Vector2 Closest(Collider2D s, Vector2 p)
    {
        if (s.IsCircle)
        {
            var d = p - s.Center;
            float l = d.Length();
            return l <= s.WorldRadius ? p : s.Center + d / l * s.WorldRadius;
        }
        // In the box's own (u, v) coordinates the box is [-1, 1]²; inside means p itself.
        var ux = s.AxisX; var vy = s.AxisY;
        float det = ux.X * vy.Y - ux.Y * vy.X;
        if (MathF.Abs(det) > 1e-12f)
        {
            var r = p - s.Center;
            float u = (r.X * vy.Y - r.Y * vy.X) / det, v = (ux.X * r.Y - ux.Y * r.X) / det;
            if (MathF.Abs(u) <= 1f && MathF.Abs(v) <= 1f) return p;
        }
        // Outside: the nearest of the four edges.
        Vector2 c00 = s.Center - ux - vy, c10 = s.Center + ux - vy, c11 = s.Center + ux + vy, c01 = s.Center - ux + vy;
        var best = OnSegment(c00, c10, p); float bd = Vector2.DistanceSquared(best, p);
        Near(c10, c11, p, ref best, ref bd); Near(c11, c01, p, ref best, ref bd); Near(c01, c00, p, ref best, ref bd);
        return best;
    }

    static void Near(Vector2 a, Vector2 b, Vector2 p, ref Vector2 best, ref float bd)
    {
        var q = OnSegment(a, b, p);
        float d = Vector2.DistanceSquared(q, p);
        if (d < bd) { bd = d; best = q; }
    }

    static Vector2 OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        if (l2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / l2, 0f, 1f);
    }

    static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);
    static Vector2 Dir(Vector2 v) { float l = v.Length(); return l > 1e-9f ? v / l : Vector2.UnitY; }
}
