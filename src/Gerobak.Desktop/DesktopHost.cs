using System.Diagnostics;
using System.Reflection;
using Gerobak.Desktop.Input;
using Gerobak.Desktop.Rendering;
using Gerobak.Desktop.UI;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gerobak.Desktop;

/// <summary>The Raylib window: reads input into the runtime, steps it, draws it, until the window closes.</summary>
public static class DesktopHost
{
    /// <summary>
    /// Runs once when the game is about to close (window closed, quit requested, or --frames reached),
    /// before the window goes away. Each handler is guarded: one failing does not stop the others or the close.
    /// </summary>
    public static event Action<Runtime>? OnClosing;

    public static string Version { get; } =
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(HostOptions o, string dataPath, HostLog log)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            DataPath = dataPath,
            Seed = o.Seed ?? Environment.TickCount,
            DevMode = o.Dev,
            Version = Version,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
        });
        rt.Logger.Sink = log.Write;
        rt.Services.Set<IUrlOpener>(new SystemBrowser());
        GameBoot.Configure(rt);
        if (o.Scene != null && GameBoot.SceneProblem(rt, o.Scene) is { } problem)
        {
            Console.Error.WriteLine("gerobak: " + problem);
            return 2;
        }

        SetTraceLogLevel(o.Dev ? TraceLogLevel.Info : TraceLogLevel.Warning);
        if (!OpenWindow(o, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint)) return 1;
        string? gl = NativeQuirks.GlRendererName();
        if (NativeQuirks.IsSoftwareRenderer(gl))
        {
            // Multisampling on a CPU renderer costs more than drawing the scene: reopen without it.
            CloseWindow();
            if (!OpenWindow(o, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint)) return 1;
            rt.Logger.Write(LogLevel.Info, $"Software GL ({gl}): drawing without multisampling.");
        }
        SetExitKey(KeyboardKey.Null);
        if (o.Fullscreen)
        {
            int m = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(m), GetMonitorHeight(m));
            ToggleFullscreen();
        }

        NativeQuirks.QuietAlsa();
        InitAudioDevice();
        bool audio = IsAudioDeviceReady();
        if (!audio) rt.Logger.WriteOnce("no-audio-device", LogLevel.Warning, "No sound device: the game runs silent.");
        _ = GameSounds.WarmUpInBackground();
        // Without a device the output still drains the mix, so playback positions advance as they would.
        var audioOutput = new RaylibAudioOutput(AudioSystem.Of(rt));

        SceneRenderer? renderer = null;
        try
        {
            UiRenderer.InstallMeasurer(rt);
            renderer = new SceneRenderer();
            UiRenderer.Textures = renderer.Textures;
            if (!renderer.ShadowsAvailable) rt.Logger.Write(LogLevel.Warning, "Shadow maps are not supported by this GL driver: drawing without shadows.");
            var input = new RaylibInput();
            GameBoot.Start(rt, o.Scene);

            int targetFps = -1, frames = 0;
            bool focused = IsWindowFocused();
            bool captured = false;
            long stepTicks = 0, drawTicks = 0, begin = Stopwatch.GetTimestamp();
            // Allocation count over the steady frames (after the first scene has settled).
            const int SettleFrames = 30;
            long allocStart = 0;
            while (!WindowShouldClose() && !rt.QuitRequested && !(o.Frames > 0 && frames >= o.Frames))
            {
                if (rt.TargetFrameRate != targetFps) { targetFps = rt.TargetFrameRate; SetTargetFPS(Math.Max(0, targetFps)); }
                rt.ScreenWidth = GetScreenWidth();
                rt.ScreenHeight = GetScreenHeight();
                input.Read(rt.Input);
                long t0 = Stopwatch.GetTimestamp();
                if (IsWindowFocused() != focused)
                {
                    focused = !focused;
                    if (focused) rt.RaiseApplicationResume();
                }
                rt.Step(GetFrameTime());
                audioOutput.Update();
                long t1 = Stopwatch.GetTimestamp();
                input.ApplyCursor(rt.Input);

                BeginDrawing();
                renderer.Draw(rt.Rendering);
                UiRenderer.Draw(rt);
                frames++;
                if (o.Screenshot != null && frames == o.Frames) { Capture(o.Screenshot, rt); captured = true; }
                long t2 = Stopwatch.GetTimestamp();
                EndDrawing();
                stepTicks += t1 - t0;
                drawTicks += t2 - t1;
                if (frames == SettleFrames) allocStart = GC.GetAllocatedBytesForCurrentThread();
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
            long end = Stopwatch.GetTimestamp();
            RunClosing(rt);
            if (o.Screenshot != null && !captured)
            {
                BeginDrawing();
                renderer.Draw(rt.Rendering);
                UiRenderer.Draw(rt);
                Capture(o.Screenshot, rt);
                EndDrawing();
            }
            if (frames > 0)
            {
                double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
                string alloc = frames > SettleFrames ? $", {(double)allocated / (frames - SettleFrames):F0} bytes allocated a frame" : "";
                rt.Logger.Write(LogLevel.Info,
                    $"{frames} frames, {ms(end - begin):F2} ms a frame (step {ms(stepTicks):F2} ms, draw {ms(drawTicks):F2} ms, " +
                    $"{renderer.RenderersLastFrame} meshes in {renderer.DrawCallsLastFrame} draws{alloc})");
            }
            return 0;
        }
        finally
        {
            renderer?.Dispose();
            UiRenderer.Unload();
            UiRenderer.Textures = null;
            audioOutput.Dispose();
            if (audio) CloseAudioDevice();
            CloseWindow();
        }
    }

    static bool OpenWindow(HostOptions o, ConfigFlags flags)
    {
        SetConfigFlags(flags);
        InitWindow(o.Width, o.Height, "Gerobak");
        if (IsWindowReady()) return true;
        Console.Error.WriteLine("gerobak: could not open a window (no display? set DISPLAY or run under xvfb-run)");
        return false;
    }

    static void RunClosing(Runtime rt)
    {
        // The game's own closing step (a save from the game scene) runs first.
        try { GameBoot.OnQuit(rt); }
        catch (Exception e) { rt.Logger.Write(LogLevel.Error, $"saving on close failed: {e}"); }
        var handlers = OnClosing;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<Runtime>)h)(rt); }
            catch (Exception e) { rt.Logger.Write(LogLevel.Error, $"closing handler failed: {e}"); }
        }
    }

    /// <summary>Reads the frame drawn so far (before it is presented) and writes it as PNG.</summary>
    static void Capture(string path, Runtime rt)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive(); // text and shapes still queued in the batch
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (!ok) throw new IOException($"could not write the screenshot {path}");
        rt.Logger.Write(LogLevel.Info, $"screenshot written to {path}");
    }
}
