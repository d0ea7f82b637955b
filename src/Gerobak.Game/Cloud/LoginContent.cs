/*
 * Builds the login scene in code and wires its widgets to the components that do the work. Build
 * creates the canvas, the account card and the no-connection panel, then hands labels, fields and
 * objects to LoginSceneScript, InternetChecker, VersionChecker, LoginUIManager and ImageLoader,
 * whose methods the buttons call. The forgotten-password request, its time limit and the
 * no-connection panel meet in LoginUIManager, so that component must receive all three parts.
 * Status labels start empty and are filled by the component or click handler that owns them.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Cloud;

/// <summary>The login scene: its language toggle, the account screen's connection check, the update prompt,
/// a downloadable picture, the forgotten-password fields and the no-connection panel.</summary>
public static class LoginContent
{
    /// <summary>
    /// Seconds a forgotten-password request may run. LoginUIManager gives the probe one second more
    /// (21 s), so the screen's own limit runs out first and decides what the player sees. It also
    /// falls back to this value when it has no timer.
    /// </summary>
    public const float ForceTimeOut = 20f;

    /// <summary>
    /// Builds the whole scene under one root and returns its language script; menuScene is the
    /// scene the back button's changer is set up with.
    /// </summary>
    public static LoginSceneScript Build(string menuScene)
    {
        MenuContent.ConnectServices();
        var root = new SceneObject("Login");
        UiKit.ScreenCanvas(root, 50);
        var t = root.Transform;
        var scene = root.AddComponent<LoginSceneScript>();
        var ui = root.AddComponent<LoginUIManager>();
        var changer = root.AddComponent<SceneChanger>();
        changer._sceneName = menuScene;

        var title = UiKit.Rect("Title", t, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 130));
        UiKit.Text(title, "GEROBAK", 120, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);

        var switchRect = UiKit.Rect("Language Switch", t, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(460, 72));
        var (languageButton, en, id) = MenuKit.LanguageSwitch(switchRect);
        languageButton.OnClick.AddListener(scene.ToggleLanguage);
        // LoginSceneScript skips an unassigned object, so without these two the toggle would still
        // change the saved language but nothing on the switch would show it.
        scene.languageEN = en;
        scene.languageID = id;

        // Shared by the card's rectangle and its baked background, so the panel picture is made at
        // the size it is drawn. The offsets below are laid out by hand for 1500 by 680: the left
        // column ends at 588 + 240 = 828 and the picture column starts at 1500 - 48 - 600 = 852,
        // so widening either one can make them overlap.
        var size = new Vector2(1500, 680);
        var card = UiKit.Rect("Account", t, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -30), size);
        var bg = card.AddComponent<Image>();
        bg.Color = Color.White;
        bg.Sprite = UiKit.BakedPanel((int)size.X, (int)size.Y, 34, UiPalette.Panel, UiPalette.Border, 3);
        MenuKit.Title(card, "Account", "Akun", size.X);

        // Left: connection and updates.
        var check = UiKit.Rect("Check Connection", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -130), new Vector2(520, 84));
        var checker = card.AddComponent<InternetChecker>();
        MenuKit.Button(check, "Check the connection", "Cek koneksi", primary: true).OnClick.AddListener(checker.CheckInet);
        var status = UiKit.Rect("Connection Status", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -230), new Vector2(620, 60));
        // The checker writes its progress and result here, replacing the text in both languages
        // each time. Without a label the check would still run but show nothing.
        checker.myText = UiKit.Text2(status, "", "", 32, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true).Label;

        var versions = card.AddComponent<VersionChecker>();
        var update = UiKit.Rect("Check Update", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -320), new Vector2(520, 84));
        MenuKit.Button(update, "Open the store page", "Buka halaman toko").OnClick.AddListener(versions.CheckUpdate);
        var updateStatus = UiKit.Rect("Update Status", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(588, -320), new Vector2(240, 84));
        versions.statusText = StatusLine(updateStatus);

        // Forgotten password: the field and its result line.
        var mailLabel = UiKit.Rect("Mail Label", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -440), new Vector2(620, 50));
        UiKit.Text2(mailLabel, "Forgotten password", "Lupa kata sandi", 30, UiPalette.CreamDim, TextAnchor.MiddleLeft, bold: true);
        var mail = UiKit.Rect("Mail", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -500), new Vector2(420, 80));
        ui.emailForgetField = MenuKit.Input(mail, "E-mail address", "Alamat e-mail", 30);
        // Submitting the field does the same as the Send button. The submitted text is ignored
        // because ForgetPassword reads and trims the field itself.
        ui.emailForgetField.OnSubmit.AddListener(_ => ui.ForgetPassword());
        var send = UiKit.Rect("Send", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(484, -500), new Vector2(160, 80));
        MenuKit.Button(send, "Send", "Kirim", primary: true, fontSize: 28).OnClick.AddListener(ui.ForgetPassword);
        var clear = UiKit.Rect("Clear", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(660, -500), new Vector2(150, 80));
        MenuKit.Button(clear, "Clear", "Hapus", fontSize: 28).OnClick.AddListener(ui.ResetForgetMailInputField);
        var result = UiKit.Rect("Mail Result", card.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -590), new Vector2(762, 76));
        var resultText = UiKit.Text2(result, "", "", 26, UiPalette.CreamDim, TextAnchor.UpperLeft);
        // The answer about having no password to reset is a full sentence, too long for one line
        // at this width, so it has to wrap within the 76 units of height.
        resultText.Label.Wrap = true;
        ui.forgetPasswordResultText = resultText.Label;

        // Right: the picture.
        var frame = UiKit.Rect("Picture Frame", card.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-48, -130), new Vector2(600, 380));
        // The frame is only a backdrop, so it is kept from catching pointer input.
        UiKit.Panel(frame, UiPalette.PanelLight, 20).RaycastTarget = false;
        var picture = UiKit.Stretch("Picture", frame.Transform);
        // The picture stretches with its frame, so a negative size is an inset: 600 by 380 becomes
        // 576 by 356, a margin of 12 on each side.
        picture.SizeDelta = new Vector2(-24, -24);
        var image = picture.AddComponent<RawImage>();
        // Stays visible until a download succeeds, since the loader replaces the texture only
        // after a picture has been decoded.
        image.Texture = Placeholder();
        var loader = frame.AddComponent<ImageLoader>();
        loader.myRawImage = image;
        var load = UiKit.Rect("Load Picture", card.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-48, -530), new Vector2(600, 84));
        var pictureStatusRect = UiKit.Rect("Picture Status", card.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-48, -622), new Vector2(600, 50));
        var pictureStatus = StatusLine(pictureStatusRect);
        MenuKit.Button(load, "Load the picture", "Muat gambar").OnClick.AddListener(() =>
        {
            // Read at the click rather than while building, so the handler uses the settings
            // current at that moment.
            var urls = OnlineSettings.Current.pictureUrls;
            // The empty check must come first: with no addresses the upper bound would be -1, and
            // Math.Clamp throws when the maximum is below the minimum. The address test then
            // catches an entry that is not http or https before the loader is asked.
            if (urls.Length == 0 || !SystemHttpClient.IsWebAddress(urls[Math.Clamp(loader.currIdx, 0, urls.Length - 1)], out _))
            {
                UiKit.SetTexts(pictureStatus, NoPictureAddressText);
                return;
            }
            // Clears the message of an earlier click. Failures during the download itself go to
            // the loader's LastResult and the log, not to this label.
            UiKit.SetTexts(pictureStatus, null);
            // Stores the index in range before using it: with two addresses, a currIdx of 5
            // becomes 1 and a negative one becomes 0.
            loader.currIdx = Math.Clamp(loader.currIdx, 0, urls.Length - 1);
            loader.GoLoadImage(urls[loader.currIdx]);
        });

        var back = UiKit.Rect("Back", t, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(480, 84));
        MenuKit.Button(back, "Back to the main menu", "Kembali ke menu utama").OnClick.AddListener(() => changer.ChangeScene(""));

        var version = UiKit.Rect("Version", t, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 28), new Vector2(400, 48));
        UiKit.Text(version, "v" + Application.Version, 30, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);

        // The account screen gives up waiting after a while and shows the no-connection panel.
        var noInet = NoConnectionPanel(t, ui);
        ui.noInetPanel = noInet;
        var forcer = WorldKit.Group("Time Out", t).AddComponent<TimeOutForcer>();
        forcer.timeBeforeForceClose = ForceTimeOut;
        forcer.Object.SetActive(false); // it counts only while a request runs
        // ForgetPassword switches this object off and on to restart the count, and Finish switches
        // it off when the answer arrives.
        ui.timeOut = forcer;
        return scene;
    }

    /// <summary>
    /// Shown when the list is empty and also when the chosen entry is not a web address.
    /// </summary>
    public static readonly string[] NoPictureAddressText = ["No picture address is set.", "Alamat gambar belum diatur."];

    /// <summary>A small wrapping line in both languages that says why a button could not do its job.</summary>
    static Label StatusLine(RectTransform r)
    {
        var t = UiKit.Text2(r, "", "", 24, UiPalette.Accent, TextAnchor.MiddleLeft);
        t.Label.Wrap = true;
        return t.Label;
    }

    /// <summary>
    /// Builds the panel hidden and returns its root object, which LoginUIManager switches on after
    /// a failed or timed-out request. The retry button hides it and sends the request again with
    /// the address still in the field.
    /// </summary>
    static SceneObject NoConnectionPanel(Transform parent, LoginUIManager ui)
    {
        var size = new Vector2(900, 400);
        var (popup, window) = MenuKit.Popup("No Connection", parent, size);
        MenuKit.Title(window, "No connection", "Tidak ada koneksi", size.X);
        var text = UiKit.Rect("Text", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -120), new Vector2(804, 120));
        MenuKit.Paragraph(text, "The account service could not be reached. Check the connection and try again.",
            "Layanan akun tidak dapat dihubungi. Periksa koneksi lalu coba lagi.", 30);
        var retry = UiKit.Rect("Retry", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 40), new Vector2(260, 88));
        MenuKit.Button(retry, "Try again", "Coba lagi", primary: true).OnClick.AddListener(ui.RetryCheckInet);
        // Shown and hidden as a whole (the time-out switches it on), so its parts stand ready at full size.
        foreach (var part in popup.anims) part.Object.SetActive(true);
        // Comes after the parts are switched on, so activating this one object later brings up the
        // complete panel without opening it as a popup.
        popup.Object.SetActive(false);
        return popup.Object;
    }

    /// <summary>A soft two-tone picture shown until a download replaces it.</summary>
    static Texture2D Placeholder()
    {
        var tex = new Texture2D("Picture Placeholder", 64, 40);
        var top = WorldKit.Hex("#6A4530");
        var bottom = WorldKit.Hex("#4A2E1F");
        for (int y = 0; y < tex.Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the second colour: y runs from 0
            // to 39, giving 0/39 = 0 up to 39/39 = 1. The cast matters, because integer division
            // would give 0 for every row but the last.
            var c = Color.Lerp(top, bottom, y / (float)(tex.Height - 1));
            for (int x = 0; x < tex.Width; x++) tex.SetPixel(x, y, c);
        }
        // Called once, after all 64 × 40 pixels are set, rather than per pixel or row.
        tex.Apply();
        return tex;
    }
}
