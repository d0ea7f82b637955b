/*
 * Measures what growing plants cost by timing the same 100 plots empty and then planted. Run boots
 * the game scene, adds the plots in tiers, and takes the empty figure before any seed goes in.
 * Measure steps the host and returns mean times along with the median and largest bytes per frame.
 */
using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Property.Farm;

/// <summary>The game scene with 100 extra plots, each with a plant growing and drinking on every physics step (and its
/// row in the plant list): frame time against the same plots empty, the physics step's time, and bytes a steady frame
/// allocates.</summary>
static class FarmBench
{
    const int Plots = 100, Frames = 5000;

    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-farm-" + Environment.ProcessId);
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = dataDir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600);
        var rt = host.Runtime;

        var plots = new List<LandSystem>(Plots);
        // Ten tiers of ten plots, 4 units apart along Z. Plots should stay a multiple of 10, since
        // the division drops any remainder: 105 would still give ten tiers.
        for (int t = 0; t < Plots / 10; t++)
        {
            var tier = FarmContent.BuildTier(null, "bench" + t, new Vector3(40f, 0f, -30f - t * 4f), 10);
            tier.Object.SetActive(true);
            tier.LoadLandData();
            foreach (var e in tier.landGroupDatas) plots.Add(e.landSystems!);
        }
        host.StepSeconds(2f);
        Measure(host); // warm up
        // Only the time is kept, as the baseline printed beside the planted result.
        var (emptyUs, _, _, _) = Measure(host);

        var seed = rt.Templates.Find(ItemTemplates.ItemPrefix + "bibitJagung")!;
        foreach (var plot in plots)
        {
            // Each plot gets its own seed object, created far below the ground and destroyed once
            // planted.
            var s = seed.Instantiate(null, new Vector3(0f, -50f, 0f));
            plot.PlantingItem(s);
            SceneObject.Destroy(s);
            plot.AddThirst(1f);
        }
        host.StepSeconds(2f);
        var (us, physicsUs, bytes, most) = Measure(host);
        // Counted after the measurement, so a number below 100 shows that some plots were not
        // growing and drinking at its end.
        int growing = plots.Count(p => p.itemPlantingRoutine is { IsRunning: true } && p.itemWaterRoutine is { IsRunning: true });
        Console.WriteLine($"{Plots} growing plots ({growing} with both routines running): {us:F1} us/frame (the same plots empty: {emptyUs:F1}), " +
                          $"physics step {physicsUs:F1} us/frame; {bytes} bytes per steady frame (median), {most} at most (autosave)");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static (double Us, double PhysicsUs, long Bytes, long Most) Measure(HeadlessHost host)
    {
        var physics = host.Runtime.Physics;
        var perFrame = new long[Frames];
        long ticks0 = physics.StepTicks;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        sw.Stop();
        Array.Sort(perFrame);
        // StepTicks is a running total, hence the subtraction. The result is per frame, not per
        // physics step: 0.5 s of physics over 5000 frames gives 100 us.
        double physicsUs = (physics.StepTicks - ticks0) * 1e6 / Stopwatch.Frequency / Frames;
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, physicsUs, perFrame[Frames / 2], perFrame[^1]);
    }
}
