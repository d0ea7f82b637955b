using System.Numerics;

namespace Gerobak.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row vectors, OpenGL clip space), for sphere culling.</summary>
public struct Frustum
{
    Vector4 _l, _r, _b, _t, _n, _f;

    public static Frustum From(Matrix4x4 viewProj)
    {
        var m = viewProj;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _l = Norm(c4 + c1), _r = Norm(c4 - c1),
            _b = Norm(c4 + c2), _t = Norm(c4 - c2),
            _n = Norm(c4 + c3), _f = Norm(c4 - c3),
        };
    }

    static Vector4 Norm(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0f ? p / len : p;
    }

    public readonly bool Intersects(Vector3 centre, float radius) =>
        Dist(_l, centre) >= -radius && Dist(_r, centre) >= -radius &&
        Dist(_b, centre) >= -radius && Dist(_t, centre) >= -radius &&
        Dist(_n, centre) >= -radius && Dist(_f, centre) >= -radius;

    /// <summary>Whether a sphere moved along <paramref name="sweep"/> touches the frustum at some point of its way
    /// (conservative: only a plane with both ends of the path outside it rules the path out).</summary>
    public readonly bool IntersectsSwept(Vector3 centre, float radius, Vector3 sweep)
    {
        var end = centre + sweep;
        return Reaches(_l, centre, end, radius) && Reaches(_r, centre, end, radius) && Reaches(_b, centre, end, radius)
            && Reaches(_t, centre, end, radius) && Reaches(_n, centre, end, radius) && Reaches(_f, centre, end, radius);
    }

    static bool Reaches(Vector4 p, Vector3 a, Vector3 b, float radius) => MathF.Max(Dist(p, a), Dist(p, b)) >= -radius;

    static float Dist(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
}
