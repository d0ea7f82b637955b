using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// A baked walkable surface: a grid of columns over x/z, each holding the walkable levels (floor height and
/// headroom) stacked in it, every level linked to the level it steps to in each of the four neighbouring
/// columns. Islands are groups of levels joined by links. Queries reuse the surface's own buffers, so a path
/// search allocates nothing once the buffers have grown; a surface serves one thread (its runtime).
/// </summary>
public sealed class NavSurface
{
    // Directions: -x, +z, +x, -z.
    internal static readonly int[] Dx = [-1, 0, 1, 0];
    internal static readonly int[] Dz = [0, 1, 0, -1];

    readonly int[] _cellStart;
    readonly float[] _floor, _ceil;
    readonly int[] _cellOf, _links, _island;
    NavPathfinder? _pathfinder;

    internal NavSurface(NavBakeSettings settings, float originX, float originZ, int width, int depth,
        int[] cellStart, float[] floor, float[] ceil, int[] cellOf, int[] links, int slots)
    {
        Settings = settings;
        OriginX = originX; OriginZ = originZ;
        Width = width; Depth = depth;
        CellSize = settings.CellSize;
        _cellStart = cellStart; _floor = floor; _ceil = ceil; _cellOf = cellOf; _links = links;
        LevelSlots = slots;
        _island = new int[slots];
        IslandCount = NumberIslands();
    }

    internal static NavSurface Empty(NavBakeSettings settings) =>
        new(settings.Clone(), 0f, 0f, 1, 1, new int[2], [], [], [], [], 0);

    /// <summary>Bakes the walkable surface of <paramref name="colliders"/> (triggers and disabled ones are left out).</summary>
    public static NavSurface Bake(IReadOnlyList<Collider> colliders, NavBakeSettings? settings = null) =>
        NavSurfaceBaker.Bake(colliders, settings ?? new NavBakeSettings());

    public NavBakeSettings Settings { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    /// <summary>Walkable levels, over all columns.</summary>
    public int LevelCount { get; private set; }
    /// <summary>Level numbers in use, eroded ones included (those have a NaN floor and no links).</summary>
    internal int LevelSlots { get; }
    public int IslandCount { get; }
    /// <summary>The scene this surface was baked from, when a scene bake made it.</summary>
    public Scene? Scene { get; internal set; }

    internal int Link(int level, int dir) => _links[level * 4 + dir];
    internal float Floor(int level) => _floor[level];
    internal int Island(int level) => _island[level];
    internal int CellOf(int level) => _cellOf[level];

    internal Vector3 Centre(int level)
    {
        int cell = _cellOf[level];
        return new Vector3(OriginX + (cell % Width + 0.5f) * CellSize, _floor[level], OriginZ + (cell / Width + 0.5f) * CellSize);
    }

    /// <summary>Whether a walkable level lies under <paramref name="position"/> within <paramref name="verticalTolerance"/>.</summary>
    public bool Contains(Vector3 position, float verticalTolerance = 0.5f) => LevelAt(position, verticalTolerance) >= 0;

    /// <summary>The level of the column under the point whose floor is nearest its height, within the tolerance; -1 if none.</summary>
    internal int LevelAt(Vector3 p, float verticalTolerance)
    {
        int cx = (int)MathF.Floor((p.X - OriginX) / CellSize), cz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) return -1;
        int cell = cz * Width + cx, best = -1;
        float bestDy = verticalTolerance;
        for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            float dy = MathF.Abs(_floor[i] - p.Y);
            if (dy <= bestDy) { bestDy = dy; best = i; }
        }
        return best;
    }

    /// <summary>The nearest point on the surface within <paramref name="maxDistance"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        hit = default;
        hit.Level = -1;
        if (LevelCount == 0 || !(maxDistance >= 0f)) return false;
        float c = CellSize;
        int cx = (int)MathF.Floor((position.X - OriginX) / c), cz = (int)MathF.Floor((position.Z - OriginZ) / c);
        int rings = (int)MathF.Ceiling(maxDistance / c) + 1;
        float best = maxDistance;
        int bestLevel = -1;
        Vector3 bestPoint = default;
        for (int r = 0; r <= rings; r++)
        {
            // A ring r columns out is at least (r - 1) cells away.
            if ((r - 1) * c > best) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= Depth) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                for (int x = cx - r; x <= cx + r; x += edgeRow ? 1 : 2 * r)
                {
                    if (x >= 0 && x < Width) Consider(z * Width + x, x, z);
                    if (r == 0) break;
                }
            }
        }
        if (bestLevel < 0) return false;
        hit.Position = bestPoint;
        hit.Distance = Vector3.Distance(position, bestPoint);
        hit.Surface = this;
        hit.Level = bestLevel;
        return true;

        void Consider(int cell, int x, int z)
        {
            float qx = Inside(position.X, OriginX + x * c), qz = Inside(position.Z, OriginZ + z * c);
            for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                var q = new Vector3(qx, _floor[i], qz);
                float dist = Vector3.Distance(position, q);
                if (dist <= best) { best = dist; bestLevel = i; bestPoint = q; }
            }
        }
    }

    /// <summary>The coordinate itself when it lies in the column starting at <paramref name="lo"/>, else the column's nearest inner edge.</summary>
    float Inside(float v, float lo)
    {
        // Kept off the column's edges, so the column a found point lies in is never in doubt.
        float inset = CellSize * 0.001f;
        return Math.Clamp(v, lo + inset, lo + CellSize - inset);
    }

    /// <summary>Whether both points lie on the surface (within <paramref name="maxDistance"/>) on the same island.</summary>
    public bool IsReachable(Vector3 from, Vector3 to, float maxDistance = 0.5f) =>
        SamplePosition(from, maxDistance, out var a) && SamplePosition(to, maxDistance, out var b) && _island[a.Level] == _island[b.Level];

    /// <summary>
    /// A path over the surface from one sampled point to another as corner points, the last being
    /// <paramref name="to"/>'s position (the start is not included). Smoothed paths keep only the corners
    /// where the straight line would leave the surface; unsmoothed ones turn at every bend of the cell path.
    /// False (and <paramref name="corners"/> empty) when the points lie on different islands.
    /// </summary>
    public bool FindPath(in NavHit from, in NavHit to, List<Vector3> corners, bool smooth = true)
    {
        corners.Clear();
        if (from.Surface != this || to.Surface != this) return false;
        if (_island[from.Level] != _island[to.Level]) return false;
        _pathfinder ??= new NavPathfinder(this);
        return _pathfinder.Find(from.Level, from.Position, to.Level, to.Position, corners, smooth);
    }

    /// <summary>Whether the straight line from a point on the surface to <paramref name="to"/> stays on the surface.</summary>
    public bool LineOfSight(in NavHit from, Vector3 to) => from.Surface == this && Line(from.Level, from.Position, to, out _);

    /// <summary>Walks the straight line column by column through links; false where it would leave the surface.
    /// A line through a column corner needs both ways round the corner open.</summary>
    internal bool Line(int level, Vector3 a, Vector3 b, out int endLevel)
    {
        endLevel = level;
        float c = CellSize;
        float x0 = (a.X - OriginX) / c, z0 = (a.Z - OriginZ) / c, x1 = (b.X - OriginX) / c, z1 = (b.Z - OriginZ) / c;
        int cx = (int)MathF.Floor(x0), cz = (int)MathF.Floor(z0), tx = (int)MathF.Floor(x1), tz = (int)MathF.Floor(z1);
        float dx = x1 - x0, dz = z1 - z0;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        int dirX = sx > 0 ? 2 : 0, dirZ = sz > 0 ? 1 : 3;
        float tdx = dx == 0f ? float.PositiveInfinity : MathF.Abs(1f / dx), tdz = dz == 0f ? float.PositiveInfinity : MathF.Abs(1f / dz);
        float tmx = dx == 0f ? float.PositiveInfinity : ((sx > 0 ? cx + 1 : cx) - x0) / dx;
        float tmz = dz == 0f ? float.PositiveInfinity : ((sz > 0 ? cz + 1 : cz) - z0) / dz;
        int guard = Math.Abs(tx - cx) + Math.Abs(tz - cz) + 2;
        while ((cx != tx || cz != tz) && guard-- > 0 && MathF.Min(tmx, tmz) <= 1f)
        {
            if (MathF.Abs(tmx - tmz) < 1e-6f)
            {
                int p = Link(level, dirX), q = Link(level, dirZ);
                int viaX = p < 0 ? -1 : Link(p, dirZ), viaZ = q < 0 ? -1 : Link(q, dirX);
                if (viaX < 0 || viaX != viaZ) return false;
                level = viaX; cx += sx; cz += sz; tmx += tdx; tmz += tdz;
            }
            else if (tmx < tmz)
            {
                level = Link(level, dirX);
                if (level < 0) return false;
                cx += sx; tmx += tdx;
            }
            else
            {
                level = Link(level, dirZ);
                if (level < 0) return false;
                cz += sz; tmz += tdz;
            }
        }
        endLevel = level;
        return cx == tx && cz == tz;
    }

    /// <summary>
    /// Moves from <paramref name="a"/> towards <paramref name="b"/> over the surface: where the way is cut the
    /// move stops at the column edge and slides along it with what is left. Returns the level it ends on.
    /// </summary>
    internal int Move(int level, Vector3 a, Vector3 b, out Vector3 result)
    {
        float c = CellSize;
        float px = (a.X - OriginX) / c, pz = (a.Z - OriginZ) / c;
        float dx = (b.X - a.X) / c, dz = (b.Z - a.Z) / c;
        int cell = _cellOf[level], cx = cell % Width, cz = cell / Width;
        // Start inside the own column even when the point sits on its edge.
        px = Math.Clamp(px, cx + 1e-4f, cx + 1 - 1e-4f);
        pz = Math.Clamp(pz, cz + 1e-4f, cz + 1 - 1e-4f);
        int guard = (int)(MathF.Abs(dx) + MathF.Abs(dz)) * 2 + 8;
        while ((dx != 0f || dz != 0f) && guard-- > 0)
        {
            float tx = dx > 0f ? (cx + 1 - px) / dx : dx < 0f ? (cx - px) / dx : float.PositiveInfinity;
            float tz = dz > 0f ? (cz + 1 - pz) / dz : dz < 0f ? (cz - pz) / dz : float.PositiveInfinity;
            float t = MathF.Min(tx, tz);
            if (t >= 1f) { px += dx; pz += dz; break; }
            bool acrossX = tx <= tz;
            int dir = acrossX ? (dx > 0f ? 2 : 0) : (dz > 0f ? 1 : 3);
            int next = Link(level, dir);
            int step = acrossX ? (dx > 0f ? 1 : -1) : (dz > 0f ? 1 : -1);
            px += dx * t; pz += dz * t;
            dx *= 1f - t; dz *= 1f - t;
            if (next >= 0)
            {
                level = next;
                if (acrossX) { cx += step; px = step > 0 ? cx + 1e-4f : cx + 1 - 1e-4f; }
                else { cz += step; pz = step > 0 ? cz + 1e-4f : cz + 1 - 1e-4f; }
            }
            else if (acrossX) { px = step > 0 ? cx + 1 - 1e-4f : cx + 1e-4f; dx = 0f; }
            else { pz = step > 0 ? cz + 1 - 1e-4f : cz + 1e-4f; dz = 0f; }
        }
        px = Math.Clamp(px, cx + 1e-4f, cx + 1 - 1e-4f);
        pz = Math.Clamp(pz, cz + 1e-4f, cz + 1 - 1e-4f);
        result = new Vector3(OriginX + px * c, _floor[level], OriginZ + pz * c);
        return level;
    }

    /// <summary>Numbers the islands in one sweep: each level joins its -x and -z neighbours (union-find), then the roots are numbered in order.</summary>
    int NumberIslands()
    {
        var root = _island;
        for (int i = 0; i < LevelSlots; i++)
        {
            if (float.IsNaN(_floor[i])) { root[i] = -1; continue; }
            root[i] = i;
            LevelCount++;
            for (int dir = 0; dir < 4; dir++)
            {
                int n = _links[i * 4 + dir];
                if (n < 0 || n > i) continue;
                int a = Find(root, i), b = Find(root, n);
                if (a != b) root[Math.Max(a, b)] = Math.Min(a, b);
            }
        }
        for (int i = 0; i < LevelSlots; i++) if (root[i] >= 0) root[i] = Find(root, i);
        // A root is the least level of its island, so in one forward pass each root is numbered before its members read it.
        int islands = 0;
        for (int i = 0; i < LevelSlots; i++)
        {
            if (root[i] < 0) continue;
            root[i] = root[i] == i ? islands++ : root[root[i]];
        }
        return islands;

        static int Find(int[] parent, int i)
        {
            while (parent[i] != i) { parent[i] = parent[parent[i]]; i = parent[i]; }
            return i;
        }
    }
}
