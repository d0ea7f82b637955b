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
    public static Font Regular => _regular.Font;
    public static Font Bold => _bold.Font;
    /// <summary>The oblique face, sent to the GPU the first time it is drawn.</summary>
    public static Font Italic { get { if (!_italic.OnGpu) _italic.Upload(); return _italic.Font; } }

    /// <summary>One face: glyphs and atlas made on any thread, the atlas sent to the GPU on the window's.</summary>
    sealed class Face
    {
        public Font Font;
        public Image Atlas;
        public bool OnGpu, Shared;

        public void Upload()
        {
            if (OnGpu || Atlas.Width == 0) return;
            Font.Texture = Raylib.LoadTextureFromImage(Atlas);
            Raylib.UnloadImage(Atlas);
            Atlas = default;
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            OnGpu = true;
        }
    }

    static Face _regular = new(), _bold = new(), _italic = new();
    static Task? _prepared;

    /// <summary>Starts reading the faces and packing their atlases on the thread pool (no GL needed).</summary>
    public static void Prepare()
    {
        if (_prepared != null || Loaded) return;
        var codepoints = Codepoints();
        var faces = new Task<Face?>[] { Make(RegularPaths), Make(BoldPaths), Make(ItalicPaths) };
        _prepared = Task.WhenAll(faces).ContinueWith(_ =>
        {
            if (faces[0].Result is { } r)
            {
                _regular = r;
                _bold = faces[1].Result ?? new Face { Font = r.Font, OnGpu = true, Shared = true };
                _italic = faces[2].Result ?? new Face { Font = r.Font, OnGpu = true, Shared = true };
                IsTrueType = true;
            }
            Loaded = true;
        }, TaskScheduler.Default);

        Task<Face?> Make(string[] paths) => Task.Run(() => TryMake(paths, codepoints));
    }

    /// <summary>Waits for <see cref="Prepare"/> (starting it when nobody did); glyph metrics are readable afterwards.</summary>
    public static void WaitPrepared()
    {
        Prepare();
        _prepared?.GetAwaiter().GetResult();
    }

    /// <summary>Sends the regular and bold atlases to the GPU; needs the window (GL context).</summary>
    public static void Upload()
    {
        WaitPrepared();
        if (!IsTrueType)
        {
            if (_regular.OnGpu) return;
            var builtIn = Raylib.GetFontDefault();
            _regular = _bold = _italic = new Face { Font = builtIn, OnGpu = true, Shared = true };
            Engine.Log.Warning("DejaVu Sans not found (install fonts-dejavu-core): using Raylib's built-in font.");
            return;
        }
        _regular.Upload();
        _bold.Upload();
    }

    public static Font For(bool bold, bool italic) => bold ? Bold : italic ? Italic : Regular;

    /// <summary>Extra space between letters at a size: none for TrueType, the built-in font's usual gap otherwise.</summary>
    public static float Spacing(float size) => IsTrueType ? 0f : size / 10f;

    public static void Unload()
    {
        _prepared?.Wait();
        if (!Loaded) return;
        if (IsTrueType)
        {
            foreach (var f in new[] { _bold, _italic, _regular })
            {
                if (f.Shared) continue;
                if (f.OnGpu) Raylib.UnloadFont(f.Font);
                else unsafe { Raylib.UnloadFontData(f.Font.Glyphs, f.Font.GlyphCount); Raylib.MemFree(f.Font.Recs); Raylib.UnloadImage(f.Atlas); }
            }
        }
        _regular = new(); _bold = new(); _italic = new();
        _prepared = null;
        Loaded = false;
    }

    /// <summary>Raylib's font loading without its GPU step: glyphs rasterised and packed into an atlas image.</summary>
    static unsafe Face? TryMake(string[] paths, int[] codepoints)
    {
        foreach (var p in paths)
        {
            if (!File.Exists(p)) continue;
            byte[] data;
            try { data = File.ReadAllBytes(p); }
            catch (IOException) { continue; }
            GlyphInfo* glyphs;
            fixed (byte* d = data)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(d, data.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) continue;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
            if (atlas.Width == 0 || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                continue;
            }
            var font = new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
            return new Face { Font = font, Atlas = WithMipmaps(atlas) };
        }
        return null;
    }

    /// <summary>
    /// The atlas with its smaller levels appended, each texel the mean of the four below it, as GL's own mipmap
    /// step makes them; made here because the software GL spends longer on its first mipmap than on a frame.
    /// </summary>
    static unsafe Image WithMipmaps(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return atlas;
        int w = atlas.Width, h = atlas.Height, levels = 1, total = w * h;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2); lh = Math.Max(1, lh / 2);
            total += lw * lh;
        }
        var data = (byte*)Raylib.MemAlloc((uint)(total * 2));
        Buffer.MemoryCopy(atlas.Data, data, (long)total * 2, (long)w * h * 2);
        byte* src = data;
        for (int lw = w, lh = h, level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, lw / 2), nh = Math.Max(1, lh / 2);
            byte* dst = src + lw * lh * 2;
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, lw - 1), x1 = Math.Min(2 * x + 1, lw - 1);
                    int y0 = Math.Min(2 * y, lh - 1), y1 = Math.Min(2 * y + 1, lh - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int sum = src[(y0 * lw + x0) * 2 + c] + src[(y0 * lw + x1) * 2 + c] + src[(y1 * lw + x0) * 2 + c] + src[(y1 * lw + x1) * 2 + c];
                        dst[(y * nw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            src = dst; lw = nw; lh = nh;
        }
        Raylib.UnloadImage(atlas);
        return new Image { Data = data, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Raylib's padding around each glyph in the atlas.</summary>
    const int GlyphPadding = 4;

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
