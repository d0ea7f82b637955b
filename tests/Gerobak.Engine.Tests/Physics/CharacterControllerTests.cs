/*
 * Checks how a character controller moves against boxes: standing, slopes, steps, walls, corners,
 * teleports and bad input. A nested rig sets up the host, a floor and one capsule, and its Walk
 * method feeds the controller a displacement per frame and applies gravity from the flags that
 * come back. Tests add obstacles, walk for a counted number of frames and read the foot position.
 * Expected distances follow from speed × frames × frame time, so those three must be changed
 * together.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Physics;

public class CharacterControllerTests
{
    const float Dt = 1f / 60f;

    /// <summary>A floor with its top at y = 0 and a 2 m capsule standing on it at the origin, feet at the transform.</summary>
    sealed class Rig
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runtime exists by the time
        /// the floor and the player are created.
        /// </summary>
        public readonly HeadlessHost Host = new(new RuntimeOptions { ThrowOnComponentException = true }, Dt);
        public readonly CharacterController Body;

        public Rig(float radius = 0.5f, float height = 2f)
        {
            Box(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            var o = new SceneObject("player") { Tag = "Player" };
            Body = o.AddComponent<CharacterController>();
            Body.Radius = radius;
            Body.Height = height;
            // Lifting the centre by half the height puts the feet at the transform, which lets
            // tests read Pos.Y as foot height.
            Body.Center = new Vector3(0, height / 2, 0);
            Host.Step();
        }

        /// <summary>
        /// Tests add these after the rig's single host step and then call Move with no further
        /// step, so the controller has to notice new colliders at once.
        /// </summary>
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
            // A steady push downwards, kept even on the ground, so that each Move meets the floor
            // again and reports Below.
            float vy = -2f;
            for (int i = 0; i < frames; i++)
            {
                var flags = Body.Move(new Vector3(velocity.X, vy, velocity.Z) * dt);
                // On the ground the fall speed returns to -2. In the air it grows by 15 m/s², so
                // one frame at 1/60 s goes from -2 to -2.25, and it stops at -53.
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
        // 4 m/s for 30 frames of 1/60 s is 2 m.
        Assert.Equal(4f * 30 * Dt, r.Pos.X, 2);
        Assert.Equal(4f, r.Body.Velocity.X, 2);
        // Walk asks for -2 m/s downwards, yet about 0 is expected: Velocity tells the motion
        // achieved, not the motion requested.
        Assert.Equal(0f, r.Body.Velocity.Y, 1);
    }

    /// <summary>
    /// The walkable limit lies between 40 and 55 degrees. Both speeds are tried because a slow walk
    /// takes much smaller steps per frame up the same ramp.
    /// </summary>
    public static TheoryData<float, bool, float> Slopes => new()
    {
        { 20f, true, 4f }, { 40f, true, 4f }, { 55f, false, 4f }, { 70f, false, 4f },
        { 20f, true, 1f }, { 40f, true, 1f }, { 55f, false, 1f }, { 70f, false, 1f },
    };

    [Theory, MemberData(nameof(Slopes))]
    public void It_walks_up_slopes_below_the_limit_only(float angle, bool climbs, float speed)
    {
        var r = new Rig();
        // A long ramp rising towards +x, its foot just ahead of the body.
        float len = 8f, rad = angle * MathF.PI / 180f;
        // Going half the length along the slope and half the 0.5 thickness down puts the low edge
        // of the top face exactly at y = 0, so there is no lip to step over. At 20 degrees that
        // edge is at x = 1.5 - 0.25 × sin 20°, about 1.41.
        var centre = new Vector3(1.5f + MathF.Cos(rad) * len / 2, MathF.Sin(rad) * len / 2 - 0.25f * MathF.Cos(rad), 0);
        Rig.Box(centre, new Vector3(len, 0.5f, 4), new Vector3(0, 0, angle), "ramp");
        // Either speed asks for 8 m of travel: 120 frames at 4 m/s, 480 at 1 m/s.
        r.Walk(new Vector3(speed, 0, 0), (int)(480 / speed));
        if (climbs) Assert.True(r.Pos.Y > 1.5f, $"stuck at {r.Pos}");
        else Assert.True(r.Pos.Y < 0.45f, $"climbed to {r.Pos}");
    }

    /// <summary>Every rise against every approach: from a creep to a sprint, straight and at 45°, for the player's
    /// body, a wide one and one thinner than a step is high.</summary>
    public static TheoryData<float, bool, float, float, float> Rises()
    {
        var data = new TheoryData<float, bool, float, float, float>();
        // The flag turns between 0.3 and 0.35, so the step offset must lie there. With 4 speeds, 2
        // angles and 3 radii the 8 rises make 192 cases.
        var rises = new (float, bool)[] { (0.05f, true), (0.1f, true), (0.15f, true), (0.19f, true), (0.25f, true), (0.3f, true), (0.35f, false), (0.6f, false) };
        foreach (var (rise, climbs) in rises)
            foreach (float speed in new[] { 0.2f, 1f, 4f, 6f })
                foreach (float angle in new[] { 0f, 45f })
                    foreach (float radius in new[] { 0.2f, 0.35f, 0.5f })
                        data.Add(rise, climbs, speed, angle, radius);
        return data;
    }

    [Theory, MemberData(nameof(Rises))]
    public void It_steps_onto_rises_up_to_its_step_offset_at_any_approach(float rise, bool climbs, float speed, float angle, float radius)
    {
        var r = new Rig(radius, radius < 0.5f ? 1.8f : 2f);
        // Leaves 5 cm between the capsule's side and the ledge, so the body meets the face while
        // already moving. The box is 3 deep and centred 1.5 beyond, which puts its front exactly
        // here.
        float face = radius + 0.05f;
        Rig.Box(new Vector3(face + 1.5f, rise / 2, 0), new Vector3(3, rise, 20), name: "ledge");
        float a = angle * MathF.PI / 180f;
        // Only the x part closes on the ledge, and the frame count divides by it. For radius 0.5
        // at 0.2 m/s a straight approach gets 465 frames and one at 45° gets 658.
        var v = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * speed;
        // Long enough to cross the face and walk most of a metre onto the top.
        r.Walk(v, (int)MathF.Ceiling((face + 1f) / v.X / Dt));
        if (climbs)
        {
            Assert.True(MathF.Abs(r.Pos.Y - rise) < 0.01f && r.Pos.X > face + 0.5f, $"stuck at {r.Pos}");
            Assert.True(r.Body.IsGrounded);
        }
        else
        {
            // A refused rise must leave the feet on the floor and the body's centre short of the
            // face.
            Assert.True(MathF.Abs(r.Pos.Y) < 0.01f && r.Pos.X < face, $"climbed to {r.Pos}");
        }
    }

    [Fact]
    public void A_step_in_one_capped_frame_lands_on_the_top_and_never_inside_it()
    {
        var r = new Rig(0.35f, 1.8f);
        // The ledge's front is at x = 0.4, 5 cm ahead of the 0.35 capsule, and its top is at 0.25.
        // Each frame lasts a third of a second and asks for 2 m forwards, so the first one has to
        // climb and travel at once.
        Rig.Box(new Vector3(5.4f, 0.125f, 0), new Vector3(10, 0.25f, 20), name: "ledge");
        r.Walk(new Vector3(6, 0, 0), 3, 1f / 3f);
        Assert.Equal(0.25f, r.Pos.Y, 2);
        // Three frames ask for 6 m, so the step may cost hardly any forward travel.
        Assert.True(r.Pos.X > 5.9f, $"{r.Pos}");
    }

    [Fact]
    public void Walking_up_and_down_a_kerb_allocates_nothing()
    {
        var r = new Rig(0.35f, 1.8f);
        // Spans x from 1.5 to 2.5. Each walk of 60 frames at 3 m/s covers 3 m and so goes right
        // over it.
        Rig.Box(new Vector3(2f, 0.1f, 0), new Vector3(1, 0.2f, 20), name: "kerb");
        r.Walk(new Vector3(3, 0, 0), 60);
        r.Walk(new Vector3(-3, 0, 0), 60); // warm up: the list of what is near reaches its size
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.Walk(new Vector3(3, 0, 0), 60);
        // Kept before the return walk, to show that the measured trip really crossed the kerb and
        // was not merely stuck and free of allocation.
        float over = r.Pos.X;
        r.Walk(new Vector3(-3, 0, 0), 60);
        // The difference is taken before the message of the next assert is built, since that
        // string would allocate.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(over > 2.9f && r.Pos.X < 0.1f, $"went to {over}, back to {r.Pos}");
    }

    public static TheoryData<float, bool> Resting => new() { { 30f, false }, { 44f, false }, { 55f, true }, { 70f, true } };

    [Theory, MemberData(nameof(Resting))]
    public void Left_on_a_slope_it_stays_on_a_walkable_one_and_slides_down_a_steep_one(float angle, bool slides)
    {
        var r = new Rig(0.35f, 1.8f);
        float rad = angle * MathF.PI / 180f;
        // A ramp through the origin rising towards +x; the body is dropped onto it 2 m along.
        Rig.Box(new Vector3(0, -0.25f / MathF.Cos(rad), 0), new Vector3(20, 0.5f, 4), new Vector3(0, 0, angle), "ramp");
        // Moved while switched off, so the jump is a teleport and not a motion to be resolved
        // against the ramp.
        r.Body.Enabled = false;
        // The ramp's surface passes through the origin, so its height at x = 2 is 2 × tan(angle).
        // At 30 degrees the feet start at about 1.155 + 0.05 = 1.205.
        r.Body.Transform.Position = new Vector3(2f, 2f * MathF.Tan(rad) + 0.05f, 0);
        r.Body.Enabled = true;
        r.Walk(Vector3.Zero, 10);
        // Taken after ten frames so that the 5 cm drop is not counted as creeping or sliding.
        var settled = r.Pos;
        r.Walk(Vector3.Zero, 60);
        if (slides) Assert.True(r.Pos.Y < settled.Y - 0.3f, $"rests at {r.Pos}");
        else Assert.True(Vector3.Distance(settled, r.Pos) < 0.01f, $"crept from {settled} to {r.Pos}");
    }

    [Fact]
    public void It_slides_along_a_wall_it_meets_at_an_angle()
    {
        var r = new Rig();
        Rig.Box(new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 20), name: "wall");
        r.Walk(new Vector3(3, 0, 3), 60);
        Assert.InRange(r.Pos.X, 1.35f, 1.41f); // 2 − 0.1 − 0.5
        // 3 m/s along z for 60 frames asks for 3 m, so the wall may take only a little of the
        // motion along it.
        Assert.True(r.Pos.Z > 2.5f, $"{r.Pos}");
        // The flags can be combined, so the side bit is masked out instead of comparing the whole
        // value.
        Assert.NotEqual(CollisionFlags.None, r.Body.CollisionFlags & CollisionFlags.Sides);
    }

    [Fact]
    public void It_stays_out_of_an_inside_corner()
    {
        var r = new Rig();
        Rig.Box(new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 10), name: "east");
        Rig.Box(new Vector3(0, 1.5f, 2), new Vector3(10, 3, 0.2f), name: "north");
        // Asks for 6 m on each axis with only about 1.4 m free, so most frames press into both
        // walls and any slow creep would show.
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
        // One frame of a third of a second: 2 m at speed 6 and about 17.7 m at 53, both far past a
        // wall centred 1 m away.
        r.Body.Move(new Vector3(speed / 3f, 0, 0));
        // The body must stop its 0.5 radius short of the near face, with 1 cm of tolerance.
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
        // Even the downward part is ignored and no contact is reported while the body is disabled.
        Assert.Equal(CollisionFlags.None, r.Body.Move(new Vector3(5, -5, 0)));
        Assert.Equal(Vector3.Zero, r.Pos);
        r.Body.Transform.Position = new Vector3(10, 0, 10);
        r.Body.Enabled = true;
        // Two frames are enough to find the floor at the new place; the check below allows almost
        // no shift from it.
        r.Walk(Vector3.Zero, 2);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 10), r.Pos) < 1e-4f);
        Assert.True(r.Body.IsGrounded);
    }

    [Fact]
    public void It_ignores_what_it_carries_and_bodies_that_do_not_detect_collisions()
    {
        var r = new Rig();
        var carried = new SceneObject("crate");
        // Being a child of the player is what marks the crate as carried. It sits ahead of the
        // body along +x, the way the body walks.
        carried.Transform.SetParent(r.Body.Transform, false);
        carried.Transform.LocalPosition = new Vector3(0.8f, 1f, 0);
        carried.AddComponent<BoxCollider>();
        carried.AddComponent<Rigidbody>().IsKinematic = true;
        var other = new SceneObject("customer");
        // Stands in the middle of the 3 m walk, so passing x = 2.9 means going straight through
        // it.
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
        // Exact equality: the whole motion is dropped when some components are not finite, and
        // nothing of it reaches the transform.
        Assert.Equal(Vector3.Zero, r.Pos);
    }
}
