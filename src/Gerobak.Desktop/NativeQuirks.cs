using System.Runtime.InteropServices;

namespace Gerobak.Desktop;

/// <summary>Small direct calls into the system's GL and sound libraries that Raylib does not expose.</summary>
static unsafe class NativeQuirks
{
    const uint GlRenderer = 0x1F01, GlSamples = 0x80A9;

    static string GlLibrary => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    static IntPtr GlExport(string name) =>
        NativeLibrary.TryLoad(GlLibrary, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn) ? fn : IntPtr.Zero;

    /// <summary>The GL renderer's name (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"), or null when it cannot be read.
    /// Needs a current GL context.</summary>
    public static string? GlRendererName()
    {
        try
        {
            var fn = GlExport("glGetString");
            if (fn == IntPtr.Zero) return null;
            var text = ((delegate* unmanaged<uint, byte*>)fn)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Samples a pixel of the window's framebuffer (0 when it is not multisampled), or -1 when unknown.
    /// Needs a current GL context.</summary>
    public static int WindowSamples()
    {
        try
        {
            var fn = GlExport("glGetIntegerv");
            if (fn == IntPtr.Zero) return -1;
            int samples = -1;
            ((delegate* unmanaged<uint, int*, void>)fn)(GlSamples, &samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Guesses, before any window exists, whether GL will be Mesa's CPU renderer: Mesa is told so by its variables,
    /// or the X server offers no direct rendering (no DRI3 or DRI2, as under Xvfb), which leaves Mesa nothing else.
    /// Null when it cannot tell (no X display to ask, or not Linux).
    /// </summary>
    public static bool? ProbeSoftwareGl()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } always && always != "0" && always != "false") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is { } gallium
            && (gallium.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || gallium.Contains("softpipe", StringComparison.OrdinalIgnoreCase))) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (display == IntPtr.Zero) return null;
            try
            {
                bool Has(string name)
                {
                    var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                    int op, ev, err;
                    fixed (byte* n = bytes)
                        return ((delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)query)(display, n, &op, &ev, &err) != 0;
                }
                return !Has("DRI3") && !Has("DRI2");
            }
            finally { ((delegate* unmanaged<IntPtr, int>)close)(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Mesa's CPU renderers: multisampling there costs more than the whole scene.</summary>
    public static bool IsSoftwareRenderer(string? name) =>
        name != null && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                         || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                         || name.Contains("swrast", StringComparison.OrdinalIgnoreCase)
                         || name.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Without a sound card, ALSA prints a screenful of configuration errors while the audio device is probed;
    /// the missing device is reported once by us instead.
    /// </summary>
    public static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var handle)) return;
            if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var fn)) return;
            ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)fn)(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
    }

    [UnmanagedCallersOnly]
    static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }
}
