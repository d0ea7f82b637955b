namespace Gerobak.Engine;

/// <summary>
/// Listener list shared by the event types. A raise calls exactly the listeners present when it
/// began: listeners added during a raise wait for the next one, and listeners removed during a
/// raise are skipped if they have not been reached yet. Raising allocates nothing.
/// </summary>
public abstract class EventBase<TDelegate> where TDelegate : Delegate
{
    protected TDelegate[] Listeners = Array.Empty<TDelegate>();

    public int ListenerCount => Listeners.Length;
    public void AddListener(TDelegate listener) => Listeners = [.. Listeners, listener];

    public void RemoveListener(TDelegate listener)
    {
        int i = Array.LastIndexOf(Listeners, listener);
        if (i < 0) return;
        var copy = new TDelegate[Listeners.Length - 1];
        Array.Copy(Listeners, 0, copy, 0, i);
        Array.Copy(Listeners, i + 1, copy, i, Listeners.Length - i - 1);
        Listeners = copy;
    }

    public void RemoveAllListeners() => Listeners = Array.Empty<TDelegate>();
    protected bool StillListening(TDelegate d) => Array.IndexOf(Listeners, d) >= 0;
}

public class GameEvent : EventBase<Action>
{
    public void Invoke()
    {
        var snapshot = Listeners;
        for (int i = 0; i < snapshot.Length; i++) if (StillListening(snapshot[i])) snapshot[i]();
    }
}

public class GameEvent<T> : EventBase<Action<T>>
{
    public void Invoke(T arg)
    {
        var snapshot = Listeners;
        for (int i = 0; i < snapshot.Length; i++) if (StillListening(snapshot[i])) snapshot[i](arg);
    }
}

public class GameEvent<T1, T2> : EventBase<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b)
    {
        var snapshot = Listeners;
        for (int i = 0; i < snapshot.Length; i++) if (StillListening(snapshot[i])) snapshot[i](a, b);
    }
}

public class GameEvent<T1, T2, T3> : EventBase<Action<T1, T2, T3>>
{
    public void Invoke(T1 a, T2 b, T3 c)
    {
        var snapshot = Listeners;
        for (int i = 0; i < snapshot.Length; i++) if (StillListening(snapshot[i])) snapshot[i](a, b, c);
    }
}

public sealed class FloatEvent : GameEvent<float> { }
public sealed class IntEvent : GameEvent<int> { }
public sealed class BoolEvent : GameEvent<bool> { }
public sealed class StringEvent : GameEvent<string> { }
public sealed class ObjectEvent : GameEvent<SceneObject> { }
