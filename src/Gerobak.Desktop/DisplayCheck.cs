using System.Runtime.InteropServices;

namespace Gerobak.Desktop;

/// <summary>Whether a window can be opened at all. Without a display the window library fails to start and the
/// first window call crashes the process, so this is asked before any window call.</summary>
public static unsafe class DisplayCheck
{
    /// <summary>Null when a display is there (or this system needs none named); otherwise what is missing.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (start it from a desktop session, or under xvfb-run)";
        if (!string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland) && XServerAnswers(x) == false)
            return $"no display: the X server at DISPLAY={x} cannot be reached";
        return null;
    }

    // The test connection stays open for the life of the process: closing a server's only connection makes one
    // started with its defaults (as xvfb-run does) reset, and the window's own connection would then be refused.
    static IntPtr _probe;

    /// <summary>Connects to the X server; null when the X library is not there to ask.</summary>
    static bool? XServerAnswers(string display)
    {
        try
        {
            if (_probe != IntPtr.Zero) return true;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open))
                return null;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                _probe = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                return _probe != IntPtr.Zero;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }
}
