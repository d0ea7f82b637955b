using System.Buffers.Binary;
using Gerobak.Engine;
using StbImageSharp;

namespace Gerobak.Game.Cloud;

/// <summary>Turns downloaded bytes into a texture. Only PNG and JPEG are taken, recognised by their signature
/// (whatever the server calls them), and pictures larger than <see cref="MaxSide"/> on a side are refused before
/// they are unpacked. The size is read by our own bounded walk over the header: the decoder's own header reader
/// can loop for ever on a JPEG cut short or with a wrong segment length.</summary>
public static class WebImageDecoder
{
    public const int MaxSide = 4096;
    public const long MaxPixels = 16L * 1024 * 1024;
    /// <summary>Decodes running at once; a stuck one counts until it ends, so a hostile server cannot pile them up.</summary>
    public const int MaxRunningDecodes = 4;

    static int _running;

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static bool IsPngOrJpeg(ReadOnlySpan<byte> data) => data.StartsWith(PngSignature) || data.StartsWith(JpegSignature);

    /// <summary>A decoded picture, or why there is none.</summary>
    public sealed record Decoded(int Width, int Height, byte[] Rgba, string Error)
    {
        public bool Succeeded => Error.Length == 0;
    }

    /// <summary>The picture's size from its header, without unpacking anything; false with a reason when the header is not sound.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        if (data.StartsWith(PngSignature))
        {
            // The first chunk must be IHDR: length 13, then width and height.
            if (data.Length < 33 || BinaryPrimitives.ReadInt32BigEndian(data[8..]) != 13 || !data[12..16].SequenceEqual("IHDR"u8))
            { error = "the picture's header cannot be read"; return false; }
            long w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]), h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
            return CheckSize(w, h, out width, out height, out error);
        }
        if (data.StartsWith(JpegSignature))
        {
            int at = 2;
            while (true)
            {
                // Markers may be padded with any number of 0xFF bytes.
                if (at >= data.Length || data[at] != 0xFF) { error = "the picture's header cannot be read"; return false; }
                while (at < data.Length && data[at] == 0xFF) at++;
                if (at >= data.Length) { error = "the picture's header is cut short"; return false; }
                byte marker = data[at++];
                if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) continue; // stand-alone markers
                if (marker is 0xD8 or 0xD9 or 0xDA or 0x00) { error = "the picture has no frame header"; return false; }
                if (at + 2 > data.Length) { error = "the picture's header is cut short"; return false; }
                int length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
                if (length < 2 || at + length > data.Length) { error = "the picture's header is cut short or damaged"; return false; }
                bool frame = marker >= 0xC0 && marker <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
                if (frame)
                {
                    if (length < 8) { error = "the picture's frame header is damaged"; return false; }
                    return CheckSize(BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]), BinaryPrimitives.ReadUInt16BigEndian(data[(at + 3)..]),
                        out width, out height, out error);
                }
                at += length;
            }
        }
        error = "not a PNG or JPEG picture";
        return false;
    }

    static bool CheckSize(long w, long h, out int width, out int height, out string error)
    {
        width = height = 0;
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || w * h > MaxPixels)
        {
            error = $"a picture of {w}x{h} is too large";
            return false;
        }
        (width, height, error) = ((int)w, (int)h, "");
        return true;
    }

    /// <summary>The picture in <paramref name="data"/> as RGBA rows from the top; false with a reason otherwise.
    /// Runs on the calling thread: the frame loop uses <see cref="DecodeInBackground"/>.</summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = [];
        if (!TryReadSize(data, out _, out _, out error)) return false;
        try
        {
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
        // The decoder reports damaged data with many exception types (IOException, index and null faults among them);
        // whatever it throws, a damaged download is only a failed download.
        catch (Exception e)
        {
            error = "the picture is damaged: " + e.Message;
            return false;
        }
    }

    /// <summary>Decodes on a background thread of its own, so a large or hostile picture never holds up a frame.
    /// The task always ends with a result unless the decoder itself never returns; its caller gives up after a time.</summary>
    public static Task<Decoded> DecodeInBackground(byte[] data)
    {
        if (!TryReadSize(data, out _, out _, out var error)) return Task.FromResult(new Decoded(0, 0, [], error));
        if (Interlocked.Increment(ref _running) > MaxRunningDecodes)
        {
            Interlocked.Decrement(ref _running);
            return Task.FromResult(new Decoded(0, 0, [], "other pictures are still being decoded"));
        }
        var done = new TaskCompletionSource<Decoded>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(TryDecode(data, out var w, out var h, out var rgba, out var why)
                    ? new Decoded(w, h, rgba, "")
                    : new Decoded(0, 0, [], why));
            }
            finally { Interlocked.Decrement(ref _running); }
        }) { IsBackground = true, Name = "Picture decode", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return done.Task;
    }

    /// <summary>Replaces <paramref name="texture"/>'s picture with the decoded one; false (texture untouched) otherwise.</summary>
    public static bool TryLoadInto(Texture2D texture, byte[] data, out string error)
    {
        if (!TryDecode(data, out var w, out var h, out var rgba, out error)) return false;
        texture.SetData(w, h, rgba);
        return true;
    }
}
