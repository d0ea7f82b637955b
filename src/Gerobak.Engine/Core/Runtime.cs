namespace Gerobak.Engine;

/// <summary>
/// One running game world: scenes, objects, time, input and the per-frame order. Component code
/// reaches it through <see cref="Current"/> (one per thread, so tests can each run their own).
///
/// Frame order of <see cref="Step"/>:
///  1. clock: unscaled delta, scaled delta (capped at <see cref="Clock.MaximumDelta"/>), frame count;
///  2. background scene operations advance (progress, activation);
///  3. start steps of components enabled since the last frame;
///  4. fixed steps while the accumulator holds a fixed delta (none while the time scale is 0):
///     component fixed steps, the FixedStep systems (physics), routines waiting for a fixed step;
///  5. the BeforeUpdate systems (input state), update steps, then the Animation systems (animators);
///  6. routines (next frame, N frames, seconds, conditions, nested routines);
///  7. late update steps;
///  8. delayed calls, then the Presentation systems (tweens);
///  9. routines waiting for the end of the frame;
/// 10. delayed destroys that are due, then the destruction queue;
/// 11. a single scene load requested during the frame; the FrameEnd systems.
/// The host draws after Step returns.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] static Runtime? _current;

    readonly List<Action>[] _systems = [new(), new(), new(), new(), new()];
    PhysicsWorld? _physics;
    int _nextObjectId;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = new Clock();
        Input = new InputState();
        Logger = new Logger();
        Random = new Random(Options.Seed);
        Services = new ServiceRegistry();
        Templates = new TemplateRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedCallScheduler(this);
        Rendering = new RenderWorld();
        ScreenWidth = Options.ScreenWidth;
        ScreenHeight = Options.ScreenHeight;
        Scenes = new SceneManager(this);
        _current = this; // a new runtime becomes the current one on this thread
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is current on this thread.");
    public static bool TryGetCurrent(out Runtime runtime) { runtime = _current!; return _current != null; }
    public void MakeCurrent() => _current = this;
    public static void ClearCurrent() => _current = null;

    public RuntimeOptions Options { get; }
    public Clock Clock { get; }
    public InputState Input { get; }
    public Logger Logger { get; }
    public Random Random { get; set; }
    public ServiceRegistry Services { get; }
    public TemplateRegistry Templates { get; }
    public SceneManager Scenes { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler Delayed { get; }
    public RenderWorld Rendering { get; }
    /// <summary>Colliders, bodies and queries; made on first use, then stepped as a FixedStep system.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);
    internal bool HasPhysics => _physics != null;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }
    public bool InStep { get; private set; }
    /// <summary>Per-type state of the singleton and scene-instance bases.</summary>
    public Dictionary<Type, object> TypeState { get; } = new();

    public event Action? QuitRequestedEvent;

    /// <summary>The runtime's one <typeparamref name="T"/> (a system, a registry), made by <paramref name="create"/> on first use.</summary>
    public T Shared<T>(Func<Runtime, T> create) where T : class
    {
        if (TypeState.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        TypeState[typeof(T)] = made;
        return made;
    }

    internal int NextObjectId() => ++_nextObjectId;

    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Tells every active component that the application came back to the foreground.</summary>
    public void RaiseApplicationResume()
    {
        _current = this;
        foreach (var o in Scenes.AllObjects().ToArray())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (c.IsActiveAndEnabled) Guard(c, static x => x.RunApplicationResume());
        }
    }

    public void AddSystem(FramePhase phase, Action run) => _systems[(int)phase].Add(run);
    public void RemoveSystem(FramePhase phase, Action run) => _systems[(int)phase].Remove(run);

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        _current = this;
        if (InStep) throw new InvalidOperationException("Step is not re-entrant.");
        InStep = true;
        try
        {
            var c = Clock;
            if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
            c.FrameCount++;
            c.UnscaledDelta = realDelta;
            c.UnscaledTime += realDelta;
            float scaled = MathF.Min(realDelta, c.MaximumDelta) * c.TimeScale;
            c.Delta = scaled;

            Scenes.AdvanceOperations();
            Lifecycle.RunStarts();

            if (c.TimeScale > 0f)
            {
                c.Accumulator += scaled;
                while (c.Accumulator + 1e-6f >= c.FixedDelta)
                {
                    c.Accumulator -= c.FixedDelta;
                    c.FixedTime += c.FixedDelta;
                    c.InFixedStep = true;
                    float keep = c.Time;
                    c.Time = c.FixedTime;
                    Lifecycle.RunFixed();
                    RunSystems(FramePhase.FixedStep);
                    Routines.RunFixed();
                    c.Time = keep;
                    c.InFixedStep = false;
                }
            }
            c.Time += scaled;

            RunSystems(FramePhase.BeforeUpdate);
            Lifecycle.RunUpdate();
            RunSystems(FramePhase.Animation);
            Routines.RunFrame();
            Lifecycle.RunLate();
            Delayed.Run();
            RunSystems(FramePhase.Presentation);
            Routines.RunEndOfFrame();
            Lifecycle.RunDelayedDestroys();
            Lifecycle.FlushDestroyQueue();
        }
        finally
        {
            InStep = false;
        }
        Scenes.ApplyDeferred();
        RunSystems(FramePhase.FrameEnd);
    }

    void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++) list[i]();
    }

    internal void Guard(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception e) when (!Options.ThrowOnComponentException)
        {
            ReportException(e, c);
        }
    }

    public void ReportExceptionPublic(Exception e, Component? c) => ReportException(e, c);

    internal void ReportException(Exception e, Component? c)
    {
        if (Options.ThrowOnComponentException) throw new ComponentException(c, e);
        Logger.Write(LogLevel.Error, $"{(c == null ? "" : c + ": ")}{e}");
    }
}

public sealed class ComponentException(Component? component, Exception inner)
    : Exception($"{component?.ToString() ?? "routine"} failed: {inner.Message}", inner)
{
    public Component? Component { get; } = component;
}
