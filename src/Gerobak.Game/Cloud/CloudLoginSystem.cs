/*
 * Links the main menu's sign-in widgets to OfflineDataManager, which carries out the sign-in. On
 * start it holds the loader up until the save file has loaded, and only then picks between the
 * sign-in button and the signed-in indicator. The click handlers pass the request or the player's
 * choice on to the save manager. The Show methods present an outcome, and those for success,
 * account changes and failure also re-read the signed-in flag so the button matches it.
 */
using System.Collections;
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Cloud;

/// <summary>The main menu's sign-in part: the state of the flow, the sign-in button and the three popups.</summary>
public sealed class CloudLoginSystem : SceneInstance<CloudLoginSystem>
{
    /// <summary>
    /// Read straight after a choice has been handed on: if it is still WaitingUserConfirmation, the
    /// confirmation popup stays open.
    /// </summary>
    public LoggingInState logInState = LoggingInState.NotLoggingIn;
    public SceneObject? loginBtn;
    public SceneObject? loggedInIndicator;
    public OpenClosePopUp? loginSuccessPopup;
    public OpenClosePopUp? accountChangesDetectedPopup;
    public OpenClosePopUp? loginDataExistsConfirmPopup;
    public Label? cloudSaveTimestampText, localSaveTimestampText, localMoneyText, cloudMoneyText, localRatingText, cloudRatingText;
    /// <summary>
    /// The English text comes first, then the Indonesian one.
    /// </summary>
    public string[] loginFailedPopUpText = ["Signing in did not go through. Try again later.", "Gagal masuk. Coba lagi nanti."];

    public int LoginFailedShown { get; private set; }

    static OfflineDataManager Save => OfflineDataManager.Instance;

    protected override void OnStart()
    {
        Save.showLoaderHook?.Invoke();
        StartRoutine(WaitForLoad());
    }

    /// <summary>
    /// Checks once per frame. Refreshing earlier would read isLoggedIn before the save file has
    /// finished loading.
    /// </summary>
    IEnumerator WaitForLoad()
    {
        while (!Save.hasFinishedLoadSaveFile) yield return null;
        RefreshButton();
        Save.hideLoaderHook?.Invoke();
    }

    public void OnClickLogin()
    {
        if (!MainMenuScript.HasInstance) return;
        Save.TryLoginAndCheckData();
    }

    /// <summary>
    /// Closes the popup only when the confirm call has moved the state on, so a choice that leaves
    /// it waiting can be made again.
    /// </summary>
    public void OnClickChooseCloudData()
    {
        if (!MainMenuScript.HasInstance) return;
        Save.ConfirmChooseCloudLogin();
        if (logInState != LoggingInState.WaitingUserConfirmation) loginDataExistsConfirmPopup?.CloseMenu();
    }

    public void OnClickChooseLocalData()
    {
        if (!MainMenuScript.HasInstance) return;
        Save.ConfirmChooseLocalLogin();
        if (logInState != LoggingInState.WaitingUserConfirmation) loginDataExistsConfirmPopup?.CloseMenu();
    }

    public void ShowLoginSuccessPopup()
    {
        loginSuccessPopup?.OpenMenu();
        RefreshButton();
    }

    public void ShowAccountChangesDetectedPopup()
    {
        accountChangesDetectedPopup?.OpenMenu();
        RefreshButton();
    }

    /// <summary>
    /// Fills the labels before opening, so the popup never opens with an earlier comparison.
    /// Numbers use the invariant culture: a rating of 4.5 reads "4.5" even where the system writes
    /// a decimal comma.
    /// </summary>
    public void ShowDataExistsConfirmPopup(string cloudSaveTimestamp, string localSaveTimestamp, int cloudMoney, int localMoney,
        float cloudRating, float localRating)
    {
        Set(cloudSaveTimestampText, cloudSaveTimestamp);
        Set(localSaveTimestampText, localSaveTimestamp);
        Set(cloudMoneyText, cloudMoney.ToString(CultureInfo.InvariantCulture));
        Set(localMoneyText, localMoney.ToString(CultureInfo.InvariantCulture));
        Set(cloudRatingText, cloudRating.ToString(CultureInfo.InvariantCulture));
        Set(localRatingText, localRating.ToString(CultureInfo.InvariantCulture));
        loginDataExistsConfirmPopup?.OpenMenu();
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Tells the player the sign-in did not go through.</summary>
    public void ShowLoginFailed()
    {
        LoginFailedShown++;
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(loginFailedPopUpText), MainMenuScript.MessageView);
        RefreshButton();
    }

    /// <summary>
    /// Shows exactly one of the pair, from a single read of the flag; an unassigned object is
    /// skipped.
    /// </summary>
    public void RefreshButton()
    {
        bool signedIn = Save.isLoggedIn;
        loginBtn?.SetActive(!signedIn);
        loggedInIndicator?.SetActive(signedIn);
    }
}
