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
/// Draws a <see cref="RenderWorld"/>: every mesh renderer through the lit shader (sun, hemispheric ambient, point
/// lights, fog, sun shadow map) from the main camera, then the sky where nothing covers it, then see-through meshes.
/// Small opaque meshes are merged per texture, surface and patch of ground into batches that stay on the GPU until
/// a member moves or changes; culling picks among the batches. Large or see-through meshes are drawn one by one.
/// Allocates nothing per frame once buffers have grown.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    const long TrimEvery = 600, UnusedFrames = 1200;
    /// <summary>Meshes above this many vertices are drawn on their own rather than copied into a batch.</summary>
    const int BatchVertexLimit = 4096;
    const int BatchIdleFrames = 600;
    /// <summary>Side of the ground patch one batch covers, in metres: small enough to cull, large enough to keep draws few.</summary>
    const float CellSize = 48f;
    /// <summary>The shadow map follows the sun in steps of this many degrees: a redraw every few game minutes, too small to see.</summary>
    const float SunStepDegrees = 0.5f;

    /// <summary>One material slot of a renderer, drawn on its own.</summary>
    struct Single { public MeshRenderer Renderer; public int Slot; public bool Visible, Casts; public Engine.Color Color; public int Triangles; }

    /// <summary>A batchable renderer that moved lately: drawn on its own until it has kept still a while, so its
    /// batch is not merged and sent again every frame it moves.</summary>
    struct Mover { public Matrix4x4 World; public long MovedFrame; }
    /// <summary>Frames a mover must keep still to go back into a batch.</summary>
    const int StillFrames = 60;
    readonly Dictionary<MeshRenderer, Mover> _movers = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshRenderer> _settled = new();

    readonly record struct BatchKey(Engine.Texture2D? Texture, bool Unlit, float Emission, bool Casts, int CellX, int CellZ, int Part);

    readonly GpuMeshCache _meshes = new();
    readonly GpuTextureCache _textures = new();
    readonly ParticlePainter _particles = new();
    public GpuTextureCache Textures => _textures;
    readonly ShadowMap? _shadow;
    readonly List<GeometryBatch> _batches = new();
    readonly Dictionary<BatchKey, GeometryBatch> _batchByKey = new();
    readonly List<BatchKey> _batchKeys = new();
    readonly List<Single> _singles = new();
    bool[] _batchVisible = new bool[16], _batchCasts = new bool[16];
    RlShader _depth;
    RlMaterial _litMaterial, _depthMaterial;
    readonly RlTexture _white;
    readonly FrameLights _lights = new();
    readonly LitProgram?[] _programs = new LitProgram?[8];
    LitProgram _lit;
    bool _cullFront, _shadowValid, _hasShadowSun;
    int _shadowSignature;
    Vector3 _shadowSun;
    long _frame;

    public SceneRenderer(bool shadows = true)
    {
        // Variants are compiled when a frame first needs them; this one proves the driver takes GLSL 330.
        _lit = Program(LitFeatures.None);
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
    /// <summary>Draw calls of the last frame's shadow pass (0 when the map was kept).</summary>
    public int ShadowDrawCallsLastFrame { get; private set; }
    /// <summary>Triangles sent in the last frame, main and shadow pass together.</summary>
    public long TrianglesLastFrame { get; private set; }
    /// <summary>Renderers in what the last frame's main pass drew (after culling).</summary>
    public int RenderersLastFrame { get; private set; }
    /// <summary>Bytes of geometry and pictures sent to the GPU so far (the interface's pictures included).</summary>
    public long UploadedBytes => _batchUploads + _meshes.UploadedBytes + _textures.UploadedBytes;
    long _batchUploads;
    /// <summary>Times the shadow map has been redrawn.</summary>
    public long ShadowRedraws { get; private set; }

    /// <summary>Draws the world into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(RenderWorld world)
    {
        _frame++;
        _textures.CurrentFrame = _frame;
        TrianglesLastFrame = 0;
        ShadowDrawCallsLastFrame = 0;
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
            // The clock turns the sun a little every frame; the map only follows it in small steps.
            if (!_hasShadowSun || Vector3.Dot(_shadowSun, sunDir) < MathF.Cos(SunStepDegrees * MathUtil.Deg2Rad))
            {
                _shadowSun = sunDir;
                _hasShadowSun = true;
            }
            _shadow!.Aim(eye + fwd * (ShadowMap.HalfExtent * 0.9f), _shadowSun);
            lightFrustum = Frustum.From(_shadow.LightViewProj);
        }
        else _hasShadowSun = false;

        int signature = Gather(world.Renderers, in frustum, in lightFrustum, shadows ? _shadowSun : Vector3.Zero);
        if (shadows)
        {
            // A still scene under a still sun casts the same shadows: keep the map.
            signature = HashCode.Combine(signature, _shadow!.LightViewProj);
            if (!_shadowValid || signature != _shadowSignature) DrawShadowMap();
            _shadowSignature = signature;
            _shadowValid = true;
        }
        else _shadowValid = false;

        // Under a sky over the whole window the horizon colour is what shows wherever the bands are plain.
        bool horizonClear = settings.Sky != null && vx <= 0f && vy <= 0f && vw >= 1f && vh >= 1f;
        ClearBackground(DrawSpace.ToRaylib(horizonClear ? SkyPainter.Horizon(settings.Sky!) : cam.ClearColor.WithAlpha(1f)));

        DrawSpace.BeginCamera(proj, view);
        Rlgl.Viewport(px, py, pw, ph);
        Rlgl.EnableDepthTest();

        int points = _lights.Collect(world.Lights);
        var features = (shadows ? LitFeatures.Shadows : 0) | (points > 0 ? LitFeatures.PointLights : 0) | (settings.Fog ? LitFeatures.Fog : 0);
        _lit = Program(features);
        _litMaterial.Shader = _lit.Shader;
        SetFrameUniforms(settings, eye, sunDir, sunColor, shadows);
        int calls = DrawOpaque();
        RestoreCulling();

        // The sky goes behind what was drawn, so only the pixels nothing covers are painted.
        float pitch = MathF.Asin(Math.Clamp(-fwd.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        SkyPainter.DrawBehind(settings.Sky, pitch, cam.FieldOfView, horizonClear, proj, view);

        calls += DrawSeeThrough();
        DrawCallsLastFrame = calls;

        RestoreCulling();
        _particles.Draw(world.ParticleSystems, DrawSpace.Point(camT.Right), up);
        DrawSpace.EndCamera();
        Rlgl.Viewport(0, 0, renderW, renderH);
        Rlgl.DisableDepthTest();

        if (_frame % TrimEvery == 0)
        {
            // Movers whose renderer is gone would otherwise be kept for ever.
            foreach (var (r, mv) in _movers) if (_frame - mv.MovedFrame > UnusedFrames) _settled.Add(r);
            foreach (var r in _settled) _movers.Remove(r);
            _settled.Clear();
            _meshes.Trim(_frame, UnusedFrames);
            _textures.Trim(_frame, UnusedFrames);
        }
    }

    /// <summary>Offers every renderer to its batch or the single draws, culls, and re-merges the batches that changed.</summary>
    /// <param name="sun">Direction the shadow map's light travels, or zero without shadows.</param>
    /// <returns>A hash of what casts into the shadow map.</returns>
    int Gather(List<MeshRenderer> renderers, in Frustum view, in Frustum light, Vector3 sun)
    {
        bool shadows = sun != Vector3.Zero;
        for (int i = 0; i < _batches.Count; i++) _batches[i].BeginOffers();
        _singles.Clear();
        var casterHash = new HashCode();
        int drawn = 0;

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
            bool moving = false;
            if (_movers.TryGetValue(r, out var mover))
            {
                if (mover.World != m) _movers[r] = new Mover { World = m, MovedFrame = _frame };
                else if (_frame - mover.MovedFrame >= StillFrames) _movers.Remove(r);
                moving = _movers.ContainsKey(r);
            }
            bool seen = view.Intersects(centre, radius);
            bool inLight = shadows && r.CastShadows && light.Intersects(centre, radius) && CanShadeView(view, centre, radius, sun);
            bool hashed = false, counted = false, movedInBatch = false;
            // Each slot is a member of its own: its sub-mesh with its own material.
            int slots = Math.Min(r.MaterialCount, mesh.SubMeshCount);
            for (int slot = 0; slot < slots; slot++)
            {
                var sub = mesh.SubMeshes[slot];
                if (sub.IndexCount < 3) continue;
                var material = r.GetSharedMaterial(slot);
                var color = r.GetEffectiveColor(slot);
                if (color.A < 0.995f || mesh.Vertices.Length > BatchVertexLimit || moving)
                {
                    bool casts = inLight && !material.Unlit && color.A >= 0.5f;
                    if (!seen && !casts) continue;
                    if (seen && !counted) { drawn++; counted = true; }
                    if (casts && !hashed)
                    {
                        casterHash.Add(RuntimeHelpers.GetHashCode(mesh));
                        casterHash.Add(mesh.Version);
                        casterHash.Add(m);
                        hashed = true;
                    }
                    _singles.Add(new Single { Renderer = r, Slot = slot, Visible = seen, Casts = casts, Color = color, Triangles = sub.IndexCount / 3 });
                    continue;
                }
                bool casting = inLight && !material.Unlit;
                var member = new BatchMember { Renderer = r, Slot = slot, Mesh = mesh, MeshVersion = mesh.Version, World = m, Color = DrawSpace.ToRaylib(color) };
                movedInBatch |= FindBatch(r.GetEffectiveTexture(slot), material.Unlit, material.Emission, r.CastShadows && !material.Unlit, centre, mesh.Vertices.Length)
                    .Offer(member, seen, casting);
            }
            if (movedInBatch) _movers[r] = new Mover { World = m, MovedFrame = _frame };
        }

        if (_batchVisible.Length < _batches.Count)
        {
            _batchVisible = new bool[_batches.Count * 2];
            _batchCasts = new bool[_batches.Count * 2];
        }
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            _batchUploads += b.Commit();
            if (b.MemberCount == 0 && ++b.IdleFrames > BatchIdleFrames)
            {
                b.Dispose();
                _batchByKey.Remove(_batchKeys[i]);
                _batches.RemoveAt(i);
                _batchKeys.RemoveAt(i);
            }
            else if (b.MemberCount > 0) b.IdleFrames = 0;
        }
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            _batchVisible[i] = b.VisibleTriangles > 0;
            _batchCasts[i] = shadows && b.CasterTriangles > 0;
            drawn += b.VisibleMembers;
            if (_batchCasts[i])
            {
                casterHash.Add(RuntimeHelpers.GetHashCode(b));
                casterHash.Add(b.Version);
            }
        }
        RenderersLastFrame = drawn;
        return casterHash.ToHashCode();
    }

    /// <summary>Whether a caster's shadow, cast along <paramref name="sun"/> down to the ground, can fall inside the view.</summary>
    static bool CanShadeView(in Frustum view, Vector3 centre, float radius, Vector3 sun)
    {
        // Down to a little below the ground, however low the sun.
        float reach = Math.Clamp((centre.Y + radius + 1f) / MathF.Max(-sun.Y, 0.05f), 0f, 2f * ShadowMap.HalfExtent);
        return view.IntersectsSwept(centre, radius, sun * reach);
    }

    GeometryBatch FindBatch(Engine.Texture2D? texture, bool unlit, float emission, bool casts, Vector3 centre, int vertices)
    {
        int cx = (int)MathF.Floor(centre.X / CellSize), cz = (int)MathF.Floor(centre.Z / CellSize);
        for (int part = 0; ; part++)
        {
            var key = new BatchKey(texture, unlit, emission, casts, cx, cz, part);
            if (!_batchByKey.TryGetValue(key, out var b))
            {
                b = new GeometryBatch(texture, unlit, emission, casts);
                b.BeginOffers();
                _batchByKey.Add(key, b);
                _batches.Add(b);
                _batchKeys.Add(key);
                return b;
            }
            if (b.HasRoomFor(vertices)) return b;
        }
    }

    void DrawShadowMap()
    {
        ShadowRedraws++;
        int calls = 0;
        long triangles = 0;
        _shadow!.Begin();
        for (int i = 0; i < _batches.Count; i++)
            if (_batchCasts[i])
            {
                _batchUploads += _batches[i].Draw(_depthMaterial, BatchSubset.Casters);
                triangles += _batches[i].CasterTriangles;
                calls++;
            }
        for (int i = 0; i < _singles.Count; i++)
            if (_singles[i].Casts)
            {
                DrawSingle(_singles[i], ref _depthMaterial, lit: false);
                triangles += _singles[i].Triangles;
                calls++;
            }
        RestoreCulling();
        _shadow.End();
        ShadowDrawCallsLastFrame = calls;
        TrianglesLastFrame += triangles;
    }

    unsafe int DrawOpaque()
    {
        int calls = 0;
        long triangles = 0;
        ref var albedo = ref _litMaterial.Maps[(int)MaterialMapIndex.Albedo];
        for (int i = 0; i < _batches.Count; i++)
        {
            if (!_batchVisible[i]) continue;
            var b = _batches[i];
            if (b.VertexCount == 0) continue;
            SetSurface(b.Unlit, b.Emission);
            albedo.Color = Raylib_cs.Color.White;
            albedo.Texture = b.Texture != null ? _textures.Get(b.Texture, _frame) : _white;
            _batchUploads += b.Draw(_litMaterial, BatchSubset.Visible);
            triangles += b.VisibleTriangles;
            calls++;
        }
        for (int i = 0; i < _singles.Count; i++)
        {
            var s = _singles[i];
            if (!s.Visible || s.Color.A < 0.995f) continue;
            DrawSingle(s, ref _litMaterial, lit: true);
            triangles += s.Triangles;
            calls++;
        }
        TrianglesLastFrame += triangles;
        return calls;
    }

    /// <summary>See-through singles over everything else, without writing depth.</summary>
    int DrawSeeThrough()
    {
        int calls = 0;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _singles.Count; i++)
        {
            var s = _singles[i];
            if (!s.Visible || s.Color.A >= 0.995f) continue;
            DrawSingle(s, ref _litMaterial, lit: true);
            TrianglesLastFrame += s.Triangles;
            calls++;
        }
        Rlgl.EnableDepthMask();
        return calls;
    }

    void SetSurface(bool unlit, float emission)
    {
        float u = unlit ? 1f : 0f;
        var p = _lit;
        if (u != p.LastUnlit) { SetShaderValue(p.Shader, p.Unlit, u, ShaderUniformDataType.Float); p.LastUnlit = u; }
        if (emission != p.LastEmission) { SetShaderValue(p.Shader, p.Emission, emission, ShaderUniformDataType.Float); p.LastEmission = emission; }
    }

    unsafe void DrawSingle(in Single s, ref RlMaterial material, bool lit)
    {
        var r = s.Renderer;
        var world = DrawSpace.Mirror(r.Transform.LocalToWorld);
        var gpu = _meshes.Get(r.Mesh, s.Slot, _frame);
        if (lit)
        {
            var m = r.GetSharedMaterial(s.Slot);
            SetSurface(m.Unlit, m.Emission);
            ref var albedo = ref material.Maps[(int)MaterialMapIndex.Albedo];
            albedo.Color = DrawSpace.ToRaylib(s.Color);
            var tex = r.GetEffectiveTexture(s.Slot);
            albedo.Texture = tex != null ? _textures.Get(tex, _frame) : _white;
        }
        // A mirrored transform turns the winding around.
        bool front = world.GetDeterminant() < 0f;
        if (front != _cullFront) { Rlgl.SetCullFace(front ? 0 : 1); _cullFront = front; }
        DrawMesh(gpu, material, DrawSpace.ToRaylib(world));
    }

    unsafe void SetFrameUniforms(RenderSettings s, Vector3 eye, Vector3 sunDir, Vector3 sunColor, bool shadows)
    {
        _lights.Apply(_lit, s, eye, sunDir, sunColor, shadows ? _shadow : null);
        _litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows ? _shadow!.DepthTexture : default;
    }

    void RestoreCulling()
    {
        if (_cullFront) { Rlgl.SetCullFace(1); _cullFront = false; }
    }

    public void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _batchByKey.Clear();
        _batchKeys.Clear();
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
