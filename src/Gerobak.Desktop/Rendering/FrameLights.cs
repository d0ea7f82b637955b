/*
 * Packs a frame's point lights into fixed arrays and hands them, with the sun, ambient, fog and
 * shadow values, to a lit shader program. Collect must run first: it fills the arrays and the
 * count that Apply reads, and the same result can serve several programs until the next Collect.
 * Only the point lights are converted to drawing space here; the eye position, sun direction and
 * sun colour go to the shader exactly as the caller passes them.
 */
using System.Numerics;
using Gerobak.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gerobak.Desktop.Rendering;

/// <summary>A frame's lights in drawing space, and the lit shader's uniforms set from them.</summary>
public sealed class FrameLights
{
    /// <summary>
    /// The three arrays share one index per light. Entries from Points upward are leftovers of
    /// earlier frames, since Collect overwrites without clearing.
    /// </summary>
    readonly Vector3[] _pointPos = new Vector3[ShaderSources.MaxPointLights];
    readonly Vector3[] _pointColor = new Vector3[ShaderSources.MaxPointLights];
    readonly float[] _pointRange = new float[ShaderSources.MaxPointLights];

    /// <summary>Point lights gathered by the last <see cref="Collect"/>.</summary>
    public int Points { get; private set; }

    /// <summary>Gathers the lit point lights (up to the shader's limit) into the uniform arrays.</summary>
    public int Collect(List<Light> lights)
    {
        int points = 0;
        // The limit counts accepted lights, not scanned ones, so skipped lights use no slot. When
        // too many qualify, the earliest in the list win, whatever their distance or brightness.
        for (int i = 0; i < lights.Count && points < ShaderSources.MaxPointLights; i++)
        {
            var l = lights[i];
            if (l.Kind != LightKind.Point || l.Range <= 0f || l.Intensity <= 0f) continue;
            _pointPos[points] = DrawSpace.Point(l.Transform.Position);
            // Intensity multiplies after the squaring, so it scales light evenly: a channel of 0.5
            // at intensity 2 gives 0.25 × 2 = 0.5.
            _pointColor[points] = DrawSpace.Linear(l.Color) * l.Intensity;
            _pointRange[points] = l.Range;
            points++;
        }
        return Points = points;
    }

    /// <summary>Sets sun, ambient, fog, point-light and (with <paramref name="shadow"/>) shadow uniforms of <paramref name="p"/>.</summary>
    public void Apply(LitProgram p, RenderSettings s, Vector3 eye, Vector3 sunDir, Vector3 sunColor, ShadowMap? shadow)
    {
        var sh = p.Shader;
        SetShaderValue(sh, p.SunDir, sunDir, ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.SunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.AmbSky, DrawSpace.Linear(s.AmbientSky), ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.AmbEquator, DrawSpace.Linear(s.AmbientEquator), ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.AmbGround, DrawSpace.Linear(s.AmbientGround), ShaderUniformDataType.Vec3);
        if (s.Fog)
        {
            SetShaderValue(sh, p.ViewPos, eye, ShaderUniformDataType.Vec3);
            // Unlike the ambient colours, the fog colour is sent as authored, without squaring.
            SetShaderValue(sh, p.FogColor, DrawSpace.Rgb(s.FogColor), ShaderUniformDataType.Vec3);
            SetShaderValue(sh, p.FogRange, new Vector2(s.FogStart, s.FogEnd), ShaderUniformDataType.Vec2);
        }
        int points = Points;
        if (points > 0)
        {
            SetShaderValue(sh, p.PointCount, points, ShaderUniformDataType.Int);
            SetShaderValueV(sh, p.PointPos, _pointPos.AsSpan(0, points), ShaderUniformDataType.Vec3, points);
            SetShaderValueV(sh, p.PointColor, _pointColor.AsSpan(0, points), ShaderUniformDataType.Vec3, points);
            SetShaderValueV(sh, p.PointRange, _pointRange.AsSpan(0, points), ShaderUniformDataType.Float, points);
        }
        if (shadow != null)
        {
            SetShaderValue(sh, p.ShadowTexel, shadow.TexelSize, ShaderUniformDataType.Float);
            SetShaderValue(sh, p.ShadowOffset, ShadowMap.WorldTexel * 1.5f, ShaderUniformDataType.Float);
            SetShaderValueMatrix(sh, p.LightVP, DrawSpace.ToRaylib(shadow.LightViewProj));
        }
    }
}
