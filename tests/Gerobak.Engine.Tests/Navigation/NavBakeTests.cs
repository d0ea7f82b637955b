/*
 * Checks which places a navigation bake marks walkable and how many separate islands it finds.
 * Most scenes sit in a table of named cases: a theory receives a name, builds that case's
 * colliders, bakes them through the NavWorld helpers and compares probe points and island count.
 * Further tests measure clearance beside a wall, nearest-point sampling and the refusal of bad
 * settings. A HeadlessHost has to exist before any collider is built, because the bake helper
 * collects colliders from the current runtime.
 */
using System.Numerics;
using Gerobak.Engine;
using static Gerobak.Engine.Tests.NavWorld;

namespace Gerobak.Engine.Tests;

public class NavBakeTests
{
    /// <summary>
    /// A layer index, not a mask: the cases shift it into a bit, so ~(1 &lt;&lt; 11) takes in each
    /// layer except this one.
    /// </summary>
    const int Furniture = 11;

    /// <summary>
    /// Build and Settings are delegates so that the static table can be filled while no host
    /// exists; they run only inside the test. Settings left null bakes with the defaults. Islands
    /// is the exact count expected, so a stray patch of surface fails the case even when the probes
    /// pass.
    /// </summary>
    sealed record Case(Action Build, (Vector3 At, bool Walkable)[] Probes, int Islands, Func<NavBakeSettings>? Settings = null);

    /// <summary>
    /// Height comes last and defaults to the floor's top, so P(0, 0, 1.4f) is a point 1.4 m above
    /// the origin and not one at z = 1.4.
    /// </summary>
    static Vector3 P(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>
    /// Tops of boxes count as surface too, which explains several island counts. The low ceiling is
    /// centred at 1.3 and 0.2 thick: its underside at 1.2 blocks the floor below, while its top at
    /// 1.4 is an island of its own, making 2. The high roof has its underside at 2.1, so the floor
    /// stays open, yet its top at 2.3 still adds the second island. A 0.3 m step merges with the
    /// floor into 1, and a 0.6 m ledge stays apart as 2.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        // 10 m floor, radius 0.3: the edge strip is eroded.
        ["floor"] = new(() => Floor(10f, 10f), [(P(0, 0), true), (P(4.5f, -4.5f), true), (P(4.9f, 0), false), (P(0, -4.9f), false), (P(6, 0), false)], 1),
        ["wall splits the floor"] = new(() => { Floor(10f, 10f); Wall(Vector3.Zero, new Vector3(0.1f, 0, 10f)); },
            [(P(-1, 0), true), (P(1, 0), true), (P(0, 0), false), (P(0.2f, 3), false)], 2),
        ["wall thinner than a cell still blocks"] = new(() => { Floor(10f, 10f); Wall(new Vector3(0.07f, 0, 0), new Vector3(0.02f, 0, 10f)); },
            [(P(-1, 0), true), (P(1, 0), true)], 2),
        ["low ceiling leaves no headroom"] = new(() => { Floor(10f, 10f); Box(new Vector3(0, 1.3f, 0), new Vector3(3f, 0.2f, 3f)); },
            [(P(0, 0), false), (P(0, 0, 1.4f), true), (P(3, 0), true)], 2),
        ["high roof leaves headroom"] = new(() => { Floor(10f, 10f); Box(new Vector3(0, 2.2f, 0), new Vector3(3f, 0.2f, 3f)); },
            [(P(0, 0), true), (P(0, 0, 2.3f), true)], 2),
        ["30 degree ramp is walkable"] = new(() => Box(new Vector3(0, 1f, 0), new Vector3(3f, 0.2f, 6f), euler: new Vector3(-30f, 0, 0)),
            [(RampTop(-30f), true)], 1),
        ["60 degree ramp is not"] = new(() => Box(new Vector3(0, 1f, 0), new Vector3(3f, 0.2f, 6f), euler: new Vector3(-60f, 0, 0)),
            [(RampTop(-60f), false)], 0),
        ["a 0.3 m step joins"] = new(() => { Floor(10f, 10f); Box(new Vector3(2.5f, 0.15f, 0), new Vector3(5f, 0.3f, 10f)); },
            [(P(-2, 0), true), (P(2.5f, 0, 0.3f), true)], 1),
        ["a 0.6 m ledge parts"] = new(() => { Floor(10f, 10f); Box(new Vector3(2.5f, 0.3f, 0), new Vector3(5f, 0.6f, 10f)); },
            [(P(-2, 0), true), (P(2.5f, 0, 0.6f), true), (P(0.1f, 0, 0.6f), false)], 2),
        ["furniture layer is left out"] = new(() => { Floor(10f, 10f); Box(new Vector3(0, 0.4f, 0), new Vector3(1.5f, 0.8f, 1.5f), Furniture); },
            [(P(0, 0), true)], 1, () => new NavBakeSettings { IncludedLayers = ~(1 << Furniture) }),
        ["furniture layer taken in blocks"] = new(() => { Floor(10f, 10f); Box(new Vector3(0, 0.4f, 0), new Vector3(1.5f, 0.8f, 1.5f), Furniture); },
            [(P(0, 0), false), (P(0, 0, 0.8f), true)], 2),
        ["obstacle-only layer has no walkable top"] = new(() => { Floor(10f, 10f); Box(new Vector3(0, 0.4f, 0), new Vector3(1.5f, 0.8f, 1.5f), Furniture); },
            [(P(0, 0), false), (P(0, 0, 0.8f), false), (P(2, 0), true)], 1, () => new NavBakeSettings { WalkableLayers = ~(1 << Furniture) }),
        ["triggers are left out"] = new(() => { Floor(10f, 10f); Wall(Vector3.Zero, new Vector3(0.2f, 0, 10f)).GetComponent<BoxCollider>()!.IsTrigger = true; },
            [(P(0, 0), true)], 1),
        ["two floors are two islands"] = new(() => { Floor(6f, 6f, x: -5f); Floor(6f, 6f, x: 5f); },
            [(P(-5, 0), true), (P(5, 0), true), (P(0, 0), false)], 2),
        ["pillar and ball block round them"] = new(() =>
        {
            Floor(10f, 10f);
            // The capsule is centred 1 m up and 2 m tall, so it stands on the floor. Its side is
            // at x = -2.2: the probe at -2.45 is 0.25 away, inside the 0.3 agent radius, and the
            // one at -2.8 is 0.6 clear.
            var pillar = new SceneObject("pillar"); pillar.Transform.Position = new Vector3(-2, 1, 0);
            var cap = pillar.AddComponent<CapsuleCollider>(); cap.Radius = 0.2f; cap.Height = 2f;
            // The ball rests on the floor and reaches x = 2.5 at its widest, so 2.6 is too near
            // and 3 is half a metre clear. Floor remains around both shapes, hence a single
            // island.
            var ball = new SceneObject("ball"); ball.Transform.Position = new Vector3(2, 0.5f, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        }, [(P(-2, 0), false), (P(-2.45f, 0), false), (P(-2.8f, 0), true), (P(2, 0), false), (P(2.6f, 0), false), (P(3f, 0), true)], 1),
    };

    /// <summary>
    /// Gives the middle of the tilted box's top face by going half its 0.2 thickness along its
    /// turned up axis. At 30 degrees the height is 1 + 0.1 × cos 30°, about 1.087. The centre and
    /// thickness repeat those of the ramp cases and must change with them.
    /// </summary>
    static Vector3 RampTop(float pitch)
    {
        var up = MathUtil.Up(MathUtil.FromEuler(pitch, 0, 0));
        return new Vector3(0, 1f, 0) + up * 0.1f;
    }

    /// <summary>
    /// Passes names alone, since a Case holds delegates that a test runner cannot serialise; the
    /// test looks the case up again by its key.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Bake_marks_walkable_places_and_counts_islands(string name)
    {
        _ = new HeadlessHost();
        var c = Cases[name];
        c.Build();
        var s = Bake(c.Settings?.Invoke());
        // Compares with the expected flag in both directions, so surface where none belongs fails
        // just as a missing patch does.
        foreach (var (at, walkable) in c.Probes)
            Assert.True(s.Contains(at, 0.15f) == walkable, $"{name}: {at} should {(walkable ? "" : "not ")}be walkable");
        Assert.Equal(c.Islands, s.IslandCount);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void Surface_keeps_the_agent_radius_from_a_wall(float radius)
    {
        _ = new HeadlessHost();
        Floor(20f, 20f);
        Wall(Vector3.Zero, new Vector3(0.2f, 0, 20f));
        // A cell of 0.1 fixes the tolerances below. With radius 0.3, x from 0.1 up to just under
        // 0.35 must be off the surface, and x = 0.5 must be on it; the band between is left open
        // to rounding by cells.
        var settings = new NavBakeSettings { AgentRadius = radius, CellSize = 0.1f };
        var s = Bake(settings);
        // Wall face at x = 0.1: nothing nearer than the radius less half a cell, everything from a cell beyond it.
        for (float x = 0.1f; x < 0.1f + radius - 0.05f; x += 0.02f)
            Assert.False(s.Contains(new Vector3(x, 0, 0)), $"x = {x} is within {radius} of the wall");
        Assert.True(s.Contains(new Vector3(0.1f + radius + 0.1f, 0, 0)));
        Assert.True(s.Contains(new Vector3(-0.1f - radius - 0.1f, 0, 0)));
    }

    [Fact]
    public void Sample_position_finds_the_nearest_point_and_refuses_beyond_the_distance()
    {
        _ = new HeadlessHost();
        Floor(10f, 10f);
        // The wall's faces are at x = -0.5 and 0.5, so the queries near x = 0 start inside it.
        Wall(Vector3.Zero, new Vector3(1f, 0, 10f));
        var s = Bake();
        Assert.True(s.SamplePosition(new Vector3(0.3f, 1f, 0), 2f, out var hit));
        // The face at 0.5 plus the 0.3 radius puts the nearest floor near x = 0.8; the range
        // leaves room for cell size on either side.
        Assert.InRange(hit.Position.X, 0.5f + 0.2f, 0.5f + 0.6f);
        Assert.Equal(0f, hit.Position.Y, 3);
        Assert.True(s.Contains(hit.Position));
        // From the middle of the wall the surface is at least 0.7 away by the range above, beyond
        // the 0.4 allowed. The next query is refused for height alone: 5 m up with a reach of 2.
        Assert.False(s.SamplePosition(new Vector3(0f, 0, 0), 0.4f, out _));
        Assert.False(s.SamplePosition(new Vector3(0, 5f, 0), 2f, out _));
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        // The collider list is empty, so settings must be checked even when there is nothing to
        // bake.
        Assert.Throws<ArgumentOutOfRangeException>(() => NavSurface.Bake([], new NavBakeSettings { CellSize = 0f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavSurface.Bake([], new NavBakeSettings { MaxSlope = 90f }));
        // No colliders is a valid input and gives a surface with no levels instead of an
        // exception.
        Assert.Equal(0, NavSurface.Bake([]).LevelCount);
    }
}
