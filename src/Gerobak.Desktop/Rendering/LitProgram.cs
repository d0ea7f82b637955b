/*
 * Compiles the lit shader for one set of features and looks up its uniforms once, so drawing code
 * can set them without name lookups. SceneRenderer creates each variant on first need, keeps it in
 * an array indexed by the flags, and disposes it at the end.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Gerobak.Desktop.Rendering;

/// <summary>One variant of the lit shader with its uniform locations and the last per-draw values sent.</summary>
public sealed class LitProgram : IDisposable
{
    public RlShader Shader;
    public readonly int ViewPos, SunDir, SunColor, AmbSky, AmbEquator, AmbGround, FogColor, FogRange, Unlit, Emission,
        PointCount, PointPos, PointColor, PointRange, ShadowTexel, LightVP, ShadowOffset;
    /// <summary>
    /// Uniform values stay with their program, so SceneRenderer.SetSurface compares against these
    /// and sends only changes. Unlit is sent as 0 or 1, so -1 forces the first send.
    /// </summary>
    public float LastUnlit = -1f, LastEmission = -1f;

    LitProgram(RlShader shader)
    {
        // Must come first: Loc reads this field.
        Shader = shader;
        ViewPos = Loc("viewPos"); SunDir = Loc("sunDir"); SunColor = Loc("sunColor");
        AmbSky = Loc("ambSky"); AmbEquator = Loc("ambEquator"); AmbGround = Loc("ambGround");
        FogColor = Loc("fogColor"); FogRange = Loc("fogRange");
        Unlit = Loc("unlit"); Emission = Loc("emission");
        PointCount = Loc("pointCount"); PointPos = Loc("pointPos"); PointColor = Loc("pointColor"); PointRange = Loc("pointRange");
        ShadowTexel = Loc("shadowTexel"); LightVP = Loc("lightVP"); ShadowOffset = Loc("shadowNormalOffset");
        // The shadow map rides in the material's second map slot, which Raylib binds to this sampler.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap"); }
    }

    /// <summary>
    /// Gives -1 for a uniform the variant's defines leave out.
    /// </summary>
    int Loc(string name) => GetShaderLocation(Shader, name);

    public static LitProgram Create(LitFeatures features)
    {
        // Both stages get the same defines: Shadows | Fog (5) yields SHADOWS and FOG.
        string defines = "";
        if ((features & LitFeatures.Shadows) != 0) defines += "#define SHADOWS\n";
        if ((features & LitFeatures.PointLights) != 0) defines += "#define POINT_LIGHTS\n";
        if ((features & LitFeatures.Fog) != 0) defines += "#define FOG\n";
        var shader = LoadShaderFromMemory(ShaderSources.WithDefines(ShaderSources.LitVertex, defines),
            ShaderSources.WithDefines(ShaderSources.LitFragment, defines));
        if (!IsShaderValid(shader)) throw new InvalidOperationException($"The lit shader ({features}) did not compile: GLSL 330 is needed.");
        return new LitProgram(shader);
    }

    public void Dispose() => UnloadShader(Shader);
}
