/*
 * Bakes the town's navigation surface in a headless host, then times path queries and frames of
 * walking agents on it. Run bakes first, then gathers a list of points that can be reached from
 * one another and hands that list to both the query loop and Walk. Walk runs three times on the
 * same host and destroys its agents at the end, so one crowd does not add to the next. The random
 * generators have fixed seeds, so a change in the figures does not come from a different draw of
 * points.
 */
using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Characters;
using Gerobak.Game.Town;

/// <summary>The walkable surface of the town: bake time, path queries and agents walking, headless.</summary>
static class NavBench
{
    public static void Run()
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1 });
        GameScenes.DefineLayers();
        var nav = CharacterContent.ConfigureNavigation(host.Runtime, _ => true);
        var town = TownBuilder.Build();
        int colliders = town.GetComponentsInChildren<Collider>().Count;
        var scene = host.Runtime.Scenes.ActiveScene!;

        var bakes = new double[15];
        // This bake is not stored in the samples, which keeps first-call costs such as JIT out of
        // the median.
        NavSurface surface = nav.Bake(scene);
        for (int i = 0; i < bakes.Length; i++) { nav.Bake(scene); bakes[i] = nav.LastBakeMilliseconds; }
        // Read again after the last bake, so the printed figures and the queries below use the
        // surface that the navigation now holds.
        surface = nav.Surfaces[0];
        Array.Sort(bakes);
        Console.WriteLine($"navigation bake of the town ({colliders} colliders, {surface.Width} x {surface.Depth} cells of {surface.CellSize} m, " +
            $"{surface.LevelCount} walkable levels, {surface.IslandCount} islands): {bakes[bakes.Length / 2]:F1} ms median (min {bakes[0]:F1}, max {bakes[^1]:F1})");

        // Path queries between random points of the street, the pitch and the yard.
        var rng = new Random(2);
        var ends = new List<NavHit>();
        while (ends.Count < 400)
        {
            var p = new Vector3(rng.NextSingle() * 60f - 30f, 0.3f, rng.NextSingle() * 50f - 35f);
            // The first hit becomes the reference, and later points must be reachable from it, so
            // a pair does not straddle two islands. A point with no walkable ground within 0.5 is
            // dropped and another is drawn until 400 are kept.
            if (surface.SamplePosition(p, 0.5f, out var hit) && (ends.Count == 0 || surface.IsReachable(ends[0].Position, hit.Position, 0.01f))) ends.Add(hit);
        }
        var corners = new List<Vector3>();
        // Points are used in pairs, so 400 ends make 200 queries: query 3 goes from end 6 to end
        // 7.
        var queries = new double[ends.Count / 2];
        int cornerSum = 0;
        long queryBytes = 0;
        // Both rounds run the same pairs and overwrite the same results, so the printed times,
        // corners and bytes come from the second round.
        for (int round = 0; round < 2; round++) // the first round grows the buffers
        {
            cornerSum = 0;
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < queries.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                surface.FindPath(ends[2 * i], ends[2 * i + 1], corners);
                queries[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                cornerSum += corners.Count;
            }
            queryBytes = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        }
        Array.Sort(queries);
        Console.WriteLine($"path query across the town: {queries[queries.Length / 2]:F0} us median, {queries[queries.Length * 9 / 10]:F0} us at 90%, " +
            $"max {queries[^1]:F0} us; {cornerSum / (double)queries.Length:F1} corners a path; {queryBytes} bytes over {queries.Length} queries after warm-up");

        foreach (int count in new[] { 50, 100 }) Walk(host, ends, count, rigged: false);
        Walk(host, ends, 100, rigged: true);
    }

    /// <summary>Agents walking between random points; each gets a new goal on arrival. Rigged, each is a character
    /// with its animator posed from its walking speed, as the town's people will be.</summary>
    static void Walk(HeadlessHost host, List<NavHit> ends, int count, bool rigged)
    {
        // Seeding with the count gives the plain and the rigged run of 100 the same starts,
        // priorities and first goals, since both draw in the same order. That makes their frame
        // times comparable.
        var rng = new Random(count);
        var agents = new List<NavAgent>();
        var rigs = new List<CharacterRig>();
        for (int i = 0; i < count; i++)
        {
            var at = ends[rng.Next(ends.Count)].Position;
            SceneObject o;
            if (rigged)
            {
                var rig = CharacterRig.Build("Walker", i % 4 == 0 ? CharacterSize.Child : CharacterSize.Adult, CharacterLook.Townsfolk[i % 6], null, at);
                rigs.Add(rig);
                o = rig.Object;
            }
            else
            {
                o = new SceneObject("Walker");
                o.Transform.Position = at;
                o.AddComponent<CapsuleCollider>();
            }
            var a = o.AddComponent<NavAgent>();
            a.AvoidancePriority = rng.Next(0, 100);
            a.SetDestination(ends[rng.Next(ends.Count)].Position);
            agents.Add(a);
        }
        // Must run after a step, when distance and velocity are current. The lists of agents and
        // rigs share their index. An agent at full speed sets the animator to 0.5, one at half
        // speed to 0.25.
        void Resend()
        {
            for (int i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                if (a.RemainingDistance < 0.3f) a.SetDestination(ends[rng.Next(ends.Count)].Position);
                if (rigged) rigs[i].Animator.SetFloat(CharacterAnimation.Speed, a.Velocity.Length() / a.Speed * 0.5f);
            }
        }
        // These unmeasured frames run the same two calls as the measured loop, so buffers grow and
        // the agents are already spread out and moving when timing starts.
        for (int i = 0; i < 1200; i++) { host.Step(); Resend(); }

        const int Frames = 3000;
        var step = new double[Frames];
        var search = new double[Frames];
        var bytes = new long[Frames];
        for (int i = 0; i < Frames; i++)
        {
            // The byte window covers both the step and the new goals, while their times are kept
            // apart in step and search.
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            step[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            t0 = Stopwatch.GetTimestamp();
            Resend();
            search[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        int allocating = bytes.Count(x => x > 0);
        double perFrame = bytes.Sum() / (double)Frames;
        // The arrays are sorted independently, so the medians printed together need not belong to
        // the same frame.
        Array.Sort(step); Array.Sort(search); Array.Sort(bytes);
        Console.WriteLine($"{count} {(rigged ? "rigged characters" : "agents")} walking the town: {(rigged ? "frame (agents and animators)" : "agent step")} {step[Frames / 2]:F0} us a frame median (90%: {step[Frames * 9 / 10]:F0}, max {step[^1]:F0}); " +
            $"new paths on arrival {search.Average():F0} us a frame on average (max {search[^1]:F0}); {bytes[Frames / 2]} bytes per frame median, " +
            $"{perFrame:F2} on average from {allocating} frames that allocated (longer paths growing buffers)");
        foreach (var a in agents) SceneObject.DestroyNow(a.Object);
    }
}
