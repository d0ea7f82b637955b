/*
 * Tests the day clock: how time advances, wraps at midnight, switches between day and night, and
 * drives events, music, sky, sun and the clock label. The nested Fixture wires a DayNightManager
 * to a host and logs day, night and minute events in one list, so their order can be compared.
 * Tests usually step once, clear that log to drop startup events, change the time and step again.
 * Setting realLifeSecondsTo1InGameMinute to 0 holds the clock still where an exact hour matters.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Clock;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Clock;

public class DayNightTests
{
    /// <summary>
    /// One gradient with a single key gives the same grey at every hour, for tests where lighting
    /// plays no part. EnvironmentTests uses it as well.
    /// </summary>
    public static DayNightLightningPreset FlatPreset()
    {
        var g = new ColorGradient((0f, Color.Gray));
        return new DayNightLightningPreset(g, g, g);
    }

    /// <summary>
    /// A track is recorded only after its cross-fade value has passed the check, so Played lists
    /// accepted calls in order.
    /// </summary>
    sealed class Music : IMusicPlayer
    {
        public readonly List<string> Played = new();
        public void PlayBGM(string audioName, float crossFadeNorm)
        {
            Assert.Equal(1f, crossFadeNorm);
            Played.Add(audioName);
        }
    }

    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly DayNightManager Clock;
        public readonly Music Music = new();
        public readonly List<string> Events = new();
        public readonly Light Sun;

        /// <summary>
        /// The host comes from a field initializer and so exists before the constructor creates any
        /// scene objects. The default day runs from 6 to 18 and the clock starts at 8.
        /// </summary>
        public Fixture(float start = 6f, float end = 18f, float time = 8f)
        {
            Sun = new SceneObject("Sun").AddComponent<Light>();
            Host.Runtime.Rendering.Settings.Sky = new Material("Sky", Color.White);
            Host.Runtime.Rendering.Settings.Sun = Sun;
            Clock = new SceneObject("Day Night").AddComponent<DayNightManager>();
            Clock.lightPreset = FlatPreset();
            Clock.directionalLight = Sun;
            Clock.music = Music;
            Clock.dayStartsNightEnds = start;
            Clock.nightStartsDayEnds = end;
            Clock.timeOfDay = time;
            Clock.OnDayStartEvent.AddListener(() => Events.Add("day"));
            Clock.OnNightStartEvent.AddListener(() => Events.Add("night"));
            // Minute reports contain a colon while day and night entries do not, which lets tests
            // tell them apart in the shared log.
            Clock.timeChanged.AddListener((h, m, _) => Events.Add($"{h:00}:{m:00}"));
        }

        public void Dispose() => Runtime.ClearCurrent();
    }

    [Fact]
    public void Sixty_real_seconds_are_one_game_hour_and_every_minute_is_reported_once()
    {
        using var f = new Fixture(time: 8f);
        f.Host.Step();
        f.Events.Clear();
        // One real second is one game minute, so 60 seconds lead from 8:00 to 9:00. The extra 0.1
        // absorbs rounding in the steps without reaching a sixty-first minute.
        f.Host.StepSeconds(60.1f);
        Assert.Equal(9f, f.Clock.timeOfDay, 2);
        Assert.Equal(60, f.Events.Count);
        Assert.Equal(f.Events.Count, f.Events.Distinct().Count());
        Assert.Equal("09:00", f.Events[^1]);
    }

    [Fact]
    public void After_23_59_the_clock_wraps_to_midnight_and_reports_hour_0()
    {
        // The added 0.001 hours are 3.6 game seconds, enough to keep rounding from showing 23:58.
        // After 1.1 minutes the clock stands near 0.003 hours.
        using var f = new Fixture(time: 23f + 59f / 60f + 0.001f);
        f.Host.Step();
        f.Events.Clear();
        f.Host.StepSeconds(1.1f);
        Assert.InRange(f.Clock.timeOfDay, 0f, 0.05f);
        Assert.Equal("00:00", f.Events.Last(e => e.Contains(':')));
    }

    [Fact]
    public void A_jump_of_hours_raises_one_night_start_and_one_time_report()
    {
        using var f = new Fixture(time: 10f);
        f.Host.Step();
        f.Events.Clear();
        f.Music.Played.Clear();
        // The jump skips 660 minutes. Only the resulting time is reported, after the switch to
        // night, and the minutes between are not replayed.
        f.Clock.timeOfDay = 21f;
        f.Host.Step();
        Assert.Equal(new[] { "night", "21:00" }, f.Events);
        Assert.Equal(new[] { "nightambience" }, f.Music.Played);
        Assert.True(f.Clock.IsNight);
    }

    /// <summary>
    /// The day window includes its start and excludes its end. When the start is later than the end
    /// it runs over midnight: with 20 to 4, hour 0 is day and hour 12 is night.
    /// </summary>
    [Theory]
    [InlineData(6f, 18f, 5.99f, true)]
    [InlineData(6f, 18f, 6f, false)]
    [InlineData(6f, 18f, 17.99f, false)]
    [InlineData(6f, 18f, 18f, true)]
    [InlineData(6f, 18f, 0f, true)]
    [InlineData(20f, 4f, 19.99f, true)] // a day window past midnight
    [InlineData(20f, 4f, 20f, false)]
    [InlineData(20f, 4f, 0f, false)]
    [InlineData(20f, 4f, 3.99f, false)]
    [InlineData(20f, 4f, 4f, true)]
    [InlineData(20f, 4f, 12f, true)]
    public void Day_and_night_switch_at_the_window_edges(float start, float end, float time, bool night)
    {
        using var f = new Fixture(start, end, night ? 12.5f : 12.5f);
        f.Clock.IsNight = !night; // the opposite state, so the step must switch
        f.Events.Clear();
        f.Clock.timeOfDay = time;
        f.Clock.realLifeSecondsTo1InGameMinute = 0f;
        f.Host.Step();
        Assert.Equal(night, f.Clock.IsNight);
        // The switch is logged ahead of any minute report, so it must be the first entry.
        Assert.Equal(night ? "night" : "day", f.Events[0]);
        Assert.Single(f.Events, e => e is "day" or "night");
    }

    /// <summary>
    /// Whole days are added or removed: -24.5 + 48 = 23.5 and 49 - 48 = 1. NaN has no place in the
    /// day and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 23f)]
    [InlineData(-24.5f, 23.5f)]
    [InlineData(49f, 1f)]
    [InlineData(24f, 0f)]
    [InlineData(-0.000001f, 23.999999f)]
    [InlineData(float.NaN, 0f)]
    public void A_time_written_from_outside_wraps_into_the_day(float written, float expected)
    {
        using var f = new Fixture();
        f.Clock.realLifeSecondsTo1InGameMinute = 0f;
        f.Clock.timeOfDay = written;
        f.Host.Step();
        // Needed beside the next check, because 23.999999 rounds to 24.000 at three decimals and
        // an unwrapped 24 would pass there.
        Assert.True(f.Clock.timeOfDay is >= 0f and < 24f);
        Assert.Equal(expected, f.Clock.timeOfDay, 3);
    }

    [Fact]
    public void Initialize_raises_one_day_start_even_when_already_day_and_ends_on_the_home_music()
    {
        using var f = new Fixture(time: 8f);
        f.Host.Step();
        f.Events.Clear();
        f.Clock.timeOfDay = 9f;
        f.Clock.Initialize();
        f.Host.Step(3);
        Assert.Equal(new[] { "day", "09:00" }, f.Events);
        // Played was not cleared with the events, so this list covers the first step as well.
        Assert.Equal(new[] { "bgm", "bgmHome" }, f.Music.Played);
    }

    [Fact]
    public void Inside_the_house_the_events_come_but_the_music_stays()
    {
        // This is 0.06 real seconds before 18:00, so the five seconds below surely cross into
        // night.
        using var f = new Fixture(time: 17.999f);
        var gm = new SceneObject("GM").AddComponent<GameManager>();
        gm.saveManager = new FakeSave();
        gm.playerScript = new InsidePlayer();
        f.Host.StepSeconds(5f);
        Assert.Contains("night", f.Events);
        Assert.Empty(f.Music.Played);
    }

    sealed class InsidePlayer : IPlayerState
    {
        public string CurrBuilding => DayNightManager.InsideHouse;
        public bool HasEnteredToggleInteraction => false;
        public bool IsTabletOpen => false;
        public bool IsInInteractCamera => false;
        public bool HasFirstPersonControl => true;
        public void DisableCursor(bool disable) { }
    }

    [Fact]
    public void Paused_or_in_the_tutorial_the_time_stands_but_follows_what_is_written()
    {
        using var f = new Fixture(time: 10f);
        var gm = new SceneObject("GM").AddComponent<GameManager>();
        gm.saveManager = new FakeSave();
        gm.isInTutorial = true;
        f.Host.StepSeconds(5f);
        // Compared without tolerance: running time would have added five minutes, and even one
        // small increment fails.
        Assert.Equal(10f, f.Clock.timeOfDay);
        f.Clock.timeOfDay = 20f;
        f.Host.Step();
        Assert.True(f.Clock.IsNight);

        // The tutorial flag is dropped before pausing, so the second half shows that the pause
        // alone holds the clock.
        gm.isInTutorial = false;
        gm.IsPaused = true;
        f.Host.StepSeconds(5f);
        Assert.Equal(20f, f.Clock.timeOfDay);
        f.Clock.timeOfDay = 7f;
        f.Host.Step();
        Assert.False(f.Clock.IsNight);
        Assert.Equal("07:00", f.Events[^1]);
    }

    /// <summary>
    /// The evening blend rises from 16.5 to 19, so 17.75 gives 1.25 / 2.5 = 0.5. The morning blend
    /// falls from 4.5 to 6.5, so 5.5 is again halfway.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(16.5f, 0f)]
    [InlineData(17.75f, 0.5f)]
    [InlineData(19f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4.5f, 1f)]
    [InlineData(5.5f, 0.5f)]
    [InlineData(6.5f, 0f)]
    public void The_sky_blends_to_night_in_the_evening_and_back_in_the_morning(float time, float blend)
    {
        using var f = new Fixture(time: time);
        // These four hours shape only the sky blend here; the window that decides day or night
        // keeps its default of 6 to 18.
        f.Clock.dayStarts = 6.5f; f.Clock.dayEnds = 16.5f; f.Clock.nightStarts = 19f; f.Clock.nightEnds = 4.5f;
        f.Clock.realLifeSecondsTo1InGameMinute = 0f;
        f.Host.Step();
        Assert.Equal(blend, f.Host.Runtime.Rendering.Settings.Sky!.GetFloat(DayNightManager.SkyBlendProperty), 3);
    }

    /// <summary>
    /// The pitch gains 15 degrees an hour from six o'clock and is held within 0 to 180: at 12 it is
    /// 6 * 15 = 90, while 2 stays at 0 and 22 at 180. The yaw is the same at every hour.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(12f, 90f)]
    [InlineData(18f, 180f)]
    [InlineData(2f, 0f)]
    [InlineData(22f, 180f)]
    public void The_sun_rises_at_six_stands_high_at_noon_and_sets_at_six(float time, float pitch)
    {
        using var f = new Fixture(time: time);
        f.Clock.realLifeSecondsTo1InGameMinute = 0f;
        f.Host.Step();
        Assert.Equal(pitch, f.Clock.directionalLightRot.X, 3);
        Assert.Equal(-47.651f, f.Clock.directionalLightRot.Y, 3);
    }

    [Fact]
    public void The_lighting_follows_the_gradients()
    {
        using var f = new Fixture(time: 12f);
        f.Clock.realLifeSecondsTo1InGameMinute = 0f;
        var noonSky = new Color(0.5f, 0.6f, 0.9f);
        // Noon is 12 / 24 = 0.5 along each gradient. The arguments feed the ambient sky, the
        // ambient equator and the sun colour in that order, and black to white gives 0.5 halfway.
        f.Clock.lightPreset = new DayNightLightningPreset(
            new ColorGradient((0f, Color.Black), (0.5f, noonSky), (1f, Color.Black)),
            new ColorGradient((0f, Color.Black), (1f, Color.White)),
            new ColorGradient((0f, Color.Black), (0.5f, Color.Yellow), (1f, Color.Black)));
        f.Host.Step();
        var s = f.Host.Runtime.Rendering.Settings;
        Assert.Equal(noonSky, s.AmbientSky);
        Assert.Equal(0.5f, s.AmbientEquator.R, 3);
        Assert.Equal(Color.Yellow, f.Sun.Color);
    }

    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(23, 59, "23:59")]
    [InlineData(7, 5, "07:05")]
    public void The_clock_label_shows_two_digit_hours_and_minutes(int hour, int minute, string text) =>
        Assert.Equal(text, TimeDisplay.Format(hour, minute));

    [Fact]
    public void The_clock_label_follows_the_game_managers_clock_while_shown()
    {
        using var f = new Fixture(time: 23.99f);
        var gm = new SceneObject("GM").AddComponent<GameManager>();
        gm.saveManager = new FakeSave();
        gm.dayNightManager = f.Clock;
        var o = RectTransform.Create("Clock Label", new SceneObject("Canvas").AddComponent<Canvas>().Transform).Object;
        // The object stays inactive until the label is assigned, so TimeDisplay has its text when
        // it is switched on. It then shows the time at once, without a step: 23.99 hours is
        // 23:59.4, cut to 23:59.
        o.SetActive(false);
        var label = o.AddComponent<Label>();
        o.AddComponent<TimeDisplay>().text = label;
        o.SetActive(true);
        Assert.Equal("23:59", label.Text);
        f.Host.StepSeconds(1f);
        Assert.Equal("00:00", label.Text);
        o.SetActive(false);
        // Five more minutes pass while the label is hidden; it keeps its old text because it no
        // longer listens.
        f.Host.StepSeconds(5f);
        Assert.Equal("00:00", label.Text);
        Assert.Equal(1, f.Clock.timeChanged.ListenerCount); // only the fixture's own listener is left
    }
}
