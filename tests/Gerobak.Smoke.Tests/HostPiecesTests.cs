using Gerobak.Desktop;

namespace Gerobak.Smoke.Tests;

public sealed class HostPiecesTests
{
    [Fact]
    public void Crash_report_holds_version_platform_and_the_whole_exception_chain()
    {
        Exception e;
        try
        {
            try { throw new FileNotFoundException("save.json missing"); }
            catch (Exception inner) { throw new InvalidOperationException("could not load the game", inner); }
        }
        catch (Exception outer) { e = outer; }

        string text = CrashReport.Compose(e, "1.2.3", new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
        Assert.Contains("Time: 2025-03-04 05:06:07 +00:00", text);
        Assert.Contains("Version: 1.2.3", text);
        Assert.Contains("OS: ", text);
        Assert.Contains(".NET: ", text);
        Assert.Contains("System.InvalidOperationException: could not load the game", text);
        Assert.Contains("System.IO.FileNotFoundException: save.json missing", text);
        Assert.Contains(nameof(Crash_report_holds_version_platform_and_the_whole_exception_chain), text);
    }
}
