/*
 * Checks that WebImageDecoder turns PNG and JPEG bytes into RGBA pixels and answers unsuitable
 * input with a failure and an error text. The first tests call TryDecode on samples from
 * TestImages, and the last sends damaged ones through DecodeInBackground under a time limit.
 */
using Gerobak.Game.Cloud;


namespace Gerobak.Game.Tests.Cloud;

public class WebImageDecoderTests
{
    [Fact]
    public void A_png_decodes_to_its_pixels()
    {
        Assert.True(WebImageDecoder.TryDecode(TestImages.Png(3, 2, 10, 20, 30, 40), out var w, out var h, out var rgba, out var error), error);
        Assert.Equal((3, 2), (w, h));
        // Four different values show a swapped channel or a lost alpha.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, rgba[..4]);
    }

    [Fact]
    public void A_jpeg_decodes()
    {
        Assert.True(WebImageDecoder.TryDecode(TestImages.Jpeg(), out var w, out var h, out _, out var error), error);
        Assert.Equal((1, 1), (w, h));
    }

    /// <summary>
    /// The 40-byte cut holds the 8-byte signature, the 25-byte header chunk and 7 bytes of the
    /// next, so a size can be read but no pixels.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "a GIF", TestImages.Gif() },
        { "text", "<html>not found</html>"u8.ToArray() },
        { "nothing", [] },
        { "a cut-off PNG", TestImages.Png(8, 8, 1, 2, 3)[..40] },
        { "a PNG claiming 100000 x 100000", TestImages.PngClaiming(100000, 100000) },
        { "a PNG claiming 5000 x 10", TestImages.PngClaiming(5000, 10) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused(string what, byte[] data)
    {
        Assert.False(WebImageDecoder.TryDecode(data, out _, out _, out _, out var error), what);
        Assert.NotEqual("", error);
    }

    /// <summary>Every prefix of a JPEG and of a PNG, and many PNGs with spoilt bytes: each decode ends soon, as a
    /// picture or a failure, and never throws.</summary>
    [Fact]
    public async Task Damaged_pictures_end_as_failures_and_never_hang_or_throw()
    {
        var samples = new List<(string What, byte[] Data)>();
        var jpeg = TestImages.Jpeg();
        var png = TestImages.Png(16, 16, 200, 100, 50);
        // Cuts start at 3 and 8 bytes, so the bytes that mark the format stay whole and the
        // decoder gets past recognising it.
        for (int n = 3; n < jpeg.Length; n++) samples.Add(($"a JPEG cut to {n} bytes", jpeg[..n]));
        for (int n = 8; n < png.Length; n += 3) samples.Add(($"a PNG cut to {n} bytes", png[..n]));
        for (int at = 4; at < 24; at++)
        {
            var j = (byte[])jpeg.Clone();
            j[at] ^= 0x5A;
            samples.Add(($"a JPEG with byte {at} changed", j));
        }
        // The fixed seed lets a failing picture be rebuilt from its number.
        var rng = new Random(2000);
        for (int i = 0; i < 300; i++)
        {
            var p = (byte[])png.Clone();
            for (int k = 0; k < 4; k++) p[8 + rng.Next(p.Length - 8)] = (byte)rng.Next(256);
            samples.Add(($"spoilt PNG {i}", p));
        }
        foreach (var (what, data) in samples)
        {
            var decode = WebImageDecoder.DecodeInBackground(data);
            Assert.True(await Task.WhenAny(decode, Task.Delay(5000)) == decode, what + ": still decoding after 5 s");
            var result = await decode;
            // Damage may still leave a readable picture, so success is accepted if the buffer
            // holds exactly four bytes per pixel: 1024 for 16x16.
            Assert.True(result.Succeeded ? result.Rgba.Length == result.Width * result.Height * 4 : result.Error.Length > 0, what);
        }
    }
}
