namespace Gerobak.Engine;

/// <summary>Runs a runtime with a fixed time step and no devices, for tests and the bench.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(RuntimeOptions? options = null, float frameDelta = 1f / 60f)
    {
        options ??= new RuntimeOptions { ThrowOnComponentException = true };
        options.Headless = true;
        Runtime = new Runtime(options);
        FrameDelta = frameDelta;
    }

    public Runtime Runtime { get; }
    public float FrameDelta { get; set; }
    public InputState Input => Runtime.Input;

    /// <summary>Runs <paramref name="frames"/> frames; <paramref name="script"/> can set input before each.</summary>
    public void Step(int frames = 1, Action<int, InputState>? script = null)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.BeginFrame();
            script?.Invoke(i, Runtime.Input);
            Runtime.Step(FrameDelta);
            if (Runtime.QuitRequested) break;
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Bytes this thread allocates while stepping <paramref name="frames"/> frames: the least over up to
    /// <paramref name="windows"/> windows in a row (see <see cref="LeastAllocated"/>).
    /// </summary>
    public long AllocatedOver(int frames, int windows = 3) => AllocatedOver(frames, null, windows);

    /// <summary>As <see cref="AllocatedOver(int, int)"/>, with a script run each frame as in <see cref="Step"/>.</summary>
    public long AllocatedOver(int frames, Action<int, InputState>? script, int windows = 3) =>
        LeastAllocated(() => Step(frames, script), windows);

    /// <summary>
    /// Bytes this thread allocates while running <paramref name="work"/>: the least over up to
    /// <paramref name="windows"/> runs in a row (stopping at the first that allocates nothing). Process-wide
    /// lazy set-up (a sound rendered on first use, a type cache) can land in one run; a steady cost lands in all.
    /// </summary>
    public static long LeastAllocated(Action work, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows && least != 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Presses a key for one frame (down on this frame, up on the next).</summary>
    public void PressKey(Key key)
    {
        Step(1, (_, s) => s.SetKey(key, true));
        Step(1, (_, s) => s.SetKey(key, false));
    }
}
