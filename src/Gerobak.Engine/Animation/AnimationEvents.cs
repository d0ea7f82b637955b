namespace Gerobak.Engine;

/// <summary>
/// A component on an animator's object that answers clip events by name. The animator asks each one
/// once, on its first frame, to register its handlers; events then call them without any look-up by reflection.
/// </summary>
public interface IAnimationEventReceiver
{
    void RegisterAnimationEvents(AnimationEventTable events);
}

/// <summary>Handlers of one animator's clip events, by event name.</summary>
public sealed class AnimationEventTable
{
    readonly Dictionary<string, List<Action>> _handlers = new(StringComparer.Ordinal);

    public void Add(string name, Action handler)
    {
        if (!_handlers.TryGetValue(name, out var list)) _handlers[name] = list = new List<Action>(1);
        list.Add(handler);
    }

    public bool Remove(string name, Action handler) => _handlers.TryGetValue(name, out var list) && list.Remove(handler);

    public bool Has(string name) => _handlers.TryGetValue(name, out var list) && list.Count > 0;

    /// <summary>Calls the handlers present when the event began; false when there are none.</summary>
    internal bool Raise(string name)
    {
        if (!_handlers.TryGetValue(name, out var list) || list.Count == 0) return false;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++) list[i]();
        return true;
    }
}
