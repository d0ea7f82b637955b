using System.Numerics;

namespace Gerobak.Engine;

public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane, Custom }

/// <summary>A run of a mesh's index list drawn with one material slot.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>Triangle mesh data (left-handed, clockwise front faces seen from outside). The host uploads it once per <see cref="Version"/>.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, PrimitiveShape shape = PrimitiveShape.Custom)
    {
        Name = name; Vertices = vertices; Normals = normals; Uvs = uvs; Indices = indices; Shape = shape;
        _subMeshes = [new SubMesh(0, indices.Length)];
        RecalculateBounds();
    }

    SubMesh[] _subMeshes;

    public string Name { get; }
    public PrimitiveShape Shape { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public int[] Indices { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    /// <summary>Bumped on every change so the host knows to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>The index runs drawn with material slots 0, 1, …; one run over all indices unless set.</summary>
    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;
    public int SubMeshCount => _subMeshes.Length;

    /// <summary>Replaces the data; the sub-meshes go back to one over all indices.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Vertices = vertices; Normals = normals; Uvs = uvs; Indices = indices;
        _subMeshes = [new SubMesh(0, indices.Length)];
        RecalculateBounds();
        Version++;
    }

    /// <summary>Splits the index list into runs, one a material slot. Runs must be whole triangles inside the list.</summary>
    public void SetSubMeshes(params SubMesh[] subMeshes)
    {
        if (subMeshes.Length == 0) throw new ArgumentException($"Mesh '{Name}': at least one sub-mesh is needed.", nameof(subMeshes));
        foreach (var sm in subMeshes)
            if (sm.IndexStart < 0 || sm.IndexCount < 0 || sm.IndexCount % 3 != 0 || sm.IndexStart + sm.IndexCount > Indices.Length)
                throw new ArgumentOutOfRangeException(nameof(subMeshes),
                    $"Mesh '{Name}': sub-mesh {sm.IndexStart}+{sm.IndexCount} is not whole triangles within {Indices.Length} indices.");
        _subMeshes = (SubMesh[])subMeshes.Clone();
        Version++;
    }

    void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = Vertices[0]; var max = Vertices[0];
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min; BoundsMax = max;
    }

    static Mesh? _box, _sphere, _cylinder, _capsule, _plane;
    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Box => _box ??= MeshBuilder.Box();
    /// <summary>Sphere of diameter 1.</summary>
    public static Mesh Sphere => _sphere ??= MeshBuilder.Sphere(24, 16);
    /// <summary>Cylinder of diameter 1 and height 2, centred (the common primitive proportions).</summary>
    public static Mesh Cylinder => _cylinder ??= MeshBuilder.Cylinder(24);
    /// <summary>Capsule of diameter 1 and height 2, centred.</summary>
    public static Mesh Capsule => _capsule ??= MeshBuilder.Capsule(20, 8);
    /// <summary>Flat 10 × 10 square facing up.</summary>
    public static Mesh Plane => _plane ??= MeshBuilder.Plane(10f);

    public static Mesh Primitive(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Plane => Plane,
        _ => Box,
    };
}
