/*
 * Starts the game scene in a headless host and times two paint calls, one on the first house wall
 * and one on the cart. Run prepares the scene and the can, then hands each call as a delegate to
 * Measure, which warms it up and prints the mean time and bytes.
 */
using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Property.Paint;

/// <summary>Repainting in the game scene: a can given to a house wall again and again (colour and texture by turns),
/// and the cart repainted: time and bytes allocated a paint, which should be none.</summary>
static class PaintBench
{
    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-paint-" + Environment.ProcessId);
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = dataDir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        // The manager has to exist before its loading flag can be read, hence the order of the
        // test.
        host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600);
        host.Step(5);
        var gm = GameManager.Instance;
        var wall = gm.wallManager!.walls[0];
        var can = host.Runtime.Templates.Find(ItemTemplates.ItemPrefix + PaintContent.CanItemId)!.Instantiate(gm.pickableItemsParent);
        var paint = can.GetComponent<PaintCanScript>()!;
        string[] ids = ["paint-red", "paint-tex-bata", "paint-blue", "paint-tex-kayu"];
        var cart = PaintGerobakManager.Instance;

        // The mask cycles through the four ids, so i = 5 picks index 1, and no call repeats the
        // paint of the one before.
        Measure("repeat wall paint", i => { paint.PaintID = ids[i & 3]; wall.GivePaintCan(can); });
        Measure("repeat cart paint", i => cart.GivePaintCan(ids[i & 3], false, false));
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static void Measure(string what, Action<int> paint)
    {
        // 1000 is a multiple of 4, so the id cycle runs on unbroken from warm-up into the measured
        // calls.
        const int Warm = 1000, Rounds = 20_000;
        for (int i = 0; i < Warm; i++) paint(i);
        long b = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Rounds; i++) paint(i);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - b;
        Console.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds * 1000.0 / Rounds:F2} us, {(double)bytes / Rounds:F1} bytes a paint");
    }
}
