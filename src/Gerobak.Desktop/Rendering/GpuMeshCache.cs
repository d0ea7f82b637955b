using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = Gerobak.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Gerobak.Desktop.Rendering;

/// <summary>Our meshes uploaded to the GPU, once per mesh instance and <see cref="EngineMesh.Version"/>.
/// Positions and normals are z-mirrored here, which also turns the clockwise front faces counter-clockwise.</summary>
public sealed class GpuMeshCache : IDisposable
{
    sealed class Entry { public RlMesh Gpu; public int Version; public long LastUsed; }

    readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> _stale = new();

    public int Count => _entries.Count;
    /// <summary>Bytes sent to the GPU so far.</summary>
    public long UploadedBytes { get; private set; }

    public RlMesh Get(EngineMesh mesh, long frame)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            UnloadMesh(e.Gpu);
            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Frees meshes not drawn for <paramref name="unusedFrames"/> frames (built meshes that were dropped).</summary>
    public void Trim(long frame, long unusedFrames)
    {
        _stale.Clear();
        foreach (var kv in _entries) if (frame - kv.Value.LastUsed > unusedFrames) _stale.Add(kv.Key);
        foreach (var m in _stale) { UnloadMesh(_entries[m].Gpu); _entries.Remove(m); }
        _stale.Clear();
    }

    unsafe RlMesh Upload(EngineMesh m)
    {
        var rm = Build(m);
        UploadedBytes += (long)rm.VertexCount * 32 + (rm.Indices != null ? m.Indices.Length * sizeof(ushort) : 0);
        return rm;
    }

    static unsafe RlMesh Build(EngineMesh m)
    {
        var v = m.Vertices; var n = m.Normals; var uv = m.Uvs; var idx = m.Indices;
        // Raylib indexes with 16 bits: larger meshes are drawn as plain triangle lists.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : idx.Length;
        var rm = new RlMesh { VertexCount = count, TriangleCount = idx.Length / 3 };
        rm.Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        rm.Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        rm.TexCoords = (float*)MemAlloc((uint)(count * 2 * sizeof(float)));
        for (int i = 0; i < count; i++)
        {
            int s = indexed ? i : idx[i];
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
            rm.Indices = (ushort*)MemAlloc((uint)(idx.Length * sizeof(ushort)));
            for (int i = 0; i < idx.Length; i++) rm.Indices[i] = (ushort)idx[i];
        }
        UploadMesh(ref rm, false);
        return rm;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
