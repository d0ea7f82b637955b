using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Economy;
using Gerobak.Game.Items.Crates;

/// <summary>The game scene with a supply crate dropped from a spawner: frame and physics time and bytes per frame
/// while it floats down under its umbrella, then while it falls and comes to rest.</summary>
static class CrateBench
{
    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-crates-" + Environment.ProcessId);
        var host = BenchGame.Start(dataDir, out var physics);
        host.StepSeconds(2f);

        var idle = Measure(host, physics, 300);
        var spawner = host.Runtime.Scenes.FindActive<CrateSpawner>()!;
        var crate = spawner.Drop()!;
        crate.timeUntilFall = crate.timer = 6f; // floats for 6 s, then falls from about 20 m
        host.Step(5);
        var floating = Measure(host, physics, 300);
        host.Step(100);
        var falling = Measure(host, physics, 240);
        host.StepSeconds(5f);
        var resting = Measure(host, physics, 300);
        Console.WriteLine($"game scene, no crate: {idle}");
        Console.WriteLine($"one crate floating under its umbrella: {floating}");
        Console.WriteLine($"the crate falling and landing (y {crate.Transform.Position.Y:F2}, falling {crate.isFalling}): {falling}");
        Console.WriteLine($"the crate at rest (asleep {crate.rb!.IsSleeping()}): {resting}");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static string Measure(HeadlessHost host, Stopwatch physics, int frames)
    {
        var (frame, phys, bytes, most) = BenchGame.Measure(host, physics, frames);
        return $"{frame:F1} us/frame, physics {phys:F1} us/frame; {bytes} bytes per frame (median), {most} at most";
    }
}
