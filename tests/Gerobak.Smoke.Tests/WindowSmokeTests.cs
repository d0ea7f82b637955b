namespace Gerobak.Smoke.Tests;

/// <summary>Runs the real executable in a window for a few frames and looks at the picture it drew.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gerobak-smoke-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayTheory]
    [InlineData("MainMenu")]
    public void Scene_draws_sky_over_ground(string scene)
    {
        string shot = Path.Combine(_dir, "shots", scene + ".png");
        string data = Path.Combine(_dir, "data");
        var r = DesktopProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", data, "--scene", scene, "--seed", "7");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.DoesNotContain(" error: ", r.Stderr);
        Assert.True(File.Exists(Path.Combine(data, "logs", "gerobak.log")), "no log file in the data folder");
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "logs"), "crash-*"));
        Assert.True(File.Exists(shot), $"no screenshot written\n{r.Stderr}");

        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                int i = (y * png.Width + x) * 4;
                colours.Add(png.Pixels[i] << 16 | png.Pixels[i + 1] << 8 | png.Pixels[i + 2]);
            }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the frame looks flat");

        var sky = Mean(png, 0, png.Height / 8);
        var ground = Mean(png, png.Height * 7 / 8, png.Height);
        Assert.True(sky.B > sky.R + 0.1f && Luma(sky) > 0.45f, $"top band is not sky-like: {sky}");
        Assert.True(Distance(sky, ground) > 0.25f && ground.B < sky.B - 0.15f, $"bottom band {ground} does not differ from the sky {sky}");
    }

    [DisplayFact]
    public void The_game_scene_starts_inside_the_house_with_a_crosshair()
    {
        string shot = Path.Combine(_dir, "shots", "house.png");
        var r = DesktopProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "house-data"), "--scene", "Game", "--seed", "7");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.DoesNotContain(" error: ", r.Stderr);
        var png = Png.Read(shot);

        // Indoors: a ceiling over a wooden floor, not the blue sky.
        var top = Mean(png, 0, png.Height / 8);
        var bottom = Mean(png, png.Height * 7 / 8, png.Height);
        Assert.False(top.B > top.R + 0.1f && Luma(top) > 0.45f, $"top band looks like sky: {top}");
        Assert.True(bottom.R > bottom.B + 0.1f, $"bottom band is not the wooden floor: {bottom}");
        // The crosshair's white dot sits at the centre of the screen.
        int c = (png.Height / 2 * png.Width + png.Width / 2) * 4;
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
        var record = doc.RootElement.GetProperty("Velmo3").GetString()!;
        using var saved = System.Text.Json.JsonDocument.Parse(record);
        Assert.True(saved.RootElement.TryGetProperty("money", out _), "the stored record has no money field");
    }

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

    static float Luma((float R, float G, float B) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
