namespace Gerobak.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    // override, os, env → expected (with '/' separators)
    [InlineData("/tmp/mine", "linux", "", "/tmp/mine")]
    [InlineData("  ", "linux", "HOME=/home/ana", "/home/ana/.local/share/Gerobak")]
    [InlineData(null, "linux", "HOME=/home/ana", "/home/ana/.local/share/Gerobak")]
    [InlineData(null, "linux", "HOME=/home/ana;XDG_DATA_HOME=/data/xdg", "/data/xdg/Gerobak")]
    [InlineData(null, "linux", "HOME=/home/ana;XDG_DATA_HOME=relative/xdg", "/home/ana/.local/share/Gerobak")]
    [InlineData(null, "mac", "HOME=/Users/ana", "/Users/ana/Library/Application Support/Gerobak")]
    [InlineData(null, "windows", "USERPROFILE=/Users/ana;APPDATA=/Users/ana/AppData/Roaming", "/Users/ana/AppData/Roaming/Gerobak")]
    [InlineData(null, "windows", "USERPROFILE=/Users/ana", "/Users/ana/AppData/Roaming/Gerobak")]
    public void Data_folder_follows_each_platforms_rule(string? overrideDir, string os, string env, string expected)
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);
        string got = DataFolder.Resolve(overrideDir, k => vars.GetValueOrDefault(k), os == "windows", os == "mac");
        Assert.Equal(expected, got.Replace('\\', '/'));
    }

    [Fact]
    public void Relative_override_is_made_absolute()
    {
        var got = DataFolder.Resolve("some/dir", _ => null, false, false);
        Assert.True(Path.IsPathRooted(got));
        Assert.EndsWith(Path.Combine("some", "dir"), got);
    }
}
