/*
 * Computes world-space geometry for boxes, spheres and capsules: ray hits, distances, overlaps,
 * contact points and the push that frees a capsule. The WorldShape factories fill in the fields
 * and the bounds, and ShapeMath's static methods read them and keep no state of their own. Spheres
 * and capsules share one path, a segment P0 to P1 plus a radius, while boxes are handled in their
 * own axes or by separating axes. Overlaps and Raycast reject on Min and Max before the exact
 * test, so a shape must be built by a factory, or have its bounds kept in step, before it is
 * queried.
 */
using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// The switches in ShapeMath send whatever is not Box or Sphere to the capsule branch, so a new
/// kind would be treated as a segment with a radius until those methods handle it.
/// </summary>
internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>A collider's shape in world space, refreshed when its transform or size changes.</summary>
internal struct WorldShape
{
    /// <summary>
    /// Decides which other fields carry meaning: Half for a box, P0, P1 and Radius for round
    /// shapes. The factories leave the rest at zero.
    /// </summary>
    public ShapeKind Kind;
    /// <summary>Box and sphere centre; the capsule's mid point.</summary>
    public Vector3 Center;
    /// <summary>
    /// Must be a unit quaternion, because the box code uses its conjugate as the inverse. Round
    /// shapes store identity.
    /// </summary>
    public Quaternion Rotation;
    /// <summary>Box half extents along its own axes.</summary>
    public Vector3 Half;
    /// <summary>Capsule segment ends (equal for a sphere-like capsule).</summary>
    public Vector3 P0, P1;
    /// <summary>
    /// Non-negative, since the factories take the absolute value; stays 0 for a box.
    /// </summary>
    public float Radius;
    /// <summary>
    /// World-axis bounds that enclose the whole shape, radius included. They are stored, not
    /// derived on read, so changing another field alone leaves them stale and makes the early
    /// rejects wrong.
    /// </summary>
    public Vector3 Min, Max;

    /// <summary>
    /// Negative half extents are folded to positive here, which ClosestOnBox relies on when it
    /// clamps between -Half and Half.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, Rotation = rotation, Half = Vector3.Abs(half) };
        // The matrix rows are the box's own axes in world space, so a column gathers what the
        // three axes contribute to one world axis.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = s.Half;
        // Absolute values add up the worst-case corner. A box of half extents (1, 1, 1) turned 45°
        // about Z gets e = (1.414, 1.414, 1).
        var e = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        s.Min = center - e; s.Max = center + e;
        return s;
    }

    /// <summary>
    /// Both segment ends are set to the centre, so the segment-based tests treat a sphere as a
    /// capsule of zero length.
    /// </summary>
    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = MathF.Abs(radius);
        return new WorldShape { Kind = ShapeKind.Sphere, Center = center, Rotation = Quaternion.Identity, Radius = r, P0 = center, P1 = center, Min = center - new Vector3(r), Max = center + new Vector3(r) };
    }

    /// <summary>
    /// The ends are the centres of the round caps, not the tips: the full length is the distance
    /// from p0 to p1 plus twice the radius.
    /// </summary>
    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var r = MathF.Abs(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule, Center = (p0 + p1) * 0.5f, Rotation = Quaternion.Identity, P0 = p0, P1 = p1, Radius = r,
            Min = Vector3.Min(p0, p1) - new Vector3(r), Max = Vector3.Max(p0, p1) + new Vector3(r),
        };
    }

    /// <summary>
    /// Touching boxes count as overlapping. The margin widens the gap allowed per axis once, not
    /// once per shape: Max.X = 1 against Min.X = 1.05 passes with a margin of 0.1.
    /// </summary>
    public readonly bool AabbOverlaps(in WorldShape o, float margin = 0f) =>
        Min.X <= o.Max.X + margin && Max.X + margin >= o.Min.X &&
        Min.Y <= o.Max.Y + margin && Max.Y + margin >= o.Min.Y &&
        Min.Z <= o.Max.Z + margin && Max.Z + margin >= o.Min.Z;
}

/// <summary>Exact tests between our three shapes: rays, closest points, overlaps and push-out vectors.</summary>
internal static class ShapeMath
{
    // ---- points and segments --------------------------------------------------------------------

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p, out float t)
    {
        // Projects p on the line and clamps to the ends. For a = (0,0,0), b = (4,0,0), p =
        // (5,1,0), the raw t is 20 / 16 = 1.25, so t becomes 1 and b is returned.
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of almost no length would divide by zero; t = 0 then gives back a, which is
        // the path a sphere takes.
        t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (p on the first, q on the second).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Minimises the distance between p1 + d1·s and p2 + d2·t, with s and t held in 0 to 1. The
        // zero-length cases come first because a and e are divisors further on.
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // denom is near zero for parallel segments, where many pairs are equally close; s
                // = 0 is picked and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped, the earlier s no longer belongs to it, so s is solved again
                // for that end of the second segment. Segments (0,0,0)-(4,0,0) and (6,1,0)-(6,3,0)
                // give t = -0.5, which becomes 0, then s = 24 / 16 clamped to 1.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
    }

    /// <summary>The point of a (solid) box nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        // In the box's own frame the nearest point is a per-axis clamp. A point inside is not
        // changed by the clamp, so it comes back as itself, apart from rounding.
        var inv = Quaternion.Conjugate(box.Rotation);
        var l = Vector3.Transform(p - box.Center, inv);
        l = Vector3.Clamp(l, -box.Half, box.Half);
        return box.Center + Vector3.Transform(l, box.Rotation);
    }

    /// <summary>Closest points between a segment and a box, by alternating projections (both sets are convex).</summary>
    static void ClosestSegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSeg, out Vector3 onBox)
    {
        // Starts from the segment point nearest the box centre, then projects back and forth.
        // onBox is always computed from the current onSeg, so the two stay a matching pair.
        onSeg = ClosestOnSegment(a, b, box.Center, out _);
        onBox = ClosestOnBox(box, onSeg);
        for (int i = 0; i < 12; i++)
        {
            var s = ClosestOnSegment(a, b, onBox, out _);
            var q = ClosestOnBox(box, s);
            // Stops when the segment point has moved less than 1e-5 units; the limit of 12 rounds
            // bounds the cost. A sphere stops in the first round because its segment is a single
            // point.
            bool done = Vector3.DistanceSquared(s, onSeg) < 1e-10f;
            onSeg = s; onBox = q;
            if (done) break;
        }
    }

    /// <summary>Distance from a point to the shape's surface (0 inside).</summary>
    public static float Distance(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box: return Vector3.Distance(ClosestOnBox(s, p), p);
            case ShapeKind.Sphere: return MathF.Max(0f, Vector3.Distance(s.Center, p) - s.Radius);
            default: return MathF.Max(0f, Vector3.Distance(ClosestOnSegment(s.P0, s.P1, p, out _), p) - s.Radius);
        }
    }

    /// <summary>
    /// Strict comparisons: a point exactly on the surface is not contained, although Distance gives
    /// 0 there.
    /// </summary>
    public static bool ContainsPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                var l = Vector3.Transform(p - s.Center, Quaternion.Conjugate(s.Rotation));
                return MathF.Abs(l.X) < s.Half.X && MathF.Abs(l.Y) < s.Half.Y && MathF.Abs(l.Z) < s.Half.Z;
            case ShapeKind.Sphere: return Vector3.DistanceSquared(s.Center, p) < s.Radius * s.Radius;
            default: return Vector3.DistanceSquared(ClosestOnSegment(s.P0, s.P1, p, out _), p) < s.Radius * s.Radius;
        }
    }

    // ---- overlaps --------------------------------------------------------------------------------

    public static bool SphereOverlaps(in WorldShape s, Vector3 c, float r) => Distance(s, c) <= r;

    /// <summary>True when the two shapes overlap or lie within <paramref name="margin"/> of each other.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b, float margin = 0f)
    {
        // The same margin goes to the bounds check, or pairs that are apart but within the margin
        // would be dropped here.
        if (!a.AabbOverlaps(b, margin)) return false;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b, margin);
        // Two boxes are already dealt with, so the other shape is round. The arguments are swapped
        // to put the round one first.
        if (a.Kind == ShapeKind.Box) return SegmentRadiusVsBox(b, a, margin);
        if (b.Kind == ShapeKind.Box) return SegmentRadiusVsBox(a, b, margin);
        // spheres and capsules are both "segment plus radius"
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var c1, out var c2);
        float r = a.Radius + b.Radius + margin;
        return Vector3.DistanceSquared(c1, c2) <= r * r;
    }

    /// <summary>
    /// Also true when the segment runs through the box, since the closest points then coincide and
    /// the distance is 0.
    /// </summary>
    static bool SegmentRadiusVsBox(in WorldShape round, in WorldShape box, float margin)
    {
        ClosestSegmentBox(round.P0, round.P1, box, out var s, out var q);
        float r = round.Radius + margin;
        return Vector3.DistanceSquared(s, q) <= r * r;
    }

    /// <summary>
    /// Separating axis test: two convex boxes are apart if their projections on some axis do not
    /// meet. The candidates are three face normals of each box and the nine cross products of their
    /// edges.
    /// </summary>
    static bool BoxBox(in WorldShape a, in WorldShape b, float margin)
    {
        var a0 = Vector3.Transform(Vector3.UnitX, a.Rotation); var a1 = Vector3.Transform(Vector3.UnitY, a.Rotation); var a2 = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        var b0 = Vector3.Transform(Vector3.UnitX, b.Rotation); var b1 = Vector3.Transform(Vector3.UnitY, b.Rotation); var b2 = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var d = b.Center - a.Center;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a0; axes[1] = a1; axes[2] = a2; axes[3] = b0; axes[4] = b1; axes[5] = b2;
        int k = 6;
        axes[k++] = Vector3.Cross(a0, b0); axes[k++] = Vector3.Cross(a0, b1); axes[k++] = Vector3.Cross(a0, b2);
        axes[k++] = Vector3.Cross(a1, b0); axes[k++] = Vector3.Cross(a1, b1); axes[k++] = Vector3.Cross(a1, b2);
        axes[k++] = Vector3.Cross(a2, b0); axes[k++] = Vector3.Cross(a2, b1); axes[k++] = Vector3.Cross(a2, b2);
        for (int i = 0; i < 15; i++)
        {
            var axis = axes[i];
            float l2 = axis.LengthSquared();
            if (l2 < 1e-8f) continue; // parallel edges: the face axes decide
            // Unit length is needed because margin is in world units and is compared with the
            // projected gap.
            axis /= MathF.Sqrt(l2);
            // ra and rb are half the length of each box's projection on the axis.
            float ra = a.Half.X * MathF.Abs(Vector3.Dot(a0, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a1, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a2, axis));
            float rb = b.Half.X * MathF.Abs(Vector3.Dot(b0, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b1, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b2, axis));
            // With half extents of 0.5, centres 1.2 apart along X and a margin of 0.1, 1.2 > 1.1
            // proves a gap. With a margin of 0.25 this axis proves nothing and the loop goes on.
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb + margin) return false;
        }
        return true;
    }

    /// <summary>A contact point and normal (pointing from <paramref name="b"/> towards <paramref name="a"/>) for two touching shapes.</summary>
    public static void Contact(in WorldShape a, in WorldShape b, out Vector3 point, out Vector3 normal)
    {
        Vector3 pa, pb;
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box)
        {
            ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
            normal = Dir(ca - cb, a.Center - b.Center);
            // The point lies on b's surface, on the side facing a.
            point = cb + normal * b.Radius;
            return;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            // Uses a's point nearest b's centre and b's point nearest to that. For a box resting
            // flat on another the two coincide, so the normal falls back to the direction between
            // the centres.
            pa = ClosestOnBox(a, b.Center); pb = ClosestOnBox(b, pa);
            normal = Dir(pa - pb, a.Center - b.Center);
            point = (pa + pb) * 0.5f;
            return;
        }
        if (b.Kind == ShapeKind.Box)
        {
            ClosestSegmentBox(a.P0, a.P1, b, out var s, out pb);
            normal = Dir(s - pb, a.Center - b.Center);
            point = pb;
        }
        else
        {
            // The roles are reversed here, so the subtraction is box point minus segment point, to
            // keep the normal pointing from b towards a.
            ClosestSegmentBox(b.P0, b.P1, a, out var s, out pa);
            normal = Dir(pa - s, a.Center - b.Center);
            point = pa;
        }

        // Coinciding points have no direction, so the centres decide, and straight up is used when
        // they coincide too. The result therefore has unit length for finite input.
        static Vector3 Dir(Vector3 v, Vector3 fallback)
        {
            float l = v.Length();
            if (l > 1e-6f) return v / l;
            l = fallback.Length();
            return l > 1e-6f ? fallback / l : Vector3.UnitY;
        }
    }

    // ---- push-out of a capsule -------------------------------------------------------------------

    /// <summary>
    /// How far and which way a capsule (segment a–b, radius r) must move to leave <paramref name="s"/>.
    /// False when they do not overlap (within <paramref name="skin"/>).
    /// </summary>
    public static bool CapsulePenetration(Vector3 a, Vector3 b, float r, in WorldShape s, float skin, out Vector3 normal, out float depth, out Vector3 point)
    {
        // These values are what the caller gets with a false result, and are not a contact.
        normal = Vector3.UnitY; depth = 0f; point = default;
        Vector3 onSeg, onShape;
        float shapeRadius = 0f;
        if (s.Kind == ShapeKind.Box)
        {
            ClosestSegmentBox(a, b, s, out onSeg, out onShape);
            var d = onSeg - onShape;
            float dist = d.Length();
            if (dist > 1e-5f)
            {
                // With r = 0.5 and skin = 0.02, a distance of 0.51 still returns true, with depth
                // = -0.01: a gap inside the skin, not an overlap. Callers must expect a negative
                // depth.
                if (dist >= r + skin) return false;
                normal = d / dist; depth = r - dist; point = onShape;
                return true;
            }
            // The axis is inside the box: leave by the nearest face.
            var inv = Quaternion.Conjugate(s.Rotation);
            var l = Vector3.Transform(onSeg - s.Center, inv);
            // Distance from the axis point to the nearer face along each box axis; the smallest is
            // the shortest way out.
            float px = s.Half.X - MathF.Abs(l.X), py = s.Half.Y - MathF.Abs(l.Y), pz = s.Half.Z - MathF.Abs(l.Z);
            Vector3 n; float pen;
            // Y is tested first and wins ties, so at l = (0.5, 0.5, 0) in a box of half extents 1
            // the push goes along the box's own Y, not X.
            if (py <= px && py <= pz) { n = new Vector3(0, l.Y >= 0 ? 1 : -1, 0); pen = py; }
            else if (px <= pz) { n = new Vector3(l.X >= 0 ? 1 : -1, 0, 0); pen = px; }
            else { n = new Vector3(0, 0, l.Z >= 0 ? 1 : -1); pen = pz; }
            // The axis must reach the face and then go one radius further: 0.2 to the face and r =
            // 0.5 give a depth of 0.7. The point is placed on that face.
            normal = Vector3.Transform(n, s.Rotation); depth = pen + r; point = onSeg + normal * pen;
            return true;
        }
        ClosestSegmentSegment(a, b, s.P0, s.P1, out onSeg, out onShape);
        shapeRadius = s.Radius;
        var dd = onSeg - onShape;
        float dl = dd.Length();
        if (dl >= r + shapeRadius + skin) return false;
        // When the two axes meet there is no direction to divide out, so the push goes straight
        // up.
        normal = dl > 1e-5f ? dd / dl : Vector3.UnitY;
        depth = r + shapeRadius - dl;
        point = onShape + normal * shapeRadius;
        return true;
    }

    /// <summary>
    /// The most upward-facing surface normal's y at a contact point: for a box, of the faces the point lies on
    /// (a ledge's edge counts as its flat top); for round shapes, the contact normal's.
    /// </summary>
    public static float SurfaceUp(in WorldShape s, Vector3 point, Vector3 contactNormal)
    {
        if (s.Kind != ShapeKind.Box) return contactNormal.Y;
        var l = Vector3.Transform(point - s.Center, Quaternion.Conjugate(s.Rotation));
        // Starting from the contact normal means the faces can only raise the result; a downward
        // face is ignored by the Max.
        float best = contactNormal.Y;
        const float tol = 2e-3f;
        // Near an edge, more than one face passes the tolerance. In an unrotated box with half
        // extents 1, the point (1, 1, 0) lies on the X face (y = 0) and the top (y = 1), so a
        // slanted contact normal of 0.707 becomes 1.
        if (MathF.Abs(MathF.Abs(l.X) - s.Half.X) < tol) best = MathF.Max(best, Vector3.Transform(new Vector3(MathF.Sign(l.X), 0, 0), s.Rotation).Y);
        if (MathF.Abs(MathF.Abs(l.Y) - s.Half.Y) < tol) best = MathF.Max(best, Vector3.Transform(new Vector3(0, MathF.Sign(l.Y), 0), s.Rotation).Y);
        if (MathF.Abs(MathF.Abs(l.Z) - s.Half.Z) < tol) best = MathF.Max(best, Vector3.Transform(new Vector3(0, 0, MathF.Sign(l.Z)), s.Rotation).Y);
        return best;
    }

    // ---- rays ------------------------------------------------------------------------------------

    /// <summary>First hit of a ray (unit direction) with the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape does not hit it.</summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = Vector3.Zero;
        // A cheap reject before the exact test. d must have unit length, since t is compared with
        // maxDistance as a world distance.
        if (!RayAabb(o, d, s.Min, s.Max, maxDistance)) return false;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                // t can already hold a distance beyond the range when this returns false, so it is
                // valid only with a true result.
                if (!RaySphere(o, d, s.Center, s.Radius, out t) || t > maxDistance) return false;
                normal = Vector3.Normalize(o + d * t - s.Center);
                return true;
            case ShapeKind.Box:
                return RayBox(s, o, d, maxDistance, out t, out normal);
            default:
                return RayCapsule(s, o, d, maxDistance, out t, out normal);
        }
    }

    static bool RayAabb(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance)
    {
        // Keeps the stretch of the ray inside the slabs checked so far. Starting at 0 lets a ray
        // that begins inside the bounds pass on to the exact test.
        float t0 = 0f, t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of planes never crosses them: it is either between them
            // all along or misses. This also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f) { if (oi < lo || oi > hi) return false; continue; }
            float inv = 1f / di, ta = (lo - oi) * inv, tb = (hi - oi) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta); t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Entry distance of a ray into a sphere; false when it misses or starts inside.</summary>
    static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        // With a unit d the hit solves t² + 2bt + c2 = 0. From 5 units away, aimed at the centre
        // of a sphere of radius 1: c2 = 24, b = -5, disc = 1, so t = 4.
        float c2 = Vector3.Dot(m, m) - r * r;
        if (c2 <= 0f) return false;
        float b = Vector3.Dot(m, d);
        // Starting outside and heading away from the centre, the ray cannot hit.
        if (b > 0f) return false;
        float disc = b * b - c2;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = Vector3.Zero;
        var inv = Quaternion.Conjugate(s.Rotation);
        // Rotation keeps lengths, so distances found in the box's frame are valid in world space.
        var lo = Vector3.Transform(o - s.Center, inv);
        var ld = Vector3.Transform(d, inv);
        // Unlike RayAabb, entry starts at minus infinity, so a start inside the box shows up as a
        // negative tEnter and can be refused.
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1; float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float h = i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;
            if (MathF.Abs(di) < 1e-12f) { if (oi < -h || oi > h) return false; continue; }
            float ta = (-h - oi) / di, tb = (h - oi) / di;
            // Moving in the positive direction the ray enters by the -h face, whose outward normal
            // is -1; the swap below marks the opposite case.
            float sg = -1f;
            if (ta > tb) { (ta, tb) = (tb, ta); sg = 1f; }
            // The last slab entered is the face that is hit, so its axis and sign give the normal.
            // On an exact tie the earlier axis is kept.
            if (ta > tEnter) { tEnter = ta; axis = i; sign = sg; }
            tExit = MathF.Min(tExit, tb);
            if (tEnter > tExit) return false;
        }
        if (axis < 0 || tEnter < 0f || tEnter > maxDistance) return false; // starts inside, or too far
        t = tEnter;
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(ln, s.Rotation);
        return true;
    }

    static bool RayCapsule(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = Vector3.Zero;
        // Needed because the parts are tested separately: a start between the caps is outside both
        // end spheres, and a ray along the axis would otherwise report the far sphere from within.
        if (ContainsPoint(s, o)) return false;
        float best = float.PositiveInfinity;
        Vector3 bestN = Vector3.Zero;
        // The nearest hit among the two end spheres and the side wins, with best holding the
        // smallest distance so far.
        if (RaySphere(o, d, s.P0, s.Radius, out var t0) && t0 < best) { best = t0; bestN = o + d * t0 - s.P0; }
        if (RaySphere(o, d, s.P1, s.Radius, out var t1) && t1 < best) { best = t1; bestN = o + d * t1 - s.P1; }
        var axis = s.P1 - s.P0;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            var u = axis / len;
            var m = o - s.P0;
            // Removing the part along the axis turns the side into a circle test in the plane
            // across it. dp is no longer of unit length, hence the a in the quadratic.
            var dp = d - u * Vector3.Dot(d, u);
            var mp = m - u * Vector3.Dot(m, u);
            float a = dp.LengthSquared(), b = Vector3.Dot(mp, dp), c = mp.LengthSquared() - s.Radius * s.Radius;
            // A ray parallel to the axis cannot cross the side, so only the end spheres count.
            if (a > 1e-12f)
            {
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float tc = (-b - MathF.Sqrt(disc)) / a;
                    if (tc >= 0f && tc < best)
                    {
                        var p = o + d * tc;
                        float along = Vector3.Dot(p - s.P0, u);
                        // The quadratic describes an endless cylinder. Hits past either end are
                        // dropped and left to the end spheres; otherwise the normal runs from the
                        // nearest axis point to the hit.
                        if (along >= 0f && along <= len) { best = tc; bestN = p - (s.P0 + u * along); }
                    }
                }
            }
        }
        if (best > maxDistance) return false;
        t = best; normal = Vector3.Normalize(bestN);
        return true;
    }
}
