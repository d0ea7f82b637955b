namespace Gerobak.Engine.UI;

public enum UIDrawKind : byte
{
    /// <summary>A rectangle: plain colour, rounded, textured, or a radial pie of it.</summary>
    Quad,
    Text,
    /// <summary>Clip what follows to the rectangle (already intersected with any outer clip).</summary>
    ClipBegin,
    /// <summary>End the innermost clip; when <see cref="UIDrawCommand.HasClip"/> the rectangle is the outer clip to restore.</summary>
    ClipEnd,
}

/// <summary>
/// One thing for the host to draw, in window pixels with the origin at the top-left. Quads rotate by
/// <see cref="Rotation"/> degrees clockwise about their centre.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    public float X, Y, Width, Height;
    public float Rotation;
    public Color Color;
    /// <summary>Corner radius in pixels (0 for square corners).</summary>
    public float CornerRadius;
    public Texture2D? Texture;
    /// <summary>Texture coordinates of the quad's top-left and bottom-right corners (0..1, v from the top row).</summary>
    public float U0, V0, U1, V1;
    /// <summary>Radial fill: the quad shows only the pie from <see cref="FillStart"/> sweeping <see cref="FillSweep"/> degrees
    /// (screen angles: 0 right, 90 down) around (<see cref="FillCenterX"/>, <see cref="FillCenterY"/>). See <see cref="UIFill.BuildPie"/>.</summary>
    public bool Radial;
    public float FillCenterX, FillCenterY, FillStart, FillSweep;
    public string? Text;
    /// <summary>Letter height in pixels.</summary>
    public float FontSize;
    public bool Bold, Italic;
    public bool HasClip;

    public readonly UIRect Rect => new(X, Y, Width, Height);
}
