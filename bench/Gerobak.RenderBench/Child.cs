/*
 * Does one job per process, chosen by the first argument, and reports it on standard output and
 * through the exit code. A prepare run has to fill the data folder before a game run draws from
 * it. The parent process finds each outcome by its text: DONE, a RESULT line or the first-frame
 * message, so those words form a contract between the two sides.
 */
using System.Globalization;
using System.Numerics;
using Gerobak.Desktop;
using Gerobak.Desktop.Rendering;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Saving;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gerobak.Bench.Render;

/// <summary>One measured run, in its own process.</summary>
static class Child
{
    public static int Run(string[] a)
    {
        int Int(int i) => int.Parse(a[i], CultureInfo.InvariantCulture);
        switch (a[0])
        {
            case "prepare": return Prepare(a[1], Int(2));
            case "game": return Game(a[1], a[2], Int(3), Int(4));
            case "bare": return BareLoop.Run(a[1], a[2], Int(3), Int(4));
            default: return BareWindow();
        }
    }

    /// <summary>A data folder whose saved game has the given graphics tier (2 low, 0 high), saved by the game itself.</summary>
    static int Prepare(string data, int quality)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataPath = data, Seed = 7 });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        // Gives up after 1200 steps; the exception then ends the process and the parent reports
        // it. The tier is set only once the instance exists, and before OnQuit, which does the
        // saving.
        if (!host.StepUntil(() => OfflineDataManager.HasInstance && OfflineDataManager.Instance.GameSceneReady, 1200))
            throw new InvalidOperationException("the game scene did not get ready");
        OfflineDataManager.Instance.graphicQuality = quality;
        GameBoot.OnQuit(host.Runtime);
        Console.WriteLine("DONE");
        return 0;
    }

    /// <summary>The desktop host itself, uncapped, on the prepared data folder.</summary>
    static int Game(string scene, string data, int frames, int warmup)
    {
        // The host's frame limit includes the warm-up: 600 measured after 120 means 720 in total,
        // with counting from frame 121.
        var options = HostOptions.Parse(["--frames", (warmup + frames).ToString(CultureInfo.InvariantCulture), "--scene", scene, "--data-dir", data, "--seed", "7"]);
        using var log = HostLog.Open(data);
        var probe = new HostProbe { Uncapped = true, WarmupFrames = warmup };
        int code = DesktopHost.Run(options, data, log, probe);
        if (code != 0) return code;
        Print(probe.Steady);
        return 0;
    }

    /// <summary>
    /// Parent.Parse reads these fields by position, so order, spaces and invariant number format
    /// must match it.
    /// </summary>
    public static void Print(FrameCounters c) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"RESULT {c.WallMs:F3} {c.CpuMs:F3} {c.Draws:F1} {c.Triangles:F0} {c.UploadBytes:F0} {c.AllocatedBytes:F1} {c.ShadowRedraws} {c.AllocatingFrames}"));

    /// <summary>Raylib's own window and one cleared frame: the floor for launch-to-first-frame.</summary>
    static int BareWindow()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        EndDrawing();
        Console.WriteLine("first frame shown");
        CloseWindow();
        return 0;
    }
}
