using Gerobak.Engine;
using static Raylib_cs.Raylib;

namespace Gerobak.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the scene as horizontal gradient bands: the horizon colour at the horizon,
/// blending to the top colour higher up; day and night colours mixed by "_CubemapTransition".
/// </summary>
public static class SkyPainter
{
    const int Bands = 24;
    /// <summary>Elevation (degrees) at which the sky reaches its top colour.</summary>
    const float TopElevation = 55f;

    /// <returns>false when there is no sky material (the clear colour shows).</returns>
    public static bool Draw(Material? sky, float pitchDegrees, float fovYDegrees, int x, int y, int width, int height)
    {
        if (sky == null || width <= 0 || height <= 0) return false;
        float night = MathUtil.Clamp01(sky.GetFloat("_CubemapTransition"));
        var top = Color.Lerp(sky.GetColor("_SkyTop"), sky.GetColor("_NightTop"), night);
        var horizon = Color.Lerp(sky.GetColor("_SkyHorizon"), sky.GetColor("_NightHorizon"), night);

        float tanHalf = MathF.Tan(fovYDegrees * MathUtil.Deg2Rad * 0.5f);
        int prevY = y;
        var prevColor = At(0);
        for (int i = 1; i <= Bands; i++)
        {
            int rowY = y + (int)MathF.Round((float)height * i / Bands);
            var c = At((float)i / Bands);
            if (rowY > prevY) DrawRectangleGradientV(x, prevY, width, rowY - prevY, DrawSpace.ToRaylib(prevColor), DrawSpace.ToRaylib(c));
            prevY = rowY; prevColor = c;
        }
        return true;

        // s: 0 at the top of the view, 1 at the bottom.
        Color At(float s)
        {
            float ndcY = 1f - 2f * s;
            float elevation = MathF.Atan(ndcY * tanHalf) * MathUtil.Rad2Deg - pitchDegrees;
            float t = MathF.Sqrt(MathUtil.Clamp01(elevation / TopElevation));
            return Color.Lerp(horizon, top, t).WithAlpha(1f);
        }
    }
}
