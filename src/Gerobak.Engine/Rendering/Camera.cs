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

    protected override void OnEnable() => Runtime.Rendering.Cameras.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Cameras.Remove(this);
}
