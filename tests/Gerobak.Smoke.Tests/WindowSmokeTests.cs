/*
 * Drives the desktop program through complete runs and judges them by exit code, log lines on
 * stderr, files in the data folder and colours in the screenshot. Tests that need a chosen
 * graphics tier first make a saved game with an extra run, edit it, and then start the run under
 * test on the same folder. Colour checks compare averages over bands or boxes against loose
 * thresholds, so they do not depend on exact pixels.
 */
namespace Gerobak.Smoke.Tests;

/// <summary>Runs the real executable in a window for a few frames and looks at the picture it drew.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so theory rows that use the same file names
    /// still write to separate folders.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("gerobak-smoke-").FullName;

    public void Dispose()
    {
        // A file still held open must not turn a finished test into a failure; the folder is then
        // left behind.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayTheory]
    [InlineData("MainMenu", 2)]
    [InlineData("MainMenu", 0)]
    public void Scene_draws_sky_over_ground(string scene, int graphicsTier)
    {
        string shot = Path.Combine(_dir, "shots", scene + ".png");
        string data = Path.Combine(_dir, "data");
        SaveGraphicsTier(data, graphicsTier); // a first run also plays the new game's opening talk
        var r = DesktopProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", data, "--scene", scene, "--seed", "7");

        // The exit code comes first, with stderr in the message: after a failed run the later
        // checks would only report missing files.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.DoesNotContain(" error: ", r.Stderr);
        Assert.True(File.Exists(Path.Combine(data, "logs", "gerobak.log")), "no log file in the data folder");
        // Relies on the check above: GetFiles throws if the logs folder does not exist.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "logs"), "crash-*"));
        Assert.True(File.Exists(shot), $"no screenshot written\n{r.Stderr}");

        AssertStillFramesUploadNothing(r.Stderr);

        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Every fourth pixel both ways is enough: 320 * 180 = 57,600 samples at this size. Each
        // colour is packed into one int, so the set counts distinct RGB values.
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                int i = (y * png.Width + x) * 4;
                colours.Add(png.Pixels[i] << 16 | png.Pixels[i + 1] << 8 | png.Pixels[i + 2]);
            }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the frame looks flat");

        // The bands are an eighth of the height: rows 0 to 89 and 630 to 719 of 720.
        var sky = Mean(png, 0, png.Height / 8);
        var ground = Mean(png, png.Height * 7 / 8, png.Height);
        Assert.True(sky.B > sky.R + 0.1f && Luma(sky) > 0.45f, $"top band is not sky-like: {sky}");
        // Distance alone would also pass for a bottom band bluer than the sky, so the drop in blue
        // is asked for as well.
        Assert.True(Distance(sky, ground) > 0.25f && ground.B < sky.B - 0.15f, $"bottom band {ground} does not differ from the sky {sky}");
    }

    /// <summary>Multisampling on a CPU renderer doubles the frame: the first start decides it before its one window
    /// opens, and the next one from what the first saw.</summary>
    [DisplayFact]
    public void A_software_renderer_gets_a_single_sampled_window_on_every_start()
    {
        // Both runs share this folder, so the second starts with what the first stored.
        string data = Path.Combine(_dir, "gl-data");
        for (int run = 1; run <= 2; run++)
        {
            var r = DesktopProcess.Run("--frames", "2", "--data-dir", data, "--seed", "5");
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            // The sample count may be negative in the log; the pattern accepts that, and such a
            // value passes the limit below.
            var m = System.Text.RegularExpressions.Regex.Match(r.Stderr, @"GL renderer: (.*), (-?\d+) samples a pixel");
            Assert.True(m.Success, $"run {run}: the log does not say the renderer and its samples\n{r.Stderr}");
            string renderer = m.Groups[1].Value;
            int samples = int.Parse(m.Groups[2].Value);
            bool software = new[] { "llvmpipe", "softpipe", "swrast", "Software Rasterizer" }
                .Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
            // On a hardware renderer the sample count is free; there the test only requires the
            // log line, exactly once per run.
            if (software) Assert.True(samples <= 1, $"run {run}: {renderer} drew into a window with {samples} samples a pixel");
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(r.Stderr, "GL renderer: "));
        }
    }

    [DisplayTheory]
    [InlineData(2)]
    [InlineData(0)]
    public void The_game_scene_starts_inside_the_house_with_a_crosshair(int graphicsTier)
    {
        string shot = Path.Combine(_dir, "shots", "house.png");
        string data = Path.Combine(_dir, "house-data");
        SaveGraphicsTier(data, graphicsTier); // a first run also plays the new game's opening talk
        var r = DesktopProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", data, "--scene", "Game", "--seed", "7");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.DoesNotContain(" error: ", r.Stderr);
        AssertStillFramesUploadNothing(r.Stderr);
        var png = Png.Read(shot);

        // Indoors: a ceiling over a wooden floor, not the blue sky.
        var top = Mean(png, 0, png.Height / 8);
        var bottom = Mean(png, png.Height * 7 / 8, png.Height);
        // The same sky condition as in the menu test, negated: a blue, bright top band would mean
        // that the camera stands outdoors.
        Assert.False(top.B > top.R + 0.1f && Luma(top) > 0.45f, $"top band looks like sky: {top}");
        Assert.True(bottom.R > bottom.B + 0.1f, $"bottom band is not the wooden floor: {bottom}");
        // The crosshair's white dot sits at the centre of the screen.
        int c = (png.Height / 2 * png.Width + png.Width / 2) * 4;
        // At 1280 by 720, c is (360 * 1280 + 640) * 4 = 1,845,760, the red byte of the centre
        // pixel. The limit of 220 leaves room for slight blending with the scene.
        Assert.True(png.Pixels[c] > 220 && png.Pixels[c + 1] > 220 && png.Pixels[c + 2] > 220, "no white crosshair at the centre");
    }

    [DisplayFact]
    public void A_run_of_the_game_scene_leaves_the_saved_game_in_the_data_folder()
    {
        string data = Path.Combine(_dir, "save-data");
        var r = DesktopProcess.Run("--frames", "300", "--data-dir", data, "--scene", "Game", "--seed", "3");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        string prefs = Path.Combine(data, "prefs.json");
        Assert.True(File.Exists(prefs), "no preference store written");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
        // The store maps each key to a string, and the record is JSON inside that string, hence
        // the second parse.
        var record = doc.RootElement.GetProperty("Velmo3").GetString()!;
        using var saved = System.Text.Json.JsonDocument.Parse(record);
        Assert.True(saved.RootElement.TryGetProperty("money", out _), "the stored record has no money field");
    }

    /// <summary>A still scene is on the GPU already: the log's steady frames sent nothing.</summary>
    static void AssertStillFramesUploadNothing(string log)
    {
        // Needs a run long enough to log its counters; a missing line fails here instead of
        // passing as zero. Only the first matching line is read.
        var counted = System.Text.RegularExpressions.Regex.Match(log, @"over the last \d+: .*?, (\d+) bytes uploaded");
        Assert.True(counted.Success, $"no frame counters in the log\n{log}");
        Assert.Equal("0", counted.Groups[1].Value);
    }

    /// <summary>A data folder whose saved game asks for <paramref name="tier"/> (2 low, 1 medium, 0 high): one run
    /// of the game scene saves a record, whose setting is then changed as the settings screen would.</summary>
    static void SaveGraphicsTier(string data, int tier)
    {
        // The program writes the record itself, so only one field is edited and the others keep
        // the values a real game has. The run needs a display, like the tests that call this.
        var r = DesktopProcess.Run("--frames", "300", "--data-dir", data, "--scene", "Game", "--seed", "3");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        string prefs = Path.Combine(data, "prefs.json");
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(prefs))!.AsObject();
        var record = System.Text.Json.Nodes.JsonNode.Parse(root["Velmo3"]!.GetValue<string>())!.AsObject();
        record["graphicQuality"] = tier;
        // The record goes back as a string, not as a nested object, to keep the form in which it
        // was read.
        root["Velmo3"] = record.ToJsonString();
        File.WriteAllText(prefs, root.ToJsonString());
    }

    [DisplayTheory]
    [InlineData("English", "A new game starts.")]
    [InlineData("Indonesian", "Permainan dilanjutkan dari cadangan.")]
    public void A_damaged_preference_file_is_told_on_the_main_menu(string language, string told)
    {
        string data = Path.Combine(_dir, "notice-" + language);
        // Used here to write the earlier saves and to learn the path of the file to damage. The
        // English row stores nothing, so there is no earlier game to go on from and the notice
        // must announce a new one.
        var prefs = new Gerobak.Engine.PreferenceStore(data, new Gerobak.Engine.FixedWallClock(new DateTime(2026, 12, 26, 9, 45, 12)));
        if (language == "Indonesian")
        {
            // A backup with an Indonesian game: it is what the game goes on from.
            prefs.SetString("Velmo3", "{\"money\":77,\"languageUsed\":1}");
            prefs.SetString("Velmo3", "{\"money\":78,\"languageUsed\":1}");
        }
        // In the English row nothing has been saved before this point, and WriteAllBytes does not
        // create folders. An existing folder is left as it is.
        Directory.CreateDirectory(data);
        // One bad byte pair (not UTF-8) inside the stored text.
        File.WriteAllBytes(prefs.FilePath, [.. "{\"Velmo3\":\"{\\\"money\\\":5"u8, 0xC3, 0x28, .. "}\"}"u8]);
        string shot = Path.Combine(_dir, "shots", "notice-" + language + ".png");
        var r = DesktopProcess.Run("--frames", "120", "--screenshot", shot, "--data-dir", data, "--seed", "7");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        // The damaged file must be kept under a new name, exactly once, and the notice must
        // mention that name.
        Assert.Single(Directory.GetFiles(data, "prefs.json.damaged-*"));
        var shownLine = r.Stderr.Split('\n').FirstOrDefault(l => l.Contains("Storage notice shown: ", StringComparison.Ordinal));
        Assert.True(shownLine != null, "no notice was shown\n" + r.Stderr);
        Assert.Contains(told, shownLine);
        Assert.Contains("prefs.json.damaged-", shownLine);

        // The notice is a modal over the menu: the sky is dimmed and the window's dark panel fills the middle.
        var png = Png.Read(shot);
        var sky = Mean(png, 0, png.Height / 8);
        Assert.True(Luma(sky) < 0.3f, $"the top band {sky} is not dimmed: no modal on screen");
        // A box of 400 by 80 pixels around the centre. The notice's light text may fall inside it
        // and raise the mean, which the tolerance of 0.2 allows for.
        var middle = MeanBox(png, png.Width / 2 - 200, png.Height / 2 - 40, png.Width / 2 + 200, png.Height / 2 + 40);
        Assert.True(Distance(middle, (0x3A / 255f, 0x24 / 255f, 0x18 / 255f)) < 0.2f, $"the middle {middle} is not the notice's panel");
    }

    /// <summary>
    /// Averages over x0 to x1 and y0 to y1, the upper bounds excluded. The box must lie inside the
    /// image and hold at least one pixel: with n = 0 the result is NaN.
    /// </summary>
    static (float R, float G, float B) MeanBox(Png png, int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = png.Pixel(x, y);
                r += p.R; g += p.G; b += p.B; n++;
            }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>
    /// The same average over whole rows, y0 included and y1 excluded. Sums are kept in double, as a
    /// float would lose precision over some hundred thousand additions.
    /// </summary>
    static (float R, float G, float B) Mean(Png png, int y0, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var p = png.Pixel(x, y);
                r += p.R; g += p.G; b += p.B; n++;
            }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>
    /// Rec. 709 weights, which add up to 1, so the result stays within 0 to 1. A sky of (0.4, 0.6,
    /// 0.9) gives about 0.58, above the 0.45 asked for.
    /// </summary>
    static float Luma((float R, float G, float B) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// Straight-line distance in RGB: 0 for equal colours, about 1.73 between black and white.
    /// </summary>
    static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
