/*
 * Paints the currency pictures in code from small shape functions, so no image files are involved.
 * Each picture is built by Make on the first read of its property and then kept, so every later
 * reader shares the same sprite. AssignTo reads all four, which forces any still unbuilt, and
 * stores them in the game manager, whose GetCurrencyImage hands them out by money type.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Economy;

/// <summary>The four currency icons, drawn once per process: a green banknote (money), a purple token with a star
/// (special tokens), a gold coin and a cyan gem.</summary>
public static class CurrencyIcons
{
    const int Size = 64;
    static readonly Lazy<Sprite> LpIcon = new(() => Make("Currency Lp", BanknoteShape));
    static readonly Lazy<Sprite> SpIcon = new(() => Make("Currency Sp", TokenShape));
    static readonly Lazy<Sprite> GoldIcon = new(() => Make("Currency Gold", CoinShape));
    static readonly Lazy<Sprite> GemIcon = new(() => Make("Currency Gem", GemShape));

    public static Sprite Lp => LpIcon.Value;
    public static Sprite SpecialToken => SpIcon.Value;
    public static Sprite Gold => GoldIcon.Value;
    public static Sprite Gem => GemIcon.Value;

    /// <summary>Gives the game manager its icons.</summary>
    public static void AssignTo(GameManager gm)
    {
        gm.currencyTypeLp = Lp;
        gm.currencyTypeSpecialToken = SpecialToken;
        gm.currencyTypeGold = Gold;
        gm.currencyTypeGem = Gem;
    }

    // Each shape gives the colour at a point of the unit square (centre 0,0; edges at ±1) or null outside.
    public static Sprite Make(string name, Func<float, float, Color?> shape)
    {
        var tex = new Texture2D(name, Size, Size);
        const int samples = 3; // 3x3 supersampling for soft edges
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        // Samples sit at the centres of a 3x3 grid inside the pixel, so u and v
                        // run from about -0.995 to 0.995 and never touch the edge of the square.
                        float u = (x + (sx + 0.5f) / samples) / Size * 2f - 1f;
                        float v = (y + (sy + 0.5f) / samples) / Size * 2f - 1f;
                        if (shape(u, v) is not { } c) continue;
                        r += c.R; g += c.G; b += c.B; a += 1f;
                    }
                // Without a hit there is no colour to average, and the division below would be by
                // zero.
                if (a == 0f) continue;
                // Colour is averaged over the hits only, while alpha is their share of the 9
                // samples: 3 hits give the full shape colour at alpha 0.33, so edges fade without
                // darkening.
                tex.SetPixel(x, y, new Color(r / a, g / a, b / a, a / (samples * samples)));
            }
        tex.Apply();
        return new Sprite(name, tex);
    }

    static Color? BanknoteShape(float u, float v)
    {
        if (MathF.Abs(u) > 0.92f || MathF.Abs(v) > 0.55f) return null;
        if (MathF.Abs(u) > 0.8f || MathF.Abs(v) > 0.43f) return WorldKit.Hex("#1e7a46");
        float d = MathF.Sqrt(u * u + v * v);
        return d < 0.28f ? WorldKit.Hex("#bfe8c9") : WorldKit.Hex("#3fae6a");
    }

    static Color? TokenShape(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 0.95f) return null;
        if (d > 0.82f) return WorldKit.Hex("#5b2a86");
        return InStar(u, v, 0.62f, 0.26f) ? WorldKit.Hex("#f6d7ff") : WorldKit.Hex("#8e44ad");
    }

    static Color? CoinShape(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 0.95f) return null;
        if (d > 0.8f) return WorldKit.Hex("#b7860b");
        return d < 0.45f && u + v < 0f ? WorldKit.Hex("#ffe680") : WorldKit.Hex("#f4c430");
    }

    static Color? GemShape(float u, float v)
    {
        // Weighted distance from (0, -0.05): 1 on the diamond's outline, which reaches 0.8
        // sideways and 0.92 along v.
        float m = MathF.Abs(u) / 0.8f + MathF.Abs(v + 0.05f) / 0.92f;
        if (m > 1f) return null;
        if (m > 0.82f) return WorldKit.Hex("#0e7490");
        return u < 0f ? WorldKit.Hex("#67e8f9") : WorldKit.Hex("#22b8cf");
    }

    static bool InStar(float u, float v, float outer, float inner)
    {
        float angle = MathF.Atan2(u, -v);
        float r = MathF.Sqrt(u * u + v * v);
        float sector = MathF.Tau / 5f;
        // The second remainder is needed because % keeps the sign and angles are negative for u <
        // 0: -90° gives -18, then 54, then a = 18°, so t = 0.5 and the edge lies at 0.44 for radii
        // 0.62 and 0.26.
        float a = ((angle % sector) + sector) % sector - sector / 2f;
        // the star's edge between an outer tip and the neighbouring inner corner
        float t = MathF.Abs(a) / (sector / 2f);
        float edge = outer * (1f - t) + inner * t;
        return r < edge;
    }
}
