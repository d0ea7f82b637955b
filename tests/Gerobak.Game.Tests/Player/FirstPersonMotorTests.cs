/*
 * Exercises the first-person controller in a small physics scene: looking, walking, crouching,
 * jumping, falling and meeting obstacles. Each test makes a PlayerFixture, adds boxes where
 * needed, feeds keys or mouse movement frame by frame through f.Host, and then reads the motor's
 * state or the body's position. Hold is the shared way to press keys for a time and returns the
 * speed reached. Distances are in metres and angles in degrees, and the player starts at x = 0, z
 * = 0, facing along +Z. Many expected numbers depend on the frame length, so changing
 * Host.FrameDelta changes what a count of frames means.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tests.Player;

public class FirstPersonMotorTests
{
    /// <summary>Holds the keys for a while and gives the motor's speed on the last frame they were held.</summary>
    static float Hold(PlayerFixture f, float seconds, params Key[] keys)
    {
        // Rounds up to whole frames. The small subtraction absorbs float error: 1 second at 1/60
        // may come out just above 60, and would otherwise take 61 frames.
        int frames = (int)MathF.Ceiling(seconds / f.Host.FrameDelta - 1e-4f);
        f.Host.Step(frames, (_, s) => { foreach (var k in keys) s.SetKey(k, true); });
        // Read before the release frame below, which would already bring the speed down.
        float speed = f.Motor.Speed;
        f.Host.Step(1, (_, s) => { foreach (var k in keys) s.SetKey(k, false); });
        return speed;
    }

    /// <summary>
    /// The turn about the vertical axis, in degrees.
    /// </summary>
    static float Yaw(PlayerFixture f) => MathUtil.ToEuler(f.Body.Transform.Rotation).Y;

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_look_speed_is_the_saved_sensitivity_and_a_missing_or_bad_one_reads_1(float saved, float speed)
    {
        using var f = new PlayerFixture();
        f.Scene.Save.CamSensitivity = saved;
        // The motor does not follow the save by itself here; this call makes it read the new
        // value.
        f.Motor.SetRotationSpeedBasedOnSave();
        Assert.Equal(speed, f.Motor.RotationSpeed);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void The_same_mouse_movement_turns_the_same_at_any_frame_rate(float fps)
    {
        using var f = new PlayerFixture();
        f.Host.FrameDelta = 1f / fps;
        // 300 pixels to the right over half a second, however many frames that is.
        int frames = (int)(fps / 2f);
        // The total stays 300 pixels: 15 frames of 20 at 30 fps, 30 of 10 at 60, 72 of about 4.17
        // at 144. Scaling the mouse by frame time would give a different angle at each rate.
        f.Host.Step(frames, (_, s) => s.AddMouseDelta(new Vector2(300f / frames, 0f)));
        Assert.Equal(300f * FirstPersonController.DegreesPerPixel, Yaw(f), 2);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(5000f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Huge_or_broken_mouse_deltas_are_dropped(float dx, float dy)
    {
        using var f = new PlayerFixture();
        // 5000 is a finite number but too large for one frame. It is thrown away whole: clamping
        // it to a limit would still turn the body.
        f.Host.Step(3, (_, s) => s.AddMouseDelta(new Vector2(dx, dy)));
        Assert.Equal(0f, Yaw(f), 3);
        Assert.Equal(0f, f.Motor.Pitch);
    }

    [Fact]
    public void Moving_the_mouse_down_looks_down_and_stops_at_90_degrees()
    {
        using var f = new PlayerFixture();
        // 60 frames of 200 pixels ask for far more than the 90 degrees allowed.
        f.Host.Step(60, (_, s) => s.AddMouseDelta(new Vector2(0f, 200f)));
        Assert.Equal(90f, f.Motor.Pitch);
        Assert.True(f.Player.Transform.Forward.Y < -0.99f);
        f.Host.Step(5, (_, s) => s.AddMouseDelta(new Vector2(0f, -100f)));
        // 5 frames of -100 pixels turn back 500 pixels' worth from exactly 90, so the movement
        // beyond the stop was not stored up.
        Assert.Equal(90f - 500f * FirstPersonController.DegreesPerPixel, f.Motor.Pitch, 3);
    }

    [Fact]
    public void A_stick_turns_by_time_not_by_frames()
    {
        using var f = new PlayerFixture();
        f.Input.Enabled = false; // no keyboard and mouse: a stick feeds it
        // 30 frames are half a second at the fixture's frame length, hence the factor 0.5 below.
        // The input is given again before each frame.
        for (int i = 0; i < 30; i++) { f.Input.LookInput(new Vector2(1f, 0f)); f.Host.Step(); }
        Assert.Equal(FirstPersonController.StickDegreesPerSecond * 0.5f, Yaw(f), 1);
    }

    /// <summary>
    /// Crosses five heights, two gaps and three key sets into 30 cases. The limit lies between 0.3,
    /// which is climbed, and 0.35, which is not.
    /// </summary>
    public static TheoryData<float, bool, float, Key[]> Kerbs()
    {
        var data = new TheoryData<float, bool, float, Key[]>();
        foreach (var (rise, climbs) in new[] { (0.1f, true), (0.15f, true), (0.2f, true), (0.3f, true), (0.35f, false) })
            foreach (float gap in new[] { 0f, 0.4f })
                foreach (var keys in new[] { new[] { Key.W }, new[] { Key.W, Key.LeftShift }, new[] { Key.W, Key.D } })
                    data.Add(rise, climbs, gap, keys);
        return data;
    }

    /// <summary>From a standstill, as after a bump: the smoothed speed is still near zero when the body meets the kerb.</summary>
    [Theory, MemberData(nameof(Kerbs))]
    public void From_a_standstill_the_player_walks_up_a_kerb_no_higher_than_a_step(float rise, bool climbs, float gap, Key[] keys)
    {
        using var f = new PlayerFixture();
        // The kerb's near side: the body's radius plus 5 mm, so that with no gap the body starts
        // almost touching it.
        float face = PlayerContent.BodyRadius + 0.005f + gap;
        // Centred at rise / 2 and face + 5 with a depth of 10, the box has its top at rise and its
        // near side at face. The width of 40 keeps the diagonal walk from leaving it sideways.
        PlayerFixture.Box("Kerb", new Vector3(0, rise / 2, face + 5f), new Vector3(40, rise, 10), GameLayers.Ground);
        f.Host.Step(2);
        Hold(f, 1.5f, keys);
        var p = f.Body.Transform.Position;
        // Climbed means standing within 1 cm of the top and half a metre past the edge; refused
        // means still on the floor and short of the edge.
        if (climbs) Assert.True(MathF.Abs(p.Y - rise) < 0.01f && p.Z > face + 0.5f, $"stuck at {p}");
        else Assert.True(MathF.Abs(p.Y) < 0.01f && p.Z < face, $"climbed to {p}");
    }

    [Fact]
    public void Walking_ramps_up_to_the_walk_speed_stops_at_once_and_sprinting_is_faster()
    {
        using var f = new PlayerFixture();
        Assert.Equal(4f, Hold(f, 1f, Key.W), 2);
        f.Host.Step(1);
        var z = f.Body.Transform.Position.Z;
        // Five frames with no key held: a body that slid to a halt would change its Z here.
        f.Host.Step(5);
        Assert.Equal(z, f.Body.Transform.Position.Z, 3); // the direction is zero at once
        Assert.Equal(6f, Hold(f, 1f, Key.W, Key.LeftShift), 2);
    }

    [Fact]
    public void Sprinting_while_crouched_moves_at_the_crouch_speed_and_jumping_works_as_standing()
    {
        using var f = new PlayerFixture();
        f.Host.PressKey(Key.LeftControl);
        // 12 frames are 0.2 seconds, enough for the crouch change to finish before the height is
        // read.
        f.Host.Step(12);
        Assert.True(f.Motor.IsCrouching);
        Assert.Equal(1f, f.Capsule.Height, 3);
        Assert.True(f.Player.crouchedIconPC!.ActiveSelf);
        // Shift is held too, yet the speed is 2 and not the sprint's 6.
        Assert.Equal(2f, Hold(f, 1f, Key.W, Key.LeftShift), 2);

        float top = 0f;
        f.Host.Step(1, (_, s) => s.SetKey(Key.Space, true));
        // Space is released after one frame, and the highest point is kept because the body may be
        // on its way down or landed when the loop ends.
        for (int i = 0; i < 40; i++) { f.Host.Step(1, (_, s) => s.SetKey(Key.Space, false)); top = MathF.Max(top, f.Body.Transform.Position.Y); }
        Assert.InRange(top, 1.1f, 1.25f); // the jump height, not more
    }

    [Fact]
    public void Pressing_crouch_twice_within_the_change_starts_only_one()
    {
        using var f = new PlayerFixture();
        f.Host.PressKey(Key.LeftControl);
        f.Host.PressKey(Key.LeftControl); // 2 frames later, the change still runs
        // Had the second press counted, it would have started the way back up and the player would
        // not be crouched by now.
        f.Host.Step(20);
        Assert.True(f.Motor.IsCrouching);
        Assert.False(f.Motor.IsInCrouchAnim);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Standing_up_under_a_ledge_close_above_the_view_pivot_is_refused(float gap, bool staysCrouched)
    {
        using var f = new PlayerFixture();
        f.Host.PressKey(Key.LeftControl);
        f.Host.Step(12);
        // Measured after crouching, as the pivot's height is the one from which the free space
        // above counts.
        float pivot = f.Motor.CameraTargetParent!.Position.Y;
        // The box is 0.1 thick, so the extra 0.05 puts its underside exactly gap above the pivot.
        // With 0.3 the player stays down, with 0.6 they stand up.
        PlayerFixture.Box("Ledge", new Vector3(0, pivot + gap + 0.05f, 0), new Vector3(3, 0.1f, 3), GameLayers.Ceiling);
        f.Host.PressKey(Key.LeftControl);
        f.Host.Step(12);
        Assert.Equal(staysCrouched, f.Motor.IsCrouching);
    }

    [Fact]
    public void With_the_body_switched_off_it_neither_falls_nor_moves_and_resumes_when_on()
    {
        using var f = new PlayerFixture(spawn: new Vector3(0, 3, 0));
        // Switched off before the first step of the test, while the body still hangs 3 m up, so
        // that a fall would show in the position.
        f.Capsule.Enabled = false;
        var at = f.Body.Transform.Position;
        Hold(f, 0.5f, Key.W);
        Assert.Equal(at, f.Body.Transform.Position);
        f.Capsule.Enabled = true;
        f.Host.StepSeconds(1.5f);
        Assert.InRange(f.Body.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(f.Motor.Grounded);
    }

    [Fact]
    public void A_long_fall_is_capped_at_the_terminal_speed()
    {
        // At 53 m/s at most, 5 seconds cover no more than 265 m, so the body is still falling from
        // 500 m when it is measured.
        using var f = new PlayerFixture(spawn: new Vector3(0, 500, 0));
        f.Host.StepSeconds(5f);
        Assert.Equal(-53f, f.Motor.VerticalVelocity, 3);
        // The capsule's own velocity is checked with some tolerance, to show that the body really
        // moves at the capped speed.
        Assert.InRange(f.Capsule.Velocity.Y, -53.5f, -52f);
    }

    public static TheoryData<string, float, bool> Obstacles => new()
    {
        // what stands ahead, how high or steep, whether the body gets past it
        { "step", 0.25f, true },
        { "step", 0.6f, false },
        { "ramp", 30f, true },
        { "ramp", 60f, false },
        { "wall", 3f, false },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Walking_forward_climbs_low_steps_and_gentle_ramps_but_not_walls(string kind, float size, bool passes)
    {
        using var f = new PlayerFixture();
        switch (kind)
        {
            // With a depth of 3 around 3.5, the step begins at z = 2 and its top is at size.
            case "step": PlayerFixture.Box("Step", new Vector3(0, size / 2f, 3.5f), new Vector3(4, size, 3)); break;
            case "wall": PlayerFixture.Box("Wall", new Vector3(0, size / 2f, 3f), new Vector3(4, size, 0.2f), GameLayers.Wall); break;
            case "ramp":
                var ramp = PlayerFixture.Box("Ramp", Vector3.Zero, new Vector3(4, 0.2f, 8));
                ramp.Transform.Rotation = MathUtil.FromEuler(new Vector3(-size, 0, 0));
                // Places the tilted box by its lower end, half its length of 8 from the centre, so
                // the slope starts near floor level at z = 2. At 30 degrees the centre is at y = 2
                // - 0.1 = 1.9 and z = 2 + 3.46 = 5.46.
                ramp.Transform.Position = new Vector3(0, MathF.Sin(size * MathUtil.Deg2Rad) * 4f - 0.1f, 2f + MathF.Cos(size * MathUtil.Deg2Rad) * 4f);
                break;
        }
        Hold(f, 2f, Key.W);
        // 3.2 lies past the wall's far side at 3.1 and well past the start of the step and the
        // ramp at 2, so one limit serves all three kinds.
        Assert.Equal(passes, f.Body.Transform.Position.Z > 3.2f);
    }

    [Fact]
    public void A_capped_third_of_a_second_frame_of_sprinting_never_crosses_a_thin_wall_and_a_corner_holds()
    {
        using var f = new PlayerFixture();
        // The wall is 0.05 thick, while a sprint at 6 m/s covers 2 m in a frame of 1/3 second, so
        // checking only the end position of a frame would miss it.
        PlayerFixture.Box("Wall", new Vector3(0, 1.5f, 1.2f), new Vector3(6, 3, 0.05f), GameLayers.Wall);
        PlayerFixture.Box("Side", new Vector3(1.2f, 1.5f, 0f), new Vector3(0.05f, 3, 6), GameLayers.Wall);
        f.Body.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 45f, 0)); // into the corner
        f.Host.FrameDelta = 1f;       // the clock caps it to 1/3 s
        // Hold counts with the uncapped FrameDelta of 1, so this is 5 frames, or about 1.7 seconds
        // of game time.
        Hold(f, 5f, Key.W, Key.LeftShift);
        var p = f.Body.Transform.Position;
        // The body's centre must stay at least 0.3 short of the middle of both walls.
        Assert.True(p.Z < 1.2f - 0.3f && p.X < 1.2f - 0.3f, $"went through to {p}");
    }
}
