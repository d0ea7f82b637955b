using System.Collections;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Achievements;
using Gerobak.Game.Audio;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Menus;

/// <summary>The main menu of the menu scene: play, settings, erasing the saved game behind a typed keyword,
/// quitting, and the one-time save notice and the too-many-items notice.</summary>
public sealed class MainMenuScript : SceneInstance<MainMenuScript>
{
    public const string SaveNoticeKey = "saveNoticeShown";
    /// <summary>The menu's messages show at the top: the menu column fills the left side, where the left view
    /// would cover its buttons and the erase dialog's title.</summary>
    public const string MessageView = PopupTextManager.TOP_POP_UP;

    public SettingsScript? settings;
    public AnimationOpenClose[] _confirmationPanel = [];
    public Label? versionText;
    public SceneObject? ExitButton;
    public SceneObject? logoutBtn;
    public string resetDataKeyword = "VELMO";
    public InputField? resetDataInput;
    public string[] wrongKeywordPopUpText = ["Wrong keyword. Nothing was erased.", "Kata kunci salah. Tidak ada yang dihapus."];
    public string[] dataResetPopUpText = ["Your saved game was erased.", "Data permainanmu sudah dihapus."];
    public AnimationOpenClose[] saveNotice = [];
    public int tooManyItemsNoticeLimit = 500;
    public AnimationOpenClose[] noticeTooManyItems = [];
    public SceneObject? popupAnnouncementOffline;

    bool _playing;

    static OfflineDataManager Save => OfflineDataManager.Instance;

    protected override void OnStart()
    {
        Time.Scale = 1f;
        if (settings != null)
        {
            settings.Object.SetActive(false);
            settings.SetSettingsDisplay();
        }
        if (versionText != null) versionText.Text = "v" + Application.Version;
        AudioManager.Instance.PlayBGM("bgmHome", 1f);
        ExitButton?.SetActive(false);
        logoutBtn?.SetActive(false);
        if (!Preferences.HasKey(SaveNoticeKey))
            foreach (var n in saveNotice) n?.ButtonAnimationOpen();
        if (Save.velmoObjectList.Count > tooManyItemsNoticeLimit)
            foreach (var n in noticeTooManyItems) n?.ButtonAnimationOpen();
        StartRoutine(SignInWhenLoaded());
    }

    IEnumerator SignInWhenLoaded()
    {
        while (!Save.hasFinishedLoadSaveFile) yield return null;
        if (Save.isLoggedIn) MobileAchievementManager.Instance.SignInPlayer();
    }

    public void PlayGame()
    {
        if (_playing) return;
        _playing = true;
        var changer = GetComponent<SceneChanger>();
        UIUtilityManager.Instance.FadeTransition(() => changer?.ChangeScene(""), null, -1f, -1f, -1f, -1f, 14, 15, false);
    }

    public void OpenSettings()
    {
        if (settings == null) return;
        settings.Object.SetActive(true);
        settings.OpenMenu();
    }

    /// <summary>Opens the erase confirmation.</summary>
    public void OpenMenu()
    {
        if (resetDataInput != null) resetDataInput.Text = "";
        foreach (var a in _confirmationPanel) a?.ButtonAnimationOpen();
    }

    public void CloseMenu()
    {
        for (int i = 0; i < _confirmationPanel.Length; i++)
        {
            var a = _confirmationPanel[i];
            if (a == null) continue;
            if (i == 0) a.AnimationClose(null, null, () => a.Object.SetActive(false));
            else a.AnimationClose();
        }
    }

    /// <summary>Erases the saved game when the typed text is exactly the keyword.</summary>
    public void CheckKeywordResetData()
    {
        var typed = resetDataInput?.Text ?? "";
        if (typed == resetDataKeyword)
        {
            Save.ResetAllData(false, true);
            Save.LanguageUsed = Save.LanguageUsed; // the reset is silent; the screens must follow the record's language
            CloseMenu();
            settings?.CloseMenu();
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(dataResetPopUpText), MessageView);
        }
        else PopupTextManager.Instance.AddTextToQueue(new PopupTextData(wrongKeywordPopUpText), MessageView);
    }

    /// <summary>Saves what the menu holds, then quits.</summary>
    public void QuitGame()
    {
        OfflineDataManager.SaveBeforeQuit();
        Application.Quit();
    }

    public void CloseSaveNotice()
    {
        foreach (var n in saveNotice) n?.ButtonAnimationClose();
        Preferences.SetInt(SaveNoticeKey, 1);
    }

    public void CloseTooManyItemsNotice()
    {
        foreach (var n in noticeTooManyItems) n?.ButtonAnimationClose();
    }

    public void ClosePopupAnnouncementOffline() => popupAnnouncementOffline?.SetActive(false);

    public void LogOut() { }
}
