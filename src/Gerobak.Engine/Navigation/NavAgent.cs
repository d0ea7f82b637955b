using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// Walks its object over the runtime's walkable surface to a destination, moved by the
/// <see cref="NavigationSystem"/> every frame: it accelerates, brakes into its stopping distance, turns to face
/// where it goes and gives way to other agents (the higher <see cref="AvoidancePriority"/> gives way). It never
/// leaves the surface. A disabled agent leaves its transform alone (tweens and teleports move it) and is put on
/// the nearest surface point again when enabled. Any collider on the object stays as it is, for triggers.
/// </summary>
public sealed class NavAgent : Component
{
    List<Vector3> _corners = new(), _spare = new(); // a search fills the spare, so a failed one leaves the path as it was
    float[] _after = new float[16]; // path length from each corner to the end
    int _corner;
    int _priority = 50;
    float _replanWait;
    float _best, _stuck;
    bool _waiting;
    NavigationSystem? _system;
    internal int SystemIndex = -1;
    int _level = -1;

    /// <summary>Top speed, metres per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Metres per second gained or lost each second.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second the agent turns towards where it walks.</summary>
    public float AngularSpeed { get; set; } = 360f;
    /// <summary>The agent stops this far (along its path) from the destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Room the agent keeps from other agents.</summary>
    public float Radius { get; set; } = 0.3f;
    /// <summary>0 to 99; between two agents the one with the higher number gives way.</summary>
    public int AvoidancePriority { get => _priority; set => _priority = Math.Clamp(value, 0, 99); }

    public NavSurface? Surface { get; private set; }
    /// <summary>Enabled and standing on a surface.</summary>
    public bool IsOnSurface => IsActiveAndEnabled && Surface != null && _level >= 0;
    public bool HasPath { get; private set; }
    /// <summary>The point on the surface the path leads to.</summary>
    public Vector3 Destination { get; private set; }
    /// <summary>Along the path from the agent to the destination; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }
    public Vector3 Velocity { get; internal set; }
    /// <summary>The corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;
    internal bool IsWaiting => _waiting;

    const float CrowdPatience = 1f, CrowdProgress = 0.25f, RetargetReach = 1f;

    NavigationSystem System => _system ??= NavigationSystem.Of(Runtime);

    protected override void OnCreate() => _ = System;

    /// <summary>A copy walks on its own: its path, buffers and place in the system are its own.</summary>
    protected override Component CloneFor(SceneObject target)
    {
        var copy = (NavAgent)base.CloneFor(target);
        copy._corners = new List<Vector3>();
        copy._spare = new List<Vector3>();
        copy._after = new float[16];
        copy._system = null;
        copy.SystemIndex = -1;
        copy.Surface = null;
        copy._level = -1;
        copy.HasPath = false;
        copy.RemainingDistance = 0f;
        copy.Velocity = Vector3.Zero;
        return copy;
    }

    protected override void OnEnable()
    {
        System.Register(this);
        Place(Transform.Position);
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        ResetPath();
        Velocity = Vector3.Zero;
    }

    /// <summary>Walks to the surface point nearest <paramref name="target"/>. False, with the current path kept,
    /// when the agent is not on a surface or the target cannot be reached from where it stands.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnSurface) return false;
        var s = Surface!;
        if (!s.SamplePosition(target, System.SearchDistance, out var goal) || s.Island(goal.Level) != s.Island(_level)) return false;
        if (HasPath && Vector3.DistanceSquared(goal.Position, Destination) < 1e-6f) return true;
        if (HasPath && Retarget(goal)) return true;
        var here = Here();
        if (!s.FindPath(here, goal, _spare)) return false;
        (_corners, _spare) = (_spare, _corners);
        StartPath(goal.Position, here.Position);
        return true;
    }

    /// <summary>A goal that moved a little (a walking target, the cart being pushed) and can still be seen from the
    /// corner before it only moves the path's last corner, so following something every frame costs no search.</summary>
    bool Retarget(in NavHit goal)
    {
        if (Vector3.DistanceSquared(goal.Position, Destination) > RetargetReach * RetargetReach) return false;
        int last = _corners.Count - 1;
        Vector3 from;
        int level;
        if (last == _corner) { from = Transform.Position; level = _level; }
        else
        {
            from = _corners[last - 1];
            level = Surface!.LevelAt(from, 0.05f);
            if (level < 0) return false;
        }
        if (!Surface!.Line(level, from, goal.Position, out _)) return false;
        _corners[last] = goal.Position;
        Destination = goal.Position;
        for (int k = last - 1; k >= 0; k--) _after[k] = _after[k + 1] + Flat(_corners[k + 1] - _corners[k]);
        _waiting = false;
        return true;
    }

    /// <summary>Drops the path; the agent brakes where it is.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        HasPath = false;
        RemainingDistance = 0f;
    }

    /// <summary>Puts the agent at the surface point nearest <paramref name="position"/>, dropping its path.
    /// False, and nothing moved, when no surface lies within the system's search distance.</summary>
    public bool Warp(Vector3 position)
    {
        if (!System.SamplePosition(position, System.SearchDistance, out var hit)) return false;
        ResetPath();
        Velocity = Vector3.Zero;
        Surface = hit.Surface;
        _level = hit.Level;
        Transform.Position = hit.Position;
        return true;
    }

    NavHit Here() => new() { Position = Transform.Position, Surface = Surface, Level = _level };

    void Place(Vector3 position)
    {
        if (System.SamplePosition(position, System.SearchDistance, out var hit))
        {
            Surface = hit.Surface;
            _level = hit.Level;
            Transform.Position = hit.Position;
        }
        else { Surface = null; _level = -1; }
    }

    /// <summary>After a bake or an unload: stand on the new surfaces and plan the walk again.</summary>
    internal void Replace()
    {
        if (!IsActiveAndEnabled) return;
        bool had = HasPath;
        var dest = Destination;
        ResetPath();
        Place(Transform.Position);
        if (had) SetDestination(dest);
    }

    void StartPath(Vector3 destination, Vector3 from)
    {
        Destination = destination;
        HasPath = true;
        _corner = 0;
        int n = _corners.Count;
        if (_after.Length < n) _after = new float[Math.Max(n, _after.Length * 2)];
        _after[n - 1] = 0f;
        for (int k = n - 2; k >= 0; k--) _after[k] = _after[k + 1] + Flat(_corners[k + 1] - _corners[k]);
        RemainingDistance = Flat(_corners[0] - from) + _after[0];
        _replanWait = 0f;
        _best = RemainingDistance;
        _stuck = 0f;
        _waiting = false;
    }

    /// <summary>The level under the transform, placing the agent anew when something moved it off the surface.</summary>
    internal int Locate(out Vector3 position)
    {
        position = Transform.Position;
        if (Surface == null) return _level = -1;
        int level = Surface.LevelAt(position, Surface.Settings.StepHeight + 0.05f);
        if (level < 0)
        {
            if (!Surface.SamplePosition(position, System.SearchDistance, out var hit)) return _level = -1;
            level = hit.Level;
            position = hit.Position;
        }
        return _level = level;
    }

    internal Vector3 DesiredVelocity(Vector3 p, int level, float dt)
    {
        if (!HasPath) return Vector3.Zero;
        int last = _corners.Count - 1;
        float reach = MathF.Max(0.1f, Speed * dt);
        // On to the next corner once this one is reached or the next is in sight (after being pushed aside).
        while (_corner < last && (Flat(_corners[_corner] - p) < reach || Surface!.Line(level, p, _corners[_corner + 1], out _))) _corner++;
        var to = _corners[_corner] - p;
        float d = Flat(to);
        RemainingDistance = d + _after[_corner];
        float stop = MathF.Max(StoppingDistance, 0.01f);
        if (RemainingDistance <= stop) return Vector3.Zero;

        // Pushed round a corner out of sight of the next one: plan again, at most four times a second.
        _replanWait -= dt;
        if (_replanWait <= 0f && !Surface!.Line(level, p, _corners[_corner], out _))
        {
            _replanWait = 0.25f;
            var here = new NavHit { Position = p, Surface = Surface, Level = level };
            Surface.SamplePosition(Destination, 0.05f, out var goal);
            if (goal.Hit && Surface.FindPath(here, goal, _spare))
            {
                (_corners, _spare) = (_spare, _corners);
                StartPath(goal.Position, p);
                to = _corners[0] - p;
                d = Flat(to);
            }
        }

        float speed = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * (RemainingDistance - stop)));
        speed = MathF.Min(speed, (RemainingDistance - stop * 0.5f) / dt);
        if (d < 1e-5f) return Vector3.Zero;
        return new Vector3(to.X, 0f, to.Z) * (MathF.Max(speed, 0f) / d);
    }

    /// <summary>
    /// Pressed against an agent ahead without getting nearer for a second, the agent stands and waits until
    /// nobody is in its way any more: a crowd round one spot comes to rest instead of jostling for ever, and
    /// the next one moves up as soon as the spot is free. Returns whether it walks on.
    /// </summary>
    internal bool Crowd(bool blockedAhead, float dt)
    {
        if (_waiting)
        {
            if (blockedAhead) return false;
            _waiting = false;
            _best = RemainingDistance;
            _stuck = 0f;
            return true;
        }
        if (!blockedAhead) { _best = RemainingDistance; _stuck = 0f; return true; }
        if ((_stuck += dt) <= CrowdPatience) return true;
        // Pressed into the crowd it may still creep a hair at a time: less than a slow step in the whole wait
        // counts as standing, or a ring of waits could end at it and never be broken.
        if (RemainingDistance < _best - CrowdProgress) { _best = RemainingDistance; _stuck = 0f; return true; }
        _waiting = true;
        return false;
    }

    internal void Commit(Vector3 position, int level, Vector3 from, float dt)
    {
        _level = level;
        var moved = position - from;
        var v = new Vector3(moved.X, 0f, moved.Z) / dt;
        float len = v.Length();
        if (len > Speed) v *= Speed / len;
        Velocity = v;
        Transform.Position = position;
        if (len > 0.1f && AngularSpeed > 0f)
        {
            var face = MathUtil.LookRotation(new Vector3(v.X, 0f, v.Z) / len);
            var rot = Transform.Rotation;
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rot, face)), 0f, 1f)) * MathUtil.Rad2Deg;
            float stepDeg = AngularSpeed * dt;
            Transform.Rotation = angle <= stepDeg ? face : Quaternion.Slerp(rot, face, stepDeg / angle);
        }
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
