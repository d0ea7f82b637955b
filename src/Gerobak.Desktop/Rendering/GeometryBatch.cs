using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Gerobak.Engine.Mesh;
using SubMesh = Gerobak.Engine.SubMesh;
using EngineTexture = Gerobak.Engine.Texture2D;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Gerobak.Desktop.Rendering;

/// <summary>One mesh renderer as a batch last merged it: what it must still be for the merged copy to stand.</summary>
public struct BatchMember
{
    public Gerobak.Engine.MeshRenderer Renderer;
    /// <summary>The material slot, so the sub-mesh this member draws.</summary>
    public int Slot;
    public EngineMesh Mesh;
    public int MeshVersion;
    public Matrix4x4 World;
    public RlColor Color;

    public readonly bool Same(in BatchMember o) =>
        ReferenceEquals(Renderer, o.Renderer) && Slot == o.Slot && ReferenceEquals(Mesh, o.Mesh) && MeshVersion == o.MeshVersion
        && World == o.World && Color.R == o.Color.R && Color.G == o.Color.G && Color.B == o.Color.B && Color.A == o.Color.A;
}

/// <summary>The members a batch draws: those the camera sees, or those that can shade what it sees.</summary>
public enum BatchSubset { Visible, Casters }

/// <summary>
/// Small meshes that share a texture, surface flags and a patch of ground, transformed on the CPU into drawing space
/// and kept on the GPU. The members are offered again every frame with whether the camera sees them and whether
/// they can shade what it sees: the vertices are merged and sent again only when a member moved, changed, came or
/// went; when only what is seen changes, just the index list of the members drawn is sent. The shadow pass has an
/// index list of its own over the same vertices, so redrawing the shadow map sends nothing. Buffers only grow, so
/// steady frames allocate nothing.
/// </summary>
public sealed unsafe class GeometryBatch : IDisposable
{
    /// <summary>Raylib draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    float* _pos, _nrm, _uv;
    byte* _col;
    ushort* _idx, _subsetIdx;
    int _vCap, _iCap;
    RlMesh _gpu, _casterGpu;
    uint _casterVao, _casterIndices;
    bool _gpuValid;

    List<BatchMember> _members = new(), _offered = new();
    // Per member: where its indices start in the merged list, how many, and this frame's flags.
    readonly List<int> _indexStart = new(), _indexCount = new();
    List<bool> _visible = new(), _offeredVisible = new(), _casts = new(), _offeredCasts = new();
    bool _changed;
    int _visibleVersion, _castsVersion, _sentVisible = -1, _sentCasts = -1, _visibleCount, _casterCount;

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
    /// <summary>Frames in a row this batch had no members; long-idle batches are freed.</summary>
    public int IdleFrames { get; set; }
    /// <summary>Grows each time the merged geometry, or the set of members casting shadows, changes.</summary>
    public int Version { get; private set; }
    /// <summary>Vertices offered this frame, to split a crowded patch over several batches.</summary>
    public int OfferedVertices { get; private set; }
    public int MemberCount => _members.Count;
    public int VisibleMembers { get; private set; }
    public int VisibleTriangles { get; private set; }
    public int CasterTriangles { get; private set; }

    public void BeginOffers()
    {
        _offered.Clear(); _offeredVisible.Clear(); _offeredCasts.Clear();
        _changed = false;
        OfferedVertices = 0;
    }

    public bool HasRoomFor(int vertices) => OfferedVertices + vertices <= MaxVertices;

    /// <summary>Puts a member in this frame's list, with whether it is drawn and whether it casts into the shadow map.</summary>
    /// <returns>Whether this is a member in its place from the last merge that has moved since.</returns>
    public bool Offer(in BatchMember m, bool visible, bool casts)
    {
        int i = _offered.Count;
        bool moved = false;
        if (i < _members.Count && !_members[i].Same(m))
        {
            _changed = true;
            var was = _members[i];
            moved = ReferenceEquals(was.Renderer, m.Renderer) && was.World != m.World;
        }
        else if (i >= _members.Count) _changed = true;
        _offered.Add(m);
        _offeredVisible.Add(visible);
        _offeredCasts.Add(casts);
        OfferedVertices += m.Mesh.Vertices.Length;
        return moved;
    }

    /// <summary>Ends the frame's offers: re-merges and uploads the vertices when the members differ from the last
    /// merge, and notes which of them are drawn and cast.</summary>
    /// <returns>Bytes sent to the GPU.</returns>
    public long Commit()
    {
        long sent = 0;
        bool merged = _changed || _offered.Count != _members.Count;
        if (merged)
        {
            (_members, _offered) = (_offered, _members);
            Version++;
            Merge();
            sent = UploadVertices();
            _sentVisible = _sentCasts = -1;
        }
        bool visibleChanged = merged || !SameFlags(_visible, _offeredVisible);
        bool castsChanged = merged || !SameFlags(_casts, _offeredCasts);
        (_visible, _offeredVisible) = (_offeredVisible, _visible);
        (_casts, _offeredCasts) = (_offeredCasts, _casts);
        if (visibleChanged)
        {
            _visibleVersion++;
            VisibleMembers = 0; VisibleTriangles = 0;
            for (int i = 0; i < _members.Count; i++)
                if (_visible[i]) { VisibleMembers++; VisibleTriangles += _indexCount[i] / 3; }
        }
        if (castsChanged)
        {
            _castsVersion++;
            if (!merged) Version++;
            CasterTriangles = 0;
            for (int i = 0; i < _members.Count; i++)
                if (_casts[i]) CasterTriangles += _indexCount[i] / 3;
        }
        return sent;
    }

    static bool SameFlags(List<bool> a, List<bool> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) return false;
        return true;
    }

    void Merge()
    {
        VertexCount = 0; IndexCount = 0;
        _indexStart.Clear(); _indexCount.Clear();
        for (int i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            int start = IndexCount;
            // A transform squashed flat to nothing draws nothing.
            if (Matrix4x4.Invert(m.World, out var inverse))
                Add(m.Mesh, m.Mesh.SubMeshes[m.Slot], m.World, Matrix4x4.Transpose(inverse), m.Color, m.World.GetDeterminant() < 0f);
            _indexStart.Add(start);
            _indexCount.Add(IndexCount - start);
        }
    }

    /// <summary>Appends the triangles of <paramref name="sub"/> of <paramref name="mesh"/> placed by <paramref name="world"/>
    /// (game space, row vectors). All the mesh's vertices come along: meshes here are small.</summary>
    void Add(EngineMesh mesh, SubMesh sub, in Matrix4x4 world, in Matrix4x4 normalMatrix, RlColor color, bool mirrored)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var uv = mesh.Uvs; var idx = mesh.Indices;
        int vc = v.Length, ic = sub.IndexCount, i0 = sub.IndexStart;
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
        for (int i = i0; i + 2 < i0 + ic; i += 3)
        {
            d[0] = (ushort)(b + idx[i]);
            d[1] = (ushort)(b + idx[mirrored ? i + 2 : i + 1]);
            d[2] = (ushort)(b + idx[mirrored ? i + 1 : i + 2]);
            d += 3;
        }
        VertexCount += vc;
        IndexCount += ic - ic % 3;
    }

    /// <summary>Sends the merged vertices (and all indices) to the GPU; returns the bytes sent.</summary>
    long UploadVertices()
    {
        if (VertexCount == 0) return 0;
        if (!_gpuValid)
        {
            var m = new RlMesh
            {
                VertexCount = _vCap, TriangleCount = _iCap / 3,
                Vertices = _pos, Normals = _nrm, TexCoords = _uv, Colors = _col, Indices = _idx,
            };
            UploadMesh(ref m, false);
            _gpu = m;
            _gpuValid = true;
            CreateCasterArray();
            return (long)_vCap * 36 + (long)_iCap * sizeof(ushort);
        }
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexVertices, _pos, VertexCount * 3 * sizeof(float), 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexTexCoords, _uv, VertexCount * 2 * sizeof(float), 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexNormals, _nrm, VertexCount * 3 * sizeof(float), 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexColors, _col, VertexCount * 4, 0);
        UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexIndices, _idx, IndexCount * sizeof(ushort), 0);
        return (long)VertexCount * 36 + (long)IndexCount * sizeof(ushort);
    }

    /// <summary>Makes the GPU's index list for <paramref name="which"/> hold its members; sends it only when they
    /// changed since it was last sent. Returns the bytes sent.</summary>
    long Select(BatchSubset which)
    {
        bool casters = which == BatchSubset.Casters;
        int version = casters ? _castsVersion : _visibleVersion;
        if ((casters ? _sentCasts : _sentVisible) == version) return 0;
        var flags = casters ? _casts : _visible;
        int n = 0;
        for (int i = 0; i < _members.Count; i++)
        {
            if (!flags[i]) continue;
            int count = _indexCount[i];
            Buffer.MemoryCopy(_idx + _indexStart[i], _subsetIdx + n, (long)(_iCap - n) * sizeof(ushort), (long)count * sizeof(ushort));
            n += count;
        }
        if (n > 0)
        {
            if (casters) Rlgl.UpdateVertexBuffer(_casterIndices, _subsetIdx, n * sizeof(ushort), 0);
            else UpdateMeshBuffer(_gpu, RlMesh.VboIdIndexIndices, _subsetIdx, n * sizeof(ushort), 0);
        }
        if (casters) { _casterCount = n; _sentCasts = version; }
        else { _visibleCount = n; _sentVisible = version; }
        return (long)n * sizeof(ushort);
    }

    /// <summary>Draws the members of <paramref name="which"/>; returns the bytes of indices it had to send first.</summary>
    public long Draw(Raylib_cs.Material material, BatchSubset which)
    {
        if (VertexCount == 0 || !_gpuValid) return 0;
        long sent = Select(which);
        bool casters = which == BatchSubset.Casters;
        int count = casters ? _casterCount : _visibleCount;
        if (count == 0) return sent;
        var m = casters ? _casterGpu : _gpu;
        m.VertexCount = VertexCount;
        m.TriangleCount = count / 3;
        DrawMesh(m, material, Matrix4x4.Identity);
        return sent;
    }

    /// <summary>A second vertex array over the same positions with its own index buffer, for the shadow pass
    /// (whose depth shader reads positions only).</summary>
    void CreateCasterArray()
    {
        const int GlFloat = 0x1406;
        _casterVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_casterVao);
        Rlgl.EnableVertexBuffer(_gpu.VboId[RlMesh.VboIdIndexVertices]);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        _casterIndices = Rlgl.LoadVertexBufferElement(_subsetIdx, _iCap * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        _casterGpu = _gpu;
        _casterGpu.VaoId = _casterVao;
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
        _subsetIdx = (ushort*)Realloc((float*)_subsetIdx, 0, (iCap + 1) / 2);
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
        Rlgl.UnloadVertexArray(_casterVao);
        Rlgl.UnloadVertexBuffer(_casterIndices);
        _casterVao = _casterIndices = 0;
        _casterGpu = default;
        var m = _gpu;
        m.Vertices = null; m.Normals = null; m.TexCoords = null; m.Colors = null; m.Indices = null;
        UnloadMesh(m);
        _gpu = default;
        _gpuValid = false;
        _sentVisible = _sentCasts = -1;
    }

    public void Dispose()
    {
        ReleaseGpu();
        MemFree(_pos); MemFree(_nrm); MemFree(_uv); MemFree(_col); MemFree(_idx); MemFree(_subsetIdx);
        _pos = _nrm = _uv = null; _col = null; _idx = _subsetIdx = null;
    }
}
