/*
 * Builds the whole town on a headless host and checks that sky, sun, lamps and clock label follow
 * the hour. The save and music services are set before the scene loads, then the local function At
 * sets an hour and takes one reading of everything. The checks use ratios and ranges instead of
 * exact colours, so small changes to the palette don't break them.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Economy;
using Gerobak.Game.Town;

namespace Gerobak.Game.Tests.Town;

public class TownLightingTests
{
    /// <summary>
    /// Weighs the channels by how bright they look to the eye. The weights add up to 1, so white
    /// gives 1.
    /// </summary>
    static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void The_town_moves_from_a_bright_noon_through_an_orange_dusk_to_a_dark_lamp_lit_night()
    {
        // An exception inside a component is thrown on, so it fails the test instead of leaving a
        // half-lit scene to be measured.
        var host = new HeadlessHost(new RuntimeOptions { Seed = 5, DataPath = Path.Combine(Path.GetTempPath(), "gerobak-gm-light"), ThrowOnComponentException = true });
        var rt = host.Runtime;
        rt.Services.Set<IGameSave>(new FakeSave { HasFinishedLoadSaveFile = true, Record = false, GraphicQuality = 0, CurrTime = 12f });
        rt.Services.Set<IMusicPlayer>(new RecordingMusic());
        rt.Scenes.Register("Town", scene =>
        {
            TownBuilder.Build();
            TownBuilder.Daylight(rt);
            TownBuilder.ViewCamera(new Vector3(0f, 5.5f, -21f), new Vector3(12f, 0f, 0f));
            GameManagerContent.AddToGameScene(scene);
        });
        rt.Scenes.LoadScene("Town");
        var clock = GameManager.Instance.dayNightManager!;
        var s = rt.Rendering.Settings;
        var label = rt.Scenes.FindActive<TimeDisplay>()!.text!;

        (float sky, float sun, float blend, int lights, string text, Color sunColor) At(float hour)
        {
            clock.timeOfDay = hour;
            // The new hour reaches the lights and label only when frames run, so reading straight
            // after setting it would give the previous hour's values.
            host.Step(2);
            return (Luma(s.AmbientSky), Luma(s.Sun!.Color), s.Sky!.GetFloat(DayNightManager.SkyBlendProperty),
                rt.Rendering.Lights.Count(l => l.Kind == LightKind.Point && l.Enabled), label.Text, s.Sun.Color);
        }

        var noon = At(12f);
        var dusk = At(18f);
        var night = At(23f);

        Assert.Equal("12:00", noon.text);
        Assert.Equal("23:00", night.text);
        Assert.Equal(0f, noon.blend);
        // Dusk must lie strictly between the day sky at 0 and the night sky at 1, which shows a
        // gradual change and not a switch.
        Assert.InRange(dusk.blend, 0.3f, 0.9f);
        Assert.Equal(1f, night.blend);
        Assert.True(noon.sky > 3f * night.sky, $"ambient noon {noon.sky} night {night.sky}");
        Assert.True(noon.sun > 4f * night.sun, $"sun noon {noon.sun} night {night.sun}");
        Assert.True(dusk.sunColor.R > dusk.sunColor.B + 0.3f, "the dusk sun is orange");
        Assert.True(night.lights > noon.lights, "street lamps light up at night");
        // The current runtime is static, so it is cleared to keep it from leaking into other
        // tests.
        Runtime.ClearCurrent();
    }
}
