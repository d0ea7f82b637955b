using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Player;

/// <summary>The opening hours of the timed interaction components, in clock hours, and their minute listener.</summary>
public sealed class TimeWindow
{
    readonly Component _owner;
    readonly Action<int, int, float> _onTime;
    DayNightManager? _listening;
    bool _started;

    public TimeWindow(Component owner, Action<int, int, float> onTime)
    {
        _owner = owner;
        _onTime = onTime;
    }

    /// <summary>start ≤ t &lt; stop; a window with start ≥ stop runs past midnight (equal bounds: always open).</summary>
    public static bool IsOpen(float start, float stop, float t) =>
        start < stop ? start <= t && t < stop : t >= start || t < stop;

    /// <summary>The scene's clock, or null (logged once) when there is no game manager or clock.</summary>
    public static DayNightManager? Clock(Component who)
    {
        if (GameManager.HasInstance && GameManager.Instance.dayNightManager is { } clock) return clock;
        Log.WarningOnce("TimeWindow.NoClock", $"{who.GetType().Name} on {who.Name} needs the game scene's GameManager and clock; it keeps its authored state.");
        return null;
    }

    /// <summary>The start step: the collider's state opposite to the window's (so the first tick sets it), then listen.
    /// Without a clock the authored state stays and nothing listens.</summary>
    public bool Start(float start, float stop, ref bool isTriggerActive)
    {
        _started = true;
        var clock = Clock(_owner);
        if (clock == null) return false;
        isTriggerActive = !IsOpen(start, stop, clock.timeOfDay);
        Listen(clock);
        return true;
    }

    public void Enable()
    {
        if (_started && Clock(_owner) is { } clock) Listen(clock);
    }

    public void Disable()
    {
        _listening?.timeChanged.RemoveListener(_onTime);
        _listening = null;
    }

    void Listen(DayNightManager clock)
    {
        if (_listening != null) return;
        _listening = clock;
        clock.timeChanged.AddListener(_onTime);
    }

    /// <summary>One minute tick: switches <paramref name="coll"/> to the window's state. True when it was just switched off.</summary>
    public static bool Tick(bool allTheTime, float start, float stop, float t, ref bool isTriggerActive, Collider? coll)
    {
        if (allTheTime) return false;
        bool open = IsOpen(start, stop, t);
        if (open && !isTriggerActive)
        {
            isTriggerActive = true;
            if (coll != null) coll.Enabled = true;
        }
        else if (!open && isTriggerActive)
        {
            isTriggerActive = false;
            if (coll != null) coll.Enabled = false;
            return true;
        }
        return false;
    }
}
