using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// The walkable surfaces and agents of one runtime. Each loaded scene gets its own surface, baked from the
/// scene's colliders when it has finished loading (objects carrying an agent are left out, so agents never
/// carve the surface they walk on); <see cref="Bake(Scene)"/> rebakes on demand. In the Presentation phase the
/// enabled agents steer along their paths, give way to each other by priority and move over the surface.
/// A steady frame allocates nothing.
/// </summary>
public sealed class NavigationSystem
{
    /// <summary>Share of an overlap that the agent giving way takes (the other takes the rest).</summary>
    const float GiveWayShare = 0.8f;
    /// <summary>How far ahead (seconds) agents look for each other.</summary>
    const float Lookahead = 1f;

    readonly Runtime _rt;
    readonly List<NavSurface> _surfaces = new();
    readonly List<NavAgent> _agents = new();
    readonly List<Collider> _colliders = new();
    Vector3[] _pos = new Vector3[16], _want = new Vector3[16], _wish = new Vector3[16], _from = new Vector3[16];
    int[] _level = new int[16], _blocker = new int[16];

    NavigationSystem(Runtime rt)
    {
        _rt = rt;
        rt.AddSystem(FramePhase.Presentation, Step);
        rt.Scenes.SceneLoaded += OnSceneLoaded;
        rt.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    public static NavigationSystem Of(Runtime rt)
    {
        if (rt.TypeState.TryGetValue(typeof(NavigationSystem), out var s)) return (NavigationSystem)s;
        var nav = new NavigationSystem(rt);
        rt.TypeState[typeof(NavigationSystem)] = nav;
        return nav;
    }

    public static NavigationSystem Current => Of(Runtime.Current);

    /// <summary>What scene bakes are made for.</summary>
    public NavBakeSettings Settings { get; } = new();
    /// <summary>Which loaded scenes get a surface of their own when they finish loading (all when null); <see cref="Bake(Scene)"/> bakes any.</summary>
    public Func<Scene, bool>? SceneFilter { get; set; }
    /// <summary>How far from the surface a destination, a warp or an enabled agent is still taken to the nearest point on it.</summary>
    public float SearchDistance { get; set; } = 2f;
    public IReadOnlyList<NavSurface> Surfaces { get { BakePending(); return _surfaces; } }
    public int AgentCount => _agents.Count;
    /// <summary>Milliseconds the last bake took.</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>Bakes (again) the surface of one scene and places every enabled agent on the surfaces anew.</summary>
    public NavSurface Bake(Scene scene)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _colliders.Clear();
        foreach (var o in scene.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.GetComponentInParent<NavAgent>(true) != null) continue;
            foreach (var c in o.Components) if (c is Collider col) _colliders.Add(col);
        }
        var surface = NavSurface.Bake(_colliders, Settings);
        _colliders.Clear();
        surface.Scene = scene;
        LastBakeMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        for (int i = 0; i < _surfaces.Count; i++)
            if (_surfaces[i].Scene == scene) { _surfaces.RemoveAt(i); break; }
        _surfaces.Add(surface);
        foreach (var a in _agents) a.Replace();
        return surface;
    }

    /// <summary>Bakes every loaded scene.</summary>
    public void BakeAll()
    {
        foreach (var s in _rt.Scenes.LoadedScenes.ToArray()) Bake(s);
    }

    /// <summary>The nearest point on any surface within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        BakePending();
        hit = default;
        hit.Level = -1;
        foreach (var s in _surfaces)
            if (s.SamplePosition(position, hit.Hit ? MathF.Min(maxDistance, hit.Distance) : maxDistance, out var h) && (!hit.Hit || h.Distance < hit.Distance))
                hit = h;
        return hit.Hit;
    }

    /// <summary>Whether a path joins the surface points nearest to both (within <see cref="SearchDistance"/>).</summary>
    public bool IsReachable(Vector3 from, Vector3 to) =>
        SamplePosition(from, SearchDistance, out var a) && a.Surface!.SamplePosition(to, SearchDistance, out var b) && a.Surface.IsReachable(a.Position, b.Position, 0.01f);

    /// <summary>A smoothed path between the surface points nearest to both ends, as corners ending at the goal.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        return SamplePosition(from, SearchDistance, out var a) && a.Surface!.SamplePosition(to, SearchDistance, out var b)
            && a.Surface.FindPath(a, b, corners);
    }

    void OnSceneLoaded(Scene scene) => BakePending();

    void OnSceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _surfaces.Count; i++)
            if (_surfaces[i].Scene == scene) { _surfaces.RemoveAt(i); break; }
        foreach (var a in _agents) a.Replace();
    }

    /// <summary>Bakes the loaded scenes that have no surface yet; a scene still being built waits for its load to finish.</summary>
    internal void BakePending()
    {
        var loaded = _rt.Scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            var s = loaded[i];
            if (s == _rt.Scenes.BuildingScene || HasSurface(s) || (SceneFilter != null && !SceneFilter(s))) continue;
            Bake(s);
        }
    }

    bool HasSurface(Scene scene)
    {
        for (int i = 0; i < _surfaces.Count; i++) if (_surfaces[i].Scene == scene) return true;
        return false;
    }

    internal void Register(NavAgent agent)
    {
        agent.SystemIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        int i = agent.SystemIndex;
        if (i < 0 || i >= _agents.Count || _agents[i] != agent) return;
        var last = _agents[^1];
        _agents[i] = last;
        last.SystemIndex = i;
        _agents.RemoveAt(_agents.Count - 1);
        agent.SystemIndex = -1;
    }

    void Step()
    {
        BakePending();
        float dt = _rt.Clock.Delta;
        int n = _agents.Count;
        if (dt <= 0f || n == 0) return;
        if (_pos.Length < n)
        {
            int size = Math.Max(n, _pos.Length * 2);
            Array.Resize(ref _pos, size); Array.Resize(ref _want, size); Array.Resize(ref _wish, size); Array.Resize(ref _from, size); Array.Resize(ref _level, size); Array.Resize(ref _blocker, size);
        }

        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            _level[i] = a.Locate(out _pos[i]);
            _from[i] = _pos[i];
            _want[i] = _wish[i] = _level[i] >= 0 ? a.DesiredVelocity(_pos[i], _level[i], dt) : Vector3.Zero;
        }
        for (int i = 0; i < n; i++)
        {
            _blocker[i] = -1;
            if (_want[i] == Vector3.Zero) continue;
            int by = BlockedAhead(i, n);
            if (!_agents[i].Crowd(by >= 0, dt)) { _want[i] = Vector3.Zero; _blocker[i] = by; }
        }
        for (int i = 0; i < n; i++) if (_blocker[i] >= 0 && InWaitingRing(i, n)) _want[i] = _wish[i];
        for (int i = 0; i < n; i++) if (_level[i] >= 0) Steer(i, n);
        for (int i = 0; i < n; i++)
        {
            if (_level[i] < 0) continue;
            var a = _agents[i];
            var v = MoveTowards(a.Velocity, _want[i], a.Acceleration * dt);
            a.Velocity = v;
            _level[i] = a.Surface!.Move(_level[i], _pos[i], _pos[i] + v * dt, out _pos[i]);
        }
        for (int pass = 0; pass < 2; pass++) Separate(n);
        for (int i = 0; i < n; i++)
        {
            if (_level[i] < 0) continue;
            _agents[i].Commit(_pos[i], _level[i], _from[i], dt);
        }
    }

    /// <summary>Bends the wish of agent <paramref name="i"/> sideways (and slows it) ahead of agents it would meet within the lookahead,
    /// fully for those it gives way to, half for its equals, a little for those that give way to it.</summary>
    void Steer(int i, int n)
    {
        var want = _want[i];
        float speed = MathF.Sqrt(want.X * want.X + want.Z * want.Z);
        if (speed < 1e-3f) return;
        var a = _agents[i];
        var dir = new Vector2(want.X, want.Z) / speed;
        var right = new Vector2(dir.Y, -dir.X);
        var p = new Vector2(_pos[i].X, _pos[i].Z);
        var steer = Vector2.Zero;
        float slow = 0f;
        for (int j = 0; j < n; j++)
        {
            if (j == i || _level[j] < 0) continue;
            var b = _agents[j];
            if (b.Surface != a.Surface) continue;
            var rel = new Vector2(_pos[j].X, _pos[j].Z) - p;
            float reach = a.Radius + b.Radius + 0.1f;
            if (rel.LengthSquared() > (reach + speed * Lookahead) * (reach + speed * Lookahead)) continue;
            var relV = new Vector2(b.Velocity.X, b.Velocity.Z) - dir * speed;
            float vv = relV.LengthSquared();
            float t = vv > 1e-6f ? Math.Clamp(-Vector2.Dot(rel, relV) / vv, 0f, Lookahead) : 0f;
            var closest = rel + relV * t;
            float miss = closest.Length();
            if (miss >= reach) continue;
            float weight = a.AvoidancePriority > b.AvoidancePriority ? 1f : a.AvoidancePriority == b.AvoidancePriority ? 0.5f : 0.2f;
            float urgency = (1f - t / Lookahead) * (reach - miss) / reach;
            // Away from where the other will be; straight ahead, keep right.
            float side = Vector2.Dot(closest, right);
            steer += (side > 1e-3f ? -right : right) * (urgency * weight * 1.5f);
            slow = MathF.Max(slow, urgency * weight * 0.5f);
        }
        if (steer == Vector2.Zero) return;
        var turned = (dir + steer) * (speed * (1f - slow));
        float len = turned.Length();
        if (len > a.Speed) turned *= a.Speed / len;
        _want[i] = new Vector3(turned.X, 0f, turned.Y);
    }

    /// <summary>
    /// Whether waiting agent <paramref name="i"/> heads a ring of agents each waiting for the next (three round a
    /// spot that one of them is leaving): followed from blocker to blocker, the waits come back to it. The one
    /// with the lowest number in the ring walks on; a line of waits that ends at an agent standing still is a queue.
    /// </summary>
    bool InWaitingRing(int i, int n)
    {
        int k = _blocker[i], best = i;
        bool bestLeaves = Leaves(i);
        for (int steps = 0; steps < n && k >= 0; steps++)
        {
            if (k == i) return best == i;
            var b = _agents[k];
            var c = _agents[best];
            bool leaves = Leaves(k);
            // One walking away from the goal of the one it waits for goes first: the others cannot get in before it has gone.
            if ((leaves && !bestLeaves) || (leaves == bestLeaves && (b.AvoidancePriority < c.AvoidancePriority || (b.AvoidancePriority == c.AvoidancePriority && k < best))))
            { best = k; bestLeaves = leaves; }
            k = _blocker[k];
        }
        return false;
    }

    /// <summary>Whether waiting agent <paramref name="i"/> stands nearer its blocker's goal than the blocker, bound elsewhere.</summary>
    bool Leaves(int i) => _blocker[i] >= 0 && Leaving(i, _blocker[i]);

    /// <summary>Whether agent <paramref name="m"/> stands nearer the goal of <paramref name="w"/> than w does, on its way somewhere else.</summary>
    bool Leaving(int m, int w)
    {
        var a = _agents[w];
        var b = _agents[m];
        float same = a.Radius + b.Radius + 0.3f;
        return b.HasPath && FlatDistanceSquared(a.Destination, b.Destination) >= same * same
            && FlatDistanceSquared(_pos[m], a.Destination) < FlatDistanceSquared(_pos[w], a.Destination);
    }

    /// <summary>Another agent in contact in front of where agent <paramref name="i"/> wants to go, -1 when none.</summary>
    int BlockedAhead(int i, int n)
    {
        var a = _agents[i];
        var want = new Vector2(_want[i].X, _want[i].Z);
        float len = want.Length();
        if (len < 1e-4f) return -1;
        want /= len;
        for (int j = 0; j < n; j++)
        {
            if (j == i || _level[j] < 0 || _agents[j].Surface != a.Surface) continue;
            var b = _agents[j];
            var rel = new Vector2(_pos[j].X - _pos[i].X, _pos[j].Z - _pos[i].Z);
            float reach = a.Radius + b.Radius + 0.1f;
            float d2 = rel.LengthSquared();
            if (d2 >= reach * reach) continue;
            float d = MathF.Sqrt(d2);
            if (Vector2.Dot(rel, want) <= 0.5f * d) continue;
            // Two side by side, each a little ahead of the other, would wait for each other for ever: the one that
            // gives way is no block, the other goes on and pushes it aside.
            var theirs = new Vector2(_wish[j].X, _wish[j].Z);
            float tl = theirs.Length();
            // One standing at a goal of its own is shouldered past, not queued behind; only a shared goal makes a queue.
            float same = a.Radius + b.Radius + 0.3f;
            if (tl < 1e-4f && !(b.HasPath && FlatDistanceSquared(a.Destination, b.Destination) < same * same)) continue;
            bool mutual = tl > 1e-4f && Vector2.Dot(-rel, theirs) > 0.5f * d * tl;
            // One already standing in a wait gives way to nobody: it is a block, and a ring of them is broken below.
            if (mutual && !b.IsWaiting && (b.AvoidancePriority > a.AvoidancePriority || (b.AvoidancePriority == a.AvoidancePriority && j > i))) continue;
            return j;
        }
        return -1;
    }

    /// <summary>Whether agent <paramref name="w"/> stands in a wait while <paramref name="m"/> walks off from w's goal.</summary>
    bool WaitsFor(int w, int m) => _want[w] == Vector3.Zero && _wish[w] != Vector3.Zero && _want[m] != Vector3.Zero && Leaving(m, w);

    /// <summary>Pushes overlapping agents apart over the surface; the one giving way takes most of the push.</summary>
    void Separate(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (_level[i] < 0) continue;
            var a = _agents[i];
            for (int j = i + 1; j < n; j++)
            {
                if (_level[j] < 0) continue;
                var b = _agents[j];
                if (b.Surface != a.Surface) continue;
                float dx = _pos[j].X - _pos[i].X, dz = _pos[j].Z - _pos[i].Z;
                float min = a.Radius + b.Radius, d2 = dx * dx + dz * dz;
                if (d2 >= min * min) continue;
                float d = MathF.Sqrt(d2);
                Vector3 normal;
                if (d < 1e-4f)
                {
                    // Standing on one spot: part them along a direction fixed by the pair.
                    float ang = (i * 7 + j * 13) * 0.7f;
                    normal = new Vector3(MathF.Cos(ang), 0f, MathF.Sin(ang));
                }
                else normal = new Vector3(dx / d, 0f, dz / d);
                float overlap = min - d;
                // One standing in a queue makes way for one walking off from the queue's goal: in a crowd that one
                // cannot be shouldered aside, it has to get out before the next can step up.
                float shareA = WaitsFor(i, j) ? 1f : WaitsFor(j, i) ? 0f
                    : a.AvoidancePriority > b.AvoidancePriority ? GiveWayShare
                    : a.AvoidancePriority < b.AvoidancePriority ? 1f - GiveWayShare : 0.5f;
                _level[i] = a.Surface!.Move(_level[i], _pos[i], _pos[i] - normal * (overlap * shareA), out _pos[i]);
                _level[j] = b.Surface!.Move(_level[j], _pos[j], _pos[j] + normal * (overlap * (1f - shareA)), out _pos[j]);
            }
        }
    }

    static float FlatDistanceSquared(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len == 0f ? to : from + d * (maxDelta / len);
    }
}
