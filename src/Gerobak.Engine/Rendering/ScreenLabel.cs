using System.Numerics;

namespace Gerobak.Engine;

/// <summary>A line of text drawn over the view at a normalised screen point (0,0 top-left .. 1,1 bottom-right).</summary>
public sealed class ScreenLabel : Component
{
    public string Text { get; set; } = "";
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    /// <summary>Height of the letters in pixels at a 720-pixel-high window.</summary>
    public float Size { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public bool Shadow { get; set; } = true;

    protected override void OnEnable() => Runtime.Rendering.Labels.Add(this);
    protected override void OnDisable() => Runtime.Rendering.Labels.Remove(this);
}
