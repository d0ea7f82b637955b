/*
 * Prepares a data folder with two saves, replaces or locks the main file as the case name says,
 * then starts the game on it and compares the notice, the loaded money and the files left on disk.
 * The cases come from DamagedEntries, whose helpers also plant the damage, run the game as the
 * player and unlock the folder afterwards. A Damaged case ends once Play works, because saving is
 * possible there. The other kinds go on to provoke failing saves and count how often the player is
 * told.
 */
using Gerobak.Engine;
using Gerobak.Engine.Tests.Storage;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;
using static Gerobak.Engine.Tests.Storage.DamagedEntries;

namespace Gerobak.Game.Tests.Menus;

/// <summary>The whole game started over a damaged or unwritable data folder: it reaches the main menu, keeps the
/// damaged bytes aside, loses nothing it could read, and tells the player before Play.</summary>
public class StorageNoticeTests
{
    const string Notice = "Main Menu/Storage Notice";
    /// <summary>
    /// The two saves differ in money, so 111.5 or 222.5 tells which file the game was loaded from.
    /// </summary>
    const string BackupSave = "{\"money\":111.5,\"gold\":4,\"languageUsed\":0}";
    const string MainSave = "{\"money\":222.5,\"gold\":5,\"languageUsed\":0}";

    /// <summary>A data folder whose backup and main preference files each hold a saved game.</summary>
    static (string Folder, byte[] Good) TwoSaves(string backup = BackupSave, string main = MainSave)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gerobak-notice-test-" + Guid.NewGuid().ToString("N"));
        var store = new PreferenceStore(folder, new FixedWallClock(MenuFixture.Today));
        store.SetString(OfflineDataManager.LocalSaveKey, backup);
        store.SetString(OfflineDataManager.LocalSaveKey, main);
        return (folder, File.ReadAllBytes(store.FilePath));
    }

    [Theory]
    [MemberData(nameof(AllCases), MemberType = typeof(DamagedEntries))]
    public void The_game_starts_over_a_damaged_preference_file_and_says_what_happened(string how)
    {
        var (folder, good) = TwoSaves();
        var prefs = Path.Combine(folder, PreferenceStore.DefaultFileName);
        // An entry case changes what stands at the path or its access and is made by Plant; the
        // others are damaged bytes from Spoil. A null spoilt marks an entry case from here on.
        bool entry = IsEntry(how);
        var kind = entry ? KindOf(how) : Kind.Damaged;
        byte[]? spoilt = entry ? null : Spoil(how, good);
        if (spoilt != null) File.WriteAllBytes(prefs, spoilt);
        else Plant(how, prefs, good);
        OpenToPlayer(folder);
        try
        {
            AsPlayer(() =>
            {
                using var f = new MenuFixture(dataPath: folder);
                f.Boot();
                Assert.True(f.Exists(Notice), "no notice on the main menu");
                var text = f.Find(Notice + "/Window/Text").GetComponent<Label>()!.Text;
                switch (kind)
                {
                    case Kind.Damaged:
                        Assert.Equal(111.5f, f.Save.money); // the backup's game
                        var kept = Assert.Single(Preferences.Store.SetAsideFiles);
                        // Only the byte cases have known contents to compare with the file set
                        // aside.
                        if (spoilt != null) Assert.Equal(spoilt, File.ReadAllBytes(kept));
                        Assert.Contains(Path.GetFileName(kept), text);
                        Assert.Contains("Your game goes on from the backup.", text);
                        Assert.DoesNotContain("cannot be saved", text);
                        break;
                    case Kind.CannotRead:
                        Assert.Equal(0f, f.Save.money); // nothing readable: a new game, in memory only
                        Assert.Contains("Your progress cannot be saved: prefs.json cannot be read", text);
                        break;
                    case Kind.FolderReadOnly:
                        // The main save could still be read, so its money counts and not the
                        // backup's 111.5.
                        Assert.Equal(222.5f, f.Save.money);
                        Assert.Contains("Your progress cannot be saved: ", text);
                        break;
                }
                Assert.Contains(folder, text);

                // The notice stands between the player and Play until it is closed.
                f.Click(Notice + "/Window/OK");
                f.Seconds(0.5f);
                Assert.False(f.Exists(Notice));
                f.Play();
                // Leaves only this lambda; the checks after AsPlayer still run.
                if (kind == Kind.Damaged) return;

                // In the game, a failed save says so too, and again at most once a game day.
                int Told() => f.Runtime.Logger.Entries.Count(e => e.Message.StartsWith("Your progress cannot be saved: ", StringComparison.Ordinal));
                // Shortens the wait between two notices to 30 seconds so that the test can pass
                // it.
                f.Save.saveFailureNoticeInterval = 30f;
                f.Save.SaveAllData(true, false, false);
                f.Host.Step();
                var view = PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP];
                f.Seconds(0.5f);
                // A label may hold the text without being drawn, so the draw commands of the frame
                // are searched as well.
                bool drawn = false;
                foreach (var c in UISystem.Of(f.Runtime).DrawList.Commands)
                    drawn |= c.Kind == UIDrawKind.Text && (c.Text ?? "").StartsWith("Your progress", StringComparison.Ordinal);
                Assert.True(drawn, "the save-failure notice is not on screen");
                Assert.StartsWith("Your progress cannot be saved: ", view.popupText!.Label.PlainText);
                Assert.Contains(folder, view.popupText.Label.PlainText);
                // 0.5 + 9.5 is about 10 seconds after the first notice, within the 30, so this
                // failed save adds none.
                f.Seconds(9.5f);
                f.Save.SaveAllData(true, false, false);
                Assert.Equal(1, Told());
                // Now about 35 seconds have passed since the first notice, so the next failed save
                // is told again.
                f.Seconds(25f);
                f.Save.SaveAllData(true, false, false);
                Assert.Equal(2, Told());
            }, seconds: 60);
            // What stood there is still there.
            Unlock(folder);
            if (kind == Kind.FolderReadOnly || how == "mode 000") Assert.Equal(good, File.ReadAllBytes(prefs));
            // In this case a folder stands at the file's path, with the good bytes in a file
            // inside it.
            if (how == "a folder") Assert.Equal(good, File.ReadAllBytes(Path.Combine(prefs, "inside")));
        }
        finally
        {
            // Repeated here because a failed assertion skips the Unlock above, and a locked folder
            // could not be deleted.
            Unlock(folder);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
