using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Clock;

/// <summary>
/// Applies the graphics-quality level to the extra lights, the dust of the light beams and the sun's shadows,
/// and shows the night-only objects (street-lamp glow and the like) at night on the high level only.
/// </summary>
public sealed class EnvironmentScript : Component
{
    public const float DustHigh = 10f, DustMedium = 5f, DustLow = 0f;

    /// <summary>Objects shown only at night, and only on the high quality level.</summary>
    public SceneObject[] _objectsToDeactivateDuringNight = [];
    /// <summary>The sun.</summary>
    public Light? directionalLight;
    /// <summary>Extra lights, shown on the high quality level.</summary>
    public Light[] lights = [];
    /// <summary>The clock followed; falls back to the game manager's.</summary>
    public DayNightManager? dayNightManager;

    readonly Action _onDayStart, _onNightStart;
    DayNightManager? _subscribed;

    public EnvironmentScript()
    {
        _onDayStart = () => SetNightObjects(false);
        _onNightStart = () => SetNightObjects(true);
    }

    protected override void OnCreate()
    {
        foreach (var l in lights) if (l != null) l.Shadows = ShadowMode.None;
    }

    protected override void OnStart()
    {
        var clock = Clock;
        if (clock == null) return;
        clock.OnDayStartEvent.AddListener(_onDayStart);
        clock.OnNightStartEvent.AddListener(_onNightStart);
        _subscribed = clock;
        SetNightObjects(clock.IsNight);
    }

    protected override void OnDestroy()
    {
        if (_subscribed == null) return;
        _subscribed.OnDayStartEvent.RemoveListener(_onDayStart);
        _subscribed.OnNightStartEvent.RemoveListener(_onNightStart);
        _subscribed = null;
    }

    /// <summary>Applies a graphics-quality level: 0 high, 1 medium, 2 low; any other value changes nothing but the night-only objects.</summary>
    public void SetLightPotato(int state)
    {
        var settings = Runtime.Rendering.Settings;
        switch (state)
        {
            case 0: Apply(true, DustHigh, ShadowMode.Hard); break;
            case 1: Apply(false, DustMedium, ShadowMode.None); break;
            case 2: Apply(false, DustLow, ShadowMode.None); break;
        }
        SetNightObjects(Clock?.IsNight ?? false);

        void Apply(bool lightsOn, float dust, ShadowMode sunShadows)
        {
            foreach (var l in lights) if (l != null) l.Enabled = lightsOn;
            settings.DustDensity = dust;
            if (directionalLight != null) directionalLight.Shadows = sunShadows;
            settings.Shadows = sunShadows != ShadowMode.None;
        }
    }

    DayNightManager? Clock => dayNightManager ?? (GameManager.HasInstance ? GameManager.Instance.dayNightManager : null);

    static int SavedQuality()
    {
        var save = GameManager.HasInstance ? GameManager.Instance.Save : Runtime.Current.Services.Get<IGameSave>();
        return save?.GraphicQuality ?? 2;
    }

    void SetNightObjects(bool isNight)
    {
        bool show = isNight && SavedQuality() == 0;
        foreach (var o in _objectsToDeactivateDuringNight) if (o != null) o.SetActive(show);
    }
}
