using System.Diagnostics;
using Gerobak.Desktop.Rendering;
using Gerobak.Engine;

namespace Gerobak.Desktop;

/// <summary>What a bench asks of <see cref="DesktopHost.Run"/> and what it reads back afterwards.</summary>
public sealed class HostProbe
{
    /// <summary>No frame-rate cap and no vertical sync.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Frames left out of <see cref="Steady"/> while the scene settles.</summary>
    public int WarmupFrames { get; init; } = 30;
    /// <summary>Runs on the boot worker after the game is configured, before its first scene is built.</summary>
    public Action<Runtime>? OnConfigured { get; init; }
    /// <summary>Runs right after the first frame was presented.</summary>
    public Action? FirstFrame { get; init; }

    /// <summary>Milliseconds from the process start to the first presented frame.</summary>
    public double FirstFrameMs { get; set; }
    public FrameCounters Steady { get; set; }
}

/// <summary>Per-frame averages over a run of frames: wall and process CPU time, what the renderer sent, what was allocated.</summary>
public struct FrameCounters
{
    long _wall0, _alloc0, _upload0, _shadow0, _allocLast;
    TimeSpan _cpu0;
    long _draws, _triangles, _wallTicks, _alloc, _upload;
    TimeSpan _cpu;

    public int Frames { get; private set; }
    /// <summary>Frames in which the main thread allocated anything.</summary>
    public int AllocatingFrames { get; private set; }
    public long ShadowRedraws { get; private set; }
    public readonly double WallMs => Frames == 0 ? 0 : _wallTicks * 1000.0 / Stopwatch.Frequency / Frames;
    public readonly double CpuMs => Frames == 0 ? 0 : _cpu.TotalMilliseconds / Frames;
    public readonly double Draws => Frames == 0 ? 0 : (double)_draws / Frames;
    public readonly double Triangles => Frames == 0 ? 0 : (double)_triangles / Frames;
    public readonly double UploadBytes => Frames == 0 ? 0 : (double)_upload / Frames;
    public readonly double AllocatedBytes => Frames == 0 ? 0 : (double)_alloc / Frames;

    /// <param name="uploadedBytes">Bytes sent to the GPU so far.</param>
    /// <param name="shadowRedraws">Shadow-map redraws so far.</param>
    public static FrameCounters Start(long uploadedBytes, long shadowRedraws) => new()
    {
        _wall0 = Stopwatch.GetTimestamp(),
        _cpu0 = Process.GetCurrentProcess().TotalProcessorTime,
        _alloc0 = GC.GetAllocatedBytesForCurrentThread(),
        _allocLast = GC.GetAllocatedBytesForCurrentThread(),
        _upload0 = uploadedBytes,
        _shadow0 = shadowRedraws,
    };

    public static FrameCounters Start(SceneRenderer r) => Start(r.UploadedBytes, r.ShadowRedraws);

    /// <summary>Counts one frame just drawn.</summary>
    public void Add(long draws, long triangles)
    {
        if (_wall0 == 0) return;
        Frames++;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocated != _allocLast) AllocatingFrames++;
        _allocLast = allocated;
        _draws += draws;
        _triangles += triangles;
    }

    public void Add(SceneRenderer r) => Add(r.DrawCallsLastFrame + r.ShadowDrawCallsLastFrame, r.TrianglesLastFrame);

    public void Stop(long uploadedBytes, long shadowRedraws)
    {
        if (_wall0 == 0 || Frames == 0) return;
        _wallTicks = Stopwatch.GetTimestamp() - _wall0;
        _alloc = GC.GetAllocatedBytesForCurrentThread() - _alloc0; // before the process query below allocates
        _cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpu0;
        _upload = uploadedBytes - _upload0;
        ShadowRedraws = shadowRedraws - _shadow0;
    }

    public void Stop(SceneRenderer r) => Stop(r.UploadedBytes, r.ShadowRedraws);

    public override readonly string ToString() =>
        $"{WallMs:F2} ms, {CpuMs:F1} ms CPU, {Draws:F0} draws, {Triangles:F0} triangles, {UploadBytes:F0} bytes uploaded, " +
        $"{AllocatedBytes:F0} bytes allocated a frame ({AllocatingFrames} of {Frames} frames allocated); {ShadowRedraws} shadow redraws";
}
