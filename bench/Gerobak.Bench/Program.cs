using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game;

// Times the game scene headless and counts what a steady-state frame allocates.
const int Frames = 10_000;
var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = Path.Combine(Path.GetTempPath(), "gerobak-bench") });
GameBoot.Configure(host.Runtime);
GameBoot.Start(host.Runtime, "Game");
host.Step(300); // warm up: starts, JIT, first-use tables

long before = GC.GetAllocatedBytesForCurrentThread();
var sw = Stopwatch.StartNew();
host.Step(Frames);
sw.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
Console.WriteLine($"game scene: {sw.Elapsed.TotalMilliseconds * 1000.0 / Frames:F2} us/frame over {Frames} frames");
Console.WriteLine($"allocated: {(double)bytes / Frames:F2} bytes/frame");
