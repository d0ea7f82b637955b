using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Economy;

/// <summary>The game scene loaded and restored headless, with a stopwatch around the fixed-step physics pass, and
/// the timing of a run of its frames.</summary>
static class BenchGame
{
    public static HeadlessHost Start(string dataDir, out Stopwatch physics, Action<Runtime>? beforeStart = null)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = dataDir });
        beforeStart?.Invoke(host.Runtime);
        var watch = new Stopwatch();
        // Markers on both sides of the physics pass: the first goes in before the game creates the physics world.
        host.Runtime.AddSystem(FramePhase.FixedStep, () => watch.Start());
        GameBoot.Configure(host.Runtime);
        host.Runtime.AddSystem(FramePhase.FixedStep, () => watch.Stop());
        GameBoot.Start(host.Runtime, GameScenes.Game);
        host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600);
        physics = watch;
        return host;
    }

    /// <summary>Frame and physics time in microseconds a frame, and the median and largest bytes a frame allocated.</summary>
    public static (double Frame, double Physics, long Bytes, long MaxBytes) Measure(HeadlessHost host, Stopwatch physics, int frames)
    {
        var perFrame = new long[frames];
        physics.Reset();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        sw.Stop();
        Array.Sort(perFrame);
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / frames, physics.Elapsed.TotalMilliseconds * 1000.0 / frames, perFrame[frames / 2], perFrame[^1]);
    }
}
