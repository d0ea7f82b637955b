using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// Colliders that do not move with a body, bucketed by 4 m columns over the ground plane so queries and
/// the contact pass look only at what is near. Colliders wider than the cell limit (a whole street's
/// floor) sit in one list that every query checks.
/// </summary>
internal sealed class StaticGrid
{
    const float Cell = 4f, InvCell = 1f / Cell;
    const int MaxCells = 256;
    readonly Dictionary<long, List<Collider>> _cells = new();
    readonly Stack<List<Collider>> _spare = new();
    readonly List<Collider> _big = new();
    int _stamp;

    public int Count { get; private set; }

    static int Ix(float v) => (int)MathF.Floor(Math.Clamp(v, -1e7f, 1e7f) * InvCell);
    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    static bool Range(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Ix(min.X); z0 = Ix(min.Z); x1 = Ix(max.X); z1 = Ix(max.Z);
        if (!float.IsFinite(min.X + min.Z + max.X + max.Z)) return false;
        return (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCells;
    }

    public void Add(Collider c)
    {
        if (c.InGrid) return;
        c.Refresh();
        c.InGrid = true;
        Count++;
        if (!Range(c.Shape.Min, c.Shape.Max, out c.GridX0, out c.GridZ0, out c.GridX1, out c.GridZ1)) { c.GridBig = true; _big.Add(c); return; }
        c.GridBig = false;
        for (int x = c.GridX0; x <= c.GridX1; x++)
            for (int z = c.GridZ0; z <= c.GridZ1; z++)
            {
                long k = Key(x, z);
                if (!_cells.TryGetValue(k, out var list))
                {
                    list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(4);
                    _cells[k] = list;
                }
                list.Add(c);
            }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        Count--;
        if (c.GridBig) { _big.Remove(c); return; }
        for (int x = c.GridX0; x <= c.GridX1; x++)
            for (int z = c.GridZ0; z <= c.GridZ1; z++)
            {
                long k = Key(x, z);
                if (!_cells.TryGetValue(k, out var list)) continue;
                list.Remove(c);
                if (list.Count == 0) { _cells.Remove(k); _spare.Push(list); }
            }
    }

    /// <summary>Re-buckets a collider whose shape changed.</summary>
    public void Update(Collider c)
    {
        if (!c.InGrid) return;
        c.Refresh();
        bool fits = Range(c.Shape.Min, c.Shape.Max, out int x0, out int z0, out int x1, out int z1);
        if (fits && !c.GridBig && x0 == c.GridX0 && z0 == c.GridZ0 && x1 == c.GridX1 && z1 == c.GridZ1) return;
        if (!fits && c.GridBig) return;
        Remove(c);
        Add(c);
    }

    /// <summary>
    /// Adds each collider whose cells meet the box to <paramref name="into"/> once (not cleared first).
    /// False when the box covers too many cells: the caller then looks at everything.
    /// </summary>
    public bool Query(Vector3 min, Vector3 max, List<Collider> into)
    {
        if (!Range(min, max, out int x0, out int z0, out int x1, out int z1)) return false;
        int stamp = ++_stamp;
        for (int i = 0; i < _big.Count; i++) { var c = _big[i]; c.GridStamp = stamp; into.Add(c); }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.GridStamp == stamp) continue;
                    c.GridStamp = stamp;
                    into.Add(c);
                }
            }
        return true;
    }
}
