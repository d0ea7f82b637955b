/*
 * Turns a recipe's pattern name, colours and shape name into pixels by arithmetic alone. Paint
 * makes one finished picture at once, while Batch hands out textures through Add and fills them in
 * PaintAll, so those show their picture only after that call. Both paths end in PaintInto, which
 * asks Background and then InShape for each pixel and draws the frame last. The helpers keep no
 * state and each queued entry has its own texture, which is what lets a batch run in parallel.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Data;

/// <summary>Paints posters, paint swatches and icons from a <see cref="PictureRecipe"/>: no image files needed.</summary>
public static class PicturePainter
{
    public static Texture2D Paint(string name, PictureRecipe recipe, int width, int height)
    {
        var tex = new Texture2D(name, width, height);
        PaintInto(tex, recipe);
        return tex;
    }

    /// <summary>Pictures painted together once their recipes are read: each texture exists at once, its pixels are
    /// painted by <see cref="PaintAll"/>, spread over the cores (the tables hold many pictures, read at start-up).</summary>
    public sealed class Batch
    {
        readonly List<(Texture2D Texture, PictureRecipe Recipe)> _todo = new();

        public Texture2D Add(string name, PictureRecipe recipe, int width, int height)
        {
            var tex = new Texture2D(name, width, height);
            _todo.Add((tex, recipe));
            return tex;
        }

        public void PaintAll()
        {
            Parallel.ForEach(_todo, p => PaintInto(p.Texture, p.Recipe));
            _todo.Clear();
        }
    }

    static void PaintInto(Texture2D tex, PictureRecipe recipe)
    {
        int width = tex.Width, height = tex.Height;
        var cs = recipe.Colors;
        // One colour is enough: the second then becomes the first at 60 percent brightness. An
        // empty array throws here.
        Color a = cs[0], b = cs.Length > 1 ? cs[1] : Shade(cs[0]);
        // The shape takes the third colour, else the second, else white.
        Color ink = cs.Length > 2 ? cs[2] : cs.Length > 1 ? cs[1] : Color.White;
        bool hasShape = recipe.Shape != "none";
        // On a 200 by 100 picture min is 100, so u runs from about -1 to 1 and v from about -0.5
        // to 0.5.
        float min = MathF.Min(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Normalised to the short side, centred: both shapes and patterns keep their proportions.
                float u = (x + 0.5f - width / 2f) / min, v = (y + 0.5f - height / 2f) / min;
                var c = Background(recipe.Pattern, a, b, x, y, u, v, width, height);
                if (hasShape && InShape(recipe.Shape, u, v)) c = ink;
                tex.SetPixel(x, y, c);
            }
        }
        // A thin frame reads as a poster at a distance.
        for (int x = 0; x < width; x++) { tex.SetPixel(x, 0, Shade(a)); tex.SetPixel(x, height - 1, Shade(a)); }
        // Drawn after the pixel loop, so the frame covers pattern and shape alike along the
        // border.
        for (int y = 0; y < height; y++) { tex.SetPixel(0, y, Shade(a)); tex.SetPixel(width - 1, y, Shade(a)); }
        tex.Apply();
    }

    static Color Shade(Color c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A);

    static Color Background(string pattern, Color a, Color b, int x, int y, float u, float v, int w, int h)
    {
        float r = MathF.Sqrt(u * u + v * v);
        // Band widths are whole divisions of the size, held at 1 or more so that tiny pictures do
        // not divide by zero: a height of 64 gives stripes of 8 rows, a height of 5 gives 1.
        // "solid" and unknown names fall through to the first colour.
        return pattern switch
        {
            "stripes" => (y / Math.Max(1, h / 8)) % 2 == 0 ? a : b,
            "vstripes" => (x / Math.Max(1, w / 8)) % 2 == 0 ? a : b,
            "checker" => ((x / Math.Max(1, w / 6)) + (y / Math.Max(1, h / 6))) % 2 == 0 ? a : b,
            "dots" => Frac(u * 5f) is var fu && Frac(v * 5f) is var fv && (fu - 0.5f) * (fu - 0.5f) + (fv - 0.5f) * (fv - 0.5f) < 0.06f ? b : a,
            "rings" => (int)(r * 10f) % 2 == 0 ? a : b,
            "diagonal" => ((x + y) / Math.Max(1, (w + h) / 16)) % 2 == 0 ? a : b,
            "gradient" => Color.Lerp(a, b, h <= 1 ? 0f : y / (float)(h - 1)),
            "sunburst" => (int)((MathF.Atan2(v, u) + MathF.PI) / (MathF.PI / 8f)) % 2 == 0 ? a : b,
            "waves" => v + 0.06f * MathF.Sin(u * 18f) is var s && (int)MathF.Floor(s * 8f) % 2 == 0 ? a : b,
            _ => a,
        };
    }

    /// <summary>
    /// Floor, unlike truncation, keeps negative input in range: -0.3 gives 0.7, so the dots repeat
    /// evenly across the centre.
    /// </summary>
    static float Frac(float f) => f - MathF.Floor(f);

    static bool InShape(string shape, float u, float v)
    {
        float au = MathF.Abs(u), av = MathF.Abs(v);
        switch (shape)
        {
            case "circle": return u * u + v * v < 0.09f;
            case "square": return au < 0.25f && av < 0.25f;
            case "diamond": return au + av < 0.32f;
            case "cross": return (au < 0.08f && av < 0.3f) || (av < 0.08f && au < 0.3f);
            case "triangle": return v > -0.28f && v < 0.24f && au < (v + 0.28f) * 0.6f;
            case "moon":
            {
                bool outer = u * u + v * v < 0.09f;
                // A second disc of radius about 0.245, shifted right and up, is cut from the first
                // of radius 0.3, leaving a crescent at the lower left.
                float du = u - 0.12f, dv = v + 0.06f;
                return outer && du * du + dv * dv >= 0.06f;
            }
            case "heart":
            {
                // Two lobes and a point; y grows downwards in the picture.
                float hu = u / 0.32f, hv = -v / 0.32f + 0.25f;
                float q = hu * hu + hv * hv - 1f;
                return q * q * q - hu * hu * hv * hv * hv < 0f;
            }
            case "star":
            {
                float r = MathF.Sqrt(u * u + v * v);
                float ang = MathF.Atan2(u, -v);
                // The angle is measured from straight up, so one of the five points is at the top;
                // the edge swings between radius 0.14 and 0.30.
                float k = MathF.Cos(5f * ang);
                return r < 0.14f + 0.16f * (k * 0.5f + 0.5f);
            }
            default: return false;
        }
    }
}
