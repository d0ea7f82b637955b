namespace Gerobak.Engine;

/// <summary>Where the game keeps its preferences, saves and logs: the host's override (the desktop's
/// --data-dir), else the platform's per-user data folder — $XDG_DATA_HOME/Gerobak or
/// ~/.local/share/Gerobak on Linux, %APPDATA%\Gerobak on Windows, ~/Library/Application Support/Gerobak on macOS.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Gerobak";

    /// <summary>The data folder for this machine, or <paramref name="overridePath"/> (made absolute) when given.</summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>Resolution with the environment passed in, so each platform's rule can be checked anywhere.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> env, bool windows, bool mac)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        string home = env(windows ? "USERPROFILE" : "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (windows)
        {
            string? appData = env("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, AppFolderName);
        }
        if (mac) return Path.Combine(home, "Library", "Application Support", AppFolderName);
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = env("XDG_DATA_HOME");
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppFolderName);
    }
}
