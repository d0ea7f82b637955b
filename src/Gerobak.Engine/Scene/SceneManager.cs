/*
 * Builds scenes by running a registered delegate against a new Scene and tears them down through
 * Lifecycle.DestroyObjectNow. Every load ends in LoadNow: at once, from ApplyDeferred for single
 * loads requested inside a step, or from AdvanceOperations for background loads. While a builder
 * runs, _building names its scene, and SceneForNewObjects gives that scene to new objects. The
 * persistent scene is kept outside _loaded, which is why single loads do not touch it.
 */
namespace Gerobak.Engine;

/// <summary>Registered scenes by name, the loaded set and loading in its modes.</summary>
public sealed class SceneManager
{
    /// <summary>Progress a background load gains per frame while it is "loading".</summary>
    public const float AsyncProgressPerFrame = 0.3f;

    readonly Runtime _rt;
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    readonly List<Scene> _loaded = new();
    readonly List<SceneLoadOperation> _ops = new();
    readonly List<string> _deferredSingle = new();
    /// <summary>
    /// Starts at 1 because the persistent scene uses handle 0.
    /// </summary>
    int _nextHandle = 1;
    Scene? _building;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        Persistent = new Scene("DontDestroyOnLoad", 0) { IsLoaded = true };
    }

    /// <summary>Holds objects that survive single loads.</summary>
    public Scene Persistent { get; }
    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded) if (s.Name == name) return s;
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    /// <summary>The scene whose builder is running, if any.</summary>
    internal Scene? BuildingScene => _building;

    /// <summary>
    /// Picks the scene being built, then the active one. With neither, it creates and activates an
    /// "Untitled" scene, so reading this property can change the loaded set; SceneLoaded is not
    /// raised for it.
    /// </summary>
    internal Scene SceneForNewObjects
    {
        get
        {
            if (_building != null) return _building;
            if (ActiveScene != null) return ActiveScene;
            var s = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
            _loaded.Add(s);
            ActiveScene = s;
            return s;
        }
    }

    /// <summary>Replaces every loaded scene with <paramref name="name"/>. Inside a frame it happens at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        RequireRegistered(name);
        // A single load destroys all loaded objects, so inside a step it is only noted and
        // ApplyDeferred carries it out.
        if (_rt.InStep) { _deferredSingle.Add(name); return; }
        LoadNow(name, SceneLoadMode.Single);
    }

    /// <summary>
    /// Runs the builder immediately, even inside a step, since nothing is unloaded.
    /// </summary>
    public void LoadSceneAdditive(string name)
    {
        RequireRegistered(name);
        LoadNow(name, SceneLoadMode.Additive);
    }

    /// <summary>
    /// Only queues the work; AdvanceOperations moves it forward, and an unknown name throws here,
    /// not later.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        RequireRegistered(name);
        var op = new SceneLoadOperation(name, mode, false);
        _ops.Add(op);
        return op;
    }

    /// <summary>Unloads the scene in the background. A load of it that has not been applied yet is called off
    /// instead, so a quick load-then-unload leaves nothing loaded.</summary>
    public SceneLoadOperation UnloadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name, SceneLoadMode.Additive, true);
        // Searches from the newest request and calls off one pending load. That load completes
        // with IsCancelled set, while the returned unload is already done and never enters the
        // queue.
        for (int i = _ops.Count - 1; i >= 0; i--)
        {
            var pending = _ops[i];
            if (pending.IsUnload || pending.SceneName != name) continue;
            _ops.RemoveAt(i);
            pending.IsCancelled = true;
            pending.IsDone = true;
            pending.RaiseCompleted();
            op.Progress = 1f;
            op.IsDone = true;
            return op;
        }
        _ops.Add(op);
        return op;
    }

    void RequireRegistered(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
    }

    internal void AdvanceOperations()
    {
        for (int i = 0; i < _ops.Count; i++)
        {
            var op = _ops[i];
            if (op.IsUnload)
            {
                var s = GetSceneByName(op.SceneName);
                if (s != null) Unload(s);
                op.Progress = 1f; op.IsDone = true;
                // Removed before Completed is raised, and the index steps back so the next
                // operation is not skipped.
                _ops.RemoveAt(i--);
                op.RaiseCompleted();
                continue;
            }
            // Progress goes 0.3, 0.6, 0.9 over three calls, and the fourth call applies the load
            // if activation is allowed. Min keeps the sum from passing 0.9.
            if (op.Progress < 0.9f) { op.Progress = MathF.Min(0.9f, op.Progress + AsyncProgressPerFrame); continue; }
            if (!op.AllowSceneActivation) continue;
            _ops.RemoveAt(i--);
            LoadNow(op.SceneName, op.Mode);
            op.Progress = 1f; op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    internal void ApplyDeferred()
    {
        if (_deferredSingle.Count == 0) return;
        // The last request wins: after asking for A and then B, only B is loaded.
        var name = _deferredSingle[^1];
        // Cleared before loading, so a request deferred by the builder is kept for the next call.
        _deferredSingle.Clear();
        LoadNow(name, SceneLoadMode.Single);
    }

    void LoadNow(string name, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            // Iterates over a copy because Unload removes entries from _loaded.
            foreach (var s in _loaded.ToArray()) Unload(s);
            ActiveScene = null;
        }
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        // An additive load becomes the active scene only when there is none.
        if (mode == SceneLoadMode.Single || ActiveScene == null) ActiveScene = scene;
        // Builders may load further scenes, so the outer scene is remembered and restored, even if
        // the builder throws.
        var previous = _building;
        _building = scene;
        try { _builders[name](scene); }
        finally { _building = previous; }
        // Raised after _building is restored, so objects a handler creates do not go to this scene
        // merely because it was being built.
        SceneLoaded?.Invoke(scene);
    }

    void Unload(Scene s)
    {
        // Copied because DestroyObjectNow takes each root out of the list.
        foreach (var root in s.RootObjects.ToArray()) _rt.Lifecycle.DestroyObjectNow(root);
        s.IsLoaded = false;
        _loaded.Remove(s);
        // The scene that has been loaded longest takes over, or none if the list is empty.
        if (ActiveScene == s) ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        SceneUnloaded?.Invoke(s);
    }

    internal void MakePersistent(SceneObject root)
    {
        if (root.Scene == Persistent) return;
        MoveToScene(root, Persistent);
    }

    internal void MoveToScene(SceneObject obj, Scene target)
    {
        // Must come before the scene is reassigned, because obj.Scene still has to point to the
        // list that holds the object.
        obj.Scene.RemoveRoot(obj);
        SetSceneRecursive(obj, target);
        // An object with a parent is not listed as a root.
        if (obj.Transform.Parent == null) target.AddRoot(obj);
    }

    static void SetSceneRecursive(SceneObject obj, Scene s)
    {
        obj.Scene = s;
        foreach (var c in obj.Transform.Children) SetSceneRecursive(c.Object, s);
    }

    /// <summary>Every live object of the loaded scenes and the persistent set.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var o in Persistent.AllObjects()) yield return o;
        // The copy lets callers load or unload scenes while enumerating; it is taken once the
        // persistent objects have been listed.
        foreach (var s in _loaded.ToArray()) foreach (var o in s.AllObjects()) yield return o;
    }

    /// <summary>The first active and enabled component of type T in the open scenes, or null.</summary>
    public T? FindActive<T>() where T : class
    {
        // Persistent objects are searched first, then scenes in load order, each depth first. T
        // may be an interface.
        foreach (var o in AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && c.Enabled && !c.IsDestroyed) return t;
        }
        return null;
    }

    public List<T> FindAllActive<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components) if (c is T t && c.Enabled && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// Objects inactive in the hierarchy are not found, and the first match wins when names repeat.
    /// </summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in AllObjects()) if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }
}
