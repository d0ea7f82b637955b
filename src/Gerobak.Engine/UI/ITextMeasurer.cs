namespace Gerobak.Engine.UI;

/// <summary>Text metrics for layout. Widths scale linearly with the size, so one measurer serves every canvas scale.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> at <paramref name="size"/> (letter height in canvas units).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold);
    /// <summary>Distance between the tops of two lines at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}

/// <summary>Deterministic metric for headless runs and tests: every character is half the size wide, lines are 1.2 × size.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();
    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => text.Length * 0.5f * size;
    public float LineHeight(float size) => 1.2f * size;
}
