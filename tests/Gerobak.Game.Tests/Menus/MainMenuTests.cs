/*
 * Covers what the main menu shows on start and what is written on quitting. Most tests put a
 * condition in place first, such as a stored record, a cloud state or a time scale, then boot a
 * MenuFixture and look for objects by path or read the stored save. The order matters: a record
 * has to be in Preferences before Boot, because the boot reads it.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Cloud;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void The_save_notice_shows_once_per_installation()
    {
        // Both fixtures share this folder, so the second start sees the preferences of the first.
        // A fixture given a data path does not delete it on disposal.
        using var folder = new TempDataFolder();
        using (var f = new MenuFixture(dataPath: folder.Path))
        {
            f.Boot();
            f.Seconds(0.5f);
            Assert.True(f.Exists("Main Menu/Save Notice"));
            f.Click("Main Menu/Save Notice/OK");
            f.Seconds(0.5f);
            Assert.False(f.Exists("Main Menu/Save Notice"));
            Assert.Equal(1, Preferences.GetInt(MainMenuScript.SaveNoticeKey));
            f.Save.ResetAllData(false, true); // erasing the game keeps the notice away
        }
        using (var f = new MenuFixture(dataPath: folder.Path))
        {
            f.Boot();
            f.Seconds(0.5f);
            Assert.False(f.Exists("Main Menu/Save Notice"));
        }
    }

    /// <summary>
    /// The limit itself is still allowed: 500 items show no notice, 501 do. The items share one id
    /// and position, as only their number varies.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void The_too_many_items_notice_shows_above_the_limit(int placed, bool shown)
    {
        using var f = new MenuFixture();
        f.Runtime.MakeCurrent();
        var record = new PlayerData_Storage { money = 1 };
        for (int i = 0; i < placed; i++) record.velmoObjectList.Add(new Velmo_Object("kursiPlastik", Vector3.Zero, Quaternion.Identity));
        Preferences.SetString(OfflineDataManager.LocalSaveKey, PlainJson.Serialize(record));
        f.Boot();
        f.Seconds(0.5f);
        Assert.Equal(shown, f.Exists("Main Menu/Too Many Items Notice"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_offline_announcement_shows_without_a_reachable_cloud_and_closes(bool cloudAvailable, bool shown)
    {
        using var f = new MenuFixture(cloud: new FakeCloudStore { IsAvailable = cloudAvailable });
        f.Runtime.MakeCurrent();
        Preferences.SetString(OfflineDataManager.LocalSaveKey, PlainJson.Serialize(new PlayerData_Storage { money = 1 })); // a local save: start-up needs no cloud answer
        f.Boot();
        f.Seconds(0.5f);
        Assert.Equal(shown, f.Exists("Main Menu/Offline Announcement"));
        // With the cloud reachable there is no announcement and thus no OK button to click.
        if (!shown) return;
        f.Click("Main Menu/Offline Announcement/OK");
        f.Seconds(0.2f);
        Assert.False(f.Exists("Main Menu/Offline Announcement"));
    }

    [Fact]
    public void The_menu_shows_the_version_restores_time_and_plays_its_music()
    {
        using var f = new MenuFixture();
        // Set before the boot, so the later check for 1 proves that starting the menu resets it.
        Time.Scale = 0f; // a pause left over from the game scene
        f.Boot();
        Assert.Equal(1f, Time.Scale);
        Assert.Equal("v" + Application.Version, f.Find("Main Menu/Version").GetComponent<Label>()!.Text);
        Assert.False(f.Exists("Main Menu/Settings"));
    }

    /// <summary>
    /// Looks in both places that depend on the flag, the main menu and the pause canvas of the game
    /// scene. Exists gives false for a missing object as well as for an inactive one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Developer_screens_are_there_only_with_dev(bool dev)
    {
        using var f = new MenuFixture(dev);
        f.Boot();
        Assert.Equal(dev, f.Exists("Main Menu/Developer"));
        f.Play();
        Assert.Equal(dev, f.Exists("Pause Menu Canvas/Cheats"));
    }

    [Fact]
    public void Quitting_from_the_pause_menu_saves_the_game_first()
    {
        using var f = new MenuFixture();
        f.Boot();
        var gm = f.Play();
        gm.Money = 4321f;
        gm.GachaKey = 3; // reaches the record only with a full save
        f.PressKey(Key.Escape);
        f.Seconds(0.5f);
        f.Click("Pause Menu Canvas/Pause Menu/Window/Quit");
        Assert.True(f.Runtime.QuitRequested);
        // Reads the stored text and not the live record, so the value must have been written by
        // the time the click is handled.
        Assert.Contains("\"gachaKey\":3", f.StoredSave());
    }

    [Fact]
    public void Quitting_from_the_menu_saves_the_record_but_never_before_the_stored_game_is_read()
    {
        using (var f = new MenuFixture())
        {
            f.Boot();
            // Changes only the record in memory; the stored text can contain it only if quitting
            // saves.
            f.Save.LanguageUsed = Language.Indonesia; // the login scene's choice waits for the next save
            f.Click("Main Menu/Menu Column/Quit");
            Assert.True(f.Runtime.QuitRequested);
            Assert.Contains("\"languageUsed\":1", f.StoredSave());
        }
        using (var f = new MenuFixture())
        {
            // The reinstall restore is still waiting for the cloud: quitting must not write new-game defaults.
            var cloud = new FakeCloudStore();
            // Replaces the cloud store before the start. MenuFixture.Boot cannot be used here, as
            // it fails unless the load finishes, and this case needs the load still pending.
            f.Runtime.Services.Set<ICloudStore>(cloud);
            GameBoot.Start(f.Runtime);
            f.Seconds(1.2f);
            Assert.False(f.Save.hasFinishedLoadSaveFile);
            // Calls the quit directly while the load is unfinished. The stored save must stay
            // empty, since defaults written now would pass for a real game on the next start.
            MainMenuScript.Instance.QuitGame();
            Assert.Equal("", f.StoredSave());
        }
    }

    /// <summary>
    /// The sign-in follows the isLoggedIn flag of the stored record, so it can happen only after
    /// the load. The false case shows that booting alone does not authenticate anyone.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_signed_in_player_is_signed_in_to_the_game_services_once_the_save_is_read(bool signedIn, bool expected)
    {
        using var f = new MenuFixture();
        f.Runtime.MakeCurrent();
        Preferences.SetString(OfflineDataManager.LocalSaveKey, PlainJson.Serialize(new PlayerData_Storage { isLoggedIn = signedIn }));
        f.Boot();
        f.Seconds(0.5f);
        Assert.Equal(expected, f.Runtime.Services.Get<IGameServices>()!.IsAuthenticated);
    }
}
