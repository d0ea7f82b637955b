using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = Gerobak.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Gerobak.Desktop.Rendering;

/// <summary>Our meshes uploaded to the GPU, once per mesh instance and <see cref="EngineMesh.Version"/>.
/// Positions and normals are z-mirrored here, which also turns the clockwise front faces counter-clockwise.
/// A mesh of several sub-meshes is one GPU mesh a sub-mesh, each over all the vertices.</summary>
public sealed class GpuMeshCache : IDisposable
{
    sealed class Entry { public RlMesh[] Gpu = []; public int Version; public long LastUsed; }

    readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> _stale = new();

    public int Count => _entries.Count;
    /// <summary>Bytes sent to the GPU so far.</summary>
    public long UploadedBytes { get; private set; }

    public RlMesh Get(EngineMesh mesh, int subMesh, long frame)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            Unload(e);
            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Gpu[subMesh];
    }

    static void Unload(Entry e)
    {
        foreach (var g in e.Gpu) UnloadMesh(g);
    }

    /// <summary>Frees meshes not drawn for <paramref name="unusedFrames"/> frames (built meshes that were dropped).</summary>
    public void Trim(long frame, long unusedFrames)
    {
        _stale.Clear();
        foreach (var kv in _entries) if (frame - kv.Value.LastUsed > unusedFrames) _stale.Add(kv.Key);
        foreach (var m in _stale) { Unload(_entries[m]); _entries.Remove(m); }
        _stale.Clear();
    }

    unsafe RlMesh[] Upload(EngineMesh m)
    {
        var gpu = new RlMesh[m.SubMeshCount];
        for (int i = 0; i < gpu.Length; i++)
        {
            var sm = m.SubMeshes[i];
            var rm = Build(m, sm.IndexStart, sm.IndexCount);
            UploadedBytes += (long)rm.VertexCount * 32 + (rm.Indices != null ? sm.IndexCount * sizeof(ushort) : 0);
            gpu[i] = rm;
        }
        return gpu;
    }

    static unsafe RlMesh Build(EngineMesh m, int start, int length)
    {
        var v = m.Vertices; var n = m.Normals; var uv = m.Uvs; var idx = m.Indices;
        // Raylib indexes with 16 bits: larger meshes are drawn as plain triangle lists.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : length;
        var rm = new RlMesh { VertexCount = count, TriangleCount = length / 3 };
        rm.Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        rm.Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        rm.TexCoords = (float*)MemAlloc((uint)(count * 2 * sizeof(float)));
        for (int i = 0; i < count; i++)
        {
            int s = indexed ? i : idx[start + i];
            var p = v[s];
            var nn = s < n.Length ? n[s] : Vector3.UnitY;
            var t = s < uv.Length ? uv[s] : Vector2.Zero;
            rm.Vertices[i * 3] = p.X; rm.Vertices[i * 3 + 1] = p.Y; rm.Vertices[i * 3 + 2] = -p.Z;
            rm.Normals[i * 3] = nn.X; rm.Normals[i * 3 + 1] = nn.Y; rm.Normals[i * 3 + 2] = -nn.Z;
            // Our textures' rows run from the top and v grows upwards.
            rm.TexCoords[i * 2] = t.X; rm.TexCoords[i * 2 + 1] = 1f - t.Y;
        }
        if (indexed)
        {
            rm.Indices = (ushort*)MemAlloc((uint)(Math.Max(length, 3) * sizeof(ushort)));
            for (int i = 0; i < length; i++) rm.Indices[i] = (ushort)idx[start + i];
        }
        UploadMesh(ref rm, false);
        return rm;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }
}
