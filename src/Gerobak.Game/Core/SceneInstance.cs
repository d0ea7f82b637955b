using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Base of the managers that belong to one loaded scene. The last one created is registered; it never creates anything.</summary>
public abstract class SceneInstance<T> : Component where T : SceneInstance<T>
{
    sealed class Holder { public T? Instance; }

    static Holder State
    {
        get
        {
            var d = Runtime.Current.TypeState;
            if (!d.TryGetValue(typeof(SceneInstance<T>), out var s)) { s = new Holder(); d[typeof(SceneInstance<T>)] = s; }
            return (Holder)s;
        }
    }

    /// <summary>The registered instance; null when <see cref="HasInstance"/> is false.</summary>
    public static T Instance => State.Instance!;

    public static bool HasInstance => Exists(State.Instance);

    protected override void OnCreate() => State.Instance = (T)this;

    protected override void OnDestroy() => State.Instance = null;
}
