using System.Text.Json;

namespace Gerobak.Smoke.Tests;

/// <summary>The game scene from a save with a placed chair and a held jar: both are drawn, and the save the run
/// leaves still holds them.</summary>
public sealed class ItemsSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gerobak-smoke-items-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    public void A_placed_chair_and_a_held_jar_come_back_on_screen_and_stay_in_the_save()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // A teal alien chair just ahead of the spot inside the house where the game starts, and a jar in slot 1.
        var record = new
        {
            rating = 1,
            currTime = 9,
            velmoObjectList = new[] { new { objectID = "kursiAlien", specialID = "", specialFloat = 0, objPosition = new { x = 12.5, y = 0.12, z = -21.0 }, objRotation = new { x = 0, y = 1, z = 0, w = 0 } } },
            handObjectList = new[] { new { objectID = "toplesKerupuk", specialID = "", specialFloat = 0 } },
            // Past the opening tutorial, which would otherwise start talking over the view.
            questDataList = Enumerable.Range(1, 14).Select(n => new { questID = "story0-" + n, currProgress = 1, isClaimed = true }).ToArray(),
        };
        File.WriteAllText(Path.Combine(data, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, string> { ["Velmo3"] = JsonSerializer.Serialize(record) }));
        string shot = Path.Combine(_dir, "items.png");
        var r = DesktopProcess.Run("--frames", "150", "--screenshot", shot, "--data-dir", data, "--scene", "Game", "--seed", "7");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        var png = Png.Read(shot);

        // The chair's teal back rises in the lower middle of the view; the jar hangs at the lower right.
        int teal = 0, jarWhite = 0;
        for (int y = png.Height * 3 / 4; y < png.Height; y++)
            for (int x = png.Width * 2 / 5; x < png.Width * 3 / 5; x++)
            {
                var p = png.Pixel(x, y);
                if (p.G > p.R + 0.15f && p.B > p.R + 0.1f) teal++;
            }
        for (int y = png.Height / 2; y < png.Height * 4 / 5; y++)
            for (int x = png.Width * 3 / 5; x < png.Width * 3 / 4; x++)
            {
                var p = png.Pixel(x, y);
                if (p.R > 0.6f && p.G > 0.6f && p.B > 0.6f) jarWhite++;
            }
        Assert.True(teal > 500, $"no teal chair below the view's centre ({teal} pixels)");
        Assert.True(jarWhite > 500, $"no jar in the hands ({jarWhite} pixels)");

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        using var saved = JsonDocument.Parse(doc.RootElement.GetProperty("Velmo3").GetString()!);
        Assert.Equal("kursiAlien", saved.RootElement.GetProperty("velmoObjectList")[0].GetProperty("objectID").GetString());
        var hand = saved.RootElement.GetProperty("handObjectList");
        Assert.Equal(8, hand.GetArrayLength());
        Assert.Equal("toplesKerupuk", hand[0].GetProperty("objectID").GetString());
    }
}
