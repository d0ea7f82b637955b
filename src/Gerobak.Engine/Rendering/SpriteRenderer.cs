namespace Gerobak.Engine;

/// <summary>A flat picture in the world, tinted by <see cref="Color"/>; tweens fade it through the alpha.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
}
