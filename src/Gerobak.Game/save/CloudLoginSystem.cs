/*
 * Drives the main menu's sign-in widgets and leaves login and the signed-in flag to
 * OfflineDataManager. At start it shows the loader, waits in a routine for the save file, then
 * sets the button and hides the loader. Clicks are passed to the save manager, while the Show
 * methods open popups or count a failed attempt. RefreshButton rereads the flag, so it has to run
 * after the sign-in state changes.
 */
using System.Collections;
using System.Globalization;
using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>The main menu's sign-in part: the state of the flow, the sign-in button and the three popups.</summary>
public sealed class CloudLoginSystem : SceneInstance<CloudLoginSystem>
{
    public LoggingInState logInState = LoggingInState.NotLoggingIn;
    public SceneObject? loginBtn;
    public SceneObject? loggedInIndicator;
    public SceneObject? loginSuccessPopup;
    public SceneObject? accountChangesDetectedPopup;
    public SceneObject? loginDataExistsConfirmPopup;

    /// <summary>The six values the data-exists popup shows, as last written.</summary>
    public string cloudSaveTimestampText = "", localSaveTimestampText = "", localMoneyText = "", cloudMoneyText = "",
        localRatingText = "", cloudRatingText = "";

    public int LoginFailedShown { get; private set; }

    static OfflineDataManager Save => OfflineDataManager.Instance;

    protected override void OnStart()
    {
        Save.showLoaderHook?.Invoke();
        StartRoutine(WaitForLoad());
    }

    /// <summary>
    /// Checks the loaded flag once per frame. The button is set before the loader hides, so the
    /// player does not see it switch.
    /// </summary>
    IEnumerator WaitForLoad()
    {
        while (!Save.hasFinishedLoadSaveFile) yield return null;
        RefreshButton();
        Save.hideLoaderHook?.Invoke();
    }

    public void OnClickLogin()
    {
        // Without a main menu the click is dropped and no login starts.
        if (!MainMenuScript.HasInstance) return;
        Save.TryLoginAndCheckData();
    }

    public void OnClickChooseCloudData()
    {
        if (!MainMenuScript.HasInstance) return;
        Save.ConfirmChooseCloudLogin();
    }

    public void OnClickChooseLocalData()
    {
        if (!MainMenuScript.HasInstance) return;
        Save.ConfirmChooseLocalLogin();
    }

    public void ShowLoginSuccessPopup()
    {
        loginSuccessPopup?.SetActive(true);
        RefreshButton();
    }

    public void ShowAccountChangesDetectedPopup()
    {
        accountChangesDetectedPopup?.SetActive(true);
        RefreshButton();
    }

    /// <summary>
    /// Numbers use the invariant culture, so 4.5 reads "4.5" even where decimals take a comma. The
    /// texts are written before the popup is activated, so it opens with current values.
    /// </summary>
    public void ShowDataExistsConfirmPopup(string cloudSaveTimestamp, string localSaveTimestamp, int cloudMoney, int localMoney,
        float cloudRating, float localRating)
    {
        cloudSaveTimestampText = cloudSaveTimestamp;
        localSaveTimestampText = localSaveTimestamp;
        cloudMoneyText = cloudMoney.ToString(CultureInfo.InvariantCulture);
        localMoneyText = localMoney.ToString(CultureInfo.InvariantCulture);
        cloudRatingText = cloudRating.ToString(CultureInfo.InvariantCulture);
        localRatingText = localRating.ToString(CultureInfo.InvariantCulture);
        loginDataExistsConfirmPopup?.SetActive(true);
    }

    /// <summary>Tells the player the sign-in did not go through.</summary>
    public void ShowLoginFailed()
    {
        LoginFailedShown++;
        RefreshButton();
    }

    /// <summary>
    /// Shows either the button or the indicator, never both; an unassigned object is skipped.
    /// </summary>
    public void RefreshButton()
    {
        bool signedIn = Save.isLoggedIn;
        loginBtn?.SetActive(!signedIn);
        loggedInIndicator?.SetActive(signedIn);
    }
}
