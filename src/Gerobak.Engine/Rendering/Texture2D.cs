namespace Gerobak.Engine;

/// <summary>An RGBA8 picture made by code (posters, icons, downloaded images). The host uploads it per <see cref="Version"/>.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name; Width = width; Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A texture over pixels made elsewhere (a decoded picture), taken as they are, without a blank first copy.</summary>
    public static Texture2D FromPixels(string name, int width, int height, byte[] rgba)
    {
        var t = new Texture2D(name);
        t.SetData(width, height, rgba);
        return t;
    }

    Texture2D(string name)
    {
        Name = name;
        Pixels = [];
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Rows from the top, 4 bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c) { for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c); }

    /// <summary>Replaces the picture (size may change).</summary>
    public void SetData(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Width = width; Height = height; Pixels = rgba; Version++;
    }

    /// <summary>Marks pixel edits for re-upload.</summary>
    public void Apply() => Version++;
}
