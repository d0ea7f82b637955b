using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Physics;

public class CharacterControllerTests
{
    const float Dt = 1f / 60f;

    /// <summary>A floor with its top at y = 0 and a 2 m capsule standing on it at the origin, feet at the transform.</summary>
    sealed class Rig
    {
        public readonly HeadlessHost Host = new(new RuntimeOptions { ThrowOnComponentException = true }, Dt);
        public readonly CharacterController Body;

        public Rig()
        {
            Box(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            var o = new SceneObject("player") { Tag = "Player" };
            Body = o.AddComponent<CharacterController>();
            Body.Center = new Vector3(0, 1, 0);
            Host.Step();
        }

        public static BoxCollider Box(Vector3 at, Vector3 size, Vector3 euler = default, string name = "block")
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            o.Transform.EulerAngles = euler;
            var b = o.AddComponent<BoxCollider>();
            b.Size = size;
            return b;
        }

        public Vector3 Pos => Body.Transform.Position;

        /// <summary>Walks with a horizontal velocity and gravity for a number of frames.</summary>
        public void Walk(Vector3 velocity, int frames, float dt = Dt)
        {
            float vy = -2f;
            for (int i = 0; i < frames; i++)
            {
                var flags = Body.Move(new Vector3(velocity.X, vy, velocity.Z) * dt);
                vy = (flags & CollisionFlags.Below) != 0 ? -2f : MathF.Max(vy - 15f * dt, -53f);
            }
        }
    }

    [Fact]
    public void It_stands_on_the_floor_and_reports_its_velocity()
    {
        var r = new Rig();
        r.Walk(Vector3.Zero, 10);
        Assert.True(r.Body.IsGrounded);
        Assert.Equal(0f, r.Pos.Y, 2);
        r.Walk(new Vector3(4, 0, 0), 30);
        Assert.Equal(4f * 30 * Dt, r.Pos.X, 2);
        Assert.Equal(4f, r.Body.Velocity.X, 2);
        Assert.Equal(0f, r.Body.Velocity.Y, 1);
    }

    public static TheoryData<float, bool> Slopes => new() { { 20f, true }, { 40f, true }, { 55f, false }, { 70f, false } };

    [Theory, MemberData(nameof(Slopes))]
    public void It_walks_up_slopes_below_the_limit_only(float angle, bool climbs)
    {
        var r = new Rig();
        // A long ramp rising towards +x, its foot just ahead of the body.
        float len = 8f, rad = angle * MathF.PI / 180f;
        var centre = new Vector3(1.5f + MathF.Cos(rad) * len / 2, MathF.Sin(rad) * len / 2 - 0.25f * MathF.Cos(rad), 0);
        Rig.Box(centre, new Vector3(len, 0.5f, 4), new Vector3(0, 0, angle), "ramp");
        r.Walk(new Vector3(4, 0, 0), 120);
        if (climbs) Assert.True(r.Pos.Y > 1.5f, $"stuck at {r.Pos}");
        else Assert.True(r.Pos.Y < 0.45f, $"climbed to {r.Pos}");
    }

    public static TheoryData<float, bool> Ledges => new() { { 0.15f, true }, { 0.3f, true }, { 0.45f, false }, { 0.6f, false } };

    [Theory, MemberData(nameof(Ledges))]
    public void It_steps_onto_ledges_up_to_its_step_offset(float height, bool climbs)
    {
        var r = new Rig();
        Rig.Box(new Vector3(3f, height / 2, 0), new Vector3(2, height, 4), name: "ledge");
        r.Walk(new Vector3(2, 0, 0), 120);
        if (climbs) { Assert.Equal(height, r.Pos.Y, 2); Assert.True(r.Pos.X > 2.5f); }
        else { Assert.Equal(0f, r.Pos.Y, 2); Assert.InRange(r.Pos.X, 1.45f, 1.51f); }
    }

    [Fact]
    public void It_slides_along_a_wall_it_meets_at_an_angle()
    {
        var r = new Rig();
        Rig.Box(new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 20), name: "wall");
        r.Walk(new Vector3(3, 0, 3), 60);
        Assert.InRange(r.Pos.X, 1.35f, 1.41f); // 2 − 0.1 − 0.5
        Assert.True(r.Pos.Z > 2.5f, $"{r.Pos}");
        Assert.NotEqual(CollisionFlags.None, r.Body.CollisionFlags & CollisionFlags.Sides);
    }

    [Fact]
    public void It_stays_out_of_an_inside_corner()
    {
        var r = new Rig();
        Rig.Box(new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 10), name: "east");
        Rig.Box(new Vector3(0, 1.5f, 2), new Vector3(10, 3, 0.2f), name: "north");
        r.Walk(new Vector3(3, 0, 3), 120);
        Assert.InRange(r.Pos.X, 1.35f, 1.41f);
        Assert.InRange(r.Pos.Z, 1.35f, 1.41f);
    }

    [Theory]
    [InlineData(6f, 0.2f)]    // sprinting into a thin wall in one capped frame
    [InlineData(6f, 0.05f)]
    [InlineData(53f, 0.05f)]  // at the fall cap's speed
    public void A_capped_frame_never_carries_it_through_a_wall(float speed, float thickness)
    {
        var r = new Rig();
        Rig.Box(new Vector3(1f, 1.5f, 0), new Vector3(thickness, 3, 10), name: "wall");
        r.Body.Move(new Vector3(speed / 3f, 0, 0));
        Assert.True(r.Pos.X < 1f - thickness / 2 - 0.49f, $"{r.Pos}");
        // and a fall through the floor in one frame at the cap
        r.Body.Move(new Vector3(0, -53f / 3f, 0));
        Assert.Equal(0f, r.Pos.Y, 2);
    }

    [Fact]
    public void Switched_off_it_neither_moves_nor_blocks_a_teleport()
    {
        var r = new Rig();
        r.Body.Enabled = false;
        Assert.Equal(CollisionFlags.None, r.Body.Move(new Vector3(5, -5, 0)));
        Assert.Equal(Vector3.Zero, r.Pos);
        r.Body.Transform.Position = new Vector3(10, 0, 10);
        r.Body.Enabled = true;
        r.Walk(Vector3.Zero, 2);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 10), r.Pos) < 1e-4f);
        Assert.True(r.Body.IsGrounded);
    }

    [Fact]
    public void It_ignores_what_it_carries_and_bodies_that_do_not_detect_collisions()
    {
        var r = new Rig();
        var carried = new SceneObject("crate");
        carried.Transform.SetParent(r.Body.Transform, false);
        carried.Transform.LocalPosition = new Vector3(0.8f, 1f, 0);
        carried.AddComponent<BoxCollider>();
        carried.AddComponent<Rigidbody>().IsKinematic = true;
        var other = new SceneObject("customer");
        other.Transform.Position = new Vector3(2, 0, 0);
        var oc = other.AddComponent<CharacterController>();
        oc.Center = new Vector3(0, 1, 0);
        oc.DetectCollisions = false;
        r.Walk(new Vector3(3, 0, 0), 60);
        Assert.True(r.Pos.X > 2.9f, $"{r.Pos}");
    }

    [Fact]
    public void Bad_motion_is_dropped()
    {
        var r = new Rig();
        r.Body.Move(new Vector3(float.NaN, 0, float.PositiveInfinity));
        Assert.Equal(Vector3.Zero, r.Pos);
    }
}
