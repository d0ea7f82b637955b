using Gerobak.Engine;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Saving;

/// <summary>A headless runtime whose data folder is a fresh temp folder and whose wall clock is fixed.
/// Every test builds its own, so tests run in parallel without sharing state.</summary>
public sealed class SaveFixture : IDisposable
{
    public static readonly DateTime Today = new(2026, 12, 26, 9, 45, 12);
    public const string TodayStamp = "26-12-2026";

    public SaveFixture(string? dataPath = null, int seed = 7)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "gerobak-save-test-" + Guid.NewGuid().ToString("N"));
        _ownsFolder = dataPath == null;
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(new RuntimeOptions { DataPath = DataPath, Seed = seed, ThrowOnComponentException = true });
        Clock = new FixedWallClock(Today);
        Runtime.Services.Set<IWallClock>(Clock);
    }

    readonly bool _ownsFolder;

    public string DataPath { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public FixedWallClock Clock { get; }
    public string PrefsPath => Path.Combine(DataPath, PreferenceStore.DefaultFileName);

    /// <summary>Writes a local save straight into the preference store, as an earlier run would have.</summary>
    public void StoreLocalSave(string json)
    {
        Runtime.MakeCurrent();
        Preferences.SetString(OfflineDataManager.LocalSaveKey, json);
    }

    public string StoredLocalSave()
    {
        Runtime.MakeCurrent();
        return Preferences.GetString(OfflineDataManager.LocalSaveKey);
    }

    /// <summary>The save manager, created and taken through its start step (one frame).</summary>
    public OfflineDataManager StartManager(Action<OfflineDataManager>? beforeStart = null)
    {
        Runtime.MakeCurrent();
        var m = OfflineDataManager.Instance;
        beforeStart?.Invoke(m);
        Host.Step();
        return m;
    }

    public bool Logged(string fragment) => Runtime.Logger.Contains(fragment);

    public void Dispose()
    {
        Runtime.ClearCurrent();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
