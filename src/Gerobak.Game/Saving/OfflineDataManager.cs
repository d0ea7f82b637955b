using System.Globalization;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Saving;

/// <summary>Keeper of the one save record: holds it as its own fields, resets it to new-game defaults, loads it
/// from the preference store at start, refreshes it from the game scene and writes it back, and carries the
/// volume and language settings with their events. The cloud side lives in its own part of this class.</summary>
public partial class OfflineDataManager : Singleton<OfflineDataManager>
{
    public const string cloudDataKey = "MorvelundeVelmo";
    /// <summary>Preference key of the local save.</summary>
    public const string LocalSaveKey = "Velmo3";
    public const string TimeStampFormat = "dd-MM-yyyy";

    static readonly string[] DefaultSkills =
        ["walkingSpeed-1", "cook-1", "endHour-1", "maxRating-1", "menu-1", "gerobakUnlock-1", "rumahUnlock-1"];

    /// <summary>Start from the local save alone, never touching the cloud.</summary>
    public bool localSaveOnly;

    /// <summary>Set once the start-up load has ended; stays set for the life of the process.</summary>
    public bool hasFinishedLoadSaveFile;

    // ---- the save record ------------------------------------------------------------
    public bool isLoggedIn;
    public float money;
    public float rating;
    public bool isIncreamentNotSleep;
    public int totalNotSleep;
    public List<Velmo_Object> velmoObjectList = new();
    public List<Quest_Data> questDataList = new();
    public List<Wall_Paint_Data> wallPaintDataList = new();
    public Gerobak_Paint_Data gerobakPaintData = new();
    public Baju_Tukang_Velmo_Data bajuTukangVelmoData = new();
    public Ruko_Decoration_Data rukoDecorationData = new();
    public Rumah_Decoration_Data rumahDecorationData = new();
    public List<Hand_Object> handObjectList = new();
    public List<string> skillList = new();
    public List<string> posterList = new();
    public List<string> paintCanList = new();
    public List<float> stockAmountList = new();
    public float gasAmount;
    public List<MenuMakananObject> menuMakananList = new();
    public List<TimeKaryawan> timeKaryawanList = new();
    public List<Land> landDataList = new();
    public RobotData robotData = new();
    float bgmVol;
    float sfxVol;
    public int graphicQuality;
    public float camSensitivity;
    public float currTime;
    Language languageUsed;
    public int specialToken;
    public int gold;
    public int gachaKey;
    public float healthySoupDuration;
    public string email = "";
    public string shortID = "";
    public string timeStamp = "";
    public string compensation = "";
    public bool gerobakThiefSpawned;
    public List<RepeatableQuestData> repeatableQuestList = new();
    public List<SaveShopStock> saveShopStockList = new();
    public List<AchievementData> achievementDataList = new();
    public bool isTicketArcadeOn;
    public bool quillanKiriAsli;
    public bool isGerobakClosedInteraction;
    public int wishingWellPoint;

    // ---- cloud hand-over state ------------------------------------------------------
    /// <summary>The last cloud copy fetched and not yet used.</summary>
    public PlayerData_Storage_Raw? tempCloudData;
    /// <summary>The cloud account seen in this run.</summary>
    public string loggedInUserId = "";

    // ---- settings with events -------------------------------------------------------
    public readonly FloatEvent OnSFXValueChanged = new();
    public readonly FloatEvent onBGMValueChanged = new();
    public readonly LanguageEvent onLanguagedChanged = new();

    public float SFXVol
    {
        get => sfxVol;
        set { sfxVol = value; OnSFXValueChanged.Invoke(sfxVol); }
    }

    public float BGMVol
    {
        get => bgmVol;
        set { bgmVol = value; onBGMValueChanged.Invoke(bgmVol); }
    }

    public Language LanguageUsed
    {
        get => languageUsed;
        set { languageUsed = value; onLanguagedChanged.Invoke(languageUsed); }
    }

    // ---- links to scene managers that come with their own parts --------------------
    readonly Action?[] _saveSteps = new Action?[Enum.GetValues<SaveStep>().Length];

    /// <summary>True while the game scene is loaded and its start-up restore has finished. The game manager sets it
    /// when its restore ends and clears it when it goes; until then saves write the record without touching the scene.</summary>
    public bool GameSceneReady { get; set; }

    /// <summary>Shows the loading screen with no time limit, on real time (the UI utility service fills it in).</summary>
    public Action? showLoaderHook;
    public Action? hideLoaderHook;
    /// <summary>Shows the autosave icon for the given seconds.</summary>
    public Action<float>? showAutoSaveIconHook;

    /// <summary>Registers the scene part that performs <paramref name="step"/> (replacing an earlier one).</summary>
    public void SetSaveStep(SaveStep step, Action action) => _saveSteps[(int)step] = action;

    /// <summary>Removes <paramref name="action"/> from <paramref name="step"/> unless another part has taken the step since.</summary>
    public void ClearSaveStep(SaveStep step, Action action)
    {
        if (_saveSteps[(int)step] == action) _saveSteps[(int)step] = null;
    }

    public bool HasSaveStep(SaveStep step) => _saveSteps[(int)step] != null;

    // ---- damaged saves ---------------------------------------------------------------
    readonly List<string> _setAsideSaves = new();
    bool _localSaveLocked;
    // False until the start step has read the local save: a save before that would write the empty
    // record of a just-created manager over the player's game.
    bool _startLoadDone;

    /// <summary>Copies of unreadable saves kept this run (and preference files set aside by the store), for telling the player.</summary>
    public IReadOnlyList<string> SetAsideSaveFiles
    {
        get
        {
            if (_setAsideSaves.Count == 0) return Preferences.Store.SetAsideFiles;
            var all = new List<string>(Preferences.Store.SetAsideFiles);
            all.AddRange(_setAsideSaves);
            return all;
        }
    }

    // ---- lifecycle --------------------------------------------------------------------
    ICloudStore? _subscribedCloud;

    ICloudStore CloudStore => Runtime.Services.Get<ICloudStore>() ?? UnavailableCloudStore.Instance;

    protected override void OnEnable()
    {
        _subscribedCloud = CloudStore;
        _subscribedCloud.UserChanged += HandleCloudUserChanged;
        _subscribedCloud.SavedDataChanged += HandleCloudSavedDataChanged;
        _subscribedCloud.SyncComplete += HandleCloudSyncComplete;
    }

    protected override void OnDisable()
    {
        if (_subscribedCloud == null) return;
        _subscribedCloud.UserChanged -= HandleCloudUserChanged;
        _subscribedCloud.SavedDataChanged -= HandleCloudSavedDataChanged;
        _subscribedCloud.SyncComplete -= HandleCloudSyncComplete;
        _subscribedCloud = null;
    }

    protected override void OnStart()
    {
        ClearTempCloudData();
        ResetAllData(true, false);
        if (localSaveOnly)
            LoadPreferenceDataOffline(true);
        else
            InitialLoadAfterLogin();
        _startLoadDone = true;
    }

    void HandleCloudUserChanged(string userId) => OnCloudUserChanged(userId);
    void HandleCloudSyncComplete() => OnCloudSyncComplete();
    void HandleCloudSavedDataChanged() { } // another device's change is picked up at the next sign-in flow

    // Filled in by the cloud sign-in part.
    partial void OnCloudUserChanged(string userId);
    partial void OnCloudSyncComplete();
    partial void SaveToCloud();
    /// <summary>The reinstall case: sets <paramref name="started"/> when the sign-in component took over the restore.</summary>
    partial void TryStartReinstallRestore(ref bool started);

    // ---- reset -------------------------------------------------------------------------
    public void ResetAllData(bool includeResetEmail, bool includeSave)
    {
        money = 0f;
        rating = 1f;
        totalNotSleep = 0;
        velmoObjectList = new();
        questDataList = new();
        wallPaintDataList = new();
        gerobakPaintData = new Gerobak_Paint_Data("");
        bajuTukangVelmoData = new Baju_Tukang_Velmo_Data("bajuDefault");
        rukoDecorationData = new Ruko_Decoration_Data("", "");
        rumahDecorationData = new Rumah_Decoration_Data("atapRumah-0");
        handObjectList = new();
        skillList = new();
        gasAmount = 50f;
        skillList.AddRange(DefaultSkills);
        posterList = new();
        paintCanList = new();
        stockAmountList = new() { 0f, 0f, 0f, 0f, 0f };
        menuMakananList = new() { new MenuMakananObject("menu-1", true) };
        timeKaryawanList = new();
        landDataList = new();
        robotData = new RobotData();
        BGMVol = 1f;
        SFXVol = 1f;
        graphicQuality = 2;
        camSensitivity = 1f;
        currTime = 8f;
        languageUsed = Language.English;
        specialToken = 0;
        gold = 0;
        gachaKey = 0;
        healthySoupDuration = 0f;
        shortID = "";
        compensation = "";
        gerobakThiefSpawned = false;
        repeatableQuestList = new();
        saveShopStockList = new();
        achievementDataList = new();
        isTicketArcadeOn = false;
        quillanKiriAsli = Rng.Range(0, 2) == 0;
        isGerobakClosedInteraction = false;
        wishingWellPoint = 0;
        if (includeResetEmail) email = "";
        if (includeSave) SaveAllData(false, false, false);
    }

    // ---- loading ---------------------------------------------------------------------------
    public void InitialLoadAfterLogin()
    {
        ResetAllData(true, false);
        bool hasLocalSave = !string.IsNullOrEmpty(Preferences.GetString(LocalSaveKey));
        Log.Info(hasLocalSave ? "LOCAL SAVE EXISTS" : "NO LOCAL SAVE FOUND");
        showLoaderHook?.Invoke();
        LoadPreferenceDataOffline(hasLocalSave);
        Invoke(() => HandOverToCloud(hasLocalSave), 1f, realTime: true);
    }

    /// <summary>The cloud step one second after start.</summary>
    void HandOverToCloud(bool hadLocalSave)
    {
        var cloud = CloudStore;
        if (hadLocalSave)
        {
            Log.Info("LOGGED IN : " + (isLoggedIn ? "True" : "False"));
            if (!isLoggedIn) hideLoaderHook?.Invoke();
            else if (cloud.IsAvailable) cloud.Synchronize();
            return;
        }
        bool started = false;
        if (cloud.IsAvailable) TryStartReinstallRestore(ref started);
        if (started) return;
        hasFinishedLoadSaveFile = true;
        hideLoaderHook?.Invoke();
    }

    public void LoadPreferenceDataOffline(bool setFinishedLoad)
    {
        ApplyLocalSave(takeLoggedIn: true);
        if (setFinishedLoad) hasFinishedLoadSaveFile = true;
    }

    /// <summary>Like the start-up load but leaves <see cref="isLoggedIn"/> as it is.</summary>
    public void LoadDataOffline()
    {
        ApplyLocalSave(takeLoggedIn: false);
        hasFinishedLoadSaveFile = true;
    }

    /// <summary>Applies one stored record to the in-memory record; keys that older saves lack keep the reset's values.</summary>
    public void LoadOfflineJsonData(string theJson) => ApplyStoredRecord(theJson, takeLoggedIn: true);

    /// <summary>The typed record in <paramref name="theJson"/>, or null when it is blank or not a JSON record at all.
    /// It is read field by field: a field whose value does not fit keeps the empty value.</summary>
    public PlayerData_Storage? ParseOfflineJsonData(string? theJson) => ReadRecord(theJson, null, out _);

    /// <summary>Reads a stored record field by field; a field that cannot be read takes <paramref name="fallback"/>'s value and is logged.</summary>
    PlayerData_Storage? ReadRecord(string? text, PlayerData_Storage? fallback, out RecordFields fields)
    {
        fields = RecordFields.None;
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (PlainRecordReader.TryRead(text, fallback, out var data, out fields, out var error))
        {
            foreach (var (field, why) in fields.Unreadable)
                Log.Warning($"The saved game's field \"{field}\" could not be read ({why}); it starts as in a new game.");
            return data;
        }
        Log.Warning("ERROR PARSE JSON, RETURNING NULL CLASS " + error);
        return null;
    }

    public void ClearTempCloudData() => tempCloudData = null;

    bool ApplyStoredRecord(string? text, bool takeLoggedIn)
    {
        if (string.IsNullOrEmpty(text)) return false;
        // Fields that cannot be read keep what the manager holds now: the new-game values after the start's reset.
        var d = ReadRecord(text, BuildStorageRecord(), out var fields);
        if (d == null)
        {
            if (!string.IsNullOrWhiteSpace(text)) KeepDamagedSave(text, wholeRecord: true);
            return false;
        }
        if (fields.Unreadable.Count > 0) NoteUnreadableFields(text, fields);
        bool Has(string key) => text.Contains(key, StringComparison.Ordinal);

        if (takeLoggedIn) isLoggedIn = d.isLoggedIn;
        money = d.money;
        rating = d.rating;
        totalNotSleep = d.totalNotSleep;
        isIncreamentNotSleep = d.isIncreamentNotSleep;
        velmoObjectList = d.velmoObjectList;
        questDataList = d.questDataList;
        wallPaintDataList = d.wallPaintDataList;
        gerobakPaintData = d.gerobakPaintData;
        if (Has("bajuTukangVelmoData")) bajuTukangVelmoData = d.bajuTukangVelmoData;
        rukoDecorationData = d.rukoDecorationData;
        handObjectList = d.handObjectList;
        skillList = d.skillList;
        posterList = d.posterList;
        paintCanList = d.paintCanList;
        if (Has("rumahDecorationData")) rumahDecorationData = d.rumahDecorationData;
        if (Has("stockAmountList")) stockAmountList = d.stockAmountList;
        if (Has("gasAmount")) gasAmount = d.gasAmount;
        if (Has("menuMakananList")) menuMakananList = d.menuMakananList;
        timeKaryawanList = d.timeKaryawanList;
        landDataList = d.landDataList;
        robotData = d.robotData;
        if (Has("bgmVol")) BGMVol = d.bgmVol;
        if (Has("sfxVol")) SFXVol = d.sfxVol;
        if (Has("graphicQuality")) graphicQuality = d.graphicQuality;
        camSensitivity = d.camSensitivity;
        currTime = d.currTime;
        languageUsed = d.languageUsed;
        specialToken = d.specialToken;
        gold = d.gold;
        gachaKey = d.gachaKey;
        healthySoupDuration = d.healthySoupDuration;
        compensation = d.compensation;
        gerobakThiefSpawned = d.gerobakThiefSpawned;
        quillanKiriAsli = d.quillanKiriAsli;
        repeatableQuestList = d.repeatableQuestList;
        saveShopStockList = d.saveShopStockList;
        achievementDataList = d.achievementDataList;
        isTicketArcadeOn = d.isTicketArcadeOn;
        isGerobakClosedInteraction = d.isGerobakClosedInteraction;
        wishingWellPoint = d.wishingWellPoint;
        if (d.email != "") email = d.email;
        if (!string.IsNullOrEmpty(d.shortID)) shortID = d.shortID;
        timeStamp = d.timeStamp;
        return true;
    }

    /// <summary>An unreadable save is copied beside the preference file before anything can write over it.
    /// If even the copy fails, the local save is not written again this run.</summary>
    string? KeepDamagedSave(string text, bool wholeRecord)
    {
        var store = Preferences.Store;
        try
        {
            var path = AtomicFile.SetAsideName(Path.Combine(store.Folder, LocalSaveKey), WallClock.Now, ".json");
            AtomicFile.WriteAllText(path, text);
            _setAsideSaves.Add(path);
            Log.Warning(wholeRecord
                ? $"The local save could not be read; it was kept as {path}."
                : $"The local save had fields that could not be read; it was kept as it was as {path}.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _localSaveLocked = true;
            Log.Error($"The local save could not be read and could not be copied aside ({e.Message}); it will not be written over this run.");
            return null;
        }
    }

    // ---- saving ----------------------------------------------------------------------------
    /// <summary>Refreshes the record from the game scene (when it is up) and writes it; uploads when asked and signed in.</summary>
    public void SaveAllData(bool getAllData, bool saveToCloud, bool showAutoSaveIcon)
    {
        bool sceneReady = GameSceneReady;
        // The world-state steps run once the scene is ready; each one is there only while its manager is, so
        // the quest step alone waits for a quest registry and the clock and achievements are kept without one.
        if (getAllData && sceneReady)
            RunSaveSteps(SaveStep.SaveQuestData, SaveStep.Achievements);
        if (sceneReady)
        {
            RunSaveSteps(SaveStep.Currencies, SaveStep.DataSaved);
            if (showAutoSaveIcon) showAutoSaveIconHook?.Invoke(2f);
        }

        var record = BuildStorageRecord();
        record.timeStamp = WallClock.Now.ToString(TimeStampFormat, CultureInfo.InvariantCulture);
        string json;
        try
        {
            json = PlainJson.Serialize(record);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("The save record could not be written as JSON: " + e);
            return;
        }
        SaveDataLocally(json);
        if (saveToCloud) SaveToCloud();
    }

    void RunSaveSteps(SaveStep first, SaveStep last)
    {
        for (int i = (int)first; i <= (int)last; i++)
        {
            var step = _saveSteps[i];
            if (step == null) continue;
            // One broken part must not cost the player the rest of the save.
            try { step(); }
            catch (Exception e) { Log.Error($"Save step {(SaveStep)i} failed: {e}"); }
        }
    }

    /// <summary>A typed record over the in-memory fields (lists and nested records shared, not copied).</summary>
    public PlayerData_Storage BuildStorageRecord() => new()
    {
        isLoggedIn = isLoggedIn,
        money = money,
        rating = rating,
        isIncreamentNotSleep = isIncreamentNotSleep,
        totalNotSleep = totalNotSleep,
        velmoObjectList = velmoObjectList,
        questDataList = questDataList,
        wallPaintDataList = wallPaintDataList,
        gerobakPaintData = gerobakPaintData,
        bajuTukangVelmoData = bajuTukangVelmoData,
        rukoDecorationData = rukoDecorationData,
        rumahDecorationData = rumahDecorationData,
        handObjectList = handObjectList,
        skillList = skillList,
        posterList = posterList,
        paintCanList = paintCanList,
        stockAmountList = stockAmountList,
        gasAmount = gasAmount,
        menuMakananList = menuMakananList,
        timeKaryawanList = timeKaryawanList,
        landDataList = landDataList,
        robotData = robotData,
        bgmOn = false,
        sfxOn = false,
        bgmVol = bgmVol,
        sfxVol = sfxVol,
        graphicQuality = graphicQuality,
        camSensitivity = camSensitivity,
        currTime = currTime,
        languageUsed = languageUsed,
        specialToken = specialToken,
        gold = gold,
        gachaKey = gachaKey,
        healthySoupDuration = healthySoupDuration,
        email = email,
        shortID = shortID,
        timeStamp = timeStamp,
        compensation = compensation,
        gerobakThiefSpawned = gerobakThiefSpawned,
        repeatableQuestList = repeatableQuestList,
        saveShopStockList = saveShopStockList,
        achievementDataList = achievementDataList,
        isTicketArcadeOn = isTicketArcadeOn,
        quillanKiriAsli = quillanKiriAsli,
        isGerobakClosedInteraction = isGerobakClosedInteraction,
        wishingWellPoint = wishingWellPoint,
    };

    public void SaveDataLocally(string saveJson)
    {
        if (!_startLoadDone)
        {
            Log.Warning("A save was asked for before the local save was loaded; it is skipped so the stored game is kept.");
            return;
        }
        if (_localSaveLocked)
        {
            Log.WarningOnce("save-locked", "The local save is not written: an unreadable save is still in its place.");
            NoteSaveFailure("a damaged saved game could not be copied aside, so it is not written over");
            return;
        }
        if (!Preferences.SetString(LocalSaveKey, saveJson)) NoteSaveFailure(Preferences.Store.WriteProblem);
    }

    /// <summary>The desktop host calls this when the window closes: one full save, but only from the game scene
    /// after its start-up finished (elsewhere the record in storage is already current).</summary>
    public static void SaveOnQuit()
    {
        if (!HasInstance) return;
        var m = Instance;
        if (m.GameSceneReady) m.SaveAllData(true, false, false);
    }
}
