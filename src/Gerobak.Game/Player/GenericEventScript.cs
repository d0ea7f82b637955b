using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>A volume that is only there in a time window: the window switches its collider on and off each clock minute.
/// The scene wires <see cref="Execute"/> to something, as a rule a trigger relay's enter event.</summary>
public sealed class GenericEventScript : Component
{
    public readonly GameEvent onEnter = new();
    public readonly GameEvent onEnterChance = new();
    /// <summary>The collider switched by the window; the one on this object when unset.</summary>
    public Collider? coll;
    public bool isAvailableAllTheTime = true;
    public float timeStartAvailable;
    public float timeStopAvailable;
    bool isTriggerActive;
    readonly TimeWindow _window;

    public GenericEventScript() => _window = new TimeWindow(this, OnTimeChanged);

    public bool IsTriggerActive => isTriggerActive;

    // Started inside a window across midnight, the collider follows the window from the first tick on, as any other.
    protected override void OnStart()
    {
        coll ??= GetComponent<Collider>();
        _window.Start(timeStartAvailable, timeStopAvailable, ref isTriggerActive);
    }

    protected override void OnEnable() => _window.Enable();
    protected override void OnDisable() => _window.Disable();

    void OnTimeChanged(int hour, int minute, float time) =>
        TimeWindow.Tick(isAvailableAllTheTime, timeStartAvailable, timeStopAvailable, time, ref isTriggerActive, coll);

    /// <summary>Raises <see cref="onEnter"/>, then <see cref="onEnterChance"/> when <paramref name="chance"/> beats a draw of 1 to 99.</summary>
    public void Execute(float chance)
    {
        onEnter.Invoke();
        int r = Rng.Range(1, 100);
        if (chance > r) onEnterChance.Invoke();
    }
}
