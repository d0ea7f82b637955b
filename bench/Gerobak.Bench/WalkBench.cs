using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;
using Gerobak.Game.Property;

/// <summary>The game scene with the player walking: out of the house, then laps through the town with the mouse
/// turning, sprint on and off and a jump now and then. Times the frame, the fixed-step physics pass, and counts
/// what a frame allocates.</summary>
static class WalkBench
{
    public static void Run()
    {
        var host = BenchGame.Start(Path.Combine(Path.GetTempPath(), "gerobak-bench-walk"), out var physics);
        host.Step(60);

        // Out of the door: step into its volume and press F.
        var player = (PlayerScript)GameManager.Instance.playerScript!;
        var body = player.PlayerPrefab!.Transform;
        host.Step(10, (_, s) => s.AddMouseDelta(new Vector2(-150f, 0f)));
        for (int i = 0; i < 120 && player.PlayerInteractScript!.CurrentTriggerEvent is not OnTriggerTeleport; i++)
            host.Step(1, (_, s) => s.SetKey(Key.W, true));
        host.PressKey(Key.F);
        host.StepSeconds(2f);

        int frame = 0;
        void Walk(int _, InputState s)
        {
            frame++;
            s.SetKey(Key.W, true);
            s.SetKey(Key.LeftShift, frame / 300 % 2 == 0);
            s.AddMouseDelta(new Vector2(frame / 600 % 2 == 0 ? 2.5f : -2f, 0f));
            if (frame % 240 == 0) s.SetKey(Key.Space, true); else s.SetKey(Key.Space, false);
        }
        Action<int, InputState> walk = Walk; // one delegate, so the loop itself allocates nothing
        host.Step(600, walk); // warm the same paths
        const int Frames = 10_000;
        var perFrame = new long[Frames];
        physics.Reset();
        var sw = Stopwatch.StartNew();
        var start = body.Position;
        float walked = 0f, fastest = 0f;
        var last = start;
        for (int i = 0; i < Frames; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1, walk);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
            var d = body.Position - last;
            float step = new Vector2(d.X, d.Z).Length();
            walked += step;
            fastest = MathF.Max(fastest, step * 60f);
            last = body.Position;
        }
        sw.Stop();
        Array.Sort(perFrame);
        int allocating = perFrame.Count(x => x > 0);
        Console.WriteLine($"walk through the town: {sw.Elapsed.TotalMilliseconds * 1000.0 / Frames:F2} us/frame, physics pass " +
                          $"{physics.Elapsed.TotalMilliseconds * 1000.0 / Frames:F2} us/frame, {walked:F0} m walked over {Frames} frames (fastest {fastest:F1} m/s)");
        Console.WriteLine($"walk allocated: {perFrame[Frames / 2]} bytes per steady frame (median), {allocating} frames allocated (autosaves)");
        Runtime.ClearCurrent();
    }
}
