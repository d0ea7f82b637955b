using System.Runtime.InteropServices;

namespace Gerobak.Engine;

/// <summary>Where the game keeps its preferences, saves and logs.
/// Linux: $XDG_DATA_HOME/Gerobak, else ~/.local/share/Gerobak. Elsewhere: the platform's per-user
/// application-data folder. A host may override it (the desktop's --data-dir).</summary>
public static class DataFolder
{
    public const string AppFolderName = "Gerobak";

    /// <summary>The data folder for this machine, or <paramref name="overridePath"/> (made absolute) when given.</summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, RuntimeInformation.IsOSPlatform(OSPlatform.Linux),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overridePath, Func<string, string?> env, bool isLinux, string appData, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        if (isLinux)
        {
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = env("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, AppFolderName);
            if (string.IsNullOrEmpty(home)) home = env("HOME") ?? "";
            if (!string.IsNullOrEmpty(home))
                return Path.Combine(home, ".local", "share", AppFolderName);
        }
        if (!string.IsNullOrEmpty(appData))
            return Path.Combine(appData, AppFolderName);
        // No profile at all (a bare service account): fall back to the working folder rather than fail.
        return Path.GetFullPath(AppFolderName);
    }
}
