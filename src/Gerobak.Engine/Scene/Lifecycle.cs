/*
 * Drives each component through flags kept on the component itself: created once, enabled and
 * disabled many times, started once, destroyed once. SceneObject and Component changes enter
 * through ComponentAdded, ComponentEnabledChanged, HierarchyActiveChanged and ParentChanged, which
 * end in Create, Enable or Disable. Enable puts the component in the step lists its type needs and
 * queues its start; RunStarts must run before a Run phase will call it. Destruction requests wait
 * in queues until FlushDestroyQueue, except for callers that use the Now methods directly. Flags
 * are set before the matching callback runs, so callbacks may re-enter these methods.
 */
namespace Gerobak.Engine;

/// <summary>
/// Runs the component steps: creation, enable, start, the per-frame lists and destruction.
/// Lists hold only components whose type overrides the step, so idle components cost nothing per frame.
/// </summary>
public sealed class Lifecycle
{
    /// <summary>
    /// Bits combined per type: one that overrides OnUpdate and OnTriggerStay gets 2 | 8 = 10.
    /// </summary>
    const int FFixed = 1, FUpdate = 2, FLate = 4, FTriggers = 8, FCollisions = 16;
    /// <summary>
    /// Shared by all runtimes in the process, hence the lock around each access.
    /// </summary>
    static readonly Dictionary<Type, int> OverrideCache = new();
    static readonly object CacheLock = new();

    readonly Runtime _rt;
    readonly StepList _fixed = new(), _update = new(), _late = new();
    readonly List<Component> _pendingStart = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    /// <summary>
    /// The time is an absolute clock value, not a remaining delay.
    /// </summary>
    readonly List<(SceneObject obj, float at)> _delayedDestroy = new();

    internal Lifecycle(Runtime rt) => _rt = rt;

    /// <summary>
    /// Includes emptied slots while the update list is being walked.
    /// </summary>
    public int UpdateListCount => _update.Count;

    // ---- component registration --------------------------------------------------------

    internal void ComponentAdded(Component c)
    {
        if (!c.Object.ActiveInHierarchy) return; // creation waits for first activation (or the end of a template build)
        Create(c);
        // Checked again because OnCreate may have disabled or destroyed the component, or
        // deactivated its object.
        if (c.Enabled && !c.IsDestroyed && c.Object.ActiveInHierarchy) Enable(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        // On an inactive object only the Enabled value changes; ActivateTree reads it when the
        // object becomes active.
        if (!c.Object.ActiveInHierarchy) return;
        if (c.Enabled) { if (!c.LcCreated) Create(c); Enable(c); }
        else Disable(c);
    }

    internal void HierarchyActiveChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive) ActivateTree(obj); else DeactivateTree(obj);
    }

    internal void ParentChanged(SceneObject obj)
    {
        // Re-parenting can change active-in-hierarchy: bring the callbacks in line with the new state.
        bool active = obj.ActiveInHierarchy;
        // Both walks skip components already in the wanted state, so a move that leaves the active
        // state unchanged raises no enable or disable callbacks.
        if (active) ActivateTree(obj); else DeactivateTree(obj);
    }

    /// <summary>Runs creation and enable for every component of an active subtree, parents first.</summary>
    internal void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // Creation ignores Enabled: a disabled component on an active object still gets
            // OnCreate, but not OnEnable.
            if (!c.LcCreated) Create(c);
            if (!obj.ActiveInHierarchy) return; // a creation step deactivated its own object
            if (c.Enabled && !c.LcEnabledCalled && !c.IsDestroyed) Enable(c);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            // A child switched off by itself keeps its whole subtree out of the walk.
            if (child.ActiveSelf) ActivateTree(child);
        }
    }

    void DeactivateTree(SceneObject obj)
    {
        var comps = obj.Components;
        // Enabled stays as it was, so a later ActivateTree knows which components to enable again.
        for (int i = 0; i < comps.Count; i++) if (comps[i].LcEnabledCalled) Disable(comps[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].Object);
    }

    void Create(Component c)
    {
        // Set before the callback, so an OnCreate that toggles Enabled cannot trigger a second
        // creation.
        c.LcCreated = true;
        _rt.Guard(c, static x => x.RunCreate());
    }

    void Enable(Component c)
    {
        if (c.LcEnabledCalled || c.IsDestroyed) return;
        // Flag, lists, counters and start queue are all settled before OnEnable runs, so a
        // component that disables itself there is fully undone by Disable.
        c.LcEnabledCalled = true;
        int flags = FlagsFor(c.GetType());
        if ((flags & FFixed) != 0) _fixed.Add(c);
        if ((flags & FUpdate) != 0) _update.Add(c);
        if ((flags & FLate) != 0) _late.Add(c);
        c.LcListFlags = flags;
        c.LcHearsContacts = (flags & (FTriggers | FCollisions)) != 0;
        // Counts enabled listeners per object. Disable subtracts using the same cached flags of
        // the type, which keeps the counts balanced.
        if ((flags & FTriggers) != 0) c.Object.TriggerHearers++;
        if ((flags & FCollisions) != 0) c.Object.CollisionHearers++;
        // LcStartQueued prevents a second entry when a component is switched off and on again
        // before RunStarts.
        if (!c.LcStarted && !c.LcStartQueued) { c.LcStartQueued = true; _pendingStart.Add(c); }
        _rt.Guard(c, static x => x.RunEnable());
    }

    void Disable(Component c)
    {
        if (!c.LcEnabledCalled) return;
        c.LcEnabledCalled = false;
        int flags = FlagsFor(c.GetType());
        if ((flags & FTriggers) != 0) c.Object.TriggerHearers--;
        if ((flags & FCollisions) != 0) c.Object.CollisionHearers--;
        Unlist(c);
        // Routines stop before OnDisable runs, and delayed calls are left alone; those are
        // cancelled only on destruction.
        _rt.Routines.StopAll(c);
        _rt.Guard(c, static x => x.RunDisable());
    }

    /// <summary>
    /// Works from the flags recorded by Enable and then clears them, so a repeated call does
    /// nothing.
    /// </summary>
    void Unlist(Component c)
    {
        if ((c.LcListFlags & FFixed) != 0) _fixed.Remove(c);
        if ((c.LcListFlags & FUpdate) != 0) _update.Remove(c);
        if ((c.LcListFlags & FLate) != 0) _late.Remove(c);
        c.LcListFlags = 0;
    }

    /// <summary>
    /// The argument type selects the method overload and also decides whether a hit sets FTriggers
    /// or FCollisions.
    /// </summary>
    static readonly (string, Type)[] ContactSteps =
    [
        ("OnTriggerEnter", typeof(Collider)), ("OnTriggerStay", typeof(Collider)), ("OnTriggerExit", typeof(Collider)),
        ("OnCollisionEnter", typeof(Collision)), ("OnCollisionStay", typeof(Collision)), ("OnCollisionExit", typeof(Collision)),
    ];

    /// <summary>
    /// Reflection runs once per type; later calls return the cached bits.
    /// </summary>
    static int FlagsFor(Type t)
    {
        lock (CacheLock)
        {
            if (OverrideCache.TryGetValue(t, out int f)) return f;
            f = 0;
            if (Overrides(t, "OnFixedStep")) f |= FFixed;
            if (Overrides(t, "OnUpdate")) f |= FUpdate;
            if (Overrides(t, "OnLateUpdate")) f |= FLate;
            foreach (var (n, arg) in ContactSteps) if (Overrides(t, n, arg)) f |= arg == typeof(Collider) ? FTriggers : FCollisions;
            OverrideCache[t] = f;
            return f;
        }
        static bool Overrides(Type t, string name, Type? arg = null)
        {
            const System.Reflection.BindingFlags All = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
            var m = arg == null ? t.GetMethod(name, All) : t.GetMethod(name, All, [arg]);
            // DeclaringType names the class that supplies the implementation, so an override
            // inherited from an intermediate base class counts too.
            return m != null && m.DeclaringType != typeof(Component);
        }
    }

    // ---- frame phases ------------------------------------------------------------------

    internal void RunStarts()
    {
        // Count is read on each pass, so a component enabled by another's OnStart is started in
        // this same call.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.LcStartQueued = false;
            // A component disabled while waiting is dropped with LcStarted still false, so its
            // next Enable queues it again.
            if (c.LcStarted || !c.LcEnabledCalled || c.IsDestroyed) continue;
            c.LcStarted = true;
            _rt.Guard(c, static x => x.RunStart());
        }
        _pendingStart.Clear();
    }

    internal void RunFixed() => Run(_fixed, static c => c.RunFixedStep());
    internal void RunUpdate() => Run(_update, static c => c.RunUpdate());
    internal void RunLate() => Run(_late, static c => c.RunLateUpdate());

    void Run(StepList list, Action<Component> step)
    {
        list.Iterating++;
        // The count is fixed up front: components enabled during the walk join the end of the list
        // and wait for the next run.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            // Null marks a component removed during this walk; one that is enabled but not yet
            // started is passed over.
            if (c == null || !c.LcStarted || !c.LcEnabledCalled) continue;
            _rt.Guard(c, step);
        }
        list.Iterating--;
        list.CompactIfIdle();
    }

    // ---- destruction -------------------------------------------------------------------

    internal void QueueDestroy(SceneObject obj, float delay)
    {
        // With the clock at 10 and a delay of 2, the entry falls due at 12. A zero or negative
        // delay goes straight to the queue.
        if (delay > 0f) { _delayedDestroy.Add((obj, _rt.Clock.Time + delay)); return; }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    internal void RunDelayedDestroys()
    {
        // Walks backwards so RemoveAt does not shift entries still to be visited; entries due
        // together are therefore queued newest first.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroy[i];
            if (_rt.Clock.Time + 1e-6f >= at) { _delayedDestroy.RemoveAt(i); QueueDestroy(obj, 0f); }
        }
    }

    internal void FlushDestroyQueue()
    {
        // Both loops read Count on each pass, so requests made by destroy callbacks are usually
        // handled in this flush. A component queued while objects are being destroyed waits for
        // the next flush, because its queue has already been walked.
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyObjectNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Disabling comes first so OnDisable still sees a live component; IsDestroyed is then set
        // before OnDestroy, which also makes a repeated call return early.
        if (c.LcEnabledCalled) Disable(c);
        c.IsDestroyed = true;
        // OnDestroy is paired with OnCreate: a component that was never activated gets neither.
        if (c.LcCreated) _rt.Guard(c, static x => x.RunDestroy());
        // Stops routines that OnDisable or OnDestroy may have started after the stop in Disable.
        _rt.Routines.StopAll(c);
        _rt.Delayed.CancelOwner(c);
        c.Object.RemoveComponentEntry(c);
    }

    internal void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // The whole subtree is disabled before DestroyTree marks anything, so OnDisable callbacks
        // can still use their neighbours.
        DeactivateTree(obj);
        DestroyTree(obj);
        obj.Transform.DetachFromParentSilently();
        // Has no effect for an object that was not a root.
        obj.Scene.RemoveRoot(obj);
    }

    void DestroyTree(SceneObject obj)
    {
        obj.MarkDestroyed();
        // Walks a copy because OnDestroy may change the component list. No Disable is needed here,
        // as DeactivateTree has already run.
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.LcCreated) _rt.Guard(c, static x => x.RunDestroy());
            _rt.Routines.StopAll(c);
            _rt.Delayed.CancelOwner(c);
        }
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // A destroy callback may shrink the child list, leaving the index past its end.
            if (i >= children.Count) continue;
            DestroyTree(children[i].Object);
        }
    }

    // ---- cloning -----------------------------------------------------------------------

    internal SceneObject Clone(SceneObject original, Transform? parent, System.Numerics.Vector3? pos, System.Numerics.Quaternion? rot, bool? active)
    {
        // An object made from a template is built afresh from it; only its name, and its active
        // state when none is given, are taken from the original here.
        if (original.SourceTemplate != null)
        {
            var made = original.SourceTemplate.Instantiate(parent, pos, rot, active ?? original.ActiveSelf);
            made.Name = original.Name;
            return made;
        }
        var root = CloneTree(original, parent?.Object.Scene ?? original.Scene);
        root.Building = true;
        if (parent != null) root.Transform.SetParent(parent, false);
        // The original's local pose is the default; a given pos or rot replaces it once the parent
        // is set.
        root.Transform.LocalPosition = original.Transform.LocalPosition;
        root.Transform.LocalRotation = original.Transform.LocalRotation;
        if (pos.HasValue) root.Transform.Position = pos.Value;
        if (rot.HasValue) root.Transform.Rotation = rot.Value;
        if (active.HasValue) root.SetActiveSelfRaw(active.Value);
        root.Building = false;
        // Comes last so the creation and enable steps run here see the final parent, pose and
        // active state.
        ActivateTree(root);
        return root;
    }

    SceneObject CloneTree(SceneObject src, Scene scene)
    {
        var copy = new SceneObject(src.Name, _rt, scene) { Tag = src.Tag, Layer = src.Layer, Building = true };
        copy.SetActiveSelfRaw(src.ActiveSelf);
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        // By default the clone copies fields but clears the lifecycle flags, so each copy goes
        // through creation, enable and start itself.
        foreach (var c in src.Components)
            if (!c.IsDestroyed) copy.AddComponent(c.RunCloneFor(copy));
        foreach (var child in src.Transform.Children)
        {
            // The child's own subtree is complete before it is attached to the copy.
            var cc = CloneTree(child.Object, scene);
            cc.Transform.SetParent(copy.Transform, false);
            cc.Building = false;
        }
        copy.Building = false;
        return copy;
    }

    /// <summary>A component list that tolerates removal while it is being walked.</summary>
    sealed class StepList
    {
        readonly List<Component?> _items = new();
        int _holes;
        public int Iterating;
        public int Count => _items.Count;
        public Component? this[int i] => _items[i];
        public void Add(Component c) => _items.Add(c);
        public void Remove(Component c)
        {
            int i = _items.IndexOf(c);
            if (i < 0) return;
            // During a walk the slot is emptied, not removed: if A disables B in [A, B, C], the
            // list becomes [A, null, C] and C keeps index 2. Removing B would shift C to index 1,
            // where the walk would miss it and then run past the end.
            if (Iterating > 0) { _items[i] = null; _holes++; }
            else _items.RemoveAt(i);
        }
        public void CompactIfIdle()
        {
            // Iterating is a counter, so with nested walks only the outermost one compacts the
            // list.
            if (Iterating > 0 || _holes == 0) return;
            _items.RemoveAll(static x => x == null);
            _holes = 0;
        }
    }
}
