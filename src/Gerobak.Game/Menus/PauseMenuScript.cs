using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Menus;

/// <summary>The game scene's pause menu: balances, resume, settings, the guidebook and the return to the main menu.</summary>
public sealed class PauseMenuScript : Component, IPauseMenu
{
    public Label? moneyText;
    public Label? specialPointText;
    public Label? goldText;
    public Label? versionText;
    public Label? userIDText;
    public AnimationOpenClose[] anims = [];
    public SettingsScript? settings;
    public GuidebookMenuScript? guidebook;
    public Quests.Journal.QuestJournal? journal;

    bool _leaving;

    SceneObject IPauseMenu.Object => Object;

    /// <summary>The return to the main menu has been asked for; from then on the menu stays as it is until the scene goes.</summary>
    public bool IsLeaving => _leaving;

    protected override void OnStart()
    {
        if (versionText != null) versionText.Text = "v" + Application.Version;
        if (userIDText != null) userIDText.Text = OfflineDataManager.Instance.shortID;
    }

    public void OpenMenu()
    {
        foreach (var a in anims) a?.AnimationOpen();
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (moneyText != null) moneyText.Text = "Lp" + TextFormat.CurrencyDigit(gm.Money);
        if (specialPointText != null) specialPointText.Text = "Sp" + TextFormat.CurrencyDigit(gm.SpecialToken);
        if (goldText != null) goldText.Text = TextFormat.CurrencyDigit(gm.Gold);
    }

    public void CloseMenu()
    {
        for (int i = 0; i < anims.Length; i++)
        {
            var a = anims[i];
            if (a == null) continue;
            if (i == 0) a.AnimationClose(null, null, () => Object.SetActive(false));
            else a.AnimationClose();
        }
        if (anims.Length == 0 || anims[0] == null) Object.SetActive(false);
        if (settings != null && settings.Object.ActiveSelf) settings.CloseMenu();
        if (guidebook != null && guidebook.Object.ActiveSelf) guidebook.CloseMenu();
        if (journal != null && journal.Object.ActiveSelf) journal.CloseMenu();
    }

    public void Resume()
    {
        if (_leaving || !GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        gm.IsPaused = false;
        gm.pauseMenu?.CloseMenu();
    }

    public void OpenSettings()
    {
        if (settings == null) return;
        settings.Object.SetActive(true);
        settings.OpenMenu();
    }

    public void OpenGuidebook()
    {
        if (guidebook == null) return;
        guidebook.Object.SetActive(true);
        guidebook.OpenMenu();
    }

    public void OpenJournal() => journal?.OpenMenu();

    /// <summary>Saves (with the cloud copy when signed in), shows the loader for two real seconds, then fades to the menu scene.</summary>
    public void GoToMainMenu()
    {
        if (_leaving) return;
        _leaving = true;
        OfflineDataManager.Instance.SaveAllData(true, true, true);
        var ui = UIUtilityManager.Instance;
        var changer = GetComponent<SceneChanger>();
        ui.StartLoaderScreen(2f, "", () =>
            ui.FadeTransition(() => changer?.ChangeScene(""), null, -1f, -1f, -1f, -1f, 14, 15, false), ignoreTimeScale: true);
    }

    /// <summary>Saves the game like closing the window does, then quits.</summary>
    public void QuitGame()
    {
        OfflineDataManager.SaveBeforeQuit();
        Application.Quit();
    }
}
