using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property.Shop;

/// <summary>The opening hours of a buy point: its collider and price tags follow the window each clock minute,
/// and from the moment it starts listening, so a point built outside its hours is closed at once.</summary>
sealed class BuyPointWindow
{
    readonly TimeWindow _listener;
    bool _unused;

    public BuyPointWindow(Component owner, Action<int, int, float> onTime) => _listener = new TimeWindow(owner, onTime);

    /// <summary>Listens to the clock and applies the window to the clock's current time.</summary>
    public void Start(float start, float stop, Action<float> apply)
    {
        if (_listener.Start(start, stop, ref _unused)) apply(GameManager.Instance.dayNightManager!.timeOfDay);
    }

    public void Enable() => _listener.Enable();
    public void Disable() => _listener.Disable();

    /// <summary>Switches the collider and tags to the window's state at <paramref name="time"/> when they differ from it.</summary>
    public static void Apply(float start, float stop, float time, Collider? coll, SceneObject? tag, SceneObject? spTag)
    {
        bool open = TimeWindow.IsOpen(start, stop, time);
        if (coll == null || coll.Enabled == open) return;
        coll.Enabled = open;
        tag?.SetActive(open);
        spTag?.SetActive(open);
    }
}
