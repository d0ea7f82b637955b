/*
 * Checks path queries on baked surfaces: straight legs, detours, unreachable goals, smoothing,
 * steps and allocation. Each test builds a scene with the NavWorld helpers, bakes it, turns
 * coordinates into surface hits with On, and lets FindPath fill a caller-owned corner list. That
 * list leaves out the start and ends at the goal, so the two helpers here take the start
 * separately.
 */
using System.Numerics;
using Gerobak.Engine;
using static Gerobak.Engine.Tests.NavWorld;

namespace Gerobak.Engine.Tests;

public class NavPathTests
{
    /// <summary>Every leg of the path, from the start on, keeps to the surface.</summary>
    static void AssertLegsStayOnSurface(NavSurface s, NavHit start, List<Vector3> corners)
    {
        // LineOfSight starts from a surface hit, not a bare point, so each corner is sampled back
        // into a hit before the next leg is tried. The 0.05 m reach also proves that the corner
        // itself lies on the surface.
        var from = start;
        foreach (var c in corners)
        {
            Assert.True(s.LineOfSight(from, c), $"leg {from.Position} -> {c} leaves the surface");
            Assert.True(s.SamplePosition(c, 0.05f, out from));
        }
    }

    /// <summary>
    /// Sums horizontal distances only, so climbing adds nothing. An empty list gives 0.
    /// </summary>
    static float Length(Vector3 start, List<Vector3> corners)
    {
        float len = 0f;
        var p = start;
        foreach (var c in corners) { len += Flat(p, c); p = c; }
        return len;
    }

    [Fact]
    public void Open_floor_gives_one_straight_leg()
    {
        _ = new HeadlessHost();
        Floor();
        var s = Bake();
        var corners = new List<Vector3>();
        Assert.True(s.FindPath(On(s, -6, -3), On(s, 6, 4), corners));
        // The one corner is the goal, as the start is not listed.
        Assert.Single(corners);
        Assert.Equal(6f, corners[0].X, 3);
        Assert.Equal(4f, corners[0].Z, 3);
    }

    [Fact]
    public void Path_goes_round_a_wall_by_its_nearer_end()
    {
        _ = new HeadlessHost();
        Floor();
        Wall(new Vector3(0, 0, 1f), new Vector3(0.2f, 0, 12f)); // z from -5 to 7
        var s = Bake();
        var corners = new List<Vector3>();
        var start = On(s, -3, 0);
        Assert.True(s.FindPath(start, On(s, 3, 0), corners));
        AssertLegsStayOnSurface(s, start, corners);
        Assert.InRange(corners.Count, 2, 3);
        // The goal is skipped because it lies at z = 0. The bends before it must pass the end at z
        // = -5, which is 5 m from the start's line, and not the one at z = 7.
        Assert.All(corners.SkipLast(1), c => Assert.InRange(c.Z, -6f, -5f));
        // Round the end at z = -5 with 0.3 to 0.6 m kept from the wall: near the taut string's length.
        static float Taut(float keep) => 2f * MathF.Sqrt(MathF.Pow(2.9f - keep, 2) + MathF.Pow(5f + keep, 2)) + 2f * (0.1f + keep);
        // In Taut, 2.9 is the distance from x = 3 to the wall's face at 0.1. A clearance of 0.3
        // gives about 12.61 m and 0.6 gives about 13.51, so lengths from 12.61 to 13.71 pass.
        Assert.InRange(Length(start.Position, corners), Taut(0.3f), Taut(0.6f) + 0.2f);
    }

    [Fact]
    public void Goal_behind_a_closed_wall_is_refused()
    {
        _ = new HeadlessHost();
        Floor();
        // As long as the floor is deep, so there is no end to walk round.
        Wall(Vector3.Zero, new Vector3(0.2f, 0, 20f));
        var s = Bake();
        // Starts with a stale entry so that the empty check proves a failed search clears the
        // list.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(s.FindPath(On(s, -3, 0), On(s, 3, 0), corners));
        Assert.Empty(corners);
        Assert.False(s.IsReachable(new Vector3(-3, 0, 0), new Vector3(3, 0, 0)));
        Assert.True(s.IsReachable(new Vector3(-3, 0, 0), new Vector3(-6, 0, 5)));
    }

    [Fact]
    public void Smoothing_keeps_fewer_corners_than_the_cell_path_bends()
    {
        _ = new HeadlessHost();
        Floor();
        // This wall spans x from -4 to 2 and the next one z from -4 to 2, so they meet at (2, 2)
        // in an L. The straight line from start to goal crosses this wall near x = 1.4, which
        // forces a bend.
        Wall(new Vector3(-1f, 0, 2f), new Vector3(6f, 0, 0.2f));
        Wall(new Vector3(2f, 0, -1f), new Vector3(0.2f, 0, 6f));
        var s = Bake();
        var raw = new List<Vector3>();
        var smooth = new List<Vector3>();
        var start = On(s, -6, -6);
        var goal = On(s, 6, 7);
        Assert.True(s.FindPath(start, goal, raw, smooth: false));
        Assert.True(s.FindPath(start, goal, smooth));
        AssertLegsStayOnSurface(s, start, smooth);
        Assert.True(smooth.Count < raw.Count, $"smoothed {smooth.Count} corners, raw {raw.Count}");
        // Smoothing may not lengthen the path; the millimetre only absorbs float rounding.
        Assert.True(Length(start.Position, smooth) <= Length(start.Position, raw) + 1e-3f);
    }

    [Fact]
    public void Path_climbs_a_step_onto_a_platform()
    {
        _ = new HeadlessHost();
        Floor();
        Box(new Vector3(5f, 0.15f, 0), new Vector3(6f, 0.3f, 6f));
        var s = Bake();
        var corners = new List<Vector3>();
        // The height picks the platform's top, as floor also lies beneath it at y = 0.
        var goal = On(s, 5, 0, 0.3f);
        Assert.True(s.FindPath(On(s, -5, 0), goal, corners));
        Assert.Equal(0.3f, corners[^1].Y, 3);
    }

    [Fact]
    public void Path_queries_allocate_nothing_after_warm_up()
    {
        _ = new HeadlessHost();
        Floor(40f, 40f);
        // The 30 m walls are shifted by 4 m in turn, so the 9 m gap swaps between the two ends and
        // the path has to weave.
        for (int i = 0; i < 6; i++) Wall(new Vector3(-15f + i * 6f, 0, i % 2 == 0 ? 4f : -4f), new Vector3(0.3f, 0, 30f));
        var s = Bake();
        var corners = new List<Vector3>();
        var a = On(s, -18, 0);
        var b = On(s, 18, 0);
        // Warms up: buffers and the corner list reach their size here, before allocation is
        // counted.
        Assert.True(s.FindPath(a, b, corners));
        Assert.Equal(0, HeadlessHost.LeastAllocated(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                s.FindPath(a, b, corners);
                // The point lies inside the wall at x = 3, so the query has to search sideways for
                // surface.
                s.SamplePosition(new Vector3(3, 1, 3), 2f, out _);
                s.IsReachable(a.Position, b.Position);
            }
        }));
        AssertLegsStayOnSurface(s, a, corners);
    }
}
