/*
 * Walks through the menus as a player would: into the game, pause, back to the menu, and erasing
 * the save. Each test boots a MenuFixture, acts through keys and clicks where it can, and then
 * checks three kinds of state against each other: the pause flag with the time scale, the objects
 * on show, and the stored record. Waits of half a second between steps let panels open or close,
 * while flags such as IsPaused are read straight after the input.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Menus;

public class MenuFlowTests
{
    /// <summary>Every singleton type's live instances, by type name.</summary>
    static Dictionary<string, int> SingletonCounts(Runtime rt)
    {
        var counts = new Dictionary<string, int>();
        foreach (var o in rt.Scenes.AllObjects())
            foreach (var c in o.Components)
            {
                // A destroyed component is no live instance and would look like a duplicate if it
                // were counted.
                if (c.IsDestroyed) continue;
                // Climbs the base types, because a manager derives from Singleton<> closed over
                // some type; comparing the generic definition matches whatever that type is. The
                // break counts a component once, under its concrete type name.
                for (var t = c.GetType().BaseType; t != null; t = t.BaseType)
                    if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>))
                    {
                        counts[c.GetType().Name] = counts.GetValueOrDefault(c.GetType().Name) + 1;
                        break;
                    }
            }
        return counts;
    }

    [Fact]
    public void Play_pause_return_and_play_again_keeps_one_of_each_manager_and_a_saved_record()
    {
        using var f = new MenuFixture();
        f.Boot();
        Assert.Equal(GameScenes.MainMenu, f.ActiveScene);
        var gm = f.Play();
        // The baseline is taken in the game scene, so the second count after returning there
        // compares like with like.
        var firstCounts = SingletonCounts(f.Runtime);
        gm.Money = 1234f;

        f.PressKey(Key.Escape);
        Assert.True(gm.IsPaused);
        Assert.Equal(0f, Time.Scale);
        Assert.True(f.Exists("Pause Menu Canvas/Pause Menu"));
        f.Seconds(0.5f);

        // Clicked while the time scale is 0, so the pause menu must work without game time.
        f.Click("Pause Menu Canvas/Pause Menu/Window/Main Menu");
        Assert.True(UIUtilityManager.Instance.IsLoaderShown);
        Assert.True(UIUtilityManager.Instance.IsAutoSaveIconShown);
        Assert.Contains("\"money\":1234", f.StoredSave()); // saved before the loading screen
        Assert.True(f.Host.StepUntil(() => f.ActiveScene == GameScenes.MainMenu, 600));
        f.Seconds(1f);
        Assert.Equal(1f, Time.Scale);

        var again = f.Play();
        Assert.Equal(1234f, again.Money); // restored from memory
        var counts = SingletonCounts(f.Runtime);
        Assert.All(counts, kv => Assert.Equal(1, kv.Value));
        // A manager that vanished has no entry at all, so the check for ones cannot notice it;
        // comparing the key sets does.
        Assert.Equal(firstCounts.Keys.Order(), counts.Keys.Order());
        Assert.Contains("OfflineDataManager", counts.Keys);
        Assert.Contains("UIUtilityManager", counts.Keys);
        Assert.Single(f.Runtime.Scenes.AllObjects(), o => o.GetComponent<DontDestroy>() != null);
    }

    [Fact]
    public void Escape_opens_and_closes_the_pause_menu_and_resume_unpauses()
    {
        using var f = new MenuFixture();
        f.Boot();
        var gm = f.Play();
        f.PressKey(Key.Escape);
        Assert.True(gm.IsPaused);
        f.Seconds(0.5f);
        Assert.Equal("Lp0", f.Find("Pause Menu Canvas/Pause Menu/Window/Money/Value").GetComponent<Label>()!.Text);
        // The second Escape clears the pause at once, but the panel needs its closing time before
        // it is gone.
        f.PressKey(Key.Escape);
        Assert.False(gm.IsPaused);
        f.Seconds(0.5f);
        Assert.False(f.Exists("Pause Menu Canvas/Pause Menu"));

        // The player looks around again; with its first-person view off the pointer is free and the on-screen button takes clicks.
        Assert.True(Input.CursorLocked);
        ((Gerobak.Game.Player.PlayerScript)gm.playerScript!).DisableFirstPersonMasukInteraction(true, false);
        // One frame passes before the cursor lock is read again. The pointer must be free for the
        // click on the pause button below.
        f.Host.Step();
        Assert.False(Input.CursorLocked);
        f.Click("Pause Menu Canvas/Pause Button");
        Assert.True(gm.IsPaused);
        Assert.False(Input.CursorLocked);
        f.Seconds(0.5f);
        f.Click("Pause Menu Canvas/Pause Menu/Window/Resume");
        Assert.False(gm.IsPaused);
        Assert.Equal(1f, Time.Scale);
    }

    /// <summary>
    /// Two nested panels close together here, and each could trigger a save of its own; the test
    /// demands exactly one for both.
    /// </summary>
    [Fact]
    public void Closing_the_pause_menu_closes_its_open_settings_with_one_save()
    {
        using var f = new MenuFixture();
        f.Boot();
        var gm = f.Play();
        f.PressKey(Key.Escape);
        f.Seconds(0.5f);
        f.Click("Pause Menu Canvas/Pause Menu/Window/Settings");
        f.Seconds(0.5f);
        Assert.True(f.Exists("Pause Menu Canvas/Settings"));
        int saves = 0;
        // Registered only after the settings are open, so saves made on the way there are not
        // counted.
        f.Save.SetSaveStep(SaveStep.DataSaved, () => saves++); // runs once in every save made in the game scene
        gm.pauseMenu!.CloseMenu();
        f.Seconds(0.5f);
        Assert.Equal(1, saves);
        Assert.False(f.Exists("Pause Menu Canvas/Settings"));
        Assert.False(f.Exists("Pause Menu Canvas/Pause Menu"));
        Assert.True(gm.IsPaused); // closing alone does not unpause
    }

    /// <summary>
    /// The comparison is exact: lower case and a space before or after the word are refused, so the
    /// input is neither trimmed nor case-folded.
    /// </summary>
    [Theory]
    [InlineData("VELMO", true)]
    [InlineData("velmo", false)]
    [InlineData("VELMO ", false)]
    [InlineData(" VELMO", false)]
    [InlineData("", false)]
    public void The_saved_game_is_erased_only_with_the_exact_keyword(string typed, bool erased)
    {
        using var f = new MenuFixture();
        f.Boot();
        f.Save.money = 777f;
        // Puts 777 into the stored save first, so a refused keyword can be shown to leave both
        // memory and storage unchanged.
        f.Save.SaveAllData(false, false, false);
        f.Click("Main Menu/Menu Column/Erase Saved Game");
        f.Seconds(0.5f);
        f.Type(f.Find("Main Menu/Erase Confirmation/Window/Keyword").GetComponent<InputField>()!, typed);
        f.Click("Main Menu/Erase Confirmation/Window/Erase");
        f.Seconds(0.5f);

        Assert.Equal(erased ? 0f : 777f, f.Save.money);
        Assert.Contains(erased ? "\"money\":0" : "\"money\":777", f.StoredSave());
        // A wrong keyword keeps the dialog open for another try; only a successful erase closes
        // it.
        Assert.Equal(!erased, f.Exists("Main Menu/Erase Confirmation"));
        var view = PopupTextManager.Instance.Views[MainMenuScript.MessageView];
        Assert.Equal(erased ? "Your saved game was erased." : "Wrong keyword. Nothing was erased.", view.popupText!.Label.Text);
    }
}
