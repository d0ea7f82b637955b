/*
 * Plays a working day at the cart and measures its frames once the visits are in full flow. Run
 * swaps in a stub menu, waits for the cart to open, fills its supplies, sets out tables and
 * chairs, and lets 180 seconds pass before measuring. Path refreshes and arrivals are running
 * totals, so they are read before and after the measured frames and subtracted.
 */
using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Customers;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Links;

/// <summary>A busy working day: 16 chairs round four tables by the cart, customers walking in, waiting, fetching,
/// eating and leaving. Times the frame, counts the customers' path refreshes and what a frame allocates.</summary>
static class CustomerBench
{
    /// <summary>
    /// Answers every id with the same dish object, always available at 8000. Stock is 1 for Daging
    /// and 0 for other types, and serving never lowers it, so the menu cannot run dry during the
    /// run.
    /// </summary>
    sealed class Menu : IDishMenu
    {
        readonly object _dish = "menu-1";
        public object? GetMenuMakananID(string id) => _dish;
        public void AddMenuMakananPlayer(string id) { }
        public int GetStockAmount(object? dish, StockType type) => type == StockType.Daging ? 1 : 0;
        public bool IsMenuMakananAvailable(string id) => true;
        public float GetMenuMakananPrice(string id) => 8000f;
    }

    public static void Run()
    {
        var host = BenchGame.Start(Path.Combine(Path.GetTempPath(), "gerobak-bench-cust"), out _);
        var gm = GameManager.Instance;
        gm.menuMakanan = new Menu();
        var cart = (GerobakSystem)gm.gerobak!;
        gm.dayNightManager!.timeOfDay = 8f;
        host.Step(2);
        host.StepUntil(() => cart.isOpen, 60 * 120);
        // Large amounts keep supplies from limiting the customers. The gas maximum is raised with
        // the current amount so that the level stays within it.
        foreach (var s in cart.velmoStocks) s.currStockAmount = 100000f;
        cart.maxGasAmount = cart.currGasAmount = 100000f;
        var templates = Runtime.Current.Templates;
        for (int t = 0; t < 4; t++)
        {
            var at = CartContent.Pitch + new Vector3(-6f + t * 4f, -0.06f, -2.4f);
            templates.Find("Items/mejaKayu")!.Instantiate(gm.pickableItemsParent, at, Quaternion.Identity);
            // Two chairs on each long side, the pair at negative dz turned by half a circle so
            // that the sides face opposite ways.
            foreach (var (dx, dz, yaw) in new[] { (-0.4f, -0.75f, MathF.PI), (0.4f, -0.75f, MathF.PI), (-0.4f, 0.75f, 0f), (0.4f, 0.75f, 0f) })
                templates.Find("Items/kursiPlastik")!.Instantiate(gm.pickableItemsParent, at + new Vector3(dx, 0f, dz), Quaternion.CreateFromYawPitchRoll(yaw, 0, 0));
        }
        var spawner = NPCSpawnerScript.Instance;
        host.StepSeconds(180f); // warm: the chairs fill and the first visits run their whole course
        var all = Runtime.Current.Templates.All.Where(x => x.Path.StartsWith(CustomersContent.TemplatePrefix)).ToList();
        // Walks the scene afresh on each call, inactive customers included. That search allocates,
        // so it is called only outside the measured loop.
        int Refreshes() => Object().Sum(c => c.PathRefreshes);
        IEnumerable<CustomerNPCScript> Object() => gm.pickableItemsParent!.Object.Scene!.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<CustomerNPCScript>(true)).Distinct();
        int refresh0 = Refreshes(), spawned0 = spawner.CustomersSpawned;
        const int Frames = 10_000;
        var perFrame = new long[Frames];
        int present = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
            // Added after the frame's byte count is taken; dividing the sum by Frames gives the
            // average number present.
            present += spawner.spawnedCustomers.Count;
        }
        sw.Stop();
        // Sorting puts the median in the middle and the largest last, but loses the order of the
        // frames.
        Array.Sort(perFrame);
        int allocating = perFrame.Count(x => x > 0);
        Console.WriteLine($"busy day, 16 chairs: {sw.Elapsed.TotalMilliseconds * 1000.0 / Frames:F2} us/frame with {(double)present / Frames:F1} customers present on average, " +
                          $"{spawner.CustomersSpawned - spawned0} walked in over {Frames / 60f:F0} s, {Refreshes() - refresh0} path refreshes ({(Refreshes() - refresh0) / (Frames / 60f):F1}/s)");
        Console.WriteLine($"busy day allocated: {perFrame[Frames / 2]} bytes per steady frame (median), {allocating} of {Frames} frames allocated, max {perFrame[^1]} bytes");
        Runtime.ClearCurrent();
    }
}
