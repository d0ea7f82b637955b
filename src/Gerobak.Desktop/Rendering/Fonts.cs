using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Gerobak.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Gerobak.Desktop.Rendering;

/// <summary>
/// The host's text service: DejaVu Sans (regular and bold) when the system has it, Raylib's built-in font otherwise.
/// Measuring and drawing walk the glyphs themselves so neither allocates per call.
/// Sizes are letter heights in pixels; lines advance by <see cref="LineSpacing"/> × size.
/// </summary>
public sealed class Fonts : IDisposable
{
    public const float LineSpacing = 1.2f;
    /// <summary>Glyphs are rasterised at this height and scaled (with mipmaps) to the size asked for.</summary>
    public const int BaseSize = 80;

    static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
    ];

    Font _regular, _bold;
    readonly bool _regularLoaded, _boldLoaded;

    Fonts(Font regular, bool regularLoaded, Font bold, bool boldLoaded, string? regularPath)
    {
        _regular = regular; _regularLoaded = regularLoaded;
        _bold = bold; _boldLoaded = boldLoaded;
        RegularPath = regularPath;
    }

    /// <summary>Every character the game's texts use: ASCII, Latin-1, dashes, quotes, ellipsis, bullets, arrows and a few marks.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>The TrueType file in use, or null when drawing with Raylib's built-in font.</summary>
    public string? RegularPath { get; }
    public bool IsTrueType => _regularLoaded;

    /// <summary>Loads the fonts; needs an open window (a GL context).</summary>
    public static Fonts Load(Action<string>? warn = null)
    {
        string? regularPath = RegularCandidates.FirstOrDefault(File.Exists);
        string? boldPath = regularPath == null ? null : Path.Combine(Path.GetDirectoryName(regularPath)!, "DejaVuSans-Bold.ttf");
        var (regular, okR) = TryLoad(regularPath);
        if (!okR)
        {
            warn?.Invoke("DejaVu Sans not found (install fonts-dejavu-core): using Raylib's built-in font.");
            regular = GetFontDefault();
            regularPath = null;
        }
        var (bold, okB) = okR ? TryLoad(boldPath) : (default, false);
        if (!okB) bold = regular;
        return new Fonts(regular, okR, bold, okB, regularPath);
    }

    static (Font, bool) TryLoad(string? path)
    {
        if (path == null || !File.Exists(path)) return (default, false);
        var font = LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return (default, false);
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    Font Pick(bool bold) => bold ? _bold : _regular;
    float Spacing(float size) => _regularLoaded ? 0f : size / 10f;

    /// <summary>Width and height in pixels of <paramref name="text"/> drawn at letter height <paramref name="size"/>.</summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => MeasureText(text.AsSpan(), size, bold);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var font = Pick(bold);
        float scale = size / font.BaseSize, spacing = Spacing(size);
        float lineWidth = 0f, widest = 0f;
        int lines = 1;
        bool any = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, any ? lineWidth - spacing : 0f);
                lineWidth = 0f; any = false; lines++;
                continue;
            }
            lineWidth += Advance(font, cp) * scale + spacing;
            any = true;
        }
        widest = MathF.Max(widest, any ? lineWidth - spacing : 0f);
        return new Vector2(widest, size + (lines - 1) * size * LineSpacing);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawText(string text, Vector2 position, float size, EngineColor color, bool bold = false) =>
        DrawText(text.AsSpan(), position, size, color, bold);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, EngineColor color, bool bold = false)
    {
        var font = Pick(bold);
        float scale = size / font.BaseSize, spacing = Spacing(size);
        var tint = new RlColor(color.R8, color.G8, color.B8, color.A8);
        float x = position.X, y = position.Y;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { x = position.X; y += size * LineSpacing; continue; }
            if (cp != ' ' && cp != '\t') DrawTextCodepoint(font, cp, new Vector2(x, y), size, tint);
            x += Advance(font, cp) * scale + spacing;
        }
    }

    static unsafe float Advance(Font font, int cp)
    {
        int g = GetGlyphIndex(font, cp);
        int adv = font.Glyphs[g].AdvanceX;
        return adv != 0 ? adv : font.Recs[g].Width;
    }

    static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2015; c++) list.Add(c);     // hyphens and dashes, including "—"
        for (int c = 0x2018; c <= 0x201E; c++) list.Add(c);     // curly quotes
        list.AddRange([0x2022, 0x2023, 0x2026, 0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x00B7]);
        for (int c = 0x2190; c <= 0x2195; c++) list.Add(c);     // arrows
        list.AddRange([0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x2605, 0x2606, 0x2713, 0x2717, 0x2764]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (_boldLoaded) UnloadFont(_bold);
        if (_regularLoaded) UnloadFont(_regular);
        _regular = _bold = default;
    }
}
