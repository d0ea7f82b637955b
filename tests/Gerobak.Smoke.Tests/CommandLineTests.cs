/*
 * Starts the executable with bad arguments or in bad surroundings and checks its exit code and
 * error text. Code 2 stands for a command line it refuses, including a screenshot path it can't
 * write, and code 1 for surroundings that fail it, such as a missing display or an unusable data
 * folder. Only the display lookup is tested in-process, by calling DisplayCheck directly.
 */
using Gerobak.Desktop;

namespace Gerobak.Smoke.Tests;

/// <summary>Command-line mistakes stop the executable before any window opens, with a message and exit code 2.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The first name is unknown, and the message must also mention a scene that exists. The second
    /// is known but is refused because --dev is not given.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "unknown scene 'Nowhere'", "MainMenu")]
    [InlineData("AdTest", "'AdTest'", "needs --dev")]
    public void A_scene_that_cannot_start_exits_2_saying_why(string scene, string says, string alsoSays)
    {
        string data = Directory.CreateTempSubdirectory("gerobak-cli-").FullName;
        // One frame is enough: should the scene start after all, the run ends by itself and fails
        // on the exit code.
        var r = DesktopProcess.Run("--scene", scene, "--data-dir", data, "--frames", "1");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(says, r.Stderr);
        Assert.Contains(alsoSays, r.Stderr);
        Directory.Delete(data, true);
    }

    /// <summary>
    /// Covers an unknown flag, a value that is no number, a zero size, a missing value, a flag
    /// standing where a value belongs, a wrong picture type, a value given to a switch, and a stray
    /// word.
    /// </summary>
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

/// <summary>What the executable does when its surroundings fail it: no display, a screenshot or data folder it cannot write.</summary>
public sealed class SurroundingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the files of another.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("gerobak-surroundings-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Without_a_display_it_exits_1_with_a_message_and_a_crash_log()
    {
        string data = Path.Combine(_dir, "data");
        // Both variables are cleared, because either one alone could lead to a display.
        var r = DesktopProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--data-dir", data, "--frames", "5");
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("gerobak: cannot open a window: no display", r.Stderr);
        // Single demands exactly one crash log and returns its path, which the error text must
        // then contain so the player can find it.
        var log = Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "crash-*.log"));
        Assert.Contains(log, r.Stderr);
        Assert.Contains("no display", File.ReadAllText(log));
    }

    /// <summary>
    /// An empty variable counts as unset, so the last case must give the same answer as the first.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(":0", null, ":0")]          // an X display that is asked whether it answers
    [InlineData(null, "wayland-0", null)]
    [InlineData("", "", "")]
    public void A_display_is_looked_for_in_both_variables(string? x, string? wayland, string? asked)
    {
        // The lookup is passed in as a function, so the result doesn't depend on the variables of
        // the machine running the test.
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? x : name == "WAYLAND_DISPLAY" ? wayland : null);
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)) Assert.Contains("neither DISPLAY nor WAYLAND_DISPLAY", problem);
        else if (asked == null) Assert.Null(problem);
        else Assert.True(problem == null || problem.Contains($"DISPLAY={asked} cannot be reached"), problem);
    }

    /// <summary>
    /// Three different obstacles: a parent that is a file, a folder already using the name, and a
    /// system folder that takes no new files. Each function prepares its obstacle and returns the
    /// path to try.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Unwritable => new()
    {
        { "under a file", d => { File.WriteAllText(Path.Combine(d, "file"), "x"); return Path.Combine(d, "file", "shot.png"); } },
        { "a folder of that name", d => Directory.CreateDirectory(Path.Combine(d, "shot.png")).FullName },
        { "in /proc", _ => "/proc/gerobak-shot.png" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_screenshot_that_cannot_be_written_is_refused_at_start_with_exit_2(string where, Func<string, string> make)
    {
        // The obstacle is made here and not in the table, because the table is static and the
        // temporary folder belongs to the instance.
        string shot = make(_dir);
        string data = Path.Combine(_dir, "data");
        var r = DesktopProcess.Run("--screenshot", shot, "--data-dir", data, "--frames", "600");
        Assert.True(r.ExitCode == 2, $"{where}: exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"gerobak: --screenshot cannot be written to '{shot}'", r.Stderr);
        // No data folder means the path was checked before the game started, so a player doesn't
        // wait 600 frames to lose the picture.
        Assert.False(Directory.Exists(data), "it went on to start the game");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_1_with_a_message()
    {
        // A plain file stands where the parent folder would have to be, so the data folder can't
        // be created whatever the user's rights.
        File.WriteAllText(Path.Combine(_dir, "file"), "x");
        string data = Path.Combine(_dir, "file", "data");
        var r = DesktopProcess.Run("--data-dir", data, "--frames", "5");
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"gerobak: cannot use the data folder '{data}'", r.Stderr);
    }
}
