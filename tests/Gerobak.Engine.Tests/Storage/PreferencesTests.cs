/*
 * Covers the static Preferences and WallClock entry points, which work through the current
 * Runtime: the store comes from its services and data folder, and the time from its registered
 * clock. Creating a Runtime makes it current, so each test clears it in a finally block to keep it
 * from leaking into later tests.
 */
namespace Gerobak.Engine.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void The_store_of_a_runtime_lives_in_its_data_folder_and_uses_its_clock()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.DefaultFileName), "{damaged");
        var rt = new Runtime(new RuntimeOptions { DataPath = dir.Path });
        try
        {
            // The clock is registered before the first Preferences call. That call meets the
            // damaged file, and the time in its new name, 20300506-070809, proves which clock was
            // asked.
            rt.Services.Set<IWallClock>(new FixedWallClock(new DateTime(2030, 5, 6, 7, 8, 9)));
            Assert.Equal(new DateTime(2030, 5, 6, 7, 8, 9), WallClock.Now);
            Assert.True(Preferences.SetInt("saveNoticeShown", 1));
            Assert.Same(Preferences.Store, rt.Services.Get<PreferenceStore>());
            Assert.Equal(dir.File("prefs.json.damaged-20300506-070809"), Assert.Single(Preferences.Store.SetAsideFiles));
            Assert.True(rt.Logger.Contains("is damaged"));
            Assert.Equal(1, new PreferenceStore(dir.Path, SystemWallClock.Instance).GetInt("saveNoticeShown"));
        }
        finally
        {
            Runtime.ClearCurrent();
        }
    }

    [Fact]
    public void Without_a_registered_clock_the_machine_clock_is_used()
    {
        var rt = new Runtime();
        try { Assert.Same(SystemWallClock.Instance, WallClock.Source); }
        finally { Runtime.ClearCurrent(); }
    }
}
