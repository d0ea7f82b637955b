using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>
/// Base of the process-wide services. Created on first use (from the "Managers/" template of the
/// type's name when one exists), kept under the persistent root, and never re-created once an
/// instance of the type has been destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    sealed class TypeState
    {
        public T? Instance;
        public readonly object Lock = new();
        public bool IsApplicationShuttingDown;
    }

    /// <summary>Placed singletons may turn this off to stay in their scene.</summary>
    public bool _attachGOToDontDestroy = true;

    static TypeState State
    {
        get
        {
            var d = Runtime.Current.TypeState;
            if (!d.TryGetValue(typeof(Singleton<T>), out var s)) { s = new TypeState(); d[typeof(Singleton<T>)] = s; }
            return (TypeState)s;
        }
    }

    /// <summary>The instance, created on demand; null only once the type is shutting down and none is left.</summary>
    public static T Instance
    {
        get
        {
            var s = State;
            lock (s.Lock)
            {
                if (Exists(s.Instance)) return s.Instance!;
                var rt = Runtime.Current;
                s.Instance = rt.Scenes.FindActive<T>();
                if (s.Instance == null && !s.IsApplicationShuttingDown)
                {
                    var template = rt.Templates.Find("Managers/" + typeof(T).Name);
                    if (template != null)
                    {
                        var copy = template.Instantiate();
                        s.Instance = copy.GetComponent<T>();
                        if (s.Instance != null && s.Instance is not DontDestroy) DontDestroy.Instance.AttachObject(copy);
                    }
                }
                if (s.Instance == null && !s.IsApplicationShuttingDown)
                {
                    var obj = new SceneObject(typeof(T).Name);
                    s.Instance = (T)obj.AddComponent((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
                    obj.Name = typeof(T).Name + " (Singleton)";
                    if (s.Instance is not DontDestroy) DontDestroy.Instance.AttachObject(obj);
                }
                return s.Instance!;
            }
        }
    }

    public static bool HasInstance => Exists(State.Instance);

    internal static bool IsShuttingDown => State.IsApplicationShuttingDown;

    protected override void OnCreate()
    {
        var s = State;
        lock (s.Lock)
        {
            if (Exists(s.Instance) && s.Instance != this)
            {
                SceneObject.Destroy(Object);
                return;
            }
            s.Instance = (T)this;
        }
        if (this is DontDestroy || !_attachGOToDontDestroy) return;
        var root = DontDestroy.Instance;
        if (Transform.Parent != root.Transform) root.AttachObject(Object);
    }

    protected override void OnDestroy() => State.IsApplicationShuttingDown = true;
}
