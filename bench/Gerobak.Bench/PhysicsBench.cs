/*
 * Fills a headless scene with box triggers and moving bodies, then times the runtime's step and
 * counts its allocations and overlapping pairs. Run places everything from a fixed seed, moves the
 * bodies by hand before each step and reads the pair count after it. Move advances a shared step
 * counter, so warm-up and measured steps follow one continuous path. Moving the bodies stays
 * outside both the stopwatch and the byte window.
 */
using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;

/// <summary>The contact pass with 200 static trigger volumes and 50 bodies moving through them.</summary>
static class PhysicsBench
{
    /// <summary>
    /// Handles the three trigger callbacks with a bare increment, so delivering them is part of the
    /// timed step while the handlers add almost nothing.
    /// </summary>
    sealed class Count : Component
    {
        public int N;
        protected override void OnTriggerEnter(Collider other) => N++;
        protected override void OnTriggerStay(Collider other) => N++;
        protected override void OnTriggerExit(Collider other) => N++;
    }

    public static void Run()
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1 }, 0.02f);
        var rng = new Random(7);
        var counter = new SceneObject("counter").AddComponent<Count>();
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("zone " + i);
            o.Transform.Position = new Vector3(rng.NextSingle() * 100f - 50f, 0f, rng.NextSingle() * 100f - 50f);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f + rng.NextSingle() * 6f, 3f, 2f + rng.NextSingle() * 6f);
            box.IsTrigger = true;
            o.AddComponent<Count>();
        }
        var movers = new Transform[50];
        var phase = new float[50];
        for (int i = 0; i < 50; i++)
        {
            var o = new SceneObject("mover " + i);
            // Even bodies are kinematic spheres and odd ones character controllers, 25 of each, so
            // the pass meets both kinds.
            if (i % 2 == 0) { o.AddComponent<SphereCollider>(); o.AddComponent<Rigidbody>().IsKinematic = true; }
            else { var c = o.AddComponent<CharacterController>(); c.Center = new Vector3(0, 1, 0); }
            o.AddComponent<Count>();
            movers[i] = o.Transform;
            phase[i] = rng.NextSingle() * 6.283f;
        }
        var world = host.Runtime.Physics;
        int step = 0;
        void Move()
        {
            float t = step++ * 0.02f;
            for (int i = 0; i < movers.Length; i++)
            {
                // Body i circles at radius 10 + i, flattened to 0.8 in z, so the bodies cross
                // different zones. The angle grows by 0.006 a step, which moves the outermost
                // body, at radius 59, by about 0.35 at most.
                float a = phase[i] + t * 0.3f, r = 10f + i;
                movers[i].Position = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r * 0.8f);
            }
        }
        for (int i = 0; i < 2000; i++) { Move(); host.Runtime.Step(0.02f); } // warm up the same paths
        const int Steps = 10_000;
        long bytes = 0;
        var sw = new Stopwatch();
        int pairs = 0;
        for (int i = 0; i < Steps; i++)
        {
            Move();
            long b = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            host.Runtime.Step(0.02f);
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - b;
            pairs += world.PairCount;
        }
        Console.WriteLine($"trigger pass, 200 triggers and 50 moving bodies: {sw.Elapsed.TotalMilliseconds * 1000.0 / Steps:F1} us/step, " +
                          $"{(double)bytes / Steps:F2} bytes/step, {(double)pairs / Steps:F1} overlapping pairs on average");
    }
}
