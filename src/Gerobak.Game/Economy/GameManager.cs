using System.Collections;
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Clock;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Economy;

/// <summary>
/// The game scene's hub: the currencies, the rating, the nights without sleep, pause, the autosave timer, the
/// start-up restore and the unlock dispatch, and the scene references other components look up.
/// Value setters store, raise their event with the stored value, copy into the save record and, once the
/// restore has finished, save at once.
/// </summary>
public sealed class GameManager : SceneInstance<GameManager>
{
    public const string AREA_NAME = "ThrowItemArea";
    public const string StoryRepairQuestID = "Story3-41";
    public const float StoryRepairMoney = 100000f;

    /// <summary>Ids the skill restore always puts into the saved skill list, in this order.</summary>
    public static readonly string[] BaseSkillIds =
    [
        "walkingSpeed-1", "cook-1", "endHour-1", "maxRating-1", "menu-1", "gerobakUnlock-1", "rumahUnlock-1",
        "gasUnlock-1", "landUnlock-1", "robotDrinkUnlock-1", "robotDrinkWalkSpeedUnlock-1", "mejaUnlock-1",
    ];

    // ---- autosave ------------------------------------------------------------------------
    /// <summary>Seconds between periodic full saves.</summary>
    public float mobileAutosaveDelay = 60f;
    float autosaveTimer;

    // ---- scene references ---------------------------------------------------------------------
    public IPlayerState? playerScript;
    public IFirstPersonLook? playerFirstPersonController;
    public IGerobakUpgrades? gerobak;
    /// <summary>Every placed item lives under it.</summary>
    public Transform? pickableItemsParent;
    /// <summary>Where some gifts appear, in front of the camera.</summary>
    public Transform? spawnItemInFrontOfCamPos;
    /// <summary>Where the shop screen's purchases, prizes and gifts appear.</summary>
    public IPickupSpawn? pickupSpawn;
    /// <summary>The shop screen, built in the restore's "shop" step.</summary>
    public IShopStock? shopScript;
    public Property.Paint.WallManager? wallManager;
    public IRobotDrinkUpgrades? robotDrinkScript;
    public DayNightManager? dayNightManager;
    public EnvironmentScript? environmentScript;
    /// <summary>The on-screen touch controls.</summary>
    public SceneObject? mobileUICanvas;
    public IPauseMenu? pauseMenu;
    public MobileBalancingManager? mobileBalancingManager;
    public IQuestStates? questManager;
    public IDishMenu? menuMakanan;
    /// <summary>The customer spawner of the scene.</summary>
    public ICartSpawner? npcSpawner;
    /// <summary>The achievement board; progress is skipped while there is none.</summary>
    public IAchievementBoard? achievementSystem;
    public GuidebookMenuScript? guidebookMenu;
    /// <summary>The save manager; when unset, the registered <see cref="IGameSave"/> service, else the process-wide one.</summary>
    public IGameSave? saveManager;

    // ---- currencies and rating -------------------------------------------------------------------
    float _money;
    int specialToken;
    int gold;
    float _rating;
    public readonly FloatEvent OnMoneyChange = new();
    public readonly IntEvent OnSpecialTokenChange = new();
    public readonly IntEvent OnGoldChange = new();
    public readonly FloatEvent onRatingChange = new();

    /// <summary>Keys of the key gacha; reaches the record with the next save.</summary>
    public int GachaKey;
    public int hardLimitGachaKey = 10;
    /// <summary>In memory only, never saved.</summary>
    public int GemAmount;

    public Sprite? currencyTypeLp;
    public Sprite? currencyTypeSpecialToken;
    public Sprite? currencyTypeGold;
    public Sprite? currencyTypeGem;

    // ---- nights without sleep ---------------------------------------------------------------------
    /// <summary>The clock time at which a night counts as not slept.</summary>
    public float hourNotSleep = 5f;
    public float minuteNotSleep;
    bool _isIncreamentNotSleep;
    int _totalNotSleep;
    public readonly IntEvent onTotalNotSleepChange = new();

    // ---- pause and flags ------------------------------------------------------------------------------
    bool _isPaused;
    public readonly BoolEvent onPaused = new();

    /// <summary>Set by the last restore step; from then on value changes save at once.</summary>
    public bool IsFinishLoading { get; private set; }
    /// <summary>True while a quest of the tutorial chapter runs; the clock stands still.</summary>
    public bool isInTutorial;

    readonly Action<int, int, float> _checkNotSleep;
    readonly Action _copyIntoRecord, _dataSaved, _saveCurrTime, _saveSkills, _saveLand;
    readonly List<RestoreStep> _restoreSteps;
    IGameSave? _registeredWith;
    DayNightManager? _listeningClock;
    bool _initializeRan;

    public GameManager()
    {
        _checkNotSleep = CheckNotSleep;
        _copyIntoRecord = CopyIntoRecord;
        _dataSaved = DataSaved;
        _saveCurrTime = SaveCurrTime;
        _saveSkills = SaveSkills;
        _saveLand = SaveLand;
        _restoreSteps = BuildRestoreSteps();
    }

    /// <summary>The save manager in use.</summary>
    public IGameSave Save => saveManager ?? Runtime.Services.Get<IGameSave>() ?? OfflineSaveLink.Shared;

    // ---- value properties -------------------------------------------------------------------------------
    public float Money
    {
        get => _money;
        set
        {
            _money = value;
            OnMoneyChange.Invoke(_money);
            var save = Save;
            save.Money = _money;
            if (IsFinishLoading) save.SaveAllData(false, false, false);
        }
    }

    public int SpecialToken
    {
        get => specialToken;
        set
        {
            specialToken = value;
            OnSpecialTokenChange.Invoke(specialToken);
            var save = Save;
            save.SpecialToken = specialToken;
            if (IsFinishLoading) save.SaveAllData(false, false, false);
        }
    }

    public int Gold
    {
        get => gold;
        set
        {
            gold = value;
            OnGoldChange.Invoke(gold);
            var save = Save;
            save.Gold = gold;
            if (IsFinishLoading) save.SaveAllData(false, false, false);
        }
    }

    /// <summary>Kept between 0 and the stats table's current maximum, read at each assignment.</summary>
    public float Rating
    {
        get => _rating;
        set
        {
            _rating = ClampRating(value);
            onRatingChange.Invoke(_rating);
            var save = Save;
            save.Rating = _rating;
            if (IsFinishLoading) save.SaveAllData(false, false, false);
        }
    }

    public int TotalNotSleep
    {
        get => _totalNotSleep;
        set
        {
            _totalNotSleep = value;
            onTotalNotSleepChange.Invoke(_totalNotSleep);
            var save = Save;
            save.TotalNotSleep = _totalNotSleep;
            if (IsFinishLoading) save.SaveAllData(false, false, false);
        }
    }

    /// <summary>The count was raised in the current game minute.</summary>
    public bool IsIncreamentNotSleep { get => _isIncreamentNotSleep; set => _isIncreamentNotSleep = value; }

    /// <summary>Pausing stops scaled time (the clock, the autosave timer, every scaled timer) and frees the cursor.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            Time.Scale = value ? 0f : 1f;
            onPaused.Invoke(value);
            ApplyCursor();
        }
    }

    /// <summary>The pointer rule, and the only place that decides it: the pointer is captured only while a
    /// first-person player has control and no panel, popup or dialog is open (the pause menu is one); it is
    /// free otherwise. Asked every frame; the player is told when the answer changes.</summary>
    public bool PointerCaptured =>
        !_isPaused && playerScript is { HasFirstPersonControl: true } && !ModalPanel.AnyOpen(Runtime);

    static float ClampRating(float value)
    {
        if (value < 0f) return 0f;
        if (StatsSceneInstance.HasInstance)
        {
            float max = StatsSceneInstance.Instance.GetMaxRating();
            if (value > max) return max;
        }
        return value;
    }

    bool? _pointerCaptured;

    void ApplyCursor()
    {
        bool capture = PointerCaptured;
        if (_pointerCaptured == capture) return;
        _pointerCaptured = capture;
        SetPointer(capture);
        playerScript?.DisableCursor(!capture);
    }

    static void SetPointer(bool captured)
    {
        Input.CursorLocked = captured;
        Input.CursorVisible = !captured;
    }

    // ---- currencies by type ---------------------------------------------------------------------------------
    /// <summary>The balance of the scene's game manager; 0 for gems and unknown types.</summary>
    public float GetCurrencyBasedOnType(MoneyType type)
    {
        var gm = HasInstance ? Instance : this;
        return type switch
        {
            MoneyType.Normal => gm._money,
            MoneyType.SpecialToken => gm.specialToken,
            MoneyType.Gold => gm.gold,
            _ => 0f,
        };
    }

    /// <summary>No balance check: callers check first.</summary>
    public void ReduceCurrencyBasedOnType(MoneyType type, float val)
    {
        switch (type)
        {
            case MoneyType.Normal: Money = _money - val; break;
            case MoneyType.SpecialToken: SpecialToken = (int)(specialToken - val); break;
            case MoneyType.Gold: Gold = (int)(gold - val); break;
            case MoneyType.Gem: GemAmount -= (int)val; break;
        }
    }

    /// <summary>For gains; money and special tokens also advance their achievements by the whole part of the amount.</summary>
    public void AddCurrencyBasedOnType(MoneyType type, float val)
    {
        switch (type)
        {
            case MoneyType.Normal:
                Money = _money + val;
                AddAchievement("reachLp", val);
                break;
            case MoneyType.SpecialToken:
                SpecialToken = specialToken + (int)val;
                AddAchievement("reachSp", val);
                break;
            case MoneyType.Gold: Gold = gold + (int)val; break;
            case MoneyType.Gem: GemAmount += (int)val; break;
        }
    }

    void AddAchievement(string id, float val)
    {
        // A whole part of 0 is not passed on: the board would re-show the popup of a threshold it already sits
        // on, and a negative amount would wrap its unsigned counter.
        if (achievementSystem == null || !(val >= 1f)) return;
        achievementSystem.AddAchievementProgress(id, (ulong)MathF.Floor(val), true);
    }

    public Sprite? GetCurrencyImage(MoneyType type) => type switch
    {
        MoneyType.Normal => currencyTypeLp,
        MoneyType.SpecialToken => currencyTypeSpecialToken,
        MoneyType.Gold => currencyTypeGold,
        _ => currencyTypeGem,
    };

    public string GetCurrencyPopUpText(MoneyType type) => type switch
    {
        MoneyType.Normal => "Lp",
        MoneyType.SpecialToken => "Sp",
        MoneyType.Gold => "Gold",
        _ => "",
    };

    // ---- pause, saves, ghosts ------------------------------------------------------------------------------------
    /// <summary>The on-screen pause button.</summary>
    public void PauseGame(bool isPause)
    {
        IsPaused = isPause;
        TogglePauseMenu(isPause);
    }

    void TogglePauseMenu(bool isActive)
    {
        if (pauseMenu == null) return;
        if (isActive)
        {
            pauseMenu.Object.SetActive(true);
            pauseMenu.OpenMenu();
        }
        else pauseMenu.CloseMenu();
    }

    /// <summary>The save manager calls this whenever a save copied this component's state.</summary>
    public void DataSaved() => autosaveTimer = 0f;

    /// <summary>A full save two frames from now, once what was just moved has settled.</summary>
    public void DelayedSave() => StartRoutine(DelayedSaveRoutine());

    IEnumerator DelayedSaveRoutine()
    {
        yield return null;
        yield return null;
        Save.SaveAllData(true, false, false);
    }

    /// <summary>A ghost arrived: every placed chair sends its seated customers running.</summary>
    public void AdaHantu()
    {
        if (pickableItemsParent == null) return;
        foreach (var chair in pickableItemsParent.Object.GetComponentsInChildren<IChairChaseAway>()) chair.CustomerKaburDiusir();
    }

    void CheckNotSleep(int hour, int minute, float timeOfDay)
    {
        if (hour == hourNotSleep && minute == minuteNotSleep)
        {
            if (IsIncreamentNotSleep) return;
            TotalNotSleep = TotalNotSleep + 1;
            IsIncreamentNotSleep = true;
            return;
        }
        IsIncreamentNotSleep = false;
    }

    // ---- frame steps -------------------------------------------------------------------------------------------------
    protected override void OnStart()
    {
        mobileUICanvas?.SetActive(true);
        RegisterSaveSteps();
        StartRoutine(StartUpWait());
    }

    protected override void OnLateUpdate() => ApplyCursor();

    protected override void OnUpdate()
    {
        autosaveTimer += Time.Delta;
        if (autosaveTimer >= mobileAutosaveDelay)
        {
            autosaveTimer = 0f;
            Save.SaveAllData(true, false, false);
        }
    }

    protected override void OnDestroy()
    {
        if (_pointerCaptured == true) SetPointer(false); // the menus after this scene need the pointer
        _listeningClock?.timeChanged.RemoveListener(_checkNotSleep);
        _listeningClock = null;
        if (_registeredWith != null)
        {
            _registeredWith.GameSceneReady = false;
            _registeredWith.ClearSaveStep(SaveStep.CurrTime, _saveCurrTime);
            _registeredWith.ClearSaveStep(SaveStep.Currencies, _copyIntoRecord);
            _registeredWith.ClearSaveStep(SaveStep.SaveSkills, _saveSkills);
            _registeredWith.ClearSaveStep(SaveStep.SaveLandData, _saveLand);
            _registeredWith.ClearSaveStep(SaveStep.DataSaved, _dataSaved);
            _registeredWith = null;
        }
        base.OnDestroy();
    }

    IEnumerator StartUpWait()
    {
        while (!Save.HasFinishedLoadSaveFile) yield return null;
        Initialize();
    }

    // ---- start-up restore ----------------------------------------------------------------------------------------------
    /// <summary>The restore steps in the order they run; a step's action may be replaced until the restore runs.</summary>
    public IReadOnlyList<RestoreStep> RestoreSteps => _restoreSteps;

    /// <summary>Replaces the action of the named step (null skips it).</summary>
    public void SetRestoreStep(string name, Action? run)
    {
        foreach (var step in _restoreSteps)
            if (step.Name == name) { step.Run = run; return; }
        throw new ArgumentException($"No restore step named '{name}'.", nameof(name));
    }

    /// <summary>Runs <paramref name="onFinishedInitialized"/> once, the first frame the scene's restore is found finished.</summary>
    public static void WaitUntilInitialize(Action? onFinishedInitialized)
    {
        if (!HasInstance)
        {
            Log.Warning("WaitUntilInitialize needs the game scene's GameManager.");
            return;
        }
        var gm = Instance;
        gm.StartRoutine(WaitUntilInitializeRoutine(gm, onFinishedInitialized));
    }

    static IEnumerator WaitUntilInitializeRoutine(GameManager gm, Action? callback)
    {
        while (!gm.IsFinishLoading) yield return null;
        callback?.Invoke();
    }

    /// <summary>Rebuilds the scene from the save record, in one step, then marks the scene initialised.</summary>
    void Initialize()
    {
        if (_initializeRan) return;
        _initializeRan = true;
        foreach (var step in _restoreSteps) step.Run?.Invoke();
    }

    List<RestoreStep> BuildRestoreSteps()
    {
        var steps = new List<RestoreStep>(RestoreStepNames.All.Length);
        foreach (var name in RestoreStepNames.All) steps.Add(new RestoreStep(name, null));
        void Set(string name, Action run) => steps.Find(s => s.Name == name)!.Run = run;

        Set(RestoreStepNames.TabletStats, () => { if (StatsSceneInstance.HasInstance) StatsSceneInstance.Instance.tabletStatsScript?.Initialize(); });
        Set(RestoreStepNames.Currencies, RestoreCurrencies);
        Set(RestoreStepNames.Skills, LoadSkills);
        Set(RestoreStepNames.Achievements, () => { if (AchievementSystem.HasInstance) AchievementSystem.Instance.LoadAchievements(); });
        Set(RestoreStepNames.Clock, RestoreClock);
        Set(RestoreStepNames.NotSleep, () =>
        {
            var save = Save;
            IsIncreamentNotSleep = save.IsIncreamentNotSleep;
            TotalNotSleep = save.TotalNotSleep;
        });
        Set(RestoreStepNames.NotSleepListener, AttachNotSleepListener);
        Set(RestoreStepNames.Rating, () => Rating = Save.Rating);
        Set(RestoreStepNames.SoldOut, () => { if (StatsSceneInstance.HasInstance) StatsSceneInstance.Instance.SetSoldOut(); });
        // Until the settings screen shows the saved settings here, apply at least the saved graphics quality.
        Set(RestoreStepNames.SettingsDisplay, () => environmentScript?.SetLightPotato(Save.GraphicQuality));
        Set(RestoreStepNames.StoryRepair, StoryRepair);
        Set(RestoreStepNames.FinishLoading, FinishLoading);
        return steps;
    }

    void RestoreCurrencies()
    {
        var save = Save;
        _money = save.Money;
        specialToken = save.SpecialToken;
        gold = save.Gold;
        GachaKey = save.GachaKey;
    }

    /// <summary>Adds the base ids missing from the saved skill list, then replays every saved id through <see cref="UnlockLoad"/>.</summary>
    void LoadSkills()
    {
        if (!StatsSceneInstance.HasInstance) return;
        var saved = Save.SkillList;
        foreach (var id in BaseSkillIds) if (!saved.Contains(id)) saved.Add(id);
        var stats = StatsSceneInstance.Instance;
        stats.listSkills = new List<string>(saved.Count);
        for (int i = 0; i < saved.Count; i++)
        {
            stats.listSkills.Add(saved[i]);
            UnlockLoad(saved[i]);
        }
    }

    void RestoreClock()
    {
        if (dayNightManager == null) return;
        dayNightManager.timeOfDay = Save.CurrTime;
        dayNightManager.Initialize();
    }

    void AttachNotSleepListener()
    {
        if (dayNightManager == null || _listeningClock == dayNightManager) return;
        _listeningClock?.timeChanged.RemoveListener(_checkNotSleep);
        dayNightManager.timeChanged.AddListener(_checkNotSleep);
        _listeningClock = dayNightManager;
    }

    /// <summary>Late in the story a negative balance is forgiven once it is claimed.</summary>
    void StoryRepair()
    {
        if (questManager == null || !questManager.IsCompletedQuestClaimed(StoryRepairQuestID)) return;
        if (_money < 0f) Money = StoryRepairMoney;
        if (specialToken < 0) specialToken = 0;
    }

    void FinishLoading()
    {
        IsFinishLoading = true;
        Save.GameSceneReady = true;
    }

    // ---- save steps this scene provides -------------------------------------------------------------------------------
    void RegisterSaveSteps()
    {
        var save = Save;
        _registeredWith = save;
        save.SetSaveStep(SaveStep.CurrTime, _saveCurrTime);
        save.SetSaveStep(SaveStep.Currencies, _copyIntoRecord);
        save.SetSaveStep(SaveStep.SaveSkills, _saveSkills);
        save.SetSaveStep(SaveStep.SaveLandData, _saveLand);
        save.SetSaveStep(SaveStep.DataSaved, _dataSaved);
    }

    /// <summary>Every save made once the scene is initialised copies these values into the record.</summary>
    void CopyIntoRecord()
    {
        if (!IsFinishLoading) return;
        var save = Save;
        save.Money = _money;
        save.Rating = _rating;
        save.TotalNotSleep = _totalNotSleep;
        save.IsIncreamentNotSleep = _isIncreamentNotSleep;
        save.SpecialToken = specialToken;
        save.Gold = gold;
        save.GachaKey = GachaKey;
    }

    void SaveCurrTime()
    {
        if (dayNightManager != null) Save.CurrTime = dayNightManager.timeOfDay;
    }

    void SaveSkills()
    {
        if (StatsSceneInstance.HasInstance) Save.SkillList = StatsSceneInstance.Instance.listSkills;
    }

    void SaveLand()
    {
        if (StatsSceneInstance.HasInstance) Save.LandDataList = StatsSceneInstance.Instance.GetUnlockLandData();
    }

    // ---- unlock dispatch ------------------------------------------------------------------------------------------------
    /// <summary>Applies a bought id: a dish id adds the dish to the player's menu; otherwise the upgrade tier with that id is unlocked.</summary>
    public void Unlock(string itemID)
    {
        var menu = menuMakanan;
        if (menu != null && menu.GetMenuMakananID(itemID) != null)
        {
            menu.AddMenuMakananPlayer(itemID);
            return;
        }
        UnlockLoad(itemID);
    }

    /// <summary>Applies a saved id: the first upgrade array (in the fixed order) holding a tier with that id unlocks it.</summary>
    public void UnlockLoad(string itemID)
    {
        if (!StatsSceneInstance.HasInstance) return;
        var s = StatsSceneInstance.Instance;
        StatsSceneInstance.StatsData? d;
        if ((d = s.GetTukangVelmoCookingSpeedData(itemID)) != null) s.UnlockTukangVelmoCookingSpeed(d);
        else if ((d = s.GetTukangVelmoWalkingSpeedData(itemID)) != null) s.UnlockTukangVelmoWalkingSpeed(d);
        else if ((d = s.GetMaxRatingData(itemID)) != null) s.UnlockMaxRating(d);
        else if ((d = s.GetTukangVelmoEndHourData(itemID)) != null) s.UnlockEndHour(d);
        else if ((d = s.GetGerobakCapacityData(itemID)) != null) s.UnlockGerobakCapacity(d);
        else if ((d = s.GetHouseUpgradeData(itemID)) != null) s.UnlockHouseUpgrade(d);
        else if ((d = s.GetGasCapacityData(itemID)) != null) s.UnlockGasCapacity(d);
        else if ((d = s.GetLandUpgradeData(itemID)) != null) s.UnlockLandUpgrade(d);
        else if ((d = s.GetRobotDrinkCapacityData(itemID)) != null) s.UnlockRobotDrinkCapacity(d);
        else if ((d = s.GetTasCapacityData(itemID)) != null) s.UnlockTasCapacity(d);
        else if ((d = s.GetRobotDrinkWalkSpeedData(itemID)) != null) s.UnlockRobotDrinkWalkSpeed(d);
        else if ((d = s.GetSofaUpgradeData(itemID)) != null) s.UnlockSofaUpgrade(d);
        else if ((d = s.GetMejaUpgradeData(itemID)) != null) s.UnlockMejaUpgrade(d);
    }
}
