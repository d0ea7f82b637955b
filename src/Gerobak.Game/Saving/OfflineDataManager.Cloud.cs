using System.Collections;
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Cloud;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Saving;

// The cloud side of the save manager: the sign-in flow of the main menu, the conflict choice, account changes,
// uploads and the application of cloud copies. Cloud copies are applied only in the main menu.
public partial class OfflineDataManager
{
    /// <summary>Preference key of the cloud account the local save was last mirrored with.</summary>
    public const string CloudUserIdKey = "cloudUserId";
    /// <summary>Real seconds the flow waits for a synchronisation (or a cloud copy) before it gives up.</summary>
    public const float CloudWaitLimit = 10f;

    DelayedCall? _syncWatchdog;
    bool _flowSyncPending;
    int _cloudFetches;
    Routine? _accountChangeRoutine;
    /// <summary>A newly reported account whose cloud copy has not been dealt with yet; nothing is uploaded meanwhile.</summary>
    string _pendingUserId = "";

    public bool HasPendingAccountChange => _pendingUserId.Length > 0;

    static bool InMainMenu => MainMenuScript.HasInstance;
    static bool HasLoginSystem => CloudLoginSystem.HasInstance;

    // ---- sign-in attempt ----------------------------------------------------------------
    /// <summary>The sign-in button: synchronises and decides in the completion what to do with the cloud copy.</summary>
    public void TryLoginAndCheckData()
    {
        if (!HasLoginSystem) return;
        var login = CloudLoginSystem.Instance;
        if (login.logInState != LoggingInState.NotLoggingIn || isLoggedIn || !CloudStore.IsAvailable) return;
        login.logInState = LoggingInState.TryLoggingIn;
        ShowLoader();
        StartFlowSync(LoginTimedOut);
    }

    partial void TryStartReinstallRestore(ref bool started)
    {
        if (!HasLoginSystem) return;
        CloudLoginSystem.Instance.logInState = LoggingInState.TryAutoLoginOnReinstall;
        StartFlowSync(ReinstallRestoreTimedOut);
        started = true;
    }

    void StartFlowSync(Action onTimeOut)
    {
        _flowSyncPending = true;
        Runtime.Delayed.Cancel(_syncWatchdog);
        _syncWatchdog = Runtime.Delayed.Schedule(CloudWaitLimit, onTimeOut, realTime: true, owner: this);
        CloudStore.Synchronize();
    }

    void EndFlowSync()
    {
        _flowSyncPending = false;
        Runtime.Delayed.Cancel(_syncWatchdog);
        _syncWatchdog = null;
    }

    void LoginTimedOut()
    {
        _flowSyncPending = false;
        Log.Warning("Sign-in: the cloud store did not answer within " + CloudWaitLimit + " s.");
        if (HasLoginSystem)
        {
            var login = CloudLoginSystem.Instance;
            if (login.logInState == LoggingInState.TryLoggingIn) login.logInState = LoggingInState.NotLoggingIn;
            login.ShowLoginFailed();
        }
        HideLoader();
    }

    void ReinstallRestoreTimedOut()
    {
        _flowSyncPending = false;
        Log.Warning("Cloud restore: the cloud store did not answer within " + CloudWaitLimit + " s; starting from a new game.");
        if (HasLoginSystem && CloudLoginSystem.Instance.logInState == LoggingInState.TryAutoLoginOnReinstall)
            CloudLoginSystem.Instance.logInState = LoggingInState.NotLoggingIn;
        hasFinishedLoadSaveFile = true;
        HideLoader();
    }

    // ---- synchronisation complete -------------------------------------------------------
    partial void OnCloudSyncComplete()
    {
        if (isLoggedIn)
        {
            Log.Info("REGULAR SYNC, HARUSNYA GAK PERLU APA APA");
            if (!InMainMenu) return;
            HideLoader();
            if (tempCloudData == null)
            {
                tempCloudData = FetchCloudCopy();
                _cloudFetches++;
            }
            return;
        }
        if (!HasLoginSystem) return;
        if (!_flowSyncPending)
        {
            // A late answer to an attempt that already timed out: the player was told it failed.
            Log.Info("Sign-in: ignoring a synchronisation that ended after its time limit.");
            return;
        }
        EndFlowSync();
        var login = CloudLoginSystem.Instance;
        var cloudCopy = FetchCloudCopy();
        if (cloudCopy == null)
        {
            switch (login.logInState)
            {
                case LoggingInState.TryLoggingIn:
                    Log.Info("BELOM ADA CLOUD DATA, LANGSUNG LOGIN");
                    login.logInState = LoggingInState.NotLoggingIn;
                    isLoggedIn = true;
                    hasFinishedLoadSaveFile = true;
                    HideLoader();
                    login.ShowLoginSuccessPopup();
                    SignInGameServices();
                    SaveAllData(true, true, false);
                    break;
                case LoggingInState.TryAutoLoginOnReinstall:
                    login.logInState = LoggingInState.NotLoggingIn;
                    hasFinishedLoadSaveFile = true;
                    HideLoader();
                    break;
            }
            return;
        }
        tempCloudData = cloudCopy;
        login.logInState = LoggingInState.WaitingUserConfirmation;
        HideLoader();
        login.ShowDataExistsConfirmPopup(cloudCopy.timeStamp, LocalSaveTimeStamp(), (int)MathF.Floor(cloudCopy.money),
            (int)MathF.Floor(money), cloudCopy.rating, rating);
        SignInGameServices();
    }

    /// <summary>The cloud copy under <see cref="cloudDataKey"/>; null when there is none or it cannot be read.</summary>
    PlayerData_Storage_Raw? FetchCloudCopy()
    {
        var text = CloudStore.GetString(cloudDataKey);
        if (string.IsNullOrEmpty(text)) return null;
        if (PlainJson.TryDeserialize<PlayerData_Storage_Raw>(text, out var copy, out var error)) return copy;
        Log.Warning("The cloud copy could not be read and is treated as absent: " + error);
        return null;
    }

    /// <summary>The date the local save was last written (its own stamp); "-" when there is no local save.</summary>
    string LocalSaveTimeStamp()
    {
        var stored = ParseOfflineJsonData(Preferences.GetString(LocalSaveKey));
        var stamp = stored?.timeStamp;
        if (string.IsNullOrEmpty(stamp)) stamp = timeStamp;
        return string.IsNullOrEmpty(stamp) ? "-" : stamp;
    }

    // ---- the data-exists choice ---------------------------------------------------------
    public void ConfirmChooseCloudLogin()
    {
        if (!HasLoginSystem || tempCloudData == null) return;
        var login = CloudLoginSystem.Instance;
        if (login.logInState != LoggingInState.WaitingUserConfirmation) return;
        login.logInState = LoggingInState.NotLoggingIn;
        isLoggedIn = true;
        LoadFromCloudCallback(tempCloudData);
        ClearTempCloudData();
        HideLoader();
        login.ShowLoginSuccessPopup();
    }

    public void ConfirmChooseLocalLogin()
    {
        if (!HasLoginSystem) return;
        var login = CloudLoginSystem.Instance;
        if (login.logInState != LoggingInState.WaitingUserConfirmation) return;
        login.logInState = LoggingInState.NotLoggingIn;
        isLoggedIn = true;
        ClearTempCloudData();
        SaveAllData(true, true, false);
        hasFinishedLoadSaveFile = true;
        HideLoader();
        login.ShowLoginSuccessPopup();
    }

    // ---- account changes ----------------------------------------------------------------
    partial void OnCloudUserChanged(string userId)
    {
        userId ??= "";
        if (loggedInUserId.Length == 0) loggedInUserId = Preferences.GetString(CloudUserIdKey);
        Log.Info("LOGIN USER : " + userId);
        Log.Info("LOCAL DATA USER : " + loggedInUserId);
        if (loggedInUserId.Length == 0)
        {
            KeepUserId(userId);
            Log.Info("SEBELOMNYA GAK NYIMPEN ID USER, TETEP PAKE LOCAL DATA");
            return;
        }
        if (userId == loggedInUserId)
        {
            // Back on the account the save belongs to: a half-done change is dropped.
            CancelAccountChange();
            return;
        }
        if (!isLoggedIn)
        {
            // Nothing of this save has gone to any cloud: it simply belongs to the new account from now on.
            CancelAccountChange();
            KeepUserId(userId);
            return;
        }
        Log.Info("ID BEDA DENGAN SEBELOMNYA, AMBIL DARI CLOUD");
        CancelAccountChange();
        // A copy in hand was fetched for the account the save was on; the new account's own copy is fetched instead.
        ClearTempCloudData();
        _pendingUserId = userId;
        _accountChangeRoutine = StartRoutine(ResolveAccountChange(userId));
    }

    void CancelAccountChange()
    {
        StopRoutine(_accountChangeRoutine);
        _accountChangeRoutine = null;
        _pendingUserId = "";
    }

    void KeepUserId(string userId)
    {
        loggedInUserId = userId;
        Preferences.SetString(CloudUserIdKey, userId);
    }

    IEnumerator ResolveAccountChange(string userId)
    {
        while (true)
        {
            // The new account's copy can only be fetched and applied in the main menu.
            while (!InMainMenu) yield return null;
            if (tempCloudData != null)
            {
                Log.Info("LOAD FROM CLOUD TIMESTAMP : " + tempCloudData.timeStamp);
                LoadFromCloudCallback(tempCloudData);
                FinishAccountChange(userId);
                yield break;
            }

            Log.Info("Account change: no cloud copy in hand yet, waiting for the next synchronisation.");
            int fetchesBefore = _cloudFetches;
            float giveUpAt = Time.UnscaledNow + CloudWaitLimit;
            CloudStore.Synchronize();
            while (tempCloudData == null && _cloudFetches == fetchesBefore && InMainMenu && Time.UnscaledNow < giveUpAt)
                yield return null;
            if (!InMainMenu) continue;

            var copy = tempCloudData;
            if (copy == null && _cloudFetches == fetchesBefore)
            {
                AccountChangeTimedOut();
                yield break;
            }
            if (copy == null)
            {
                Log.Info("Account change: the new account has no cloud copy; the local data stays and is mirrored there from now on.");
                FinishAccountChange(userId, dataChanged: false);
                yield break;
            }
            Log.Info("LOAD FROM CLOUD TIMESTAMP : " + copy.timeStamp);
            bool same = (int)MathF.Floor(copy.rating) == (int)MathF.Floor(rating)
                        && (int)MathF.Floor(copy.money) == (int)MathF.Floor(money)
                        && copy.gold == gold;
            // The same progress on both sides: the local data is kept as it is.
            if (!same) LoadFromCloudCallback(copy);
            FinishAccountChange(userId);
            yield break;
        }
    }

    void FinishAccountChange(string userId, bool dataChanged = true)
    {
        _accountChangeRoutine = null;
        _pendingUserId = "";
        KeepUserId(userId);
        isLoggedIn = true;
        ClearTempCloudData();
        HideLoader();
        if (dataChanged && HasLoginSystem) CloudLoginSystem.Instance.ShowAccountChangesDetectedPopup();
        Log.Info("DONE LOAD DATA ACC BARU. ID " + userId);
    }

    void AccountChangeTimedOut()
    {
        // The id stays unconfirmed, so the next report (or the next start) tries again; uploads stay held back.
        _accountChangeRoutine = null;
        Log.Warning("Account change: the new account's cloud copy did not arrive within " + CloudWaitLimit + " s.");
        if (HasLoginSystem)
        {
            var login = CloudLoginSystem.Instance;
            login.logInState = LoggingInState.NotLoggingIn;
            login.ShowLoginFailed();
        }
        HideLoader();
    }

    // ---- upload and cloud copies ---------------------------------------------------------
    partial void SaveToCloud()
    {
        if (!isLoggedIn) return;
        if (HasPendingAccountChange)
        {
            Log.WarningOnce("cloud-upload-held", "Not uploading: the cloud account changed and its copy has not been dealt with yet.");
            return;
        }
        var cloud = CloudStore;
        cloud.SetString(cloudDataKey, PlainJson.Serialize(BuildCloudRecord()));
        cloud.Synchronize();
    }

    /// <summary>Applies a cloud copy to the record and saves it locally; only in the main menu.</summary>
    public void LoadFromCloudCallback(PlayerData_Storage_Raw? data)
    {
        if (!InMainMenu) return;
        if (data == null)
        {
            hasFinishedLoadSaveFile = true;
            HideLoader();
            return;
        }
        ApplyCloudRecord(data);
        hasFinishedLoadSaveFile = true;
        HideLoader();
        SaveAllData(false, false, false);
    }

    // ---- compensation for the older save keys ----------------------------------------------
    public const string OldSaveKey1 = "Velmo";
    public const string OldSaveKey2 = "Velmo2";
    public const float CompensationMoney = 5000000f;

    public static bool HasOldSave() =>
        !string.IsNullOrEmpty(Preferences.GetString(OldSaveKey1)) || !string.IsNullOrEmpty(Preferences.GetString(OldSaveKey2));

    // ---- desktop file copy of the typed record ------------------------------------------------
    /// <summary>Writes the typed record (stamped today) as JSON to <paramref name="path"/>.</summary>
    public bool SaveToFile(string path)
    {
        var record = BuildStorageRecord();
        record.timeStamp = WallClock.Now.ToString(TimeStampFormat, CultureInfo.InvariantCulture);
        try
        {
            AtomicFile.WriteAllText(path, PlainJson.Serialize(record));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The save file {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Loads the file at <paramref name="path"/>; when it cannot be read, the preference copy instead.</summary>
    public void LoadFromFile(string path)
    {
        var (text, error) = ReadSaveFile(path);
        if (text != null && PlainJson.TryDeserialize<PlayerData_Storage>(text, out _, out error)) LoadOfflineJsonData(text);
        else
        {
            Log.Warning("ERROR PARSE JSON, LOAD PLAYER PREFS " + error);
            LoadPreferenceDataOffline(false);
        }
        hasFinishedLoadSaveFile = true;
    }

    /// <summary>Loads whichever of the preference copy and the file copy has the later stamp (the preference copy on
    /// a tie or when the file cannot be read); with neither readable the defaults stay.</summary>
    public void LoadNewerOfPreferenceAndFile(string path)
    {
        var prefsText = Preferences.GetString(LocalSaveKey);
        var prefs = ParseOfflineJsonData(prefsText);
        var (fileText, _) = ReadSaveFile(path);
        var file = fileText == null ? null : ParseOfflineJsonData(fileText);
        if (file != null && (prefs == null || StampDate(file.timeStamp) > StampDate(prefs.timeStamp)))
            LoadOfflineJsonData(fileText!);
        else if (prefs != null)
            LoadOfflineJsonData(prefsText);
        hasFinishedLoadSaveFile = true;
    }

    static (string? Text, string Error) ReadSaveFile(string path)
    {
        try { return (File.ReadAllText(path), ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>The date of a "dd-MM-yyyy" stamp; one that does not parse counts as the earliest date.</summary>
    public static DateTime StampDate(string? stamp) =>
        DateTime.TryParseExact(stamp, TimeStampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : DateTime.MinValue;

    // ---- quitting from a menu ------------------------------------------------------------------
    /// <summary>The menus' quit: in the game scene a full save (as when the window closes); in the menu the record
    /// as it stands, once the stored game has been read (never the defaults over a save not yet loaded).</summary>
    public static void SaveBeforeQuit()
    {
        if (!HasInstance) return;
        var m = Instance;
        if (m.GameSceneReady) m.SaveAllData(true, false, false);
        else if (m.hasFinishedLoadSaveFile) m.SaveAllData(false, false, false);
    }

    // ---- links to the menu's services ----------------------------------------------------------
    void ShowLoader() => showLoaderHook?.Invoke();
    void HideLoader() => hideLoaderHook?.Invoke();
    static void SignInGameServices() => MobileAchievementManager.Instance.SignInPlayer();
}
