/*
 * Checks how keys, mouse motion and the cursor lock become the move, look, jump and sprint values
 * of FirstPersonInput. Input is fed through the callback of host.Step, and a Reader on the same
 * object records what a consumer sees in its update of that frame. The Reader also clears jump
 * after reading it, so tests look at the recorded values unless they switch it off.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Input;

public class FirstPersonInputTests
{
    /// <summary>Reads the input state in its update step, as the motor does.</summary>
    sealed class Reader : Component
    {
        public FirstPersonInput In = null!;
        public readonly List<(Vector2 move, Vector2 look, bool jump, bool sprint)> Seen = new();
        protected override void OnUpdate()
        {
            // Recorded before jump is cleared, so Seen keeps the press even though the field is
            // false again after the frame.
            Seen.Add((In.move, In.look, In.jump, In.sprint));
            In.jump = false; // the motor clears it
        }
    }

    static (HeadlessHost host, FirstPersonInput input, Reader reader) Make()
    {
        var host = new HeadlessHost();
        var body = new SceneObject("body");
        var reader = body.AddComponent<Reader>(); // added first: the input still refreshes before it
        var input = body.AddComponent<FirstPersonInput>();
        reader.In = input;
        return (host, input, reader);
    }

    /// <summary>
    /// Held keys and the move they must give. W with D is scaled to length 1, about (0.71, 0.71),
    /// so a diagonal is no faster than a straight walk; opposite keys cancel out.
    /// </summary>
    public static TheoryData<Key[], Vector2> Keys => new()
    {
        { [Key.W], new Vector2(0, 1) },
        { [Key.S], new Vector2(0, -1) },
        { [Key.A], new Vector2(-1, 0) },
        { [Key.D], new Vector2(1, 0) },
        { [Key.W, Key.D], Vector2.Normalize(new Vector2(1, 1)) },
        { [Key.W, Key.S], Vector2.Zero },
        { [], Vector2.Zero },
    };

    [Theory, MemberData(nameof(Keys))]
    public void Wasd_fills_the_move_vector_within_the_unit_circle(Key[] held, Vector2 move)
    {
        var (host, _, reader) = Make();
        host.Step(1, (_, s) => { foreach (var k in held) s.SetKey(k, true); });
        Assert.True(Vector2.Distance(move, reader.Seen[^1].move) < 1e-5f);
    }

    /// <summary>
    /// Mouse deltas and the look they must give. One bad part drops the whole delta: (NaN, 2)
    /// becomes (0, 0), not (0, 2).
    /// </summary>
    public static TheoryData<Vector2, Vector2> Deltas => new()
    {
        { new Vector2(5, 12), new Vector2(5, 12) },   // moving the mouse down gives +y: the view pitches down
        { new Vector2(-3, -4), new Vector2(-3, -4) },
        { new Vector2(float.NaN, 2), Vector2.Zero },
        { new Vector2(3, float.PositiveInfinity), Vector2.Zero },
        { new Vector2(40000, 0), Vector2.Zero },    // a pointer warp, not a look
    };

    [Theory, MemberData(nameof(Deltas))]
    public void Mouse_motion_becomes_the_look_delta_and_bad_deltas_drop(Vector2 delta, Vector2 look)
    {
        var (host, input, reader) = Make();
        host.Step(1, (_, s) => s.AddMouseDelta(delta));
        Assert.Equal(look, reader.Seen[^1].look);
        Assert.True(input.LookFromMouse);
        host.Step(1);
        // A delta counts for its own frame only. Without this reset the view would go on turning
        // after the mouse has stopped.
        Assert.Equal(Vector2.Zero, reader.Seen[^1].look);
    }

    [Fact]
    public void Look_stops_while_the_cursor_does_not_steer_it_and_the_lock_follows_the_flag()
    {
        var (host, input, reader) = Make();
        // The lock is already on before any frame has run, since adding the component applies it.
        Assert.True(host.Runtime.Input.CursorLocked);
        input.cursorInputForLook = false;
        input.cursorLocked = false;
        host.Step(1, (_, s) => s.AddMouseDelta(new Vector2(10, 10)));
        Assert.Equal(Vector2.Zero, reader.Seen[^1].look);
        Assert.False(host.Runtime.Input.CursorLocked);
        Assert.True(host.Runtime.Input.CursorVisible);
        host.Runtime.Input.CursorLocked = true; // someone else (a menu) may change it; the flag only acts when it changes
        host.Step(1);
        Assert.True(host.Runtime.Input.CursorLocked);
    }

    [Fact]
    public void Jump_is_set_on_the_press_and_stays_until_cleared_sprint_is_held()
    {
        var (host, input, reader) = Make();
        // A disabled component gets no update, so jump stays as the input set it and is read from
        // the input directly.
        reader.Enabled = false; // nobody clears it
        host.Step(1, (_, s) => { s.TapKey(Key.Space); s.SetKey(Key.LeftShift, true); });
        Assert.True(input.jump);
        Assert.True(input.sprint);
        // Space was only tapped, yet jump must outlast these frames: a consumer that comes late
        // still finds the press. Sprint, in contrast, follows its key and drops on release.
        host.Step(3);
        Assert.True(input.jump);
        host.Step(1, (_, s) => s.SetKey(Key.LeftShift, false));
        Assert.False(input.sprint);
        reader.Enabled = true;
        host.Step(1);
        Assert.False(input.jump);
    }

    [Fact]
    public void The_wheel_is_the_scroll_axis()
    {
        var host = new HeadlessHost();
        // Read from the host's input directly, with no FirstPersonInput in the scene; the wheel
        // must not leak into another axis.
        host.Step(1, (_, s) => s.AddWheel(-1f));
        Assert.Equal(-1f, host.Input.GetAxis("Mouse ScrollWheel"));
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
    }
}
