using System.Numerics;

namespace Gerobak.Engine;

public enum AntiAliasing { None, Fast }

/// <summary>A view into the world. The enabled camera with the highest <see cref="Priority"/> draws.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color ClearColor { get; set; } = new(0.5f, 0.7f, 0.9f);
    /// <summary>Interaction cameras take over the view by raising this above the main camera's.</summary>
    public int Priority { get; set; }
    /// <summary>Normalised viewport (x, y, width, height), origin bottom-left.</summary>
    public (float X, float Y, float W, float H) Viewport { get; set; } = (0, 0, 1, 1);
    public AntiAliasing AntiAliasing { get; set; } = AntiAliasing.Fast;

    /// <summary>Width over height of the picture this camera draws.</summary>
    public float Aspect
    {
        get
        {
            float w = Math.Max(1, Runtime.ScreenWidth) * Viewport.W, h = Math.Max(1, Runtime.ScreenHeight) * Viewport.H;
            return h > 0f && w > 0f ? w / h : 1f;
        }
    }

    /// <summary>A ray from the near plane through a viewport point: (0,0) bottom-left, (1,1) top-right, (0.5,0.5) the centre.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanY = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * tanY * Aspect, (viewport.Y * 2f - 1f) * tanY, 1f);
        var t = Transform;
        var dir = Vector3.Normalize(Vector3.Transform(local, t.Rotation));
        float near = MathF.Max(0f, NearClip);
        return new Ray(t.Position + dir * (near / Vector3.Normalize(local).Z), dir);
    }

    /// <summary>A ray through a point in window pixels, origin top-left (as <see cref="Input.MousePosition"/>).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float sw = Math.Max(1, Runtime.ScreenWidth), sh = Math.Max(1, Runtime.ScreenHeight);
        var (vx, vy, vw, vh) = Viewport;
        float u = (screen.X / sw - vx) / (vw > 0f ? vw : 1f);
        float v = (1f - screen.Y / sh - vy) / (vh > 0f ? vh : 1f);
        return ViewportPointToRay(new Vector2(u, v));
    }

    protected override void OnEnable() => Runtime.Rendering.Cameras.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Cameras.Remove(this);
}
