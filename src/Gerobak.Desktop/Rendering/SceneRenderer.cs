using System.Numerics;
using System.Runtime.CompilerServices;
using Gerobak.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Gerobak.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderWorld"/>: sky, then every mesh renderer through the lit shader (sun, hemispheric
/// ambient, point lights, fog, sun shadow map) from the main camera, then the screen labels.
/// Small opaque meshes are merged per texture and surface into a few batches each frame; large or
/// see-through ones are drawn one by one. Allocates nothing per frame once buffers have grown.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    const long TrimEvery = 600, UnusedFrames = 1200;
    /// <summary>Meshes above this many vertices are drawn on their own rather than copied into a batch.</summary>
    const int BatchVertexLimit = 4096;
    const int BatchIdleFrames = 600;

    struct Single { public MeshRenderer Renderer; public bool Visible, Casts; }

    readonly GpuMeshCache _meshes = new();
    readonly GpuTextureCache _textures = new();
    readonly ParticlePainter _particles = new();
    public GpuTextureCache Textures => _textures;
    readonly ShadowMap? _shadow;
    readonly List<GeometryBatch> _batches = new();
    readonly List<Single> _singles = new();
    RlShader _depth;
    RlMaterial _litMaterial, _depthMaterial;
    readonly RlTexture _white;
    readonly Vector3[] _pointPos = new Vector3[ShaderSources.MaxPointLights];
    readonly Vector3[] _pointColor = new Vector3[ShaderSources.MaxPointLights];
    readonly float[] _pointRange = new float[ShaderSources.MaxPointLights];
    readonly LitProgram?[] _programs = new LitProgram?[8];
    LitProgram _lit;
    bool _cullFront, _shadowValid;
    int _casterHash, _shadowSignature;
    long _frame;

    public SceneRenderer(bool shadows = true)
    {
        // Every variant is compiled now, so a driver that rejects one fails at start rather than mid-game.
        for (int f = 0; f < _programs.Length; f++) Program((LitFeatures)f);
        _lit = Program(LitFeatures.Fog);
        _depth = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _litMaterial = LoadMaterialDefault();
        _litMaterial.Shader = _lit.Shader;
        _depthMaterial = LoadMaterialDefault();
        bool depthOk = IsShaderValid(_depth);
        if (depthOk) _depthMaterial.Shader = _depth;
        _shadow = shadows && depthOk ? ShadowMap.TryCreate() : null;
    }

    LitProgram Program(LitFeatures features) => _programs[(int)features] ??= LitProgram.Create(features);

    public bool ShadowsAvailable => _shadow != null;
    /// <summary>Draw calls of the last frame's main pass.</summary>
    public int DrawCallsLastFrame { get; private set; }
    /// <summary>Renderers drawn in the last frame's main pass (after culling).</summary>
    public int RenderersLastFrame { get; private set; }

    /// <summary>Draws the world into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(RenderWorld world)
    {
        _frame++;
        _textures.CurrentFrame = _frame;
        int screenW = GetScreenWidth(), screenH = GetScreenHeight();
        int renderW = GetRenderWidth(), renderH = GetRenderHeight();
        var cam = world.MainCamera;
        if (cam == null)
        {
            ClearBackground(new Raylib_cs.Color(16, 16, 20, 255));
            return;
        }

        var settings = world.Settings;
        var camT = cam.Transform;
        var eye = DrawSpace.Point(camT.Position);
        var fwd = DrawSpace.Point(camT.Forward);
        var up = DrawSpace.Point(camT.Up);
        var (vx, vy, vw, vh) = cam.Viewport;
        int px = (int)(vx * renderW), py = (int)(vy * renderH), pw = Math.Max(1, (int)(vw * renderW)), ph = Math.Max(1, (int)(vh * renderH));
        var view = Matrix4x4.CreateLookAt(eye, eye + fwd, up);
        float near = Math.Max(0.01f, cam.NearClip);
        var proj = DrawSpace.Perspective(cam.FieldOfView, (float)pw / ph, near, Math.Max(near + 0.01f, cam.FarClip));
        var frustum = Frustum.From(view * proj);

        // The sun: the settings' light, else the first enabled directional light.
        var sun = settings.Sun;
        if (sun != null && !sun.IsActiveAndEnabled) sun = null;
        if (sun == null)
            for (int i = 0; i < world.Lights.Count; i++)
                if (world.Lights[i].Kind == LightKind.Directional) { sun = world.Lights[i]; break; }
        var sunDir = sun != null ? Vector3.Normalize(DrawSpace.Point(sun.Transform.Forward)) : -Vector3.UnitY;
        var sunColor = sun != null ? DrawSpace.Linear(sun.Color) * sun.Intensity : Vector3.Zero;

        bool shadows = _shadow != null && sun != null && settings.Shadows && sun.Shadows != ShadowMode.None;
        var lightFrustum = default(Frustum);
        if (shadows)
        {
            _shadow!.Aim(eye + fwd * (ShadowMap.HalfExtent * 0.9f), sunDir);
            lightFrustum = Frustum.From(_shadow.LightViewProj);
        }

        int casters = Gather(world.Renderers, in frustum, in lightFrustum, shadows);
        if (shadows)
        {
            // A still scene under a still sun casts the same shadows: keep last frame's map.
            int signature = HashCode.Combine(_casterHash, casters, _shadow!.LightViewProj);
            if (!_shadowValid || signature != _shadowSignature) DrawShadowMap();
            _shadowSignature = signature;
            _shadowValid = true;
        }
        else _shadowValid = false;

        ClearBackground(DrawSpace.ToRaylib(cam.ClearColor.WithAlpha(1f)));
        float pitch = MathF.Asin(Math.Clamp(-fwd.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        SkyPainter.Draw(settings.Sky, pitch, cam.FieldOfView,
            (int)(vx * screenW), (int)((1f - vy - vh) * screenH), (int)(vw * screenW), (int)(vh * screenH));

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(DrawSpace.ToRaylib(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(DrawSpace.ToRaylib(view));
        Rlgl.Viewport(px, py, pw, ph);
        Rlgl.EnableDepthTest();

        int points = CollectPointLights(world.Lights);
        var features = (shadows ? LitFeatures.Shadows : 0) | (points > 0 ? LitFeatures.PointLights : 0) | (settings.Fog ? LitFeatures.Fog : 0);
        _lit = Program(features);
        _litMaterial.Shader = _lit.Shader;
        SetFrameUniforms(settings, eye, sunDir, sunColor, points, shadows);
        DrawMainPass();

        RestoreCulling();
        _particles.Draw(world.ParticleSystems, DrawSpace.Point(camT.Right), up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, renderW, renderH);
        Rlgl.DisableDepthTest();


        if (_frame % TrimEvery == 0)
        {
            _meshes.Trim(_frame, UnusedFrames);
            _textures.Trim(_frame, UnusedFrames);
        }
    }

    /// <summary>Culls the renderers and sorts the survivors into batches and single draws.</summary>
    /// <returns>How many renderers cast into the shadow map; <see cref="_casterHash"/> sums up where they are.</returns>
    int Gather(List<MeshRenderer> renderers, in Frustum view, in Frustum light, bool shadows)
    {
        var casterHash = new HashCode();
        int casters = 0;
        for (int i = 0; i < _batches.Count; i++) _batches[i].Clear();
        _singles.Clear();
        int count = 0;

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh == null || mesh.Indices.Length < 3) continue;
            var m = r.Transform.LocalToWorld;
            var c = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, m);
            var centre = new Vector3(c.X, c.Y, -c.Z);
            float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
            var material = r.SharedMaterial;
            bool visible = view.Intersects(centre, radius);
            bool casts = shadows && r.CastShadows && !material.Unlit && light.Intersects(centre, radius);
            if (!visible && !casts) continue;
            if (visible) count++;
            if (casts)
            {
                casters++;
                casterHash.Add(RuntimeHelpers.GetHashCode(mesh));
                casterHash.Add(mesh.Version);
                casterHash.Add(m);
            }

            var color = r.EffectiveColor;
            if (color.A < 0.995f || mesh.Vertices.Length > BatchVertexLimit)
            {
                _singles.Add(new Single { Renderer = r, Visible = visible, Casts = casts && color.A >= 0.5f });
                continue;
            }
            if (!Matrix4x4.Invert(m, out var inverse)) continue; // squashed flat to nothing
            var batch = FindBatch(r.EffectiveTexture, material.Unlit, material.Emission, r.CastShadows && !material.Unlit, mesh.Vertices.Length);
            batch.Add(mesh, m, Matrix4x4.Transpose(inverse), DrawSpace.ToRaylib(color), m.GetDeterminant() < 0f);
        }
        RenderersLastFrame = count;
        _casterHash = casterHash.ToHashCode();

        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            if (b.VertexCount > 0) { b.IdleFrames = 0; b.Upload(); continue; }
            if (++b.IdleFrames > BatchIdleFrames) { b.Dispose(); _batches.RemoveAt(i); }
        }
        return casters;
    }

    GeometryBatch FindBatch(Engine.Texture2D? texture, bool unlit, float emission, bool casts, int vertices)
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (b.Matches(texture, unlit, emission, casts) && b.HasRoomFor(vertices)) return b;
        }
        var fresh = new GeometryBatch(texture, unlit, emission, casts);
        _batches.Add(fresh);
        return fresh;
    }

    void DrawShadowMap()
    {
        _shadow!.Begin();
        for (int i = 0; i < _batches.Count; i++)
            if (_batches[i].CastShadows) _batches[i].Draw(_depthMaterial);
        for (int i = 0; i < _singles.Count; i++)
            if (_singles[i].Casts) DrawSingle(_singles[i].Renderer, ref _depthMaterial, lit: false);
        RestoreCulling();
        _shadow.End();
    }

    unsafe void DrawMainPass()
    {
        int calls = 0;
        ref var albedo = ref _litMaterial.Maps[(int)MaterialMapIndex.Albedo];
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (b.VertexCount == 0) continue;
            SetSurface(b.Unlit, b.Emission);
            albedo.Color = Raylib_cs.Color.White;
            albedo.Texture = b.Texture != null ? _textures.Get(b.Texture, _frame) : _white;
            b.Draw(_litMaterial);
            calls++;
        }
        // Opaque singles, then see-through ones over them without writing depth.
        for (int pass = 0; pass < 2; pass++)
        {
            bool see = pass == 1;
            if (see) Rlgl.DisableDepthMask();
            for (int i = 0; i < _singles.Count; i++)
            {
                var s = _singles[i];
                if (!s.Visible || (s.Renderer.EffectiveColor.A < 0.995f) != see) continue;
                DrawSingle(s.Renderer, ref _litMaterial, lit: true);
                calls++;
            }
            if (see) Rlgl.EnableDepthMask();
        }
        DrawCallsLastFrame = calls;
    }

    void SetSurface(bool unlit, float emission)
    {
        float u = unlit ? 1f : 0f;
        var p = _lit;
        if (u != p.LastUnlit) { SetShaderValue(p.Shader, p.Unlit, u, ShaderUniformDataType.Float); p.LastUnlit = u; }
        if (emission != p.LastEmission) { SetShaderValue(p.Shader, p.Emission, emission, ShaderUniformDataType.Float); p.LastEmission = emission; }
    }

    unsafe void DrawSingle(MeshRenderer r, ref RlMaterial material, bool lit)
    {
        var world = DrawSpace.Mirror(r.Transform.LocalToWorld);
        var gpu = _meshes.Get(r.Mesh, _frame);
        if (lit)
        {
            var m = r.SharedMaterial;
            SetSurface(m.Unlit, m.Emission);
            ref var albedo = ref material.Maps[(int)MaterialMapIndex.Albedo];
            albedo.Color = DrawSpace.ToRaylib(r.EffectiveColor);
            var tex = r.EffectiveTexture;
            albedo.Texture = tex != null ? _textures.Get(tex, _frame) : _white;
        }
        // A mirrored transform turns the winding around.
        bool front = world.GetDeterminant() < 0f;
        if (front != _cullFront) { Rlgl.SetCullFace(front ? 0 : 1); _cullFront = front; }
        DrawMesh(gpu, material, DrawSpace.ToRaylib(world));
    }

    /// <summary>Gathers the point lights (drawing space) into the uniform arrays; returns how many.</summary>
    int CollectPointLights(List<Light> lights)
    {
        int points = 0;
        for (int i = 0; i < lights.Count && points < ShaderSources.MaxPointLights; i++)
        {
            var l = lights[i];
            if (l.Kind != LightKind.Point || l.Range <= 0f || l.Intensity <= 0f) continue;
            _pointPos[points] = DrawSpace.Point(l.Transform.Position);
            _pointColor[points] = DrawSpace.Linear(l.Color) * l.Intensity;
            _pointRange[points] = l.Range;
            points++;
        }
        return points;
    }

    unsafe void SetFrameUniforms(RenderSettings s, Vector3 eye, Vector3 sunDir, Vector3 sunColor, int points, bool shadows)
    {
        var p = _lit;
        var sh = p.Shader;
        SetShaderValue(sh, p.SunDir, sunDir, ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.SunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.AmbSky, DrawSpace.Linear(s.AmbientSky), ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.AmbEquator, DrawSpace.Linear(s.AmbientEquator), ShaderUniformDataType.Vec3);
        SetShaderValue(sh, p.AmbGround, DrawSpace.Linear(s.AmbientGround), ShaderUniformDataType.Vec3);
        if (s.Fog)
        {
            SetShaderValue(sh, p.ViewPos, eye, ShaderUniformDataType.Vec3);
            SetShaderValue(sh, p.FogColor, DrawSpace.Rgb(s.FogColor), ShaderUniformDataType.Vec3);
            SetShaderValue(sh, p.FogRange, new Vector2(s.FogStart, s.FogEnd), ShaderUniformDataType.Vec2);
        }
        if (points > 0)
        {
            SetShaderValue(sh, p.PointCount, points, ShaderUniformDataType.Int);
            SetShaderValueV(sh, p.PointPos, _pointPos.AsSpan(0, points), ShaderUniformDataType.Vec3, points);
            SetShaderValueV(sh, p.PointColor, _pointColor.AsSpan(0, points), ShaderUniformDataType.Vec3, points);
            SetShaderValueV(sh, p.PointRange, _pointRange.AsSpan(0, points), ShaderUniformDataType.Float, points);
        }
        ref var shadowSlot = ref _litMaterial.Maps[(int)MaterialMapIndex.Metalness];
        if (shadows)
        {
            SetShaderValue(sh, p.ShadowTexel, _shadow!.TexelSize, ShaderUniformDataType.Float);
            SetShaderValue(sh, p.ShadowOffset, ShadowMap.WorldTexel * 1.5f, ShaderUniformDataType.Float);
            SetShaderValueMatrix(sh, p.LightVP, DrawSpace.ToRaylib(_shadow.LightViewProj));
            shadowSlot.Texture = _shadow.DepthTexture;
        }
        else shadowSlot.Texture = default;
    }

    void RestoreCulling()
    {
        if (_cullFront) { Rlgl.SetCullFace(1); _cullFront = false; }
    }

    public void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _meshes.Dispose();
        _textures.Dispose();
        _particles.Dispose();
        _shadow?.Dispose();
        unsafe
        {
            // The materials only borrow our shaders: free their map arrays here and each shader once.
            MemFree(_litMaterial.Maps);
            MemFree(_depthMaterial.Maps);
        }
        foreach (var p in _programs) p?.Dispose();
        if (IsShaderValid(_depth)) UnloadShader(_depth);
    }
}
