/*
 * Runs a single benchmark when the one argument names it, and otherwise measures the game scene
 * and a large save before running a series of the benchmark classes. The scene is stepped until
 * warm, then timed while each frame's allocation is recorded. The crates, journal, customers and
 * arcade parts are not in the closing series and run only by name.
 */
using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Audio;
using Gerobak.Game.Saving;

// Times the game scene headless and counts what a steady-state frame allocates; one argument runs one part only:
// the name of each part below ("nav", "physics", "walk", "items", and each feature's own).
if (args is ["nav"]) { NavBench.Run(); return; }
// The pattern needs exactly one argument with exactly this text, so an unknown name or a second
// argument falls through to the full run.
if (args is ["physics"]) { PhysicsBench.Run(); return; }
if (args is ["walk"]) { WalkBench.Run(); return; }
if (args is ["items"]) { ItemsBench.Run(); return; }
if (args is ["shop"]) { ShopBench.Run(); return; }
if (args is ["paint"]) { PaintBench.Run(); return; }
if (args is ["farm"]) { FarmBench.Run(); return; }
if (args is ["auras"]) { AuraBench.Run(); return; }
if (args is ["crates"]) { CrateBench.Run(); return; }
if (args is ["journal"]) { JournalBench.Run(); return; }
if (args is ["tablet"]) { TabletBench.Run(); return; }
if (args is ["customers"]) { CustomerBench.Run(); return; }
if (args is ["arcade"]) { ArcadeBench.Run(); return; }
if (args is ["story"]) { StoryBench.Run(); return; }
const int Frames = 10_000;
Console.WriteLine($"sound synthesis: {GameSounds.SynthesizeAll().TotalMilliseconds:F0} ms");
var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = Path.Combine(Path.GetTempPath(), "gerobak-bench") });
GameBoot.Configure(host.Runtime);
GameBoot.Start(host.Runtime, "Game");
host.Step(300); // warm up: starts, JIT, first-use tables

// Created before the loop, so the array itself is not counted in a frame's bytes.
var perFrame = new long[Frames];
var sw = Stopwatch.StartNew();
for (int i = 0; i < Frames; i++)
{
    long b = GC.GetAllocatedBytesForCurrentThread();
    host.Step();
    perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
}
sw.Stop();
long total = perFrame.Sum();
int allocating = perFrame.Count(b => b > 0);
// The median hides a few expensive frames: 20 frames of 1 MB among 10,000 leave it unchanged. The
// average and the number of allocating frames are printed beside it to show them.
Array.Sort(perFrame);
Console.WriteLine($"game scene: {sw.Elapsed.TotalMilliseconds * 1000.0 / Frames:F2} us/frame over {Frames} frames");
Console.WriteLine($"allocated: {perFrame[Frames / 2]} bytes per steady-state frame (median); {(double)total / Frames:F2} bytes/frame on average, from {allocating} frames that allocated (autosaves)");

// Save and load of a large record: 500 placed objects, 200 quests, 100 land plots.
var saveDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-save-" + Environment.ProcessId);
var save = SaveBench.Create(saveDir);
// Save and load alternate here just as in the timed loop, so both are warm before the first
// sample.
for (int i = 0; i < 300; i++) { save.Save(); save.Load(); }
const int Rounds = 200;
var saveTimes = new double[Rounds];
var loadTimes = new double[Rounds];
for (int i = 0; i < Rounds; i++)
{
    var t = Stopwatch.StartNew(); save.Save(); saveTimes[i] = t.Elapsed.TotalMilliseconds;
    // Restart sets the watch back to zero, so the load time does not include the save before it.
    t.Restart(); save.Load(); loadTimes[i] = t.Elapsed.TotalMilliseconds;
}
Array.Sort(saveTimes); Array.Sort(loadTimes);
Console.WriteLine($"large save: {saveTimes[Rounds / 2]:F2} ms median (max {saveTimes[^1]:F2}), load: {loadTimes[Rounds / 2]:F2} ms median (max {loadTimes[^1]:F2}), JSON {save.JsonLength / 1024.0:F1} KiB");
// A folder that cannot be deleted stays behind, and the remaining benchmarks still run.
try { Directory.Delete(saveDir, true); } catch (IOException) { }
AnimationBench.Run();
ItemsBench.Run();
ShopBench.Run();
PaintBench.Run();
FarmBench.Run();
AuraBench.Run();
StoryBench.Run();
TabletBench.Run();
NavBench.Run();
PhysicsBench.Run();
WalkBench.Run();
