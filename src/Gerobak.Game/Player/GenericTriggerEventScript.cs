using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>A trigger interaction that is only there in a time window. Using it raises <see cref="onInteract"/> and
/// clears it from the player, who has to walk out and in again to use it once more.</summary>
public class GenericTriggerEventScript : TriggerEventBaseClass
{
    public readonly GameEvent onInteract = new();
    public Collider? coll;
    public bool isAvailableAllTheTime = true;
    public float timeStartAvailable;
    public float timeStopAvailable;
    bool isTriggerActive;
    readonly TimeWindow _window;

    public GenericTriggerEventScript() => _window = new TimeWindow(this, OnTimeChanged);

    public bool IsTriggerActive => isTriggerActive;

    protected override void OnStart()
    {
        coll ??= GetComponent<Collider>();
        _window.Start(timeStartAvailable, timeStopAvailable, ref isTriggerActive);
    }

    protected override void OnEnable() => _window.Enable();
    protected override void OnDisable() => _window.Disable();

    void OnTimeChanged(int hour, int minute, float time)
    {
        if (TimeWindow.Tick(isAvailableAllTheTime, timeStartAvailable, timeStopAvailable, time, ref isTriggerActive, coll))
            PlayerScript.Tracker?.ClearTriggerEvent(this);
    }

    public override void Execute()
    {
        base.Execute();
        onInteract.Invoke();
        PlayerScript.Tracker?.ClearTriggerEvent(this);
    }
}
