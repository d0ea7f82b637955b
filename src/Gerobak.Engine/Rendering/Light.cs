/*
 * Holds a light's settings and keeps it in the runtime's Rendering.Lights between OnEnable and
 * OnDisable. The component does no lighting itself, so a disabled light is simply missing from
 * that list.
 */
namespace Gerobak.Engine;

public enum LightKind { Directional, Point }
public enum ShadowMode { None, Hard, Soft }

public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;
    public ShadowMode Shadows { get; set; } = ShadowMode.None;

    protected override void OnEnable() => Runtime.Rendering.Lights.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Lights.Remove(this);
}
