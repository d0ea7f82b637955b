using Gerobak.Engine;

namespace Gerobak.Game.Dishes;

/// <summary>Paints a dish's bowl seen from the side: the bowl with its band, the broth and what floats in it.</summary>
public static class BowlPainter
{
    public const int Size = 96;

    /// <summary>How a bowl looks: its colour, the band round it, the broth, and up to four toppings (the first is
    /// the meatballs, drawn large; the others small pieces).</summary>
    public sealed record Recipe(Color Bowl, Color Band, Color Broth, Color[] Toppings);

    // Where the pieces float, as (x, y, radius) on the 96-pixel picture; the big ones first.
    static readonly (float X, float Y, float R)[] Balls = [(34, 44, 10), (56, 42, 11), (46, 50, 9)];
    static readonly (float X, float Y, float R)[] Bits = [(24, 50, 3.5f), (68, 50, 4), (44, 40, 3), (62, 53, 3), (30, 54, 3), (54, 56, 3.5f)];

    public static Texture2D Paint(string name, Recipe recipe)
    {
        var tex = new Texture2D(name, Size, Size);
        const float cx = 48f, rimY = 50f, rx = 42f, depth = 36f, lipRy = 11f;
        var rimShade = Color.Lerp(recipe.Bowl, Color.White, 0.35f);
        var bodyShade = Color.Lerp(recipe.Bowl, Color.Black, 0.18f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dx = (px - cx) / rx;
                var c = Color.Clear;
                // The body: the lower half of an ellipse under the rim, a foot under it.
                if (py >= rimY && dx * dx + Sq((py - rimY) / depth) <= 1f)
                {
                    float band = (py - rimY) / depth;
                    c = band is > 0.3f and < 0.45f ? recipe.Band : Color.Lerp(recipe.Bowl, bodyShade, Math.Clamp(dx * 0.5f + 0.5f, 0f, 1f));
                }
                if (py > rimY + depth - 6 && py < rimY + depth + 2 && MathF.Abs(px - cx) < 16) c = bodyShade;
                // The open top: a light lip around the broth.
                float lip = dx * dx + Sq((py - rimY) / lipRy);
                if (lip <= 1f) c = rimShade;
                float broth = Sq((px - cx) / (rx - 5)) + Sq((py - rimY) / (lipRy - 3));
                if (broth <= 1f) c = recipe.Broth;
                tex.SetPixel(x, y, c);
            }
        var t = recipe.Toppings;
        if (t.Length > 0)
            foreach (var (bx, by, br) in Balls) Disc(tex, bx, by, br, t[0], true);
        for (int i = 0; i < Bits.Length && t.Length > 1; i++)
        {
            var (bx, by, br) = Bits[i];
            Disc(tex, bx, by, br, t[1 + i % (t.Length - 1)], false);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A round piece with a soft light spot, drawn only above the bowl's front edge.</summary>
    static void Disc(Texture2D tex, float cx, float cy, float r, Color color, bool shine)
    {
        int x0 = (int)(cx - r - 1), x1 = (int)(cx + r + 1), y0 = (int)(cy - r - 1), y1 = (int)(cy + r + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy > r * r || y + 0.5f > 58f) continue;
                var c = color;
                if (shine) c = Color.Lerp(color, Color.White, Math.Clamp(0.45f - Sq((dx + r * 0.35f) / r) - Sq((dy + r * 0.35f) / r), 0f, 0.45f));
                tex.SetPixel(x, y, c);
            }
    }

    static float Sq(float v) => v * v;
}
