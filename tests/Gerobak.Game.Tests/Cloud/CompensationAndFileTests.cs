/*
 * Exercises two parts of the saving code through a SaveFixture: the compensation popup, which
 * depends on the Velmo and Velmo2 preferences, and the desktop save file, which is weighed against
 * the preference copy. Each test puts its own preferences or file contents in place, runs the
 * manager or the component over them, and compares the live record with the expected money. Money
 * differs per source (1 or 7 in preferences, 2 or 42 in the file), so the amount alone tells which
 * copy was loaded.
 */
using Gerobak.Engine;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Cloud;

public class CompensationAndFileTests
{
    [Theory]
    [InlineData("", "old save", true)]
    [InlineData("old save", "", true)]
    [InlineData("", "", false)]
    public void The_compensation_popup_shows_for_an_older_save_and_its_button_grants_the_gift(string velmo, string velmo2, bool shown)
    {
        using var f = new SaveFixture();
        Preferences.SetString("Velmo", velmo);
        Preferences.SetString("Velmo2", velmo2);
        var m = f.StartManager();
        m.money = 321f; m.email = "kept@contoh.id"; m.gold = 4;
        var o = new SceneObject("Compensation");
        var popup = new SceneObject("Popup");
        // Hidden from the start, so a popup that is visible after the step was shown by the
        // component.
        popup.SetActive(false);
        var c = o.AddComponent<Compensation>();
        c.popUpCompensation = popup;
        f.Host.Step();
        Assert.Equal(shown, popup.ActiveSelf);
        if (!shown) return;

        // The gift replaces the progress instead of adding to it: money 321 becomes exactly
        // 5000000 and gold 4 drops to 0, while the email is carried over. Both keys end up empty,
        // which is the state of the row where no popup appears.
        c.GetCompensation();
        Assert.False(popup.ActiveSelf);
        Assert.Equal(5000000f, m.money);
        Assert.Equal(0, m.gold);
        Assert.Equal("kept@contoh.id", m.email);
        Assert.Equal("", Preferences.GetString("Velmo"));
        Assert.Equal("", Preferences.GetString("Velmo2"));
        Assert.Contains("\"money\":5000000", f.StoredLocalSave());
    }

    [Theory]
    // preference stamp, file stamp (null: no file, "bad": unreadable), expected money (prefs 1, file 2, defaults 0)
    [InlineData("01-01-2026", "02-01-2026", 2f)]
    [InlineData("02-01-2026", "01-01-2026", 1f)]
    [InlineData("05-05-2026", "05-05-2026", 1f)]  // a tie keeps the preference copy
    [InlineData("05-05-2026", null, 1f)]
    [InlineData("05-05-2026", "bad", 1f)]
    [InlineData("not a date", "01-01-2000", 2f)] // a stamp that does not parse is the earliest date
    [InlineData(null, "01-01-2000", 2f)]
    [InlineData(null, null, 0f)]
    public void The_desktop_file_copy_is_compared_by_its_stamp(string? prefsStamp, string? fileStamp, float money)
    {
        using var f = new SaveFixture();
        var file = Path.Combine(f.DataPath, "desktop-save.json");
        if (prefsStamp != null) f.StoreLocalSave(PlainJson.Serialize(new PlayerData_Storage { money = 1f, timeStamp = prefsStamp }));
        // The JSON stops before its value, so parsing fails and the preference copy with money 1
        // has to win.
        if (fileStamp == "bad") File.WriteAllText(file, "{\"money\":");
        else if (fileStamp != null) File.WriteAllText(file, PlainJson.Serialize(new PlayerData_Storage { money = 2f, timeStamp = fileStamp }));
        var m = f.StartManager(m => m.localSaveOnly = true);
        // Clears whatever the manager's start loaded and lowers the finished flag, so the money
        // and the flag checked below come from this load.
        m.ResetAllData(true, false);
        m.hasFinishedLoadSaveFile = false;
        m.LoadNewerOfPreferenceAndFile(file);
        Assert.Equal(money, m.money);
        Assert.True(m.hasFinishedLoadSaveFile);
    }

    [Fact]
    public void The_desktop_file_copy_round_trips_and_an_unreadable_file_falls_back_to_the_preferences()
    {
        using var f = new SaveFixture();
        var file = Path.Combine(f.DataPath, "desktop-save.json");
        var m = f.StartManager(m => m.localSaveOnly = true);
        m.money = 42f;
        Assert.True(m.SaveToFile(file));
        // Zeroed in memory, so 42 can only come back from the file.
        m.money = 0f;
        m.LoadFromFile(file);
        Assert.Equal(42f, m.money);

        f.StoreLocalSave(PlainJson.Serialize(new PlayerData_Storage { money = 7f }));
        File.WriteAllText(file, "{broken");
        m.LoadFromFile(file);
        Assert.Equal(7f, m.money);
        Assert.True(f.Logged("ERROR PARSE JSON, LOAD PLAYER PREFS "));
    }
}
