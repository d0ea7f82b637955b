namespace Gerobak.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The runtime calls the virtual steps in the
/// order documented on <see cref="Runtime.Step"/>; a step a subclass does not override costs nothing per frame.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool Created, Started, EnabledCalled, StartQueued;
    internal int ListFlags;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public Runtime Runtime => Object.Runtime;
    public string Name { get => Object.Name; set => Object.Name = value; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is non-null and neither it nor its object is destroyed.</summary>
    public static bool Exists(Component? c) => c != null && !c.IsDestroyed && !c.Object.IsDestroyed;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy && EnabledCalled;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object != null && !IsDestroyed) Runtime.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    internal void Attach(SceneObject obj) => Object = obj;

    // ---- lifecycle steps -------------------------------------------------------------
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Called when the application comes back to the foreground.</summary>
    protected internal virtual void OnApplicationResume() { }

    // ---- contact callbacks, raised by the physics pass --------------------------------
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Copies this component onto another object when an object that has no template is cloned.
    /// The default copies every field; override to deep-copy state that must not be shared.</summary>
    protected internal virtual Component CloneFor(SceneObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.Object = null!;
        copy.Created = copy.Started = copy.EnabledCalled = copy.StartQueued = false;
        copy.ListFlags = 0;
        copy.IsDestroyed = false;
        return copy;
    }

    // ---- conveniences -----------------------------------------------------------------
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Object.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => Object.Tag == tag;

    public Routine StartRoutine(System.Collections.IEnumerator routine) => Runtime.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; cancelled when this component goes away.</summary>
    public DelayedCall Invoke(Action action, float seconds, bool realTime = false) =>
        Runtime.Delayed.Schedule(seconds, action, realTime, this);

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
