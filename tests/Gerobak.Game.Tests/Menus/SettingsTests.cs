/*
 * Checks that a change in the settings panel reaches each place that depends on it: the slider,
 * the save data in memory, the stored save, the camera and the render settings. Most tests boot a
 * MenuFixture, open the panel with OpenSettings and then either click its buttons or call the
 * SettingsScript directly. Changes go to f.Save at once but reach the stored save only later,
 * which the volume test checks by closing the panel. The game scene has its own settings object,
 * reached through the pause menu, and it must show the same saved values.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Clock;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// Valid in the main menu scene only; tests in the game scene go through PauseMenuScript
    /// instead.
    /// </summary>
    const string Panel = "Main Menu/Settings/Window";

    /// <summary>
    /// Needs a booted fixture that stands on the main menu. It waits half a second for the panel to
    /// open and fails right here if it did not, so later lookups start from an open panel.
    /// </summary>
    static SettingsScript OpenSettings(MenuFixture f)
    {
        f.Click("Main Menu/Menu Column/Settings");
        f.Seconds(0.5f);
        Assert.True(f.Exists("Main Menu/Settings"));
        return MainMenuScript.Instance.settings!;
    }

    /// <summary>
    /// Volumes and sensitivity move by 0.5 a press and stop at the ends: 0.2 - 0.5 gives 0, and 2.8
    /// with two presses would be 3.8 but gives SensMax. The row with no presses shows that setting
    /// the slider alone already reaches the save data.
    /// </summary>
    [Theory]
    // row, start value, button, presses, expected value
    [InlineData("Music", 0.8f, "Plus", 1, 1f)]     // 0.8 + 0.5 stops at the maximum
    [InlineData("Music", 1f, "Plus", 3, 1f)]
    [InlineData("Music", 0.2f, "Minus", 1, 0f)]
    [InlineData("Music", 0.3f, "Minus", 0, 0.3f)]
    [InlineData("Sound effects", 0.5f, "Minus", 1, 0f)]
    [InlineData("Sound effects", 0f, "Plus", 1, 0.5f)]
    [InlineData("Look sensitivity", 1f, "Plus", 1, 1.5f)]
    [InlineData("Look sensitivity", 2.8f, "Plus", 2, SettingsContent.SensMax)]
    [InlineData("Look sensitivity", 0.4f, "Minus", 1, SettingsContent.SensMin)]
    public void Step_buttons_move_by_their_step_and_stay_in_the_slider_range(string row, float start, string button, int presses, float expected)
    {
        using var f = new MenuFixture();
        f.Boot();
        var s = OpenSettings(f);
        float heard = -1;
        var slider = f.Find($"{Panel}/{row}/Slider").GetComponent<Slider>()!;
        slider.Value = start;
        // Added after the start value is set, so heard stays at -1 until a button press raises the
        // event.
        slider.OnValueChanged.AddListener(v => heard = v);
        for (int i = 0; i < presses; i++) f.Click($"{Panel}/{row}/{button}");

        // The last arm serves the "Look sensitivity" rows; a new row name needs an arm of its own
        // or it would be compared with the sensitivity.
        float saved = row switch { "Music" => f.Save.BGMVol, "Sound effects" => f.Save.SFXVol, _ => f.Save.camSensitivity };
        Assert.Equal(expected, saved, 4);
        Assert.Equal(expected, slider.Value, 4);
        // The row that starts at 1 and presses Plus expects the event too, although the value
        // cannot move.
        if (presses > 0) Assert.Equal(expected, heard, 4);
        _ = s;
    }

    [Fact]
    public void Volumes_reach_the_audio_service_and_closing_saves_them()
    {
        using var f = new MenuFixture();
        f.Boot();
        var s = OpenSettings(f);
        float heardMusic = -1;
        f.Save.onBGMValueChanged.AddListener(v => heardMusic = v);
        f.Find($"{Panel}/Music/Slider").GetComponent<Slider>()!.Value = 0.25f;
        Assert.Equal(0.25f, heardMusic);
        // The listener has heard the new volume, yet the stored save must not hold it before the
        // panel is closed.
        Assert.DoesNotContain("\"bgmVol\":0.25", f.StoredSave());
        f.Click($"{Panel}/Close");
        f.Seconds(0.5f);
        Assert.False(f.Exists("Main Menu/Settings"));
        Assert.Contains("\"bgmVol\":0.25", f.StoredSave());
        _ = s;
    }

    /// <summary>
    /// The engine level runs against the saved tier, as level = 2 - tier. With rounding to even,
    /// 0.5 gives tier 0, while 1.5 and 2.5 both give tier 2.
    /// </summary>
    public static TheoryData<float, int, int, string, float, AntiAliasing, bool> Tiers => new()
    {
        // slider value, saved tier, engine level, asset, far clip, anti-aliasing, shadows
        { 0f, 0, 2, "High", 400f, AntiAliasing.Fast, true },
        { 0.5f, 0, 2, "High", 400f, AntiAliasing.Fast, true },   // halves round to the even tier
        { 1f, 1, 1, "Medium", 140f, AntiAliasing.None, false },
        { 1.5f, 2, 0, "Low", 80f, AntiAliasing.None, false },
        { 2f, 2, 0, "Low", 80f, AntiAliasing.None, false },
        { 2.5f, 2, 0, "Low", 80f, AntiAliasing.None, false },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Graphics_quality_selects_tier_view_distance_anti_aliasing_and_fog(float value, int tier, int level, string asset,
        float farClip, AntiAliasing aa, bool shadows)
    {
        using var f = new MenuFixture();
        f.Boot();
        var s = OpenSettings(f);
        // Called on the script itself, so that the raw value reaches the rounding without passing
        // through the slider.
        s.SetGraphicQuality(value);
        var cam = f.Runtime.Rendering.MainCamera!;
        Assert.Equal(tier, f.Save.graphicQuality);
        Assert.Equal(level, QualitySettings.Level);
        Assert.Equal(asset, QualitySettings.RenderPipeline!.name);
        Assert.Equal(farClip, cam.FarClip);
        Assert.Equal(aa, cam.AntiAliasing);
        Assert.Equal(shadows, f.Runtime.Rendering.Settings.Shadows);
        // Fog stays off and the frame rate target stays 60 in each tier; only the values above
        // differ.
        var fog = f.Runtime.Rendering.Settings;
        Assert.False(fog.Fog);
        Assert.Equal(60, f.Runtime.TargetFrameRate);
    }

    [Fact]
    public void A_tier_outside_the_range_keeps_the_view_as_it_was_and_the_game_scene_lights_follow_the_tier()
    {
        using var f = new MenuFixture();
        f.Boot();
        var s = OpenSettings(f);
        s.SetGraphicQuality(1f);
        // Written straight into the save data, past the rounding, then applied below. The camera
        // and the level must keep what tier 1 gave them.
        f.Save.graphicQuality = 7;
        s.SetGraphicsQuality();
        var cam = f.Runtime.Rendering.MainCamera!;
        Assert.Equal(140f, cam.FarClip);
        Assert.Equal(1, QualitySettings.Level);
        f.Click($"{Panel}/Close");
        f.Seconds(0.5f);

        var gm = f.Play();
        var pause = (PauseMenuScript)gm.pauseMenu!;
        pause.settings!.SetGraphicQuality(0f);
        // Tier 0 is the highest quality and tier 2 the lowest, so the dust goes from DustHigh to
        // DustLow.
        Assert.Equal(EnvironmentScript.DustHigh, f.Runtime.Rendering.Settings.DustDensity);
        pause.settings.SetGraphicQuality(2f);
        Assert.Equal(EnvironmentScript.DustLow, f.Runtime.Rendering.Settings.DustDensity);
    }

    [Fact]
    public void The_game_scene_restore_shows_the_saved_settings()
    {
        using var f = new MenuFixture();
        f.Boot();
        // Changed after Boot and before Play, so the values can only show up if the game scene
        // reads the save data as it starts.
        f.Save.BGMVol = 0.4f;
        f.Save.graphicQuality = 1;
        var gm = f.Play();
        // The pause menu is never opened here; its sliders must be right before the player sees
        // them.
        var settings = ((PauseMenuScript)gm.pauseMenu!).settings!;
        Assert.Equal(0.4f, settings.bgmSlider!.Value);
        Assert.Equal(1f, settings.graphicQualitySlider!.Value);
        Assert.Equal(140f, f.Runtime.Rendering.MainCamera!.FarClip);
    }

    [Fact]
    public void The_language_switch_changes_the_saved_language_and_every_label_follows()
    {
        using var f = new MenuFixture();
        f.Boot();
        var play = f.Find("Main Menu/Menu Column/Play/Caption").GetComponent<Label>()!;
        Assert.Equal("Play", play.Text);
        OpenSettings(f);
        Assert.True(f.Exists($"{Panel}/Language Switch/English/Selected"));
        f.Click($"{Panel}/Language Switch");
        Assert.Equal(Language.Indonesia, f.Save.LanguageUsed);
        Assert.Equal("Main", play.Text);
        Assert.True(f.Exists($"{Panel}/Language Switch/Indonesia/Selected"));
        // Both marks are checked, since a switch that only added the new mark would show two
        // languages as selected.
        Assert.False(f.Exists($"{Panel}/Language Switch/English/Selected"));
    }

    [Fact]
    public void The_video_channel_button_opens_its_address()
    {
        using var f = new MenuFixture();
        var opened = new List<string>();
        f.Runtime.Services.Set<IUrlOpener>(new RecordingOpener(opened));
        f.Boot();
        OpenSettings(f);
        f.Click($"{Panel}/Video Channel");
        Assert.Equal([SettingsContent.VideoChannelUrl], opened);
    }

    /// <summary>
    /// Adds each address to the list the test passed in and answers true, so the button takes the
    /// page as opened.
    /// </summary>
    sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url) { opened.Add(url); return true; }
    }
}
