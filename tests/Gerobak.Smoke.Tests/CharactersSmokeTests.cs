/*
 * Runs the real executable twice on the same scene and compares the two screenshots to see that
 * people are drawn and walk. Both runs use the same seed and differ in how many frames pass before
 * the picture, so changed pixels stand for movement. Pixel counts with wide margins are used
 * instead of a reference image.
 */
namespace Gerobak.Smoke.Tests;

/// <summary>The developers' "Townsfolk" scene: rigged people walk round the cart's pitch under their name tags.</summary>
public sealed class CharactersSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gerobak-smoke-folk-").FullName;

    public void Dispose()
    {
        // A folder that can't be deleted, for example because a file is still in use, must not
        // fail a test that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    Png Shot(int frames)
    {
        // The frame count is part of the name, so the second picture doesn't overwrite the first.
        string shot = Path.Combine(_dir, $"folk-{frames}.png");
        var r = DesktopProcess.Run("--dev", "--scene", "Townsfolk", "--frames", frames.ToString(), "--screenshot", shot,
            "--data-dir", Path.Combine(_dir, "data"), "--seed", "4");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        return Png.Read(shot);
    }

    // Hair and the name tags' panels: a dark warm brown that nothing else in the town shows.
    static bool DarkBrown((float R, float G, float B) p) => p.R is > 0.08f and < 0.32f && p.G < p.R - 0.03f && p.B < p.G + 0.01f;

    [DisplayFact]
    public void People_walk_round_the_pitch_under_their_name_tags()
    {
        var early = Shot(90);
        var late = Shot(200);
        int brown = 0, moved = 0, skyMoved = 0;
        for (int y = 0; y < late.Height; y++)
            for (int x = 0; x < late.Width; x++)
            {
                var a = early.Pixel(x, y);
                var b = late.Pixel(x, y);
                if (DarkBrown(b)) brown++;
                // Adds the change of all three channels and ignores up to 0.2, so slight shading
                // differences don't count as movement.
                bool differs = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.2f;
                if (!differs) continue;
                // The top twentieth of the picture is counted apart as sky: at a height of 720
                // that is rows 0 to 35.
                if (y < late.Height / 20) skyMoved++;
                else moved++;
            }
        Assert.True(brown > 8000, $"no name tags or hair on screen ({brown} pixels)");
        Assert.True(moved > 2000, $"nobody walked between the two pictures ({moved} pixels changed)");
        // A still sky shows that the camera did not move, which would otherwise change pixels
        // everywhere and pass for walking.
        Assert.True(skyMoved < 200, $"the still sky changed ({skyMoved} pixels)");
    }
}
