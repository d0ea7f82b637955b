/*
 * Sums glyph advances at the font's base size and scales the total once, with the first 256 code
 * points of both faces cached at construction to spare common text the glyph lookup.
 */
using Gerobak.Engine.UI;
using Raylib_cs;

namespace Gerobak.Desktop.UI;

/// <summary>Measures text with the loaded UI fonts, the same way <see cref="UiRenderer"/> draws it.</summary>
public sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    readonly float[] _regular = new float[256], _bold = new float[256];

    /// <summary>Needs the fonts' glyphs (<see cref="UiFonts.WaitPrepared"/>), not their textures.</summary>
    public RaylibTextMeasurer()
    {
        UiFonts.WaitPrepared();
        for (int c = 0; c < 256; c++)
        {
            _regular[c] = Advance(UiFonts.Regular, c);
            _bold[c] = Advance(UiFonts.Bold, c);
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold)
    {
        var font = bold ? UiFonts.Bold : UiFonts.Regular;
        var table = bold ? _bold : _regular;
        float sum = 0;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A surrogate pair becomes one code point and counts as one glyph, matching how
            // UiRenderer decodes text for drawing.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            sum += cp < 256 ? table[cp] : Advance(font, cp);
            count++;
        }
        // At size 18 with a base size of 72 the scale is 0.25, so an advance of 40 adds 10.
        // Spacing is already in final units and stays unscaled.
        float scale = size / font.BaseSize;
        return sum * scale + UiFonts.Spacing(size) * count;
    }

    public float LineHeight(float size) => 1.2f * size;

    /// <summary>
    /// An AdvanceX of 0 means the atlas rectangle's width is the advance, as in raylib's own
    /// drawing.
    /// </summary>
    internal static float Advance(Font font, int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var g = font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width;
    }
}
