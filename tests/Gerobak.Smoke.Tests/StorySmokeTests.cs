namespace Gerobak.Smoke.Tests;

/// <summary>A new game opens on its first story line: the dialogue window is drawn at the bottom of the game
/// window with the speaker's tag and a light line of text on its dark panel.</summary>
public sealed class StorySmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gerobak-smoke-story-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    public void A_new_game_shows_its_first_line_in_the_dialogue_window()
    {
        string shot = Path.Combine(_dir, "line.png");
        var r = DesktopProcess.Run("--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--scene", "Game", "--seed", "7");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.DoesNotContain(" error: ", r.Stderr);
        var png = Png.Read(shot);
        float W(float f) => f * png.Width;
        float H(float f) => f * png.Height;

        // The panel spans the bottom fifth, the tag sits on its top left edge, the line is light text on it.
        int panel = 0, text = 0, tag = 0, panelArea = 0, tagArea = 0;
        for (int y = (int)H(0.78f); y < (int)H(0.94f); y++)
            for (int x = (int)W(0.15f); x < (int)W(0.75f); x++, panelArea++)
            {
                var p = png.Pixel(x, y);
                if (DarkBrown(p)) panel++;
                else if (p.R > 0.75f && p.G > 0.7f && p.B > 0.6f) text++;
            }
        for (int y = (int)H(0.71f); y < (int)H(0.75f); y++)
            for (int x = (int)W(0.14f); x < (int)W(0.34f); x++, tagArea++)
                if (Orange(png.Pixel(x, y))) tag++;
        Assert.True(panel > panelArea / 2, $"no dialogue panel at the bottom ({panel} of {panelArea} pixels)");
        Assert.True(text > 300, $"no line of text on the panel ({text} light pixels)");
        Assert.True(tag > tagArea / 3, $"no speaker tag on the panel ({tag} of {tagArea} pixels)");
    }

    // The panel's #3A2418 over the scene at 94 %, and the tag's #F2A03D.
    static bool DarkBrown((float R, float G, float B) p) => p.R is > 0.15f and < 0.35f && p.G < p.R - 0.04f && p.B < p.G;
    static bool Orange((float R, float G, float B) p) => p.R > 0.85f && p.G is > 0.5f and < 0.72f && p.B < 0.35f;
}
