namespace Gerobak.Engine;

/// <summary>A picture for the user interface: a texture (or none, for a plain shape) and a corner radius for rounded panels.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D? texture = null, float cornerRadius = 0f)
    { Name = name; Texture = texture; CornerRadius = cornerRadius; }

    public string Name { get; }
    public Texture2D? Texture { get; }
    /// <summary>Rounded corners in reference pixels (plain shapes only).</summary>
    public float CornerRadius { get; }
    public override string ToString() => Name;
}
