using Gerobak.Desktop;

namespace Gerobak.Smoke.Tests;

public sealed class HostPiecesTests
{
    [Theory]
    // override, os, env → expected (with '/' separators)
    [InlineData("/tmp/mine", "linux", "", "/tmp/mine")]
    [InlineData(null, "linux", "HOME=/home/ana", "/home/ana/.local/share/Gerobak")]
    [InlineData(null, "linux", "HOME=/home/ana;XDG_DATA_HOME=/data/xdg", "/data/xdg/Gerobak")]
    [InlineData(null, "linux", "HOME=/home/ana;XDG_DATA_HOME=relative/xdg", "/home/ana/.local/share/Gerobak")]
    [InlineData(null, "mac", "HOME=/Users/ana", "/Users/ana/Library/Application Support/Gerobak")]
    [InlineData(null, "windows", "USERPROFILE=/Users/ana;APPDATA=/Users/ana/AppData/Roaming", "/Users/ana/AppData/Roaming/Gerobak")]
    [InlineData(null, "windows", "USERPROFILE=/Users/ana", "/Users/ana/AppData/Roaming/Gerobak")]
    public void Data_folder_follows_each_platforms_rule(string? overrideDir, string os, string env, string expected)
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);
        string got = DesktopDataFolder.Resolve(overrideDir, k => vars.GetValueOrDefault(k), os == "windows", os == "mac");
        Assert.Equal(expected, got.Replace('\\', '/'));
    }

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
