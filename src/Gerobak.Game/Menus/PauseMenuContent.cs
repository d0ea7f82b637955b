/*
 * Builds the in-game pause screen in code: a canvas with the pause button and Escape key, the
 * modal menu window, and the settings panel beside it. AddToGameScene creates the widgets, hands
 * them to a PauseMenuScript and wires each button to one of its methods. Opening goes through
 * GameManager.PauseGame, from the button or from PauseKey, and the GameManager reaches the menu
 * through gm.pauseMenu, which is set near the end of the build. The script later fills in the
 * balances, version and user ID, so the texts given here are only starting values.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Developer;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Menus;

/// <summary>The game scene's pause menu, its pause button and Escape key, its settings panel and (with --dev) the cheat panel.</summary>
public static class PauseMenuContent
{
    public static readonly Vector2 WindowSize = new(980, 964);

    /// <summary>Builds the pause menu into the scene being built and gives it to <paramref name="gm"/>; registers the
    /// settings panel as the restore's settings step.</summary>
    public static PauseMenuScript AddToGameScene(GameManager gm, string menuScene, Camera? camera, GuidebookMenuScript? guidebook = null,
        Quests.Journal.QuestJournal? journal = null)
    {
        MenuContent.ConnectServices();
        var canvas = new SceneObject("Pause Menu Canvas");
        UiKit.ScreenCanvas(canvas, 200);
        canvas.AddComponent<PauseKey>();
        var t = canvas.Transform;

        var pauseButton = UiKit.Rect("Pause Button", t, new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, -32), new Vector2(260, 68));
        UiKit.Button(pauseButton, "II  Pause (Esc)", UiPalette.Panel, UiPalette.Cream, 28, "II  Jeda (Esc)").OnClick.AddListener(() =>
        {
            // The button only pauses, and a press while loading or already paused does nothing.
            // PauseKey, by contrast, also resumes.
            if (gm.IsFinishLoading && !gm.IsPaused) gm.PauseGame(true);
        });
        // The component sits on the canvas and not on the button, so hiding its target leaves its
        // own object active.
        canvas.AddComponent<HideWhileModalOpen>().target = pauseButton.Object;

        var (root, window, anims) = MenuKit.Modal("Pause Menu", t, WindowSize);
        var menu = root.AddComponent<PauseMenuScript>();
        // Order matters: CloseMenu deactivates the menu object when the close animation at index 0
        // ends, and that one is the root's fade.
        menu.anims = anims;
        // GoToMainMenu finds the changer with GetComponent, so it has to be on the same object as
        // the PauseMenuScript.
        var changer = root.AddComponent<SceneChanger>();
        changer._sceneName = menuScene;
        changer._loadAsync = true;
        MenuKit.Title(window, "Paused", "Jeda", WindowSize.X);

        // OpenMenu overwrites these three texts from the GameManager each time the menu opens,
        // with the same Lp and Sp prefixes.
        menu.moneyText = Balance(window, "Money", 0, UiPalette.Money, "Lp0");
        menu.specialPointText = Balance(window, "Special Token", 1, UiPalette.Token, "Sp0");
        menu.goldText = Balance(window, "Gold", 2, UiPalette.Gold, "0");

        // Top of the next row, lowered by 104 per item: 88 of button and a gap of 16. With all six
        // items the last starts at -770 and ends at -858, just above the version line, whose top
        // is at -892 in the 964-high window. A seventh row would need a taller WindowSize.
        float y = -250;
        void Item(string name, string english, string indonesian, bool primary, Action onClick)
        {
            var r = UiKit.Rect(name, window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(560, 88));
            MenuKit.Button(r, english, indonesian, primary, 34).OnClick.AddListener(onClick);
            y -= 104;
        }
        Item("Resume", "Resume", "Lanjut", true, menu.Resume);
        Item("Settings", "Settings", "Pengaturan", false, menu.OpenSettings);
        // An absent guidebook or journal takes no row; y stays put and the items after it move up.
        if (guidebook != null) Item("Guidebook", "Guidebook", "Buku panduan", false, menu.OpenGuidebook);
        if (journal != null) Item("Quests", "Quests", "Misi", false, menu.OpenJournal);
        Item("Main Menu", "Main menu", "Menu utama", false, menu.GoToMainMenu);
        Item("Quit", "Save and quit", "Simpan dan keluar", false, menu.QuitGame);

        var version = UiKit.Rect("Version", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 28), new Vector2(300, 44));
        menu.versionText = UiKit.Text(version, "v", 26, UiPalette.CreamDim, TextAnchor.MiddleLeft);
        var user = UiKit.Rect("User ID", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 28), new Vector2(400, 44));
        menu.userIDText = UiKit.Text(user, "", 26, UiPalette.CreamDim, TextAnchor.MiddleRight);

        menu.settings = SettingsContent.Build(t, camera);
        menu.guidebook = guidebook;
        menu.journal = journal;
        // PauseKey checks this field for a PauseMenuScript to resume through it and to see whether
        // the player is already leaving.
        gm.pauseMenu = menu;
        var settings = menu.settings;
        gm.SetRestoreStep(RestoreStepNames.SettingsDisplay, settings.SetSettingsDisplay);
        if (Application.DevMode) DevContent.AddCheatPanel(t);
        return menu;
    }

    /// <summary>One of the three balances in a row under the title.</summary>
    static Label Balance(RectTransform window, string name, int index, Color coin, string initial)
    {
        const float Width = 280, Gap = 22;
        // Three balances fill the window between its margins of 48: they start at 48, 350 and 652,
        // and the last ends at 932, which is 980 - 48.
        float x = 48 + index * (Width + Gap);
        var r = UiKit.Rect(name, window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -120), new Vector2(Width, 76));
        UiKit.Panel(r, UiPalette.PanelLight, 38).RaycastTarget = false;
        var dot = UiKit.Rect("Coin", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(48, 48));
        UiKit.Panel(dot, coin, 24).RaycastTarget = false;
        // The value starts at 74, after the coin that ends at 62, and is 188 wide, which leaves 18
        // free at the right end. Wrapping is off, so a long amount stays on one line and
        // ShrinkTextToFit deals with its width.
        var text = UiKit.Rect("Value", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(74, 0), new Vector2(Width - 92, 60));
        var label = UiKit.Text(text, initial, 32, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);
        label.Wrap = false;
        text.AddComponent<ShrinkTextToFit>();
        return label;
    }
}
