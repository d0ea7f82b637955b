namespace Gerobak.Smoke.Tests;

/// <summary>Command-line mistakes stop the executable before any window opens, with a message and exit code 2.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("Nowhere", "unknown scene 'Nowhere'", "MainMenu")]
    [InlineData("AdTest", "'AdTest'", "needs --dev")]
    public void A_scene_that_cannot_start_exits_2_saying_why(string scene, string says, string alsoSays)
    {
        string data = Directory.CreateTempSubdirectory("gerobak-cli-").FullName;
        var r = DesktopProcess.Run("--scene", scene, "--data-dir", data, "--frames", "1");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(says, r.Stderr);
        Assert.Contains(alsoSays, r.Stderr);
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
