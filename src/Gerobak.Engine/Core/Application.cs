namespace Gerobak.Engine;

/// <summary>Opens addresses in the system's browser; the host provides it.</summary>
public interface IUrlOpener
{
    /// <summary>False when no browser took the address.</summary>
    bool Open(string url);
}

/// <summary>Process-level facts and requests of the current runtime.</summary>
public static class Application
{
    static Runtime R => Runtime.Current;
    public static string Version => R.Options.Version;
    /// <summary>The folder for saves, preferences and logs.</summary>
    public static string DataPath => R.Options.DataPath;
    public static bool IsPlaying => Runtime.TryGetCurrent(out var rt) && !rt.QuitRequested;
    public static bool IsHeadless => R.Options.Headless;
    public static bool DevMode => R.Options.DevMode;
    public static int TargetFrameRate { get => R.TargetFrameRate; set => R.TargetFrameRate = value; }
    public static void Quit() => R.RequestQuit();

    /// <summary>False when there is no browser to take the address.</summary>
    public static bool OpenUrl(string url)
    {
        var opener = R.Services.Get<IUrlOpener>();
        if (opener == null) { Log.Warning($"No browser available to open {url}"); return false; }
        return opener.Open(url);
    }
}

/// <summary>Window size in pixels.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.ScreenWidth;
    public static int Height => Runtime.Current.ScreenHeight;
}
