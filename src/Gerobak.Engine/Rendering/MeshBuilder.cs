/*
 * Collects vertices and triangles in lists and turns them into a Mesh. Each static shape method
 * starts a new builder, adds vertices, joins their indices through Triangle or Quad, and ends with
 * Build. A vertex must be added before a triangle names it, because Triangle reads its position
 * and normal to choose the winding.
 */
using System.Numerics;

namespace Gerobak.Engine;

/// <summary>Builds the primitive meshes. Triangles wind clockwise seen from outside (left-handed front faces).</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _v = new(), _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _i = new();

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv) { _v.Add(p); _n.Add(n); _uv.Add(uv); return _v.Count - 1; }

    /// <summary>Adds a triangle; the order is fixed up so its front faces along the vertices' normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        // In Plane(10) the first triangle gives a face of (0, -100, 0) against summed normals of
        // (0, 3, 0); the dot is -300, so the order stays. A zero-area triangle gives 0 and also
        // keeps its order.
        var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        // Left-handed clockwise front: cross(b-a, c-a) points opposite the outward normal in a right-handed sense.
        if (Vector3.Dot(face, _n[a] + _n[b] + _n[c]) > 0f) { _i.Add(a); _i.Add(c); _i.Add(b); }
        else { _i.Add(a); _i.Add(b); _i.Add(c); }
    }

    /// <summary>
    /// The corners must go round the edge in order, because the split runs along the diagonal from
    /// a to c.
    /// </summary>
    public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

    public Mesh Build(string name, PrimitiveShape shape = PrimitiveShape.Custom) =>
        new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray(), shape);

    public static Mesh Box()
    {
        var b = new MeshBuilder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // A face along Y takes X as its side vector, since crossing n with a parallel u would
            // give zero and collapse the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Each face has four vertices of its own, 24 in all, so normals stay flat up to the
            // edges.
            int a0 = b.Vertex(c - u * 0.5f - w * 0.5f, n, new(0, 0));
            int a1 = b.Vertex(c + u * 0.5f - w * 0.5f, n, new(1, 0));
            int a2 = b.Vertex(c + u * 0.5f + w * 0.5f, n, new(1, 1));
            int a3 = b.Vertex(c - u * 0.5f + w * 0.5f, n, new(0, 1));
            b.Quad(a0, a1, a2, a3);
        }
        return b.Build("Box", PrimitiveShape.Box);
    }

    public static Mesh Plane(float size)
    {
        var b = new MeshBuilder();
        float h = size / 2f;
        int a0 = b.Vertex(new(-h, 0, -h), Vector3.UnitY, new(0, 0));
        int a1 = b.Vertex(new(h, 0, -h), Vector3.UnitY, new(1, 0));
        int a2 = b.Vertex(new(h, 0, h), Vector3.UnitY, new(1, 1));
        int a3 = b.Vertex(new(-h, 0, h), Vector3.UnitY, new(0, 1));
        b.Quad(a0, a1, a2, a3);
        return b.Build("Plane", PrimitiveShape.Plane);
    }

    public static Mesh Sphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // Runs one past the last segment: the seam column is doubled so that its u can be 0 on
            // one side and 1 on the other.
            for (int s = 0; s <= segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Vertex(n * 0.5f, n, new((float)s / segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // c lies one row below a: with 24 segments, a = 25 has c = 50. At a pole the whole
                // row falls on one point, so the triangle with two corners there is left out.
                int a = r * (segments + 1) + s, c = a + segments + 1;
                if (r != 0) b.Triangle(a, a + 1, c);
                if (r != rings - 1) b.Triangle(a + 1, c + 1, c);
            }
        return b.Build("Sphere", PrimitiveShape.Sphere);
    }

    public static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            b.Vertex(n * 0.5f + new Vector3(0, -1, 0), n, new((float)s / segments, 0));
            b.Vertex(n * 0.5f + new Vector3(0, 1, 0), n, new((float)s / segments, 1));
        }
        for (int s = 0; s < segments; s++) b.Quad(2 * s, 2 * s + 2, 2 * s + 3, 2 * s + 1);
        foreach (float y in new[] { -1f, 1f })
        {
            var n = new Vector3(0, y, 0);
            // The caps have their own vertices with vertical normals, which keeps the rim a hard
            // edge. n serves as both centre and normal because y is -1 or 1.
            int centre = b.Vertex(n, n, new(0.5f, 0.5f));
            int first = -1, prev = -1;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                int v = b.Vertex(new(MathF.Cos(th) * 0.5f, y, MathF.Sin(th) * 0.5f), n, new(0.5f + MathF.Cos(th) * 0.5f, 0.5f + MathF.Sin(th) * 0.5f));
                if (prev >= 0) b.Triangle(centre, prev, v);
                if (first < 0) first = v;
                prev = v;
            }
        }
        return b.Build("Cylinder", PrimitiveShape.Cylinder);
    }

    public static Mesh Capsule(int segments, int capRings)
    {
        var b = new MeshBuilder();
        int rings = capRings * 2 + 1;
        var rowStart = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi, yOff;
            // With capRings 8, rows 0 to 8 run from the top pole to the equator at height 0.5, and
            // rows 9 to 17 from the equator at -0.5 to the bottom pole. The band between rows 8
            // and 9 is the straight wall.
            if (r <= capRings) { phi = MathF.PI / 2f * r / capRings; yOff = 0.5f; }
            else { phi = MathF.PI / 2f + MathF.PI / 2f * (r - capRings - 1) / capRings; yOff = -0.5f; }
            rowStart.Add(b._v.Count);
            for (int s = 0; s <= segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Vertex(n * 0.5f + new Vector3(0, yOff, 0), n, new((float)s / segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = rowStart[r] + s, c = rowStart[r + 1] + s;
                if (r != 0) b.Triangle(a, a + 1, c);
                if (r != rings - 1) b.Triangle(a + 1, c + 1, c);
            }
        return b.Build("Capsule", PrimitiveShape.Capsule);
    }
}
