/*
 * Builds the sample pictures for the decoder tests in memory. Png assembles a valid file from raw
 * rows, a zlib stream and chunks written by Chunk, which takes its checksum from Crc. PngClaiming
 * overwrites the size in a finished 1x1 Png, while Jpeg and Gif unpack fixed Base64 text.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Gerobak.Game.Tests.Cloud;

/// <summary>Small pictures made in code for the download tests.</summary>
public static class TestImages
{
    /// <summary>A PNG of one colour (8-bit RGBA).</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        using var raw = new MemoryStream();
        // Each row is one filter byte plus four bytes per pixel, so a 3x2 picture gives 2 * (1 +
        // 12) = 26 bytes.
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            for (int x = 0; x < width; x++) { raw.WriteByte(r); raw.WriteByte(g); raw.WriteByte(b); raw.WriteByte(a); }
        }
        using var packed = new MemoryStream();
        // Disposing the ZLibStream writes its last block and checksum, so that must happen before
        // packed is read for IDAT.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; header[9] = 6; // 8 bits, RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A PNG header claiming a huge picture, with no real data behind it.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var png = Png(1, 1, 0, 0, 0);
        // Width sits at offset 16, after the 8-byte signature and the chunk's 4-byte length and
        // 4-byte type; height follows at 20.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>A 1x1 baseline JPEG (grey).</summary>
    public static byte[] Jpeg() => Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQEASABIAAD/2wBDAP//////////////////////////////////////////////////////////////////////////////////////wgALCAABAAEBAREA/8QAFBABAAAAAAAAAAAAAAAAAAAAAP/aAAgBAQABPxA=");

    /// <summary>A tiny GIF: a picture, but not one the game takes.</summary>
    public static byte[] Gif() => Convert.FromBase64String("R0lGODlhAQABAIAAAP///wAAACH5BAEAAAAALAAAAAABAAEAAAICRAEAOw==");

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data. Empty data, as
    /// for IEND, still gives a 12-byte chunk.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, data.Length);
        s.Write(n);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(n, Crc(typeBytes, data));
        s.Write(n);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG requires; c carries over from a to b, so the two arrays count as one
    /// run of bytes.
    /// </summary>
    static uint Crc(byte[] a, byte[] b)
    {
        uint c = 0xFFFFFFFF;
        foreach (var part in new[] { a, b })
            foreach (var x in part)
            {
                c ^= x;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }
}
