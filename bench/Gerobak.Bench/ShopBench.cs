/*
 * Times the shop screen on throwaway copies, first with the full set of tabs and then with one row
 * at a time, and finally measures frames with the scene's own screen open. Screen builds a copy,
 * and Measure times a call on it and destroys it; Run joins the two through delegates. Once the
 * copies are gone, Run registers the scene's screen as the shop service again, and only then opens
 * its popup and measures the frames.
 */
using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Property.Shop;

/// <summary>The shop screen: its <c>Initialize</c> over all four tabs, each of its rows alone (ms and bytes, median
/// of many builds), and a steady frame of the game scene with the screen open.</summary>
static class ShopBench
{
    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-shop-" + Environment.ProcessId);
        var host = BenchGame.Start(dataDir, out var physics);
        var gm = GameManager.Instance;
        var screen = host.Runtime.Scenes.FindAllActive<ShopUIScript>().Single();
        // Taken once from the scene's screen and passed to every Initialize, so all builds start
        // from the same stock amounts.
        var saved = screen.GetStockAmount();

        const int Rounds = 60;
        var (ms, bytes) = Measure(Rounds, () => Screen(screen.shopUIContainer), s => s.Initialize(saved));
        Console.WriteLine($"shop screen Initialize ({screen.Stocks.Count} rows in {screen.shopUIContainer.Length} tabs): {ms:F3} ms, {bytes} bytes (median of {Rounds})");

        var rows = new List<string>();
        foreach (var c in screen.shopUIContainer)
            foreach (var stock in c.shopStocks)
            {
                // The scene's own row parent is passed along here, but Screen puts a new one in
                // its place, so the clean-up in Measure does not destroy the scene's object.
                var one = new ShopUIContainer { shopStocks = [new ShopStock(stock.shopData!, stock.stockAmount)], spawnParent = c.spawnParent, scrollContainer = c.scrollContainer };
                var (rowMs, rowBytes) = Measure(Rounds, () => Screen([one]), s => s.Initialize(saved));
                rows.Add($"{stock.shopData!.ItemID} {rowMs:F3} ms {rowBytes} B");
            }
        // The bench's screens took the scene's shop service over while they lived.
        gm.shopScript = screen;
        host.Runtime.Services.Set<Gerobak.Game.Links.IShopStock>(screen);
        Console.WriteLine("shop rows (median of " + Rounds + "): " + string.Join("; ", rows));

        // The popup is looked for on the screen's own object first, then among its children.
        var popup = screen.GetComponent<Gerobak.Game.Interface.OpenClosePopUp>() ?? screen.Object.GetComponentInChildren<Gerobak.Game.Interface.OpenClosePopUp>(true)!;
        popup.OpenMenu();
        host.Step(300);
        // Without this check, a screen that stayed closed would give frame figures labelled as
        // open.
        if (!Gerobak.Game.Interface.ModalPanel.AnyOpen(host.Runtime)) throw new InvalidOperationException("the shop screen did not open");
        var (frame, _, bytes2, most) = BenchGame.Measure(host, physics, 3000);
        Console.WriteLine($"game scene with the shop screen open: {frame:F1} us/frame; {bytes2} bytes per steady frame (median), {most} at most");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>A screen of its own with the real row template and the given tabs.</summary>
    static ShopUIScript Screen(ShopUIContainer[] tabs)
    {
        var o = new SceneObject("Bench Shop");
        var s = o.AddComponent<ShopUIScript>();
        s.shopPrefab = ShopScreenContent.RowTemplate;
        // Tabs and stocks are built anew for each copy, so what Initialize changes in one does not
        // reach the next. Each tab gets a row parent of its own, which lets Measure remove the
        // rows by destroying it.
        s.shopUIContainer = tabs.Select(t => new ShopUIContainer
        {
            shopStocks = t.shopStocks.Select(x => new ShopStock(x.shopData!, x.stockAmount)).ToArray(),
            spawnParent = new SceneObject("Bench Rows").Transform,
            scrollContainer = t.scrollContainer,
        }).ToArray();
        return s;
    }

    /// <summary>
    /// Builds that are run but not recorded. With 60 rounds the loop runs 80 times, and build 20 is
    /// the first stored, at index 0.
    /// </summary>
    const int Warmup = 20;

    static (double Ms, long Bytes) Measure(int rounds, Func<ShopUIScript> make, Action<ShopUIScript> run)
    {
        var times = new double[rounds];
        var allocs = new long[rounds];
        for (int i = 0; i < rounds + Warmup; i++)
        {
            // Building the copy stays outside the timed part, so the figures cover the run
            // delegate alone.
            var s = make();
            long b = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.StartNew();
            run(s);
            t.Stop();
            long a = GC.GetAllocatedBytesForCurrentThread() - b;
            if (i >= Warmup) { times[i - Warmup] = t.Elapsed.TotalMilliseconds; allocs[i - Warmup] = a; }
            // The row parents are separate objects and not children of the copy, so they are
            // destroyed on their own. Left alive, they would pile up and weigh on later builds.
            foreach (var c in s.shopUIContainer) SceneObject.DestroyNow(c.spawnParent!.Object);
            SceneObject.DestroyNow(s.Object);
        }
        Array.Sort(times); Array.Sort(allocs);
        // Times and bytes are sorted separately, so the two medians may come from different
        // builds.
        return (times[rounds / 2], allocs[rounds / 2]);
    }
}
