/*
 * Builds small icon sprites from pixel functions that take a point (u, v), with v growing
 * downwards, and return its colour, or null where nothing is drawn. Each function is handed to
 * CurrencyIcons.Make inside a Lazy, so a sprite is made when its property is first read and that
 * same instance is returned afterwards. Within a pixel function the first matching test wins, so
 * the order of the tests decides which part lies in front.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Tablet;

/// <summary>The tablet's own pictures, drawn once per process: the rating stars, the lock, and the app icons that no
/// item picture stands for.</summary>
public static class TabletIcons
{
    static readonly Lazy<Sprite> StarShape = new(() => CurrencyIcons.Make("Tablet Star", (u, v) => InStar(u, v, 0.98f) ? Color.White : null));
    /// <summary>
    /// Two nested stars make the rim: points inside the 0.7 star get the lighter fill, and those
    /// only inside the 0.98 star get the darker edge.
    /// </summary>
    static readonly Lazy<Sprite> StarGold = new(() => CurrencyIcons.Make("Tablet Star Filled", (u, v) =>
        InStar(u, v, 0.98f) ? (InStar(u, v, 0.7f) ? WorldKit.Hex("#FFD34D") : WorldKit.Hex("#E0A010")) : null));
    static readonly Lazy<Sprite> StarPart = new(() => CurrencyIcons.Make("Tablet Star Filling", (u, v) =>
        InStar(u, v, 0.98f) ? (InStar(u, v, 0.7f) ? WorldKit.Hex("#FFE58A") : WorldKit.Hex("#F0B830")) : null));
    static readonly Lazy<Sprite> LockShape = new(() => CurrencyIcons.Make("Tablet Lock", LockPixel));
    static readonly Lazy<Sprite> ClockShape = new(() => CurrencyIcons.Make("Tablet Clock", ClockPixel));
    static readonly Lazy<Sprite> ChartShape = new(() => CurrencyIcons.Make("Tablet Chart", ChartPixel));
    static readonly Lazy<Sprite> NewsShape = new(() => CurrencyIcons.Make("Tablet News", NewsPixel));
    static readonly Lazy<Sprite> PersonShape = new(() => CurrencyIcons.Make("Tablet Customer", PersonPixel));
    static readonly Lazy<Sprite> ScooterShape = new(() => CurrencyIcons.Make("Tablet Courier", ScooterPixel));

    /// <summary>A white star, tinted by its image.</summary>
    public static Sprite Star => StarShape.Value;
    public static Sprite StarFilled => StarGold.Value;
    public static Sprite StarFilling => StarPart.Value;
    public static Sprite Lock => LockShape.Value;
    public static Sprite Clock => ClockShape.Value;
    public static Sprite Chart => ChartShape.Value;
    public static Sprite News => NewsShape.Value;
    public static Sprite Courier => ScooterShape.Value;
    /// <summary>A customer's head and shoulders, for kinds without a picture of their own.</summary>
    public static Sprite Customer => PersonShape.Value;

    /// <summary>
    /// The head is a circle of radius about 0.35 centred at v = -0.35. The shoulders are an ellipse
    /// centred at v = 0.75, cut off above v = 0.15 so a clear gap remains below the head.
    /// </summary>
    static Color? PersonPixel(float u, float v)
    {
        // The picture's rows run downwards: the head above, the shoulders below.
        float hy = v + 0.35f;
        if (u * u + hy * hy < 0.12f) return WorldKit.Hex("#F2C79A");
        float sy = v - 0.75f;
        if (v > 0.15f && (u * u) / 0.5f + (sy * sy) / 0.45f < 1f) return WorldKit.Hex("#FFF1D6");
        return null;
    }

    /// <summary>Inside a five-pointed star with straight edges, tips at <paramref name="outer"/>, one pointing up.</summary>
    static bool InStar(float u, float v, float outer)
    {
        // Even-odd test: a ray from the point flips the flag at each edge it crosses, so an odd
        // count means inside.
        float inner = outer * 0.45f;
        bool inside = false;
        float px = 0f, py = 0f;
        // Eleven steps for ten corners: k = 0 only sets the starting corner, and k = 10 returns to
        // it to close the outline.
        for (int k = 0; k <= 10; k++)
        {
            float r = k % 2 == 0 ? outer : inner;
            float a = k * MathF.PI / 5f;
            // The minus sign points the first tip up. The 0.06 shift balances the shape: with
            // outer 0.98 the tips span v from about -0.94 to 0.87.
            float x = r * MathF.Sin(a), y = -r * MathF.Cos(a) * 1.02f + 0.06f;
            // The division cannot be by zero, because the height check before it passes only when
            // y and py differ.
            if (k > 0 && (py > v) != (y > v) && u < px + (v - py) * (x - px) / (y - py)) inside = !inside;
            px = x; py = y;
        }
        return inside;
    }

    static Color? LockPixel(float u, float v)
    {
        // v grows downwards in the picture: the shackle is the ring above the body.
        if (MathF.Abs(u) < 0.62f && v > -0.1f && v < 0.85f) return MathF.Abs(u) < 0.12f && v > 0.2f && v < 0.55f ? WorldKit.Hex("#3A2418") : WorldKit.Hex("#F2A03D");
        float d = MathF.Sqrt(u * u + (v + 0.1f) * (v + 0.1f));
        return v < -0.1f && d > 0.32f && d < 0.5f ? WorldKit.Hex("#E8D2B0") : null;
    }

    /// <summary>
    /// The hands point straight up and to the right, showing a quarter past twelve.
    /// </summary>
    static Color? ClockPixel(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 0.95f) return null;
        if (d > 0.8f) return WorldKit.Hex("#3A2418");
        bool hourHand = MathF.Abs(u) < 0.07f && v < 0.05f && v > -0.5f;
        bool minuteHand = MathF.Abs(v) < 0.07f && u > -0.05f && u < 0.62f;
        return hourHand || minuteHand || d < 0.1f ? WorldKit.Hex("#3A2418") : WorldKit.Hex("#FFF1D6");
    }

    static Color? ChartPixel(float u, float v)
    {
        if (v > 0.8f || u < -0.85f || u > 0.85f) return null;
        if (v > 0.66f) return WorldKit.Hex("#FFF1D6");
        // Smaller values are taller bars, since v grows downwards. Bars need no lower limit
        // because the baseline has already returned.
        float[] tops = [0.2f, -0.25f, -0.75f];
        for (int i = 0; i < 3; i++)
        {
            // Bars start at -0.75, -0.2 and 0.35, each 0.4 wide with a 0.15 gap.
            float x0 = -0.75f + i * 0.55f;
            if (u >= x0 && u <= x0 + 0.4f && v >= tops[i]) return WorldKit.Hex("#FFF1D6");
        }
        return null;
    }

    static Color? NewsPixel(float u, float v)
    {
        if (MathF.Abs(u) > 0.8f || MathF.Abs(v) > 0.9f) return null;
        if (MathF.Abs(u) > 0.7f || MathF.Abs(v) > 0.8f) return WorldKit.Hex("#5E4634");
        if (v < -0.45f) return WorldKit.Hex("#C8381F");
        // Text lines repeat every 0.25 from v = -0.3: v = 0 gives 1.2, remainder 0.2, dark; v =
        // -0.1 gives 0.8, paper. The band > 0 check matters because % keeps the sign, so negative
        // values would otherwise count as dark.
        float band = (v + 0.3f) / 0.25f;
        return band > 0f && band % 1f < 0.45f ? WorldKit.Hex("#5E4634") : WorldKit.Hex("#FFF1D6");
    }

    static Color? ScooterPixel(float u, float v)
    {
        // Wheels come first so their tops, reaching v = 0.2, cover the green body that extends
        // down to 0.3.
        foreach (var cx in new[] { -0.55f, 0.55f })
        {
            float d = MathF.Sqrt((u - cx) * (u - cx) + (v - 0.5f) * (v - 0.5f));
            if (d < 0.3f) return d < 0.12f ? WorldKit.Hex("#E8D2B0") : WorldKit.Hex("#2B1D14");
        }
        if (v > -0.05f && v < 0.3f && MathF.Abs(u) < 0.75f) return WorldKit.Hex("#4FA83A");
        if (u > 0.35f && u < 0.5f && v > -0.7f && v < 0f) return WorldKit.Hex("#2B1D14");
        if (u > -0.6f && u < -0.1f && v > -0.45f && v < -0.05f) return WorldKit.Hex("#F2A03D");
        return null;
    }
}
