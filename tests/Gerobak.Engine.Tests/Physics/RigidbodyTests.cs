/*
 * Runs rigid bodies through whole simulations: falling and resting, forces, carrying and throwing,
 * losing support, layer filtering and allocation-free stepping. A test creates a host, builds
 * scenery and crates with the helpers, advances a number of 0.02 s steps (50 to a second) and then
 * reads transforms or velocities. Gravity and the layer matrix are set through static members
 * after the host exists. Tests that need normal falling never set gravity, so they count on a new
 * host starting with it.
 */
using System.Numerics;
using Gerobak.Engine;
using P = Gerobak.Engine.Physics;

namespace Gerobak.Engine.Tests.Physics;

public class RigidbodyTests
{
    static HeadlessHost NewHost() => new(new RuntimeOptions { ThrowOnComponentException = true }, 0.02f);

    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top is at y = 0 and a crate's resting height
    /// equals its half extent.
    /// </summary>
    static void Floor()
    {
        var f = new SceneObject("floor");
        f.Transform.Position = new Vector3(0, -0.5f, 0);
        f.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
    }

    /// <summary>
    /// Box, sphere and lying capsule all have a half thickness of 0.25, which is the centre height
    /// the tests expect on the floor. The collider is added before the body, and any shape string
    /// other than "box" or "sphere" makes a capsule.
    /// </summary>
    static Rigidbody Crate(Vector3 at, string shape = "box")
    {
        var o = new SceneObject("crate");
        o.Transform.Position = at;
        if (shape == "box") o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        else if (shape == "sphere") o.AddComponent<SphereCollider>().Radius = 0.25f;
        else { var c = o.AddComponent<CapsuleCollider>(); c.Radius = 0.25f; c.Height = 1f; }
        return o.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData("box", 0.25f)]
    [InlineData("sphere", 0.25f)]
    [InlineData("capsule", 0.25f)] // it topples and lies on its side
    public void A_dynamic_body_falls_and_rests_on_the_floor(string shape, float restY)
    {
        var host = NewHost();
        Floor();
        var rb = Crate(new Vector3(0, 3, 0), shape);
        host.Step(300);
        // The capsule's wider upper bound admits it standing, centre at 0.5, as well as lying at
        // 0.25.
        Assert.InRange(rb.Transform.Position.Y, restY - 0.05f, shape == "capsule" ? 0.55f : restY + 0.05f);
        Assert.True(rb.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Gravity_off_frozen_axes_and_a_kinematic_body_stay_put()
    {
        var host = NewHost();
        var floating = Crate(new Vector3(0, 3, 0));
        floating.UseGravity = false;
        var frozen = Crate(new Vector3(3, 3, 0));
        // Rotation is frozen along with height, so nothing but the constraints holds this crate.
        // There is no floor, and in the 50 steps a free body would drop nearly 5 m.
        frozen.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var kinematic = Crate(new Vector3(6, 3, 0));
        kinematic.IsKinematic = true;
        // An impulse on a kinematic body must have no effect, which is why the position is
        // compared exactly below.
        kinematic.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        host.Step(50);
        Assert.Equal(3f, floating.Transform.Position.Y, 3);
        Assert.Equal(3f, frozen.Transform.Position.Y, 2);
        Assert.Equal(new Vector3(6, 3, 0), kinematic.Transform.Position);
    }

    /// <summary>
    /// Impulse and Force are divided by the mass, VelocityChange and Acceleration are not. Force
    /// and Acceleration also act for the step's length: 100 / 2 * 0.02 = 1 and 50 * 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]        // 2 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 100f, 1f)]        // 100 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float amount, float speed)
    {
        var host = NewHost();
        P.Gravity = Vector3.Zero;
        var rb = Crate(Vector3.Zero);
        rb.Mass = 2f;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        host.Step();
        Assert.Equal(speed, rb.Velocity.X, 2);
    }

    [Fact]
    public void A_thrown_item_leaves_the_hand_with_its_impulse_then_falls()
    {
        var host = NewHost();
        Floor();
        var hand = new SceneObject("hand");
        hand.Transform.Position = new Vector3(0, 1.5f, 0);
        var rb = Crate(Vector3.Zero);
        rb.IsKinematic = true;
        // With false the local position is not recomputed from the world one, and the next line
        // then sets the offset from the hand.
        rb.Transform.SetParent(hand.Transform, false);
        rb.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        host.Step(5);
        // Only the hand moves. The kinematic crate has to follow its parent through the step and
        // keep its 0.5 offset, without the simulation writing an older position back.
        hand.Transform.Position = new Vector3(2, 1.5f, 0); // carried along
        host.Step();
        Assert.Equal(new Vector3(2, 1.5f, 0.5f), rb.Transform.Position);

        rb.Transform.SetParent(null);
        // The body must be dynamic before the impulse is given, since a kinematic one ignores it.
        // An impulse of 3 on 1 kg gives 3 m/s.
        rb.IsKinematic = false;
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.Impulse);
        host.Step();
        Assert.Equal(3f, rb.Velocity.Z, 1);
        host.Step(200);
        // Falling about 1.25 m takes roughly 0.5 s, in which 3 m/s carries the crate some 1.5 m
        // beyond its start at z = 0.5.
        Assert.True(rb.Transform.Position.Z > 1.5f);
        Assert.InRange(rb.Transform.Position.Y, 0.2f, 0.3f);
    }

    /// <summary>
    /// At 40 m/s the ball moves 0.8 a step, more than its diameter plus the wall, 0.5 + 0.1. Its
    /// centre would go from 1.6 to 2.4 without overlapping the wall at either end, so testing for
    /// overlap at step ends is not enough. At 10 m/s it moves 0.2 a step.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(40f)]
    public void A_thrown_item_does_not_pass_a_thin_wall(float speed)
    {
        var host = NewHost();
        P.Gravity = Vector3.Zero;
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.1f);
        var rb = Crate(Vector3.Zero, "sphere");
        rb.Mass = 0.5f;
        rb.Velocity = new Vector3(0, 0, speed);
        host.Step(50);
        Assert.True(rb.Transform.Position.Z < 2f, $"{rb.Transform.Position}");
    }

    [Fact]
    public void A_constant_force_pushes_every_step_while_enabled()
    {
        var host = NewHost();
        P.Gravity = Vector3.Zero;
        var rb = Crate(Vector3.Zero);
        var push = rb.Object.AddComponent<ConstantForce>();
        push.Force = new Vector3(0, 10, 0); // 10 m/s² on 1 kg
        host.Step(50);
        // 50 steps of 0.02 s at 10 m/s² add up to 10 m/s. After the component is disabled the
        // speed must hold, neither growing nor decaying.
        Assert.Equal(10f, rb.Velocity.Y, 1);
        push.Enabled = false;
        host.Step(10);
        Assert.Equal(10f, rb.Velocity.Y, 1);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_body_s_own_axes_and_a_body_without_gravity_keeps_its_speed()
    {
        var host = NewHost();
        var rb = Crate(Vector3.Zero);
        rb.Mass = 2f;
        rb.UseGravity = false;
        rb.Transform.EulerAngles = new Vector3(0, 0, -90f); // its up is the world's +x
        var push = rb.Object.AddComponent<ConstantForce>();
        push.RelativeForce = new Vector3(0, 20, 0); // 10 m/s² on 2 kg
        host.Step(50);
        Assert.Equal(10f, rb.Velocity.X, 1);
        Assert.Equal(0f, rb.Velocity.Y, 2);

        // Gliding down without gravity: no drag, the speed it was given holds (an air-dropped crate).
        push.Enabled = false;
        rb.Velocity = new Vector3(0, -2.5f, 0);
        host.Step(100);
        Assert.Equal(-2.5f, rb.Velocity.Y, 3);
        rb.UseGravity = true;
        host.Step(50);
        // 50 steps add one second of gravity, 9.81. The tolerance of 0.25 is a little more than
        // one step's share, 9.81 * 0.02, or about 0.196.
        Assert.InRange(rb.Velocity.Y, -2.5f - 9.81f - 0.25f, -2.5f - 9.81f + 0.25f); // a step either way
    }

    /// <summary>
    /// Each case removes the shelf differently while the crate rests on it, and nothing touches the
    /// crate itself. The engine has to wake it because its support changed, or it would hang in the
    /// air.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("move")]
    [InlineData("destroy")]
    public void A_resting_body_falls_when_its_support_goes(string how)
    {
        var host = NewHost();
        Floor();
        var shelf = new SceneObject("shelf");
        shelf.Transform.Position = new Vector3(0, 1, 0);
        var sc = shelf.AddComponent<BoxCollider>();
        sc.Size = new Vector3(2, 0.2f, 2);
        var rb = Crate(new Vector3(0, 1.4f, 0));
        host.Step(200); // long enough to fall asleep
        // The shelf's top is at 1.1, so the crate's centre rests at 1.35.
        Assert.InRange(rb.Transform.Position.Y, 1.3f, 1.4f);
        if (how == "disable") sc.Enabled = false;
        else if (how == "move") shelf.Transform.Position = new Vector3(5, 1, 0);
        else SceneObject.Destroy(shelf);
        host.Step(100);
        Assert.InRange(rb.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Scenery_grown_by_its_transform_holds_what_lands_on_it()
    {
        var host = NewHost();
        Floor();
        var crate = Crate(new Vector3(0.8f, 3f, 0));
        var table = new SceneObject("table");
        table.Transform.Position = new Vector3(0, 1, 0);
        table.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        // This step registers the table at its small size, so the growth has to be picked up from
        // the transform afterwards.
        host.Step();
        // The table's half width goes from 0.1 to 1, which puts it under the crate at x = 0.8. Its
        // height is not scaled, so the top stays at 1.1 and the crate rests at 1.35 instead of
        // falling past to the floor.
        table.Transform.LocalScale = new Vector3(10, 1, 10); // now 2 m wide
        host.Step(150);
        Assert.InRange(crate.Transform.Position.Y, 1.3f, 1.4f);
    }

    [Fact]
    public void After_the_last_body_goes_a_new_one_still_lands_on_the_scenery()
    {
        var host = NewHost();
        Floor();
        var first = Crate(new Vector3(0, 1, 0));
        host.Step(60);
        SceneObject.Destroy(first.Object);
        host.Step();
        // The floor is still there, so scenery without a Rigidbody is not part of this count.
        Assert.Equal(0, host.Runtime.Physics.BodyCount);
        var second = Crate(new Vector3(3, 1, 0));
        host.Step(100);
        Assert.InRange(second.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_fall_through_each_other()
    {
        var host = NewHost();
        Floor();
        P.IgnoreLayerCollision(0, 8);
        var rb = Crate(new Vector3(0, 2, 0));
        // The layer changes after the components were added, so the filter has to use the current
        // layer. Over 60 steps the crate falls about 7 m, far below the floor's top.
        rb.Object.Layer = 8;
        host.Step(60);
        Assert.True(rb.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Steady_fixed_steps_allocate_nothing()
    {
        var host = NewHost();
        Floor();
        var zone = new SceneObject("zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var counter = zone.AddComponent<ContactCounter>();
        // Crates are staggered sideways and upwards so that they tumble onto one another, and each
        // has a counter so that contact callbacks are part of the measured work.
        for (int i = 0; i < 5; i++) Crate(new Vector3(i * 0.2f, 0.25f + i * 0.6f, 0)).Object.AddComponent<ContactCounter>();
        var mover = new SceneObject("mover");
        mover.AddComponent<SphereCollider>().IsTrigger = true;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var world = host.Runtime.Physics;
        int frame = 0;
        for (int i = 0; i < 200; i++) // warm up over the same path: pools and tables reach their size
        {
            // The sine repeats about every 63 steps, so the mover passes in and out of the zone
            // several times in each loop. The frame number carries on into the measured loop,
            // which keeps the path continuous.
            mover.Transform.Position = new Vector3(MathF.Sin(frame++ * 0.1f) * 2f, 0.5f, 0);
            host.Runtime.Step(0.02f);
        }
        long used = 0;
        var where = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            mover.Transform.Position = new Vector3(MathF.Sin(frame++ * 0.1f) * 2f, 0.5f, 0);
            host.Runtime.Step(0.02f);
            long d = GC.GetAllocatedBytesForCurrentThread() - before;
            // The difference is taken before this line builds its string, so the record of an
            // allocating step does not count as an allocation itself.
            if (d != 0) where.Add($"{i}:{d}");
            used += d;
        }
        Assert.True(used == 0, string.Join(" ", where));
        // Zero allocations would mean nothing if the world were idle, so pairs must exist and the
        // zone must have seen contacts begin, last and end.
        Assert.True(world.PairCount > 0);
        Assert.True(counter.Enters > 0 && counter.Exits > 0 && counter.Stays > 0);
        Assert.Equal(0, used);
    }
}
