using Gerobak.Engine;
using StbImageSharp;

namespace Gerobak.Game.Cloud;

/// <summary>Turns downloaded bytes into a texture. Only PNG and JPEG are taken, recognised by their signature
/// (whatever the server calls them), and pictures larger than <see cref="MaxSide"/> on a side are refused before
/// they are unpacked.</summary>
public static class WebImageDecoder
{
    public const int MaxSide = 4096;
    public const long MaxPixels = 16L * 1024 * 1024;

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static bool IsPngOrJpeg(ReadOnlySpan<byte> data) => data.StartsWith(PngSignature) || data.StartsWith(JpegSignature);

    /// <summary>The picture in <paramref name="data"/> as RGBA rows from the top; false with a reason otherwise.</summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = [];
        if (!IsPngOrJpeg(data)) { error = "not a PNG or JPEG picture"; return false; }
        try
        {
            using (var header = new MemoryStream(data, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info == null) { error = "the picture's header cannot be read"; return false; }
                var (w, h) = (info.Value.Width, info.Value.Height);
                if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
                {
                    error = $"a picture of {w}x{h} is too large";
                    return false;
                }
            }
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Data == null || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "the picture's data is incomplete";
                return false;
            }
            width = image.Width;
            height = image.Height;
            rgba = image.Data;
            error = "";
            return true;
        }
        // The decoder reports damaged data with several exception types; a damaged download is only a failed download.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException
                                      or NullReferenceException or OverflowException or EndOfStreamException or NotSupportedException)
        {
            error = "the picture is damaged: " + e.Message;
            return false;
        }
    }

    /// <summary>Replaces <paramref name="texture"/>'s picture with the decoded one; false (texture untouched) otherwise.</summary>
    public static bool TryLoadInto(Texture2D texture, byte[] data, out string error)
    {
        if (!TryDecode(data, out var w, out var h, out var rgba, out error)) return false;
        texture.SetData(w, h, rgba);
        return true;
    }
}
