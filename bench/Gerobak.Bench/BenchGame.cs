using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Economy;

/// <summary>The game scene loaded and restored headless, with a stopwatch around the fixed-step physics pass.</summary>
static class BenchGame
{
    public static HeadlessHost Start(string dataDir, out Stopwatch physics)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = dataDir });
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
}
