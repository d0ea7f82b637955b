/*
 * Decodes a PNG held in memory into RGBA bytes so that tests can measure colours. Decoding walks
 * the chunks for the header and compressed data, inflates that data as one stream, undoes the row
 * filters from top to bottom, and widens the samples to four channels. Formats outside the
 * supported set throw instead of giving wrong pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gerobak.Smoke.Tests;

/// <summary>A small PNG reader (8-bit greyscale, RGB, RGBA, grey+alpha; no interlace) for checking screenshots.</summary>
public sealed class Png
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, rows from the top.</summary>
    public byte[] Pixels { get; }

    Png(int w, int h, byte[] rgba) { Width = w; Height = h; Pixels = rgba; }

    /// <summary>
    /// Channels come back as 0 to 1, alpha left out. Keep x below Width: a larger one lands in the
    /// next row instead of failing.
    /// </summary>
    public (float R, float G, float B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f);
    }

    public static Png Read(string path) => Decode(File.ReadAllBytes(path));

    public static Png Decode(byte[] data)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = -1, pos = 8;
        // A PNG may split its one zlib stream over several IDAT chunks, so the bodies are joined
        // before inflating.
        var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                int depth = body[8];
                colorType = body[9];
                if (depth != 8) throw new NotSupportedException($"bit depth {depth}");
                if (body[12] != 0) throw new NotSupportedException("interlaced PNG");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is 4 bytes of length, 4 of type, the body and a 4-byte CRC, which is not
            // checked. The 13-byte IHDR thus moves pos from 8 to 33.
            pos += 12 + len;
        }
        // Palette images (type 3) end here as unsupported, as does a file without IHDR, whose type
        // is still -1.
        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new NotSupportedException($"colour type {colorType}") };

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();

        int stride = width * channels;
        // Each row is preceded by one filter byte: 1280 RGB pixels take 3840 + 1 bytes.
        if (bytes.Length < height * (stride + 1)) throw new InvalidDataException("truncated image data");
        var img = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var row = img.AsSpan(y * stride, stride);
            var prev = y > 0 ? img.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are a (left), b (above) and c (above left), taken from rows already
                // restored, not from the filtered input; hence the order top to bottom, left to
                // right. Outside the image they count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = y > 0 && i >= channels ? prev[i - channels] : 0;
                int v = filter switch
                {
                    0 => src[i],
                    1 => src[i] + a,
                    2 => src[i] + b,
                    3 => src[i] + ((a + b) >> 1),
                    4 => src[i] + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)v;
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            int s = p * channels;
            switch (channels)
            {
                case 1: rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = img[s]; rgba[p * 4 + 3] = 255; break;
                case 2: rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = img[s]; rgba[p * 4 + 3] = img[s + 1]; break;
                case 3: rgba[p * 4] = img[s]; rgba[p * 4 + 1] = img[s + 1]; rgba[p * 4 + 2] = img[s + 2]; rgba[p * 4 + 3] = 255; break;
                default: Array.Copy(img, s, rgba, p * 4, 4); break;
            }
        }
        return new Png(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For a = 10, b = 20, c =
    /// 15 the estimate is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
