using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// A flat collision shape for 2D contacts, on an object inside a screen or world canvas. Shapes are laid out in
/// their object's rect space (the pivot at the origin, <see cref="Offset"/> from it) and meet other 2D colliders of
/// the same root canvas only, in that canvas's units. Contacts reach the <see cref="IContact2DReceiver"/> components
/// of the collider's object; <see cref="Physics2DWorld"/> has the rules.
/// </summary>
public abstract class Collider2D : Component
{
    bool _isTrigger;
    internal int PhysicsId;
    internal bool InWorld;
    internal Physics2DWorld? World;
    // This pass's shape, in root-canvas units.
    internal object? Root;                 // the root canvas it was laid out in; null takes no part
    internal Vector2 Center, AxisX, AxisY; // a box: centre and half-extent axes
    internal float WorldRadius;            // a circle
    internal Vector2 Min, Max;
    internal Vector2 PrevCenter, Velocity;
    internal bool HasPrev;

    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }
    public Vector2 Offset { get; set; }
    internal abstract bool IsCircle { get; }

    /// <summary>Lays the shape out from its object's place in its canvas (<paramref name="toRoot"/>: rect space to root-canvas units).</summary>
    internal abstract void Build(in Matrix3x2 toRoot);

    protected override void OnEnable() => Physics2DWorld.Of(Runtime).Register(this);
    protected override void OnDisable() => World?.Unregister(this);

    protected override Component CloneFor(SceneObject target)
    {
        var c = (Collider2D)base.CloneFor(target);
        c.PhysicsId = 0; c.InWorld = false; c.World = null; c.Root = null; c.HasPrev = false; c.Velocity = default;
        return c;
    }
}

/// <summary>A rectangle of <see cref="Size"/> canvas units (before the object's scale), turned with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(100f, 100f);
    internal override bool IsCircle => false;

    internal override void Build(in Matrix3x2 m)
    {
        Center = Vector2.Transform(Offset, m);
        AxisX = Vector2.TransformNormal(new Vector2(MathF.Abs(Size.X) * 0.5f, 0f), m);
        AxisY = Vector2.TransformNormal(new Vector2(0f, MathF.Abs(Size.Y) * 0.5f), m);
        var ext = Vector2.Abs(AxisX) + Vector2.Abs(AxisY);
        Min = Center - ext; Max = Center + ext;
    }
}

/// <summary>A circle of <see cref="Radius"/> canvas units, scaled by the larger of its object's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 50f;
    internal override bool IsCircle => true;

    internal override void Build(in Matrix3x2 m)
    {
        Center = Vector2.Transform(Offset, m);
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        WorldRadius = MathF.Abs(Radius) * MathF.Max(sx, sy);
        var ext = new Vector2(WorldRadius);
        Min = Center - ext; Max = Center + ext;
    }
}
