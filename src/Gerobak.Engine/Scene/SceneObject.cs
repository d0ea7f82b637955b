using System.Numerics;

namespace Gerobak.Engine;

/// <summary>An object in a scene: a name, tag, layer, active flag, a transform and a list of components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    string _name;

    /// <summary>Creates an active, empty object at the root of the scene being built (or the active scene).</summary>
    public SceneObject(string name = "Object") : this(name, Runtime.Current, null) { }

    internal SceneObject(string name, Runtime runtime, Scene? scene)
    {
        _name = name;
        Runtime = runtime;
        Transform = new Transform(this);
        Scene = scene ?? runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        Id = runtime.NextObjectId();
    }

    public Runtime Runtime { get; }
    public int Id { get; }
    public string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    int _layer;
    public int Layer { get => _layer; set => _layer = value is < 0 or > 31 ? throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31") : value; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    /// <summary>Colliders of this object in the physics world's static grid: a move must re-bucket them.</summary>
    internal int GridWatch;
    internal int TriggerHearers, CollisionHearers; // enabled components with trigger or collision steps
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }
    /// <summary>The template this object was instantiated from, if any; cloning rebuilds from it.</summary>
    public Template? SourceTemplate { get; internal set; }
    /// <summary>Set while a template builds the hierarchy: creation steps wait until the build ends.</summary>
    internal bool Building { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object._activeSelf || t.Object.Building) return false;
            return true;
        }
    }

    internal bool SuspendedForBuild
    {
        get { for (var t = Transform; t != null; t = t.Parent) if (t.Object.Building) return true; return false; }
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when the reference is non-null and not destroyed.</summary>
    public static bool Exists(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        bool now = ActiveInHierarchy;
        if (was != now) Runtime.Lifecycle.HierarchyActiveChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (component.Object != null) throw new InvalidOperationException("Component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.Object.ActiveInHierarchy) continue;
            var c = t.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        foreach (var child in Transform.Children)
        {
            var r = child.Object.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.Object.CollectInChildren(list, includeInactive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps the object's root (and so the object and its children) alive across single scene loads.</summary>
    public void MarkPersistent() => Runtime.Scenes.MakePersistent(Transform.Root.Object);

    // ---- creation and destruction -------------------------------------------------------

    /// <summary>Queues the object for destruction at the end of this frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Runtime.Lifecycle.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyNow(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Runtime.Lifecycle.DestroyObjectNow(obj);
    }

    internal void MarkDestroyed() => IsDestroyed = true;
    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>Copies an object: a template-made object is rebuilt from its template, anything else is cloned component by component.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        original.Runtime.Lifecycle.Clone(original, parent, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        original.Runtime.Lifecycle.Clone(original, parent, position, rotation, null);

    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(component.Object, parent);
        int index = component.Object.Components.ToList().IndexOf(component);
        return (T)copy.Components[index];
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null && parent.Object.Scene != Scene) Runtime.Scenes.MoveToScene(this, parent.Object.Scene);
        else if (parent == null) Scene.AddRoot(this);
        if (parent != null) Scene.RemoveRoot(this);
        Runtime.Lifecycle.ParentChanged(this);
        if (Runtime.HasPhysics) Runtime.Physics.Reparented(this);
    }

    internal int SiblingIndexInScene() => Scene.RootIndex(this);

    internal void SetActiveSelfRaw(bool v) => _activeSelf = v;

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
