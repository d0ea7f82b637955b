/*
 * Builds the whole main menu in code: one canvas object carries the menu, scene-changer and
 * cloud-login scripts, and the interface hangs below it. Build creates the scripts first, then
 * each panel, hooking button clicks to script methods and handing the scripts the objects they
 * later show, hide or fill. Control therefore runs one way at build time, from here into the
 * scripts, and afterwards through clicks. Sibling order matters, because later panels draw over
 * earlier ones. Notices, the signed-in badge and the gift popup are built first and then switched
 * off, so they wait for a script to show them; only the offline notice may be switched on during
 * the build.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Cloud;
using Gerobak.Game.Core;
using Gerobak.Game.Developer;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Menus;

/// <summary>The menu scene: the town as a backdrop, the menu column, sign-in, settings, the erase confirmation,
/// the notices and (with --dev) the developers' data panel.</summary>
public static class MainMenuContent
{
    public static readonly Vector2 ColumnSize = new(700, 880);
    /// <summary>
    /// The height takes part in the column's vertical budget, because each button moves the next
    /// one down by 96 + 22 = 118 units. The width of 580 matches the sign-in button and the
    /// signed-in badge, which keeps all edges in one line.
    /// </summary>
    static readonly Vector2 ButtonSize = new(580, 96);

    /// <summary>Builds the menu's interface into the scene being built; the town and the camera come first.</summary>
    public static MainMenuScript Build(string gameScene, Camera? camera)
    {
        // Runs before any component is added and before the cloud store is looked up further down
        // to decide on the offline notice.
        MenuContent.ConnectServices();
        var root = new SceneObject("Main Menu");
        UiKit.ScreenCanvas(root, 50);
        // The scripts share one object with the canvas. The menu and login scripts are kept in
        // locals because the rest of the build fills their fields and binds their methods.
        var menu = root.AddComponent<MainMenuScript>();
        var changer = root.AddComponent<SceneChanger>();
        changer._sceneName = gameScene;
        changer._loadAsync = true;
        var login = root.AddComponent<CloudLoginSystem>();
        var t = root.Transform;

        // ---- the menu column ---------------------------------------------------------------------
        // A little below the middle: the menu's messages slide in at the top centre and must not cover it.
        var column = UiKit.Rect("Menu Column", t, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(72, -48), ColumnSize);
        // The background is baked at exactly the column's size, so a new ColumnSize also changes
        // the sprite that is generated. The casts drop fractions, so sizes should stay whole
        // numbers.
        var columnBg = column.AddComponent<Image>();
        columnBg.Color = Color.White;
        columnBg.Sprite = UiKit.BakedPanel((int)ColumnSize.X, (int)ColumnSize.Y, 36, UiPalette.Panel, UiPalette.Border, 3);
        var title = UiKit.Rect("Title", column.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(620, 130));
        UiKit.Text(title, "GEROBAK", 124, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);
        var subtitle = UiKit.Rect("Subtitle", column.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -166), new Vector2(620, 56));
        UiKit.Text2(subtitle, "Street-food vendor", "Pedagang kaki lima", 38, UiPalette.CreamDim, TextAnchor.MiddleCenter);

        // Distance of the first button's top edge from the column's top. The subtitle starts at
        // -166 and is 56 high, so it ends at -222 and leaves 34 units of space.
        float y = -256;
        // Captures y and lowers it after each button, so the order of the calls is the order on
        // screen. The four tops fall at -256, -374, -492 and -610, and the last button ends at
        // -706. The sign-in button's top lies at -748 (880 - 48 - 84 = 748), so a fifth button,
        // spanning -728 to -824, would overlap it unless the column grows.
        Button ColumnButton(string name, string english, string indonesian, bool primary, Action onClick)
        {
            var r = UiKit.Rect(name, column.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), ButtonSize);
            var b = MenuKit.Button(r, english, indonesian, primary, 38);
            b.OnClick.AddListener(onClick);
            y -= ButtonSize.Y + 22;
            return b;
        }
        // Clicks are bound to methods of the menu script before its panels exist. That works
        // because the methods run on a click, after Build has filled the fields.
        ColumnButton("Play", "Play", "Main", true, menu.PlayGame);
        ColumnButton("Settings", "Settings", "Pengaturan", false, menu.OpenSettings);
        // OpenMenu and CloseMenu on the menu script belong to the erase confirmation, not to the
        // menu column: this button opens it and the Cancel button there closes it.
        ColumnButton("Erase Saved Game", "Erase saved game", "Hapus data", false, menu.OpenMenu);
        ColumnButton("Quit", "Quit", "Keluar", false, menu.QuitGame);

        var signIn = UiKit.Rect("Sign In", column.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(580, 84));
        var signInButton = UiKit.Button(signIn, "Sign in for cloud saves", UiPalette.PanelLight, UiPalette.Accent, 30, "Masuk untuk simpan di cloud");
        signInButton.OnClick.AddListener(login.OnClickLogin);
        login.loginBtn = signIn.Object;
        // Takes exactly the same place as the sign-in button, so only one of the two should be
        // visible at a time. The badge starts hidden, and the login script receives both objects
        // to switch between them.
        var signedIn = UiKit.Rect("Signed In", column.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(580, 84));
        UiKit.Panel(signedIn, UiPalette.PanelLight, 42).RaycastTarget = false;
        var signedInText = UiKit.Stretch("Text", signedIn.Transform);
        UiKit.Text2(signedInText, "✓ Signed in · cloud saves on", "✓ Sudah masuk · simpan di cloud", 30, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        signedIn.Object.SetActive(false);
        login.loggedInIndicator = signedIn.Object;

        var version = UiKit.Rect("Version", t, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 28), new Vector2(400, 48));
        menu.versionText = UiKit.Text(version, "v", 30, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);

        // ---- notices -----------------------------------------------------------------------------------
        menu.saveNotice = [Notice(t, "Save Notice", new Vector2(-40, 96),
            "Your game saves on this device by itself. Sign in to keep a copy in the cloud.",
            "Permainanmu tersimpan otomatis di perangkat ini. Masuk untuk menyimpan salinan di cloud.", menu.CloseSaveNotice)];
        // The script's field takes an array of animations, so the single card is wrapped in one,
        // as with the save notice.
        menu.noticeTooManyItems = [Notice(t, "Too Many Items Notice", new Vector2(-40, 356),
            "You have placed a great many items. The town may run slowly; think about selling some.",
            "Barang yang kamu pasang sangat banyak. Kota bisa jadi lambat; pertimbangkan menjual sebagian.", menu.CloseTooManyItemsNotice)];

        // Playing without the cloud store (none configured, or it cannot be reached): say so once per visit.
        var offline = Notice(t, "Offline Announcement", new Vector2(-40, 616),
            "Playing offline: your progress is kept on this device. Cloud saves come back when the cloud can be reached.",
            "Bermain offline: progresmu tersimpan di perangkat ini. Simpan di cloud kembali saat cloud bisa dijangkau.", menu.ClosePopupAnnouncementOffline);
        menu.popupAnnouncementOffline = offline.Object;
        // A store that is not registered counts the same as one that reports itself unavailable:
        // the null lookup falls through to false, and the notice is shown.
        if (!(Runtime.Current.Services.Get<ICloudStore>()?.IsAvailable ?? false))
        {
            // The card is switched on directly, without its opening animation, so the full scale
            // is written here too. Otherwise nothing in this path would set the scale that the
            // animation normally ends on.
            offline.Object.SetActive(true);
            offline.Object.Transform.LocalScale = Vector3.One;
        }

        // ---- panels (later siblings draw on top) -------------------------------------------------------------
        menu.settings = SettingsContent.Build(t, camera);
        BuildConfirmation(t, menu);
        BuildSignInPopups(t, login);
        BuildCompensation(root);
        StorageNoticePopup.Build(t);
        if (Application.DevMode) DevContent.AddDebugPanel(t);
        return menu;
    }

    /// <summary>A card at the right edge that opens with a pop and closes with its button.</summary>
    static AnimationOpenClose Notice(Transform parent, string name, Vector2 position, string english, string indonesian, Action onClose)
    {
        // Cards are anchored to the bottom right and stacked by their callers at 96, 356 and 616.
        // With a height of 236 that leaves 24 units between them, so a taller card needs new
        // positions in Build. The version label ends at 28 + 48 = 76, just below the lowest card.
        var size = new Vector2(640, 236);
        var card = UiKit.Rect(name, parent, new Vector2(1, 0), new Vector2(1, 0), position, size);
        var bg = card.AddComponent<Image>();
        bg.Color = Color.White;
        bg.Sprite = UiKit.BakedPanel((int)size.X, (int)size.Y, 28, UiPalette.Panel, UiPalette.Border, 3);
        var text = UiKit.Rect("Text", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(36, -28), new Vector2(568, 100));
        MenuKit.Paragraph(text, english, indonesian, 30);
        var ok = UiKit.Rect("OK", card.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-32, 24), new Vector2(200, 76));
        MenuKit.Button(ok, "OK", "OK", primary: true).OnClick.AddListener(onClose);
        var anim = card.AddComponent<AnimationOpenClose>();
        // Opening grows from 0.85 to full size, and closing shrinks back to the same 0.85, so the
        // two values should be changed together.
        anim.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.85f), Vector3.One, 0.25f, (int)Ease.OutBack, realTime: true);
        anim.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.85f), 0.15f, (int)Ease.InQuad, realTime: true);
        card.Object.SetActive(false);
        return anim;
    }

    /// <summary>
    /// Fills the menu script's keyword field and confirmation panel, which its open, close and
    /// keyword-check methods rely on.
    /// </summary>
    static void BuildConfirmation(Transform parent, MainMenuScript menu)
    {
        var size = new Vector2(1040, 640);
        var (root, window, anims) = MenuKit.Modal("Erase Confirmation", parent, size);
        MenuKit.Title(window, "Erase saved game?", "Hapus data permainan?", size.X);
        var text = UiKit.Rect("Text", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -120), new Vector2(944, 176));
        // The keyword is read from the script once, while the text is built. A keyword changed
        // later would not appear in this sentence.
        MenuKit.Paragraph(text, $"Everything you have built is erased from this device, and the settings (volumes, graphics, sensitivity, language) go back to their defaults. Type {menu.resetDataKeyword} to confirm.",
            $"Semua yang sudah kamu bangun akan dihapus dari perangkat ini, dan pengaturan (volume, grafis, sensitivitas, bahasa) kembali ke bawaan. Ketik {menu.resetDataKeyword} untuk memastikan.", 30);
        var input = UiKit.Rect("Keyword", window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -318), new Vector2(600, 88));
        menu.resetDataInput = MenuKit.Input(input, "Type the keyword", "Ketik kata kunci");
        var cancel = UiKit.Rect("Cancel", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 44), new Vector2(300, 88));
        MenuKit.Button(cancel, "Cancel", "Batal").OnClick.AddListener(menu.CloseMenu);
        var erase = UiKit.Rect("Erase", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 44), new Vector2(300, 88));
        // Built with UiKit directly to give the destructive action its own colour. The button can
        // be pressed whatever the field holds; the click handler has to deal with the typed text.
        UiKit.Button(erase, "Erase", UiPalette.Chilli, UiPalette.Cream, 34, "Hapus").OnClick.AddListener(menu.CheckKeywordResetData);
        menu._confirmationPanel = anims;
        _ = root;
    }

    /// <summary>
    /// Creates the three popups the login script shows: two plain messages that close themselves,
    /// and a choice between the cloud save and the local one.
    /// </summary>
    static void BuildSignInPopups(Transform parent, CloudLoginSystem login)
    {
        login.loginSuccessPopup = Message(parent, "Sign-In Success", "Signed in", "Berhasil masuk",
            "Your game is now mirrored to the cloud whenever it is saved.", "Permainanmu kini disalin ke cloud setiap kali disimpan.");
        login.accountChangesDetectedPopup = Message(parent, "Account Changed", "Another account", "Akun lain",
            "A different account signed in, so its cloud save was loaded.", "Akun lain sedang masuk, jadi data cloud miliknya dimuat.");

        var size = new Vector2(1160, 700);
        var (popup, window) = MenuKit.Popup("Data Exists", parent, size);
        MenuKit.Title(window, "A saved game is in the cloud", "Ada data permainan di cloud", size.X);
        var text = UiKit.Rect("Text", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -112), new Vector2(1064, 80));
        MenuKit.Paragraph(text, "Which one do you want to keep? The other one is replaced.", "Mana yang ingin kamu pakai? Yang lain akan diganti.", 30);

        // Cells hang by their left middle, so y is the centre of a row: -320 covers -292 to -348.
        // Rows are 70 apart and 56 high. The value columns start at 400 and 760, and a width of
        // 340 ends the first at 740, before the second begins.
        Label Cell(string name, float x, float y, float width, string value, Color color, bool bold = false)
        {
            var r = UiKit.Rect(name, window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(x, y), new Vector2(width, 56));
            return UiKit.Text(r, value, 32, color, TextAnchor.MiddleLeft, bold);
        }
        void Head(string name, float x, float y, string english, string indonesian)
        {
            var r = UiKit.Rect(name, window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(x, y), new Vector2(360, 56));
            UiKit.Text2(r, english, indonesian, 32, UiPalette.Accent, TextAnchor.MiddleLeft, bold: true);
        }
        Head("Cloud Head", 400, -250, "Cloud", "Cloud");
        Head("Local Head", 760, -250, "This device", "Perangkat ini");
        Head("Stamp Row", 48, -320, "Saved on", "Disimpan");
        Head("Money Row", 48, -390, "Money (Lp)", "Uang (Lp)");
        Head("Rating Row", 48, -460, "Rating", "Rating");
        // The value cells start empty and are handed to the login script, which must fill them
        // before the popup is useful. Each cell shares its y with the row heading to its left.
        login.cloudSaveTimestampText = Cell("Cloud Stamp", 400, -320, 340, "", UiPalette.Cream, true);
        login.localSaveTimestampText = Cell("Local Stamp", 760, -320, 340, "", UiPalette.Cream, true);
        login.cloudMoneyText = Cell("Cloud Money", 400, -390, 340, "", UiPalette.Cream, true);
        login.localMoneyText = Cell("Local Money", 760, -390, 340, "", UiPalette.Cream, true);
        login.cloudRatingText = Cell("Cloud Rating", 400, -460, 340, "", UiPalette.Cream, true);
        login.localRatingText = Cell("Local Rating", 760, -460, 340, "", UiPalette.Cream, true);

        // Only these two choices are added to the window, with no cancel button beside them. Two
        // widths of 500 and two margins of 48 leave a gap of 64 in the window's 1160.
        var cloud = UiKit.Rect("Use Cloud", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 44), new Vector2(500, 92));
        MenuKit.Button(cloud, "Use the cloud save", "Pakai data cloud", primary: true).OnClick.AddListener(login.OnClickChooseCloudData);
        var local = UiKit.Rect("Keep Local", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 44), new Vector2(500, 92));
        MenuKit.Button(local, "Keep this device's save", "Pakai data perangkat").OnClick.AddListener(login.OnClickChooseLocalData);
        login.loginDataExistsConfirmPopup = popup;
    }

    /// <summary>A popup with a title, a line of text and an OK button that closes it.</summary>
    static OpenClosePopUp Message(Transform parent, string name, string titleEn, string titleId, string english, string indonesian)
    {
        var size = new Vector2(920, 420);
        var (popup, window) = MenuKit.Popup(name, parent, size);
        MenuKit.Title(window, titleEn, titleId, size.X);
        var text = UiKit.Rect("Text", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -120), new Vector2(824, 140));
        MenuKit.Paragraph(text, english, indonesian, 32);
        var ok = UiKit.Rect("OK", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 40), new Vector2(220, 88));
        MenuKit.Button(ok, "OK", "OK", primary: true).OnClick.AddListener(popup.CloseMenu);
        return popup;
    }

    /// <summary>
    /// Takes the scene object instead of its transform because the Compensation script is added to
    /// the root itself. The script thus sits outside the popup that is switched off below.
    /// </summary>
    static void BuildCompensation(SceneObject root)
    {
        var size = new Vector2(980, 480);
        var (popup, window) = MenuKit.Popup("Compensation", root.Transform, size);
        MenuKit.Title(window, "A gift for returning players", "Hadiah untuk pemain lama", size.X);
        var text = UiKit.Rect("Text", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -120), new Vector2(884, 170));
        // The amount is only text here, written once per language. This method pays nothing; the
        // button calls GetCompensation, so the wording has to agree with what that method gives.
        MenuKit.Paragraph(text, "Your save from an older version cannot be carried over. Take Lp 5.000.000 and start again.",
            "Data dari versi lama tidak bisa dibawa. Terima Lp 5.000.000 dan mulai lagi.", 32);
        var compensation = root.AddComponent<Compensation>();
        compensation.popUpCompensation = popup.Object;
        var take = UiKit.Rect("Take", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 40), new Vector2(300, 88));
        MenuKit.Button(take, "Take the gift", "Ambil hadiah", primary: true).OnClick.AddListener(compensation.GetCompensation);
        // It shows without its animation, so the window must be at full size from the start.
        foreach (var part in popup.anims) part.Object.SetActive(true);
        // Only the popup's outer object is switched off, after its parts were switched on, so
        // activating that one object is enough to show the complete window.
        popup.Object.SetActive(false);
    }
}
