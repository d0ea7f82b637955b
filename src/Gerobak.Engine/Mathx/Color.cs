/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Arithmetic works
 * on the floats and does not clamp its result, so products can leave 0..1; the range is enforced
 * only when a channel is read as a byte. Parsing goes the other way, through FromBytes.
 */
using System.Globalization;

namespace Gerobak.Engine;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t keeps the result between a and b, with no overshoot.
        t = MathUtil.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);
    /// <summary>
    /// Rounds before clamping, so 0.5 gives 127.5 and then 128, while 1.2 gives 306 and is held at
    /// 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and a few colour names.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // A failed parse leaves White in the result, so callers that ignore the return value still
        // get a usable colour.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (s[0] != '#')
        {
            switch (s.ToLowerInvariant())
            {
                case "red": color = Red; return true;
                case "green": color = Green; return true;
                case "blue": color = Blue; return true;
                case "white": color = White; return true;
                case "black": color = Black; return true;
                case "yellow": color = Yellow; return true;
                case "grey": case "gray": color = Gray; return true;
                case "clear": color = Clear; return true;
                default: return false;
            }
        }
        // The digit count is kept beside the value because leading zeros vanish in the number:
        // "#00F" and "#0000FF" need different layouts.
        var hex = s.AsSpan(1);
        // More than eight significant digits overflow uint and fail here; lengths without a
        // layout, such as five, fail in the switch.
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        switch (hex.Length)
        {
            case 3: color = FromBytes(Dup((v >> 8) & 0xF), Dup((v >> 4) & 0xF), Dup(v & 0xF)); return true;
            case 4: color = FromBytes(Dup((v >> 12) & 0xF), Dup((v >> 8) & 0xF), Dup((v >> 4) & 0xF), Dup(v & 0xF)); return true;
            case 6: color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            case 8: color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            default: return false;
        }
        // Repeats one hex digit in both halves of the byte: 0xA becomes 10 * 17 = 170, which is
        // 0xAA, so F reaches the full 255.
        static byte Dup(uint n) => (byte)(n * 17);
    }

    /// <summary>
    /// Written without '#', which TryParseHtml needs in front of hex digits; Yellow gives "FFEB04".
    /// </summary>
    public string ToHtmlRgb() => $"{R8:X2}{G8:X2}{B8:X2}";
    public string ToHtmlRgba() => $"{R8:X2}{G8:X2}{B8:X2}{A8:X2}";
}
