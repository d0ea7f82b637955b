/*
 * Plays through whole menu journeys (pausing, leaving for the main menu, quitting, resuming,
 * reading the guidebook, erasing the save) and checks the state at the end of each. The tests
 * drive a MenuFixture with clicks and keys, and wait with Seconds for panels and fades or with
 * Host.StepUntil for a scene change. The waits are part of the scenarios: a click sent before a
 * panel has opened or closed would meet a different screen. State is read both from the scene and
 * from shared objects such as UIUtilityManager, Input and PopupTextManager.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Tests.Menus;

/// <summary>The menus and scene changes as a player goes through them: keys and clicks at awkward moments.</summary>
public class SceneFlowTests
{
    [Theory]
    [InlineData(0.5f)] // while the loader shows
    [InlineData(2.2f)] // while the fade covers the screen
    public void Escape_after_asking_for_the_main_menu_changes_nothing_and_the_menu_appears(float pressAfter)
    {
        using var f = new MenuFixture();
        f.Boot();
        var gm = f.Play();
        f.PressEscape();
        f.Click("Pause Menu Canvas/Pause Menu/Window/Main Menu");
        f.Seconds(pressAfter);
        f.PressKey(Key.Escape);
        // The scene change is already on its way, so Escape must not resume the game underneath
        // it.
        Assert.True(gm.IsPaused);
        f.PressKey(Key.Escape);

        // Stops as soon as the scene is active and fails after 600 frames, so a blocked change
        // cannot hang the test.
        Assert.True(f.Host.StepUntil(() => f.ActiveScene == GameScenes.MainMenu, 600), "the main menu did not come");
        // The scene becomes active before the fade has cleared; this wait lets the fade and the
        // loader finish before they are checked.
        f.Seconds(1.5f);
        var ui = UIUtilityManager.Instance;
        Assert.False(ui.IsFadeLayerActive);
        Assert.Equal(0f, ui.FadeAlpha);
        Assert.False(ui.IsLoaderShown);
        Assert.True(f.Exists("Main Menu/Menu Column/Play"));
    }

    [Theory]
    [InlineData("Quit")]      // "Save and quit", then start the game again
    [InlineData("Main Menu")] // "Main menu", then Play
    public void The_clock_goes_on_from_where_the_player_left(string button)
    {
        // Both fixtures of the Quit case use this folder, so the second start finds what the first
        // one saved.
        using var folder = new Cloud.TempDataFolder();
        float noted;
        // Not a using declaration, because the Quit case puts a second fixture in the same
        // variable; the finally block disposes whichever is current.
        var f = new MenuFixture(dataPath: folder.Path);
        try
        {
            f.Boot();
            var gm = f.Play();
            f.Seconds(19f); // a game minute per second
            f.PressEscape();
            noted = gm.dayNightManager!.timeOfDay;
            // Time is in hours: a start at 8 plus 19 game minutes is about 8.32, and the range
            // allows 8:18 to 8:24.
            Assert.InRange(noted, 8.3f, 8.4f);
            f.Click("Pause Menu Canvas/Pause Menu/Window/" + button);
            if (button == "Quit")
            {
                Assert.True(f.Runtime.QuitRequested);
                // The first game is shut down before the second one opens the same data folder.
                f.Dispose();
                f = new MenuFixture(dataPath: folder.Path);
                f.Boot();
            }
            else Assert.True(f.Host.StepUntil(() => f.ActiveScene == GameScenes.MainMenu, 600));
            f.Seconds(1f);
            var again = f.Play();
            // 1.5/60 of an hour is 1.5 game minutes, or 1.5 real seconds. The lower bound of 0
            // catches a clock that went back to an earlier time.
            Assert.InRange(again.dayNightManager!.timeOfDay - noted, 0f, 1.5f / 60f); // only the fade back ran since
            Assert.False(ModalPanel.AnyOpen(f.Runtime)); // the pause menu left with its scene, open as it was
        }
        finally { f.Dispose(); }
    }

    [Fact]
    public void After_resuming_with_the_first_person_view_off_the_pause_button_and_the_cheats_take_clicks()
    {
        using var f = new MenuFixture(dev: true);
        f.Boot();
        var gm = f.Play();
        f.PressEscape();
        f.Click("Pause Menu Canvas/Pause Menu/Window/Resume");
        f.Seconds(0.5f);
        Assert.False(gm.IsPaused);
        Assert.True(Input.CursorLocked); // the player looks around again
        ((Gerobak.Game.Player.PlayerScript)gm.playerScript!).DisableFirstPersonMasukInteraction(true, false);
        // The cursor is released on the next frame, not inside the call above.
        f.Host.Step();
        Assert.False(Input.CursorLocked);

        f.Click("Pause Menu Canvas/Cheats");
        Assert.True(f.Exists("Pause Menu Canvas/Cheat Panel"));
        f.Click("Pause Menu Canvas/Cheat Panel/Cheat Buttons/Money ++");
        // The amount is left open; what matters is that the click reached the panel.
        Assert.True(gm.Money > 0f);
        f.Click("Pause Menu Canvas/Cheats");
        Assert.False(f.Exists("Pause Menu Canvas/Cheat Panel"));

        f.Click("Pause Menu Canvas/Pause Button");
        Assert.True(gm.IsPaused);
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void The_guidebook_opens_over_the_pause_menu_and_its_buttons_work()
    {
        using var f = new MenuFixture();
        f.Boot();
        var gm = f.Play();
        f.PressEscape();
        f.Click("Pause Menu Canvas/Pause Menu/Window/Guidebook");
        f.Seconds(0.5f);
        Assert.True(f.Exists("Guidebook Canvas/Guidebook"));
        var counter = f.Find("Guidebook Canvas/Guidebook/Window/Page Counter").GetComponent<Label>()!;
        f.Click("Guidebook Canvas/Guidebook/Window/Next");
        // Only the page number is checked, so adding pages to the book does not break the test.
        Assert.StartsWith("2/", counter.Text);
        f.Click("Guidebook Canvas/Guidebook/Window/Close");
        f.Seconds(0.5f);
        Assert.False(f.Exists("Guidebook Canvas/Guidebook"));
        Assert.True(f.Exists("Pause Menu Canvas/Pause Menu")); // back where it was opened from
        Assert.True(gm.IsPaused);
    }

    [Fact]
    public void After_an_erase_the_menu_shows_the_language_the_record_holds()
    {
        using var f = new MenuFixture();
        f.Boot();
        f.Click("Main Menu/Menu Column/Settings");
        f.Seconds(0.5f);
        // Moves the language away from English first, so that the erase has a setting to put back.
        f.Click("Main Menu/Settings/Window/Language Switch");
        f.Click("Main Menu/Settings/Window/Close");
        f.Seconds(0.5f);
        // This same label is read again after the erase, which shows that living labels are
        // translated anew without reloading the scene.
        var play = f.Find("Main Menu/Menu Column/Play/Caption").GetComponent<Label>()!;
        Assert.Equal("Main", play.Text);

        f.Click("Main Menu/Menu Column/Erase Saved Game");
        f.Seconds(0.5f);
        var warning = f.Find("Main Menu/Erase Confirmation/Window/Text").GetComponent<Label>()!.Text;
        Assert.Contains("pengaturan (volume, grafis, sensitivitas, bahasa) kembali ke bawaan", warning);
        f.Type(f.Find("Main Menu/Erase Confirmation/Window/Keyword").GetComponent<InputField>()!, "VELMO");
        f.Click("Main Menu/Erase Confirmation/Window/Erase");
        f.Seconds(0.5f);

        // The record is checked before the labels, so a failure tells whether the reset or the
        // display went wrong.
        Assert.Equal(Language.English, f.Save.LanguageUsed);
        Assert.Equal("Play", play.Text);
        Assert.Equal("Your saved game was erased.", PopupTextManager.Instance.Views[MainMenuScript.MessageView].popupText!.Label.Text);
        f.Click("Main Menu/Menu Column/Settings");
        f.Seconds(0.5f);
        Assert.True(f.Find("Main Menu/Settings/Window/Language Switch/English/Selected").ActiveSelf);
        // The confirmation is not opened again before this, so its text must follow the language
        // change by itself.
        Assert.Contains("settings (volumes, graphics, sensitivity, language) go back to their defaults",
            f.Find("Main Menu/Erase Confirmation/Window/Text").GetComponent<Label>()!.Text);
    }
}
