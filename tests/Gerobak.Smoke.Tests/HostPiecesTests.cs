/*
 * Checks two pieces of the desktop host in-process, without a window: the text of a crash report,
 * and the frustum test for a sphere swept along a vector. The sweep cases come as a table of named
 * rows, each run against the same fixed camera.
 */
using System.Numerics;
using Gerobak.Desktop;
using Gerobak.Desktop.Rendering;

namespace Gerobak.Smoke.Tests;

public sealed class HostPiecesTests
{
    [Fact]
    public void Crash_report_holds_version_platform_and_the_whole_exception_chain()
    {
        Exception e;
        // Both exceptions are really thrown, since only a thrown one has a stack trace, and the
        // last assertion looks for this method's name in it.
        try
        {
            try { throw new FileNotFoundException("save.json missing"); }
            catch (Exception inner) { throw new InvalidOperationException("could not load the game", inner); }
        }
        catch (Exception outer) { e = outer; }

        string text = CrashReport.Compose(e, "1.2.3", new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
        Assert.Contains("Time: 2025-03-04 05:06:07 +00:00", text);
        Assert.Contains("Version: 1.2.3", text);
        Assert.Contains("OS: ", text);
        Assert.Contains(".NET: ", text);
        Assert.Contains("System.InvalidOperationException: could not load the game", text);
        Assert.Contains("System.IO.FileNotFoundException: save.json missing", text);
        Assert.Contains(nameof(Crash_report_holds_version_platform_and_the_whole_exception_chain), text);
    }

    /// <summary>A camera at the origin looking down -z (drawing space), 60° high, 16:9, 0.1 to 100 m.</summary>
    static Frustum View() => Frustum.From(Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY)
        * DrawSpace.Perspective(60f, 16f / 9f, 0.1f, 100f));

    /// <summary>
    /// At 20 m the 60° view reaches 20 * tan 30° = 11.5 m up, so a sphere at y = 30 is outside;
    /// swept by -40 it ends at y = -10, having crossed the view. In the last row the centre is 1.5
    /// m behind the camera, but radius 2 reaches to z = -0.5, past the near plane.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, bool> Sweeps => new()
    {
        { "in view, not moved", new Vector3(0, 0, -10), 1f, Vector3.Zero, true },
        { "behind the camera, not moved", new Vector3(0, 0, 10), 1f, Vector3.Zero, false },
        { "above the view, its shadow falls into it", new Vector3(0, 30, -20), 1f, new Vector3(0, -40, 0), true },
        { "above the view, its shadow falls away from it", new Vector3(0, 30, -20), 1f, new Vector3(0, 40, 0), false },
        { "left of the view, swept further left", new Vector3(-40, 0, -20), 1f, new Vector3(-30, 0, 0), false },
        { "just outside, its radius reaches in", new Vector3(0, 0, 1.5f), 2f, Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_swept_sphere_meets_the_view_when_its_path_does(string what, Vector3 centre, float radius, Vector3 sweep, bool meets)
    {
        var view = View();
        Assert.True(meets == view.IntersectsSwept(centre, radius, sweep), what);
        // With no sweep, the swept test must agree with the plain one.
        if (sweep == Vector3.Zero) Assert.Equal(view.Intersects(centre, radius), view.IntersectsSwept(centre, radius, sweep));
    }
}
