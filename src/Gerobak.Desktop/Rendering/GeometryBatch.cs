using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Gerobak.Engine.Mesh;
using EngineTexture = Gerobak.Engine.Texture2D;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Gerobak.Desktop.Rendering;

/// <summary>
/// Small meshes that share a texture and surface flags, transformed on the CPU into drawing space and sent as one
/// draw call. Rebuilt every frame into buffers that only grow, so steady-state frames allocate nothing.
/// </summary>
public sealed unsafe class GeometryBatch : IDisposable
{
    /// <summary>Raylib draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    float* _pos, _nrm, _uv;
    byte* _col;
    ushort* _idx;
    int _vCap, _iCap;
    RlMesh _gpu;
    bool _gpuValid;

    public GeometryBatch(EngineTexture? texture, bool unlit, float emission, bool castShadows)
    {
        Texture = texture; Unlit = unlit; Emission = emission; CastShadows = castShadows;
        Grow(1024, 1536);
    }

    public EngineTexture? Texture { get; }
    public bool Unlit { get; }
    public float Emission { get; }
    public bool CastShadows { get; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    /// <summary>Frames in a row this batch drew nothing; long-idle batches are freed.</summary>
    public int IdleFrames { get; set; }

    public bool Matches(EngineTexture? texture, bool unlit, float emission, bool castShadows) =>
        ReferenceEquals(Texture, texture) && Unlit == unlit && Emission == emission && CastShadows == castShadows;

    public bool HasRoomFor(int vertices) => VertexCount + vertices <= MaxVertices;

    public void Clear() { VertexCount = 0; IndexCount = 0; }

    /// <summary>Appends <paramref name="mesh"/> placed by <paramref name="world"/> (game space, row vectors).</summary>
    public void Add(EngineMesh mesh, in Matrix4x4 world, in Matrix4x4 normalMatrix, RlColor color, bool mirrored)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var uv = mesh.Uvs; var idx = mesh.Indices;
        int vc = v.Length, ic = idx.Length;
        if (VertexCount + vc > _vCap || IndexCount + ic > _iCap)
            Grow(Math.Max(_vCap * 2, VertexCount + vc), Math.Max(_iCap * 2, IndexCount + ic));

        int b = VertexCount;
        float* p = _pos + b * 3, q = _nrm + b * 3, t = _uv + b * 2;
        byte* c = _col + b * 4;
        for (int i = 0; i < vc; i++)
        {
            var wp = Vector3.Transform(v[i], world);
            var wn = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            float len = wn.Length();
            if (len > 1e-8f) wn /= len;
            // z mirrored into the right-handed drawing space
            p[0] = wp.X; p[1] = wp.Y; p[2] = -wp.Z; p += 3;
            q[0] = wn.X; q[1] = wn.Y; q[2] = -wn.Z; q += 3;
            var tc = i < uv.Length ? uv[i] : Vector2.Zero;
            t[0] = tc.X; t[1] = 1f - tc.Y; t += 2;
            c[0] = color.R; c[1] = color.G; c[2] = color.B; c[3] = color.A; c += 4;
        }

        // The mirror turns clockwise fronts counter-clockwise; a mirrored transform turns them back.
        ushort* d = _idx + IndexCount;
        for (int i = 0; i + 2 < ic; i += 3)
        {
            d[0] = (ushort)(b + idx[i]);
            d[1] = (ushort)(b + idx[mirrored ? i + 2 : i + 1]);
            d[2] = (ushort)(b + idx[mirrored ? i + 1 : i + 2]);
            d += 3;
        }
        VertexCount += vc;
        IndexCount += ic - ic % 3;
    }

    /// <summary>Sends this frame's geometry to the GPU.</summary>
    public void Upload()
    {
        if (VertexCount == 0) return;
        if (!_gpuValid)
        {
            var m = new RlMesh
            {
                VertexCount = _vCap, TriangleCount = _iCap / 3,
                Vertices = _pos, Normals = _nrm, TexCoords = _uv, Colors = _col, Indices = _idx,
            };
            UploadMesh(ref m, true);
            _gpu = m;
            _gpuValid = true;
            return;
        }
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexVertices, _pos, VertexCount * 3 * sizeof(float), 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexTexCoords, _uv, VertexCount * 2 * sizeof(float), 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexNormals, _nrm, VertexCount * 3 * sizeof(float), 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexColors, _col, VertexCount * 4, 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexIndices, _idx, IndexCount * sizeof(ushort), 0);
    }

    public void Draw(Raylib_cs.Material material)
    {
        if (VertexCount == 0 || !_gpuValid) return;
        var m = _gpu;
        m.VertexCount = VertexCount;
        m.TriangleCount = IndexCount / 3;
        DrawMesh(m, material, Matrix4x4.Identity);
    }

    void Grow(int vCap, int iCap)
    {
        vCap = Math.Min(Math.Max(vCap, 64), MaxVertices);
        iCap = Math.Max(iCap, 96);
        ReleaseGpu();
        _pos = Realloc(_pos, VertexCount * 3, vCap * 3);
        _nrm = Realloc(_nrm, VertexCount * 3, vCap * 3);
        _uv = Realloc(_uv, VertexCount * 2, vCap * 2);
        _col = (byte*)Realloc((float*)_col, VertexCount, vCap); // 4 bytes a vertex, counted as one float
        _idx = (ushort*)Realloc((float*)_idx, (IndexCount + 1) / 2, (iCap + 1) / 2);
        _vCap = vCap; _iCap = iCap;
    }

    static float* Realloc(float* old, int keep, int count)
    {
        var fresh = (float*)MemAlloc((uint)(count * sizeof(float)));
        if (old != null)
        {
            if (keep > 0) Buffer.MemoryCopy(old, fresh, (long)count * sizeof(float), (long)keep * sizeof(float));
            MemFree(old);
        }
        return fresh;
    }

    /// <summary>Frees the GPU buffers but keeps our CPU arrays (Raylib would free those too).</summary>
    void ReleaseGpu()
    {
        if (!_gpuValid) return;
        var m = _gpu;
        m.Vertices = null; m.Normals = null; m.TexCoords = null; m.Colors = null; m.Indices = null;
        UnloadMesh(m);
        _gpu = default;
        _gpuValid = false;
    }

    public void Dispose()
    {
        ReleaseGpu();
        MemFree(_pos); MemFree(_nrm); MemFree(_uv); MemFree(_col); MemFree(_idx);
        _pos = _nrm = _uv = null; _col = null; _idx = null;
    }
}
