/*
 * Checks how EnvironmentScript turns the graphics level and the time of day into lights, dust,
 * shadows and night-only objects. The Fixture puts a saved level and a stopped clock in place,
 * then activates the environment once its fields are set. Tests then set a level directly or write
 * a new time and step the host. The last test takes the route through the game manager, whose
 * restore must pass on the saved level.
 */
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Clock;

public class EnvironmentTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly FakeSave Save = new();
        public readonly DayNightManager Clock;
        public readonly EnvironmentScript Env;
        public readonly Light Sun, Extra;
        public readonly SceneObject NightOnly;

        public Fixture(int quality, float time)
        {
            Save.GraphicQuality = quality;
            // The services are registered before any component is created, so a component can look
            // them up from its first moment.
            Host.Runtime.Services.Set<IGameSave>(Save);
            Host.Runtime.Services.Set<IMusicPlayer>(new RecordingMusic());
            Sun = new SceneObject("Sun").AddComponent<Light>();
            Sun.Shadows = ShadowMode.Hard;
            Clock = new SceneObject("Day Night").AddComponent<DayNightManager>();
            Clock.lightPreset = DayNightTests.FlatPreset();
            Clock.timeOfDay = time;
            Clock.realLifeSecondsTo1InGameMinute = 0f;
            Extra = new SceneObject("Sign Light").AddComponent<Light>();
            Extra.Kind = LightKind.Point;
            Extra.Shadows = ShadowMode.Soft;
            NightOnly = new SceneObject("Lamp Night");
            var o = new SceneObject("Environment");
            // Kept inactive while its fields are filled, because activation already acts on them:
            // it takes the shadows off the extra light.
            o.SetActive(false);
            Env = o.AddComponent<EnvironmentScript>();
            Env.directionalLight = Sun;
            Env.lights = [Extra];
            // The tests expect objects in this list to be hidden by day and shown at night, the
            // latter only at level 0.
            Env._objectsToDeactivateDuringNight = [NightOnly];
            Env.dayNightManager = Clock;
            o.SetActive(true);
        }

        public void Dispose() => Runtime.ClearCurrent();
    }

    [Theory]
    [InlineData(0, true, 10f, ShadowMode.Hard)]
    [InlineData(1, false, 5f, ShadowMode.None)]
    [InlineData(2, false, 0f, ShadowMode.None)]
    public void The_quality_level_sets_extra_lights_dust_and_sun_shadows(int state, bool lightsOn, float dust, ShadowMode shadows)
    {
        using var f = new Fixture(0, 12f);
        Assert.Equal(ShadowMode.None, f.Extra.Shadows); // extra lights never cast shadows
        f.Env.SetLightPotato(state);
        var s = f.Host.Runtime.Rendering.Settings;
        Assert.Equal(lightsOn, f.Extra.Enabled);
        // A disabled light must also leave the renderer's list, not merely carry a cleared flag.
        Assert.Equal(lightsOn, f.Host.Runtime.Rendering.Lights.Contains(f.Extra));
        Assert.Equal(dust, s.DustDensity);
        Assert.Equal(shadows, f.Sun.Shadows);
        Assert.Equal(shadows != ShadowMode.None, s.Shadows);

        f.Env.SetLightPotato(7); // unknown levels change nothing
        Assert.Equal(dust, s.DustDensity);
    }

    [Theory]
    [InlineData(0, 22f, true)]
    [InlineData(0, 12f, false)]
    [InlineData(2, 22f, false)]
    [InlineData(1, 22f, false)]
    public void Night_only_objects_show_at_night_on_the_high_level_only(int quality, float time, bool shown)
    {
        // Starting at noon means that night arrives through a clock change. The lamp is created
        // active, so the first check shows that the script has hidden it.
        using var f = new Fixture(quality, 12f);
        f.Host.Step();
        Assert.False(f.NightOnly.ActiveSelf);
        f.Clock.timeOfDay = time;
        f.Host.Step();
        Assert.Equal(shown, f.NightOnly.ActiveSelf);
        // Returning to morning must hide the lamp again, whichever level showed or withheld it at
        // night.
        f.Clock.timeOfDay = 8f;
        f.Host.Step();
        Assert.False(f.NightOnly.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_restore_applies_the_saved_quality_to_the_environment(int quality, bool lightsOn)
    {
        using var f = new GameSceneFixture();
        // The level and the environment are both in place before Initialise runs, and nothing here
        // calls SetLightPotato, so the light can only follow the restore.
        f.Save.GraphicQuality = quality;
        var light = new SceneObject("Sign Light").AddComponent<Light>();
        var env = new SceneObject("Environment").AddComponent<EnvironmentScript>();
        env.lights = [light];
        f.Gm.environmentScript = env;
        f.Initialise();
        Assert.Equal(lightsOn, light.Enabled);
    }
}
