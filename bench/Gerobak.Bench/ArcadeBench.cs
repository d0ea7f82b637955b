using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Arcade;
using Gerobak.Game.Arcade.FlySwat;
using Gerobak.Game.Arcade.Racing;
using Gerobak.Game.Economy;

/// <summary>The game scene with the racing screen (40 entities on the road) and then the fly-swatting screen (30
/// targets in the air) open and playing, spawns off: 10,000 physics steps each, the 2D contact pass and the whole
/// step timed, and the bytes the steps allocated.</summary>
static class ArcadeBench
{
    const int Steps = 10_000;

    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-arcade-" + Environment.ProcessId);
        var host = BenchGame.Start(dataDir, out _);
        host.StepSeconds(1f);
        var gm = GameManager.Instance;
        var triggers = host.Runtime.Scenes.FindAllActive<OnTriggerEnterCasinoSlot>();
        Console.WriteLine($"game scene, no machine open: {Measure(host, () => { })}");

        // Racing: one stage at a steady road speed, no new waves; 40 entities kept on the road by moving those that
        // leave the bottom back to the top; the player's car parked off the road so nothing crashes.
        var race = Open<RacingGameScript>(host, triggers);
        race.stages.RemoveRange(1, race.stages.Count - 1);
        race.stages[0].minSpawnQuantity = 0; race.stages[0].maxSpawnQuantity = 1;
        race.stages[0].endSpeed = 400f;
        gm.Money = 1e9f;
        race.PlayButton();
        race.botSpeed = race.topSpeed = 400f;
        race.entitySpawns.Clear();
        race.playerCar!.AnchoredPosition = new Vector2(0, 5000);
        race.playerArea = new Vector2(20000, 20000);
        var templates = race.stages[0].entityList.Select(e => e.entityPrefab!).ToArray();
        for (int i = 0; i < 40; i++)
        {
            var e = templates[i % templates.Length].Instantiate(race.gameplayParent).GetComponent<RacingGameEntities>()!;
            e.gameScript = race;
            race.entityScripts.Add(e);
            e.Position = new Vector2(-420 + (i / 4) * 84f, -240 + (i % 4) * 160f);
        }
        var raceResult = Measure(host, () =>
        {
            var list = race.entityScripts;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Position.X > 420f || list[i].Position.X < -440f) list[i].Position = new Vector2(-420f, list[i].Position.Y);
            if (race.currScore > 900f) race.currScore = 0f;
        });
        Console.WriteLine($"racing, {race.entityScripts.Count} entities (playing {race.isPlaying}): {raceResult}");
        // The same without sounds: what is left is the scene's own (clock, autosave).
        var hooks = Gerobak.Game.Interface.UiHooks.Of(host.Runtime);
        var sfx = hooks.PlaySfx;
        hooks.PlaySfx = null;
        Console.WriteLine($"racing, sounds muted: {Measure(host, () => { var list = race.entityScripts; for (int i = 0; i < list.Count; i++) if (list[i].Position.X > 420f) list[i].Position = new Vector2(-420f, list[i].Position.Y); if (race.currScore > 900f) race.currScore = 0f; })}");
        hooks.PlaySfx = sfx;
        race.Crash();
        race.ClaimPrize();
        Close(host, triggers, race);

        // Fly-swatting: 30 targets flying between the corners, turned round before they reach their end.
        var swat = Open<ShootingGameScript>(host, triggers);
        foreach (var s in swat.stages) { s.minSpawnQuantity = 0; s.maxSpawnQuantity = 1; }
        swat.PlayButton();
        swat.targetSpawns.Clear();
        var kinds = swat.stages.SelectMany(s => s.LalatList).Select(l => l.lalatPrefab!).Distinct().ToArray();
        var c = swat.spawnPos;
        // Across the table in rows above and below the bowl, so none reaches it.
        for (int i = 0; i < 30; i++)
        {
            var t = kinds[i % kinds.Length].Instantiate(swat.targetParent).GetComponent<ShootingTargetScript>()!;
            swat.targetScripts.Add(t);
            float y = (i % 2 == 0 ? 1 : -1) * (170 + i / 2 * 16f);
            t.Position = new Vector2(-400 + (i * 53) % 800, y);
            t.Instantiate(swat, new Vector2(i % 4 < 2 ? 420 : -420, y), 1f);
        }
        var swatResult = Measure(host, () =>
        {
            var list = swat.targetScripts;
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (Vector2.Distance(t.Position, t.destination) < 30f) t.destination = new Vector2(-t.destination.X, t.destination.Y);
            }
        });
        Console.WriteLine($"fly-swatting, {swat.targetScripts.Count} targets (playing {swat.isPlaying}, hearts {swat.currHealth}): {swatResult}");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static T Open<T>(HeadlessHost host, List<OnTriggerEnterCasinoSlot> triggers) where T : GenericArcadeGame
    {
        var trigger = triggers.First(t => t.genericArcade is T);
        trigger.Execute();
        host.Step(30);
        return (T)trigger.genericArcade!;
    }

    static void Close(HeadlessHost host, List<OnTriggerEnterCasinoSlot> triggers, GenericArcadeGame game)
    {
        triggers.First(t => t.genericArcade == game).ForceExit();
        host.Step(30);
    }

    /// <summary>Runs frames until <see cref="Steps"/> physics steps have run (after a warm-up), calling <paramref name="keep"/> before each frame.</summary>
    static string Measure(HeadlessHost host, Action keep)
    {
        var rt = host.Runtime;
        var pass = Physics2DWorld.Of(rt);
        for (int i = 0; i < 300; i++) { keep(); host.Step(); }
        int steps0 = rt.Physics.StepCount, pass0 = pass.StepCount;
        long ticks0 = pass.StepTicks;
        var perFrame = new List<long>(Steps * 2);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        while (rt.Physics.StepCount - steps0 < Steps)
        {
            keep();
            long b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - b);
        }
        sw.Stop();
        int quiet = perFrame.Count(x => x == 0);
        var sorted = perFrame.OrderBy(x => x).ToArray();
        long maxFrame = sorted[^1], median = sorted[sorted.Length / 2];
        var top = perFrame.Select((x, i) => (x, i)).OrderByDescending(t => t.x).Take(4).Select(t => $"frame {t.i}: {t.x}");
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int steps = rt.Physics.StepCount - steps0;
        double passUs = (pass.StepTicks - ticks0) * 1e6 / Stopwatch.Frequency / Math.Max(1, pass.StepCount - pass0);
        return $"{steps} steps, {sw.Elapsed.TotalMilliseconds * 1000.0 / steps:F1} us per step (whole frame), 2D pass {passUs:F1} us per step, " +
               $"{pass.ColliderCount} colliders, {pass.PairCount} pairs; {(double)bytes / steps:F1} bytes per step in all, median frame {median} bytes, " +
               $"{quiet} of {perFrame.Count} frames allocate nothing (largest: {string.Join(", ", top)})";
    }
}
