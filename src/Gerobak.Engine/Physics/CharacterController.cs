using System.Numerics;

namespace Gerobak.Engine;

/// <summary>Which sides a <see cref="CharacterController.Move"/> touched something.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// A capsule moved by <see cref="Move"/> with collide-and-slide against the solid colliders around it
/// (static scenery and rigid bodies; it never pushes them, and the simulation does not push it).
/// It climbs ledges up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/> degrees.
/// Switched off, it does not move and its transform can be set freely (teleport).
/// It takes part in the trigger pass as a moving body, so trigger volumes see it enter and leave.
/// </summary>
public sealed class CharacterController : Collider
{
    const int MaxSubsteps = 256;
    const float Skin = 0.01f;
    float _radius = 0.5f, _height = 2f;
    List<Collider> _near = new();

    public float Radius { get => _radius; set { if (_radius == value || !(value > 0f)) return; _radius = value; Changed(); } }
    /// <summary>Full height, end caps included.</summary>
    public float Height { get => _height; set { if (_height == value || !(value > 0f)) return; _height = value; Changed(); } }
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Off: other character bodies walk through this one.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>The velocity of the last move: distance moved over the frame time.</summary>
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>The last move ended standing on walkable ground.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    private protected override WorldShape Build(in Matrix4x4 m, Transform t) => CapsuleCollider.BuildCapsule(m, Center, _radius, _height);

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || World == null) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) motion = Vector3.Zero;
        Refresh();
        var t = Transform;
        var start = t.Position;
        var a0 = Shape.P0 - start;
        var b0 = Shape.P1 - start;
        float r = Shape.Radius;
        float cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        bool wasGrounded = IsGrounded;

        World.GatherSolids(this, Shape.Min, Shape.Max, motion, StepOffset + r + 0.1f, _near);

        var h = new Vector3(motion.X, 0f, motion.Z);
        float v = motion.Y;
        float maxStep = MathF.Max(0.02f, r * 0.5f);
        int n = (int)MathF.Ceiling(MathF.Max(h.Length(), MathF.Abs(v)) / maxStep);
        n = Math.Clamp(n, 1, MaxSubsteps);
        var hs = h / n;
        float vs = v / n;
        var flags = CollisionFlags.None;
        var pos = start;

        for (int i = 0; i < n; i++)
        {
            if (hs != Vector3.Zero)
            {
                var before = pos;
                var moved = pos + hs;
                var f = Resolve(ref moved, a0, b0, r, cosSlope, drop: false, out _, out _);
                float want = hs.Length();
                float got = Vector3.Dot(moved - before, hs / want);
                if ((f & CollisionFlags.Sides) != 0 && got < want * 0.9f && StepOffset > 0f && (wasGrounded || (flags & CollisionFlags.Below) != 0) && vs <= 0f)
                {
                    if (TryStep(before, hs, a0, b0, r, cosSlope, out var stepped) && Vector3.Dot(stepped - before, hs / want) > got + 1e-4f)
                    {
                        moved = stepped;
                        f = CollisionFlags.Below;
                    }
                }
                flags |= f;
                pos = moved;
            }
            if (vs != 0f)
            {
                pos.Y += vs;
                flags |= Resolve(ref pos, a0, b0, r, cosSlope, drop: false, out _, out _);
            }
        }

        // Ground that the last step only touched still counts (standing still on a floor).
        if ((flags & CollisionFlags.Below) == 0 && v <= 0f && Touching(pos + new Vector3(0f, -2f * Skin, 0f), a0, b0, r, cosSlope))
            flags |= CollisionFlags.Below;

        t.Position = pos;
        Refresh();
        float dt = Runtime.Clock.InFixedStep ? Runtime.Clock.FixedDelta : Runtime.Clock.Delta;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>
    /// The blocked move tried again raised by <see cref="StepOffset"/>, then settled down onto what is below.
    /// Taken only when it lands higher than it started, on a walkable top no higher than a step.
    /// </summary>
    bool TryStep(Vector3 before, Vector3 hs, Vector3 a0, Vector3 b0, float r, float cosSlope, out Vector3 result)
    {
        result = before;
        float rise = StepOffset + Skin;
        var q = before + new Vector3(0f, rise, 0f);
        if (Penetrating(q, a0, b0, r)) return false;
        q += hs;
        if (Penetrating(q, a0, b0, r)) return false;
        // Settled in short drops: one long drop would sink the round bottom past a kerb's edge onto the
        // ground in front of it, and the kerb's face would push it back.
        float fall = rise + 2f * Skin, inc = MathF.Max(r * 0.25f, Skin), support = float.NegativeInfinity, supportUp = 1f;
        var f = CollisionFlags.None;
        for (float fallen = 0f; fallen < fall && f == CollisionFlags.None; fallen += inc)
        {
            q.Y -= MathF.Min(inc, fall - fallen);
            f = Resolve(ref q, a0, b0, r, cosSlope, drop: true, out support, out supportUp);
        }
        float bottom = before.Y + MathF.Min(a0.Y, b0.Y) - r;
        // Only a flat enough top counts: repeated steps must not walk up a steep face.
        if ((f & CollisionFlags.Below) == 0 || support > bottom + StepOffset + Skin || supportUp < cosSlope) return false;
        if (q.Y <= before.Y + 1e-4f || Penetrating(q, a0, b0, r)) return false;
        result = q;
        return true;
    }

    bool Penetrating(Vector3 p, Vector3 a0, Vector3 b0, float r)
    {
        for (int i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            c.Refresh();
            if (ShapeMath.CapsulePenetration(p + a0, p + b0, r, c.Shape, 0f, out _, out float d, out _) && d > 1e-4f) return true;
        }
        return false;
    }

    bool Touching(Vector3 p, Vector3 a0, Vector3 b0, float r, float cosSlope)
    {
        float feet = p.Y + MathF.Min(a0.Y, b0.Y) - r;
        for (int i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            if (ShapeMath.CapsulePenetration(p + a0, p + b0, r, c.Shape, 0f, out var nrm, out float d, out var point) && d > 0f && Supports(c.Shape, nrm, point, feet, cosSlope)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a contact holds the body up: a walkable normal, or the edge of a walkable top within a step of the feet.
    /// The round bottom meets a kerb's edge with a steep normal; taken as a wall, it would push the body back off the
    /// kerb instead of up onto it, and a body resting on the edge would slide back down.
    /// </summary>
    bool Supports(in WorldShape s, Vector3 nrm, Vector3 point, float feet, float cosSlope) =>
        nrm.Y >= cosSlope || (nrm.Y > 0.05f && point.Y <= feet + StepOffset + Skin && ShapeMath.SurfaceUp(s, point, nrm) >= cosSlope);

    /// <summary>
    /// Pushes the capsule out of what it overlaps. Walkable ground and the edges of walkable tops within a step
    /// push straight up (no sliding down a gentle slope, up onto a kerb), steeper faces push sideways only (no
    /// climbing them), ceilings push along their normal.
    /// In the drop phase of a step, anything facing up pushes straight up.
    /// </summary>
    CollisionFlags Resolve(ref Vector3 pos, Vector3 a0, Vector3 b0, float r, float cosSlope, bool drop, out float supportY, out float supportUp)
    {
        var flags = CollisionFlags.None;
        supportY = float.NegativeInfinity;
        supportUp = 1f;
        for (int iter = 0; iter < 4; iter++)
        {
            bool any = false;
            for (int i = 0; i < _near.Count; i++)
            {
                var c = _near[i];
                c.Refresh();
                if (!ShapeMath.CapsulePenetration(pos + a0, pos + b0, r, c.Shape, 0f, out var nrm, out float depth, out var point)) continue;
                if (depth <= 1e-5f) continue;
                any = true;
                float feet = pos.Y + MathF.Min(a0.Y, b0.Y) - r;
                if ((drop && nrm.Y > 0.05f) || Supports(c.Shape, nrm, point, feet, cosSlope))
                {
                    pos.Y += MathF.Min(depth / MathF.Max(nrm.Y, 0.05f), r + depth);
                    flags |= CollisionFlags.Below;
                    if (point.Y > supportY) supportY = point.Y;
                    supportUp = MathF.Min(supportUp, ShapeMath.SurfaceUp(c.Shape, point, nrm));
                }
                else if (nrm.Y <= -0.3f)
                {
                    pos += nrm * depth;
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    var nh = new Vector3(nrm.X, 0f, nrm.Z);
                    float l = nh.Length();
                    if (l < 1e-4f) pos += nrm * depth;
                    else pos += nh / l * (depth / l);
                    flags |= CollisionFlags.Sides;
                }
            }
            if (!any) break;
        }
        return flags;
    }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (CharacterController)base.CloneFor(target);
        c._near = new();
        return c;
    }
}
