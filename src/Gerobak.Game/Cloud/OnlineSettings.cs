using Gerobak.Engine;

namespace Gerobak.Game.Cloud;

/// <summary>Addresses and the cloud account the game uses, read from content/data/online-settings.json
/// (a test or host may register its own instance as a service first).</summary>
public sealed class OnlineSettings
{
    public const string FileName = "online-settings.json";

    /// <summary>Fetched by the connectivity check; any 2xx reply counts as being online.</summary>
    public string connectivityProbeUrl = "https://connectivitycheck.gstatic.com/generate_204";
    /// <summary>The game's page in the store, opened by the update prompt.</summary>
    public string storePageUrl = "https://gerobak.example/store";
    /// <summary>Pictures the login scene can download (http or https, PNG or JPEG).</summary>
    public string[] pictureUrls = [];
    /// <summary>The local account the desktop cloud stand-in signs in with; empty for the system user.</summary>
    public string cloudAccount = "";
    /// <summary>Real seconds the desktop cloud stand-in takes for a synchronisation.</summary>
    public float cloudSyncDelay = 0.3f;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", FileName);

    /// <summary>The settings of the current runtime, loaded once from <see cref="DefaultPath"/>.</summary>
    public static OnlineSettings Current
    {
        get
        {
            var services = Runtime.Current.Services;
            var s = services.Get<OnlineSettings>();
            if (s != null) return s;
            s = Load(DefaultPath);
            services.Set(s);
            return s;
        }
    }

    /// <summary>The settings in <paramref name="path"/>; the defaults (with a warning) when the file is missing or unreadable.</summary>
    public static OnlineSettings Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: {e.Message}; using the built-in online settings.");
            return new OnlineSettings();
        }
        if (PlainJson.TryDeserialize<OnlineSettings>(text, out var s, out var error)) return s;
        Log.Warning($"{path}: {error}; using the built-in online settings.");
        return new OnlineSettings();
    }
}
