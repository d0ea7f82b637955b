using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Menus;

/// <summary>The main menu's notice about the stored game: once the save manager has read it, any damage found
/// (and whether saving works at all) is shown once per run in a modal that must be closed before Play.</summary>
public sealed class StorageNoticePopup : Component
{
    public OpenClosePopUp? popup;
    public UITextLanguage? text;

    /// <summary>The text shown, English then Indonesian; null while none.</summary>
    public string[]? Shown { get; private set; }

    protected override void OnStart() => StartRoutine(ShowWhenLoaded());

    IEnumerator ShowWhenLoaded()
    {
        var save = OfflineDataManager.Instance;
        while (!save.HasReadLocalSave) yield return null;
        var notice = save.TakeStartNotice();
        if (notice == null || popup == null) yield break;
        Shown = notice;
        if (text != null)
        {
            text.stringText = notice;
            Log.Info("Storage notice shown: " + text.Label.Text);
        }
        popup.OpenMenu();
    }

    /// <summary>Builds the modal into <paramref name="parent"/>; it goes last so it draws over the menu.</summary>
    public static StorageNoticePopup Build(Transform parent)
    {
        var size = new Vector2(1240, 600);
        var (popup, window) = MenuKit.Popup("Storage Notice", parent, size);
        MenuKit.Title(window, "About your saved game", "Tentang data permainanmu", size.X);
        var body = UiKit.Rect("Text", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -120), new Vector2(size.X - 96, 340));
        var notice = parent.Object.AddComponent<StorageNoticePopup>();
        notice.popup = popup;
        notice.text = MenuKit.Paragraph(body, "", "", 30);
        var ok = UiKit.Rect("OK", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 40), new Vector2(220, 88));
        MenuKit.Button(ok, "OK", "OK", primary: true).OnClick.AddListener(popup.CloseMenu);
        return notice;
    }
}
