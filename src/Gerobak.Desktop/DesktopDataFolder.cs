namespace Gerobak.Desktop;

/// <summary>
/// Where saves, settings and logs live: the --data-dir flag, else the platform's per-user data folder
/// (XDG data home on Linux, %APPDATA% on Windows, Application Support on macOS).
/// </summary>
public static class DesktopDataFolder
{
    public const string AppFolder = "Gerobak";

    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>Resolution with the environment passed in, so each platform's rule can be checked anywhere.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> env, bool windows, bool mac)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        string home = env(windows ? "USERPROFILE" : "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (windows)
        {
            string? appData = env("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, AppFolder);
        }
        if (mac) return Path.Combine(home, "Library", "Application Support", AppFolder);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = env("XDG_DATA_HOME");
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppFolder);
    }
}
