using System.Numerics;
using Gerobak.Engine;
using RlColor = Raylib_cs.Color;

namespace Gerobak.Desktop.Rendering;

/// <summary>
/// Conversions from the game's left-handed world to Raylib's right-handed drawing space (z mirrored),
/// and between System.Numerics' row-vector matrices and Raylib's column-vector ones.
/// </summary>
public static class DrawSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>C·M·C with C the z mirror: the same transform expressed in drawing space.</summary>
    public static Matrix4x4 Mirror(Matrix4x4 m)
    {
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return m;
    }

    /// <summary>Raylib stores matrices for column vectors: the transpose of a System.Numerics row-vector matrix.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>OpenGL perspective projection (clip z in -w..w) for row vectors.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection (clip z in -1..1) for row vectors.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>Flushes Raylib's batch and draws what follows through <paramref name="projection"/> and
    /// <paramref name="view"/> (row vectors, drawing space); <see cref="EndCamera"/> goes back to the 2D matrices.</summary>
    public static void BeginCamera(in Matrix4x4 projection, in Matrix4x4 view)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Raylib_cs.Rlgl.PushMatrix();
        Raylib_cs.Rlgl.SetMatrixProjection(ToRaylib(projection));
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Raylib_cs.Rlgl.SetMatrixModelView(ToRaylib(view));
    }

    public static void EndCamera()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Raylib_cs.Rlgl.PopMatrix();
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Raylib_cs.Rlgl.LoadIdentity();
    }

    public static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>A colour as authored (display values) turned into light intensity for the shader's linear maths (gamma 2, as the shader decodes).</summary>
    public static Vector3 Linear(Color c) => new(c.R * c.R, c.G * c.G, c.B * c.B);
}
