/*
 * Settles a scene headless, merges the meshes its main camera sees, and draws them in a bare
 * Raylib loop while frame counters run. Run drives it all: Append gathers renderers into Part
 * lists on the CPU, Upload turns each list into a GPU mesh, and the loop only sets uniforms and
 * draws. Vertices are stored in drawing space already, so the draws use the identity matrix. The
 * window must be open before any GPU call, and the shadow map is filled before the loop reads it.
 * The scene is not stepped after the merge, so the picture stays still.
 */
using System.Numerics;
using Gerobak.Desktop;
using Gerobak.Desktop.Rendering;
using Gerobak.Engine;
using Gerobak.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Gerobak.Engine.Texture2D;
using RlMesh = Raylib_cs.Mesh;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Gerobak.Bench.Render;

/// <summary>
/// A plain Raylib loop: the geometry the game's camera sees, taken from the scene once (built headless from the
/// same data folder) and put on the GPU one mesh per texture, then drawn every frame with the game's lit shader
/// and the same lights; at the high tier with one shadow map drawn at the start.
/// </summary>
static unsafe class BareLoop
{
    /// <summary>
    /// Growing CPU buffers for one mesh: three floats a vertex for position and normal, two for
    /// texture coordinates, four colour bytes. Indices are 16-bit, and Append starts a new part
    /// before the vertex count passes 65,535.
    /// </summary>
    sealed class Part
    {
        public readonly List<float> Pos = new(), Nrm = new(), Uv = new();
        public readonly List<byte> Col = new();
        public readonly List<ushort> Idx = new();
        public int Vertices => Pos.Count / 3;
    }

    /// <summary>
    /// The warm-up count is used twice, for scene steps before the merge and for drawn frames
    /// before counting. A scene without a main camera throws before the window opens.
    /// </summary>
    public static int Run(string scene, string data, int frames, int warmup)
    {
        // The scene as the game shows it once settled; a copy of the folder, so the game's own run is not affected.
        string copy = data + "-bare";
        CopyFolder(data, copy);
        var host = new HeadlessHost(new RuntimeOptions { DataPath = copy, Seed = 7 });
        var rt = host.Runtime;
        rt.ScreenWidth = 1280; rt.ScreenHeight = 720;
        GameBoot.Configure(rt);
        GameBoot.Start(rt, scene);
        host.Step(warmup);
        var world = rt.Rendering;
        var cam = world.MainCamera ?? throw new InvalidOperationException("no camera");

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare loop");
        // Zero lifts Raylib's frame cap, so the loop is not held back by a target rate.
        SetTargetFPS(0);
        // The render size can differ from the requested window size on a scaled display, so the
        // aspect ratio is taken from it.
        int w = GetRenderWidth(), h = GetRenderHeight();

        var camT = cam.Transform;
        var eye = DrawSpace.Point(camT.Position);
        var fwd = DrawSpace.Point(camT.Forward);
        var up = DrawSpace.Point(camT.Up);
        var view = Matrix4x4.CreateLookAt(eye, eye + fwd, up);
        // Keeps the planes valid and apart: a near and far clip of 0 become 0.01 and 0.02.
        float near = Math.Max(0.01f, cam.NearClip);
        var proj = DrawSpace.Perspective(cam.FieldOfView, (float)w / h, near, Math.Max(near + 0.01f, cam.FarClip));
        // System.Numerics uses row vectors, so the view comes first in the product.
        var frustum = Frustum.From(view * proj);

        var s = world.Settings;
        // The sun named in the settings wins if it is active, then the first directional light.
        // With neither, the light points straight down with no colour and shadows stay off.
        var sun = s.Sun is { IsActiveAndEnabled: true } sl ? sl : world.Lights.FirstOrDefault(l => l.Kind == LightKind.Directional);
        var sunDir = sun != null ? Vector3.Normalize(DrawSpace.Point(sun.Transform.Forward)) : -Vector3.UnitY;
        var sunColor = sun != null ? DrawSpace.Linear(sun.Color) * sun.Intensity : Vector3.Zero;
        // Stays null when there is no sun, when shadows are off or when the map cannot be created.
        // Later shadow steps test for that, and the scene is then drawn without shadows.
        var shadow = sun != null && s.Shadows && sun.Shadows != ShadowMode.None ? ShadowMap.TryCreate() : null;
        var lightFrustum = default(Frustum);
        if (shadow != null)
        {
            // The map is centred ahead of the eye, not on it, so most of its area falls where the
            // camera looks.
            shadow.Aim(eye + fwd * (ShadowMap.HalfExtent * 0.9f), sunDir);
            lightFrustum = Frustum.From(shadow.LightViewProj);
        }

        // Dump: visible meshes merged per texture and surface; casters into one depth mesh.
        var parts = new Dictionary<(EngineTexture?, bool, float), List<Part>>();
        var casters = new List<Part> { new() };
        foreach (var r in world.Renderers)
        {
            var mesh = r.Mesh;
            if (mesh == null || mesh.Indices.Length < 3) continue;
            var m = r.Transform.LocalToWorld;
            var c = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, m);
            var centre = new Vector3(c.X, c.Y, -c.Z);
            // The longest of the three axes scales the bounding sphere, so an unevenly scaled mesh
            // is not culled too early: a half diagonal of 1 with scales 1, 3 and 2 gives radius 3.
            float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
            var mat = r.SharedMaterial;
            if (frustum.Intersects(centre, radius))
            {
                var key = (r.EffectiveTexture, mat.Unlit, mat.Emission);
                if (!parts.TryGetValue(key, out var list)) parts[key] = list = new List<Part> { new() };
                Append(list, mesh, m, DrawSpace.ToRaylib(r.EffectiveColor));
            }
            // Tested apart from the camera's frustum, since an object outside the view can still
            // throw a shadow into it.
            if (shadow != null && r.CastShadows && !mat.Unlit && lightFrustum.Intersects(centre, radius))
                Append(casters, mesh, m, Raylib_cs.Color.White);
        }

        long uploaded = 0;
        var textures = new GpuTextureCache();
        var draws = new List<(RlMesh Mesh, RlTexture2D Texture, bool Unlit, float Emission)>();
        // Raylib's built-in white texel, used where a renderer has no texture, leaves the vertex
        // colour as it is.
        var white = new RlTexture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var ((tex, unlit, emission), list) in parts)
            foreach (var p in list)
                if (p.Vertices > 0) draws.Add((Upload(p, ref uploaded), tex != null ? textures.Get(tex, 1) : white, unlit, emission));

        var lights = new FrameLights();
        int points = lights.Collect(world.Lights);
        // The shader is created for a fixed set of features, so the point lights must be collected
        // first.
        var features = (shadow != null ? LitFeatures.Shadows : 0) | (points > 0 ? LitFeatures.PointLights : 0) | (s.Fog ? LitFeatures.Fog : 0);
        var lit = LitProgram.Create(features);
        var sh = lit.Shader;
        var material = LoadMaterialDefault();
        material.Shader = sh;
        long shadowTriangles = 0;
        if (shadow != null)
        {
            var depth = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
            var depthMaterial = LoadMaterialDefault();
            depthMaterial.Shader = depth;
            // One depth pass is enough, because neither the casters nor the light move during the
            // loop.
            shadow.Begin();
            foreach (var p in casters)
                if (p.Vertices > 0) { DrawMesh(Upload(p, ref uploaded), depthMaterial, Matrix4x4.Identity); shadowTriangles += p.Idx.Count / 3; }
            shadow.End();
            // The metalness slot carries the shadow map, so DrawMesh binds it along with the
            // albedo texture.
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow.DepthTexture;
        }

        lights.Apply(lit, s, eye, sunDir, sunColor, shadow);
        var clear = DrawSpace.ToRaylib(cam.ClearColor.WithAlpha(1f));
        long triangles = draws.Sum(d => (long)d.Mesh.TriangleCount);
        var counters = default(FrameCounters);
        for (int frame = 1; frame <= warmup + frames; frame++)
        {
            BeginDrawing();
            ClearBackground(clear);
            DrawSpace.BeginCamera(proj, view);
            Rlgl.EnableDepthTest();
            foreach (var d in draws)
            {
                SetShaderValue(sh, lit.Unlit, d.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
                SetShaderValue(sh, lit.Emission, d.Emission, ShaderUniformDataType.Float);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                DrawMesh(d.Mesh, material, Matrix4x4.Identity);
            }
            DrawSpace.EndCamera();
            Rlgl.DisableDepthTest();
            EndDrawing();
            if (frame > warmup) counters.Add(draws.Count, triangles);
            // Counting starts once the last warm-up frame has ended: with 60 warm-up and 100
            // measured frames, the counters cover frames 61 to 160.
            if (frame == warmup) counters = FrameCounters.Start(uploaded, 0);
        }
        counters.Stop(uploaded, shadow != null ? 1 : 0);
        Child.Print(counters);
        CloseWindow();
        try { Directory.Delete(copy, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>As the game's batches do: placed on the CPU, z mirrored into drawing space, v flipped, winding kept.</summary>
    static void Append(List<Part> list, Gerobak.Engine.Mesh mesh, Matrix4x4 m, Raylib_cs.Color color)
    {
        // Normals need the inverse transpose to stay perpendicular under uneven scale. A matrix
        // with no inverse, such as one with an axis scaled to 0, makes the whole mesh be skipped.
        if (!Matrix4x4.Invert(m, out var inv)) return;
        var normalMatrix = Matrix4x4.Transpose(inv);
        // Only the last part takes new vertices, and a mesh is not split: 60,000 plus 6,000 would
        // pass 65,535, so a new part begins.
        if (list[^1].Vertices + mesh.Vertices.Length > ushort.MaxValue) list.Add(new Part());
        var p = list[^1];
        // Indices of the mesh count from its own first vertex, so they are shifted by the vertices
        // already in the part.
        int b = p.Vertices;
        // A negative determinant means the transform turns triangles inside out. Swapping the last
        // two indices below, so that 0, 1, 2 becomes 0, 2, 1, turns them back.
        bool mirrored = m.GetDeterminant() < 0f;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var wp = Vector3.Transform(mesh.Vertices[i], m);
            // A vertex without a normal points up, and one without texture coordinates gets zero,
            // so the lists stay equal in length.
            var wn = i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            p.Pos.AddRange([wp.X, wp.Y, -wp.Z]);
            p.Nrm.AddRange([wn.X, wn.Y, -wn.Z]);
            p.Uv.AddRange([uv.X, 1f - uv.Y]);
            p.Col.AddRange([color.R, color.G, color.B, color.A]);
        }
        var idx = mesh.Indices;
        // One or two indices left over at the end form no triangle and are ignored.
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            p.Idx.Add((ushort)(b + idx[i]));
            p.Idx.Add((ushort)(b + idx[mirrored ? i + 2 : i + 1]));
            p.Idx.Add((ushort)(b + idx[mirrored ? i + 1 : i + 2]));
        }
    }

    /// <summary>
    /// Raylib reads mesh data through raw pointers, so the lists are copied into unmanaged memory
    /// that the garbage collector does not move.
    /// </summary>
    static RlMesh Upload(Part p, ref long uploaded)
    {
        var m = new RlMesh { VertexCount = p.Vertices, TriangleCount = p.Idx.Count / 3 };
        m.Vertices = Copy(p.Pos); m.Normals = Copy(p.Nrm); m.TexCoords = Copy(p.Uv);
        m.Colors = (byte*)MemAlloc((uint)p.Col.Count);
        for (int i = 0; i < p.Col.Count; i++) m.Colors[i] = p.Col[i];
        m.Indices = (ushort*)MemAlloc((uint)(p.Idx.Count * sizeof(ushort)));
        for (int i = 0; i < p.Idx.Count; i++) m.Indices[i] = p.Idx[i];
        UploadMesh(ref m, false);
        // A vertex takes 36 bytes: 12 for position, 12 for normal, 8 for texture coordinates and 4
        // for colour. A lone triangle adds 108 + 6 = 114.
        uploaded += (long)p.Vertices * 36 + p.Idx.Count * sizeof(ushort);
        return m;
    }

    static float* Copy(List<float> v)
    {
        var d = (float*)MemAlloc((uint)(v.Count * sizeof(float)));
        for (int i = 0; i < v.Count; i++) d[i] = v[i];
        return d;
    }

    /// <summary>
    /// Replaces the target folder completely, so nothing from an earlier run remains. Files
    /// directly in the source are copied; subfolders are not.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, true);
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }
}
