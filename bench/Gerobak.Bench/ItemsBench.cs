using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Saving;

/// <summary>The game scene with 300 placed items at rest on the pavement and the player carrying a jar (its ghost
/// following the aim): frame and physics time, bytes a steady frame allocates (the autosave's frame is the maximum). Then the world-state gather and
/// restore of 500 placed and 8 held items.</summary>
static class ItemsBench
{
    static readonly string[] Kinds = ["kursiPlastik", "toplesKerupuk", "mejaKayu", "radio", "esTeh", "tabungGas"];

    public static void Run()
    {
        // A fresh data folder: a save left by an earlier run would restore its items too.
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-items-" + Environment.ProcessId);
        var host = BenchGame.Start(dataDir, out var physics);
        var gm = GameManager.Instance;
        var rt = host.Runtime;
        Template T(string id) => rt.Templates.Find(ItemTemplates.ItemPrefix + id)!;

        for (int i = 0; i < 300; i++)
        {
            var obj = T(Kinds[i % Kinds.Length]).Instantiate(gm.pickableItemsParent);
            obj.Transform.Position = new Vector3(-30f + (i % 60) * 1.0f, 0.2f, 6f + (i / 60) * 1.1f);
        }
        var jar = T("toplesKerupuk").Instantiate(Gerobak.Game.Player.PlayerScript.Current!.heldItemParent);
        InventoryScript.Instance.LoadWarnetObjectsInHand([jar, null, null, null, null, null, null, null]);
        host.StepSeconds(10f); // everything falls and comes to rest

        var (frame, phys, bytes, most) = BenchGame.Measure(host, physics, 5000);
        int asleep = 0;
        foreach (var c in gm.pickableItemsParent!.Children)
            if (c.Object.GetComponent<Rigidbody>()?.IsSleeping() == true) asleep++;
        Console.WriteLine($"300 placed items ({asleep} asleep), carrying: {frame:F1} us/frame, physics {phys:F1} us/frame; " +
                          $"{bytes} bytes per steady frame (median), {most} at most");

        // Gather and restore of 500 placed and 8 held items.
        var ws = WorldStateSave.Instance;
        for (int i = 300; i < 500; i++)
        {
            var obj = T(Kinds[i % Kinds.Length]).Instantiate(gm.pickableItemsParent);
            obj.Transform.Position = new Vector3(-30f + (i % 60) * 1.0f, 0.2f, 14f + (i / 60) * 1.1f);
        }
        var save = gm.Save;
        // Eight held: the jar in the hands and seven more in the other slots.
        for (int i = 1; i < InventoryScript.SlotCount; i++)
        {
            InventoryScript.Instance.handItems[i] = T(Kinds[i % Kinds.Length]).Instantiate(jar.Transform.Parent);
            InventoryScript.Instance.handItems[i]!.SetActive(false);
        }
        const int Rounds = 50;
        var gather = new double[Rounds];
        var restore = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            var t = Stopwatch.StartNew();
            ws.SavePickableItems();
            ws.SavePickableItemsInHand();
            gather[r] = t.Elapsed.TotalMilliseconds;
        }
        var placed = save.VelmoObjectList;
        var hand = save.HandObjectList;
        for (int r = 0; r < Rounds; r++)
        {
            // Clear what the last round built, then rebuild from the record.
            foreach (var c in gm.pickableItemsParent!.Children.ToList()) SceneObject.DestroyNow(c.Object);
            foreach (var o in InventoryScript.Instance.handItems) if (o != null) SceneObject.DestroyNow(o);
            Array.Clear(InventoryScript.Instance.handItems);
            save.VelmoObjectList = placed;
            save.HandObjectList = hand;
            var t = Stopwatch.StartNew();
            ws.LoadPickableItems();
            ws.LoadPickableHandItems();
            restore[r] = t.Elapsed.TotalMilliseconds;
        }
        Array.Sort(gather); Array.Sort(restore);
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        Console.WriteLine($"world state, {placed.Count} placed and {hand.Count(h => h.objectID.Length > 0)} held: gather {gather[Rounds / 2]:F2} ms, restore {restore[Rounds / 2]:F2} ms (medians of {Rounds})");
    }
}
