using System.Numerics;
using Gerobak.Engine;
using DrawMode = Raylib_cs.DrawMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Gerobak.Desktop.Rendering;

/// <summary>
/// Paints the sky as horizontal gradient bands across the view: the horizon colour at the horizon and below it,
/// blending to the top colour higher up; day and night colours mixed by "_CubemapTransition". The frame is cleared
/// to the horizon colour, and only the bands above the horizon are drawn, at the far plane and depth-tested: after
/// the opaque scene they fill just the pixels nothing covers.
/// </summary>
public static class SkyPainter
{
    const int Bands = 24;
    /// <summary>Elevation (degrees) at which the sky reaches its top colour.</summary>
    const float TopElevation = 55f;
    /// <summary>Clip depth of the bands: behind everything drawn, in front of the cleared depth.</summary>
    const float FarDepth = 0.99999f;

    /// <summary>The colour of the sky at and below the horizon, to clear the frame with.</summary>
    public static Color Horizon(Material sky) =>
        Color.Lerp(sky.GetColor("_SkyHorizon"), sky.GetColor("_NightHorizon"), Night(sky)).WithAlpha(1f);

    static float Night(Material sky) => MathUtil.Clamp01(sky.GetFloat("_CubemapTransition"));

    /// <summary>Draws the bands over the current viewport behind what the depth buffer holds, then puts
    /// <paramref name="projection"/> and <paramref name="view"/> (row vectors) back.</summary>
    /// <param name="clearedToHorizon">The frame was cleared to <see cref="Horizon"/>: the bands wholly below the
    /// horizon, which are that colour all over, are left out.</param>
    /// <returns>false when there is no sky material (the clear colour shows).</returns>
    public static bool DrawBehind(Material? sky, float pitchDegrees, float fovYDegrees, bool clearedToHorizon, in Matrix4x4 projection, in Matrix4x4 view)
    {
        if (sky == null) return false;
        float night = Night(sky);
        var top = Color.Lerp(sky.GetColor("_SkyTop"), sky.GetColor("_NightTop"), night);
        var horizon = Color.Lerp(sky.GetColor("_SkyHorizon"), sky.GetColor("_NightHorizon"), night);
        float tanHalf = MathF.Tan(fovYDegrees * MathUtil.Deg2Rad * 0.5f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend(); // opaque bands: blending would only read back what they replace
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        var prev = DrawSpace.ToRaylib(At(0f));
        for (int i = 1; i <= Bands; i++)
        {
            float s0 = (float)(i - 1) / Bands, s1 = (float)i / Bands;
            // A band whose top is at or below the horizon is the horizon colour from edge to edge.
            if (clearedToHorizon && Elevation(s0) <= 0f) break;
            var c = DrawSpace.ToRaylib(At(s1));
            float y0 = 1f - 2f * s0, y1 = 1f - 2f * s1;
            Rlgl.Color4ub(prev.R, prev.G, prev.B, 255); Rlgl.Vertex3f(-1f, y0, FarDepth);
            Rlgl.Color4ub(c.R, c.G, c.B, 255); Rlgl.Vertex3f(-1f, y1, FarDepth);
            Rlgl.Color4ub(c.R, c.G, c.B, 255); Rlgl.Vertex3f(1f, y1, FarDepth);
            Rlgl.Color4ub(prev.R, prev.G, prev.B, 255); Rlgl.Vertex3f(1f, y0, FarDepth);
            prev = c;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(DrawSpace.ToRaylib(projection));
        Rlgl.SetMatrixModelView(DrawSpace.ToRaylib(view));
        return true;

        // s: 0 at the top of the view, 1 at the bottom.
        float Elevation(float s) => MathF.Atan((1f - 2f * s) * tanHalf) * MathUtil.Rad2Deg - pitchDegrees;

        Color At(float s)
        {
            float t = MathF.Sqrt(MathUtil.Clamp01(Elevation(s) / TopElevation));
            return Color.Lerp(horizon, top, t).WithAlpha(1f);
        }
    }
}
