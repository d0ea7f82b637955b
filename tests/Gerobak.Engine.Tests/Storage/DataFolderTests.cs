/*
 * Checks how DataFolder.Resolve picks the data folder: a non-blank override wins, then on Linux an
 * absolute XDG_DATA_HOME or else .local/share under home, and elsewhere the application data
 * folder.
 */
namespace Gerobak.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/given", "/xdg", true, "/appdata", "/home/u", "/tmp/given")]
    [InlineData(null, "/xdg", true, "/appdata", "/home/u", "/xdg/Gerobak")]
    [InlineData(null, "", true, "/appdata", "/home/u", "/home/u/.local/share/Gerobak")]
    [InlineData(null, "relative/xdg", true, "/appdata", "/home/u", "/home/u/.local/share/Gerobak")]
    [InlineData("  ", null, true, "/appdata", "/home/u", "/home/u/.local/share/Gerobak")]
    [InlineData(null, "/xdg", false, "/appdata", "/home/u", "/appdata/Gerobak")]
    public void Resolves_by_override_then_platform(string? overridePath, string? xdg, bool isLinux, string appData, string home, string expected)
    {
        var got = DataFolder.Resolve(overridePath, name => name == "XDG_DATA_HOME" ? xdg : null, isLinux, appData, home);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Relative_override_is_made_absolute()
    {
        // The start of the result depends on the working directory, so just its being rooted and
        // its ending are checked.
        var got = DataFolder.Resolve("some/dir", _ => null, true, "", "/home/u");
        Assert.True(Path.IsPathRooted(got));
        Assert.EndsWith(Path.Combine("some", "dir"), got);
    }
}
