using Raylib_cs;

namespace Gerobak.Desktop.UI;

/// <summary>The UI's fonts: a system TrueType family (DejaVu Sans on Debian) or Raylib's built-in font when none is found.</summary>
public static class UiFonts
{
    /// <summary>Atlas size; text is scaled from it, mipmapped for small sizes.</summary>
    public const int AtlasSize = 72;

    static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];
    static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    ];
    static readonly string[] ItalicPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Oblique.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Oblique.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Oblique.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Italic.ttf",
    ];

    public static bool Loaded { get; private set; }
    /// <summary>False when the built-in bitmap font stands in.</summary>
    public static bool IsTrueType { get; private set; }
    public static Font Regular { get; private set; }
    public static Font Bold { get; private set; }
    public static Font Italic { get; private set; }

    /// <summary>Loads the fonts once; needs the window (GL context) to exist.</summary>
    public static void Load()
    {
        if (Loaded) return;
        var codepoints = Codepoints();
        var regular = TryLoad(RegularPaths, codepoints);
        if (regular is { } r)
        {
            Regular = r;
            Bold = TryLoad(BoldPaths, codepoints) ?? r;
            Italic = TryLoad(ItalicPaths, codepoints) ?? r;
            IsTrueType = true;
        }
        else
        {
            Regular = Bold = Italic = Raylib.GetFontDefault();
            IsTrueType = false;
            Engine.Log.Warning("DejaVu Sans not found (install fonts-dejavu-core): using Raylib's built-in font.");
        }
        Loaded = true;
    }

    public static Font For(bool bold, bool italic) => bold ? Bold : italic ? Italic : Regular;

    /// <summary>Extra space between letters at a size: none for TrueType, the built-in font's usual gap otherwise.</summary>
    public static float Spacing(float size) => IsTrueType ? 0f : size / 10f;

    public static void Unload()
    {
        if (!Loaded) return;
        if (IsTrueType)
        {
            if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
            if (Italic.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Italic);
            Raylib.UnloadFont(Regular);
        }
        Loaded = false;
    }

    static Font? TryLoad(string[] paths, int[] codepoints)
    {
        foreach (var p in paths)
        {
            if (!File.Exists(p)) continue;
            var f = Raylib.LoadFontEx(p, AtlasSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(f) || f.Texture.Id == 0) continue;
            Raylib.GenTextureMipmaps(ref f.Texture);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
            return f;
        }
        return null;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // punctuation and symbols the game's texts use
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2713, 0x2715, 0x2605]);
        return list.ToArray();
    }
}
