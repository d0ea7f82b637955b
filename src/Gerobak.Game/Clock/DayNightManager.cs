using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Clock;

/// <summary>
/// The game scene's clock: time of day in hours, one game minute per <see cref="realLifeSecondsTo1InGameMinute"/>
/// real seconds (scaled time, so pausing stops it). Drives ambient light, the sun and the sky blend, and tells the
/// game through <see cref="timeChanged"/> (each new game minute), <see cref="OnDayStartEvent"/> and <see cref="OnNightStartEvent"/>.
/// </summary>
public sealed class DayNightManager : Component
{
    public const string DayMusic = "bgm";
    public const string NightMusic = "nightambience";
    public const string HomeMusic = "bgmHome";
    public const string InsideHouse = "Masuk Rumah";
    public const string SkyBlendProperty = "_CubemapTransition";
    const float SunYaw = -47.651f, SunRoll = -20.793f;

    /// <summary>The sun; may be absent.</summary>
    public Light? directionalLight;
    /// <summary>While absent the clock does nothing.</summary>
    public DayNightLightningPreset? lightPreset;
    /// <summary>Hours in [0, 24). Anyone may write it; the next frame wraps it and raises what the new time calls for.</summary>
    public float timeOfDay = 8f;
    /// <summary>0 or less stops the clock.</summary>
    public float realLifeSecondsTo1InGameMinute = 1f;

    // The four points of the sky blend.
    public float dayStarts = 6.5f;
    public float dayEnds = 16.5f;
    public float nightStarts = 19f;
    public float nightEnds = 4.5f;

    // The day window: day while dayStartsNightEnds <= time < nightStartsDayEnds (the window may wrap past midnight).
    public float dayStartsNightEnds = 6f;
    public float nightStartsDayEnds = 18f;

    bool _isNight;

    public readonly GameEvent OnDayStartEvent = new();
    public readonly GameEvent OnNightStartEvent = new();
    /// <summary>(hour 0..23, minute 0..59, exact time) on every new game minute, at most once a frame.</summary>
    public readonly GameEvent<int, int, float> timeChanged = new();

    /// <summary>The sun's last computed Euler angles, degrees.</summary>
    public Vector3 directionalLightRot;
    int prevHour, prevMinute;

    /// <summary>Where the day/night music goes; falls back to the registered <see cref="IMusicPlayer"/> service, then the audio manager.
    /// A request made during a running cross-fade is kept by the audio manager and played once the fade ends.</summary>
    public IMusicPlayer? music;

    /// <summary>Setting raises the night- or day-start event (also when unchanged), then switches the music unless the player is inside the house.</summary>
    public bool IsNight
    {
        get => _isNight;
        set
        {
            _isNight = value;
            if (value) OnNightStartEvent.Invoke(); else OnDayStartEvent.Invoke();
            if (!PlayerInsideHouse()) PlayMusic(value ? NightMusic : DayMusic);
        }
    }

    /// <summary>Whether <paramref name="time"/> lies in the day window.</summary>
    public bool IsInDayWindow(float time)
    {
        float start = dayStartsNightEnds, end = nightStartsDayEnds;
        return start <= end ? time >= start && time < end : time >= start || time < end;
    }

    /// <summary>Called by the start-up restore after it has set the saved time: one day- or night-start event, then the home music.</summary>
    public void Initialize()
    {
        timeOfDay = Wrap24(timeOfDay);
        IsNight = !IsInDayWindow(timeOfDay);
        PlayMusic(HomeMusic);
    }

    protected override void OnUpdate()
    {
        if (lightPreset == null) return;
        if (realLifeSecondsTo1InGameMinute > 0f && !InTutorial())
            timeOfDay += Time.Delta / realLifeSecondsTo1InGameMinute / 60f;
        timeOfDay = Wrap24(timeOfDay);

        UpdateLighting(timeOfDay / 24f);

        bool inDay = IsInDayWindow(timeOfDay);
        if (inDay && _isNight) IsNight = false;
        else if (!inDay && !_isNight) IsNight = true;

        int hour = (int)MathF.Floor(timeOfDay);
        int minute = Math.Min(59, (int)MathF.Floor((timeOfDay - hour) * 60f));
        if (hour != prevHour || minute != prevMinute) timeChanged.Invoke(hour, minute, timeOfDay);
        prevHour = hour;
        prevMinute = minute;
    }

    /// <summary>Sky blend at <paramref name="t"/> hours: 0 is the day sky, 1 the night sky.</summary>
    public float SkyBlend(float t)
    {
        if (t >= dayStarts && t <= dayEnds) return 0f;
        if (t > dayEnds && t < nightStarts) return (t - dayEnds) / (nightStarts - dayEnds);
        if (t >= nightStarts || t <= nightEnds) return 1f;
        return 1f - (t - nightEnds) / (dayStarts - nightEnds);
    }

    void UpdateLighting(float p)
    {
        var preset = lightPreset!;
        var settings = Runtime.Rendering.Settings;
        settings.AmbientSky = preset.ambientSkyColor.Evaluate(p);
        settings.AmbientEquator = preset.ambientEquatorColor.Evaluate(p);
        if (preset.ambientGroundColor != null) settings.AmbientGround = preset.ambientGroundColor.Evaluate(p);
        if (preset.fogColor != null) settings.FogColor = preset.fogColor.Evaluate(p);
        if (directionalLight == null || !Exists(directionalLight)) return;
        settings.Sky?.SetFloat(SkyBlendProperty, SkyBlend(timeOfDay));
        directionalLight.Color = preset.directionalLightColor.Evaluate(p);
        float x = Math.Clamp(p * 360f - 90f, 0f, 180f);
        directionalLightRot = new Vector3(x, SunYaw, SunRoll);
        directionalLight.Transform.LocalRotation = MathUtil.FromEuler(directionalLightRot);
    }

    /// <summary>Hours wrapped into [0, 24); a time that is not a number becomes midnight.</summary>
    public static float Wrap24(float t)
    {
        if (!float.IsFinite(t)) return 0f;
        float r = t % 24f;
        if (r < 0f) r += 24f;
        return r >= 24f ? 0f : r;
    }

    void PlayMusic(string name)
    {
        var player = music ?? Runtime.Services.Get<IMusicPlayer>() ?? AudioMusicLink.Shared;
        player.PlayBGM(name, 1f);
    }

    static bool InTutorial() => GameManager.HasInstance && GameManager.Instance.isInTutorial;

    static bool PlayerInsideHouse() =>
        GameManager.HasInstance && GameManager.Instance.playerScript is { } p && p.CurrBuilding == InsideHouse;
}
