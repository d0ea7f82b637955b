namespace Gerobak.Engine;

/// <summary>The preference store of the current runtime, opened on first use in the runtime's data folder
/// (<see cref="RuntimeOptions.DataPath"/>). A host or test may register its own <see cref="PreferenceStore"/> service first.</summary>
public static class Preferences
{
    public static PreferenceStore Store
    {
        get
        {
            var rt = Runtime.Current;
            var store = rt.Services.Get<PreferenceStore>();
            if (store == null)
            {
                store = new PreferenceStore(rt.Options.DataPath, WallClock.Source, Log.Warning);
                rt.Services.Set(store);
            }
            return store;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static bool SetInt(string key, int value) => Store.SetInt(key, value);
}
