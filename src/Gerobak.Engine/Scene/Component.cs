namespace Gerobak.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The runtime calls the virtual steps in the
/// order documented on <see cref="Runtime.Step"/>; a step a subclass does not override costs nothing per frame.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool LcCreated, LcStarted, LcEnabledCalled, LcStartQueued;
    internal int LcListFlags;
    internal bool LcHearsContacts;   // overrides a trigger or collision step

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public Runtime Runtime => Object.Runtime;
    public string Name { get => Object.Name; set => Object.Name = value; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is non-null and neither it nor its object is destroyed.</summary>
    public static bool Exists(Component? c) => c != null && !c.IsDestroyed && !c.Object.IsDestroyed;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy && LcEnabledCalled;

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
    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>Called when the application comes back to the foreground.</summary>
    protected virtual void OnApplicationResume() { }

    // ---- contact callbacks, raised by the physics pass --------------------------------
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Copies this component onto another object when an object that has no template is cloned.
    /// The default copies every field; override to deep-copy state that must not be shared.</summary>
    protected virtual Component CloneFor(SceneObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.Object = null!;
        copy.LcCreated = copy.LcStarted = copy.LcEnabledCalled = copy.LcStartQueued = false;
        copy.LcListFlags = 0;
        copy.IsDestroyed = false;
        return copy;
    }

    // The runtime calls the steps through these so overrides are plain `protected override` everywhere.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunStart() => OnStart();
    internal void RunFixedStep() => OnFixedStep();
    internal void RunUpdate() => OnUpdate();
    internal void RunLateUpdate() => OnLateUpdate();
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();
    internal void RunApplicationResume() => OnApplicationResume();
    internal void RunTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void RunTriggerStay(Collider c) => OnTriggerStay(c);
    internal void RunTriggerExit(Collider c) => OnTriggerExit(c);
    internal void RunCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void RunCollisionStay(Collision c) => OnCollisionStay(c);
    internal void RunCollisionExit(Collision c) => OnCollisionExit(c);
    internal Component RunCloneFor(SceneObject target) => CloneFor(target);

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
