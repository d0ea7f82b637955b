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

    /// <summary>Runs the game; returns the process exit code. <paramref name="probe"/> is for benches.</summary>
    public static int Run(HostOptions o, string dataPath, HostLog log, HostProbe? probe = null)
    {
        StartJitProfile(dataPath);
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
        rt.MakeCurrent();
        var startup = new StartupTimes();
        bool multisample = WantsMultisampling(rt);

        // The game is configured and its first scene built on a worker while this thread opens the window;
        // the fonts are rasterised on the thread pool meanwhile. Nothing touches the runtime here until the join.
        UiFonts.Prepare();
        var configured = new ManualResetEventSlim();
        var fontsOnGpu = new ManualResetEventSlim();
        string? sceneProblem = null;
        var boot = Task.Factory.StartNew(() =>
        {
            rt.MakeCurrent();
            try
            {
                GameBoot.Configure(rt);
                if (o.Scene != null) sceneProblem = GameBoot.SceneProblem(rt, o.Scene);
            }
            finally { configured.Set(); startup.Mark(StartupStep.Configured); }
            if (sceneProblem != null) return;
            UiFonts.WaitPrepared();
            if (!UiFonts.IsTrueType) fontsOnGpu.Wait(); // the built-in font stands in once the window exists
            UiRenderer.InstallMeasurer(rt);
            probe?.OnConfigured?.Invoke(rt);
            GameBoot.Start(rt, o.Scene);
            startup.Mark(StartupStep.SceneBuilt);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (o.Scene != null)
        {
            // A mistyped scene is reported before any window opens.
            configured.Wait();
            if (boot.IsFaulted) boot.GetAwaiter().GetResult();
            if (sceneProblem != null) return BadScene(sceneProblem);
        }

        SetTraceLogLevel(o.Dev ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (probe?.Uncapped == true ? 0 : ConfigFlags.VSyncHint) | (multisample ? ConfigFlags.Msaa4xHint : 0);
        if (!OpenWindow(o, flags)) return 1;
        startup.Mark(StartupStep.WindowOpen);
        string? gl = NativeQuirks.GlRendererName();
        int samples = NativeQuirks.WindowSamples();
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
        RaylibAudioOutput? audioOutput = null;
        SceneRenderer? renderer = null;
        try
        {
            UiFonts.Upload();
            fontsOnGpu.Set();
            renderer = new SceneRenderer();
            startup.Mark(StartupStep.RendererReady);
            UiRenderer.Textures = renderer.Textures;
            boot.GetAwaiter().GetResult();
            rt.MakeCurrent();
            if (sceneProblem != null) return BadScene(sceneProblem);

            rt.Logger.Write(LogLevel.Info, $"GL renderer: {gl ?? "unknown"}, {samples} samples a pixel");
            if (!audio) rt.Logger.WriteOnce("no-audio-device", LogLevel.Warning, "No sound device: the game runs silent.");
            // Without a device the output still drains the mix, so playback positions advance as they would.
            audioOutput = new RaylibAudioOutput(AudioSystem.Of(rt));
            if (!renderer.ShadowsAvailable) rt.Logger.Write(LogLevel.Warning, "Shadow maps are not supported by this GL driver: drawing without shadows.");
            var input = new RaylibInput();

            int targetFps = -1, frames = 0;
            bool focused = IsWindowFocused();
            bool captured = false;
            long stepTicks = 0, drawTicks = 0, begin = Stopwatch.GetTimestamp();
            // Counted over the steady frames, after the first scene has settled.
            int settleFrames = probe?.WarmupFrames ?? 30;
            var steady = default(FrameCounters);
            while (!WindowShouldClose() && !rt.QuitRequested && !(o.Frames > 0 && frames >= o.Frames))
            {
                int fps = probe?.Uncapped == true ? 0 : rt.TargetFrameRate;
                if (fps != targetFps) { targetFps = fps; SetTargetFPS(Math.Max(0, targetFps)); }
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
                if (frames == 0) startup.Mark(StartupStep.FirstStep);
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
                if (frames > settleFrames) steady.Add(renderer);
                if (frames == settleFrames) steady = FrameCounters.Start(renderer);
                if (frames == 1)
                {
                    FirstFrameShown(rt, probe, startup);
                    RememberRenderer(rt, gl, multisample); // a preference write waits for the disk: not before the first frame
                }
            }

            long end = Stopwatch.GetTimestamp();
            steady.Stop(renderer);
            if (probe != null) probe.Steady = steady;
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
                string counted = steady.Frames > 0 ? $"; over the last {steady.Frames}: {steady}" : "";
                rt.Logger.Write(LogLevel.Info,
                    $"{frames} frames, {ms(end - begin):F2} ms a frame (step {ms(stepTicks):F2} ms, draw {ms(drawTicks):F2} ms){counted}");
            }
            return 0;
        }
        finally
        {
            renderer?.Dispose();
            UiRenderer.Unload();
            UiRenderer.Textures = null;
            audioOutput?.Dispose();
            if (audio) CloseAudioDevice();
            CloseWindow();
        }
    }

    /// <summary>
    /// .NET's multi-core JIT: the methods compiled during one start are noted in the data folder, and the next start
    /// compiles them on spare cores ahead of the threads that need them.
    /// </summary>
    static void StartJitProfile(string dataPath)
    {
        try
        {
            var dir = Path.Combine(dataPath, "cache");
            Directory.CreateDirectory(dir);
            System.Runtime.ProfileOptimization.SetProfileRoot(dir);
            System.Runtime.ProfileOptimization.StartProfile("startup.jit");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static int BadScene(string problem)
    {
        Console.Error.WriteLine("gerobak: " + problem);
        return 2;
    }

    /// <summary>Once the first frame is on screen the sounds are made in the background, so they never hold up the window.</summary>
    static void FirstFrameShown(Runtime rt, HostProbe? probe, StartupTimes startup)
    {
        double ms = startup.SinceLaunch();
        if (probe != null) probe.FirstFrameMs = ms;
        probe?.FirstFrame?.Invoke();
        rt.Logger.Write(LogLevel.Info, $"first frame shown {ms:F0} ms after launch ({startup})");
        _ = GameSounds.WarmUpInBackground();
    }

    enum StartupStep { WindowOpen, RendererReady, Configured, SceneBuilt, FirstStep }

    /// <summary>When each start-up step finished, in milliseconds after the process started (set from two threads).</summary>
    sealed class StartupTimes
    {
        readonly DateTime _launch = Process.GetCurrentProcess().StartTime;
        readonly double[] _at = new double[5];

        public double SinceLaunch() => (DateTime.Now - _launch).TotalMilliseconds;
        public void Mark(StartupStep step) => Volatile.Write(ref _at[(int)step], SinceLaunch());

        public override string ToString() =>
            $"window {_at[0]:F0} ms, renderer {_at[1]:F0} ms; game configured {_at[2]:F0} ms, first scene built {_at[3]:F0} ms, " +
            $"first step {_at[4]:F0} ms";
    }

    /// <summary>The preference that remembers whether the last run found a CPU renderer (1) or not (0).</summary>
    const string SoftwareGlKey = "host.softwareGl";

    /// <summary>
    /// Multisampling is asked for unless GL is a CPU renderer, where it costs more than the whole scene. The sample
    /// count is fixed when the window opens, so it is decided before: from what the last run saw, else a probe.
    /// </summary>
    static bool WantsMultisampling(Runtime rt)
    {
        var prefs = Preferences.Store;
        if (prefs.HasKey(SoftwareGlKey)) return prefs.GetInt(SoftwareGlKey) == 0;
        return NativeQuirks.ProbeSoftwareGl() != true;
    }

    static void RememberRenderer(Runtime rt, string? gl, bool multisampled)
    {
        if (gl == null) return;
        bool software = NativeQuirks.IsSoftwareRenderer(gl);
        if (software && multisampled)
            rt.Logger.Write(LogLevel.Info, $"Software GL ({gl}) behind a multisampled window: the next start opens it without multisampling.");
        var prefs = Preferences.Store;
        int value = software ? 1 : 0;
        if (!prefs.HasKey(SoftwareGlKey) || prefs.GetInt(SoftwareGlKey) != value) prefs.SetInt(SoftwareGlKey, value);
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
