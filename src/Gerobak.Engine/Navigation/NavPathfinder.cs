using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// A* over a surface's levels, eight ways (a diagonal only where both sides of it are open), then string
/// pulling: a corner is kept only where the straight line from the last corner would leave the surface.
/// Every buffer belongs to the pathfinder and is reused; searches are told apart by a stamp, so nothing is cleared.
/// </summary>
sealed class NavPathfinder
{
    readonly NavSurface _s;
    readonly float[] _g;
    readonly int[] _parent, _seen, _closed;
    int _stamp;
    int[] _heap;
    float[] _key;
    int _heapCount;
    int[] _cells = new int[256];

    public NavPathfinder(NavSurface surface)
    {
        _s = surface;
        int n = surface.LevelSlots;
        _g = new float[n]; _parent = new int[n]; _seen = new int[n]; _closed = new int[n];
        // As many entries as levels: a search seldom pushes a level twice, so the open list hardly ever grows.
        _heap = new int[Math.Max(256, n)]; _key = new float[Math.Max(256, n)];
    }

    public bool Find(int start, Vector3 startPos, int goal, Vector3 goalPos, List<Vector3> corners, bool smooth)
    {
        corners.Clear();
        if (start == goal || (smooth && _s.Line(start, startPos, goalPos, out int end) && end == goal))
        {
            corners.Add(goalPos);
            return true;
        }
        if (!Search(start, goal)) return false;

        int n = 0;
        for (int l = goal; ; l = _parent[l])
        {
            if (n == _cells.Length) Array.Resize(ref _cells, n * 2);
            _cells[n++] = l;
            if (l == start) break;
        }
        Array.Reverse(_cells, 0, n);
        if (smooth) Pull(n, startPos, goalPos, corners);
        else Bends(n, goalPos, corners);
        return true;
    }

    bool Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue) { Array.Clear(_seen); Array.Clear(_closed); _stamp = 1; }
        var s = _s;
        float c = s.CellSize, diag = c * 1.41421356f;
        int gw = s.Width, goalCell = s.CellOf(goal), gx = goalCell % gw, gz = goalCell / gw;
        _heapCount = 0;
        _g[start] = 0f; _parent[start] = start; _seen[start] = _stamp;
        Push(start, H(start));
        while (_heapCount > 0)
        {
            int l = Pop();
            if (_closed[l] == _stamp) continue;
            if (l == goal) return true;
            _closed[l] = _stamp;
            float gl = _g[l];
            for (int dir = 0; dir < 4; dir++)
            {
                int n = s.Link(l, dir);
                if (n >= 0) Relax(l, n, gl + c);
                // Diagonal: this side and the next, both ways round.
                int side = (dir + 1) & 3;
                if (n < 0) continue;
                int m = s.Link(l, side);
                if (m < 0) continue;
                int d1 = s.Link(n, side), d2 = s.Link(m, dir);
                if (d1 >= 0 && d1 == d2) Relax(l, d1, gl + diag);
            }
        }
        return false;

        float H(int level)
        {
            int cell = s.CellOf(level), ax = Math.Abs(cell % gw - gx), az = Math.Abs(cell / gw - gz);
            int lo = Math.Min(ax, az), hi = Math.Max(ax, az);
            // Octile distance, nudged up a hair so ties favour the node nearer the goal.
            return (lo * diag + (hi - lo) * c) * 1.001f;
        }

        void Relax(int from, int to, float g)
        {
            if (_closed[to] == _stamp) return;
            if (_seen[to] == _stamp && _g[to] <= g) return;
            _seen[to] = _stamp; _g[to] = g; _parent[to] = from;
            Push(to, g + H(to));
        }
    }

    /// <summary>String pulling over the bends of the cell path only: between two bends the path runs straight,
    /// so a corner can only sit on a bend. Each corner is the last bend still in sight of the one before.</summary>
    void Pull(int n, Vector3 startPos, Vector3 goalPos, List<Vector3> corners)
    {
        int anchor = _cells[0], anchorAt = 0;
        var anchorPos = startPos;
        int lastSeen = -1; // the last bend in sight of the anchor
        for (int k = 1; k < n; k++)
        {
            bool isGoal = k == n - 1;
            if (!isGoal && !IsBend(k)) continue;
            var target = isGoal ? goalPos : _s.Centre(_cells[k]);
            if (_s.Line(anchor, anchorPos, target, out int end) && end == _cells[k]) { lastSeen = k; continue; }
            // Turn at the last bend in sight; with none (only near the start), at the cell before this one.
            int at = lastSeen > anchorAt ? lastSeen : Math.Max(k - 1, anchorAt + 1);
            anchor = _cells[at];
            anchorAt = at;
            anchorPos = _s.Centre(anchor);
            corners.Add(anchorPos);
            lastSeen = -1;
            k = at; // look on from the new corner
        }
        corners.Add(goalPos);
    }

    bool IsBend(int k)
    {
        int w = _s.Width;
        int a = _s.CellOf(_cells[k - 1]), b = _s.CellOf(_cells[k]), d = _s.CellOf(_cells[k + 1]);
        return b - a != d - b || a % w - b % w != b % w - d % w;
    }

    void Bends(int n, Vector3 goalPos, List<Vector3> corners)
    {
        for (int k = 1; k < n - 1; k++) if (IsBend(k)) corners.Add(_s.Centre(_cells[k]));
        corners.Add(goalPos);
    }

    void Push(int level, float key)
    {
        if (_heapCount == _heap.Length) { Array.Resize(ref _heap, _heapCount * 2); Array.Resize(ref _key, _heapCount * 2); }
        int i = _heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_key[p] <= key) break;
            _heap[i] = _heap[p]; _key[i] = _key[p];
            i = p;
        }
        _heap[i] = level; _key[i] = key;
    }

    int Pop()
    {
        int top = _heap[0];
        int last = _heap[--_heapCount];
        float key = _key[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _key[child + 1] < _key[child]) child++;
            if (_key[child] >= key) break;
            _heap[i] = _heap[child]; _key[i] = _key[child];
            i = child;
        }
        if (_heapCount > 0) { _heap[i] = last; _key[i] = key; }
        return top;
    }
}
