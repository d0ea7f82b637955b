/*
 * Builds two panels in code and wires their buttons to the components that do the work.
 * AddDebugPanel puts a PlayerDataManager on a popup, fills in its text fields and returns it;
 * AddCheatPanel does the like for a CheatController, which also receives the quest registry and
 * the ghost spawner. Each panel has an opening button set low among its siblings, so that other
 * panels cover it. The cheat panel is fully wired before it is switched off, and afterwards its
 * button or F1 toggles it.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Developer;

/// <summary>The developers' screens, built only when the game runs with --dev: the data panel of the menu
/// (with the debug text and the log-out into the login scene) and the cheat panel of the game scene.</summary>
public static class DevContent
{
    static readonly Color DevTint = WorldKit.Hex("#2F5F8A");

    /// <summary>
    /// The same value serves as anchor and pivot, so the position is an offset from that corner of
    /// the parent: (1, 1) with (-40, -40) leaves a margin of 40 at the top right.
    /// </summary>
    static Button DevButton(Transform parent, string name, Vector2 anchor, Vector2 position, string caption)
    {
        var r = UiKit.Rect(name, parent, anchor, anchor, position, new Vector2(240, 68));
        return UiKit.Button(r, caption, DevTint, UiPalette.Cream, 28);
    }

    /// <summary>The menu's data panel behind a "Developer" button at the top right.</summary>
    public static PlayerDataManager AddDebugPanel(Transform parent)
    {
        var size = new Vector2(1240, 640);
        var (popup, window) = MenuKit.Popup("Developer Data", parent, size);
        var open = DevButton(parent, "Developer", new Vector2(1, 1), new Vector2(-40, -40), "Developer");
        open.OnClick.AddListener(popup.OpenMenu);
        open.Transform.SetSiblingIndex(0); // under every panel, so the popups cover it
        MenuKit.Title(window, "Developer data", "Data pengembang", size.X);

        // The component sits on the popup itself, and the rows below call it directly, so its text
        // fields are filled in here while the window is built.
        var data = popup.AddComponent<PlayerDataManager>();
        var moneyLabel = UiKit.Rect("Money Label", window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(48, -160), new Vector2(200, 60));
        UiKit.Text(moneyLabel, "Money", 32, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        var money = UiKit.Rect("Money", window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(250, -160), new Vector2(420, 80));
        data.moneyText = MenuKit.Input(money, "Whole number", "Bilangan bulat");
        var status = UiKit.Rect("Money Status", window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(48, -216), new Vector2(640, 32));
        data.moneyStatus = UiKit.Text(status, "", 22, UiPalette.Accent, TextAnchor.MiddleLeft);
        data.moneyStatus.Wrap = false;

        // Height of the next row, which Row lowers by 92 after each button: the four rows land at
        // -270, -362, -454 and -546. With buttons 76 high that leaves gaps of 16, and the order of
        // the calls is the order on screen.
        float y = -270;
        void Row(string name, string caption, Action onClick)
        {
            var r = UiKit.Rect(name, window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(48, y), new Vector2(622, 76));
            UiKit.Button(r, caption, UiPalette.PanelLight, UiPalette.Cream, 30).OnClick.AddListener(onClick);
            y -= 92;
        }
        Row("Add Money", "+ Lp 100.000 (not saved)", () => data.AddMoney(100000));
        Row("Save Money", "Save this money", data.SaveAllToDatabase);
        Row("Reset Data", "Erase the save", data.ResetData);
        Row("Log Out", "Log out to the login scene", data.LogOut);

        var debugRect = UiKit.Rect("Debug Text", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(720, -130), new Vector2(472, 300));
        UiKit.Panel(debugRect, UiPalette.PanelLight, 18).RaycastTarget = false;
        var debugText = UiKit.Stretch("Text", debugRect.Transform);
        // On a stretched rect a negative size is an inset: the text is 32 narrower and 24 lower
        // than its panel.
        debugText.SizeDelta = new Vector2(-32, -24);
        var label = UiKit.Text(debugText, "", 26, UiPalette.CreamDim, TextAnchor.UpperLeft);
        label.Wrap = true;
        debugRect.AddComponent<InGameDebug>().mytext = label;

        var close = UiKit.Rect("Close", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 40), new Vector2(240, 80));
        MenuKit.Button(close, "Close", "Tutup", primary: true).OnClick.AddListener(popup.CloseMenu);
        return data;
    }

    /// <summary>The game scene's cheat panel behind a "Cheats" button at the top left.</summary>
    public static CheatController AddCheatPanel(Transform parent, IQuestProgress? quests = null, IGhostSpawner? ghosts = null)
    {
        var panel = UiKit.Rect("Cheat Panel", parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, -196), new Vector2(1040, 620));
        var bg = panel.AddComponent<Image>();
        bg.Color = Color.White;
        bg.Sprite = UiKit.BakedPanel(1040, 620, 24, UiPalette.Panel, DevTint, 3);
        // The modal frees the pointer that the look holds during play; without it the buttons
        // could not be clicked.
        panel.AddComponent<ModalPanel>();
        var cheats = panel.AddComponent<CheatController>();
        // Both may be null. The quest buttons and the ghost button then log a warning in place of
        // acting.
        cheats.questManager = quests;
        cheats.system = ghosts;
        var cheatsButton = DevButton(parent, "Cheats", new Vector2(0, 1), new Vector2(32, -112), "Cheats (F1)");
        cheatsButton.OnClick.AddListener(() => panel.Object.SetActive(!panel.Object.ActiveSelf));
        // The key component sits on the opening button and not on the panel, because F1 must still
        // be read while the panel is switched off.
        cheatsButton.AddComponent<CheatKey>().panel = panel.Object;

        var grid = UiKit.Rect("Cheat Buttons", panel.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -24), new Vector2(992, 572));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(236, 60);
        layout.Spacing = new Vector2(16, 12);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Four cells of 236 and three gaps of 16 make 992, exactly the grid's width. The height of
        // 572 holds eight rows (8 x 60 + 7 x 12 = 564), so beyond 32 buttons the panel has to
        // grow.
        layout.ConstraintCount = 4;
        cheats.cheatButtons = grid.Object;
        // Buttons fill the grid in the order of these calls, so moving a call moves its button.
        void Add(string caption, Action onClick)
        {
            var r = RectTransform.Create(caption, grid.Transform);
            UiKit.Button(r, caption, UiPalette.PanelLight, UiPalette.Cream, 24).OnClick.AddListener(onClick);
        }
        Add("Money ++", cheats.CheatMoney);
        Add("Money = 0", cheats.ResetMoney);
        Add("Rating +1", () => cheats.AddRating(1));
        Add("Rating -1", () => cheats.AddRating(-1));
        Add("Time +1 h", cheats.CheatTime);
        Add("Achievements +10", () => cheats.AddAllAchievementProgress(10));
        Add("Call a ghost", cheats.SpawnPocong);
        Add("Items…", cheats.ToggleShowCheatSpawnItem);
        Add("Workers progress", cheats.AddNPCKaryawanProgress);
        Add("Claim workers", cheats.ClaimmAllNPC);
        Add("Quests +1", cheats.CheatAddQuestProgress);
        Add("Finish tutorial", cheats.FinishQuest1);
        Add("Finish chapter 1", cheats.FinishQuest1Real);
        Add("Finish chapter 2", cheats.FinishQuest2Real);
        Add("Finish chapter 3", cheats.FinishQuest3Real);
        Add("Carpenter", cheats.FinishQuestKayu);
        Add("Black market", cheats.FinishQuestBM);
        Add("Decorations", cheats.FinishQuestDekor);
        Add("Course", cheats.FinishQuestTempatLes);
        Add("Electronics", cheats.FinishQuestElekntroik);
        Add("Mother", cheats.FinishQuestEmak);
        Add("Drevisto", cheats.FinishQuestDrevisto);
        Add("Dish menu", cheats.OpenDishMenu);
        Add("News", cheats.OpenDishNews);
        Add("Unlock dishes", cheats.UnlockAllDishes);

        // Hangs 16 to the right of the cheat panel, with tops level. As a child of the panel it
        // disappears with it, yet keeps its own on or off state for the next opening.
        var items = UiKit.Rect("Spawn Items", panel.Transform, new Vector2(1, 1), new Vector2(0, 1), new Vector2(16, 0), new Vector2(620, 620));
        var itemsBg = items.AddComponent<Image>();
        itemsBg.Color = Color.White;
        itemsBg.Sprite = UiKit.BakedPanel(620, 620, 24, UiPalette.Panel, DevTint, 3);
        var viewport = UiKit.Stretch("Viewport", items.Transform);
        viewport.SizeDelta = new Vector2(-32, -32);
        // Two cells of 286 and a gap of 16 make 588, which is the item window's 620 less the 32
        // taken off the viewport.
        var content = UiKit.ScrollGrid(viewport, new Vector2(0, 1), 588, new Vector2(286, 52), new Vector2(16, 10), 2);
        cheats.cheatSpawnItem = items.Object;
        cheats.cheatSpawnItemParent = content.Transform;
        // The controller moves to the next of these each time the item initials fall back, and
        // starts over after the fourth.
        cheats.spawnItemButtonsColors = [WorldKit.Hex("#5A3824"), WorldKit.Hex("#2F5F8A"), WorldKit.Hex("#3F6B3A"), WorldKit.Hex("#7A3B5C")];
        cheats.spawnItemButtonPrefab = p =>
        {
            var r = RectTransform.Create("Item", p);
            var b = UiKit.Button(r, "", UiPalette.PanelLight, UiPalette.Cream, 22);
            // The lookup relies on UiKit.Button making a label even for an empty caption; the
            // controller later writes the item's name into it.
            return (b, r.GetComponentInChildren<Label>(true)!);
        };
        // Hidden separately from the panel, so opening the panel does not open the item list; the
        // "Items…" button does that.
        items.Object.SetActive(false);
        panel.Object.SetActive(false);
        // First among its siblings: the pause menu and the settings dim it and take the clicks over it.
        cheatsButton.Transform.SetSiblingIndex(0);
        // Set after the button took index 0, so the panel lies just above its button and below the
        // other siblings.
        panel.Transform.SetSiblingIndex(1);
        return cheats;
    }
}
