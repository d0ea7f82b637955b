/*
 * Opens the tablet in the game scene and measures frames on its home view and on each page, then
 * times the rating redraw alone and ends with idle frames on the rating page. Kinds supplies a
 * fixed set of customer kinds, registered as a service through the callback given to
 * BenchGame.Start. A page is shown and stepped for a while before it is measured, so the cost of
 * opening it is left out.
 */
using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Tablet;

/// <summary>The tablet open on each of its pages in turn (frame time and bytes a frame), and rating changes with the
/// 17 stars and a full customer grid.</summary>
static class TabletBench
{
    /// <summary>
    /// Hands out its list directly, so Run fills it before the game starts and the app can find the
    /// kinds from the beginning.
    /// </summary>
    sealed class Kinds : IRatingAppCustomers
    {
        public readonly List<RatingAppCustomerKind> List = new();
        public IReadOnlyList<RatingAppCustomerKind> CustomerKinds => List;
    }

    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-tablet-" + Environment.ProcessId);
        var kinds = new Kinds();
        // The minimum ratings run from 0 to 4.5 in steps of 0.3, so a changing rating crosses many
        // thresholds.
        for (int i = 0; i < 16; i++)
            kinds.List.Add(new RatingAppCustomerKind { minRating = i * 0.3f, customerIconForRatingApp = new Sprite?[3], customerTypeName = ["Kind " + i, "Jenis " + i] });
        var host = BenchGame.Start(dataDir, out var physics, rt => rt.Services.Set<IRatingAppCustomers>(kinds));
        var menu = TabletManager.Instance.tabletMenu!;
        var pages = menu.pages!;
        menu.Object.SetActive(true);
        menu.OpenMenu(null);
        host.Step(60);
        var rows = new List<string>();
        var (homeFrame, _, homeBytes, homeMost) = BenchGame.Measure(host, physics, 1000);
        rows.Add($"home {homeFrame:F1} us {homeBytes} B (max {homeMost})");
        foreach (var page in pages.pages)
        {
            pages.ShowPage(page);
            host.Step(60);
            var (frame, _, bytes, most) = BenchGame.Measure(host, physics, 1000);
            rows.Add($"{page.Name} {frame:F1} us {bytes} B (max {most})");
        }
        Console.WriteLine("tablet open, 1000 frames a page (frame time, bytes a frame median and max): " + string.Join("; ", rows));

        var rating = host.Runtime.Scenes.FindAllActive<RatingAppScript>().Single();
        // The loop above leaves the last page open, so the rating page has to be shown again
        // before its redraw is timed.
        pages.ShowPage(pages.Find(TabletContent.RatingApp.Page)!);
        host.Step(10);
        var gm = GameManager.Instance;
        float max = StatsSceneInstance.Instance.GetMaxRating();
        const int Changes = 100;
        // The listener is still attached here, so these changes between two far-apart ratings also
        // warm the redraw.
        for (int i = 0; i < 20; i++) gm.Rating = i % 2 == 0 ? max : 0.5f; // warm
        // Ratings are set without the app's listener, so each measured call is the one that changes the stars.
        Action<float> listener = rating.CheckRating;
        // The delegate is kept in a variable so that the same one can be removed here and added
        // back after the loop.
        gm.onRatingChange.RemoveListener(listener);
        var times = new double[Changes];
        var allocs = new long[Changes];
        for (int i = 0; i < Changes; i++)
        {
            // Steps through the range and wraps round, so neighbouring samples differ. With a
            // maximum of 5, i = 13 gives 4.81 and i = 14 wraps from 5.18 to 0.17. The setter runs
            // before the timed part.
            gm.Rating = (i * 0.37f) % (max + 0.01f);
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            rating.CheckRating(0f);
            long t1 = Stopwatch.GetTimestamp();
            allocs[i] = GC.GetAllocatedBytesForCurrentThread() - b;
            // Converts ticks to microseconds: at 10,000,000 ticks a second, 25 ticks are 2.5 us.
            times[i] = (t1 - t0) * 1_000_000.0 / Stopwatch.Frequency;
        }
        gm.onRatingChange.AddListener(listener);
        Array.Sort(times); Array.Sort(allocs);
        var cells = rating._listCustomers.Sum(c => c.customerGrid.Length);
        Console.WriteLine($"rating redraw ({rating._listStar.Count} stars, {cells} cells): {times[Changes / 2]:F2} us median (max {times[^1]:F2}), {allocs[Changes / 2]} bytes median, {allocs[^1]} at most, over {Changes} changes");
        var (f2, _, b2, m2) = BenchGame.Measure(host, physics, 1000);
        Console.WriteLine($"tablet idle on the rating page: {f2:F1} us/frame, {b2} bytes per frame (median), {m2} at most");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
