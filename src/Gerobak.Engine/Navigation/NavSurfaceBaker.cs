using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// Bakes colliders into a <see cref="NavSurface"/>: every collider is rasterised into solid spans per grid
/// column (sampled at the cell centre, each shape grown by half a cell sideways so thin walls are never
/// missed), the spans of a column are merged, the top of a span becomes a walkable level when its collider is
/// walkable, its slope is gentle enough and the headroom above holds the agent; neighbouring levels within a
/// step are linked, then the levels nearer to a gap than the agent radius are eroded away and islands numbered.
/// </summary>
static class NavSurfaceBaker
{
    const int MaxCells = 16_000_000;

    enum ShapeKind : byte { Box, Sphere, Capsule }

    struct Shape
    {
        public ShapeKind Kind;
        public bool Walkable;
        public Matrix4x4 Inv;      // world to box-local
        public Vector3 LocalCentre, LocalHalf, TrueHalf;
        public Vector3 A, B;       // sphere centre (A) or capsule segment; an upright box's world centre (A)
        public bool Upright;       // box standing straight: the same solid interval over its whole footprint
        public float BottomY, TopY;
        public Vector2 AxisX, AxisZ;
        public float R;
        public float MinX, MaxX, MinZ, MaxZ;
    }

    public static NavSurface Bake(IReadOnlyList<Collider> colliders, NavBakeSettings settings)
    {
        settings.Validate();
        float c = settings.CellSize, half = c * 0.5f;
        var shapes = new List<Shape>(colliders.Count);
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var col in colliders)
        {
            if (!TryShape(col, settings, half, out var s)) continue;
            shapes.Add(s);
            if (!s.Walkable) continue;
            minX = MathF.Min(minX, s.MinX); maxX = MathF.Max(maxX, s.MaxX);
            minZ = MathF.Min(minZ, s.MinZ); maxZ = MathF.Max(maxZ, s.MaxZ);
        }
        if (minX > maxX) return NavSurface.Empty(settings);

        float ox = MathF.Floor(minX / c) * c, oz = MathF.Floor(minZ / c) * c;
        int w = Math.Max(1, (int)MathF.Ceiling((maxX - ox) / c)), d = Math.Max(1, (int)MathF.Ceiling((maxZ - oz) / c));
        if ((long)w * d > MaxCells)
            throw new InvalidOperationException($"walkable area {maxX - minX:F0} x {maxZ - minZ:F0} m is too large for {c} m cells");

        // Bands of rows are rasterised in parallel, each into its own span store: a column belongs to one band.
        var spans = new SpanHeap(w, d);
        Parallel.For(0, spans.Bands.Length, b =>
        {
            var band = spans.Bands[b];
            int z0 = b * SpanHeap.BandRows, z1 = Math.Min(d, z0 + SpanHeap.BandRows) - 1;
            foreach (var s in shapes) Rasterise(s, settings, ox, oz, c, w, z0, z1, spans.Head, band);
        });
        return Build(spans, settings, ox, oz, w, d);
    }

    static bool TryShape(Collider col, NavBakeSettings set, float grow, out Shape s)
    {
        s = default;
        if (col.IsTrigger || !col.Enabled || col.IsDestroyed || !col.Object.ActiveInHierarchy) return false;
        int layer = col.Object.Layer;
        if (!Layers.InMask(set.IncludedLayers, layer)) return false;
        if (set.Filter != null && !set.Filter(col)) return false;
        s.Walkable = Layers.InMask(set.WalkableLayers, layer);
        var m = col.Transform.LocalToWorld;
        var scale = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        switch (col)
        {
            case BoxCollider box:
            {
                if (!Matrix4x4.Invert(m, out var inv)) return false;
                s.Kind = ShapeKind.Box;
                s.Inv = inv;
                s.LocalCentre = box.Center;
                var h = new Vector3(MathF.Abs(box.Size.X), MathF.Abs(box.Size.Y), MathF.Abs(box.Size.Z)) * 0.5f;
                s.TrueHalf = h;
                // Grow each local axis by half a cell of its sideways reach, so a wall thinner than a cell blocks.
                h.X += grow * Sideways(m.M11, m.M12, m.M13) / Nz(scale.X);
                h.Y += grow * Sideways(m.M21, m.M22, m.M23) / Nz(scale.Y);
                h.Z += grow * Sideways(m.M31, m.M32, m.M33) / Nz(scale.Z);
                s.LocalHalf = h;
                var upAxis = new Vector3(m.M21, m.M22, m.M23);
                if (MathF.Abs(m.M21) + MathF.Abs(m.M23) < 1e-5f * upAxis.Length() && m.M22 > 0f)
                {
                    s.Upright = true;
                    s.A = Vector3.Transform(box.Center, m);
                    s.BottomY = s.A.Y - s.TrueHalf.Y * m.M22;
                    s.TopY = s.A.Y + s.TrueHalf.Y * m.M22;
                    // World x/z offsets to local x and z: the rows of the horizontal axes over their squared lengths.
                    s.AxisX = new Vector2(m.M11, m.M13) / (scale.X * scale.X);
                    s.AxisZ = new Vector2(m.M31, m.M33) / (scale.Z * scale.Z);
                }
                s.MinX = s.MinZ = float.MaxValue; s.MaxX = s.MaxZ = float.MinValue;
                for (int i = 0; i < 8; i++)
                {
                    var corner = box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    var p = Vector3.Transform(corner, m);
                    s.MinX = MathF.Min(s.MinX, p.X); s.MaxX = MathF.Max(s.MaxX, p.X);
                    s.MinZ = MathF.Min(s.MinZ, p.Z); s.MaxZ = MathF.Max(s.MaxZ, p.Z);
                }
                return true;
            }
            case SphereCollider sphere:
                s.Kind = ShapeKind.Sphere;
                s.A = s.B = Vector3.Transform(sphere.Center, m);
                s.R = MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                break;
            case CapsuleCollider cap:
            {
                s.Kind = ShapeKind.Capsule;
                s.R = MathF.Abs(cap.Radius) * MathF.Max(scale.X, scale.Z);
                float halfLine = MathF.Max(0f, MathF.Abs(cap.Height) * scale.Y * 0.5f - s.R);
                var centre = Vector3.Transform(cap.Center, m);
                var axis = new Vector3(m.M21, m.M22, m.M23) / Nz(scale.Y);
                s.A = centre - axis * halfLine;
                s.B = centre + axis * halfLine;
                break;
            }
            default:
                return false;
        }
        float reach = s.R + grow;
        s.MinX = MathF.Min(s.A.X, s.B.X) - reach; s.MaxX = MathF.Max(s.A.X, s.B.X) + reach;
        s.MinZ = MathF.Min(s.A.Z, s.B.Z) - reach; s.MaxZ = MathF.Max(s.A.Z, s.B.Z) + reach;
        return s.R > 0f;

        static float Sideways(float x, float y, float z) { float l = MathF.Sqrt(x * x + y * y + z * z); return l == 0f ? 0f : MathF.Sqrt(x * x + z * z) / l; }
        static float Nz(float v) => v < 1e-6f ? 1e-6f : v;
    }

    static void Rasterise(in Shape s, NavBakeSettings set, float ox, float oz, float c, int w, int rowFrom, int rowTo, int[] head, SpanBand band)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((s.MinX - ox) / c)), x1 = Math.Min(w - 1, (int)MathF.Floor((s.MaxX - ox) / c));
        int z0 = Math.Max(rowFrom, (int)MathF.Floor((s.MinZ - oz) / c)), z1 = Math.Min(rowTo, (int)MathF.Floor((s.MaxZ - oz) / c));
        float cosSlope = MathF.Cos(set.MaxSlope * MathUtil.Deg2Rad) - 1e-4f;
        float grow = c * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            float pz = oz + (z + 0.5f) * c;
            for (int x = x0; x <= x1; x++)
            {
                float px = ox + (x + 0.5f) * c;
                if (!Column(s, px, pz, grow, out float lo, out float hi, out float upY, out bool spill)) continue;
                band.Add(head, z * w + x, lo, hi, s.Walkable && upY >= cosSlope && !spill, spill);
            }
        }
    }

    /// <summary>The solid interval of a shape along the vertical line through (x, z), and the up part of its top's normal.</summary>
    /// <remarks>A spill is a hit only by the half-cell growth: it blocks, but its top is no floor.</remarks>
    static bool Column(in Shape s, float x, float z, float grow, out float lo, out float hi, out float upY, out bool spill)
    {
        lo = hi = upY = 0f;
        spill = false;
        if (s.Upright)
        {
            var rel = new Vector2(x - s.A.X, z - s.A.Z);
            float lx = MathF.Abs(Vector2.Dot(rel, s.AxisX)), lz = MathF.Abs(Vector2.Dot(rel, s.AxisZ));
            if (lx > s.LocalHalf.X || lz > s.LocalHalf.Z) return false;
            lo = s.BottomY; hi = s.TopY; upY = 1f;
            spill = lx > s.TrueHalf.X || lz > s.TrueHalf.Z;
            return true;
        }
        if (s.Kind == ShapeKind.Box)
        {
            var o = Vector3.Transform(new Vector3(x, 0f, z), s.Inv);
            var dir = new Vector3(s.Inv.M21, s.Inv.M22, s.Inv.M23);
            if (!Slab(s, o, dir, s.LocalHalf, out lo, out hi, out upY)) return false;
            spill = !Slab(s, o, dir, s.TrueHalf, out _, out _, out _);
            return true;
        }

        if (s.Kind == ShapeKind.Sphere || MathF.Abs(s.B.Y - s.A.Y) >= 0.999f * Vector3.Distance(s.A, s.B))
        {
            // A sphere, or an upright capsule: the distance to the axis is the same all the way up.
            float dx = x - s.A.X, dz = z - s.A.Z;
            float dist = MathF.Sqrt(dx * dx + dz * dz);
            if (dist > s.R + grow) return false;
            spill = dist > s.R;
            float h = MathF.Sqrt(MathF.Max(0f, s.R * s.R - MathF.Min(dist, s.R) * MathF.Min(dist, s.R)));
            lo = MathF.Min(s.A.Y, s.B.Y) - h; hi = MathF.Max(s.A.Y, s.B.Y) + h;
            upY = h / s.R;
            return true;
        }

        // A leaning capsule is convex, so its cut by a vertical line is one interval: take it from spheres along the axis.
        int steps = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(s.A, s.B) / (s.R * 0.25f)), 1, 64);
        bool any = false, inside = false;
        lo = float.MaxValue; hi = float.MinValue;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(s.A, s.B, i / (float)steps);
            float dx = x - p.X, dz = z - p.Z;
            float dist = MathF.Sqrt(dx * dx + dz * dz);
            if (dist > s.R + grow) continue;
            inside |= dist <= s.R;
            float dd = MathF.Min(dist, s.R);
            float h = MathF.Sqrt(MathF.Max(0f, s.R * s.R - dd * dd));
            lo = MathF.Min(lo, p.Y - h);
            if (p.Y + h > hi) { hi = p.Y + h; upY = h / s.R; }
            any = true;
        }
        spill = !inside;
        return any;
    }

    static bool Slab(in Shape s, Vector3 o, Vector3 dir, Vector3 half, out float lo, out float hi, out float upY)
    {
        lo = hi = upY = 0f;
        float tMin = float.MinValue, tMax = float.MaxValue;
        int exitAxis = -1; float exitSign = 1f;
        for (int k = 0; k < 3; k++)
        {
            float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            float dk = k == 0 ? dir.X : k == 1 ? dir.Y : dir.Z;
            float ck = k == 0 ? s.LocalCentre.X : k == 1 ? s.LocalCentre.Y : s.LocalCentre.Z;
            float hk = k == 0 ? half.X : k == 1 ? half.Y : half.Z;
            if (MathF.Abs(dk) < 1e-9f)
            {
                if (MathF.Abs(ok - ck) > hk) return false;
                continue;
            }
            float t1 = (ck - hk - ok) / dk, t2 = (ck + hk - ok) / dk;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) { tMax = t2; exitAxis = k; exitSign = dk > 0f ? 1f : -1f; }
            if (tMin > tMax) return false;
        }
        lo = tMin; hi = tMax;
        // The top face's normal is the exit axis's column of the inverse (normals transform by its transpose).
        var n = exitAxis switch
        {
            0 => new Vector3(s.Inv.M11, s.Inv.M21, s.Inv.M31),
            1 => new Vector3(s.Inv.M12, s.Inv.M22, s.Inv.M32),
            _ => new Vector3(s.Inv.M13, s.Inv.M23, s.Inv.M33),
        } * exitSign;
        float len = n.Length();
        upY = len > 0f ? n.Y / len : 0f;
        return true;
    }

    static NavSurface Build(SpanHeap spans, NavBakeSettings set, float ox, float oz, int w, int d)
    {
        int cells = w * d;
        // Count the levels of every column, then fill them in at their offsets; both passes run by bands.
        var cellStart = new int[cells + 1];
        Parallel.For(0, spans.Bands.Length, b =>
        {
            var scratch = new ColumnScratch();
            int from = b * SpanHeap.BandRows * w, to = Math.Min(cells, from + SpanHeap.BandRows * w);
            for (int cell = from; cell < to; cell++) cellStart[cell] = Column(spans, b, cell, set, scratch);
        });
        int count = 0;
        for (int cell = 0; cell < cells; cell++) { int n = cellStart[cell]; cellStart[cell] = count; count += n; }
        cellStart[cells] = count;
        var floor = new float[count];
        var ceil = new float[count];
        var cellOf = new int[count];
        Parallel.For(0, spans.Bands.Length, b =>
        {
            var scratch = new ColumnScratch();
            int from = b * SpanHeap.BandRows * w, to = Math.Min(cells, from + SpanHeap.BandRows * w);
            for (int cell = from; cell < to; cell++)
            {
                int n = Column(spans, b, cell, set, scratch), at = cellStart[cell];
                for (int k = 0; k < n; k++) { floor[at + k] = scratch.Floors[k]; ceil[at + k] = scratch.Rooms[k]; cellOf[at + k] = cell; }
            }
        });

        var links = new int[count * 4];
        Parallel.For(0, (count + 4095) / 4096, chunk =>
            LinkLevels(cellStart, floor, ceil, cellOf, chunk * 4096, Math.Min(count, chunk * 4096 + 4096), w, d, set, links));
        var keep = Erode(cellStart, links, count, w, d, set);
        Drop(floor, links, keep, count);
        return new NavSurface(set.Clone(), ox, oz, w, d, cellStart, floor, ceil, cellOf, links, count);
    }

    const int MaxSpans = 64;

    sealed class ColumnScratch
    {
        public readonly float[] Lo = new float[MaxSpans], Hi = new float[MaxSpans], Floors = new float[MaxSpans], Rooms = new float[MaxSpans];
        public readonly bool[] Walk = new bool[MaxSpans];
    }

    /// <summary>The walkable levels of one column into the scratch's floors and the room above them; returns how many.</summary>
    static int Column(SpanHeap spans, int bandIndex, int cell, NavBakeSettings set, ColumnScratch scratch)
    {
        var band = spans.Bands[bandIndex];
        float[] lo = scratch.Lo, hi = scratch.Hi, floors = scratch.Floors, rooms = scratch.Rooms;
        bool[] walk = scratch.Walk;
        int n = 0;
        for (int i = spans.Head[cell]; i >= 0 && n < MaxSpans; i = band.Next[i])
        {
            // The growth of a shape next door blocks, unless it barely rises over a floor here (a kerb beside
            // the road, the next floor tile): then it would cut the floor along every seam.
            if (band.Spill[i] && OverFloor(band, spans.Head[cell], band.Lo[i], band.Hi[i], set.StepHeight)) continue;
            // Insertion by bottom height; columns hold a handful of spans.
            float l = band.Lo[i], h = band.Hi[i]; bool wk = band.Walk[i];
            int j = n++;
            while (j > 0 && lo[j - 1] > l) { lo[j] = lo[j - 1]; hi[j] = hi[j - 1]; walk[j] = walk[j - 1]; j--; }
            lo[j] = l; hi[j] = h; walk[j] = wk;
        }
        if (n == 0) return 0;
        // Merge overlapping spans; the merged top belongs to whichever span reaches highest.
        int m = 0;
        for (int i = 1; i < n; i++)
        {
            if (lo[i] <= hi[m] + 1e-4f)
            {
                if (hi[i] > hi[m] + 1e-4f) { hi[m] = hi[i]; walk[m] = walk[i]; }
                else if (hi[i] >= hi[m] - 1e-4f) walk[m] |= walk[i];
            }
            else { m++; lo[m] = lo[i]; hi[m] = hi[i]; walk[m] = walk[i]; }
        }
        m++;
        int levels = 0;
        for (int i = 0; i < m; i++)
        {
            if (!walk[i]) continue;
            float top = hi[i], room = i + 1 < m ? lo[i + 1] : float.PositiveInfinity;
            if (room - top < set.AgentHeight) continue;
            floors[levels] = top; rooms[levels] = room; levels++;
        }
        return levels;
    }

    static bool OverFloor(SpanBand band, int first, float lo, float hi, float step)
    {
        for (int i = first; i >= 0; i = band.Next[i])
            if (band.Walk[i] && lo <= band.Hi[i] + 1e-4f && hi <= band.Hi[i] + step) return true;
        return false;
    }

    static void LinkLevels(int[] cellStart, float[] floor, float[] ceil, int[] cellOf, int from, int to, int w, int d, NavBakeSettings set, int[] links)
    {
        for (int i = from; i < to; i++)
        {
            int cell = cellOf[i], cx = cell % w, cz = cell / w;
            for (int dir = 0; dir < 4; dir++)
            {
                links[i * 4 + dir] = -1;
                int nx = cx + NavSurface.Dx[dir], nz = cz + NavSurface.Dz[dir];
                if (nx < 0 || nz < 0 || nx >= w || nz >= d) continue;
                int ncell = nz * w + nx, best = -1;
                float bestDy = float.MaxValue;
                for (int j = cellStart[ncell]; j < cellStart[ncell + 1]; j++)
                {
                    float dy = MathF.Abs(floor[j] - floor[i]);
                    if (dy > set.StepHeight + 1e-4f) continue;
                    if (MathF.Min(ceil[i], ceil[j]) - MathF.Max(floor[i], floor[j]) < set.AgentHeight) continue;
                    if (dy < bestDy) { bestDy = dy; best = j; }
                }
                links[i * 4 + dir] = best;
            }
        }
    }

    /// <summary>Chamfer distance (2 a side, 3 a diagonal) from the nearest gap; levels closer than the radius are dropped.</summary>
    static bool[] Erode(int[] cellStart, int[] links, int count, int w, int d, NavBakeSettings set)
    {
        var keep = new bool[count];
        // A cell centre with k free cells before a gap is at least (k + 0.5) cells from what blocks it.
        int need = (int)MathF.Ceiling(2f * (set.AgentRadius / set.CellSize - 0.5f) - 1e-4f);
        if (need <= 0) { Array.Fill(keep, true); return keep; }
        var dist = new ushort[count];
        for (int i = 0; i < count; i++)
        {
            bool border = false;
            for (int dir = 0; dir < 4; dir++) if (links[i * 4 + dir] < 0) border = true;
            dist[i] = border ? (ushort)0 : ushort.MaxValue;
        }
        int cells = w * d;
        for (int cell = 0; cell < cells; cell++)
            for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
            {
                int a = links[i * 4 + 0];
                if (a >= 0) { Relax(dist, i, a, 2); int b = links[a * 4 + 3]; if (b >= 0) Relax(dist, i, b, 3); }
                a = links[i * 4 + 3];
                if (a >= 0) { Relax(dist, i, a, 2); int b = links[a * 4 + 2]; if (b >= 0) Relax(dist, i, b, 3); }
            }
        for (int cell = cells - 1; cell >= 0; cell--)
            for (int i = cellStart[cell + 1] - 1; i >= cellStart[cell]; i--)
            {
                int a = links[i * 4 + 2];
                if (a >= 0) { Relax(dist, i, a, 2); int b = links[a * 4 + 1]; if (b >= 0) Relax(dist, i, b, 3); }
                a = links[i * 4 + 1];
                if (a >= 0) { Relax(dist, i, a, 2); int b = links[a * 4 + 0]; if (b >= 0) Relax(dist, i, b, 3); }
            }
        for (int i = 0; i < count; i++) keep[i] = dist[i] >= need;
        return keep;

        static void Relax(ushort[] dist, int i, int from, int cost)
        {
            int v = dist[from] + cost;
            if (v < dist[i]) dist[i] = (ushort)v;
        }
    }

    /// <summary>Drops the eroded levels in place: their floor becomes NaN (which every query passes over) and links to them are cut.</summary>
    static void Drop(float[] floor, int[] links, bool[] keep, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!keep[i]) { floor[i] = float.NaN; for (int dir = 0; dir < 4; dir++) links[i * 4 + dir] = -1; continue; }
            for (int dir = 0; dir < 4; dir++) { int l = links[i * 4 + dir]; if (l >= 0 && !keep[l]) links[i * 4 + dir] = -1; }
        }
    }

    /// <summary>Solid spans of every column as singly linked lists: heads per column, nodes per band of rows.</summary>
    sealed class SpanHeap
    {
        public const int BandRows = 16;
        public readonly int[] Head;
        public readonly SpanBand[] Bands;

        public SpanHeap(int w, int d)
        {
            Head = new int[w * d];
            Array.Fill(Head, -1);
            Bands = new SpanBand[(d + BandRows - 1) / BandRows];
            for (int b = 0; b < Bands.Length; b++) Bands[b] = new SpanBand(w * BandRows * 2);
        }
    }

    sealed class SpanBand(int capacity)
    {
        public float[] Lo = new float[capacity], Hi = new float[capacity];
        public bool[] Walk = new bool[capacity], Spill = new bool[capacity];
        public int[] Next = new int[capacity];
        int _count;

        public void Add(int[] head, int cell, float lo, float hi, bool walkable, bool spill)
        {
            if (_count == Lo.Length)
            {
                int n = _count * 2;
                Array.Resize(ref Lo, n); Array.Resize(ref Hi, n); Array.Resize(ref Walk, n); Array.Resize(ref Spill, n); Array.Resize(ref Next, n);
            }
            Lo[_count] = lo; Hi[_count] = hi; Walk[_count] = walkable; Spill[_count] = spill; Next[_count] = head[cell];
            head[cell] = _count++;
        }
    }
}
