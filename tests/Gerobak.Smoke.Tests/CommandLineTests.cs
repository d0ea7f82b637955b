namespace Gerobak.Smoke.Tests;

/// <summary>Command-line mistakes stop the executable before any window opens, with a message and exit code 2.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Unknown_scene_exits_2_naming_it_and_the_known_ones()
    {
        string data = Directory.CreateTempSubdirectory("gerobak-cli-").FullName;
        var r = DesktopProcess.Run("--scene", "Nowhere", "--data-dir", data, "--frames", "1");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown scene 'Nowhere'", r.Stderr);
        Assert.Contains("MainMenu", r.Stderr);
        Directory.Delete(data, true);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--height", "0")]
    [InlineData("--frames")]
    [InlineData("--frames", "--dev")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--dev=yes")]
    [InlineData("stray")]
    public void Bad_flags_exit_2_with_usage(params string[] args)
    {
        var r = DesktopProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("gerobak: ", r.Stderr);
        Assert.Contains("Usage: Gerobak", r.Stderr);
    }
}
