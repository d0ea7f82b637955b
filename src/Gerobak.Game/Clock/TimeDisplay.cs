using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Clock;

/// <summary>The heads-up clock: "HH:MM" of the game manager's clock, listening only while shown.</summary>
public sealed class TimeDisplay : Component
{
    // Every minute of the day, made once, so a minute tick writes the label without allocating.
    static readonly string[] Texts = BuildTexts();

    public Label? text;

    readonly Action<int, int, float> _onTimeChanged;
    DayNightManager? _clock;

    public TimeDisplay() => _onTimeChanged = OnTimeChanged;

    /// <summary>"HH:MM" with two digits each, for example "07:05".</summary>
    public static string Format(int hour, int minute) =>
        hour is >= 0 and < 24 && minute is >= 0 and < 60 ? Texts[hour * 60 + minute] : $"{hour:00}:{minute:00}";

    protected override void OnEnable()
    {
        if (!GameManager.HasInstance) return;
        _clock = GameManager.Instance.dayNightManager;
        if (_clock == null) return;
        _clock.timeChanged.AddListener(_onTimeChanged);
        float t = DayNightManager.Wrap24(_clock.timeOfDay);
        int hour = (int)MathF.Floor(t);
        OnTimeChanged(hour, Math.Min(59, (int)MathF.Floor((t - hour) * 60f)), t);
    }

    protected override void OnDisable()
    {
        _clock?.timeChanged.RemoveListener(_onTimeChanged);
        _clock = null;
    }

    void OnTimeChanged(int hour, int minute, float timeOfDay)
    {
        if (text != null) text.Text = Format(hour, minute);
    }

    static string[] BuildTexts()
    {
        var texts = new string[24 * 60];
        for (int h = 0; h < 24; h++)
            for (int m = 0; m < 60; m++)
                texts[h * 60 + m] = $"{h:00}:{m:00}";
        return texts;
    }
}
