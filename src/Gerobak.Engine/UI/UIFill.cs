using System.Numerics;

namespace Gerobak.Engine.UI;

/// <summary>Geometry of radial fills, shared by the engine (tests) and the host (drawing).</summary>
public static class UIFill
{
    /// <summary>Most points <see cref="BuildPie"/> writes: centre, start, four corners, end.</summary>
    public const int MaxPiePoints = 7;

    /// <summary>
    /// Writes the fan of a radial fill of <paramref name="cmd"/> into <paramref name="points"/> (at least
    /// <see cref="MaxPiePoints"/> long): the centre first, then the outline from the start angle to the end
    /// angle, passing the rectangle's corners on the way. Returns the count (0 for an empty pie).
    /// </summary>
    public static int BuildPie(in UIDrawCommand cmd, Span<Vector2> points) =>
        BuildPie(cmd.Rect, new Vector2(cmd.FillCenterX, cmd.FillCenterY), cmd.FillStart, cmd.FillSweep, points);

    public static int BuildPie(UIRect r, Vector2 c, float startDeg, float sweepDeg, Span<Vector2> points)
    {
        if (MathF.Abs(sweepDeg) < 1e-3f || r.Width <= 0 || r.Height <= 0) return 0;
        float sign = MathF.Sign(sweepDeg);
        float sweep = MathF.Min(MathF.Abs(sweepDeg), 360f);
        int n = 0;
        points[n++] = c;
        points[n++] = RayToEdge(r, c, startDeg);
        Span<Vector2> corners = [new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMax, r.YMax), new(r.XMin, r.YMax)];
        Span<float> offsets = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - c;
            if (d.LengthSquared() < 1e-6f) { offsets[i] = float.NaN; continue; }
            float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float off = ((a - startDeg) * sign) % 360f;
            if (off < 0) off += 360f;
            offsets[i] = off;
        }
        // corners strictly inside the sweep, in sweep order
        for (int k = 0; k < 4; k++)
        {
            int best = -1;
            for (int i = 0; i < 4; i++)
                if (!float.IsNaN(offsets[i]) && offsets[i] > 1e-3f && offsets[i] < sweep - 1e-3f && (best < 0 || offsets[i] < offsets[best])) best = i;
            if (best < 0) break;
            points[n++] = corners[best];
            offsets[best] = float.NaN;
        }
        points[n++] = RayToEdge(r, c, startDeg + sign * sweep);
        return n;
    }

    static Vector2 RayToEdge(UIRect r, Vector2 c, float deg)
    {
        float rad = deg * (MathF.PI / 180f);
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        if (MathF.Abs(dx) < 1e-6f) dx = 0; if (MathF.Abs(dy) < 1e-6f) dy = 0;
        float tx = dx > 0 ? (r.XMax - c.X) / dx : dx < 0 ? (r.XMin - c.X) / dx : float.PositiveInfinity;
        float ty = dy > 0 ? (r.YMax - c.Y) / dy : dy < 0 ? (r.YMin - c.Y) / dy : float.PositiveInfinity;
        float t = MathF.Max(0f, MathF.Min(tx, ty));
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
