using Gerobak.Game.Cloud;


namespace Gerobak.Game.Tests.Cloud;

public class WebImageDecoderTests
{
    [Fact]
    public void A_png_decodes_to_its_pixels()
    {
        Assert.True(WebImageDecoder.TryDecode(TestImages.Png(3, 2, 10, 20, 30, 40), out var w, out var h, out var rgba, out var error), error);
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, rgba[..4]);
    }

    [Fact]
    public void A_jpeg_decodes()
    {
        Assert.True(WebImageDecoder.TryDecode(TestImages.Jpeg(), out var w, out var h, out _, out var error), error);
        Assert.Equal((1, 1), (w, h));
    }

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
}
